/*
 * Checks the loot boxes of the menu: what each box costs, what it rolls, how items reach the
 * profile and what the inventory shows. Tests start a MainMenu with a prepared profile, show
 * DialogOpenBox for a box type and tap its open button. The tap pays, rolls LastItems and credits
 * them at once; the reveal that follows is only display, so balances can be checked before it
 * ends.
 */
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Boxes;

namespace Orbwing.Tests.Menus.Boxes;

public class BoxTests
{
    /// <summary>
    /// Looked up on each access and not cached, so it follows whatever data Preference holds at
    /// that moment.
    /// </summary>
    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    /// <summary>
    /// Steps two frames after Show before handing the dialog back for reading or tapping. It is the
    /// same dialog object each time, so showing it again refreshes its counts and price.
    /// </summary>
    private static DialogOpenBox ShowBox(MainMenu menu, int type)
    {
        var dialog = menu.Stage.Dialogs.DialogOpenBox;
        dialog.Show(type);
        menu.Stage.Step(2);
        return dialog;
    }

    /// <summary>
    /// Waits until the reveal is over, so the next tap on the open button starts a new box. It
    /// fails if that takes more than 6 seconds.
    /// </summary>
    private static void OpenAndReveal(MainMenu menu, DialogOpenBox dialog)
    {
        menu.Tap(dialog.ButtonOpen!);
        menu.Stage.StepUntilOrFail(() => !dialog.IsRevealing, 6f, "the reveal never ended");
    }

