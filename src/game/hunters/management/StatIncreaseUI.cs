namespace Quarvel.UI;

/// <summary>The button that spends a point on one stat.</summary>
public sealed class StatIncreaseUI : Button
{
    public StatIncreaseUI()
        : base("ui/widgets/button") =>
        this.Tinted(Theme.Green).Sized(25, 42).Padded(0, 0, 0, 5).Holding(Piece("button-gloss").Cover(), Outlined("+1", 15));
}
