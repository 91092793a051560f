using System.Numerics;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// Draws a ribbon through a list of points (beams, lightning, tethers): in world units or in the object's own space
/// (then it follows the object, y spin included), with a width that runs from <see cref="StartWidth"/> to
/// <see cref="EndWidth"/> (optionally shaped by <see cref="WidthCurve"/>), a colour from <see cref="StartColour"/> to
/// <see cref="EndColour"/>, and a shared <see cref="LineMaterial"/> whose texture is stretched over the whole length.
/// Positions along the line are fractions of its length. Fewer than two points draw nothing.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector2> points = new();

    /// <summary>True: points are world positions; false: points are in the object's own space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width in world units at the first point.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width in world units at the last point.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets the same width at both ends.</summary>
    public float Width
    {
        get => StartWidth;
        set { StartWidth = value; EndWidth = value; }
    }

    /// <summary>Optional shape of the width along the line (0 start, 1 end), multiplied into the start-to-end width.</summary>
    public ValueCurve? WidthCurve { get; set; }

    /// <summary>Colour at the first point, alpha included.</summary>
    public Rgba StartColour { get; set; } = Rgba.White;

    /// <summary>Colour at the last point.</summary>
    public Rgba EndColour { get; set; } = Rgba.White;

    /// <summary>The shared material; null draws plain colour.</summary>
    public LineMaterial? Material { get; set; }

    /// <summary>Number of points.</summary>
    public int PositionCount
    {
        get => points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < points.Count) points.RemoveRange(value, points.Count - value);
            while (points.Count < value) points.Add(points.Count > 0 ? points[^1] : Vector2.Zero);
        }
    }

    /// <summary>One point as set (world or local, see <see cref="UseWorldSpace"/>).</summary>
    public Vector2 GetPosition(int index) => points[index];

    /// <summary>Moves one existing point.</summary>
    public void SetPosition(int index, Vector2 position) => points[index] = position;

    /// <summary>Replaces all points.</summary>
    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        points.Clear();
        foreach (var p in positions) points.Add(p);
    }

    /// <summary>A line cloned ahead has the room its first points (a beam's two) would make.</summary>
    protected internal override void PrepareBuffers() => points.EnsureCapacity(4);

    /// <summary>Removes every point, so nothing is drawn.</summary>
    public void Clear() => points.Clear();

    /// <summary>A point in world units.</summary>
    public Vector2 GetWorldPosition(int index) => UseWorldSpace ? points[index] : Transform.TransformPoint(points[index]);

    /// <summary>Length of the line in world units.</summary>
    public float WorldLength
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < points.Count; i++) length += Vector2.Distance(GetWorldPosition(i - 1), GetWorldPosition(i));
            return length;
        }
    }

    /// <summary>Width at a fraction of the length (0 start, 1 end).</summary>
    public float WidthAt(float along)
    {
        var t = Math.Clamp(along, 0f, 1f);
        var width = StartWidth + (EndWidth - StartWidth) * t;
        return WidthCurve is null ? width : width * WidthCurve.Evaluate(t);
    }

    /// <summary>Colour at a fraction of the length (0 start, 1 end).</summary>
    public Rgba ColourAt(float along) => Rgba.Lerp(StartColour, EndColour, along);
}
