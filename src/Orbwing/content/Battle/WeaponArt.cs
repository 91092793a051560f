/*
 * Builds the pictures of beams, enemy shots, armed enemies, the flame and meteors as lists of
 * vector shapes, each made once when the class's static fields initialise and then shared. Simple
 * outlines are written out as coordinates, while three private helpers compute the families whose
 * members differ only in colour or shape numbers: beams, jagged bolts and rocks. Colours come from
 * WeaponPalette, so a palette change can touch several pictures at once. Coordinates are pixels
 * with y growing downwards, and the sizes follow 80 pixels to a world unit, so the tower's 96
 * pixels make 1.2 units and resizing a canvas changes that ratio.
 */
using System.Numerics;
using Orbwing.Engine.Rendering;
using static Orbwing.Content.Battle.ArtShapes;
using static Orbwing.Content.Battle.WeaponPalette;

namespace Orbwing.Content.Battle;

/// <summary>
/// Vector art of beams, enemy weapons and meteors: beam textures that repeat along x without a seam, warm enemy shots
/// with a white core and a dark rim, the armed enemies (noses down), the flame and three rocks.
/// </summary>
public static class WeaponArt
{
    /// <summary>
    /// The colour tints only the body, its glow and the fade round the bright spots; the core stays
    /// white in each beam made this way.
    /// </summary>
    public static readonly Sprite MainLaserBeam = BeamTexture("main-laser", MainLaser);
    public static readonly Sprite TinyLaserBeam = BeamTexture("tiny-laser", TinyLaser);
    /// <summary>
    /// The palette colour needs its class name here, because plain SkillBeam would mean this
    /// class's own sprite field.
    /// </summary>
    public static readonly Sprite SkillBeam = BeamTexture("skill-beam", WeaponPalette.SkillBeam);
    public static readonly Sprite EnemyLaserBeam = BeamTexture("enemy-laser", WeaponPalette.EnemyLaser);
    public static readonly Sprite LightningBolt = BoltTexture("lightning", LightningHot, Lightning);
    /// <summary>
    /// The ribbon borrows the enemy laser's hot tone, which also lights the lancer's lens, so
    /// changing that colour alters both.
    /// </summary>
    public static readonly Sprite LinkBolt = BoltTexture("link", EnemyLaserHot, Link);

    /// <summary>The glowing spot at either end of a beam.</summary>
    public static readonly Sprite BeamEnd = new("battle/beam-end", 40, 40,
    [
        new CircleShape(new Vector2(20, 20), 18) { Fill = Paint.Radial(Rgba.White, Rgba.White.WithAlpha(0f), new Vector2(20, 20), 18) },
    ]);

    /// <summary>Enemy shots: a round one and a long one.</summary>
    public static readonly Sprite EnemyOrb = new("battle/enemy-orb", 24, 24,
    [
        new CircleShape(new Vector2(12, 12), 10) { Fill = Paint.Radial(EnemyShotCore, EnemyShotRed, new Vector2(12, 12), 10), Stroke = new Stroke(EnemyShotRim, 2f), Glow = new Glow(EnemyShotRed.WithAlpha(0.5f), 3f) },
    ]);

    /// <summary>
    /// The corner radius of 5 is half the body's width of 10, which rounds both ends into half
    /// circles. The core runs from y 5 to 23 inside a body from 1 to 29, so it sits slightly
    /// towards the orange end.
    /// </summary>
    public static readonly Sprite EnemyDart = new("battle/enemy-dart", 14, 30,
    [
        new RoundedRectShape(new Vector2(2, 1), new Vector2(10, 28), 5) { Fill = Paint.Linear(EnemyShotOrange, EnemyShotRed, new Vector2(7, 1), new Vector2(7, 29)), Stroke = new Stroke(EnemyShotRim, 1.5f), Glow = new Glow(EnemyShotOrange.WithAlpha(0.5f), 3f) },
        new RoundedRectShape(new Vector2(5, 5), new Vector2(4, 18), 2) { Fill = Paint.Solid(EnemyShotCore) },
    ]);

    /// <summary>
    /// The outline mirrors about x = 8 and narrows to a point at the top, with a notch at y 26
    /// between tail corners at y 30. It therefore points up in the picture, unlike the armed
    /// enemies.
    /// </summary>
    public static readonly Sprite EnemyRocket = new("battle/enemy-rocket", 16, 34,
    [
        new PolygonShape(new(8, 1), new(14, 10), new(14, 30), new(8, 26), new(2, 30), new(2, 10)) { Fill = Paint.Linear(EnemyShotMagenta, EnemyShotRed, new Vector2(8, 1), new Vector2(8, 30)), Stroke = new Stroke(EnemyShotRim, 1.5f), Glow = new Glow(EnemyShotMagenta.WithAlpha(0.5f), 3f) },
        new CircleShape(new Vector2(8, 10), 3) { Fill = Paint.Solid(EnemyShotCore) },
    ]);

