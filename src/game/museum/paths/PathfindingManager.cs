namespace Quarvel.Museum;

/// <summary>A display in the walkers' frame. Nobody stands over its card or the upper part of its stand, where the artifact
/// sits: its viewers stand beside it and in front of its foot. A figure whose feet are below <paramref name="Front"/> is drawn
/// over the stand, and one above it is hidden behind. A piece of furniture (<paramref name="IsFurniture"/>) is kept clear
/// of walkers alike; a mark over a head keeps off it only where the head stands in front of it.</summary>
public readonly record struct Showcase(Rect Picture, Rect Stand, Rect Card, float Front, bool IsFurniture = false)
{
    // Of a stand's height, how much at the bottom is its foot, its plinth or its rug, which a figure in front may hide.
    private const float FootShare = 0.65f;

    /// <summary>The part of the stand above its foot, which nobody hides.</summary>
    public Rect Upper => UpperOf(Stand);

    /// <summary>All that the display shows and nobody hides: the stand above its foot, and the artifact's card over it.</summary>
    public Rect Whole => Upper.Union(Card);

    /// <summary>The part of a stand above its foot.</summary>
    public static Rect UpperOf(Rect stand) => stand with { Min = new Vector2(stand.Min.X, stand.Min.Y + (FootShare * stand.Size.Y)) };

    /// <summary>Furniture standing on the floor with its foot at a row: the upper half of its picture is what it shows.</summary>
    public static Showcase OfFurniture(Rect picture, float front) => new(picture, picture, ShownOfFurniture(picture), front, IsFurniture: true);

    /// <summary>What a piece of furniture shows, which nobody hides: the upper half of its picture.</summary>
    public static Rect ShownOfFurniture(Rect picture) => picture with { Min = new Vector2(picture.Min.X, picture.Center.Y) };
}

/// <summary>One room's waypoints and the walkers on them. The first node is the entrance.</summary>
public sealed class PathfindingManager : Component
{
    private const int MostDraws = 999;

    // How far apart the places are, across a patch and along it, where one below the hatch looks for room on the deck.
    private const float DeckGrid = 0.05f;

    // How far apart the places are on the open floor where one crossing the deck may turn, looked at for a clear way.
    private const float CrossingGrid = 0.25f;

    public List<Pathfinder> pathfinders = [];
    public List<PathfindNode> nodes = [];
    public Node nodesContainer = null!;
    public Node pathfindersContainer = null!;

    /// <summary>The room's displays, as those on its floor see them.</summary>
    public readonly List<Showcase> showcases = [];

    /// <summary>Where the back wall meets the floor: a figure on the floor stands with its head below it, clear of the wall's
    /// art, but in the doorway.</summary>
    public float wallFoot = float.PositiveInfinity;

    /// <summary>What is drawn over the floor and the figures on it, as the deploy button: one who stands behind it shows all
    /// but its feet.</summary>
    public readonly List<Rect> drawnOver = [];

    /// <summary>Where takings lie on the floor, or are about to: one who stops keeps off them, so as neither to hide them nor
    /// to seem to stand in them.</summary>
    public readonly List<Rect> piles = [];

    /// <summary>A walker's way, place by place, as it is foreseen while it chooses where to go: kept to be filled again.</summary>
    public readonly List<Vector2> foreseen = [];

    public PathfindNode Entrance => nodes[0];

    /// <summary>On an open deck, the walk that the next one below the hatch would take up to the only room there is, were
    /// those who stand in its way to step aside: they do, as they would for one walking there. None while there is room
    /// with a clear walk, or none at all.</summary>
    public (Pathfinder Walker, Vector2 From, List<Vector2> Way)? wayUp;

    /// <summary>The room's own dice: whatever its walkers decide, they decide with these, so that what happens in one room
    /// shifts nothing of what happens in another, nor anything else in the run.</summary>
    public RandomStream? dice;

    // How far from the way between the door and the room one who walks there covers another: a figure's width across, and
    // its feet and a step up and down.
    private static readonly Vector2 LaneReach = new(Standing.UsualHalfWidth, 0.3f);

    private (Rect Area, float Length)? _doorLane;

    /// <summary>Where those who come in at the door and those who go out would walk inside each other: the doorway and the
    /// way from it into the room. Empty in a room without such a way.</summary>
    public Rect DoorLane => TheDoorLane().Area;

