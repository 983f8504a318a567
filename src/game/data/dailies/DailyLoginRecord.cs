namespace Quarvel.Records;

/// <summary>One day of "daily-login"; its id is the day.</summary>
public sealed class DailyLoginRecord
{
    public string id = "";
    public string rewardType = "";
    public int rewardQuantity;

    /// <summary>A rarity or a range of them; for keys, a comma list of chest kinds.</summary>
    public string rarity = "";

    public string art = "";

    public RewardType GetRewardType() => RecordText.ToEnum<RewardType>(rewardType);
}
