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
    /// <summary>Started by a caller that kept no handle: the scheduler reuses the record once it has ended.</summary>
    internal bool Unheld;
    // The owner's other routines that have not ended, in the order they started (the owner holds the last).
    private Routine? previousOwned;
    private Routine? nextOwned;
    private bool linked;

    internal Routine(Component owner, IEnumerator steps, bool unheld)
    {
        Owner = owner;
        Begin(owner, steps, unheld);
    }

    /// <summary>A spare record, made ahead; it has an owner only once an unheld start takes it.</summary>
    internal Routine()
    {
        Owner = null!;
        IsDone = true;
    }

    /// <summary>The component that owns the routine.</summary>
    public Component Owner { get; private set; }

    /// <summary>Makes the record that of a routine just started (a new one, or an ended unheld one taken again).</summary>
    internal void Begin(Component owner, IEnumerator steps, bool unheld)
    {
        Owner = owner;
        Stack.Clear();
        Stack.Add(steps);
        Kind = WaitKind.NextFrame;
        WakeAt = 0;
        ResumeFrame = 0;
        Condition = null;
        Awaited = null;
        Unheld = unheld;
        IsDone = false;
    }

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
        Unlink();
    }

    /// <summary>Lists the routine as the owner's last started one.</summary>
    internal void LinkToOwner()
    {
        previousOwned = Owner.LastRoutine;
        nextOwned = null;
        if (previousOwned is not null) previousOwned.nextOwned = this;
        Owner.LastRoutine = this;
        linked = true;
    }

    private void Unlink()
    {
        if (!linked) return;
        if (previousOwned is not null) previousOwned.nextOwned = nextOwned;
        if (nextOwned is not null) nextOwned.previousOwned = previousOwned;
        else if (Owner.LastRoutine == this) Owner.LastRoutine = previousOwned;
        previousOwned = nextOwned = null;
        linked = false;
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
