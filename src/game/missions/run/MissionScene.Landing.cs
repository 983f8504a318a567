namespace Quarvel.Mission;

// Where a dropped chest comes to rest: near where it was aimed, but never on a figure, so that a fallen enemy, its flying
// hat, a hunter knocked out with its weapon, or a boss, stays in view, and the chest reads as lying on the floor.
public sealed partial class MissionScene
{
    // Canvas units that a chest keeps from the figures about it and from the screen's edge.
    private const float CHEST_GAP = 3;
    private const float CHEST_EDGE = 8;

    // Bands of an enemy's picture measured apart, so that a chest may lie under a head thrust forward, by the feet.
    private const int CHEST_INK_BANDS = 16;

    // Points along each leg of a badge's way to strike and back at which its body is measured, near enough together that
    // the bodies overlap.
    private const int WAY_POINTS = 6;

    // World units: the steps by which a chest looks further from where it was aimed, and how far it may look; and how far
    // where it finds no clear floor that near, as the bottom row's chest, hemmed in by its hunter, the bar and Go, may
    // find the floor between the rows rather than lie on its enemy as it falls. Moving to another height costs twice as
    // much as moving aside, for there it leaves its row, and so does moving back toward the party, for behind a hunter
    // stands what pops up over it.
    private const float LANDING_STEP = 0.08f;
    private const int LANDING_STEPS = 24;
    private const int FAR_LANDING_STEPS = 40;
    private const float ACROSS_ROWS = 2;
    private const float TOWARD_PARTY = 2;

    // Where it has to lie on something, on another chest it reads worst, as one chest; and on a hunter who lies there till
    // the party moves on worse than on an enemy, which fades away.
    private const float ON_A_CHEST = 10;

    // Nor should it stand right over or under another, with less floor between than this share of a chest's height: the two
    // read as a pile.
    private const float PILE_FLOOR = 0.6f;
    private const float ON_A_PILE = 5;

    // Seconds that a chest takes to roll aside for another.
    private const float ROLL_SECONDS = 0.2f;
    private const float ON_THE_SPENT = 3;

    // What of a chest would lie off the screen weighs as much as lying on another: either way it does not read as a chest.
    private const float OFF_THE_SCREEN = 10;

    // What a chest covers on its way down, from over the enemy that dropped it to where it lands, against what it covers
    // lying there: it shows only a frame or two on its way.
    private const float ON_ITS_WAY = 0.25f;

    // Whether something in the way shows while the chest lies where it lands, or while it drops there, or both.
    [Flags]
    private enum Seen
    {
        Lying = 1,
        Dropping = 2,
        Always = Lying | Dropping,
    }

    private static readonly Vector2[] LandingOffsets = [.. Offsets(LANDING_STEPS, LANDING_STEPS)];
    private static readonly Vector2[] FarLandingOffsets = [.. Offsets(LANDING_STEPS, FAR_LANDING_STEPS)];

    private readonly List<(Rect Part, float Weight, Seen When)> _inTheWay = [];
    private readonly List<(Rect Part, float Weight, Seen When)> _near = [];
    private readonly (Vector2 Landing, Rect Body, Rect Way)[] _landingSpots = new (Vector2, Rect, Rect)[FarLandingOffsets.Length];

    // Spots so many steps back toward the party and so many ahead, away from it and across the rows.
    private static IEnumerable<Vector2> Offsets(int back, int ahead) =>
        from x in Enumerable.Range(-back, back + ahead + 1)
        from y in Enumerable.Range(-2 * ahead / 3, (4 * ahead / 3) + 1)
        let offset = new Vector2(x, y) * LANDING_STEP
        orderby new Vector2(offset.X * (offset.X < 0 ? TOWARD_PARTY : 1), offset.Y * ACROSS_ROWS).LengthSquared(), MathF.Abs(offset.Y), offset.X
        select offset;

    // Where a chest lands, which it has been aimed at, dropping from this height in the world straight down (or up) onto
    // where it lands. Where it finds no clear floor, and would cover less right over or under a chest that has landed
    // already, it lands there and that one rolls away from the pile, if the two then cover less between them: the floor
    // over the buttons, which a chest of the bottom row has to land on, is not taken from it by a chest of the row above.
    private Vector2 LandBesideTheOthers(TreasureChest chest, float dropsFrom)
    {
        var (landing, covers) = ClearLanding(chest.aimed, chest, isPiling: true, dropsFrom);
        chest.landing = landing;
        if (covers == 0)
        {
            return landing;
        }

        var (loose, coversLoose) = ClearLanding(chest.aimed, chest, isPiling: false, dropsFrom);
        if (coversLoose >= covers)
        {
            return landing;
        }

        chest.landing = loose;
        var piled = spawnedTreasures.Where(other => other != chest && !other.IsCollected && IsPiled(LyingAt(chest, loose), LyingAt(other, other.landing))).ToArray();
        // Each rolls where the others have rolled to.
        var (lay, sum) = (piled.Select(other => other.landing).ToArray(), coversLoose);
        for (var index = 0; index < piled.Length && sum < covers; index++)
        {
            (piled[index].landing, var rollCovers) = ClearLanding(piled[index].aimed, piled[index], isPiling: true);
            sum += rollCovers;
        }

        if (sum >= covers)
        {
            foreach (var (other, where) in piled.Zip(lay))
            {
                other.landing = where;
            }

            chest.landing = landing;
            return landing;
        }

        foreach (var other in piled)
        {
            other.Node.KillTweens();
            other.Node.MoveToWorld(RestingAt(other.landing), ROLL_SECONDS, Ease.SineOut);
        }

        return loose;
    }

