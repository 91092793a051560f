/*
 * Builds the booster purchase dialog, whose icons and description start empty and are filled
 * through the dialog's fields. The price text that PriceButton also returns is discarded, so the
 * dialog gets no reference to the "4000" label from here.
 */
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Menus.Shop;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the booster purchase: three copies of the booster, its text, cancel and buy.</summary>
public static class DialogBuyBoosterLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogBuyBooster>("DialogBuyBooster", 600, 540);
        group.Title("Title", "BOOSTER");
        dialog.Icon1 = group.Picture("Icon1", null, -150f, 110f, 120f, 120f);
        // The middle copy is 130 wide against 120 and sits 10 units higher, which sets it off from
        // its neighbours.
        dialog.Icon2 = group.Picture("Icon2", null, 0f, 120f, 130f, 130f);
        dialog.Icon3 = group.Picture("Icon3", null, 150f, 110f, 120f, 120f);
        dialog.TextDes = group.Body("TextDes", "", y: -20f, height: 110f);
        dialog.ButtonCancel = group.QuietButton("ButtonCancel", "CANCEL", -140f, -180f, 240, 90);
        (dialog.ButtonOk, _) = MenuWidgets.PriceButton(group, "ButtonOk", UiArt.Coin, "4000", 140f, -180f, 240, 90);
        return root.Object;
    }
}
