using System.Numerics;

namespace Orbwing.Engine.Rendering;

/// <summary>The kinds of <see cref="Paint"/>.</summary>
public enum PaintKind
{
    /// <summary>One colour everywhere.</summary>
    Solid,
    /// <summary>A blend along the line from start to end.</summary>
    Linear,
    /// <summary>A blend outwards from a centre to a radius.</summary>
    Radial,
}

/// <summary>How a shape is filled: one solid colour, a linear gradient between two points, or a radial gradient.</summary>
public sealed class Paint
{
    private Paint(PaintKind kind, Rgba from, Rgba to, Vector2 start, Vector2 end, float radius)
    {
        Kind = kind;
        From = from;
        To = to;
        Start = start;
        End = end;
        Radius = radius;
    }

    /// <summary>Which kind of fill this is.</summary>
    public PaintKind Kind { get; }

    /// <summary>The colour at the start or centre (the only colour of a solid paint).</summary>
    public Rgba From { get; }

    /// <summary>The colour at the end or rim of a gradient.</summary>
    public Rgba To { get; }

    /// <summary>Where a linear gradient starts, or the centre of a radial one, in sprite pixels.</summary>
    public Vector2 Start { get; }

    /// <summary>Where a linear gradient ends, in sprite pixels.</summary>
    public Vector2 End { get; }

    /// <summary>Radius of a radial gradient in pixels.</summary>
    public float Radius { get; }

    /// <summary>True for either gradient.</summary>
    public bool IsGradient => Kind != PaintKind.Solid;

    /// <summary>A solid fill.</summary>
    public static Paint Solid(Rgba colour) => new(PaintKind.Solid, colour, colour, Vector2.Zero, Vector2.Zero, 0f);

    /// <summary>A linear gradient from <paramref name="from"/> at <paramref name="start"/> to <paramref name="to"/> at <paramref name="end"/>.</summary>
    public static Paint Linear(Rgba from, Rgba to, Vector2 start, Vector2 end) => new(PaintKind.Linear, from, to, start, end, 0f);

    /// <summary>A radial gradient from <paramref name="from"/> at <paramref name="centre"/> to <paramref name="to"/> at <paramref name="radius"/> and beyond.</summary>
    public static Paint Radial(Rgba from, Rgba to, Vector2 centre, float radius) => new(PaintKind.Radial, from, to, centre, centre, radius);

    /// <summary>The colour at a point in sprite pixels.</summary>
    public Rgba At(Vector2 point)
    {
        switch (Kind)
        {
            case PaintKind.Linear:
                var axis = End - Start;
                var lengthSquared = axis.LengthSquared();
                return Rgba.Lerp(From, To, lengthSquared < 1e-9f ? 0f : Vector2.Dot(point - Start, axis) / lengthSquared);
            case PaintKind.Radial:
                return Rgba.Lerp(From, To, Radius <= 1e-6f ? 1f : Vector2.Distance(point, Start) / Radius);
            default:
                return From;
        }
    }
}

/// <summary>An outline drawn centred on a shape's edge.</summary>
public readonly record struct Stroke(Rgba Colour, float Width);

/// <summary>A soft halo outside a shape that fades out over <paramref name="Radius"/> pixels.</summary>
public readonly record struct Glow(Rgba Colour, float Radius);

/// <summary>
/// One shape of a vector sprite, in sprite pixels (origin top-left, y down). Shapes are drawn in list order,
/// each as glow, then fill, then stroke. A shape is described by its signed distance (negative inside).
/// </summary>
public abstract class VectorShape
{
    /// <summary>The fill; null draws no fill.</summary>
    public Paint? Fill { get; init; }

    /// <summary>An optional outline.</summary>
    public Stroke? Stroke { get; init; }

    /// <summary>An optional halo.</summary>
    public Glow? Glow { get; init; }

    /// <summary>Signed distance in pixels from a point to the edge: negative inside, positive outside.</summary>
    public abstract float DistanceTo(Vector2 point);

