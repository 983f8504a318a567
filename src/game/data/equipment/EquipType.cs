namespace Quarvel.Data;

/// <summary>The slot a piece of equipment is worn in.</summary>
public enum EquipType
{
    HEADGEAR,
    ARMOR,
    WEAPON,
    ACCESSORY,
}
