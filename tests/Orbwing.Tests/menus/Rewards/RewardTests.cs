/*
 * Checks that star chest and daily card prizes are credited and saved at the moment of the choice,
 * while the animations and the Claim button that follow add nothing. Tests take a snapshot with
 * Counts, work out the expected totals from the cards with Add, and compare them with the profile
 * in memory and with the copy in the store. The stars or the daily turn must be used up in the
 * same save as the prize. A failing disk covers the case where the save does not go through.
 */
using System.Numerics;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Rewards;

namespace Orbwing.Tests.Menus.Rewards;

public class RewardTests
{
    private static DataGame Data => Preference.Instance.DataGame;

    private static Profile Profile => Data.PlayerProfile;

    /// <summary>
    /// Parses the stored text anew at each call, so it shows what was really written and not the
    /// live progress in memory.
    /// </summary>
    private static DataGame Saved(MainMenu menu) => Preference.FromXml(menu.Store.GetString("Kestrane", ""));

    /// <summary>What a prize card adds, as a snapshot of the counts it touches.</summary>
    private static (int Coin, int Gem, int Energy, int[] Boosters) Counts(Profile p) => (p.Coin, p.Gem, p.Energy, p.NumBoosters.ToArray());

    /// <summary>
    /// Works out the expected counts without touching the profile. The booster array is copied
    /// because the tuple holds a reference to it, and adding in place would also change the
    /// caller's earlier snapshot.
    /// </summary>
    private static (int Coin, int Gem, int Energy, int[] Boosters) Add((int Coin, int Gem, int Energy, int[] Boosters) c, DailyBonusItem card)
    {
        var boosters = c.Boosters.ToArray();
        // Ids 0 to 5 are boosters and serve as the array index, 6 to 9 are coins, 10 and 11 gems,
        // and above that energy. A card with id 7 and value 3000 thus adds 3000 coins. The order
        // of the cases matters, as each relies on those above it.
        switch (card.PrizeId)
        {
            case <= 5: boosters[card.PrizeId] += card.Value; break;
            case <= 9: c.Coin += card.Value; break;
            case <= 11: c.Gem += card.Value; break;
            default: c.Energy += card.Value; break;
        }
        return (c.Coin, c.Gem, c.Energy, boosters);
    }

    /// <summary>
    /// Compares field by field because the equality of a tuple would compare the booster arrays by
    /// reference, not by content.
    /// </summary>
    private static void AssertCounts((int Coin, int Gem, int Energy, int[] Boosters) expected, Profile actual)
    {
        Assert.Equal(expected.Coin, actual.Coin);
        Assert.Equal(expected.Gem, actual.Gem);
        Assert.Equal(expected.Energy, actual.Energy);
        Assert.Equal(expected.Boosters, actual.NumBoosters);
    }

    [Fact]
    public void The_star_chest_takes_its_stars_with_its_three_prizes_saved_together_and_claim_only_flies_them()
    {
        using var menu = new MainMenu(data => data.StarColect = 14);
        menu.Stage.Step(2);
        // Taken before the chest is opened, because the prizes are credited by the tap on it and
        // not by a later button.
        var before = Counts(Profile);
        menu.Main.SelectStage!.Open();
        menu.Stage.Step();
        menu.Tap(menu.Main.SelectStage.StarChest!);
        var chest = menu.Stage.Dialogs.DialogOpenChest;
        Assert.True(chest.IsShown);

        var expected = before;
        // The cards already hold their prizes here, although they are still hidden, so the
        // expected totals can be read from them.
        foreach (var card in chest.Cards) expected = Add(expected, card!);
        Assert.Equal(3, chest.Cards.Select(c => c!.PrizeId).Distinct().Count());
        AssertCounts(expected, Profile);
        var saved = Saved(menu);
        // The spent stars and the won prizes are read from one stored copy. If they were saved
        // apart, a stop in between could take the stars without the prizes, or leave both.
        Assert.Equal(0, saved.StarColect);
        AssertCounts(expected, saved.PlayerProfile);

        Assert.All(chest.Cards, c => Assert.False(c!.SceneObject.ActiveSelf));
        menu.Stage.StepSeconds(0.5f);
        menu.Tap(chest.ButtonOpen!);
        Assert.False(chest.ButtonOpen!.SceneObject.ActiveSelf);
        // The wait ends when Claim appears, however long the opening takes within 8 seconds. The
        // extra time after it lets the cards finish turning and return to full size.
        menu.Stage.StepUntilOrFail(() => chest.ButtonClaim!.SceneObject.ActiveSelf, 8f, "the chest never offered Claim");
        menu.Stage.StepSeconds(1.5f);
        Assert.All(chest.Cards, c => Assert.True(c!.IsOpen));
        Assert.All(chest.Cards, c => Assert.Equal(Vector2.One, c!.Transform.LocalScale));

        menu.Tap(chest.ButtonClaim!);
        Assert.False(chest.IsShown);
        Assert.True(menu.Main.SelectStage.SceneObject.ActiveSelf);
        AssertCounts(expected, Profile); // nothing credited twice
    }

