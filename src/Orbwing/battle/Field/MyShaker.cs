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

    /// <summary>Shakes made ahead as the shaker is created: more than a busy moment's kills and hits run at once.</summary>
    public const int PreparedShakes = 16;

    // Spare steps of ended shakes: a kill's jolt takes one instead of making a routine of its own.
    [NonSerialized] private Stack<ShakeSteps>? spareShakes;

    public override void OnCreate()
    {
        spareShakes ??= new Stack<ShakeSteps>(PreparedShakes);
        while (spareShakes.Count < PreparedShakes) spareShakes.Push(new ShakeSteps());
    }

    public void Shake(float force, float duration, float damper)
    {
        spareShakes ??= new Stack<ShakeSteps>();
        var steps = spareShakes.Count > 0 ? spareShakes.Pop() : new ShakeSteps();
        RunRoutine(steps.Begin(this, force, duration, damper));
    }

    public void Shake(Parameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        Shake(parameters.Force, parameters.Duration, parameters.Damper);
    }

    /// <summary>One shake: every frame while its time lasts, a jolt by a random offset of the force, which the damper lessens.</summary>
    private sealed class ShakeSteps : IEnumerator
    {
        private MyShaker shaker = null!;
        private float t, f, duration, damper;

        public object? Current => null;

        public ShakeSteps Begin(MyShaker owner, float force, float length, float damping)
        {
            (shaker, t, f, duration, damper) = (owner, 0f, force, length, damping);
            return this;
        }

        public bool MoveNext()
        {
            if (t > duration)
            {
                shaker.spareShakes!.Push(this);
                return false;
            }
            shaker.Transform.LocalPosition += new Vector2(GameRandom.Range(-f, f), GameRandom.Range(-f, f));
            f *= damper;
            t += GameTime.Delta;
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    public override void OnFrame() =>
        Transform.LocalPosition = Vector2.Lerp(Transform.LocalPosition, _startPosition, Math.Clamp(GameTime.Delta * ReturnToNormalSpeed, 0f, 1f));
}
