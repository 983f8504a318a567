namespace Quarvel.Museum;

/// <summary>A walker's legs: it finds a way through its room's waypoints and moves along it.</summary>
public sealed class Pathfinder : Component
{
    public const float UsualSpeed = 1.5f;

    private const int MostTries = 1000;
    private const int SpotDraws = 4;

    public PathfindNode? currentNode;
    public PathfindingManager? manager;

    /// <summary>World units a second.</summary>
    public float speedMultiplier = UsualSpeed;

    /// <summary>Where across every node it keeps to, from 0 at the left to 1 at the right; none lets chance decide.</summary>
    public float? lane;

    private int _tries;
    private Vector2 _spot = new(float.NaN);
    private PathfindNode? _lastPassed;

    /// <summary>The depth of something standing on the floor: the lower on the screen, the nearer.</summary>
    public static float DepthAt(float y) => (y + 5.4f) / 10;

    public void Setup(PathfindingManager manager) => this.manager = manager;

    public void PositionToNode(PathfindNode node)
    {
        currentNode = _lastPassed = node;
        Node.Position = PointOn(node).WithZ(Node.Position.Z);
    }

    /// <summary>The first way found, not the shortest, with both ends; only the current node if there is none.</summary>
    public List<PathfindNode>? GetPathToNode(PathfindNode targetNode)
    {
        if (currentNode is null)
        {
            DebugOverlay.Log("Current is null in FindPath!");
            return null;
        }

        _tries = 0;
        List<PathfindNode> path = [];
        return FindPath(path, currentNode, targetNode) ? path : [currentNode];
    }

    public void TraversePath(List<PathfindNode> pathToTraverse, Action<PathfindNode>? toCallBeforeMovingToNode, Action<PathfindNode>? toCallOnReachedEnd)
    {
        if (pathToTraverse is not [var next, .. var rest])
        {
            return;
        }

        toCallBeforeMovingToNode?.Invoke(next);
        MoveToNode(next, () =>
        {
            _lastPassed = next;
            if (rest.Count > 0)
            {
                TraversePath(rest, toCallBeforeMovingToNode, toCallOnReachedEnd);
            }
            else if (toCallOnReachedEnd is not null)
            {
                currentNode = next;
                toCallOnReachedEnd(next);
            }
            else
            {
                Debug.Log("Error with the last pathToTravers.");
            }
        });
    }

    public void MoveToNode(PathfindNode? node, Action? toCallOnReached)
    {
        if (node is null)
        {
            Debug.Log("Node should not be null!");
            return;
        }

        var point = PointOn(node);
        var target = point.WithZ(DepthAt(point.Y));
        Node.MoveTo(target, Vector3.Distance(Node.Position, target) / speedMultiplier).Then(toCallOnReached);
    }

    /// <summary>Breaks off a walk. The next one sets out from the last node passed.</summary>
    public void Halt()
    {
        Node.KillTweens();
        currentNode = _lastPassed ?? currentNode;
    }

    protected override void OnLateFrame() => Node.Position = Node.Position with { Z = DepthAt(Node.Position.Y) };

    // Of a few places on the patch, the one farthest from where the others stand or are headed, so that two walkers who
    // stop at one node stand side by side rather than inside each other.
    private Vector2 PointOn(PathfindNode node)
    {
        if (lane is { } share)
        {
            _spot = node.GetRandomPosition().XY() with { X = float.Lerp(node.Area.Min.X, node.Area.Max.X, share) };
            return _spot;
        }

        Vector2[] others = [.. manager?.pathfinders.Where(other => other != this && other.Exists && !float.IsNaN(other._spot.X)).Select(other => other._spot) ?? []];
        var (best, widest) = (Vector2.Zero, float.NegativeInfinity);
        for (var draw = 0; draw < SpotDraws; draw++)
        {
            var point = node.GetRandomPosition().XY();
            var gap = others.Length == 0 ? float.PositiveInfinity : others.Min(other => Vector2.Distance(other, point));
            if (gap > widest)
            {
                (best, widest) = (point, gap);
            }

            if (float.IsPositiveInfinity(gap))
            {
                break;
            }
        }

        _spot = best;
        return best;
    }

    private bool FindPath(List<PathfindNode> path, PathfindNode node, PathfindNode target)
    {
        if (++_tries >= MostTries)
        {
            return false;
        }

        path.Add(node);
        if (node == target)
        {
            return true;
        }

        foreach (var next in node.connections)
        {
            if (next is null)
            {
                DebugOverlay.Log($"For some reason next is null for {node.Node.Name}");
            }
            else if (next.Node.Active && !path.Contains(next) && FindPath(path, next, target))
            {
                return true;
            }
        }

        path.RemoveAt(path.Count - 1);
        return false;
    }
}
