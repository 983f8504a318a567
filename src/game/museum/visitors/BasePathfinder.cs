namespace Quarvel.Museum;

/// <summary>A walker's brain: where to go next, how long to stay, and when to go home. It works with or without a figure.</summary>
public sealed class BasePathfinder : Component
{
    private const float LeavingSpeed = 2;
    private const float DoorwayPatience = 0.5f;
    private const float SwapReach = 3;

    // How long one who goes out may walk inside another going out ahead of it: a brush as it catches up at a turn; and how
    // long, at most, it waits for such a one to get ahead, as one quick on its feet behind a turtle would, before it goes.
    private const float OnTheWayOutTogether = 0.5f;
    private const float MostHeldBehind = 8;

    // How long, at most, one who goes out to give another its turn waits for one who stands in its way: a little longer than such a
    // one stays its while, so that it has gone on by then, unless it waits in turn.
    private const float MostHeldForOneWhoStands = 12;

    // How likely one who has had a look, while others wait outside, is to make for the door and give one of them its turn.
    private const float TurnChance = 0.4f;

    // How far at the least one on a full deck moves along its own patch for it to be worth the steps, and how many places
    // there it tries.
    private const float LeastShuffle = 0.15f;
    private const int ShuffleDraws = 16;

    // How many times, at most, a stroller at the usual pace stays a while longer where it is for its way to clear.
    private const int MostHeldForTheWay = 2;

    // And for one who stands on its way, as long as that one stays its while at most; not in the doorway, where it would keep
    // the next one out.
    private const int MostHeldForOneWhoStandsInTheWay = 4;

    public PathfindNode? targetNode;
    public Pathfinder pathfinder = null!;

    /// <summary>The guide that a member of a tour group follows.</summary>
    public BasePathfinder? toFollow;

    /// <summary>The figure last handed to this walker; another may have it by now.</summary>
    public BaseCharacter? baseCharacter;

    public float minWait = 3;
    public float maxWait = 10;
    public bool isMoving;

    /// <summary>Waiting outside the door, out of sight, for space in the doorway.</summary>
    public bool isOutside;

    /// <summary>Just in at the door, about to set off into the room.</summary>
    public bool isComingIn;

    /// <summary>Back in the doorway from outside, and not seen until it sets off into the room.</summary>
    public bool isUnseenAtTheDoor;

    // The figures are shared between rooms, so each takes these from the walker it is handed to.
    public MuseumRoom? museumRoom;
    public VisitorType visitorType;

    // How often one who waits at a stop looks whether someone is about to walk through where it stands.
    private const float LookingAround = 0.25f;

    // How much of the room a place may hide for one held there to stand over nothing: a hair of a card's corner, a two
    // hundredth of it.
    private const float HidesNothing = 0.5f;

    private readonly PromiseTimer _promiseTimer = new();
    private bool _waiting;
    private bool _steppingAside;
    private float _sinceLooked;
    private bool _shouldGoHome;
    private bool _goToRandomNode;
    private bool _givingWay;
    private bool _steppingOut;
    private bool _waitingToGoOut;
    private int _heldForTheWay;

    // Out of the door to make way for the party of an event, which is on its way to where it stands.
    private bool _makingWay;

    // How long it has waited, so far, to go out behind another going out ahead of it; and its way out at the door from where
    // it stands, node by node, as it would go if it set off now.
    private float _heldBehind;
    private readonly List<Vector2> _wayOut = [];

    // Out of the door for a while of its own, not yet back at the door for its turn to come in.
    private bool _isStayingOut;

    /// <summary>The figure that walks with it now.</summary>
    public BaseCharacter? Visual => baseCharacter?.Node.Parent == Node ? baseCharacter : null;

    public bool IsAtEntrance => pathfinder.currentNode == pathfinder.manager?.Entrance;

    public bool HasGoneHome => _shouldGoHome && !isMoving && IsAtEntrance;

