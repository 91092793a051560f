using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Effects;
using Orbwing.Foundation.Root;

namespace Orbwing.Foundation.Controls;

/// <summary>
/// Add-on beside a button: every click plays the click sound, and unless its effect type is <see cref="EFFECT_TYPE.NOEFF"/>
/// a press shrinks the button a little (on real time) and, for the ripple types, sends a ripple out from its edge.
/// </summary>
public class AdditionButton : BaseController, IPointerDownReceiver, IPointerUpReceiver
{
    /// <summary>The press feedback of a button.</summary>
    public enum EFFECT_TYPE
    {
        /// <summary>Press scale only.</summary>
        NORMAL = 0,
        /// <summary>Press scale and a circular ripple.</summary>
        CIRCLE = 1,
        /// <summary>Press scale and a rectangular ripple.</summary>
        RECTANGLE = 2,
        /// <summary>No press feedback.</summary>
        NOEFF = 3,
    }

    /// <summary>Resource path of the click sound.</summary>
    public const string ClickSound = "Audios/Effect/click_button";

    /// <summary>Resource path of the circular ripple template.</summary>
    public const string CircleRipple = "Prefabs/Effect/CircleButtonEff";

    /// <summary>Resource path of the rectangular ripple template.</summary>
    public const string RectangleRipple = "Prefabs/Effect/RecButtonEff";

    /// <summary>Scale of a held button.</summary>
    public const float PressedScale = 0.95f;

    /// <summary>Seconds of the press and release scale.</summary>
    public const float PressSeconds = 0.2f;

    /// <summary>The press feedback.</summary>
    public EFFECT_TYPE EffectType;

    [NonSerialized] private bool clickBound;

    // Only the press scale is replaced by the next press or release; a pulse or other animation of the button runs on.
    [NonSerialized] private Tween? pressTween;

    public override void OnCreate() => BindClick();

    // Code that adds the button after this add-on on a live object gets the click sound from the first frame on.
    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        BindClick();
    }

    private void BindClick()
    {
        if (clickBound || GetComponent<Button>() is not { } button) return;
        clickBound = true;
        button.AddListener(PlayClick);
    }

    /// <summary>Finger down: shrink and, for the ripple types, start a ripple around the button's image.</summary>
    public void OnPointerDown(PointerEvent e)
    {
        if (EffectType == EFFECT_TYPE.NOEFF) return;
        ScaleTo(PressedScale);
        var path = EffectType switch
        {
            EFFECT_TYPE.CIRCLE => CircleRipple,
            EFFECT_TYPE.RECTANGLE => RectangleRipple,
            _ => null,
        };
        if (path is null || InstantiatePrefab(path) is not { } ripple) return;
        ripple.Transform.SetParent(Transform, keepWorldPlacement: false);
        var image = GetComponent<Button>()?.TargetGraphic as Image ?? GetComponent<Image>();
        ripple.GetComponent<EffectButton>()?.StartEff(image);
    }

    /// <summary>Finger up: back to full size.</summary>
    public void OnPointerUp(PointerEvent e)
    {
        if (EffectType != EFFECT_TYPE.NOEFF) ScaleTo(1f);
    }

    private void ScaleTo(float scale)
    {
        pressTween?.Kill();
        pressTween = Transform.TweenScale(scale, PressSeconds).SetUnscaled();
    }

    private static void PlayClick() => Orbwing.Foundation.Root.GameController.AudioController?.PlayOneShot(ClickSound);
}
