namespace Quarvel.Records;

/// <summary>A quest of "daily-quests".</summary>
public sealed class QuestRecord
{
    public string id = "";
    public string name = "";

    /// <summary>The player level from which it is offered.</summary>
    public int fameLevel;

    public string dialogue = "";
    public string conditionType = "";

    /// <summary>By the quest's type: a mission id, an enemy kind, or "level=B" or "type=food" for artifacts.</summary>
    public string conditionItem = "";

    public int conditionQuantity;
    public string reward_type = "";
    public string reward_item = "";
    public int rewardQuantity;

    public QuestType GetQuestType() => string.IsNullOrEmpty(conditionType) ? QuestType.NONE : RecordText.ToEnum<QuestType>(conditionType);

    public QuestRewardType GetQuestRewardType() => RecordText.ToEnum<QuestRewardType>(reward_type);

    /// <summary>What the quest's chest holds. Coins and fame come with one gem.</summary>
    public List<TreasureChestData> CreateRewards()
    {
        var bonus = TreasureChestData.CreateValueTreasure(TreasureContentType.GEMS, 1);
        return GetQuestRewardType() switch
        {
            QuestRewardType.FAME => [TreasureChestData.CreateValueTreasure(TreasureContentType.FAME, rewardQuantity), bonus],
            QuestRewardType.COINS => [TreasureChestData.CreateValueTreasure(TreasureContentType.COIN, rewardQuantity), bonus],
            QuestRewardType.GEMS => [TreasureChestData.CreateValueTreasure(TreasureContentType.GEMS, rewardQuantity)],
            _ => [TreasureChestData.CreateEquipmentTreasure(EquipmentData.InstantiateFromRecord(reward_item))],
        };
    }
}