    /// <summary>Sent home: it finishes the walk it is on, if any, and goes out without stopping again.</summary>
    public bool IsGoingHome => _shouldGoHome;

    /// <summary>On its way out at the door.</summary>
    public bool IsGoingOut => isMoving && targetNode is { } target && target == pathfinder.manager?.Entrance;

    /// <summary>Waiting where it stands for its turn to go out, while another comes in.</summary>
    public bool IsWaitingToGoOut => _waitingToGoOut;

    /// <summary>A walker without a figure.</summary>
    public static BasePathfinder Build()
    {
        var brain = new BasePathfinder();
        return new Node("Walker").With(new Pathfinder(), out brain.pathfinder).Attach(brain);
    }

    public void EnterMuseum(PathfindNode? targetNode, bool goToRandomNode, Action? onFinishedEntering = null)
    {
        (_shouldGoHome, _goToRandomNode, isComingIn) = (false, goToRandomNode, false);
        onFinishedEntering?.Invoke();
        StartMovement(targetNode);
    }

    /// <summary>Walks to a node, in place of whatever it was doing.</summary>
    public void GoToTargetNode(PathfindNode targetNode, Action<BasePathfinder>? toCallOnReachedEndOverride = null, BaseCharacter? baseCharacter = null)
    {
        _promiseTimer.Clear();
        pathfinder.Halt();
        _waiting = _steppingAside = _waitingToGoOut = false;
        this.targetNode = targetNode;

        // The way out is the way in, one figure wide: one who would go out waits its turn where it stands while another
        // comes in along it, or while another walks ahead of it, going out or about the room, that it would walk inside of on
        // the way, as two who set off for the door together would, all the way out; it waits as long as the other takes, but
        // for one making way for the party of an event at the usual pace, or sent home from where the party will stand or
        // walk, who goes at once. One who goes out to give another its turn waits a while, too, for another who stands on its
        // way out, as long as such a one stays its while, but not one sent home or making way; the door stays open meanwhile,
        // for it is not waiting for the way in to clear. Where the door opens onto the floor, as a hatch does, any two who set
        // off for it together meet in it, whatever their pace; there only one going out ahead is waited for, a while at most,
        // and not by one making way at the usual pace.
        var isGoingOut = targetNode == pathfinder.manager?.Entrance && !IsAtEntrance;
        var isSomeoneComingIn = isGoingOut && SomeoneComesIn();
        var isOnTheDeck = pathfinder.manager is { IsOpenDeck: true };
        var makesWay = _makingWay || (_shouldGoHome && isGoingOut && !isSomeoneComingIn && Room?.IsInThePartysWay(pathfinder) == true);
        var mayFollow = isGoingOut && !isSomeoneComingIn && (pathfinder.IsSlow || !(isOnTheDeck ? _steppingOut : makesWay));
        var mayWait = mayFollow && _heldBehind < MostHeldBehind;
        var mayWaitForOneWhoStands = mayFollow && _heldBehind < MostHeldForOneWhoStands;
        var isBehind = (isOnTheDeck ? mayWait : mayFollow) && SomeoneOnTheWayOut(targetNode, goingOut: true);
        var isStoodInTheWay = (mayWaitForOneWhoStands || (_givingWay && !isSomeoneComingIn)) && IsOnNarrowWays && !isBehind && !_shouldGoHome && !_steppingOut
            && SomeoneOnTheWayOut(targetNode, goingOut: false);
        var isStoodIn = isStoodInTheWay && mayWaitForOneWhoStands;

        // One who would go out only to give another its turn, and has waited its while for one who stands in its way, stays in
        // the room after all and has another look about it, rather than walk out through that one.
        if (isStoodInTheWay && !mayWaitForOneWhoStands)
        {
            (_givingWay, _heldBehind) = (false, 0);
            (baseCharacter ?? Visual)?.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
            StartMovement(null);
            return;
        }

        if (isSomeoneComingIn || isBehind || isStoodIn)
        {
            // Behind another on the one-wide way out, it waits as long as the other takes to get ahead, however slow: the other
            // walks on and out, so the wait ends. On the open deck, and for one who stands in its way, it waits a while at most.
            _heldBehind += isStoodIn || (isBehind && isOnTheDeck) ? LookingAround : 0;
            _waitingToGoOut = isSomeoneComingIn || (isBehind && (pathfinder.IsSlow || isOnTheDeck));

            // Its walk broken off, it stands: those behind it and the door are not to take it for one walking out. Broken off
            // while someone comes in, where it would stand over a display, it walks on to the next place on its way that
            // hides none, short of the way in, and stands there instead.
            var retry = () => GoToTargetNode(targetNode, toCallOnReachedEndOverride, baseCharacter);
            if (isSomeoneComingIn && isMoving && ClearPlaceOnTheWay(targetNode) is { } clear)
            {
                this.targetNode = clear[^1];
                pathfinder.TraversePath(clear, next => UpdateFacing(next.Node), _ =>
                {
                    isMoving = false;
                    (baseCharacter ?? Visual)?.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
                    _promiseTimer.WaitFor(LookingAround).Then(retry);
                });
                return;
            }

            isMoving = false;
            (baseCharacter ?? Visual)?.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
            _promiseTimer.WaitFor(LookingAround).Then(retry);
            return;
        }

        _heldBehind = 0;
        var path = pathfinder.WayTo(targetNode);
        if (path is not [_, ..])
        {
            DebugOverlay.Log(path is null ? "Returned path should not be null!" : "Returned path should not be empty!");
            return;
        }

        isMoving = true;
        // In a room out of view, it is shown as the player comes back.
        if (isUnseenAtTheDoor)
        {
            isUnseenAtTheDoor = false;
            if (museumRoom is { isCurrentlyShown: true })
            {
                Visual?.Reveal();
            }
        }

        (baseCharacter ?? Visual)?.PlayAnimation(Registry.ANIMATION_WALK, loop: true);
        pathfinder.TraversePath(
            path,
            next => UpdateFacing(next.Node),
            toCallOnReachedEndOverride is null ? Stop : _ => toCallOnReachedEndOverride(this));
    }

