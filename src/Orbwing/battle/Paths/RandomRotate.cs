using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;

namespace Orbwing.Battle.Paths;

/// <summary>
/// Swivels its object without end: each turn goes to a random angle between <see cref="From"/> and <see cref="To"/> in
/// <see cref="Speed"/> seconds (easing out, the short way round), the first after <see cref="TimeDelay"/>. It runs on the game clock and
/// makes nothing per turn, since guns swivel all battle long.
/// </summary>
public class RandomRotate : Component
{
    public float Speed = 0.5f;
    public float From, To;
    public float TimeDelay;

    [NonSerialized] private float startAngle, targetAngle, elapsed, wait;
    [NonSerialized] private bool turning;

    public override void OnFirstFrame() => Rotate(TimeDelay);

    /// <summary>One swivel after a delay; when it ends the next begins.</summary>
    public void Rotate(float timeDelay)
    {
        startAngle = Transform.LocalRotation;
        // 340 and -20 are one angle: the turn goes the short way round from either.
        targetAngle = FloatTween.ShortestAngleEnd(startAngle, GameRandom.Range(From, To));
        elapsed = 0f;
        wait = timeDelay;
        turning = true;
    }

    public override void OnFrame()
    {
        if (!turning) return;
        var dt = GameTime.Delta;
        if (wait > 0f)
        {
            wait -= dt;
            if (wait > 0f) return;
            dt = -wait;
        }
        elapsed += dt;
        var t = Speed <= 0f ? 1f : Math.Clamp(elapsed / Speed, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        Transform.LocalRotation = startAngle + (targetAngle - startAngle) * eased;
        if (t >= 1f) Rotate(0f);
    }
}
