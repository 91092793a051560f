using System.Numerics;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// The outline of a line or trail ready to draw, in world units: for each point its two edge points (mitred at
/// bends), its fraction along the length (for the texture) and its colour. A host keeps one and rebuilds it for each
/// ribbon it draws; the arrays grow to the longest ribbon seen and are then reused, so drawing allocates nothing.
/// </summary>
public sealed class RibbonMesh
{
    private const float MinSegment = 1e-5f;
    private const float MaxMiterStretch = 3f;

    private Vector2[] centre = new Vector2[16];
    private float[] halfWidths = new float[16];

    /// <summary>Number of points; two or more when there is something to draw.</summary>
    public int Count { get; private set; }

    /// <summary>Edge points on the left of the direction of travel.</summary>
    public Vector2[] Left { get; private set; } = new Vector2[16];

    /// <summary>Edge points on the right.</summary>
    public Vector2[] Right { get; private set; } = new Vector2[16];

    /// <summary>Fraction of the length at each point: 0 at the start of a line or the head of a trail.</summary>
    public float[] Along { get; private set; } = new float[16];

    /// <summary>Colour at each point.</summary>
    public Rgba[] Colours { get; private set; } = new Rgba[16];

    /// <summary>Builds the outline of a line renderer; returns false when it has nothing to draw.</summary>
    public bool Build(LineRenderer line)
    {
        ArgumentNullException.ThrowIfNull(line);
        Count = 0;
        var n = line.PositionCount;
        if (n < 2) return false;
        Reserve(n);
        for (var i = 0; i < n; i++) Append(line.GetWorldPosition(i));
        if (!MeasureAlong()) return false;
        for (var i = 0; i < Count; i++)
        {
            halfWidths[i] = line.WidthAt(Along[i]) * 0.5f;
            Colours[i] = line.ColourAt(Along[i]);
        }
        Outline();
        return true;
    }

    /// <summary>Builds the outline of a trail from its head (the object's position now) back to its oldest point.</summary>
    public bool Build(TrailRenderer trail)
    {
        ArgumentNullException.ThrowIfNull(trail);
        Count = 0;
        var n = trail.PointCount;
        if (n == 0 || trail.Time <= 0f) return false;
        Reserve(n + 1);
        if (trail.Emitting) AppendWithAge(trail.Transform.Position, 0f, trail);
        for (var i = n - 1; i >= 0; i--) AppendWithAge(trail.GetPoint(i), trail.GetAge(i) / trail.Time, trail);
        if (Count < 2 || !MeasureAlong()) return false;
        Outline();
        return true;
    }

    private void AppendWithAge(Vector2 point, float ageFraction, TrailRenderer trail)
    {
        if (!Append(point)) return;
        halfWidths[Count - 1] = trail.WidthAt(ageFraction) * 0.5f;
        Colours[Count - 1] = trail.ColourAt(ageFraction);
    }

    /// <summary>Adds a point unless it sits on the previous one.</summary>
    private bool Append(Vector2 point)
    {
        if (Count > 0 && Vector2.DistanceSquared(centre[Count - 1], point) < MinSegment * MinSegment) return false;
        centre[Count++] = point;
        return true;
    }

    /// <summary>Fills <see cref="Along"/> by distance; false when the ribbon has no length.</summary>
    private bool MeasureAlong()
    {
        if (Count < 2) return false;
        var total = 0f;
        Along[0] = 0f;
        for (var i = 1; i < Count; i++)
        {
            total += Vector2.Distance(centre[i - 1], centre[i]);
            Along[i] = total;
        }
        if (total <= MinSegment) return false;
        for (var i = 1; i < Count; i++) Along[i] /= total;
        return true;
    }

    private void Outline()
    {
        for (var i = 0; i < Count; i++)
        {
            var incoming = i > 0 ? Vector2.Normalize(centre[i] - centre[i - 1]) : Vector2.Zero;
            var outgoing = i < Count - 1 ? Vector2.Normalize(centre[i + 1] - centre[i]) : Vector2.Zero;
            var tangent = incoming + outgoing;
            tangent = tangent.LengthSquared() > 1e-8f ? Vector2.Normalize(tangent) : (i > 0 ? incoming : outgoing);
            var normal = new Vector2(-tangent.Y, tangent.X);
            // At a bend the edge moves out so the ribbon keeps its width on both segments; sharp turns are capped.
            var reference = i > 0 ? incoming : outgoing;
            var cos = Vector2.Dot(normal, new Vector2(-reference.Y, reference.X));
            var stretch = MathF.Min(1f / MathF.Max(cos, 1e-3f), MaxMiterStretch);
            var offset = normal * (halfWidths[i] * stretch);
            Left[i] = centre[i] + offset;
            Right[i] = centre[i] - offset;
        }
    }

    private void Reserve(int n)
    {
        if (centre.Length >= n) return;
        var size = Math.Max(n, centre.Length * 2);
        centre = new Vector2[size];
        halfWidths = new float[size];
        Left = new Vector2[size];
        Right = new Vector2[size];
        Along = new float[size];
        Colours = new Rgba[size];
    }
}
