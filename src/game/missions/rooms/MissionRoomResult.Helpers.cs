/*
 * Works out which traits or skills would close the gap between a party's value and a room's
 * requirement, reading each in the required stat alone. The methods keep no state except
 * GetBestTrait, which notes its pick in reservedTraits so that a later call on the same result
 * passes over it.
 */
namespace Quarvel.Mission;

// Whether traits and skills could make up what the hunters lack. No condition counts them at present.
public sealed partial class MissionRoomResult
{
    /// <summary>
    /// Inclusive cap on the points of a trait that GetBestTrait may reserve; GetBestTraits does not
    /// apply it.
    /// </summary>
    private const int STRONGEST_TRAIT = 998;

    /// <summary>The traits that <see cref="GetBestTrait"/> has promised to this room.</summary>
    public readonly List<HunterTrait> reservedTraits = [];

    /// <summary>
    /// Returns the party's summed value in the required stat, not a verdict; statRequirement.value
    /// is not looked at.
    /// </summary>
    internal static float CanHuntersReachThreshold(
        Player player, RecordsManager recordsManager, HunterCharacter[] hunters, MissionStatRequirement statRequirement) =>
        hunters.Sum(hunter => GetHunterValue(player, recordsManager, hunter, statRequirement.type));

    internal static bool CanSkillReachThreshold(HunterSkill triggeredSkill, MissionStatRequirement statRequirement, int currentValue)
    {
        if (!triggeredSkill.isActivated)
        {
            DebugOverlay.LogError($"Triggered skill {triggeredSkill.skillName} should be activated.");
            return false;
        }

        return currentValue + triggeredSkill.stats.GetValueByType(statRequirement.type) >= statRequirement.value;
    }

    /// <summary>
    /// Adds skills up in array order until the value is reached: with 10 needed and 4 at hand,
    /// skills of 3 and 3 give 7, then 10, so true. An empty array gives false whatever currentValue
    /// is.
    /// </summary>
    internal static bool CanSkillReachThreshold(HunterSkill[] triggeredSkills, MissionStatRequirement statRequirement, int currentValue)
    {
        foreach (var skill in triggeredSkills)
        {
            if (CanSkillReachThreshold(skill, statRequirement, currentValue))
            {
                return true;
            }

            currentValue += skill.stats.GetValueByType(statRequirement.type);
        }

        return false;
    }

    internal static bool IsTraitAlreadyAdded(List<MissionContribution<HunterTrait>> contribs, string traitName) =>
        contribs.Exists(contribution => contribution.contributor.data.traitName == traitName);

    internal static bool IsSkillAlreadyAdded(List<MissionContribution<HunterSkill>> contribs, string skillName) =>
        contribs.Exists(contribution => contribution.contributor.skillName == skillName);

    /// <summary>The first traits that together make up the points, or null when all of them would not.</summary>
    internal static HunterTrait[]? GetBestTraits(HunterTrait[] missionTraits, StatType type, float pointsLacking)
    {
        List<HunterTrait> taken = [];
        // Goes by array order, not strength: with 5 lacking, points of 2, 0, 4 and 3 yield the
        // first and third trait, 6 in all.
        foreach (var trait in missionTraits.Distinct().Where(trait => !trait.data.isConsumed && Points(trait, type) >= 1))
        {
            taken.Add(trait);
            if (taken.Sum(each => Points(each, type)) >= pointsLacking)
            {
                return [.. taken];
            }
        }

        return null;
    }

    /// <summary>Reserves the last free trait that makes up the points alone.</summary>
    internal HunterTrait? GetBestTrait(HunterTrait[] missionTraits, StatType type, int pointsLacking)
    {
        // Position decides, not strength: a later trait that is just enough beats a stronger one
        // before it.
        var best = missionTraits.Except(reservedTraits).LastOrDefault(trait =>
            !trait.data.isConsumed && Points(trait, type) >= pointsLacking && Points(trait, type) <= STRONGEST_TRAIT);
        if (best is not null)
        {
            reservedTraits.Add(best);
        }

        return best;
    }

    private static int Points(HunterTrait trait, StatType type) => trait.Stats.GetValueByType(type);
}
