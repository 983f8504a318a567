using Traits = System.Collections.Generic.IEnumerable<Quarvel.Data.HunterTraitData>;

namespace Quarvel.Managers;

// The traits that act during a mission. Those that take the activated traits act once a mission at most.
public static partial class TraitManager
{
    private const int BOSS_ROOM = 5;
    private const float SCAVENGER_ROLL = 0.5f;

    /// <summary>A trait whose roll wins the last room after all.</summary>
    public static HunterTraitData? GetBossOverride(
        int currentRoomNum, StatType roomType, Traits traits, Traits activatedTraits, RecordsManager recordsManager) =>
        currentRoomNum >= BOSS_ROOM && IsChallengeStat(roomType)
            ? Ready(traits, activatedTraits, $"room_finalboss_{roomType.ToId()}")
                .FirstOrDefault(trait => trait.Modifier(recordsManager) >= Rng.Value)
            : null;

    /// <summary>A trait whose roll finds an extra chest.</summary>
    public static HunterTraitData? GetScavengerOverride(
        int currentRoomNum, Traits traits, Traits activatedTraits, RecordsManager recordsManager) =>
        Ready(traits, activatedTraits, "room_chest").FirstOrDefault(_ => Rng.Value >= SCAVENGER_ROLL);

    /// <summary>A trait that puts its fallen owner back on their feet.</summary>
    public static HunterTraitData? GetFightingSpirit(
        int currentRoomNum, Traits traits, Traits activatedTraits, RecordsManager recordsManager) =>
        Ready(traits, activatedTraits, "energy_mission").FirstOrDefault();

    /// <summary>A trait that turns a test of strength or agility into one of intelligence.</summary>
    public static HunterTraitData? GetRoomChangeOverride(
        int currentRoomNum, StatType roomType, Traits traits, Traits activatedTraits, RecordsManager recordsManager) =>
        roomType is StatType.STR or StatType.AGI
            ? Ready(traits, activatedTraits, "room_change_int").FirstReaching(currentRoomNum, recordsManager)
            : null;

    /// <summary>A trait that rescues a failed room of its stat.</summary>
    public static HunterTraitData? GetRoomChallengeOverride(
        int currentRoomNum, StatType roomType, Traits traits, Traits activatedTraits, RecordsManager recordsManager) =>
        IsChallengeStat(roomType)
            ? Ready(traits, activatedTraits, $"room_{roomType.ToId()}").FirstReaching(currentRoomNum, recordsManager)
            : null;

    /// <summary>A trait that makes the lucky save succeed.</summary>
    public static HunterTraitData? GetMissionSaveOverride(
        int currentRoomNum, Traits traits, Traits activatedTraits, RecordsManager recordsManager) =>
        Ready(traits, activatedTraits, "room_luck").FirstReaching(currentRoomNum, recordsManager);

    /// <summary>A leader's trait, when the leader's own stat falls short of <paramref name="valueToReach"/>.</summary>
    public static HunterTraitData? GetLeadershipOverride(
        int currentRoomNum, StatType roomType, int valueToReach, IEnumerable<HunterData> hunters,
        Traits traits, Traits activatedTraits, RecordsManager recordsManager)
    {
        if (Ready(traits, activatedTraits, "energy_one").FirstReaching(currentRoomNum, recordsManager) is not { } trait)
        {
            return null;
        }

        var owner = HunterData.GetHunterDataFor(hunters, trait.ownerId);
        return owner?.hunterCharacterData.stats.GetValueByType(roomType) < valueToReach ? trait : null;
    }

    public static HunterTraitData? ReduceEnergyOverride(HunterData hunter, int currentRoomNum, RecordsManager recordsManager) =>
        hunter.UnlockedTrait("energy_one") is { } trait && (int)trait.Modifier(recordsManager) >= currentRoomNum ? trait : null;

    /// <summary>How much of <paramref name="energyReduction"/> the hunter pays, given a trait that caps the cost of a mission.</summary>
    public static int CanApplyEnergyReduction(HunterData hunter, int energyReduction, int reductionSoFar, RecordsManager recordsManager) =>
        hunter.UnlockedTrait("energy_up") is { } trait
            ? Math.Min(energyReduction, (int)trait.Modifier(recordsManager) - reductionSoFar)
            : energyReduction;

    private static bool IsChallengeStat(StatType stat) => stat is StatType.STR or StatType.AGI or StatType.INT;

    private static Traits Ready(Traits traits, Traits activatedTraits, string id) =>
        Unlocked(traits, id).Where(trait => !activatedTraits.Contains(trait));

    // The first modifier of these traits is the last room they work in.
    private static HunterTraitData? FirstReaching(this Traits traits, int room, RecordsManager recordsManager) =>
        traits.FirstOrDefault(trait => room <= trait.Modifier(recordsManager));
}
