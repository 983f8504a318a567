namespace Quarvel.Data;

/// <summary>The kind of a piece of equipment; MELEE to TRINKET are weapons. Saved by number: never reorder.</summary>
public enum EquipmentType
{
    NONE = 0,
    MELEE = 1,
    GUN = 2,
    THROW = 3,
    CANNON = 4,
    STAFF = 5,
    TRINKET = 6,
    HEADGEAR = 7,
    ARMOR = 8,
}
