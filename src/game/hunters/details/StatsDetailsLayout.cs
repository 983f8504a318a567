namespace Quarvel.Scenes;

/// <summary>The dialog that breaks a stat down.</summary>
public static class StatsDetailsLayout
{
    public static Node Build()
    {
        var scene = new StatsDetailsScene();
        var content = new Column(Theme.Gap,
            Showcase(out _, new Row(10, Slot(76).As(out scene.statIcon), new Row(4).As<Box>(out scene.sourcesContainer))),
            new Box(Band(Anchor.Top), Band(Anchor.Bottom), Body("", 15).TextAt(Anchor.Left).FillWidth().Spaced(left: 10, right: 10).As(out scene.breakdownLabel)).Padded(0, 11).FillWidth(),
            TextButton("OK", scene.CloseScene, size: 20).Wide(128));
        return new Canvas(Scrim(), DialogFrame(Outlined("", 24).As(out scene.statLabel), content))
            .With(new BackButtonHandler(scene.CloseScene))
            .With(new PopUpScene(), out scene.popUpScene)
            .With(scene);
    }

    /// <summary>A piece of gear that adds to the stat.</summary>
    public static Box Source(Sprite? picture) => Piece("card-cream").Sized(48, 52).Padded(0, 0, 0, 4).Holding(new Image(picture).Sized(38));

    // The breakdown's first line is the base and its last the total: each gets a plate.
    private static Image Band(Vector2 anchor) => Piece("panel-inset").FillWidth().High(32).At(anchor, 0, anchor == Anchor.Top ? -4 : 4);
}
