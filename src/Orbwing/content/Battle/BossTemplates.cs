/*
 * Builds the scene objects of the bosses from table rows and registers a factory for each name.
 * Each factory calls Build, which finds the row in Stats, adds the script component the row names,
 * and then hangs the hull, the parts and any extras of that script under the root. Pictures come
 * from BossArt, and Arm gives each part a weapon whose shot prefab is shared within one Build. The
 * loaded table is kept between calls until Register clears it. ForStage only answers which name
 * belongs to a stage.
 */
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.Field;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Orbwing.Foundation.Rules;
using static Orbwing.Content.Battle.BattleEffects;
using static Orbwing.Content.Battle.TemplateTree;

namespace Orbwing.Content.Battle;

/// <summary>
/// The templates of the ten chapter bosses, the tutorial boss and the four mini-bosses, built from "Data/Bosses":
/// a hull drawn by a skeleton with the poses the phase scripts ask for, and the parts in script order, each with its
/// collider, picture, wreck, muzzle and weapon. The boss itself has no collider: only its parts are hit.
/// </summary>
public static class BossTemplates
{
    /// <summary>
    /// AllNames and ForStage count up to these. Raising one also needs an entry in scripts and a
    /// table row; without the row Build throws for the new name.
    /// </summary>
    public const int BossCount = 10, MiniBossCount = 4;
    public const string Folder = "Prefabs/Boss/";
    public const string TutorialBossName = "Boss3Stage0";
    public const string IdleAnimation = "idle";

    /// <summary>World units per pixel of the hull skeletons.</summary>
    private const float SkeletonScale = 1f / BossArt.PixelsPerUnit;

    /// <summary>
    /// Serves two lookups: IsBoss tests a template name against the keys, and Build picks the
    /// component type by the row's Script, which may differ from the row's Name. The types must
    /// derive from Boss, because Build casts the new component to it.
    /// </summary>
    private static readonly Dictionary<string, Type> scripts = new()
    {
        ["Boss1"] = typeof(Boss1), ["Boss2"] = typeof(Boss2), ["Boss3"] = typeof(Boss3), ["Boss4"] = typeof(Boss4), ["Boss5"] = typeof(Boss5),
        ["Boss6"] = typeof(Boss6), ["Boss7"] = typeof(Boss7), ["Boss8"] = typeof(Boss8), ["Boss9"] = typeof(Boss9), ["Boss10"] = typeof(Boss10),
        ["Boss3Stage0"] = typeof(Boss3Stage0),
        ["MiniBoss1"] = typeof(MiniBoss1), ["MiniBoss2"] = typeof(MiniBoss2), ["MiniBoss3"] = typeof(MiniBoss3), ["MiniBoss4"] = typeof(MiniBoss4),
    };

    private static BossStats? stats;

    /// <summary>
    /// Loads the table on first use and keeps it until Register sets the field back to null. If the
    /// table came back empty, the failure shows later, when Build finds no row.
    /// </summary>
    public static BossStats Stats => stats ??= BossStats.Load();

    public static string BossName(int chapter) => "Boss" + chapter;

    public static string MiniBossName(int id) => "MiniBoss" + id;

    public static string PathOf(string name) => Folder + name;

    /// <summary>Every boss name, chapter bosses first, then the tutorial boss and the mini-bosses.</summary>
    public static IEnumerable<string> AllNames()
    {
        for (var i = 1; i <= BossCount; i++) yield return BossName(i);
        yield return TutorialBossName;
        for (var i = 1; i <= MiniBossCount; i++) yield return MiniBossName(i);
    }

    /// <summary>True for the name of a boss or mini-boss template.</summary>
    public static bool IsBoss(string name) => scripts.ContainsKey(name);

    /// <summary>
    /// The boss that stands at a stage index: the chapter's boss at its last stage (4, 9, ..., 49), a mini-boss in
    /// the middle of chapters 2 to 10 (7, 12, ..., 47, cycling 1 to 4); none elsewhere.
    /// </summary>
    public static string? ForStage(int index)
    {
        if (index < 0 || index >= BossCount * 5) return null;
        if (index % 5 == 4) return BossName(index / 5 + 1);
        // The lower bound of 7 leaves out index 2, the middle of chapter 1. The mini-bosses then
        // cycle: 22 gives (15 / 5) % 4 + 1 = 4, and 27 starts over at 1.
        if (index >= 7 && index % 5 == 2) return MiniBossName((index - 7) / 5 % MiniBossCount + 1);
        return null;
    }

    /// <summary>Registers every boss template (again, which is harmless).</summary>
    public static void Register()
    {
        BattleEffects.Register();
        // Dropping the table makes the next Build read it afresh, so registering again picks up a
        // changed table.
        stats = null;
        foreach (var name in AllNames())
        {
            var n = name;
            Assets.RegisterTemplate(PathOf(n), () => Build(n));
        }
    }

