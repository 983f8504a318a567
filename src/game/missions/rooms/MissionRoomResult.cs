/*
 * Settles a room by holding the hunters' values in the required stat against the room's number.
 * UpdateRoomResult has to run first: it refills the contributor lists and marks who passed, and
 * the lookups, totals and percentages read those lists. CanGetLuckyChest stands apart, reading
 * only the room and the hunters handed to it.
 */
namespace Quarvel.Mission;

/// <summary>Whether a room is won and what each hunter brought to it, worked out before anybody moves.</summary>
public sealed partial class MissionRoomResult
{
    public bool didWinRoom;
    public bool didTriggerLuckySave;
    public List<MissionContribution<HunterCharacter>> hunterContributors = [];
    public List<MissionContribution<HunterTrait>> traitContributors = [];
    public List<MissionContribution<HunterSkill>> skillContributors = [];

    /// <summary>A hunter's own stat with all that equipment and traits add.</summary>
    public static float GetHunterValue(Player player, RecordsManager recordsManager, HunterCharacter hunter, StatType type) =>
        hunter.data.hunterCharacterData.stats.GetValueByType(type) + StatsManager.GetAdditionalStat(player, recordsManager, hunter.data, type);

    public void UpdateRoomResult(Player player, RecordsManager recordsManager, MissionRoom missionRoom, HunterCharacter[] hunters)
    {
        var requirement = missionRoom.GetMissionStatRequirement();
        // A lazy query that makes new contributions each time it runs. The switch below runs it at
        // most once, so the marks set later land on the very instances that hunterContributors
        // holds.
        var party = hunters.Select(hunter =>
            new MissionContribution<HunterCharacter>(missionRoom, hunter, GetHunterValue(player, recordsManager, hunter, requirement.type)));

        (traitContributors, skillContributors) = ([], []);
        // Under ONE with nobody above 0, the list stays empty and the room is lost.
        hunterContributors = missionRoom.missionCondition switch
        {
            MissionCondition.JOIN or MissionCondition.ALL => [.. party],
            MissionCondition.ONE when Highest(party) is { } champion => [champion],
            _ => [],
        };

        var isJoint = missionRoom.missionCondition == MissionCondition.JOIN;
        var total = GetHunterTotalContributionValues();
        foreach (var contribution in hunterContributors)
        {
            // In a JOIN room the total decides for everyone: with 12 needed, values of 5 and 7
            // mark both hunters as passed. Under ALL both would fail.
            contribution.didPassAlone = (isJoint ? total : contribution.contributorValue) >= requirement.value;
        }

        // A single pass wins the room, under ALL too.
        didWinRoom = hunterContributors.Exists(contribution => contribution.didPassAlone);
    }

    public MissionContribution<HunterCharacter>? GetHunterContribution(HunterCharacter hunterCharacter) =>
        hunterContributors.Find(contribution => contribution.contributor.hunterId == hunterCharacter.hunterId);

    public MissionContribution<HunterCharacter>? GetHighestHunterContributor() => Highest(hunterContributors);

    public float GetTotalContributionsPercentage(MissionCondition missionCondition)
    {
        var shares = hunterContributors.Select(contribution => contribution.contributorPercentage);
        // Under ALL only the best hunter's share counts; the appended 0 keeps Max from throwing on
        // an empty list.
        return (missionCondition == MissionCondition.ALL ? shares.Append(0).Max() : shares.Sum())
            + traitContributors.Sum(contribution => contribution.contributorPercentage)
            + skillContributors.Sum(contribution => contribution.contributorPercentage);
    }

    /// <summary>Whether the hunters' own luck, without any bonus, earns the room's third treasure.</summary>
    public bool CanGetLuckyChest(MissionRoom missionRoom, HunterCharacter[] hunters)
    {
        var target = missionRoom.GetMissionStatRequirement().value;
        var luck = hunters.Select(hunter => hunter.data.hunterCharacterData.stats.luck);
        // Luck is held against the room's number whatever stat the room tests. ONE looks at the
        // first hunter of the array alone, so order matters; with no hunters, ONE gives false and
        // ALL gives true.
        return missionRoom.missionCondition switch
        {
            MissionCondition.ALL => luck.All(value => value >= target),
            MissionCondition.ONE => luck.Take(1).Any(value => value >= target),
            MissionCondition.JOIN => luck.Sum() >= target,
            _ => false,
        };
    }

    public HunterCharacter[] GetHunterCharacters() => MissionContribution<HunterCharacter>.GetAsContributors(hunterContributors);

    public float GetHunterTotalContributionValues() => hunterContributors.Sum(contribution => contribution.contributorValue);

    /// <summary>
    /// On a tie MaxBy keeps the first; with no value above 0 it gives null.
    /// </summary>
    private static MissionContribution<HunterCharacter>? Highest(IEnumerable<MissionContribution<HunterCharacter>> contributions) =>
        contributions.Where(contribution => contribution.contributorValue > 0).MaxBy(contribution => contribution.contributorValue);
}
