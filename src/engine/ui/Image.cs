namespace Quarvel.Engine.UI;

/// <summary>How a sprite that is not nine-sliced goes into its box.</summary>
public enum ImageFit
{
    /// <summary>As large as fits, keeping its proportions.</summary>
    Contain,

    /// <summary>Over the whole box, whatever that does to its proportions.</summary>
    Stretch,

    /// <summary>At its own size, with its pivot on the middle of the box, so that parts drawn to go together do.</summary>
    Pivot,
}

/// <summary>A box that shows a sprite, or a plain colour. Without a size or content it is as large as its sprite.</summary>
public class Image : Graphic
{
    private readonly bool _isPlain;

    /// <summary>Shows a sprite; none shows nothing until one is set.</summary>
    public Image(Sprite? sprite = null) => Sprite = sprite;

    /// <summary>Shows the sprite at a resource path.</summary>
    public Image(string path) => Sprite = Resources.RequiredSprite(path);

    /// <summary>Shows a plain colour.</summary>
    public Image(Color color, float cornerRadius = 0) => (Color, CornerRadius, _isPlain) = (color, cornerRadius, true);

    /// <summary>What it shows. A nine-sliced sprite always covers the box.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite goes into the box.</summary>
    public ImageFit Fit { get; set; }

    /// <summary>How large a nine-sliced sprite's borders are drawn.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>How much of its width is drawn, from the left, from 0 to 1: for bars.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>The colour that the sprite is drawn in.</summary>
    private protected virtual Color ShownColor => Color;

    /// <inheritdoc/>
    protected override Vector2 MeasureContent(float availableWidth)
    {
        var content = base.MeasureContent(availableWidth);
        if (content != Vector2.Zero || Sprite is null)
        {
            return content;
        }

        var scale = Sprite.Slice != default ? 1 : (Width / Sprite.Size.X) ?? (Height / Sprite.Size.Y) ?? 1;
        return (Sprite.Size * scale) - Padding.Total;
    }

    /// <inheritdoc/>
    protected override void Draw(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        tint *= ShownColor;
        var filled = Area with { Max = Area.Max with { X = Area.Min.X + (Size.X * Math.Clamp(FillAmount, 0, 1)) } };
        if (Sprite is null)
        {
            painter.Fill(filled, toScreen, _isPlain ? tint : Color.Clear, CornerRadius);
        }
        else if (Sprite.Slice != default)
        {
            painter.DrawSliced(Sprite, filled, toScreen, tint, BorderScale);
        }
        else
        {
            var room = Size / Sprite.Size;
            using var clip = FillAmount < 1 ? painter.Clip(filled, toScreen) : default;
            var area = Fit switch
            {
                ImageFit.Contain => Rect.Around(Vector2.Zero, Sprite.Size * Math.Min(room.X, room.Y)),
                ImageFit.Pivot => Sprite.Bounds,
                _ => Area,
            };
            painter.DrawSprite(Sprite, area, toScreen, tint);
        }
    }
}
