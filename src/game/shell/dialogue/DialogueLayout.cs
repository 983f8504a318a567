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

    // Canvas units: the head and the ring round it, where the ring's left edge stands in from the window's, and how far
    // the words start short of the ring's right edge, where it curves away from them; the least share of its size that the
    // head keeps in a narrow window, and how much faster than the window it shrinks, for the words to keep the room to be
    // read at a phone's size there.
    private const float HEAD = 74;
    private const float RING = 84;
    private const float RING_LEFT = 8;
    private const float WORDS_IN = 6;
    private const float LEAST_HEAD = 0.45f;
    private const float HEAD_SHRINK = 1.5f;

    // Canvas units between the frame's edges and what is in it: the panel's own, and in a narrow window, less above and
    // below the words, which there need every line of height they can have to stay at a size that reads.
    private static readonly Insets Inside = new(12, 12, 12, 16);
    private static readonly Insets NarrowInside = new(12, 10, 12, 13);

    // The size of the words where they fit; a long line shrinks to its window.
    private const float WORDS_SIZE = 17;

    // Canvas units that the words keep free on the right, for the arrow in the corner beside their last line, and where the
    // arrow stands in from the bottom-right corner, turned to point down: inside the window's rounded rim, whatever the
    // window's height, never on the rim or hanging out of it.
    private const float ARROW_ROOM = 20;
    private static readonly Vector2 ArrowCorner = new(-14, 9);

    // With its head in the top corner: the head's share of its size.
    private const float CORNER_HEAD = 0.5f;

    /// <summary>
    /// Lays the head and the words out for a window so large: in a narrow one the head shrinks, down to a share of its
    /// size, so that the words keep a column wide enough to read. In a window lower than the panel's own, as one set among
    /// the figures or in a corner is, the words would have to shrink to fit beside the head: there the head keeps to the
    /// top corner, small, and the words take the rest of the width, but for the arrow's room beside them.
    /// </summary>
    public static void Fit(DialogueScene scene, Vector2 size) => Arrange(scene, size.X, inCorner: size.Y < WINDOW_HEIGHT);

    private static void Arrange(DialogueScene scene, float width, bool inCorner)
    {
        var scale = inCorner ? CORNER_HEAD : Math.Clamp(1 - (HEAD_SHRINK * (1 - (width / WINDOW_WIDTH))), LEAST_HEAD, 1);
        var (middle, radius) = (RING_LEFT + (RING / 2 * scale), RING / 2 * scale);
        var head = inCorner ? scene.hunterHead.At(Anchor.TopLeft, middle - (HEAD / 2), -(RING_LEFT + radius - (HEAD / 2))) : scene.hunterHead.At(Anchor.Left, middle - (HEAD / 2), 2);
        head.Scale = new Vector3(scale, scale, 1);
        var left = middle + radius - (WORDS_IN * scale);
        scene.textBox.Spaced(left: left, right: ARROW_ROOM);
        scene.window.Padding = scale < 1 ? NarrowInside : Inside;
    }

    public static Node Build()
    {
        var scene = new DialogueScene();
        var canvas = new Canvas(
                Scrim().OnClick(scene.OnClickDetected).As(out scene.background),
                Slot(130).At(Anchor.Center, 0, 70).Hidden().As(out scene.iconImage),
                Panel(
                        new HunterHead(HEAD).Holding(Piece("ring").Sized(RING).At(Anchor.Center)).As(out scene.hunterHead),
                        Body("", WORDS_SIZE).TextAt(Anchor.Left).Fill().As(out scene.textBox),
                        Piece("arrow-right").Tinted(Theme.Gold).Sized(13, 19).Turned(-90).At(Anchor.BottomRight, ArrowCorner.X, ArrowCorner.Y).With(new Bobbing(height: 2, seconds: 0.9f)).As(out scene.arrow))
                    .Sized(WINDOW_WIDTH, WINDOW_HEIGHT).At(Anchor.Center, 0, WINDOW_Y).Named("Dialogue").OnClick(scene.OnClickDetected).As<Box>(out scene.window))
            .With(scene);
        Fit(scene, new Vector2(WINDOW_WIDTH, WINDOW_HEIGHT));
        return canvas;
    }
}
