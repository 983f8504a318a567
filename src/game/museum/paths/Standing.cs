namespace Quarvel.Museum;

/// <summary>Where on a patch a walker stops: where its figure hides none of a display's picture and little of anyone.</summary>
public static class Standing
{
    /// <summary>The most that a place may be crowded (see <see cref="Crowding"/>) for a walker to choose to stop there.</summary>
    public const float Roomy = 0.15f;

    private const int Draws = 32;
    private const float PictureWeight = 100;
    private const float StandWeight = 0.1f;

    // What a standing figure covers, from its feet: about a world unit wide with its arms, and as tall as its ears.
    private static readonly Rect Figure = new(new Vector2(-0.57f, -0.1f), new Vector2(0.57f, 1.7f));

    // How much farther a hand or a tail may reach, turned the other way or dancing.
    private static readonly Vector2 Reach = new(0.1f, 0.08f);

    /// <summary>Of many places on a patch, the least crowded one for the walker.</summary>
    public static Vector2 BestSpotOn(PathfindNode node, PathfindingManager room, Pathfinder? walker, out float crowding)
    {
        var (best, least) = (node.Area.Center, float.PositiveInfinity);
        for (var draw = 0; draw < Draws && least > 0; draw++)
        {
            var point = node.GetRandomPosition().XY();
            var score = Crowding(point, room, walker);
            if (score < least)
            {
                (best, least) = (point, score);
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

    /// <summary>How much a figure standing here would cover: any of a display's picture counts heavily, then the share
    /// of every other figure, standing or on its way to its place, and a little any stand.</summary>
    public static float Crowding(Vector2 feet, PathfindingManager room, Pathfinder? walker)
    {
        var body = FigureAt(feet);
        var score = 0f;
        foreach (var picture in room.pictures)
        {
            score += PictureWeight * Share(body.Grow(Reach), picture);
        }

        foreach (var stand in room.stands)
        {
            score += StandWeight * Share(body, stand);
        }

        foreach (var other in room.pathfinders)
        {
            if (other != walker && other.Exists && other.Node.Active && other.Place is { } place)
            {
                score += Share(body, FigureAt(place));
            }
        }

        return score;
    }

    /// <summary>The part of the screen a figure covers when it stands with its feet here.</summary>
    public static Rect FigureAt(Vector2 feet) => new(feet + Figure.Min, feet + Figure.Max);

    /// <summary>How much of the smaller of two areas the other covers.</summary>
    public static float Share(Rect a, Rect b)
    {
        var common = a.Intersect(b);
        return common.IsEmpty ? 0 : common.Size.X * common.Size.Y / Math.Min(a.Size.X * a.Size.Y, b.Size.X * b.Size.Y);
    }
}
