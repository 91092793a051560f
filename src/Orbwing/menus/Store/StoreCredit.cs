using System.Numerics;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Store;

/// <summary>What one credited store product gave, kept for the screen step that follows the save.</summary>
public sealed record StoreCreditResult(string ProductId, ProductInfo? Row, int Gems, int VipPoints, bool SaleUsed, Part? RaisedPart)
{
    /// <summary>True when the product gave anything.</summary>
    public bool Credited => Row is not null || ProductId == PurchaseController.OfferPackage;
}

/// <summary>
/// Credits bought store products into the saved progress. Crediting is split from showing it: the data step runs
/// first, the caller saves, then the screen step plays the dialogs and effects, and only while the main menu is up.
/// </summary>
public static class StoreCredit
{
    /// <summary>What the offer package gives besides the part's rank.</summary>
    public const int OfferGems = 1000, OfferVipPoints = 1000, OfferCoins = 250000;

    /// <summary>Highest rank a part reaches (SS).</summary>
    public const int MaxRank = 2;

    private static DataGame Data => Preference.Instance.DataGame;

    /// <summary>Adds what product <paramref name="id"/> gives to the progress in memory; an id with no row gives nothing.</summary>
    public static StoreCreditResult Credit(string id)
    {
        var data = DataManager.Instance;
        var game = Data;
        var profile = game.PlayerProfile;
        if (id == PurchaseController.OfferPackage)
        {
            profile.Gem = Counts.Add(profile.Gem, OfferGems);
            data.AddVipPoint(OfferVipPoints);
            profile.Coin = Counts.Add(profile.Coin, OfferCoins);
            var part = data.CurrentOfferPart;
            if (part is null) Log.Warning("Offer package bought with no offer part chosen: gems, VIP points and coins credited, no rank raised.");
            else if (part.Rank < MaxRank) part.Rank++;
            return new StoreCreditResult(id, null, OfferGems, OfferVipPoints, false, part);
        }

        var row = data.GetProductInfo(id);
        if (row is null)
        {
            Log.Warning($"Store product '{id}' has no row; nothing credited.");
            return new StoreCreditResult(id, null, 0, 0, false, null);
        }
        var gems = row.Value;
        var sale = row.ProductId == game.ProductSale && !game.PurchaseSale;
        if (sale)
        {
            game.PurchaseSale = true;
            gems = Counts.Clamp((long)gems * Math.Max(1, game.SaleValue));
        }
        profile.Gem = Counts.Add(profile.Gem, gems);
        data.AddVipPoint(row.VipPoint);
        if (row.ProductId == PurchaseController.ProductPremium)
        {
            game.IsPremium = true;
            game.TimeBuyPremium = GameTime.Device.Now.ToBinary();
        }
        return new StoreCreditResult(id, row, gems, row.VipPoint, sale, null);
    }

    /// <summary>Shows a credit: the sale row's bought look, the success dialog, the VIP and premium badges, the offer's fly-ins.</summary>
    public static void Show(StoreCreditResult credit)
    {
        ArgumentNullException.ThrowIfNull(credit);
        if (!credit.Credited) return;
        var dialogs = GameController.DialogManager;
        var main = GameState.MainController;
        try
        {
            if (credit.Row is null)
            {
                // The offer package: its row refresh, reveal and fly-ins need the main menu's panels and counters.
                if (main is null || dialogs is null) return;
                if (credit.RaisedPart is { } part)
                {
                    var panel = main.UpgradePanel;
                    var row = (PartType)part.Type switch
                    {
                        PartType.MAIN => panel?.ShipItems,
                        PartType.SUB => panel?.TinyShipItems,
                        _ => panel?.PowerCoreItems,
                    };
                    row?.RefeshInfo();
                    dialogs.DialogNewDevice.Show(part, row?.GetIconTransform());
                }
                dialogs.StartCoinEffect(Vector2.Zero);
                dialogs.StartGemEffect(Vector2.Zero);
                return;
            }
            if (credit.SaleUsed) main?.ShopPanel?.ProductItemSale?.SetPurchase(true);
            dialogs?.DialogPurchaseSuccess.Show(credit.Gems, credit.VipPoints, credit.Row.Id);
            main?.Home?.CheckVipWarning();
            if (credit.Row.ProductId == PurchaseController.ProductPremium) main?.Home?.InitPremium();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Showing a store purchase");
        }
    }
}
