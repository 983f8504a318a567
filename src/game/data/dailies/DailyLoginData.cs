namespace Quarvel.Data;

/// <summary>One day of the login calendar. Its reward is rolled when the calendar is made, not when it is claimed.</summary>
public sealed class DailyLoginData
{
    public int day;
    public RewardType rewardType;
    public int rewardQuantity;

    /// <summary>The artifact, equipment or key given; null for coins and gems.</summary>
    public string? rewardId;

    public bool hasBeenClaimed;

    public static DailyLoginData CreateFromRecord(DailyLoginRecord record, RecordsManager recordsManager) => new()
    {
        day = RecordText.ToInt(record.id),
        rewardType = record.GetRewardType(),
        rewardQuantity = record.rewardQuantity,
        rewardId = record.GetRewardType() switch
        {
            RewardType.ARTIFACT => RollArtifact(record, recordsManager).id,
            RewardType.EQUIPMENT => EquipmentData.RollBasedOnRarity(EquipmentData.ParseRarities(record.rarity).PickOne()).id,
            RewardType.KEYS => $"key_chest_{StringUtils.StringValuesToArray(record.rarity).PickOne()}",
            _ => null,
        },
    };

    private static ArtifactRecord RollArtifact(DailyLoginRecord record, RecordsManager recordsManager) =>
        ArtifactData.RollBasedOnRarity(recordsManager.artifactRecords, ArtifactData.ParseRarities(record.rarity).PickOne())
        ?? throw new InvalidOperationException($"No artifact is {record.rarity} or commoner, as login day {record.id} asks.");
}
