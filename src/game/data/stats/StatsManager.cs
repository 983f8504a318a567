namespace Quarvel.Stats;

/// <summary>Works out what equipment and traits add to a hunter's own stat.</summary>
public static class StatsManager
{
    /// <summary>
    /// The whole addition to one stat. An item left null means the one the hunter wears,
    /// and a negative <paramref name="baseStat"/> the hunter's own stat.
    /// </summary>
    public static float GetAdditionalStat(
        Player player, RecordsManager recordsManager, HunterData hunterData, StatType statType, float baseStat = -1,
        EquipmentData? weapon = null, EquipmentData? headgear = null, EquipmentData? armor = null)
    {
        if (baseStat < 0)
        {
            baseStat = hunterData.hunterCharacterData.stats.GetValueByType(statType);
        }

        return GetEquipmentStatAdditions(player, recordsManager, hunterData, statType, weapon, headgear, armor, includeTraits: true)
            + TraitManager.GetTraitStatAdditions(statType, baseStat, hunterData.hunterTraitData, recordsManager);
    }

    public static float GetEquipmentStatAdditions(
        Player player, RecordsManager recordsManager, HunterData hunterData, StatType statType,
        EquipmentData? weapon, EquipmentData? headgear, EquipmentData? armor, bool includeTraits) =>
        CombineStatAdditions(
            statType,
            hunterData.hunterCharacterData.stats.GetValueByType(statType),
            weapon ?? player.GetEquipmentByOwner(hunterData.hunterId, EquipType.WEAPON),
            headgear ?? player.GetEquipmentByOwner(hunterData.hunterId, EquipType.HEADGEAR),
            armor ?? player.GetEquipmentByOwner(hunterData.hunterId, EquipType.ARMOR),
            hunterData.hunterTraitData,
            recordsManager,
            includeTraits);

    /// <summary>Flat bonuses add up, but only one percentage counts: the armour's, else the headgear's, else the weapon's.</summary>
    public static float CombineStatAdditions(
        StatType statType, float baseStat, EquipmentData? weapon, EquipmentData? headgear, EquipmentData? armor,
        HunterTraitData[]? traits, RecordsManager recordsManager, bool includeTraits)
    {
        int Flat(EquipmentData? item) => item?.GetValueByType(statType) ?? 0;

        float WeaponPercentage()
        {
            var own = weapon?.GetPercentageByType(statType) ?? 0;
            if (own <= 0)
            {
                return 0;
            }

            return includeTraits ? own + TraitManager.GetWeaponStatAdditions(statType, traits, recordsManager) : own;
        }

        var flat = Flat(weapon) + Flat(headgear) + Flat(armor);
        var percentage = (armor ?? headgear)?.GetPercentageByType(statType) ?? WeaponPercentage();
        return flat + (flat + baseStat) * percentage;
    }
}
