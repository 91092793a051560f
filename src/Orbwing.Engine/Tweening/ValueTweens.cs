using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing.Engine.Tweening;

/// <summary>Which component of a vector a tween may change; the others keep their current values.</summary>
public enum AxisConstraint
{
    /// <summary>Every component follows the tween.</summary>
    None,
    /// <summary>Only x.</summary>
    X,
    /// <summary>Only y.</summary>
    Y,
    /// <summary>Only z.</summary>
    Z,
}

/// <summary>A tween of a value read through a getter and written through a setter, from the value at start (or a from value) to an end value.</summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private T startValue;
    private T endValue;
    private bool fromApplied;

    /// <summary>Creates the tween; the start value is read when it starts.</summary>
    protected ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>The value the tween starts from (known once it started or a from value was set).</summary>
    public T StartValue => startValue;

    /// <summary>The value the tween ends at (after relative mode was resolved at start).</summary>
    public T EndValue => endValue;

    /// <summary>True when the end value is an offset added to the start value read at start.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Treats the end value as an offset from the start value (read when the tween starts).</summary>
    public ValueTween<T> SetRelative(bool relative = true)
    {
        if (HasStarted) throw new InvalidOperationException("Relative mode must be set before the tween starts.");
        IsRelative = relative;
        return this;
    }

    /// <summary>Plays backwards: jumps now to the given end value and tweens to the value the target has now.</summary>
    public ValueTween<T> From()
    {
        var current = getter();
        var from = IsRelative ? Add(current, endValue) : endValue;
        return UseFrom(from, current);
    }

    /// <summary>Jumps now to <paramref name="from"/> (an offset from the current value when relative) and tweens to the current value.</summary>
    public ValueTween<T> From(T from, bool relative = false)
    {
        var current = getter();
        return UseFrom(relative ? Add(current, from) : from, current);
    }

    /// <summary>Interpolates between two values.</summary>
    protected abstract T Lerp(T a, T b, float t);

    /// <summary>Adds an offset to a value.</summary>
    protected abstract T Add(T a, T b);

    /// <summary>Adjusts the value about to be written (axis constraints); the default writes it as is.</summary>
    protected virtual T Constrain(T value, Func<T> current) => value;

    /// <summary>Adjusts the end value once the start value is known (shortest-way angles).</summary>
    protected virtual T ResolveEnd(T start, T end) => end;

    protected override void Startup()
    {
        if (fromApplied) return;
        startValue = getter();
        if (IsRelative) endValue = Add(startValue, endValue);
        endValue = ResolveEnd(startValue, endValue);
    }

    protected override void Apply(float easedProgress) => setter(Constrain(Lerp(startValue, endValue, easedProgress), getter));

    private ValueTween<T> UseFrom(T from, T to)
    {
        if (HasStarted) throw new InvalidOperationException("A from value must be set before the tween starts.");
        startValue = from;
        endValue = to;
        fromApplied = true;
        IsRelative = false;
        setter(from);
        return this;
    }
}

/// <summary>A float tween; can turn an angle the shortest way.</summary>
public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(Func<float> getter, Action<float> setter, float endValue, float duration) : base(getter, setter, endValue, duration) { }

    /// <summary>When true the end value is taken as an angle in degrees reached the shortest way round.</summary>
    public bool ShortestAngle { get; set; }

    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    protected override float Add(float a, float b) => a + b;

    protected override float ResolveEnd(float start, float end) => ShortestAngle ? ShortestAngleEnd(start, end) : end;

    /// <summary>The angle equivalent to <paramref name="end"/> that lies at most 180 degrees from <paramref name="start"/>.</summary>
    public static float ShortestAngleEnd(float start, float end)
    {
        var delta = (end - start) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return start + delta;
    }
}

/// <summary>A whole-number tween; values are rounded to the nearest integer.</summary>
public sealed class IntTween : ValueTween<int>
{
    internal IntTween(Func<int> getter, Action<int> setter, int endValue, float duration) : base(getter, setter, endValue, duration) { }
    protected override int Lerp(int a, int b, float t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
    protected override int Add(int a, int b) => a + b;
}

/// <summary>A 64-bit whole-number tween; values are rounded to the nearest integer.</summary>
public sealed class LongTween : ValueTween<long>
{
    internal LongTween(Func<long> getter, Action<long> setter, long endValue, float duration) : base(getter, setter, endValue, duration) { }
    protected override long Lerp(long a, long b, float t) => (long)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
    protected override long Add(long a, long b) => a + b;
}

/// <summary>A 2D vector tween, optionally limited to one axis.</summary>
public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) : base(getter, setter, endValue, duration) { }

    /// <summary>The only axis the tween writes, or none.</summary>
    public AxisConstraint Axis { get; set; }

    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    protected override Vector2 Constrain(Vector2 value, Func<Vector2> current) => Axis switch
    {
        AxisConstraint.X => new Vector2(value.X, current().Y),
        AxisConstraint.Y => new Vector2(current().X, value.Y),
        _ => value,
    };
}

/// <summary>A 3D vector tween, optionally limited to one axis.</summary>
public sealed class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) : base(getter, setter, endValue, duration) { }

    /// <summary>The only axis the tween writes, or none.</summary>
    public AxisConstraint Axis { get; set; }

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Constrain(Vector3 value, Func<Vector3> current)
    {
        if (Axis == AxisConstraint.None) return value;
        var now = current();
        return Axis switch
        {
            AxisConstraint.X => now with { X = value.X },
            AxisConstraint.Y => now with { Y = value.Y },
            _ => now with { Z = value.Z },
        };
    }
}

