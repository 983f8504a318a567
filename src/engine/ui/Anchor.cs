namespace Quarvel.Engine.UI;

/// <summary>Points of a rectangle, as fractions of its size from the bottom left.</summary>
public static class Anchor
{
    /// <summary>The top left corner.</summary>
    public static Vector2 TopLeft => new(0, 1);

    /// <summary>The middle of the top edge.</summary>
    public static Vector2 Top => new(0.5f, 1);

    /// <summary>The top right corner.</summary>
    public static Vector2 TopRight => new(1, 1);

    /// <summary>The middle of the left edge.</summary>
    public static Vector2 Left => new(0, 0.5f);

    /// <summary>The middle.</summary>
    public static Vector2 Center => new(0.5f, 0.5f);

    /// <summary>The middle of the right edge.</summary>
    public static Vector2 Right => new(1, 0.5f);

    /// <summary>The bottom left corner.</summary>
    public static Vector2 BottomLeft => new(0, 0);

    /// <summary>The middle of the bottom edge.</summary>
    public static Vector2 Bottom => new(0.5f, 0);

    /// <summary>The bottom right corner.</summary>
    public static Vector2 BottomRight => new(1, 0);
}
