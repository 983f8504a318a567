namespace Quarvel.Museum;

/// <summary>One line of a floor plan, in world units from the middle of the room.</summary>
public sealed record Waypoint(string Name, float X, float Y, float Width, float Height, bool IsDestination, params string[] Connections)
{
    /// <summary>How far the middle of the patch lies from the node.</summary>
    public Vector2 Aside { get; init; }

    /// <summary>The patch of floor that the node stands for, where those who stop or pass there stand.</summary>
    public Rect Patch => Rect.Around(new Vector2(X, Y) + Aside, new Vector2(Width, Height));
}

/// <summary>Where people may stand and walk. The search is depth-first, so the order of connections matters.</summary>
public static class FloorPlans
{
    /// <summary>The plan that all exhibition rooms share. Fans count on the display nodes coming right after the entrance.</summary>
    /// <remarks>A figure stands about 1.75 high and a display's picture 1 high, 3 apart: so a display's viewers stand in the
    /// row below its picture, spread along it and into the aisle, and the middle takes one at a time. From the door the way in
    /// runs along the foot of the back wall, where a walker shows whole over the back of the top left display. Where the
    /// middle of the back is open, it goes on along the wall to the middle and straight down it, clear of both top displays
    /// (see <see cref="DoorLaneAcross"/>). Where a display stands in the middle of the back, the top left one stands out
    /// towards the wall (see <see cref="MuseumDisplay.PlaceIn"/>), and the way goes down between its picture and the middle
    /// one's, a gap about as wide as a figure, a little nearer the middle one, so that the faces of those who come down keep
    /// clear of the mark over the top left one's card: much nearer either, and the walker would pass behind the top left
    /// one's artifact, drawn over its body, or hide the corner of the middle one's as it passed in front of it. The way turns
    /// into the room low and steeply, so that the head of a tall one passes the foot of the middle one's picture in a moment.
    /// It is one figure wide, so those who come in and those who go out take turns on it. With a display in the middle of the
    /// room, the bottom displays stand out towards the walls (see <see cref="MuseumDisplay.PlaceIn"/>), the ways between the rows
    /// go down between a bottom display and the middle one, just clear of its card, and round the front of it, and whoever
    /// crosses the middle row goes down one of them and up the other (see <see cref="ClosedWays"/>). The
    /// aisles are wide, so that walkers spread out and each finds the place to cross where it hides the least of the pictures
    /// it passes. Nobody stops in the middle of the floor where the way between the back and the front runs, narrower than two
    /// figures: everybody going from one to the other would walk through one who stood there.</remarks>
    public static IReadOnlyList<Waypoint> Exhibition { get; } =
    [
        new("Entrance", -1.6f, WallFoot, 0.5f, 0.01f, true, "Door", "Window"),
        new("Node1", -1.5f, -3.75f, 2.75f, 0.08f, true, "Path8") { Aside = new(0.525f, -0.05f) },
        new("Node2", 1.5f, -3.75f, 2.75f, 0.08f, true, "Path8") { Aside = new(-0.525f, -0.05f) },
        new("Node3", -1.5f, -0.75f, 2.75f, 0.06f, true, "Path6") { Aside = new(0.525f, -0.07f) },
        new("Node4", 1.5f, -0.75f, 2.75f, 0.06f, true, "Path7") { Aside = new(-0.525f, -0.07f) },
        new("Node5", 0, 0.25f, 0.8f, 0.04f, true, "Path5") { Aside = new(0, 0.02f) },
        // The middle display's one viewer stands in the front row between the bottom ones' viewers, its head below the foot
        // of the stand: nearer, it would stand in front of the stand's glass.
        new("Node6", 0, -2.75f, 0.8f, 0.08f, true, "Path8") { Aside = new(0, -1.05f) },
        new("Window", 1.6f, WallFoot, 0.5f, 0.01f, true, "Entrance"),
        new("Path5.2", 0, -2.3f, 0.8f, 0.4f, false, "Path6", "Path8"),
        new("Door", -0.975f, 2.07f, 0.01f, 0.06f, false, "Entrance", "Gap"),
        new("Gap", -0.97f, 0.7f, 0.01f, 0.2f, false, "Door", "Path1"),
        new("Path1", -0.35f, 0.2f, 0.3f, 0.15f, false, "Gap", "Path6", "Path5"),
        new("Path2", -1.1f, -1.9f, 0.2f, 0.8f, false, "Path6", "Path2.2"),
        new("Path3", 1.1f, -1.9f, 0.2f, 0.8f, false, "Path7", "Path3.2"),
        new("Path2.2", -0.55f, -2.45f, 0.2f, 0.06f, false, "Path2", "Path8"),
        new("Path3.2", 0.55f, -2.45f, 0.2f, 0.06f, false, "Path3", "Path8"),
        new("Path5", -0.2f, 0.1f, 0.3f, 0.1f, false, "Node5", "Path1"),
        new("Path4", 0.35f, 0.2f, 0.3f, 0.15f, false, "Path6", "Path7"),
        new("Path6", -0.6f, -0.8f, 0.6f, 0.1f, false, "Node3", "Path1", "NodeEvent", "Path5.2", "Path4", "Path7", "Path2"),
        new("Path7", 0.6f, -0.8f, 0.6f, 0.1f, false, "Node4", "Path4", "Path6", "Path3"),
        new("Path8", 0, -3.4f, 0.8f, 0.2f, false, "Node1", "Node2", "Node6", "Path5.2", "Path2.2", "Path3.2"),

        // The guest of an event stands at the back of it, a guard at each front corner, clear of every picture.
        new("NodeEvent", 0, -0.4f, 2.4f, 0.9f, false, "Path6"),
    ];

