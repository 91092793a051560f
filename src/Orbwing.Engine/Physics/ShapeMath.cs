/*
 * Answers the exact geometric questions left once PhysicsWorld has narrowed down candidates:
 * whether two outlines overlap, whether a point is inside one, and where a ray enters one. Each of
 * the three entry points rejects on the stored bounds first, then picks a test by shape kind.
 * Boxes are a centre with two half axes, edges are open chains of segments, and a box that has
 * collapsed is handled as a segment. No state is kept, so results depend only on the shapes passed
 * in, which PhysicsWorld refreshes before it calls.
 */
using System.Numerics;

namespace Orbwing.Engine.Physics;

/// <summary>Overlap, point and ray tests between world shapes; touching counts as overlapping.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Serves as an area, a length or a squared length depending on the test, so changing it shifts
    /// several unrelated thresholds at once.
    /// </summary>
    private const float Epsilon = 1e-7f;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        // Mixed pairs swap their arguments so that one helper serves both orders. The default arm
        // takes edge against edge and reads Points of both shapes.
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Circle, ShapeKind.Circle) => Vector2.DistanceSquared(a.Center, b.Center) <= (a.Radius + b.Radius) * (a.Radius + b.Radius),
            (ShapeKind.Circle, ShapeKind.Box) => CircleBox(a.Center, a.Radius, b.Center, b.U, b.V),
            (ShapeKind.Box, ShapeKind.Circle) => CircleBox(b.Center, b.Radius, a.Center, a.U, a.V),
            (ShapeKind.Box, ShapeKind.Box) => BoxBox(a.Center, a.U, a.V, b.Center, b.U, b.V),
            (ShapeKind.Circle, ShapeKind.Edge) => CircleEdge(a.Center, a.Radius, b),
            (ShapeKind.Edge, ShapeKind.Circle) => CircleEdge(b.Center, b.Radius, a),
            (ShapeKind.Box, ShapeKind.Edge) => BoxEdge(a, b),
            (ShapeKind.Edge, ShapeKind.Box) => BoxEdge(b, a),
            _ => EdgeEdge(a, b),
        };
    }

    /// <summary>True when the world point lies inside a circle or box (edges have no inside).</summary>
    public static bool Contains(in WorldShape shape, Vector2 point)
    {
        if (point.X < shape.Min.X || point.X > shape.Max.X || point.Y < shape.Min.Y || point.Y > shape.Max.Y) return false;
        return shape.Kind switch
        {
            ShapeKind.Circle => Vector2.DistanceSquared(point, shape.Center) <= shape.Radius * shape.Radius,
            ShapeKind.Box => InsideBox(point - shape.Center, shape.U, shape.V),
            _ => false,
        };
    }

    /// <summary>Distance along a unit direction at which the ray first meets the shape (0 when it starts inside), or -1.</summary>
    public static float Ray(in WorldShape shape, Vector2 origin, Vector2 direction, float maxDistance)
    {
        if (!RayMeetsBounds(shape.Min, shape.Max, origin, direction, maxDistance)) return -1f;
        var t = shape.Kind switch
        {
            ShapeKind.Circle => RayCircle(origin, direction, shape.Center, shape.Radius),
            ShapeKind.Box => RayBox(origin, direction, shape.Center, shape.U, shape.V),
            _ => RayEdge(origin, direction, shape),
        };
        // The tests per kind ignore maxDistance, so a hit beyond it is turned into a miss here.
        return t >= 0f && t <= maxDistance ? t : -1f;
    }

    /// <summary>
    /// Positive when b lies counter-clockwise of a, zero when they are parallel; its size is the
    /// area the two vectors span.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    /// <summary>
    /// The tolerance grows with the size of the axes but is never below Epsilon, so a box that is
    /// not flat has a determinant large enough to divide by.
    /// </summary>
    private static bool IsFlat(Vector2 u, Vector2 v) => MathF.Abs(Cross(u, v)) <= Epsilon * MathF.Max(1f, u.LengthSquared() + v.LengthSquared());

    /// <summary>The longer half axis of a box that has collapsed to a segment (or a point).</summary>
    private static Vector2 LongAxis(Vector2 u, Vector2 v) => u.LengthSquared() >= v.LengthSquared() ? u : v;

    /// <summary>
    /// Solves d = a*u + b*v; the point is inside when both factors lie in [-1, 1]. With u = (2, 0),
    /// v = (0, 1) and d = (1, 0.5), det is 2 and both factors are 0.5. A collapsed box contains
    /// nothing.
    /// </summary>
    private static bool InsideBox(Vector2 d, Vector2 u, Vector2 v)
    {
        var det = Cross(u, v);
        if (MathF.Abs(det) <= Epsilon) return false;
        var a = Cross(d, v) / det;
        var b = Cross(u, d) / det;
        return MathF.Abs(a) <= 1f && MathF.Abs(b) <= 1f;
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping moves the closest point to an end when p projects outside the segment; a
        // segment of almost no length counts as the point a, which avoids dividing by zero.
        var t = lengthSquared <= Epsilon ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static bool CircleBox(Vector2 p, float r, Vector2 c, Vector2 u, Vector2 v)
    {
        var d = p - c;
        var r2 = r * r;
        if (IsFlat(u, v))
        {
            var w = LongAxis(u, v);
            return DistanceSquaredToSegment(p, c - w, c + w) <= r2;
        }
        // A small circle deep inside a large box reaches none of its sides, so the centre is
        // tested first.
        if (InsideBox(d, u, v)) return true;
        // The corners go round the box in order, so neighbours in this list form sides and not
        // diagonals.
        Vector2 c1 = c + u + v, c2 = c - u + v, c3 = c - u - v, c4 = c + u - v;
        return DistanceSquaredToSegment(p, c1, c2) <= r2 || DistanceSquaredToSegment(p, c2, c3) <= r2
            || DistanceSquaredToSegment(p, c3, c4) <= r2 || DistanceSquaredToSegment(p, c4, c1) <= r2;
    }

    private static bool BoxBox(Vector2 ca, Vector2 ua, Vector2 va, Vector2 cb, Vector2 ub, Vector2 vb)
    {
        var flatA = IsFlat(ua, va);
        var flatB = IsFlat(ub, vb);
        // Two segments on one line share their only normal, and both project to the same point on
        // it, so the axis test would miss a gap between them, as with 0..1 and 2..3.
        if (flatA && flatB)
        {
            var wa = LongAxis(ua, va);
            var wb = LongAxis(ub, vb);
            return SegmentsIntersect(ca - wa, ca + wa, cb - wb, cb + wb);
        }
        var d = cb - ca;
        return !Separates(Perp(ua), d, ua, va, ub, vb) && !Separates(Perp(va), d, ua, va, ub, vb)
            && !Separates(Perp(ub), d, ua, va, ub, vb) && !Separates(Perp(vb), d, ua, va, ub, vb);
    }

    /// <summary>
    /// The axis need not be unit length, since it scales both sides of the comparison alike. The
    /// comparison is strict, so boxes that just touch are not separated.
    /// </summary>
    private static bool Separates(Vector2 axis, Vector2 d, Vector2 ua, Vector2 va, Vector2 ub, Vector2 vb)
    {
        // A collapsed half axis gives no usable normal. BoxEdge relies on this, as it passes a
        // zero second axis.
        if (axis.LengthSquared() <= Epsilon * Epsilon) return false;
        var reach = MathF.Abs(Vector2.Dot(ua, axis)) + MathF.Abs(Vector2.Dot(va, axis))
            + MathF.Abs(Vector2.Dot(ub, axis)) + MathF.Abs(Vector2.Dot(vb, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > reach;
    }

    private static bool CircleEdge(Vector2 p, float r, in WorldShape edge)
    {
        var points = edge.Points!;
        var r2 = r * r;
        // Runs to PointCount, not the array's length, and does not join the last point to the
        // first; fewer than two points never overlap.
        for (var i = 0; i + 1 < edge.PointCount; i++)
            if (DistanceSquaredToSegment(p, points[i], points[i + 1]) <= r2) return true;
        return false;
    }

    private static bool BoxEdge(in WorldShape box, in WorldShape edge)
    {
        var points = edge.Points!;
        for (var i = 0; i + 1 < edge.PointCount; i++)
        {
            // The segment becomes a flat box: its midpoint as centre, half its length as one axis
            // and zero as the other.
            var half = (points[i + 1] - points[i]) * 0.5f;
            if (BoxBox(box.Center, box.U, box.V, points[i] + half, half, Vector2.Zero)) return true;
        }
        return false;
    }

    private static bool EdgeEdge(in WorldShape a, in WorldShape b)
    {
        var pa = a.Points!;
        var pb = b.Points!;
        for (var i = 0; i + 1 < a.PointCount; i++)
            for (var j = 0; j + 1 < b.PointCount; j++)
                if (SegmentsIntersect(pa[i], pa[i + 1], pb[j], pb[j + 1])) return true;
        return false;
    }

    private static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        // d1 and d2 tell on which side of line q the ends of p lie, d3 and d4 the reverse.
        // Opposite signs in both pairs mean a true crossing; a zero means an end lies on the other
        // line, which covers touching and collinear segments.
        var d1 = Cross(q2 - q1, p1 - q1);
        var d2 = Cross(q2 - q1, p2 - q1);
        var d3 = Cross(p2 - p1, q1 - p1);
        var d4 = Cross(p2 - p1, q2 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return (d1 == 0 && OnSegment(q1, q2, p1)) || (d2 == 0 && OnSegment(q1, q2, p2))
            || (d3 == 0 && OnSegment(p1, p2, q1)) || (d4 == 0 && OnSegment(p1, p2, q2));
    }

    /// <summary>
    /// Only a bounds check, so it holds only for a point already known to be on the line through a
    /// and b.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    private static bool RayMeetsBounds(Vector2 min, Vector2 max, Vector2 o, Vector2 d, float maxDistance)
    {
        var near = 0f;
        var far = maxDistance;
        return Slab(o.X, d.X, min.X, max.X, ref near, ref far) && Slab(o.Y, d.Y, min.Y, max.Y, ref near, ref far);
    }

    /// <summary>
    /// Narrows the stretch [near, far] of the ray to the part between two parallel limits. Both
    /// axes share the same stretch, so it stays non-empty only if the ray is within both at once. A
    /// ray parallel to the limits leaves it unchanged.
    /// </summary>
    private static bool Slab(float o, float d, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(d) <= Epsilon) return o >= min && o <= max;
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }

    private static float RayCircle(Vector2 o, Vector2 d, Vector2 c, float r)
    {
        var m = o - c;
        var c2 = Vector2.Dot(m, m) - r * r;
        if (c2 <= 0f) return 0f;
        var b = Vector2.Dot(m, d);
        if (b > 0f) return -1f;
        // With a unit direction the entry is the smaller root of t² + 2bt + c2 = 0. From (0, 0)
        // along (1, 0) to a circle at (5, 0) of radius 2, b is -5, c2 is 21 and the root is 5 - 2
        // = 3.
        var discriminant = b * b - c2;
        return discriminant < 0f ? -1f : -b - MathF.Sqrt(discriminant);
    }

    private static float RayBox(Vector2 o, Vector2 d, Vector2 c, Vector2 u, Vector2 v)
    {
        if (IsFlat(u, v))
        {
            var w = LongAxis(u, v);
            return RaySegment(o, d, c - w, c + w);
        }
        // In the box's own frame the box is the square [-1, 1]²; the ray parameter is the same in both frames.
        var det = Cross(u, v);
        var local = o - c;
        var lo = new Vector2(Cross(local, v) / det, Cross(u, local) / det);
        // Not normalised again, as that would change the scale of the returned distance.
        var ld = new Vector2(Cross(d, v) / det, Cross(u, d) / det);
        var near = 0f;
        var far = float.PositiveInfinity;
        if (!Slab(lo.X, ld.X, -1f, 1f, ref near, ref far) || !Slab(lo.Y, ld.Y, -1f, 1f, ref near, ref far)) return -1f;
        return near;
    }

    private static float RayEdge(Vector2 o, Vector2 d, in WorldShape edge)
    {
        var points = edge.Points!;
        var best = -1f;
        for (var i = 0; i + 1 < edge.PointCount; i++)
        {
            var t = RaySegment(o, d, points[i], points[i + 1]);
            // Points follow the chain, not the ray, so every segment is tried and the nearest hit
            // kept; a negative best means none yet.
            if (t >= 0f && (best < 0f || t < best)) best = t;
        }
        return best;
    }

    private static float RaySegment(Vector2 o, Vector2 d, Vector2 a, Vector2 b)
    {
        var s = b - a;
        var denominator = Cross(d, s);
        var toA = a - o;
        if (MathF.Abs(denominator) <= Epsilon)
        {
            // Parallel to the ray, or a segment of no length. The cross product with a unit
            // direction is the distance from a to the ray's line; if that is tiny, the hit is the
            // nearer end ahead, or 0 when the origin lies between the ends.
            if (MathF.Abs(Cross(toA, d)) > 1e-5f) return -1f;
            var ta = Vector2.Dot(toA, d);
            var tb = Vector2.Dot(b - o, d);
            if (ta > tb) (ta, tb) = (tb, ta);
            if (tb < 0f) return -1f;
            return MathF.Max(ta, 0f);
        }
        // Solves o + d*t = a + s*u: t is the distance along the ray and u the fraction along the
        // segment, so u must stay within 0 and 1.
        var t = Cross(toA, s) / denominator;
        var u = Cross(toA, d) / denominator;
        return t >= 0f && u >= 0f && u <= 1f ? t : -1f;
    }
}
