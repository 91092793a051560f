namespace Orbwing.Engine.Platform;

/// <summary>How a product may be bought: used up and bought again, or owned for good.</summary>
public enum ProductKind
{
    Consumable,
    NonConsumable,
}

/// <summary>A product the game registers with the store at start-up.</summary>
public readonly record struct ProductDefinition(string Id, ProductKind Kind = ProductKind.Consumable);

/// <summary>A product as the store knows it, with its price text in the player's currency.</summary>
public sealed record StoreProduct(string Id, string StoreSpecificId, ProductKind Kind, string LocalizedPriceText, decimal Price, string CurrencyCode, bool AvailableToPurchase);

/// <summary>A paid purchase waiting to be credited.</summary>
public sealed record StorePurchase(StoreProduct Product, string TransactionId);

/// <summary>Why the store could not start.</summary>
public enum StoreInitFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailure
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>What the game tells the store after handling a purchase: finished (consumed) or to be confirmed later.</summary>
public enum PurchaseProcessing
{
    Complete,
    Pending,
}

/// <summary>The game's side of the store: every answer of the store arrives here, on the main thread.</summary>
public interface IStoreListener
{
    /// <summary>The store started and knows its products.</summary>
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    /// <summary>The store could not start; nothing retries by itself.</summary>
    void OnInitializeFailed(StoreInitFailure reason, string? message);

    /// <summary>A purchase was paid; credit it and answer whether the store may finish it now.</summary>
    PurchaseProcessing ProcessPurchase(StorePurchase purchase);

    /// <summary>A purchase failed or was cancelled.</summary>
    void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason);
}

/// <summary>The started store: product look-up and purchases.</summary>
public interface IStoreController
{
    /// <summary>Every product registered at start-up, as the store knows it.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>A product by its id, or null.</summary>
    StoreProduct? FindProduct(string productId);

    /// <summary>Starts buying a product; the result arrives through the listener.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a purchase the listener answered as pending.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

/// <summary>Store features beyond buying.</summary>
public interface IStoreExtensions
{
    /// <summary>Asks the store for earlier purchases; they arrive through the listener, then <paramref name="done"/> gets the result.</summary>
    void RestoreTransactions(Action<bool> done);
}

/// <summary>The platform's in-app purchase service.</summary>
public interface IStoreService
{
    /// <summary>False where there is no store (the desktop).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts the platform services the store stands on; <paramref name="done"/> gets success and a message.</summary>
    void StartCore(Action<bool, string?> done);

    /// <summary>Starts the store with the products to sell; the answer arrives through the listener.</summary>
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}

/// <summary>The desktop has no in-app store: every start answers, on the next frame, that purchasing is unavailable.</summary>
public sealed class DesktopStoreService : IStoreService
{
    /// <summary>The text of every failure this store reports.</summary>
    public const string Unavailable = "In-app purchases are not available on the desktop.";

    public bool IsAvailable => false;

    public void StartCore(Action<bool, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        PlatformCallbacks.Later(() => done(false, Unavailable));
    }

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(products);
        PlatformCallbacks.Later(() => listener.OnInitializeFailed(StoreInitFailure.PurchasingUnavailable, Unavailable));
    }
}