    /// <summary>Leaves its place, or the one it is heading for, to the party of an event: for another place with room, or
    /// else out of the door for a while.</summary>
    public void MakeWay()
    {
        if (pathfinder.manager is not { } graph)
        {
            return;
        }

        if (graph.GetRoomyNode(pathfinder.currentNode, pathfinder) is { } elsewhere)
        {
            GoToTargetNode(elsewhere);
            return;
        }

        _steppingOut = _makingWay = true;
        GoToTargetNode(graph.Entrance);
    }

    // Of a walk broken off where the walker would stand over a display, the way on to the first node on its way, short of
    // the one-wide way in, where it finds a place that hides none; or else to the node it was walking to, if that hides
    // none. None if it stands clear already, or there is no such node.
    private List<PathfindNode>? ClearPlaceOnTheWay(PathfindNode targetNode)
    {
        if (pathfinder.manager is not { } room || Standing.Obstruction(pathfinder.Node.Position.XY(), room, pathfinder, withStands: false) <= HidesNothing
            || pathfinder.WayTo(targetNode) is not { } way)
        {
            return null;
        }

        foreach (var (node, index) in way.Select((node, index) => (node, index)))
        {
            if (ClearPlaceOn(node) is { } spot)
            {
                pathfinder.nextSpot = spot;
                return way[..(index + 1)];
            }

            if (node == room.Entrance || room.DoorLane.Contains(node.Area.Center))
            {
                break;
            }
        }

        if (pathfinder.BrokenOffFor is { } ahead && ahead != way[0] && ClearPlaceOn(ahead) is { } there)
        {
            pathfinder.nextSpot = there;
            return [ahead];
        }

        return null;

        Vector2? ClearPlaceOn(PathfindNode node)
        {
            var spot = Standing.BestSpotOn(node, room, pathfinder, out _);
            return node != room.Entrance && !room.DoorLane.Contains(spot) && Standing.Obstruction(spot, room, pathfinder, withStands: false) <= HidesNothing ? spot : null;
        }
    }

