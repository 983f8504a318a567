namespace Quarvel.UI;

/// <summary>
/// The content of a scroll view: a grid of any number of entries, of which only those in view are its children. A frame
/// therefore costs the same however long the list is. Inactive and destroyed entries leave no gap.
/// </summary>
public sealed class SelectionGrid(int columns) : Grid(columns, new Vector2(SelectionButton.Side), gap: 5)
{
    /// <summary>The room to leave on the right for the scroll bar, so that it never lies over the last column's frames.</summary>
    public const float BarRoom = 7;

    private readonly List<SelectionButton> _entries = [];
    private readonly List<SelectionButton> _listed = [];
    private readonly List<SelectionButton> _inView = [];
    private (int First, int End) _window;
    private bool _isStale;

    public bool IsEmpty => Listed.Count == 0;

    private List<SelectionButton> Listed
    {
        get
        {
            if (_isStale)
            {
                (_isStale, _window) = (false, (-1, -1));
                _entries.RemoveAll(static entry => !entry.Exists);
                _listed.Clear();
                _listed.AddRange(_entries.Where(static entry => entry.Active));
            }

            return _listed;
        }
    }

    private ScrollView View => (ScrollView)Parent!;

    private float RowHeight => Cell.Y + Gap;

    public void Append(SelectionButton entry)
    {
        entry.Grid = this;
        _entries.Add(entry);
        Invalidate();
    }

    public void Clear()
    {
        _entries.Clear();
        Invalidate();
    }

    /// <summary>Scrolls just far enough to show an entry.</summary>
    public void Reveal(SelectionButton entry)
    {
        if (Listed.IndexOf(entry) is >= 0 and var index)
        {
            LayOutNow();
            var top = index / Columns * RowHeight;
            View.JumpTo(Math.Min(top, Math.Max(View.Offset, top + Cell.Y + Padding.Total.Y - View.Size.Y)));
        }
    }

    internal void Invalidate() => _isStale = true;

    protected override Vector2 MeasureContent(float availableWidth) => SizeOf(Listed.Count);

    protected override void PlaceContent(Rect area)
    {
        var firstRow = Math.Max(0, (int)((View.Offset - Padding.Total.Y) / RowHeight));
        var endRow = (int)((View.Offset + View.Size.Y) / RowHeight) + 1;
        var window = (First: Math.Min(firstRow * Columns, Listed.Count), End: Math.Min(endRow * Columns, Listed.Count));
        if (window != _window)
        {
            _window = window;
            BringIntoView(_listed[window.First..window.End]);
        }

        for (var i = 0; i < _inView.Count; i++)
        {
            PlaceInCell(_inView[i], window.First + i, area);
        }
    }

    private void BringIntoView(List<SelectionButton> entries)
    {
        foreach (var gone in _inView.Except(entries))
        {
            gone.DropTile();
            gone.Detach();
        }

        _inView.Clear();
        _inView.AddRange(entries);
        entries.ForEach(entry => Add(entry));
    }
}
