namespace Quarvel.Museum;

// Who is in the room: visitors while an exhibit runs, the staff and hunters of the control room, and the guests of events.
public sealed partial class MuseumRoom
{
    private const float SecondsBetweenVisitors = 2;
    private const float FanaticPatience = 3;

    /// <summary>How long one who comes in stands on the doorstep, or at the top of the hatch's ladder, before it sets off.</summary>
    public const float PauseOnComingIn = SecondsBetweenVisitors / 2;

    // How far the guest of an event may stand behind its patch, and its guards before or behind where they would stand,
    // to keep clear of the displays; and where the guards stand from the guest, to either side and in front.
    private const float GuestLeeway = 0.5f;
    private static readonly Vector2 GuardSpacing = new(1.2f, 0.9f);

    // How far the guards keep their heads from where the guest's mark hangs.
    private const float ClearOfTheMark = 0.1f;

    // The party comes in at the door in file, a step apart, so that nobody walks inside another: the guards first, the
    // quicker ahead, and the guest last, so that neither guard passes it where it stands. One whose turn has come waits
    // outside while anybody stands or walks in the doorway, and visitors wait outside until the whole party is in. Each
    // keeps the step of the one ahead of it, if that is slower, so as not to walk up into it.
    private const float PartyInterval = 0.8f;
    private const float DoorPatience = 0.2f;

    // Seconds, at most, that the party waits outside for those sent home who stand or walk where it will: a turtle takes
    // about half this to walk out of the largest room. After that it comes in as soon as the doorway is clear, so that one
    // who can find no way out does not keep the messenger, and the room's swipes and bar with him, away for ever.
    private const float MostWaitForThoseInTheWay = 40;
    private float _waitedForThoseInTheWay;

    // How much of one walking on its way one of the party may cover in passing, or it of that one: less than a stroller may,
    // for the party's way is foreseen through the middles of the patches and a quick guard cuts across them, and a slow one
    // sent home on a long walk to a stop is still on it when the guard crosses the floor above its head.
    private const float Grazing = 0.05f;

    public Func<BasePathfinder> templateNpcCharacter = NpcCharacter.BuildWalker;
    public readonly List<BasePathfinder> museumVisitors = [];
    public readonly List<NpcCharacter> npcs = [];

    /// <summary>The guest of the event in progress, after the two guards.</summary>
    public readonly List<NpcCharacter> vips = [];

    public bool hasVisitorsSetup;
    public bool hasNpcsSetup;
    public bool hasNpcPresent;

    // A timer of their own, so that those still to come can be turned away when the exhibit ends.
    private readonly PromiseTimer _arrivals = new();

    // The party of an event still waiting outside, in the order it comes in.
    private readonly List<BasePathfinder> _comingIn = [];
    private BasePathfinder? _lastIn;
    private readonly List<Vector2> _partyWay = [];
    private readonly List<Vector2> _wayOut = [];

    // The party of an event on its way out, once seen off, until it is out of the door.
    private readonly List<BasePathfinder> _seenOff = [];

    // The visitors waiting outside for their turn to come in, in the order they came to the door.
    private readonly List<BasePathfinder> _outside = [];

    /// <summary>Lets the public in, once for each exhibit.</summary>
    public void SetupVisitors(int numOfVisitors = Registry.MAX_NUM_OF_VISITORS, float inBetweenWait = SecondsBetweenVisitors, bool enterMuseum = true)
    {
        if (hasVisitorsSetup)
        {
            return;
        }

        hasVisitorsSetup = true;
        DismissVisitors();
        for (var i = 0; i < numOfVisitors; i++)
        {
            _arrivals.WaitFor(inBetweenWait * i).Then(() => AdmitVisitor(enterMuseum, inBetweenWait / 2));
        }
    }

    public void ExitVisitors()
    {
        using var dice = Rng.From(pathfindingManager.dice);
        hasVisitorsSetup = false;
        _arrivals.Clear();
        museumVisitors.ForEach(visitor => visitor.GoHome());
        MakeWayForThoseLeaving();
    }

