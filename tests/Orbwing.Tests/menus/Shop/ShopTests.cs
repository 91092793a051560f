/*
 * Drives the shop page and the energy refill dialog on a running main menu by pressing buttons and
 * stepping stage time, then checks balances, texts and dialogs. OpenShop builds the menu from a
 * prepared save and moves it to the shop page; the outcome is read back through Data and Profile,
 * which reach into the shared Preference instance. Because that state is shared, a test builds its
 * menu first, reads or changes the profile afterwards, and disposes the menu when it ends.
 */
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Shop;

namespace Orbwing.Tests.Menus.Shop;

public class ShopTests
{
    /// <summary>
    /// Evaluated on every read, so a test sees the save the Preference instance holds at that
    /// moment, not one captured before the menu was built.
    /// </summary>
    private static DataGame Data => Preference.Instance.DataGame;

    private static Profile Profile => Data.PlayerProfile;

    /// <summary>The main menu on its shop page, with today's reset already done.</summary>
    private static (MainMenu Menu, ShopPanel Shop) OpenShop(Action<DataGame>? prepare = null)
    {
        var menu = new MainMenu(data =>
        {
            // Runs ahead of the caller's prepare, so values a test sets itself win over this
            // default.
            MainMenu.SetQuests(data, 0, QuestType.KILL_ENEMY);
            prepare?.Invoke(data);
        });
        menu.Main.TabOption!.SetFocus(MainController.PageShop);
        // Gives the tab change 0.6 seconds of stage time before the page is handed to the caller,
        // who presses its buttons straight away.
        menu.Stage.StepSeconds(0.6f);
        return (menu, menu.Main.ShopPanel!);
    }

    /// <summary>
    /// The id matters for an offer that names a part: TINY_PIECES with id 4 pays into TinyParts[4].
    /// Key and box offers leave it at 0.
    /// </summary>
    private static OfferInfo Offer(OfferType type, int value, int price, int id = 0) => new() { OfferType = type, Value = value, Price = price, Id = id };

    /// <summary>
    /// The two rows sit on either side of the price: 99 gems are refused and stay 99, while exactly
    /// 100 are accepted, leaving 0 gems and 5000 more coins.
    /// </summary>
    [Theory]
    [InlineData(99, 99, 0, true)]
    [InlineData(100, 0, 5000, false)]
    public void The_first_coin_pack_needs_100_gems(int gems, int gemsAfter, int coinsGained, bool notice)
    {
        var (menu, shop) = OpenShop(data => data.PlayerProfile.Gem = gems);
        using var _ = menu;
        // This test does not set the starting coins, so it notes them here and checks only the
        // gain.
        var coins = Profile.Coin;
        shop.ButtonBuyCoin1!.Click();
        menu.Stage.Step();
        Assert.Equal(gemsAfter, Profile.Gem);
        Assert.Equal(coins + coinsGained, Profile.Coin);
        Assert.Equal(notice, menu.Stage.Dialogs.DialogNoti.IsShown);
        if (notice) Assert.Equal("NOT ENOUGHT GEM.", menu.Stage.Dialogs.DialogNoti.TextContent!.Content);
        Assert.False(menu.Stage.Log.Contains("Data/ShopTuning"), "the shop's table did not load");
        Assert.Equal(new ShopTuning.CoinPack(5000, 500000), ShopTuning.Current.CoinPacks[2]);
    }

    [Fact]
    public void A_key_offer_shows_the_keys_owned_and_after_confirming_is_sold_out()
    {
        var (menu, shop) = OpenShop(data =>
        {
            data.PlayerProfile.NumKey = 6;
            data.PlayerProfile.Gem = 1000;
            // Slots follow the order of this array. The 1000 gems are spent in a planned order:
            // 1000 - 840 = 160 after the keys, 160 - 150 = 10 after the pieces, which is too
            // little for the box at 120.
            data.OfferInfos = new[] { Offer(OfferType.KEY, 14, 840), Offer(OfferType.SUPER_BOX, 1, 120), Offer(OfferType.TINY_PIECES, 3, 150, id: 4) };
        });
        using var _ = menu;
        var slot = shop.ItemOfferProducts[0]!;
        Assert.Equal("6/20", slot.TextCurrentValue!.Content);
        Assert.Equal("+14", slot.TextValue!.Content);
        Assert.True(slot.GoAvaiable!.ActiveSelf);

        slot.Button!.Click();
        menu.Stage.Step(2);
        var confirm = menu.Stage.Dialogs.DialogConfirmPurchase;
        Assert.True(confirm.IsShown);
        Assert.Equal("MEGA BOX KEY <COLOR=#FF8700>6/20</COLOR>", confirm.TextDes!.Content);
        Assert.Equal("840", confirm.TextPrice!.Content);
        menu.Tap(confirm.ButtonOk!);
        Assert.False(confirm.IsShown);
        Assert.Equal(20, Profile.NumKey);
        Assert.Equal(160, Profile.Gem);
        Assert.Equal("20/20", slot.TextCurrentValue.Content);
        Assert.True(slot.GoPurchased!.ActiveSelf);
        Assert.False(slot.GoAvaiable.ActiveSelf);

        slot.Button.Click(); // a bought offer does nothing
        menu.Stage.Step(2);
        Assert.False(confirm.IsShown);

        var pieces = shop.ItemOfferProducts[2]!;
        pieces.Button!.Click();
        menu.Stage.Step(2);
        // The name is picked by the offer's id, 4, and compared in capitals because the dialog
        // shows it so.
        Assert.StartsWith(TextData.TINY_NAME[4].ToUpperInvariant() + " SUB SHIP PIECES", confirm.TextDes.Content);
        menu.Tap(confirm.ButtonOk!);
        Assert.Equal(3, Profile.TinyParts[4].Piece); // pieces of a part still locked
        Assert.Equal(10, Profile.Gem);

        var box = shop.ItemOfferProducts[1]!;
        box.Button!.Click();
        menu.Stage.Step(2);
        menu.Tap(confirm.ButtonOk!); // 10 gems: the shortfall notice, the offer stays on sale
        Assert.True(menu.Stage.Dialogs.DialogNoti.IsShown);
        Assert.False(box.OfferInfo!.IsPurchased);
        Assert.Equal(0, Profile.NumSuperBox);
    }

