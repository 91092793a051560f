/*
 * Checks how achievement counts grow, turn claimable, pay gems and move to the next tier, on both
 * the progress data and the row that shows it. Tests seed an entry of AchieveInfos, indexed by
 * AchieveType, before the menu starts, then reach its row through OpenRow. Status reads 0 while a
 * tier is unfinished, 1 when it can be claimed and 2 when the last tier has been paid. Level is
 * the tier index and rises with a claim until that end.
 */
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;

namespace Orbwing.Tests.Menus.Quests;

public class AchievementTests
{
    private static DataGame Data => MainMenu.Data;

    /// <summary>
    /// Goes to the quests page, lets it settle, and picks the row by the enum value, since
    /// AchieveItems is indexed by type even when the rows are sorted differently on screen. Pass
    /// false for toAchievementTab to see which tab the page chooses by itself.
    /// </summary>
    private static (AchievPanel Panel, AchievItem Row) OpenRow(MainMenu menu, AchieveType type, bool toAchievementTab = true)
    {
        menu.Main.TabOption!.SetFocus(MainController.PageQuests);
        menu.Stage.StepSeconds(0.5f);
        var panel = menu.Stage.Runtime.Find<AchievPanel>()!;
        if (toAchievementTab && panel.AchievTab!.Value != 1) menu.Tap(panel.AchievTab.Buttons[1]);
        return (panel, panel.AchieveItems[(int)type]);
    }

    [Fact]
    public void A_kill_tier_reached_by_a_match_is_claimed_for_20_gems_and_the_next_tier_shows()
    {
        using var menu = new MainMenu(data =>
        {
            // 19,800 stored kills plus the 300 of the match make 20,100, which finishes the tier
            // at Level 1.
            var kills = data.AchieveInfos[(int)AchieveType.KILL_ENEMY];
            kills.Level = 1;
            kills.CurrentValue = 19_800;
            data.PlayerProfile.Gem = 0;
            // A player who has upgraded before: the defeat panel's upgrade tutorial would otherwise dim the screen.
            data.TutorialInfo.FirstUpgrade = false;
        });
        var match = DataManager.Instance.MatchData;
        match.EnemyDestroy = 300;
        // Opening the defeat panel is what adds the match's kills to the achievement, so MatchData
        // must be filled in before this call.
        menu.Main.GameDefeat!.Open();
        var kills = Data.AchieveInfos[(int)AchieveType.KILL_ENEMY];
        Assert.Equal((20_100, 1), (kills.CurrentValue, kills.Status));
        Assert.True(menu.Main.IsAchievementWarning);

        menu.Main.GameDefeat.Close();
        var (_, row) = OpenRow(menu, AchieveType.KILL_ENEMY, toAchievementTab: false);
        Assert.Equal(1, menu.Stage.Runtime.Find<AchievPanel>()!.AchievTab!.Value); // only the achievement dot is up
        Assert.Same(row.SceneObject, row.Transform.Parent!.GetChild(0).SceneObject);   // claimable rows come first
        menu.Tap(row.ButtonClaim!);
        Assert.Equal(20, MainMenu.Profile.Gem);
        // The claim raises the tier and clears the status, but the count is kept: 20,100 now runs
        // towards 50,000, and the row offers Go in place of Claim.
        Assert.Equal((2, 0), (kills.Level, kills.Status));
        Assert.Equal("20100/50000", row.TextProcess!.Content);
        Assert.Equal("+50", row.TextCoin!.Content);
        Assert.True(row.ButtonGo!.SceneObject.ActiveSelf);
        Assert.False(menu.Main.DotAchievement!.ActiveSelf);
    }

    [Fact]
    public void The_last_tier_claimed_ends_the_achievement_with_three_white_stars()
    {
        using var menu = new MainMenu(data =>
        {
            var play = data.AchieveInfos[(int)AchieveType.PLAY];
            // Level 2 is the last of three tiers, so claiming it leaves Level with nowhere to go
            // and sets Status to 2 instead.
            play.Level = 2;
            play.CurrentValue = 1000;
            data.PlayerProfile.Gem = 0;
        });
        var (_, row) = OpenRow(menu, AchieveType.PLAY);
        Assert.True(row.ButtonClaim!.SceneObject.ActiveSelf); // the count already met the tier
        menu.Tap(row.ButtonClaim);
        var play = Data.AchieveInfos[(int)AchieveType.PLAY];
        Assert.Equal(50, MainMenu.Profile.Gem);
        Assert.Equal(2, play.Status);
        Assert.All(row.ImageStars, star => Assert.Equal(Rgba.White, star.Color));
        // A finished achievement offers neither Claim nor Go.
        Assert.False(row.ButtonClaim.SceneObject.ActiveSelf);
        Assert.False(row.ButtonGo!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1500, 0.15f)]
    [InlineData(25000, 1f)]
    public void The_bar_shows_the_share_of_the_tier_and_stops_full(int count, float share)
    {
        using var menu = new MainMenu(data =>
        {
            var kills = data.AchieveInfos[(int)AchieveType.KILL_ENEMY];
            // The first tier ends at 10,000, so 1,500 kills fill 0.15 of the bar. 25,000 is seeded
            // at the second tier, which it has already passed, so the bar must stop at its full
            // width.
            kills.Level = count > 20000 ? 1 : 0;
            kills.CurrentValue = count;
        });
        var (_, row) = OpenRow(menu, AchieveType.KILL_ENEMY);
        // WProcess is the full width of the bar, and the last argument allows a difference of one
        // unit.
        Assert.Equal(row.WProcess * share, row.ImageProcess!.SizeDelta.X, 1f);
    }

    [Fact]
    public void Stars_collected_set_their_achievement_when_the_menu_starts()
    {
        using var menu = new MainMenu(data => MainMenu.ClearNormal(data, 6));
        Assert.Equal(DataManager.Instance.CountStars, Data.AchieveInfos[(int)AchieveType.COLLECT_STARS].CurrentValue);
        // Stages 0 to 6 are seven cleared stages with at least one star apiece. This keeps the
        // comparison above from passing on two zeros.
        Assert.True(DataManager.Instance.CountStars >= 7);
    }
}
