/*
 * Builds two demo scenes from code, one object at a time, and hands their build methods to the
 * scene loader under fixed names. Registration also adds the sorting layers that the builders name
 * by string, so it has to run before either scene is built. Each builder starts with the camera
 * and backdrop, then creates objects through small helpers that make the object, place it and
 * return the component or object still to be adjusted. Moving shots and the load scene's enemies
 * are not driven here: each transform is handed with a velocity to a bullet field component.
 * Scattered values come from the runtime's random generator.
 */
using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Scenes;

namespace Orbwing.Previews.Samples;

/// <summary>
/// Scenes that show and measure the renderer, built only from sample art: "render-sample" (ships, a scrolling beam,
/// a bolt, trails, particles, world text, a spinning coin) and "render-stress" (2,000 bullets and 60 enemies).
/// The desktop host opens them with <c>--scene NAME</c>.
/// </summary>
public static class SampleScenes
{
    /// <summary>Name of the showcase scene.</summary>
    public const string Showcase = "render-sample";

    /// <summary>Name of the load scene.</summary>
    public const string Stress = "render-stress";

    /// <summary>Bullets in the load scene.</summary>
    public const int StressBullets = 2000;

    /// <summary>Enemies in the load scene.</summary>
    public const int StressEnemies = 60;

    /// <summary>Registers both scenes (harmless to repeat).</summary>
    public static void Register()
    {
        // Layers are added back to front: ships lie behind shots, and shots behind effects. The
        // builders use these exact strings, so a renamed layer must be changed in every helper and
        // call too.
        SortingLayers.Add("Ships");
        SortingLayers.Add("Shots");
        SortingLayers.Add("Effects");
        SceneLoader.Register(Showcase, BuildShowcase);
        SceneLoader.Register(Stress, BuildStress);
        EngineSampleScene.Register();
        FrameworkSampleScene.Register();
        AccountSampleScene.Register();
    }

