using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Store;

namespace Orbwing.Menus.Upgrade;

/// <summary>Evolution bought with the store's offer package: the part before and after and the purchase button. Nothing opens it.</summary>
public class DialogInstantEvolution : Popup
{
    /// <summary>Price text when the store gives none.</summary>
    public const string FallbackPrice = "4.99 USD";

    public SkeletonUiRenderer? PartOld, PartNew, PartTinyOld, PartTinyNew;
    public Image? ImagePowerCoreOld, ImagePowerCoreNew, ImageIconPiece;
    public Button? ButtonBack, ButtonPurchase;
    [NonSerialized] private UpgradeItem? _upgradeItem;
    [NonSerialized] private Part? _currentPart;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonBack?.AddListener(Hide);
        ButtonPurchase?.AddListener(Purchase);
    }

    public void Show(Part part, UpgradeItem? upgradeItem)
    {
        ArgumentNullException.ThrowIfNull(part);
        base.Show();
        _currentPart = part;
        _upgradeItem = upgradeItem;
        var rank = Math.Min(part.Rank, PartViews.MaxRank);
        PartViews.Show(part, rank, PartOld, PartNew, PartTinyOld, PartTinyNew, ImagePowerCoreOld, ImagePowerCoreNew, ImageIconPiece);
        if (ButtonPurchase?.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } price)
        {
            var text = GameController.PurchaseController?.GetPrice(PurchaseController.OfferPackage);
            price.Content = string.IsNullOrEmpty(text) ? FallbackPrice : text;
        }
    }

    /// <summary>Hides, names the part the offer package raises and buys the package; the store's success path credits it.</summary>
    private void Purchase()
    {
        Hide();
        DataManager.Instance.CurrentOfferPart = _currentPart;
        GameController.PurchaseController?.BuyProduct(PurchaseController.OfferPackage);
    }
}
