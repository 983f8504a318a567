/*
 * Keeps one store row as loaded, with the type and effect value as text that is parsed on each
 * call.
 */
namespace Quarvel.Records;

/// <summary>An offer of "store".</summary>
public sealed class StoreRecord
{
    public string id = "";
    public string name = "";
    public string shop = "";
    public string description = "";
    public string type = "";
    public string rarity = "";
    public string art = "";
    public int costCoins, costGems;
    public float costCash;
    public string effect = "";
    public string effect_value = "";

    /// <summary>
    /// Goes through a temporary StoreData so that the order of currencies is decided in one place.
    /// </summary>
    public static StoreCostType GetCostType(StoreRecord record) => StoreData.GetCostType(StoreData.CreateFromRecord(record));

    public int GetEffectValue() => RecordText.ToIntOrNull(effect_value) ?? 0;

    public StoreType GetStoreType() => RecordText.ToEnum<StoreType>(type);
}
