using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using static Orbwing.Content.Battle.BattleEffects;
using static Orbwing.Content.Battle.TemplateTree;

namespace Orbwing.Content.Battle;

/// <summary>
/// Builders of the weapons that are more than a bullet pattern: beams with their glowing ends, the lightning bolt,
/// rocket launchers, the beam skill, the power cores' skill bursts and the magnet's rings; and the warm enemy shots.
/// </summary>
public static class WeaponTemplates
{
    public static string CoreBuffPath(int id) => "Prefabs/Effect/CoreBuff" + id;

    public const string BeamSparkPath = "Prefabs/Effect/BeamSpark";

    // Materials are shared assets: every beam of a kind tiles and scrolls together.
    private static readonly Dictionary<string, LineMaterial> materials = new();

    public static void Register()
    {
        for (var i = 0; i < PlayerTemplates.PowerCoreCount; i++)
        {
            var tones = BattlePalette.PowerCores[i];
            Assets.RegisterTemplate(CoreBuffPath(i), () => BattleEffects.Burst("CoreBuff", 28, 0.6f, (2f, 5f), (0.15f, 0.35f), tones.Glow));
        }
        Assets.RegisterTemplate(BeamSparkPath, () => BattleEffects.Burst("BeamSpark", 6, 0.2f, (1f, 3f), (0.06f, 0.14f), WeaponPalette.Lightning));
    }

    /// <summary>A line material with a texture, one per name.</summary>
    public static LineMaterial Material(string name, Sprite texture)
    {
        if (!materials.TryGetValue(name, out var material))
            materials[name] = material = new LineMaterial(name, texture) { Additive = true };
        return material;
    }

    /// <summary>The line, start glow and end glow of a beam under <paramref name="gun"/>.</summary>
    public static (LineRenderer Line, SceneObject Start, SceneObject Hit) Beam(SceneObject gun, Sprite texture, Rgba colour, float endSize)
    {
        var lineObj = Child(gun, "Beam", Vector2.Zero);
        var line = lineObj.AddComponent<LineRenderer>();
        line.Material = Material(texture.Name, texture);
        line.StartColour = Rgba.White;
        line.EndColour = colour;
        line.SortingLayer = EffectsLayer;
        line.OrderInLayer = -1;
        line.Enabled = false;
        var start = Glow(gun, "LaserStart", Vector2.Zero, colour, endSize);
        var hit = Glow(gun, "LaserHit", new Vector2(0f, 20f), colour, endSize * 1.3f);
        start.SetActive(false);
        hit.SetActive(false);
        return (line, start, hit);
    }

    /// <summary>Tiny ship 5's skill beam on its own child, straight up from the ship.</summary>
    public static Tiny6Skill SkillBeam(SceneObject ship, MainPart part)
    {
        var holder = Child(ship, "Skill", new Vector2(0f, 0.35f));
        var skill = holder.AddComponent<Tiny6Skill>();
        var (line, start, hit) = Beam(holder, WeaponArt.SkillBeam, WeaponPalette.SkillBeam, 0.6f);
        (skill.BeamLine, skill.LaserStart, skill.LaserHit, skill.WeaponParent, skill.NormalWidth) = (line, start, hit, part, 0.55f);
        skill.EffectHit = Assets.Load<SceneObject>(BeamSparkPath);
        return skill;
    }

    /// <summary>A laser on the gun: the beam along the gun's up axis.</summary>
    public static LaserShooting Laser(SceneObject gun, Sprite texture, Rgba colour, float beginSize, float increaseSize)
    {
        var laser = gun.AddComponent<LaserShooting>();
        var (line, start, hit) = Beam(gun, texture, colour, 0.45f);
        (laser.BeamLine, laser.LaserStart, laser.LaserHit, laser.BeginSize, laser.IncreaseSize) = (line, start, hit, beginSize, increaseSize);
        return laser;
    }

    /// <summary>A lightning weapon on the gun.</summary>
    public static LightningShooting Lightning(SceneObject on, SceneObject gun)
    {
        var bolt = on.AddComponent<LightningShooting>();
        var (line, start, hit) = Beam(gun, WeaponArt.LightningBolt, WeaponPalette.Lightning, 0.35f);
        start.SetActive(true);
        hit.SetActive(true);
        (bolt.BeamLine, bolt.LaserStart, bolt.LaserHit, bolt.BeginSize, bolt.IncreaseSize) = (line, start, hit, 0.28f, 0.12f);
        line.Enabled = true;
        bolt._textureLengthScale = 1.6f;
        bolt.EffectHit = Assets.Load<SceneObject>(BeamSparkPath);
        return bolt;
    }

    /// <summary>A player rocket launcher: seekers that leave backwards, the advanced ones splashing.</summary>
    public static RocketShooting Rockets(SceneObject on, SceneObject rocket, SceneObject? advance)
    {
        var launcher = on.AddComponent<RocketShooting>();
        (launcher.RocketBullet, launcher.RocketBulletAdvance, launcher.BeginReverse) = (rocket, advance ?? rocket, true);
        launcher.DeltaDelayBullet = 0.12f;
        return launcher;
    }

    /// <summary>The three pulsing rings shown round the ship while the magnet booster pulls pickups in.</summary>
    public static MagnetEffect MagnetRings(SceneObject on)
    {
        var effect = on.AddComponent<MagnetEffect>();
        SpriteRenderer RingAt(string name)
        {
            var ring = Child(on, name, Vector2.Zero).AddComponent<SpriteRenderer>();
            (ring.Sprite, ring.Additive, ring.SortingLayer, ring.OrderInLayer) = (ShotArt.ClearRing, true, ShipsLayer, -14);
            return ring;
        }
        (effect.SpriteRenderer1, effect.SpriteRenderer2, effect.SpriteRenderer3) = (RingAt("Ring1"), RingAt("Ring2"), RingAt("Ring3"));
        return effect;
    }

    /// <summary>
    /// An enemy bullet template: a warm picture drawn above ships, a small trigger on the enemy-shot layer, tagged as a
    /// projectile so that clearing shots remove it.
    /// </summary>
    public static SceneObject EnemyShot(string name, Sprite sprite, Type kind, float radius)
    {
        return SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject(name) { Tag = Bullet.ProjectileTag, Layer = BattleLayers.EnemyShot };
            var picture = root.AddComponent<SpriteRenderer>();
            (picture.Sprite, picture.SortingLayer, picture.OrderInLayer) = (sprite, EffectsLayer, 5);
            root.AddComponent<CircleTrigger>().Radius = radius;
            var bullet = (Bullet)root.AddComponent(kind);
            bullet.SpriteView = picture;
            bullet.TimeAlive = 6f;
            return root;
        });
    }

    private static SceneObject Glow(SceneObject parent, string name, Vector2 at, Rgba colour, float size)
    {
        var obj = Child(parent, name, at);
        var glow = obj.AddComponent<SpriteRenderer>();
        (glow.Sprite, glow.Additive, glow.Colour, glow.SortingLayer) = (WeaponArt.BeamEnd, true, colour, EffectsLayer);
        obj.Transform.LocalScale = new Vector2(size / WeaponArt.BeamEnd.WorldSize.X);
        return obj;
    }
}
