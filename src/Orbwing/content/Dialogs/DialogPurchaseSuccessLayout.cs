/*
 * Builds the purchase result panel and gives the DialogPurchaseSuccess component the picture,
 * texts and button that vary or respond; the title and gem icon are fixed decoration it gets no
 * reference to.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Menus.Shop;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the purchase result: the pack's picture, the gems and the VIP points, and OK.</summary>
public static class DialogPurchaseSuccessLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogPurchaseSuccess>("DialogPurchaseSuccess", 580, 560);
        group.Title("Title", "SUCCESS");
        // Built without a sprite, as the two value texts are built empty, because the template is
        // not tied to one pack.
        dialog.ImagePackageIcon = group.Picture("ImagePackageIcon", null, 0f, 100f, 170f, 170f);
        group.Picture("Gem", UiArt.Gem, -120f, -20f, 56f, 56f);
        dialog.TextValue = group.Label("TextValue", "", 52f, UiPalette.Cyan, 20f, -20f, 300f, 64f);
        dialog.TextVipPoint = group.Label("TextVipPoint", "", UiPalette.BodySize, UiPalette.Gold, 0f, -90f, 460f, 44f);
        dialog.ButtonOk = group.ActionButton("ButtonOk", "OK", 0f, -190f);
        return root.Object;
    }
}
