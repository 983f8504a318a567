namespace Quarvel.Mission;

/// <summary>
/// A walker's way past the trees, crates and pillars that stand on a room's floor. Depth follows height, so a piece lower
/// on the screen is drawn over whoever stands higher. Past a piece a walker goes in front of it, lower than its foot, or
/// behind it only where the piece is low enough to hide no more than the walker's feet, or clear over the top of a piece
/// taller than the walker or of a crate, whose lid at its shins would read as the box it stands on; never through it.
/// In front of a piece, the piece's top keeps out of the walker's head: it ends below the face or rises well over the
/// head, so that a bush or a toadstool behind it never reads as a hat, nor a tree's crown as hair. A walker steps aside
/// only within its lane, no further from the straight way than the rows of a duel leave between them, so that the party
/// walks in together; where no height in the lane keeps the head clear, it keeps to the straight way when that passes in
/// front.
/// </summary>
public static class SceneryPath
{
    /// <summary>
    /// How much of a figure, from its feet up, a piece standing in front of it may hide: under a third, less what its
    /// body rises and falls as it walks.
    /// </summary>
    public const float FEET_SHARE = 0.2f;

    /// <summary>How far in front of or behind a piece's foot a figure stands, so that it does not seem to stand in it.</summary>
    public const float CLEARANCE = 0.2f;

    /// <summary>How far down a walker's body, as a share of its height, its head reaches: a piece behind it ends below that.</summary>
    public const float HEAD_SHARE = 0.5f;

    /// <summary>How far over a walker's head, as a share of its height, a piece behind it rises if it rises past the head at all.</summary>
    public const float OVER_HEAD = 0.35f;

    /// <summary>
    /// How far over a walker's head, as a share of its height, the lid of a crate behind it rises if it rises past the
    /// head at all: a flat lid a little over the head reads as the box behind, not as a hat, as a tuft or a bush's top
    /// there would.
    /// </summary>
    public const float LID_OVER_HEAD = 0.25f;

    /// <summary>
    /// How far over a walker's head, as a share of its height, the top of a tree's crown behind it rises if it rises past
    /// the head at all: a crown as wide as that, ending nearer, frames the head as a mop of hair.
    /// </summary>
    public const float CROWN_OVER_HEAD = 0.8f;

    /// <summary>How many times as wide as a walker a piece taller than it, and than it is wide, is for its top to be a crown.</summary>
    public const float CROWN_WIDTH = 1.5f;

    /// <summary>How far up or down from the straight way, in world units, a walker steps aside: it keeps to its lane.</summary>
    public const float LANE_REACH = 1;

    /// <summary>
    /// How much longer than the straight way, in world units, a walker's way may be, all its steps aside together: a
    /// little over a third of a second at a hunter's pace, so that the party arrives together and the duel waits for nobody.
    /// </summary>
    public const float DETOUR = 2;

    /// <summary>How much longer than <see cref="DETOUR"/>, in world units, a walker's way may grow to keep its feet over a crate's lid.</summary>
    public const float LID_DETOUR = 0.5f;

    // World units that a walker's feet may go under the floor, its body a little down behind the bar along the screen's
    // foot, rather than leave its lane by a row or more where the pieces leave no other way past them.
    private const float FLOOR_SLACK = 0.15f;

    private static readonly HashSet<Rect> NoLids = [];

    // How far past the height at which a piece would just touch the walker a step aside goes, so that rounding leaves
    // it clear.
    private const float MARGIN = 0.01f;