    /// <summary>Whether the floor is one open deck, as the control room's, with no way one figure wide to the door: the door
    /// is a hatch in the floor, and those who walk anywhere, in or out, go straight across and meet others from every side.</summary>
    public bool IsOpenDeck => nodes.Count > 0 && TheDoorLane().Area.IsEmpty;

    /// <summary>The way one who comes in at the door walks, from the door's middle, through the middles of the nodes one
    /// figure wide, to the first node of the room below them; empty in a room without such a way. Filled anew each time it is
    /// asked for, as the nodes are laid across the room with its displays.</summary>
    public IReadOnlyList<Vector2> WayIn
    {
        get
        {
            _wayIn.Clear();
            PathfindNode? last = null;
            foreach (var lane in FloorPlans.DoorLane)
            {
                if (GetNodeByName(lane) is { Node.Active: true } node)
                {
                    _wayIn.Add(node.Area.Center);
                    last = node;
                }
            }

            if (last?.connections.Find(next => next is { Node.Active: true } && next != Entrance && !FloorPlans.DoorLane.Contains(next.Node.Name)) is { } below)
            {
                _wayIn.Add(below.Area.Center);
            }

            return _wayIn;
        }
    }

    private readonly List<Vector2> _wayIn = [];

    /// <summary>How long the way from the door into the room is, walked from node to node.</summary>
    public float DoorLaneLength => TheDoorLane().Length;

    // The way from the door is laid out with the room's nodes, so it is found once they are there.
    private (Rect Area, float Length) TheDoorLane()
    {
        if (_doorLane is { } known)
        {
            return known;
        }

        if (nodes.Count == 0)
        {
            return (default, 0);
        }

        List<PathfindNode> lane = [.. FloorPlans.DoorLane.Select(GetNodeByName).OfType<PathfindNode>()];
        var area = lane.Count == 0 ? default : lane.Aggregate(Entrance.Area, (way, node) => way.Union(node.Area)).Grow(LaneReach);
        var length = lane.Aggregate((Length: 0f, From: Entrance.Area.Center), (way, node) => (way.Length + Vector2.Distance(way.From, node.Area.Center), node.Area.Center)).Length;
        return (_doorLane = (area, length)).Value;
    }

    /// <summary>Lays out the waypoints of a floor plan.</summary>
    public static Node Build(IReadOnlyList<Waypoint> plan, out PathfindingManager manager)
    {
        var nodes = plan.ToDictionary(
            point => point.Name,
            point => new Node(point.Name).Moved(point.X, point.Y)
                .Attach(new PathfindNode(new Vector2(point.Width, point.Height), point.Aside) { isDestination = point.IsDestination }));
        foreach (var point in plan)
        {
            nodes[point.Name].connections.AddRange(point.Connections.Select(name => nodes[name]));
        }

        manager = new PathfindingManager();
        return new Node("Paths",
                new Node("Nodes").Holding(plan.Select(point => nodes[point.Name].Node)).As(out manager.nodesContainer),
                new Node("Walkers").As(out manager.pathfindersContainer))
            .With(manager)
            .With(new PersonalSpace());
    }

    /// <summary>Closes the ways between these pairs of nodes, both ways. The room is laid out once, with its displays.</summary>
    public void CloseWays((string From, string To)[] closed)
    {
        foreach (var (from, to) in closed)
        {
            if ((GetNodeByName(from), GetNodeByName(to)) is ({ } one, { } other))
            {
                one.connections.Remove(other);
                other.connections.Remove(one);
            }
        }
    }

    public void SetupPathfinder(Pathfinder pathfinder)
    {
        pathfindersContainer.Add(pathfinder.Node);
        pathfinder.Setup(this);
        pathfinders.RemoveAll(walker => !walker.Exists);
        pathfinders.Add(pathfinder);
    }

    public void SetupPathfinders(List<Pathfinder> pathfinders) => pathfinders.ForEach(SetupPathfinder);

    public PathfindNode[] GetDestinations() => [.. nodes.Where(IsOpenDestination)];

    /// <summary>A destination other than the given one. The last node is never drawn.</summary>
    /// <remarks>With a walker given, a node with room for it comes first, so that figures do not stand inside one another
    /// while there is room to spare, and the least crowded one when there is none; nobody lingers in the doorway.</remarks>
    public PathfindNode GetRandomNode(PathfindNode? excludeNode, Pathfinder? walker = null) => GetRandomNode(excludeNode, walker, out _);

