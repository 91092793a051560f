using System.Numerics;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Dialogs;

/// <summary>A dialog whose content slides in from a screen edge and slides back out before it closes.</summary>
public class SlideDialog : Popup
{
    /// <summary>The edge the content enters from.</summary>
    public enum DIALOG_TYPE
    {
        TOP = 0,
        BOT = 1,
        LEFT = 2,
        RIGHT = 3,
    }

    /// <summary>Optional button (usually the backdrop) that closes the dialog.</summary>
    public Button? ButtonBackground;

    /// <summary>The edge the content enters from.</summary>
    public DIALOG_TYPE DialogType;

    /// <summary>The content's resting anchored position (z 0).</summary>
    protected Vector3 _origilPosition;

    // Whether the resting position was taken; a zero position alone cannot tell, since a centred box rests at zero.
    private bool hasOrigilPosition;

    public override void OnFirstFrame()
    {
        ButtonBackground?.AddListener(Hide);
    }

    /// <summary>Opens the dialog with its content placed off screen by its own size, ready to slide in.</summary>
    public new virtual void Show()
    {
        base.Show();
        if (Group is null) return;
        Group.Transform.LocalScale = Vector2.One;
        if (!hasOrigilPosition)
        {
            var resting = Group.AnchoredPosition;
            _origilPosition = new Vector3(resting.X, resting.Y, 0f);
            hasOrigilPosition = true;
        }
        Group.AnchoredPosition = Outside();
    }

    /// <summary>Slides the content back to its resting position on real time; the delay is not used.</summary>
    public override void TweenGroup(float delayTime)
    {
        if (Group is null) return;
        Tweens.Kill(Group);
        Group.TweenAnchoredPosition(Resting, _timeOpen).SetUnscaled();
    }

    /// <summary>Fades the backdrop out and slides the content out, then closes the dialog.</summary>
    public override void Hide()
    {
        if (BackgroundBlur is not null)
        {
            Tweens.Kill(BackgroundBlur);
            BackgroundBlur.TweenAlpha(0f, _timeOpen).SetUnscaled();
        }
        if (Group is null)
        {
            base.Hide();
            return;
        }
        Tweens.Kill(Group);
        Group.TweenAnchoredPosition(Outside(), _timeOpen).SetUnscaled().OnComplete(base.Hide);
    }

    private Vector2 Resting => new(_origilPosition.X, _origilPosition.Y);

    private Vector2 Outside()
    {
        var size = Group!.Size;
        var resting = Resting;
        return DialogType switch
        {
            DIALOG_TYPE.TOP => resting + new Vector2(0f, size.Y),
            DIALOG_TYPE.BOT => resting - new Vector2(0f, size.Y),
            DIALOG_TYPE.LEFT => resting - new Vector2(size.X, 0f),
            _ => resting + new Vector2(size.X, 0f),
        };
    }
}