    /// <summary>
    /// Build order matters where objects refer to each other: the bolt needs the left and right
    /// enemies, and the beam needs the nose, which in turn needs the hero as its parent.
    /// </summary>
    private static void BuildShowcase(Scene scene)
    {
        AddCamera();
        AddSprite("Backdrop", SampleArt.Backdrop, Vector2.Zero, "Background");

        Text("Title", "RENDER SAMPLE", new Vector2(0f, 7.1f), 0.5f, Rgba.White, order: 0);
        Text("Subtitle", "vector art  lines  trails\nparticles  world text", new Vector2(0f, 6.2f), 0.28f, SampleArt.SubtitleText, order: 0);

        // The squadron draws as one block behind every shot, whatever the orders inside it.
        var squadron = new SceneObject("Squadron");
        var group = squadron.AddComponent<SortingGroup>();
        // The group carries the layer for the whole squadron, which is why its enemies are created
        // on the default layer.
        group.SortingLayer = "Ships";
        // The squadron object stays at the origin, so these local positions are also scene
        // positions. The shot fans repeat the same three points as plain numbers; move an enemy
        // and its fan must be moved as well.
        var left = Enemy("Left", new Vector2(-2.7f, 4.4f), squadron, 10f);
        var right = Enemy("Right", new Vector2(2.7f, 4.4f), squadron, -10f);
        var middle = Enemy("Middle", new Vector2(0f, 2.4f), squadron, 0f);
        middle.Transform.LocalScale = new Vector2(1.4f, 1.4f);

        var bolt = new SceneObject("Bolt");
        var boltLine = bolt.AddComponent<LineRenderer>();
        boltLine.Material = new LineMaterial("sample/bolt", SampleArt.Bolt) { Additive = true };
        boltLine.Width = 0.35f;
        boltLine.StartColour = SampleArt.BoltStart;
        boltLine.EndColour = SampleArt.BoltEnd;
        boltLine.SortingLayer = "Effects";
        // The driver receives transforms rather than points, so the bolt's ends are tied to the
        // two enemies themselves.
        var boltDriver = bolt.AddComponent<SampleBeam>();
        (boltDriver.Line, boltDriver.From, boltDriver.To, boltDriver.Kinks, boltDriver.TextureLengthScale, boltDriver.ScrollSpeed) =
            (boltLine, left.Transform, right.Transform, 6, 2f, 1f);

        // The hero object has no sprite of its own. Hull, trails, exhaust and nose are its
        // children, so moving this one transform carries them all.
        var hero = new SceneObject("Hero");
        hero.Transform.LocalPosition = new Vector2(0f, -4.6f);
        // Order 5 puts the hull over the exhaust, which shares the layer at order 1.
        AddSprite("Hull", SampleArt.Hero, Vector2.Zero, "Ships", parent: hero).OrderInLayer = 5;
        hero.AddComponent<SampleSway>().Reach = 1.4f;
        foreach (var side in new[] { -0.62f, 0.62f }) WingTrail(hero, side);
        Exhaust(hero);
        var nose = new SceneObject("Nose");
        nose.Transform.SetParent(hero.Transform, keepWorldPlacement: false);
        // With the hero at y -4.6, the beam starts at -4.6 + 0.65 = -3.95.
        nose.Transform.LocalPosition = new Vector2(0f, 0.65f);

        var beam = new SceneObject("Beam");
        var beamLine = beam.AddComponent<LineRenderer>();
        beamLine.Material = new LineMaterial("sample/beam", SampleArt.Beam) { Additive = true };
        beamLine.StartWidth = 0.7f;
        beamLine.EndWidth = 0.45f;
        // The width factor climbs from 0.6 to 1 over the first 8% of the line and then stays
        // level, giving the beam a narrower root at the nose.
        beamLine.WidthCurve = new ValueCurve((0f, 0.6f), (0.08f, 1f), (1f, 1f));
        beamLine.StartColour = SampleArt.BeamStart;
        beamLine.EndColour = Rgba.White;
        beamLine.SortingLayer = "Effects";
        // The hit point has no parent, so the beam's far end does not move with the hero.
        var hit = new SceneObject("Beam Hit");
        hit.Transform.LocalPosition = new Vector2(0f, 1.75f);
        var beamDriver = beam.AddComponent<SampleBeam>();
        (beamDriver.Line, beamDriver.From, beamDriver.To) = (beamLine, nose.Transform, hit.Transform);
        HitSparks(hit);

        Explosion(new Vector2(2.9f, 0.6f));
        Bullets(scene);

        var coin = AddSprite("Coin", SampleArt.Coin, new Vector2(-3f, -1.4f), "Ships");
        coin.SceneObject.AddComponent<SampleSpin>();
        Text("Coin Label", "+25", new Vector2(-3f, -0.6f), 0.4f, SampleArt.CoinText, order: 2);
        var damage = Text("Damage", "-120", new Vector2(1.3f, 3.3f), 0.42f, SampleArt.DamageText, order: 2);
        damage.Transform.LocalRotation = 12f;
        Text("Left Label", "LEFT", new Vector2(-4.2f, -7.4f), 0.3f, SampleArt.CornerText, order: 2).Alignment = TextAlignment.Left;
        Text("Right Label", "RIGHT", new Vector2(4.2f, -7.4f), 0.3f, SampleArt.CornerText, order: 2).Alignment = TextAlignment.Right;
    }

