/*
 * Turns hunters' traits into numbers for stats, weapon percentages, energy recovery, museum income
 * and prices. A query picks a trait by its text id, drops it if locked, and reads its strength
 * from the trait record through Modifier. A trait that is missing or locked contributes 0. No
 * results are cached, so a change of level or lock shows in the next call.
 */
namespace Quarvel.Managers;

/// <summary>Answers whether a trait is in force and how strong it is. Locked traits never count.</summary>
public static partial class TraitManager
{
    /// <summary>
    /// Only the first matching trait counts. The percentage applies to the flat bonus too: with
    /// modifiers 2 and 0.1 and a current value of 10, the result is 2 + (2 + 10) * 0.1 = 3.2.
    /// </summary>
    public static float GetTraitStatAdditions(
        StatType statType, float currentValue, IEnumerable<HunterTraitData>? traits, RecordsManager recordsManager)
    {
        if (Unlocked(traits, StatTraitId(statType)).FirstOrDefault() is not { } trait)
        {
            return 0;
        }

        var flat = trait.Modifier(recordsManager);
        return flat + (flat + currentValue) * trait.Modifier(recordsManager, number: 2);
    }

    /// <summary>What is added to the weapon's percentage.</summary>
    public static float GetWeaponStatAdditions(StatType statType, IEnumerable<HunterTraitData>? traits, RecordsManager recordsManager) =>
        Unlocked(traits, WeaponTraitId(statType)).FirstOrDefault()?.Modifier(recordsManager) ?? 0;

    /// <summary>The traits named in a stat's breakdown.</summary>
    public static List<HunterTraitData> ListTraitStatAdditions(StatType statType, IEnumerable<HunterTraitData>? traits)
    {
        // Luck gets no weapon trait in the breakdown; the null id matches nothing.
        var weaponTraitId = statType == StatType.LUCK ? null : WeaponTraitId(statType);
        return [.. Unlocked(traits).Where(trait => trait.traitId == StatTraitId(statType) || trait.traitId == weaponTraitId)];
    }

    /// <summary>The share by which the hunter's energy comes back faster.</summary>
    public static float GetEnergyRecoverySpeedUp(HunterData hunter, RecordsManager recordsManager) =>
        hunter.UnlockedTrait("energy_offmission")?.Modifier(recordsManager) ?? 0;

    /// <summary>The best bonus to exhibit income among the hunters.</summary>
    public static float GetMuseumCashUpPercentage(IEnumerable<HunterData> hunters, RecordsManager recordsManager) =>
        Strongest(hunters.Select(hunter => hunter.UnlockedTrait("museum_cash_up")), recordsManager);

    /// <summary>The best discount on coin prices among the hunters.</summary>
    public static float GetHagglerEffect(IEnumerable<HunterData> hunters, RecordsManager recordsManager) =>
        Strongest(hunters.SelectMany(hunter => Unlocked(hunter.hunterTraitData, "museum_merchant")), recordsManager);

    /// <summary>
    /// Turns negative once the target has passed, so callers must treat zero or less as ready.
    /// </summary>
    public static TimeSpan GetFreeChestRemainingTime(DateTimeRecord freeChestTarget) => freeChestTarget.dateTime - Clock.Now;

    /// <summary>
    /// NONE gives null, which no trait's id equals, so the stat lookup finds nothing.
    /// </summary>
    private static string? StatTraitId(StatType stat) => stat == StatType.NONE ? null : $"{stat.ToId()}_up";

    private static string? WeaponTraitId(StatType stat) => stat == StatType.NONE ? null : $"{stat.ToId()}_weapon";

    /// <summary>
    /// A null list counts as empty, and the pattern also drops null entries.
    /// </summary>
    private static IEnumerable<HunterTraitData> Unlocked(IEnumerable<HunterTraitData>? traits) =>
        traits?.Where(trait => trait is { isLocked: false }) ?? [];

    private static IEnumerable<HunterTraitData> Unlocked(IEnumerable<HunterTraitData>? traits, string? id) =>
        Unlocked(traits).Where(trait => trait.traitId == id);

    /// <summary>
    /// Tests only the trait that GetTraitDataById returns.
    /// </summary>
    private static HunterTraitData? UnlockedTrait(this HunterData hunter, string id) =>
        hunter.GetTraitDataById(id) is { isLocked: false } trait ? trait : null;

    /// <summary>
    /// The level must be 1 to 3 and the number 1 or 2; otherwise the record answers -1, which
    /// callers would use like a real modifier.
    /// </summary>
    private static float Modifier(this HunterTraitData trait, RecordsManager recordsManager, int number = 1) =>
        recordsManager.traitRecords.Require(trait.traitId).GetValModByLevel(number, trait.level);

    /// <summary>
    /// The appended 0 keeps Max from throwing when there are no hunters or traits, and stands as
    /// the lowest result: null, 0.1 and 0.25 give 0.25.
    /// </summary>
    private static float Strongest(IEnumerable<HunterTraitData?> traits, RecordsManager recordsManager) =>
        traits.Select(trait => trait?.Modifier(recordsManager) ?? 0).Append(0).Max();
}
