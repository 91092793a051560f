using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Previews.Samples;

/// <summary>Vector art of the rendering samples only: ships, bullets, beam and bolt textures, a coin. Not game content.</summary>
internal static class SampleArt
{
    private static readonly Rgba White = Rgba.White;

    // The samples' colours.
    public static readonly Rgba SubtitleText = Rgba.Hex("#a8c8ffcc");
    public static readonly Rgba CoinText = Rgba.Hex("#ffd860");
    public static readonly Rgba DamageText = Rgba.Hex("#ff9a50");
    public static readonly Rgba CornerText = Rgba.Hex("#ffffff99");
    public static readonly Rgba BoltStart = Rgba.Hex("#d8c0ff"), BoltEnd = Rgba.Hex("#80f0ff");
    public static readonly Rgba BeamStart = Rgba.Hex("#60d8ff");
    public static readonly Rgba TrailStart = Rgba.Hex("#9fe8ffd0"), TrailEnd = Rgba.Hex("#6a60ff00");
    public static ColourRamp SparkRamp => new((0f, Rgba.Hex("#e8fcff")), (0.3f, Rgba.Hex("#40c0ff")), (1f, Rgba.Hex("#2040ff00")));
    public static ColourRamp GlintRamp => ColourRamp.Between(Rgba.White, Rgba.Hex("#40d0ff00"));
    public static ColourRamp FlameRamp => new((0f, Rgba.Hex("#ffe8a0c0")), (0.25f, Rgba.Hex("#ff9a30a0")), (0.6f, Rgba.Hex("#ff402070")), (1f, Rgba.Hex("#60102000")));

    /// <summary>A deep navy-to-violet backdrop with two soft nebula blooms, drawn small and stretched.</summary>
    public static readonly Sprite Backdrop = new("sample/backdrop", 90, 160,
    [
        new RoundedRectShape(new Vector2(-4, -4), new Vector2(98, 168)) { Fill = Paint.Linear(Rgba.Hex("#2a1660"), Rgba.Hex("#060a26"), new Vector2(70, -4), new Vector2(20, 164)) },
        new CircleShape(new Vector2(66, 44), 30) { Fill = Paint.Radial(Rgba.Hex("#b0409a55"), Rgba.Hex("#b0409a00"), new Vector2(66, 44), 30) },
        new CircleShape(new Vector2(20, 118), 34) { Fill = Paint.Radial(Rgba.Hex("#3d6fd844"), Rgba.Hex("#3d6fd800"), new Vector2(20, 118), 34) },
    ], pixelsPerUnit: 10f);

    /// <summary>The hero ship: swept wings, a bright hull, a glass cockpit and a rim light, about 1.4 units wide.</summary>
    public static readonly Sprite Hero = new("sample/hero", 120, 120,
    [
        new PolygonShape(new(60, 30), new(112, 86), new(104, 98), new(70, 86), new(50, 86), new(16, 98), new(8, 86))
        {
            Fill = Paint.Linear(Rgba.Hex("#6b8fd0"), Rgba.Hex("#1e2f5a"), new Vector2(60, 36), new Vector2(60, 98)),
            Stroke = new Stroke(Rgba.Hex("#a8e0ffcc"), 1.8f),
        },
        new PolygonShape(new(60, 4), new(73, 40), new(75, 92), new(60, 104), new(45, 92), new(47, 40))
        {
            Fill = Paint.Linear(Rgba.Hex("#f4f8ff"), Rgba.Hex("#7790c0"), new Vector2(50, 8), new Vector2(70, 100)),
            Stroke = new Stroke(Rgba.Hex("#d8f0ff"), 1.4f),
            Glow = new Glow(Rgba.Hex("#6fd0ff50"), 7f),
        },
        new RoundedRectShape(new Vector2(54, 34), new Vector2(12, 24), 6)
        {
            Fill = Paint.Radial(Rgba.Hex("#c8f8ff"), Rgba.Hex("#1a5f9a"), new Vector2(58, 40), 16),
        },
        new CircleShape(new Vector2(57, 39), 1.8f) { Fill = Paint.Solid(White), Glow = new Glow(Rgba.Hex("#ffffffaa"), 3f) },
    ]);

    /// <summary>An angular warm enemy with a glowing core inside a ring, about 1.2 units wide, nose down.</summary>
    public static readonly Sprite Enemy = new("sample/enemy", 100, 100,
    [
        new PolygonShape(new(50, 96), new(66, 60), new(96, 40), new(84, 14), new(58, 30), new(50, 8), new(42, 30), new(16, 14), new(4, 40), new(34, 60))
        {
            Fill = Paint.Linear(Rgba.Hex("#e0603a"), Rgba.Hex("#5a1a2a"), new Vector2(50, 10), new Vector2(50, 96)),
            Stroke = new Stroke(Rgba.Hex("#ffb08acc"), 1.6f),
            Glow = new Glow(Rgba.Hex("#ff503040"), 6f),
        },
        new RingShape(new Vector2(50, 44), 9, 14) { Fill = Paint.Solid(Rgba.Hex("#2a0c18")), Stroke = new Stroke(Rgba.Hex("#ffcf70"), 1.2f) },
        new CircleShape(new Vector2(50, 44), 8) { Fill = Paint.Radial(Rgba.Hex("#fff6c0"), Rgba.Hex("#ff7a20"), new Vector2(50, 44), 8), Glow = new Glow(Rgba.Hex("#ffa040aa"), 8f) },
    ]);

