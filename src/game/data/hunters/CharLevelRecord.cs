namespace Quarvel.Records;

/// <summary>One hunter level of "char-levels"; its id is the level.</summary>
public sealed class CharLevelRecord
{
    public string id = "";
    public int points;

    /// <summary>The training experience that fills the level bar.</summary>
    public int xp_cap;

    /// <summary>The coin price of moving on from this level.</summary>
    public int sc_unlock;
}
