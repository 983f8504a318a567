namespace Quarvel.Data;

/// <summary>How rare an artifact is, best first; ITEM and EQUIP name the other loot chances. Saved by number: never reorder.</summary>
public enum RarityType
{
    NONE = 0,
    SSS = 1,
    SS = 2,
    S = 3,
    A = 4,
    B = 5,
    C = 6,
    D = 7,
    ITEM = 8,
    EQUIP = 9,
}
