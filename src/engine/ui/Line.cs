namespace Quarvel.Engine.UI;

/// <summary>Boxes side by side, from left to right.</summary>
public class Row(float gap, params ReadOnlySpan<Node> children) : Line(horizontal: true, gap, children);

/// <summary>Boxes one under the other, from the top.</summary>
public class Column(float gap, params ReadOnlySpan<Node> children) : Line(horizontal: false, gap, children);

/// <summary>A row or a column. Inactive children leave no gap; across the line each keeps to its own anchor.</summary>
public abstract class Line(bool horizontal, float gap, params ReadOnlySpan<Node> children) : Box(children)
{
    /// <summary>The space between neighbours.</summary>
    public float Gap { get; set; } = gap;

    /// <summary>Where the children gather when there is space to spare: 0 at the start, 1 at the end.</summary>
    public float Packing { get; set; } = 0.5f;

    /// <inheritdoc/>
    protected override Vector2 MeasureContent(float availableWidth)
    {
        var share = horizontal ? Share(availableWidth, availableWidth, out _) : 0;
        float along = -Gap, across = 0;
        for (var i = 0; i < Children.Count; i++)
        {
            if (ContentAt(i) is { } child)
            {
                var size = child.Measure(horizontal && child.Grow > 0 ? share * child.Grow : availableWidth);
                along += Along(size) + Gap;
                across = Math.Max(across, horizontal ? size.Y : size.X);
            }
        }

        along = Math.Max(0, along);
        return horizontal ? new Vector2(along, across) : new Vector2(across, along);
    }

    /// <inheritdoc/>
    protected override void PlaceContent(Rect area)
    {
        var share = Share(Along(area.Size), area.Size.X, out var spare);
        var start = spare * Packing;
        for (var i = 0; i < Children.Count; i++)
        {
            if (ContentAt(i) is not { } child)
            {
                continue;
            }

            var grows = child.Grow > 0;
            var end = start + (grows ? share * child.Grow : Along(child.Measure(area.Size.X)));
            var slot = horizontal
                ? new Rect(area.Min with { X = area.Min.X + start }, area.Max with { X = area.Min.X + end })
                : new Rect(area.Min with { Y = area.Max.Y - end }, area.Max with { Y = area.Max.Y - start });
            child.Place(slot, fillWidth: grows && horizontal, fillHeight: grows && !horizontal);
            start = end + Gap;
        }
    }

    private float Along(Vector2 size) => horizontal ? size.X : size.Y;

    // The length of one share for the growing children; what is spare when none grows.
    private float Share(float length, float availableWidth, out float spare)
    {
        float shares = 0, left = length + Gap;
        for (var i = 0; i < Children.Count; i++)
        {
            if (ContentAt(i) is { } child)
            {
                shares += child.Grow;
                left -= Gap + (child.Grow > 0 ? 0 : Along(child.Measure(availableWidth)));
            }
        }

        spare = shares > 0 ? 0 : left;
        return shares > 0 ? Math.Max(0, left) / shares : 0;
    }
}
