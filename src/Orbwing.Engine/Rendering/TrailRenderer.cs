using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Time;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// A fading ribbon behind a moving object: while <see cref="Emitting"/> it drops a point wherever the object has moved
/// <see cref="MinVertexDistance"/> since the last one, and each point lives <see cref="Time"/> seconds of game time.
/// Width and colour run from the head (<see cref="StartWidth"/>, <see cref="StartColour"/>) to the oldest point
/// (<see cref="EndWidth"/>, <see cref="EndColour"/>) by age. It is emptied each time it is enabled, so a reused
/// object does not draw a streak from its last place.
/// </summary>
public sealed class TrailRenderer : Renderer, IAnimatedRenderer
{
    [NonSerialized, KeepOnReuse] private Vector2[] positions = [];
    [NonSerialized, KeepOnReuse] private double[] stamps = [];
    [NonSerialized] private int oldest;
    [NonSerialized] private int count;
    [NonSerialized] private double now;

    /// <summary>Seconds a point lives before it drops off the tail.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>World distance the object must move before a new point is dropped.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Most points kept; the oldest is dropped early when a new one does not fit.</summary>
    public int MaxPoints { get; set; } = 64;

    /// <summary>Whether new points are dropped; old ones still age and expire while off.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Width at the head, in world units.</summary>
    public float StartWidth { get; set; } = 0.2f;

    /// <summary>Width at the tail.</summary>
    public float EndWidth { get; set; }

    /// <summary>Colour at the head.</summary>
    public Rgba StartColour { get; set; } = Rgba.White;

    /// <summary>Colour at the tail; transparent by default, so the trail fades out.</summary>
    public Rgba EndColour { get; set; } = Rgba.White.WithAlpha(0f);

    /// <summary>The shared material; null draws plain colour.</summary>
    public LineMaterial? Material { get; set; }

    /// <summary>Points alive now, oldest first.</summary>
    public int PointCount => count;

    /// <summary>A point's world position, 0 the oldest.</summary>
    public Vector2 GetPoint(int index) => positions[Slot(index)];

    /// <summary>A point's age in seconds, 0 the oldest.</summary>
    public float GetAge(int index) => (float)(now - stamps[Slot(index)]);

    /// <summary>Drops every point.</summary>
    public void Clear()
    {
        oldest = 0;
        count = 0;
    }

    /// <summary>Width at an age fraction (0 head, 1 tail).</summary>
    public float WidthAt(float ageFraction) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(ageFraction, 0f, 1f);

    /// <summary>Colour at an age fraction (0 head, 1 tail).</summary>
    public Rgba ColourAt(float ageFraction) => Rgba.Lerp(StartColour, EndColour, ageFraction);

    public override void OnEnable()
    {
        Clear();
        base.OnEnable();
    }

    void IAnimatedRenderer.Advance(FrameClock clock)
    {
        now = clock.Time;
        while (count > 0 && now - stamps[oldest] >= Time)
        {
            oldest = (oldest + 1) % positions.Length;
            count--;
        }
        if (!Emitting) return;
        var position = Transform.Position;
        if (count > 0 && Vector2.DistanceSquared(positions[Slot(count - 1)], position) < MinVertexDistance * MinVertexDistance) return;
        EnsureCapacity();
        if (count == positions.Length)
        {
            oldest = (oldest + 1) % positions.Length;
            count--;
        }
        var slot = Slot(count);
        positions[slot] = position;
        stamps[slot] = now;
        count++;
    }

    private int Slot(int index) => (oldest + index) % positions.Length;

    private void EnsureCapacity()
    {
        var capacity = Math.Max(2, MaxPoints);
        if (positions.Length == capacity) return;
        var keep = Math.Min(count, capacity);
        var newPositions = new Vector2[capacity];
        var newStamps = new double[capacity];
        for (var i = 0; i < keep; i++)
        {
            var from = Slot(count - keep + i);
            newPositions[i] = positions[from];
            newStamps[i] = stamps[from];
        }
        positions = newPositions;
        stamps = newStamps;
        oldest = 0;
        count = keep;
    }
}
