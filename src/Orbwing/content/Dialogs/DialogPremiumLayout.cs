using Orbwing.Content.Menus;
using Orbwing.Engine.Core;
using Orbwing.Menus.Shop;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the premium offer (which never stays on screen): its crown, price and close.</summary>
public static class DialogPremiumLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogPremium>("DialogPremium", 600, 560);
        group.Title("Title", "PREMIUM");
        group.Picture("Crown", Menus.StoreArt.GemPack(0), 0f, 100f, 160f, 160f);
        Engine.Ui.Button buy;
        (buy, dialog.TextPrice) = MenuWidgets.PriceButton(group, "ButtonBuy", null, "$4.99", 0f, -180f, 260, 96);
        dialog.ButtonBuy = buy;
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }
}
