using Quarvel.Tools;

namespace Quarvel.Tests.Museum;

public sealed class WaypointTests
{
    // A stand covers an ellipse of floor below its slot's position.
    private static readonly Vector2 FootprintRadii = new(0.525f, 0.2f);
    private static readonly Vector2 FootprintOffset = new(0, -0.52f);
    private static readonly Rect Floor = new(new Vector2(-2.35f, -3.95f), new Vector2(2.35f, 2.125f));

    [Theory]
    [InlineData("sunroom", 4)]
    [InlineData("gallery", 5)]
    [InlineData("arena", 6)]
    public void EveryNodeIsReachedWithoutWalkingThroughAStandOrAWall(string roomId, int displays)
    {
        using var game = Play.From(Profiles.AfterTutorial.WithRoom(roomId)).GoToRoom(roomId);
        var stands = game.Room.museumDisplays.ConvertAll(display => display.Node.Position.XY() + FootprintOffset);
        var open = game.Room.pathfindingManager.nodes.FindAll(node => node.Node.Active);
        Assert.Equal(displays, stands.Count);

        foreach (var from in open)
        {
            Assert.All(PointsOf(from), point => Assert.True(Floor.Contains(point), $"{from.Node} reaches off the floor."));
            Assert.All(open, to => Assert.Same(to, new Pathfinder { currentNode = from }.GetPathToNode(to)![^1]));
            foreach (var to in from.connections.Intersect(open).Append(from))
            {
                var steps = PointsOf(from).SelectMany(start => PointsOf(to!).SelectMany(end => Enumerable.Range(0, 61).Select(i => Vector2.Lerp(start, end, i / 60f))));
                Assert.False(steps.Any(step => stands.Exists(stand => ((step - stand) / FootprintRadii).Length() < 1)), $"{from.Node} to {to!.Node} crosses a stand.");
            }
        }
    }

    [Fact]
    public void TheSearchTakesTheFirstOpenWayAndNeverLoops()
    {
        using var host = new HeadlessHost();
        Waypoint Point(string name, params string[] to) => new(name, 0, 0, 1, 1, true, to);
        host.Add(PathfindingManager.Build([Point("S", "P", "Q"), Point("P", "S", "R"), Point("R", "T"), Point("Q", "T"), Point("T")], out var graph));
        string Way() => string.Concat(new Pathfinder { currentNode = graph.Entrance }.GetPathToNode(graph.nodes[^1])!.Select(node => node.Node.Name));

        Assert.Equal("SPRT", Way());
        graph.GetNodeByName("R")!.Node.Active = false;
        Assert.Equal("SQT", Way());
        Assert.Equal(["P", "Q"], Enumerable.Range(0, 50).Select(_ => graph.GetRandomNode(graph.Entrance).Node.Name).Distinct().Order());
        graph.GetNodeByName("Q")!.Node.Active = false;
        Assert.Equal("S", Way());
    }

    // With a display in the middle of the room, the way found between any two stops keeps its walkers' feet out from behind
    // the middle one's card, but where it turns by a corner of it: followed from the middle of one node to the middle of the
    // next, no way runs behind the card for as far as a walker at the usual pace goes in half a second. When the ways from
    // the front and from the door went up round the back of it and down the far side, and those beside it lay over the
    // edges of its card, 41 of the 56 ways did.
    [Theory]
    [InlineData("arena")]
    [InlineData("crypt")]
    [InlineData("observatory")]
    public void NoWayBetweenTwoStopsRunsBehindTheMiddleDisplay(string roomId)
    {
        const float LongestBehind = 0.5f * Pathfinder.UsualSpeed;
        using var game = Play.From(Profiles.AfterTutorial.WithRoom(roomId)).GoToRoom(roomId);
        var card = game.Room.museumDisplays.Single(display => display.museumDisplayIndex == MuseumDisplay.MostPerRoom - 1).CardArea;
        var stops = game.Room.pathfindingManager.nodes.FindAll(node => node.Node.Active && node.isDestination);
        float Behind(Vector2 from, Vector2 to) =>
            Enumerable.Range(0, 100).Count(i => card.Contains(Vector2.Lerp(from, to, (i + 0.5f) / 100))) * Vector2.Distance(from, to) / 100;

        List<string> behind = [];
        foreach (var (from, to) in from one in stops from other in stops where one != other select (one, other))
        {
            var way = new Pathfinder { currentNode = from }.GetPathToNode(to)!;
            if (way.Zip(way.Skip(1)).Any(leg => Behind(leg.First.Area.Center, leg.Second.Area.Center) > LongestBehind))
            {
                behind.Add(string.Join(" > ", way.Select(node => node.Node.Name)));
            }
        }

        Assert.True(behind.Count == 0, $"{behind.Count} of {stops.Count * (stops.Count - 1)} ways run behind the middle display, as {string.Join("; ", behind.Take(3))}.");
    }