    /// <summary>Leaves by the entrance, after finishing any walk it is on; one still on its way in from the door turns back
    /// at once, rather than walk in only to walk out again along the one-wide way.</summary>
    public void GoHome()
    {
        _shouldGoHome = true;
        if (isMoving && !IsGoingOut && pathfinder.manager is { } graph && graph.DoorLane.Contains(pathfinder.Node.Position.XY()))
        {
            pathfinder.Halt();
            isMoving = false;
        }

        if (!isMoving || _steppingAside)
        {
            Leave();
        }
    }

    public void UpdateFacing(Node nodeTransform) => Face(nodeTransform.WorldPosition.X - Node.WorldPosition.X);

    // Faces the way it goes: right for ahead more than naught, left for less.
    private void Face(float ahead)
    {
        if (ahead > 0)
        {
            Visual?.FaceRight();
        }
        else if (ahead < 0)
        {
            Visual?.FaceLeft();
        }
    }

    protected override void OnFrame()
    {
        using var dice = Rng.From(pathfinder.manager?.dice);
        _promiseTimer.Update(Time.Delta);
        if (_waiting && !isMoving && (_sinceLooked += Time.Delta) >= LookingAround)
        {
            _sinceLooked = 0;
            StepAside();
        }
    }

    // One who waits its while at a stop shuffles about its own patch out of the way of one about to walk through where it
    // stands, and goes on waiting there, facing what it came to see: the wait is neither cut short nor drawn again. One at
    // its post keeps to it, and one of a tour group to its guide. On a deck, one in the way of the only room there is for
    // one below the hatch, with no room aside on its own patch, walks off that way to another place on the deck.
    private void StepAside()
    {
        if (pathfinder is not { post: null, manager: { } room } || toFollow is not null)
        {
            return;
        }

        if (Standing.AsideFor(room, pathfinder) is not { } spot)
        {
            if (room.IsOpenDeck && room.PlaceOffTheWayUp(pathfinder) is var (patch, place))
            {
                pathfinder.nextSpot = place;
                GoToTargetNode(patch);
            }

            return;
        }

        (isMoving, _steppingAside) = (true, true);
        Face(spot.X - pathfinder.Node.Position.X);
        Visual?.PlayAnimation(Registry.ANIMATION_WALK, loop: true);
        pathfinder.StepTo(spot, () =>
        {
            (isMoving, _steppingAside) = (false, false);
            if (pathfinder.currentNode is { } node)
            {
                UpdateFacing(node.Node);
            }

            Visual?.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
        });
    }

    // On a full deck, one who has had its look and finds no room anywhere else takes a few steps along its own patch, to
    // where it stands clear of the others too, and has its look from there.
    private bool ShuffleAlongThePatch()
    {
        if (pathfinder is not { manager: { IsOpenDeck: true } deck, currentNode: { } patch, Place: { } here } || toFollow is not null)
        {
            return false;
        }

        var asRoomy = Math.Min(Standing.Roomy, Standing.StopCrowding(here, deck, pathfinder));
        for (var draw = 0; draw < ShuffleDraws; draw++)
        {
            var spot = patch.GetRandomPosition().XY();
            if (Vector2.Distance(spot, here) >= LeastShuffle && Standing.StopCrowding(spot, deck, pathfinder) <= asRoomy)
            {
                (isMoving, _steppingAside) = (true, true);
                Face(spot.X - here.X);
                Visual?.PlayAnimation(Registry.ANIMATION_WALK, loop: true);
                pathfinder.StepTo(spot, () =>
                {
                    (isMoving, _steppingAside) = (false, false);
                    UpdateFacing(patch.Node);
                    Visual?.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
                    WaitHere(Rng.Range(minWait, maxWait)).Then(() => StartMovement(null));
                });
                return true;
            }
        }

        return false;
    }

