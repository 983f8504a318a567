namespace Quarvel.Engine;

/// <summary>A vector picture. It is only a description: pixels are made when, and as large as, it is drawn.</summary>
public sealed class Sprite : Asset
{
    internal Sprite(string path, SpriteSource source, Rect bounds, float unitsPerWorldUnit, Insets slice, Rect? layout = null)
        : base(path[(path.LastIndexOf('/') + 1)..])
    {
        Path = path;
        Source = source;
        Bounds = bounds;
        Layout = layout ?? bounds;
        UnitsPerWorldUnit = unitsPerWorldUnit;
        Slice = slice;
    }

    /// <summary>Its path within the resources or its bundle.</summary>
    public string Path { get; }

    /// <summary>Its rectangle in its own units, with y up and the pivot at the origin.</summary>
    public Rect Bounds { get; }

    /// <summary>
    /// The rectangle, in its own units, that stands for it among the things around it: where its foot is and how tall it
    /// counts for whatever keeps clear of it or steps round it. What it paints may reach past it or fall short of it, as a
    /// crown drawn higher or slimmer over a tree that stands where it did. Its whole rectangle unless its sheet gives another.
    /// </summary>
    public Rect Layout { get; }

    /// <summary><see cref="Layout"/> around the pivot in world units.</summary>
    public Rect WorldLayout => new(Layout.Min / UnitsPerWorldUnit, Layout.Max / UnitsPerWorldUnit);

    /// <summary>Its size in its own units, which on a canvas are canvas units.</summary>
    public Vector2 Size => Bounds.Size;

    /// <summary>How many of its own units make one world unit.</summary>
    public float UnitsPerWorldUnit { get; }

    /// <summary>Its rectangle around the pivot in world units.</summary>
    public Rect WorldBounds => new(Bounds.Min / UnitsPerWorldUnit, Bounds.Max / UnitsPerWorldUnit);

    /// <summary>The borders that keep their size when it is stretched; all zero when it is not nine-sliced.</summary>
    public Insets Slice { get; }

    internal SpriteSource Source { get; }
}

/// <summary>Where a sprite is written: its sheet, its id there unless it is the whole file, and its palette.</summary>
internal readonly record struct SpriteSource(SpriteSheet Sheet, string? Id, Palette? Palette);

/// <summary>A named set of colour swaps.</summary>
internal sealed record Palette(string Name, IReadOnlyDictionary<string, string> Swaps);
