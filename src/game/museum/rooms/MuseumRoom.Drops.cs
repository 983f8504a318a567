namespace Quarvel.Museum;

// An exhibit's income, falling on the floor in piles.
public sealed partial class MuseumRoom
{
    private const int TriesForAPayer = 10;
    private const int FirstFloorNode = 4;

    // How much of another pile a pile may lie over: the rim of a coin.
    private const float Rim = 0.1f;

    // How far apart the places are that a pile may roll to when it would land where it hides something, and how far it
    // would roll to hide a whole card less: across the room.
    private const float RollStep = 0.1f;
    private const float RollPerCard = 100;

    // How much more it counts to lie under an event's party than over a card or other piles: on a floor strewn with them, a
    // pile the party walks up to lies over others rather than under the party's feet or the mark that the player taps.
    private const float UnderTheParty = 10;

    // Clear of the walls, and of the details window that comes up when the last piles fall.
    private static readonly Rect OpenFloor = new(new Vector2(-2.1f, -2.3f), new Vector2(2.1f, 2));

    // While the hub's bar and the details window are put away, the floor shows down to the foot of the screen: in front of
    // the front row, where nobody stands or walks, as far down as a pile lies whole between the arrows.
    private static Rect FloorToTheFoot => new(OpenFloor.Min with { Y = FloorPlans.BetweenArrows.Min.Y + DropPickup.Reach }, OpenFloor.Max);

    /// <summary>Whether the hub has put its bar and the details window away, as it does while the Ministry's messenger
    /// waits, so that the piles may lie on the floor in front of the front row too.</summary>
    public bool isFootInView;

    public Func<DropPickup> templateDropPickup = DropPickup.Build;
    public readonly List<DropPickup> pickups = [];

    private int? _dropInterval;

    // How many piles lay on the floor when packing them all together last left one unclean: with as many or more, packing
    // them again is not tried, for it would fail again, and it costs a search for every pile each time one falls. A party
    // coming in changes the floor, and so does clearing it.
    private int _tooManyToPack = int.MaxValue;

    // The last takings fall as the exhibit closes, and everybody is about to walk out.
    private bool _isClosing;

    // How many of those sent home stood waiting, with an event's party in the room or on its way in, when last looked.
    private int _waitingForTheParty;

    // And how many of them were still in the room, waiting or on their way out.
    private int _leavingPastTheParty;

    // How far a pile would roll so as not to lie wholly where those walking out at the usual pace pass in front of it: across
    // the room. Behind one who waits for its turn at the door, or on a slow one's way out, it is hidden for seconds, and
    // would rather roll as far as to keep off a whole card; but a place that hides anything at all, even a little of a card,
    // an arrow or another pile, is worse still, for a pile there cannot be counted. While the foot of the floor is in view,
    // with the messenger's party in the room, a pile keeps as far off the way of anyone going out: those who waited for the
    // party walk out past the piles as the player looks at it, and seem to wear them, and there is room at the foot.
    private const float BehindThoseLeaving = 10;
    private const float Unclean = 2 * RollPerCard;

    // How far apart the places are, along a way out, where a pile is kept from lying behind the one who walks it: well
    // under the width of a figure.
    private const float AlongTheWayOut = 0.4f;

    // Laid out along the foot of the floor, piles lie this many widths of the widest apart at most; a second row lies no
    // further back than this, in front of the feet of whoever stands in the front row.
    private const float RowPitch = 1.5f;
    private const float BackOfTheFoot = 0.4f;

    // How far below the feet of one who stands the top of a pile laid out along the foot keeps, so that the two read apart.
    private const float ClearOfTheFeet = 0.07f;

    /// <summary>The piles that lie here or are still in the air.</summary>
    public int GetPickupsCount()
    {
        pickups.RemoveAll(static pile => !pile.Exists);
        return pickups.Count;
    }

