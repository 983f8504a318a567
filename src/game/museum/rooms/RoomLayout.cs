namespace Quarvel.Museum;

/// <summary>The two kinds of room in the hub, each around its own middle.</summary>
public static class RoomLayout
{
    /// <summary>An exhibition room; it gets its background and displays in <see cref="MuseumRoom.Setup"/>.</summary>
    public static MuseumRoom Exhibition() => Build(FloorPlans.Exhibition, null);

    // The globe's table stands as far to starboard as keeps it whole on the screen and clear of the arrow over it, behind
    // the mission giver's post, so that the crew have the rest of the deck.
    public static MuseumRoom ControlRoom() =>
        Build(FloorPlans.ControlRoom, Resources.RequiredSprite("rooms/base/bg_base"), Furniture("counter", -1.7f, 0.55f), Furniture("globe-table", 2.15f, -1.95f));

    private static MuseumRoom Build(IReadOnlyList<Waypoint> plan, Sprite? background, params Node[] furniture)
    {
        var room = new MuseumRoom();
        room.furniture.AddRange(furniture.Select(piece => piece.Get<SpriteRenderer>()!));
        return new Node("Room",
                new Node("Background").With(new SpriteRenderer(background) { Order = RoomOrders.Background }, out room.backgroundSprite),
                new Node("Displays").As(out room.displaysContainer),
                new Node("Drops").As(out room.dropsContainer),
                PathfindingManager.Build(plan, out room.pathfindingManager))
            .Holding(furniture)
            .Attach(room);
    }

    private static Node Furniture(string name, float x, float y) =>
        new Node(name).Moved(x, y, Pathfinder.DepthAt(y)).With(new SpriteRenderer($"rooms/base/{name}"));
}
