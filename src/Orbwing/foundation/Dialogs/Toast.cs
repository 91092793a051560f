using System.Numerics;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Dialogs;

/// <summary>A short notice that pops in, stays 2 s, then rises and fades away; a new notice restarts the 2 s.</summary>
public class Toast : Popup
{
    /// <summary>Seconds a notice stays before it fades.</summary>
    public const float StaySeconds = 2f;

    /// <summary>Seconds of the fade and the rise.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>How far the notice rises while it fades.</summary>
    public const float RiseDistance = 150f;

    /// <summary>The group whose opacity fades.</summary>
    public CanvasGroup? FadeGroup;

    /// <summary>The notice text.</summary>
    public Text? Text;

    /// <summary>Shows one notice.</summary>
    public void Show(string text)
    {
        if (Text is not null) Text.Content = text ?? "";
        base.Show();
        if (FadeGroup is null) return;
        var group = FadeGroup;
        Tweens.Kill(group);
        Tweens.Kill(group.Transform);
        group.Alpha = 1f;
        group.Transform.LocalPosition = Vector2.Zero;
        group.TweenAlpha(0f, FadeSeconds).SetDelay(StaySeconds).OnComplete(Hide);
        group.Transform.TweenLocalPositionY(RiseDistance, FadeSeconds).SetDelay(StaySeconds);
    }
}