/// <summary>A tween of four-component vectors.</summary>
public sealed class Vector4Tween : ValueTween<Vector4>
{
    internal Vector4Tween(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) : base(getter, setter, endValue, duration) { }
    protected override Vector4 Lerp(Vector4 a, Vector4 b, float t) => a + (b - a) * t;
    protected override Vector4 Add(Vector4 a, Vector4 b) => a + b;
}

/// <summary>A colour tween (channels may overshoot with overshooting eases; drawing clamps them).</summary>
public sealed class RgbaTween : ValueTween<Rgba>
{
    internal RgbaTween(Func<Rgba> getter, Action<Rgba> setter, Rgba endValue, float duration) : base(getter, setter, endValue, duration) { }
    protected override Rgba Lerp(Rgba a, Rgba b, float t) => Rgba.LerpUnclamped(a, b, t);
    protected override Rgba Add(Rgba a, Rgba b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}

/// <summary>A tween that changes nothing: it measures time and carries callbacks.</summary>
public sealed class TimerTween : Tween
{
    internal TimerTween(float duration) => Duration = MathF.Max(0f, duration);
    protected override void Apply(float easedProgress) { }
}

/// <summary>
/// A move or scale of a transform, a fade of a sprite renderer or a canvas group, or a colour change of a graphic,
/// that nobody holds a handle to; it reads and writes its target directly, as the <see cref="Vector2Tween"/>,
/// <see cref="FloatTween"/> or <see cref="RgbaTween"/> of the matching shortcut with default settings would, and its
/// memory serves the next such tween once it ended.
/// </summary>
internal sealed class UnheldTween : Tween
{
    private enum Kind { Position, PositionY, LocalScale, SpriteAlpha, GroupAlpha, GraphicColour, Value }

    private Kind kind;
    private Transform? transform;
    private SpriteRenderer? sprite;
    private CanvasGroup? group;
    private Graphic? graphic;
    private Func<float>? getter;
    private Action<float>? setter;
    private Vector2 startValue, endValue;
    private float startAlpha, endAlpha;
    private Rgba startColour, endColour;

    /// <summary>Sets the tween up as newly made: moving the world position, or with <paramref name="localScale"/> the local scale.</summary>
    internal void Reuse(Transform target, bool localScale, Vector2 end, float duration)
    {
        Begin(localScale ? Kind.LocalScale : Kind.Position, duration);
        transform = target;
        endValue = end;
    }

    /// <summary>Sets the tween up as newly made, moving the world y alone to <paramref name="y"/>.</summary>
    internal void ReuseY(Transform target, float y, float duration)
    {
        Begin(Kind.PositionY, duration);
        transform = target;
        endValue = new Vector2(0f, y);
    }

    /// <summary>Sets the tween up as newly made, taking a value read and written through the two delegates to <paramref name="end"/>.</summary>
    internal void Reuse(Func<float> read, Action<float> write, float end, float duration)
    {
        Begin(Kind.Value, duration);
        (getter, setter) = (read, write);
        endAlpha = end;
    }

    /// <summary>Sets the tween up as newly made, fading the renderer's alpha to <paramref name="end"/>.</summary>
    internal void Reuse(SpriteRenderer target, float end, float duration)
    {
        Begin(Kind.SpriteAlpha, duration);
        sprite = target;
        endAlpha = end;
    }

    /// <summary>Sets the tween up as newly made, fading the group's alpha to <paramref name="end"/>.</summary>
    internal void Reuse(CanvasGroup target, float end, float duration)
    {
        Begin(Kind.GroupAlpha, duration);
        group = target;
        endAlpha = end;
    }

    /// <summary>Sets the tween up as newly made, changing the graphic's colour to <paramref name="end"/>.</summary>
    internal void Reuse(Graphic target, Rgba end, float duration)
    {
        Begin(Kind.GraphicColour, duration);
        graphic = target;
        endColour = end;
    }

    private void Begin(Kind what, float duration)
    {
        ResetState();
        kind = what;
        Forget();
        (startValue, endValue, startAlpha, endAlpha, startColour, endColour) = (default, default, 0f, 0f, default, default);
        Duration = MathF.Max(0f, duration);
    }

    protected override void Startup()
    {
        switch (kind)
        {
            case Kind.Position or Kind.PositionY: startValue = transform!.Position; break;
            case Kind.Value: startAlpha = getter!(); break;
            case Kind.LocalScale: startValue = transform!.LocalScale; break;
            case Kind.SpriteAlpha: startAlpha = sprite!.Colour.A; break;
            case Kind.GroupAlpha: startAlpha = group!.Alpha; break;
            default: startColour = graphic!.Color; break;
        }
    }

    protected override void Apply(float easedProgress)
    {
        switch (kind)
        {
            case Kind.SpriteAlpha:
                sprite!.Colour = sprite.Colour.WithAlpha(startAlpha + (endAlpha - startAlpha) * easedProgress);
                return;
            case Kind.GroupAlpha:
                group!.Alpha = startAlpha + (endAlpha - startAlpha) * easedProgress;
                return;
            case Kind.Value:
                setter!(startAlpha + (endAlpha - startAlpha) * easedProgress);
                return;
            case Kind.GraphicColour:
                graphic!.Color = Rgba.LerpUnclamped(startColour, endColour, easedProgress);
                return;
        }
        var value = startValue + (endValue - startValue) * easedProgress;
        if (kind == Kind.LocalScale) transform!.LocalScale = value;
        else if (kind == Kind.PositionY) transform!.Position = new Vector2(transform.Position.X, value.Y);
        else transform!.Position = value;
    }

    private protected override void OnKilled() => Forget();

    private void Forget() => (transform, sprite, group, graphic, getter, setter) = (null, null, null, null, null, null);
}
