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

    private static readonly HashSet<DropPickup> NoneLifted = [];

    public Func<DropPickup> templateDropPickup = DropPickup.Build;
    public readonly List<DropPickup> pickups = [];

    private int? _dropInterval;

    // How many piles lay on the floor when packing them all together last left one unclean: with as many or more, packing
    // them again is not tried, for it would fail again, and it costs a search for every pile each time one falls. A party
    // coming in changes the floor, and so does clearing it.
    private int _tooManyToPack = int.MaxValue;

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

        SetupDrop(DropType.COIN, figures.GetCombinedCoinsWithTrait(), figures.coinsPerInterval, ref figures.remainingCoinsToEarn);
        SetupDrop(DropType.FAME, figures.totalFameToEarn, figures.famePerInterval, ref figures.remainingFameToEarn);
        HandleInitialDrop(DropType.GEM, canDropAll ? 1 : 0, counters);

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
        foreach (var other in Settle([pickup]).Where(other => other != pickup))
        {
            Roll(other);
        }

        Roll(pickup);
    }

    private static void Roll(DropPickup pile) => pile.Node.MoveTo(pile.Landing.WithZ(DropPickup.DepthAt(pile.Landing)), 0.25f, Ease.BounceInOut);

    // Where a pile that falls here comes to rest: where it lies over no display's card or badge nor behind its tap area, beside
    // neither arrow, under none of the party of an event nor the mark over the one who has something to say, behind nobody
    // who stands in the room or is on the way to stand there, and over no more than the rim of what another pile paints, so
    // that each can be seen, counted and tapped. That is where it falls if it can; else the nearest place that hides nothing,
    // or where there is none, the one nearest that hides the least.
    private Vector2 RestingPlace(Vector2 landing, DropPickup pile, IReadOnlySet<DropPickup> lifted, out bool clear)
    {
        var hides = WhatItHides(pile, lifted);
        if (hides(landing) <= 0)
        {
            clear = true;
            return landing;
        }

        var (best, least) = (landing, float.PositiveInfinity);
        for (var y = OpenFloor.Min.Y; y <= OpenFloor.Max.Y; y += RollStep)
        {
            for (var x = OpenFloor.Min.X; x <= OpenFloor.Max.X; x += RollStep)
            {
                // What a spot hides only adds to how far it lies, so one already as far as the best is passed over.
                var spot = new Vector2(x, y);
                var far = Vector2.Distance(spot, landing);
                if (far >= least)
                {
                    continue;
                }

                var score = (RollPerCard * hides(spot)) + far;
                if (score < least)
                {
                    (best, least) = (spot, score);
                }
            }
        }

        clear = hides(best) <= 0;
        return best;
    }

    // How much a pile lying at a spot would hide, or how much of it would be hidden, on the floor as it is now: nothing where
    // it lies clean. Those lifted are not on the floor.
    private Func<Vector2, float> WhatItHides(DropPickup pile, IReadOnlySet<DropPickup> lifted)
    {
        Rect[] covers = [.. museumDisplays.SelectMany(display => (Rect[])[display.CardArea, display.BadgeArea])];
        (Vector2 Feet, Rect Figure)[] standing = [.. TheStanding()];
        Rect[] party = [.. TheParty()];
        var stands = StandsInReach();
        Rect[] others = [.. pickups.Where(other => other != pile && other.Exists && !other.IsCollected && !lifted.Contains(other)).Select(other => other.PaintsAt(other.Landing))];
        return Hides;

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
    }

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
    // no higher than its shoes. Those sent home do not count: they go out without stopping, and the floor they leave is the
    // room the piles need when an event's party comes in as the visitors leave.
    private IEnumerable<(Vector2 Feet, Rect Figure)> TheStanding()
    {
        foreach (var visitor in museumVisitors.Where(visitor => visitor is { isOutside: false, IsGoingHome: false } && visitor.Node.Active))
        {
            if (visitor.pathfinder.Place is { } feet)
            {
                yield return (feet, Standing.FigureAt(feet, visitor.pathfinder));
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
    /// who has something to say, each to the nearest place where it hides nothing and lies apart from the others. Those that
    /// lie where they hide something, having fallen when no clean place was left, roll out with them: the visitors going
    /// home, who count no more, may have left one.</summary>
    public void MakeWayForTheParty()
    {
        Rect[] party = [.. TheParty()];
        _tooManyToPack = int.MaxValue;
        var inTheWay = pickups.Where(pile => pile.Exists && !pile.IsCollected
            && (Array.Exists(party, figure => !figure.Intersect(PileAt(pile.Landing)).IsEmpty) || WhatItHides(pile, NoneLifted)(pile.Landing) > 0)).ToList();
        if (inTheWay.Count > 0)
        {
            Settle(inTheWay).ForEach(Roll);
        }
    }

    // Lays down piles that have to find a place, each at the clean place nearest where it would lie, while the others lie
    // where they are; and which of the piles on the floor are to lie elsewhere now.
    // Where little floor is clear, as among many displays or around a party, the piles that happen to lie on it may break it
    // up so that one to be laid down finds no clean place between them, though the floor has room for all. Then every pile is
    // laid again, the biggest first, each at the clean place nearest the front corner, so that they lie packed together; if
    // even that leaves one unclean, each of those to be laid down takes the place nearest it that hides the least.
    private List<DropPickup> Settle(List<DropPickup> laying)
    {
        var piles = pickups.Where(pile => pile.Exists && !pile.IsCollected).ToList();
        var lying = Landings();
        if (!LayDown(laying, pile => pile.Landing, lifting: false) && piles.Count < _tooManyToPack)
        {
            var nearest = Landings();
            Restore(lying);
            if (!LayDown([.. piles.OrderByDescending(pile => pile.PaintsAt(default).Area)], _ => OpenFloor.Min, lifting: true))
            {
                _tooManyToPack = piles.Count;
                Restore(nearest);
            }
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
                pile.Landing = RestingPlace(near(pile), pile, lifted, out var laid);
                clear &= laid;
                if (!clear && lifting)
                {
                    return false;
                }
            }

            return clear;
        }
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
            // Paid from where the walker stands, not from where its figure leans to: the lean must not change the draws.
            if (Rng.Pick(museumVisitors) is { Visual.hasBeenSetup: true, IsAtEntrance: false, Node: var walker })
            {
                if (walker.WorldPosition.Y > -1)
                {
                    return walker;
                }

                // Near the front, a visitor would throw the pile off the floor: another is tried.
                Debug.Log($"visitor.transform.position.y is {walker.WorldPosition.Y}");
            }
        }

        return null;
    }
}