    /// <summary>
    /// The points to walk through, the last being <paramref name="to"/>. Where the straight way would take the walker's
    /// body across pieces, it steps aside, where no piece is, to a height clear of all of them, walks past them there and
    /// steps back. <paramref name="body"/> is what the walker paints around its feet; <paramref name="pieces"/> what
    /// each piece paints in the world, its foot at the bottom. It steps down no lower than <paramref name="floor"/>, the
    /// lowest its feet may go for its body to stay over what the screen shows along its foot, nor lower than where it
    /// starts or ends, but for a little where that alone keeps it in its lane. <paramref name="lidded"/> are those of the
    /// pieces that end in a flat lid, crates, behind which a walker's feet stay in sight.
    /// </summary>
    public static List<Vector3> Plan(Vector3 from, Vector3 to, Rect body, IEnumerable<Rect> pieces, float floor = float.NegativeInfinity, IReadOnlySet<Rect>? lidded = null)
    {
        lidded ??= NoLids;
        var path = new List<Vector3>();
        floor = MathF.Min(floor, MathF.Min(from.Y, to.Y));
        var (left, right) = (MathF.Min(from.X, to.X), MathF.Max(from.X, to.X));
        var direction = to.X >= from.X ? 1 : -1;
        float Nominal(float x) => to.X == from.X ? to.Y : float.Lerp(from.Y, to.Y, (x - from.X) / (to.X - from.X));

        // Where the walker's feet may not pass at its own height: from where its body first touches a piece to where it
        // leaves it, pieces whose stretches overlap taken together.
        var stretches = pieces.Select(piece => (Piece: piece, From: piece.Min.X - body.Max.X, To: piece.Max.X - body.Min.X))
            .Where(stretch => stretch.To > left && stretch.From < right)
            .OrderBy(stretch => direction > 0 ? stretch.From : -stretch.To)
            .ToList();
        var clusters = new List<(float From, float To, List<Rect> Pieces)>();
        foreach (var stretch in stretches)
        {
            if (clusters is [.., var last] && stretch.From < last.To && stretch.To > last.From)
            {
                last.Pieces.Add(stretch.Piece);
                clusters[^1] = (MathF.Min(last.From, stretch.From), MathF.Max(last.To, stretch.To), last.Pieces);
            }
            else
            {
                clusters.Add((stretch.From, stretch.To, [stretch.Piece]));
            }
        }

        var spare = DETOUR;
        foreach (var (start, end, group) in clusters)
        {
            var (enter, leave) = direction > 0 ? (start, end) : (end, start);
            enter = direction > 0 ? MathF.Max(enter, from.X) : MathF.Min(enter, from.X);
            var isTargetInside = direction > 0 ? leave >= to.X : leave <= to.X;
            leave = isTargetInside ? to.X : leave;

            // A step aside and back costs twice its height; one to the target, once.
            var steps = isTargetInside ? 1 : 2;
            // Behind a crate its lid stays under the feet, where the lane leaves a way clear so, though the way grows a
            // little longer than the others may; else the lid may hide them as a bush's top would, rather than the walker
            // leave its lane or wear a piece as a hat.
            var reach = MathF.Min(LANE_REACH, spare / steps);
            var lidReach = group.Any(lidded.Contains) ? MathF.Min(LANE_REACH, (spare + LID_DETOUR) / steps) : reach;
            var y = ClearHeight(Nominal(enter), body, group, lidReach, floor, lidded);
            if (MathF.Abs(y - Nominal(enter)) > lidReach || !group.All(piece => IsClear(y, body, piece, lidded.Contains(piece))))
            {
                y = ClearHeight(Nominal(enter), body, group, reach, floor, NoLids);
            }

            if (y == Nominal(enter) && y == Nominal(leave))
            {
                continue;
            }

            spare -= steps * MathF.Abs(y - Nominal(enter));

            path.Add(At(enter, Nominal(enter)));
            path.Add(At(enter, y));
            path.Add(At(leave, y));
            if (!isTargetInside)
            {
                path.Add(At(leave, Nominal(leave)));
            }
        }

        path.Add(to);
        return path;
    }

    /// <summary>
    /// Whether a figure standing with its feet here keeps clear of the piece: in front of it, the piece's top clear of its
    /// head, or behind a low one. <paramref name="body"/> is what the figure paints around its feet; a piece that
    /// <paramref name="isLidded"/>, a crate, hides none of them.
    /// </summary>
    public static bool IsClear(float feet, Rect body, Rect piece, bool isLidded = false) =>
        IsClearOfBody(feet, body.Size.Y, piece, isLidded) && (feet > piece.Min.Y || IsClearOfHead(feet, body, piece, isLidded));

    // In front of the piece or behind it.
    private static bool IsClearOfBody(float feet, float height, Rect piece, bool isLidded) => feet <= piece.Min.Y - CLEARANCE || feet >= Behind(piece, height, isLidded);

