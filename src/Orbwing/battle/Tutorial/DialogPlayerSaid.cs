using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Tutorial;

/// <summary>
/// The talk dialog: the pilot of the current ship or the guide, a typewriter line and an optional backdrop. It slides in
/// on real time, so it also opens while the battle stands at time scale 0, and starts writing once it is in; its caller
/// hides it. Callers test <see cref="Popup.IsShown"/> so that one talk never covers another; other dialogs stay above it.
/// </summary>
public class DialogPlayerSaid : SlideDialog
{
    /// <summary>Seconds of the slide in and out.</summary>
    public const float SlideTime = 0.3f;

    /// <summary>Opacity of the backdrop behind a closing talk.</summary>
    public const float EndBackdropAlpha = 0.9f;

    /// <summary>The pilot of the current ship.</summary>
    public Image? ImageCharacter;

    /// <summary>The guide.</summary>
    public Image? ImageNPC;

    /// <summary>The typewriter of the line.</summary>
    public TextTalk? TextTalk;

    /// <summary>The line of the current talk, written once the dialog is in.</summary>
    protected string _text = "";

    /// <summary>The backdrop colour of the template.</summary>
    protected Rgba _blurColor2;

    public DialogPlayerSaid() => _timeOpen = SlideTime;

    /// <summary>The line of the current talk.</summary>
    public string Line => _text;

    /// <summary>True while this dialog shows <paramref name="text"/> and has not yet written all of it once (the slide-in included).</summary>
    public bool IsWriting(string text) =>
        IsShown && _text == text && TextTalk is { } talk && !(talk.Content == text && talk.IsWritten);

    public override void OnCreate()
    {
        base.OnCreate();
        _blurColor2 = _blurColor;
    }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _timeOpen = SlideTime;
    }

    /// <summary>
    /// Opens a talk: the guide when <paramref name="isNPC"/>, otherwise the pilot; the backdrop only when
    /// <paramref name="isBlur"/>, darker when <paramref name="isEnd"/>. The line is written once the slide-in ends.
    /// </summary>
    public void Show(string text, bool isNPC, bool isEnd, bool isBlur)
    {
        TextTalk?.SetText("");
        _text = text ?? "";
        if (ImageCharacter is not null)
        {
            var ship = Player.Instance?.CurrentShip ?? DataManager.Instance.CurrentShip;
            var portraits = GameController.PrefabController?.SpriteCharacters;
            if (portraits is not null && ship >= 0 && ship < portraits.Length && portraits[ship] is { } portrait) ImageCharacter.Sprite = portrait;
            ImageCharacter.SceneObject.SetActive(!isNPC);
        }
        ImageNPC?.SceneObject.SetActive(isNPC);
        BackgroundBlur?.SceneObject.SetActive(isBlur);
        base.Show();
        // The talk is the battle's own overlay: any other dialog, such as a notice still waiting for its OK, stays above it and undimmed.
        Transform.SetAsFirstSibling();
        // Set once the dialog exists (its first show creates it and takes the template's colour); the fade-in reads it at the end of the frame.
        _blurColor = isEnd ? _blurColor2.WithAlpha(EndBackdropAlpha) : _blurColor2;
    }

    public override void OnShowComplete()
    {
        base.OnShowComplete();
        TextTalk?.SetText(_text);
    }
}
