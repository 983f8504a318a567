namespace Quarvel.Data;

/// <summary>A hunter's stats, and the ids of the equipment it wears.</summary>
public sealed class HunterCharacterData
{
    public string? equippedWeapon;
    public string? equippedHeadgear;
    public string? equippedArmor;
    public HunterStats stats = new(HunterStats.DEFAULT_ENERGY_MAX);

    public string? GetEquippedByType(EquipType type) => type switch
    {
        EquipType.WEAPON => equippedWeapon,
        EquipType.HEADGEAR => equippedHeadgear,
        _ => equippedArmor,
    };
}
