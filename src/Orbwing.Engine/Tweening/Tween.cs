using Orbwing.Engine.Core;

namespace Orbwing.Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopKind
{
    /// <summary>Each loop plays from the start again.</summary>
    Restart,
    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,
}

/// <summary>Which clock moves a tween.</summary>
public enum TweenClock
{
    /// <summary>The game's scaled frame time: stands still at time scale 0.</summary>
    Scaled,
    /// <summary>Real frame time, ignoring the time scale (dialogs, count-downs).</summary>
    Unscaled,
    /// <summary>Never moved by the frame; the owner calls <see cref="Tween.Advance"/> or <see cref="Tween.GoTo"/>.</summary>
    Manual,
}

/// <summary>An object that can tell a tween whether it still exists (for targets that are not scene objects or components).</summary>
public interface ITweenTarget
{
    /// <summary>False once the object is gone; its tweens then stop without writing or completing.</summary>
    bool IsTweenTargetAlive { get; }
}

/// <summary>
/// A timed change of something over a duration, with delay, ease, loops and callbacks. Created through <see cref="Tweens"/>
/// or the shortcut extensions, it starts by itself in the frame it was made and is advanced in the tween phase of each frame
/// on its clock. Order of callbacks: start (once, after the delay), play, update (every step), loop complete, complete, kill.
/// A completed tween is killed unless auto-kill is off. A tween whose target was destroyed is killed without writing or completing.
/// </summary>
public abstract class Tween
{
    private const double Epsilon = 1e-7;

    private double delayLeft;
    private double elapsed;
    private bool started;
    private bool killed;
    private bool complete;
    private bool paused;
    private int loopsDone;
    private float delay;

    internal TweenSystem? System;
    internal Sequence? Owner;
    internal int CreatedFrame;
    internal Runtime? Runtime;
    /// <summary>True for a tween nobody holds a handle to: its system reuses it for a new one once it left the list.</summary>
    internal bool Recyclable;

    private object? target;
    private int targetGeneration;

    /// <summary>The object the tween animates, used by kill-by-target and the liveness check; may be null.</summary>
    public object? Target
    {
        get => target;
        internal set
        {
            target = value;
            targetGeneration = OwnerOf(value)?.Generation ?? 0;
        }
    }

    /// <summary>Length of one loop in seconds, delay excluded.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay
    {
        get => delay;
        internal set { delay = MathF.Max(0f, value); if (!started) delayLeft = delay; }
    }

    /// <summary>Number of loops; -1 loops without end; 0 and 1 both play once.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How loops follow each other.</summary>
    public LoopKind LoopKind { get; internal set; }

    /// <summary>The named ease (ignored while <see cref="CustomEase"/> is set).</summary>
    public Ease Ease { get; internal set; } = EaseCurves.Default;

    /// <summary>An ease curve of the caller's own, mapping 0..1 to eased progress.</summary>
    public Func<float, float>? CustomEase { get; internal set; }

    /// <summary>The clock that moves the tween.</summary>
    public TweenClock Clock { get; internal set; }

    /// <summary>When true (the default) the tween is killed as soon as it completes.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Runs once when the tween starts, after its delay.</summary>
    public Action? Started { get; set; }

    /// <summary>Runs when the tween begins playing: at start and after each resume.</summary>
    public Action? Played { get; set; }

    /// <summary>Runs after every step that changed the tween.</summary>
    public Action? Updated { get; set; }

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public Action? LoopCompleted { get; set; }

    /// <summary>Runs once when the last loop ends (or on a kill with completion).</summary>
    public Action? Completed { get; set; }

    /// <summary>Runs once when the tween is killed, for whatever reason.</summary>
    public Action? Killed { get; set; }

    /// <summary>False once the tween was killed.</summary>
    public bool IsActive => !killed;

    /// <summary>True once the last loop has ended.</summary>
    public bool IsComplete => complete;

    /// <summary>True while active, not complete and not paused.</summary>
    public bool IsPlaying => !killed && !complete && !paused;

    /// <summary>True once the delay has passed and start values were taken.</summary>
    public bool HasStarted => started;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => loopsDone;

    /// <summary>Seconds played after the delay, over all loops.</summary>
    public double Elapsed => elapsed;

