namespace Quarvel;

/// <summary>A count against its total, in figures and as a bar that turns gold when it is full.</summary>
public sealed class Tally : Box
{
    private readonly Label _figures;
    private readonly Image _fill;

    public Tally(Image icon, string title) =>
        this.Holding(new Row(5,
            icon.Sized(34),
            new Column(1,
                Caption(title, 13).Lefty(),
                Bar(Theme.Green, out _fill, 19).FillWidth().Holding(Outlined("", 12).At(Anchor.Center).As(out _figures))).Grows()).Fill());

    public string Text => _figures.Text;

    public void Show(int count, int total)
    {
        _figures.Text = $"({count.ToId()}/{total.ToId()})";
        _fill.Color = count == total ? Theme.Gold : Theme.Green;
        _fill.FillAmount = 0;
        this.Animate(0, (float)count / Math.Max(total, 1), 0.6f, share => _fill.FillAmount = share, Ease.SineOut);
    }
}