    [Fact]
    public void With_five_energy_or_less_a_star_chest_always_holds_energy()
    {
        using var menu = new MainMenu();
        var chest = menu.Stage.Dialogs.DialogOpenChest;
        // The draw is repeated because a single chest could hold energy by chance.
        for (var i = 0; i < 40; i++)
        {
            // Set again on each pass, so that energy won from an earlier chest cannot lift the
            // player above the limit of five.
            Profile.Energy = 5;
            chest.Show();
            var kinds = chest.Cards.Select(c => c!.PrizeId).ToArray();
            Assert.Contains((int)DialogDailyBonus.PrizeId.ENERGY, kinds);
            Assert.Equal(3, kinds.Distinct().Count());
            foreach (var card in chest.Cards)
                if (card!.PrizeId is >= 6 and <= 9)
                {
                    // Coin prizes are whole thousands from 1,000 to 9,000.
                    Assert.Equal(0, card.Value % 1000);
                    Assert.InRange(card.Value, 1000, 9000);
                }
            chest.Hide();
        }
    }

    [Fact]
    public void A_prize_card_tapped_while_the_dialog_pops_in_grants_the_prize_it_then_shows()
    {
        using var menu = new MainMenu(data => data.IsDailyBonus = true);
        menu.Tap(menu.Main.Home!.ButtonDailyBonus!);
        var prize = menu.Stage.Dialogs.DialogDailyBonus;
        var before = Counts(Profile);
        var tapped = prize.Cards[1];
        // No frames are stepped after opening, so the tap lands while the dialog is still popping
        // in.
        menu.Tap(tapped.Button!);
        // Kept right after the tap, to compare with the card once the animation is over. Were the
        // cards dealt again as the dialog settles, the face would differ from the prize already
        // paid.
        var (kind, value) = (tapped.PrizeId, tapped.Value);
        Assert.True(value > 0);
        AssertCounts(Add(before, tapped), Profile);
        menu.Stage.StepSeconds(2f);
        Assert.Equal((kind, value), (tapped.PrizeId, tapped.Value)); // the face shows what was credited
        AssertCounts(Add(before, tapped), Profile);
    }