    /// <summary>Pays every whole interval since the last drop, or all that remains and a gem.</summary>
    public void HandleDropping(bool canDropAll, CounterPoints counters)
    {
        if (data is not { exhibitComputations: { } figures } || !data.IsExhibitOngoing()
            || (figures.GetCombinedCoinsWithTrait() <= 0 && figures.totalFameToEarn <= 0))
        {
            return;
        }

        var interval = _dropInterval ??= GetDropIntervalMinutes();
        var intervals = interval > 0 ? (int)Math.Clamp(data.GetUnpaidTime().TotalMinutes / interval, int.MinValue, int.MaxValue) : 0;

        // However long the stamps say, as when one written under another calendar is read centuries off, no more
        // intervals are paid than an exhibit has; the stamps still move past them all.
        var paying = Record is { exhibitLength: > 0 } record && interval > 0 ? Math.Min(intervals, (int)Math.Ceiling((double)record.exhibitLength / interval)) : intervals;
        if (!canDropAll && intervals < 1)
        {
            return;
        }

        _isClosing = canDropAll;
        SetupDrop(DropType.COIN, figures.GetCombinedCoinsWithTrait(), figures.coinsPerInterval, ref figures.remainingCoinsToEarn);
        SetupDrop(DropType.FAME, figures.totalFameToEarn, figures.famePerInterval, ref figures.remainingFameToEarn);
        HandleInitialDrop(DropType.GEM, canDropAll ? 1 : 0, counters);
        _isClosing = false;

        // The last drop is saved together with the exhibit's end, so that its gem cannot fall twice.
        if (!canDropAll)
        {
            Game.player.WriteToSave();
        }

        // The stamp moves even when nothing is earned: all drops are timed from the coins' stamp.
        void SetupDrop(DropType type, float totalToEarn, int perInterval, ref int remaining)
        {
            var amount = totalToEarn <= 0 ? 0 : canDropAll ? remaining : Saturating.Multiply(perInterval, paying);
            HandleInitialDrop(type, amount, counters);
            remaining = Math.Max(0, remaining - amount);
            data.AdvanceDropStamp(type, (double)interval * intervals);
        }
    }

    /// <summary>Throws a pile out from a point.</summary>
    public void DropPayment(DropPickup pickup, Node fromTransform)
    {
        var pile = dropsContainer.Add(pickup.Node);
        pile.Scale = new Vector3(DropPickup.Size, DropPickup.Size, 1);
        pile.WorldPosition = fromTransform.WorldPosition;
        var landing = pile.Position.XY() + new Vector2(Rng.Range(-1f, 1f), Rng.Range(-0.5f, -0.1f));
        landing = Vector2.Clamp(landing, OpenFloor.Min with { Y = OpenFloor.Min.Y + Rng.Range(0, 0.6f) }, OpenFloor.Max);
        pickup.Landing = BesideDisplays(landing, pile.WorldPosition.XY() - pile.Position.XY());
        foreach (var other in Settle([pickup], FloorNow()).Where(other => other != pickup))
        {
            Roll(other);
        }

        Roll(pickup);
    }

    private static void Roll(DropPickup pile) => pile.Node.MoveTo(pile.Landing.WithZ(DropPickup.DepthAt(pile.Landing)), 0.25f, Ease.BounceInOut);

