using System.Globalization;
using Quarvel.Engine;
using Quarvel.Managers;

namespace Quarvel.Desktop.StandIns;

/// <summary>Stands in for a platform's store: it lists prices and asks for confirmation, and never charges anything.</summary>
internal sealed class FreePurchasing : IPurchasing, IStoreController, IStoreExtensions
{
    // A storefront keeps its own price list, and is asked for it before the game has loaded its tables.
    private static readonly Dictionary<string, decimal> Prices = new()
    {
        ["gems_10"] = 0.99m,
        ["gems_60"] = 4.99m,
        ["gems_150"] = 9.99m,
        ["gems_350"] = 19.99m,
        ["gems_950"] = 49.99m,
    };

    private IStoreListener _listener = null!;

    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
    {
        _listener = listener;
        listener.OnInitialized(this, this);
    }

    public Product? FindProduct(string productId) =>
        productId.StartsWith(IAPManager.STORE_ITEM_PREFIX, StringComparison.Ordinal) && Prices.TryGetValue(productId[IAPManager.STORE_ITEM_PREFIX.Length..], out var price) ? new Product(productId, price, "USD", $"${price.ToString(CultureInfo.InvariantCulture)}") : null;

    public void InitiatePurchase(Product product) =>
        CheckoutScene.Open(product, isConfirmed =>
        {
            if (isConfirmed)
            {
                _listener.ProcessPurchase(new Purchase(product, Receipt: "no-charge"));
            }
            else
            {
                _listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
            }
        });

    public void RestoreTransactions(Action<bool> onAnswered) => onAnswered(true);
}
