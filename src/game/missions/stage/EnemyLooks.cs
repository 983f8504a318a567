using static Quarvel.Data.EnemyType;

namespace Quarvel.Mission;

/// <summary>How each kind of enemy is drawn.</summary>
public static class EnemyLooks
{
    public const string RIVAL_OUTFIT = "september";
    public const string RIVAL_WEAPON = "w_agi_SS";

    /// <summary>The species of a rival hunter; null for the monsters, which have sheets of frames.</summary>
    public static string? GetRivalClass(EnemyType type) => type switch
    {
        HUNTER => "swan",
        HUNTERBOSS => "crocodile",
        HUNTERELITE => "deer",
        _ => null,
    };

    public static string GetSheetPath(EnemyType type) => $"animations/{type.ToId()}/{type.ToId()}";

    /// <summary>Indexes into the sheet.</summary>
    public static (int[] Idle, int[] Attack, int[] Defeat) GetFrames(EnemyType type) => type switch
    {
        AI or AIBOSS or AIELITE => ([2, 3], [2, 3], [4, 5, 6, 7]),
        ELEMENTAL or ELEMENTALBOSS or ELEMENTALELITE or FERAL or FERALBOSS or FERALELITE or GHOST
            or SANDGOLEM or SANDGOLEMBOSS or SANDGOLEMELITE or SHAMAN or SHAMANBOSS or SHAMANELITE => ([0, 1], [2, 3, 4], [5, 6, 7, 8]),
        GHOSTBOSS => ([0, 1], [2, 3, 4, 5], [6, 7, 8, 9]),
        GHOSTELITE => ([0, 1, 2], [3, 4, 5], [6, 7, 8, 9]),
        ROBOT => ([8, 9], [0, 1], [4, 5, 6, 7]),
        SPIDER => ([2, 3], [0, 1], [4, 5, 6, 7]),
        SPIDERBOSS or SPIDERELITE => ([0, 1], [2, 3], [5, 6, 7]),
        WORM or WORMBOSS or WORMELITE => ([0, 1], [2, 3, 4], [5, 6, 7]),
        _ => ([0, 1], [2, 3], [4, 5, 6, 7]),
    };

    /// <summary>Moves the badge off the face of a monster that towers over a hunter: above it if it is alone, else beside it.</summary>
    public static Vector3 GetBadgeOffset(EnemyType type, bool isAlone) =>
        !IsTowering(type) ? Vector3.Zero : isAlone ? new(-0.2f, 1.2f, 0) : new(0.3f, 0, 0);

    /// <summary>The scale that an enemy starts from. Towering monsters that come in a group are drawn smaller, to keep to their rows.</summary>
    public static float GetBaseScale(EnemyType type, bool isAlone) => IsTowering(type) && !isAlone ? 0.76f : 1;

    /// <summary>What is added to the enemy's scale.</summary>
    public static float GetSizeChange(EnemyType type) => type switch
    {
        WORMBOSS => 0.1f,
        DRONEBOSS or SPIDERBOSS or ZOMBIEBOSS => 0.02f,
        _ when IsBoss(type) => 0,
        _ when type.ToId().Contains("elite") => -0.002f,
        _ => -0.005f,
    };

    private static bool IsTowering(EnemyType type) => IsBoss(type) && GetRivalClass(type) is null;

    private static bool IsBoss(EnemyType type) => type.ToId().Contains("boss");
}