    // Where a pile that falls here comes to rest, on the floor in view: where it lies over no display's card or badge nor
    // behind its tap area, beside neither arrow, under none of the party of an event nor the mark over the one who has
    // something to say, behind nobody who stands in the room or is on the way to stand there, and over no more than the rim
    // of what another pile paints, so that each can be seen, counted and tapped. That is where it falls if it can; else the
    // nearest place that hides nothing, or where there is none, the one nearest that hides the least. With the foot of the
    // floor in view, a place where anyone going out would pass in front of it is not clean either.
    private Vector2 RestingPlace(Vector2 landing, DropPickup pile, IReadOnlySet<DropPickup> lifted, Floor floor, out bool clear)
    {
        var (covers, standing, leaving, party, stands, open) = floor;
        Rect[] others = [.. pickups.Where(other => other != pile && other.Exists && !other.IsCollected && !lifted.Contains(other)).Select(other => other.PaintsAt(other.Landing))];
        if (open.Grow(new Vector2(RollStep / 10)).Contains(landing) && Hides(landing) <= 0 && PassedBehind(landing) <= 0)
        {
            clear = true;
            return landing;
        }

        var (best, least) = (landing, float.PositiveInfinity);
        for (var y = open.Min.Y; y <= open.Max.Y; y += RollStep)
        {
            for (var x = open.Min.X; x <= open.Max.X; x += RollStep)
            {
                // What a spot hides only adds to how far it lies, so one already as far as the best is passed over.
                var spot = new Vector2(x, y);
                var far = Vector2.Distance(spot, landing);
                if (far >= least)
                {
                    continue;
                }

                var hides = Hides(spot);
                var score = (RollPerCard * hides) + far + (leaving.Length == 0 ? 0 : (hides > 0 ? Unclean : 0) + PassedBehind(spot));
                if (score < least)
                {
                    (best, least) = (spot, score);
                }
            }
        }

        clear = Hides(best) <= 0 && (!isFootInView || PassedBehind(best) <= 0);
        return best;

        float Hides(Vector2 spot)
        {
            var area = PileAt(spot);
            var hidden = 1 - Standing.Share(area, FloorPlans.BetweenArrows);
            foreach (var cover in covers)
            {
                hidden += Standing.Share(area, cover);
            }

            foreach (var (feet, figure) in standing)
            {
                hidden += DropPickup.DepthAt(spot) > Pathfinder.DepthAt(feet.Y) ? Standing.Share(area, figure) : 0;
            }

            foreach (var figure in party)
            {
                hidden += UnderTheParty * Standing.Share(area, figure);
            }

            var ink = pile.PaintsAt(spot);
            foreach (var other in others)
            {
                hidden += Math.Max(0, Standing.Share(ink, other) - Rim);
            }

            var depth = DropPickup.DepthAt(spot) + dropsContainer.WorldPosition.Z;
            return hidden + stands.Count(stand => stand.Area.Contains(spot) && depth >= stand.Depth);
        }

        // How much of the pile, at most, one going out would hide where it waits or as it passed in front, by how long.
        float PassedBehind(Vector2 spot)
        {
            var (area, most) = (PileAt(spot), 0f);
            foreach (var (feet, figure, weight) in leaving)
            {
                most = DropPickup.DepthAt(spot) > Pathfinder.DepthAt(feet.Y) ? Math.Max(most, weight * Standing.Share(area, figure)) : most;
            }

            return most;
        }
    }

    // What the piles keep clear of and out from behind, as the room stands while they are laid down: the displays' cards and
    // badges, those who stand, the ways of those going out, the party, the displays' tap areas; and the floor they may lie on.
    // Only the piles move meanwhile.
    private readonly record struct Floor(Rect[] Covers, (Vector2 Feet, Rect Figure)[] Standing, (Vector2 Feet, Rect Figure, float Weight)[] Leaving,
        Rect[] Party, (Rect Area, float Depth)[] Stands, Rect Open);

    // The ways of those going out, when already gathered, are taken as they are.
    private Floor FloorNow((Vector2 Feet, Rect Figure, float Weight)[]? leaving = null) => new([.. museumDisplays.SelectMany(display => (Rect[])[display.CardArea, display.BadgeArea])],
        [.. TheStanding()], leaving ?? [.. TheWaysOut()], [.. TheParty()], StandsInReach(), isFootInView ? FloorToTheFoot : OpenFloor);

    private static Rect PileAt(Vector2 spot) => Rect.Around(spot, new Vector2(2 * DropPickup.Reach));

    // Where an event's party stands, or will at the end of its walk in, that no pile may lie under: the whole of each of them,
    // and the tap area of the one who has something to say, which takes in the mark over its head.
    private IEnumerable<Rect> TheParty()
    {
        foreach (var vip in vips)
        {
            if (vip.basePathfinder?.pathfinder is { Place: { } place } walker)
            {
                yield return Standing.FigureAt(place, walker);
                if (vip.exclamationMark.Active && vip.Node.Get<Collider>() is { } tap)
                {
                    var offset = place - walker.Node.WorldPosition.XY();
                    yield return new Rect(tap.Bounds.Min + offset, tap.Bounds.Max + offset);
                }
            }
        }
    }

    // The visitors who stand in the room, or will at the end of a walk, where their feet are and the figure over them. A pile
    // drawn behind a figure is hidden by its legs and body, or worn on its head like a hat; one in front of its feet reaches
    // no higher than its shoes. Those sent home do not count, as they go out, and the floor they leave is the room the piles
    // need when an event's party comes in as the visitors leave; but while the party is in the room or on its way in, those
    // who stand wait for it to pass them, for many seconds, and a pile behind one of them is as hidden as behind anyone.
    private IEnumerable<(Vector2 Feet, Rect Figure)> TheStanding()
    {
        foreach (var visitor in museumVisitors.Where(visitor => visitor is { isOutside: false, HasGoneHome: false } && visitor.Node.Active
            && (!visitor.IsGoingHome || (vips.Count > 0 && !visitor.isMoving))))
        {
            if (visitor.pathfinder.Place is { } feet)
            {
                yield return (feet, Standing.FigureAt(feet, visitor.pathfinder));
            }
        }
    }

