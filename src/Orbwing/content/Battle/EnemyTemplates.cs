/*
 * Registers a template factory for the enemy shot and one for each enemy name, and assembles those
 * objects from stat records and EnemyArt pictures. Build reads the record, picks the component
 * type by name, adds the body picture and trigger, then calls Gun for one weapon part, or three
 * for the boss. Gun attaches each part to the owner's Enemy component, so that component has to
 * exist first. Shots, explosions and the carrier's darts are loaded by path during a build, so
 * their templates must be registered by then.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.Field;
using Orbwing.Battle.Paths;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Rules;
using static Orbwing.Content.Battle.BattleEffects;

namespace Orbwing.Content.Battle;

/// <summary>
/// The enemy templates of the first chapter: dart, fighter, gunship, bomber (bursts at death), carrier (releases four
/// darts), sphere (a spinning ring of shots) and a boss of three gun parts, with their stat records from "Data/Enemies".
/// </summary>
public static class EnemyTemplates
{
    /// <summary>One archetype's records as the table holds them.</summary>
    public sealed class Archetype
    {
        /// <summary>
        /// Matched exactly, case included, against an entry of Names; with duplicates the first
        /// record in the table wins.
        /// </summary>
        public string Name = "";
        public GameCharacterInfo Character = new();
        public PartInfo Weapon = new();
    }

    /// <summary>The table of archetypes.</summary>
    public sealed class Table
    {
        public List<Archetype> Archetypes = new();
    }

    public const string TablePath = "Data/Enemies";

    /// <summary>
    /// The first six follow the order of EnemyArt.Ships, because Build uses the position here as
    /// the picture index. The boss, at index 6, lies past the end of Ships and has its own picture
    /// choice.
    /// </summary>
    public static readonly string[] Names = ["dart", "fighter", "gunship", "bomber", "carrier", "sphere", "boss"];

    /// <summary>
    /// Serves both to read the table and to copy weapon records in Gun. Without IncludeFields the
    /// public fields of Archetype and Table would be skipped and stay at their defaults.
    /// </summary>
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string PathOf(string name) => "Prefabs/Enemy/" + name;

    public const string ShotPath = "Prefabs/Bullets/EnemyShot";

    public static void Register()
    {
        Assets.RegisterTemplate(ShotPath, EnemyShot);
        foreach (var name in Names)
        {
            var kind = name;
            Assets.RegisterTemplate(PathOf(kind), () => Build(kind));
        }
    }

    /// <summary>
    /// A name missing from the table yields a record with default stats, so the enemy is still
    /// built.
    /// </summary>
    private static Archetype Record(string name)
    {
        var table = DataManager.LoadTable<Table>(TablePath, options);
        return table.Archetypes.Find(a => a.Name == name) ?? new Archetype { Name = name };
    }

    private static SceneObject Build(string name)
    {
        var record = Record(name);
        var index = Array.IndexOf(Names, name);
        var root = new SceneObject(record.Character.Name) { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
        Enemy enemy = name switch
        {
            "bomber" => root.AddComponent<DeadBulletEnemy>(),
            "carrier" => root.AddComponent<DeadSummonEnemy>(),
            "sphere" => root.AddComponent<Sphere>(),
            "boss" => root.AddComponent<Boss>(),
            _ => root.AddComponent<Enemy>(),
        };
        // The record's own object is handed over here, unlike the weapon record, which Gun copies
        // for each part.
        enemy.CharacterInfo = record.Character;
        enemy.DestructionVFX = Assets.Load<SceneObject>(ExplosionPath);
        // The boss borrows the gunship's picture, enlarged 2.6 times; testing the name first keeps
        // index 6 from reaching Ships.
        var art = name == "boss" ? EnemyArt.Ships[EnemyArt.Gunship] : EnemyArt.Ships[index];
        var scale = name == "boss" ? 2.6f : 1f;
        var picture = new SceneObject("Body");
        picture.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        // Only the body child is scaled. The root keeps scale 1, so gun positions stay in plain
        // world units and the trigger radius below has to multiply by the scale itself.
        picture.Transform.LocalScale = new Vector2(scale);
        var renderer = picture.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingLayer, renderer.OrderInLayer) = (art, ShipsLayer, -5);
        // The trigger's diameter is 76% of the drawn width, so wing tips stick out of it. For the
        // boss the radius is 2.6 × 0.38 = 0.988 of the gunship's unscaled width.
        root.AddComponent<CircleTrigger>().Radius = art.WorldSize.X * scale * 0.38f;

        var shot = Assets.Load<SceneObject>(ShotPath)!;
        if (name == "boss")
        {
            // The boss's guns sit in a row at x = 0, -1.5 and 1.5, and are tagged so that each has
            // its own trigger and picture.
            foreach (var x in new[] { 0f, -1.5f, 1.5f }) Gun(root, record.Weapon, shot, new Vector2(x, -0.9f), cone: true, tagged: true);
            ((Boss)enemy).ExploEffect = Assets.Load<SceneObject>(ExplosionPath);
        }
        else
        {
            // The gun sits 40% of the picture's height below the centre, near the nose.
            var gun = Gun(root, record.Weapon, shot, new Vector2(0f, -art.WorldSize.Y * 0.4f), cone: name is "gunship" or "sphere", tagged: false);
            // Replaces the 14 degree angle that Gun gives its fans.
            if (name == "sphere" && gun.GetComponent<ConeShooting>() is { } ring) (ring.Angle, ring.MaxAngle) = (45f, 360f);
        }
        // Only the types with an effect at death need more data; the others pass through
        // unchanged.
        switch (enemy)
        {
            case DeadBulletEnemy bomber:
                bomber.BulletPrefab = shot;
                bomber.BulletNum = 10;
                break;
            case DeadSummonEnemy carrier:
                carrier.NumEnemy = 4;
                // Building a carrier loads the dart's template in turn. The dart loads no other
                // enemy, so the chain ends there.
                carrier.EnemyPrefab = Assets.Load<SceneObject>(PathOf("dart"));
                break;
        }
        // A boss loses parts as it fights, so its wreck is never a copy to refill.
        if (name != "boss") Templates.ReuseCopies(root);
        return root;
    }

    /// <summary>A weapon part aiming at the ship, firing a stream (or a fan) of enemy shots.</summary>
    private static MainPart Gun(SceneObject owner, PartInfo record, SceneObject shot, Vector2 at, bool cone, bool tagged)
    {
        var gun = new SceneObject("Gun") { Layer = BattleLayers.Enemy };
        gun.Transform.SetParent(owner.Transform, keepWorldPlacement: false);
        gun.Transform.LocalPosition = at;
        var part = gun.AddComponent<MainPart>();
        // The round trip through JSON gives each part its own PartInfo. The boss passes one record
        // to three guns, and sharing it would let a change to one part's stats show in the others.
        part.PartInfo = JsonSerializer.Deserialize<PartInfo>(JsonSerializer.Serialize(record, options), options)!;
        // Fans fire from the gun itself; the stream branch below replaces this with a separate
        // muzzle.
        part.Guns = [gun.Transform];
        // A tagged part gets its own tag and trigger, apart from the owner's, and a sphere picture
        // at order -4, just above the body at -5.
        if (tagged)
        {
            gun.Tag = Bullet.EnemyPartTag;
            gun.AddComponent<CircleTrigger>().Radius = 0.5f;
            var look = gun.AddComponent<SpriteRenderer>();
            (look.Sprite, look.SortingLayer, look.OrderInLayer) = (EnemyArt.Ships[EnemyArt.SphereKind], ShipsLayer, -4);
            part.AliveBody = gun;
        }
        if (cone)
        {
            var fan = gun.AddComponent<ConeShooting>();
            (fan.BulletPrefab, fan.IsRotateParent, fan.IsDelay, fan.Angle, fan.AboveEnemy) = (shot, false, false, 14f, true);
        }
        else
        {
            // The part turns toward the ship; its muzzle sits on it unturned, so the stream leaves along the aim.
            var muzzle = new SceneObject("Muzzle");
            muzzle.Transform.SetParent(gun.Transform, keepWorldPlacement: false);
            part.Guns = [muzzle.Transform];
            gun.AddComponent<RotateFollowTarget>();
            var stream = gun.AddComponent<EnemyStraightShooting>();
            (stream.BulletPrefab, stream.TimeDelay, stream.AboveEnemy) = (shot, 0.15f, true);
        }
        // Requires an Enemy, or a type derived from it, on the owner already; otherwise this
        // throws.
        owner.GetComponent<Enemy>()!.MainParts.Add(part);
        return part;
    }

    private static SceneObject EnemyShot() => SceneObject.CreateDetached(() =>
    {
        var root = new SceneObject("EnemyShot") { Tag = Bullet.ProjectileTag, Layer = BattleLayers.EnemyShot };
        var picture = root.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayer) = (EnemyArt.Shot, ShipsLayer);
        root.AddComponent<CircleTrigger>().Radius = 0.1f;
        var bullet = root.AddComponent<EnemyStraightBullet>();
        // The bullet is given the renderer made above, so both work on the same picture.
        bullet.SpriteView = picture;
        bullet.TimeAlive = 6f;
        bullet.BulletExplo = Assets.Load<SceneObject>(ImpactPath);
        root.AddComponent<Projectile>();
        return root;
    });
}
