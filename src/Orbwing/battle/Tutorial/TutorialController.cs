using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;

namespace Orbwing.Battle.Tutorial;

/// <summary>
/// The focus overlay: dims the screen and lifts one button above the dim layer, where it stays pressable, with a bobbing
/// arrow and optionally the guide's line. Pressing the button or the dim layer hides the overlay, and hiding puts the
/// button back under its former parent at its former place.
/// </summary>
public class TutorialController : SlideDialog
{
    /// <summary>Seconds of the slide in and out.</summary>
    public const float SlideTime = 0.3f;

    /// <summary>How far the arrow bobs, in design pixels, and how long each way takes.</summary>
    public const float ArrowBob = 20f, ArrowBobTime = 0.5f;

    /// <summary>The typewriter of the guide's line.</summary>
    public TextTalk? TextTalk;

    /// <summary>The guide's line of the current show, written once the overlay is in.</summary>
    protected string _text = "";

    /// <summary>Where the focus button came from.</summary>
    protected Transform? _parentButon;

    /// <summary>The focus button.</summary>
    protected Button? _currentButton;

    /// <summary>An arrow that every show hides.</summary>
    public SceneObject? GoArrow;

    /// <summary>The bobbing arrow over the focus button.</summary>
    public Image? ImageArrow;

    /// <summary>The guide with her speech box.</summary>
    public SceneObject? GirlTalk;

    [NonSerialized] private int buttonSibling;
    [NonSerialized] private Action? hideOnPress;

    public TutorialController() => _timeOpen = SlideTime;

    /// <summary>The button the overlay lifts, while it does.</summary>
    public Button? FocusButton => _currentButton;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _timeOpen = SlideTime;
        if (ImageArrow is not null)
        {
            var y = ImageArrow.Transform.LocalPosition.Y;
            ImageArrow.Transform.TweenLocalPositionY(y + ArrowBob, ArrowBobTime).SetUnscaled().SetLoops(-1, LoopKind.Yoyo);
        }
    }

    /// <summary>
    /// Dims the screen and lifts <paramref name="focusButton"/> above it, keeping its place on screen; the guide's line
    /// <paramref name="text"/> is written once the overlay is in, in her speech box when <paramref name="isGirlTalk"/>.
    /// </summary>
    public void ShowTutorial(Button focusButton, string text, bool isGirlTalk)
    {
        ArgumentNullException.ThrowIfNull(focusButton);
        // A button still lifted by an earlier show goes home first, or it would be left under the overlay.
        ReturnButton();
        _currentButton = focusButton;
        _parentButon = focusButton.Transform.Parent;
        buttonSibling = focusButton.Transform.SiblingIndex;
        Show();
        TextTalk?.SetText("");
        _text = text ?? "";
        GirlTalk?.SetActive(isGirlTalk);
        GoArrow?.SetActive(false);
        focusButton.Transform.SetParent(Transform, keepWorldPlacement: true);
        focusButton.Transform.SetAsLastSibling();
        PlaceArrow(focusButton);
    }

    public override void OnShowComplete()
    {
        base.OnShowComplete();
        TextTalk?.SetText(_text);
        if (_currentButton.Alive() && hideOnPress is null)
        {
            hideOnPress = () =>
            {
                if (SceneObject.ActiveSelf) Hide();
            };
            _currentButton!.AddListener(hideOnPress);
        }
        if (ButtonBackground is not null)
        {
            ButtonBackground.RemoveAllListeners();
            ButtonBackground.AddListener(Hide);
        }
    }

    /// <summary>Slides the overlay out and puts the focus button back where it came from.</summary>
    public override void Hide()
    {
        base.Hide();
        ReturnButton();
    }

    private void ReturnButton()
    {
        var button = _currentButton;
        _currentButton = null;
        if (!button.Alive()) return;
        if (hideOnPress is not null) button!.RemoveListener(hideOnPress);
        hideOnPress = null;
        if (_parentButon is null || !_parentButon.SceneObject.IsAlive)
        {
            // Its screen is gone (a scene switch while it was lifted): it must not stay on the overlay.
            button!.SceneObject.Destroy();
            return;
        }
        button!.Transform.SetParent(_parentButon, keepWorldPlacement: true);
        button.Transform.SetSiblingIndex(buttonSibling);
    }

    // The arrow's holder sits on the button's top edge, so the arrow points down at it wherever the button is.
    private void PlaceArrow(Button focusButton)
    {
        if (ImageArrow?.Transform.Parent is not { } holder || focusButton.SceneObject.GetComponent<RectLayout>() is not { } rect) return;
        var bounds = rect.WorldBounds;
        holder.Position = new System.Numerics.Vector2(bounds.Center.X, bounds.Y + bounds.Height);
    }
}
