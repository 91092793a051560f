using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Effects;

/// <summary>A call-to-action pulse: every 1.5 s the button swells and its icon pops and bounces back.</summary>
public class HighLightButton : Component
{
    /// <summary>The icon inside the button.</summary>
    public Image? ImageIcon;

    public override void OnFirstFrame() => StartEffect();

    /// <summary>One cycle: a 1 s pause, then the icon pop and the button pulse; the next cycle starts when the pulse ends.</summary>
    public void StartEffect()
    {
        if (!SceneObject.IsAlive) return;
        var cycle = Tweens.Sequence().SetTarget(Transform);
        cycle.AppendInterval(1f);
        if (ImageIcon is { } icon)
        {
            cycle.Append(icon.Transform.TweenScale(1.15f, 0.35f)
                .OnComplete(() => { if (icon.IsAlive) icon.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBounce); }));
            cycle.Join(Transform.TweenScale(1.1f, 0.25f).SetLoops(2, LoopKind.Yoyo));
        }
        else cycle.Append(Transform.TweenScale(1.1f, 0.25f).SetLoops(2, LoopKind.Yoyo));
        cycle.OnComplete(StartEffect);
    }
}
