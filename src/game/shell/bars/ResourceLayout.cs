namespace Quarvel;

/// <summary>The wooden strip of counters along the top of the hub.</summary>
public static class ResourceLayout
{
    public static Box Build(out ResourceUI resources, Action onOptions)
    {
        var ui = resources = new ResourceUI();
        return Piece("top-strip").High(Theme.TopStripHeight).FillWidth().At(Anchor.Top).Blocking().Named(ResourceUI.ObjectName)
            .Holding(
                new Row(9,
                        Level(ui),
                        Counter(Icon("cash", 30).As(out ui.cashIcon), Caption("", 15).As(out ui.cashLabel), 80),
                        Counter(Icon("fame", 30).As(out ui.fameIcon), Caption("", 15).As(out ui.fameLabel), 74),
                        Counter(Icon("gem", 30).As(out ui.gemIcon), Caption("", 15).As(out ui.gemLabel), 64))
                    .High(40).At(Anchor.Left, 3, 1).Named("Counters").OnClick(ui.OnClicked).As<Box>(out ui.mainResources),
                IconButton("gear", onOptions).At(Anchor.Right, -4, 1))
            .With(ui);
    }

    private static Box Level(ResourceUI ui) =>
        new Box(
                // The track starts under the cog, so the fill starts at the cog's edge: a sliver of progress still shows.
                Bar(Theme.Green, out ui.levelProgress, 16).Wide(44).At(Anchor.Right, -1).Set(_ => ui.levelProgress.Spaced(13, 3, 3, 3)),
                Piece("level-cog").Sized(38).At(Anchor.Left).Holding(Outlined("", 15).Sized(26).As(out ui.levelLabel)))
            .Sized(70, 38);
}