    /// <summary>As above, and whether the walker was found room to stand on the node: then it keeps the place found there in
    /// mind, so that it walks to it rather than judge the node again. A stroller (<paramref name="onAClearWay"/>) is found room
    /// only where its way there takes it through nobody (see <see cref="Standing.HasAClearWay"/>).</summary>
    public PathfindNode GetRandomNode(PathfindNode? excludeNode, Pathfinder? walker, out bool roomy, bool onAClearWay = false)
    {
        roomy = false;
        if (walker is not null)
        {
            if (GetRoomyNode(excludeNode, walker, onAClearWay) is { } free)
            {
                roomy = true;
                return free;
            }

            // With no room anywhere, the least crowded place.
            if (OpenFor(excludeNode) is { Length: > 0 } open)
            {
                return open.MinBy(node => Standing.Crowding(Standing.BestSpotOn(node, this, walker, out _), this, walker))!;
            }
        }

        var node = Entrance;
        for (var i = 0; i < MostDraws; i++)
        {
            node = nodes[Rng.Range(0, nodes.Count - 1)];
            if (node != excludeNode && IsOpenDestination(node))
            {
                return node;
            }
        }

        DebugOverlay.Log("Reached the max number of retries.");
        return node;
    }

    /// <summary>A destination other than the given one where the walker finds room to stand, if there is one; the walker
    /// keeps in mind the place it found there. On a clear way, only where it would walk through nobody on its way there.</summary>
    public PathfindNode? GetRoomyNode(PathfindNode? excludeNode, Pathfinder walker, bool onAClearWay = false)
    {
        List<(PathfindNode Node, Vector2 Spot)> free = [];
        foreach (var node in OpenFor(excludeNode))
        {
            if (Standing.HasRoomFor(node, walker, out var spot) && IsClearWalk(walker, spot) && (!onAClearWay || Standing.HasAClearWay(node, spot, walker)))
            {
                free.Add((node, spot));
            }
        }

        if (free.Count == 0)
        {
            return null;
        }

        var (chosen, place) = free[Rng.Range(0, free.Count)];
        walker.Offer(chosen, place);
        return chosen;
    }

    /// <summary>Whether the walker can walk from where it stands to a place without walking through the others for long. On an
    /// open deck it goes straight across, where nobody gets out of its way: it goes only where the walk there is clear. In an
    /// exhibition room the ways are laid round those who stand.</summary>
    public bool IsClearWalk(Pathfinder walker, Vector2 spot) =>
        !IsOpenDeck || walker.Place is not { } here || Standing.WalkingThrough(here, spot, this, walker) <= Standing.Brushing;

    /// <summary>Whether, on an open deck, one coming up the hatch would find a place to stand clear of the others, with a
    /// clear walk there; the walker keeps the place in mind.</summary>
    public bool HasRoomOnDeckFor(Pathfinder walker) => (walker.roomOnDeck = ClearestOnDeckFor(walker, Entrance.Area.Center)) is not null;

    /// <summary>On an open deck, the place the walker was let up for, while it still stands clear of the others with a clear
    /// walk there from where the walker is; else the clearest place on the deck, if there is one.</summary>
    public (PathfindNode Node, Vector2 Spot)? RoomOnDeckFor(Pathfinder walker, Vector2 from)
    {
        var kept = walker.roomOnDeck;
        walker.roomOnDeck = null;
        return kept is { Node.Node.Active: true } place && Standing.StopCrowding(place.Spot, this, walker) <= Standing.Roomy && IsClearWalkAcross(walker, from, place.Spot)
            ? place
            : ClearestOnDeckFor(walker, from);
    }

    // The clearest place on the deck's patches where the walker would stand clear of the others, with a clear walk there
    // from where it is; none if there is no such place.
    private (PathfindNode Node, Vector2 Spot)? ClearestOnDeckFor(Pathfinder walker, Vector2 from)
    {
        (PathfindNode Node, Vector2 Spot)? best = null;
        var (least, leastBlocked) = (Standing.Roomy, Standing.Roomy);
        var blocked = false;

        // One way up is cleared at a time: that of the first below to want one, until it comes up or no longer needs it.
        var mayClaimWayUp = wayUp is not var (climber, _, _) || climber == walker || climber.Node.Get<BasePathfinder>() is not { isOutside: true };
        foreach (var (node, spot) in DeckSpots())
        {
            var crowding = Standing.StopCrowding(spot, this, walker);
            if (crowding <= least && (best is null || crowding < least) && IsClearWalkAcross(walker, from, spot))
            {
                (best, least) = ((node, spot), crowding);
            }
            else if (mayClaimWayUp && best is null && crowding <= leastBlocked && (!blocked || crowding < leastBlocked) && IsClearWalkAcross(walker, from, spot, standingMayStepAside: true))
            {
                // Room that only those who stand about are in the way of: the way there is kept, for them to clear.
                (blocked, leastBlocked, _wayUpTo) = (true, crowding, node);
                _wayUp.Clear();
                _wayUp.AddRange(foreseen);
            }
        }

        if (mayClaimWayUp)
        {
            wayUp = best is null && blocked ? (walker, from, _wayUp) : null;
        }

        return best;
    }