    // Waits its while where it stands, looking out for those who walk by.
    private Promise WaitHere(float seconds)
    {
        (_waiting, _sinceLooked) = (true, 0);
        return _promiseTimer.WaitFor(seconds);
    }

    private void StartMovement(PathfindNode? target)
    {
        // One who has had its look makes way now and then for one who waits outside, so that everybody gets a turn.
        if (target is null && _goToRandomNode && !_shouldGoHome && !IsAtEntrance && SomeoneWaitsOutside(out _) && Rng.Value < TurnChance)
        {
            _givingWay = true;
            GoToTargetNode(pathfinder.manager!.Entrance);
            return;
        }

        // Where the way in from the door is one figure wide, one who would set off along it from the doorstep while another on
        // its way out would meet it on the way steps back out of the door: the one already walking has the way, and comes to
        // the doorstep. It comes in again once the way is clear.
        if (target is null && _goToRandomNode && !_shouldGoHome && IsAtEntrance && IsOnNarrowWays && Room is { } entered && SomeoneGoesOutAlongTheWayIn())
        {
            StepOutFor(entered, DoorwayPatience);
            return;
        }

        var roomy = false;
        if ((target ?? (_goToRandomNode ? GetRandomDestination(out roomy) : pathfinder.currentNode)) is not { } node)
        {
            Debug.Log("Random target should not be null!");
            return;
        }

        // A stroller who would find no room to stand where it meant to go trades places with another who waits, or else stays
        // a while longer where it is; in the doorway, only a moment, so as not to keep the next one out. On the open deck, a
        // place it could not walk to without going through another has no room. So too, between a room's displays, twice,
        // one whose way there would take it through another, but it trades with nobody: two who trade places meet on the
        // way. A node chosen for the room found on it, and the clear way there, is not judged again. One who stands
        // inside another already goes on, clear of it, whatever the way.
        var isStrolling = target is null && _goToRandomNode && node != pathfinder.currentNode && !roomy;
        var hasNoRoom = isStrolling && !HasRoomAndAClearWalk(node);
        var isWayBlocked = !hasNoRoom && isStrolling && IsOnNarrowWays && !IsCrowdedHere
            && (_heldForTheWay < MostHeldForTheWay || pathfinder.IsSlow
                ? !Standing.HasAClearWay(node, pathfinder.OfferedOn(node), pathfinder)
                : _heldForTheWay < MostHeldForOneWhoStandsInTheWay && !IsAtEntrance
                    && !Standing.HasAClearWay(node, pathfinder.OfferedOn(node), pathfinder, onlyWhoStands: true));
        if (hasNoRoom || isWayBlocked)
        {
            // Held twice for the way, at most, so that those who stand in one another's ways do not all wait for ever, and
            // twice more for one who stands on it, who goes on meanwhile; a slow one, as long as it takes, for it would walk
            // inside another for seconds.
            _heldForTheWay = isWayBlocked ? _heldForTheWay + 1 : 0;
            if (hasNoRoom && SwapPartner() is { } partner)
            {
                SwapWith(partner);
                return;
            }

            // From a full room one in the doorway steps out for a while, so that one who waits outside gets in. One who has
            // come up a hatch makes for the clearest place on the deck that it can walk to clear of the others, as it was let up
            // for; finding none after all, it goes back down, and comes up again as soon as there is one: it has no doorway to
            // stand in.
            if (hasNoRoom && IsAtEntrance && SomeoneWaitsOutside(out var room))
            {
                StepOutFor(room);
                return;
            }

            if (IsAtEntrance && pathfinder is { manager: { IsOpenDeck: true } plan, Place: { } hatch } && Room is { } deck)
            {
                if (plan.RoomOnDeckFor(pathfinder, hatch) is var (patch, spot))
                {
                    pathfinder.nextSpot = spot;
                    GoToTargetNode(patch);
                    return;
                }

                StepOutFor(deck, seconds: DoorwayPatience);
                return;
            }

            // One who stands inside another, with no room anywhere, goes out of the door for a while and comes back when
            // there is room, rather than stand where it is.
            if (hasNoRoom && !IsAtEntrance && IsCrowdedHere && Room is not null)
            {
                _steppingOut = true;
                GoToTargetNode(pathfinder.manager!.Entrance);
                return;
            }

            if (hasNoRoom && !IsAtEntrance && ShuffleAlongThePatch())
            {
                return;
            }

            WaitHere(IsAtEntrance ? DoorwayPatience : Rng.Range(minWait, maxWait)).Then(() => StartMovement(null));
            return;
        }

        _heldForTheWay = 0;
        GoToTargetNode(node);
        if (target is null && !_goToRandomNode)
        {
            Visual?.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
        }
    }