    /// <summary>The staff's posts are off the strollers' paths. The last node is never drawn as a destination.</summary>
    /// <remarks>The crew stroll in two rows across the deck and keep clear of each other (see <see cref="Standing.Crowding"/>):
    /// the front one just above the deploy button, which may hide the soles of those who stand there and no more: their
    /// shoes stay in sight; the back one along the back of the carpet, with heads below the helm console. A figure
    /// stands about 1.1 across and 1.7 high, and the rows lie as far apart, so that one in the back row stands clear over
    /// the heads of the front one. The counter and the notice board stand far enough up the deck that the staff behind and
    /// before them stand clear over the heads of the back row in turn. The back row takes one at the port side, under the
    /// counter, and the hatch in its middle, at the back of the carpet: so far down the deck from the helm that one who
    /// climbs out of it has its head, ears and all, under the foot of the console, never over its face or gauges, and those
    /// who walk to it from every row are lower still. The mission giver's post is in the front row at the starboard end,
    /// beside the deploy button and a little nearer than the row, in front of the globe on its table, which takes the
    /// starboard side of the back row: his head stays under the table's top, so the table reads whole; nobody stands over the globe,
    /// nor behind it (see <see cref="Showcase.OfFurniture"/>), nor under the mark over his head. Every row opens onto the whole deck, and so does the door: one who walks from one row to
    /// another, or in or out, goes straight across wherever it finds the way clearest of the others, rather than from row
    /// to row behind those who stand in them.</remarks>
    public static IReadOnlyList<Waypoint> ControlRoom { get; } =
    [
        new("Entrance", 0, -0.775f, 0.3f, 0.1f, false, "Deck"),
        new("BackPort", -1.45f, -1.05f, 0.5f, 0.15f, true, "Deck"),
        new("Shop", -1.55f, 0.85f, 0.1f, 0.02f, false),
        new("Board", 1.3f, 0.85f, 0.1f, 0.05f, false),
        new("Globe", 1.72f, -3.3f, 0.1f, 0.05f, false),
        new("FrontPort", -0.85f, -2.85f, 1.7f, 0.1f, true, "Deck"),
        new("FrontStarboard", 0.85f, -2.85f, 1.7f, 0.1f, true, "Deck"),
        new("Deck", 0, -1.9f, 3.4f, 1.9f, false, "Entrance", "BackPort", "FrontPort", "FrontStarboard"),
        new("Spare", 0, -1, 0.1f, 0.1f, false),
    ];

    /// <summary>The nodes of the way between the door and the room, one figure wide, after the entrance. The room lays them
    /// across at <see cref="DoorLaneAcross"/>.</summary>
    public static readonly string[] DoorLane = ["Door", "Gap"];

