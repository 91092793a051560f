/*
 * Builds the daily prize dialog: avatar, instruction text, six tappable cards and the claim
 * button. The cards are not stored in a field here, only parented to the panel.
 */
using Orbwing.Content.Menus;
using Orbwing.Engine.Core;
using Orbwing.Menus.Rewards;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the daily prize card: the player's ship, the instruction, six face-down cards and claim.</summary>
public static class DialogDailyBonusLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogDailyBonus>("DialogDailyBonus", 680, 1000);
        dialog.SpriteStar = StoreArt.Sparkle;
        group.Title("Title", "DAILY PRIZE");
        dialog.ImageAvatar = group.Picture("ImageAvatar", null, 0f, 300f, 150f, 150f);
        dialog.Text = group.Body("Text", "", y: 190f, height: 80f);
        // Fills two rows of three: i % 3 picks x from -200, 0, 200 and i / 3 picks y from 20,
        // -240. Card 4 lands at (0, -240).
        for (var i = 0; i < 6; i++)
            StoreWidgets.PrizeCard(group, "Card" + i, i, -200f + (i % 3) * 200f, 20f - (i / 3) * 260f, tappable: true);
        dialog.ButtonClaim = group.ActionButton("ButtonClaim", "CLAIM", 0f, -420f);
        return root.Object;
    }
}
