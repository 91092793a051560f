using System.Numerics;
using Orbwing.Engine.Rendering;
using static Orbwing.Content.Battle.BattlePalette;

namespace Orbwing.Content.Battle;

/// <summary>
/// Vector art of the player's side: six main ships (about 1.25 units wide), six tiny ships (0.7) and four power
/// cores, each a two-tone silhouette with a rim light, a cockpit glint and its own outline; noses point up.
/// </summary>
public static class ShipArt
{
    /// <summary>Resource path of a main ship's picture, which its skeleton shows.</summary>
    public static string MainShipPath(int id) => "Sprites/Battle/Ship" + id;

    /// <summary>Resource path of a tiny ship's picture.</summary>
    public static string TinyShipPath(int id) => "Sprites/Battle/Tiny" + id;

    /// <summary>Pixel size of the main ship pictures and of the tiny ship pictures.</summary>
    public const int MainSize = 100, TinySize = 56;

    /// <summary>Main ships by id.</summary>
    public static readonly Sprite[] MainShips =
    [
        // WHITE KNIGHT: a lance of a hull with straight swept wings.
        Ship("ship0", BattlePalette.MainShips[0], Sym((50, 40), (92, 74), (90, 84), (62, 80)), Sym((50, 2), (58, 30), (60, 86), (50, 96)), 30),
        // VIOLET WITCH: wings swept forward like a hat brim, a needle nose.
        Ship("ship1", BattlePalette.MainShips[1], Sym((54, 58), (94, 30), (86, 70), (64, 88)), Sym((50, 0), (57, 36), (59, 80), (50, 94)), 34),
        // CRIMSON: a half-moon wing behind a short hull.
        Ship("ship2", BattlePalette.MainShips[2], Sym((50, 52), (80, 40), (96, 62), (84, 88), (60, 72)), Sym((50, 8), (60, 34), (62, 84), (50, 92)), 34),
        // COWBOY: wide stubby wings with twin tail fins.
        Ship("ship3", BattlePalette.MainShips[3], Sym((54, 46), (96, 60), (94, 74), (70, 76), (74, 96), (62, 94), (58, 80)), Sym((50, 6), (60, 30), (61, 86), (50, 92)), 32),
        // FAIRY TWIN: two slim hulls under butterfly wings.
        Ship("ship4", BattlePalette.MainShips[4], Sym((52, 36), (88, 14), (98, 44), (80, 62), (92, 86), (62, 80)), Sym((50, 10), (56, 30), (57, 86), (50, 92)), 34),
        // GIANTS LAYER: a broad armoured hull with thick wings.
        Ship("ship5", BattlePalette.MainShips[5], Sym((56, 40), (96, 62), (96, 82), (64, 86)), Sym((50, 6), (66, 28), (68, 88), (50, 98)), 30),
    ];

    /// <summary>Tiny ships by id.</summary>
    public static readonly Sprite[] TinyShips =
    [
        Tiny("tiny0", BattlePalette.TinyShips[0], TinySym((28, 2), (36, 30), (54, 48), (34, 44), (28, 54))),
        Tiny("tiny1", BattlePalette.TinyShips[1], TinySym((28, 4), (44, 12), (52, 32), (44, 50), (28, 54))),
        Tiny("tiny2", BattlePalette.TinyShips[2], TinySym((28, 0), (34, 22), (52, 16), (40, 40), (46, 54), (28, 46))),
        Tiny("tiny3", BattlePalette.TinyShips[3], TinySym((28, 4), (40, 20), (54, 26), (46, 44), (28, 52))),
        Tiny("tiny4", BattlePalette.TinyShips[4], TinySym((28, 0), (33, 26), (54, 38), (36, 48), (28, 56))),
        Tiny("tiny5", BattlePalette.TinyShips[5], TinySym((28, 6), (46, 18), (50, 40), (38, 54), (28, 48))),
    ];

