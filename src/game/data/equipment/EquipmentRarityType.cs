namespace Quarvel.Data;

/// <summary>How rare a piece of equipment is, best first.</summary>
public enum EquipmentRarityType
{
    NONE,
    SSS,
    SS,
    S,
    AA,
    A,
    BB,
    B,
    CC,
    C,
    DD,
    D,
}
