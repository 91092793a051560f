using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Menus.Store;

/// <summary>
/// The in-app store client, a child of the game root: registers the products with the platform's store before its
/// first frame, starts purchases, and credits what the store delivers. A delivered purchase is credited and saved,
/// its transaction id in the same save, before the store is told to finish it: a crash in between never loses paid
/// goods, and the store's delivering it again after such a crash pays nothing twice. A credit whose save fails stays
/// unfinished with the store until a later save reaches the disk.
/// </summary>
public class PurchaseController : Component, IStoreListener
{
    public const string ProductPremium = "orbwing.product.premium";
    public const string OfferPackage = "orbwing.product.offer";
    public const string PackageGem1 = "calder.gp.fund.a101";
    public const string PackageGem2 = "calder.gp.fund.a102";
    public const string PackageGem3 = "calder.gp.fund.a103";
    public const string PackageGem4 = "calder.gp.fund.a104";
    public const string PackageGem5 = "calder.gp.fund.a105";
    public const string PackageGem6 = "calder.gp.fund.a106";

    /// <summary>The products registered with the store, in registration order (the premium product is sold elsewhere).</summary>
    public static readonly string[] RegisteredProducts = { PackageGem1, PackageGem2, PackageGem3, PackageGem4, PackageGem5, PackageGem6, OfferPackage };

    /// <summary>The ids a delivered purchase is matched against, in matching order.</summary>
    private static readonly string[] knownProducts = { PackageGem1, PackageGem2, PackageGem3, PackageGem4, PackageGem5, PackageGem6, ProductPremium, OfferPackage };

    private static IStoreController? m_StoreController;
    private static IStoreExtensions? m_StoreExtensionProvider;

    static PurchaseController() => StaticState.OnReset(() =>
    {
        m_StoreController = null;
        m_StoreExtensionProvider = null;
    });

    // Purchases credited this run whose save has not reached the disk yet, with what they gave, in delivery order.
    [NonSerialized] private readonly List<(StorePurchase Purchase, StoreCreditResult Credit)> _unsaved = new();
    [NonSerialized] private ISettingsStore? _settings;

    private IStoreService Store => SceneObject.Runtime!.Platform.Store;

    public override void OnCreate()
    {
        _settings = SceneObject.Runtime!.Settings;
        _settings.Saved += ConfirmSaved;
    }

    public override void OnDestroyed()
    {
        if (_settings is not null) _settings.Saved -= ConfirmSaved;
        _settings = null;
    }

    public override void OnFirstFrame()
    {
        if (m_StoreController is null) InitializePurchasing();
    }

    /// <summary>Starts the store's core and registers the products; the answer arrives through the listener steps.</summary>
    public void InitializePurchasing()
    {
        Log.Info("Store: initialising purchasing");
        Store.StartCore((ok, message) => Log.Info(ok ? "Store core started" : "Store core failed: " + message));
        if (!IsInitialized())
        {
            var products = new ProductDefinition[RegisteredProducts.Length];
            for (var i = 0; i < products.Length; i++) products[i] = new ProductDefinition(RegisteredProducts[i], ProductKind.Consumable);
            Store.Initialize(this, products);
            Log.Info("Store: products registered, waiting for the store");
        }
        RestorePurchases();
    }

    /// <summary>True once the store has started and handed over its controller and extensions.</summary>
    public bool IsInitialized() => m_StoreController is not null && m_StoreExtensionProvider is not null;

    /// <summary>The store's price text of a product; empty when the store is not started or does not know it.</summary>
    public string GetPrice(string product)
    {
        try
        {
            if (!IsInitialized()) return "";
            return m_StoreController!.FindProduct(product)?.LocalizedPriceText ?? "";
        }
        catch (Exception e)
        {
            Log.Warning($"Store price of '{product}': {e.Message}");
            return "";
        }
    }

