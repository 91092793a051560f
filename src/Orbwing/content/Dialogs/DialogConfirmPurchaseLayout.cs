/*
 * Builds the offer confirmation with an empty icon, amount and description for the dialog to fill
 * in per offer. The price text is stored along with its button, so the dialog can replace the "0"
 * it starts with.
 */
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Menus.Shop;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the offer confirmation: the offer's picture and amount, what it is, cancel and the price button.</summary>
public static class DialogConfirmPurchaseLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogConfirmPurchase>("DialogConfirmPurchase", 600, 560);
        group.Title("Title", "CONFIRM");
        dialog.ImageIcon = group.Picture("ImageIcon", null, 0f, 110f, 150f, 150f);
        // Centred at (60, 160), the badge covers the upper right corner of the 150-unit icon. Its
        // scene object is stored so that it can be toggled as a whole.
        dialog.GoPieces = group.Picture("GoPieces", StoreArt.PieceBadge, 60f, 160f, 48f, 48f).SceneObject;
        dialog.TextValue = group.Label("TextValue", "", 40f, UiPalette.Gold, 0f, 10f, 400f, 50f);
        dialog.TextDes = group.Body("TextDes", "", y: -60f, height: 80f);
        // Passed as art only; no widget is created for it.
        dialog.SpriteKey = UiArt.Key;
        dialog.ButtonCancel = group.QuietButton("ButtonCancel", "CANCEL", -140f, -190f, 240, 90);
        (dialog.ButtonOk, dialog.TextPrice) = MenuWidgets.PriceButton(group, "ButtonOk", UiArt.Gem, "0", 140f, -190f, 240, 90);
        return root.Object;
    }
}
