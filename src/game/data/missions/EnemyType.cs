namespace Quarvel.Data;

/// <summary>The enemies of a room: twelve families, each plain, boss and elite. Saved by number: never reorder.</summary>
public enum EnemyType
{
    NONE = 0,
    AI = 1,
    AIBOSS = 2,
    AIELITE = 3,
    DRONE = 4,
    DRONEBOSS = 5,
    DRONEELITE = 6,
    ELEMENTAL = 7,
    ELEMENTALBOSS = 8,
    ELEMENTALELITE = 9,
    FERAL = 10,
    FERALBOSS = 11,
    FERALELITE = 12,
    GHOST = 13,
    GHOSTBOSS = 14,
    GHOSTELITE = 15,
    HUNTER = 16,
    HUNTERBOSS = 17,
    HUNTERELITE = 18,
    ROBOT = 19,
    ROBOTBOSS = 20,
    ROBOTELITE = 21,
    SANDGOLEM = 22,
    SANDGOLEMBOSS = 23,
    SANDGOLEMELITE = 24,
    SHAMAN = 25,
    SHAMANBOSS = 26,
    SHAMANELITE = 27,
    SPIDER = 28,
    SPIDERBOSS = 29,
    SPIDERELITE = 30,
    WORM = 31,
    WORMBOSS = 32,
    WORMELITE = 33,
    ZOMBIE = 34,
    ZOMBIEBOSS = 35,
    ZOMBIEELITE = 36,
}

/// <summary>What the player calls the enemies.</summary>
public static class EnemyNames
{
    /// <summary>A room's enemies as a crowd, in lower case but for initials: "sand golem bosses", "elite spiders", "AI".</summary>
    public static string GetPluralName(this EnemyType type)
    {
        var id = type.ToId();
        var (family, rank) = id.EndsWith("boss", StringComparison.Ordinal) ? (id[..^4], "boss")
            : id.EndsWith("elite", StringComparison.Ordinal) ? (id[..^5], "elite") : (id, "");
        var (one, many) = family switch
        {
            "ai" => ("AI", "AI"),
            "hunter" => ("rival hunter", "rival hunters"),
            "sandgolem" => ("sand golem", "sand golems"),
            _ => (family, family + "s"),
        };
        return rank switch
        {
            "boss" => $"{one} bosses",
            "elite" => $"elite {many}",
            _ => many,
        };
    }
}
