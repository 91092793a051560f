/*
 * Registers builders for four armed enemies, three rocks and two meteor shower groups under fixed
 * asset paths. Register must run before any of these paths is loaded; it also registers the
 * effects and weapon templates the builders draw on. A builder takes its hull and weapon records
 * from the cached table, assembles a tree of scene objects with triggers, pictures and weapon
 * components, and returns the root. The enemy builders share Hull, WeaponPart and OneGunPart, then
 * add their finished parts to the enemy's MainParts. The shower groups hold no stats and load the
 * rock templates by path instead.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Waves;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Rules;
using static Orbwing.Content.Battle.BattleEffects;
using static Orbwing.Content.Battle.TemplateTree;
using static Orbwing.Content.Battle.WeaponTemplates;

namespace Orbwing.Content.Battle;

/// <summary>
/// The armed archetypes and the meteor showers: the tower with its ring of shots, the double tower with the link
/// between its turrets, the lancer with its laser, the torch with its stream and flame; three rocks and the two
/// shower groups. Stats come from "Data/ArmedEnemies". Enemies point their noses down.
/// </summary>
public static class ArmedEnemyTemplates
{
    public const string TowerPath = "Prefabs/Enemy/Tower", DoubleTowerPath = "Prefabs/Enemy/DoubleTower",
        LancerPath = "Prefabs/Enemy/Lancer", TorchPath = "Prefabs/Enemy/Torch";

    /// <summary>A shower's group lives one frame (it lays out its rows and goes): a few spent ones are kept for reuse.</summary>
    private const int ShowerGroupsKept = 4;

    /// <summary>
    /// Both groups are filled from the same rock templates through Rocks; they differ in the
    /// component that uses them.
    /// </summary>
    public const string MeteoriteGroupPath = "Prefabs/Meteor/MeteoriteGroup", MeteoriteGroup2Path = "Prefabs/Meteor/MeteoriteGroup2";

    /// <summary>
    /// Kinds count from zero, so the registered paths run from "Prefabs/Meteor/Meteorite0" to
    /// "Prefabs/Meteor/Meteorite2".
    /// </summary>
    public static string MeteoritePath(int kind) => "Prefabs/Meteor/Meteorite" + kind;

    /// <summary>
    /// Sets how many rock templates are registered and how many a shower group receives.
    /// WeaponArt.Rocks needs a picture for every kind below this number, as Rock indexes it without
    /// a check.
    /// </summary>
    public const int RockKinds = 3;

    /// <summary>An archetype's hull record and weapon record.</summary>
    public sealed class Armed
    {
        public GameCharacterInfo Character = new();
        public PartInfo Weapon = new();
    }

    /// <summary>The table "Data/ArmedEnemies".</summary>
    public sealed class Table
    {
        /// <summary>
        /// Field names double as the JSON keys, and matching is case-sensitive. An enemy absent
        /// from the table keeps the default records created here, so the builders need no null
        /// check for it.
        /// </summary>
        public Armed Tower = new(), DoubleTower = new(), Lancer = new(), Torch = new();
        public List<MeteoriteInfo> Meteorites = new();
    }

    public const string TablePath = "Data/ArmedEnemies";

    /// <summary>
    /// Null means not read yet; Register puts it back to null.
    /// </summary>
    private static Table? table;

    /// <summary>
    /// Reads the table on first use and keeps it for all later builders. An empty table from a
    /// failed read is kept too, so the error is logged once and not again for each template.
    /// </summary>
    private static Table Stats => table ??= Load();

    /// <summary>
    /// May be called again: the cached stats are dropped, so builders that run afterwards work from
    /// a newly read table.
    /// </summary>
    public static void Register()
    {
        // The builders load ExplosionPath and draw on the ships and effects sorting layers, both
        // of which are set up here.
        BattleEffects.Register();
        WeaponTemplates.Register();
        table = null;
        Assets.RegisterTemplate(TowerPath, () => Reusable(Tower(Stats.Tower)));
        Assets.RegisterTemplate(DoubleTowerPath, () => Reusable(DoubleTower(Stats.DoubleTower)));
        Assets.RegisterTemplate(LancerPath, () => Reusable(Lancer(Stats.Lancer)));
        Assets.RegisterTemplate(TorchPath, () => Reusable(Torch(Stats.Torch)));
        for (var i = 0; i < RockKinds; i++)
        {
            // Each builder needs its own copy. A for loop has one shared variable, so a builder
            // run after the loop would see i as 3 and index past the three kinds.
            var kind = i;
            Assets.RegisterTemplate(MeteoritePath(kind), () => Rock(kind));
        }
        Assets.RegisterTemplate(MeteoriteGroupPath, () =>
        {
            var group = new SceneObject("MeteoriteGroup").AddComponent<MeteoriteGroup>();
            group.MeteoriteOjs = Rocks();
            Templates.ReuseCopies(group.SceneObject, ShowerGroupsKept);
            return group.SceneObject;
        });
        Assets.RegisterTemplate(MeteoriteGroup2Path, () =>
        {
            var group = new SceneObject("MeteoriteGroup2").AddComponent<MeteoriteGroup2>();
            group.MeteoriteOjs = Rocks();
            Templates.ReuseCopies(group.SceneObject, ShowerGroupsKept);
            return group.SceneObject;
        });
    }

    /// <summary>The template of an armed enemy, whose destroyed copies are refilled for the next ones.</summary>
    private static SceneObject Reusable(SceneObject root)
    {
        Templates.ReuseCopies(root);
        return root;
    }

    /// <summary>
    /// Loads the rock templates in order of kind, so element i is kind i. It relies on Register
    /// having registered all the paths, since a missing one would leave a null in the array.
    /// </summary>
    private static SceneObject[] Rocks()
    {
        var rocks = new SceneObject[RockKinds];
        for (var i = 0; i < RockKinds; i++) rocks[i] = Assets.Load<SceneObject>(MeteoritePath(i))!;
        return rocks;
    }

    private static SceneObject EnemyShotOrb() => EnemyShot("EnemyOrb", WeaponArt.EnemyOrb, typeof(EnemyStraightBullet), 0.1f);

    /// <summary>
    /// Makes the parts common to the single-hull enemies: tagged root, picture on a "Body" child,
    /// round trigger, enemy component and explosion. The enemy is returned beside the root because
    /// the caller still has to add its weapon part to MainParts. Torch also looks the "Body" child
    /// up by name, so that name must stay.
    /// </summary>
    private static (SceneObject Root, Enemy Enemy) Hull(string name, Armed stats, Sprite picture, float radius)
    {
        var root = new SceneObject(name) { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
        var body = Child(root, "Body", Vector2.Zero).AddComponent<SpriteRenderer>();
        (body.Sprite, body.SortingLayer) = (picture, ShipsLayer);
        root.AddComponent<CircleTrigger>().Radius = radius;
        var enemy = root.AddComponent<Enemy>();
        enemy.CharacterInfo = stats.Character;
        enemy.DestructionVFX = Assets.Load<SceneObject>(ExplosionPath);
        return (root, enemy);
    }

    /// <summary>A weapon part without hit points of its own, on the hull.</summary>
    private static MainPart WeaponPart(SceneObject on, Armed stats)
    {
        var part = on.AddComponent<MainPart>();
        part.PartInfo = stats.Weapon;
        return part;
    }

    /// <summary>A weapon part on its own child of the hull, firing from that child alone.</summary>
    private static (SceneObject Gun, MainPart Part) OneGunPart(SceneObject root, string name, Vector2 at, Armed stats)
    {
        var gun = Child(root, name, at);
        var part = WeaponPart(gun, stats);
        part.Guns = [gun.Transform];
        return (gun, part);
    }

    /// <summary>Four muzzles round a centre, pointing outward.</summary>
    private static Transform[] RingGuns(SceneObject on, float radius)
    {
        var guns = new Transform[4];
        for (var i = 0; i < 4; i++)
        {
            // Starts at 45 degrees and steps by 90, putting the muzzles on the diagonals. With
            // radius 0.36 the first sits at about (0.25, 0.25) and the next at (-0.25, 0.25).
            var a = MathF.PI / 4f + i * MathF.PI / 2f;
            guns[i] = Child(on, "Gun" + i, new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius).Transform;
        }
        return guns;
    }

    /// <summary>
    /// The shooting component sits on the same object as the weapon part, whose single muzzle is
    /// the turret's centre. The orb settings of SphereShooting are used here, unlike on the double
    /// tower.
    /// </summary>
    private static SceneObject Tower(Armed stats)
    {
        var (root, enemy) = Hull("Tower", stats, WeaponArt.Tower, 0.55f);
        var (turret, part) = OneGunPart(root, "Turret", Vector2.Zero, stats);
        var ring = turret.AddComponent<SphereShooting>();
        ring.BulletPrefab = EnemyShotOrb();
        ring.IsOrb = true;
        ring.NumBulletOrb = 3;
        ring.TimeDelay = 0.15f;
        ring.AboveEnemy = true;
        enemy.MainParts.Add(part);
        return root;
    }

    /// <summary>
    /// Doesn't use Hull, because the root has no picture of its own: only a small trigger midway
    /// between two turrets. Each turret has its own tag, trigger, body and explosion, and both are
    /// given the same weapon record.
    /// </summary>
    private static SceneObject DoubleTower(Armed stats)
    {
        var root = new SceneObject("DoubleTower") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
        root.AddComponent<CircleTrigger>().Radius = 0.3f;
        var enemy = root.AddComponent<Enemy>();
        enemy.CharacterInfo = stats.Character;
        enemy.DestructionVFX = Assets.Load<SceneObject>(ExplosionPath);
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            var turret = Child(root, x < 0 ? "TurretL" : "TurretR", new Vector2(x, 0f));
            (turret.Tag, turret.Layer) = (Bullet.EnemyPartTag, BattleLayers.Enemy);
            var body = Child(turret, "Body", Vector2.Zero);
            var picture = body.AddComponent<SpriteRenderer>();
            (picture.Sprite, picture.SortingLayer) = (WeaponArt.Tower, ShipsLayer);
            // Only the picture is shrunk. Scaling the turret itself would also shrink its trigger
            // and pull in the muzzles, which are its children.
            body.Transform.LocalScale = new Vector2(0.8f);
            // With the turret centre 1.5 out, this trigger covers 1.05 to 1.95 from the middle and
            // so stays clear of the root's 0.3 circle.
            turret.AddComponent<CircleTrigger>().Radius = 0.45f;
            var part = WeaponPart(turret, stats);
            part.AliveBody = body;
            part.DestructionVFX = Assets.Load<SceneObject>(ExplosionPath);
            part.Guns = RingGuns(turret, 0.36f);
            var ring = turret.AddComponent<SphereShooting>();
            (ring.BulletPrefab, ring.TimeDelay, ring.DeltaDegree, ring.AboveEnemy) = (EnemyShotOrb(), 0.2f, 15f, true);
            enemy.MainParts.Add(part);
        }

        var link = Child(root, "Link", Vector2.Zero);
        link.Layer = BattleLayers.EnemyShot;
        var edge = link.AddComponent<EdgeTrigger>();
        var statics = link.AddComponent<LightningStatic>();
        (statics.EdgeHitArea, statics.Enemy) = (edge, enemy);
        statics.BeamLine = LinkLine(link, "Line1", 0.34f);
        // The narrower line is a child of the first line's object, not of the link, so it moves
        // and is switched off together with the first.
        statics.BeamLine2 = LinkLine(statics.BeamLine.SceneObject, "Line2", 0.22f);
        return root;
    }

    /// <summary>
    /// Both link lines share one material name and texture and differ only in width; the colour
    /// runs from white to the link tone.
    /// </summary>
    private static LineRenderer LinkLine(SceneObject parent, string name, float width)
    {
        var line = Child(parent, name, Vector2.Zero).AddComponent<LineRenderer>();
        (line.Material, line.Width, line.StartColour, line.EndColour, line.SortingLayer) =
            (Material("battle/link", WeaponArt.LinkBolt), width, Rgba.White, WeaponPalette.Link, EffectsLayer);
        return line;
    }

    private static SceneObject Lancer(Armed stats)
    {
        var (root, enemy) = Hull("Lancer", stats, WeaponArt.Lancer, 0.7f);
        var (gunObj, part) = OneGunPart(root, "Lens", new Vector2(0f, -0.35f), stats);
        LaserWeapon(gunObj, part);
        enemy.MainParts.Add(part);
        return root;
    }

    /// <summary>An enemy laser straight down from <paramref name="gunObj"/>: warned, then fired, by the part's own firing cycle.</summary>
    public static EnemyLaserShooting LaserWeapon(SceneObject gunObj, MainPart part)
    {
        // Goes on the gun object, where Lancer also has its weapon part. Adding that part to the
        // enemy's MainParts is left to the caller.
        var weapon = gunObj.AddComponent<EnemyLaserShooting>();
        var beam = Child(gunObj, "Laser", Vector2.Zero);
        beam.Layer = BattleLayers.EnemyShot;
        // The box is 20 long and centred 10 below the gun, so it reaches from the gun down to -20,
        // where LaserHit is placed. Change the length, the offset and that marker together.
        var box = beam.AddComponent<BoxTrigger>();
        (box.Size, box.Offset) = (new Vector2(0.5f, 20f), new Vector2(0f, -10f));
        // The trigger starts disabled and the whole beam inactive, so a fresh copy neither shows
        // nor hits until its laser is fired.
        box.Enabled = false;
        var laser = beam.AddComponent<EnemyLaser>();
        var line = Child(beam, "Line", Vector2.Zero).AddComponent<LineRenderer>();
        (line.Material, line.StartColour, line.EndColour, line.SortingLayer) =
            (Material("battle/enemy-laser", WeaponArt.EnemyLaserBeam), Rgba.White, Rgba.White, EffectsLayer);
        (laser.MainPart, laser.BeamLine, laser.BeginSize, laser.ShootSize) = (part, line, 0.12f, 0.5f);
        laser.LaserStart = Child(beam, "LaserStart", Vector2.Zero);
        laser.LaserHit = Child(beam, "LaserHit", new Vector2(0f, -20f));
        beam.SetActive(false);
        weapon.EnemyLasers = [laser];
        return weapon;
    }

    private static SceneObject Torch(Armed stats)
    {
        var (root, enemy) = Hull("Torch", stats, WeaponArt.Torch, 0.65f);
        var (nozzle, part) = OneGunPart(root, "Nozzle", new Vector2(0f, -0.55f), stats);
        // The torch's part takes the hull's own picture as its living body, whereas the tower and
        // lancer leave AliveBody unset.
        part.AliveBody = root.Transform.Find("Body")!.SceneObject;
        var stream = nozzle.AddComponent<EnemyStraightShooting>();
        (stream.BulletPrefab, stream.TimeDelay, stream.AboveEnemy) = (EnemyShot("EnemyDart", WeaponArt.EnemyDart, typeof(EnemyStraightBullet), 0.08f), 0.15f, true);

        // The flame's box is 2.6 tall and centred 1.45 below the nozzle, so it spans 0.15 to 2.75
        // below it, leaving a small gap at the mouth.
        var flameObj = Child(nozzle, "Flame", new Vector2(0f, -1.45f));
        flameObj.Layer = BattleLayers.EnemyShot;
        var picture = flameObj.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.Additive, picture.SortingLayer) = (WeaponArt.Flame, true, EffectsLayer);
        flameObj.AddComponent<BoxTrigger>().Size = new Vector2(0.9f, 2.6f);
        flameObj.AddComponent<Flamethrower>().MainPart = part;
        enemy.MainParts.Add(part);
        return root;
    }

    private static SceneObject Rock(int kind)
    {
        // A table with too few rocks still gives usable ones: with two entries, kind 2 fails the
        // test 2 < 2 and gets 20 hit points and speed 2.5.
        var info = kind < Stats.Meteorites.Count ? Stats.Meteorites[kind] : new MeteoriteInfo { Hp = 20, Speed = 2.5f };
        var root = new SceneObject("Meteorite" + kind) { Tag = Bullet.MeteoriteTag, Layer = BattleLayers.Enemy };
        var body = Child(root, "Body", Vector2.Zero);
        var picture = body.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayer, picture.OrderInLayer) = (WeaponArt.Rocks[kind], ShipsLayer, 2);
        root.AddComponent<CircleTrigger>().Radius = 0.38f;
        var rock = root.AddComponent<Meteorite>();
        rock.MeteoriteInfo = info;
        rock.Body = body;
        rock.TimeAlive = 9f;
        rock.DestructionVFX = Assets.Load<SceneObject>(ExplosionPath);
        return root;
    }

    /// <summary>
    /// IncludeFields is essential, as Table and Armed expose fields and the serializer otherwise
    /// reads only properties, leaving every stat at its default. Comments in the table are skipped
    /// instead of raising an error, and enum values may be written by name.
    /// </summary>
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads the table; a missing or unreadable table is logged and reads as empty.</summary>
    public static Table Load()
    {
        // Has to come before LoadText, so that the resources built into this assembly are among
        // those searched.
        Assets.AddResourceAssembly(typeof(ArmedEnemyTemplates).Assembly);
        var text = Assets.LoadText(TablePath);
        if (text is null)
        {
            Log.Error($"Table '{TablePath}' is missing from the built-in resources; the armed enemies have no stats.");
            return new Table();
        }
        try
        {
            // A table holding just the JSON word null deserializes to null, which is replaced by
            // an empty table without a log entry.
            return JsonSerializer.Deserialize<Table>(text, options) ?? new Table();
        }
        catch (JsonException e)
        {
            Log.Error($"Table '{TablePath}' could not be read ({e.Message}); the armed enemies have no stats.");
            return new Table();
        }
    }
}
