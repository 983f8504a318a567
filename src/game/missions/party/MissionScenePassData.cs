namespace Quarvel.Mission;

/// <summary>Who goes on which mission: indexes into the profile's hunters, in the order they were picked.</summary>
public readonly record struct MissionScenePassData(List<int> selectedHunterIndexes, MissionRecord missionRecord);
