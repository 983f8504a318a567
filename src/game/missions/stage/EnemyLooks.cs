using static Quarvel.Data.EnemyType;

namespace Quarvel.Mission;

/// <summary>How each kind of enemy is drawn.</summary>
public static class EnemyLooks
{
    public const string RIVAL_OUTFIT = "september";
    public const string RIVAL_WEAPON = "w_agi_SS";

    // World units at a figure's own scale: the most of a row that a monster may fill, and how far in front of its feet it may reach.
    private const float ROW_HEIGHT = 1.25f;
    private const float ALONE_HEIGHT = 2.2f;
    private const float REACH = 0.9f;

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

    /// <summary>
    /// Lifts the badge over the head of a monster that stands alone and towers over a row, and a little back, so that the
    /// champion's badge strikes it from over the champion's own head rather than from among those who look on.
    /// </summary>
    public static Vector3 GetBadgeOffset(EnemyType type, bool isAlone) =>
        GetRivalClass(type) is null && isAlone && GetHeight(type, isAlone) - ROW_HEIGHT is > 0 and var excess ? new(0.4f, excess, 0) : Vector3.Zero;

    /// <summary>
    /// The scale that an enemy starts from. A monster keeps to the height of a row when others stand above and below it,
    /// stands a head taller when it is alone, and never reaches so far forward that it hides the hunter who fights it.
    /// </summary>
    public static float GetBaseScale(EnemyType type, bool isAlone)
    {
        if (GetRivalClass(type) is not null)
        {
            return 1;
        }

        var (height, reach) = Measure(type);
        return MathF.Min(1, MathF.Min((isAlone ? ALONE_HEIGHT : ROW_HEIGHT) / height, REACH / reach) - GetSizeChange(type));
    }

    /// <summary>What is added to the enemy's scale, on top of its base scale.</summary>
    public static float GetSizeChange(EnemyType type) => type switch
    {
        WORMBOSS => 0.1f,
        DRONEBOSS or SPIDERBOSS or ZOMBIEBOSS => 0.02f,
        _ when IsBoss(type) => 0,
        _ when type.ToId().Contains("elite") => -0.002f,
        _ => -0.005f,
    };

    // How tall a monster stands and how far in front of its feet its body reaches, at its sheet's own size, in the first
    // frame of its idling: some idle by striking, and a strike may lunge further.
    private static (float Height, float Reach) Measure(EnemyType type)
    {
        var sheet = Resources.Sprites(GetSheetPath(type));
        var bounds = GetFrames(type).Idle[0] < sheet.Length ? sheet[GetFrames(type).Idle[0]].WorldBounds : new Rect(-Vector2.One, Vector2.One);
        return (bounds.Max.Y, -bounds.Min.X);
    }

    private static float GetHeight(EnemyType type, bool isAlone) => Measure(type).Height * (GetBaseScale(type, isAlone) + GetSizeChange(type));

    private static bool IsBoss(EnemyType type) => type.ToId().Contains("boss");
}
