namespace Quarvel.Museum;

/// <summary>A waypoint: a patch of floor, so that several walkers at one node spread out.</summary>
/// <remarks>The patch may lie off to one side of the node, as a display's viewers stand beside it and not in front.</remarks>
public sealed class PathfindNode(Vector2 size, Vector2 offset = default) : Component
{
    /// <summary>Where a walker may go from here, in the order the search tries them.</summary>
    public readonly List<PathfindNode?> connections = [];

    public bool isDestination = true;

    /// <summary>The end of the patch that those who stop on it stand up against first: -1 the left, 1 the right, 0 either.</summary>
    public int snugEnd;

    public Rect Area => Rect.Around(Node.Position.XY() + offset, size);

    /// <summary>The N of "NodeN", which stands in front of display N - 1.</summary>
    public int? Number => Node.Name.Length > 4 && int.TryParse(Node.Name.AsSpan(4), out var number) ? number : null;

    public Vector3 GetRandomPosition() => (Area.Center + (size * new Vector2(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f)))).WithZ();
}
