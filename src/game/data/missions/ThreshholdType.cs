namespace Quarvel.Data;

/// <summary>The band of the mission level that a room's requirement is drawn from.</summary>
public enum ThreshholdType
{
    LOW,
    MID,
    HIGH,
}
