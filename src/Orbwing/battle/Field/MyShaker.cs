using System.Collections;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Time;

namespace Orbwing.Battle.Field;

/// <summary>
/// Shakes its object about its rest position: each shake jolts it every frame by a damped random offset for its
/// duration, shakes add up, and every frame the object drifts back toward rest.
/// </summary>
public class MyShaker : Component
{
    /// <summary>Force, length and damping of one shake.</summary>
    [Serializable]
    public class Parameters
    {
        public float Force = 1f;
        public float Duration = 0.5f;
        public float Damper = 0.98f;
    }

    protected Vector2 _startPosition;
    public float ReturnToNormalSpeed = 8f;

    /// <summary>The rest position, local.</summary>
    public Vector2 RestPosition => _startPosition;

    public override void OnFirstFrame() => _startPosition = Transform.LocalPosition;

    public void Shake(float force, float duration, float damper) => StartRoutine(Shaking(force, duration, damper));

    public void Shake(Parameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        Shake(parameters.Force, parameters.Duration, parameters.Damper);
    }

    private IEnumerator Shaking(float force, float duration, float damper)
    {
        var t = 0f;
        var f = force;
        while (t <= duration)
        {
            Transform.LocalPosition += new Vector2(GameRandom.Range(-f, f), GameRandom.Range(-f, f));
            f *= damper;
            t += GameTime.Delta;
            yield return null;
        }
    }

    public override void OnFrame() =>
        Transform.LocalPosition = Vector2.Lerp(Transform.LocalPosition, _startPosition, Math.Clamp(GameTime.Delta * ReturnToNormalSpeed, 0f, 1f));
}