    private static SceneObject Build(string name)
    {
        var record = Stats.Find(name) ?? throw new InvalidOperationException($"The boss table has no row '{name}'.");
        var root = new SceneObject(name) { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
        var boss = (Boss)root.AddComponent(scripts[record.Script]);
        boss.CharacterInfo = record.Character;
        boss.CharacterInfo.CharacterType = CharacterType.ENEMY_BOSS;
        boss.Size = new Vector2(record.Width, record.Height);
        boss.ExploEffect = Assets.Load<SceneObject>(ExplosionPath);
        boss.DestructionVFX = boss.ExploEffect;

        var body = Child(root, "Body", Vector2.Zero);
        var top = boss is Boss7 ? Child(root, "Top", new Vector2(0f, 0.2f)) : null;
        // A split body takes 0.8 of the height and sits 0.4 lower, leaving the upper area to the
        // top hull added in the switch. At a height of 3.6 it spans -1.84 to 1.04 and the top hull
        // 0.05 to 1.85, so the two overlap.
        var hull = top is null
            ? Hull(body, record, "hull", record.Width, record.Height, Vector2.Zero)
            : Hull(body, record, "body", record.Width, record.Height * 0.8f, new Vector2(0f, -0.4f));
        boss.SkeletonAnim = hull;

        var shots = new Dictionary<string, SceneObject>();
        var weight = record.TotalWeight;
        // Parts are added in table order because the phase scripts address them by number; sorting
        // or skipping rows here would point a script at the wrong part.
        for (var i = 0; i < record.Parts.Count; i++)
        {
            var spec = record.Parts[i];
            // A part marked Top hangs on the top section; on a boss without one the mark has no
            // effect and the part goes on the body.
            var parent = spec.Section == "Top" && top is not null ? top : body;
            boss.MainParts.Add(Part(parent, i, spec, record, weight, shots));
        }

        switch (boss)
        {
            case Boss4 patrol:
                // The way-points become children of the body and so travel with the boss. A row
                // without SubLine gives an empty array, and each point needs at least two numbers.
                patrol.SubLine = (record.SubLine ?? []).Select((p, i) => Child(body, "SubLine" + i, new Vector2(p[0], p[1])).Transform).ToArray();
                break;
            case Boss7 split:
                split.GoBody = body;
                split.GoTop = top;
                split.SkeletonAnimationTop = Hull(top!, record, "top", record.Width * 0.6f, record.Height * 0.5f, new Vector2(0f, 0.75f));
                break;
            case Boss3Stage0 tutorial:
                tutorial.LaserRenderer = StrikeBeam(root);
                break;
            case MiniBoss4 eyes:
                Tethers(root, eyes, record);
                break;
        }
        return root;
    }

    /// <summary>The hull on its own child: a skeleton of one slot with the poses the scripts play by name.</summary>
    private static SkeletonWorldRenderer Hull(SceneObject parent, BossStats.Boss record, string section, float width, float height, Vector2 at)
    {
        var picture = BossArt.Hull(record.Look, width, height, section);
        var path = "Sprites/Battle/" + picture.Name;
        // The skeleton refers to its picture by path, so the picture is registered under that path
        // before the skeleton data is built.
        Assets.Register(path, picture);
        var obj = Child(parent, "Hull", at);
        var skeleton = obj.AddComponent<SkeletonWorldRenderer>();
        skeleton.SkeletonData = HullSkeleton(record.Name + "-" + section, path, picture.Width, picture.Height);
        // Slot sizes are in pixels and this converts them back: 400 pixels at 1/80 are 5 units.
        skeleton.Scale = SkeletonScale;
        skeleton.StartingAnimation = record.Script == nameof(MiniBoss1) ? "taunt" : IdleAnimation;
        skeleton.SortingLayer = ShipsLayer;
        // On the ships layer the tethers have -21, the hull -20, wrecks -19 and live parts -18, so
        // parts lie over the hull and tethers pass behind it.
        skeleton.OrderInLayer = -20;
        return skeleton;
    }

    /// <summary>
    /// One bone carries one picture, so the poses are scales, turns and tints of the whole hull.
    /// Each animation ends at its stated length on the values it began with and can loop without a
    /// jump; keep first and last keys equal when changing one. Three of the names come from the
    /// script classes' own constants.
    /// </summary>
    private static SkeletonData HullSkeleton(string name, string picture, int width, int height) => new SkeletonBuilder(name)
        .Bone("root")
        .Bone("hull", "root")
        .Slot("hull", "hull", "hull")
        .Skin("default", s => s.Sprite("hull", "hull", picture, width, height))
        .Animation(IdleAnimation, 2.4f, a => a.Scale("hull", (0f, 1f, 1f), (1.2f, 1.015f, 0.99f), (2.4f, 1f, 1f)))
        .Animation(Boss2.SecondPose, 1.2f, a => a
            .Scale("hull", (0f, 1.04f, 1f), (0.6f, 1f, 1.03f), (1.2f, 1.04f, 1f))
            .Color("hull", (0f, BossPalette.SecondPoseTint), (0.6f, Rgba.White), (1.2f, BossPalette.SecondPoseTint)))
        .Animation(Boss6.RageAnimation, 0.4f, a => a
            .Rotate("hull", (0f, -1.5f), (0.2f, 1.5f), (0.4f, -1.5f))
            .Color("hull", (0f, BossPalette.RageTint), (0.2f, Rgba.White), (0.4f, BossPalette.RageTint)))
        .Animation(Boss7.FlyingAnimation, 0.5f, a => a.Scale("hull", (0f, 1f, 1f), (0.25f, 0.9f, 1.04f), (0.5f, 1f, 1f)))
        .Animation("fire", 0.45f, a => a
            .Scale("hull", (0f, 1f, 1f), (0.15f, 1.06f, 1.1f), (0.45f, 1f, 1f))
            .Color("hull", (0f, Rgba.White), (0.15f, BossPalette.LungeTint), (0.45f, Rgba.White)))
        .Animation("taunt", 1.6f, a => a.Rotate("hull", (0f, 0f), (0.4f, 3f), (1.2f, -3f), (1.6f, 0f)))
        .Build();

    private static MainPart Part(SceneObject parent, int index, BossStats.Part spec, BossStats.Boss record, float totalWeight, Dictionary<string, SceneObject> shots)
    {
        var obj = Child(parent, "Part" + index, new Vector2(spec.X, spec.Y));
        (obj.Tag, obj.Layer) = (Bullet.EnemyPartTag, BattleLayers.Enemy);
        // A radius of 0.42 of the size puts the circle a little inside the picture's edge at 0.5.
        // The gun sits at the same distance straight below, on the rim of the collider.
        obj.AddComponent<CircleTrigger>().Radius = spec.Size * 0.42f;
        var part = obj.AddComponent<MainPart>();
        // A weapon name missing from the table falls back to the default record: a cone of orbs
        // with angle 12 and one wave.
        var weapon = Stats.Weapons.TryGetValue(spec.Weapon, out var w) ? w : new BossStats.Weapon();
        // Several parts may name the same weapon record, so the hit points below are written to a
        // copy.
        part.PartInfo = weapon.Info.Copy();
        part.PartInfo.PartType = PartType.MAIN;
        // Without the test, weights that add up to 0 would give a NaN share; with it those parts
        // get 0 hit points.
        var share = totalWeight > 0f ? spec.Weight / totalWeight : 0f;
        // Each part is rounded alone, so the sum can miss the total slightly: three equal parts of
        // 1000 get 333 each, 999 together.
        part.PartInfo.Hp = (int)MathF.Round(record.TotalHp * share);
        part.PartInfo.IncreaseHp = (int)MathF.Round(record.TotalIncreaseHp * share);
        part.DestructionVFX = Assets.Load<SceneObject>(ExplosionPath);
        // The small margin keeps parts on the centre line unflipped even if their x is slightly
        // below 0.
        var mirrored = spec.X < -0.01f;

        var alive = Child(obj, "Alive", Vector2.Zero);
        var picture = alive.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.FlipX, picture.SortingLayer, picture.OrderInLayer) = (BossArt.Part(spec.Kind, spec.Size, spec.Phase), mirrored, ShipsLayer, -18);
        part.AliveBody = alive;

        var wreck = Child(obj, "Wreck", Vector2.Zero);
        var wreckPicture = wreck.AddComponent<SpriteRenderer>();
        (wreckPicture.Sprite, wreckPicture.FlipX, wreckPicture.SortingLayer, wreckPicture.OrderInLayer) = (BossArt.Wreck(spec.Kind, spec.Size), mirrored, ShipsLayer, -19);
        wreck.SetActive(false);
        part.DeadBody = wreck;

        var gun = Child(obj, "Gun", new Vector2(0f, -spec.Size * 0.42f));
        part.Guns = [gun.Transform];
        // Has to follow the line that sets Guns, because the laser case of Arm reads the first
        // gun.
        Arm(obj, part, weapon, Shot(weapon.Shot, shots));
        return part;
    }

