namespace Quarvel.Data;

/// <summary>What an offer sells. Saved by number: never reorder.</summary>
public enum StoreItemType
{
    NONE = 0,
    STORE_ENTRY = 1,
    EQUIPMENT = 2,
    WORLD_ITEMS = 3,
    GEMS = 4,
    COINS = 5,
    EQUIPMENT_GACHA = 6,
}
