/*
 * Drives the home page of a headless menu through taps and simulated time, then checks both the
 * widgets and the saved progress behind them. Each test builds its own MainMenu, whose optional
 * callback edits the progress before the menu opens, because several values under test are worked
 * out while it opens. Taps go through the menu, and time moves only when the stage is stepped, so
 * a wait stands wherever a page or animation must settle. The progress is reached through static
 * members of MainMenu, so one menu is disposed before the next is built.
 */
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;

namespace Orbwing.Tests.Menus.Home;

public class HomeTests
{
    /// <summary>
    /// Read afresh on each access, so it follows the progress of the menu now open; a copy kept
    /// across two menus would not.
    /// </summary>
    private static DataGame Data => MainMenu.Data;

    /// <summary>
    /// Starts with two stars more than the ten needed at the default rank. The label and the bar
    /// are capped at full, so 12 reads "10/10" and the bar is WProgress wide, to within 1.
    /// </summary>
    [Fact]
    public void A_full_star_chest_shows_10_of_10_bounces_and_opening_it_empties_it()
    {
        using var menu = new MainMenu(data => data.StarColect = 12);
        var map = menu.Main.SelectStage!;
        map.Open();
        menu.Stage.StepSeconds(1.2f);
        var chest = map.StarChest!;
        Assert.Equal("10/10", chest.TextProgress!.Content);
        Assert.Equal(chest.WProgress, chest.ImageProgress!.SizeDelta.X, 1f);
        Assert.True(Engine.Tweening.Tweens.IsTweening(chest.ImageChess!.Transform));

        menu.Tap(chest);
        // Opening takes the whole count, not just the price: 12 stars become 0, and the two extra
        // are not kept for the next chest.
        Assert.Equal(0, Data.StarColect);
        Assert.Equal("0/10", chest.TextProgress.Content);
        Assert.False(map.SceneObject.ActiveSelf);
        Assert.True(menu.Stage.Dialogs.DialogOpenChest.IsShown);
    }

    /// <summary>
    /// The need depends on the VIP rank, so rank 3 with 6 stars reads "6/8". A refused tap must
    /// leave the stars, the map and the dialog as they were.
    /// </summary>
    [Fact]
    public void A_star_chest_short_of_its_stars_says_how_many_it_needs_and_changes_nothing()
    {
        using var menu = new MainMenu(data =>
        {
            data.StarColect = 6;
            data.PlayerProfile.VipRank = 3; // the chest needs 8 at ranks 3 to 5
        });
        var map = menu.Main.SelectStage!;
        map.Open();
        menu.Stage.Step();
        Assert.Equal("6/8", map.StarChest!.TextProgress!.Content);
        menu.Tap(map.StarChest);
        Assert.Equal("Collect 8 stars to open chest", menu.ToastText);
        Assert.Equal(6, Data.StarColect);
        Assert.True(map.SceneObject.ActiveSelf);
        Assert.False(menu.Stage.Dialogs.DialogOpenChest.IsShown);
    }

