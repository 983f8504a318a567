namespace Pellmar;

/// <summary>The colour of a line in the on-screen log.</summary>
public enum DebugColor
{
    WHITE,
    RED,
    ORANGE,
    YELLOW,
    GREEN,
    BLUE,
}

/// <summary>Writes a <see cref="DebugColor"/> as rich text wants it.</summary>
public static class DebugColorUtil
{
    public static string GetColorString(DebugColor color) => color switch
    {
        DebugColor.RED => "FF7979",
        DebugColor.ORANGE => "FF9200",
        DebugColor.YELLOW => "FFF600",
        DebugColor.GREEN => "00FF14",
        DebugColor.BLUE => "5568FF",
        _ => "FFFFFF",
    };
}
