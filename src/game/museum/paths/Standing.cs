namespace Quarvel.Museum;

/// <summary>Where on a patch a walker stops: where its figure hides none of a display's picture and little of anyone.</summary>
public static class Standing
{
    /// <summary>The most that a place may be crowded (see <see cref="Crowding"/>) for a walker to choose to stop there.</summary>
    public const float Roomy = 0.12f;

    private const int Draws = 48;

    // How much it counts, on the way, to pass through another figure, against passing over a picture.
    private const float OthersWeight = 0.02f;

    // How much more of the pictures a way may pass over than the clearest, to pass through fewer of the others, at the usual
    // pace: a slower walker stays so long in front of them that it passes over no more than it must.
    private const float HardlyMore = 0.02f;

    // How far apart the points of a walk are where what it passes over is counted, and those of another's walk where it is
    // looked for.
    private const float StepLength = 0.1f;
    private const float WayStep = 0.25f;
    private const float Snugness = 0.05f;

    // On the open deck there is no row to fill, and those who stop there keep clear of those who stand, a brush of a tail
    // at most, however they turn or sway: the figure reaches a hand or a tail farther, and another's counts four times as
    // much against a place there as it would in a room of the museum. At the hatch, all come and go.
    private const float DeckCrowding = 4;

    // The most of a display's picture that one who passes in front of it hides at any moment: a shoulder's worth.
    private const float MostInPassing = 0.3f;

    // How many seconds ahead one who waits at its stop looks at the walks of others, and how much of it one of them may cover
    // on the way before it steps aside: a passing brush of an arm or a tail.
    private const float LookingAhead = 1.5f;

    /// <summary>How much of one who stands another may cover as it passes: a brush of an arm or a tail.</summary>
    public const float Brushing = 0.25f;

    // A slow walker is looked out for over as much of its way as a walker at the usual pace would cover in that time; and
    // how far apart the places are that one who steps aside tries.
    private const float LookingAheadFor = LookingAhead * Pathfinder.UsualSpeed;
    private const float AsideGrid = 0.1f;

    // How long a stroller may walk inside another on its way from one stop to the next: a brush, less than two take to
    // cross at the usual pace.
    private const float InTheWayFor = 0.5f;

    private const float PictureWeight = 100;
    private const float AsideWeight = 0.1f;

    // How much it counts to stand over a pile on the floor, against standing inside another figure.
    private const float PileWeight = 1;

    // How far apart the places are that are tried for the party of an event, and how much it counts against one to lie a
    // unit away from where the party's order would have it.
    private const float PartyGrid = 0.05f;
    private const float OutOfFormation = 0.02f;

    /// <summary>Half the width of a figure whose outline is not known: its body, head and arms.</summary>
    public const float UsualHalfWidth = 0.6f;

    // The narrowest and the widest outlines taken into account: a slim figure with its arms in, and a tail the length of the
    // body.
    private const float NarrowestHalf = 0.5f;
    private const float WidestHalf = 0.9f;

    /// <summary>How high a figure whose outline is not known reaches above its feet, to the tips of its ears.</summary>
    public const float UsualHeight = 1.7f;

    // The tallest outline taken into account: a plume or a crest over the ears.
    private const float Tallest = 2.1f;

    // How far from the door one who comes in at it may stand.
    private const float Doorstep = 0.05f;

    // How far a standing figure reaches below its feet.
    private const float Below = 0.1f;

    // Of a figure's height, how much at the bottom, its feet and shins, may stand behind what is drawn over the floor.
    private const float FeetShare = 0.15f;

    // How much farther a hand or a tail may reach, turned the other way or dancing; and on the open deck, where the crew
    // stand side by side, a little farther still, for an ear or a wing swings out as a figure stands, past where it was
    // reckoned to reach: any farther, and a full deck has no place left where one may stop.
    private static readonly Vector2 Reach = new(0.08f, 0.02f);
    private static readonly Vector2 DeckReach = new(0.105f, 0.02f);

