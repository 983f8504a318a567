namespace Quarvel.Museum;

/// <summary>Where on a patch a walker stops: where its figure hides none of a display's picture and little of anyone.</summary>
public static class Standing
{
    /// <summary>The most that a place may be crowded (see <see cref="Crowding"/>) for a walker to choose to stop there.</summary>
    public const float Roomy = 0.12f;

    private const int Draws = 48;
    private const float Snugness = 0.05f;
    private const float PictureWeight = 100;
    private const float AsideWeight = 0.1f;
    private const float OutOfViewWeight = 2;

    /// <summary>Half the width of a figure whose outline is not known: its body, head and arms.</summary>
    public const float UsualHalfWidth = 0.6f;

    // The widest outline taken into account: a tail the length of the body.
    private const float WidestHalf = 0.9f;

    // How far a standing figure reaches below and above its feet, as tall as its ears.
    private const float Below = 0.1f;
    private const float Height = 1.8f;

    // How much farther a hand or a tail may reach, turned the other way or dancing.
    private static readonly Vector2 Reach = new(0.08f, 0.08f);

    // How much wider than its usual width a figure may stand at the side of the screen: ears and a tail turned outwards.
    private static readonly Vector2 Sway = new(0.25f, 0);

    /// <summary>Of many places on a patch, the least crowded one for the walker; of those, one clear of the stands and the
    /// arrows, and shoulder to shoulder with a neighbour or the end of the patch, so that the next one finds space too.</summary>
    public static Vector2 BestSpotOn(PathfindNode node, PathfindingManager room, Pathfinder? walker, out float crowding)
    {
        var (best, least, leastAside) = (node.Area.Center, float.PositiveInfinity, float.PositiveInfinity);
        for (var draw = 0; draw < Draws && least + leastAside > 0; draw++)
        {
            var point = node.GetRandomPosition().XY();
            var (score, aside) = (Crowding(point, room, walker), InTheWay(point, room, walker) + (Snugness * Gap(point, node.Area, room, walker)));
            if (score + aside < least + leastAside)
            {
                (best, least, leastAside) = (point, score, aside);
            }
        }

        crowding = least;
        return best;
    }

    /// <summary>Whether the walker would find a place on the node where it covers little of anyone; it keeps the place in
    /// mind.</summary>
    public static bool HasRoomFor(PathfindNode node, Pathfinder walker)
    {
        if (walker.manager is not { } room)
        {
            return true;
        }

        var spot = BestSpotOn(node, room, walker, out var crowding);
        walker.Offer(node, spot);
        return crowding <= Roomy;
    }

    /// <summary>How much a figure standing here would cover: any of a display's picture counts heavily, then the largest
    /// share of another figure, standing or on its way to its place, but the one it would trade places with.</summary>
    public static float Crowding(Vector2 feet, PathfindingManager room, Pathfinder? walker, Pathfinder? besides = null)
    {
        var body = FigureAt(feet, walker);
        var score = 0f;
        foreach (var picture in room.pictures)
        {
            score += PictureWeight * Share(body.Grow(Reach), picture);
        }

        var closest = 0f;
        foreach (var other in room.pathfinders)
        {
            if (other != walker && other != besides && other.Exists && other.Node.Active && other.Place is { } place)
            {
                closest = Math.Max(closest, Share(body, FigureAt(place, other)));
            }
        }

        return score + closest;
    }

    /// <summary>How much a figure standing here would cover of the stands and of the hub's arrows, which is better
    /// avoided where there is the room, and how much of it the side of the screen would cut off, which is worse.</summary>
    public static float InTheWay(Vector2 feet, PathfindingManager room, Pathfinder? walker)
    {
        var body = FigureAt(feet, walker);
        var score = OutOfViewWeight * (1 - Share(body.Grow(Sway), FloorPlans.InView));
        foreach (var stand in room.stands)
        {
            score += AsideWeight * Share(body, stand);
        }

        foreach (var margin in FloorPlans.UnderArrows)
        {
            score += AsideWeight * Share(body, margin);
        }

        return score;
    }

    // The space, across the row, between a figure standing here and the nearest one beside it or the end of the patch.
    private static float Gap(Vector2 feet, Rect patch, PathfindingManager room, Pathfinder? walker)
    {
        var gap = Math.Min(feet.X - patch.Min.X, patch.Max.X - feet.X);
        foreach (var other in room.pathfinders)
        {
            if (other != walker && other.Exists && other.Node.Active && other.Place is { } place && Math.Abs(place.Y - feet.Y) < Height / 2)
            {
                gap = Math.Min(gap, Math.Max(0, Math.Abs(place.X - feet.X) - HalfWidthOf(walker) - HalfWidthOf(other)));
            }
        }

        return gap;
    }

    /// <summary>The part of the screen a figure covers when it stands with its feet here.</summary>
    public static Rect FigureAt(Vector2 feet, Pathfinder? walker) =>
        new(feet - new Vector2(HalfWidthOf(walker), Below), feet + new Vector2(HalfWidthOf(walker), Height - Below));

    /// <summary>Half the width a figure covers, turned either way, from the outline it shows now.</summary>
    public static float HalfWidth(Rect outline, Vector2 feet) =>
        Math.Clamp(Math.Max(feet.X - outline.Min.X, outline.Max.X - feet.X), UsualHalfWidth, WidestHalf);

    private static float HalfWidthOf(Pathfinder? walker) => walker?.halfWidth ?? UsualHalfWidth;

    /// <summary>How much of the smaller of two areas the other covers.</summary>
    public static float Share(Rect a, Rect b)
    {
        var common = a.Intersect(b);
        return common.IsEmpty ? 0 : common.Size.X * common.Size.Y / Math.Min(a.Size.X * a.Size.Y, b.Size.X * b.Size.Y);
    }
}
