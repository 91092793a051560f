/*
 * Exercises the panels between the stage map and a battle: mode choice, boosters, the endless
 * mission, launching, and the way back to the map. A test prepares a save through MainMenu, opens
 * a panel, taps its buttons and reads the result from the panel, from Data and Profile, and from
 * DataManager, which holds the chosen mode, the chosen boosters and the match record. Those
 * objects are shared, so the menu has to exist before they are touched.
 */
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Start;

namespace Orbwing.Tests.Menus.Start;

public class StartPanelTests
{
    private static DataGame Data => MainMenu.Data;

    private static Profile Profile => MainMenu.Profile;

    /// <summary>
    /// Stages count from zero: stage 2 opens as "LEVEL 3". CurrentStage has to be set before Open,
    /// because the panel takes its stage from there, and the 0.6 seconds let it come in before it
    /// is tapped.
    /// </summary>
    private static StartGame OpenStage(MainMenu menu, int stage)
    {
        Data.CurrentStage = stage;
        var panel = menu.Main.StartGame!;
        panel.Open();
        menu.Stage.StepSeconds(0.6f);
        return panel;
    }

    [Fact]
    public void A_mode_needs_a_star_in_the_mode_before_it()
    {
        // Stage 2 now has a star in normal mode and none in hard, so Hard can be chosen and Hell
        // is refused.
        using var menu = new MainMenu(data => MainMenu.ClearNormal(data, 2));
        var panel = OpenStage(menu, 2);
        Assert.Equal(0, panel.ModeGame);
        Assert.Equal("1200", panel.MissionItems[0].TextCoin!.Content); // stage index 2 x 100 + 1000
        Assert.Equal("LEVEL 3", panel.TextLevel!.Content);

        menu.Tap(panel.ButtonHard!);
        Assert.Equal(1, panel.ModeGame);
        // The chosen mode is held in three places, the panel, DataManager and the stage's own
        // record, and they have to agree.
        Assert.Equal(1, DataManager.Instance.CurrentModeGame);
        Assert.Equal(1, Data.ListStages[2].CurrentMode);
        Assert.True(panel.FocusHard!.ActiveSelf);
        Assert.False(panel.FocusNormal!.ActiveSelf);
        Assert.Equal(DataManager.GetMissionReward(2, 1), panel.MissionItems[1].Coin);

        menu.Tap(panel.ButtonHell!);
        var box = menu.Stage.Dialogs.DialogNoti;
        Assert.True(box.IsShown);
        Assert.Equal(StartGame.ModeLocked, box.TextContent!.Content);
        // A refused mode leaves the earlier choice and its highlight untouched.
        Assert.Equal(1, panel.ModeGame);
        Assert.True(panel.FocusHard.ActiveSelf);
    }

    /// <summary>
    /// One coin short of the price buys nothing and keeps the 3999 coins; exactly 4000 buys three
    /// and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(3999, 0, 3999)]
    [InlineData(4000, 3, 0)]
    public void A_booster_none_is_owned_of_is_bought_three_for_4000_coins_and_chosen(int coins, int count, int coinsAfter)
    {
        using var menu = new MainMenu(data => data.PlayerProfile.Coin = coins);
        var panel = OpenStage(menu, 0);
        // SHIELD has index 4, the same index that selects its description, its owned count and its
        // chosen flag below.
        var shield = panel.ButtonBoosters[(int)BoosterType.SHIELD];
        menu.Tap(shield.Button!);
        var offer = menu.Stage.Dialogs.DialogBuyBooster;
        Assert.True(offer.IsShown);
        Assert.Equal(TextData.BOOSTER_DES[4], offer.TextDes!.Content);

        menu.Tap(offer.ButtonOk!);
        Assert.False(offer.IsShown);
        Assert.Equal(count, Profile.NumBoosters[4]);
        Assert.Equal(coinsAfter, Profile.Coin);
        // A successful purchase also chooses the booster, so the player need not tap it again; a
        // refused one leaves it unchosen.
        Assert.Equal(count > 0, DataManager.Instance.ListBoosters[4]);
        Assert.Equal(count > 0, shield.IsFocused);
        Assert.Equal(count == 0, menu.Stage.Dialogs.DialogNoti.IsShown);
        if (count == 0) Assert.Equal("NOT ENOUGHT COIN.", menu.Stage.Dialogs.DialogNoti.TextContent!.Content);
    }

