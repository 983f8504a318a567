namespace Quarvel.Data;

/// <summary>The ids that save files are kept under.</summary>
public static class SaveList
{
    public const string PLAYER = "save-player";
}
