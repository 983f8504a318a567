namespace Quarvel;

/// <summary>A speech panel below the middle of the screen, with the speaker's head beside the words.</summary>
public static class DialogueLayout
{
    /// <summary>Canvas units: the window's width and height, and the height of its middle over the middle of the screen.</summary>
    public const float WINDOW_WIDTH = 344;
    public const float WINDOW_HEIGHT = 116;
    public const float WINDOW_Y = -130;

    /// <summary>
    /// Canvas units: the height of a window that is set in its place among the figures, no taller than the ring of its head
    /// and four lines of words need, so that it fits between rows that stand close and hides no head.
    /// </summary>
    public const float PLACED_HEIGHT = 96;

    public static Node Build()
    {
        var scene = new DialogueScene();
        return new Canvas(
                Scrim().OnClick(scene.OnClickDetected).As(out scene.background),
                Slot(130).At(Anchor.Center, 0, 70).Hidden().As(out scene.iconImage),
                Panel(
                        new HunterHead(74).Holding(Piece("ring").Sized(84).At(Anchor.Center)).At(Anchor.Left, 13, 2).As(out scene.hunterHead),
                        Body("").TextAt(Anchor.Left).Fill().Spaced(left: 86, right: 8).As(out scene.textBox),
                        Piece("arrow-right").Tinted(Theme.Gold).Sized(13, 19).Turned(-90).At(Anchor.BottomRight, -13, 10).With(new Bobbing(height: 2, seconds: 0.9f)))
                    .Sized(WINDOW_WIDTH, WINDOW_HEIGHT).At(Anchor.Center, 0, WINDOW_Y).Named("Dialogue").OnClick(scene.OnClickDetected).As<Box>(out scene.window))
            .With(scene);
    }
}
