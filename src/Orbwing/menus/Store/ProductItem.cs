using Orbwing.Engine.Platform;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;
using UserLogin;

namespace Orbwing.Menus.Store;

/// <summary>One gem pack of the shop: its price in the store's currency and a buy button that first asks for an account.</summary>
public class ProductItem : BaseController
{
    public string ProductId = "";
    public int Value;
    public Text? TextPrice;
    public Button? Button;
    public int VipPoint;
    public float Price;
    public Text? TextOldValue, TextValue, TextSale, TextVipPoint;
    public Image? ImageIcon;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Button?.AddListener(OnBuy);
        SetPrice();
    }

    /// <summary>Shows the store's price text when the store knows the product; otherwise the designed text stays.</summary>
    public void SetPrice()
    {
        var price = GameController.PurchaseController?.GetPrice(ProductId) ?? "";
        Log.Info($"Store price of '{ProductId}': '{price}'");
        if (price.Length > 0 && TextPrice is not null) TextPrice.Content = price;
    }

    /// <summary>Buys the pack once an account is logged in; the premium row opens the premium offer instead.</summary>
    protected virtual void OnBuy()
    {
        if (!LoginUIManager.CheckValidBuy()) return;
        if (ProductId == PurchaseController.ProductPremium)
        {
            GameController.DialogManager.DialogPremium.Show();
            return;
        }
        GameController.PurchaseController?.BuyProduct(ProductId);
    }
}
