namespace Quarvel.Scenes;

/// <summary>A chest on the vault's dais, and then a window with what it held.</summary>
public static class TreasureOpenLayout
{
    public const string Vault = "ui/treasure-vault";

    /// <summary>Where the window's foot stands above the middle of the screen: clear of the opened chest's lid.</summary>
    private const float WindowFoot = 16;

    public static Node Build()
    {
        var scene = new TreasureOpenScene();
        return Backdrop(
                new Box(
                        new TreasureCard().At(Anchor.Center).As(out scene.treasureCard),
                        Window(scene).Cover().Hidden().As(out scene.window),
                        TextButton("CONTINUE", scene.CloseScene, Theme.Green, 22).Wide(180).At(Anchor.Bottom, 0, 62)
                            .With(new PopInOutImage()).Hidden().As(out scene.continueButton),
                        Burst().As(out scene.flash))
                    .Fill(),
                Vault)
            .With(new BackButtonHandler(scene.CloseScene))
            .With(scene);
    }

    /// <summary>
    /// The light that bursts from the open chest while it gives way to the window: bright over the chest, so that the one
    /// chest turns into the other unseen, and fading out well before the room's edges.
    /// </summary>
    private static Image Burst() =>
        Piece("glow").Sized(920).Tinted(Theme.Cream).At(Anchor.Center, 0, -14).Holding(Piece("glow").Sized(460).At(Anchor.Center))
            .Set(burst => burst.Opacity = 0);

    /// <summary>Up to three in a row; four go in pairs.</summary>
    public static TreasureItemUI[] Fill(Box container, IReadOnlyList<TreasureLook> treasures)
    {
        var size = treasures.Count switch { 1 => 124, 2 => 100, 3 => 76, _ => 56 };
        TreasureItemUI[] items = [.. treasures.Select(look => new TreasureItemUI(look, size))];
        container.Holding(items.Chunk(items.Length == 4 ? 2 : 3).Select(row => new Row(row.Length == 3 ? 2 : 24, row)));
        return items;
    }

    /// <summary>The opened chest stands on the dais, and the window above it grows upwards as more treasures fill it.</summary>
    private static Box Window(TreasureOpenScene scene) =>
        new(
            Sunburst(380).Moved(0, -60),
            Piece("shadow").Sized(150, 30).At(Anchor.Center, 0, -110),
            Slot(160).At(Anchor.Center, 0, -42).As(out scene.emptyChest),
            ConfettiAnimation.Build(out scene.confetti),
            new Box(
                    DialogFrame(
                        Outlined("YOU GOT", 28),
                        new Column(10,
                            new Image(Theme.Night, 14).FillWidth().Clipped(14).Padded(0, 12, 0, 8)
                                .Holding(new Column(6).As<Box>(out scene.treasureItemContainer)),
                            Caption("", 24).FillWidth().As(out scene.treasureItemDescription)),
                        width: 320).At(Anchor.Bottom))
                .FillWidth().High(0).At(Anchor.Center, 0, WindowFoot));
}
