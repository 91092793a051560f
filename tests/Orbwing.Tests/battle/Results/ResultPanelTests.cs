/*
 * Checks what the victory and defeat panels pay, what they show and where their buttons lead. The
 * order matters: a MainMenu is started, with a callback that prepares the game data, then Match
 * writes the finished run into the DataManager singleton, and Open credits that record to the
 * profile. Most checks start from an empty purse, so the balance equals the payment. The test of
 * the next-stage button shows its panel without Open, so that nothing is credited.
 */
using Orbwing.Battle.Tutorial;
using Orbwing.Foundation;
using Orbwing.Foundation.Effects;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;

namespace Orbwing.Tests.Battle.Results;

public class ResultPanelTests
{
    /// <summary>
    /// Evaluated on each access, so it follows the menu the running test has made.
    /// </summary>
    private static DataGame Data => MainMenu.Data;

    private static Profile Profile => MainMenu.Profile;

    /// <summary>The record a battle leaves when it ends on a stage.</summary>
    private static MatchData Match(int stage, int mode, float coins, bool allKilled = true, bool undamaged = true, bool coinBooster = false)
    {
        // The stage is a zero-based index, written both here and into the match record: index 2 is
        // shown as "LEVEL 3".
        Data.CurrentStage = stage;
        var data = DataManager.Instance;
        data.CurrentModeGame = mode;
        // Written for both values, so a booster set earlier on the shared instance does not stay
        // on.
        data.ListBoosters[(int)BoosterType.COIN] = coinBooster;
        var match = data.MatchData;
        match.Stage = stage;
        match.ModeGame = mode;
        match.CoinColect = coins;
        match.TotalEnemy = 40;
        // 39 of 40 misses the kill mission by a single enemy.
        match.EnemyDestroy = allKilled ? 40 : 39;
        match.IsUndamaged = undamaged;
        // True in the defeat tests as well: they open GameDefeat on the same record and still
        // expect no star and no mission.
        match.IsWin = true;
        match.Score = 12_345;
        return match;
    }

