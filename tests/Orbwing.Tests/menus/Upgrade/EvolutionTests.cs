/*
 * Checks the rank-up of a ship part and the reveal that presents a new part, by driving the main
 * menu with taps and simulated time. A test edits the stored data in the MainMenu callback, opens
 * the dialog through OpenEvolution, taps the upgrade button and then reads the profile, the
 * dialogs and the card. The profile is static state of MainMenu, so it is read only once the menu
 * has been built. The reveal tests skip the evolution dialog and call DialogNewDevice directly.
 */
using Orbwing.Engine.Platform;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Menus.Main;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Tests.Menus.Upgrade;

public class EvolutionTests
{
    private static Profile Profile => MainMenu.Profile;

    /// <summary>
    /// Takes the player's path: upgrade page, part icon, star button. The steps of simulated time
    /// let the page and then the dialog settle before the next tap. The ship has to be unlocked,
    /// because a locked one gets a toast and no dialog.
    /// </summary>
    private static (UpgradeItem Card, DialogEvolution Dialog) OpenEvolution(MainMenu menu, int ship)
    {
        menu.Main.TabOption!.SetFocus(MainController.PageUpgrade);
        menu.Stage.StepSeconds(0.5f);
        var card = menu.Main.UpgradePanel!.ShipItems!;
        menu.Tap(card.SelectPart!.PartItems[ship]);
        menu.Tap(card.ButtonUpgradeStar!);
        var dialog = menu.Stage.Dialogs.DialogEvolution;
        Assert.True(dialog.IsShown);
        menu.Stage.StepSeconds(0.3f);
        return (card, dialog);
    }

    /// <summary>
    /// A rank costs 40 pieces: 57 - 40 leaves 17, and exactly 40 leaves 0. The level cap climbs
    /// from 40 to 60 at rank 1 (S) and to 70 at rank 2 (SS), which is where the gains of +20 and
    /// +10 come from.
    /// </summary>
    [Theory]
    [InlineData(57, 0, 17, "S", "+20", 60)]
    [InlineData(40, 0, 0, "S", "+20", 60)]
    [InlineData(45, 1, 5, "SS", "+10", 70)]
    public void Forty_pieces_raise_the_rank_by_one_and_the_rest_carries_over(int pieces, int rank, int left, string rankText, string gain, int cap)
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.ShipParts[1].Piece = pieces;
            data.PlayerProfile.ShipParts[1].Rank = rank;
        });
        var (card, dialog) = OpenEvolution(menu, 1);
        Assert.Equal(rankText, dialog.TextRank!.Content);
        Assert.Equal(gain, dialog.TextMorelevel!.Content);
        // The new power has to be twice the old one on display. 2L turns the product into a long,
        // so a large power cannot overflow int here.
        Assert.Equal((2L * int.Parse(dialog.TextOldPower!.Content, System.Globalization.CultureInfo.InvariantCulture)).ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.TextNewPower!.Content);
        Assert.False(dialog.TextNeedMorePieces!.ActiveSelf);

        menu.Tap(dialog.ButtonUpgrade!);
        var ship = Profile.ShipParts[1];
        Assert.Equal((left, rank + 1, cap), (ship.Piece, ship.Rank, ship.MaxLevel));
        Assert.False(dialog.IsShown);
        var reveal = menu.Stage.Dialogs.DialogNewDevice;
        Assert.True(reveal.IsShown);
        // The reveal holds the profile's own part object, so it shows the rank the part has just
        // reached.
        Assert.Same(ship, reveal.Shown);
        Assert.Equal(ship.NameSkin, reveal.SkeletonGraphicIcon!.Skeleton!.Skin?.Name);
        Assert.Contains("/" + cap, card.TextCurrentLevel!.Content);
    }

    [Theory]
    [InlineData(39, 0)] // short of pieces
    [InlineData(60, 2)] // at SS there is no further rank: nothing is spent
    [InlineData(60, 3)] // a stored rank above SS loads as SS and is refused too
    public void Evolution_is_refused_without_40_pieces_or_at_the_last_rank(int pieces, int rank)
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.ShipParts[1].Piece = pieces;
            data.PlayerProfile.ShipParts[1].Rank = rank;
        });
        var (_, dialog) = OpenEvolution(menu, 1);
        Assert.False(dialog.CanEvolve);
        Assert.True(dialog.ButtonUpgrade!.SceneObject.GetComponent<Engine.Ui.Image>()!.Grey);
        menu.Tap(dialog.ButtonUpgrade);
        // No pieces are spent. Math.Min maps the stored rank 3 to the 2 it loads as, so that row
        // expects the SS cap of 70 as well.
        Assert.Equal((pieces, Math.Min(rank, 2)), (Profile.ShipParts[1].Piece, Profile.ShipParts[1].Rank));
        Assert.True(dialog.IsShown);
        Assert.False(menu.Stage.Dialogs.DialogNewDevice.IsShown);
        Assert.Equal(rank >= 2 ? 70 : 40, Profile.ShipParts[1].MaxLevel);
    }

    [Fact]
    public void A_locked_part_cannot_open_the_evolution()
    {
        // The profile is left as it starts, with ship 4 still locked, so the star button answers
        // with a toast.
        using var menu = new MainMenu();
        menu.Main.TabOption!.SetFocus(MainController.PageUpgrade);
        menu.Stage.StepSeconds(0.5f);
        var card = menu.Main.UpgradePanel!.ShipItems!;
        menu.Tap(card.SelectPart!.PartItems[4]);
        menu.Tap(card.ButtonUpgradeStar!);
        Assert.False(menu.Stage.Dialogs.DialogEvolution.IsShown);
        Assert.Equal(TextData.UNLOCK_REQUIRE, menu.ToastText);
    }

    [Fact]
    public void Two_quick_reveals_show_only_the_second_which_flies_to_its_card_and_closes()
    {
        using var menu = new MainMenu();
        var reveal = menu.Stage.Dialogs.DialogNewDevice;
        var target = menu.Main.UpgradePanel!.TinyShipItems!.GetIconTransform();
        reveal.Show(Profile.ShipParts[0], target);
        menu.Stage.StepSeconds(0.5f);
        reveal.Show(Profile.TinyParts[1], target);
        Assert.False(reveal.SkeletonGraphicIcon!.SceneObject.ActiveSelf);
        Assert.True(reveal.PartTiny!.SceneObject.ActiveSelf);
        // This is 0.6 s after the second Show. The next step makes it 3.1 s, past the 2.8 s that
        // stay and flight take together.
        menu.Stage.StepSeconds(0.6f);
        Assert.Equal(2f, reveal.PartTiny.Transform.LocalScale.X, 2); // a tiny ship shows at double size
        menu.Stage.StepSeconds(2.5f);
        Assert.False(reveal.IsShown); // 2.5 s on screen, then the 0.3 s flight
    }

    [Fact]
    public void A_reveal_of_an_unknown_kind_closes_at_once_and_says_so()
    {
        using var menu = new MainMenu();
        var reveal = menu.Stage.Dialogs.DialogNewDevice;
        reveal.Show(new Part { Type = 7, Id = 0 }, null);
        Assert.False(reveal.IsShown);
        Assert.Contains(menu.Stage.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("No reveal for a part of kind 7"));
    }
}
