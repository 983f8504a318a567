namespace Quarvel.Mission;

/// <summary>What one hunter, trait or skill brings to a room's requirement.</summary>
public sealed class MissionContribution<T>(MissionRoom missionRoom, T contributor, float value)
    where T : class
{
    public bool didPassAlone;
    public bool didPassWithTraits;
    public T contributor = contributor;
    public float contributorValue = value;

    /// <summary>1 is the whole requirement.</summary>
    public float contributorPercentage = GetContributionPercentage(value, missionRoom.GetMissionStatRequirement());

    // A requirement of nothing is met in full by anyone.
    public static float GetContributionPercentage(float value, MissionStatRequirement statRequirement) =>
        statRequirement.value > 0 ? value / statRequirement.value : 1;

    public static T[] GetAsContributors(IEnumerable<MissionContribution<T>> hunterContributors) =>
        [.. hunterContributors.Select(contribution => contribution.contributor)];

    public static bool IsAContributor(IEnumerable<MissionContribution<T>> hunterContributors, T contributor) =>
        hunterContributors.Any(contribution => contribution.contributor == contributor);
}
