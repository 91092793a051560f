using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Tweening;

namespace Orbwing.Engine.UiPackages;

/// <summary>Ease curves of the toolkit's tweens; each maps progress 0..1 to eased progress.</summary>
public enum UiEase
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine, slow start.</summary>
    SineIn,
    /// <summary>Sine, slow end.</summary>
    SineOut,
    /// <summary>Sine, slow start and end.</summary>
    SineInOut,
    /// <summary>Quadratic, slow start.</summary>
    QuadIn,
    /// <summary>Quadratic, slow end.</summary>
    QuadOut,
    /// <summary>Quadratic, slow start and end.</summary>
    QuadInOut,
    /// <summary>Cubic, slow end.</summary>
    CubicOut,
    /// <summary>Quartic, slow end.</summary>
    QuartOut,
    /// <summary>Circular, slow start.</summary>
    CircIn,
    /// <summary>Circular, slow end.</summary>
    CircOut,
    /// <summary>Pulls back before starting.</summary>
    BackIn,
    /// <summary>Overshoots, then settles.</summary>
    BackOut,
    /// <summary>Bounces at the end.</summary>
    BounceOut,
    /// <summary>Springs past the end and settles.</summary>
    ElasticOut,
}

/// <summary>The formulas behind <see cref="UiEase"/>.</summary>
public static class UiEasing
{
    /// <summary>Eased progress for a raw progress t in 0..1.</summary>
    public static float Apply(UiEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float back = 1.70158f;
        switch (ease)
        {
            case UiEase.SineIn: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case UiEase.SineOut: return MathF.Sin(t * MathF.PI / 2f);
            case UiEase.SineInOut: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case UiEase.QuadIn: return t * t;
            case UiEase.QuadOut: return 1f - (1f - t) * (1f - t);
            case UiEase.QuadInOut: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case UiEase.CubicOut: return 1f - MathF.Pow(1f - t, 3f);
            case UiEase.QuartOut: return 1f - MathF.Pow(1f - t, 4f);
            case UiEase.CircIn: return 1f - MathF.Sqrt(1f - t * t);
            case UiEase.CircOut: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case UiEase.BackIn: return (back + 1f) * t * t * t - back * t * t;
            case UiEase.BackOut: return 1f + (back + 1f) * MathF.Pow(t - 1f, 3f) + back * MathF.Pow(t - 1f, 2f);
            case UiEase.BounceOut: return EaseCurves.Evaluate(Ease.OutBounce, t);
            case UiEase.ElasticOut:
                return t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default: return t;
        }
    }
}

/// <summary>
/// One running tween of the toolkit: a float (or up to four floats) from a start to an end value over a duration,
/// after an optional delay, with an ease; it runs on unscaled time in the frame's tween phase. Kill it to stop it
/// without its completion; it is removed after it completes or is killed.
/// </summary>
public sealed class UiTweener
{
    private Vector4 from;
    private Vector4 to;
    private Action<UiTweener>? onUpdate;
    private Action? onComplete;

    internal UiTweener(Vector4 from, Vector4 to, float duration)
    {
        this.from = from;
        this.to = to;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>Seconds from start to end, not counting the delay.</summary>
    public float Duration { get; }

    /// <summary>Seconds before the tween starts moving.</summary>
    public float Delay { get; private set; }

    /// <summary>The ease curve (quad-out unless set).</summary>
    public UiEase Ease { get; private set; } = UiEase.QuadOut;

    /// <summary>The object the tween belongs to; killing by target and disposing the target stop it.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds elapsed since the tween was started (including the delay).</summary>
    public float Elapsed { get; private set; }

    /// <summary>The current value (first channel).</summary>
    public float Value => Current.X;

    /// <summary>The current value as a 2D vector.</summary>
    public Vector2 Value2 => new(Current.X, Current.Y);

    /// <summary>The current value, all four channels.</summary>
    public Vector4 Current { get; private set; }

    /// <summary>True once the end was reached.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>True once killed (or completed); a killed tween changes nothing any more.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>Sets the ease curve.</summary>
    public UiTweener SetEase(UiEase ease) { Ease = ease; return this; }

    /// <summary>Sets the delay in seconds before the tween starts.</summary>
    public UiTweener SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }

    /// <summary>Ties the tween to a target object.</summary>
    public UiTweener SetTarget(object? target) { Target = target; return this; }

    /// <summary>Sets the handler that runs after each step with the new value.</summary>
    public UiTweener OnUpdate(Action<UiTweener>? handler) { onUpdate = handler; return this; }

    /// <summary>Sets the handler that runs once when the tween reaches its end (not when killed).</summary>
    public UiTweener OnComplete(Action? handler) { onComplete = handler; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsCompleted)
        {
            Elapsed = Delay + Duration;
            Finish();
            return;
        }
        IsKilled = true;
    }

    internal void Advance(float dt)
    {
        if (IsKilled) return;
        Elapsed += dt;
        if (Elapsed < Delay) return;
        if (Elapsed - Delay >= Duration) { Finish(); return; }
        Apply(UiEasing.Apply(Ease, (Elapsed - Delay) / Duration));
    }

    private void Finish()
    {
        IsCompleted = true;
        IsKilled = true;
        Apply(1f);
        if (onComplete is null) return;
        try { onComplete(); }
        catch (Exception e) { Log.Exception(e, "UI tween completion"); }
    }

    private void Apply(float eased)
    {
        Current = from + (to - from) * eased;
        if (onUpdate is null) return;
        try { onUpdate(this); }
        catch (Exception e) { Log.Exception(e, "UI tween update"); }
    }
}