    /// <summary>Removes every visitor at once.</summary>
    public void DismissVisitors()
    {
        museumVisitors.ForEach(NpcManager.instance.Dismiss);
        museumVisitors.Clear();
        if (isCurrentlyShown)
        {
            NpcManager.instance.baseCharacterIndex = 0;
        }
    }

    /// <summary>Brings in the named characters and, the first time, the hunters: one a second.</summary>
    public void SetupNpcs(string[] npcIds, List<HunterData> hunters)
    {
        var records = npcIds.Select(id => _recordsManager.npcRecords.Require(id)).Concat(hasNpcsSetup ? [] : hunters.Select(OffDuty));
        foreach (var (turn, record) in records.Index())
        {
            _promiseTimer.WaitFor(turn).Then(() => { SetupNpc(record, stayInPlace: record.type is "vip" or "quest" or "merchant"); });
        }

        hasNpcsSetup = true;
    }

    /// <summary>Brings in a guest with one thing to say, between two guards.</summary>
    public NpcCharacter EnterEventNpc(string eventId, string npcId, string dialogue)
    {
        // The guest stands at the back of the event's patch, as near its middle as the displays leave room (where they leave
        // none, as far forward as it must), and a guard at either side, a little in front. Visitors who stand where they will
        // make way.
        using var dice = Rng.From(pathfindingManager.dice);
        List<Rect> party = [];
        var patch = pathfindingManager.GetNodeByName("NodeEvent")?.Area ?? Rect.Around(Vector2.Zero, Vector2.Zero);
        var guestPlace = patch.Center with { Y = patch.Max.Y };
        var guest = SetupNpc(_recordsManager.npcRecords.Require(npcId), stayInPlace: true, inFile: true, place: walker =>
        {
            var area = new Rect(new Vector2(FloorPlans.BetweenArrows.Min.X, FloorPlans.FloorFront), new Vector2(FloorPlans.BetweenArrows.Max.X, patch.Max.Y + GuestLeeway));
            guestPlace = Standing.PartyPlace(area, guestPlace, pathfindingManager, walker, party);
            party.Add(Standing.FigureAt(guestPlace, walker));
            return guestPlace;
        });
        guest.AssignDialogue(guest.Line(dialogue));
        guest.AssignEvent(eventId);
        guest.ShowExclamation();
        guest.HangMarkClearOfTheDisplays(guestPlace);
        guest.markRehung = MakeWayForTheParty;

        // The guards keep their heads clear of where the guest's mark hangs, so that it reads as the guest's: under a stand it
        // hangs beside the head, where a guard's ear was when the guards stood close.
        var mark = guest.basePathfinder!.pathfinder.overHead.Offset(guestPlace).Grow(new Vector2(ClearOfTheMark));
        var guard = _recordsManager.npcRecords.Require(NpcCharacter.Guard);
        vips.AddRange(SetupNpc(guard, stayInPlace: true, walker => GuardPlace(walker, guestPlace, side: 1), pace: 1.3f, inFile: true),
            SetupNpc(guard, stayInPlace: true, walker => GuardPlace(walker, guestPlace, side: -1), pace: 0.7f, inFile: true), guest);
        _comingIn.Remove(guest.basePathfinder!);
        _comingIn.Add(guest.basePathfinder!);
        (_lastIn, _waitedForThoseInTheWay) = (null, 0);
        LetInNext();
        hasNpcPresent = true;
        RefreshOverlays();
        foreach (var visitor in museumVisitors.Where(visitor => !visitor.isOutside && visitor.pathfinder.Place is { } place
            && party.Exists(figure => Standing.Share(Standing.FigureAt(place, visitor.pathfinder), figure) > Standing.Roomy)))
        {
            visitor.MakeWay();
        }

        // The piles make way last, for those who made way for the party to walk to, or out past.
        MakeWayForTheParty();
        return guest;

        Vector2 GuardPlace(Pathfinder walker, Vector2 guestAt, int side)
        {
            var ideal = guestAt + new Vector2(side * GuardSpacing.X, -GuardSpacing.Y);
            var inner = guestAt.X + (side * walker.halfWidth);
            var area = new Rect(
                new Vector2(side > 0 ? inner : FloorPlans.BetweenArrows.Min.X, Math.Max(FloorPlans.FloorFront, ideal.Y - GuestLeeway)),
                new Vector2(side > 0 ? FloorPlans.BetweenArrows.Max.X : inner, guestAt.Y));
            var place = Standing.PartyPlace(area, ideal, pathfindingManager, walker, [.. party, mark]);
            party.Add(Standing.FigureAt(place, walker));
            return place;
        }
    }