    /// <summary>Asks the store to buy a product; the result arrives later through the listener steps.</summary>
    public void BuyProduct(string productId)
    {
        if (!IsInitialized())
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController!.FindProduct(productId);
        if (product is null || !product.AvailableToPurchase)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase :" + productId + " ");
            return;
        }
        Log.Info("Purchasing product asychronously: '" + productId + "'");
        m_StoreController.InitiatePurchase(product);
    }

    /// <summary>Asks the store for earlier purchases where the store supports it.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        var kind = SceneObject.Runtime!.Platform.Kind;
        if (kind is PlatformKind.IPhone or PlatformKind.Desktop)
        {
            Log.Info("RestorePurchases started ...");
            m_StoreExtensionProvider!.RestoreTransactions(result =>
                Log.Info("RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore."));
            return;
        }
        Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + kind);
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Log.Info("Store: OnInitialized PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(StoreInitFailure reason, string? message) =>
        Log.Info(message is null
            ? "OnInitializeFailed InitializationFailureReason:" + reason
            : "OnInitializeFailed InitializationFailureReason:" + reason + " Message: " + message);

    /// <summary>
    /// Credits a delivered purchase and saves the progress with its transaction id at once; the store may finish it
    /// only when that save reached the disk. When it did not, the purchase stays pending, the player is told, and it is
    /// confirmed after the next save that does. A transaction credited before is not credited again: finished at once
    /// when its credit is on disk, else left pending. A product this game does not sell stays with the store, unfinished.
    /// </summary>
    public PurchaseProcessing ProcessPurchase(StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        var id = purchase.Product.Id;
        var known = Array.IndexOf(knownProducts, id) >= 0;
        if (!known)
        {
            Log.Warning($"Store delivered '{id}', which this game does not sell; it is left unfinished.");
            return PurchaseProcessing.Pending;
        }
        var transaction = purchase.TransactionId;
        var game = Preference.Instance.DataGame;
        if (string.IsNullOrEmpty(transaction))
        {
            Log.Warning($"Store delivered '{id}' without a transaction id; a second delivery of it could not be told apart.");
        }
        else if (_unsaved.Exists(u => u.Purchase.TransactionId == transaction))
        {
            Log.Info($"Store delivered transaction '{transaction}' of '{id}' again; its credit is not saved yet, so it stays pending.");
            return PurchaseProcessing.Pending;
        }
        else if (game.CreditedTransactions?.Contains(transaction) == true)
        {
            Log.Info($"Store delivered transaction '{transaction}' of '{id}' again; it was credited and saved before, so it is finished without a second credit.");
            return PurchaseProcessing.Complete;
        }

        var credit = StoreCredit.Credit(id);
        if (!credit.Credited)
        {
            // A product this game sells with no row: the tables are not loaded yet. Finishing it would take the money for nothing.
            Log.Warning($"Store purchase '{transaction}' of '{id}' credited nothing; it is left unfinished for a later delivery.");
            return PurchaseProcessing.Pending;
        }
        if (!string.IsNullOrEmpty(transaction)) (game.CreditedTransactions ??= new List<string>()).Add(transaction);
        if (Preference.Instance.SaveNow())
        {
            StoreCredit.Show(credit);
            return PurchaseProcessing.Complete;
        }
        _unsaved.Add((purchase, credit));
        Log.Warning($"Store purchase '{transaction}' of '{id}' is credited but could not be saved; it stays pending until a save reaches the disk.");
        GameController.TellNotSaved(TextData.PURCHASE_NOT_SAVED);
        return PurchaseProcessing.Pending;
    }

    /// <summary>After a save that reached the disk: finishes with the store each purchase left pending whose credit that save holds.</summary>
    private void ConfirmSaved()
    {
        if (_unsaved.Count == 0 || _settings is null) return;
        List<string>? onDisk;
        try
        {
            onDisk = Preference.FromXml(_settings.GetString(Preference.Instance.DATA, "")).CreditedTransactions;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Reading the saved progress for pending store purchases");
            return;
        }
        for (var i = 0; i < _unsaved.Count; i++)
        {
            var (purchase, credit) = _unsaved[i];
            var transaction = purchase.TransactionId;
            if (!string.IsNullOrEmpty(transaction) && onDisk?.Contains(transaction) != true) continue;
            _unsaved.RemoveAt(i--);
            if (m_StoreController is null) continue; // the store is gone: it delivers the purchase again at the next start
            Log.Info($"Store purchase '{transaction}' of '{purchase.Product.Id}' is saved now; finishing it with the store.");
            m_StoreController.ConfirmPendingPurchase(purchase.Product);
            StoreCredit.Show(credit);
        }
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason) =>
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product?.StoreSpecificId, reason));

    /// <summary>
    /// Credits a bought product and saves at once; true only when the save reached the disk. When it did not, the
    /// player is told instead of shown the success, and the credit stays in memory for the next save.
    /// </summary>
    public virtual bool PurchaseSuccess(string id)
    {
        var credit = StoreCredit.Credit(id);
        if (!Preference.Instance.SaveNow())
        {
            if (credit.Credited) GameController.TellNotSaved(TextData.GOODS_NOT_SAVED);
            return false;
        }
        StoreCredit.Show(credit);
        return true;
    }
}
