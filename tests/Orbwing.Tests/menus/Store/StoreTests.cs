/*
 * Tests buying with real money from the shop row down to the saved profile, against a fake store
 * that records requests and finished or pending purchases. Open builds a main menu on that store,
 * and Buy presses a row; other tests hand a purchase straight to the PurchaseController. The
 * central rule is that a purchase is credited once and answered Complete only when the credit is
 * on disk, otherwise Pending, so the store keeps it. FlakyDisk makes saves fail on demand to show
 * both sides of that rule. Profile and the login state are shared, so the menu comes first and the
 * login after it.
 */
using Master;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Store;
using Orbwing.Menus.Upgrade;
using UserLogin;

namespace Orbwing.Tests.Menus.Store;

public class StoreTests
{
    private static DataGame Data => Preference.Instance.DataGame;

    private static Profile Profile => Data.PlayerProfile;

    /// <summary>The main menu on a working (fake) store; the account check answers <paramref name="account"/>.</summary>
    private static (MainMenu Menu, FakeStoreService Store) Open(bool account, Action<DataGame>? prepare = null, ISettingsStore? settings = null)
    {
        var store = new FakeStoreService();
        // The price is registered before the menu is built, so it is there when the rows first ask
        // for it.
        store.SetPrice(PurchaseController.PackageGem3, "9,99 €", 9.99m, "EUR");
        var menu = new MainMenu(data =>
        {
            MainMenu.SetQuests(data, 0, QuestType.KILL_ENEMY); // today's reset is done: no new sale at the start
            // Fixes the day's sale to a known pack and factor. The caller's prepare runs after it
            // and can choose another.
            data.ProductSale = PurchaseController.PackageGem1;
            data.SaleValue = 2;
            // The before callback puts the fake store on the platform ahead of the menu, so the
            // purchase controller starts against it.
            prepare?.Invoke(data);
        }, settings, before: stage => stage.Runtime.Platform.Store = store);
        if (account) LogIn();
        menu.Stage.Step(2);
        return (menu, store);
    }

    /// <summary>The account layer's state after a login: an account stored on the device and a login id.</summary>
    private static void LogIn()
    {
        // Both values are needed: with a stored account but no login id, a gem pack still opens
        // the login dialog instead of a purchase.
        LoginUIManager.SetLastUserAccount("pilot@orbwing.example");
        LoginNetManager.Instance.loginId = "1001";
    }

    /// <summary>
    /// ProductItemSale is also a ProductItem and can carry the same product id, so it is excluded;
    /// otherwise Single would throw on two matches. Inactive objects are included because the shop
    /// page need not be showing.
    /// </summary>
    private static ProductItem Pack(MainMenu menu, string id) =>
        menu.Main.ShopPanel!.SceneObject.GetComponentsInChildren<ProductItem>(includeInactive: true).Single(p => p.ProductId == id && p is not ProductItemSale);

    /// <summary>
    /// Moves to the shop page first, presses the row, then steps three frames so that the store's
    /// answer and the resulting dialog have arrived when the caller checks.
    /// </summary>
    private static void Buy(MainMenu menu, ProductItem row)
    {
        menu.Main.TabOption!.SetFocus(MainController.PageShop);
        menu.Stage.StepSeconds(0.5f);
        row.Button!.Click();
        menu.Stage.Step(3);
    }

    [Fact]
    public void A_gem_pack_with_no_account_starts_no_purchase_and_asks_for_one()
    {
        var (menu, store) = Open(account: false);
        using var _ = menu;
        Buy(menu, Pack(menu, PurchaseController.PackageGem3));
        Assert.Empty(store.PurchaseRequests);
        Assert.Equal(0, Profile.Gem);
        // With no account stored on the device the player is guided to register; in the second
        // half, with one stored but not logged in, to log in.
        Assert.True(SDialogManager.instance.HasDialog<RegisterGuideDialog>());

        // Clears the first dialog so that it cannot stay over the second attempt.
        SDialogManager.instance.CloseAllDialog();
        LoginUIManager.SetLastUserAccount("pilot@orbwing.example"); // known on this device, not logged in
        Buy(menu, Pack(menu, PurchaseController.PackageGem3));
        Assert.Empty(store.PurchaseRequests);
        Assert.True(SDialogManager.instance.HasDialog<LoginDialog>());
    }

