/*
 * Builds the energy refill dialog. The gem price is read from ShopTuning.Current and formatted
 * while Build runs, and its label is not stored, so a later tuning change does not reach a tree
 * already built.
 */
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.Shop;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the energy refill: the bolt, the offer, buy for gems, premium and close.</summary>
public static class DialogBuyEnergyLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogBuyEnergy>("DialogBuyEnergy", 600, 580);
        group.Title("Title", "ENERGY");
        group.Picture("Energy", StoreArt.Prize(12), 0f, 110f, 160f, 160f);
        group.Body("Text", "OUT OF ENERGY? REFILL IT TO THE FULL.", y: -10f, height: 90f);
        (dialog.ButtonBuy, _) = MenuWidgets.PriceButton(group, "ButtonBuy", UiArt.Gem, FormatUtil.FormatMoneyDetail(ShopTuning.Current.EnergyRefillGems), 130f, -170f, 250, 96);
        // Mirrors the buy button: centres at -130 and 130 with widths of 250 leave a gap of 10.
        dialog.ButtonPremium = group.ActionButton("ButtonPremium", "PREMIUM", -130f, -170f, 250, 96);
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }
}
