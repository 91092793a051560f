/*
 * Checks the cards page: prices, VIP and star requirements, purchases and the totals a card shows.
 * Open brings up the panel through the menu's tabs and selects a card and a level, then the tests
 * read labels and buttons or tap to buy. Purchases change the profile's CardsInfo and balances,
 * which MainMenu's setup callback prepares beforehand.
 */
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Cards;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;

namespace Orbwing.Tests.Menus.Cards;

public class CardsTests
{
    private static Profile Profile => MainMenu.Profile;

    /// <summary>A menu whose first nine normal stages are cleared, holding the given coins.</summary>
    private static MainMenu MenuWithCoins(int coins) => new(data =>
    {
        data.PlayerProfile.Coin = coins;
        MainMenu.ClearNormal(data, 9);
    });

    /// <summary>
    /// The page gets half a second to come in before the panel is looked up. The card is focused
    /// before the level, because SetInfo takes only a level and shows it for the focused card.
    /// </summary>
    private static CardsPanel Open(MainMenu menu, int card, int level)
    {
        menu.Main.TabOption!.SetFocus(MainController.PageCards);
        menu.Stage.StepSeconds(0.5f);
        var panel = menu.Stage.Runtime.Find<CardsPanel>()!;
        panel.SetFocusCard(card);
        panel.SetInfo(level);
        menu.Stage.Step();
        return panel;
    }

    /// <summary>
    /// The division rounds down: 5000 / 75 = 66.67 gives 66. For 50 it would give 0, so the minimum
    /// of 1 applies.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(7500, 100)]
    [InlineData(5000, 66)]
    public void Gem_prices_are_the_coin_prices_over_75_and_at_least_one(int coins, int gems) =>
        Assert.Equal(gems, DataManager.ConvertGoldToGem(coins));

    [Fact]
    public void A_level_shows_its_value_and_prices_and_buying_it_with_coins_adds_to_the_total()
    {
        using var menu = MenuWithCoins(10_000);
        var panel = Open(menu, 0, 0);
        Assert.Equal("20%", panel.ValueCard!.Content);
        Assert.Equal("Total: 0%", panel.TotalValue!.Content);
        Assert.Equal((5000, 66), (panel.CurrentPriceCoin, panel.CurrentPriceGem));
        Assert.True(panel.CardItems[0].ImageLock!.ActiveSelf);

        // The tap must refresh the whole view: buttons give way to the purchased mark, the lock
        // goes and the total rises from 0% to 20%. It also counts towards the achievement and
        // reports the event.
        menu.Tap(panel.ButtonCoin!);
        Assert.Equal(5000, Profile.Coin);
        Assert.True(Profile.CardsInfo[0].IsUnlock[0]);
        Assert.True(panel.GoPurchased!.ActiveSelf);
        Assert.False(panel.ButtonCoin!.SceneObject.ActiveSelf);
        Assert.False(panel.ButtonGem!.SceneObject.ActiveSelf);
        Assert.False(panel.CardItems[0].ImageLock!.ActiveSelf);
        Assert.Equal("Total: 20%", panel.TotalValue.Content);
        Assert.Equal(1, MainMenu.Data.AchieveInfos[(int)AchieveType.UNLOCK_CARD].CurrentValue);
        Assert.Contains("unlock_card:id=0", GameController.AnalyticsController.Reported);
    }

    /// <summary>
    /// VipRank counts from 0 while the table counts from 1, so a requirement of n is met from rank
    /// n - 1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]   // VIP rank 1 is VIP 2
    [InlineData(0, false)]
    public void A_level_that_needs_vip_2_offers_no_buy_button_below_it(int rank, bool offered)
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.VipRank = rank;
            // Stages and stars are supplied generously, so that VIP alone decides whether the
            // buttons appear.
            MainMenu.ClearNormal(data, 49);
            MainMenu.StarsUpTo(data, 200);
        });
        Assert.Equal(3, DataManager.Instance.CardsData.Params[2].RequireVip[2]);
        var panel = Open(menu, 2, 1); // level 1 needs VIP 1: met from rank 0
        Assert.True(panel.ButtonGem!.SceneObject.ActiveSelf);
        panel.SetInfo(2);                 // level 2 needs VIP 3, that is rank 2
        Assert.False(panel.ButtonGem.SceneObject.ActiveSelf);
        Assert.Equal("REQUIRE VIP 3", panel.TextRequireVip!.Content);
        Assert.True(panel.TextRequireVip.Transform.Parent!.SceneObject.ActiveSelf);

        // With the table's VIP 2 requirement the rule reads rank >= 1.
        DataManager.Instance.CardsData.Params[2].RequireVip[2] = 2;
        // Called again because the panel works out its buttons in SetInfo and would not notice the
        // changed table by itself.
        panel.SetInfo(2);
        Assert.Equal(offered, panel.ButtonGem.SceneObject.ActiveSelf);
        Assert.Equal(offered, panel.ButtonCoin!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Short_of_stars_only_the_gem_button_is_offered_and_gems_buy_the_level()
    {
        // No stage is cleared, so there are no stars. Missing stars block the coin purchase but
        // not the one with gems.
        using var menu = new MainMenu(data => data.PlayerProfile.Gem = 1000);
        var panel = Open(menu, 1, 0); // needs 10 stars
        Assert.Equal("REQUIRE 10 STAR", panel.TextRequireStar!.Content);
        Assert.True(panel.TextRequireStar.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.False(panel.ButtonCoin!.SceneObject.ActiveSelf);
        Assert.True(panel.ButtonGem!.SceneObject.ActiveSelf);
        menu.Tap(panel.ButtonGem);
        Assert.Equal(1000 - DataManager.ConvertGoldToGem(DataManager.Instance.CardsData.Params[1].PriceGold[0]), Profile.Gem);
        Assert.True(Profile.CardsInfo[1].IsUnlock[0]);
    }

    [Fact]
    public void The_super_time_card_counts_in_seconds()
    {
        // Levels 0 and 2 are owned, so the total is 1 + 3 = 4 seconds; the level in view, worth 2,
        // is not owned and does not count.
        using var menu = new MainMenu(data => data.PlayerProfile.CardsInfo[3].IsUnlock = new[] { true, false, true });
        var panel = Open(menu, 3, 1);
        Assert.Equal("2s", panel.ValueCard!.Content);
        Assert.Equal("Total: 4s", panel.TotalValue!.Content);
        Assert.Equal(new[] { "1s", "2s", "3s" }, panel.CardItems.Select(c => c.TextPercent!.Content));
        // Moving on to another card must bring the percent sign back, so the unit depends on the
        // card.
        panel.SetFocusCard(4);
        Assert.Equal("5%", panel.ValueCard.Content);
    }

    [Fact]
    public void A_refused_purchase_leaves_the_level_unowned()
    {
        // One coin below the price of 5000. The tap must bring up the notice and change neither
        // the balance nor the ownership.
        using var menu = MenuWithCoins(4999);
        var panel = Open(menu, 0, 0);
        menu.Tap(panel.ButtonCoin!);
        Assert.False(Profile.CardsInfo[0].IsUnlock[0]);
        Assert.Equal(4999, Profile.Coin);
        Assert.True(menu.Stage.Dialogs.DialogNoti.IsShown);
    }
}