    /// <summary>The weapon of a part: a fan, a stream, rings of orbs, or a laser that warns before it fires.</summary>
    private static void Arm(SceneObject on, MainPart part, BossStats.Weapon weapon, SceneObject shot)
    {
        switch (weapon.Pattern)
        {
            case "stream":
                var stream = on.AddComponent<EnemyStraightShooting>();
                (stream.BulletPrefab, stream.RandomAngle, stream.TimeDelay) = (shot, weapon.RandomAngle, 0.09f);
                break;
            // Waves sets NumBulletOrb here but NumWave in the cone case, so the meaning of that
            // table field depends on the pattern.
            case "ring":
                var ring = on.AddComponent<SphereShooting>();
                (ring.BulletPrefab, ring.IsOrb, ring.NumBulletOrb, ring.TimeDelay, ring.AboveEnemy) = (shot, true, weapon.Waves, 0.2f, true);
                break;
            case "laser":
                ArmedEnemyTemplates.LaserWeapon(part.Guns[0].SceneObject, part);
                break;
            // Catches cone and any pattern not listed, so an unknown pattern still arms the part.
            default:
                var cone = on.AddComponent<ConeShooting>();
                (cone.BulletPrefab, cone.Angle, cone.IsRotateParent, cone.NumWave, cone.DelayWave, cone.AboveEnemy) = (shot, weapon.Angle, weapon.Swing, weapon.Waves, 0.25f, true);
                break;
        }
    }

