namespace Quarvel.Store;

/// <summary>A heading over rows of tiles. Every row is filled from side to side, so a short row has wider tiles.</summary>
public sealed class StoreSection : Column
{
    public readonly Label label;

    private readonly List<StoreSelectionButton> _tiles = [];
    private readonly Color _tint;

    public StoreSection(string title, Image icon, Color tint)
        : base(5)
    {
        _tint = tint;
        this.FillWidth().Add(
            new Image(Theme.Night, cornerRadius: 9).High(28).FillWidth().Padded(5, 0)
                .Holding(new Row(5, icon.Sized(24), Outlined(title, 16).Lefty().Grows().As(out label)).Fill()));
    }

    public IReadOnlyList<StoreSelectionButton> Tiles => _tiles;

    public void Stock(List<StoreSelectionButton> tiles)
    {
        _tiles.AddRange(tiles);
        for (var shelved = 0; shelved < tiles.Count;)
        {
            // Three to a row, but never one alone.
            var left = tiles.Count - shelved;
            var row = tiles.GetRange(shelved, left == 4 ? 2 : Math.Min(3, left));
            Add(new Row(Gap).FillWidth().Holding(row.Select(tile => tile.Tinted(_tint).Grows().FillHeight())));
            shelved += row.Count;
        }
    }
}
