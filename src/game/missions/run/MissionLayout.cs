namespace Quarvel.Mission;

/// <summary>A row of rooms with the ship moored in the first, under the heads-up display.</summary>
public static class MissionLayout
{
    /// <summary>
    /// Lifts the dialogue window over the portraits and the room card at the top: the party's rows fill the room from the bar
    /// to the horizon, and anywhere lower it would hide the very figures that are talking, and the chests and batteries
    /// beside them that they talk of.
    /// </summary>
    public const float SpeechOffset = TutorialManager.DefaultYOffset + 434;

    /// <summary>Lowers a window set in its place among the figures to just under the portraits at the top.</summary>
    public const float TopSpeechOffset =
        (Screen.Height / Screen.PixelsPerCanvasUnit / 2) - MissionHudLayout.PORTRAITS_BOTTOM - SPEECH_GAP - (DialogueLayout.PLACED_HEIGHT / 2) - DialogueLayout.WINDOW_Y;

    /// <summary>
    /// Lowers the window of what is said on arriving in a room to just under the room card, which is what those lines
    /// explain, with the bar at the bottom that they speak of in view too. The party has only just stepped up and shows
    /// no badge yet, so the window hides no number.
    /// </summary>
    public const float ArrivalSpeechOffset =
        (Screen.Height / Screen.PixelsPerCanvasUnit / 2) - MissionHudLayout.ROOM_CARD_BOTTOM - SPEECH_GAP - (DialogueLayout.PLACED_HEIGHT / 2) - DialogueLayout.WINDOW_Y;

    /// <summary>Lowers the window of what is said on arriving to just over the bar at the bottom.</summary>
    public const float LowSpeechOffset = -(Screen.Height / Screen.PixelsPerCanvasUnit / 2) + BAR_TOP + SPEECH_GAP + (DialogueLayout.PLACED_HEIGHT / 2) - DialogueLayout.WINDOW_Y;

    /// <summary>Lowers it to the bottom of the screen, over the bar.</summary>
    public const float BottomSpeechOffset = -(Screen.Height / Screen.PixelsPerCanvasUnit / 2) + SPEECH_GAP + (DialogueLayout.PLACED_HEIGHT / 2) - DialogueLayout.WINDOW_Y;

    // Canvas units between the room card and the window under it, and from the bottom of the screen to the top of the bar
    // and of the mark over it.
    private const float SPEECH_GAP = 4;
    private const float BAR_TOP = 64;

    // Canvas units: the height of the window in the corner under the portraits, beside the room card, which stops short of
    // the heads of the row that stands highest; and how far it keeps from the card, as far as the card from the edge, so
    // that the two read as set side by side and not as one crowding the other.
    private const float CORNER_HEIGHT = 100;
    private const float CORNER_CARD_GAP = 10;

    // How many places, from under the room card down to over the bar, a line may take.
    private const int ARRIVAL_PLACES = 17;

    /// <summary>
    /// The places, as offsets, where a line set among the figures may stand: just under the portraits, then from the nearest
    /// the room card down to the nearest the bar, and over the bar last.
    /// </summary>
    public static IEnumerable<float> SpeechPlaces() =>
        Enumerable.Range(0, ARRIVAL_PLACES).Select(step => float.Lerp(ArrivalSpeechOffset, LowSpeechOffset, step / (ARRIVAL_PLACES - 1f)))
            .Prepend(TopSpeechOffset).Append(BottomSpeechOffset);

    /// <summary>
    /// The places between the portraits and the bar where the window of a line set among the figures stands against this head,
    /// just over it or just under it, in screen pixels: where rows stand close, the only places between them that hide no
    /// head.
    /// </summary>
    public static IEnumerable<float> SpeechPlacesBeside(Rect head)
    {
        var half = DialogueLayout.PLACED_HEIGHT * Screen.PixelsPerCanvasUnit / 2;
        return new[] { head.Max.Y + half, head.Min.Y - half }
            .Select(middle => ((middle - Screen.Center.Y) / Screen.PixelsPerCanvasUnit) - DialogueLayout.WINDOW_Y)
            .Where(offset => offset <= TopSpeechOffset && offset >= LowSpeechOffset);
    }

    /// <summary>
    /// The window in the corner under the portraits and beside the room card, in screen pixels: over the scenery above the
    /// rows, where it hides none of the figures nor the card, nor the bar at the bottom. It is narrower than the others, so
    /// its words may be smaller.
    /// </summary>
    public static Rect CornerSpeechWindow
    {
        get
        {
            var top = Screen.Height - ((MissionHudLayout.PORTRAITS_BOTTOM + SPEECH_GAP) * Screen.PixelsPerCanvasUnit);
            return new(
                new Vector2(SPEECH_GAP * Screen.PixelsPerCanvasUnit, top - (CORNER_HEIGHT * Screen.PixelsPerCanvasUnit)),
                new Vector2((MissionHudLayout.ROOM_CARD_LEFT - CORNER_CARD_GAP) * Screen.PixelsPerCanvasUnit, top));
        }
    }

    /// <summary>Where the window stands, in screen pixels, at this offset.</summary>
    public static Rect SpeechWindowAt(float offset)
    {
        var middle = Screen.Center + (new Vector2(0, DialogueLayout.WINDOW_Y + offset) * Screen.PixelsPerCanvasUnit);
        var half = new Vector2(DialogueLayout.WINDOW_WIDTH, DialogueLayout.PLACED_HEIGHT) * Screen.PixelsPerCanvasUnit / 2;
        return new(middle - half, middle + half);
    }

    public static Node Build()
    {
        var ui = new MissionSceneUI { numberOfRotations = 3 };
        var scene = new MissionScene
        {
            ui = ui,
            missionRooms = [.. Enumerable.Range(0, MissionScene.LAST_ROOM + 1).Select(Room)],
            missionEventRoom = MissionRoomLayout.Build(new MissionEventRoom()),
        };

        return new Node()
            .Holding(scene.missionRooms.Select(room => room.Node))
            .Holding(
                scene.missionEventRoom.Node.Hidden(),
                Ship().As(out scene.shipTransform),
                new Node("Obstacles").As(out scene.obstaclesContainer),
                MissionHudLayout.Build(scene, ui).As(out scene.canvas),
                TutorialArrow.Build(out scene.tutorialArrow))
            .With(new ColliderTouchDetector(), out scene.colliderTouchDetector)
            .With(scene)
            .With(ui);
    }

    private static MissionRoom Room(int index)
    {
        var room = MissionRoomLayout.Build(new MissionRoom());
        room.Node.Moved(index * MissionScene.MISSION_ROOM_SPACING, 0);
        return room;
    }

    private static Node Ship() =>
        new Node("Ship").Moved(1.82f, 0.4f).Scaled(0.5f).With(new SpriteRenderer { Order = StageOrder.Ship }).With(new Bobbing(height: 0.05f, seconds: 3.5f));
}
