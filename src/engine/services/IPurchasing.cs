namespace Quarvel.Engine;

/// <summary>Sells consumable products for real money.</summary>
public interface IPurchasing
{
    /// <summary>Registers the products and starts the service. The listener is answered at once or later.</summary>
    void Initialize(IReadOnlyList<string> productIds, IStoreListener listener);
}

/// <summary>The game's side of <see cref="IPurchasing"/>. It is called on the game's thread.</summary>
public interface IStoreListener
{
    /// <summary>The service will sell nothing in this run.</summary>
    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>The player has paid for a product.</summary>
    PurchaseProcessingResult ProcessPurchase(Purchase purchase);

    /// <summary>A purchase ended without payment.</summary>
    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);

    /// <summary>The service is ready.</summary>
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
}

/// <summary>A purchase service that is ready to sell.</summary>
public interface IStoreController
{
    /// <summary>The registered product with that id, if there is one.</summary>
    Product? FindProduct(string productId);

    /// <summary>Asks the player to pay. The listener hears how that ends, exactly once.</summary>
    void InitiatePurchase(Product product);
}

/// <summary>What only some platforms' stores can do.</summary>
public interface IStoreExtensions
{
    /// <summary>Has earlier purchases delivered again, and calls back with whether the store agreed to.</summary>
    void RestoreTransactions(Action<bool> onAnswered);
}
