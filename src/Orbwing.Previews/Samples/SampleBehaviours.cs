using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;

namespace Orbwing.Previews.Samples;

/// <summary>Keeps a two-point line between two objects and runs its material's texture along it, as the battle's beams do.</summary>
public sealed class SampleBeam : Component
{
    /// <summary>The line drawn.</summary>
    public LineRenderer? Line { get; set; }

    /// <summary>Start of the beam.</summary>
    public Transform? From { get; set; }

    /// <summary>End of the beam.</summary>
    public Transform? To { get; set; }

    /// <summary>World length of one repeat of the texture.</summary>
    public float TextureLengthScale { get; set; } = 3f;

    /// <summary>Texture repeats per second the offset moves.</summary>
    public float ScrollSpeed { get; set; } = 6f;

    /// <summary>Points between the ends, jittered sideways each few frames (0 draws a straight beam).</summary>
    public int Kinks { get; set; }

    /// <summary>How far the kinks stray sideways, in world units.</summary>
    public float Jitter { get; set; } = 0.25f;

    private float nextJitter;

    public override void OnFrame()
    {
        if (Line is null || From is null || To is null || Line.Material is not { } material) return;
        var start = From.Position;
        var end = To.Position;
        var count = Kinks + 2;
        if (Line.PositionCount != count) Line.PositionCount = count;
        var rejitter = GameTime.Time >= nextJitter;
        if (rejitter) nextJitter = GameTime.Time + 0.07f;
        var side = Vector2.Normalize(new Vector2(-(end - start).Y, (end - start).X));
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var point = Vector2.Lerp(start, end, t);
            if (i > 0 && i < count - 1)
                point += rejitter ? side * SceneObject.Runtime!.Random.Range(-Jitter, Jitter) : Vector2.Dot(Line.GetPosition(i) - point, side) * side;
            Line.SetPosition(i, point);
        }
        material.TextureScale = new Vector2(Vector2.Distance(start, end) / TextureLengthScale, 1f);
        material.TextureOffset -= new Vector2(GameTime.Delta * ScrollSpeed, 0f);
    }
}

/// <summary>Swings its object side to side and turns it into the swing a little.</summary>
public sealed class SampleSway : Component
{
    private Vector2 home;

    /// <summary>Largest sideways distance.</summary>
    public float Reach { get; set; } = 1.2f;

    public override void OnFirstFrame() => home = Transform.LocalPosition;

    public override void OnFrame()
    {
        var t = GameTime.Time;
        Transform.LocalPosition = home + new Vector2(MathF.Sin(t * 1.3f) * Reach, MathF.Sin(t * 2.1f) * 0.15f);
        Transform.LocalRotation = -MathF.Cos(t * 1.3f) * 10f;
    }
}

/// <summary>Turns its object about the vertical axis, drawn as the picture narrowing to its edge and widening again.</summary>
public sealed class SampleSpin : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 140f;

    public override void OnFrame() => Transform.LocalSpin += Speed * GameTime.Delta;
}

/// <summary>Moves a set of objects in straight lines and wraps them back into the view box, one component for all.</summary>
public sealed class SampleBulletField : Component
{
    private readonly List<Transform> bullets = new();
    private readonly List<Vector2> velocities = new();

    /// <summary>Half the size of the box the bullets wrap in.</summary>
    public Vector2 HalfExtent { get; set; } = new(4.8f, 8.3f);

    /// <summary>Adds a bullet with its velocity in world units per second.</summary>
    public void Add(Transform bullet, Vector2 velocity)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        bullets.Add(bullet);
        velocities.Add(velocity);
    }

    /// <summary>Number of bullets moved.</summary>
    public int Count => bullets.Count;

    public override void OnFrame()
    {
        var dt = GameTime.Delta;
        var box = HalfExtent;
        for (var i = 0; i < bullets.Count; i++)
        {
            var t = bullets[i];
            var p = t.LocalPosition + velocities[i] * dt;
            if (p.X < -box.X) p.X += 2f * box.X; else if (p.X > box.X) p.X -= 2f * box.X;
            if (p.Y < -box.Y) p.Y += 2f * box.Y; else if (p.Y > box.Y) p.Y -= 2f * box.Y;
            t.LocalPosition = p;
        }
    }
}

/// <summary>Turns a page scroller one page on every <see cref="Interval"/> seconds of real time, back to the first after the last.</summary>
public sealed class SamplePageTurner : Component
{
    private float wait;

    /// <summary>The pager turned.</summary>
    public Orbwing.Engine.Ui.PageScroller? Pager { get; set; }

    /// <summary>Seconds between turns.</summary>
    public float Interval { get; set; } = 2f;

    public override void OnFrame()
    {
        if (Pager is null || Pager.IsSettling) return;
        wait += GameTime.UnscaledDelta;
        if (wait < Interval) return;
        wait = 0f;
        Pager.GoToPage((Pager.CurrentPage + 1) % Math.Max(1, Pager.PageCount));
    }
}