    /// <summary>Whether the party of an event is on its way to its places, or waits at the door for its turn to come in and
    /// one sent home stands clear of its way in: that one waits where it stands and lets the party in first. One who stands
    /// in its way, or where one of the party will stand or walk on its way there, goes first. Once the party stands, one sent
    /// home whose way out runs through where one of it stands waits until it has been seen off: the way out runs up past the
    /// middle of the floor, and one who walked it then would walk through a guard, or behind the messenger with its head at
    /// his.</summary>
    public bool IsPartyComingInPast(Pathfinder walker)
    {
        _comingIn.RemoveAll(other => !other.Exists || !other.isOutside);
        return ((_comingIn is [var next, ..] && !StandsOnTheWayInOf(next.pathfinder, walker))
            || vips.Exists(vip => vip.basePathfinder is { isOutside: false, isMoving: true, IsGoingOut: false })
            || (vips.Count > 0 && _comingIn.Count == 0 && WalksOutThroughTheParty(walker)))
            && !IsInThePartysWay(walker);
    }

    // Whether one on its way out, or about to set out, would pass through where one of the party stands.
    private bool WalksOutThroughTheParty(Pathfinder walker)
    {
        _wayOut.Clear();
        if (walker.Ahead.Count > 0)
        {
            _wayOut.AddRange(walker.Ahead);
        }
        else if (walker.WayTo(pathfindingManager.Entrance) is { } path)
        {
            _wayOut.AddRange(path.Select(node => node.Area.Center));
        }

        foreach (var member in vips)
        {
            if (member.basePathfinder is { isOutside: false, IsGoingOut: false } standing
                && Standing.MostCoveredAlong(Standing.FigureAt(standing.Node.Position.XY(), standing.pathfinder), walker, walker.Node.Position.XY(), _wayOut) > Standing.Roomy)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether one of the party, at its place or on its way there, would stand or walk inside another: one who
    /// stands anywhere the party will pass or stand, or one walking where it meets one of the party on the way.</summary>
    public bool IsInThePartysWay(Pathfinder other)
    {
        if (other.Ahead.Count == 0)
        {
            return PartyCover(other.Node.Position.XY(), other) > Standing.Roomy;
        }

        foreach (var member in vips)
        {
            if (PartyWayOf(member) is { } walker && Standing.InsideOnTheWay(walker, walker.Node.Position.XY(), 0, _partyWay, other, Grazing) > 0)
            {
                return true;
            }
        }

        return false;
    }

    // How much of a figure standing here one of the party would cover at its place or anywhere on its way there, or it of
    // that one.
    private float PartyCover(Vector2 feet, Pathfinder one)
    {
        var (body, most) = (Standing.FigureAt(feet, one), 0f);
        foreach (var member in vips)
        {
            if (PartyWayOf(member) is { } walker && walker != one)
            {
                most = Math.Max(most, Standing.MostCoveredAlong(body, walker, walker.Node.Position.XY(), _partyWay));
            }
        }

        return most;
    }

    // The rest of one of the party's way to its place, left in _partyWay, and its walker: from the doorstep through the
    // middles of the nodes for one still outside, the rest of its walk for one on its way, and where it stands for one at
    // its place. None for one on its way out.
    private Pathfinder? PartyWayOf(NpcCharacter member)
    {
        if (member.basePathfinder is not { IsGoingOut: false } walker)
        {
            return null;
        }

        _partyWay.Clear();
        if (!walker.isOutside)
        {
            _partyWay.AddRange(walker.pathfinder.Ahead);
        }
        else if (walker.pathfinder.post is { } post && walker.pathfinder.WayTo(post.Node) is { } path)
        {
            _partyWay.AddRange(path.Select(node => node == post.Node ? post.Spot : node.Area.Center));
        }

        if (_partyWay.Count == 0)
        {
            _partyWay.Add(walker.Node.Position.XY());
        }

        return walker.pathfinder;
    }

    public void ExitVips()
    {
        using var dice = Rng.From(pathfindingManager.dice);
        hasNpcPresent = false;
        RefreshOverlays();
        foreach (var walker in vips.Select(vip => vip.basePathfinder!))
        {
            // One still waiting for its turn outside goes without coming in.
            if (walker.isOutside)
            {
                _comingIn.Remove(walker);
                walker.Node.Destroy();
            }
            else
            {
                walker.GoToTargetNode(pathfindingManager.Entrance, walker => walker.Node.Destroy());
                _seenOff.Add(walker);
            }
        }

        vips.Clear();
    }

    public NpcCharacter? GetNpcById(string id) => npcs.Find(npc => npc.Exists && npc.npcId == id);

    private static NpcRecord OffDuty(HunterData hunter)
    {
        var look = hunter.characterSkinData;
        var headgear = Game.player.GetEquipmentByOwner(hunter.hunterId, EquipType.HEADGEAR);
        return new NpcRecord(hunter.hunterId, hunter.name, hunter.classId, look.currentSkinId, look.upperOutfitId, look.lowerOutfitId, headgear?.id);
    }

    private void AdmitVisitor(bool atEntrance, float hesitation)
    {
        var type = Rng.Value <= 0.5f ? VisitorType.FANATIC : VisitorType.WANDERER;
        var visitor = NpcManager.instance.GenerateBaseCharacter(this, Rng.Pick(ControlCenterScene.classesSelection), type);
        pathfindingManager.SetupPathfinder(visitor.pathfinder);
        museumVisitors.Add(visitor);
        visitor.pathfinder.PositionToNode(atEntrance ? pathfindingManager.Entrance : RandomSpot());
        if (type == VisitorType.FANATIC)
        {
            visitor.minWait *= FanaticPatience;
            visitor.maxWait *= FanaticPatience;
        }

        if (atEntrance)
        {
            visitor.pathfinder.Vacate();
            visitor.isOutside = _outside.Exists(other => other.Exists && other.isOutside && museumVisitors.Contains(other)) || !HasRoomAtTheDoorFor(visitor);
            if (!visitor.isOutside)
            {
                visitor.pathfinder.PositionToNode(pathfindingManager.Entrance);
            }
        }

        if (isCurrentlyShown)
        {
            NpcManager.instance.SwitchBaseCharacterParent(visitor);
        }

        ComeIn(visitor, hesitation);
    }

    /// <summary>Through the door when there is space in the doorway; until then the visitor waits outside, out of sight. Those
    /// who wait outside come in in turn, the one who has waited longest first.</summary>
    public void ComeIn(BasePathfinder visitor, float hesitation = PauseOnComingIn)
    {
        if (visitor.isOutside)
        {
            _outside.RemoveAll(other => !other.Exists || !other.isOutside || !museumVisitors.Contains(other));
            if (!_outside.Contains(visitor))
            {
                _outside.Add(visitor);
            }

            if (_outside[0] != visitor || !HasRoomAtTheDoorFor(visitor))
            {
                _arrivals.WaitFor(hesitation).Then(() => ComeIn(visitor, hesitation));
                return;
            }

            // At a room's door it takes its place in the doorway out of sight, and is seen as it sets off into the room: finding
            // no room after all, it would otherwise fade in and straight back out of the door. It stays out of sight there while
            // the player looks at another room and back. One below a hatch climbs in sight.
            _outside.Remove(visitor);
            visitor.isOutside = false;
            visitor.pathfinder.PositionToNode(pathfindingManager.Entrance);
            visitor.isUnseenAtTheDoor = !pathfindingManager.IsOpenDeck;
            if (isCurrentlyShown)
            {
                visitor.Visual?.MakeVisible(unseen: visitor.isUnseenAtTheDoor);
            }
        }

        visitor.isComingIn = true;
        _arrivals.WaitFor(hesitation).Then(() => visitor.EnterMuseum(null, goToRandomNode: true));
    }

    // One given a place of its own walks there; any other finds the clearest place on its patch. One of an event's party
    // waits outside for its turn, its place kept.
    private NpcCharacter SetupNpc(NpcRecord npcRecord, bool stayInPlace, Func<Pathfinder, Vector2>? place = null, float pace = 1, bool inFile = false)
    {
        var walker = templateNpcCharacter();
        var npc = (NpcCharacter)walker.baseCharacter!;
        pathfindingManager.SetupPathfinder(walker.pathfinder);
        var roomy = true;
        var (start, target) = (stayInPlace, roomId) switch
        {
            (false, _) => (pathfindingManager.GetRandomNode(pathfindingManager.Entrance, walker.pathfinder, out roomy), null),
            (true, ControlRoomId) => (PostOf(npcRecord.id), null),
            _ => (pathfindingManager.Entrance, pathfindingManager.GetNodeByName("NodeEvent")),
        };
        walker.pathfinder.PositionToNode(start);
        npc.Setup(npcRecord, Game.player, _recordsManager, walker, this);
        walker.pathfinder.speedMultiplier *= pace;
        if (Game.player.GetHunterById(npcRecord.id) is null && npcRecord.id != NpcCharacter.Guard)
        {
            npc.EnableClicking();
        }

        npcs.Add(npc);
        npc.MakeVisible();
        // One with a place of its own makes for the patch nearest to it, so as not to cross the room from the event's patch.
        if (place?.Invoke(walker.pathfinder) is { } spot)
        {
            target = pathfindingManager.nodes.Where(node => node.Node.Active && node != pathfindingManager.Entrance)
                .MinBy(node => Vector2.Distance(Vector2.Clamp(spot, node.Area.Min, node.Area.Max), spot)) ?? target;
            walker.pathfinder.post = (target ?? start, spot);
        }

        if (inFile && walker.pathfinder.post is { } post)
        {
            walker.isOutside = true;
            npc.MakeVisible();
            npc.Node.Active = false;
            walker.pathfinder.Keep(post.Node, post.Spot);
            _comingIn.Add(walker);
            return npc;
        }

        // One for whom the deck has no room yet waits below the hatch, and comes up when there is.
        if (!stayInPlace && !roomy && pathfindingManager.IsOpenDeck)
        {
            walker.isOutside = true;
            walker.pathfinder.Vacate();
            npc.MakeVisible();
            ComeIn(walker);
            return npc;
        }

        walker.EnterMuseum(target, goToRandomNode: !stayInPlace);
        return npc;
    }

    // The next of the party steps in at the door once nobody is in the doorway, and the one after it a step behind.
    private void LetInNext()
    {
        _comingIn.RemoveAll(walker => !walker.Exists || !walker.isOutside);
        if (_comingIn is not [var walker, ..])
        {
            return;
        }

        // Those sent home who stand where the party will stand or walk go out first, while they take no longer than a slow one would.
        var isDoorwayClear = IsDoorwayClearFor(walker.pathfinder);
        var waitsForThoseInTheWay = isDoorwayClear && _waitedForThoseInTheWay < MostWaitForThoseInTheWay
            && museumVisitors.Exists(visitor => visitor is { isOutside: false, HasGoneHome: false, IsGoingHome: true } && IsInThePartysWay(visitor.pathfinder));
        if (!isDoorwayClear || waitsForThoseInTheWay)
        {
            _waitedForThoseInTheWay += waitsForThoseInTheWay ? DoorPatience : 0;
            _promiseTimer.WaitFor(DoorPatience).Then(LetInNext);
            return;
        }

        _comingIn.RemoveAt(0);
        walker.isOutside = false;
        var pace = walker.pathfinder.speedMultiplier;
        var isHeldBack = _lastIn is { Exists: true } ahead && ahead.pathfinder.speedMultiplier < pace;
        if (isHeldBack)
        {
            walker.pathfinder.speedMultiplier = _lastIn!.pathfinder.speedMultiplier;
        }

        _lastIn = walker;
        if (walker.Visual is { } figure)
        {
            figure.Node.Active = true;
            figure.MakeVisible();
        }

        walker.EnterMuseum(walker.pathfinder.post?.Node, goToRandomNode: false);
        if (isHeldBack)
        {
            TakeOwnPaceOnArrival(walker, pace);
        }

        _promiseTimer.WaitFor(PartyInterval).Then(LetInNext);
    }

    // One who kept the step of a slower one ahead on the way in walks at its own pace again once it stands at its place.
    private void TakeOwnPaceOnArrival(BasePathfinder walker, float pace) => _promiseTimer.WaitFor(DoorPatience).Then(() =>
    {
        if (!walker.Exists)
        {
            return;
        }

        if (walker.isMoving)
        {
            TakeOwnPaceOnArrival(walker, pace);
            return;
        }

        walker.pathfinder.speedMultiplier = pace;
    });

    // A visitor lets an event's party in first, and those on their way out, and lets a slow one who has just stepped in get
    // clear of the door: it would walk inside it all the way. One on its way out has the doorway to itself only once it is
    // there. One below a hatch comes up only when the deck has room for it; that search is the dearest, so it comes last.
    private bool HasRoomAtTheDoorFor(BasePathfinder visitor) =>
        _comingIn.Count == 0
        && IsTheWayInClearFor(visitor.pathfinder, PauseOnComingIn)
        && !IsSomeoneOnTheWayIn(visitor.pathfinder, PauseOnComingIn)
        && Standing.HasRoomFor(pathfindingManager.Entrance, visitor.pathfinder)
        && (!pathfindingManager.IsOpenDeck || pathfindingManager.HasRoomOnDeckFor(visitor.pathfinder));

    // Nobody in sight stands or walks where one who steps in at the door would stand inside them, and the one of the party
    // ahead has come as far as where the way in turns down into the room: had the next stepped in sooner, the two would walk
    // inside each other as the first turned down and the next came along the wall behind it, and then all the way down in
    // file.
    // Those who have gone home are out of the door, though their walkers stay on the doorstep.
    private bool IsDoorwayClearFor(Pathfinder walker)
    {
        var doorstep = walker.Node.Position.XY();
        return IsTheWayInClearFor(walker, 0, yieldToTheWaiting: false)
            && !IsInTheDoorway(doorstep, walker, other => other.Node.Get<BasePathfinder>() is { isOutside: false, HasGoneHome: false })
            && (_lastIn is not { Exists: true } ahead || pathfindingManager.GetNodeByName(FloorPlans.DoorLane[0]) is not { } turn
                || Vector2.Distance(ahead.Node.Position.XY(), doorstep) >= Vector2.Distance(turn.Area.Center, doorstep));
    }

    // The way from the door is one figure wide, and those who go out have it first: one who steps in after a pause in the
    // doorway waits outside while another waits for its turn to go out, or would set foot on the way before it is in. An
    // event's party has it before those sent home who are clear of the way: they wait for it, and it waits only for one who
    // stands or walks on the way, or where it would walk inside it on its way in, or is about to set foot on the way. Nor
    // does it follow a visitor walking in along the way: that one may yet have to turn back and make way for it.
    private bool IsTheWayInClearFor(Pathfinder walker, float pause, bool yieldToTheWaiting = true)
    {
        var (lane, seconds) = (pathfindingManager.DoorLane, pause + (pathfindingManager.DoorLaneLength / walker.speedMultiplier));
        return lane.IsEmpty || !pathfindingManager.pathfinders.Exists(other => other != walker && other.Exists && other.Node.Active
            && other.Node.Get<BasePathfinder>() is { isOutside: false } going
            && ((going.IsWaitingToGoOut && (yieldToTheWaiting || !going.IsGoingHome))
                || (!yieldToTheWaiting && going is { IsGoingHome: true } && (going.IsWaitingToGoOut || going.isMoving) && StandsOnTheWayInOf(walker, other))
                || (!yieldToTheWaiting && going is { isMoving: true, IsGoingOut: false } && lane.Contains(other.Node.Position.XY()) && !vips.Exists(vip => vip.basePathfinder == going))
                || (going.IsGoingOut && Standing.WillBeIn(lane, other, seconds))));
    }

    // Whether another stands on the way from the door, or where one who walked in along it now, and on down into the room,
    // would walk inside it, standing or walking on.
    private bool StandsOnTheWayInOf(Pathfinder walker, Pathfinder other) =>
        pathfindingManager.DoorLane.Contains(other.Node.Position.XY())
        || Standing.InsideOnTheWay(walker, pathfindingManager.Entrance.Area.Center, 0, pathfindingManager.WayIn, other, Standing.Roomy) > 0;

    // Whether one who stepped in at the door now, stood there a moment and then walked the way in, would walk inside another
    // in sight on the way, walking where it is foreseen to walk or standing in the doorway: one who has just set off from the
    // doorstep, slow or quick, or one coming up to the door. Where the way in is one figure wide, the next waits outside until
    // the last is clear of it. Those who stand in the room are for the one who comes in to find its way past, as it sets off.
    private bool IsSomeoneOnTheWayIn(Pathfinder walker, float pause)
    {
        if (pathfindingManager.IsOpenDeck)
        {
            return IsInTheDoorway(pathfindingManager.Entrance.Area.Center, walker, other => other is { IsSlow: true, Ahead.Count: > 0, Place: { } end } && !Standing.InTheDoorway(end, pathfindingManager));
        }

        var (doorstep, way) = (pathfindingManager.Entrance.Area.Center, pathfindingManager.WayIn);
        return pathfindingManager.pathfinders.Exists(other => other != walker && other.Exists && other.Node.Active
            && other.Node.Get<BasePathfinder>() is { isOutside: false, HasGoneHome: false }
            && (other.Ahead.Count > 0 || Standing.InTheDoorway(other.Node.Position.XY(), pathfindingManager))
            && Standing.InsideOnTheWay(walker, doorstep, pause, way, other, Standing.Roomy) > 0);
    }

    // Whether another of those that count stands or walks, now, where a figure stepping in here would stand inside it.
    private bool IsInTheDoorway(Vector2 doorstep, Pathfinder walker, Func<Pathfinder, bool> counts)
    {
        var figure = Standing.FigureAt(doorstep, walker);
        return pathfindingManager.pathfinders.Exists(other => other != walker && other.Exists && other.Node.Active && counts(other)
            && Standing.Share(figure, Standing.FigureAt(other.Node.Position.XY(), other)) > Standing.Roomy);
    }

    private PathfindNode RandomSpot(Pathfinder? walker = null) => pathfindingManager.GetRandomNode(pathfindingManager.Entrance, walker);

    private PathfindNode PostOf(string npcId) =>
        pathfindingManager.GetNodeByName(npcId switch { NpcCharacter.Shopkeeper => "Shop", NpcCharacter.QuestGiver => "Board", _ => "Globe" })!;

    // The displays' overlays are shared between the rooms, and show the one in view.
    private void RefreshOverlays()
    {
        if (isCurrentlyShown)
        {
            UpdateArtifactOverlays();
        }
    }
}
