namespace Quarvel.Data;

/// <summary>What a chest holds. Saved by number: never reorder.</summary>
public enum TreasureContentType
{
    ARTIFACT = 0,
    EQUIPMENT = 1,
    WORLD_ITEM = 2,
    COIN = 3,
    FAME = 4,
    GEMS = 5,
}