    private static SceneObject Shot(string kind, Dictionary<string, SceneObject> made)
    {
        if (made.TryGetValue(kind, out var shot)) return shot;
        // An unknown shot name becomes an orb. Each collider is smaller than its picture: at 80
        // pixels a unit the orb's 24 pixels are 0.15 in radius against 0.11.
        var (sprite, radius) = kind switch
        {
            "needle" => (BossArt.Needle, 0.08f),
            "plasma" => (BossArt.Plasma, 0.15f),
            _ => (BossArt.Orb, 0.11f),
        };
        made[kind] = shot = SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject("Boss" + kind) { Tag = Bullet.ProjectileTag, Layer = BattleLayers.EnemyShot };
            var picture = root.AddComponent<SpriteRenderer>();
            (picture.Sprite, picture.SortingLayer, picture.OrderInLayer) = (sprite, EffectsLayer, 5);
            root.AddComponent<CircleTrigger>().Radius = radius;
            var bullet = root.AddComponent<EnemyStraightBullet>();
            bullet.SpriteView = picture;
            bullet.TimeAlive = 6f;
            return root;
        });
        return shot;
    }

    /// <summary>The tutorial boss's strike: a beam from its cannon to the bottom of the field, hidden until the strike.</summary>
    private static LaserRenderer StrikeBeam(SceneObject root)
    {
        var obj = Child(root, "StrikeBeam", Vector2.Zero);
        var laser = obj.AddComponent<LaserRenderer>();
        var (line, start, hit) = WeaponTemplates.Beam(obj, BossArt.StrikeBeamTexture, BossPalette.StrikeBeam, 0.9f);
        start.Transform.LocalPosition = new Vector2(0f, -1.5f);
        hit.Transform.LocalPosition = new Vector2(0f, -16f);
        start.SetActive(true);
        hit.SetActive(true);
        line.Enabled = true;
        (laser.BeamLine, laser.LaserStart, laser.LaserHit, laser.LaserSize) = (line, start, hit, 0.8f);
        // The line and both ends are switched on and only their parent is off, so activating this
        // one object shows the whole beam.
        obj.SetActive(false);
        return laser;
    }

    /// <summary>The two tethers of the gliding eyes, each a pair of scrolling lines from an anchor on the body.</summary>
    private static void Tethers(SceneObject root, MiniBoss4 boss, BossStats.Boss record)
    {
        // A row without anchors gets a symmetrical pair; a row with them needs at least two points
        // of two numbers each.
        var anchors = record.Anchors ?? [[-0.45f, -0.25f], [0.45f, -0.25f]];
        boss.EyeConnect1 = Child(root, "EyeConnect1", new Vector2(anchors[0][0], anchors[0][1])).Transform;
        boss.EyeConnect2 = Child(root, "EyeConnect2", new Vector2(anchors[1][0], anchors[1][1])).Transform;
        boss.LineRendererL = TetherLine(root, "TetherL", 0.22f);
        boss.LineRendererL2 = TetherLine(root, "TetherL2", 0.12f);
        boss.LineRendererR = TetherLine(root, "TetherR", 0.22f);
        boss.LineRendererR2 = TetherLine(root, "TetherR2", 0.12f);
    }

    private static LineRenderer TetherLine(SceneObject root, string name, float width)
    {
        var line = Child(root, name, Vector2.Zero).AddComponent<LineRenderer>();
        line.Material = new LineMaterial("boss/" + name, BossArt.TetherTexture) { Additive = true };
        (line.Width, line.StartColour, line.EndColour, line.SortingLayer, line.OrderInLayer) = (width, Rgba.White, BossPalette.Tether, ShipsLayer, -21);
        // Two points make one straight segment; their positions are not set here.
        line.PositionCount = 2;
        return line;
    }
}
