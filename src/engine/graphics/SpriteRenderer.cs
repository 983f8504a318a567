namespace Quarvel.Engine;

/// <summary>Shows a sprite in the world, with its pivot on the node.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Renderer
{
    /// <summary>Shows the sprite at a resource path.</summary>
    public SpriteRenderer(string path)
        : this(Resources.RequiredSprite(path))
    {
    }

    /// <summary>What it shows; none shows nothing.</summary>
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>
    /// Whether it is drawn on whole pixels where it is drawn pixel for pixel: a wide backdrop that slides is then copied
    /// rather than filtered, at the cost of sliding a whole pixel at a time.
    /// </summary>
    public bool IsOnWholePixels { get; set; }

    /// <summary>Mirrors it left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors it top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>The rectangle it covers in the world.</summary>
    public Rect Bounds => (Sprite?.WorldBounds ?? default).Transform(Flip * Node.WorldMatrix.Flatten());

    /// <summary>The rectangle in the world that stands for it among the things around it, as <see cref="Sprite.Layout"/>.</summary>
    public Rect LayoutBounds => (Sprite?.WorldLayout ?? default).Transform(Flip * Node.WorldMatrix.Flatten());

    /// <summary>The rectangle in the world around what it paints there.</summary>
    public Rect InkBounds => (Sprite?.InkBounds() ?? default).Transform(Flip * Node.WorldMatrix.Flatten());

    /// <summary>What it paints in the world in each of so many bands of the sprite's height, as <see cref="InkMask.Bands"/>.</summary>
    public IEnumerable<Rect> InkBands(int count) => Sprite is { } sprite ? InkBands(count, sprite) : [];

    /// <summary>What it would paint in the world in each band of a sprite's height, were it showing that sprite, as it stands now.</summary>
    public IEnumerable<Rect> InkBands(int count, Sprite sprite)
    {
        var toWorld = Matrix3x2.CreateScale(1 / sprite.UnitsPerWorldUnit) * Flip * Node.WorldMatrix.Flatten();
        foreach (var band in sprite.InkMask().Bands(count))
        {
            if (!band.IsEmpty)
            {
                yield return band.Transform(toWorld);
            }
        }
    }

    private Matrix3x2 Flip => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);

    /// <inheritdoc/>
    protected internal override void Draw(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        if (Sprite is not null)
        {
            painter.DrawSprite(Sprite, Sprite.WorldBounds, Flip * toScreen, tint, IsOnWholePixels);
        }
    }
}