    /// <summary>A tower: an octagonal turret with four muzzles round a hot core, 1.2 units wide.</summary>
    public static readonly Sprite Tower = new("battle/tower", 96, 96,
    [
        new PolygonShape(Ring(new Vector2(48, 48), 44, 8, 22.5f)) { Fill = Paint.Linear(TowerLight, TowerDeep, new Vector2(48, 4), new Vector2(48, 92)), Stroke = new Stroke(TowerRim.WithAlpha(0.8f), 2f), Glow = new Glow(EnemyGlow.WithAlpha(0.25f), 5f) },
        new PolygonShape(Ring(new Vector2(48, 48), 26, 8, 0f)) { Fill = Paint.Solid(TowerDeep), Stroke = new Stroke(TowerRim.WithAlpha(0.5f), 1.5f) },
        new CircleShape(new Vector2(48, 48), 11) { Fill = Paint.Radial(EnemyShotCore, EnemyShotOrange, new Vector2(48, 48), 11), Glow = new Glow(EnemyShotOrange.WithAlpha(0.7f), 6f) },
    ]);

    /// <summary>The lancer: a long angular hull round its lens, nose down, 1.6 units wide.</summary>
    public static readonly Sprite Lancer = new("battle/lancer", 128, 128,
    [
        new PolygonShape(new(64, 124), new(84, 84), new(124, 60), new(104, 20), new(76, 34), new(64, 4), new(52, 34), new(24, 20), new(4, 60), new(44, 84))
        { Fill = Paint.Linear(LancerLight, LancerDeep, new Vector2(64, 4), new Vector2(64, 124)), Stroke = new Stroke(TowerRim.WithAlpha(0.7f), 2f), Glow = new Glow(LancerLight.WithAlpha(0.3f), 5f) },
        new CircleShape(new Vector2(64, 92), 12) { Fill = Paint.Radial(EnemyLaserHot, WeaponPalette.EnemyLaser, new Vector2(64, 92), 12), Glow = new Glow(WeaponPalette.EnemyLaser.WithAlpha(0.7f), 6f) },
    ]);

    /// <summary>The torch: a squat hull with a wide nozzle, nose down, 1.5 units wide.</summary>
    public static readonly Sprite Torch = new("battle/torch", 120, 120,
    [
        new PolygonShape(new(40, 112), new(80, 112), new(112, 70), new(100, 24), new(60, 8), new(20, 24), new(8, 70))
        { Fill = Paint.Linear(TorchLight, TorchDeep, new Vector2(60, 8), new Vector2(60, 112)), Stroke = new Stroke(TowerRim.WithAlpha(0.7f), 2f), Glow = new Glow(TorchLight.WithAlpha(0.3f), 5f) },
        new RoundedRectShape(new Vector2(44, 92), new Vector2(32, 18), 6) { Fill = Paint.Solid(TorchDeep), Stroke = new Stroke(FlameBody, 2f) },
        new CircleShape(new Vector2(60, 52), 12) { Fill = Paint.Radial(FlameRoot, FlameBody, new Vector2(60, 52), 12), Glow = new Glow(FlameBody.WithAlpha(0.7f), 6f) },
    ]);

    /// <summary>The flame: a cone from its root at the top to its ragged tip at the bottom, 1.4 x 3 units.</summary>
    public static readonly Sprite Flame = new("battle/flame", 112, 240,
    [
        new PolygonShape(new(46, 2), new(66, 2), new(96, 120), new(110, 200), new(84, 236), new(56, 214), new(28, 236), new(2, 200), new(16, 120))
        { Fill = Paint.Linear(FlameBody, FlameTip.WithAlpha(0.2f), new Vector2(56, 2), new Vector2(56, 236)), Glow = new Glow(FlameBody.WithAlpha(0.5f), 8f) },
        new PolygonShape(new(50, 2), new(62, 2), new(76, 110), new(56, 170), new(36, 110)) { Fill = Paint.Linear(FlameRoot, FlameBody.WithAlpha(0.3f), new Vector2(56, 2), new Vector2(56, 170)) },
    ]);

    /// <summary>Three rocks by kind, about 0.9 units across.</summary>
    public static readonly Sprite[] Rocks = [Rock("rock0", 0, 9, 0.18f), Rock("rock1", 1, 7, 0.26f), Rock("rock2", 2, 11, 0.14f)];

