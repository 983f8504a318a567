namespace Quarvel.Debugging;

/// <summary>A scenario's hunter. Its text is the form in which the overlay shows it.</summary>
public sealed record HunterMissionTester(string name, StatValues stats, int energy)
{
    public void Copy(HunterCharacter hunter)
    {
        var target = hunter.data.hunterCharacterData.stats;
        target.CopyFrom(stats);
        target.energy = energy;
    }

    public override string ToString() => $"{stats}, {energy}";
}

/// <summary>The bonuses of a scenario's trait.</summary>
public sealed record TraitMissionTester(StatValues stats)
{
    public void Copy(HunterTrait trait) => trait.statsOverride = stats;

    public override string ToString() => stats.ToString();
}

/// <summary>A scenario's challenge room.</summary>
public sealed record RoomMissionTester(MissionCondition condition, StatType requirementType, int requirementValue, bool forceLuckySaveSuccess = false)
{
    public void Copy(MissionRoom room)
    {
        var requirement = room.GetMissionStatRequirement();
        (room.missionCondition, requirement.type, requirement.value) = (condition, requirementType, requirementValue);
    }

    public override string ToString() => $"{condition}, {requirementType}, {requirementValue}";
}
