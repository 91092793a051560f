using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;

namespace Orbwing.Foundation.Effects;

/// <summary>An endless pulse of its object's scale to <see cref="ScaleTo"/> and back.</summary>
public class YoyoScaleObject : Component
{
    /// <summary>Seconds of one half of the pulse.</summary>
    public float TimeScale;

    /// <summary>The scale reached.</summary>
    public float ScaleTo;

    public override void OnFirstFrame() => Transform.TweenScale(new Vector2(ScaleTo), TimeScale).SetLoops(-1, LoopKind.Yoyo);
}
