/*
 * Builds the premium daily reward dialog. The gem amount is formatted from ShopTuning.Current
 * while Build runs and its label is not stored, so it shows the tuning of that moment.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.Shop;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the premium daily reward: the day, the gems and claim.</summary>
public static class DialogDailyPremiumLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogDailyPremium>("DialogDailyPremium", 560, 520);
        group.Title("Title", "PREMIUM");
        // Starts empty; the dialog writes the day through this field.
        dialog.TextDay = group.Label("TextDay", "", 44f, UiPalette.Gold, 0f, 140f, 400f, 56f);
        group.Picture("Gems", Menus.StoreArt.Prize(11), 0f, 30f, 140f, 140f);
        group.Label("Amount", "+" + FormatUtil.FormatMoneyDetail(ShopTuning.Current.DailyPremiumGems), 44f, UiPalette.Cyan, 0f, -70f, 300f, 56f);
        dialog.ButtonClaim = group.ActionButton("ButtonClaim", "CLAIM", 0f, -170f);
        return root.Object;
    }
}
