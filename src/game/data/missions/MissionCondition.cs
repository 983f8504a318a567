namespace Quarvel.Data;

/// <summary>Who must meet a room's requirement: the party together, its best hunter, or each one alone.</summary>
public enum MissionCondition
{
    NONE,
    JOIN,
    ONE,
    ALL,
}
