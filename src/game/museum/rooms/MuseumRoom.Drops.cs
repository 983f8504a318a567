namespace Quarvel.Museum;

// An exhibit's income, falling on the floor in piles.
public sealed partial class MuseumRoom
{
    private const int TriesForAPayer = 10;
    private const int FirstFloorNode = 4;

    // Half a pile's tap area, in world units.
    private const float PileReach = 0.35f;

    // How far apart the places are that a pile may roll to when it would land where it hides something, and how far it
    // would roll to hide a whole card less: across the room.
    private const float RollStep = 0.1f;
    private const float RollPerCard = 100;

    // Clear of the walls, and of the details window that comes up when the last piles fall.
    private static readonly Rect OpenFloor = new(new Vector2(-2.1f, -2.3f), new Vector2(2.1f, 2));

    public Func<DropPickup> templateDropPickup = DropPickup.Build;
    public readonly List<DropPickup> pickups = [];

    private int? _dropInterval;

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
        pile.Scale = new Vector3(0.2f, 0.2f, 1);
        pile.WorldPosition = fromTransform.WorldPosition;
        var landing = pile.Position.XY() + new Vector2(Rng.Range(-1f, 1f), Rng.Range(-0.5f, -0.1f));
        landing = Vector2.Clamp(landing, OpenFloor.Min with { Y = OpenFloor.Min.Y + Rng.Range(0, 0.6f) }, OpenFloor.Max);
        landing = BesideDisplays(landing, pile.WorldPosition.XY() - pile.Position.XY());
        pickup.Landing = RestingPlace(landing, pickup);
        pile.MoveTo(pickup.Landing.WithZ(Pathfinder.DepthAt(pickup.Landing.Y)), 0.25f, Ease.BounceInOut);
    }

    // Where a pile that falls here comes to rest: where it lies over no display's card or badge and off its tap area, beside
    // neither arrow, under none of the party of an event, and over the middle of no other pile nor another over its middle,
    // so that each can be seen and tapped. That is where it falls if it can; else the nearest place that hides nothing, or
    // where there is none, the one nearest that hides the least.
    private Vector2 RestingPlace(Vector2 landing, DropPickup pile)
    {
        List<Rect> covers = [.. museumDisplays.SelectMany(display => (Rect[])[display.CardArea, display.BadgeArea])];
        covers.AddRange(vips.Select(vip => vip.basePathfinder?.pathfinder.Place).OfType<Vector2>().Select(place => Standing.FigureAt(place, null)));
        var stands = StandsInReach();
        Vector2[] others = [.. pickups.Where(other => other != pile && other.Exists && !other.IsCollected).Select(other => other.Landing)];
        if (Hides(landing) <= 0)
        {
            return landing;
        }

        var (best, least) = (landing, float.PositiveInfinity);
        for (var y = OpenFloor.Min.Y; y <= OpenFloor.Max.Y; y += RollStep)
        {
            for (var x = OpenFloor.Min.X; x <= OpenFloor.Max.X; x += RollStep)
            {
                var spot = new Vector2(x, y);
                var score = (RollPerCard * Hides(spot)) + Vector2.Distance(spot, landing);
                if (score < least)
                {
                    (best, least) = (spot, score);
                }
            }
        }

        return best;

        float Hides(Vector2 spot)
        {
            var area = Rect.Around(spot, new Vector2(2 * PileReach));
            var hidden = 1 - Standing.Share(area, FloorPlans.BetweenArrows);
            foreach (var cover in covers)
            {
                hidden += Standing.Share(area, cover);
            }

            hidden += stands.Count(stand => stand.Contains(spot)) + others.Count(other => Math.Max(Math.Abs(other.X - spot.X), Math.Abs(other.Y - spot.Y)) < PileReach);
            return hidden;
        }
    }

    // A pile that lands on a display's tap area lies hidden behind it and opens the display when tapped, so it rolls out
    // beside the display, on the side of the aisle.
    private Vector2 BesideDisplays(Vector2 landing, Vector2 toWorld)
    {
        for (var pass = 0; pass < museumDisplays.Count; pass++)
        {
            var point = landing + toWorld;
            var hiding = museumDisplays.Select(display => display.Node.Get<Collider>()).FirstOrDefault(area => area is { IsRunning: true } && area.Bounds.Grow(new Vector2(PileReach)).Contains(point));
            if (hiding?.Bounds is not { } stand)
            {
                break;
            }

            var toAisle = Math.Abs(stand.Center.X) > 0.1f ? -Math.Sign(stand.Center.X) : Math.Sign(point.X - stand.Center.X) is 0 ? 1 : Math.Sign(point.X - stand.Center.X);
            landing.X = (toAisle < 0 ? stand.Min.X - PileReach : stand.Max.X + PileReach) - toWorld.X;
        }

        return landing;
    }

    /// <summary>Rolls the piles out from under where figures are about to stand, so that none lies over a face.</summary>
    public void MakeWayFor(IReadOnlyList<Rect> figures)
    {
        Rect[] around = [.. figures.Select(figure => figure.Grow(new Vector2(PileReach)))];
        var stands = StandsInReach();
        foreach (var pile in pickups.Where(pile => pile.Exists && !pile.IsCollected))
        {
            if (ClearOf(pile.Node.Position.XY(), around, stands) is { } place)
            {
                pile.Landing = place;
                pile.Node.MoveTo(place.WithZ(Pathfinder.DepthAt(place.Y)), 0.25f, Ease.BounceInOut);
            }
        }
    }

    // Where a pile here rolls to, out from under the figures (each grown by a pile's reach): the nearest place beside, below
    // or above all of them, and off the displays' stands where there is one; none when it lies clear of them already, or
    // when there is no such place.
    private static Vector2? ClearOf(Vector2 spot, Rect[] around, Rect[] stands)
    {
        if (!Array.Exists(around, area => area.Contains(spot)))
        {
            return null;
        }

        return around.SelectMany(area => (Vector2[])[
                spot with { X = area.Min.X - 0.01f }, spot with { X = area.Max.X + 0.01f }, spot with { Y = area.Min.Y - 0.01f }, spot with { Y = area.Max.Y + 0.01f }])
            .Where(place => OpenFloor.Contains(place) && !Array.Exists(around, area => area.Contains(place)))
            .OrderBy(place => (Array.Exists(stands, area => area.Contains(place)), Vector2.Distance(place, spot)))
            .Cast<Vector2?>()
            .FirstOrDefault();
    }

    // The displays' tap areas, where the piles lie, grown by a pile's reach: a pile whose middle lies in one is hidden behind
    // its display, and opens it when tapped.
    private Rect[] StandsInReach()
    {
        var toWorld = dropsContainer.WorldPosition.XY();
        return [.. museumDisplays.Select(display => display.Node.Get<Collider>()).OfType<Collider>()
            .Select(area => new Rect(area.Bounds.Min - toWorld, area.Bounds.Max - toWorld).Grow(new Vector2(PileReach)))];
    }

    public void PickupAllPickups(Vector2 coinPos, Vector2 famePos)
    {
        pickups.ForEach(pile => pile.Consume(coinPos, famePos, 0));
        pickups.Clear();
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
            if (Rng.Pick(museumVisitors) is { Visual: { hasBeenSetup: true, Node: var figure }, IsAtEntrance: false })
            {
                if (figure.WorldPosition.Y > -1)
                {
                    return figure;
                }

                // Near the front, a visitor would throw the pile off the floor: another is tried.
                Debug.Log($"visitor.transform.position.y is {figure.WorldPosition.Y}");
            }
        }

        return null;
    }
}
