namespace Quarvel.Data;

/// <summary>The reward of one day of the login calendar. Saved by number: never reorder.</summary>
public enum RewardType
{
    COINS = 0,
    ARTIFACT = 1,
    EQUIPMENT = 2,
    GEMS = 3,
    KEYS = 4,
}
