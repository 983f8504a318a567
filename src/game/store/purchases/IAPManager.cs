/*
 * Registers the gem packs with the purchase service, caches their price texts and passes a
 * purchase's outcome to its buyer. Starting the component begins initialization; OnInitialized
 * then stores the controller and extensions, on which buying, restoring and price lookups depend.
 * BuyProductID keeps the caller's two callbacks in fields, and the service answers later through
 * ProcessPurchase or OnPurchaseFailed. Callers pass short ids such as gems_10, Find adds the
 * package prefix, and the callbacks receive the full product id.
 */
using System.Runtime.InteropServices;

namespace Quarvel.Managers;

/// <summary>Sells the gem packs through the purchase service, and hands each answer to whoever began the purchase.</summary>
public sealed class IAPManager : Component, IStoreListener
{
    /// <summary>What every product id begins with: the package id and a dot.</summary>
    public static string STORE_ITEM_PREFIX => ServiceSettings.Current.PackageId + ".";

    /// <summary>
    /// Short ids, used both to register the products and to fill localizedPrices, so a new pack
    /// needs its entry here to be sold and priced.
    /// </summary>
    private static readonly string[] GemPacks = ["gems_10", "gems_60", "gems_150", "gems_350", "gems_950"];

    /// <summary>
    /// Keyed by short id and empty until OnInitialized has run.
    /// </summary>
    public readonly Dictionary<string, string> localizedPrices = [];

    private IStoreController? m_StoreController;
    private IStoreExtensions? m_StoreExtensionProvider;
    /// <summary>
    /// There is one slot for each outcome, so the fields belong to the latest BuyProductID call
    /// that got past the initialization check.
    /// </summary>
    private Action<string, string>? _toCallOnSuccessfulPurchase;
    private Action<string, string>? _toCallOnFailedPurchase;

    public bool IsInitialized() => m_StoreController is not null && m_StoreExtensionProvider is not null;

    public void InitializePurchasing()
    {
        if (!IsInitialized())
        {
            DebugOverlay.Log("IAPManager: Initializing purchasing...");
            Services.Purchasing.Initialize([.. GemPacks.Select(id => STORE_ITEM_PREFIX + id)], this);
        }
    }

    /// <summary>
    /// Gives null before the prices are set up or for an id outside GemPacks, and an empty string
    /// for a pack that had no usable price at that time.
    /// </summary>
    public string? GetPriceString(string id)
    {
        if (!IsInitialized())
        {
            DebugOverlay.LogError("Cannot get price string. IAPManager is not initialized.");
        }

        return localizedPrices.GetValueOrDefault(id);
    }

    /// <summary>
    /// A numeric price wins: 4.99 in USD becomes "USD 4.99". Without one, the first character of
    /// the price text is taken as the currency symbol and dropped, so "$4.99" gives the same
    /// result. An unknown product, or one with neither price, gives an empty string.
    /// </summary>
    public string GetLocalizedPrice(string id) => Find(id) switch
    {
        { Price: > 0 } product => $"{product.CurrencyCode} {product.Price}",
        { PriceText: [_, .. var withoutSymbol] } product => $"{product.CurrencyCode} {withoutSymbol}",
        _ => "",
    };

    /// <summary>
    /// The cast cuts off any fraction of a cent instead of rounding. A price of 2.5 gives 250, and
    /// an unknown product or a service not yet initialized gives 0.
    /// </summary>
    public int GetCentsPrice(string id) => (int)((Find(id)?.Price ?? 0) * 100);

    public string GetCurrencyCode(string id) => Find(id)?.CurrencyCode ?? "";

    public void SetupLocalizedPrices()
    {
        DebugOverlay.Log("Setting up local prices...");
        foreach (var id in GemPacks)
        {
            localizedPrices[id] = GetLocalizedPrice(id);
        }
    }

