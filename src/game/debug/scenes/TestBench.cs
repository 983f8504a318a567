namespace Quarvel.Debugging;

/// <summary>The frame that the test scenes share.</summary>
public static class TestBench
{
    /// <summary>A title and a line on what to look for, around a world. Closing it leads to the hub.</summary>
    public static Node Build(string title, string caption, params Node[] world) =>
        Build(title, Plate(Body(caption, 13).Tinted(Color.White).FillWidth()).Padded(12, 8).Wide(344).At(Anchor.Bottom, 0, 8), world);

    public static Node Build(string title, Box controls, params Node[] world) =>
        new Node("",
                new Canvas(new Image("ui/widgets/backdrop").Cover()) { Order = Canvas.BehindWorld },
                new Canvas(Header(Outlined(title, 24), SceneSwitcher.SwitchToControlCenterScene).At(Anchor.Top), controls))
            .Holding(world)
            .With(new BackButtonHandler(SceneSwitcher.SwitchToControlCenterScene));

    /// <summary>The curtained stage, with a figure on its podium.</summary>
    public static Canvas Stage(Node figure, float top = Theme.HeaderHeight - 6) =>
        new(Piece("stage").At(Anchor.Top, 0, -top).Holding(figure.Moved(0, -7).Scaled(20))) { Order = Canvas.BehindWorld + 1 };

    public static Node Room(string art) => new Node().With(new SpriteRenderer($"rooms/{art}/bg_{art}") { Order = RoomOrders.Background });
}
