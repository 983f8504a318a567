namespace Quarvel.Engine;

/// <summary>Something that <see cref="IPurchasing"/> sells.</summary>
/// <param name="Id">The id it was registered under.</param>
/// <param name="Price">The price in the player's currency.</param>
/// <param name="CurrencyCode">That currency's ISO code, such as "USD".</param>
/// <param name="PriceText">The price as the store writes it, such as "$0.99".</param>
/// <param name="IsAvailable">Whether it can be bought now.</param>
public sealed record Product(string Id, decimal Price, string CurrencyCode, string PriceText, bool IsAvailable = true);

/// <summary>A product that has been paid for, and the store's proof of it.</summary>
public sealed record Purchase(Product Product, string Receipt);

/// <summary>The game's answer to a <see cref="Purchase"/>.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>It has been granted, and is used up.</summary>
    Complete,

    /// <summary>It has not been granted; the store should deliver it again.</summary>
    Pending,
}

/// <summary>Why a purchase service did not start.</summary>
public enum InitializationFailureReason
{
    /// <summary>There is no store, or the player may not use it.</summary>
    PurchasingUnavailable,

    /// <summary>The store knows none of the products.</summary>
    NoProductsAvailable,
}

/// <summary>Why a purchase ended without payment.</summary>
public enum PurchaseFailureReason
{
    /// <summary>The player thought better of it.</summary>
    UserCancelled,

    /// <summary>The payment was refused.</summary>
    PaymentDeclined,

    /// <summary>The product cannot be bought now.</summary>
    ProductUnavailable,

    /// <summary>Another purchase has not ended yet.</summary>
    ExistingPurchasePending,
}
