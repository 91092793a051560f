namespace Orbwing.Engine.Rendering;

/// <summary>
/// A number that changes along 0-1 (along a line, over a particle's life): straight segments between keys sorted by
/// time, flat before the first key and after the last. Immutable, so one curve may serve many renderers.
/// </summary>
public sealed class ValueCurve
{
    private readonly float[] times;
    private readonly float[] values;

    /// <summary>Creates a curve from (time, value) keys in any order; at least one key.</summary>
    public ValueCurve(params (float Time, float Value)[] keys)
    {
        (times, values) = CurveKeys.Sorted(keys, "A curve needs at least one key.");
    }

    /// <summary>A straight ramp from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static ValueCurve Linear(float start, float end) => new((0f, start), (1f, end));

    /// <summary>The value at a point along the curve.</summary>
    public float Evaluate(float t)
    {
        if (CurveKeys.AtEnd(times, t, out var i, out var f)) return values[i];
        return values[i - 1] + (values[i] - values[i - 1]) * f;
    }
}

/// <summary>
/// A colour that changes along 0-1: straight blends between keys sorted by time, flat outside them.
/// Immutable, so one ramp may serve many renderers.
/// </summary>
public sealed class ColourRamp
{
    private readonly float[] times;
    private readonly Rgba[] colours;

    /// <summary>Creates a ramp from (time, colour) keys in any order; at least one key.</summary>
    public ColourRamp(params (float Time, Rgba Colour)[] keys)
    {
        (times, colours) = CurveKeys.Sorted(keys, "A colour ramp needs at least one key.");
    }

    /// <summary>A blend from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static ColourRamp Between(Rgba start, Rgba end) => new((0f, start), (1f, end));

    /// <summary>The colour at a point along the ramp.</summary>
    public Rgba Evaluate(float t)
    {
        if (CurveKeys.AtEnd(times, t, out var i, out var f)) return colours[i];
        return Rgba.Lerp(colours[i - 1], colours[i], f);
    }
}

/// <summary>The keys of a curve or ramp, sorted by time, and where a point along 0-1 falls among them.</summary>
file static class CurveKeys
{
    public static (float[] Times, T[] Values) Sorted<T>((float Time, T Value)[] keys, string noKeys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException(noKeys, nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        return (sorted.Select(k => k.Time).ToArray(), sorted.Select(k => k.Value).ToArray());
    }

    /// <summary>
    /// True when <paramref name="t"/> lies on or beyond an end key, which <paramref name="index"/> then names; otherwise
    /// <paramref name="index"/> is the first key past <paramref name="t"/> and <paramref name="fraction"/> how far
    /// <paramref name="t"/> has come from the key before it.
    /// </summary>
    public static bool AtEnd(float[] times, float t, out int index, out float fraction)
    {
        fraction = 0f;
        var last = times.Length - 1;
        if (t <= times[0])
        {
            index = 0;
            return true;
        }
        if (t >= times[last])
        {
            index = last;
            return true;
        }
        index = 1;
        while (times[index] < t) index++;
        var span = times[index] - times[index - 1];
        fraction = span > 1e-9f ? (t - times[index - 1]) / span : 1f;
        return false;
    }
}