    [Fact]
    public void A_bought_pack_credits_its_gems_and_vip_points_shows_them_and_prices_come_from_the_store()
    {
        var (menu, store) = Open(account: true);
        using var _ = menu;
        var pack = Pack(menu, PurchaseController.PackageGem3);
        Assert.Equal("9,99 €", pack.TextPrice!.Content);
        Buy(menu, pack);
        // The request list and the completed list are separate records: one request left the game,
        // and one purchase was finished after its credit.
        Assert.Equal(new[] { PurchaseController.PackageGem3 }, store.PurchaseRequests);
        Assert.Equal(1850, Profile.Gem);
        Assert.Equal(1000, Profile.VipPoint);
        Assert.Equal(2, Profile.VipRank);
        Assert.Single(store.Completed);
        var success = menu.Stage.Dialogs.DialogPurchaseSuccess;
        Assert.True(success.IsShown);
        Assert.Equal("+1,850", success.TextValue!.Content);
        Assert.Equal("+1000 VIP POINT", success.TextVipPoint!.Content);
    }

    [Fact]
    public void The_days_sale_row_buys_the_days_pack_multiplied_once_and_then_shows_bought()
    {
        var (menu, store) = Open(account: false, data =>
        {
            data.ProductSale = PurchaseController.PackageGem3;
            // The pack is worth 1850 gems, so three times that gives the 5550 expected below.
            data.SaleValue = 3;
        });
        using var _ = menu;
        var sale = menu.Main.ShopPanel!.ProductItemSale!;
        menu.Main.TabOption!.SetFocus(MainController.PageShop);
        menu.Stage.Step(2);
        Assert.Equal(PurchaseController.PackageGem3, sale.ProductId);
        Assert.False(sale.IsPurchase);

        sale.Button!.Click(); // the sale row asks for no account
        menu.Stage.Step(3);
        Assert.Equal(5550, Profile.Gem);
        Assert.True(Data.PurchaseSale);
        Assert.True(sale.IsPurchase);
        Assert.True(sale.GoPurchased!.ActiveSelf);
        Assert.Equal("+5,550", menu.Stage.Dialogs.DialogPurchaseSuccess.TextValue!.Content);

        // PurchaseSale is now set, so the press sends no second request to the store.
        sale.Button.Click(); // bought today: nothing more
        menu.Stage.Step(3);
        Assert.Single(store.PurchaseRequests);

        // The sale's factor must not leak into the plain row. That row also still needs an
        // account: the first try pays nothing, and after the login it adds 1850 to 5550.
        Buy(menu, Pack(menu, PurchaseController.PackageGem3)); // the plain row pays the plain value
        Assert.Equal(5550, Profile.Gem); // no account
        LogIn();
        Buy(menu, Pack(menu, PurchaseController.PackageGem3));
        Assert.Equal(5550 + 1850, Profile.Gem);
    }

    [Theory]
    [InlineData(PurchaseFailure.UserCancelled)]
    [InlineData(PurchaseFailure.PaymentDeclined)]
    public void A_failed_or_cancelled_purchase_credits_nothing(PurchaseFailure reason)
    {
        var (menu, store) = Open(account: true);
        using var _ = menu;
        // Armed before the press, because the fake store applies it to the next purchase.
        store.FailNextPurchase(reason);
        Buy(menu, Pack(menu, PurchaseController.PackageGem6));
        Assert.Equal(0, Profile.Gem);
        Assert.Empty(store.Completed);
        Assert.True(menu.Stage.Log.Contains("OnPurchaseFailed: FAIL. Product: 'calder.gp.fund.a106', PurchaseFailureReason: " + reason));
    }

    [Fact]
    public void A_product_the_game_does_not_sell_credits_nothing_and_stays_unfinished()
    {
        var (menu, _) = Open(account: true);
        using var __ = menu;
        var controller = GameController.PurchaseController;
        var stranger = new StoreProduct("orbwing.product.unknown", "x", ProductKind.Consumable, "$1", 1m, "USD", true);
        // Pending keeps the purchase open with the store. Complete would close it although nothing
        // was paid out.
        Assert.Equal(PurchaseProcessing.Pending, controller.ProcessPurchase(new StorePurchase(stranger, "t1")));
        Assert.False(StoreCredit.Credit("orbwing.product.unknown").Credited);
        Assert.Equal(0, Profile.Gem);
        Assert.False(menu.Stage.Dialogs.DialogPurchaseSuccess.IsShown);
    }

