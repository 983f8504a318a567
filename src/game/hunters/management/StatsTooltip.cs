/*
 * Lays out a fixed-size panel of five rows, each with an icon, a name and a short explanation.
 * Visibility is the only state, flipped by Toggle and cleared by the management scene whenever it
 * shows a view.
 */
namespace Quarvel.UI;

/// <summary>A card that says what the stats and energy are for. A tap on it puts it away.</summary>
public sealed class StatsTooltip : Image
{
    public StatsTooltip()
        : base("ui/widgets/panel") =>
        this.Sized(HunterDetailsLayout.Width, 238).Padded(18, 12, 14, 18).OnClick(Toggle).Holding(
            new Column(7,
                Line("str", "Strength", "clears the rooms that call for muscle."),
                Line("agi", "Agility", "clears the rooms that call for speed."),
                Line("int", "Intelligence", "clears the rooms that call for wits."),
                Line("luck", "Luck", "gives a chance to save a failed room."),
                Line("energy", "Energy", "is spent on missions, and returns with time.")).FillWidth());

    public void Toggle() => Active = !Active;

    /// <summary>
    /// The text column takes the width that the icon leaves, so that the explanations line up.
    /// </summary>
    private static Row Line(string icon, string name, string text) =>
        new Row(Theme.Gap, Icon(icon, 32), new Column(0, Caption(name, 15).Lefty(), Body(text, 13).Lefty()).Grows()).FillWidth();
}