    /// <summary>Across the room, where the way from the door turns down from the foot of the back wall, if the stand nearest
    /// the door along the back and the next one stand wider apart than a figure: midway between them, so that neither hides
    /// any of a walker or seems to have it stand on it. None where they stand closer, or with fewer than two along the back:
    /// then the way goes down where the plan lays it.</summary>
    public static float? DoorLaneAcross(IEnumerable<Rect> backStands) =>
        backStands.OrderBy(stand => stand.Center.X).Take(2).ToArray() is [var first, var next] && next.Min.X - first.Max.X > 2 * Standing.UsualHalfWidth
            ? (first.Max.X + next.Min.X) / 2
            : null;

    /// <summary>The nearest row of an exhibition room's floor that anyone stands in, that of the bottom displays' viewers.</summary>
    public const float FloorFront = -3.9f;

    /// <summary>The opening of the hatch in the control room's deck, in the middle of the back row, within its frame: from
    /// its near rim, over which one who comes up the ladder shows, to its far edge under the open lid. The open floor of the
    /// deck (its patch "Deck") begins in front of the rim.</summary>
    public static Rect HatchOpening { get; } = new(new Vector2(-0.5f, -0.9375f), new Vector2(0.5f, -0.625f));

    /// <summary>Where the deck of the control room meets its back wall, with the helm console and the counter on it.</summary>
    public const float DeckEdge = 1;

    /// <summary>Where the back wall of every exhibition room meets its floor, and the door opens.</summary>
    public const float WallFoot = 2.115f;

    /// <summary>The opening of a wide exhibition room door, from its sill at the foot of the back wall up to the top of its
    /// arch, or its lintel, a little lower than a figure: the rooms whose doors open wide are drawn round it. It reaches right
    /// as far as the foot of the way in, which runs along the sill to the door lane.</summary>
    public static Rect DoorOpening { get; } = new(new Vector2(-1.87f, WallFoot), new Vector2(-0.95f, 3.44f));

    /// <summary>The opening of a double exhibition room door, as <see cref="DoorOpening"/>, whose leaves stand open either
    /// side of it: the rooms whose way in runs along the sill from the doorstep to the door lane in the middle of the back
    /// wall are drawn round it, so that one who comes in walks within it all the way.</summary>
    public static Rect DoubleDoorOpening { get; } = new(new Vector2(-1.87f, WallFoot), new Vector2(0.05f, 3.44f));

    /// <summary>How far out from either side of <see cref="DoorOpening"/> the door's frame reaches.</summary>
    public const float DoorFrame = 0.19f;

    // How wide the strip at either side of the screen is where the hub's arrows to the next rooms lie.
    private const float ArrowStrip = 0.6f;

    // What the screen shows of a room across, from its middle.
    private static Rect InView => Rect.Around(Vector2.Zero, new Vector2(Screen.Width, Screen.Height) / Screen.Height * 10);

    /// <summary>The room between the arrows at the sides of the screen. Beyond them are the side walls and their art, and a
    /// figure that stood there would stand under an arrow or be cut off by the edge.</summary>
    public static Rect BetweenArrows { get; } = Rect.Around(Vector2.Zero, InView.Size - new Vector2(2 * ArrowStrip, 0));

    /// <summary>The ways between two nodes of <see cref="Exhibition"/> that a room with so many displays closes: with a
    /// display in the middle of the room, the way across the middle row would run behind it, its card over the legs of
    /// whoever walked there, so those who cross go round the front of it.</summary>
    /// <remarks>No way goes round the back of it either (see <see cref="ClosedNodes"/>). The search takes the first way it
    /// finds, and from the front it tries the way up one side first: with a way round the back, everyone from the front bound
    /// for the far side of the middle row went up the near side and round behind the card, and everyone from the door or the
    /// near side bound for the front went round behind it and down the far side.</remarks>
    public static (string From, string To)[] ClosedWays(int displays) => displays == 6 ? [("Path6", "Path7")] : [];

    /// <summary>The nodes of <see cref="Exhibition"/> that a room with so many displays has no use or no space for.</summary>
    public static string[] ClosedNodes(int displays) => displays switch
    {
        6 => ["Path4", "Path5.2"],
        5 => ["Path2", "Path3", "Path2.2", "Path3.2", "Path4", "Node6"],
        4 => ["Path2", "Path3", "Path2.2", "Path3.2", "Path4", "Path5", "Node5", "Node6"],
        _ => ["Path4"],
    };
}
