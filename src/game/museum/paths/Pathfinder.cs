namespace Quarvel.Museum;

/// <summary>A walker's legs: it finds a way through its room's waypoints and moves along it.</summary>
public sealed class Pathfinder : Component
{
    public const float UsualSpeed = 1.5f;

    private const int MostTries = 1000;

    public PathfindNode? currentNode;
    public PathfindingManager? manager;

    /// <summary>World units a second.</summary>
    public float speedMultiplier = UsualSpeed;

    /// <summary>Whether it walks slower than most, as a turtle or a sloth does, or one who keeps such a one's step.</summary>
    public bool IsSlow => speedMultiplier < UsualSpeed;

    /// <summary>Half the width its figure covers, so that others keep clear of a long tail.</summary>
    public float halfWidth = Standing.UsualHalfWidth;

    /// <summary>How high its figure reaches above its feet, so that others keep clear of tall ears and a crest.</summary>
    public float height = Standing.UsualHeight;

    /// <summary>What hangs over its head about its feet, as a mark that calls the player to it, which those who stand near
    /// it on an open deck keep out from under; empty while nothing does.</summary>
    public Rect overHead;

    /// <summary>Where it stands whenever it stops on one node, as the guest of an event or a guard at its post; none lets it
    /// find a place there as anywhere else.</summary>
    public (PathfindNode Node, Vector2 Spot)? post;

    /// <summary>Where to stand at the end of the next walk, as when two swap places; none lets it find a place.</summary>
    public Vector2? nextSpot;

    /// <summary>On an open deck, the place it was let up the hatch for, which it makes for while that is still clear.</summary>
    public (PathfindNode Node, Vector2 Spot)? roomOnDeck;

    private int _tries;
    private Vector2 _spot = new(float.NaN);
    private (PathfindNode? Node, Vector2 Spot) _claim;
    private (PathfindNode? Node, Vector2 Spot) _offer;
    private PathfindNode? _lastPassed;

    // The node it is on its way to, on a walk or one broken off; none once it has reached it.
    private PathfindNode? _walkingTo;

    // On a walk, the places it will still pass, from the end of the stretch it walks now to its place.
    private readonly List<Vector2> _ahead = [];

    /// <summary>The depth of something standing on the floor: the lower on the screen, the nearer.</summary>
    public static float DepthAt(float y) => (y + 5.4f) / 10;

    /// <summary>The row of the floor drawn at a depth: a figure whose feet are lower stands in front.</summary>
    public static float RowAt(float depth) => (depth * 10) - 5.4f;

    public void Setup(PathfindingManager manager) => this.manager = manager;

    public void PositionToNode(PathfindNode node)
    {
        currentNode = _lastPassed = node;
        _walkingTo = null;
        _claim = (node, PointOn(node));
        Node.Position = _claim.Spot.WithZ(Node.Position.Z);
    }

    /// <summary>Holds a place for itself before it sets out for it, as one who waits outside for its turn to come in.</summary>
    public void Keep(PathfindNode node, Vector2 spot) => _claim = (node, spot);

    /// <summary>Gives up its place, as one who steps out of the room.</summary>
    public void Vacate()
    {
        (_claim, _spot) = (default, new Vector2(float.NaN));
        _ahead.Clear();
    }

    /// <summary>On a walk, the places it will still pass, from the end of the stretch it walks now to its place; empty while
    /// it stands.</summary>
    public IReadOnlyList<Vector2> Ahead => _ahead;

    /// <summary>The node it was on its way to when its walk broke off between two nodes; none while it stands at one.</summary>
    public PathfindNode? BrokenOffFor => _walkingTo != currentNode ? _walkingTo : null;

    /// <summary>The nodes to walk through to a node from where it is: from the node it stands at, on. One that broke off a
    /// walk between two nodes goes on through the one it was walking to, or else turns back through the last one it passed,
    /// along the way it came, rather than cut across in front of what it took care to pass behind. Empty if there is no
    /// way; null if it stands nowhere.</summary>
    public List<PathfindNode>? WayTo(PathfindNode targetNode)
    {
        if (targetNode == currentNode)
        {
            return [targetNode];
        }

        var isBetween = _walkingTo is not null && _walkingTo != currentNode;
        return GetPathToNode(targetNode) is { } path ? (isBetween && path is [_, var next, ..] && next != _walkingTo ? path : path[1..]) : null;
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
        // The place at the end is taken at the start, so that nobody else heads for it meanwhile.
        if (pathToTraverse is [.., var end])
        {
            _claim = (end, nextSpot ?? PointOn(end));
            _spot = _claim.Spot;
            nextSpot = null;
        }

        Walk(pathToTraverse, toCallBeforeMovingToNode, toCallOnReachedEnd);
    }