    /// <summary>Of many places on a patch, the least crowded one for the walker; of those, one clear of the stands and the
    /// arrows, and shoulder to shoulder with a neighbour or the end of the patch, so that the next one finds space too. How
    /// crowded it is there counts the piles it would stand over too: a patch strewn with takings has no room to stop.</summary>
    public static Vector2 BestSpotOn(PathfindNode node, PathfindingManager room, Pathfinder? walker, out float crowding)
    {
        var (best, least, leastAside, onPiles) = (node.Area.Center, float.PositiveInfinity, float.PositiveInfinity, 0f);
        for (var draw = 0; draw < Draws && least + leastAside > 0; draw++)
        {
            var point = node.GetRandomPosition().XY();
            var piled = OnThePiles(point, room, walker);
            var (score, aside) = (Crowding(point, room, walker), InTheWay(point, room, walker) + piled + (Snugness * Gap(point, node.Area, room, walker)));
            if (score + aside < least + leastAside)
            {
                (best, least, leastAside, onPiles) = (point, score, aside, piled);
            }
        }

        crowding = least + onPiles;
        return best;
    }

    /// <summary>Of many places on a patch that a walker passes on its way, the one where it hides the least of the pictures of
    /// the displays it walks in front of, coming from where it is and going on towards the next place if there is one; and
    /// clear of the arrows and, where it can be, of the others, so that walkers do not go in single file. Of those that hide
    /// hardly more of the pictures, the one where it walks through the fewest of the others, standing or on their way.</summary>
    public static Vector2 WaySpotOn(PathfindNode node, Vector2 from, Vector2? ahead, PathfindingManager room, Pathfinder? walker)
    {
        // A slow walker stays long in front of whatever it passes, so it looks harder for a clear way.
        var draws = walker is { IsSlow: true } ? 2 * Draws : Draws;
        Span<Vector2> points = stackalloc Vector2[draws];
        Span<float> scores = stackalloc float[draws];
        var (drawn, least) = (0, float.PositiveInfinity);
        for (; drawn < draws && least > 0; drawn++)
        {
            var point = points[drawn] = node.GetRandomPosition().XY();
            var (there, hidingThere) = (PassingOver(from, point, room, walker, out var most), 0f);
            var on = ahead is { } next ? PassingOver(point, next, room, walker, out hidingThere) : 0;
            var score = scores[drawn] = there + on + Hiding(most) + Hiding(hidingThere) + Beside(point, walker) + (OthersWeight * InsideOthers(point, room, walker));
            least = Math.Min(least, score);
        }

        var (best, fewest) = (node.Area.Center, float.PositiveInfinity);
        var speed = walker?.speedMultiplier ?? Pathfinder.UsualSpeed;
        var setOff = speed > 0 ? 1 / speed : 0;
        for (var draw = 0; draw < drawn; draw++)
        {
            if (scores[draw] <= least + (walker is { IsSlow: true } ? 0 : HardlyMore))
            {
                var point = points[draw];
                var through = ThroughOthers(from, point, 0, room, walker) + (ahead is { } then ? ThroughOthers(point, then, Vector2.Distance(from, point) * setOff, room, walker) : 0);
                if (through < fewest)
                {
                    (best, fewest) = (point, through);
                }
            }
        }

        return best;
    }