    /// <summary>Power cores by id: a glowing orb in a ring.</summary>
    public static readonly Sprite[] PowerCores = [Core("core0", BattlePalette.PowerCores[0]), Core("core1", BattlePalette.PowerCores[1]), Core("core2", BattlePalette.PowerCores[2]), Core("core3", BattlePalette.PowerCores[3])];


    private static Sprite Ship(string name, ShipTones tones, Vector2[] wing, Vector2[] hull, float cockpitTop) => new("battle/" + name, MainSize, MainSize,
    [
        new PolygonShape(wing)
        {
            Fill = Paint.Linear(tones.Wing, tones.Deep, new Vector2(50, 30), new Vector2(50, 96)),
            Stroke = new Stroke(tones.Rim.WithAlpha(0.8f), 1.6f),
        },
        new RoundedRectShape(new Vector2(38, 84), new Vector2(8, 10), 3) { Fill = Paint.Solid(tones.Deep), Glow = new Glow(tones.Glow.WithAlpha(0.6f), 4f) },
        new RoundedRectShape(new Vector2(54, 84), new Vector2(8, 10), 3) { Fill = Paint.Solid(tones.Deep), Glow = new Glow(tones.Glow.WithAlpha(0.6f), 4f) },
        new PolygonShape(hull)
        {
            Fill = Paint.Linear(tones.Light, tones.Deep, new Vector2(42, 6), new Vector2(60, 96)),
            Stroke = new Stroke(tones.Rim, 1.4f),
            Glow = new Glow(tones.Glow.WithAlpha(0.3f), 5f),
        },
        new RoundedRectShape(new Vector2(45, cockpitTop), new Vector2(10, 20), 5)
        {
            Fill = Paint.Radial(Glass, GlassDeep, new Vector2(48, cockpitTop + 4), 14),
        },
        new CircleShape(new Vector2(47.5f, cockpitTop + 4.5f), 1.6f) { Fill = Paint.Solid(ShotCore), Glow = new Glow(ShotCore.WithAlpha(0.7f), 3f) },
    ]);

    private static Sprite Tiny(string name, ShipTones tones, Vector2[] body) => new("battle/" + name, TinySize, TinySize,
    [
        new PolygonShape(body)
        {
            Fill = Paint.Linear(tones.Light, tones.Deep, new Vector2(22, 4), new Vector2(34, 54)),
            Stroke = new Stroke(tones.Rim, 1.3f),
            Glow = new Glow(tones.Glow.WithAlpha(0.35f), 4f),
        },
        new RoundedRectShape(new Vector2(24, 16), new Vector2(8, 14), 4) { Fill = Paint.Radial(Glass, GlassDeep, new Vector2(27, 19), 10) },
        new CircleShape(new Vector2(26.5f, 19.5f), 1.2f) { Fill = Paint.Solid(ShotCore) },
    ]);

    private static Sprite Core(string name, ShipTones tones) => new("battle/" + name, 40, 40,
    [
        new RingShape(new Vector2(20, 20), 12, 16) { Fill = Paint.Solid(tones.Deep), Stroke = new Stroke(tones.Rim.WithAlpha(0.8f), 1.2f) },
        new CircleShape(new Vector2(20, 20), 10) { Fill = Paint.Radial(tones.Rim, tones.Light, new Vector2(17, 16), 12), Glow = new Glow(tones.Glow.WithAlpha(0.8f), 6f) },
    ]);

    /// <summary>A polygon symmetric about x = half the width: the right side's points from top to bottom, mirrored back up the left.</summary>
    private static Vector2[] Sym(params (float X, float Y)[] right) => Sym(MainSize, right);

    private static Vector2[] TinySym(params (float X, float Y)[] right) => Sym(TinySize, right);

    private static Vector2[] Sym(int width, (float X, float Y)[] right)
    {
        var centre = width / 2f;
        var points = new List<Vector2>();
        foreach (var (x, y) in right) points.Add(new Vector2(x, y));
        for (var i = right.Length - 1; i >= 0; i--)
            if (MathF.Abs(right[i].X - centre) > 0.01f) points.Add(new Vector2(2 * centre - right[i].X, right[i].Y));
        return points.ToArray();
    }
}
