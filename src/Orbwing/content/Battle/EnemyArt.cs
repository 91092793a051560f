/*
 * Builds the enemy, enemy shot and rocket warning sprites once, as static fields are initialized,
 * and shares those instances from then on. Hull draws the five angular ships from an outline and a
 * core position, while Orb derives the sphere from its size alone. Both colour their shapes from
 * the Enemies palette, which is looked up by the same numbers that order Ships. Shapes are listed
 * from back to front, so a core comes after the body it sits on.
 */
using System.Numerics;
using Orbwing.Engine.Rendering;
using static Orbwing.Content.Battle.BattlePalette;

namespace Orbwing.Content.Battle;

/// <summary>
/// Vector art of the enemies: angular warm silhouettes with a glowing core, noses pointing down the screen; the enemy
/// shot (a red orb with a white core and a dark rim, drawn above ships).
/// </summary>
public static class EnemyArt
{
    /// <summary>
    /// These numbers index both Ships and the Enemies palette, and EnemyTemplates.Names follows the
    /// same order for its first six names. Moving one means moving the entry in all of them, or a
    /// ship gets another's picture or colours.
    /// </summary>
    public const int Dart = 0, Fighter = 1, Gunship = 2, Bomber = 3, Carrier = 4, SphereKind = 5;

    /// <summary>Archetype pictures by the indexes above.</summary>
    public static readonly Sprite[] Ships =
    [
        Hull("dart", 64, [new(32, 62), new(44, 34), new(60, 14), new(40, 20), new(32, 2), new(24, 20), new(4, 14), new(20, 34)], new Vector2(32, 26), 6),
        Hull("fighter", 120, [new(60, 116), new(74, 80), new(116, 52), new(104, 30), new(74, 44), new(66, 10), new(54, 10), new(46, 44), new(16, 30), new(4, 52), new(46, 80)], new Vector2(60, 52), 10),
        Hull("gunship", 136, [new(68, 130), new(92, 100), new(130, 96), new(132, 60), new(104, 40), new(92, 8), new(44, 8), new(32, 40), new(4, 60), new(6, 96), new(44, 100)], new Vector2(68, 62), 13),
        Hull("bomber", 120, [new(60, 116), new(96, 96), new(114, 60), new(100, 24), new(60, 6), new(20, 24), new(6, 60), new(24, 96)], new Vector2(60, 58), 14),
        Hull("carrier", 136, [new(68, 128), new(120, 100), new(132, 52), new(100, 16), new(36, 16), new(4, 52), new(16, 100)], new Vector2(68, 62), 12),
        Orb("sphere", 72),
    ];

    /// <summary>The enemy shot.</summary>
    public static readonly Sprite Shot = new("battle/enemy-shot", 24, 24,
    [
        new CircleShape(new Vector2(12, 12), 8.5f) { Fill = Paint.Radial(ShotCore, EnemyShot, new Vector2(12, 12), 8.5f), Stroke = new Stroke(EnemyShotRim, 1.6f), Glow = new Glow(EnemyShot.WithAlpha(0.5f), 3f) },
    ]);

    /// <summary>The rocket warning marker: a red triangle with an exclamation mark.</summary>
    public static readonly Sprite Warning = new("battle/warning", 48, 44,
    [
        new PolygonShape(new(24, 2), new(46, 42), new(2, 42)) { Fill = Paint.Solid(EnemyShot.WithAlpha(0.85f)), Stroke = new Stroke(ShotCore, 2f), Glow = new Glow(EnemyShot.WithAlpha(0.6f), 4f) },
        new RoundedRectShape(new Vector2(21.5f, 14), new Vector2(5, 16), 2.5f) { Fill = Paint.Solid(ShotCore) },
        new CircleShape(new Vector2(24, 36), 2.6f) { Fill = Paint.Solid(ShotCore) },
    ]);

    /// <summary>
    /// The outline and core are in picture units from 0 to size, with y growing downward, so the
    /// point with the largest y is the nose.
    /// </summary>
    private static Sprite Hull(string name, int size, Vector2[] outline, Vector2 core, float coreRadius)
    {
        // The palette row comes from the name, so a new hull also needs a case in Index or it
        // takes the sphere's colours.
        var tones = Enemies[Index(name)];
        return new Sprite("battle/enemy-" + name, size, size,
        [
            new PolygonShape(outline)
            {
                // The gradient runs from Light at the nose (y = size) to Deep at the tail (y = 0).
                Fill = Paint.Linear(tones.Light, tones.Deep, new Vector2(size / 2f, size), new Vector2(size / 2f, 0)),
                Stroke = new Stroke(tones.Rim.WithAlpha(0.85f), 1.6f),
                Glow = new Glow(tones.Light.WithAlpha(0.3f), 5f),
            },
            new RingShape(core, coreRadius, coreRadius + 4) { Fill = Paint.Solid(tones.Deep), Stroke = new Stroke(tones.Core, 1.2f) },
            new CircleShape(core, coreRadius) { Fill = Paint.Radial(ShotCore, tones.Light, core, coreRadius), Glow = new Glow(tones.Core.WithAlpha(0.7f), 6f) },
        ]);
    }

    /// <summary>
    /// Radii are fractions of the size: at 72 the body reaches 24.5, the outer ring spans 28.8 to
    /// 33.1 and the core is 8.6, which leaves a gap between body and ring. The body's gradient is
    /// centred 6 units up and to the left, so it looks lit from there.
    /// </summary>
    private static Sprite Orb(string name, int size)
    {
        var tones = Enemies[SphereKind];
        var c = new Vector2(size / 2f);
        return new Sprite("battle/enemy-" + name, size, size,
        [
            new CircleShape(c, size * 0.34f) { Fill = Paint.Radial(tones.Light, tones.Deep, c - new Vector2(6), size * 0.4f), Stroke = new Stroke(tones.Rim, 1.6f), Glow = new Glow(tones.Light.WithAlpha(0.4f), 6f) },
            new RingShape(c, size * 0.4f, size * 0.46f) { Fill = Paint.Solid(tones.Rim.WithAlpha(0.7f)) },
            new CircleShape(c, size * 0.12f) { Fill = Paint.Solid(tones.Core), Glow = new Glow(tones.Core.WithAlpha(0.8f), 5f) },
        ]);
    }

    /// <summary>
    /// A name without a case falls to SphereKind instead of throwing.
    /// </summary>
    private static int Index(string name) => name switch
    {
        "dart" => Dart,
        "fighter" => Fighter,
        "gunship" => Gunship,
        "bomber" => Bomber,
        "carrier" => Carrier,
        _ => SphereKind,
    };
}
