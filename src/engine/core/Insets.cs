namespace Quarvel.Engine;

/// <summary>Distances from the four sides of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    /// <summary>One distance at the sides and another above and below.</summary>
    public Insets(float sides, float ends)
        : this(sides, ends, sides, ends)
    {
    }

    /// <summary>What they take from a width and a height.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    /// <summary>The same distance all round.</summary>
    public static implicit operator Insets(float all) => new(all, all, all, all);

    /// <summary>What is left of a rectangle inside them.</summary>
    public Rect Shrink(Rect rect) => new(rect.Min + new Vector2(Left, Bottom), rect.Max - new Vector2(Right, Top));
}
