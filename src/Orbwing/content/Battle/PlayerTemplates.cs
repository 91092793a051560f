/*
 * Builds the player's ships, power cores, bullets and booster effects as object trees in code.
 * Register files a builder under each path, and Load or Assets.Load later fetches the templates by
 * that path. MainShip, TinyShip and PowerCore take their stats from a table that is cached until
 * the next Register, and use Shot, Cone and WeaponTemplates for their weapons. ShieldBubble and
 * MagnetRing differ: they add an object straight to a given parent and need no registration.
 */
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Paths;
using Orbwing.Battle.PlayerShip;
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
/// The templates of the player's side: six main ships, six tiny ships and four power cores with their weapons and
/// bullets, the shield bubble, the magnet ring and the clear-screen wave. Stats come from "Data/PlayerShips".
/// </summary>
public static class PlayerTemplates
{
    /// <summary>
    /// Register uses ids below these counts to index the arrays of ShipArt, so a count must not
    /// exceed the number of pictures there.
    /// </summary>
    public const int MainShipCount = 6, TinyShipCount = 6, PowerCoreCount = 4;

    /// <summary>World units per pixel of the ship skeletons.</summary>
    private const float SkeletonScale = 1f / 80f;

    public static string MainShipPath(int id) => "Prefabs/Player/MainFighter" + id;

    public static string TinyShipPath(int id) => "Prefabs/Player/TinyShip" + id;

    public static string PowerCorePath(int id) => "Prefabs/Player/PowerCore" + id;

    public const string ClearEnemyPath = "Prefabs/Player/ClearEnemy";

    private static PlayerShipStats? stats;

    /// <summary>
    /// Read on first use and then shared by the builders, so the table is loaded once per Register.
    /// </summary>
    private static PlayerShipStats Stats => stats ??= PlayerShipStats.Load();

    /// <summary>Registers the ship pictures and every template (again, which is harmless).</summary>
    public static void Register()
    {
        // The builders load explosion, impact and core buff templates by path, so effects and
        // weapons are registered before the ships that use them.
        BattleEffects.Register();
        WeaponTemplates.Register();
        // Drops the cached table, so templates built after this read the stats afresh.
        stats = null;
        for (var i = 0; i < MainShipCount; i++)
        {
            // The copy matters because the lambda captures the variable, not its value. Capturing
            // i would make each builder see its value after the loop, 6.
            var id = i;
            // The skeleton built in ShipSkeleton names its picture by this same path.
            Assets.Register(ShipArt.MainShipPath(id), ShipArt.MainShips[id]);
            Assets.RegisterTemplate(MainShipPath(id), () => MainShip(id));
        }
        for (var i = 0; i < TinyShipCount; i++)
        {
            var id = i;
            Assets.Register(ShipArt.TinyShipPath(id), ShipArt.TinyShips[id]);
            Assets.RegisterTemplate(TinyShipPath(id), () => TinyShip(id));
        }
        for (var i = 0; i < PowerCoreCount; i++)
        {
            var id = i;
            Assets.RegisterTemplate(PowerCorePath(id), () => PowerCore(id));
        }
        Assets.RegisterTemplate(ClearEnemyPath, ClearWave);
    }

    /// <summary>Templates of one kind, in id order.</summary>
    public static SceneObject[] Load(Func<int, string> path, int count)
    {
        // Slot i holds the template of id i. The null-forgiving mark checks nothing: a load that
        // gives null leaves null in its slot.
        var templates = new SceneObject[count];
        for (var i = 0; i < count; i++) templates[i] = Assets.Load<SceneObject>(path(i))!;
        return templates;
    }

    /// <summary>The weapon record of a main ship's template, for the power numbers.</summary>
    public static PartInfo? MainShipWeapon(int id) =>
        id >= 0 && id < MainShipCount ? Assets.Load<MainFighter>(MainShipPath(id))?.MainParts[0]?.PartInfo : null;

    /// <summary>The weapon record of a tiny ship's template, for the power numbers.</summary>
    public static PartInfo? TinyShipWeapon(int id) =>
        id >= 0 && id < TinyShipCount ? Assets.Load<MainPart>(TinyShipPath(id))?.PartInfo : null;

