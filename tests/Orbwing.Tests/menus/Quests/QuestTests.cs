/*
 * Checks daily quests from counting to reward: which matches move which quest, how a claim pays,
 * how claimed quests unlock the combo chests, and how a new day replaces the list. SetQuests seeds
 * the quests in the order given, so QuestInfos can be read by position, and its second argument is
 * the stage index their range starts from. Finish then feeds a match result through the menu's own
 * panels. Status goes from 0 while running to 1 when done and 2 when claimed, and the quest page
 * reads the same objects.
 */
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;

namespace Orbwing.Tests.Menus.Quests;

public class QuestTests
{
    private static DataGame Data => MainMenu.Data;

    /// <summary>Hands the main menu a finished stage match, as the battle's result path does.</summary>
    private static void Finish(MainMenu menu, int stage, int mode, bool win, int kills = 0, bool endless = false)
    {
        // The stage and mode are written both to the shared progress and to the match data, so
        // that code reading either place sees the same match.
        Data.CurrentStage = stage;
        DataManager.Instance.CurrentModeGame = mode;
        var match = DataManager.Instance.MatchData;
        match.Stage = stage;
        match.ModeGame = mode;
        match.IsWin = win;
        match.IsEndless = endless;
        match.EnemyDestroy = kills;
        // Five enemies more than were killed, so the match never looks like a full clear.
        match.TotalEnemy = kills + 5;
        // Endless is tested first, so win has no effect on the path taken by an endless match. The
        // calls must follow the writes above, as they read the match data.
        if (endless) menu.Main.AfterPlayEndless();
        else if (win) menu.Main.GameVictory!.Open();
        else menu.Main.GameDefeat!.Open();
        menu.Stage.Step();
    }

    [Fact]
    public void Kills_of_any_match_count_capped_at_the_target_and_mark_the_quest_done()
    {
        // The kill quest starts at 240 of 250. The 37 kills of the match would make 277, so the
        // value must stop at 250 and the status turn to 1.
        using var menu = new MainMenu(data => MainMenu.SetQuests(data, 0, QuestType.KILL_ENEMY, QuestType.KILL_ENEMY_ENDLESS)[0].AddValue(240));
        Finish(menu, 0, 0, win: false, kills: 37);
        var kills = Data.QuestInfos[0];
        Assert.Equal((250, 1), (kills.CurrentValue, kills.Status));
        Assert.Equal(0, Data.QuestInfos[1].CurrentValue); // stage kills are not endless kills
        Assert.True(menu.Main.DotAchievement!.ActiveSelf);
        var row = menu.Main.GameDefeat!.QuestInPopups[0];
        Assert.Equal("250/250", row.TextProgress!.Content);
        Assert.True(row.ImageDone!.ActiveSelf);

        // A further match after completion must neither raise the count nor disturb the status.
        Finish(menu, 0, 0, win: false, kills: 10);
        Assert.Equal((250, 1), (kills.CurrentValue, kills.Status));
    }

