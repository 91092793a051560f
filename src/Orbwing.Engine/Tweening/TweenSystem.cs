using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Tweening;

/// <summary>
/// The running tweens of one runtime, advanced in the tween phase of every frame in creation order. A tween made
/// during a frame before this phase starts in that frame without moving; from the next frame on it moves by the
/// frame time of its clock. Steady-state steps allocate nothing.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> tweens = new(64);
    private readonly Stack<UnheldTween> spareTweens = new();
    private bool hasDead;
    // Made with the system: a lambda's cached delegate would be made at the first step of a tween, in the middle of play.
    private readonly Action<Tween, double> stepTween = static (x, d) => x.Step(d);

    /// <inheritdoc/>
    public FramePhase Phase => FramePhase.Tweens;

    /// <summary>Tweens not yet killed and not owned by a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
                if (t.IsActive && t.System == this) n++;
            return n;
        }
    }

    /// <summary>Reserves room for this many tweens and sequences so that starting them does not grow the list.</summary>
    public void SetCapacity(int tweenCount, int sequenceCount) => tweens.EnsureCapacity(Math.Max(0, tweenCount) + Math.Max(0, sequenceCount));

    /// <inheritdoc/>
    public void Step(Runtime runtime)
    {
        var clock = runtime.Clock;
        var frame = clock.FrameCount;
        // Tweens started by callbacks during this walk join it and start at once.
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.System != this) { hasDead = true; continue; }
            if (t.Clock == TweenClock.Manual) continue;
            double dt = t.CreatedFrame == frame ? 0 : t.Clock == TweenClock.Unscaled ? clock.UnscaledDelta : clock.Delta;
            Guard(t, dt, stepTween);
            if (!t.IsActive) hasDead = true;
        }
        if (hasDead) Compact();
    }

    /// <summary>Kills every tween filed under <paramref name="target"/>; returns how many. A callback that throws is logged as on a frame.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.System != this || !ReferenceEquals(t.Target, target)) continue;
            KillGuarded(t, complete);
            hasDead = true;
            count++;
        }
        return count;
    }

    /// <summary>
    /// Kills every tween of an object: those filed under the object itself, its transform or any of its components
    /// (its layout included), also members of sequences, and whole sequences filed under any of these. With
    /// <paramref name="includeChildren"/> the objects under it count too. Returns how many were killed. A callback that
    /// throws is logged as on a frame; its tween is killed all the same and the others are still reached.
    /// </summary>
    public int KillTree(SceneObject obj, bool complete = false, bool includeChildren = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var count = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.System != this) continue;
            if (BelongsTo(t.Target, obj, includeChildren))
            {
                KillGuarded(t, complete);
                hasDead = true;
                count++;
            }
            else if (t is Sequence sequence) count += sequence.KillMembersOf(obj, includeChildren, complete);
        }
        return count;
    }

    /// <summary>True when a tween target is <paramref name="obj"/>, its transform or one of its components (or, with children, of an object under it).</summary>
    internal static bool BelongsTo(object? target, SceneObject obj, bool includeChildren)
    {
        var owner = target switch
        {
            SceneObject o => o,
            Transform t => t.SceneObject,
            Component c => c.SceneObject,
            _ => null,
        };
        if (owner is null) return false;
        if (!includeChildren) return ReferenceEquals(owner, obj);
        for (var t = owner.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.SceneObject, obj)) return true;
        return false;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive && tweens[i].System == this) KillGuarded(tweens[i], complete);
        hasDead = true;
    }

    /// <summary>True when a live tween is filed under <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (t.IsActive && t.System == this && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    internal T Add<T>(T tween, Runtime runtime) where T : Tween
    {
        tween.System = this;
        tween.Runtime = runtime;
        tween.CreatedFrame = runtime.Clock.FrameCount;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// Makes spare tweens until <paramref name="count"/> wait for unheld moves and fades, and room in the running list for
    /// as many more at once; run it while a scene loads.
    /// </summary>
    public void PrepareUnheld(int count)
    {
        while (spareTweens.Count < count) spareTweens.Push(new UnheldTween());
        tweens.EnsureCapacity(tweens.Count + count);
    }

    /// <summary>A spare tween for an unheld move, fade or colour change (one that has left the list), or a new one.</summary>
    internal UnheldTween Spare() => spareTweens.TryPop(out var tween) ? tween : new UnheldTween();

    /// <summary>Starts an unheld tween set up by its <c>Reuse</c>, filed under <paramref name="target"/>; its memory returns to the spares once it ended.</summary>
    internal void StartUnheld(UnheldTween tween, object target, Runtime runtime, Action? completed = null, Action? killed = null)
    {
        (tween.Completed, tween.Killed) = (completed, killed);
        tween.Recyclable = true;
        Add(tween, runtime).Target = target;
    }

    internal void Release(Tween tween)
    {
        tween.System = null;
        hasDead = true;
    }

    /// <summary>Runs a tween operation; a fault in a setter or callback is logged and kills that tween only.</summary>
    internal static void Guard<TArg>(Tween tween, TArg arg, Action<Tween, TArg> operation)
    {
        try { operation(tween, arg); }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween on {tween.Target?.ToString() ?? "no target"}");
            tween.KillSilently();
        }
    }

    /// <summary>Kills a tween for a kill by target, tree or all: a callback that throws is logged and the kill still takes effect.</summary>
    internal static void KillGuarded(Tween tween, bool complete) => Guard(tween, complete, static (t, c) => t.Kill(c));

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (t.IsActive && t.System == this) tweens[write++] = t;
            else if (t.Recyclable && t is UnheldTween spare) spareTweens.Push(spare);
        }
        tweens.RemoveRange(write, tweens.Count - write);
        hasDead = false;
    }
}