    // Two chests as they lie on the screen, the second right over or under the first with less floor between them than
    // keeps them apart.
    private static bool IsPiled(Rect one, Rect two) => !one.Grow(new Vector2(CHEST_GAP * Screen.PixelsPerCanvasUnit)).Intersect(PileAbout(two)).IsEmpty;

    // The floor over and under a chest as it lies on the screen that another should not stand on.
    private static Rect PileAbout(Rect body) => body.Grow(new Vector2(0, body.Size.Y * PILE_FLOOR));

    // Where in the world, with its depth, a chest that lands here comes to rest, as it drops or rolls aside.
    private static Vector3 RestingAt(Vector2 landing) => landing.WithZ(landing.Y - 0.6f);

    private static Rect LyingAt(TreasureChest chest, Vector2 landing) => LyingAt(Painted(chest), landing);

    private static Rect LyingAt(Rect painted, Vector2 foot) => Camera.Main.WorldToScreen(new Rect(painted.Min + foot, painted.Max + foot));

    // The nearest spot to the one aimed at where the chest lies clear of every figure and inside the screen, and clear of
    // the bar, its tab and the buttons as it was, and, if it is to keep clear of piles, right over or under no other chest;
    // and, for one that drops from a height, where it stays as clear on its way down, from the first frame that shows it
    // over the enemy that dropped it; where there is none, the one where it covers least, looked for further on too among
    // enemies drawn frame by frame, whose every picture of the fall to come is weighed: a rival's fall is not, and there a
    // chest keeps near.
    private (Vector2 Landing, float Covers) ClearLanding(Vector2 aimed, TreasureChest chest, bool isPiling, float? dropsFrom = null)
    {
        var near = ClearLanding(aimed, chest, isPiling, dropsFrom, LandingOffsets);
        if (near.Covers == 0 || !monsterCharacters.All(enemy => enemy is MonsterCharacter))
        {
            return near;
        }

        var far = ClearLanding(aimed, chest, isPiling, dropsFrom, FarLandingOffsets);
        return far.Covers < near.Covers ? far : near;
    }

    // The same among the spots at these offsets from the one aimed at, the nearest first.
    private (Vector2 Landing, float Covers) ClearLanding(Vector2 aimed, TreasureChest chest, bool isPiling, float? dropsFrom, Vector2[] offsets)
    {
        var inTheWay = InTheWay(chest, isPiling);
        var (gap, inside) = (new Vector2(CHEST_GAP * Screen.PixelsPerCanvasUnit), Screen.Bounds.Grow(new Vector2(-CHEST_EDGE * Screen.PixelsPerCanvasUnit)));
        var painted = Painted(chest);
        var (glow, room, bars, buttons) = (chest.GlowArea, GetCurrentRoom().Node.WorldPosition.XY(), BarsOnScreen(), ButtonsInWorld());

        // Each spot looked at, and all that the chest with its gap about it may cover at any of them: a figure out of that
        // reach covers nothing at any spot and is left out of the sums.
        var reach = default(Rect);
        for (var index = 0; index < offsets.Length; index++)
        {
            var landing = WithinReach(aimed + offsets[index], painted, glow, room, bars, buttons);
            var body = LyingAt(painted, landing);
            var way = dropsFrom is { } height ? body.Union(LyingAt(painted, landing with { Y = height })) : body;
            _landingSpots[index] = (landing, body, way);
            reach = index == 0 ? way.Grow(gap) : reach.Union(way.Grow(gap));
        }

        _near.Clear();
        foreach (var seen in inTheWay)
        {
            if (!seen.Part.Intersect(reach).IsEmpty)
            {
                _near.Add(seen);
            }
        }

        var (best, least) = (WithinReach(aimed, painted, glow, room, bars, buttons), float.MaxValue);
        foreach (var (landing, body, way) in _landingSpots.AsSpan(0, offsets.Length))
        {
            var covered = (body.Area - body.Intersect(inside).Area) * OFF_THE_SCREEN;
            var (clear, clearOnItsWay) = (body.Grow(gap), way.Grow(gap));
            var isDropping = way != body;

            // What covers only grows as the figures are added up: a spot that already covers as much as the best is no better.
            for (var index = 0; index < _near.Count && covered < least; index++)
            {
                var (part, weight, when) = _near[index];
                var lying = when.HasFlag(Seen.Lying) ? clear.Intersect(part).Area : 0;
                var dropping = isDropping && when.HasFlag(Seen.Dropping) ? clearOnItsWay.Intersect(part).Area * ON_ITS_WAY : 0;
                covered += (lying + dropping) * weight;
            }

            if (covered == 0)
            {
                return (landing, 0);
            }

            if (covered < least)
            {
                (best, least) = (landing, covered);
            }
        }

        return (best, least);
    }