    /// <summary>
    /// The range starts at index 10 and spans five stages, 10 to 14, shown to the player as levels
    /// 11 to 15. The cases sit on both edges and one step outside each.
    /// </summary>
    [Theory]
    [InlineData(15, 0)]
    [InlineData(14, 1)]
    [InlineData(10, 1)]
    [InlineData(9, 0)]
    public void A_won_match_counts_for_win_game_only_inside_its_stage_range(int stage, int counted)
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 15);
            MainMenu.SetQuests(data, 10, QuestType.WIN_GAME);
        });
        Assert.Equal("WIN 5 GAME FROM LEVEL 11 TO 15", Data.QuestInfos[0].GetDes());
        Finish(menu, stage, 0, win: true);
        Assert.Equal(counted, Data.QuestInfos[0].CurrentValue);
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(2, false, 1)] // HELL is a "normal mode" match too
    [InlineData(0, true, 0)]  // endless is not
    public void Play_normal_counts_every_stage_match_in_any_mode_but_not_endless(int mode, bool endless, int counted)
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 9);
            MainMenu.SetQuests(data, 0, QuestType.PLAY_NORMAL);
        });
        // The match is lost in each case, so the count comes from playing and not from winning.
        Finish(menu, 1, mode, win: false, endless: endless);
        Assert.Equal(counted, Data.QuestInfos[0].CurrentValue);
    }

    [Fact]
    public void The_quest_page_lists_the_quests_and_a_claim_pays_once_and_moves_the_combo_bar()
    {
        using var menu = new MainMenu(data =>
        {
            var quests = MainMenu.SetQuests(data, 0, QuestType.KILL_ENEMY, QuestType.USE_BOOSTER, QuestType.PLAY_NORMAL, QuestType.UPGRADE_SHIP);
            // Three uses complete the booster quest and leave the other three unfinished, which
            // makes it the one claimable row.
            quests[1].AddValue(3);
            data.PlayerProfile.Coin = 100;
        });
        menu.Tap(menu.Main.TabOption!.Buttons[MainController.PageQuests]);
        menu.Stage.StepSeconds(1.2f);
        var panel = menu.Stage.Runtime.Find<AchievPanel>()!;
        Assert.Equal(4, panel.QuestItems.Count);
        var done = panel.QuestItems[1];
        Assert.Same(done.SceneObject, panel.QuestContent!.Transform.GetChild(0).SceneObject); // done rows first
        Assert.StartsWith("RESET IN <color=#FF8700>", panel.TextTimeReset!.Content);

        menu.Tap(done.ButtonClaim!);
        // The 5,000 coins are added to the 100 the player had, and Status 2 then marks the quest
        // as paid.
        Assert.Equal(100 + 5000, MainMenu.Profile.Coin);
        Assert.Equal(2, Data.QuestInfos[1].Status);
        Assert.True(done.Claimed!.ActiveSelf);
        Assert.False(done.ButtonClaim!.SceneObject.ActiveSelf);
        menu.Stage.StepSeconds(0.5f);
        // One claimed quest fills a sixth of the combo bar. The half second before this gives the
        // bar time to reach its new width.
        Assert.Equal(panel.ImageBackgroundProcess!.Size.X / 6f, panel.ImageProcessQuest!.SizeDelta.X, 1f);
        // No other quest is ready to claim, so the warning dot goes out.
        Assert.False(menu.Main.DotAchievement!.ActiveSelf);

        // Go on an upgrade quest leads to the upgrade page, on any other to the stage map.
        menu.Tap(panel.QuestItems.First(q => q.QuestInfo!.QuestType == QuestType.UPGRADE_SHIP).ButtonGo!);
        Assert.Equal(MainController.PageUpgrade, menu.Main.TabOption.Value);
    }

    [Fact]
    public void A_quest_claim_on_a_full_purse_stops_at_the_largest_count()
    {
        using var menu = new MainMenu(data =>
        {
            var quests = MainMenu.SetQuests(data, 0, QuestType.USE_BOOSTER);
            quests[0].AddValue(3);
            // Ten below the largest int, so adding the 5,000 coin reward would overflow to a
            // negative purse. The sum must be held at int.MaxValue.
            data.PlayerProfile.Coin = int.MaxValue - 10;
        });
        menu.Tap(menu.Main.TabOption!.Buttons[MainController.PageQuests]);
        menu.Stage.StepSeconds(1.2f);
        menu.Tap(menu.Stage.Runtime.Find<AchievPanel>()!.QuestItems[0].ButtonClaim!);
        Assert.Equal(int.MaxValue, MainMenu.Profile.Coin);
    }

    /// <summary>
    /// A chest needs strictly more claims than its threshold of 1, 3 or 5. Four claims pass 1 and
    /// 3, five still fail the last one, and a single claim opens nothing.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { true, true, false })]
    [InlineData(5, new[] { true, true, false })] // the most a day brings: the third chest stays out of reach
    [InlineData(1, new[] { false, false, false })]
    public void Combo_chests_are_reached_at_more_than_one_three_and_five_claimed_quests(int claimed, bool[] reached)
    {
        using var menu = new MainMenu(data =>
        {
            var quests = MainMenu.SetQuests(data, 0, QuestType.KILL_ENEMY, QuestType.USE_BOOSTER, QuestType.PLAY_NORMAL, QuestType.UPGRADE_SHIP, QuestType.WIN_GAME);
            // Status 2 marks a quest as claimed without going through its button, so no quest
            // reward mixes with the chest gems counted below.
            for (var i = 0; i < claimed; i++) quests[i].Status = 2;
            data.PlayerProfile.Gem = 0;
        });
        menu.Main.TabOption!.SetFocus(MainController.PageQuests);
        menu.Stage.StepSeconds(0.5f);
        var panel = menu.Stage.Runtime.Find<AchievPanel>()!;
        for (var k = 0; k < 3; k++) Assert.Equal(reached[k], panel.ComboReached(k));
        // The bar is divided into six, so four claims fill 4/6 of its width although a day brings
        // at most five quests.
        Assert.Equal(panel.ImageBackgroundProcess!.Size.X * claimed / 6f, panel.ImageProcessQuest!.SizeDelta.X, 1f);

        for (var k = 0; k < 3; k++) menu.Tap(panel.ButtonBonusQuests[k]);
        for (var k = 0; k < 3; k++) menu.Tap(panel.ButtonBonusQuests[k]); // taken chests give nothing more
        // The first chest gives 5 gems and the second 10. One flag is enough for the sum because
        // in these cases the two chests are reached together or not at all.
        Assert.Equal(reached[0] ? 5 + 10 : 0, MainMenu.Profile.Gem);
        Assert.Equal(reached, Data.ReceiveDailyCombo);
    }

    [Fact]
    public void A_new_day_while_the_page_is_open_renews_the_quests()
    {
        using var menu = new MainMenu(data => MainMenu.SetQuests(data, 0, QuestType.KILL_ENEMY));
        menu.Main.TabOption!.SetFocus(MainController.PageQuests);
        menu.Stage.StepSeconds(1.1f);
        var panel = menu.Stage.Runtime.Find<AchievPanel>()!;
        Assert.Single(panel.QuestItems);
        var clock = menu.Stage.Host.Clock;
        // Builds one minute past local midnight of the next date, then takes off the zone offset
        // to get UTC. With an offset of +7 hours, 00:01 local is 17:01 UTC on the date before.
        clock.UtcNow = clock.UtcNow.Date.AddDays(1).AddMinutes(1) - clock.ZoneOffset;
        // A little over a second passes with the page still open, so the renewal is noticed
        // without leaving and entering it again.
        menu.Stage.StepSeconds(1.1f);
        Assert.Equal(4, Data.QuestInfos.Count); // five drawn below VIP 2, the video quest removed
        Assert.Equal(4, panel.QuestItems.Count);
        Assert.All(panel.QuestItems, row => Assert.True(row.SceneObject.ActiveSelf));
    }
}
