using System.Numerics;

namespace Orbwing.Engine.Physics;

/// <summary>The three kinds of trigger outline.</summary>
internal enum ShapeKind : byte
{
    Circle,
    Box,
    Edge,
}

/// <summary>
/// A collider's outline in world space for one query: a circle (centre, radius), a box as a parallelogram
/// (centre and two half-axis vectors, so rotation, scale and a parent's shear all hold) or a polyline of edge points.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector2 Center;
    public Vector2 U;
    public Vector2 V;
    public float Radius;
    public Vector2 Min;
    public Vector2 Max;
    public Vector2[]? Points;
    public int PointCount;

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}