    // Room to stand on the node, and a walk there clear of the others; the place found there is kept in mind.
    private bool HasRoomAndAClearWalk(PathfindNode node)
    {
        var roomy = Standing.HasRoomFor(node, pathfinder, out var spot);
        pathfinder.Offer(node, spot);
        return roomy && pathfinder.manager!.IsClearWalk(pathfinder, spot);
    }

    // Another stroller who stands still nearby, at another node, and would fit in this one's place as this one in theirs.
    // The slow ones keep their places: they would take too long to cross. One in the doorway has no place in the room to
    // trade: taking its place would be going out, and it would walk into this one's place while this one waits to go out.
    // On an open deck nobody trades: the two would walk straight through each other. Between a room's displays, the one picked
    // is traded with only if the two pass each other clear on the way, a brush at most; otherwise this one stays where it is.
    private BasePathfinder? SwapPartner()
    {
        if (pathfinder.IsSlow || pathfinder.Place is not { } here || pathfinder.manager is { IsOpenDeck: true })
        {
            return null;
        }

        var door = pathfinder.manager!.Entrance;
        BasePathfinder?[] others = [.. pathfinder.manager.pathfinders
            .Where(other => other != pathfinder && other.Exists && !other.IsSlow && other.currentNode is { } node && node != pathfinder.currentNode && node != door)
            .Where(other => other.Place is { } there && Vector2.Distance(here, there) <= SwapReach)
            .Select(other => other.Node.Get<BasePathfinder>())
            .Where(other => other is { isMoving: false, _goToRandomNode: true, _shouldGoHome: false, isOutside: false } && FitsInPlaceOf(other) && HasAClearTradeWith(other))];
        return others.Length > 0 && others[Rng.Range(0, others.Length)] is { } partner
            && Standing.PassEachOtherClear(pathfinder, partner.pathfinder.currentNode!, partner.pathfinder.Place!.Value, partner.pathfinder, pathfinder.currentNode!, pathfinder.Place!.Value)
            ? partner : null;
    }

    // A figure with a long tail does not fit everywhere a narrower one stood, nor clear of the piles that have fallen beside it.
    private bool FitsInPlaceOf(BasePathfinder other)
    {
        var graph = pathfinder.manager!;
        var (there, here) = (other.pathfinder.Place!.Value, pathfinder.Place!.Value);
        return Standing.StopCrowding(there, graph, pathfinder, other.pathfinder) <= Standing.Roomy
            && Standing.StopCrowding(here, graph, other.pathfinder, pathfinder) <= Standing.Roomy;
    }

    // Between a room's displays, neither of the two who trade places walks inside a third, standing or on its way: one who set
    // off a moment before along the same nodes would be walked with, step for step.
    private bool HasAClearTradeWith(BasePathfinder other)
    {
        var (there, here) = (other.pathfinder.currentNode!, pathfinder.currentNode!);
        return Standing.HasAClearWay(there, other.pathfinder.Place!.Value, pathfinder, besides: other.pathfinder)
            && Standing.HasAClearWay(here, pathfinder.Place!.Value, other.pathfinder, besides: pathfinder);
    }

