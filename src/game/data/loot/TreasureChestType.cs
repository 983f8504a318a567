namespace Quarvel.Data;

/// <summary>The kind of a chest, and of the key that opens it. Saved by number: never reorder.</summary>
public enum TreasureChestType
{
    WOOD = 0,
    SILVER = 1,
    GOLD = 2,
}
