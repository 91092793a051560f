/*
 * Checks which pickup a roll yields and what a pickup does from its creation until it is collected
 * or runs out. The choice tests set the ship's hit points and power and the battle's item list,
 * then ask ItemDrop for a kind with a fixed roll. The lifetime tests create pickups through the
 * factory, step the stage and read the ship's power, the collected coin total and the item list.
 * Game status, time scale and the tutorial flags also steer the outcome, so they are set before
 * the steps that depend on them.
 */
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.Pickups;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class PickupTests
{
    /// <summary>
    /// Looked up at each use, so it follows whichever factory GameController holds at that moment.
    /// </summary>
    private static PrefabController Factory => GameController.PrefabController;

    /// <summary>
    /// Puts a created pickup on the battle's list, which the choice of the next drop looks at and
    /// from which an ended pickup is expected to vanish.
    /// </summary>
    private static ItemObject Listed(BattleStage stage, ItemObject? item)
    {
        Assert.NotNull(item);
        stage.Battle.ListItem.Add(item!);
        return item!;
    }

    /// <summary>
    /// Rows that share a roll show the conditions. Roll 10 is a repair at half hit points but a
    /// power-up at full ones, while roll 30 is a power-up even when hurt. Roll 75 gives a ship swap
    /// at power 2 but a power-up at power 0.
    /// </summary>
    [Theory]
    [InlineData(10, 100f, 2, ItemType.POWER_UP)]
    [InlineData(10, 50f, 2, ItemType.REGEN)]
    [InlineData(30, 50f, 2, ItemType.POWER_UP)]
    [InlineData(60, 100f, 2, ItemType.AURA)]
    [InlineData(75, 100f, 0, ItemType.POWER_UP)]
    [InlineData(75, 100f, 2, ItemType.SHIP)]
    [InlineData(90, 100f, 2, ItemType.TINY_SHIP)]
    public void One_roll_gives_one_kind_by_its_share(int roll, float hpPercent, int power, ItemType expected)
    {
        using var stage = new BattleStage();
        stage.Ship.CurrentHearth = stage.Ship.MaxHearth * hpPercent / 100f;
        stage.Ship.SetCurrentBooster(power);
        Assert.Equal(expected, ItemDrop.Choose(roll, false, stage.Ship, stage.Battle).Kind);
    }

    [Fact]
    public void Pickups_on_screen_turn_the_rolls_for_their_kind_into_power_ups()
    {
        using var stage = new BattleStage();
        stage.Ship.SetCurrentBooster(3);
        // The list grows step by step. A super mode item turns roll 55 into a power-up, a ship
        // swap then turns roll 75 into a tiny ship swap, and once both swaps are out the tried
        // rolls from 70 to 95 all give power-ups.
        Listed(stage, Factory.CreateAuraItem(Vector2.Zero));
        Assert.Equal(ItemType.POWER_UP, ItemDrop.Choose(55, false, stage.Ship, stage.Battle).Kind);
        Listed(stage, Factory.CreateShipItem(Vector2.Zero, 1));
        Assert.Equal(ItemType.TINY_SHIP, ItemDrop.Choose(75, false, stage.Ship, stage.Battle).Kind);
        Listed(stage, Factory.CreateTinyShipItem(Vector2.Zero, 1));
        for (var roll = 70; roll < 100; roll += 5) Assert.Equal(ItemType.POWER_UP, ItemDrop.Choose(roll, false, stage.Ship, stage.Battle).Kind);
    }

    [Fact]
    public void In_the_tutorial_a_full_power_ship_gets_super_mode_instead_of_power_ups_and_no_swaps_drop()
    {
        using var stage = new BattleStage(returning: false);
        stage.Ship.SetCurrentBooster(6);
        // Roll 30 would otherwise be a power-up, but at power 6 in the tutorial it becomes the
        // super mode item.
        Assert.Equal(ItemType.AURA, ItemDrop.Choose(30, true, stage.Ship, stage.Battle).Kind);
        // These rolls are random, so many are made to give an unwanted swap a fair chance to show
        // up in the list.
        for (var i = 0; i < 200; i++) ItemDrop.Roll(stage.Ship);
        Assert.DoesNotContain(stage.Battle.ListItem, item => item.ItemType is ItemType.SHIP or ItemType.TINY_SHIP);
    }

    [Fact]
    public void A_pickup_runs_out_after_ten_seconds_of_game_time_without_effect()
    {
        using var stage = new BattleStage();
        var item = Listed(stage, Factory.CreatePowerUp(new Vector2(3f, 5f), false));
        // At half speed 19.8 stepped seconds are 9.9 of game time, and 0.4 more make 10.1, just
        // past the limit of ten. The item lies away from the ship, so its end leaves the power at
        // 0.
        GameTime.Scale = 0.5f;
        stage.StepSeconds(19.8f);
        Assert.True(item.IsAlive);
        stage.StepSeconds(0.4f);
        Assert.False(item.IsAlive);
        Assert.Empty(stage.Battle.ListItem);
        Assert.Equal(0, stage.Ship.GetCurrentBooster());
    }

    [Fact]
    public void A_power_up_touched_by_the_ship_raises_its_power_level_but_not_while_the_battle_waits()
    {
        using var stage = new BattleStage();
        // With this flag down the first power-up does not stop the battle for its talk, and the
        // steps below run through.
        Preference.Instance.DataGame.TutorialInfo.FirstPowerUp = false;
        Listed(stage, Factory.CreatePowerUp(stage.Ship.Transform.Position, false));
        stage.StepSeconds(0.7f);
        Assert.Equal(1, stage.Ship.GetCurrentBooster());
        Assert.Empty(stage.Battle.ListItem);

        // While the battle waits, coins are still collected but power-ups have no effect: three
        // coins sharing 6 bring the full 6, and the power stays at 1.
        stage.Battle.GameStatus = PlayController.Game_Status.WAIT;
        Factory.CreateCoins(6f, stage.Ship.Transform.Position, 3);
        Listed(stage, Factory.CreatePowerUp(stage.Ship.Transform.Position, false));
        stage.StepSeconds(0.7f);
        Assert.Equal(1, stage.Ship.GetCurrentBooster());
        Assert.Equal(6f, DataManager.Instance.MatchData.CoinColect, 3);
    }

    [Fact]
    public void The_magnet_pulls_coins_and_power_ups_but_not_repairs()
    {
        using var stage = new BattleStage();
        var near = stage.Ship.Transform.Position + new Vector2(0.85f, 0f);
        var repair = Listed(stage, Factory.CreateRegenItem(near));
        // Ends up 0.35 to the left of the ship (0.85 - 1.2), while the repair stays 0.85 to its
        // right.
        var power = Listed(stage, Factory.CreatePowerUp(near + new Vector2(-1.2f, 0f), false));
        stage.Step(2);
        Assert.True(power.IsAbsorbed);
        Assert.False(repair.IsAbsorbed);
        stage.StepSeconds(0.8f);
        Assert.False(power.IsAlive);
        // Exact equality is meant: the repair may not have been drawn in even slightly.
        Assert.Equal(near, repair.Transform.Position);
    }

    [Fact]
    public void Coins_split_their_value_and_pop_out_inside_the_ship_s_limits()
    {
        using var stage = new BattleStage();
        // 10 split over 4 coins is 2.5 each. They start close to the side, so the pop outwards
        // must be held within the borders the ship moves in.
        Factory.CreateCoins(10f, new Vector2(4.4f, 3f), 4);
        stage.StepSeconds(0.5f);
        var coins = stage.Runtime.FindAll<ItemObject>();
        Assert.Equal(4, coins.Count);
        Assert.All(coins, c => Assert.Equal(2.5f, c.Value));
        Assert.All(coins, c => Assert.InRange(c.Transform.Position.X, stage.Ship.PlayerMoving!.Borders.MinX, stage.Ship.PlayerMoving.Borders.MaxX));
    }

    [Fact]
    public void A_collected_coin_s_copy_serves_the_next_coin_which_starts_afresh()
    {
        using var stage = new BattleStage();
        Factory.CreateCoins(2f, stage.Ship.Transform.Position, 1);
        var first = Assert.Single(stage.Runtime.FindAll<ItemObject>());
        stage.StepSeconds(0.7f);
        Assert.False(first.IsAlive);
        Assert.Equal(2f, DataManager.Instance.MatchData.CoinColect, 3);

        Factory.CreateCoins(3f, new Vector2(3f, 5f), 1);
        var next = Assert.Single(stage.Runtime.FindAll<ItemObject>());
        // The pool hands back the very object just collected, so age, absorption and value must
        // all have been reset. Anything left over would make the new coin vanish early or pay the
        // wrong sum.
        Assert.Same(first, next);
        Assert.Equal((0f, false, 3f), (next.Age, next.IsAbsorbed, next.Value));
        stage.StepSeconds(0.3f);
        // Brings the reused coin to the ship by hand. Its 3 on top of the earlier 2 gives 5, so
        // collection works a second time on the same object.
        next.Transform.Position = stage.Ship.Transform.Position;
        stage.StepSeconds(0.7f);
        Assert.False(next.IsAlive);
        Assert.Equal(5f, DataManager.Instance.MatchData.CoinColect, 3);
    }

    [Fact]
    public void The_first_power_up_of_a_returning_player_pauses_for_its_talk_and_resumes_after_it()
    {
        using var stage = new BattleStage(tips: true);
        Listed(stage, Factory.CreatePowerUp(stage.Ship.Transform.Position, false));
        // Touching the item stops the game and clears the first-time flag while the talk is still
        // running.
        stage.StepSeconds(1f);
        Assert.Equal(PlayController.Game_Status.PAUSE, stage.Battle.GameStatus);
        Assert.Equal(0f, GameTime.Scale);
        Assert.False(Preference.Instance.DataGame.TutorialInfo.FirstPowerUp);
        // The talk ends although the time scale is 0, so it can't depend on game time. Play
        // resumes in slow motion, as no finger is on the screen.
        stage.StepSeconds(5f);
        Assert.Equal(PlayController.Game_Status.PLAYING, stage.Battle.GameStatus);
        Assert.Equal(PlayController.SlowMotion, GameTime.Scale);
    }
}
