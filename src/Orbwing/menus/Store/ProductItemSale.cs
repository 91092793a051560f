using Orbwing.Engine.Core;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Utils;

namespace Orbwing.Menus.Store;

/// <summary>The shop's daily sale row: today's sale pack at its multiplied gems, bought once a day.</summary>
public class ProductItemSale : ProductItem
{
    public SceneObject? GoAvaiable, GoPurchased;
    private bool _isPurchase;

    /// <summary>True once today's sale was bought.</summary>
    public bool IsPurchase => _isPurchase;

    /// <summary>Shows the bought or the available look.</summary>
    public void SetPurchase(bool isPurchase)
    {
        _isPurchase = isPurchase;
        GoPurchased?.SetActive(isPurchase);
        GoAvaiable?.SetActive(!isPurchase);
    }

    /// <summary>Binds the row to today's sale pack and its look to whether it was bought today.</summary>
    public void Bind(ProductInfo? row, int saleValue, bool purchased)
    {
        if (row is not null)
        {
            ProductId = row.ProductId;
            Value = row.Value;
            VipPoint = row.VipPoint;
            Price = row.Price;
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            var multiplied = Counts.Clamp((long)row.Value * Math.Max(1, saleValue));
            if (TextValue is not null) TextValue.Content = FormatUtil.FormatMoneyDetail(multiplied);
            if (TextOldValue is not null) TextOldValue.Content = FormatUtil.FormatMoneyDetail(row.Value);
            if (TextSale is not null) TextSale.Content = "x" + Math.Max(1, saleValue).ToString(inv);
            if (TextVipPoint is not null) TextVipPoint.Content = "+" + row.VipPoint.ToString(inv) + " VIP";
            if (TextPrice is not null) TextPrice.Content = "$" + row.Price.ToString("0.00", inv);
            if (ImageIcon is not null && GameController.PrefabController is { } factory && row.Id < factory.IconPackage.Length)
                ImageIcon.Sprite = factory.IconPackage[row.Id];
        }
        SetPurchase(purchased);
        SetPrice();
    }

    /// <summary>Buys today's sale pack unless it was bought; this row asks for no account.</summary>
    protected override void OnBuy()
    {
        if (!_isPurchase) GameController.PurchaseController?.BuyProduct(ProductId);
    }
}
