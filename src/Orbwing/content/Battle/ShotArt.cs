using System.Numerics;
using Orbwing.Engine.Rendering;
using static Orbwing.Content.Battle.BattlePalette;

namespace Orbwing.Content.Battle;

/// <summary>
/// Vector art of shots and battle effects: the player's cool shots (0.15-0.4 units, a white core in a coloured glow,
/// pointing up), the sandbox's practice target, sparks, the aura halo, the shield bubble and the clear-screen ring.
/// </summary>
public static class ShotArt
{
    /// <summary>WHITE KNIGHT's capsule.</summary>
    public static readonly Sprite Capsule = Bolt("capsule", 16, 34, ShotCyan, 5);

    /// <summary>VIOLET WITCH's petal.</summary>
    public static readonly Sprite Petal = new("battle/shot-petal", 20, 30,
    [
        new PolygonShape(new(10, 1), new(18, 14), new(10, 29), new(2, 14)) { Fill = Paint.Solid(ShotViolet), Glow = new Glow(ShotViolet.WithAlpha(0.6f), 3f) },
        new PolygonShape(new(10, 6), new(13, 14), new(10, 23), new(7, 14)) { Fill = Paint.Solid(ShotCore) },
    ]);

    /// <summary>CRIMSON's half-moon, which pierces.</summary>
    public static readonly Sprite Crescent = new("battle/shot-crescent", 48, 26,
    [
        new PolygonShape(Arc(new Vector2(24, 30), 22, 14, 200, 340)) { Fill = Paint.Solid(ShotGold), Glow = new Glow(ShotGold.WithAlpha(0.6f), 4f) },
        new PolygonShape(Arc(new Vector2(24, 30), 19, 16, 215, 325)) { Fill = Paint.Solid(ShotCore) },
    ]);

    /// <summary>COWBOY's seeker.</summary>
    public static readonly Sprite Seeker = new("battle/shot-seeker", 18, 26,
    [
        new PolygonShape(new(9, 1), new(16, 16), new(9, 25), new(2, 16)) { Fill = Paint.Solid(ShotTeal), Glow = new Glow(ShotTeal.WithAlpha(0.6f), 3f) },
        new CircleShape(new Vector2(9, 13), 3) { Fill = Paint.Solid(ShotCore) },
    ]);

    /// <summary>FAIRY TWIN's beam streak.</summary>
    public static readonly Sprite Beam = Bolt("beam", 12, 64, ShotMint, 4);

    /// <summary>GIANTS LAYER's heavy slug.</summary>
    public static readonly Sprite Slug = new("battle/shot-slug", 28, 40,
    [
        new RoundedRectShape(new Vector2(4, 2), new Vector2(20, 36), 10) { Fill = Paint.Linear(ShotAmber, Fire, new Vector2(14, 2), new Vector2(14, 38)), Glow = new Glow(ShotAmber.WithAlpha(0.5f), 4f) },
        new RoundedRectShape(new Vector2(10, 6), new Vector2(8, 22), 4) { Fill = Paint.Solid(ShotCore) },
    ]);

    /// <summary>Tiny ship shots by id: missile, huge orb, bolt, needle, streak, green orb.</summary>
    public static readonly Sprite[] TinyShots =
    [
        Bolt("tiny-missile", 12, 26, BattlePalette.TinyShips[0].Glow, 3),
        Orb("tiny-orb-red", 34, BattlePalette.TinyShips[1].Light),
        Bolt("tiny-bolt", 10, 48, BattlePalette.TinyShips[2].Glow, 3),
        Bolt("tiny-needle", 10, 20, BattlePalette.TinyShips[3].Glow, 3),
        Bolt("tiny-streak", 10, 60, BattlePalette.TinyShips[4].Glow, 3),
        Orb("tiny-orb-green", 30, BattlePalette.TinyShips[5].Light),
    ];

    /// <summary>The power core's volley orb.</summary>
    public static readonly Sprite CoreOrb = Orb("core-orb", 22, BattlePalette.PowerCores[1].Light);

    /// <summary>The side guns' small shot.</summary>
    public static readonly Sprite SideShot = Bolt("side", 10, 22, ShotCyan, 3);

