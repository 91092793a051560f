/*
 * Checks how bullets time out, hit, split, home in on enemies and come back from the pool, each
 * test inside its own BattleStage. The usual path is to build a detached template, take a weapon
 * part from an added enemy, spawn a copy through BorvPool and hand it the weapon with SetInfo,
 * then step the stage and read health, positions or the bullets found. Settings such as IsClear or
 * SubBulletPrefab go on the template before the spawn, since the copies take them from there. The
 * rocket and the reusable enemies are made with Templates.Instantiate instead.
 */
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Pool;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class ProjectileTests
{
    /// <summary>A bullet template of the given kind on a layer, with a small trigger and a picture.</summary>
    private static SceneObject Template<T>(int layer, string tag = "Untagged", float timeAlive = 3f) where T : Bullet, new() =>
        SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject(typeof(T).Name) { Layer = layer, Tag = tag };
            root.AddComponent<BoxTrigger>().Size = new Vector2(0.2f, 0.3f);
            var picture = root.AddComponent<SpriteRenderer>();
            var bullet = root.AddComponent<T>();
            bullet.SpriteView = picture;
            bullet.TimeAlive = timeAlive;
            return root;
        });

    /// <summary>A weapon part of the given side with one bullet speed, on its own actor.</summary>
    private static MainPart Weapon(BattleStage stage, IngameType side, float damage = 12f, float speed = 0f, PartType type = PartType.NONE, int id = 0, int level = 0)
    {
        var owner = stage.AddEnemy(new Vector2(-4f, -7f), 1000, partHps: 10);
        var part = owner.MainParts[0];
        // The side names whom the bullets hurt: ENEMY for the player's shots, MAIN_FIGHTER for
        // enemy shots. All three speeds get the same value, so the result does not depend on which
        // one a bullet reads; the default 0 suits tests that place a bullet right on its target.
        // The cast drops any fraction of the damage.
        part.PartInfo = new PartInfo { EnemyTarget = side, Damage = (int)damage, BulletSpeed = speed, BulletMinSpeed = speed, BulletMaxSpeed = speed, PartType = type, Id = id };
        part.PartLevel = level;
        return part;
    }

    /// <summary>
    /// Spawns a copy and arms it without stepping the stage. The pose is set before SetInfo, so
    /// anything read from the transform there is the launch pose and not the end of a recycled
    /// copy's last flight. The template must carry a T, or the SetInfo call fails on null.
    /// </summary>
    private static T Fire<T>(SceneObject template, MainPart weapon, Vector2 at, float angle = 0f) where T : Bullet
    {
        var obj = BorvPool.Spawn(template, null);
        obj.Transform.Position = at;
        obj.Transform.Rotation = angle;
        var bullet = obj.GetComponent<T>()!;
        bullet.SetInfo(weapon);
        return bullet;
    }

    [Fact]
    public void A_bullet_returns_to_the_pool_in_the_first_frame_after_its_life_in_game_time()
    {
        using var stage = new BattleStage();
        // At a tenth of normal speed, 3 s of game time take about 30 s of stepping, inside the 40
        // s limit below. A bullet that counted unscaled time would die after about 0.3 s of game
        // time and miss the range.
        GameTime.Scale = 0.1f;
        var weapon = Weapon(stage, IngameType.ENEMY);
        var bullet = Fire<StraightBullet>(Template<StraightBullet>(BattleLayers.PlayerShot), weapon, new Vector2(0, -2));
        var launched = GameTime.Time;

        stage.Game.StepUntilOrFail(() => bullet.IsDestroy, 40f, "the bullet never timed out");
        Assert.False(bullet.SceneObject.ActiveSelf);
        // A bullet can only notice its age in a frame, so it may overshoot by up to one frame of
        // game time; 1e-4 covers float rounding.
        Assert.InRange(GameTime.Time - launched, 3f, 3f + GameTime.Delta + 1e-4f);
        Assert.InRange(bullet.TimeLife, 3f, 3.01f);
    }

    [Fact]
    public void A_bullet_that_dies_on_one_contact_ignores_its_other_contacts_and_a_second_death()
    {
        using var stage = new BattleStage();
        var weapon = Weapon(stage, IngameType.ENEMY, damage: 10);
        // The two enemies stand 0.1 to either side of the bullet, so a single step brings contacts
        // with both.
        var left = stage.AddEnemy(new Vector2(-0.1f, 2), 100);
        var right = stage.AddEnemy(new Vector2(0.1f, 2), 100);
        var template = Template<StraightBullet>(BattleLayers.PlayerShot);
        var bullet = Fire<StraightBullet>(template, weapon, new Vector2(0, 2));

        stage.Step();
        // The losses are added up because either enemy may be the one hit: 200 minus both
        // remaining healths is 10 for one hit and would be 20 for two.
        Assert.Equal(10f, 200f - left.CurrentHearth - right.CurrentHearth);
        bullet.Destruction();
        Assert.True(bullet.IsDestroy);

        // Two spawns reveal a double return. The first must hand out the dead bullet again; had
        // the second Destruction pooled it once more, the second spawn would hand out the same
        // object.
        var first = BorvPool.Spawn(template, null);
        var second = BorvPool.Spawn(template, null);
        Assert.Same(bullet.SceneObject, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_player_bullet_breaks_an_enemy_big_bullet_into_three_that_share_its_damage_and_flies_on()
    {
        using var stage = new BattleStage();
        var enemyWeapon = Weapon(stage, IngameType.MAIN_FIGHTER, damage: 30);
        var big = Template<BigBullet>(BattleLayers.EnemyShot, Bullet.ProjectileTag);
        var shard = Template<EnemyStraightBullet>(BattleLayers.EnemyShot, Bullet.ProjectileTag);
        // Has to be set before Fire, as the big bullet that breaks is a copy of this template.
        big.GetComponent<BigBullet>()!.SubBulletPrefab = shard;
        var target = Fire<BigBullet>(big, enemyWeapon, new Vector2(0, 3));
        var shot = Fire<StraightBullet>(Template<StraightBullet>(BattleLayers.PlayerShot), Weapon(stage, IngameType.ENEMY), new Vector2(0, 3));

        stage.Step();

        // A BigBullet is itself an EnemyStraightBullet, so the search could return the broken one
        // as well; it is filtered out before counting.
        var shards = stage.Runtime.FindAll<EnemyStraightBullet>().Where(b => b is not BigBullet).ToList();
        Assert.Equal(3, shards.Count);
        // Angles are taken relative to the first shard, so the check holds for any starting
        // direction. The double modulo brings negative differences into range: -120 becomes 240.
        var angles = shards.Select(b => ((b.Transform.Rotation - shards[0].Transform.Rotation) % 360f + 360f) % 360f).OrderBy(a => a).ToArray();
        Assert.Equal(new[] { 0f, 120f, 240f }, angles.Select(a => MathF.Round(a)).ToArray());
        // 30 damage shared by three shards leaves 10 each.
        Assert.All(shards, b => Assert.Equal(10f, b.Damage, 3));
        Assert.True(target.IsDestroy);
        Assert.False(shot.IsDestroy);
    }

    [Fact]
    public void A_clearing_bullet_kills_a_small_enemy_outright_and_hits_a_medium_one_normally()
    {
        using var stage = new BattleStage();
        var weapon = Weapon(stage, IngameType.ENEMY, damage: 12);
        var template = Template<StraightBullet>(BattleLayers.PlayerShot);
        template.GetComponent<StraightBullet>()!.IsClear = true;
        // With 500 health and 12 damage a normal hit could not kill this enemy, so its death can
        // only come from the clearing. The medium one just loses the 12, which leaves 488.
        var small = stage.AddEnemy(new Vector2(-2, 2), 500);
        var medium = stage.AddEnemy(new Vector2(2, 2), 500, CharacterType.ENEMY_MEDIUM);

        Fire<StraightBullet>(template, weapon, new Vector2(-2, 2));
        Fire<StraightBullet>(template, weapon, new Vector2(2, 2));
        stage.Step(2);

        Assert.True(small.IsDead);
        Assert.Equal(488f, medium.CurrentHearth);
    }

    [Fact]
    public void A_recycled_homing_bullet_forgets_its_old_target()
    {
        using var stage = new BattleStage();
        var weapon = Weapon(stage, IngameType.ENEMY, speed: 5f);
        var template = Template<FollowTargetBullet>(BattleLayers.PlayerShot);
        var bullet = Fire<FollowTargetBullet>(template, weapon, new Vector2(0, -3));
        bullet.Target = stage.AddEnemy(new Vector2(3, 6), 100);
        bullet.Destruction();

        var again = Fire<FollowTargetBullet>(template, weapon, new Vector2(0, -3));
        // Shows that the pool really gave back the same copy; with a fresh bullet the null target
        // below would prove nothing.
        Assert.Same(bullet, again);
        Assert.Null(again.Target);
    }

    [Fact]
    public void A_homing_bullet_lets_go_of_its_target_once_that_enemy_s_copy_serves_a_new_enemy()
    {
        using var stage = new BattleStage();
        var weapon = Weapon(stage, IngameType.ENEMY, speed: 4f);
        // Built by hand instead of with AddEnemy, because the test needs the template itself to
        // mark it for reuse.
        var enemies = SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject("Enemy") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
            root.AddComponent<CircleTrigger>().Radius = 0.4f;
            root.AddComponent<Enemy>().CharacterInfo = new GameCharacterInfo { Hp = 1000 };
            return root;
        });
        // Lets a later Instantiate hand out a destroyed copy again, which is what makes the
        // newcomer the same object as the old target.
        Orbwing.Engine.Assets.Templates.ReuseCopies(enemies);
        var target = Orbwing.Engine.Assets.Templates.Instantiate(enemies, new Vector2(-4f, -2f)).GetComponent<Enemy>()!;
        var bullet = Fire<FollowTargetBullet>(Template<FollowTargetBullet>(BattleLayers.PlayerShot), weapon, new Vector2(0, -2));
        bullet.Target = target;
        stage.Step();
        target.SceneObject.Destroy();
        // Gives the destruction time to take effect before the next enemy is made from the freed
        // copy.
        stage.Step(2);

        // The new enemy takes the gone one's memory, to the right of the bullet, where a followed target would pull it.
        var newcomer = Orbwing.Engine.Assets.Templates.Instantiate(enemies, new Vector2(4f, -2f)).GetComponent<Enemy>()!;
        Assert.Same(target, newcomer);
        Assert.Null(bullet.Target);
        // 0.6 s at speed 4 is about 2.4 units of flight, enough for a turn to show. The next test
        // uses the same launch, speed and time with a live target on the right and expects X above
        // 0.5, so staying below 0.3 means no pull.
        stage.StepSeconds(0.6f);
        Assert.True(bullet.Transform.Position.X < 0.3f, "the bullet turned toward the enemy that took over its target's copy");
    }

    [Fact]
    public void A_homing_bullet_turns_toward_its_target()
    {
        using var stage = new BattleStage();
        var weapon = Weapon(stage, IngameType.ENEMY, speed: 4f);
        var target = stage.AddEnemy(new Vector2(4f, -2f), 1000);
        var bullet = Fire<FollowTargetBullet>(Template<FollowTargetBullet>(BattleLayers.PlayerShot), weapon, new Vector2(0, -2));
        bullet.Target = target;
        stage.StepSeconds(0.6f);
        Assert.True(bullet.Transform.Position.X > 0.5f, "the bullet never turned right toward its target");
    }

    /// <summary>
    /// Levels 9 and 10 lie on either side of the threshold: no shards below it, four from it on.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 4)]
    public void The_companion_ship_1_bullet_bursts_into_four_from_level_10(int level, int shards)
    {
        using var stage = new BattleStage();
        var weapon = Weapon(stage, IngameType.ENEMY, type: PartType.SUB, id: 1, level: level);
        var template = Template<ExploBullet>(BattleLayers.PlayerShot);
        template.GetComponent<ExploBullet>()!.SubBulletPrefab = Template<ReturnBullet>(BattleLayers.PlayerShot);
        var enemy = stage.AddEnemy(new Vector2(0, 2), 1000);
        Fire<ExploBullet>(template, weapon, new Vector2(0, 2));
        stage.Step();

        var made = stage.Runtime.FindAll<ReturnBullet>();
        // The shot itself is an ExploBullet and the shard template is detached, so the
        // ReturnBullets found are just the shards.
        Assert.Equal(shards, made.Count);
        if (shards > 0) Assert.Equal(new[] { 45f, 135f, 225f, 315f }, made.Select(b => MathF.Round(b.Transform.Rotation)).OrderBy(a => a).ToArray());
    }

    [Fact]
    public void A_rocket_hits_the_ship_once_with_its_level_damage()
    {
        using var stage = new BattleStage();
        var rocketTemplate = SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject("Rocket") { Layer = BattleLayers.EnemyShot, Tag = Bullet.ProjectileTag };
            root.AddComponent<CircleTrigger>().Radius = 0.2f;
            var r = root.AddComponent<RocketBullet>();
            r.PartInfo = new PartInfo { EnemyTarget = IngameType.MAIN_FIGHTER, Damage = 10, IncreaseDamage = 0.5f };
            return root;
        });
        var before = stage.Ship.CurrentHearth;
        var rocket = Orbwing.Engine.Assets.Templates.Instantiate(rocketTemplate, stage.Ship.Transform.Position).GetComponent<RocketBullet>()!;
        rocket.SetInfo(20);
        // The rocket starts on top of the ship and gets three frames there; one that struck in
        // each frame would take off more than 20.
        stage.Step(3);

        Assert.Equal(20f, before - stage.Ship.CurrentHearth);
        Assert.False(rocket.IsAlive);
    }

    [Fact]
    public void A_sine_bullet_swaps_its_aim_every_half_second_and_keeps_counting_when_recycled()
    {
        using var stage = new BattleStage();
        var weapon = Weapon(stage, IngameType.MAIN_FIGHTER, speed: 1f);
        var template = Template<SinBullet>(BattleLayers.EnemyShot, Bullet.ProjectileTag);
        var bullet = Fire<SinBullet>(template, weapon, new Vector2(0, 6), 180f);
        Assert.Equal(-8f, bullet.AimPoint.X);
        stage.StepSeconds(0.52f);
        Assert.Equal(8f, bullet.AimPoint.X);
        // The bullet is recycled 0.72 s into its count. With the count carried over, another 0.33
        // s brings it to 1.05 s, past the second swap at 1.0 s, so the aim is back at -8.
        stage.StepSeconds(0.2f);
        bullet.Destruction();
        var again = Fire<SinBullet>(template, weapon, new Vector2(0, 6), 180f);
        Assert.Same(bullet, again);
        stage.StepSeconds(0.33f);
        Assert.Equal(-8f, again.AimPoint.X);
    }
}
