using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.Hud;

/// <summary>The boss warning banner: its text pulses in colour; it fades in and out with its group.</summary>
public class BossIncoming : BaseController
{
    public Text? TextIncoming;
    public Rgba ColorTextIncoming = Rgba.White;
    public CanvasGroup? FadeGroup;

    // The end of the fade-out, made once (see Prepare).
    [NonSerialized] private Action? hidden;

    /// <summary>Makes what a warning needs ahead, while the battle opens, so that showing and hiding it allocates nothing.</summary>
    public void Prepare()
    {
        hidden ??= OnHidden;
        SceneObject.PrepareActivation();
    }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        TextIncoming?.PlayColor(ColorTextIncoming, 0.3f, -1, LoopKind.Yoyo);
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        if (FadeGroup is null) return;
        Tweens.Kill(FadeGroup);
        FadeGroup.Alpha = 0f;
        FadeGroup.PlayAlpha(1f, 0.3f);
    }

    public void Hide()
    {
        if (FadeGroup is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Tweens.Kill(FadeGroup);
        FadeGroup.PlayAlpha(0f, 0.3f, hidden ??= OnHidden);
    }

    private void OnHidden() => SceneObject.SetActive(false);
}
