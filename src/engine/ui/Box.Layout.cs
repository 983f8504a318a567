namespace Quarvel.Engine.UI;

public partial class Box
{
    /// <summary>Its width, or none to fit its content.</summary>
    public float? Width { get; set; }

    /// <summary>Its height, or none to fit its content.</summary>
    public float? Height { get; set; }

    /// <summary>Whether it takes all the width that its parent offers.</summary>
    public bool FillsWidth { get; set; }

    /// <summary>Whether it takes all the height that its parent offers.</summary>
    public bool FillsHeight { get; set; }

    /// <summary>In a row or column, its share of the space that the others leave.</summary>
    public float Grow { get; set; }

    /// <summary>Which side or corner of the offered space it keeps to: one of <see cref="Anchor"/>, or between them.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>Whether it is placed on the whole of its parent, on its own, without counting as the parent's content.</summary>
    public bool Floats { get; set; }

    /// <summary>The space it keeps free around itself.</summary>
    public Insets Margin { get; set; }

    /// <summary>The space it keeps free around its content.</summary>
    public Insets Padding { get; set; }

    /// <summary>The size that the last layout gave it. Layout runs at the end of every frame.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Lays out its whole canvas now, for code that must know a size or place within the frame.</summary>
    public void LayOutNow()
    {
        if (GetInParents<Canvas>() is { } canvas)
        {
            canvas.Size = Canvas.FullSize;
            canvas.Arrange();
        }
    }

    /// <summary>The size it would like, margins included, when it may be so wide.</summary>
    protected internal Vector2 Measure(float availableWidth)
    {
        var margin = Margin.Total;
        if (Width is { } width && Height is { } height)
        {
            return new Vector2(width, height) + margin;
        }

        var content = MeasureContent((Width ?? (availableWidth - margin.X)) - Padding.Total.X) + Padding.Total;
        return new Vector2(Width ?? content.X, Height ?? content.Y) + margin;
    }

    /// <summary>Gives it a size and a place within a space of its parent, then lays out what is in it.</summary>
    protected internal void Place(Rect space, bool fillWidth = false, bool fillHeight = false)
    {
        fillWidth |= FillsWidth;
        fillHeight |= FillsHeight;
        var wanted = fillWidth && fillHeight ? default : Measure(Floats && !fillWidth ? float.PositiveInfinity : space.Size.X) - Margin.Total;
        space = Margin.Shrink(space);
        Size = new Vector2(fillWidth ? space.Size.X : wanted.X, fillHeight ? space.Size.Y : wanted.Y);
        Origin = space.Min + ((space.Size - Size) * Alignment) + (Size / 2);
        Arrange();
    }

    /// <summary>The child at an index if it is an active box that takes part in the layout.</summary>
    protected Box? ContentAt(int index) => Children[index] is Box { Active: true, Exists: true, Floats: false } box ? box : null;

    /// <summary>The size of its content, without padding, when that may be so wide.</summary>
    protected virtual Vector2 MeasureContent(float availableWidth)
    {
        var size = Vector2.Zero;
        for (var i = 0; i < Children.Count; i++)
        {
            size = Vector2.Max(size, ContentAt(i)?.Measure(availableWidth) ?? default);
        }

        return size;
    }

    /// <summary>Places its content within the padded area.</summary>
    protected virtual void PlaceContent(Rect area)
    {
        for (var i = 0; i < Children.Count; i++)
        {
            ContentAt(i)?.Place(area);
        }
    }

    // Floating boxes go on the whole area; so do those under a plain node, whose area is just its origin.
    private static void PlaceFloaters(Node parent, Rect area)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            switch (parent.Children[i])
            {
                case Box { Active: true } box when box.Floats || parent is not Box:
                    box.Floats = true;
                    box.Place(area);
                    break;
                case { Active: true } plain and not Box:
                    PlaceFloaters(plain, default);
                    break;
            }
        }
    }

    private void Arrange()
    {
        PlaceContent(Padding.Shrink(Area));
        PlaceFloaters(this, Area);
    }
}
