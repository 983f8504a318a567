namespace Quarvel.Data;

/// <summary>The section of the store that an offer is listed in.</summary>
public enum StoreType
{
    NONE,
    DAILY_DEAL,
    GEMS,
    VADURODU,
    ENERGY_POTIONS,
    KEYS_AND_CHEST_SLOTS,
    TOMES,
    AD_EQUIPMENT,
    GACHA_EQUIPMENT,
}
