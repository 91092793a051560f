/*
 * Plays the upgrade page end to end: unlocking, levelling, switching and choosing default parts,
 * plus what these do to quests, tutorial flags and analytics. A test seeds the profile in the
 * MainMenu callback, uses Show to reach a part's card, taps its buttons and compares card, wallet
 * and profile. Data and Profile are static views of the running menu, so they are read after it is
 * built. Simulated time has to be stepped between taps, since pages, dialogs and the reveal need
 * time to open or close. Expected level prices come from DataManager's tables, while switch and
 * default prices are written out.
 */
using Orbwing.Engine.Rendering;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Tests.Menus.Upgrade;

public class UpgradeTests
{
    private static DataGame Data => MainMenu.Data;

    private static Profile Profile => MainMenu.Profile;

    /// <summary>Opens the upgrade page on a kind's tab and focuses one part.</summary>
    private static UpgradeItem Show(MainMenu menu, PartType kind, int id)
    {
        // An open dialog would stand between the test and the page, so dialogs are closed before
        // the tab changes.
        menu.Stage.Dialogs.HideAllDialog(); // a premium player's daily reward greets the menu
        menu.Stage.StepSeconds(0.5f);
        menu.Main.TabOption!.SetFocus(MainController.PageUpgrade);
        var panel = menu.Main.UpgradePanel!;
        // The numeric value of the kind does three jobs here: it is the tab index, it picks the
        // card (0 ship, 1 tiny ship, otherwise power core) and it selects the profile's part list
        // below.
        panel.UpgradeTab!.SetFocus((int)kind);
        menu.Stage.StepSeconds(0.5f);
        var card = (int)kind switch { 0 => panel.ShipItems!, 1 => panel.TinyShipItems!, _ => panel.PowerCoreItems! };
        menu.Tap(card.SelectPart!.PartItems[id]);
        // The card has to hold the profile's own object. Tests rely on this when they tap the card
        // and then read the change from the profile.
        Assert.Same(UpgradeItem.Parts(Profile, (int)kind)[id], card.ItemInfo);
        return card;
    }

