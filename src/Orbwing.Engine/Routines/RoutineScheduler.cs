using System.Collections;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Routines;

/// <summary>Resumes the timed routines of one runtime: frame and seconds waits after per-frame steps, end-of-frame waits after drawing.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> running = new(Runtime.BurstRoom);
    private readonly List<Routine> endOfFrame = new(Runtime.BurstRoom);
    // Ended unheld routines, taken again by the next unheld start; a record returns here once it has left both lists.
    private readonly Stack<Routine> spare = new(Runtime.BurstRoom);

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of routines not yet ended.</summary>
    public int Count => running.Count + endOfFrame.Count;

    /// <summary>Starts a routine; an unheld one (its handle is not kept by the caller) may take the record of an ended one.</summary>
    internal Routine Start(Component owner, IEnumerator steps, bool unheld = false)
    {
        Routine routine;
        if (unheld && spare.Count > 0)
        {
            routine = spare.Pop();
            routine.Begin(owner, steps, unheld);
        }
        else
        {
            routine = new Routine(owner, steps, unheld);
        }
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.SceneObject?.Name}' is inactive or destroyed.");
            routine.Stop();
            Recycle(routine);
            return routine;
        }
        routine.LinkToOwner();
        Advance(routine);
        if (!routine.IsDone) Park(routine);
        else Recycle(routine);
        return routine;
    }

    /// <summary>Makes spare records until <paramref name="count"/> wait for unheld routines (<c>RunRoutine</c>); run it while a scene loads.</summary>
    public void PrepareUnheld(int count)
    {
        while (spare.Count < count) spare.Push(new Routine());
    }

    private void Recycle(Routine routine)
    {
        if (routine.Unheld) spare.Push(routine);
    }

    internal void StopAll(Component owner)
    {
        // Newest first; each stop unlinks the routine, so the owner's last routine is always the next one.
        while (owner.LastRoutine is { } routine) routine.Stop();
    }

    /// <summary>Resumes routines whose frame, seconds or condition wait is over.</summary>
    internal void Step()
    {
        var frame = runtime.Clock.FrameCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsDone || !IsDue(routine, frame)) continue;
            Advance(routine);
            if (!routine.IsDone && routine.Kind == WaitKind.EndOfFrame)
            {
                endOfFrame.Add(routine);
            }
        }
        // Keeps the order; one moved to the end-of-frame list belongs to that list now, whatever became of it since.
        var write = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.Kind == WaitKind.EndOfFrame) continue;
            if (routine.IsDone)
            {
                Recycle(routine);
                continue;
            }
            running[write++] = routine;
        }
        running.RemoveRange(write, running.Count - write);
    }

    /// <summary>Resumes routines that wait for the end of the frame; one that yields end-of-frame again waits for the next frame's end.</summary>
    internal void StepEndOfFrame()
    {
        var count = endOfFrame.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = endOfFrame[i];
            if (!routine.IsDone) Advance(routine);
            if (routine.IsDone) Recycle(routine);
            else if (routine.Kind == WaitKind.EndOfFrame) endOfFrame[write++] = routine;
            else running.Add(routine);
        }
        for (var i = count; i < endOfFrame.Count; i++)
        {
            var routine = endOfFrame[i];
            if (routine.IsDone) Recycle(routine);
            else endOfFrame[write++] = routine;
        }
        endOfFrame.RemoveRange(write, endOfFrame.Count - write);
    }

    private void Park(Routine routine)
    {
        if (routine.Kind == WaitKind.EndOfFrame) endOfFrame.Add(routine);
        else running.Add(routine);
    }

    private bool IsDue(Routine routine, int frame)
    {
        switch (routine.Kind)
        {
            case WaitKind.NextFrame: return frame >= routine.ResumeFrame;
            case WaitKind.ScaledSeconds: return runtime.Clock.Time >= routine.WakeAt;
            case WaitKind.RealSeconds: return runtime.Clock.UnscaledTime >= routine.WakeAt;
            case WaitKind.Routine: return routine.Awaited!.IsDone;
            case WaitKind.Until:
                if (frame < routine.ResumeFrame) return false;
                try { return routine.Condition!(); }
                catch (Exception e)
                {
                    Log.Exception(e, $"Routine condition on '{routine.Owner.SceneObject.Name}'");
                    routine.Stop();
                    return false;
                }
            default: return false;
        }
    }

    /// <summary>Runs the routine until its next wait; nested routines run inside it.</summary>
    private void Advance(Routine routine)
    {
        while (!routine.IsDone)
        {
            var stack = routine.Stack;
            var top = stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on '{routine.Owner.SceneObject.Name}'");
                routine.Stop();
                return;
            }
            if (routine.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0) { routine.Stop(); return; }
                continue; // the parent resumes at once
            }
            if (Arm(routine, top.Current)) return;
        }
    }

    private void ArmSeconds(Routine routine, float seconds, bool scaled)
    {
        var clock = runtime.Clock;
        if (seconds <= 0f)
        {
            routine.Kind = WaitKind.NextFrame;
            routine.ResumeFrame = clock.FrameCount + 1;
            return;
        }
        routine.Kind = scaled ? WaitKind.ScaledSeconds : WaitKind.RealSeconds;
        routine.WakeAt = (scaled ? clock.Time : clock.UnscaledTime) + seconds;
    }

    /// <summary>Sets up the wait for a yielded value; false when a nested enumerator was pushed and must run now.</summary>
    private bool Arm(Routine routine, object? yielded)
    {
        var clock = runtime.Clock;
        routine.Condition = null;
        routine.Awaited = null;
        switch (yielded)
        {
            case null:
                routine.Kind = WaitKind.NextFrame;
                routine.ResumeFrame = clock.FrameCount + 1;
                return true;
            case WaitSeconds wait:
                ArmSeconds(routine, wait.Duration, wait.Scaled);
                return true;
            case VariableWait wait:
                ArmSeconds(routine, wait.Duration, wait.Scaled);
                return true;
            case WaitEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitUntil until:
                routine.Kind = WaitKind.Until;
                routine.Condition = until.Condition;
                routine.ResumeFrame = clock.FrameCount + 1;
                return true;
            case Routine other:
                if (other.IsDone) { routine.Kind = WaitKind.NextFrame; routine.ResumeFrame = clock.FrameCount + 1; return true; }
                routine.Kind = WaitKind.Routine;
                routine.Awaited = other;
                return true;
            case IEnumerator nested:
                routine.Stack.Add(nested);
                return false;
            default:
                routine.Kind = WaitKind.NextFrame;
                routine.ResumeFrame = clock.FrameCount + 1;
                return true;
        }
    }
}