    // The lowest a walker's feet stand behind a piece: behind one no taller than the walker, its top may hide the feet,
    // as a bush does, for its foot is near theirs; but feet hidden in the top of a taller one, a tree's crown, read as
    // standing on it, and a crate's lid across the shins as the box it stands in: there the walker stands clear over the top.
    private static float Behind(Rect piece, float height, bool isLidded) => piece.Size.Y <= height && !isLidded
        ? MathF.Max(piece.Min.Y + CLEARANCE, piece.Max.Y - (FEET_SHARE * height))
        : piece.Max.Y + CLEARANCE;

    // The top of a piece behind the walker ends below its face or well over its head.
    private static bool IsClearOfHead(float feet, Rect body, Rect piece, bool isLidded) =>
        piece.Max.Y <= feet + body.Max.Y - (HEAD_SHARE * body.Size.Y) || piece.Max.Y >= feet + body.Max.Y + (OverHead(body, piece, isLidded) * body.Size.Y);

    // What the box tells of a piece's shape: one taller than the walker and than it is wide, and much wider than the
    // walker, is a tree, which ends in a crown; a stack of crates, known as one, ends in a flat lid.
    private static float OverHead(Rect body, Rect piece, bool isLidded) =>
        isLidded ? LID_OVER_HEAD : piece.Size.Y > MathF.Max(body.Size.Y, piece.Size.X) && piece.Size.X > CROWN_WIDTH * body.Size.X ? CROWN_OVER_HEAD : OVER_HEAD;

    // The height nearest the wanted one, no further from it than reach, at which the walker passes every piece of the
    // group clear of their bodies and heads; else the wanted one, if it passes clear of their bodies, in front of them;
    // else the nearest that does, within the lane if it can be, even a little below the floor; else anywhere over it.
    private static float ClearHeight(float wanted, Rect body, List<Rect> group, float reach, float floor, IReadOnlySet<Rect> lidded)
    {
        var height = body.Size.Y;
        bool IsClearOf(float feet, Rect piece) => IsClear(feet, body, piece, lidded.Contains(piece));
        bool IsClearOfBodyOf(float feet, Rect piece) => IsClearOfBody(feet, height, piece, lidded.Contains(piece));
        if (group.All(piece => IsClearOf(wanted, piece)))
        {
            return wanted;
        }

        var candidates = group.SelectMany(piece => new[]
        {
            piece.Min.Y - CLEARANCE - MARGIN,
            Behind(piece, height, lidded.Contains(piece)) + MARGIN,
            piece.Max.Y - body.Max.Y + (HEAD_SHARE * height) + MARGIN,
            piece.Max.Y - body.Max.Y - (OverHead(body, piece, lidded.Contains(piece)) * height) - MARGIN,
        }).Where(feet => feet >= floor - FLOOR_SLACK).ToList();
        var low = candidates.Where(feet => feet < floor).ToList();
        candidates.RemoveAll(feet => feet < floor);
        var clear = candidates.Where(feet => MathF.Abs(feet - wanted) <= reach && group.All(piece => IsClearOf(feet, piece))).ToList();
        if (clear.Count == 0 && group.All(piece => IsClearOfBodyOf(wanted, piece)))
        {
            return wanted;
        }

        // Through a piece never: out of the lane sooner than that.
        clear = clear.Count > 0 ? clear : [.. candidates.Where(feet => MathF.Abs(feet - wanted) <= LANE_REACH && group.All(piece => IsClearOfBodyOf(feet, piece)))];
        clear = clear.Count > 0 ? clear : [.. low.Where(feet => MathF.Abs(feet - wanted) <= LANE_REACH && group.All(piece => IsClearOfBodyOf(feet, piece)))];
        clear = clear.Count > 0 ? clear : [.. candidates.Where(feet => group.All(piece => IsClearOfBodyOf(feet, piece)))];
        return clear.Count == 0 ? wanted : clear.MinBy(feet => MathF.Abs(feet - wanted));
    }

    private static Vector3 At(float x, float y) => new(x, y, y);
}