    /// <summary>Where on its patch one who waits there steps aside to, clear of the rest of the others' walks, if one of them
    /// will soon walk through where it stands; none if nobody will, or if there is no clearer place that it can reach
    /// without passing in front of a picture. Nobody steps aside in the doorway, where all come and go.</summary>
    public static Vector2? AsideFor(PathfindingManager room, Pathfinder walker)
    {
        if (walker is not { currentNode: { } node, Place: { } here } || node == room.Entrance || !InSomeonesWay(here, room, walker))
        {
            return null;
        }

        // The patch is searched on a grid, not by chance, so that a step aside draws nothing from the dice of the room. One who
        // steps aside keeps off the piles as one who stops does.
        var (spot, least, area) = (here, StopCrowding(here, room, walker) + OnTheWayUp(here, room, walker), node.Area);
        for (var y = area.Min.Y; y <= area.Max.Y; y += AsideGrid)
        {
            for (var x = area.Min.X; x <= area.Max.X; x += AsideGrid)
            {
                var point = new Vector2(x, y);
                var score = Crowding(point, room, walker) + InTheWay(point, room, walker) + OnThePiles(point, room, walker) + OnTheWayUp(point, room, walker);
                if (score < least && PassingOver(here, point, room, walker) <= 0)
                {
                    (spot, least) = (point, score);
                }
            }
        }

        return spot != here && least <= Roomy ? spot : null;
    }

    /// <summary>Whether one stands about where it may step aside for another, as a stroller waiting at its stop does: not at
    /// a post of its own nor at one of the staff's, in the doorway, with a guide, nor on its way.</summary>
    public static bool MayStepAside(Pathfinder walker) =>
        walker is { post: null, Ahead.Count: 0, manager: { } room, currentNode: { isDestination: true } node } && node != room.Entrance
        && walker.Node.Get<BasePathfinder>() is { isMoving: false, toFollow: null };

    /// <summary>How much of a figure standing here the one about to come up the hatch would cover at most on its way, or it
    /// of that one (see <see cref="PathfindingManager.wayUp"/>).</summary>
    public static float OnTheWayUp(Vector2 feet, PathfindingManager room, Pathfinder walker)
    {
        if (room.wayUp is not var (climber, from, way) || climber == walker || climber.Node.Get<BasePathfinder>() is not { isOutside: true })
        {
            return 0;
        }

        return MostCoveredAlong(FigureAt(feet, walker), climber, from, way);
    }

