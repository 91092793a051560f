/*
 * Checks the timed powers around the ship: the core's reload, damage block and regeneration, the
 * two shields, and the magnet's ring effect. Tests overwrite a core's figures to get round
 * numbers, start a power and step the stage to just before and just after the moment it should
 * change. The two shields share the ship's immunity, so they are tested together as well as in a
 * swap. Regeneration follows the game's time scale, which is therefore set explicitly.
 */
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Time;

namespace Orbwing.Tests.Battle;

public class PowerCoreTests
{
    /// <summary>
    /// Sets the core's own reload time and clears its growth per level, so the core's level can't
    /// shift the figure under test.
    /// </summary>
    private static void Reload(PowerCore core, float seconds) => (core.PartInfo.Value3, core.PartInfo.IncreaseValue3) = (seconds, 0f);

    [Fact]
    public void A_core_with_a_6_s_reload_still_reloads_for_10_s_its_fill_starting_at_10_over_6()
    {
        using var stage = new BattleStage(powerCore: 0);
        var core = stage.Player.PowerCore!;
        Reload(core, 6f);
        // Starting from slow motion shows that using the skill itself brings the game back to full
        // speed.
        GameTime.Scale = 0.1f;

        core.ActiveSkill();
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(10f, core.CooldownTime);
        // The fill divides the time left by the core's own 6 seconds, while the wait is 10. It
        // begins at 10 / 6 = 1.67, reaches 1 after 4 seconds with 6 left, and is 0 once 10 have
        // passed.
        Assert.Equal(10f / 6f, core.CooldownFill, 4);
        stage.StepSeconds(4f);
        Assert.Equal(1f, core.CooldownFill, 1);
        stage.StepSeconds(6.05f);
        Assert.Equal(0f, core.CooldownTime);
    }

    /// <summary>
    /// Zero and a negative number can't serve as divisor for the fill, so it is taken against 10
    /// seconds instead: 10 / 10 = 1 at the start and 5 / 10 = 0.5 halfway.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_core_whose_own_reload_is_not_positive_is_measured_against_the_real_10_s(float value3)
    {
        using var stage = new BattleStage(powerCore: 0);
        var core = stage.Player.PowerCore!;
        Reload(core, value3);
        core.ActiveSkill();
        Assert.Equal(1f, core.CooldownFill, 4);
        stage.StepSeconds(5f);
        Assert.Equal(0.5f, core.CooldownFill, 1);
    }

    [Fact]
    public void Core_3_already_blocks_one_level_step_at_level_0()
    {
        using var stage = new BattleStage(powerCore: 3);
        var core = stage.Player.PowerCore!;
        Assert.Equal(0, core.PartLevel);
        // At level 0 one step of growth is already added to the base, the same level + 1 rule that
        // gives eleven steps at level 10.
        Assert.Equal(core.PartInfo.Value2 + core.PartInfo.IncreaseValue2, core.BlockDamage, 4);
        Assert.True(core.BlockDamage > 0f);
    }

    [Fact]
    public void Core_0_regenerates_from_level_10_on_game_time_so_not_while_the_battle_stands_still()
    {
        using var stage = new BattleStage(powerCore: 0);
        var core = stage.Player.PowerCore!;
        var ship = stage.Ship;
        ship.CurrentHearth = ship.MaxHearth / 2f;
        // Longer than one regeneration beat, so unchanged hit points mean that the power is still
        // locked before level 10.
        stage.StepSeconds(1.5f);
        Assert.Equal(ship.MaxHearth / 2f, ship.CurrentHearth);

        core.PartLevel = 10;
        // The level now suffices, but with game time at a standstill 3 stepped seconds bring
        // nothing.
        GameTime.Scale = 0f;
        stage.StepSeconds(3f);
        Assert.Equal(ship.MaxHearth / 2f, ship.CurrentHearth);

        GameTime.Scale = 1f;
        // A little over one second of game time covers a single beat, worth 1 percent of the
        // maximum: 50 becomes 51.
        stage.StepSeconds(1.05f);
        Assert.Equal(51f, ship.GetCurrentHpPercentage(), 2);
    }