    // Where those going home, or about to as the exhibit closes, are, and will be on their way to the door, the figure over
    // each place and how much it counts that a pile lies behind it. One who stands may stand there a while, waiting for its
    // turn at the door; a pile drawn behind one walking out is hidden while it passes, for a moment at the usual pace and
    // for seconds at a turtle's. One on its way somewhere goes there first, and then out along the way in. The party of an
    // event seen off counts as much as a slow one on its way out, for the player watches it go; and with the foot of the
    // floor in view, so does the messenger's party on its way in to its places.
    private IEnumerable<(Vector2 Feet, Rect Figure, float Weight)> TheWaysOut()
    {
        foreach (var visitor in museumVisitors.Where(visitor => visitor is { isOutside: false, HasGoneHome: false } && visitor.Node.Active && (_isClosing || visitor.IsGoingHome)))
        {
            var walker = visitor.pathfinder;
            List<Vector2> way = [walker.Node.Position.XY()];
            if (visitor.isMoving)
            {
                way.AddRange(walker.Ahead);
                way.AddRange(pathfindingManager.WayIn.Reverse());
            }
            else if (walker.WayTo(pathfindingManager.Entrance) is { } path)
            {
                way.AddRange(path.Select(node => node.Area.Center));
            }

            var passing = walker.IsSlow || isFootInView ? RollPerCard : BehindThoseLeaving;
            foreach (var place in Along(way, walker, visitor.isMoving ? passing : RollPerCard, passing))
            {
                yield return place;
            }
        }

        foreach (var member in isFootInView ? vips : [])
        {
            if (PartyWayOf(member) is { } walker)
            {
                List<Vector2> way = [walker.Node.Position.XY(), .. _partyWay];
                foreach (var place in Along(way, walker, RollPerCard, RollPerCard))
                {
                    yield return place;
                }
            }
        }

        _seenOff.RemoveAll(static walker => !walker.Exists);
        foreach (var member in _seenOff.Where(member => !member.isOutside && member.Node.Active))
        {
            var walker = member.pathfinder;
            List<Vector2> way = [walker.Node.Position.XY()];
            way.AddRange(member.isMoving ? walker.Ahead : walker.WayTo(pathfindingManager.Entrance)?.Select(node => node.Area.Center) ?? []);
            foreach (var place in Along(way, walker, RollPerCard, RollPerCard))
            {
                yield return place;
            }
        }
    }