    private static void BuildStress(Scene scene)
    {
        AddCamera();
        AddSprite("Backdrop", SampleArt.Backdrop, Vector2.Zero, "Background");
        // Values are drawn in a fixed sequence, enemies first and then bullets. One extra draw
        // shifts every value after it, and with it the layout that a given generator state
        // produces.
        var random = scene.Runtime.Random;

        var enemies = new SceneObject("Enemies");
        var enemyField = enemies.AddComponent<SampleBulletField>();
        for (var i = 0; i < StressEnemies; i++)
        {
            // Ten enemies to a row: the remainder picks the column and the integer division, done
            // before the multiplication, picks the row. Enemy 23 is column 3, row 2, at (-1.29,
            // 3.7); the last, 59, is at (3.93, 7.0).
            var enemy = AddSprite("Enemy", SampleArt.Enemy, new Vector2(-3.9f + (i % 10) * 0.87f, 1.5f + i / 10 * 1.1f), "Ships", parent: enemies);
            // A distinct order for each enemy settles which one is on top where neighbours
            // overlap.
            enemy.OrderInLayer = i;
            enemyField.Add(enemy.Transform, new Vector2(random.Range(-0.3f, 0.3f), random.Range(-0.2f, 0.2f)));
        }

        var shots = new SceneObject("Bullets");
        var field = shots.AddComponent<SampleBulletField>();
        for (var i = 0; i < StressBullets; i++)
        {
            // Even indices are enemy shots and odd ones player shots, so the two sprites alternate
            // and each side gets half.
            var enemySide = i % 2 == 0;
            var bullet = AddSprite("Bullet", enemySide ? SampleArt.EnemyBullet : SampleArt.PlayerBullet,
                new Vector2(random.Range(-4.6f, 4.6f), random.Range(-8.2f, 8.2f)), "Shots", parent: shots);
            bullet.OrderInLayer = enemySide ? 10 : -2;
            // Zero degrees is straight up and 180 straight down: enemy shots fall within 30
            // degrees of vertical, player shots climb within 8.
            var angle = enemySide ? random.Range(150f, 210f) : random.Range(-8f, 8f);
            bullet.Transform.LocalRotation = angle;
            var speed = enemySide ? random.Range(1.5f, 3.5f) : random.Range(8f, 12f);
            var rad = angle * MathF.PI / 180f;
            // Turns the angle into a unit direction, counter-clockwise from up: 0 gives (0, 1), 90
            // gives (-1, 0) and 180 gives (0, -1). Sprite rotation and velocity share the angle,
            // so they must change together.
            field.Add(bullet.Transform, new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * speed);
        }
    }