    /// <summary>Seconds into the current loop.</summary>
    public float Position => Duration <= 0f ? 0f : (float)(complete ? Duration : elapsed - loopsDone * (double)Duration);

    /// <summary>Seconds of all loops, delay excluded; infinite for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Duration * (double)LoopCount;

    internal int LoopCount => Loops < 0 ? 1 : Math.Max(1, Loops);

    /// <summary>Length the tween takes inside a sequence: delay plus its loops (endless counts as one).</summary>
    internal double SequenceLength => delay + Duration * (double)LoopCount;

    /// <summary>Pauses the tween where it is.</summary>
    public void Pause() => paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (killed || !paused) return;
        paused = false;
        if (started) Played?.Invoke();
    }

    /// <summary>Moves the tween by <paramref name="seconds"/> of its own time, delay included, paused or not; meant for manual tweens.</summary>
    public void Advance(float seconds)
    {
        if (killed || complete || Owner is not null) return;
        var wasPaused = paused;
        paused = false;
        TweenSystem.Guard(this, seconds, static (t, dt) => t.Step(dt));
        paused = wasPaused;
    }

    /// <summary>Places the tween at <paramref name="seconds"/> after its delay (over all loops) and pauses it unless <paramref name="andPlay"/>.</summary>
    public void GoTo(double seconds, bool andPlay = false)
    {
        if (killed || Owner is not null) return;
        TweenSystem.Guard(this, seconds, static (t, s) =>
        {
            if (!t.TargetAlive()) { t.KillSilently(); return; }
            if (!t.started) { t.delayLeft = 0; t.Begin(); if (t.killed) return; }
            t.complete = false;
            t.MoveTo(Math.Max(0, s));
        });
        paused = !andPlay;
    }

    /// <summary>
    /// Plays the tween again from its start, frame for frame as it played when new (its start values are the ones it
    /// took then): a tween kept with auto-kill off can be replayed instead of making a new one each time.
    /// </summary>
    public void Restart()
    {
        if (killed || Owner is not null) return;
        GoTo(0, andPlay: true);
        if (Runtime is { } runtime) CreatedFrame = runtime.Clock.FrameCount; // not moved on in this frame, like a new tween
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !this.complete)
        {
            if (!started) { delayLeft = 0; Begin(); if (killed) return; }
            if (TargetAlive())
            {
                RenderLoopEnd(Loops < 0 ? loopsDone : LoopCount - 1);
                if (killed) return;
                this.complete = true;
                Completed?.Invoke();
            }
        }
        MarkKilled();
    }

    /// <summary>Puts every setting and all running state back as a newly made tween has them, before reuse.</summary>
    private protected void ResetState()
    {
        delayLeft = 0;
        elapsed = 0;
        started = killed = complete = paused = false;
        loopsDone = 0;
        delay = 0f;
        System = null;
        Owner = null;
        CreatedFrame = 0;
        Runtime = null;
        Recyclable = false;
        target = null;
        targetGeneration = 0;
        Duration = 0f;
        Loops = 1;
        LoopKind = default;
        Ease = EaseCurves.Default;
        CustomEase = null;
        Clock = default;
        AutoKill = true;
        Started = Played = Updated = LoopCompleted = Completed = Killed = null;
    }

    /// <summary>Takes start values; runs when the delay has passed.</summary>
    protected virtual void Startup() { }

    /// <summary>Writes the state at eased progress (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float easedProgress);

    /// <summary>Renders linear progress within a loop; the default eases it and applies it.</summary>
    private protected virtual void Evaluate(float linearProgress) => Apply(EaseOf(linearProgress));

    /// <summary>Called when a restart loop jumps back to its beginning.</summary>
    private protected virtual void OnLoopRestart() { }

    /// <summary>Called when the tween is killed, before the kill callback.</summary>
    private protected virtual void OnKilled() { }

    internal float EaseOf(float t) => CustomEase is { } custom && t > 0f && t < 1f ? custom(t) : EaseCurves.Evaluate(Ease, t);

    internal void Step(double dt)
    {
        if (killed || complete || paused) return;
        if (!TargetAlive()) { KillSilently(); return; }
        if (!started)
        {
            delayLeft -= dt;
            if (delayLeft > Epsilon) return;
            dt = Math.Max(0, -delayLeft);
            delayLeft = 0;
            Begin();
            if (killed) return;
        }
        MoveTo(elapsed + dt);
    }

    /// <summary>False once the target is gone, also when its memory now serves a new copy of its template.</summary>
    internal bool TargetAlive() => target switch
    {
        null => true,
        Component c => c.IsAlive && c.SceneObject.Generation == targetGeneration,
        SceneObject o => o.IsAlive && o.Generation == targetGeneration,
        Transform t => t.SceneObject.IsAlive && t.SceneObject.Generation == targetGeneration,
        ITweenTarget x => x.IsTweenTargetAlive,
        _ => true,
    };

    private static SceneObject? OwnerOf(object? value) => value switch
    {
        SceneObject o => o,
        Component c => c.SceneObject,
        Transform t => t.SceneObject,
        _ => null,
    };

    internal void KillSilently()
    {
        if (killed) return;
        MarkKilled();
    }

    internal void MarkKilled()
    {
        killed = true;
        OnKilled();
        Killed?.Invoke();
    }

    /// <summary>Places a sequence member at <paramref name="t"/> seconds of its own time line (delay included).</summary>
    internal void PlaceInSequence(double t, bool extrapolate)
    {
        if (killed) return;
        if (!TargetAlive()) { KillSilently(); return; }
        var afterDelay = t - delay;
        if (!started)
        {
            if (afterDelay < 0) return;
            Begin();
            if (killed) return;
        }
        if (afterDelay < 0) afterDelay = 0;
        var loops = LoopCount;
        var total = Duration * (double)loops;
        var atEnd = afterDelay >= total - Epsilon;
        if (Duration <= 0f) Evaluate(1f);
        else if (atEnd)
        {
            var last = loops - 1;
            var backward = LoopKind == LoopKind.Yoyo && (last & 1) == 1;
            var local = extrapolate ? (afterDelay - last * (double)Duration) / Duration : 1.0;
            Evaluate((float)(backward ? 1.0 - local : local));
            loopsDone = loops;
        }
        else
        {
            var loop = (int)Math.Floor(afterDelay / Duration);
            loopsDone = loop;
            Render(afterDelay - loop * (double)Duration, loop);
        }
        elapsed = Math.Min(afterDelay, total);
        if (killed) return;
        Updated?.Invoke();
        if (atEnd && !complete) { complete = true; Completed?.Invoke(); }
        else if (!atEnd) complete = false;
    }

    private void Begin()
    {
        started = true;
        Startup();
        Started?.Invoke();
        if (!killed) Played?.Invoke();
    }

    private void MoveTo(double target)
    {
        if (Duration <= 0f)
        {
            var loopsZero = LoopCount;
            loopsDone = loopsZero;
            RenderLoopEnd(loopsZero - 1);
            if (killed) return;
            Updated?.Invoke();
            LoopCompleted?.Invoke();
            Finish();
            return;
        }
        var total = TotalDuration;
        var finishing = target >= total - Epsilon;
        var loop = finishing ? LoopCount - 1 : (int)Math.Floor(target / Duration);
        if (loop < loopsDone) loopsDone = loop; // moved backwards by a go-to
        while (loopsDone < loop)
        {
            RenderLoopEnd(loopsDone);
            if (killed) return;
            loopsDone++;
            LoopCompleted?.Invoke();
            if (killed) return;
            if (LoopKind == LoopKind.Restart) OnLoopRestart();
        }
        if (finishing)
        {
            elapsed = total;
            RenderLoopEnd(loop);
            if (killed) return;
            loopsDone = LoopCount;
            Updated?.Invoke();
            if (killed) return;
            LoopCompleted?.Invoke();
            if (killed) return;
            Finish();
            return;
        }
        elapsed = target;
        Render(target - loop * (double)Duration, loop);
        if (killed) return;
        Updated?.Invoke();
    }

    private void Render(double localSeconds, int loop)
    {
        var t = (float)(localSeconds / Duration);
        if (LoopKind == LoopKind.Yoyo && (loop & 1) == 1) t = 1f - t;
        Evaluate(t);
    }

    private void RenderLoopEnd(int loop) => Evaluate(LoopKind == LoopKind.Yoyo && (loop & 1) == 1 ? 0f : 1f);

    private void Finish()
    {
        complete = true;
        Completed?.Invoke();
        if (AutoKill && !killed) MarkKilled();
    }
}
