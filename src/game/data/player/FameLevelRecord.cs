namespace Quarvel.Records;

/// <summary>One player level of "fame-levels"; its id is the level.</summary>
public sealed class FameLevelRecord
{
    public string id = "";

    /// <summary>The total fame at which the next level is reached.</summary>
    public int fameToLevel;
}