    // Broken off between two nodes, a walk goes on through the node ahead, or else back through the last one passed, the way
    // it came, rather than across the corner between them.
    [Theory]
    [InlineData("S", true)]
    [InlineData("T", false)]
    public void AWalkBrokenOffGoesOnOrTurnsBackTheWayItCame(string goal, bool backThroughP)
    {
        using var host = new HeadlessHost();
        Waypoint Point(string name, float x, float y, params string[] to) => new(name, x, y, 0.1f, 0.1f, true, to);
        host.Add(PathfindingManager.Build([Point("S", 0, 1, "P"), Point("P", 2, 0, "S", "Q"), Point("Q", 2, 2, "P", "T"), Point("T", 0, 2, "Q")], out var graph));
        var walker = BasePathfinder.Build();
        graph.SetupPathfinder(walker.pathfinder);
        walker.pathfinder.PositionToNode(graph.Entrance);
        walker.GoToTargetNode(graph.GetNodeByName("T")!);
        Assert.True(host.RunUntil(() => walker.Node.Position is { X: > 1.9f, Y: > 1 }), "the walk does not get between P and Q");

        walker.GoToTargetNode(graph.GetNodeByName(goal)!);
        var lowest = walker.Node.Position.Y;
        Assert.True(host.RunUntil(() =>
        {
            lowest = Math.Min(lowest, walker.Node.Position.Y);
            return !walker.isMoving;
        }), "the walk does not end");
        Assert.Equal((goal, backThroughP), (walker.pathfinder.currentNode!.Node.Name, lowest < 0.1f));
    }

