namespace Quarvel.Engine.UI;

/// <summary>Chainable steps for sizing and placing boxes in a layout expression.</summary>
public static class BoxBuilding
{
    /// <summary>Fixes the size; a side given as none fits the content.</summary>
    public static T Sized<T>(this T box, float? width, float? height)
        where T : Box
    {
        (box.Width, box.Height) = (width, height);
        return box;
    }

    /// <summary>Makes it a square.</summary>
    public static T Sized<T>(this T box, float side)
        where T : Box => box.Sized(side, side);

    /// <summary>Fixes the width.</summary>
    public static T Wide<T>(this T box, float width)
        where T : Box => box.Sized(width, box.Height);

    /// <summary>Fixes the height.</summary>
    public static T High<T>(this T box, float height)
        where T : Box => box.Sized(box.Width, height);

    /// <summary>Takes all the width on offer.</summary>
    public static T FillWidth<T>(this T box)
        where T : Box => box.Set(b => b.FillsWidth = true);

    /// <summary>Takes all the height on offer.</summary>
    public static T FillHeight<T>(this T box)
        where T : Box => box.Set(b => b.FillsHeight = true);

    /// <summary>Takes all the space on offer.</summary>
    public static T Fill<T>(this T box)
        where T : Box => box.FillWidth().FillHeight();

    /// <summary>Covers the whole parent, padding and all, without counting as its content: for backgrounds and overlays.</summary>
    public static T Cover<T>(this T box)
        where T : Box => box.Fill().Set(b => b.Floats = true);

    /// <summary>In a row or column, takes a share of the space that the others leave.</summary>
    public static T Grows<T>(this T box, float share = 1)
        where T : Box => box.Set(b => b.Grow = share);

    /// <summary>Keeps to a side or corner of the space on offer.</summary>
    public static T Aligned<T>(this T box, Vector2 anchor)
        where T : Box => box.Set(b => b.Alignment = anchor);

    /// <summary>Floats inside a side or corner of the parent, moved from there by x to the right and y up.</summary>
    public static T At<T>(this T box, Vector2 anchor, float x = 0, float y = 0)
        where T : Box => box.Aligned(anchor).Moved(x, y).Set(b => b.Floats = true);

    /// <summary>Keeps space free around the content.</summary>
    public static T Padded<T>(this T box, Insets padding)
        where T : Box => box.Set(b => b.Padding = padding);

    /// <inheritdoc cref="Padded{T}(T, Insets)"/>
    public static T Padded<T>(this T box, float sides, float ends)
        where T : Box => box.Padded(new Insets(sides, ends));

    /// <inheritdoc cref="Padded{T}(T, Insets)"/>
    public static T Padded<T>(this T box, float left, float top, float right, float bottom)
        where T : Box => box.Padded(new Insets(left, top, right, bottom));

    /// <summary>Keeps space free around the box.</summary>
    public static T Spaced<T>(this T box, float left = 0, float top = 0, float right = 0, float bottom = 0)
        where T : Box => box.Set(b => b.Margin = new Insets(left, top, right, bottom));

    /// <summary>Cuts off what sticks out.</summary>
    public static T Clipped<T>(this T box, float cornerRadius = 0)
        where T : Box => box.Set(b => (b.Clips, b.CornerRadius) = (true, cornerRadius));

    /// <summary>Stops touches from reaching what lies behind.</summary>
    public static T Blocking<T>(this T box)
        where T : Box => box.Set(b => b.TakesTouches = true);

    /// <summary>Takes touches and runs an action when clicked.</summary>
    public static T OnClick<T>(this T box, Action action)
        where T : Box => box.Blocking().Set(b => b.Clicked.Add(action));

    /// <summary>Sets the colour of an image or a label.</summary>
    public static T Tinted<T>(this T box, Color color)
        where T : Graphic => box.Set(b => b.Color = color);
}
