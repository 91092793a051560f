using System.Numerics;

namespace Orbwing.Engine.Physics;

/// <summary>A trigger line: an open polyline through two or more local points; it has no inside, so it only touches what crosses it.</summary>
public sealed class EdgeTrigger : TriggerCollider
{
    private Vector2[] points = { new(-0.5f, 0f), new(0.5f, 0f) };
    [NonSerialized] private Vector2[] worldPoints = new Vector2[2];

    /// <summary>The local points in order.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Replaces every point; at least two are needed.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        if (newPoints.Length < 2) throw new ArgumentException("An edge needs at least two points.", nameof(newPoints));
        if (points.Length != newPoints.Length) points = new Vector2[newPoints.Length];
        newPoints.CopyTo(points);
        ShapeChanged();
    }

    /// <summary>Moves one point.</summary>
    public void SetPoint(int index, Vector2 point)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, points.Length);
        points[index] = point;
        ShapeChanged();
    }

    private protected override void BuildShape(in Matrix3x2 world, ref WorldShape shape)
    {
        if (worldPoints is null || worldPoints.Length < points.Length) worldPoints = new Vector2[points.Length];
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < points.Length; i++)
        {
            var p = Vector2.Transform(points[i], world);
            worldPoints[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        shape.Kind = ShapeKind.Edge;
        shape.Points = worldPoints;
        shape.PointCount = points.Length;
        shape.Center = (min + max) * 0.5f;
        shape.Min = min;
        shape.Max = max;
    }
}