    // One who waits its while where a slow walker is about to come through steps up its patch out of the way, and waits on
    // there; a turtle would otherwise take seconds to cross it. Without a walker coming, it stays where it stopped. A pile
    // lying where it would step to, it steps beside the pile rather than onto it.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OneWhoWaitsStepsAsideForASlowWalkerAboutToWalkThroughIt(bool isSomeoneComing, bool isPileThere)
    {
        using var host = new HeadlessHost();
        Waypoint Point(string name, float x, float y, float width, float height, params string[] to) => new(name, x, y, width, height, true, to);
        host.Add(PathfindingManager.Build(
            [Point("S", 0, 0, 0.1f, 0.1f, "M"), Point("M", 2, 0, 0.1f, 0.1f, "S", "Q", "P"), Point("Q", 4, 0, 0.1f, 0.1f, "M"), Point("P", 2, 1.1f, 2, 2.6f, "M")],
            out var graph));
        BasePathfinder Walker()
        {
            var walker = BasePathfinder.Build();
            graph.SetupPathfinder(walker.pathfinder);
            walker.pathfinder.PositionToNode(graph.Entrance);
            return walker;
        }

        var pile = Rect.Around(new Vector2(0.5f, 2), new Vector2(2 * DropPickup.Reach));
        if (isPileThere)
        {
            graph.piles.Add(pile);
        }

        var waiting = Walker();
        (waiting.minWait, waiting.maxWait, waiting.pathfinder.nextSpot) = (60, 60, new Vector2(2, 0));
        waiting.GoToTargetNode(graph.GetNodeByName("P")!);
        Assert.True(host.RunUntil(() => !waiting.isMoving), "the walk to the patch does not end");
        var stopped = waiting.Node.Position.XY();

        var turtle = Walker();
        turtle.pathfinder.speedMultiplier = 0.25f;
        if (isSomeoneComing)
        {
            turtle.GoToTargetNode(graph.GetNodeByName("Q")!);
        }

        var (inside, longest) = (0f, 0f);
        var isPast = host.RunUntil(
            () =>
            {
                var covered = Standing.Share(Standing.FigureAt(waiting.Node.Position.XY(), waiting.pathfinder), Standing.FigureAt(turtle.Node.Position.XY(), turtle.pathfinder));
                inside = covered > 0.25f ? inside + HeadlessHost.FrameSeconds : 0;
                longest = Math.Max(longest, inside);
                return isSomeoneComing && !turtle.isMoving;
            },
            seconds: 30);
        Assert.Equal(isSomeoneComing, isPast);
        Assert.InRange(longest, 0, 0.5f);
        Assert.Same(graph.GetNodeByName("P"), waiting.pathfinder.currentNode);
        Assert.Equal(isSomeoneComing, Vector2.Distance(stopped, waiting.Node.Position.XY()) > 1);
        Assert.True(Standing.FigureAt(waiting.Node.Position.XY(), waiting.pathfinder).Intersect(pile).IsEmpty || !isPileThere, "it steps aside onto the pile");
    }

    // Two walkers who set off for the door a moment apart, from either side, would walk the one way out inside each other all
    // the way to the door: two turtles a second apart, two at the usual pace a fifth of one. The second waits where it stands
    // until the first is far enough ahead, then walks at its own pace, and both go out.
    [Theory]
    [InlineData(0.25f, 1)]
    [InlineData(Pathfinder.UsualSpeed, 0.2f)]
    public void OneWhoWouldGoOutCloseBehindAnotherWaitsForItToGetAhead(float speed, float apart)
    {
        using var host = new HeadlessHost();
        var graph = DoorAboveTwoSides(host);
        var (first, second) = (WalkerAt(graph, "A", speed), WalkerAt(graph, "B", speed));
        first.GoHome();
        host.Run(apart);
        second.GoHome();
        var (inside, longest) = (0f, 0f);
        Assert.True(host.RunUntil(
            () =>
            {
                var covered = Standing.Share(Standing.FigureAt(first.Node.Position.XY(), first.pathfinder), Standing.FigureAt(second.Node.Position.XY(), second.pathfinder));
                inside = covered > 0.25f && !first.HasGoneHome ? inside + HeadlessHost.FrameSeconds : 0;
                longest = Math.Max(longest, inside);
                return first.HasGoneHome && second.HasGoneHome;
            },
            seconds: 60), "the two do not both go out");
        Assert.InRange(longest, 0, 0.5f);
    }

    // One told to go out in the middle of a walk, while another comes in at the door, breaks off the walk and waits where it
    // stands, sent home or not: those behind it and the door must not take it for one walking out. Once the other is in,
    // it goes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneHeldOnItsWayOutIsNotTakenForOneWalking(bool sentHome)
    {
        using var host = new HeadlessHost();
        var graph = DoorAboveTwoSides(host);
        var (walker, arrival) = (WalkerAt(graph, "A"), WalkerAt(graph, "E"));
        walker.GoToTargetNode(graph.GetNodeByName("B")!);
        if (sentHome)
        {
            walker.GoHome();
        }

        host.Run(0.3f);
        Assert.True(walker.isMoving);
        arrival.isComingIn = true;
        walker.GoToTargetNode(graph.Entrance);
        host.Run(1);
        Assert.Equal((false, false, true), (walker.isMoving, walker.IsGoingOut, walker.IsWaitingToGoOut));

        arrival.isComingIn = false;
        Assert.True(host.RunUntil(() => walker.IsAtEntrance && !walker.isMoving, seconds: 30), "it never goes out once the other is in");
    }

