using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Testing;

/// <summary>
/// A scripted store for tests: prices are set per product, purchases succeed unless the next one is scripted to fail,
/// pending purchases are kept until confirmed (and offered again at the next start), and every answer arrives on the
/// next frame like a device store's. It records what the game asked for.
/// </summary>
public sealed class FakeStoreService : IStoreService, IStoreController, IStoreExtensions
{
    private readonly Dictionary<string, (string Text, decimal Price, string Currency, bool Available)> prices = new(StringComparer.Ordinal);
    private readonly Queue<PurchaseFailure> failures = new();
    private readonly List<StoreProduct> products = new();
    private readonly List<StorePurchase> pending = new();
    private IStoreListener? listener;
    private int nextTransaction = 1;

    public bool IsAvailable => true;

    /// <summary>When set, the next start fails with this reason.</summary>
    public StoreInitFailure? FailInitialization { get; set; }

    /// <summary>What the next restore answers.</summary>
    public bool RestoreSucceeds { get; set; } = true;

    /// <summary>True once <see cref="StartCore"/> ran.</summary>
    public bool CoreStarted { get; private set; }

    /// <summary>How many times the store was started.</summary>
    public int Initializations { get; private set; }

    /// <summary>Product ids the game tried to buy, in order.</summary>
    public List<string> PurchaseRequests { get; } = new();

    /// <summary>Purchases the store finished (consumed).</summary>
    public List<StorePurchase> Completed { get; } = new();

    /// <summary>Purchases the game answered as pending and has not confirmed.</summary>
    public IReadOnlyList<StorePurchase> Pending => pending;

    /// <summary>How many restores were asked for.</summary>
    public int Restores { get; private set; }

    public IReadOnlyList<StoreProduct> Products => products;

    /// <summary>Sets the store's price of a product; products without one cost "$0.99".</summary>
    public void SetPrice(string productId, string localizedText, decimal price, string currencyCode = "USD", bool available = true) =>
        prices[productId] = (localizedText, price, currencyCode, available);

    /// <summary>Makes the next purchase asked for fail with a reason (queued: one failure per call).</summary>
    public void FailNextPurchase(PurchaseFailure reason) => failures.Enqueue(reason);

    /// <summary>Delivers a purchase the player made outside the game (as after a restore or an interrupted buy).</summary>
    public void DeliverPurchase(string productId)
    {
        var product = FindProduct(productId) ?? throw new InvalidOperationException($"'{productId}' was not registered.");
        Process(new StorePurchase(product, NextTransaction()));
    }

    /// <summary>Keeps a paid purchase the store never heard finished (as one left by a run that died); delivered at the next start.</summary>
    public void AddUnfinished(StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        pending.Add(purchase);
    }

    public void StartCore(Action<bool, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        CoreStarted = true;
        PlatformCallbacks.Later(() => done(true, null));
    }

    public void Initialize(IStoreListener storeListener, IReadOnlyList<ProductDefinition> definitions)
    {
        ArgumentNullException.ThrowIfNull(storeListener);
        ArgumentNullException.ThrowIfNull(definitions);
        Initializations++;
        PlatformCallbacks.Later(() =>
        {
            if (FailInitialization is { } reason)
            {
                FailInitialization = null;
                storeListener.OnInitializeFailed(reason, "Scripted failure");
                return;
            }
            listener = storeListener;
            products.Clear();
            foreach (var d in definitions)
            {
                var price = prices.TryGetValue(d.Id, out var p) ? p : ("$0.99", 0.99m, "USD", true);
                products.Add(new StoreProduct(d.Id, d.Id, d.Kind, price.Item1, price.Item2, price.Item3, price.Item4));
            }
            storeListener.OnInitialized(this, this);
            foreach (var purchase in pending.ToArray()) Process(purchase, again: true);
        });
    }

    public StoreProduct? FindProduct(string productId)
    {
        foreach (var p in products)
            if (p.Id == productId) return p;
        return null;
    }

    public void InitiatePurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        PurchaseRequests.Add(product.Id);
        var scripted = failures.TryDequeue(out var reason);
        PlatformCallbacks.Later(() =>
        {
            var active = listener ?? throw new InvalidOperationException("The store was not started.");
            if (scripted) active.OnPurchaseFailed(product, reason);
            else if (FindProduct(product.Id) is not { AvailableToPurchase: true }) active.OnPurchaseFailed(product, PurchaseFailure.ProductUnavailable);
            else Process(new StorePurchase(product, NextTransaction()));
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var index = pending.FindIndex(p => p.Product.Id == product.Id);
        if (index < 0) return;
        Completed.Add(pending[index]);
        pending.RemoveAt(index);
    }

    public void RestoreTransactions(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Restores++;
        var result = RestoreSucceeds;
        PlatformCallbacks.Later(() => done(result));
    }

    private void Process(StorePurchase purchase, bool again = false)
    {
        var active = listener ?? throw new InvalidOperationException("The store was not started.");
        var answer = active.ProcessPurchase(purchase);
        var known = pending.IndexOf(purchase);
        if (answer == PurchaseProcessing.Complete)
        {
            if (known >= 0) pending.RemoveAt(known);
            Completed.Add(purchase);
        }
        else if (!again || known < 0) pending.Add(purchase);
    }

    private string NextTransaction() => "fake-" + nextTransaction++.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
