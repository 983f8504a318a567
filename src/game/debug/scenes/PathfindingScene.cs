/*
 * Draws the exhibition floor plan as lines and patches and lets three characters walk it. Build
 * makes the drawing, the PathfindingManager and the walkers, and registers each walker with the
 * manager. OnStarted then places all registered pathfinders at the entrance, sets up their
 * characters and sends them off. Waypoints are in world units, while the drawing is on canvases,
 * so their positions and sizes are multiplied by Scale.
 */
namespace Quarvel.Debugging;

/// <summary>Walkers on the exhibition rooms' floor plan, with the waypoints and their links drawn on the floor.</summary>
public sealed class PathfindingScene : Component
{
    private const float Scale = Camera.CanvasUnitsPerWorldUnit;

    public PathfindingManager pathfindingManager = null!;

    public static Node Build()
    {
        var scene = new PathfindingScene();
        var plan = FloorPlans.Exhibition;
        // Goes by each waypoint's own list of connections, so two points that name each other get
        // two lines, one on top of the other.
        var links = plan.SelectMany(from => plan.Where(to => from.Connections.Contains(to.Name)).Select(to => Link(from, to)));
        // The floor canvas sits one order above the room picture. Within it the links come first
        // and the patches cover their ends; false sorts before true, so the blue patches come
        // before the green ones.
        var bench = TestBench.Build("WAYPOINTS", "Walkers keep to the lines. They stop on green patches and only pass through blue ones.",
            TestBench.Room("gallery"),
            new Canvas { Order = RoomOrders.Background + 1 }.Holding(links).Holding(plan.OrderBy(point => point.IsDestination).Select(Patch)),

            // The names go over the walkers, who would otherwise hide the one they stand on.
            new Canvas { Order = Canvas.InFrontOfWorld }.Holding(plan.Where(point => point.IsDestination).Select(Name)),
            PathfindingManager.Build(plan, out scene.pathfindingManager));
        foreach (var skin in (string[])["sheep-01", "fox-01", "duck-01"])
        {
            var walker = BasePathfinder.Build();
            (walker.minWait, walker.maxWait) = (0.5f, 2);
            walker.baseCharacter = walker.Node.Spawn(BaseCharacter.Build);
            // The skin change is left unfinalized because the outfit change that follows finalizes
            // both at once.
            walker.baseCharacter.ChangeSkin(skin, canFinalize: false);
            walker.baseCharacter.ChangeOutfit(CharacterUtils.RollForUpperOutfit(Game.recordsManager.outfitRecords), finalize: true, hasBigArms: false);
            scene.pathfindingManager.SetupPathfinder(walker.pathfinder);
        }

        return bench.With(scene);
    }

    protected override void OnStarted()
    {
        foreach (var pathfinder in pathfindingManager.pathfinders)
        {
            // The walker is put at the entrance before EnterMuseum sends it to a random node, so
            // its walk begins on the plan.
            pathfinder.PositionToNode(pathfindingManager.Entrance);
            pathfinder.Node.GetInChildren<Actor>()!.Setup(Game.player, Game.recordsManager);
            pathfinder.Node.Get<BasePathfinder>()!.EnterMuseum(null, goToRandomNode: true);
        }

        LoadingOverlay.Hide();
    }

    /// <summary>
    /// The line is a thin image, centred halfway between the points and turned to their direction.
    /// From (0, 0) to (3, 4) it is 5 * Scale long, centred at (1.5, 2) * Scale and turned by about
    /// 53 degrees.
    /// </summary>
    private static Image Link(Waypoint from, Waypoint to)
    {
        var way = new Vector2(to.X - from.X, to.Y - from.Y) * Scale;
        return new Image(Theme.Cream, 1).Sized(way.Length(), 2)
            .At(Anchor.Center, (from.X * Scale) + (way.X / 2), (from.Y * Scale) + (way.Y / 2))
            .Turned(float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)));
    }

    /// <summary>
    /// At least 10 canvas units each way, so a waypoint with no width or height can still be seen.
    /// </summary>
    private static Image Patch(Waypoint point) =>
        new Image((point.IsDestination ? Theme.Green : Theme.Blue).WithAlpha(0.85f), 4)
            .Sized(Math.Max(point.Width * Scale, 10), Math.Max(point.Height * Scale, 10)).At(Anchor.Center, point.X * Scale, point.Y * Scale);

    private static Label Name(Waypoint point) => Outlined(point.Name, 10).Sized(70, 14).At(Anchor.Center, point.X * Scale, point.Y * Scale);
}