    private static void AddCamera()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = UiPalette.Space;
    }

    private static SpriteRenderer AddSprite(string name, Sprite sprite, Vector2 position, string layer, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        // The parent is set before the position, so the position is read relative to it; without a
        // parent it is a scene position.
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        return renderer;
    }

    /// <summary>
    /// All text goes on the effects layer; order 2 lifts a label above the hit sparks, which use
    /// order 1.
    /// </summary>
    private static WorldText Text(string name, string content, Vector2 position, float size, Rgba colour, int order)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        var text = obj.AddComponent<WorldText>();
        (text.Text, text.Size, text.Colour, text.SortingLayer, text.OrderInLayer) = (content, size, colour, "Effects", order);
        return text;
    }

    private static SceneObject Enemy(string name, Vector2 position, SceneObject parent, float rotation)
    {
        var enemy = AddSprite(name, SampleArt.Enemy, position, SortingLayers.Default, parent);
        enemy.Transform.LocalRotation = rotation;
        return enemy.SceneObject;
    }

    /// <summary>
    /// The sign of the side value picks the wing. The trail sits on its own child object because it
    /// is drawn from the path that object's transform takes.
    /// </summary>
    private static void WingTrail(SceneObject hero, float side)
    {
        var tip = new SceneObject("Wing Trail");
        tip.Transform.SetParent(hero.Transform, keepWorldPlacement: false);
        tip.Transform.LocalPosition = new Vector2(side, -0.35f);
        var trail = tip.AddComponent<TrailRenderer>();
        (trail.Time, trail.StartWidth, trail.EndWidth, trail.MinVertexDistance) = (0.7f, 0.2f, 0f, 0.05f);
        trail.StartColour = SampleArt.TrailStart;
        trail.EndColour = SampleArt.TrailEnd;
        trail.SortingLayer = "Ships";
    }

    private static void Exhaust(SceneObject hero)
    {
        var engine = new SceneObject("Exhaust");
        engine.Transform.SetParent(hero.Transform, keepWorldPlacement: false);
        engine.Transform.LocalPosition = new Vector2(0f, -0.62f);
        // At 90 particles a second living at most 0.45 seconds, about 40 are alive at once.
        var effect = engine.AddComponent<ParticleEffect>();
        (effect.Looping, effect.RatePerSecond, effect.Angle, effect.Spread, effect.Additive) = (true, 90f, 180f, 22f, true);
        (effect.Lifetime, effect.Speed, effect.StartSize) = (new ValueRange(0.25f, 0.45f), new ValueRange(2.5f, 4f), new ValueRange(0.25f, 0.4f));
        effect.SizeOverLife = ValueCurve.Linear(1f, 0.2f);
        effect.ColourOverLife = SampleArt.SparkRamp;
        effect.SortingLayer = "Ships";
        effect.OrderInLayer = 1;
    }

    private static void HitSparks(SceneObject at)
    {
        var effect = at.AddComponent<ParticleEffect>();
        (effect.Looping, effect.RatePerSecond, effect.Angle, effect.Spread, effect.Additive) = (true, 70f, 180f, 150f, true);
        (effect.Lifetime, effect.Speed, effect.StartSize) = (new ValueRange(0.25f, 0.6f), new ValueRange(1.5f, 4.5f), new ValueRange(0.12f, 0.24f));
        effect.Gravity = new Vector2(0f, -6f);
        // Shrinking to zero lets sparks fade out instead of vanishing at full size.
        effect.SizeOverLife = ValueCurve.Linear(1f, 0f);
        effect.ColourOverLife = SampleArt.GlintRamp;
        effect.SortingLayer = "Effects";
        effect.OrderInLayer = 1;
    }

    private static void Explosion(Vector2 position)
    {
        var blast = new SceneObject("Explosion");
        blast.Transform.LocalPosition = position;
        var effect = blast.AddComponent<ParticleEffect>();
        (effect.Looping, effect.Duration, effect.MaxParticles, effect.Additive) = (true, 1.2f, 120, true);
        // One burst of 45 opens each 1.2 second cycle. The longest lifetime is also 1.2 seconds,
        // so a burst has died away by the time the next begins; a longer lifetime would make them
        // overlap.
        effect.Bursts.Add(new ParticleBurst(0f, 45));
        (effect.Lifetime, effect.Speed, effect.StartSize) = (new ValueRange(0.6f, 1.2f), new ValueRange(0.6f, 3.4f), new ValueRange(0.2f, 0.45f));
        effect.Spin = new ValueRange(-180f, 180f);
        effect.SizeOverLife = new ValueCurve((0f, 0.6f), (0.2f, 1.2f), (1f, 0.1f));
        effect.ColourOverLife = SampleArt.FlameRamp;
        effect.SortingLayer = "Effects";
    }

    private static void Bullets(Scene scene)
    {
        var random = scene.Runtime.Random;
        var shots = new SceneObject("Shots");
        var field = shots.AddComponent<SampleBulletField>();
        // Three fans of twelve shots, one for each squadron enemy: the index divided by 12 selects
        // the fan, the remainder the shot within it.
        for (var i = 0; i < 36; i++)
        {
            // Steps of 9 degrees centred on straight down: shot 0 gets 180 - 49.5 = 130.5 and shot
            // 11 gets 229.5. The half step means no shot points exactly down.
            var angle = 180f + (i % 12 - 5.5f) * 9f;
            var rad = angle * MathF.PI / 180f;
            var direction = new Vector2(-MathF.Sin(rad), MathF.Cos(rad));
            var from = i < 12 ? new Vector2(-2.7f, 4.4f) : i < 24 ? new Vector2(2.7f, 4.4f) : new Vector2(0f, 2.4f);
            // Each shot starts already on its way, along the same direction it will fly. The first
            // fan begins 1 to 4 units out, the second 1.4 to 4.4, the third 1.8 to 4.8.
            var bullet = AddSprite("Enemy Shot", SampleArt.EnemyBullet, from + direction * (1f + i / 12 * 0.4f + random.Range(0f, 3f)), "Shots", shots);
            bullet.OrderInLayer = 10;
            field.Add(bullet.Transform, direction * 1.6f);
        }
        for (var i = 0; i < 16; i++)
        {
            // Four rows of four, with even columns pushed left and odd ones right, which leaves
            // the middle open for the beam. The columns land at x -3.55, 1.75, -1.75 and 3.55; the
            // rows rise from -3.5 to 1.3.
            var bullet = AddSprite("Player Shot", SampleArt.PlayerBullet, new Vector2((i % 4 - 1.5f) * 0.9f + (i % 2 == 0 ? -2.2f : 2.2f), -3.5f + i / 4 * 1.6f), "Shots", shots);
            bullet.OrderInLayer = -2;
            field.Add(bullet.Transform, new Vector2(0f, 9f));
        }
    }
}