    /// <summary>
    /// Builds a main ship: hull with collision trigger, skeleton body, aura, magnet, mounts for two
    /// tiny ships, main gun and side guns.
    /// </summary>
    private static SceneObject MainShip(int id)
    {
        // An id past the end of the table gets a blank record, so a missing or short table still
        // yields a ship, with default stats.
        var record = id < Stats.MainShips.Count ? Stats.MainShips[id] : new PlayerShipStats.MainShip();
        var tones = BattlePalette.MainShips[id];
        var root = new SceneObject("MainFighter" + id) { Tag = Bullet.PlayerTag, Layer = BattleLayers.Player };
        var fighter = root.AddComponent<MainFighter>();
        fighter.CharacterInfo = record.Character;
        // The record is the cached one and not a copy, so this also sets the type in Stats.
        fighter.CharacterInfo.CharacterType = CharacterType.SHIP;
        fighter.DestructionVFX = Assets.Load<SceneObject>(ExplosionPath);
        fighter.ImpactEffect = Assets.Load<SceneObject>(ImpactPath);
        root.AddComponent<CircleTrigger>().Radius = 0.3f;
        var moving = root.AddComponent<PlayerMoving>();

        var body = Child(root, "Body", Vector2.Zero);
        var skeleton = body.AddComponent<SkeletonWorldRenderer>();
        skeleton.SkeletonData = ShipSkeleton(id);
        // At 1/80 unit per pixel, the 100 pixel picture comes out 1.25 units wide, and a tiny
        // ship's 56 pixels come out at 0.7.
        skeleton.Scale = SkeletonScale;
        skeleton.StartingAnimation = PlayerMoving.FlyAnimation;
        skeleton.StartingLoop = false;
        skeleton.SortingLayer = ShipsLayer;
        // Orders on the ships layer stack the parts: aura halo at -13, power core orb at -11, main
        // hull at -10 and tiny ships at -9 in front.
        skeleton.OrderInLayer = -10;
        moving.ShipSkeleton = skeleton;
        EngineGlow(root.Transform, new Vector2(-0.15f, -0.62f), tones.Glow, 0.28f);
        EngineGlow(root.Transform, new Vector2(0.15f, -0.62f), tones.Glow, 0.28f);

        var aura = Child(root, "Aura", Vector2.Zero);
        var halo = aura.AddComponent<SpriteRenderer>();
        (halo.Sprite, halo.Additive, halo.SortingLayer, halo.OrderInLayer) = (ShotArt.AuraHalo, true, ShipsLayer, -13);
        aura.Transform.LocalScale = new Vector2(1.6f);
        // The aura starts hidden, and the fighter holds the reference to switch it on.
        aura.SetActive(false);
        fighter.AuraEffect = aura;

        // A separate child with its own tag and a radius of 0.7, so it reaches further than the
        // hull's trigger of 0.3 and can be told apart from it.
        var magnet = Child(root, "Magnet", Vector2.Zero);
        (magnet.Tag, magnet.Layer) = ("Magnet", BattleLayers.Player);
        magnet.AddComponent<CircleTrigger>().Radius = 0.7f;
        magnet.AddComponent<Magnet>();

        // Empty mounts, mirrored at 0.95 to either side and slightly behind the ship's centre.
        fighter.TinyL = Child(root, "TinyL", new Vector2(-0.95f, -0.3f)).Transform;
        fighter.TinyR = Child(root, "TinyR", new Vector2(0.95f, -0.3f)).Transform;

        var gun = Child(root, "MainGun", new Vector2(0f, 0.55f));
        var weapon = gun.AddComponent<WeaponMainPlayer>();
        weapon.PartInfo = record.Weapon;
        weapon.Guns = [gun.Transform];
        weapon.SkeletonAnim = skeleton;
        MainPattern(gun, id);

        var side = Child(root, "SideGuns", new Vector2(0f, 0.1f));
        var sidePart = side.AddComponent<MainPart>();
        sidePart.PartInfo = record.Extra;
        sidePart.Guns = [Child(side, "GunL", new Vector2(-0.45f, 0f)).Transform, Child(side, "GunR", new Vector2(0.45f, 0f)).Transform];
        // Ship 5 launches homing rockets from its sides; the other ships fire straight bullets.
        if (id == 5) WeaponTemplates.Rockets(side, Shot("HeavyRocket", ShotArt.TinyShots[0], typeof(FollowTargetBullet)), null);
        else side.AddComponent<StraightShooting>().BulletPrefab = Shot("Side", ShotArt.SideShot, typeof(StraightBullet));
        // The side guns are built switched off and stay so until something activates them.
        side.SetActive(false);

        // Positions count here: 0 is the main gun, which MainShipWeapon reads, and 3 is the side
        // guns. Slots 1 and 2 are left null, so code that walks the array has to allow for null.
        fighter.MainParts = [weapon, null!, null!, sidePart];
        return root;
    }