    private readonly List<Vector2> _wayUp = [];
    private PathfindNode? _wayUpTo;

    /// <summary>For one who stands about in the way up from the hatch and has no room to step aside on its own patch, the
    /// room at the end of that way, if it has room there and a clear walk to it, so that the one coming up takes the place
    /// it leaves nearer the hatch; or else the clearest place elsewhere on the deck off that way, with a clear walk there.
    /// None if it is not in the way, or there is no such place.</summary>
    public (PathfindNode Node, Vector2 Spot)? PlaceOffTheWayUp(Pathfinder walker)
    {
        if (walker.Place is not { } here || wayUp is not var (_, _, way) || _wayUpTo is not { } end || Standing.OnTheWayUp(here, this, walker) <= Standing.Brushing)
        {
            return null;
        }

        if (Standing.StopCrowding(way[^1], this, walker) <= Standing.Roomy && IsClearWalkAcross(walker, here, way[^1]))
        {
            return (end, way[^1]);
        }

        (PathfindNode Node, Vector2 Spot)? best = null;
        var least = Standing.Roomy;
        foreach (var (node, spot) in DeckSpots())
        {
            var crowding = Standing.StopCrowding(spot, this, walker) + Standing.OnTheWayUp(spot, this, walker);
            if (crowding <= least && (best is null || crowding < least) && IsClearWalkAcross(walker, here, spot))
            {
                (best, least) = ((node, spot), crowding);
            }
        }

        return best;
    }

    // The places on the deck's patches where room is looked for, on a grid, not by chance, so that looking draws nothing
    // from the dice, and so finely that a gap as wide as a figure is not missed; a patch's far edge is always looked at.
    private IEnumerable<(PathfindNode Node, Vector2 Spot)> DeckSpots()
    {
        foreach (var node in OpenFor(Entrance))
        {
            var area = node.Area;
            for (var y = area.Size.Y < DeckGrid ? area.Center.Y : area.Min.Y; y <= area.Max.Y; y += DeckGrid)
            {
                for (var x = area.Min.X; x <= area.Max.X + (DeckGrid / 2); x += DeckGrid)
                {
                    yield return (node, new Vector2(Math.Min(x, area.Max.X), y));
                }
            }
        }
    }

    // Whether a walk from a place to another on the deck goes clear of the others, straight or turning once on the open
    // floor between, as one who crosses it finds its way round those who stand there; or clear of all but those who stand
    // about and may step aside. The way found is left foreseen.
    private bool IsClearWalkAcross(Pathfinder walker, Vector2 from, Vector2 to, bool standingMayStepAside = false)
    {
        foreseen.Clear();
        foreseen.Add(to);
        if (Standing.IsClearWay(walker, from, foreseen, standingMayStepAside))
        {
            return true;
        }

        foreach (var floor in Entrance.connections)
        {
            if (floor is not { isDestination: false, Node.Active: true })
            {
                continue;
            }

            var area = floor.Area;
            for (var y = area.Min.Y; y <= area.Max.Y; y += CrossingGrid)
            {
                for (var x = area.Min.X; x <= area.Max.X; x += CrossingGrid)
                {
                    foreseen.Clear();
                    foreseen.Add(new Vector2(x, y));
                    foreseen.Add(to);
                    if (Standing.IsClearWay(walker, from, foreseen, standingMayStepAside))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private PathfindNode[] OpenFor(PathfindNode? excludeNode) =>
        [.. nodes.SkipLast(1).Where(node => node != excludeNode && node != Entrance && IsOpenDestination(node))];

    public PathfindNode? GetNodeByName(string name) => nodes.Find(node => node.Node.Name == name);

    protected override void OnCreated() =>
        nodes = [.. nodesContainer.Tree().Where(node => node.Active).Select(node => node.Get<PathfindNode>()).OfType<PathfindNode>()];

    private static bool IsOpenDestination(PathfindNode node) => node.isDestination && node.Node.Active;
}