    /// <summary>Smallest and largest corner of the shape itself, without stroke or glow.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>How far stroke and glow reach beyond the shape.</summary>
    public float Reach => MathF.Max((Stroke?.Width ?? 0f) * 0.5f, Glow?.Radius ?? 0f);
}

/// <summary>A filled polygon (convex or not, even-odd inside test) given by its corners in order.</summary>
public sealed class PolygonShape : VectorShape
{
    private readonly Vector2[] points;

    /// <summary>Creates a polygon; at least three corners.</summary>
    public PolygonShape(params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(points));
        this.points = (Vector2[])points.Clone();
    }

    /// <summary>The corners in order.</summary>
    public IReadOnlyList<Vector2> Points => points;

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            Vector2 min = points[0], max = points[0];
            foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            return (min, max);
        }
    }

    public override float DistanceTo(Vector2 point)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            var edge = b - a;
            var t = Math.Clamp(Vector2.Dot(point - a, edge) / MathF.Max(edge.LengthSquared(), 1e-9f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(point, a + edge * t));
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        var distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }
}

/// <summary>A circle given by its centre and radius.</summary>
public sealed class CircleShape : VectorShape
{
    /// <summary>Creates a circle.</summary>
    public CircleShape(Vector2 centre, float radius)
    {
        Centre = centre;
        Radius = radius;
    }

    /// <summary>Centre in sprite pixels.</summary>
    public Vector2 Centre { get; }

    /// <summary>Radius in pixels.</summary>
    public float Radius { get; }

    public override (Vector2 Min, Vector2 Max) Bounds => (Centre - new Vector2(Radius), Centre + new Vector2(Radius));

    public override float DistanceTo(Vector2 point) => Vector2.Distance(point, Centre) - Radius;
}

/// <summary>A rectangle with rounded corners (a corner radius of 0 gives sharp corners).</summary>
public sealed class RoundedRectShape : VectorShape
{
    /// <summary>Creates a rectangle from its top-left corner and size.</summary>
    public RoundedRectShape(Vector2 topLeft, Vector2 size, float cornerRadius = 0f)
    {
        TopLeft = topLeft;
        Size = size;
        CornerRadius = Math.Clamp(cornerRadius, 0f, MathF.Min(size.X, size.Y) * 0.5f);
    }

    /// <summary>Top-left corner in sprite pixels.</summary>
    public Vector2 TopLeft { get; }

    /// <summary>Width and height in pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>Radius of the rounded corners.</summary>
    public float CornerRadius { get; }

    public override (Vector2 Min, Vector2 Max) Bounds => (TopLeft, TopLeft + Size);

    public override float DistanceTo(Vector2 point)
    {
        var half = Size * 0.5f;
        var q = Vector2.Abs(point - (TopLeft + half)) - half + new Vector2(CornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - CornerRadius;
    }
}

/// <summary>A ring: the band between an inner and an outer radius around a centre.</summary>
public sealed class RingShape : VectorShape
{
    /// <summary>Creates a ring; the radii are swapped when given the wrong way round.</summary>
    public RingShape(Vector2 centre, float innerRadius, float outerRadius)
    {
        Centre = centre;
        InnerRadius = MathF.Max(0f, MathF.Min(innerRadius, outerRadius));
        OuterRadius = MathF.Max(innerRadius, outerRadius);
    }

    /// <summary>Centre in sprite pixels.</summary>
    public Vector2 Centre { get; }

    /// <summary>Radius of the hole.</summary>
    public float InnerRadius { get; }

    /// <summary>Radius of the outer edge.</summary>
    public float OuterRadius { get; }

    public override (Vector2 Min, Vector2 Max) Bounds => (Centre - new Vector2(OuterRadius), Centre + new Vector2(OuterRadius));

    public override float DistanceTo(Vector2 point)
    {
        var middle = (InnerRadius + OuterRadius) * 0.5f;
        return MathF.Abs(Vector2.Distance(point, Centre) - middle) - (OuterRadius - InnerRadius) * 0.5f;
    }
}
