/*
 * Checks the weapons that hurt along a line or area instead of by flying bullets: the ship's and
 * tiny ships' lasers, lightning and skill beam, and the enemies' laser, flame and lightning link.
 * The player's weapons are mostly fired by calling MakeAShot and comparing the hit points lost,
 * after which the stage is stepped to look at the drawn beam. The enemy weapons are laid over the
 * ship by hand and stepped through time, with the ship's power level serving as a hit counter.
 * Helpers build the enemy and the trigger object that these latter tests share.
 */
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class BeamTests
{
    /// <summary>
    /// Large enough that no target dies from the shots fired here, so the hit points lost equal the
    /// damage dealt.
    /// </summary>
    private const float Hp = 10_000f;

    /// <summary>
    /// Only meaningful for enemies created with exactly Hp hit points.
    /// </summary>
    private static float Lost(Enemy enemy) => Hp - enemy.CurrentHearth;

    [Fact]
    public void The_main_laser_hurts_every_small_enemy_on_its_line_up_to_the_first_larger_one()
    {
        using var stage = new BattleStage(ship: 4);
        var x = stage.Ship.MainParts[0].Transform.Position.X;
        var near = stage.AddEnemy(new Vector2(x, -2f), Hp);
        var next = stage.AddEnemy(new Vector2(x, -0.5f), Hp);
        var medium = stage.AddEnemy(new Vector2(x, 1f), Hp, CharacterType.ENEMY_MEDIUM);
        // Stands on the same line beyond the medium enemy, so its loss of 0 shows that the medium
        // one stops the beam.
        var behind = stage.AddEnemy(new Vector2(x, 2.5f), Hp);
        stage.Ship.SetCurrentBooster(2);
        var gun = stage.Ship.MainParts[0];
        var laser = Assert.IsType<LaserShooting>(gun.CharacterShooting);

        // MakeAShot deals its damage within the call, so the losses can be read before any step.
        // The whole volley lands on each enemy reached; it is not shared out among them.
        laser.MakeAShot(gun.Guns[0], 0);
        var volley = gun.GetDamage() * 3;
        Assert.Equal(new[] { volley, volley, volley, 0f }, new[] { Lost(near), Lost(next), Lost(medium), Lost(behind) });

        // The drawn beam looks at the first thing it meets only: a small enemy lets it run to its full length.
        stage.Ship.IsShoot = true;
        stage.Step();
        Assert.True(laser.BeamLine!.Enabled);
        Assert.True(laser.LaserHit!.Transform.Position.Y > 10f);
        // With the small enemies moved 3 units aside, the medium one at y = 1 is the first thing
        // met, and the beam's end is drawn 0.4 below its centre, at 0.6.
        foreach (var small in new[] { near, next }) small.Transform.Position += new Vector2(3f, 0f);
        stage.Step();
        Assert.Equal(1f - 0.4f, laser.LaserHit.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Tiny_ship_4_pierces_small_enemies_from_saved_level_10(int level, bool pierces)
    {
        using var stage = new BattleStage(tinyShip: 4);
        // Piercing follows the level in the saved profile, so the test writes it there and leaves
        // the part's own PartLevel alone.
        Preference.Instance.DataGame.PlayerProfile.GetTinyInfo(4)!.Level = level;
        var tiny = stage.Player.TinyL!;
        var laser = Assert.IsType<LaserShooting>(tiny.CharacterShooting);
        var x = laser.Transform.Position.X;
        var first = stage.AddEnemy(new Vector2(x, -2f), Hp);
        var second = stage.AddEnemy(new Vector2(x, 0f), Hp);

        laser.MakeAShot(tiny.Guns[0], 0);
        Assert.True(Lost(first) > 0f);
        Assert.Equal(pierces, Lost(second) > 0f);

        stage.Ship.IsShoot = true;
        stage.Step();
        var endY = laser.LaserHit!.Transform.Position.Y;
        // Without piercing the beam ends 0.4 below the first enemy at y = -2, that is at -2.4;
        // with it the beam runs on past both enemies.
        if (pierces) Assert.True(endY > 10f);
        else Assert.Equal(-2f - 0.4f, endY, 2);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Tiny_ship_2_lightning_strikes_the_weakest_and_from_level_10_every_non_boss_near_it(int level, bool chains)
    {
        using var stage = new BattleStage(tinyShip: 2);
        var tiny = stage.Player.TinyL!;
        tiny.PartLevel = level;
        // One hit point less than the others makes this the only possible first target. Its loss
        // must be counted from Hp - 1, so Lost does not fit it.
        var weakest = stage.AddEnemy(new Vector2(0f, 1f), Hp - 1f);
        var near = stage.AddEnemy(new Vector2(0.8f, 1f), Hp);
        var far = stage.AddEnemy(new Vector2(2.6f, 1f), Hp);
        // Placed as far from the weakest as the near enemy is, 0.8 units, so that only its type
        // can spare it. The far one, at 2.6, is spared by distance.
        var boss = stage.AddEnemy(new Vector2(-0.8f, 1f), Hp, CharacterType.ENEMY_BOSS);
        var bolt = Assert.IsType<LightningShooting>(tiny.CharacterShooting);

        bolt.MakeAShot(tiny.Guns[0], 0);
        var strike = tiny.GetDamage() * tiny.GetBulletAmount();
        Assert.Same(weakest, bolt.iOb);
        Assert.Equal(strike, Hp - 1f - weakest.CurrentHearth, 3);
        Assert.Equal(chains ? strike : 0f, Lost(near), 3);
        Assert.Equal(0f, Lost(far));
        Assert.Equal(0f, Lost(boss));
        Assert.Equal(2, bolt.BeamLine!.PositionCount);

        stage.Ship.IsShoot = true;
        stage.StepSeconds(0.25f);
        // The weapon may be between bolts or showing a fresh one at this moment, so either state
        // passes; what may not happen is a bolt still drawn after BoltSeconds.
        Assert.True(bolt.BeamLine.PositionCount == 0 || bolt._timeShot < LightningShooting.BoltSeconds);
    }

    [Fact]
    public void The_skill_beam_of_tiny_ship_5_ticks_five_times_a_fire_interval_during_its_three_seconds()
    {
        using var stage = new BattleStage(tinyShip: 5, shipFires: true);
        var tiny = stage.Player.TinyL!;
        tiny.PartLevel = 10;
        (tiny.PartInfo.AttackSpeed, tiny.PartInfo.MaxAttackSpeed, tiny.PartInfo.IncreaseAttackSpeed) = (1f, 1f, 0f);
        var skill = tiny.SceneObject.GetComponentInChildren<Tiny6Skill>()!;
        // Starting the skill's timer from zero fixes when the beam comes on: it is still off after
        // 2.9 s and burns within the window counted below.
        skill._timeFire = 0f;
        stage.Player.TinyR!.PartLevel = 0;
        var x = skill.Transform.Position.X;
        // Far above the ship's own shots' reach at this moment: only the beam, which has no reach limit here, touches it.
        var target = stage.AddEnemy(new Vector2(x, 6.5f), Hp);
        // A tick is a fifth of a full volley. With the fire interval set to 1 s, three seconds of
        // beam give 3 * 5 = 15 ticks; the range of 14 to 16 leaves room for one at either edge of
        // the window.
        var tick = tiny.GetDamage() * tiny.GetBulletAmount() / 5f;

        stage.StepSeconds(2.9f);
        Assert.False(skill.BeamLine!.Enabled);
        var before = target.CurrentHearth;
        var ticks = 0;
        for (var t = 0; t < 3 * 60; t++)
        {
            var hp = target.CurrentHearth;
            stage.Step();
            // A frame counts only if its loss equals one tick, so a loss of another size is not
            // mistaken for the beam.
            if (MathF.Abs(hp - target.CurrentHearth - tick) < 0.01f) ticks++;
        }
        Assert.InRange(ticks, 14, 16);
        Assert.True(before > target.CurrentHearth);
    }

    /// <summary>
    /// An enemy well above the ship whose part deals the damage given. The ship's hit count is read off its power
    /// level, which each landed hit lowers by one; the one-time talk of the first hit is spent so it pauses nothing.
    /// </summary>
    private static Enemy EnemyAbove(BattleStage stage, float damage)
    {
        Preference.Instance.DataGame.TutorialInfo.FirstDamaged = false;
        var enemy = stage.AddEnemy(new Vector2(0f, 4f), Hp, CharacterType.ENEMY_MEDIUM, partHps: 50);
        // The part stores whole numbers, so a fraction in the damage given would be dropped.
        enemy.MainParts[0].PartInfo.Damage = (int)damage;
        // The enemy's own guns stay silent; a stray bullet would lower the power level and spoil
        // the hit count.
        enemy.IsShoot = false;
        return enemy;
    }

    /// <summary>
    /// The trigger is centred on the ship, which does not move in these tests, so the two overlap
    /// for as long as the trigger is enabled.
    /// </summary>
    private static SceneObject OverShip(BattleStage stage, string name)
    {
        var obj = new SceneObject(name) { Layer = BattleLayers.EnemyShot };
        obj.Transform.Position = stage.Ship.Transform.Position;
        obj.AddComponent<BoxTrigger>().Size = new Vector2(0.6f, 3f);
        return obj;
    }

    [Fact]
    public void An_enemy_laser_warns_once_harmlessly_then_hits_a_ship_that_stays_at_most_every_half_second_with_twice_the_damage()
    {
        using var stage = new BattleStage();
        var enemy = EnemyAbove(stage, 10f);
        var beam = OverShip(stage, "Laser");
        var laser = beam.AddComponent<EnemyLaser>();
        laser.MainPart = enemy.MainParts[0];
        laser.BeamLine = beam.AddComponent<LineRenderer>();
        (laser.LaserStart, laser.LaserHit) = (beam, beam);
        // Six is the top power level and leaves the most room to count hits downwards.
        stage.Ship.SetCurrentBooster(6);
        var hp = stage.Ship.CurrentHearth;

        // OnPrepare is called in every frame of the warning, yet the sound may play only once and
        // the power level must stay at 6 although the beam already lies over the ship.
        for (var i = 0; i < 60; i++)
        {
            laser.OnPrepare(true);
            stage.Step();
        }
        Assert.Equal(6, stage.Ship.GetCurrentBooster());
        Assert.Equal(1, stage.Game.OneShots(WeaponSounds.BossLaser));
        Assert.Equal(laser.ShootSize, laser.BeamLine.StartWidth);

        laser.OnShoot();
        stage.StepSeconds(1.2f);
        // Hits at about 0, 0.5 and 1 s fit into 1.2 s, so the level falls from 6 to 3. Each costs
        // twice the part's 10, 60 in all.
        Assert.Equal(3, stage.Ship.GetCurrentBooster());
        Assert.Equal(3 * 2 * 10f, hp - stage.Ship.CurrentHearth, 3);

        stage.StepSeconds(2f);
        Assert.False(beam.ActiveSelf);
    }

    [Fact]
    public void A_flame_hurts_with_the_part_damage_in_the_same_rhythm_and_shows_a_second_after_each_volley()
    {
        using var stage = new BattleStage();
        var enemy = EnemyAbove(stage, 10f);
        var weapon = enemy.MainParts[0].SceneObject.AddComponent<CharacterShooting>();
        // Setup is called after the weapon has been added, so that the part can find it. The flame
        // hooks itself to the weapon's ShootCallBack during the step that follows, which is why
        // the callback is checked before it is used.
        enemy.MainParts[0].Setup(enemy);
        var flame = OverShip(stage, "Flame").AddComponent<Flamethrower>();
        flame.MainPart = enemy.MainParts[0];
        stage.Step();
        Assert.False(flame.IsShown);
        Assert.NotNull(weapon.ShootCallBack);
        stage.Ship.SetCurrentBooster(6);
        var hp = stage.Ship.CurrentHearth;

        // Calling the callback by hand stands for one volley. The flame is still hidden at 0.9 s,
        // and by 2.2 s it has hit three times, at about 1, 1.5 and 2 s, for the plain 10 each.
        weapon.ShootCallBack!();
        stage.StepSeconds(0.9f);
        Assert.False(flame.IsShown);
        stage.StepSeconds(1.3f);
        Assert.Equal(3, stage.Ship.GetCurrentBooster());
        Assert.Equal(3 * 10f, hp - stage.Ship.CurrentHearth, 3);
        stage.StepSeconds(2f);
        Assert.False(flame.IsShown);
    }

    [Fact]
    public void A_lightning_link_hurts_a_ship_that_stays_in_it_once_and_goes_out_when_a_part_dies()
    {
        using var stage = new BattleStage();
        var shipAt = stage.Ship.Transform.Position;
        // The enemy stands 1 above the ship and its parts hang 1 below it, 1.5 to either side, so
        // the link between them runs straight through the ship.
        var enemy = stage.AddEnemy(shipAt + new Vector2(0f, 1f), Hp, CharacterType.ENEMY_TOWER, partHps: [50, 50]);
        enemy.MainParts[0].Transform.LocalPosition = new Vector2(-1.5f, -1f);
        enemy.MainParts[1].Transform.LocalPosition = new Vector2(1.5f, -1f);
        foreach (var part in enemy.MainParts) part.PartInfo.Damage = 20;
        enemy.IsShoot = false;
        var link = new SceneObject("Link") { Layer = BattleLayers.EnemyShot };
        link.Transform.SetParent(enemy.Transform, keepWorldPlacement: false);
        var statics = link.AddComponent<LightningStatic>();
        statics.EdgeHitArea = link.AddComponent<EdgeTrigger>();
        statics.Enemy = enemy;
        statics.BeamLine = link.AddComponent<LineRenderer>();
        stage.Ship.SetCurrentBooster(6);
        Preference.Instance.DataGame.TutorialInfo.FirstDamaged = false;

        stage.StepSeconds(1f);
        // A single hit in a whole second: unlike the laser and the flame, the link does not hit
        // again while the ship stays inside it.
        Assert.Equal(5, stage.Ship.GetCurrentBooster());
        Assert.True(statics.BeamLine.Enabled);

        // Far more than the part's 50, so one end of the link dies; the steps after it let the
        // link notice and switch off its line and trigger.
        enemy.MainParts[1].OnHit(1000f, false);
        stage.Step(2);
        Assert.False(statics.IsLinked);
        Assert.False(statics.EdgeHitArea.Enabled);
        Assert.Equal(1, stage.Game.OneShots(WeaponSounds.Explosion1));
    }
}
