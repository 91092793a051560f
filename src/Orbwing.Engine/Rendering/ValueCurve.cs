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
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => k.Time).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
    }

    /// <summary>A straight ramp from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static ValueCurve Linear(float start, float end) => new((0f, start), (1f, end));

    /// <summary>The value at a point along the curve.</summary>
    public float Evaluate(float t)
    {
        var last = times.Length - 1;
        if (t <= times[0]) return values[0];
        if (t >= times[last]) return values[last];
        var i = 1;
        while (times[i] < t) i++;
        var span = times[i] - times[i - 1];
        var f = span > 1e-9f ? (t - times[i - 1]) / span : 1f;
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
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A colour ramp needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => k.Time).ToArray();
        colours = sorted.Select(k => k.Colour).ToArray();
    }

    /// <summary>A blend from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static ColourRamp Between(Rgba start, Rgba end) => new((0f, start), (1f, end));

    /// <summary>The colour at a point along the ramp.</summary>
    public Rgba Evaluate(float t)
    {
        var last = times.Length - 1;
        if (t <= times[0]) return colours[0];
        if (t >= times[last]) return colours[last];
        var i = 1;
        while (times[i] < t) i++;
        var span = times[i] - times[i - 1];
        return Rgba.Lerp(colours[i - 1], colours[i], span > 1e-9f ? (t - times[i - 1]) / span : 1f);
    }
}
