/*
 * Builds the instant evolution dialog, with the same six before and after views as the evolution
 * dialog, unpacked in the same order. The purchase button has no currency icon and shows
 * DialogInstantEvolution.FallbackPrice; its price text is discarded, so the dialog gets only the
 * button from here.
 */
using Orbwing.Content.Menus;
using Orbwing.Engine.Core;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the instant evolution: the part before and after, the pieces' icon, Purchase and close.</summary>
public static class DialogInstantEvolutionLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogInstantEvolution>("DialogInstantEvolution", 620, 620);
        group.Title("Title", "INSTANT EVOLUTION");
        (dialog.PartOld, dialog.PartNew, dialog.PartTinyOld, dialog.PartTinyNew, dialog.ImagePowerCoreOld, dialog.ImagePowerCoreNew) =
            PartDialogViews.BeforeAfter(group, 100f);
        // Has no sprite yet; the icon has to be set through the field.
        dialog.ImageIconPiece = group.Picture("ImageIconPiece", null, 0f, -60f, 64f, 64f);
        (dialog.ButtonPurchase, _) = MenuWidgets.PriceButton(group, "ButtonPurchase", null, DialogInstantEvolution.FallbackPrice, 0f, -200f, 300, 100);
        dialog.ButtonBack = group.CloseButton("ButtonBack");
        return root.Object;
    }
}
