using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.UiPackages;

/// <summary>What a transition step changes.</summary>
public enum UiTransitionProperty
{
    /// <summary>The position (x, y).</summary>
    Position,
    /// <summary>The x position (first value channel).</summary>
    X,
    /// <summary>The y position (first value channel).</summary>
    Y,
    /// <summary>The scale (x, y).</summary>
    Scale,
    /// <summary>The rotation in degrees (first channel).</summary>
    Rotation,
    /// <summary>The alpha (first channel).</summary>
    Alpha,
    /// <summary>Visibility: shown when the first channel is not zero; set at the step's start.</summary>
    Visible,
}

/// <summary>
/// One step of a transition: from <see cref="At"/> seconds on, a property of the target (a child by name, or the
/// component itself when <see cref="Target"/> is empty) goes to <see cref="To"/> over <see cref="Duration"/>.
/// Without <see cref="From"/> it starts from the value it has when the step begins. A relative step adds its values
/// to the value the property had when the transition started playing.
/// </summary>
public sealed class UiTransitionStep
{
    /// <summary>Start time in seconds from the start of the transition.</summary>
    public float At { get; set; }

    /// <summary>Seconds the step takes; 0 sets the value at once.</summary>
    public float Duration { get; set; }

    /// <summary>Name of the child to change; empty for the component itself.</summary>
    public string Target { get; set; } = "";

    /// <summary>The property changed.</summary>
    public UiTransitionProperty Property { get; set; }

    /// <summary>Start value, or null to start from the current value.</summary>
    public Vector2? From { get; set; }

    /// <summary>End value.</summary>
    public Vector2 To { get; set; }

    /// <summary>True adds the values to the property's value at the start of playing.</summary>
    public bool Relative { get; set; }

    /// <summary>Ease of the step.</summary>
    public UiEase Ease { get; set; } = UiEase.QuadOut;
}

/// <summary>
/// A named animation of a component's children made of timed steps; it runs on the toolkit's tween clock
/// (unscaled time). <see cref="Play(Action?)"/> always starts from the beginning; <see cref="Stop"/> ends it.
/// </summary>
public sealed class UiTransition
{
    private readonly List<UiTransitionStep> steps = new();
    private readonly List<(UiObject? Target, Vector2 Base, Vector2 Start, bool Begun)> state = new();
    private float time;
    private float delay;
    private int timesLeft;
    private Action? onComplete;

    /// <summary>Creates an empty transition.</summary>
    public UiTransition(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <summary>Look-up name on its component.</summary>
    public string Name { get; }

    /// <summary>The component whose children the steps change.</summary>
    public UiComponent? Owner { get; internal set; }

    /// <summary>The steps in order.</summary>
    public IReadOnlyList<UiTransitionStep> Steps => steps;

    /// <summary>True from a play until it completes or stops.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds from start to the end of the last step.</summary>
    public float TotalDuration
    {
        get
        {
            var total = 0f;
            foreach (var s in steps) total = Math.Max(total, s.At + s.Duration);
            return total;
        }
    }

    /// <summary>Adds a step.</summary>
    public UiTransition AddStep(UiTransitionStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        steps.Add(step);
        return this;
    }

    /// <summary>Plays once from the start; <paramref name="onComplete"/> runs when it ends (not when stopped).</summary>
    public void Play(Action? onComplete = null) => Play(1, 0f, onComplete);

    /// <summary>Plays from the start a number of times (0 or less: endless) after a delay in seconds.</summary>
    public void Play(int times, float delaySeconds, Action? onComplete = null)
    {
        if (IsPlaying) Stop(setToComplete: false);
        if (Owner is null || Owner.IsDisposed) return;
        timesLeft = times;
        delay = Math.Max(0f, delaySeconds);
        this.onComplete = onComplete;
        time = 0f;
        IsPlaying = true;
        CaptureTargets();
        Runtime.Current.GetSystem<UiTweenRunner>().AddTransition(this);
        Advance(0f);
    }

    /// <summary>Stops playing; with <paramref name="setToComplete"/> every step jumps to its end value. The completion does not run.</summary>
    public void Stop(bool setToComplete = true)
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        onComplete = null;
        if (setToComplete) ApplyAt(float.PositiveInfinity);
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying) return;
        if (Owner is null || Owner.IsDisposed) { IsPlaying = false; return; }
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return;
            dt = -delay;
            delay = 0f;
        }
        time += dt;
        ApplyAt(time);
        if (time < TotalDuration) return;
        if (timesLeft <= 0 || --timesLeft > 0)
        {
            time = 0f;
            CaptureTargets(keepBase: true);
            return;
        }
        IsPlaying = false;
        var done = onComplete;
        onComplete = null;
        try { done?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"Transition '{Name}' completion"); }
    }

    private void CaptureTargets(bool keepBase = false)
    {
        var previous = keepBase ? state.ToArray() : null;
        state.Clear();
        for (var i = 0; i < steps.Count; i++)
        {
            var target = steps[i].Target.Length == 0 ? Owner : Owner?.GetChild(steps[i].Target);
            var value = target is null ? Vector2.Zero : Read(target, steps[i].Property);
            var baseValue = previous is not null ? previous[i].Base : value;
            state.Add((target, baseValue, value, false));
        }
    }

    private void ApplyAt(float t)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var (target, baseValue, start, begun) = state[i];
            if (target is null || target.IsDisposed || t < step.At) continue;
            if (!begun)
            {
                start = Read(target, step.Property);
                state[i] = (target, baseValue, start, true);
            }
            var from = step.From is { } f ? (step.Relative ? baseValue + f : f) : start;
            var to = step.Relative ? baseValue + step.To : step.To;
            var progress = step.Duration <= 0f ? 1f : UiEasing.Apply(step.Ease, (t - step.At) / step.Duration);
            Write(target, step.Property, from + (to - from) * progress);
        }
    }

    private static Vector2 Read(UiObject o, UiTransitionProperty property) => property switch
    {
        UiTransitionProperty.Position => o.Position,
        UiTransitionProperty.X => new Vector2(o.X, 0),
        UiTransitionProperty.Y => new Vector2(o.Y, 0),
        UiTransitionProperty.Scale => o.Scale,
        UiTransitionProperty.Rotation => new Vector2(o.Rotation, 0),
        UiTransitionProperty.Alpha => new Vector2(o.Alpha, 0),
        UiTransitionProperty.Visible => new Vector2(o.Visible ? 1 : 0, 0),
        _ => Vector2.Zero,
    };

    private static void Write(UiObject o, UiTransitionProperty property, Vector2 v)
    {
        switch (property)
        {
            case UiTransitionProperty.Position: o.Position = v; break;
            case UiTransitionProperty.X: o.X = v.X; break;
            case UiTransitionProperty.Y: o.Y = v.X; break;
            case UiTransitionProperty.Scale: o.Scale = v; break;
            case UiTransitionProperty.Rotation: o.Rotation = v.X; break;
            case UiTransitionProperty.Alpha: o.Alpha = v.X; break;
            case UiTransitionProperty.Visible: o.Visible = v.X != 0; break;
        }
    }
}
