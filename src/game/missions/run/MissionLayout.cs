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

    /// <summary>
    /// Lowers the window of what is said on arriving in a room to just under the room card, which is what those lines
    /// explain, with the bar at the bottom that they speak of in view too. The party has only just stepped up and shows
    /// no badge yet, so the window hides no number.
    /// </summary>
    public const float ArrivalSpeechOffset =
        (Screen.Height / Screen.PixelsPerCanvasUnit / 2) - MissionHudLayout.ROOM_CARD_BOTTOM - SPEECH_GAP - (DialogueLayout.WINDOW_HEIGHT / 2) - DialogueLayout.WINDOW_Y;

    /// <summary>
    /// Lowers the window of what is said on arriving to just over the bar at the bottom, for a line whose speaker stands
    /// under the room card, where the window would hide them.
    /// </summary>
    public const float LowSpeechOffset = -(Screen.Height / Screen.PixelsPerCanvasUnit / 2) + BAR_TOP + SPEECH_GAP + (DialogueLayout.WINDOW_HEIGHT / 2) - DialogueLayout.WINDOW_Y;

    // Canvas units between the room card and the window under it, and from the bottom of the screen to the top of the bar
    // and of the mark over it.
    private const float SPEECH_GAP = 4;
    private const float BAR_TOP = 64;

    /// <summary>Where the window stands, in screen pixels, at <see cref="ArrivalSpeechOffset"/>.</summary>
    public static Rect ArrivalSpeechWindow
    {
        get
        {
            var middle = Screen.Center + (new Vector2(0, DialogueLayout.WINDOW_Y + ArrivalSpeechOffset) * Screen.PixelsPerCanvasUnit);
            var half = new Vector2(DialogueLayout.WINDOW_WIDTH, DialogueLayout.WINDOW_HEIGHT) * Screen.PixelsPerCanvasUnit / 2;
            return new(middle - half, middle + half);
        }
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
        new Node("Ship").Moved(1.1f, 0.4f).Scaled(0.76f).With(new SpriteRenderer { Order = StageOrder.Ship }).With(new Bobbing(height: 0.05f, seconds: 3.5f));
}