    // All that the figures paint on the screen now and while they go on with what they do: a hunter over the round of its
    // dance or its fall, or as it will lie where the room takes the last of its energy, for it dances only a moment
    // before, and the place behind it where its battery will stand, an enemy drawn frame by frame in the pictures
    // of its idling and of its fall, or, while the chest drops, in those it shows meanwhile, the badges that have struck,
    // and the chests already dropped.
    private List<(Rect Part, float Weight, Seen When)> InTheWay(TreasureChest dropping, bool isPiling)
    {
        _inTheWay.Clear();
        foreach (var hunter in hunterCharacters)
        {
            var reach = FigureReach.Of(hunter);
            _inTheWay.AddRange(WillFallAsTheRoomIsPaid(hunter) ? reach.Fallen().Select(part => (part, ON_THE_SPENT, Seen.Always)) : reach.OnScreen().Select(part => (part, 1f, Seen.Always)));
            _inTheWay.Add((MissionHudLayout.PopUpsBehind(hunter), 1f, Seen.Always));
        }

        foreach (var enemy in monsterCharacters.Where(enemy => enemy.Node.ActiveInScene))
        {
            if (enemy is MonsterCharacter { frameAnimator: var frames, spriteRenderer: var picture })
            {
                // One that falls already idles no more: what is left to it is the rest of its fall.
                var pictures = frames.IsPlayingAnimation(Registry.ANIMATION_ENEMY_DEFEAT) ? frames.FramesToCome()
                    : frames.FramesToCome().Concat(frames.FramesOf(Registry.ANIMATION_ENEMY_IDLE)).Concat(frames.FramesOf(Registry.ANIMATION_ENEMY_DEFEAT)).Distinct();
                _inTheWay.AddRange(InkOf(picture, pictures, Seen.Lying));
                _inTheWay.AddRange(InkOf(picture, frames.FramesWithin(DROP_SECONDS).Distinct(), Seen.Dropping));
            }
            else if (enemy.Node.Get<SkeletonAnimation>() is not null)
            {
                _inTheWay.AddRange(FigureReach.Of(enemy).OnScreen().Select(part => (part, 1f, Seen.Always)));
            }
        }

        // A badge that has struck comes back to where it stood, over the rows that the chests drop into, before it goes: a
        // chest that drops while it is still out, as beside a thrower, who is done first, lies in its way home.
        foreach (var badge in ui.statPointUis.Where(badge => badge.Active && badge.Scale.X > 0))
        {
            _inTheWay.AddRange(badge.WayBounds(WAY_POINTS).Select(part => (part, 1f, Seen.Always)));
        }

        foreach (var chest in spawnedTreasures.Where(chest => chest != dropping && !chest.IsCollected))
        {
            var body = LyingAt(chest, chest.landing);
            _inTheWay.Add((body, ON_A_CHEST, Seen.Always));
            if (isPiling)
            {
                _inTheWay.Add((PileAbout(body), ON_A_PILE, Seen.Lying));
            }
        }

        return _inTheWay;
    }

    // The screen's bands of ink of these pictures of an enemy, as it stands.
    private static IEnumerable<(Rect Part, float Weight, Seen When)> InkOf(SpriteRenderer picture, IEnumerable<Sprite> pictures, Seen when) =>
        pictures.SelectMany(frame => picture.InkBands(CHEST_INK_BANDS, frame)).Select(part => (Camera.Main.WorldToScreen(part), 1f, when));

    // All that a chest paints about its foot, its lid and rim too.
    private static Rect Painted(TreasureChest chest)
    {
        var (ink, foot, body) = (chest.Node.Get<SpriteRenderer>()!.InkBounds, chest.Node.WorldPosition.XY(), chest.BodyAt(Vector2.Zero));
        return ink.IsEmpty ? body : new Rect(ink.Min - foot, ink.Max - foot).Union(body);
    }
}