    // The places along a way, well under a figure's width apart, the figure over each and how much it counts: where the
    // walker is now, and where it passes.
    private static IEnumerable<(Vector2 Feet, Rect Figure, float Weight)> Along(List<Vector2> way, Pathfinder walker, float now, float passing)
    {
        yield return (way[0], Standing.FigureAt(way[0], walker), now);
        for (var leg = 1; leg < way.Count; leg++)
        {
            var (from, to) = (way[leg - 1], way[leg]);
            var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / AlongTheWayOut);
            for (var step = 1; step <= steps; step++)
            {
                var feet = Vector2.Lerp(from, to, step / (float)steps);
                yield return (feet, Standing.FigureAt(feet, walker), passing);
            }
        }
    }

    // A pile that lands on a display's tap area lies hidden behind it and opens the display when tapped, so it rolls out
    // beside the display, on the side of the aisle.
    private Vector2 BesideDisplays(Vector2 landing, Vector2 toWorld)
    {
        for (var pass = 0; pass < museumDisplays.Count; pass++)
        {
            var point = landing + toWorld;
            var hiding = museumDisplays.Select(display => display.Node.Get<Collider>()).FirstOrDefault(area => area is { IsRunning: true } && area.Bounds.Grow(new Vector2(DropPickup.Reach)).Contains(point));
            if (hiding?.Bounds is not { } stand)
            {
                break;
            }

            var toAisle = Math.Abs(stand.Center.X) > 0.1f ? -Math.Sign(stand.Center.X) : Math.Sign(point.X - stand.Center.X) is 0 ? 1 : Math.Sign(point.X - stand.Center.X);
            landing.X = (toAisle < 0 ? stand.Min.X - DropPickup.Reach : stand.Max.X + DropPickup.Reach) - toWorld.X;
        }

        return landing;
    }

    /// <summary>Rolls the piles out from under where an event's party is about to stand, and from under the mark of the one
    /// who has something to say, each to the nearest place where it hides nothing and lies apart from the others. With the
    /// foot of the floor in view, those that lie where anyone going out would pass in front of them roll too.</summary>
    public void MakeWayForTheParty()
    {
        Rect[] party = [.. TheParty()];
        (Vector2 Feet, Rect Figure, float Weight)[] leaving = [.. TheWaysOut()];
        _tooManyToPack = int.MaxValue;
        var inTheWay = pickups.Where(pile => pile.Exists && !pile.IsCollected
            && (Array.Exists(party, figure => !figure.Intersect(PileAt(pile.Landing)).IsEmpty) || (isFootInView && IsPassedBehind(pile, leaving)))).ToList();
        if (inTheWay.Count > 0)
        {
            Settle(inTheWay, FloorNow(leaving)).ForEach(Roll);
        }
    }

    /// <summary>Puts the floor in front of the front row out of view again, as the hub's bar comes back: the piles that lie
    /// there roll up onto the open floor, each to the nearest place where it hides nothing, and so do those on the way of
    /// the party seen off.</summary>
    public void CoverTheFoot()
    {
        isFootInView = false;
        _tooManyToPack = int.MaxValue;
        (Vector2 Feet, Rect Figure, float Weight)[] leaving = [.. TheWaysOut()];
        var covered = pickups.Where(pile => pile.Exists && !pile.IsCollected && (!OpenFloor.Contains(pile.Landing) || IsPassedBehind(pile, leaving))).ToList();
        if (covered.Count > 0)
        {
            Settle(covered, FloorNow(leaving)).ForEach(Roll);
        }
    }

    // Whether one going out, where it stands or anywhere on its way, is drawn in front of the pile and over it.
    private static bool IsPassedBehind(DropPickup pile, (Vector2 Feet, Rect Figure, float Weight)[] leaving) => Array.Exists(leaving, one =>
        DropPickup.DepthAt(pile.Landing) > Pathfinder.DepthAt(one.Feet.Y) && !one.Figure.Intersect(PileAt(pile.Landing)).IsEmpty);

    /// <summary>As one of those sent home who stood waiting for an event's party to pass sets off, the floor behind it frees
    /// up, and so does its way out once it has stepped out of the room: the piles that found no place there which hides
    /// nothing, and lie where they hide something or are hidden, roll to the nearest that does. A pile that falls as the
    /// exhibit closes, with everyone's way out across the floor, may find none until then; nor may the row along the foot
    /// of the floor that the piles there are laid out in.</summary>
    private void LayAgainAsTheWaitingSetOff()
    {
        var (waiting, leaving) = (0, 0);
        foreach (var visitor in vips.Count == 0 ? [] : museumVisitors.Where(visitor => visitor is { isOutside: false, HasGoneHome: false, IsGoingHome: true } && visitor.Node.Active))
        {
            (waiting, leaving) = (waiting + (visitor.isMoving ? 0 : 1), leaving + 1);
        }

        if (waiting < _waitingForTheParty || leaving < _leavingPastTheParty)
        {
            var floor = FloorNow();
            var misplaced = pickups.Where(pile => pile.Exists && !pile.IsCollected && RestingPlace(pile.Landing, pile, new HashSet<DropPickup>(), floor, out _) != pile.Landing).ToList();
            if (misplaced.Count > 0 || isFootInView)
            {
                Settle(misplaced, floor).ForEach(Roll);
            }
        }

        (_waitingForTheParty, _leavingPastTheParty) = (waiting, leaving);
    }

    /// <summary>Rolls the piles out from where those sent home would pass in front of them on their way to the door, each to
    /// the nearest place where it hides nothing and lies off their ways, if there is one.</summary>
    public void MakeWayForThoseLeaving()
    {
        (Vector2 Feet, Rect Figure, float Weight)[] leaving = [.. TheWaysOut()];
        var inTheWay = pickups.Where(pile => pile.Exists && !pile.IsCollected && IsPassedBehind(pile, leaving)).ToList();
        if (inTheWay.Count > 0)
        {
            Settle(inTheWay, FloorNow(leaving)).ForEach(Roll);
        }
    }

    // Lays down piles that have to find a place, each at the clean place nearest where it would lie, while the others lie
    // where they are, on the floor as the caller found it; and which of the piles on the floor are to lie elsewhere now.
    // Where little floor is clear, as among many displays or around a party, the piles that happen to lie on it may break it
    // up so that one to be laid down finds no clean place between them, though the floor has room for all. Then every pile is
    // laid again, the biggest first, each at the clean place nearest the front corner, so that they lie packed together; if
    // even that leaves one unclean, each of those to be laid down takes the place nearest it that hides the least.
    private List<DropPickup> Settle(List<DropPickup> laying, Floor floor)
    {
        var piles = pickups.Where(pile => pile.Exists && !pile.IsCollected).ToList();
        var lying = Landings();
        if (!LayDown(laying, pile => pile.Landing, lifting: false) && piles.Count < _tooManyToPack)
        {
            var nearest = Landings();
            Restore(lying);
            if (!LayDown([.. piles.OrderByDescending(pile => pile.PaintsAt(default).Area)], _ => floor.Open.Min, lifting: true))
            {
                _tooManyToPack = piles.Count;
                Restore(nearest);
            }
        }

        if (isFootInView)
        {
            LayOutAlongTheFoot(piles, floor);
        }

        return [.. piles.Where(pile => pile.Landing != lying[pile])];

        Dictionary<DropPickup, Vector2> Landings() => piles.ToDictionary(pile => pile, pile => pile.Landing);

        void Restore(Dictionary<DropPickup, Vector2> landings) => piles.ForEach(pile => pile.Landing = landings[pile]);

        // Those still to be laid down lie where they are, or if they are lifted, nowhere until their turn. Packing them all
        // again gives up at the first that lies unclean, as it is then undone.
        bool LayDown(List<DropPickup> these, Func<DropPickup, Vector2> near, bool lifting)
        {
            var (lifted, clear) = (lifting ? these.ToHashSet() : [], true);
            foreach (var pile in these)
            {
                lifted.Remove(pile);
                pile.Landing = RestingPlace(near(pile), pile, lifted, floor, out var laid);
                clear &= laid;
                if (!clear && lifting)
                {
                    return false;
                }
            }

            return clear;
        }
    }

    // With the foot of the floor in view, the piles that lie along it, in front of the front row, as many as the messenger's
    // party leaves there, are laid out across it in a row, evenly apart and no further than a pile and a half, from the
    // middle; and where they are too many for one row, every other one a row further back, the tallest there, so that none
    // stands over another's top. The back row lies as far back as it lies clean, and no further than in front of the feet
    // of whoever stands in the front row, nor so far that the top of a tall one comes near their shoes. They read as so
    // many piles, not as a heap in a corner. Where any of them would hide anything there, or be hidden, they lie as they were.
    private void LayOutAlongTheFoot(List<DropPickup> piles, Floor floor)
    {
        var along = piles.Where(pile => pile.Landing.Y < FloorPlans.FloorFront).ToList();
        if (along.Count < 2)
        {
            return;
        }

        var inks = along.ToDictionary(pile => pile, pile => pile.PaintsAt(default));
        var (widest, side) = (inks.Values.Max(ink => ink.Size.X), inks.Values.Max(ink => Math.Max(DropPickup.Reach, Math.Max(-ink.Min.X, ink.Max.X))));
        var across = Math.Min(floor.Open.Max.X, FloorPlans.BetweenArrows.Max.X - side) - (RollStep / 10);
        var apart = Math.Min(RowPitch * widest, 2 * across / (along.Count - 1));
        var twoRows = apart < widest;

        // Which of them goes back a row: the taller half, each row from left to right as they lay.
        var back = twoRows ? along.OrderByDescending(pile => inks[pile].Size.Y).ThenBy(pile => pile.Landing.X).Take(along.Count / 2).ToHashSet() : [];
        var (backs, fronts) = (along.Where(back.Contains).OrderBy(pile => pile.Landing.X).ToList(), along.Where(pile => !back.Contains(pile)).OrderBy(pile => pile.Landing.X).ToList());
        var was = along.ToDictionary(pile => pile, pile => pile.Landing);
        List<(Vector2 Feet, Rect Figure)> feet = [.. floor.Standing, .. vips.Select(vip => vip.basePathfinder?.pathfinder)
            .OfType<Pathfinder>().Where(walker => walker.Place is not null).Select(walker => (walker.Place!.Value, Standing.FigureAt(walker.Place!.Value, walker)))];
        // The back row comes forward half a roll's step at a time, to a roll's step behind the front one at the nearest.
        var halfSteps = (int)MathF.Round((BackOfTheFoot - RollStep) / (RollStep / 2));
        var depths = twoRows ? Enumerable.Range(0, halfSteps + 1).Select(step => BackOfTheFoot - (step * RollStep / 2)) : [0f];
        foreach (var depth in depths)
        {
            if (LaysClean(depth))
            {
                return;
            }

            along.ForEach(pile => pile.Landing = was[pile]);
        }

        bool LaysClean(float depth)
        {
            var lifted = along.ToHashSet();
            for (var (slot, b, f) = (0, 0, 0); slot < along.Count; slot++)
            {
                var isBack = twoRows && slot % 2 == 1;
                var pile = isBack ? backs[b++] : fronts[f++];
                var spot = new Vector2((slot - ((along.Count - 1) / 2f)) * apart, floor.Open.Min.Y + (isBack ? depth : 0));
                lifted.Remove(pile);
                pile.Landing = RestingPlace(spot, pile, lifted, floor, out var clear);
                if (!clear || pile.Landing != spot || IsAtTheirFeet(pile.PaintsAt(spot)))
                {
                    return false;
                }
            }

            return true;
        }

        // A tall pile in the back row, a bag of coins, would reach up to the shoes of whoever stands behind it and seem to
        // lean on them: its top keeps a little below their feet.
        bool IsAtTheirFeet(Rect ink) => feet.Exists(one => ink.Max.Y > one.Feet.Y - ClearOfTheFeet && ink.Min.Y < one.Feet.Y
            && ink.Min.X < one.Figure.Max.X && ink.Max.X > one.Figure.Min.X);
    }

    // The displays' tap areas, where the piles lie, grown by a pile's reach, and how deep each display is drawn: a pile drawn
    // behind a display whose middle lies in its area is hidden behind it, and opens the display when tapped. One drawn in
    // front of it, on the floor before its foot, shows whole and takes the taps on it.
    private (Rect Area, float Depth)[] StandsInReach()
    {
        var toWorld = dropsContainer.WorldPosition.XY();
        return [.. museumDisplays.Select(display => display.Node.Get<Collider>()).OfType<Collider>()
            .Select(area => (new Rect(area.Bounds.Min - toWorld, area.Bounds.Max - toWorld).Grow(new Vector2(DropPickup.Reach)), area.Node.WorldPosition.Z))];
    }

    // Where the piles lie, or are about to, for those who stop in the room to keep off them.
    private void ShowThePiles()
    {
        pathfindingManager.piles.Clear();
        foreach (var pile in pickups)
        {
            if (pile.Exists && !pile.IsCollected)
            {
                pathfindingManager.piles.Add(PileAt(pile.Landing));
            }
        }
    }

    public void PickupAllPickups(Vector2 coinPos, Vector2 famePos)
    {
        pickups.ForEach(pile => pile.Consume(coinPos, famePos, 0));
        pickups.Clear();
        _tooManyToPack = int.MaxValue;
    }

    public void PrepareToPickupPickups() => pickups.ForEach(pile => pile.PlayPreparePickupAnimation());

    private void HandleInitialDrop(DropType dropType, int amountToDrop, CounterPoints counters)
    {
        foreach (var count in DropPickup.Split(amountToDrop))
        {
            var pile = templateDropPickup();
            pile.Setup(dropType, count, counters);
            pickups.Add(pile);
            DropPaymentAtRandom(pile);
        }
    }

    private void DropPaymentAtRandom(DropPickup dropPickup)
    {
        var nodes = pathfindingManager.nodes;
        DropPayment(dropPickup, PickPayer() ?? nodes[Rng.Range(FirstFloorNode, nodes.Count)].Node);
    }

    private Node? PickPayer()
    {
        for (var i = 0; i < TriesForAPayer && museumVisitors.Count > 0; i++)
        {
            // Whether a visitor pays is judged where its walker stands, not where its figure leans to, so the lean changes no
            // draw; the pile then flies from the figure, where the player sees the visitor.
            if (Rng.Pick(museumVisitors) is { Visual: { hasBeenSetup: true } figure, IsAtEntrance: false, Node: var walker })
            {
                if (walker.WorldPosition.Y > -1)
                {
                    return figure.Node;
                }

                // Near the front, a visitor would throw the pile off the floor: another is tried.
                Debug.Log($"visitor.transform.position.y is {walker.WorldPosition.Y}");
            }
        }

        return null;
    }
}