    [Fact]
    public void The_prize_card_grants_only_the_tapped_card_once_and_clears_the_day_in_the_same_save()
    {
        using var menu = new MainMenu(data => data.IsDailyBonus = true);
        var home = menu.Main.Home!;
        menu.Tap(home.ButtonDailyBonus!);
        var prize = menu.Stage.Dialogs.DialogDailyBonus;
        Assert.Equal(TextData.CHOOSE_CARD, prize.Text!.Content);
        Assert.True(Data.IsDailyBonus); // opening alone uses nothing up
        menu.Stage.StepSeconds(0.5f);
        // No two cards carry the same prize.
        Assert.Equal(prize.Cards.Count, prize.Cards.Select(c => c.PrizeId).Distinct().Count());
        foreach (var card in prize.Cards)
        {
            // A booster card counts as one and shows no amount, while a coin card shows its
            // thousands after a plus sign.
            if (card.PrizeId <= 5) Assert.Equal(("", 1), (card.TextValue!.Content, card.Value));
            if (card.PrizeId is >= 6 and <= 9) Assert.Matches("^ \\+[1-9]000$", card.TextValue!.Content);
        }

        var before = Counts(Profile);
        var tapped = prize.Cards[2];
        menu.Tap(tapped.Button!);
        Assert.Same(tapped, prize.ChosenCard);
        var expected = Add(before, tapped);
        AssertCounts(expected, Profile);
        Assert.False(Data.IsDailyBonus);
        var saved = Saved(menu);
        // The used turn and the prize are in the same stored copy, so a restart can neither repeat
        // the draw nor lose the prize.
        Assert.False(saved.IsDailyBonus);
        AssertCounts(expected, saved.PlayerProfile);
        Assert.Equal(TextData.COMEBACK_TOMORROW, prize.Text.Content);
        Assert.All(prize.Cards, c => Assert.False(c.Button!.Interactable));

        // Called directly because the buttons no longer react, which shows that the dialog itself
        // also refuses a second choice.
        prize.ShowResult(prize.Cards[0].Id); // a second pick changes nothing
        AssertCounts(expected, Profile);
        menu.Stage.StepSeconds(2f);
        Assert.All(prize.Cards, c => Assert.True(c.IsOpen));
        Assert.All(prize.Cards, c => Assert.Equal(1f, c.Transform.LocalScale.X, 2)); // flipped all the way back round
        // The chosen card, at index 2, gets the focus image, and a card passed over gets the blur.
        Assert.True(tapped.ImageFocus!.SceneObject.ActiveSelf);
        Assert.True(prize.Cards[0].ImageBlur!.SceneObject.ActiveSelf);

        menu.Tap(prize.ButtonClaim!);
        Assert.False(prize.IsShown);
        AssertCounts(expected, Profile);
        Assert.Contains("open_lucky_card", GameController.AnalyticsController.Reported);
    }

    [Theory]
    [InlineData(true)] // the star chest
    [InlineData(false)] // the daily prize card
    public void A_prize_whose_save_fails_stays_in_play_the_player_is_told_and_the_next_save_keeps_it(bool chest)
    {
        // A store whose writes can be made to fail. OnDisk gives the progress last written with
        // success.
        var disk = new FlakyDisk();
        using var menu = new MainMenu(data =>
        {
            data.StarColect = 14;
            data.IsDailyBonus = true;
        }, disk);
        // Frames run before the snapshot and before the failure is switched on, so the start of
        // the menu is done with a working disk.
        menu.Stage.Step(2);
        var before = Counts(Profile);
        DailyBonusItem[] granted;
        if (chest)
        {
            menu.Main.SelectStage!.Open();
            menu.Stage.Step();
            // Switched on just before the tap that grants the prize, so the save belonging to the
            // prize is the one that fails.
            disk.Failing = true;
            menu.Tap(menu.Main.SelectStage.StarChest!);
            granted = menu.Stage.Dialogs.DialogOpenChest.Cards.Select(c => c!).ToArray();
        }
        else
        {
            menu.Tap(menu.Main.Home!.ButtonDailyBonus!);
            menu.Stage.StepSeconds(0.5f);
            var prize = menu.Stage.Dialogs.DialogDailyBonus;
            disk.Failing = true;
            menu.Tap(prize.Cards[2].Button!);
            granted = new[] { prize.ChosenCard! };
        }
        // Adds the granted cards one after another to the snapshot: three for the chest, one for
        // the daily card.
        var expected = granted.Aggregate(before, Add);
        AssertCounts(expected, Profile);
        // Memory already has the prize while the disk still has the old counts. The prize is not
        // taken back, and the player is told that it is not saved yet.
        AssertCounts(before, disk.OnDisk.PlayerProfile);
        var box = menu.Stage.Dialogs.DialogNoti;
        Assert.True(box.IsShown);
        Assert.Contains(TextData.GOODS_NOT_SAVED, box.TextContent!.Content);

        disk.Failing = false;
        // One frame with a working disk is enough for the save to be made, with no further action
        // by the player.
        menu.Stage.Step();
        AssertCounts(expected, disk.OnDisk.PlayerProfile);
        // The disk must also show the right price paid. The chest uses the 14 stars and leaves the
        // daily turn, and the daily card does the opposite.
        Assert.Equal(chest ? 0 : 14, disk.OnDisk.StarColect);
        Assert.Equal(chest, disk.OnDisk.IsDailyBonus);
    }
}