    [Fact]
    public void A_locked_part_is_unlocked_at_a_hundred_times_its_price_then_levels_up_at_the_normal_price()
    {
        // The locked part starts at level 2, so the test can tell an unlock from a level-up: the
        // unlock keeps the level at 2 and costs 100 times the level's price, and the next tap
        // raises it to 3 for the plain price.
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.Coin = 10_000_000;
            data.PlayerProfile.TinyParts[3].Level = 2;
        });
        var card = Show(menu, PartType.SUB, 3);
        var tiny = Profile.TinyParts[3];
        var price = DataManager.Instance.GetUpgradePriceTinyShip(3, 2);
        Assert.False(tiny.IsUnlock);
        Assert.Equal(price * 100, card.PriceUpgradeCoin);
        Assert.Equal(DataManager.ConvertGoldToGem(price) * 100, card.PriceUpgradeGem);
        Assert.Equal(TextData.UNLOCK_PART, card.TextUpgrade!.Content);

        menu.Tap(card.ButtonUpgradeCoin!);
        Assert.True(tiny.IsUnlock);
        Assert.Equal(2, tiny.Level);
        Assert.Equal(10_000_000 - price * 100, Profile.Coin);
        Assert.True(menu.Stage.Dialogs.DialogNewDevice.IsShown);
        Assert.Contains("unlock_part_type_1:id=3", GameController.AnalyticsController.Reported);
        // The card reprices itself as soon as the part is unlocked, without being shown again.
        Assert.Equal(price, card.PriceUpgradeCoin);

        // The unlock opened the reveal. Three seconds outlast its stay and flight, so the next tap
        // reaches the card.
        menu.Stage.StepSeconds(3f);
        menu.Tap(card.ButtonUpgradeCoin!);
        Assert.Equal(3, tiny.Level);
        // Both payments together: 100 prices for the unlock and 1 for the level-up.
        Assert.Equal(10_000_000 - price * 101, Profile.Coin);
    }

    [Fact]
    public void A_premium_player_pays_85_percent_to_level_up_but_the_full_price_to_unlock()
    {
        using var menu = new MainMenu(data =>
        {
            data.IsPremium = true;
            // The purchase time is tied to the host's start time and not to the machine's clock,
            // so the result does not depend on the day the test runs.
            data.TimeBuyPremium = Engine.Hosting.HeadlessHost.DefaultStart.ToLocalTime().ToBinary();
        });
        var ship = Show(menu, PartType.MAIN, 0);
        var price = DataManager.Instance.GetUpgradePriceShip(0, 0);
        // The discount is rounded down before it is subtracted: a price of 110 would give 110 - 16
        // = 94.
        Assert.Equal(price - price * 15 / 100, ship.PriceUpgradeCoin);
        Assert.Equal(DataManager.GetPremiumPrice(DataManager.ConvertGoldToGem(price)), ship.PriceUpgradeGem);
        Assert.True(ship.TextDiscount!.ActiveSelf);
        // Ship 4 is still locked, so its price is the full hundredfold one even for a premium
        // player.
        var locked = Show(menu, PartType.MAIN, 4);
        Assert.Equal(DataManager.Instance.GetUpgradePriceShip(4, 0) * 100, locked.PriceUpgradeCoin);
    }

    [Fact]
    public void At_the_level_cap_the_buttons_hide_and_no_level_up_passes_it()
    {
        using var menu = new MainMenu(data =>
        {
            // At rank 0 the cap is 40, so this core has no next level although the coins would
            // easily pay for one.
            data.PlayerProfile.PowerCoreParts[1].Level = 40;
            data.PlayerProfile.Coin = 10_000_000;
        });
        var card = Show(menu, PartType.COREPOWER, 1);
        Assert.Equal(TextData.MAX_LEVEL, card.TextUpgrade!.Content);
        Assert.False(card.ButtonUpgradeCoin!.SceneObject.ActiveSelf);
        Assert.False(card.ButtonUpgradeGem!.SceneObject.ActiveSelf);
        Assert.Equal((0, 0), (card.PriceUpgradeCoin, card.PriceUpgradeGem)); // no price is read past the table
        Assert.Equal("40/40", card.TextCurrentLevel!.Content);
        // Upgrade is called directly because the hidden buttons cannot be tapped. The method has
        // to refuse by itself, leaving level and coins as they were.
        card.Upgrade(true);
        Assert.Equal(40, Profile.PowerCoreParts[1].Level);
        Assert.Equal(10_000_000, Profile.Coin);
    }

    /// <summary>
    /// Above level 0 the count is (level - 1) % 10 + 1: level 10 fills all ten bars, 11 starts
    /// again with one, and 40 gives 39 % 10 + 1 = 10. Level 0 colours none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 10)]
    [InlineData(11, 1)]
    [InlineData(40, 10)]
    public void Level_bars_colour_the_levels_of_the_current_ten(int level, int coloured)
    {
        using var menu = new MainMenu(data => data.PlayerProfile.ShipParts[0].Level = level);
        var card = Show(menu, PartType.MAIN, 0);
        Assert.Equal(coloured, card.ImageLevel.Count(bar => bar.Color == Content.Ui.UiPalette.LevelOn));
    }

    [Fact]
    public void A_locked_power_core_shows_the_palette_tint_on_its_card_and_its_icon()
    {
        // The lock is set explicitly, so the test does not depend on which cores a new profile has
        // unlocked.
        using var menu = new MainMenu(data => data.PlayerProfile.PowerCoreParts[3].IsUnlock = false);
        var card = Show(menu, PartType.COREPOWER, 3);
        Assert.Equal(Content.Ui.UiPalette.LockedCore, card.ImagePowerCore1!.Color);
        Assert.Equal(Content.Ui.UiPalette.LockedCore, card.SelectPart!.PartItems[3].ImageIcon!.Color);
    }

    [Fact]
    public void Level_40_at_rank_0_shows_four_stars_worth_with_the_fourth_image_hidden()
    {
        using var menu = new MainMenu(data => data.PlayerProfile.ShipParts[0].Level = 40);
        var card = Show(menu, PartType.MAIN, 0);
        // Colour and visibility are checked apart, because a star can be white while its object is
        // inactive. Four images are white here, yet those at index 3, 4 and 5 are hidden, so a
        // change to the colouring must not be judged by the visible stars alone.
        Assert.Equal(4, card.ImageStars.Count(star => star.Color == Rgba.White));
        Assert.True(card.ImageStars[2].SceneObject.ActiveSelf);
        Assert.False(card.ImageStars[3].SceneObject.ActiveSelf);
        Assert.False(card.ImageStars[4].SceneObject.ActiveSelf);
        Assert.False(card.ImageStars[5].SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(6, false, true)]
    [InlineData(0, true, true)]
    public void The_switch_is_free_from_vip_rank_6_and_for_premium_and_costs_coins_otherwise(int vip, bool premium, bool free)
    {
        // Ship 1 costs 2000 coins to switch to, so 5000 coins become 3000 when the switch is paid
        // and stay 5000 when it is free.
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.VipRank = vip;
            data.IsPremium = premium;
            data.TimeBuyPremium = Engine.Hosting.HeadlessHost.DefaultStart.ToLocalTime().ToBinary();
            data.PlayerProfile.Coin = 5000;
        });
        var card = Show(menu, PartType.MAIN, 1);
        Assert.Equal(free, card.ButtonSwicthFree!.SceneObject.ActiveSelf);
        Assert.Equal(!free, card.ButtonSwicth!.SceneObject.ActiveSelf);
        // The price text is filled in even when the free button replaces the paid one.
        Assert.Equal("2000", card.TextPriceSwitch!.Content);
        menu.Tap(free ? card.ButtonSwicthFree : card.ButtonSwicth);
        Assert.Equal(1, DataManager.Instance.CurrentShip);
        Assert.Equal(free ? 5000 : 3000, Profile.Coin);
        // Either way of switching clears the first-change tutorial flag and leads back to the home
        // page.
        Assert.False(Data.TutorialInfo.FirstChangePart);
        Assert.Equal(MainController.PageHome, menu.Main.TabOption!.Value);
    }

    [Fact]
    public void The_default_part_switch_of_the_default_part_is_free()
    {
        // The default is stored before the menu starts, so ship 1 is both the default and the
        // chosen ship from the outset.
        using var menu = new MainMenu(data => data.PlayerProfile.DefaultShip = 1);
        var card = Show(menu, PartType.MAIN, 1);
        Assert.True(card.ImageDefault!.ActiveSelf);
        Assert.False(card.ButtonDefault!.SceneObject.ActiveSelf);
        Assert.True(card.TextSelected!.ActiveSelf); // the menu starts with the default parts chosen
    }

    /// <summary>
    /// The price is 1260 gems: 2000 - 1260 leaves 740, while 1000 is too little, so the default and
    /// the chosen ship both stay 0.
    /// </summary>
    [Theory]
    [InlineData(2000, 740)]
    [InlineData(1000, 1000)] // refused: nothing changes and nothing is logged
    public void Part_5_becomes_the_default_for_1260_gems_and_is_chosen_for_the_next_battle(int gems, int gemsAfter)
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.Gem = gems;
            data.PlayerProfile.ShipParts[5].IsUnlock = true;
        });
        var card = Show(menu, PartType.MAIN, 5);
        menu.Tap(card.ButtonDefault!);
        var confirm = menu.Stage.Dialogs.DialogReplacePlane;
        Assert.True(confirm.IsShown);
        Assert.Equal("1260", confirm.TextPrice!.Content);
        // The confirmation dialog gets time to open before its button is tapped.
        menu.Stage.StepSeconds(0.3f);
        menu.Tap(confirm.ButtonOk!);
        // A row counts as paid when its two gem figures differ, and that one flag drives the
        // remaining checks.
        var paid = gems != gemsAfter;
        Assert.Equal(gemsAfter, Profile.Gem);
        Assert.Equal(paid ? 5 : 0, Profile.DefaultShip);
        Assert.Equal(paid ? 5 : 0, DataManager.Instance.CurrentShip);
        // The event name is compared letter for letter, so its spelling has to match what the game
        // reports.
        Assert.Equal(paid, GameController.AnalyticsController.Reported.Contains("set_defaul_part"));
    }

    [Fact]
    public void A_premium_player_makes_a_part_the_default_for_free()
    {
        using var menu = new MainMenu(data =>
        {
            data.IsPremium = true;
            data.TimeBuyPremium = Engine.Hosting.HeadlessHost.DefaultStart.ToLocalTime().ToBinary();
            data.PlayerProfile.Gem = 0;
        });
        var card = Show(menu, PartType.COREPOWER, 1);
        var gems = Profile.Gem; // the premium day's own reward came in at the start
        menu.Tap(card.ButtonDefault!);
        var confirm = menu.Stage.Dialogs.DialogReplacePlane;
        // The paid button is hidden for a premium player, so the confirmation has to go through
        // ButtonFree.
        Assert.False(confirm.ButtonOk!.SceneObject.ActiveSelf);
        Assert.True(confirm.ImageIcon!.SceneObject.ActiveSelf);
        menu.Stage.StepSeconds(0.3f);
        menu.Tap(confirm.ButtonFree!);
        // Making the core the default also chooses it for the next battle, and the gem count stays
        // at the value read above.
        Assert.Equal((1, 1, gems), (Profile.DefaultPowerCore, DataManager.Instance.CurrentPowerCore, Profile.Gem));
    }

    [Fact]
    public void The_part_picker_chooses_the_focused_part_of_its_row()
    {
        using var menu = new MainMenu();
        var picker = menu.Stage.Dialogs.DialogSelectPart;
        // The kind passed to Show decides the title and which row is visible; here the main ship
        // row has to be hidden.
        picker.Show((int)PartType.SUB);
        menu.Stage.StepSeconds(0.5f);
        Assert.Equal("TINY SHIP", picker.TextTitle!.Content);
        Assert.False(picker.SelectPartMainShip!.SceneObject.ActiveSelf);
        // The free button is offered although this test sets neither premium nor a VIP rank.
        Assert.True(picker.ButtonChangeFree!.SceneObject.ActiveSelf);
        menu.Tap(picker.SelectPartTinyShip!.PartItems[1]);
        menu.Tap(picker.ButtonChangeFree);
        Assert.Equal(1, DataManager.Instance.CurrentTinyShip);
        Assert.Contains("select_part", GameController.AnalyticsController.Reported);
    }

    [Fact]
    public void Only_level_ups_count_for_the_upgrade_quests_and_achievements()
    {
        using var menu = new MainMenu(data =>
        {
            // The order of the quest types fixes their slots: index 0 follows ship upgrades and
            // index 1 power core upgrades.
            MainMenu.SetQuests(data, 0, QuestType.UPGRADE_SHIP, QuestType.UPGRADE_POWER_CORE);
            data.PlayerProfile.Coin = 10_000_000;
            data.PlayerProfile.Gem = 10_000;
        });
        var ship = Show(menu, PartType.MAIN, 3);
        menu.Tap(ship.ButtonUpgradeCoin!); // unlock
        // The unlock's reveal has to be gone before the next tap. The zero below shows that the
        // unlock itself did not count.
        menu.Stage.StepSeconds(3.5f);
        Assert.Equal(0, Data.QuestInfos[0].CurrentValue);
        menu.Tap(ship.ButtonUpgradeCoin!);
        menu.Tap(ship.ButtonUpgradeGem!);
        // One level-up paid in coins and one in gems count alike, which makes 2. The power core
        // quest stays at 0 because only a ship was upgraded.
        Assert.Equal(2, Data.QuestInfos[0].CurrentValue);
        Assert.Equal(2, Data.AchieveInfos[(int)AchieveType.UPGRADE_MAIN].CurrentValue);
        Assert.Equal(0, Data.QuestInfos[1].CurrentValue);
        Assert.Contains("upgrade_ship:id=3", GameController.AnalyticsController.Reported);
    }

    [Fact]
    public void The_first_main_ship_level_up_returns_to_the_home_page()
    {
        // Coins are supplied so that two level-ups can be paid: the first clears the tutorial flag
        // and returns to the home page, the second leaves the player on the upgrade page.
        using var menu = new MainMenu(data => data.PlayerProfile.Coin = 100_000);
        Assert.True(Data.TutorialInfo.FirstUpgrade);
        var ship = Show(menu, PartType.MAIN, 0);
        menu.Tap(ship.ButtonUpgradeCoin!);
        Assert.False(Data.TutorialInfo.FirstUpgrade);
        menu.Stage.StepSeconds(0.5f);
        Assert.Equal(MainController.PageHome, menu.Main.TabOption!.Value);

        // The first level-up left the page, so Show has to navigate back to the card before the
        // second.
        ship = Show(menu, PartType.MAIN, 0);
        menu.Tap(ship.ButtonUpgradeCoin!);
        menu.Stage.StepSeconds(0.5f);
        Assert.Equal(MainController.PageUpgrade, menu.Main.TabOption.Value);
    }

    [Fact]
    public void Tapping_the_third_tiny_icon_fills_the_tiny_card_whatever_tab_showed_before()
    {
        using var menu = new MainMenu();
        menu.Main.TabOption!.SetFocus(MainController.PageUpgrade);
        menu.Stage.Step();
        var panel = menu.Main.UpgradePanel!;
        // Focus is set on the tiny ship list without opening its tab first, so the card has to
        // fill in while another tab may be showing.
        panel.TinyShipItems!.SelectPart!.SetFocus(2);
        Assert.Equal(2, panel.TinyShipItems.ItemInfo!.Id);
        Assert.Equal(TextData.TINY_NAME[2], panel.TinyShipItems.TextName!.Content);
        Assert.True(panel.TinyShipItems.SelectPart.PartItems[2].ImageFocus!.ActiveSelf);
        var locked = panel.TinyShipItems.SelectPart.PartItems[2];
        panel.UpgradeTab!.SetFocus(1);
        // Opening the tab refreshes the icons: the locked tiny ship 2 is tinted half-transparent
        // black, while ship 1 keeps its full colour.
        Assert.Equal(Rgba.Black.WithAlpha(0.5f), locked.ImageIcon!.Color);
        Assert.Equal(Rgba.White, panel.TinyShipItems.SelectPart.PartItems[1].ImageIcon!.Color);

        // A refresh with no chosen part marks none and keeps the chosen id it had.
        locked.SetInfo(false, 2, 0, false);
        // The call before this one stored 2 as the chosen id, which gives the -1 here something to
        // leave untouched.
        locked.SetInfo(false, -1, 0, false);
        Assert.Equal(2, locked.IdDefault);
        Assert.False(locked.ImageCurrent!.ActiveSelf);
    }

    [Fact]
    public void Holding_a_skill_icon_explains_the_skill_and_what_unlocks_it()
    {
        using var menu = new MainMenu();
        var card = Show(menu, PartType.MAIN, 0);
        var detail = menu.Main.UpgradePanel!.SkillDetail!;
        // The pointer is pressed and kept down through the host, because the explanation shows
        // only during a hold. PointerUp below ends it, and after another 0.3 s the panel is
        // inactive again.
        menu.Stage.Host.PointerDown(Support.GameStage.ScreenPointOf(card.Skills[1]));
        menu.Stage.StepSeconds(0.3f);
        Assert.True(detail.SceneObject.ActiveSelf);
        // Index 1 is the second skill, hence the text for UNLOCK_SKILL2.
        Assert.Equal(TextData.SHIP_SKILLS + " " + TextData.UNLOCK_SKILL2, detail.TextDes!.Content);
        Assert.Equal(1f, detail.FadeGroup!.Alpha, 2);
        menu.Stage.Host.PointerUp();
        menu.Stage.StepSeconds(0.3f);
        Assert.False(detail.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_price_tables_keep_a_hundred_times_every_price_within_32_bits()
    {
        using var menu = new MainMenu();
        var data = DataManager.Instance;
        foreach (var table in new[] { data.PriceUpgradeShipData, data.PriceUpgradeTinyShipData, data.PriceUpgradePowerCoreData })
        {
            // 70 rows match the highest level cap, 70 at rank SS.
            Assert.Equal(70, table.Params.Count);
            // Unlocking multiplies a price by 100 in int, so no price may exceed 21,474,836. The
            // check multiplies by 100L, so a price that is too large fails the range instead of
            // wrapping around, and the lower bound rules out zero.
            Assert.All(table.Params, row => Assert.All(row.PriceUpgrade, price => Assert.InRange(price * 100L, 1L, int.MaxValue)));
        }
    }
}
