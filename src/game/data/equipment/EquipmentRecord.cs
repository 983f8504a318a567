namespace Quarvel.Records;

/// <summary>A weapon, headgear or armour of "equipments".</summary>
public sealed class EquipmentRecord
{
    public string id = "";
    public string name = "";
    public string type = "";
    public string art = "";
    public int costCoins, costGems;
    public int req_level, req_str, req_agi, req_int, req_luck;
    public string rarity = "";

    /// <summary>The chance, from 0 to 1, that a weapon breaks at the end of a mission.</summary>
    public float durability;

    public int flat_str, flat_agi, flat_int, flat_luck;

    // A percentage left out of the file doubles the stat, so records spell out all four.
    public float percent_str = 1, percent_agi = 1, percent_int = 1, percent_luck = 1;

    public void CopyTo(EquipmentData equipmentData) => equipmentData.id = id;

    public EquipmentType GetEquipmentType() => RecordText.ToEnum<EquipmentType>(type);

    public EquipmentRarityType GetEquipmentRarity() => RecordText.ToEnum<EquipmentRarityType>(rarity);

    /// <summary>The rarity on the artifacts' coarser scale. Throws for the ones in between, such as AA.</summary>
    public RarityType GetRarity() => RecordText.ToEnum<RarityType>(rarity);

    public int GetFlat(StatType stat) => stat switch
    {
        StatType.STR => flat_str,
        StatType.AGI => flat_agi,
        StatType.INT => flat_int,
        StatType.LUCK => flat_luck,
        _ => -1,
    };

    public float GetPercentage(StatType stat) => stat switch
    {
        StatType.STR => percent_str,
        StatType.AGI => percent_agi,
        StatType.INT => percent_int,
        StatType.LUCK => percent_luck,
        _ => -1,
    };

    public string GetArt(bool includePath) => !includePath ? art : type switch
    {
        "headgear" => $"headgear/{art}",
        "armor" => $"armors/{art}/{art}-preview",
        _ => $"weapons/{art}",
    };

    public string GetRarityColorString() => GetEquipmentRarity() switch
    {
        <= EquipmentRarityType.S => Registry.LABEL_HEX_GOLD,
        <= EquipmentRarityType.B => Registry.LABEL_HEX_PURPLE,
        _ => Registry.LABEL_HEX_GREEN,
    };
}
