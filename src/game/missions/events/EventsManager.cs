namespace Quarvel.Managers;

/// <summary>Decides whom the party meets in an event room, and counts the missions since a hunter was last met.</summary>
public sealed partial class EventsManager : Component
{
    private const int MISSIONS_BETWEEN_OFFERS = 9;

    public void OnGoneThroughMission() => Game.player.recruitmentEventCounter = Saturating.Add(Game.player.recruitmentEventCounter, 1);

    public bool CanHaveRecruitmentEvent() => Game.player.recruitmentEventCounter > MISSIONS_BETWEEN_OFFERS;

    public void ResetRecruitmentCounter() => Game.player.recruitmentEventCounter = 0;

    /// <summary>A hunter who offers to join; else one who only says hello; else the mission's own story; else nobody.</summary>
    public EventHunterData[]? GenerateEventNpc(MissionRecord missionRecord, CurrentMissionData? missionData)
    {
        List<EventHunterData> offers = [];
        if (GetValidPremadeNpcs() is [_, ..] premades)
        {
            offers.Add(ConvertToEventData(premades.PickOne(), null, isRecruitment: true));
        }

        if (Game.player.GetUnrecruitedCreatedHunters() is [_, ..] created)
        {
            offers.Add(ConvertToEventData(null, created.PickOne(), isRecruitment: true));
        }

        if (offers.Count > 0)
        {
            return [offers.PickOne()];
        }

        if (GetUnrecruitedPremade() is { } stranger)
        {
            return [ConvertToEventData(stranger, null, isRecruitment: false)];
        }

        return missionRecord.HasEvent(Game.player.hunterData, missionData) ? ConvertNpcsToEventData(missionRecord) : null;
    }

    private static PremadeRecord[] GetValidPremadeNpcs() =>
        [.. Strangers().Where(premade => premade.recruit_fame <= Game.player.currentLevel && premade.recruit_coins <= Game.player.cashAmount)];

    private static PremadeRecord? GetUnrecruitedPremade() => Strangers().FirstOrDefault();

    private static IEnumerable<PremadeRecord> Strangers() =>
        Game.recordsManager.premadeRecords.All().Where(premade => Game.player.GetHunterByName(premade.name) is null);
}
