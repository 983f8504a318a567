namespace Quarvel.Data;

/// <summary>One of a hunter's four stats.</summary>
public enum StatType
{
    STR,
    AGI,
    INT,
    LUCK,
    NONE,
}
