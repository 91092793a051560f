using System.Collections;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Routines;

/// <summary>A running timed routine owned by a component; it ends when its steps run out, when stopped, or when its owner is deactivated or destroyed.</summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal double WakeAt;
    internal int ResumeFrame;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Stack.Add(steps);
    }

    /// <summary>The component that owns the routine.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine has ended for any reason; it never resumes after that.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Ends the routine now.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Stack.Clear();
        Condition = null;
        Awaited = null;
        Owner.OwnedRoutines?.Remove(this);
    }
}

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    Until,
    Routine,
}
