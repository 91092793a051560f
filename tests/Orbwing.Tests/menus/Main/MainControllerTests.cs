/*
 * Checks the rules the main menu applies to saved progress over time: energy refill, premium
 * expiry, stage unlocking, quest chest warnings and the daily premium reward, along with the link
 * between tabs and pager. The tests either prepare the progress before the menu opens or change it
 * on a running menu, then step the simulated clock or call the check directly. Times are stored as
 * binary DateTime values and set relative to the host's clock, so results do not depend on the
 * real date.
 */
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;

namespace Orbwing.Tests.Menus.Main;

public class MainControllerTests
{
    /// <summary>
    /// Looks up the current menu's progress on each use, so edits made through it act on the menu
    /// under test.
    /// </summary>
    private static DataGame Data => MainMenu.Data;

    private static Profile Profile => MainMenu.Profile;

    /// <summary>
    /// Whole periods are age / 1200, and the stamp moves by those periods, not to the present. An
    /// age of 2500 s gives 2 points, moves the stamp 2400 s and leaves 100 s, so 1100 s remain:
    /// "18:20". A stamp 600 s in the future leaves 1200 + 600 s: "30:00".
    /// </summary>
    [Theory]
    [InlineData(19, 2500, 20, 2400, "18:20")]         // one period due, the 100 s already elapsed carry over
    [InlineData(0, 7 * 3600, 20, 21 * 1200, "20:00")] // 21 periods, capped at the maximum
    [InlineData(5, 1190, 5, 0, "00:10")]              // not a whole period yet
    [InlineData(5, 2500, 7, 2400, "18:20")]           // two periods due, 100 s into the third
    [InlineData(5, -600, 5, 0, "30:00")]              // a clock set back gives nothing, keeps the stamp and waits for it
    public void Energy_regenerates_one_point_per_1200_seconds_from_its_stamp(int energy, int ageSeconds, int expected, int stampMoves, string countDown)
    {
        using var menu = new MainMenu();
        var now = menu.Stage.Host.Clock.Now;
        Profile.Energy = energy;
        var stamp = now.AddSeconds(-ageSeconds);
        Profile.TimeEnergy = stamp.ToBinary();
        // Just over a second, enough for the menu's own energy check to run. It also ages the
        // stamp, but 1190 s becomes about 1191, still short of a period.
        menu.Stage.StepSeconds(1.05f);

        Assert.Equal(expected, Profile.Energy);
        Assert.Equal(stamp.AddSeconds(stampMoves), DateTime.FromBinary(Profile.TimeEnergy));
        Assert.Equal(expected + "/20", menu.Main.TextEnergy!.Content);

        // The count-down a tick writes, read with the clock standing still.
        Profile.Energy = energy;
        // Stepping would shift the count-down by a second, so the values are set again and the
        // check is called directly to compare the text exactly.
        Profile.TimeEnergy = menu.Stage.Host.Clock.Now.AddSeconds(-ageSeconds).ToBinary();
        menu.Main.CheckEnergy();
        Assert.Equal(countDown, menu.Main.TextEnergyCountDown!.Content);
        // The check that fills the energy still writes a count-down; a later one replaces it with
        // the full text.
        if (expected == 20)
        {
            menu.Stage.StepSeconds(3f);
            Assert.Equal(20, Profile.Energy);
            Assert.Equal(TextData.FULL, menu.Main.TextEnergyCountDown.Content);
        }
    }

    /// <summary>
    /// A stamp of 0 decodes to the first day of year 1, so so many periods are due that the energy
    /// goes straight to the cap. A value that cannot be decoded gives no points and is replaced by
    /// the current time.
    /// </summary>
    [Fact]
    public void Energy_without_a_stamp_fills_at_once_and_a_stamp_that_is_no_date_restarts_the_count()
    {
        using var menu = new MainMenu();
        Profile.Energy = 3;
        Profile.TimeEnergy = 0;
        menu.Stage.StepSeconds(1.05f);
        Assert.Equal(20, Profile.Energy);

        Profile.Energy = 3;
        Profile.TimeEnergy = long.MaxValue; // no valid date
        menu.Stage.StepSeconds(1.05f);
        Assert.Equal(3, Profile.Energy);
        // The clock may run on a little after the check within the same step, so the new stamp
        // lies up to two seconds behind it, never ahead.
        Assert.InRange((DateTime.FromBinary(Profile.TimeEnergy) - menu.Stage.Host.Clock.Now).TotalSeconds, -2, 0);
    }

