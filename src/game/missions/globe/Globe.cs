namespace Quarvel.Globe;

/// <summary>The globe and its markers. Its own node spins about the poles, inside a container that tilts.</summary>
public sealed class Globe : Component
{
    public const float Radius = 130;

    private const float TurnSeconds = 0.4f;

    /// <summary>A focused marker stands 35° above the globe's middle; seen from this far above, it is clear of the rim.</summary>
    private static readonly Quaternion ViewFromAbove = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(-24));

    public Node nodeContainer = null!;
    public Node globeContainer = null!;
    public List<GlobeNode> globeNodes = [];
    public GlobeNode? currentlyFocused;

    public Signal<GlobeNode> onNodeClicked { get; } = new();

    /// <summary>From the sphere's own space to the viewer's.</summary>
    public Quaternion Orientation => ViewFromAbove * globeContainer.Rotation * Node.Rotation;

    public static Box Build(out Globe globe)
    {
        globe = new Globe();
        var spinning = new Node("Globe", new Node().As(out globe.nodeContainer)).With(globe);
        return new Box(
                new Image("globe/ring").Sized(Radius * 2.5f).At(Anchor.Center),
                new Node().With(new GlobeSurface(globe)),
                new Image("globe/shading").Cover().Spaced(-1.5f, -1.5f, -1.5f, -1.5f),
                new Node("View", new Node("Tilt", spinning).As(out globe.globeContainer)) { Rotation = ViewFromAbove })
            .Sized(Radius * 2);
    }

    public void SpawnNode(string missionId, float latitude, float longitude, bool isLocked)
    {
        var node = nodeContainer.Spawn(() => GlobeNode.Build(this));
        node.Setup(missionId, latitude, longitude, isLocked);
        globeNodes.Add(node);
        Restack();
    }

    public void SpawnNodeDebugger(float latitude, float longitude) => nodeContainer.Spawn(() => GlobeNodeDebugger.Build(this)).Setup(latitude, longitude);

    public void ClearNodes()
    {
        globeNodes.ForEach(node => node.Node.Destroy());
        globeNodes = [];
        currentlyFocused = null;
    }

    public void FocusOnNode(GlobeNode node)
    {
        var q = node.Node.Rotation;
        Turn(Node, new Quaternion(0, -q.Y, 0, q.W));

        // On the 180th meridian x and w both vanish; the other two hold the same tilt.
        Turn(globeContainer, Math.Abs(q.W) > Math.Abs(q.Y) ? new Quaternion(-q.X, 0, 0, q.W) : new Quaternion(q.Z, 0, 0, q.Y));

        currentlyFocused?.SetNotCurrent();
        currentlyFocused = node;
        node.SetCurrent();
        Restack();
    }

    public int GetGlobeNodeIndexById(string? missionId) => globeNodes.FindIndex(node => node.missionId == missionId);

    /// <summary>Finds a mission of the opening, whatever the level.</summary>
    public int GetGlobeNodeIndexByLevel(int level) => globeNodes.FindIndex(node => node.missionId.Contains("0_"));

    // Pins follow geography, so two near places overlap: those the player can take are drawn over the locked ones, and the
    // focused one over the rest of its kind, so that no pin to play lies under a lock.
    private void Restack()
    {
        var order = globeNodes.OrderBy(node => !node.isLocked).ThenBy(node => node == currentlyFocused).ToList();
        for (var index = 0; index < order.Count; index++)
        {
            order[index].Node.SiblingIndex = index;
        }
    }

    private static void Turn(Node node, Quaternion rotation)
    {
        node.KillTweens();
        node.RotateTo(Quaternion.Normalize(rotation), TurnSeconds, Ease.SineInOut);
    }
}
