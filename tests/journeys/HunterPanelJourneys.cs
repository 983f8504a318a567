using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class HunterPanelJourneys
{
    // A name that fits is set whole at its full size; a longer one shrinks only so far, and what is left over is cut short
    // with an ellipsis, inside its line.
    [Theory]
    [InlineData("Scout", 20, false)]
    [InlineData("Sir Wiggles", 20, false)]
    [InlineData("Sir Wigglesworth the Magnificent Third of Zed", 14, true)]
    [InlineData("BartholomewBartholomewBartholomewBartholomewBartholomewBartholom", 14, true)]
    public void TheHuntersNameStaysReadableAndIsCutShortPastItsLine(string name, float size, bool isCut)
    {
        using var game = Play.From(Profiles.Seasoned.And(player => player.hunterData[0].name = name)).OpenHunters();
        var label = game.The<HunterDetailsUI>().hunterNameLabel;
        Assert.Equal(isCut, label.IsCut);
        Assert.InRange(label.TextSize, size, 20);
        Assert.True(label.VisibleBounds.Grow(Vector2.One).Contains(label.TextBounds.Min) && label.VisibleBounds.Grow(Vector2.One).Contains(label.TextBounds.Max),
            $"The name at {label.TextBounds} runs out of its line at {label.VisibleBounds}.");
        var shown = Assert.Single(label.Lines);
        Assert.Equal(isCut, shown.EndsWith('…'));
        Assert.StartsWith(isCut ? shown[..^1].TrimEnd() : shown, name.ToUpperInvariant());
    }
}
