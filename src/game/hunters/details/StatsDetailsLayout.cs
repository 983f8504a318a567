namespace Quarvel.Scenes;

/// <summary>The dialog that breaks a stat down.</summary>
public static class StatsDetailsLayout
{
    public static Node Build()
    {
        var scene = new StatsDetailsScene();
        var content = new Column(Theme.Gap,
            new Box(Sunburst(104), Slot(60).As(out scene.statIcon)).Sized(76),
            Well(Body("", 15).TextAt(Anchor.Left).FillWidth().As(out scene.breakdownLabel)).Padded(10, 12).FillWidth(),
            TextButton("OK", scene.CloseScene, size: 20).Wide(128));
        return new Canvas(Scrim(), DialogFrame(Outlined("", 24).As(out scene.statLabel), content))
            .With(new BackButtonHandler(scene.CloseScene))
            .With(new PopUpScene(), out scene.popUpScene)
            .With(scene);
    }
}
