/*
 * Builds a battle whose load stays steady enough to time, then verifies that it did. Build opens
 * the field, arms an immortal ship and adds enemies with so many hit points that they outlast the
 * run; each has one gun whose Fan clones a shared shot template. Check needs the field that Build
 * stored, so Build must come first. It throws when the battle has thinned out, since timings of a
 * lighter load could not be compared.
 */
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Weapons;
using Orbwing.Content.Battle;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Rules;

namespace Orbwing.Bench;

/// <summary>
/// The player's ship with both tiny ships firing at power level 6 into 60 enemies, each enemy sending a fan of
/// bullets down, so that about 1,000 bullets are alive: the battle's logic per frame, headless.
/// </summary>
internal sealed class BattleScenario : IScenario
{
    private const string SceneName = "bench-battle";
    private const int EnemyCount = 60;
    private const int TargetBullets = 1000;

    private BattleField.Parts? field;
    private int liveBullets;

    public string Description => $"battle: ship + 2 tiny ships at power 6, {EnemyCount} enemies, ~{TargetBullets} bullets";

    public int WarmUpFrames => 2400; // 40 s of battle: the pools and lists have reached their steady size

    public void Build(HeadlessHost host)
    {
        field = BenchField.Open(host, SceneName);
        var rules = DataManager.Instance;
        (rules.CurrentShip, rules.CurrentTinyShip, rules.CurrentPowerCore) = (0, 2, 0);
        field.Battle.InitData();
        var ship = field.Player.MainFighter!;
        ship.SetCurrentBooster(6);
        ship.IsImmortal = true;

        // One template serves every gun; the enemies differ only in their place.
        var shot = EnemyShot();
        for (var i = 0; i < EnemyCount; i++)
        {
            // Ten columns by six rows: i / 10 is an integer division and gives the row. Enemy 0
            // stands at (-3.6, 1.5) and enemy 59, in column 9 of row 5, at (3.6, 6.0).
            var at = new Vector2(-3.6f + (i % 10) * 0.8f, 1.5f + i / 10 * 0.9f);
            field.Battle.ListEnemy.Add(Enemy(at, shot));
        }
    }

    public void Check(HeadlessHost host)
    {
        liveBullets = 0;
        foreach (var bullet in host.Runtime.FindAll<Bullet>()) liveBullets++;
        Console.WriteLine($"           bullets alive at the end: {liveBullets}, enemies alive: {field!.Battle.ListEnemy.Count}");
        // A fifth below the target is tolerated because the count swings with the firing rhythm:
        // with a target of 1000, 800 bullets pass and 799 throw.
        if (liveBullets < TargetBullets * 0.8f) throw new InvalidOperationException($"only {liveBullets} bullets were alive");
        // The count must match exactly, as a missing enemy also takes its gun's bullets out of the
        // load.
        if (field.Battle.ListEnemy.Count != EnemyCount) throw new InvalidOperationException("an enemy fell");
    }

    /// <summary>An enemy that never falls, with one gun part firing a downward fan.</summary>
    private static Enemy Enemy(Vector2 at, SceneObject shot)
    {
        var obj = new SceneObject("Enemy") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
        obj.Transform.LocalPosition = at;
        obj.AddComponent<CircleTrigger>().Radius = 0.35f;
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = ShotArt.Target;
        var enemy = obj.AddComponent<Enemy>();
        // The hit points, not an immortality flag, keep the enemy alive, so it still takes the
        // ship's hits.
        enemy.CharacterInfo = new GameCharacterInfo { Hp = 1e9f, CharacterType = CharacterType.ENEMY_MEDIUM };
        var gun = new SceneObject("Gun");
        gun.Transform.SetParent(obj.Transform, keepWorldPlacement: false);
        var part = gun.AddComponent<MainPart>();
        part.PartInfo = new PartInfo
        {
            EnemyTarget = IngameType.MAIN_FIGHTER, Damage = 10, BulletAmount = 5, MaxBulletAmount = 5,
            BulletSpeed = 3f, BulletMinSpeed = 3f, BulletMaxSpeed = 3f, AttackSpeed = 1f, MaxAttackSpeed = 1f,
        };
        part.Guns = [gun.Transform];
        gun.AddComponent<Fan>().BulletPrefab = shot;
        enemy.MainParts.Add(part);
        return enemy;
    }

    private static SceneObject EnemyShot() => SceneObject.CreateDetached(() =>
    {
        var root = new SceneObject("EnemyShot") { Tag = Bullet.ProjectileTag, Layer = BattleLayers.EnemyShot };
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = ShotArt.CoreOrb;
        root.AddComponent<CircleTrigger>().Radius = 0.1f;
        root.AddComponent<EnemyStraightBullet>().SpriteView = picture;
        return root;
    });

    /// <summary>A downward fan of the part's bullet count, 15° apart.</summary>
    private sealed class Fan : CharacterShooting
    {
        public override void MakeAShot(Transform gun, int indexGun)
        {
            var a = GetBulletAmount();
            // The offset centres the fan on 180°, straight down. Five bullets leave at 150, 165,
            // 180, 195 and 210°; an even count has no middle bullet, so four would leave at 157.5,
            // 172.5, 187.5 and 202.5°.
            for (var i = 0; i < a; i++) CreateBullet(BulletPrefab!, gun.Position, 180f + (i - (a - 1) * 0.5f) * 15f);
        }
    }
}