    /// <summary>
    /// Gives the main gun its firing pattern by ship id. Ship 0, like an id without a case, gets
    /// the plain straight shot.
    /// </summary>
    private static void MainPattern(SceneObject gun, int id)
    {
        switch (id)
        {
            case 1:
                Cone(gun, Shot("Petal", ShotArt.Petal, typeof(StraightBullet)), angle: 9f);
                break;
            case 2:
                // This is the one main gun whose bullet is built with the through flag set.
                gun.AddComponent<StraightShooting>().BulletPrefab = Shot("Crescent", ShotArt.Crescent, typeof(StraightBullet), through: true);
                break;
            case 3:
                var seeker = Cone(gun, Shot("Seeker", ShotArt.Seeker, typeof(FollowTargetBullet)), angle: 14f);
                // Cone leaves tracking alone, so it is switched on here for the homing bullets.
                seeker.IsAutoTracking = true;
                break;
            case 4:
                WeaponTemplates.Laser(gun, WeaponArt.MainLaserBeam, WeaponPalette.MainLaser, 0.3f, 0.12f);
                break;
            case 5:
                gun.AddComponent<StraightShooting>().BulletPrefab = Shot("Slug", ShotArt.Slug, typeof(StraightBullet));
                break;
            default:
                gun.AddComponent<StraightShooting>().BulletPrefab = Shot("Capsule", ShotArt.Capsule, typeof(StraightBullet));
                break;
        }
    }

    /// <summary>
    /// Builds a tiny ship, which trails its target through FollowTheObject; the id selects the
    /// picture, colours and weapon.
    /// </summary>
    private static SceneObject TinyShip(int id)
    {
        // The fallback record sets the part type itself, because without a table row nothing else
        // would mark it as SUB.
        var record = id < Stats.TinyShips.Count ? Stats.TinyShips[id] : new PartInfo { PartType = PartType.SUB };
        var root = new SceneObject("TinyShip" + id);
        var part = root.AddComponent<MainPart>();
        part.PartInfo = record;
        root.AddComponent<FollowTheObject>().Smooth = 0.3f;

        var body = Child(root, "Body", Vector2.Zero);
        var skeleton = body.AddComponent<SkeletonWorldRenderer>();
        skeleton.SkeletonData = TinySkeleton(id);
        // Has to match the skin name that TinySkeleton makes: id 0 uses "s1" and id 5 uses "s6".
        skeleton.InitialSkin = "s" + (id + 1);
        skeleton.Scale = SkeletonScale;
        skeleton.SortingLayer = ShipsLayer;
        skeleton.OrderInLayer = -9;
        part.SkeletonAnim = skeleton;
        part.AliveBody = body;
        EngineGlow(root.Transform, new Vector2(0f, -0.33f), BattlePalette.TinyShips[id].Glow, 0.18f);

        var gun = Child(root, "Gun", new Vector2(0f, 0.3f));
        part.Guns = [gun.Transform];
        var shot = ShotArt.TinyShots[id];
        switch (id)
        {
            case 0:
                // This ship has two missile templates, the normal one and an advanced one, and the
                // advanced one also gets an impact effect for OtherHit.
                var advance = Shot("MissileAdvance", shot, typeof(FollowTargetBulletAdvance));
                advance.GetComponent<FollowTargetBulletAdvance>()!.OtherHit = Assets.Load<SceneObject>(ImpactPath);
                WeaponTemplates.Rockets(root, Shot("Missile", shot, typeof(FollowTargetBullet)), advance);
                break;
            case 2:
                WeaponTemplates.Lightning(root, gun);
                break;
            case 1:
                // The orb carries a second bullet template for its shards, which borrow the shot
                // picture of tiny ship 3.
                var orb = Shot("RedOrb", shot, typeof(ExploBullet));
                var burst = orb.GetComponent<ExploBullet>()!;
                burst.SubBulletPrefab = Shot("RedShard", ShotArt.TinyShots[3], typeof(StraightBullet));
                root.AddComponent<StraightShooting>().BulletPrefab = orb;
                break;
            case 3:
                // The cone itself has an angle of 0; the gun that aims it carries a rotation range
                // of 12 degrees to either side.
                var swivel = gun.AddComponent<RandomRotate>();
                (swivel.From, swivel.To) = (-12f, 12f);
                Cone(root, Shot("Needle", shot, typeof(StraightBullet)), angle: 0f);
                break;
            case 4:
                WeaponTemplates.Laser(gun, WeaponArt.TinyLaserBeam, WeaponPalette.TinyLaser, 0.2f, 0.1f);
                break;
            default:
                root.AddComponent<StraightShooting>().BulletPrefab = Shot("TinyShot" + id, shot, typeof(StraightBullet));
                // Tiny ship 5 gets a skill beam on top of its straight shot.
                if (id == 5) WeaponTemplates.SkillBeam(root, part);
                break;
        }
        return root;
    }