    /// <summary>A practice drone: an angular warm shape round a glowing core, nose down, 1 unit wide.</summary>
    public static readonly Sprite Target = new("battle/target", 80, 80,
    [
        new PolygonShape(new(40, 78), new(54, 50), new(78, 34), new(68, 10), new(48, 24), new(40, 4), new(32, 24), new(12, 10), new(2, 34), new(26, 50))
        {
            Fill = Paint.Linear(BattlePalette.Target, TargetDeep, new Vector2(40, 6), new Vector2(40, 78)),
            Stroke = new Stroke(TargetRim.WithAlpha(0.8f), 1.5f),
            Glow = new Glow(BattlePalette.Target.WithAlpha(0.3f), 5f),
        },
        new CircleShape(new Vector2(40, 36), 7) { Fill = Paint.Radial(Spark, Fire, new Vector2(40, 36), 7), Glow = new Glow(Fire.WithAlpha(0.7f), 6f) },
    ]);

    /// <summary>A soft round spark for particles.</summary>
    public static readonly Sprite Dot = new("battle/dot", 16, 16,
    [
        new CircleShape(new Vector2(8, 8), 7) { Fill = Paint.Radial(ShotCore, ShotCore.WithAlpha(0f), new Vector2(8, 8), 7) },
    ]);

    /// <summary>The super-mode halo behind the ship.</summary>
    public static readonly Sprite AuraHalo = new("battle/aura", 96, 96,
    [
        new CircleShape(new Vector2(48, 48), 44) { Fill = Paint.Radial(Aura.WithAlpha(0.45f), Aura.WithAlpha(0f), new Vector2(48, 48), 44) },
        new RingShape(new Vector2(48, 48), 38, 41) { Fill = Paint.Solid(Aura.WithAlpha(0.7f)), Glow = new Glow(Aura.WithAlpha(0.5f), 4f) },
    ]);

    /// <summary>The shield bubble.</summary>
    public static readonly Sprite Bubble = new("battle/bubble", 112, 112,
    [
        new CircleShape(new Vector2(56, 56), 50) { Fill = Paint.Radial(ShieldBubble.WithAlpha(0.05f), ShieldBubble.WithAlpha(0.35f), new Vector2(56, 56), 50), Stroke = new Stroke(ShieldBubble.WithAlpha(0.9f), 2.5f) },
        new CircleShape(new Vector2(40, 36), 8) { Fill = Paint.Radial(ShotCore.WithAlpha(0.6f), ShotCore.WithAlpha(0f), new Vector2(40, 36), 8) },
    ]);

    /// <summary>The clear-screen shock wave, a bright ring that grows over the field.</summary>
    public static readonly Sprite ClearRing = new("battle/clear-ring", 64, 64,
    [
        new RingShape(new Vector2(32, 32), 26, 30) { Fill = Paint.Solid(ShieldBubble.WithAlpha(0.85f)), Glow = new Glow(ShotCore.WithAlpha(0.6f), 3f) },
    ]);

    private static Sprite Bolt(string name, int width, int height, Rgba colour, float radius) => new("battle/shot-" + name, width, height,
    [
        new RoundedRectShape(new Vector2(width * 0.2f, 1), new Vector2(width * 0.6f, height - 2), radius) { Fill = Paint.Solid(colour), Glow = new Glow(colour.WithAlpha(0.65f), width * 0.2f) },
        new RoundedRectShape(new Vector2(width * 0.38f, 3), new Vector2(width * 0.24f, height - 8), radius * 0.5f) { Fill = Paint.Solid(ShotCore) },
    ]);

    private static Sprite Orb(string name, int size, Rgba colour) => new("battle/shot-" + name, size, size,
    [
        new CircleShape(new Vector2(size / 2f), size * 0.42f) { Fill = Paint.Radial(ShotCore, colour, new Vector2(size / 2f), size * 0.42f), Glow = new Glow(colour.WithAlpha(0.6f), size * 0.08f) },
    ]);

    /// <summary>A closed band between two radii over an arc of degrees (0 = right, counter-clockwise in picture space).</summary>
    private static Vector2[] Arc(Vector2 centre, float outer, float inner, float from, float to)
    {
        const int steps = 12;
        var points = new Vector2[2 * (steps + 1)];
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            points[2 * steps + 1 - i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner;
        }
        return points;
    }
}
