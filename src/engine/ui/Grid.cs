namespace Quarvel.Engine.UI;

/// <summary>Boxes in cells of one size, filled row by row from the top left. Each fills its cell.</summary>
public class Grid(int columns, Vector2 cell, float gap, params ReadOnlySpan<Node> children) : Box(children)
{
    /// <summary>How many cells make a row.</summary>
    public int Columns { get; set; } = columns;

    /// <summary>The size of a cell.</summary>
    public Vector2 Cell { get; set; } = cell;

    /// <summary>The space between cells.</summary>
    public float Gap { get; set; } = gap;

    /// <summary>The size of so many cells.</summary>
    protected Vector2 SizeOf(int count) =>
        Vector2.Max(Vector2.Zero, (new Vector2(Columns, (count + Columns - 1) / Columns) * (Cell + new Vector2(Gap))) - new Vector2(Gap));

    /// <summary>Fills the cell of an index, within the padded area, with a box.</summary>
    protected void PlaceInCell(Box box, int index, Rect area)
    {
        var left = area.Center.X - (SizeOf(1).X / 2) + (index % Columns * (Cell.X + Gap));
        var top = area.Max.Y - (index / Columns * (Cell.Y + Gap));
        box.Place(new Rect(new Vector2(left, top - Cell.Y), new Vector2(left + Cell.X, top)), fillWidth: true, fillHeight: true);
    }

    /// <inheritdoc/>
    protected override Vector2 MeasureContent(float availableWidth)
    {
        var count = 0;
        for (var i = 0; i < Children.Count; i++)
        {
            count += ContentAt(i) is null ? 0 : 1;
        }

        return SizeOf(count);
    }

    /// <inheritdoc/>
    protected override void PlaceContent(Rect area)
    {
        for (int i = 0, index = 0; i < Children.Count; i++)
        {
            if (ContentAt(i) is { } child)
            {
                PlaceInCell(child, index++, area);
            }
        }
    }
}