    /// <summary>
    /// At rank 3, cards 1, 2 and 3 have their third level (index 2) unlocked, while card 0 and
    /// those above 3 do not. Unlocking depends on the rank alone; the received flags decide only
    /// the dot.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)] // rewards marked received (as an older build could leave them) still grant the cards
    public void Each_vip_tier_reached_unlocks_its_card_at_level_three_and_shows_the_dot_while_not_rewarded(int rank, bool rewarded, bool dot)
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.VipRank = rank;
            // Tiers count from 1, so entry 0 of the receiver array is left alone and rank 0 sets
            // nothing.
            for (var tier = 1; tier <= rank; tier++) data.PlayerProfile.VipRewardReceiver[tier] = rewarded;
        });
        var cards = MainMenu.Profile.CardsInfo;
        Assert.Equal(dot, menu.Main.Home!.VipDot!.ActiveSelf);
        for (var id = 0; id < cards.Length; id++) Assert.Equal(id >= 1 && id <= rank, cards[id].IsUnlock[2]);
    }

    /// <summary>
    /// Pins both sides of the key limit, 19 and 20, and shows that a single super box lights the
    /// dot with no keys at all.
    /// </summary>
    [Theory]
    [InlineData(19, 0, false)]
    [InlineData(20, 0, true)]
    [InlineData(0, 1, true)]
    public void The_box_dot_shows_with_20_keys_or_a_box_to_open(int keys, int superBoxes, bool dot)
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.NumKey = keys;
            data.PlayerProfile.NumSuperBox = superBoxes;
        });
        Assert.Equal(dot, menu.Main.Home!.BoxDot!.ActiveSelf);
    }

    /// <summary>
    /// Part 1 and tiny part 2 are unlocked before being made the defaults, so the pictures cannot
    /// pass by showing entry 0. Switching back to part 0 must then change the home picture and name
    /// without reopening the menu.
    /// </summary>
    [Fact]
    public void The_ship_and_tiny_ship_buttons_show_the_parts_in_use_and_follow_a_switch()
    {
        using var menu = new MainMenu(data =>
        {
            var profile = data.PlayerProfile;
            profile.ShipParts[1].IsUnlock = true;
            profile.TinyParts[2].IsUnlock = true;
            (profile.DefaultShip, profile.DefaultTinyShip, profile.Coin) = (1, 2, 5000);
        });
        var home = menu.Main.Home!;
        var factory = GameController.PrefabController!;
        Assert.Same(factory.SpriteAvatar[1], home.ImageShip!.Sprite);
        Assert.Same(factory.SpriteTinyShipItem[2], home.ImageTinyShip!.Sprite);

        menu.Tap(home.ButtonSelectMain!);
        // Gives the upgrade page time to come up before its items are tapped.
        menu.Stage.StepSeconds(0.5f);
        var card = menu.Main.UpgradePanel!.ShipItems!;
        menu.Tap(card.SelectPart!.PartItems[0]);
        menu.Tap(card.ButtonSwicth!);
        Assert.Equal(0, DataManager.Instance.CurrentShip);
        Assert.Same(factory.SpriteAvatar[0], home.ImageShip.Sprite);
        Assert.Equal(TextData.SHIP_NAME[0], home.TextName!.Content);
    }

    /// <summary>
    /// One walk through several buttons, where order matters: each dialog or page is left before
    /// the next home button is tapped.
    /// </summary>
    [Fact]
    public void Home_buttons_reach_the_map_the_upgrade_tabs_the_boxes_and_the_daily_prize()
    {
        using var menu = new MainMenu();
        var home = menu.Main.Home!;
        Assert.Equal(TextData.SHIP_NAME[0], home.TextName!.Content);
        Assert.True(home.ButtonDailyBonus!.SceneObject.ActiveSelf); // the first day's prize card waits

        menu.Tap(home.ButtonSelectPowerCore!);
        Assert.Equal(MainController.PageUpgrade, menu.Main.TabOption!.Value);
        Assert.Equal(2, menu.Main.UpgradePanel!.UpgradeTab!.Value);
        // The power core button has moved the pager away from home, so the page is set back and
        // given a second to slide before the daily button is tapped.
        menu.Main.TabOption.SetFocus(MainController.PageHome);
        menu.Stage.StepSeconds(1f);

        menu.Tap(home.ButtonDailyBonus);
        Assert.False(home.ButtonDailyBonus.SceneObject.ActiveSelf);
        Assert.True(menu.Stage.Dialogs.DialogDailyBonus.IsShown);
        var prize = menu.Stage.Dialogs.DialogDailyBonus;
        menu.Stage.StepSeconds(0.5f);
        menu.Tap(prize.Cards[0].Button!);
        menu.Tap(prize.ButtonClaim!);
        Assert.False(prize.IsShown);

        menu.Tap(home.ButtonBox!);
        Assert.True(menu.Stage.Dialogs.DialogBox.IsShown);
        menu.Stage.Dialogs.HideAllDialog();

        // The map replaces the pager instead of lying over it: one is active while the other is
        // not, and the back button swaps them again.
        menu.Tap(home.ButtonPlay!);
        Assert.True(menu.Main.SelectStage!.SceneObject.ActiveSelf);
        Assert.False(menu.Main.SwipeMenu!.SceneObject.ActiveSelf);
        menu.Tap(menu.Main.SelectStage.ButtonBack!);
        Assert.True(menu.Main.SwipeMenu.SceneObject.ActiveSelf);
    }
}