    /// <summary>
    /// Each mode looks only at the one before it. With a normal star and no hard one, the second
    /// row, Hard is open and Hell is locked.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    public void Hard_and_hell_show_a_lock_while_the_mode_before_them_has_no_star(bool normalStar, bool hardStar, bool hardLocked, bool hellLocked)
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 1);
            // The stage is opened by hand and its stars set singly, index 1 for normal and 4 for
            // hard, so the row's values alone decide the locks.
            data.ListStages[2].IsOpen = true;
            data.ListStages[2].MissionsStatus[1].IsComplete = normalStar;
            data.ListStages[2].MissionsStatus[4].IsComplete = hardStar;
        });
        var panel = OpenStage(menu, 2);
        Assert.Equal(hardLocked, panel.LockHard!.ActiveSelf);
        Assert.Equal(hellLocked, panel.LockHell!.ActiveSelf);
    }

    [Fact]
    public void A_booster_whose_purchase_is_cancelled_or_refused_goes_back_to_the_size_of_an_unchosen_one()
    {
        using var menu = new MainMenu(data => data.PlayerProfile.Coin = 100);
        var panel = OpenStage(menu, 0);
        var power = panel.ButtonBoosters[(int)BoosterType.POWER_UP];
        var offer = menu.Stage.Dialogs.DialogBuyBooster;
        // With 100 coins against a price of 4000, OK is refused just as Cancel buys nothing. Both
        // answers run on the same menu, so the second round also shows that the booster can still
        // be pressed after the first.
        foreach (var answer in new[] { offer.ButtonCancel!, offer.ButtonOk! })
        {
            menu.Tap(power.Button!);
            Assert.True(offer.IsShown);
            menu.Tap(answer);
            menu.Stage.Dialogs.HideAllDialog(); // the shortfall notice of the refused purchase
            // Leaves time for the button to shrink back before its scale is measured, first
            // against IdleScale and then against a booster that was not tapped.
            menu.Stage.StepSeconds(0.5f);
            Assert.False(power.IsFocused);
            Assert.Equal(BoosterItem.IdleScale, power.Button!.Transform.LocalScale.X, 3);
            Assert.Equal(panel.ButtonBoosters[0].Button!.Transform.LocalScale, power.Button.Transform.LocalScale);
        }
    }

    [Fact]
    public void Chosen_boosters_toggle_show_their_text_and_are_dropped_when_the_panel_opens_again()
    {
        // The player owns one of booster 0 and two of booster 2. Booster 1 has none, so it shows
        // the plus instead.
        using var menu = new MainMenu(data => data.PlayerProfile.NumBoosters = new[] { 1, 0, 2, 0, 0, 0 });
        var panel = OpenStage(menu, 0);
        var magnet = panel.ButtonBoosters[0];
        Assert.Equal("1", magnet.TextNum!.Content);
        Assert.False(magnet.ImagePlus!.ActiveSelf);
        Assert.True(panel.ButtonBoosters[1].ImagePlus!.ActiveSelf);

        menu.Tap(magnet.Button!);
        Assert.True(DataManager.Instance.ListBoosters[0]);
        Assert.Equal(TextData.BOOSTER_DES[0], panel.TextBooster!.Content);
        // Two taps on the same booster choose it and drop it again.
        menu.Tap(panel.ButtonBoosters[2].Button!);
        menu.Tap(panel.ButtonBoosters[2].Button!);
        Assert.False(DataManager.Instance.ListBoosters[2]);

        panel.Close();
        panel.Open();
        // Booster 0 was still chosen when the panel closed, so this proves that reopening clears
        // the shared list.
        Assert.All(DataManager.Instance.ListBoosters, chosen => Assert.False(chosen));
        Assert.Equal("", panel.TextBooster.Content);
    }

    [Fact]
    public void The_endless_mission_fills_at_73_of_50_and_its_claim_pays_and_moves_on()
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 9);
            // More kills than the mission's 50: the text shows the raw 73, while the bar stops at
            // the width of its background.
            data.EnermyKillInLevel = 73;
            data.PlayerProfile.Coin = 1000;
        });
        var panel = menu.Main.StartGameEndless!;
        panel.Open();
        menu.Stage.StepSeconds(0.5f);
        Assert.Equal("73/50", panel.TextProgress!.Content);
        Assert.Equal("MISSION 1", panel.TextLevel!.Content);
        Assert.Equal("KILL 50 ENEMIES", panel.TextMissionDes!.Content);
        Assert.Equal(panel.ImageProgressBackground!.Size.X, panel.ImageProgress!.SizeDelta.X, 1f);
        Assert.True(panel.ButtonClaim!.SceneObject.ActiveSelf);
        Assert.False(panel.ButtonClaimD!.ActiveSelf);

        menu.Tap(panel.ButtonClaim);
        // The first mission pays 200, so 1000 becomes 1200. The next one asks for 100 kills and
        // pays 400.
        Assert.Equal(1200, Profile.Coin);
        Assert.Equal(1, Data.MissionLevel);
        // The 23 surplus kills are not carried into the next mission.
        Assert.Equal(0, Data.EnermyKillInLevel);
        Assert.Equal("0/100", panel.TextProgress.Content);
        Assert.Equal("400", panel.TextReward!.Content);
        Assert.False(panel.ButtonClaim.SceneObject.ActiveSelf);
        Assert.Equal(1, menu.Stage.OneShots(StartGameEndless.ClaimSound));
    }

    [Fact]
    public void An_endless_run_is_credited_once_when_it_comes_back_and_never_on_a_later_opening()
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 9);
            data.BestKillEnemy = 35;
        });
        // A finished run reports through this shared record. AfterPlayEndless adds its kills to
        // the mission, raises the best from 35 to 40 and then zeroes the count, so the same kills
        // cannot be credited twice.
        var match = DataManager.Instance.MatchData;
        match.IsEndless = true;
        match.EnemyDestroy = 40;
        menu.Main.AfterPlayEndless();
        Assert.Equal(40, Data.EnermyKillInLevel);
        Assert.Equal(40, Data.BestKillEnemy);
        Assert.Equal(0, match.EnemyDestroy);
        Assert.True(match.IsEndless);

        // Leaving a later endless run through the pause's Home credits nothing, however often the panel opens.
        match.EnemyDestroy = 25;
        menu.Main.StartGameEndless!.Open();
        menu.Main.StartGameEndless.Close();
        menu.Main.StartGameEndless.Open();
        // Opening the panel does not credit the 25 waiting kills; otherwise this would read 65.
        Assert.Equal(40, Data.EnermyKillInLevel);
        Assert.Equal("THE BEST: 40", menu.Main.StartGameEndless.TextBest!.Content);
    }

    [Fact]
    public void Play_takes_energy_and_the_chosen_booster_and_launches_the_battle()
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 3);
            data.PlayerProfile.NumBoosters = new[] { 0, 1, 0, 0, 0, 0 };
        });
        var panel = OpenStage(menu, 3);
        menu.Tap(panel.ButtonBoosters[1].Button!);
        menu.Tap(panel.ButtonPlay!);
        Assert.Equal(19, Profile.Energy);
        Assert.Equal(0, Profile.NumBoosters[1]);
        var match = DataManager.Instance.MatchData;
        // Stage 3, normal mode, not endless, one booster: the battle gets its settings from this
        // record, filled before the Play scene opens.
        Assert.Equal((3, 0, false, 1), (match.Stage, match.ModeGame, match.IsEndless, match.NumBooster));
        menu.Stage.StepUntilOpen();
        Assert.Equal("Play", menu.Stage.Runtime.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("start")]
    [InlineData("endless")]
    [InlineData("victory")]
    [InlineData("defeat")]
    public void Back_on_a_start_or_result_panel_closes_it_onto_the_stage_map(string which)
    {
        // A player past the first upgrade: the defeat panel's upgrade tutorial would otherwise dim the screen.
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 9);
            data.TutorialInfo.FirstUpgrade = false;
        });
        var main = menu.Main;
        (GameState panel, Engine.Ui.Button? back) = which switch
        {
            "start" => ((GameState)main.StartGame!, main.StartGame!.ButtonBack),
            "endless" => (main.StartGameEndless!, main.StartGameEndless!.ButtonBack),
            "victory" => (main.GameVictory!, main.GameVictory!.ButtonBack),
            _ => (main.GameDefeat!, main.GameDefeat!.ButtonBack),
        };
        panel.Open();
        menu.Stage.StepSeconds(0.6f);
        menu.Tap(back!);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(main.SelectStage!.SceneObject.ActiveSelf);
    }
}
