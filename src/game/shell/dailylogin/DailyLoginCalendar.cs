namespace Quarvel.DailyLogin;

/// <summary>
/// The days of the calendar, in rows of five. Today's row stands a little lower than the rest, so that the arrow above
/// today's day has a gap of its own to stand in, clear of the day above it and of its reward.
/// </summary>
public sealed class DailyLoginCalendar(params ReadOnlySpan<Node> days) : Grid(PerRow, new Vector2(56, 57), 3, days)
{
    /// <summary>How much further today's row stands from the row above, which is room for the arrow.</summary>
    public const float Opening = 31;

    private const int PerRow = 5;

    private int? _openRow;

    /// <summary>Opens the gap above the row of a day, counted from 1, or closes it with none.</summary>
    public void OpenAbove(int? day) => _openRow = day is { } some ? (some - 1) / PerRow : null;

    /// <inheritdoc/>
    protected override Vector2 MeasureContent(float availableWidth) => base.MeasureContent(availableWidth) + new Vector2(0, _openRow is null ? 0 : Opening);

    /// <inheritdoc/>
    protected override void PlaceContent(Rect area)
    {
        for (int i = 0, index = 0; i < Children.Count; i++)
        {
            if (ContentAt(i) is { } child)
            {
                var isBelow = _openRow is { } open && index / PerRow >= open;
                PlaceInCell(child, index++, isBelow ? area.Offset(new Vector2(0, -Opening)) : area);
            }
        }
    }
}