    private void SwapWith(BasePathfinder partner)
    {
        var (here, there) = (pathfinder.currentNode!, partner.pathfinder.currentNode!);
        (pathfinder.nextSpot, partner.pathfinder.nextSpot) = (partner.pathfinder.Place, pathfinder.Place);
        GoToTargetNode(there);
        partner.GoToTargetNode(here);
    }

    private void Stop(PathfindNode node)
    {
        if (Visual is { } visual)
        {
            UpdateFacing(node.Node);
            if (visual.museumRoom is { isCurrentlyShown: true })
            {
                visual.HandleEmoticonShowing();
            }

            visual.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
        }

        isMoving = false;
        if (_shouldGoHome)
        {
            Leave();
        }
        else if (IsAtEntrance && Room is { } room && (_steppingOut || (_givingWay && SomeoneWaitsOutside(out _))))
        {
            // One who went down a hatch for want of room looks up again in a moment, and comes up as soon as there is some.
            StepOutFor(room, _steppingOut && pathfinder.manager is { IsOpenDeck: true } ? DoorwayPatience : null);
        }
        else if (IsAtEntrance && _givingWay)
        {
            // One who came to the door to give its turn to another that has come in meanwhile goes back into the room at
            // once: waiting its while in the doorway, it would stand inside whoever comes or goes next.
            _givingWay = false;
            StartMovement(null);
        }
        else
        {
            _givingWay = false;
            WaitHere(Rng.Range(minWait, maxWait)).Then(() => StartMovement(null));
        }
    }

    // Another who stands in the doorway about to set off into the room, or walks in along the way from the door; and for one
    // sent home, an event's party on its way to its places or waiting at the door for its turn, unless this one stands in
    // its way: the party waits for it to go.
    private bool SomeoneComesIn() => pathfinder.manager is { } graph
        && ((_shouldGoHome && Room?.IsPartyComingInPast(pathfinder) == true)
            || graph.pathfinders.Exists(other => other != pathfinder && other.Exists && other.Node.Active
                && other.Node.Get<BasePathfinder>() is { isOutside: false, HasGoneHome: false } walker
                && (walker.isComingIn || (walker.isMoving && !walker.IsGoingOut && graph.DoorLane.Contains(other.Node.Position.XY())))));

    // Another on its way out, walking or held where it stands for its turn, whom this one, setting off from the doorstep along
    // the way in now, would meet on the way.
    private bool SomeoneGoesOutAlongTheWayIn() => pathfinder.manager is { } graph && graph.pathfinders.Exists(other => other != pathfinder && other.Exists && other.Node.Active
        && other.Node.Get<BasePathfinder>() is { isOutside: false, HasGoneHome: false } going && (going.IsGoingOut || going.IsWaitingToGoOut)
        && Standing.InsideOnTheWay(pathfinder, graph.WayIn, other) > 0);

    // Another on its way out, or between a room's displays anyone walking, or else another who stands in the room, whom this
    // one, setting off for the door now, would walk inside of for more than a moment. One who stands in the doorway is about
    // to go, one way or the other.
    private bool SomeoneOnTheWayOut(PathfindNode door, bool goingOut)
    {
        if (pathfinder.manager is not { } graph || pathfinder.WayTo(door) is not [_, ..] path)
        {
            return false;
        }

        _wayOut.Clear();
        foreach (var node in path)
        {
            _wayOut.Add(node.Area.Center);
        }

        // Behind another going out along the one-wide way, not even a brush is foreseen: the two would walk on in file, and the
        // one behind would catch up at every turn.
        return graph.pathfinders.Exists(other => other != pathfinder && other.Exists && other.Node.Active
            && other.Node.Get<BasePathfinder>() is { isOutside: false, HasGoneHome: false } walker
            && (goingOut ? walker.IsGoingOut || (IsOnNarrowWays && walker.isMoving) : !walker.isMoving && !walker.IsAtEntrance)
            && Standing.InsideOnTheWay(pathfinder, _wayOut, other) > (goingOut && walker.IsGoingOut && IsOnNarrowWays ? 0 : OnTheWayOutTogether));
    }