    /// <summary>
    /// Builds a power core: an orb that follows the player, a hidden shield bubble and the buff
    /// effect loaded for its id.
    /// </summary>
    private static SceneObject PowerCore(int id)
    {
        var record = id < Stats.PowerCores.Count ? Stats.PowerCores[id] : new PartInfo { PartType = PartType.COREPOWER };
        var root = new SceneObject("PowerCore" + id);
        var core = root.AddComponent<PowerCore>();
        core.PartInfo = record;
        core.Id = id;
        root.AddComponent<FollowTheObject>().Smooth = 0.2f;
        // The orb hangs 0.85 below the root, while the shield stays centred on the root itself.
        var orb = Child(root, "Orb", new Vector2(0f, -0.85f));
        var picture = orb.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayer, picture.OrderInLayer) = (ShipArt.PowerCores[id], ShipsLayer, -11);
        core.AliveBody = orb;
        core.Guns = [orb.Transform];
        // Core 1 is the only one given a shooting component; the others have a gun position but no
        // bullet.
        if (id == 1) orb.AddComponent<OrbShooting>().BulletPrefab = Shot("CoreOrb", ShotArt.CoreOrb, typeof(StraightBullet));
        var shield = Child(root, "Shield", Vector2.Zero);
        var bubble = shield.AddComponent<SpriteRenderer>();
        (bubble.Sprite, bubble.SortingLayer, bubble.OrderInLayer) = (ShotArt.Bubble, EffectsLayer, 0);
        shield.SetActive(false);
        core.Shield = shield;
        core.EffectBuff = Assets.Load<SceneObject>(WeaponTemplates.CoreBuffPath(id));
        return root;
    }

    /// <summary>The booster shield bubble of the player's group, hidden until it is raised.</summary>
    public static Shield ShieldBubble(Transform parent)
    {
        // Each call adds a new bubble under the parent, so call it once per player group and keep
        // the returned component.
        var obj = Child(parent.SceneObject, "Shield", Vector2.Zero);
        var bubble = obj.AddComponent<SpriteRenderer>();
        (bubble.Sprite, bubble.SortingLayer) = (ShotArt.Bubble, EffectsLayer);
        var shield = obj.AddComponent<Shield>();
        obj.SetActive(false);
        return shield;
    }

    /// <summary>The ring shown round the ship while the magnet booster pulls pickups in.</summary>
    public static FollowTheObject MagnetRing(Transform parent)
    {
        var obj = Child(parent.SceneObject, "MagnetPower", Vector2.Zero);
        WeaponTemplates.MagnetRings(obj);
        // Scales the parent object, so rings placed under it grow 2.2 times along with it.
        obj.Transform.LocalScale = new Vector2(2.2f);
        var follow = obj.AddComponent<FollowTheObject>();
        follow.Smooth = -1f;
        obj.SetActive(false);
        return follow;
    }

    /// <summary>
    /// Builds the clear-screen wave: an additive ring with a trigger, on the player's shot layer
    /// like the player's bullets.
    /// </summary>
    private static SceneObject ClearWave()
    {
        var root = new SceneObject("ClearEnemy") { Layer = BattleLayers.PlayerShot };
        var ring = root.AddComponent<SpriteRenderer>();
        (ring.Sprite, ring.Additive, ring.SortingLayer) = (ShotArt.ClearRing, true, EffectsLayer);
        root.AddComponent<CircleTrigger>().Radius = 0.36f;
        root.AddComponent<ClearEnemy>().SpriteView = ring;
        return root;
    }

    /// <summary>
    /// Adds a cone pattern with the settings the player's weapons share; only the bullet and the
    /// angle vary. The component is returned so that a caller can adjust it further, as ship 3 does
    /// for tracking.
    /// </summary>
    private static ConeShooting Cone(SceneObject on, SceneObject bullet, float angle)
    {
        var cone = on.AddComponent<ConeShooting>();
        cone.BulletPrefab = bullet;
        cone.IsEnemyShooting = false;
        cone.IsRotateParent = false;
        cone.IsDelay = false;
        cone.Angle = angle;
        cone.MaxAngle = 70f;
        return cone;
    }

    /// <summary>A player bullet template with its picture, a trigger the size of most of it, and the impact spark.</summary>
    private static SceneObject Shot(string name, Sprite sprite, Type kind, bool through = false)
    {
        // Each call builds a separate template, so changing one weapon's bullet leaves the others
        // alone.
        return SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject(name) { Layer = BattleLayers.PlayerShot };
            var picture = root.AddComponent<SpriteRenderer>();
            (picture.Sprite, picture.SortingLayer) = (sprite, ShipsLayer);
            var box = root.AddComponent<BoxTrigger>();
            // The trigger covers 80% of the picture each way, so a sprite of 1 by 0.5 units gets a
            // box of 0.8 by 0.4 and its outer edge does not hit.
            box.Size = sprite.WorldSize * 0.8f;
            // The kind must derive from Bullet, or this cast throws while the template is being
            // built.
            var bullet = (Bullet)root.AddComponent(kind);
            bullet.SpriteView = picture;
            bullet.BoxCollider2D = box;
            bullet.IsThrough = through;
            bullet.BulletExplo = Assets.Load<SceneObject>(ImpactPath);
            return root;
        });
    }

    /// <summary>
    /// Builds a main ship's skeleton: one hull picture on one bone, with fly, left and right
    /// animations. The skins "default" and "lv1" to "lv3" show the same picture, so each of these
    /// names resolves although the look does not change. Fly stretches the hull by 3% at 0.3
    /// seconds and ends as it began. A lean narrows the hull to 86% and turns it 6 degrees within
    /// 0.12 seconds, then holds until LeanSeconds, which therefore has to be longer than 0.12.
    /// </summary>
    private static SkeletonData ShipSkeleton(int id)
    {
        var picture = ShipArt.MainShipPath(id);
        var size = ShipArt.MainSize;
        return new SkeletonBuilder("ship" + id)
            .Bone("root")
            .Bone("hull", "root")
            .Slot("hull", "hull", "hull")
            .Skin("default", s => s.Sprite("hull", "hull", picture, size, size))
            .Skin("lv1", s => s.Sprite("hull", "hull", picture, size, size))
            .Skin("lv2", s => s.Sprite("hull", "hull", picture, size, size))
            .Skin("lv3", s => s.Sprite("hull", "hull", picture, size, size))
            .Animation(PlayerMoving.FlyAnimation, 0.6f, a => a
                .Scale("hull", (0f, 1f, 1f), (0.3f, 1f, 1.03f), (0.6f, 1f, 1f)))
            .Animation(PlayerMoving.LeftAnimation, PlayerMoving.LeanSeconds, a => a
                .Scale("hull", (0f, 1f, 1f), (0.12f, 0.86f, 1f), (PlayerMoving.LeanSeconds, 0.86f, 1f))
                .Rotate("hull", (0f, 0f), (0.12f, 6f), (PlayerMoving.LeanSeconds, 6f)))
            .Animation(PlayerMoving.RightAnimation, PlayerMoving.LeanSeconds, a => a
                .Scale("hull", (0f, 1f, 1f), (0.12f, 0.86f, 1f), (PlayerMoving.LeanSeconds, 0.86f, 1f))
                .Rotate("hull", (0f, 0f), (0.12f, -6f), (PlayerMoving.LeanSeconds, -6f)))
            .Build();
    }

    /// <summary>
    /// Builds a tiny ship's skeleton with a single bone and no animations. Skin names start from
    /// the id plus one, so id 0 has "s1", "s1_lv2" and "s1_lv3", which share one picture.
    /// </summary>
    private static SkeletonData TinySkeleton(int id)
    {
        var picture = ShipArt.TinyShipPath(id);
        var size = ShipArt.TinySize;
        var name = "s" + (id + 1);
        return new SkeletonBuilder("tiny" + id)
            .Bone("root")
            .Slot("body", "root", "body")
            .Skin(name, s => s.Sprite("body", "body", picture, size, size))
            .Skin(name + "_lv2", s => s.Sprite("body", "body", picture, size, size))
            .Skin(name + "_lv3", s => s.Sprite("body", "body", picture, size, size))
            .Build();
    }
}