    /// <summary>
    /// Gift 2 pays into energy and gift 1 into gems. In the first row 18 + 8 gives 26, above the 20
    /// that counts as full in the refill test.
    /// </summary>
    [Theory]
    [InlineData(2, 8, 18)] // energy may go past the maximum
    [InlineData(1, 12, 0)]
    public void The_free_gift_pays_once(int giftId, int value, int energy)
    {
        var (menu, shop) = OpenShop(data =>
        {
            data.DailyGiftId = giftId;
            data.DailyGiftValue = value;
            data.IsClaimedGiftDaily = false;
            data.PlayerProfile.Energy = energy;
        });
        using var _ = menu;
        Assert.Equal("+" + value, shop.TextValue!.Content);
        Assert.True(menu.Main.DotShop!.ActiveSelf);
        // Read again once the menu is open, so the final check measures the gift alone.
        energy = Profile.Energy;
        menu.Tap(shop.ButtonFreeGift!); // through the page's scroll view
        Assert.True(Data.IsClaimedGiftDaily);
        shop.ButtonFreeGift!.Click(); // a second press pays nothing more
        menu.Stage.Step();
        Assert.True(Data.IsClaimedGiftDaily);
        Assert.True(shop.GoClaimedGift!.ActiveSelf);
        Assert.False(menu.Main.DotShop.ActiveSelf);
        if (giftId == 2) Assert.Equal(energy + value, Profile.Energy);
        else Assert.Equal(value, Profile.Gem);
    }

    [Fact]
    public void At_midnight_the_open_shop_restarts_its_countdown_and_deals_a_new_day()
    {
        var (menu, shop) = OpenShop(data => data.IsClaimedGiftDaily = true);
        using var _ = menu;
        var clock = menu.Stage.Host.Clock;
        var midnight = clock.Now.Date.AddDays(1);
        // The clock is set in UTC while midnight is local, so the zone offset is taken off: at an
        // offset of two hours, 23:59:57 local becomes 21:59:57 UTC.
        clock.UtcNow = DateTime.SpecifyKind(midnight.AddSeconds(-3), DateTimeKind.Utc) - clock.ZoneOffset;
        menu.Stage.StepSeconds(1.1f);
        // About 1.9 seconds are left here; the pattern accepts 1 to 3 so that rounding and frame
        // length do not matter.
        Assert.Matches("^RESET IN 00:0[1-3]$", shop.TextTimeReset!.Content);
        var before = Data.OfferInfos;
        Assert.True(shop.GoClaimedGift!.ActiveSelf);

        // With the 1.1 seconds before, this carries the clock roughly two seconds past midnight.
        menu.Stage.StepSeconds(4f);
        Assert.StartsWith("RESET IN 23H 59M", shop.TextTimeReset.Content);
        Assert.False(Data.IsClaimedGiftDaily);
        Assert.True(shop.GoClaimGift!.ActiveSelf);
        // A different array shows that offers were dealt again, and the next check that the open
        // page is bound to the new ones.
        Assert.NotSame(before, Data.OfferInfos);
        Assert.Same(Data.OfferInfos![0], shop.ItemOfferProducts[0]!.OfferInfo);
    }

    [Fact]
    public void The_energy_refill_needs_room_and_30_gems()
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.Energy = 20;
            data.PlayerProfile.Gem = 29;
        });
        var refill = menu.Stage.Dialogs.DialogBuyEnergy;
        refill.Show();
        menu.Stage.Step(2);
        menu.Tap(refill.ButtonBuy!); // full: a notice, no purchase
        Assert.True(refill.IsShown);
        Assert.Equal(TextData.Max_ER, menu.ToastText);
        Assert.Equal(29, Profile.Gem);

        Profile.Energy = 3;
        menu.Tap(refill.ButtonBuy!);
        // Too few gems closes the refill and raises a notice, whereas full energy leaves it open
        // with a toast.
        Assert.False(refill.IsShown);
        Assert.True(menu.Stage.Dialogs.DialogNoti.IsShown);
        Assert.Equal(3, Profile.Energy);

        menu.Stage.Dialogs.HideAllDialog();
        Profile.Gem = 30;
        // Kept to show that a bought refill leaves the energy timestamp as it was.
        var stamp = Profile.TimeEnergy;
        refill.Show();
        menu.Stage.Step(2);
        menu.Tap(refill.ButtonBuy!);
        Assert.Equal(0, Profile.Gem);
        Assert.Equal(DataManager.Instance.MaxEnergy, Profile.Energy);
        Assert.Equal(stamp, Profile.TimeEnergy);
    }

    [Fact]
    public void Playing_without_energy_offers_the_refill()
    {
        using var menu = new MainMenu();
        Profile.Energy = 0;
        menu.Main.Home!.Play();
        menu.Stage.Step(2);
        Assert.True(menu.Stage.Dialogs.DialogBuyEnergy.IsShown);
        // The scene name proves that no battle was launched behind the dialog.
        Assert.Equal("Main", menu.Stage.Runtime.Scenes.ActiveSceneName);
    }
}
