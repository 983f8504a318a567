namespace Quarvel.Character;

/// <summary>The weapon that a character holds, or last held.</summary>
public sealed class Weapon : Component
{
    public const float MELEE_DISTANCE = 1.25f;
    public const float RANGED_DISTANCE = 2;

    public string weaponId = "";
    public bool isEquipped;
    public EquipmentData? data;

    public EquipmentType Type => data?.type ?? EquipmentType.MELEE;

    public void Setup(List<EquipmentData> equipments, string weaponId)
    {
        this.weaponId = weaponId;
        data = GetData(equipments);
    }

    /// <summary>How far from its target its bearer stands.</summary>
    public float GetWeaponDistance() => Type == EquipmentType.MELEE ? MELEE_DISTANCE : RANGED_DISTANCE;

    public EquipmentData GetData(List<EquipmentData> equipments) =>
        EquipmentData.GetGlobalEquipmentData(weaponId, equipments) ?? EquipmentData.InstantiateFromRecord(weaponId);
}