    /// <summary>Success is called with the product id and the receipt, failure with the product id and the reason.</summary>
    public void BuyProductID(string productId, Action<string, string>? onSuccess, Action<string, string>? onFailure)
    {
        if (!IsInitialized())
        {
            DebugOverlay.Log("BuyProductID FAIL. Not initialized.");
            return;
        }

        (_toCallOnSuccessfulPurchase, _toCallOnFailedPurchase) = (onSuccess, onFailure);
        // The callbacks are already stored at this point, so an answer that arrives while
        // InitiatePurchase is still running reaches the right caller.
        if (Find(productId) is { IsAvailable: true } product)
        {
            DebugOverlay.Log($"Purchasing product asychronously: '{product.Id}'");
            m_StoreController!.InitiatePurchase(product);
        }
        else
        {
            DebugOverlay.Log("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        }
    }

    /// <summary>
    /// Asks the service for earlier transactions only on iOS and macOS. The result handed to the
    /// callback is just logged; nothing is granted in this method.
    /// </summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            DebugOverlay.Log("RestorePurchases FAIL. Not initialized.");
        }
        else if (OperatingSystem.IsIOS() || OperatingSystem.IsMacOS())
        {
            DebugOverlay.Log("RestorePurchases started ...");
            m_StoreExtensionProvider!.RestoreTransactions(result =>
                DebugOverlay.Log($"RestorePurchases continuing: {result}. If no further messages, no purchases available to restore."));
        }
        else
        {
            DebugOverlay.Log($"RestorePurchases FAIL. Not supported on this platform. Current = {RuntimeInformation.OSDescription}");
        }
    }

    public void OnInitializeFailed(InitializationFailureReason reason) => DebugOverlay.Log($"IAPManager OnInitializeFailed: {reason}");

    public PurchaseProcessingResult ProcessPurchase(Purchase purchase)
    {
        // With nobody to grant it, a purchase stays with the service instead of being used up.
        if (purchase.Product.Id.Length == 0 || _toCallOnSuccessfulPurchase is not { } grant)
        {
            return PurchaseProcessingResult.Pending;
        }

        DebugOverlay.Log($"ProcessPurchase: PASS. Product: '{purchase.Product.Id}'");
        // Emptied before the grant, so one purchase is granted once and a purchase begun inside
        // the callback keeps its own. Complete is returned only after the grant has run; if it
        // throws, the service is not told that the purchase was used up.
        _toCallOnSuccessfulPurchase = null;
        grant(purchase.Product.Id, purchase.Receipt);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        DebugOverlay.Log($"OnPurchaseFailed: FAIL. Product: '{product.Id}', PurchaseFailureReason: {reason}");
        (var report, _toCallOnFailedPurchase) = (_toCallOnFailedPurchase, null);
        // The buyer gets a sentence fit for display, while the raw reason goes only to the log
        // above.
        report?.Invoke(product.Id, Describe(reason));
    }

    /// <summary>Why a purchase failed, as the player is told it.</summary>
    private static string Describe(PurchaseFailureReason reason) => reason switch
    {
        PurchaseFailureReason.UserCancelled => "The purchase was cancelled, and nothing was charged.",
        PurchaseFailureReason.PaymentDeclined => "The payment was declined, and nothing was charged.",
        PurchaseFailureReason.ProductUnavailable => "This item cannot be bought right now. Please try again later.",
        PurchaseFailureReason.ExistingPurchasePending => "Another purchase has not finished yet. Please wait for it, then try again.",
        _ => "The purchase could not be completed, and nothing was charged.",
    };

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        DebugOverlay.Log("IAPManager OnInitialized: PASS");
        (m_StoreController, m_StoreExtensionProvider) = (controller, extensions);
        // Has to follow the assignment, because the prices are looked up through the controller;
        // before it, each pack would be stored with an empty price.
        SetupLocalizedPrices();
    }

    protected override void OnStarted() => InitializePurchasing();

    /// <summary>
    /// Gives null before initialization, which lets the price methods fall back to empty or zero.
    /// It expects the short id: a full product id, as handed to the purchase callbacks, would get
    /// the prefix twice.
    /// </summary>
    private Product? Find(string id) => m_StoreController?.FindProduct(STORE_ITEM_PREFIX + id);
}
