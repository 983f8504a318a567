namespace Quarvel.Playr;

// The missions that the globe knows of, and which of them are on offer.
public sealed partial class Player
{
    /// <summary>How far below the player's level a mission can still be discovered.</summary>
    internal const int MISSION_LEVEL_REACH = 3;

    /// <summary>Every mission ever discovered, from west to east.</summary>
    public List<CurrentMissionData> currentMissions = [];

    public DateTimeRecord missionRefreshTarget = DateTime.MinValue;
    public string? lastMissionId;

    /// <summary>Missions played since a hunter last offered to join.</summary>
    public int recruitmentEventCounter;

    public List<EnemyType> defeatedEnemies = [];

    public CurrentMissionData? GetCurrentMissionData(string? id) => currentMissions.Find(mission => mission.id == id);

    public CurrentMissionData[] GetCurrentMissions() => [.. currentMissions.Where(mission => mission.isCurrent)];

    public CurrentMissionData[] GetUnannouncedMissions() => [.. currentMissions.Where(mission => !mission.hasBeenAnnounced)];

    public CurrentMissionData[] GetLockedMissions() => [.. currentMissions.Where(mission => mission.hasBeenAttempted)];

    public List<string> GetFinishedMissions() => [.. currentMissions.Where(mission => mission.IsFinished()).Select(mission => mission.id)];

    public bool HasFinishedMission(string id) => GetCurrentMissionData(id)?.IsFinished() ?? false;

    public void ResetMissionRefreshTimer() => missionRefreshTarget = Clock.Now.AddMinutes(GlobalConfig.missionRefreshTimer);

    public void ResetCurrentMissions() => currentMissions.ForEach(mission => mission.isCurrent = false);

    /// <summary>Adds the missions that a new level or a finished mission has opened up.</summary>
    public void UpdateCurrentMissions(bool forceAsCurrent, bool hasBeenAnnounced)
    {
        var discovered = MissionRecord
            .GetValidMissions(currentLevel - MISSION_LEVEL_REACH, currentLevel, GetFinishedMissions(), Records.missionRecords.All())
            .Where(record => record.CanBeOffered())
            .Where(record => GetCurrentMissionData(record.id) is null)
            .Select(record => new CurrentMissionData(record.id, record.posLat, record.posLong, farthestRoomReached: 0)
            {
                hasBeenAnnounced = hasBeenAnnounced,
                isCurrent = forceAsCurrent,
            });

        currentMissions = [.. currentMissions.Concat(discovered).OrderBy(mission => mission.posLong)];
    }

    /// <summary>Offers up to <paramref name="amount"/> announced missions at random, and at least one.</summary>
    public void GenerateNewMissions(int amount)
    {
        foreach (var mission in currentMissions)
        {
            mission.isCurrent = mission.hasBeenAttempted = false;
        }

        var shuffled = MiscUtils.GetRandomArrayElements(currentMissions, currentMissions.Count) ?? [];
        foreach (var mission in shuffled.Where(mission => mission.hasBeenAnnounced).Take(Math.Max(amount, 1)))
        {
            mission.isCurrent = true;
        }
    }
}
