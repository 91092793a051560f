/*
 * Builds the evolution dialog from top to bottom: the views before and after, the two powers, the
 * rank row, the skill panel, the piece progress and the buttons. PartDialogViews supplies the
 * views and the progress bar as tuples that are unpacked by position into the dialog's fields.
 * Texts and pictures carry only starting content.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the evolution dialog: the part before and after, the power, the new rank, its skill, the pieces and Evolve.</summary>
public static class DialogEvolutionLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogEvolution>("DialogEvolution", 640, 900);
        group.Title("Title", "EVOLUTION");
        (dialog.PartOld, dialog.PartNew, dialog.PartTinyOld, dialog.PartTinyNew, dialog.ImagePowerCoreOld, dialog.ImagePowerCoreNew) =
            PartDialogViews.BeforeAfter(group, 230f);
        dialog.TextOldPower = group.Label("TextOldPower", "0", 30f, UiPalette.Text, -160f, 100f, 220f, 40f);
        dialog.TextNewPower = group.Label("TextNewPower", "0", 30f, UiPalette.Gold, 160f, 100f, 220f, 40f);

        var rank = group.Box("Rank", 0f, 30f, 560f, 60f);
        rank.Label("Caption", "RANK", 24f, UiPalette.TextDim, -200f, 0f, 120f, 40f, upper: true);
        dialog.TextRank = rank.Label("TextRank", "S", 44f, UiPalette.Gold, -100f, 0f, 100f, 56f);
        // Slots 0 and 1 are a side-by-side pair; slot 2 is a single larger star. The dialog
        // receives them by index, so their order must stay.
        var stars = new Image[3];
        stars[0] = rank.Picture("Star0", UiArt.Star, 10f, 0f, 40f, 40f);
        stars[1] = rank.Picture("Star1", UiArt.Star, 55f, 0f, 40f, 40f);
        // Sits in its own box at x 30, between the pair at 10 and 55, and overlaps both: it spans
        // 7 to 53. The array gets the star picture, not the box around it.
        stars[2] = rank.Box("SS", 30f, 0f, 60f, 60f).Picture("Star2", UiArt.Star, 0f, 0f, 46f, 46f);
        dialog.ImageMoreStars = stars;
        dialog.TextMorelevel = rank.Label("TextMorelevel", "+20", 30f, UiPalette.Cyan, 200f, 0f, 120f, 40f);

        var skill = group.Panel("Skill", 560, 130, 0f, -85f);
        dialog.ImageSkill = skill.Picture("ImageSkill", null, -215f, 0f, 84f, 84f);
        dialog.ImageSkill2 = skill.Picture("ImageSkill2", null, 215f, 0f, 60f, 60f);
        // At 330 wide the text spans -165 to 165, which keeps it clear of the skill pictures,
        // whose inner edges are at -173 and 185.
        dialog.TextSkill = skill.Label("TextSkill", "", 22f, UiPalette.Text, 0f, 0f, 330f, 110f);
        dialog.TextSkill.Wrap = true;

        (dialog.ProgressBarPieces, dialog.ImageIconPiece) = PartDialogViews.Pieces(group, -200f);
        // Stored as a scene object so that the whole hint can be shown or hidden.
        dialog.TextNeedMorePieces = group.Label("TextNeedMorePieces", "COLLECT 40 PIECES TO EVOLVE", 22f, UiPalette.Red, 0f, -245f, 520f, 30f, upper: true).SceneObject;
        dialog.ButtonUpgrade = group.GoldButton("ButtonUpgrade", "EVOLVE", 120f, -340f, 260, 100);
        dialog.ButtonOffer = group.QuietButton("ButtonOffer", "OFFER", -170f, -340f, 200, 90);
        dialog.ButtonBack = group.CloseButton("ButtonBack");
        return root.Object;
    }
}
