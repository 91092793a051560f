using System.Numerics;

namespace Orbwing.Engine.Tweening;

/// <summary>How a path is drawn through its points.</summary>
public enum PathKind
{
    /// <summary>Straight legs from point to point.</summary>
    Linear,
    /// <summary>A smooth uniform Catmull-Rom curve through every point.</summary>
    CatmullRom,
    /// <summary>Cubic Bezier legs: the points come in threes (first handle, second handle, end point) after the start.</summary>
    CubicBezier,
}

/// <summary>Which coordinates of its points a 3D path runs through.</summary>
public enum PathMode
{
    /// <summary>All three, as <see cref="Full3D"/>: nothing is turned to face along the path.</summary>
    Ignore,
    /// <summary>All three coordinates.</summary>
    Full3D,
    /// <summary>A path in the x-z plane seen from above: the points' y is ignored and the target keeps its own.</summary>
    TopDown2D,
    /// <summary>A path in the x-y plane seen from the side: the points' z is ignored and the target keeps its own.</summary>
    Sidescroller2D,
}

/// <summary>
/// Moves a position along a path that starts where the target stands when the tween starts and runs through the
/// given points, at constant speed along the sampled curve (<c>resolution</c> samples per leg). Paths are 2D or 3D;
/// the <see cref="Mode"/> of a 3D path says which coordinates it runs through.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private Vector3[] samples = Array.Empty<Vector3>();
    private float[] lengths = Array.Empty<float>();
    private Vector3 start;

    internal PathTween(Func<Vector2> getter, Action<Vector2> setter, Vector2[] waypoints, float duration, PathKind kind, int resolution)
        : this(Flat(getter), Flat(setter), Raise(waypoints), duration, kind, PathMode.Sidescroller2D, resolution)
    {
    }

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathKind kind, PathMode mode, int resolution)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(waypoints));
        if (kind == PathKind.CubicBezier && waypoints.Length % 3 != 0)
            throw new ArgumentException("A Bezier path needs its points in threes: handle, handle, end point.", nameof(waypoints));
        this.getter = getter;
        this.setter = setter;
        this.waypoints = (Vector3[])waypoints.Clone();
        Kind = kind;
        Mode = mode;
        Resolution = Math.Max(1, resolution);
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>The curve kind.</summary>
    public PathKind Kind { get; }

    /// <summary>Which coordinates the path runs through; 2D paths are <see cref="PathMode.Sidescroller2D"/>.</summary>
    public PathMode Mode { get; }

    /// <summary>Samples per leg used to measure and follow the curve.</summary>
    public int Resolution { get; }

    /// <summary>Length of the sampled path (known once the tween started).</summary>
    public float Length => lengths.Length == 0 ? 0f : lengths[^1];

    /// <summary>The point at a fraction 0..1 of the path's length, x and y (the tween must have started).</summary>
    public Vector2 PointAt(float fraction)
    {
        var p = PointAt3(fraction);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The point at a fraction 0..1 of the path's length, with the coordinates the mode keeps taken from the start.</summary>
    public Vector3 PointAt3(float fraction)
    {
        if (samples.Length == 0) return getter();
        if (samples.Length == 1) return samples[0];
        var total = lengths[^1];
        var distance = Math.Clamp(fraction, 0f, 1f) * total;
        var index = Array.BinarySearch(lengths, distance);
        if (index >= 0) return samples[index];
        index = ~index;
        if (index <= 0) return samples[0];
        if (index >= samples.Length) return samples[^1];
        var span = lengths[index] - lengths[index - 1];
        var t = span <= 0f ? 0f : (distance - lengths[index - 1]) / span;
        return Vector3.Lerp(samples[index - 1], samples[index], t);
    }

    protected override void Startup()
    {
        start = getter();
        var points = new Vector3[waypoints.Length + 1];
        points[0] = start;
        for (var i = 0; i < waypoints.Length; i++) points[i + 1] = InPlane(waypoints[i]);
        samples = Kind switch
        {
            PathKind.CatmullRom => SampleCatmullRom(points, Resolution),
            PathKind.CubicBezier => SampleBezier(points, Resolution),
            _ => points,
        };
        lengths = new float[samples.Length];
        for (var i = 1; i < samples.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    protected override void Apply(float easedProgress) => setter(PointAt3(easedProgress));

    /// <summary>A waypoint with the coordinate the mode leaves alone set to the start's.</summary>
    private Vector3 InPlane(Vector3 p) => Mode switch
    {
        PathMode.Sidescroller2D => p with { Z = start.Z },
        PathMode.TopDown2D => p with { Y = start.Y },
        _ => p,
    };

    private static Func<Vector3> Flat(Func<Vector2> getter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return () => { var v = getter(); return new Vector3(v.X, v.Y, 0f); };
    }

    private static Action<Vector3> Flat(Action<Vector2> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return v => setter(new Vector2(v.X, v.Y));
    }

    private static Vector3[] Raise(Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return Array.ConvertAll(points, p => new Vector3(p.X, p.Y, 0f));
    }

    private static Vector3[] SampleCatmullRom(Vector3[] p, int resolution)
    {
        if (p.Length < 2) return p;
        var legs = p.Length - 1;
        var result = new Vector3[legs * resolution + 1];
        var n = 0;
        for (var i = 0; i < legs; i++)
        {
            // The missing neighbours at both ends are mirrored, so the curve leaves and arrives in the direction of its first and last legs.
            var p0 = i > 0 ? p[i - 1] : 2 * p[0] - p[1];
            var p1 = p[i];
            var p2 = p[i + 1];
            var p3 = i + 2 < p.Length ? p[i + 2] : 2 * p[^1] - p[^2];
            for (var s = 0; s < resolution; s++)
            {
                var t = s / (float)resolution;
                result[n++] = CatmullRom(p0, p1, p2, p3, t);
            }
        }
        result[n] = p[^1];
        return result;
    }

    private static Vector3[] SampleBezier(Vector3[] p, int resolution)
    {
        var legs = (p.Length - 1) / 3;
        var result = new Vector3[legs * resolution + 1];
        var n = 0;
        for (var i = 0; i < legs; i++)
        {
            var a = p[i * 3];
            var b = p[i * 3 + 1];
            var c = p[i * 3 + 2];
            var d = p[i * 3 + 3];
            for (var s = 0; s < resolution; s++) result[n++] = Bezier(a, b, c, d, s / (float)resolution);
        }
        result[n] = p[^1];
        return result;
    }

    /// <summary>The uniform Catmull-Rom point between <paramref name="p1"/> and <paramref name="p2"/>.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The cubic Bezier point with end points <paramref name="a"/>, <paramref name="d"/> and handles <paramref name="b"/>, <paramref name="c"/>.</summary>
    public static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var u = 1f - t;
        return u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
    }
}