    // The way on from one display to the next runs through a narrow patch where another stands, with nowhere to step aside:
    // a turtle would take seconds to pass through, one at the usual pace more than a second. It stays where it is a while
    // longer, and goes once the way is clear.
    [Theory]
    [InlineData(0.25f)]
    [InlineData(Pathfinder.UsualSpeed)]
    public void AStrollerWaitsForOneWhoStandsInItsWay(float speed)
    {
        using var host = new HeadlessHost();
        Waypoint Point(string name, float x, float y, bool isDestination, params string[] to) => new(name, x, y, 0.1f, 0.1f, isDestination, to);
        host.Add(PathfindingManager.Build(
            [Point("E", 0, 3, true, "L"), Point("A", -1.2f, 0, true, "L"), Point("B", 1.2f, 0, true, "L"), Point("L", 0, 0, false, "E", "A", "B"), Point("Spare", 0, -3, false)],
            out var graph));
        BasePathfinder Walker(string at, float pace)
        {
            var walker = BasePathfinder.Build();
            graph.SetupPathfinder(walker.pathfinder);
            walker.pathfinder.PositionToNode(graph.GetNodeByName(at)!);
            walker.pathfinder.speedMultiplier = pace;
            return walker;
        }

        var (stander, stroller) = (Walker("L", Pathfinder.UsualSpeed), Walker("A", speed));
        stroller.EnterMuseum(null, goToRandomNode: true);
        var (inside, longest) = (0f, 0f);
        host.RunUntil(
            () =>
            {
                var covered = Standing.Share(Standing.FigureAt(stander.Node.Position.XY(), stander.pathfinder), Standing.FigureAt(stroller.Node.Position.XY(), stroller.pathfinder));
                inside = covered > 0.25f ? inside + HeadlessHost.FrameSeconds : 0;
                longest = Math.Max(longest, inside);
                return false;
            },
            seconds: 5);
        Assert.Equal("A", stroller.pathfinder.currentNode!.Node.Name);
        Assert.InRange(longest, 0, 0.5f);

        stander.pathfinder.PositionToNode(graph.GetNodeByName("E")!);
        Assert.True(host.RunUntil(() => stroller.pathfinder.currentNode!.Node.Name == "B", seconds: 60), "the stroller does not go on once the way is clear");
    }

    // A door "E" over a landing "L", with a place below it to either side, "A" and "B": the one way in and out, and two
    // who set off for it from either side meet on it.
    private static PathfindingManager DoorAboveTwoSides(HeadlessHost host)
    {
        Waypoint Point(string name, float x, float y, params string[] to) => new(name, x, y, 0.1f, 0.1f, true, to);
        host.Add(PathfindingManager.Build([Point("E", 0, 3, "L"), Point("L", 0, 0, "E", "A", "B"), Point("A", -1.5f, -1, "L"), Point("B", 1.5f, -1, "L")], out var graph));
        return graph;
    }

    // A walker standing at a node of the graph, at its own pace if given one.
    private static BasePathfinder WalkerAt(PathfindingManager graph, string at, float? speed = null)
    {
        var walker = BasePathfinder.Build();
        graph.SetupPathfinder(walker.pathfinder);
        walker.pathfinder.PositionToNode(graph.GetNodeByName(at)!);
        if (speed is { } pace)
        {
            walker.pathfinder.speedMultiplier = pace;
        }

        return walker;
    }

    private static IEnumerable<Vector2> PointsOf(PathfindNode node) =>
        from x in Enumerable.Range(0, 5)
        from y in Enumerable.Range(0, 2)
        select node.Area.Min + (node.Area.Size * new Vector2(x / 4f, y));
}
