namespace Quarvel.UI;

/// <summary>The button that spends a point on one stat, narrow enough to leave the longest stat's name whole beside it.</summary>
public sealed class StatIncreaseUI : Button
{
    public StatIncreaseUI()
        : base("ui/widgets/button") =>
        this.Tinted(Theme.Green).Sized(22, 42).Padded(0, 0, 0, 5).Holding(Piece("button-gloss").Cover(), Outlined("+1", 14));
}