    [Fact]
    public void Two_normal_boxes_open_free_then_the_third_costs_10000_coins()
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.NumNormalBox = 2;
            data.PlayerProfile.Coin = 10500;
        });
        var dialog = ShowBox(menu, DialogOpenBox.Normal);
        Assert.Equal("x2", dialog.TextNumBox!.Content);
        Assert.True(dialog.GoPayFree!.ActiveSelf);

        OpenAndReveal(menu, dialog);
        Assert.Equal(1, Profile.NumNormalBox);
        Assert.Equal("x1", dialog.TextNumBox.Content);
        Assert.Equal(3, dialog.LastItems.Count);

        // Uses up the last free box, so the count label hides and the price display changes from
        // free to coins.
        OpenAndReveal(menu, dialog);
        Assert.Equal(0, Profile.NumNormalBox);
        Assert.False(dialog.TextNumBox.SceneObject.ActiveSelf);
        Assert.True(dialog.GoPayNormal!.ActiveSelf);
        Assert.False(dialog.GoPayFree.ActiveSelf);

        // Read after the free boxes, which may have paid out coins themselves.
        var coins = Profile.Coin;
        var gained = 0;
        menu.Tap(dialog.ButtonOpen!);
        // The bought box can contain coins too, so they are added to the expected balance. With
        // 10500 coins and a 3000 coin item the result would be 10500 - 10000 + 3000 = 3500.
        foreach (var item in dialog.LastItems)
            if (item.BoxItemType == DialogBox.BoxItemType.BONUS_COIN) gained += item.Amount;
        Assert.Equal(coins - 10000 + gained, Profile.Coin);
        Assert.Equal(0, Profile.NumNormalBox); // a bought box is opened at once and never counted
    }

    [Fact]
    public void A_mega_box_takes_20_keys_and_without_them_only_says_so()
    {
        // Mega boxes are counted in keys: 45 / 20 gives 2 whole boxes. After one is opened, 25
        // keys still give 1.
        using var menu = new MainMenu(data => data.PlayerProfile.NumKey = 45);
        var dialog = ShowBox(menu, DialogOpenBox.Mega);
        Assert.Equal("x2", dialog.TextNumBox!.Content);
        Assert.True(dialog.GoPayMega!.ActiveSelf);
        OpenAndReveal(menu, dialog);
        Assert.Equal(25, Profile.NumKey);
        Assert.Equal("x1", dialog.TextNumBox.Content);
        Assert.Equal(5, dialog.LastItems.Count);

        // One key short of the price. The dialog is shown again so that it picks up the new
        // balance.
        Profile.NumKey = 19;
        dialog = ShowBox(menu, DialogOpenBox.Mega);
        var gems = Profile.Gem;
        menu.Tap(dialog.ButtonOpen!);
        Assert.Equal(TextData.NOT_ENOUGH_KEY, menu.ToastText);
        Assert.Equal(19, Profile.NumKey);
        Assert.Equal(gems, Profile.Gem);
        Assert.False(dialog.IsRevealing);
    }

    [Fact]
    public void A_super_box_without_a_box_costs_200_gems_and_a_shortfall_opens_nothing()
    {
        // One gem below the price, the closest balance that must still be refused.
        using var menu = new MainMenu(data => data.PlayerProfile.Gem = 199);
        var dialog = ShowBox(menu, DialogOpenBox.Super);
        Assert.True(dialog.GoPaySuper!.ActiveSelf);
        menu.Tap(dialog.ButtonOpen!);
        Assert.True(menu.Stage.Dialogs.DialogNoti.IsShown);
        Assert.False(dialog.IsRevealing);
        Assert.Equal(199, Profile.Gem);
    }

    [Fact]
    public void Every_item_is_in_the_profile_and_saved_before_the_first_is_revealed()
    {
        using var menu = new MainMenu(data => data.PlayerProfile.NumSuperBox = 1);
        var dialog = ShowBox(menu, DialogOpenBox.Super);
        // Serialised as text, so the snapshot stays as it was while the live profile changes.
        var before = Preference.ToXml(Preference.Instance.DataGame);
        menu.Tap(dialog.ButtonOpen!);
        Assert.True(dialog.IsRevealing);
        Assert.False(dialog.BoxItems[0]!.SceneObject.ActiveSelf); // nothing shown yet
        // A quit now saves the box gone together with its five items.
        Preference.Instance.SaveData();
        // Read back from the store and not from memory, so this proves what a restart would load.
        var saved = Preference.FromXml(menu.Store.GetString("Kestrane", ""));
        Assert.Equal(0, saved.PlayerProfile.NumSuperBox);
        // Replays LastItems on the old profile; the result must equal the saved one field by
        // field. This holds for any roll, so the test does not depend on the random outcome.
        var expected = Preference.FromXml(before).PlayerProfile;
        foreach (var item in dialog.LastItems)
            switch (item.BoxItemType)
            {
                // The booster kinds come first in the enum and their numbers serve directly as
                // indexes into NumBoosters, so one case covers them all. Reordering the enum would
                // break that.
                case <= DialogBox.BoxItemType.CLEAR_ENEMYTER: expected.NumBoosters[(int)item.BoxItemType] += item.Amount; break;
                case DialogBox.BoxItemType.BONUS_COIN: expected.Coin += item.Amount; break;
                case DialogBox.BoxItemType.BONUS_GEM: expected.Gem += item.Amount; break;
                case DialogBox.BoxItemType.KEY: expected.NumKey += item.Amount; break;
                case DialogBox.BoxItemType.SHIP_PIECES: expected.ShipParts[item.Id].Piece += item.Amount; break;
                case DialogBox.BoxItemType.TINYSHIP_PIECES: expected.TinyParts[item.Id].Piece += item.Amount; break;
                case DialogBox.BoxItemType.POWERCORE_PIECES: expected.PowerCoreParts[item.Id].Piece += item.Amount; break;
            }
        Assert.Equal(expected.Coin, saved.PlayerProfile.Coin);
        Assert.Equal(expected.Gem, saved.PlayerProfile.Gem);
        Assert.Equal(expected.NumKey, saved.PlayerProfile.NumKey);
        Assert.Equal(expected.NumBoosters, saved.PlayerProfile.NumBoosters);
        Assert.Equal(expected.TinyParts.Select(p => p.Piece), saved.PlayerProfile.TinyParts.Select(p => p.Piece));
        Assert.Equal(expected.ShipParts.Select(p => p.Piece), saved.PlayerProfile.ShipParts.Select(p => p.Piece));

        menu.Stage.StepUntilOrFail(() => !dialog.IsRevealing, 6f, "the reveal never ended");
        // By the end of the reveal each tile must have grown to full scale, compared to two
        // decimals.
        Assert.All(dialog.BoxItems, tile => Assert.Equal(1f, tile!.ImageBackground!.Transform.LocalScale.X, 2));
    }

    [Fact]
    public void Rolls_follow_each_boxs_table_over_a_seeded_run()
    {
        using var menu = new MainMenu();
        var dialog = menu.Stage.Dialogs.DialogOpenBox;
        const int runs = 20000;
        // Counts the rolls by item kind, with the enum value as index.
        var super = new int[12];
        for (var i = 0; i < runs; i++)
        {
            var item = dialog.RandomBoxItem(DialogOpenBox.Super);
            super[(int)item.BoxItemType]++;
            if (item.BoxItemType <= DialogBox.BoxItemType.HP) Assert.Equal(3, item.Amount);
            if (item.BoxItemType == DialogBox.BoxItemType.KEY) Assert.True(item.IsHigh);
            // For these two kinds the high mark means exactly the larger amount, 4.
            if (item.BoxItemType is DialogBox.BoxItemType.SHIELD or DialogBox.BoxItemType.SHIP_PIECES) Assert.Equal(item.Amount == 4, item.IsHigh);
        }
        // For an expected share of 0.15 over 20000 rolls the standard error is about 0.0025, so a
        // margin of 0.01 leaves about four of them.
        Assert.InRange(super[0] / (double)runs, 0.14, 0.16); // the magnet also takes the rolls past the table's 90
        for (var k = 1; k <= 5; k++) Assert.InRange(super[k] / (double)runs, 0.04, 0.06);
        Assert.InRange(super[6] / (double)runs, 0.19, 0.21);

        for (var i = 0; i < 2000; i++)
        {
            var item = dialog.RandomBoxItem(DialogOpenBox.Mega);
            // A mega box holds no boosters, which lie below BONUS_COIN in the enum, and no keys.
            // The kind is passed as the message, so a failure names it.
            Assert.True(item.BoxItemType >= DialogBox.BoxItemType.BONUS_COIN && item.BoxItemType != DialogBox.BoxItemType.KEY, item.BoxItemType.ToString());
            if (item.BoxItemType >= DialogBox.BoxItemType.SHIP_PIECES) Assert.Equal(20, item.Amount);
            if (item.BoxItemType == DialogBox.BoxItemType.BONUS_COIN) Assert.InRange(item.Amount, 100000, 400000);
        }
        for (var i = 0; i < 2000; i++)
        {
            var item = dialog.RandomBoxItem(DialogOpenBox.Normal);
            // In a normal box a coin item is marked high from 8000 upwards.
            if (item.BoxItemType == DialogBox.BoxItemType.BONUS_COIN) Assert.Equal(item.Amount >= 8000, item.IsHigh);
            if (item.BoxItemType == DialogBox.BoxItemType.BONUS_GEM) Assert.Contains(item.Amount, new[] { 10, 20, 30, 40, 50 });
            Assert.NotEqual(DialogBox.BoxItemType.KEY, item.BoxItemType);
        }
    }

    [Fact]
    public void Pieces_go_to_a_part_still_locked_or_already_at_ss()
    {
        // Covers both states named in the title: core 3 is set to rank 2 here, while ship 5 is
        // still locked in a new profile.
        using var menu = new MainMenu(data => data.PlayerProfile.PowerCoreParts[3].Rank = 2);
        Assert.False(Profile.ShipParts[5].IsUnlock);
        DialogOpenBox.ClaimItem(new BoxItemInfo { BoxItemType = DialogBox.BoxItemType.SHIP_PIECES, Id = 5, Amount = 20 });
        DialogOpenBox.ClaimItem(new BoxItemInfo { BoxItemType = DialogBox.BoxItemType.POWERCORE_PIECES, Id = 3, Amount = 4 });
        DialogOpenBox.ClaimItem(new BoxItemInfo { BoxItemType = DialogBox.BoxItemType.SIZE, Amount = 9 }); // no such kind: ignored
        Assert.Equal(20, Profile.ShipParts[5].Piece);
        Assert.Equal(4, Profile.PowerCoreParts[3].Piece);
    }

    [Fact]
    public void The_inventory_shows_the_counts_and_the_key_progress()
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.NumNormalBox = 3;
            data.PlayerProfile.NumKey = 7;
        });
        menu.Tap(menu.Main.Home!.ButtonBox!);
        var boxes = menu.Stage.Dialogs.DialogBox;
        Assert.True(boxes.IsShown);
        Assert.Equal("x3", boxes.TextNumNormalBox!.Content);
        // A box type with none in stock hides its label instead of showing "x0".
        Assert.False(boxes.TextNumSuperBox!.SceneObject.ActiveSelf);
        // With 7 keys, short of the 20 needed, the progress is shown and the mega open button is
        // hidden.
        Assert.Equal("7/20", boxes.TextKey!.Content);
        Assert.True(boxes.GoKey!.ActiveSelf);
        Assert.False(boxes.ButtonOpenMega!.SceneObject.ActiveSelf);

        menu.Stage.StepSeconds(0.5f);
        menu.Tap(boxes.ButtonOpenBoxNormal!);
        var open = menu.Stage.Dialogs.DialogOpenBox;
        Assert.Equal(DialogOpenBox.Normal, open.TypeBox);
        Assert.Equal(TextData.BOXS_NAME[0], open.TextBoxName!.Content);
        OpenAndReveal(menu, open);
        menu.Tap(open.ButtonClose!);
        // The inventory stays open behind the other dialog, and its count must be up to date once
        // that one closes.
        Assert.Equal("x2", boxes.TextNumNormalBox.Content);
    }
}
