namespace Quarvel.Data;

/// <summary>What a daily quest pays.</summary>
public enum QuestRewardType
{
    FAME,
    COINS,
    GEMS,
    EQUIPMENT,
}