    /// <summary>
    /// The days left are cut to a whole number toward zero. After 7.5 days half a day remains,
    /// which reads 0 although premium still holds; after 9.5 days the result is -1. A count of 0
    /// therefore does not mean that premium has ended.
    /// </summary>
    [Theory]
    [InlineData(8.0, false)]
    [InlineData(9.5, false)]
    [InlineData(7.5, true)]
    public void Premium_ends_eight_days_after_the_purchase(double daysAgo, bool stillPremium)
    {
        using var menu = new MainMenu();
        Data.IsPremium = true;
        Data.TimeBuyPremium = menu.Stage.Host.Clock.Now.AddDays(-daysAgo).ToBinary();
        menu.Stage.StepSeconds(1.05f);

        Assert.Equal(stillPremium, Data.IsPremium);
        Assert.Equal(stillPremium ? 0 : (int)(8 - daysAgo), DataManager.Instance.PremiumDayRemain);
        Assert.True(DataManager.Instance.PremiumDayRemain <= 0);
        Assert.Equal(stillPremium, menu.Main.Home!.PremiumGroup!.ActiveSelf);
        Assert.Equal(stillPremium ? TextData.UNLIMITED : "20/20", menu.Main.TextEnergy!.Content);
    }

    /// <summary>
    /// The unlocking check runs while the menu opens, so nothing is stepped before the asserts.
    /// With stage 9 cleared in both cases, the star total alone decides: 29 keeps index 10 shut and
    /// 30 opens it.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void Stage_index_10_opens_after_stage_9_is_cleared_only_with_30_stars(int stars, bool opens)
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 9);
            MainMenu.StarsUpTo(data, stars);
        });
        Assert.Equal(opens, Data.ListStages[10].IsOpen);
        Assert.False(Data.ListStages[11].IsOpen); // one stage per check
    }

    /// <summary>
    /// Status 2 marks a quest as claimed. Four claims reach the second chest but not the third:
    /// with the first two taken, the untaken third one lights no dot.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { true, false, false }, true)]   // the second chest is reached and not taken
    [InlineData(4, new[] { true, true, false }, false)]
    [InlineData(1, new[] { false, false, false }, false)] // no chest before two claims
    public void The_quest_tab_dot_shows_for_a_reached_combo_chest_not_yet_taken(int claimed, bool[] taken, bool dot)
    {
        using var menu = new MainMenu();
        for (var i = 0; i < Data.QuestInfos.Count; i++) Data.QuestInfos[i].Status = i < claimed ? 2 : 0;
        Data.ReceiveDailyCombo = taken;
        menu.Main.CheckAchievementAndQuest();
        Assert.Equal(dot, menu.Main.DotAchievement!.ActiveSelf);
        Assert.Equal(dot, menu.Main.IsDailyQuestWarning);
    }

    /// <summary>
    /// Tapping a tab must move the pager, and leaving the map through a plus button must bring the
    /// pager back on the shop page.
    /// </summary>
    [Fact]
    public void Tabs_and_pager_follow_each_other_and_the_plus_buttons_open_the_shop()
    {
        using var menu = new MainMenu();
        var main = menu.Main;
        Assert.Equal(MainController.PageHome, main.TabOption!.Value);

        menu.Tap(main.TabOption.Buttons[MainController.PageQuests]);
        menu.Stage.StepSeconds(1f);
        Assert.Equal(MainController.PageQuests, main.SwipeMenu!.MinTabIndex);
        // The content panel slides the opposite way to the tab's position, hence the minus sign.
        // The last argument is a tolerance of 2, whereas the integer 2 in the scroll check below
        // means two decimals.
        Assert.Equal(-main.SwipeMenu.m_TabsPos[3], main.SwipeMenu.m_ContentPanel!.AnchoredPosition.X, 2f);

        main.Home!.ShowMap();
        menu.Stage.Step();
        Assert.False(main.SwipeMenu.SceneObject.ActiveSelf);
        menu.Tap(main.ButtonAddGem!);
        Assert.False(main.SelectStage!.SceneObject.ActiveSelf);
        Assert.True(main.SwipeMenu.SceneObject.ActiveSelf);
        Assert.Equal(MainController.PageShop, main.TabOption.Value);
        Assert.Equal(1f, main.ShopPanel!.ScrollArea!.VerticalNormalizedPosition, 2);

        menu.Tap(main.ButtonAddEnergy!);
        Assert.True(menu.Stage.Dialogs.DialogBuyEnergy.IsShown);
    }

    [Fact]
    public void Opening_the_menu_saves_the_progress_and_a_daily_premium_is_paid_once()
    {
        var store = MainMenu.Progress(data =>
        {
            data.IsPremium = true;
            // No menu exists yet to ask for the time, so the purchase is dated from the host's
            // fixed start, in local time.
            data.TimeBuyPremium = Engine.Hosting.HeadlessHost.DefaultStart.ToLocalTime().AddDays(-3).ToBinary();
            data.DailyRewardLastTime = 0; // a new day: the reset flags the premium reward
        });
        using var menu = new MainMenu(store: store);
        var reward = menu.Stage.Dialogs.DialogDailyPremium;
        Assert.True(reward.IsShown);
        Assert.Equal("DAY 4", reward.TextDay!.Content); // a little under 5 days left of 8 counts as 4
        Assert.False(DataManager.Instance.IsDailyPremium);
        // The saved text itself is read, which proves that opening the menu wrote to the store and
        // did not only change the progress in memory.
        Assert.Contains("<IsFirstTimeOpen>false</IsFirstTimeOpen>", store.GetString("Kestrane", ""));
    }
}
