namespace Quarvel.Data;

/// <summary>The ids that save files are kept under.</summary>
public static class SaveList
{
    public const string PLAYER = "save-player";

    /// <summary>Beside the player's: the chests of a mission that wait to be sorted.</summary>
    public const string HAUL = "save-haul";
}