/// <summary>Starts tweens in the current runtime and kills them by target.</summary>
public static class Tweens
{
    /// <summary>The ease used when none is set: <see cref="Ease.OutQuad"/>.</summary>
    public const Ease DefaultEase = EaseCurves.Default;

    /// <summary>The current runtime's tween system.</summary>
    public static TweenSystem System => Runtime.Current.GetSystem<TweenSystem>();

    /// <summary>Tweens a float from its value at start to <paramref name="end"/>.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(new FloatTween(getter, setter, end, duration));

    /// <summary>
    /// Tweens a float as <see cref="To(Func{float}, Action{float}, float, float)"/> does with the ease given, filed under
    /// <paramref name="target"/>, handing out no tween: its memory serves a later such tween once it ended. With
    /// delegates made once (<paramref name="completed"/> runs at its end) it allocates nothing. Kill it by the target.
    /// </summary>
    public static void Play(Func<float> getter, Action<float> setter, float end, float duration, object target, Ease ease = DefaultEase, Action? completed = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(target);
        var runtime = Runtime.Current;
        var system = runtime.GetSystem<TweenSystem>();
        var tween = system.Spare();
        tween.Reuse(getter, setter, end, duration);
        tween.Ease = ease;
        system.StartUnheld(tween, target, runtime, completed);
    }

    /// <summary>Tweens an integer.</summary>
    public static IntTween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Start(new IntTween(getter, setter, end, duration));

    /// <summary>Tweens a 64-bit integer.</summary>
    public static LongTween To(Func<long> getter, Action<long> setter, long end, float duration) =>
        Start(new LongTween(getter, setter, end, duration));

    /// <summary>Tweens a 2D vector.</summary>
    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(new Vector2Tween(getter, setter, end, duration));

    /// <summary>Tweens a 3D vector.</summary>
    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(new Vector3Tween(getter, setter, end, duration));

    /// <summary>Tweens a four-component value such as a colour.</summary>
    public static Vector4Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Start(new Vector4Tween(getter, setter, end, duration));

    /// <summary>Tweens a colour.</summary>
    public static RgbaTween To(Func<Rgba> getter, Action<Rgba> setter, Rgba end, float duration) =>
        Start(new RgbaTween(getter, setter, end, duration));

    /// <summary>A new empty sequence.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    /// <summary>A tween that only waits (for callbacks and sequence steps).</summary>
    public static TimerTween Wait(float seconds) => Start(new TimerTween(seconds));

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>.</summary>
    public static TimerTween DelayedCall(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Wait(seconds).OnComplete(action);
    }

    /// <summary>Moves a position along a path through <paramref name="points"/>.</summary>
    public static PathTween Path(Func<Vector2> getter, Action<Vector2> setter, Vector2[] points, float duration, PathKind kind = PathKind.Linear, int resolution = 10) =>
        Start(new PathTween(getter, setter, points, duration, kind, resolution));

    /// <summary>Moves a 3D position along a path through <paramref name="points"/>; the mode says which coordinates the path runs through.</summary>
    public static PathTween Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration, PathKind kind = PathKind.Linear, PathMode mode = PathMode.Full3D, int resolution = 10) =>
        Start(new PathTween(getter, setter, points, duration, kind, mode, resolution));

    /// <summary>Shakes a position and returns it to where it was.</summary>
    public static ShakeTween Shake(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Start(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Kills the tweens filed under <paramref name="target"/>, completing them first when asked; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    /// <summary>Kills every tween of an object, its transform, its components and sequence members on them; see <see cref="TweenSystem.KillTree"/>.</summary>
    public static int KillTree(SceneObject obj, bool complete = false, bool includeChildren = false) => System.KillTree(obj, complete, includeChildren);

    /// <summary>Kills every tween of the current runtime.</summary>
    public static void KillAll(bool complete = false) => System.KillAll(complete);

    /// <summary>True when a live tween is filed under <paramref name="target"/>.</summary>
    public static bool IsTweening(object target) => System.IsTweening(target);

    /// <summary>Reserves room for tweens and sequences.</summary>
    public static void SetCapacity(int tweens, int sequences) => System.SetCapacity(tweens, sequences);

    private static T Start<T>(T tween) where T : Tween
    {
        var runtime = Runtime.Current;
        return runtime.GetSystem<TweenSystem>().Add(tween, runtime);
    }
}