    // Where it stands, it covers more of another figure, or of what is to be seen, than a stroller may.
    private bool IsCrowdedHere =>
        pathfinder is { manager: { } room, Place: { } here } && Standing.Crowding(here, room, pathfinder) > Standing.Roomy;

    // Walking the narrow ways between a room's displays, rather than the control room's open deck, where one finds the
    // clearest way across wherever it goes and the way there is not foreseen.
    private bool IsOnNarrowWays => pathfinder.manager is { IsOpenDeck: false };

    // The room it walks in: a visitor's is given when it is made, a named character's by its figure.
    private MuseumRoom? Room => museumRoom ?? Visual?.museumRoom;

    // Somebody back at the door, or never let in yet, who waits outside for room.
    private bool SomeoneWaitsOutside(out MuseumRoom room)
    {
        room = museumRoom!;
        return museumRoom is not null && museumRoom.museumVisitors.Exists(other => other is { isOutside: true, _isStayingOut: false });
    }

    // Out of sight for a while, until the doorway has room again.
    private void StepOutFor(MuseumRoom room, float? seconds = null)
    {
        _givingWay = _steppingOut = _makingWay = _waiting = isUnseenAtTheDoor = false;
        Visual?.StepOut(LeavingSpeed);
        (isOutside, _isStayingOut) = (true, true);
        pathfinder.Vacate();
        _promiseTimer.WaitFor(seconds ?? Rng.Range(minWait, maxWait)).Then(() =>
        {
            _isStayingOut = false;
            room.ComeIn(this);
        });
    }

    private void Leave()
    {
        if (IsAtEntrance)
        {
            _promiseTimer.Clear();
            _waiting = false;
            Visual?.FadeOut(LeavingSpeed);
        }
        else
        {
            GoToTargetNode(pathfinder.manager!.Entrance);
        }
    }

    // Where to go next, and whether room to stand was found there, with the place kept in mind.
    private PathfindNode? GetRandomDestination(out bool roomy)
    {
        roomy = false;
        if (pathfinder is not { manager: { } graph, currentNode: { } here })
        {
            DebugOverlay.Log(pathfinder.manager is null ? "pathfindingManager should not be null!" : "currentNode should not be null!");
            return null;
        }

        var destinations = graph.GetDestinations();
        var wish = Visual?.visitorType switch
        {
            VisitorType.TOUR_GUIDE when here.Number + 1 is { } next => Array.Find(destinations, node => node.Number == next),
            VisitorType.FANATIC when FavouriteDisplay() is { } display => destinations.ElementAtOrDefault(display + 1) is var spot && spot != here ? spot : null,
            VisitorType.TOUR_GROUP when toFollow?.pathfinder.currentNode is { isDestination: true } stop => stop,
            VisitorType.TOUR_GROUP when toFollow?.targetNode is { isDestination: true } goal => goal,
            _ => null,
        };
        if (wish is not null && Standing.HasRoomFor(wish, pathfinder) && (!IsOnNarrowWays || Standing.HasAClearWay(wish, pathfinder.OfferedOn(wish), pathfinder)))
        {
            roomy = true;
            return wish;
        }

        return graph.GetRandomNode(here, pathfinder, out roomy, onAClearWay: IsOnNarrowWays);
    }

    // Only something both better studied and rarer draws a fan away from the first thing seen.
    private int? FavouriteDisplay()
    {
        (int Index, int Level, RarityType Rarity)? best = null;
        foreach (var display in Visual?.museumRoom?.museumDisplays ?? [])
        {
            if (display.Shown is var (artifact, record) && (best is not { } rival || (artifact.level > rival.Level && record.GetRarity() < rival.Rarity)))
            {
                best = (display.museumDisplayIndex, artifact.level, record.GetRarity());
            }
        }

        return best?.Index;
    }
}