/// <summary>The toolkit's tween clock: advances every running tween and transition on unscaled time in <see cref="FramePhase.Tweens"/>.</summary>
public sealed class UiTweenRunner : IFrameSystem
{
    private readonly List<UiTweener> running = new();
    private readonly List<UiTweener> started = new();
    private readonly List<UiTransition> transitions = new();

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.Tweens;

    /// <summary>Number of tweens that are running or about to run.</summary>
    public int Count => running.Count + started.Count;

    /// <inheritdoc />
    public void Step(Runtime runtime) => Advance(runtime.Clock.UnscaledDelta);

    /// <summary>Moves every tween and playing transition on by the given real seconds.</summary>
    public void Advance(float dt)
    {
        running.AddRange(started);
        started.Clear();
        for (var i = 0; i < running.Count; i++) running[i].Advance(dt);
        running.RemoveAll(static t => t.IsKilled);
        for (var i = 0; i < transitions.Count; i++) transitions[i].Advance(dt);
        transitions.RemoveAll(static t => !t.IsPlaying);
    }

    internal UiTweener Add(UiTweener tweener)
    {
        started.Add(tweener);
        return tweener;
    }

    internal void AddTransition(UiTransition transition)
    {
        if (!transitions.Contains(transition)) transitions.Add(transition);
    }

    /// <summary>Kills every tween of a target, optionally jumping each to its end first.</summary>
    public void Kill(object target, bool complete = false)
    {
        foreach (var list in new[] { running, started })
            for (var i = 0; i < list.Count; i++)
                if (ReferenceEquals(list[i].Target, target)) list[i].Kill(complete);
    }

    /// <summary>True when a live tween belongs to the target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in running) if (!t.IsKilled && ReferenceEquals(t.Target, target)) return true;
        foreach (var t in started) if (!t.IsKilled && ReferenceEquals(t.Target, target)) return true;
        return false;
    }
}

/// <summary>Starts toolkit tweens and delayed calls on the current runtime's tween clock (unscaled time).</summary>
public static class UiTween
{
    private static UiTweenRunner Runner => Runtime.Current.GetSystem<UiTweenRunner>();

    /// <summary>A float tween from one value to another.</summary>
    public static UiTweener To(float from, float to, float duration) =>
        Runner.Add(new UiTweener(new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), duration));

    /// <summary>A 2D tween from one vector to another.</summary>
    public static UiTweener To(Vector2 from, Vector2 to, float duration) =>
        Runner.Add(new UiTweener(new Vector4(from, 0, 0), new Vector4(to, 0, 0), duration));

    /// <summary>Runs an action after a delay in real seconds; kill the returned tween to cancel it.</summary>
    public static UiTweener DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return To(0f, 1f, 0f).SetDelay(delay).SetEase(UiEase.Linear).OnComplete(callback);
    }

    /// <summary>Kills every tween of a target (without completing unless asked).</summary>
    public static void Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Runtime.HasCurrent) Runtime.Current.FindSystem<UiTweenRunner>()?.Kill(target, complete);
    }

    /// <summary>True when the target has a running tween.</summary>
    public static bool IsTweening(object target) =>
        Runtime.HasCurrent && Runtime.Current.FindSystem<UiTweenRunner>()?.IsTweening(target) == true;
}

/// <summary>Tween shortcuts on toolkit objects: fade, move, scale, rotate, size; each is tied to the object and skips writes once it is disposed.</summary>
public static class UiObjectTweens
{
    /// <summary>Tweens the alpha to a value.</summary>
    public static UiTweener TweenFade(this UiObject obj, float alpha, float duration) =>
        Bind(obj, UiTween.To(obj.Alpha, alpha, duration), static (o, t) => o.Alpha = t.Value);

    /// <summary>Tweens the scale to a value.</summary>
    public static UiTweener TweenScale(this UiObject obj, Vector2 scale, float duration) =>
        Bind(obj, UiTween.To(obj.Scale, scale, duration), static (o, t) => o.Scale = t.Value2);

    /// <summary>Tweens the position to a point in the parent's coordinates.</summary>
    public static UiTweener TweenMove(this UiObject obj, Vector2 position, float duration) =>
        Bind(obj, UiTween.To(obj.Position, position, duration), static (o, t) => o.Position = t.Value2);

    /// <summary>Tweens the x position.</summary>
    public static UiTweener TweenMoveX(this UiObject obj, float x, float duration) =>
        Bind(obj, UiTween.To(obj.X, x, duration), static (o, t) => o.X = t.Value);

    /// <summary>Tweens the y position.</summary>
    public static UiTweener TweenMoveY(this UiObject obj, float y, float duration) =>
        Bind(obj, UiTween.To(obj.Y, y, duration), static (o, t) => o.Y = t.Value);

    /// <summary>Tweens the rotation (degrees, clockwise on screen).</summary>
    public static UiTweener TweenRotate(this UiObject obj, float degrees, float duration) =>
        Bind(obj, UiTween.To(obj.Rotation, degrees, duration), static (o, t) => o.Rotation = t.Value);

    /// <summary>Tweens the size.</summary>
    public static UiTweener TweenResize(this UiObject obj, Vector2 size, float duration) =>
        Bind(obj, UiTween.To(obj.Size, size, duration), static (o, t) => o.Size = t.Value2);

    private static UiTweener Bind(UiObject obj, UiTweener tweener, Action<UiObject, UiTweener> write)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return tweener.SetTarget(obj).OnUpdate(t => { if (!obj.IsDisposed) write(obj, t); });
    }
}