    /// <summary>
    /// Both bars run from x -4 to 68 on a 64 pixel canvas, so their rounded ends are cut off and
    /// the left and right edges match when copies sit side by side. The bright spots cover x 8 to
    /// 24 and 41 to 51; one that crossed an edge would show as a cut at each repeat.
    /// </summary>
    private static Sprite BeamTexture(string name, Rgba colour) => new("battle/" + name, 64, 24,
    [
        new RoundedRectShape(new Vector2(-4, 4), new Vector2(72, 16), 8) { Fill = Paint.Solid(colour.WithAlpha(0.6f)), Glow = new Glow(colour.WithAlpha(0.4f), 4f) },
        new RoundedRectShape(new Vector2(-4, 9), new Vector2(72, 6), 3) { Fill = Paint.Solid(Rgba.White) },
        new CircleShape(new Vector2(16, 12), 8) { Fill = Paint.Radial(Rgba.White, colour.WithAlpha(0f), new Vector2(16, 12), 8) },
        new CircleShape(new Vector2(46, 12), 5) { Fill = Paint.Radial(Rgba.White, colour.WithAlpha(0f), new Vector2(46, 12), 5) },
    ]);

    /// <summary>
    /// Turns a fixed zigzag into a chain of thin quads, filled with the hot colour and glowing in
    /// the other.
    /// </summary>
    private static Sprite BoltTexture(string name, Rgba hot, Rgba colour)
    {
        // The ends lie one pixel outside the canvas and share y = 8, so the zigzag leaves one copy
        // and enters the next at about the same height. Move both ends together.
        Vector2[] path = [new(-1, 8), new(9, 2), new(18, 13), new(28, 3), new(39, 14), new(48, 4), new(57, 11), new(65, 8)];
        var shapes = new List<VectorShape>();
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            // Turns the segment by a right angle and scales it to 1.1, giving a ribbon 2.2 pixels
            // thick whatever the segment's length. The first segment (10, -6) turns into (6, 10)
            // and yields about (0.57, 0.94). Two equal neighbouring points would have no direction
            // and give NaN corners.
            var side = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X)) * 1.1f;
            // The corners go round the quad, along one side and back along the other; swapping the
            // last two would make the outline cross itself.
            shapes.Add(new PolygonShape(a + side, b + side, b - side, a - side) { Fill = Paint.Solid(hot), Glow = new Glow(colour.WithAlpha(0.8f), 3.5f) });
        }
        return new Sprite("battle/" + name, 64, 16, shapes);
    }

    /// <summary>
    /// Places corners at equal angles and pulls each inwards by up to the roughness share of 32
    /// pixels, so 0.26 keeps radii between 23.68 and 32. The kind shifts the wobble and also
    /// indexes the rock colours, so it must stay within 0 to 2 unless both palette arrays grow.
    /// </summary>
    private static Sprite Rock(string name, int kind, int corners, float roughness)
    {
        // Half of the 76 pixel canvas, which leaves 6 pixels beyond the largest radius for the
        // outline stroke.
        var centre = new Vector2(38, 38);
        var outline = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            // Dividing by the corner count stops one step short of a full turn: nine corners stand
            // 40 degrees apart and end at 320, so the first is not repeated.
            var a = i * MathF.PI * 2f / corners;
            // A fixed wobble per corner keeps each rock kind's outline the same on every run.
            var r = 32f * (1f - roughness * (0.5f + 0.5f * MathF.Sin(i * 2.7f + kind)));
            // For kind 0, corner 0 has a sine of 0, hence a radius of 32 * (1 - 0.18 * 0.5) =
            // 29.12 and a point at (67.12, 38).
            outline[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // The craters have fixed places reaching about 18 pixels from the centre, which fits
        // inside even the roughest rock here; a much higher roughness could let them stick out.
        return new Sprite("battle/" + name, 76, 76,
        [
            new PolygonShape(outline) { Fill = Paint.Linear(RockLight[kind], RockDeep[kind], new Vector2(22, 10), new Vector2(56, 70)), Stroke = new Stroke(RockRim.WithAlpha(0.35f), 1.5f) },
            new CircleShape(new Vector2(30, 34), 6) { Fill = Paint.Solid(RockCrater.WithAlpha(0.55f)) },
            new CircleShape(new Vector2(48, 48), 4) { Fill = Paint.Solid(RockCrater.WithAlpha(0.5f)) },
            new CircleShape(new Vector2(44, 24), 3) { Fill = Paint.Solid(RockCrater.WithAlpha(0.45f)) },
        ]);
    }
}
