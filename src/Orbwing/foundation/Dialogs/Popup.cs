using System.Collections;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Foundation.Dialogs;

/// <summary>
/// Base of the game's dialogs: shows its content box over a fading backdrop with a short pop-in and hides at once.
/// A dialog is open exactly while its object is active. The show animations run on real time, so a dialog also
/// opens while the game is paused at time scale 0.
/// </summary>
public class Popup : BaseController
{
    /// <summary>Size the content box starts from when it pops in.</summary>
    public const float PopInScale = 0.7f;

    /// <summary>The dialog's content box: what scales in (and, for a slide dialog, what slides).</summary>
    public RectLayout? Group;

    /// <summary>The backdrop over the screen behind the content; its authored alpha is what it fades up to.</summary>
    public Image? BackgroundBlur;

    /// <summary>The backdrop's authored colour, taken when the dialog is created.</summary>
    protected Rgba _blurColor;

    /// <summary>Seconds of the backdrop fade, the pop-in and the slide.</summary>
    protected float _timeOpen = 0.2f;

    /// <summary>Kept with the dialog's settings; no step reads it.</summary>
    protected float _timeClose = 0.2f;

    [NonSerialized] private Routine? loadRoutine;

    /// <summary>True while the dialog is open.</summary>
    public bool IsShown => SceneObject.ActiveInHierarchy;

    public override void OnCreate()
    {
        if (BackgroundBlur is not null) _blurColor = BackgroundBlur.Color;
    }

    /// <summary>Brings the dialog to the front, opens it and starts its pop-in at the end of this frame.</summary>
    public virtual void Show()
    {
        Transform.SetAsLastSibling();
        SceneObject.SetActive(true);
        if (BackgroundBlur is not null) BackgroundBlur.Color = _blurColor.WithAlpha(0f);
        if (Group is not null) Group.Transform.LocalScale = new Vector2(PopInScale);
        // A second show in the same frame replaces the first one's pending start instead of running the hooks twice.
        StopRoutine(loadRoutine);
        loadRoutine = StartRoutine(_OnLoadComplete());
    }

    /// <summary>Fades the backdrop in and pops the content in.</summary>
    public virtual void ShowEffect()
    {
        TweenBlurBkg();
        TweenGroup(0f);
    }

    /// <summary>The content's pop-in from 0.7 to full size with a small overshoot, after <paramref name="delayTime"/> seconds.</summary>
    public virtual void TweenGroup(float delayTime)
    {
        if (Group is not null)
        {
            var group = Group;
            Tweens.Kill(group);
            group.Transform.LocalScale = new Vector2(PopInScale);
            group.TweenScale(1f, _timeOpen).SetEase(Ease.OutBack).SetUnscaled().SetDelay(delayTime)
                .OnStart(() => group.SceneObject.SetActive(true));
        }
    }

    /// <summary>Closes the dialog at once.</summary>
    public virtual void Hide() => SceneObject.SetActive(false);

    /// <summary>Runs at the end of the frame the dialog was shown in; dialogs fill their content here.</summary>
    public virtual void OnLoadComplete() { }

    /// <summary>Runs when the backdrop has faded in; dialogs start their intro here.</summary>
    public virtual void OnShowComplete() { }

    /// <summary>Fades the backdrop up to its authored alpha on real time, then runs <see cref="OnShowComplete"/>.</summary>
    public void TweenBlurBkg()
    {
        if (BackgroundBlur is null)
        {
            Tweens.Kill(this);
            Tweens.Wait(_timeOpen).SetUnscaled().SetTarget(this).OnComplete(OnShowComplete);
            return;
        }
        Tweens.Kill(BackgroundBlur);
        BackgroundBlur.TweenAlpha(_blurColor.A, _timeOpen).SetUnscaled().OnComplete(OnShowComplete);
    }

    /// <summary>Waits for the end of the frame, then starts the show effect and the content hook.</summary>
    protected IEnumerator _OnLoadComplete()
    {
        yield return Wait.EndOfFrame;
        loadRoutine = null;
        ShowEffect();
        OnLoadComplete();
    }
}
