using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Foundation.Controls;

/// <summary>
/// A row of buttons of which one is focused; focusing a tab shows its image and label colour and opens its page
/// (menu panels open themselves through <see cref="GameState.Open"/>, plain pages are shown), then runs the focus callback.
/// </summary>
public class Tab : Component
{
    /// <summary>One button per tab.</summary>
    public Button[] Buttons = Array.Empty<Button>();

    /// <summary>One page per tab; an entry may be empty.</summary>
    public SceneObject?[] Pages = Array.Empty<SceneObject?>();

    /// <summary>Button image of a tab that is not focused.</summary>
    public Sprite? SpriteNormal;

    /// <summary>Button image of the focused tab.</summary>
    public Sprite? SpriteFocus;

    /// <summary>Label colour of a tab that is not focused.</summary>
    public Rgba ColorTextNormal = Rgba.White;

    /// <summary>Label colour of the focused tab.</summary>
    public Rgba ColorTextFocus = Rgba.White;

    /// <summary>When true the labels change colour with the focus.</summary>
    public bool IsChangeTextColor;

    /// <summary>Index of the focused tab.</summary>
    public int Value;

    /// <summary>Runs after a focus change.</summary>
    [NonSerialized] private ScreenManager.CallBack? _callBack;

    /// <summary>Local position of the first button, taken before the first frame.</summary>
    public Vector2 OrigilLocalPosition;

    /// <summary>Seconds the buttons take to slide back when nothing is focused.</summary>
    private const float ResetSeconds = 0.3f;

    /// <summary>The focused button, or null when <see cref="Value"/> is out of range.</summary>
    public Button? ButtonFocus => Value >= 0 && Value < Buttons.Length ? Buttons[Value] : null;

    /// <summary>The page of the focused tab, or null.</summary>
    public SceneObject? PageFocus => Value >= 0 && Value < Pages.Length ? Pages[Value] : null;

    public override void OnFirstFrame()
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var index = i;
            Buttons[i]?.AddListener(() => SetFocus(index));
        }
        if (Buttons.Length > 0 && Buttons[0] is { } first) OrigilLocalPosition = first.Transform.LocalPosition;
    }

    /// <summary>Sets the callback run after every focus change.</summary>
    public void SetFocusCallBack(ScreenManager.CallBack? callBack) => _callBack = callBack;

    /// <summary>Focuses tab <paramref name="value"/> and opens its page; -1 clears the focus and leaves <see cref="Value"/> as it was.</summary>
    public void SetFocus(int value)
    {
        if (value != -1 && (value < 0 || value >= Buttons.Length))
        {
            Log.Warning($"Tab '{SceneObject.Name}': no tab {value} among {Buttons.Length}.");
            return;
        }
        foreach (var button in Buttons)
        {
            if (button is null) continue;
            SetLook(button, SpriteNormal, ColorTextNormal);
        }
        if (value == -1)
        {
            foreach (var button in Buttons)
            {
                if (button is null) continue;
                Tweens.Kill(button.Transform);
                if (button.SceneObject.GetComponent<RectLayout>() is { } rect) Tweens.Kill(rect);
                button.Transform.TweenLocalPositionY(OrigilLocalPosition.Y, ResetSeconds);
                button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)?.SceneObject.SetActive(false);
            }
            return;
        }

        Value = value;
        SetLook(Buttons[value], SpriteFocus, ColorTextFocus);
        foreach (var page in Pages)
            if (page.Alive() && page!.GetComponent<GameState>() is null) page.SetActive(false);
        if (value < Pages.Length && Pages[value] is { } shown && shown.Alive())
        {
            if (shown.GetComponent<GameState>() is { } panel) panel.Open();
            else shown.SetActive(true);
        }
        _callBack?.Invoke();
    }

    private void SetLook(Button button, Sprite? sprite, Rgba labelColour)
    {
        if ((button.TargetGraphic as Image ?? button.GetComponent<Image>()) is { } image) image.Sprite = sprite;
        if (!IsChangeTextColor) return;
        // The label is the first text among the button's children that is showing.
        if (button.SceneObject.GetComponentInChildren<Text>() is { } label) label.Color = labelColour;
    }
}
