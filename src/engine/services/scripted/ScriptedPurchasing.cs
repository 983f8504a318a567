namespace Quarvel.Engine;

/// <summary>A store that charges nothing and behaves as a test or tool tells it to.</summary>
public sealed class ScriptedPurchasing : IPurchasing, IStoreController, IStoreExtensions
{
    private IReadOnlyList<string> _productIds = [];
    private IStoreListener? _listener;

    /// <summary>When set, the service fails to start for this reason.</summary>
    public InitializationFailureReason? InitializationFailure { get; set; }

    /// <summary>Describes the product of each registered id. By default everything costs 99 cents.</summary>
    public Func<string, Product> Catalogue { get; set; } = id => new Product(id, 0.99m, "USD", "$0.99");

    /// <summary>Whether a purchase is paid as soon as it starts. If not, it waits for <see cref="Pay"/> or <see cref="Fail"/>.</summary>
    public bool PaysAtOnce { get; set; } = true;

    /// <summary>The product whose purchase is waiting for an answer.</summary>
    public Product? Pending { get; private set; }

    /// <summary>The purchases that the game has reported as granted, oldest first.</summary>
    public List<Purchase> Completed { get; } = [];

    /// <inheritdoc/>
    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
    {
        (_productIds, _listener) = (productIds, listener);
        if (InitializationFailure is { } reason)
        {
            listener.OnInitializeFailed(reason);
        }
        else
        {
            listener.OnInitialized(this, this);
        }
    }

    /// <inheritdoc/>
    public Product? FindProduct(string productId) => _productIds.Contains(productId) ? Catalogue(productId) : null;

    /// <inheritdoc/>
    public void InitiatePurchase(Product product)
    {
        Pending = product;
        if (PaysAtOnce)
        {
            Pay();
        }
    }

    /// <inheritdoc/>
    public void RestoreTransactions(Action<bool> onAnswered) => onAnswered(true);

    /// <summary>Pays for the pending purchase.</summary>
    public void Pay()
    {
        var purchase = new Purchase(TakePending(), $"receipt-{Completed.Count + 1}");
        if (_listener?.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete)
        {
            Completed.Add(purchase);
        }
    }

    /// <summary>Ends the pending purchase without payment.</summary>
    public void Fail(PurchaseFailureReason reason = PurchaseFailureReason.UserCancelled) =>
        _listener?.OnPurchaseFailed(TakePending(), reason);

    private Product TakePending()
    {
        var product = Pending ?? throw new InvalidOperationException("No purchase is pending.");
        Pending = null;
        return product;
    }
}