    private void Walk(List<PathfindNode> pathToTraverse, Action<PathfindNode>? toCallBeforeMovingToNode, Action<PathfindNode>? toCallOnReachedEnd)
    {
        if (pathToTraverse is not [var next, .. var rest])
        {
            return;
        }

        toCallBeforeMovingToNode?.Invoke(next);
        MoveToNode(next, rest, () =>
        {
            _lastPassed = next;
            if (rest.Count > 0)
            {
                Walk(rest, toCallBeforeMovingToNode, toCallOnReachedEnd);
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

    public void MoveToNode(PathfindNode? node, Action? toCallOnReached) => MoveToNode(node, [], toCallOnReached);

    // On the way, it crosses each node where it passes in front of the least of the displays' pictures and through the
    // fewest of those who stand, on the way there and on to the next.
    private void MoveToNode(PathfindNode? node, List<PathfindNode> rest, Action? toCallOnReached)
    {
        if (node is null)
        {
            Debug.Log("Node should not be null!");
            return;
        }

        var ahead = rest is [var then, ..] ? then == _claim.Node ? _claim.Spot : then.Area.Center : (Vector2?)null;
        var point = node == _claim.Node ? _claim.Spot
            : manager is not null ? Standing.WaySpotOn(node, Node.Position.XY(), ahead, manager, this)
            : PointOn(node);
        var target = point.WithZ(DepthAt(point.Y));
        _walkingTo = node;
        _ahead.Clear();
        _ahead.Add(point);
        foreach (var further in rest)
        {
            _ahead.Add(further == _claim.Node ? _claim.Spot : further.Area.Center);
        }

        Node.MoveTo(target, Vector3.Distance(Node.Position, target) / speedMultiplier).Then(() =>
        {
            using var dice = Rng.From(manager?.dice);
            _walkingTo = null;
            _ahead.Clear();
            toCallOnReached?.Invoke();
        });
    }

    /// <summary>Steps, at its own pace, to another place on the node where it stands, and stands there from then on; it
    /// hears when it gets there.</summary>
    public void StepTo(Vector2 spot, Action onReached)
    {
        if (currentNode is not { } node)
        {
            return;
        }

        (_claim, _spot) = ((node, spot), spot);
        _ahead.Clear();
        _ahead.Add(spot);
        var target = spot.WithZ(DepthAt(spot.Y));
        Node.MoveTo(target, Vector3.Distance(Node.Position, target) / speedMultiplier).Then(() =>
        {
            using var dice = Rng.From(manager?.dice);
            _ahead.Clear();
            onReached();
        });
    }

    /// <summary>Breaks off a walk. The next one sets out from the last node passed.</summary>
    public void Halt()
    {
        Node.KillTweens();
        _ahead.Clear();
        currentNode = _lastPassed ?? currentNode;
    }

    /// <summary>Where it stands, or where it will stand at the end of its walk; none before it is placed.</summary>
    public Vector2? Place => _claim.Node is not null ? _claim.Spot : float.IsNaN(_spot.X) ? null : _spot;

    protected override void OnLateFrame() => Node.Position = Node.Position with { Z = DepthAt(Node.Position.Y) };

    /// <summary>Keeps in mind a place found on a node, in case the walker heads there.</summary>
    public void Offer(PathfindNode node, Vector2 spot) => _offer = (node, spot);

    /// <summary>The place it was offered on a node, or else the middle of the node.</summary>
    public Vector2 OfferedOn(PathfindNode node) => _offer.Node == node ? _offer.Spot : node.Area.Center;

    // At its post it keeps to it; anywhere else it takes the place on the patch where it stands clearest, or the one it was
    // offered there if that is clearer still.
    private Vector2 PointOn(PathfindNode node)
    {
        if (post is { } keep && keep.Node == node)
        {
            _spot = keep.Spot;
            return _spot;
        }

        if (manager is null)
        {
            _spot = node.Area.Center;
            return _spot;
        }

        _spot = Standing.BestSpotOn(node, manager, this, out var crowding);
        if (_offer.Node == node && Standing.StopCrowding(_offer.Spot, manager, this) < crowding)
        {
            _spot = _offer.Spot;
        }

        _offer = default;
        return _spot;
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