    [Fact]
    public void The_booster_shield_keeps_the_ship_immune_for_3_s()
    {
        using var stage = new BattleStage();
        var shield = stage.Player.Shield!;
        shield.ActiveShield();
        Assert.True(stage.Ship.IsImmortal);
        // Brackets the 3 seconds: still immune at 2.9, free at 3.05, with the visible bubble going
        // at the same time.
        stage.StepSeconds(2.9f);
        Assert.True(stage.Ship.IsImmortal && shield.SceneObject.ActiveSelf);
        stage.StepSeconds(0.15f);
        Assert.False(stage.Ship.IsImmortal);
        Assert.False(shield.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The second shield starts at 1 second. In the first row the booster ends at 3 and the core at
    /// 1 + 5 = 6, checked at 3.5 and 6.1. In the second the core ends at 2.5 and the booster at 1 +
    /// 3 = 4, checked at 3 and 4.1.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 2.5f, 2.6f)]
    [InlineData(false, 2.5f, 2f, 1.1f)]
    public void Two_overlapping_shields_keep_the_ship_immune_until_the_later_one_ends(bool boosterFirst, float coreSeconds, float stillImmuneAfter, float freeAfter)
    {
        using var stage = new BattleStage(powerCore: 2);
        var core = stage.Player.PowerCore!;
        (core.PartInfo.Value2, core.PartInfo.IncreaseValue2) = (coreSeconds, 0f);
        var bubble = stage.Player.Shield!;
        if (boosterFirst) bubble.ActiveShield();
        else core.ActiveShield();
        stage.StepSeconds(1f);
        if (boosterFirst) core.ActiveShield();
        else bubble.ActiveShield();

        // The first shield has ended by now; the second still holds.
        stage.StepSeconds(stillImmuneAfter);
        // The earlier shield is down but must not take the immunity with it while the other is up.
        Assert.False(boosterFirst ? bubble.IsUp : core.IsShieldUp);
        Assert.True(stage.Ship.IsImmortal);
        stage.StepSeconds(freeAfter);
        Assert.False(stage.Ship.IsImmortal);
        Assert.False(core.IsShieldUp || bubble.IsUp);
    }

    [Fact]
    public void A_ship_swap_ends_both_shields_so_what_shows_matches_the_immunity()
    {
        using var stage = new BattleStage(powerCore: 2);
        var core = stage.Player.PowerCore!;
        stage.Player.Shield!.ActiveShield();
        core.ActiveShield();
        Assert.True(core.Shield!.ActiveSelf);

        // The checks follow without a step in between, so the swap itself has to end both shields
        // and hide the core's one.
        stage.Player.ChangeShip(1);
        Assert.False(stage.Ship.IsImmortal);
        Assert.False(core.IsShieldUp);
        Assert.False(core.Shield.ActiveSelf);
        Assert.False(stage.Player.Shield.IsUp);
        // Waits past the booster's 3 seconds to make sure no leftover timer brings the immunity
        // back.
        stage.StepSeconds(4f);
        Assert.False(stage.Ship.IsImmortal);
    }

    [Fact]
    public void The_magnet_rings_pulse_in_and_out_and_start_over()
    {
        using var stage = new BattleStage();
        var rings = stage.Player.MagnetPower!.GetComponent<MagnetEffect>()!;
        rings.SceneObject.SetActive(true);
        // The rings run out of step: a quarter of a second in, the third is fully visible while
        // the first is still faint.
        stage.StepSeconds(0.25f);
        Assert.Equal(1f, rings.SpriteRenderer3!.Colour.A, 1);
        Assert.InRange(rings.SpriteRenderer1!.Colour.A, 0.1f, 0.5f);
        stage.StepSeconds(0.7f);
        Assert.Equal(0f, rings.SpriteRenderer3.Transform.LocalScale.X, 3);
        // Together with the 0.95 seconds already stepped this lands 0.02 into the next round,
        // where the third ring is back at half size after having shrunk to nothing.
        stage.StepSeconds(rings.Period - 0.95f + 0.02f);
        Assert.Equal(0.5f, rings.SpriteRenderer3.Transform.LocalScale.X, 1);
    }
}