    [Fact]
    public void A_won_hard_stage_pays_1800_coins_and_a_star_for_each_new_mission()
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 2);
            data.ListStages[2].MissionsStatus[1].IsComplete = true; // a NORMAL star opens HARD
            data.PlayerProfile.Coin = 0;
        });
        Match(2, 1, coins: 100);
        var panel = menu.Main.GameVictory!;
        panel.Open();
        // The run's 100 coins plus three missions at 1800 make 5500, which is the whole purse as
        // it started at 0.
        Assert.Equal(100 + 3 * 1800, panel.CreditedCoins);
        Assert.Equal(5500, Profile.Coin);
        Assert.Equal(3, Data.StarColect);
        // A stage keeps its missions in one list, three for each mode: 0 to 2 belong to NORMAL and
        // 3 to 5 to HARD.
        Assert.All(new[] { 3, 4, 5 }, m => Assert.True(Data.ListStages[2].MissionsStatus[m].IsComplete));
        Assert.All(panel.MissionItems, row => Assert.Equal(1800, row.Coin));
        Assert.Equal(("LEVEL 3", "HARD"), (panel.TextLevel!.Content, panel.TextMode!.Content));
        Assert.False(menu.Main.SwipeMenu!.SceneObject.ActiveSelf);
        Assert.Equal(3, menu.Stage.Runtime.FindAll<StarEffect>().Count);

        // The purse is full as soon as Open returns, but the texts are read 1.2 s later to let
        // them reach their final values. After 2 s more the three stars have landed, with one
        // sound each.
        menu.Stage.StepSeconds(1.2f);
        Assert.Equal("5500", panel.TextGoldCollect!.Content);
        Assert.Equal("12345", panel.TextScore!.Content);
        menu.Stage.StepSeconds(2f);
        Assert.Equal(3, menu.Stage.OneShots(StarEffect.ArriveSound));
    }

    [Fact]
    public void Winning_again_pays_only_the_missions_still_open()
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 4);
            data.PlayerProfile.Coin = 0;
        });
        // The win mission of this stage is already done and one enemy got away, so the run can
        // only complete the undamaged mission.
        Match(4, 0, coins: 50, allKilled: false, undamaged: true);
        menu.Main.GameVictory!.Open();
        Assert.Equal(50 + DataManager.GetMissionReward(4, 0), Profile.Coin); // only the undamaged mission is new
        Assert.Equal(1, Data.StarColect);
        Assert.True(menu.Main.GameVictory.MissionItems[0].GoDone!.ActiveSelf);
        Assert.False(menu.Main.GameVictory.MissionItems[1].GoDone!.ActiveSelf);
    }

    [Theory]
    [InlineData(150f, true, 3900)]  // (150 + 1800) doubled
    [InlineData(150f, false, 1950)]
    public void The_coin_booster_doubles_the_run_coins_with_the_mission_coins(float coins, bool booster, int credited)
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 2);
            data.ListStages[2].MissionsStatus[1].IsComplete = true;
            // With HARD missions 3 and 4 done, the win can only add mission 5, so a single 1800 is
            // paid.
            data.ListStages[2].MissionsStatus[3].IsComplete = true; // HARD level done before
            data.ListStages[2].MissionsStatus[4].IsComplete = true;
            data.PlayerProfile.Coin = 0;
        });
        Match(2, 1, coins, coinBooster: booster);
        menu.Main.GameVictory!.Open();
        Assert.Equal(credited, Profile.Coin);
        Assert.Equal(booster, menu.Main.GameVictory.TextX2Coin!.ActiveSelf);
    }

    [Fact]
    public void Run_coins_are_credited_by_their_whole_part_after_a_defeat_too()
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.Coin = 0;
            // Keeps the upgrade tutorial due, so that only the lack of coins can hold it back
            // below.
            data.TutorialInfo.FirstUpgrade = true;
        });
        Match(0, 0, coins: 99.9f);
        var panel = menu.Main.GameDefeat!;
        panel.Open();
        // 99.9 coins pay 99: the fraction is dropped, not rounded up.
        Assert.Equal(99, Profile.Coin);
        Assert.Equal(0, Data.StarColect);
        Assert.False(Data.ListStages[0].MissionsStatus[1].IsComplete);
        // Too few coins for the next ship upgrade: no tutorial, and the upgrade button stays hidden.
        Assert.False(panel.IsTutorial);
        Assert.False(panel.ButtonUpgrade!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Run_coins_on_a_full_purse_stop_at_the_largest_count(bool won)
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 0);
            // Leaves room for ten coins while the run brings 5000. A plain int addition would wrap
            // to a negative balance, so the credit has to stop at int.MaxValue, on both panels.
            data.PlayerProfile.Coin = int.MaxValue - 10;
        });
        Match(0, 0, coins: 5000f);
        if (won) menu.Main.GameVictory!.Open();
        else menu.Main.GameDefeat!.Open();
        Assert.Equal(int.MaxValue, Profile.Coin);
    }

    [Fact]
    public void A_defeat_with_coins_for_an_upgrade_points_the_first_upgrade_tutorial_at_the_upgrade_button()
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.Coin = 100_000;
            data.TutorialInfo.FirstUpgrade = true;
        });
        // The run brings nothing, so the 100,000 coins already in the purse are what makes the
        // upgrade affordable.
        Match(0, 0, coins: 0);
        var panel = menu.Main.GameDefeat!;
        panel.Open();
        menu.Stage.Step();
        var overlay = menu.Stage.Dialogs.TutorialController;
        Assert.True(panel.IsTutorial);
        Assert.True(panel.ButtonUpgrade!.SceneObject.ActiveSelf);
        Assert.True(overlay.IsShown);
        Assert.Same(panel.ButtonUpgrade, overlay.FocusButton);
        Assert.True(overlay.GirlTalk!.ActiveSelf);
        menu.Stage.StepSeconds(TutorialController.SlideTime + 0.1f);
        Assert.Equal(TextData.UPGRADE_TUT, overlay.TextTalk!.Content);

        menu.Tap(panel.ButtonUpgrade);
        Assert.Equal(MainController.PageUpgrade, menu.Main.TabOption!.Value);
        // The tap changes the page, and within this time the overlay moves on to the ship's coin
        // upgrade button, now without the talking girl.
        menu.Stage.StepSeconds(0.8f);
        Assert.Same(menu.Main.UpgradePanel!.ShipItems!.ButtonUpgradeCoin, overlay.FocusButton);
        Assert.False(overlay.GirlTalk.ActiveSelf);
    }

    [Theory]
    [InlineData(49, 30, 49, true)]  // the last stage keeps the last stage
    [InlineData(9, 29, 9, false)]   // 29 stars: stage index 10 needs 30
    [InlineData(9, 30, 10, true)]
    public void Next_goes_to_the_next_stage_when_the_stars_allow(int stage, int stars, int expected, bool closes)
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, stage);
            // Clearing the stages up to this index already gives one star each, stage + 1 in all,
            // so the total cannot be lower: in the first row it is max(30, 50) = 50.
            MainMenu.StarsUpTo(data, Math.Max(stars, stage + 1));
        });
        Data.CurrentStage = stage;
        var panel = menu.Main.GameVictory!;
        // Shown without a run to credit, so the star total stays what the test set.
        panel.SceneObject.SetActive(true);
        menu.Stage.Step();
        Assert.Equal(Math.Max(stars, stage + 1), DataManager.Instance.CountStars);
        // On the victory panel, ButtonUpgrade is the button that leads to the next stage.
        menu.Tap(panel.ButtonUpgrade!);
        Assert.Equal(expected, Data.CurrentStage);
        Assert.Equal(!closes, panel.SceneObject.ActiveSelf);
        if (closes) Assert.True(menu.Main.SelectStage!.SceneObject.ActiveSelf);
        else Assert.Equal("You must collect over <color=#FF8700>30</color> star to unlock this level", menu.ToastText);
    }
}
