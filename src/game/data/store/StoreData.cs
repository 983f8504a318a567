/*
 * Carries one store offer and works out its currency from whichever price is set, since no field
 * stores the currency. The price icon is chosen from that same result, so the two agree.
 */
namespace Quarvel.Data;

/// <summary>One offer of the store. The daily deals are saved so that they last the day.</summary>
public sealed class StoreData
{
    public string id;
    public string? itemId;
    public StoreItemType itemType;
    public string? art;
    public int itemCount;
    public int costCoins;
    public int costGems;
    public float percentOff;
    public float costCash;
    public bool isPurchased;
    public float spriteScale = 1;

    public StoreData(string id) => this.id = id;

    /// <summary>
    /// Copies only the id, art and prices; item, type, count and discount keep their defaults until
    /// the caller sets them.
    /// </summary>
    public static StoreData CreateFromRecord(StoreRecord record) =>
        new(record.id) { art = record.art, costCoins = record.costCoins, costGems = record.costGems, costCash = record.costCash };

    /// <summary>
    /// The first positive price wins: 100 coins and 5 gems gives COINS.
    /// </summary>
    public static StoreCostType GetCostType(StoreData storeData) => storeData switch
    {
        { costCoins: > 0 } => StoreCostType.COINS,
        { costGems: > 0 } => StoreCostType.GEMS,
        { costCash: > 0 } => StoreCostType.CASH,
        _ => StoreCostType.NONE,
    };

    /// <summary>
    /// Real-money and unpriced offers get null.
    /// </summary>
    public static Sprite? GetPriceSprite(StoreData storeData) => GetCostType(storeData) switch
    {
        StoreCostType.COINS => Resources.Sprite("ui/icons/cash-icon"),
        StoreCostType.GEMS => Resources.Sprite("ui/icons/gem-icon"),
        _ => null,
    };
}