    /// <summary>A cyan capsule shot with a white core, 0.15 x 0.35 units.</summary>
    public static readonly Sprite PlayerBullet = new("sample/player-bullet", 20, 36,
    [
        new RoundedRectShape(new Vector2(5, 3), new Vector2(10, 30), 5) { Fill = Paint.Solid(Rgba.Hex("#7fe8ff")), Glow = new Glow(Rgba.Hex("#3fc8ffaa"), 4f) },
        new RoundedRectShape(new Vector2(8, 6), new Vector2(4, 22), 2) { Fill = Paint.Solid(White) },
    ]);

    /// <summary>A red orb with a white core and a dark rim, 0.25 units across.</summary>
    public static readonly Sprite EnemyBullet = new("sample/enemy-bullet", 24, 24,
    [
        new CircleShape(new Vector2(12, 12), 8.5f) { Fill = Paint.Radial(White, Rgba.Hex("#ff3050"), new Vector2(12, 12), 8.5f), Stroke = new Stroke(Rgba.Hex("#40061a"), 1.6f), Glow = new Glow(Rgba.Hex("#ff305080"), 3f) },
    ]);

    /// <summary>A gold coin with a star stamp, seen face on; spun about y it narrows to its edge.</summary>
    public static readonly Sprite Coin = new("sample/coin", 48, 48,
    [
        new CircleShape(new Vector2(24, 24), 20) { Fill = Paint.Radial(Rgba.Hex("#fff0a0"), Rgba.Hex("#d08a10"), new Vector2(18, 16), 26), Stroke = new Stroke(Rgba.Hex("#8a5200"), 2f) },
        new RingShape(new Vector2(24, 24), 14, 16) { Fill = Paint.Solid(Rgba.Hex("#b87410")) },
        new PolygonShape(Star(new Vector2(24, 24), 9f, 4f)) { Fill = Paint.Solid(Rgba.Hex("#fff8d8")) },
    ]);

    /// <summary>A framed bar for sliced drawing, pivot at its left end: rounded cyan rim and glass body; the 12-pixel corners keep their shape at any size.</summary>
    public static readonly Sprite FramedBar = new("sample/framed-bar", 48, 48,
    [
        new RoundedRectShape(new Vector2(1, 1), new Vector2(46, 46), 11) { Fill = Paint.Linear(Rgba.Hex("#3fdcff"), Rgba.Hex("#0b7fc4"), new Vector2(24, 0), new Vector2(24, 48)) },
        new RoundedRectShape(new Vector2(5, 5), new Vector2(38, 38), 8) { Fill = Paint.Linear(Rgba.Hex("#1c3470"), Rgba.Hex("#0a1232"), new Vector2(24, 5), new Vector2(24, 43)) },
    ], pivot: new Vector2(0f, 0.5f)) { Border = new Vector4(12, 12, 12, 12) };

    // The engine sample's colours.
    public static readonly Rgba SkeletonBody = Rgba.Hex("#6b8fd0"), SkeletonHead = Rgba.Hex("#f4f8ff"), SkeletonArm = Rgba.Hex("#ffcf70");
    public static readonly Rgba[] PageColours = [Rgba.Hex("#2a1660"), Rgba.Hex("#0b7fc4"), Rgba.Hex("#1e7a4a"), Rgba.Hex("#a04a20"), Rgba.Hex("#6a2080")];

    /// <summary>Beam texture: a hot core in a cyan band with bright pulses, spaced so the texture repeats without a seam along x.</summary>
    public static readonly Sprite Beam = new("sample/beam", 64, 24,
    [
        new RoundedRectShape(new Vector2(-4, 5), new Vector2(72, 14), 7) { Fill = Paint.Solid(Rgba.Hex("#3fc8ffa0")), Glow = new Glow(Rgba.Hex("#3fc8ff60"), 4f) },
        new RoundedRectShape(new Vector2(-4, 10), new Vector2(72, 4), 2) { Fill = Paint.Solid(Rgba.Hex("#e8fcff")) },
        new CircleShape(new Vector2(14, 12), 9) { Fill = Paint.Radial(White, Rgba.Hex("#7fe8ff00"), new Vector2(14, 12), 9) },
        new CircleShape(new Vector2(44, 12), 6) { Fill = Paint.Radial(White, Rgba.Hex("#7fe8ff00"), new Vector2(44, 12), 6) },
    ]);

    /// <summary>Bolt texture: a jagged white-violet stroke that starts and ends at mid height, so it repeats along x.</summary>
    public static readonly Sprite Bolt = new("sample/bolt", 64, 16, BoltSegments());

    private static IEnumerable<VectorShape> BoltSegments()
    {
        Vector2[] path = [new(-1, 8), new(9, 3), new(18, 12), new(29, 4), new(38, 13), new(47, 5), new(56, 11), new(65, 8)];
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var side = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X)) * 0.9f;
            yield return new PolygonShape(a + side, b + side, b - side, a - side)
            {
                Fill = Paint.Solid(Rgba.Hex("#f4eaff")),
                Glow = new Glow(Rgba.Hex("#a070ffc0"), 3.5f),
            };
        }
    }

    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }
}
