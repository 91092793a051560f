/*
 * Checks the hit point, shield, power level and weapon arithmetic of actors and their parts in
 * small staged battles. Each test builds its own BattleStage, adds an enemy or takes the stage's
 * ship, sets the fields it cares about and then calls the method directly, so most results can be
 * read back without stepping the game. Time is stepped only where an outcome needs frames to pass,
 * such as the super mode running out.
 */
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class ActorTests
{
    [Fact]
    public void A_part_passes_on_only_what_it_had_left_and_dies_once()
    {
        using var stage = new BattleStage();
        var enemy = stage.AddEnemy(new Vector2(0, 2), hp: 100, partHps: 30);
        var part = enemy.MainParts[0];
        var deaths = 0;
        part.DeadCallBack = () => deaths++;
        Assert.Equal(130f, enemy.MaxHearth);

        // The part holds 30, so the first hit of 50 passes only 30 on and the enemy goes from 130
        // to 100. The second hit finds the part empty: it passes nothing on and must not run
        // DeadCallBack again.
        part.OnHit(50f, false);
        part.OnHit(50f, false);
        stage.Step();

        Assert.Equal(100f, enemy.CurrentHearth);
        Assert.Equal(0f, part.CurrentHearth);
        Assert.Equal(1, deaths);
        Assert.False(part.IsAlive);
        Assert.False(part.HitArea!.Enabled);
    }

    /// <summary>
    /// The limit lies at 0.1 left: 10 - 9.91 leaves 0.09 and kills, while 10 - 9.8 leaves 0.2 and
    /// does not. A dying actor's remainder is also set to exactly 0.
    /// </summary>
    [Theory]
    [InlineData(9.95f, true)]
    [InlineData(9.91f, true)]
    [InlineData(9.8f, false)]
    public void An_actor_fed_by_its_parts_dies_at_a_tenth_of_a_hit_point(float damage, bool dies)
    {
        using var stage = new BattleStage();
        var enemy = stage.AddEnemy(new Vector2(0, 2), hp: 10);
        enemy.TakeDamage2(damage);
        Assert.Equal(dies, enemy.IsDead);
        if (dies) Assert.Equal(0f, enemy.CurrentHearth);
    }

    public enum Refusal { NoDamage, Immortal, Paused, OutsideField }

    [Theory]
    [InlineData(Refusal.NoDamage)]
    [InlineData(Refusal.Immortal)]
    [InlineData(Refusal.Paused)]
    [InlineData(Refusal.OutsideField)]
    public void A_direct_hit_is_refused_but_damage_from_a_part_only_while_immortal(Refusal refusal)
    {
        using var stage = new BattleStage();
        var enemy = stage.AddEnemy(new Vector2(0, 2), hp: 100);
        var damage = 10f;
        switch (refusal)
        {
            case Refusal.NoDamage: damage = 0f; break;
            case Refusal.Immortal: enemy.IsImmortal = true; break;
            case Refusal.Paused: stage.Battle.GameStatus = PlayController.Game_Status.PAUSE; break;
            case Refusal.OutsideField: enemy.Transform.Position = new Vector2(0, 20); break;
        }

        enemy.OnHit(damage, false);
        Assert.Equal(100f, enemy.CurrentHearth);

        enemy.TakeDamage2(damage);
        // Only immortality blocks this path, so a paused battle or a place outside the field still
        // costs 10 and leaves 90. The NoDamage case expects 100 - 0.
        Assert.Equal(refusal == Refusal.Immortal ? 100f : 100f - damage, enemy.CurrentHearth);
    }

    [Fact]
    public void Actors_and_parts_without_hit_points_report_a_full_bar()
    {
        using var stage = new BattleStage();
        var enemy = stage.AddEnemy(new Vector2(0, 2), hp: 0, partHps: 0);
        Assert.Equal(100f, enemy.GetCurrentHpPercentage());
        Assert.Equal(100f, enemy.MainParts[0].GetCurrentHpPercentage());
    }

    /// <summary>
    /// A rise is cut off at 6 rather than refused: 2 + 10 ends at 6, while 3 + 1 stays below the
    /// top and gives 4.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 6)]
    [InlineData(2, 10, 6)]
    [InlineData(3, 1, 4)]
    public void The_power_level_never_rises_past_the_top(int from, int rise, int expected)
    {
        using var stage = new BattleStage();
        stage.Ship.SetCurrentBooster(from);
        stage.Ship.AddBooster(rise);
        Assert.Equal(expected, stage.Ship.GetCurrentBooster());
    }

    [Fact]
    public void The_power_level_never_falls_below_zero()
    {
        using var stage = new BattleStage();
        stage.Ship.SetCurrentBooster(1);
        stage.Ship.SubtractBooster(3);
        Assert.Equal(0, stage.Ship.GetCurrentBooster());
        stage.Ship.SubtractBooster(1);
        Assert.Equal(0, stage.Ship.GetCurrentBooster());
    }

    [Fact]
    public void A_shield_takes_whole_hits_and_the_hit_that_breaks_it_is_lost()
    {
        using var stage = new BattleStage();
        var enemy = stage.AddEnemy(new Vector2(0, 2), hp: 100, partHps: 50);
        var part = enemy.MainParts[0];
        part.ShieldPart = new SceneObject("Shield");
        part.ShieldAmount = 30f;
        // The shield fields are filled in before Setup runs, so that Setup finds them.
        part.Setup(enemy);

        // The shield of 30 has 10 left after the first hit. The hit of 25 breaks it, and the 15
        // beyond its strength do not reach the part. Only the third hit lands, taking 5 from both
        // the part and the enemy's total of 150.
        part.OnHit(20f, false);
        Assert.Equal(50f, part.CurrentHearth);
        part.OnHit(25f, false);
        Assert.Equal(50f, part.CurrentHearth);
        Assert.False(part.ShieldPart.ActiveSelf);
        part.OnHit(5f, false);
        Assert.Equal(45f, part.CurrentHearth);
        Assert.Equal(145f, enemy.CurrentHearth);
    }

    [Fact]
    public void Weapon_numbers_follow_the_level_the_power_level_and_the_super_mode()
    {
        using var stage = new BattleStage();
        var gun = stage.Ship.MainParts[0];
        gun.PartInfo = new PartInfo { PartType = PartType.MAIN, Damage = 10, IncreaseDamage = 1, BulletAmount = 1, BulletIncreaseAmount = 1, MaxBulletAmount = 5, AttackSpeed = 0.5f, IncreaseAttackSpeed = 0.01f, MaxAttackSpeed = 0.3f };
        gun.PartLevel = 10;
        stage.Ship.SetCurrentBooster(2);

        // Level 10 gives 10 + 10 * 1 = 20 damage and an interval of 0.5 - 10 * 0.01 = 0.4 s, and
        // power level 2 gives 1 + 2 * 1 = 3 bullets. At level 30 the interval would be 0.2 s but
        // stops at MaxAttackSpeed, which is a lower bound here.
        Assert.Equal(20f, gun.GetDamage());
        Assert.Equal(3, gun.GetBulletAmount());
        Assert.Equal(0.4f, gun.GetFireRate(), 4);
        gun.PartLevel = 30;
        Assert.Equal(0.3f, gun.GetFireRate(), 4);

        // The super mode gives the full MaxBulletAmount whatever the power level, and halves the
        // interval from 0.3 to 0.15 s. Its argument is its length in seconds, so it is over after
        // 2.1.
        stage.Ship.SetAura(2f);
        Assert.Equal(5, gun.GetBulletAmount());
        Assert.Equal(0.15f, gun.GetFireRate(), 4);
        stage.StepSeconds(2.1f);
        Assert.False(stage.Ship.IsAura);
    }
}
