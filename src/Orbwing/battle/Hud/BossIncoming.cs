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

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        TextIncoming?.TweenColor(ColorTextIncoming, 0.3f).SetLoops(-1, LoopKind.Yoyo);
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        if (FadeGroup is null) return;
        Tweens.Kill(FadeGroup);
        FadeGroup.Alpha = 0f;
        FadeGroup.TweenAlpha(1f, 0.3f);
    }

    public void Hide()
    {
        if (FadeGroup is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Tweens.Kill(FadeGroup);
        FadeGroup.TweenAlpha(0f, 0.3f).OnComplete(() => SceneObject.SetActive(false));
    }
}