    [Fact]
    public void A_pack_delivered_before_the_tables_are_loaded_credits_nothing_and_stays_unfinished()
    {
        // The root is running here but the tables are not loaded yet, which is the state of a
        // purchase delivered very early in a start.
        using var stage = new GameStage(GameStage.StoreOfReturningPlayer()).WithRoot();
        var gems = Profile.Gem;
        var product = new StoreProduct(PurchaseController.PackageGem2, PurchaseController.PackageGem2, ProductKind.Consumable, "$4.99", 4.99m, "USD", true);
        var purchase = new StorePurchase(product, "t5");
        Assert.Equal(PurchaseProcessing.Pending, GameController.PurchaseController.ProcessPurchase(purchase));
        Assert.Equal(gems, Profile.Gem);
        DataManager.Instance.ImportData();
        // The same purchase is offered again after the load and now pays its 900 gems, so the
        // earlier refusal must not have marked it as handled.
        Assert.Equal(PurchaseProcessing.Complete, GameController.PurchaseController.ProcessPurchase(purchase));
        Assert.Equal(gems + 900, Profile.Gem);
    }

    [Fact]
    public void A_delivered_purchase_is_on_disk_before_the_store_is_told_to_finish_it()
    {
        var folder = Directory.CreateTempSubdirectory("orbwing-store-");
        try
        {
            // A real file is used so that the credit can be read back independently of the running
            // game's own store.
            var path = Path.Combine(folder.FullName, "settings.json");
            var (menu, _) = Open(account: true, settings: new FileSettingsStore(path));
            using (menu)
            {
                var product = new StoreProduct(PurchaseController.PackageGem2, PurchaseController.PackageGem2, ProductKind.Consumable, "$4.99", 4.99m, "USD", true);
                // No frame is stepped between this call and the read below, so the save has to
                // happen inside ProcessPurchase and not at the end of a frame.
                var answer = GameController.PurchaseController.ProcessPurchase(new StorePurchase(product, "t2"));
                Assert.Equal(PurchaseProcessing.Complete, answer);
                // What a crash right now would leave: a fresh read of the file holds the credit.
                var onDisk = new FileSettingsStore(path).GetString(Preference.Instance.DATA, "");
                Assert.Equal(900, Preference.FromXml(onDisk).PlayerProfile.Gem);
            }
            // A second menu on the same file shows that the credit also survives an ordinary
            // restart.
            using var next = new MainMenu(store: new FileSettingsStore(path));
            Assert.Equal(900, Profile.Gem);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(true)] // the credit reached the disk before the crash: the delivery again is finished without pay
    [InlineData(false)] // the crash came before the credit was saved: the delivery again pays it, once
    public void A_purchase_the_store_delivers_again_after_a_crash_is_paid_exactly_once(bool savedBeforeCrash)
    {
        var disk = new FlakyDisk();
        var (menu, store) = Open(account: true, settings: disk);
        StorePurchase bought;
        using (menu)
        {
            // When the save is to be lost, the disk refuses writes before the delivery, so the
            // credit exists only in memory.
            disk.Failing = !savedBeforeCrash;
            store.DeliverPurchase(PurchaseController.PackageGem2);
            // A saved credit leaves the purchase in the completed list, an unsaved one in the
            // pending list; Single also proves there is just one.
            bought = (savedBeforeCrash ? store.Completed : store.Pending).Single();
            Assert.Equal(900, Profile.Gem);
            // Delivered again in the same run: paid once all the same.
            var again = GameController.PurchaseController.ProcessPurchase(bought);
            // The second answer follows the state of the save, while the gems stay at 900 in both
            // cases.
            Assert.Equal(savedBeforeCrash ? PurchaseProcessing.Complete : PurchaseProcessing.Pending, again);
            Assert.Equal(900, Profile.Gem);
        }

        // The process died before the store heard of the finish: the next start gets the purchase again.
        var next = new FakeStoreService();
        next.AddUnfinished(bought);
        // The restart sees only what reached the disk. If the credit was saved, the 900 gems are
        // already there and the delivery adds none; if not, the delivery pays them now. Both rows
        // therefore end at 900.
        var restart = disk.AfterCrash();
        using var restarted = new MainMenu(store: restart, before: stage => stage.Runtime.Platform.Store = next);
        restarted.Stage.Step(2);
        Assert.Equal(900, Profile.Gem);
        Assert.Equal(900, restart.OnDisk.PlayerProfile.Gem);
        Assert.Equal(new[] { bought }, next.Completed);
        Assert.Empty(next.Pending);
        // The log entry appears only in the saved case, which tells a recognised repeat from a
        // first payment that reaches the same total.
        Assert.Equal(savedBeforeCrash, restarted.Stage.Log.Contains("finished without a second credit"));
    }

    [Fact]
    public void A_credit_whose_save_fails_stays_pending_tells_the_player_once_and_is_finished_by_the_next_save()
    {
        var disk = new FlakyDisk();
        var (menu, store) = Open(account: true, settings: disk);
        using var _ = menu;
        var box = menu.Stage.Dialogs.DialogNoti;
        disk.Failing = true;
        // The credit is applied in memory although its save fails, and the player sees the warning
        // instead of the success dialog.
        store.DeliverPurchase(PurchaseController.PackageGem3);
        menu.Stage.Step(2);
        Assert.Empty(store.Completed);
        var first = Assert.Single(store.Pending);
        Assert.Equal(1850, Profile.Gem); // in play, not on disk
        Assert.Equal(0, disk.OnDisk.PlayerProfile.Gem);
        Assert.False(menu.Stage.Dialogs.DialogPurchaseSuccess.IsShown);
        Assert.True(box.IsShown);
        Assert.Equal(TextData.STORE_PROBLEM_TITLE, box.TextTitle!.Content);
        Assert.Contains(TextData.PURCHASE_NOT_SAVED, box.TextContent!.Content);
        Assert.Contains(FlakyDisk.Folder, box.TextContent.Content); // the store's own problem joins the message, not over it

        box.Hide();
        // While the disk still fails, a second pack arrives and the first is delivered again. The
        // new one is credited, the repeat is not, giving 1850 + 900 = 2750, and no second warning
        // appears.
        store.DeliverPurchase(PurchaseController.PackageGem2);
        Assert.Equal(PurchaseProcessing.Pending, GameController.PurchaseController.ProcessPurchase(first));
        menu.Stage.Step(2);
        Assert.False(box.IsShown); // told once
        Assert.Equal(2, store.Pending.Count);
        Assert.Equal(1850 + 900, Profile.Gem);

        disk.Failing = false;
        menu.Stage.Step(); // the end-of-frame flush reaches the disk
        // A single successful save finishes both waiting purchases, since it writes both credits,
        // and the success dialog held back until then appears.
        Assert.Empty(store.Pending);
        Assert.Equal(2, store.Completed.Count);
        Assert.Equal(1850 + 900, disk.OnDisk.PlayerProfile.Gem);
        Assert.True(menu.Stage.Dialogs.DialogPurchaseSuccess.IsShown);
    }

    [Fact]
    public void Purchase_success_whose_save_fails_answers_false_and_says_so_instead_of_the_success()
    {
        var disk = new FlakyDisk();
        var (menu, _) = Open(account: true, settings: disk);
        using var __ = menu;
        disk.Failing = true;
        // The return value reports whether the goods were saved, not whether they were credited:
        // it is false here although the 900 gems are already in the profile.
        Assert.False(GameController.Instance!.PurchaseSuccess(PurchaseController.PackageGem2));
        Assert.Equal(900, Profile.Gem);
        Assert.False(menu.Stage.Dialogs.DialogPurchaseSuccess.IsShown);
        Assert.Contains(TextData.GOODS_NOT_SAVED, menu.Stage.Dialogs.DialogNoti.TextContent!.Content);

        disk.Failing = false;
        menu.Stage.Step();
        // The credit stayed in memory, so the next working save writes it without a new purchase.
        Assert.Equal(900, disk.OnDisk.PlayerProfile.Gem); // kept for the next save
        Assert.True(GameController.Instance.PurchaseSuccess(PurchaseController.PackageGem2));
        Assert.True(menu.Stage.Dialogs.DialogPurchaseSuccess.IsShown);
    }

    [Theory]
    [InlineData(-1, -1, 0)] // no offer part chosen: the money still arrives, no rank
    [InlineData(0, 0, 1)]
    [InlineData(2, 2, 2)] // the raise stops at SS
    public void The_offer_package_credits_its_money_and_raises_the_chosen_part(int partId, int rankBefore, int rankAfter)
    {
        var (menu, _) = Open(account: true);
        using var __ = menu;
        Part? part = null;
        if (partId >= 0)
        {
            part = Profile.ShipParts[partId];
            part.Rank = rankBefore;
            // The package itself does not name a part; this shared reference decides which one is
            // raised. With it left unset, the first row, the money is still paid and the log notes
            // that there was no part.
            DataManager.Instance.CurrentOfferPart = part;
        }
        var coins = Profile.Coin;
        var product = new StoreProduct(PurchaseController.OfferPackage, PurchaseController.OfferPackage, ProductKind.Consumable, "$4.99", 4.99m, "USD", true);
        Assert.Equal(PurchaseProcessing.Complete, GameController.PurchaseController.ProcessPurchase(new StorePurchase(product, "t3")));
        Assert.Equal(1000, Profile.Gem);
        Assert.Equal(1000, Profile.VipPoint);
        // The package pays 1000 gems, 1000 VIP points and 250000 coins, whatever happens to the
        // part.
        Assert.Equal(coins + 250000, Profile.Coin);
        if (part is not null) Assert.Equal(rankAfter, part.Rank);
        else Assert.True(menu.Stage.Log.Contains("no offer part"));
        // Has is asked first, so the dialog is fetched only when it exists. The reveal belongs to
        // the part: it shows even when the rank was already at its top, and not when no part was
        // chosen.
        var reveal = menu.Stage.Dialogs.Has<DialogNewDevice>() && menu.Stage.Dialogs.DialogNewDevice.IsShown;
        Assert.Equal(part is not null, reveal);
    }

    [Fact]
    public void An_offer_package_delivered_outside_the_main_menu_is_credited_without_its_reveal()
    {
        // Only the root is running, with no main menu to show a reveal on.
        using var stage = new GameStage(GameStage.StoreOfReturningPlayer()).WithRoot();
        var part = Profile.TinyParts[1];
        DataManager.Instance.CurrentOfferPart = part;
        var product = new StoreProduct(PurchaseController.OfferPackage, PurchaseController.OfferPackage, ProductKind.Consumable, "$4.99", 4.99m, "USD", true);
        Assert.Equal(PurchaseProcessing.Complete, GameController.PurchaseController.ProcessPurchase(new StorePurchase(product, "t4")));
        stage.Step(2);
        Assert.Equal(1, part.Rank);
        Assert.Equal(1000, Profile.Gem);
        Assert.False(stage.Dialogs.Has<DialogNewDevice>());
        // Reads the save back from the host's store, which shows that the credit was written and
        // not merely held in memory.
        Assert.Equal(1000, Preference.FromXml(stage.Host.Store.GetString("Kestrane", "")).PlayerProfile.Gem);
    }

    [Fact]
    public void On_the_desktop_prices_keep_their_designed_text_and_a_buy_only_logs()
    {
        using var menu = new MainMenu(data => data.DailyRewardLastTime = Engine.Time.GameTime.Device.Ticks);
        // Logged in on purpose: the account check is passed, so the missing purchase below can
        // only come from the store not being initialised.
        LogIn();
        menu.Stage.Step(2);
        Assert.False(GameController.PurchaseController.IsInitialized());
        var pack = Pack(menu, PurchaseController.PackageGem1);
        // With no store to ask, the row keeps the price text it was designed with.
        Assert.Equal("$1.99", pack.TextPrice!.Content);
        Buy(menu, pack);
        Assert.Equal(0, Profile.Gem);
        Assert.True(menu.Stage.Log.Contains("RestorePurchases FAIL. Not initialized."));
        Assert.True(menu.Stage.Log.Contains("BuyProductID FAIL. Not initialized."));
    }

    [Fact]
    public void The_premium_row_opens_the_premium_offer_which_hides_at_once()
    {
        var (menu, store) = Open(account: true);
        using var _ = menu;
        Buy(menu, Pack(menu, PurchaseController.ProductPremium));
        // The premium row opens an offer instead of buying, so nothing reaches the store even with
        // an account logged in.
        Assert.Empty(store.PurchaseRequests);
        Assert.False(menu.Stage.Dialogs.DialogPremium.IsShown);
    }

    [Fact]
    public void After_the_premium_rows_success_dialog_the_first_premium_day_pays_400_gems()
    {
        var (menu, _) = Open(account: true);
        using var __ = menu;
        var success = menu.Stage.Dialogs.DialogPurchaseSuccess;
        // The dialog is shown directly, without a purchase. Its OK button leads on to the daily
        // premium dialog, which pays the first day's 400 gems as it opens; the 1000 passed here is
        // only displayed, so the profile ends at 400.
        success.Show(1000, 500, 0);
        menu.Stage.Step(2);
        menu.Tap(success.ButtonOk!);
        var daily = menu.Stage.Dialogs.DialogDailyPremium;
        Assert.True(daily.IsShown);
        Assert.Equal("DAY 1", daily.TextDay!.Content);
        Assert.Equal(400, Profile.Gem);
    }
}