    // Whether one of the others, on its way or about to come up the hatch, will cover much of a figure standing here in the
    // next moments, or it of them.
    private static bool InSomeonesWay(Vector2 feet, PathfindingManager room, Pathfinder walker)
    {
        if (OnTheWayUp(feet, room, walker) > Brushing)
        {
            return true;
        }

        var body = FigureAt(feet, walker);
        foreach (var other in room.pathfinders)
        {
            if (other != walker && other.Exists && other.Node.Active && other.Ahead.Count > 0)
            {
                var ahead = Math.Max(LookingAhead, other.speedMultiplier > 0 ? LookingAheadFor / other.speedMultiplier : 0);
                for (var after = 0f; after <= ahead; after += WayStep)
                {
                    if (Share(body, FigureAt(WhereAfter(other, after), other)) > Brushing)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    // The largest share of another figure, where it is now or where it is going, that a figure here would cover.
    private static float InsideOthers(Vector2 feet, PathfindingManager room, Pathfinder? walker)
    {
        var (body, most) = (FigureAt(feet, walker), 0f);
        foreach (var other in room.pathfinders)
        {
            if (other != walker && other.Exists && other.Node.Active)
            {
                most = Math.Max(most, Share(body, FigureAt(other.Node.Position.XY(), other)));
                if (other.Place is { } place)
                {
                    most = Math.Max(most, Share(body, FigureAt(place, other)));
                }
            }
        }

        return most;
    }

    /// <summary>How far, on the whole, a figure setting out now straight from one place to another walks through the others,
    /// standing or on their way, as much as it covers of them.</summary>
    public static float WalkingThrough(Vector2 from, Vector2 to, PathfindingManager room, Pathfinder walker) => ThroughOthers(from, to, 0, room, walker);

    /// <summary>Whether a walker setting out now from a place along a way, at its own pace, would walk inside none of the
    /// others in the room for longer than a brush, standing or on their way; those out of the door do not count, nor, if
    /// they may, those who stand about and could step aside (see <see cref="MayStepAside"/>).</summary>
    public static bool IsClearWay(Pathfinder walker, Vector2 from, IReadOnlyList<Vector2> way, bool standingMayStepAside = false)
    {
        if (walker.manager is not { } room)
        {
            return true;
        }

        foreach (var other in room.pathfinders)
        {
            if (other != walker && other.Exists && other.Node.Active && other.Place is not null
                && other.Node.Get<BasePathfinder>() is not ({ isOutside: true } or { HasGoneHome: true })
                && !(standingMayStepAside && MayStepAside(other))
                && InsideOnTheWay(walker, from, 0, way, other) > InTheWayFor)
            {
                return false;
            }
        }

        return true;
    }

    // How far, on the whole, a figure walking straight from one place to another, setting out after so many seconds, walks
    // through those who stand and those who walk where they will be by then, as much as it covers of them. A slow walker
    // keeps off the rest of the walk of another slow one altogether: walking one stretch together, they would stay inside
    // each other for as long as it takes them.
    private static float ThroughOthers(Vector2 from, Vector2 to, float after, PathfindingManager room, Pathfinder? walker)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / StepLength));
        var (score, speed) = (0f, walker?.speedMultiplier ?? Pathfinder.UsualSpeed);
        for (var step = 1; step <= steps; step++)
        {
            var body = FigureAt(Vector2.Lerp(from, to, step / (float)steps), walker);
            var when = after + (step * StepLength / speed);
            var most = 0f;
            foreach (var other in room.pathfinders)
            {
                if (other != walker && other.Exists && other.Node.Active && (other.Ahead.Count > 0 ? WhereAfter(other, when) : other.Place) is { } there)
                {
                    most = Math.Max(most, walker is { IsSlow: true } && other.IsSlow && other.Ahead.Count > 0 ? OnTheWay(body, other) : Share(body, FigureAt(there, other)));
                }
            }

            score += most * StepLength;
        }

        return score;
    }

    /// <summary>Whether a walker, going on along its walk, will set foot in an area within so many seconds.</summary>
    public static bool WillBeIn(Rect area, Pathfinder walker, float seconds)
    {
        for (var after = 0f; after <= seconds + WayStep; after += WayStep)
        {
            if (area.Contains(WhereAfter(walker, Math.Min(after, seconds))))
            {
                return true;
            }
        }

        return false;
    }

    // Where a walker will be after so many seconds, going on along its walk.
    private static Vector2 WhereAfter(Pathfinder other, float seconds) => Along(other.Node.Position.XY(), other.Ahead, seconds * other.speedMultiplier);

    /// <summary>Where one will be once it has gone so far along a way from where it is, or at the end of the way.</summary>
    public static Vector2 Along(Vector2 from, IReadOnlyList<Vector2> way, float left)
    {
        // By index: a foreach through the interface would box an enumerator, many times a frame in a busy room.
        for (var i = 0; i < way.Count; i++)
        {
            var to = way[i];
            var length = Vector2.Distance(from, to);
            if (length >= left)
            {
                return length <= 0 ? to : Vector2.Lerp(from, to, left / length);
            }

            (from, left) = (to, left - length);
        }

        return from;
    }

    /// <summary>For how long, all told, a walker that set out now along a way at its own pace would cover much of another
    /// going on along its walk, or it of the walker.</summary>
    public static float InsideOnTheWay(Pathfinder walker, IReadOnlyList<Vector2> way, Pathfinder other) =>
        InsideOnTheWay(walker, walker.Node.Position.XY(), 0, way, other);

    /// <summary>As above, for a walker that stands where it is for so many seconds first, and then sets out from there; and
    /// counting the moments it covers more than so much of the other, or the other of it.</summary>
    public static float InsideOnTheWay(Pathfinder walker, Vector2 start, float pause, IReadOnlyList<Vector2> way, Pathfinder other, float brush = Brushing)
    {
        var (seconds, length) = (0f, 0f);
        var from = start;
        for (var i = 0; i < way.Count; i++)
        {
            (length, from) = (length + Vector2.Distance(from, way[i]), way[i]);
        }

        var walking = pause + (walker.speedMultiplier > 0 ? length / walker.speedMultiplier : 0);
        for (var after = 0f; after <= walking; after += WayStep)
        {
            var there = Along(start, way, Math.Max(0, after - pause) * walker.speedMultiplier);
            seconds += Share(FigureAt(there, walker), FigureAt(WhereAfter(other, after), other)) > brush ? WayStep : 0;
        }

        return seconds;
    }

    /// <summary>Whether a walker that set out now for a place on a node, at its own pace, would walk inside none of the others
    /// in the room for longer than a brush: neither through one who stands nor alongside one on its way. The way is foreseen
    /// through the middles of the nodes it passes. Its guide and its group do not count, nor those who are out of the door,
    /// nor one who stands in the doorway, about to go one way or the other, nor one it is to trade places with; and, if asked,
    /// only those who stand.</summary>
    public static bool HasAClearWay(PathfindNode node, Vector2 spot, Pathfinder walker, Pathfinder? besides = null, bool onlyWhoStands = false)
    {
        if (walker.manager is not { } room || walker.WayTo(node) is not [_, ..] path)
        {
            return true;
        }

        var way = room.foreseen;
        way.Clear();
        foreach (var passed in path)
        {
            way.Add(passed == node ? spot : passed.Area.Center);
        }

        foreach (var other in room.pathfinders)
        {
            if (other != walker && other != besides && other.Exists && other.Node.Active && other.Place is not null && !InOneGroup(walker, other)
                && (!onlyWhoStands || other.Ahead.Count == 0)
                && other.Node.Get<BasePathfinder>() is not ({ isOutside: true } or { HasGoneHome: true } or { IsAtEntrance: true, isMoving: false })
                && InsideOnTheWay(walker, way, other) > InTheWayFor)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether two who set off at once, each for a place on a node, as two who trade places do, would pass each
    /// other with no more than a brush, or with one for no longer than a stroller may walk inside another. The ways are
    /// foreseen through the middles of the nodes they pass.</summary>
    public static bool PassEachOtherClear(Pathfinder first, PathfindNode firstTo, Vector2 firstSpot, Pathfinder second, PathfindNode secondTo, Vector2 secondSpot)
    {
        if (WayThere(first, firstTo, firstSpot) is not { } firstWay || WayThere(second, secondTo, secondSpot) is not { } secondWay)
        {
            return true;
        }

        var (firstFrom, secondFrom) = (first.Node.Position.XY(), second.Node.Position.XY());
        var walking = Math.Max(WalkingTime(first, firstFrom, firstWay), WalkingTime(second, secondFrom, secondWay));
        var seconds = 0f;
        for (var after = 0f; after <= walking; after += WayStep)
        {
            var (there, where) = (Along(firstFrom, firstWay, after * first.speedMultiplier), Along(secondFrom, secondWay, after * second.speedMultiplier));
            seconds += Share(FigureAt(there, first), FigureAt(where, second)) > Brushing ? WayStep : 0;
        }

        return seconds <= InTheWayFor;
    }

    // The places a walker would pass on its way to a place on a node, from the first node after where it stands.
    private static List<Vector2>? WayThere(Pathfinder walker, PathfindNode node, Vector2 spot) =>
        walker.WayTo(node) is [_, ..] path ? [.. path.Select(passed => passed == node ? spot : passed.Area.Center)] : null;

    private static float WalkingTime(Pathfinder walker, Vector2 from, List<Vector2> way)
    {
        var length = 0f;
        foreach (var to in way)
        {
            (length, from) = (length + Vector2.Distance(from, to), to);
        }

        return walker.speedMultiplier > 0 ? length / walker.speedMultiplier : 0;
    }

    // The largest share of a figure that another covers anywhere on the rest of its walk.
    private static float OnTheWay(Rect body, Pathfinder other) => MostCoveredAlong(body, other, other.Node.Position.XY(), other.Ahead);

    /// <summary>The largest share of a figure that another, walking from a place along a way, covers anywhere on it.</summary>
    public static float MostCoveredAlong(Rect body, Pathfinder other, Vector2 from, IReadOnlyList<Vector2> way)
    {
        var most = 0f;
        for (var i = 0; i < way.Count; i++)
        {
            var to = way[i];
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / WayStep));
            for (var step = 0; step <= steps; step++)
            {
                most = Math.Max(most, Share(body, FigureAt(Vector2.Lerp(from, to, step / (float)steps), other)));
            }

            from = to;
        }

        return most;
    }

    // How much of a figure standing here would stand beside the arrows at the sides of the screen.
    private static float Beside(Vector2 feet, Pathfinder? walker) => 1 - Share(FigureAt(feet, walker).Grow(Reach), FloorPlans.BetweenArrows);

    /// <summary>How much, on the whole, a figure walking straight from one place to another hides of the pictures of the
    /// displays it passes in front of. Behind a display, it is out of sight behind the stand.</summary>
    public static float PassingOver(Vector2 from, Vector2 to, PathfindingManager room, Pathfinder? walker) => PassingOver(from, to, room, walker, out _);

    // As above, and the most of any one display that the figure hides at any moment on the way.
    private static float PassingOver(Vector2 from, Vector2 to, PathfindingManager room, Pathfinder? walker, out float most)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / StepLength));
        var score = most = 0f;
        for (var step = 1; step <= steps; step++)
        {
            var feet = Vector2.Lerp(from, to, step / (float)steps);
            var body = FigureAt(feet, walker);
            foreach (var showcase in room.showcases)
            {
                if (feet.Y < showcase.Front)
                {
                    var share = Share(body, showcase.Whole);
                    score += share * StepLength;
                    most = Math.Max(most, share);
                }
            }
        }

        return score;
    }

    // How much it counts against a way that it hides, for a moment, more of a display than one who passes by may.
    private static float Hiding(float most) => most > MostInPassing ? PictureWeight * (most - MostInPassing) : 0;

    /// <summary>Whether the walker would find a place on the node where it covers little of anyone; it keeps the place in
    /// mind.</summary>
    public static bool HasRoomFor(PathfindNode node, Pathfinder walker)
    {
        var roomy = HasRoomFor(node, walker, out var spot);
        walker.Offer(node, spot);
        return roomy;
    }

    /// <summary>As above, and the place it found there, without keeping it in mind.</summary>
    public static bool HasRoomFor(PathfindNode node, Pathfinder walker, out Vector2 spot)
    {
        if (walker.manager is not { } room)
        {
            spot = node.Area.Center;
            return true;
        }

        spot = BestSpotOn(node, room, walker, out var crowding);
        return crowding <= Roomy;
    }

    /// <summary>How crowded a place is for one who would stop there: <see cref="Crowding"/>, with the piles it would stand
    /// over counted too.</summary>
    public static float StopCrowding(Vector2 feet, PathfindingManager room, Pathfinder? walker, Pathfinder? besides = null) =>
        Crowding(feet, room, walker, besides) + OnThePiles(feet, room, walker);

    /// <summary>How much a figure standing here would cover: what it hides of the room (see <see cref="Obstruction"/>), of
    /// whose stands a long tail or a hand may reach over the edge; then the largest share of another figure, standing or on its
    /// way to its place, but the one it would trade places with and the guide it follows or those who follow it. On the open
    /// deck, the others count for more: there they keep clear of each other, and of the mark over one's head.</summary>
    public static float Crowding(Vector2 feet, PathfindingManager room, Pathfinder? walker, Pathfinder? besides = null)
    {
        var body = FigureAt(feet, walker);
        var score = Obstruction(feet, room, walker);
        var closest = 0f;

        // Everybody passes through the doorway on the way in and out: one who steps in there stands clear of those who
        // stand, and is gone before those on their way arrive.
        var isDoorway = InTheDoorway(feet, room);
        var (kept, weight) = room.IsOpenDeck && !isDoorway ? (body.Grow(DeckReach), DeckCrowding) : (body, 1);
        foreach (var other in room.pathfinders)
        {
            if (other != walker && other != besides && !InOneGroup(walker, other) && other.Exists && other.Node.Active && other.Place is { } place)
            {
                closest = Math.Max(closest, Math.Max(weight * Share(kept, FigureAt(place, other)), isDoorway ? 0 : OnTheWay(body, other)));
                if (weight > 1 && !other.overHead.IsEmpty)
                {
                    closest = Math.Max(closest, weight * Share(kept, other.overHead.Offset(place)));
                }
            }
        }

        return score + closest;
    }

    /// <summary>How much a figure standing here would hide of the room, whoever else is in it: any of a display's card
    /// counts heavily, as does any of the figure that would stand beside the arrows at the sides, rise over the foot of the
    /// back wall or stand above its feet behind what is drawn over the floor; then the share of a stand above its foot. While
    /// the displays show their artifacts alone, as they do while the party of an event is in the room, only the artifact
    /// counts, not the card it would otherwise be framed in. Without the stands, only what nobody hides counts.</summary>
    public static float Obstruction(Vector2 feet, PathfindingManager room, Pathfinder? walker, bool unframed = false, bool withStands = true)
    {
        var body = FigureAt(feet, walker);
        var score = PictureWeight * Beside(feet, walker);
        if (!InTheDoorway(feet, room))
        {
            // A card is drawn over the shadow at the figure's feet.
            var upright = (body with { Min = new Vector2(body.Min.X, feet.Y) }).Grow(Reach);
            score += PictureWeight * (AgainstTheWall(body, room) + BehindWhatIsDrawnOver(body, room));
            foreach (var showcase in room.showcases)
            {
                score += (PictureWeight * (unframed ? Share(body.Grow(Reach), showcase.Picture) : Share(upright, showcase.Card))) + (withStands ? Share(body, showcase.Upper) : 0);
            }
        }

        return score;
    }

    /// <summary>Of the places in an area, the one where a member of an event's party hides the least of the room and of
    /// the rest of the party, and the least of the stands; of those, the nearest to where the party's order would have it.
    /// Visitors do not count: they make way for the party.</summary>
    public static Vector2 PartyPlace(Rect area, Vector2 ideal, PathfindingManager room, Pathfinder walker, IReadOnlyList<Rect> party)
    {
        var (best, least) = (ideal, float.PositiveInfinity);
        for (var y = area.Min.Y; y <= area.Max.Y; y += PartyGrid)
        {
            for (var x = area.Min.X; x <= area.Max.X; x += PartyGrid)
            {
                var feet = new Vector2(x, y);
                var body = FigureAt(feet, walker);
                var score = Obstruction(feet, room, walker, unframed: true) + InTheWay(feet, room, walker) + (OutOfFormation * Vector2.Distance(feet, ideal));
                foreach (var other in party)
                {
                    score += Share(body, other);
                }

                if (score < least)
                {
                    (best, least) = (feet, score);
                }
            }
        }

        return best;
    }

    // A guide's group gathers round its guide, however close that is.
    private static bool InOneGroup(Pathfinder? walker, Pathfinder other) => walker is not null && (Follows(walker, other) || Follows(other, walker));

    private static bool Follows(Pathfinder walker, Pathfinder guide) => walker.Node.Get<BasePathfinder>()?.toFollow?.pathfinder == guide;

    /// <summary>How much of a figure standing on the floor rises over the foot of the back wall, in front of what hangs and
    /// stands there. In the doorway, it stands in the door.</summary>
    public static float AgainstTheWall(Rect body, PathfindingManager room) =>
        body.Max.Y <= room.wallFoot ? 0 : (body.Max.Y - room.wallFoot) / body.Size.Y;

    /// <summary>How much of a figure standing on the floor, above its feet, what is drawn over the floor hides.</summary>
    public static float BehindWhatIsDrawnOver(Rect body, PathfindingManager room)
    {
        var aboveTheFeet = body with { Min = new Vector2(body.Min.X, body.Min.Y + (FeetShare * body.Size.Y)) };
        var most = 0f;
        foreach (var over in room.drawnOver)
        {
            most = Math.Max(most, Share(aboveTheFeet, over));
        }

        return most;
    }

    /// <summary>Whether one who stands here is in the door: on the way in or out, and behind the displays at the back.</summary>
    public static bool InTheDoorway(Vector2 feet, PathfindingManager room) =>
        room.nodes.Count > 0 && room.Entrance.Area.Grow(new Vector2(Doorstep)).Contains(feet);

    /// <summary>How much a figure standing here would cover of the stands, which is better avoided where there is the room.</summary>
    public static float InTheWay(Vector2 feet, PathfindingManager room, Pathfinder? walker)
    {
        var body = FigureAt(feet, walker);
        var score = 0f;
        foreach (var showcase in room.showcases)
        {
            score += AsideWeight * Share(body, showcase.Stand);
        }

        return score;
    }

    /// <summary>How much of the piles on the floor a figure standing here would cover or stand in, which one who stops avoids
    /// where there is the room. An event's party does not: the piles roll out of its way.</summary>
    public static float OnThePiles(Vector2 feet, PathfindingManager room, Pathfinder? walker)
    {
        var body = FigureAt(feet, walker);
        var score = 0f;
        foreach (var pile in room.piles)
        {
            score += PileWeight * Share(body, pile);
        }

        return score;
    }

    // The space, across the row, between a figure standing here and the nearest one beside it or the end of the patch.
    private static float Gap(Vector2 feet, Rect patch, PathfindingManager room, Pathfinder? walker)
    {
        var gap = Math.Min(feet.X - patch.Min.X, patch.Max.X - feet.X);
        foreach (var other in room.pathfinders)
        {
            if (other != walker && other.Exists && other.Node.Active && other.Place is { } place && Math.Abs(place.Y - feet.Y) < UsualHeight / 2)
            {
                gap = Math.Min(gap, Math.Max(0, Math.Abs(place.X - feet.X) - HalfWidthOf(walker) - HalfWidthOf(other)));
            }
        }

        return gap;
    }

    /// <summary>The part of the screen a figure covers when it stands with its feet here.</summary>
    public static Rect FigureAt(Vector2 feet, Pathfinder? walker) =>
        new(feet - new Vector2(HalfWidthOf(walker), Below), feet + new Vector2(HalfWidthOf(walker), walker?.height ?? UsualHeight));

    /// <summary>Half the width a figure covers, turned either way, from the outline it shows now.</summary>
    public static float HalfWidth(Rect outline, Vector2 feet) =>
        Math.Clamp(Math.Max(feet.X - outline.Min.X, outline.Max.X - feet.X), NarrowestHalf, WidestHalf);

    /// <summary>How high a figure reaches above its feet, from the outline it shows now.</summary>
    public static float HeightOf(Rect outline, Vector2 feet) => Math.Clamp(outline.Max.Y - feet.Y, UsualHeight, Tallest);

    private static float HalfWidthOf(Pathfinder? walker) => walker?.halfWidth ?? UsualHalfWidth;

    /// <summary>How much of the smaller of two areas the other covers.</summary>
    public static float Share(Rect a, Rect b)
    {
        var common = a.Intersect(b);
        return common.IsEmpty ? 0 : common.Area / Math.Min(a.Area, b.Area);
    }
}
