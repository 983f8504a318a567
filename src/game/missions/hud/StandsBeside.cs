namespace Quarvel.UI;

/// <summary>
/// Places what pops up over a hunter after a room in that hunter's own row, so high over its feet: behind the hunter, away
/// from the enemies and the chests they drop, snug to its body and over its own weapon if need be, for there it reads as
/// that hunter's and nobody else's. Where there is no room behind, as for a hunter duelling alone in front of those who
/// look on, it stands just over the hunter's head, clear of all that the hunter reaches as it dances or kneels, and only
/// where neither has room in front of it. Room means clear of the other hunters, standing or fallen, of the enemies,
/// fallen ones too, of the chests where they land, and inside the screen. It stays where it was put, which is settled at
/// the end of the frame it was shown in, once a weapon that broke has gone from the hunter's hand and the chests of that
/// moment have been dropped.
/// </summary>
/// <param name="overhang">Canvas units that its picture sticks out of the body on the left, as a battery's bolt does.</param>
/// <param name="mayLieOnHead">
/// Whether, where nothing is free of all but its own hunter, it sits on top of the head a size smaller, where what the hunter
/// raises as it dances may reach into it, rather than on another figure, as a battery does.
/// </param>
public sealed class StandsBeside(Box body, Vector2 canvasSize, float height, StandsBeside? onTopOf = null, float overhang = 0, bool mayLieOnHead = false) : Component
{
    // Canvas units between the body and what it keeps clear of; kept free at the screen's edge, as wide as the margin of the
    // room card and the portraits, so that a pop-up pushed in from the edge does not look cut short by it; and the steps it
    // may take further out from its hunter, to pass a chest or an enemy's edge.
    private const float GAP = 6;
    private const float EDGE = 10;
    private const float NEAR_EDGE = 4;
    private const float NUDGE = 8;
    private const int NUDGES = 3;

    // Over a head it may step further forward, off one who looks on from behind and above.
    private const int OVER_NUDGES = 6;

    // Where it has to lie on something, on its own hunter it reads worst, but for on top of its head; and the share of it
    // that may lie on its hunter before it rather sits on the head.
    private const float OWN_WEIGHT = 4;
    private const float OWN_MOST = 0.25f;

    // Canvas units of each step it rises by from its hunter's head, and that it keeps there off the body, for a battery to
    // pulse in, and half as much off the rest: there is little room there.
    private const float HEAD_STEP = 2;
    private const float HEAD_GAP = 3;

    // How much smaller it sits on its hunter's head, and the steps it may take there to either side.
    private const float HEAD_SHRINK = 0.7f;
    private const int HEAD_NUDGES = 3;

    // Nearer another hunter it reads as that one's: worse than lying on anything.
    private const float STRAY_WEIGHT = 100;

    // The share of it that may lie on a chest or a figure behind or over its hunter, a corner grazing it, for it to stay
    // there rather than go to a clear place in front.
    private const float GRAZE = 0.1f;

    // How much nearer its own hunter than any other it stands as they stand now, for a hunter's bobbing not to bring it
    // nearer another; nearer it stands at every moment of the round they bob through too.
    private const float CLEARLY_NEARER = 0.9f;

    // Canvas units over a chest where a pop-up would read as the chest's, as its lid's number.
    private const float CHEST_HEADROOM = 24;

    // Bands of an enemy's height measured apart, so that a head thrust forward does not keep the pop-ups off its feet.
    private const int ENEMY_BANDS = 12;

    private HunterCharacter? _hunter;
    private MissionScene? _mission;
    private bool _isSettled;

    /// <summary>Whether it was put over its hunter's head, with no room for it on the party's side.</summary>
    public bool IsOverHead { get; private set; }

    /// <summary>The scale it stands at: smaller where it, or another of those it is shown alike with, sits on its hunter's head.</summary>
    public float Shrink { get; private set; } = 1;

    /// <summary>
    /// Those shown together with it after a room, itself among them, at one size: where one has to sit on its hunter's head a
    /// size smaller, the rest stand as small where they were put, for side by side two sizes look like a slip.
    /// </summary>
    public IReadOnlyList<StandsBeside> Alike { get; set; } = [];

    // Screen pixels that all of it covers, its overhang too.
    private Vector2 Size => (canvasSize + new Vector2(overhang, 0)) * Screen.PixelsPerCanvasUnit;

    private float Top => Node.ScreenPosition.Y + (canvasSize.Y * Screen.PixelsPerCanvasUnit / 2);

    public void Place(HunterCharacter hunter, MissionScene mission)
    {
        (_hunter, _mission, _isSettled) = (hunter, mission, false);
        Place();
    }

    protected override void OnLateFrame()
    {
        if (!_isSettled)
        {
            Place();
            _isSettled = true;
            MatchTheOthers();
        }
    }

    // Smaller about its middle, it keeps clear of all that it kept clear of.
    private void MatchTheOthers()
    {
        var shown = Alike.Where(one => one._isSettled && one._hunter is not null && one.Shown.ActiveInScene).ToArray();
        var least = shown.Select(one => one.Shrink).DefaultIfEmpty(1).Min();
        foreach (var one in shown.Where(one => one.Shrink > least))
        {
            one.Node.ScreenPosition += new Vector2((least - one.Shrink) * one.Overhang / 2, 0);
            one.Shrink = least;
            one.Shown.SetScale(least);
        }
    }

    // Screen pixels of its overhang at full size, and what it shows.
    private float Overhang => overhang * Screen.PixelsPerCanvasUnit;

    private Box Shown => body;

    private void Place()
    {
        if (_hunter is not { } hunter || _mission is not { } mission || !body.ActiveInScene)
        {
            return;
        }

        var around = Surroundings.Of(hunter, mission);
        var (behind, over, front) = (Best(hunter, -1, around), Over(hunter, around), Best(hunter, 1, around));
        // Close by something behind or over its hunter, or only grazing it, it still reads as that hunter's, where out in front
        // it would stand among the enemies' fallen and their chests: it goes in front, where that is clear, once behind and
        // over would read as another's or lie further on a chest or a figure.
        var stray = STRAY_WEIGHT * Size.X * Size.Y;
        var grazing = new[] { behind, over }.Where(place => place.Cost < stray && Overlap(Rect.Around(place.Place, Size), around.Others) <= GRAZE * Size.X * Size.Y).ToArray();
        var place = behind.Cost == 0 ? behind : over.Cost == 0 ? over
            : grazing.Length > 0 ? grazing.MinBy(place => place.Cost)
            : front.Cost == 0 ? front : new[] { behind, over, front }.MinBy(place => place.Cost);
        var head = place.Cost > 0 && IsAmiss(place.Place, around) ? OnHead(hunter, over.Place.Y, around) : (Place: Vector2.Zero, Cost: float.PositiveInfinity);
        place = head.Cost < place.Cost ? head : place;
        (IsOverHead, Shrink) = (place != behind && place != front, place == head ? HEAD_SHRINK : 1);
        body.SetScale(Shrink);
        Node.ScreenPosition = place.Place + new Vector2(Shrink * overhang * Screen.PixelsPerCanvasUnit / 2, 0);
    }

    // Where there is no room behind, as when a hunter duels alone in front of those who look on, the pop-up stands just over
    // the head instead, clear of all that the hunter reaches under it over its dance; over the other pop-up of
    // the hunter where that one stands over the head too.
    private (Vector2 Place, float Cost) Over(HunterCharacter hunter, Surroundings around)
    {
        var (size, gap) = (Size, GAP * Screen.PixelsPerCanvasUnit);
        var below = onTopOf is { IsOverHead: true, Node.ActiveInScene: true } under ? under.Top : float.NegativeInfinity;
        var best = (Place: Vector2.Zero, Cost: float.PositiveInfinity);
        for (var nudge = 0; nudge <= OVER_NUDGES && best.Cost > 0; nudge++)
        {
            // Stepping forward, away from those who look on from behind.
            var x = hunter.Node.ScreenPosition.X + (nudge * NUDGE * Screen.PixelsPerCanvasUnit);
            var (left, right) = (x - (size.X / 2) - gap, x + (size.X / 2) + gap);
            var top = hunter.Node.ScreenPosition.Y;
            foreach (var part in around.Own)
            {
                top = part.Min.X < right && part.Max.X > left ? Math.Max(top, part.Max.Y) : top;
            }

            var place = Cost(hunter, new Vector2(x, Math.Max(top, below) + gap + (size.Y / 2)), around);
            best = place.Cost < best.Cost ? place : best;
        }

        return best;
    }

    // Where nothing is free but of its own hunter, as in rows against bosses: their fallen fill the row in front, there is
    // no room behind, and over the head it would be nearer the one above. It then sits on its hunter's head a size smaller,
    // as low as the body lets it at every moment of the dance and never below the top of the head at rest, so that what
    // the hunter raises as it dances may reach into it, but not the fallen, where it would read as theirs. Not over
    // another pop-up of the hunter's over the head, onto which it would sink. Where even there nothing is free, as where
    // the one above dances down to the head, the place there that lies least on the rest: touching a foot over its own
    // hunter's head, it still reads as that hunter's, where one out in front, by a boss, reads as the boss's.
    private (Vector2 Place, float Cost) OnHead(HunterCharacter hunter, float over, Surroundings around)
    {
        if (!mayLieOnHead || onTopOf is { IsOverHead: true, Node.ActiveInScene: true })
        {
            return (Vector2.Zero, float.PositiveInfinity);
        }

        // Where the rows stand so close that the feet of the one above come down to it, it may come as near its own head as
        // it keeps off the rest, and then down to touch it at the top of the dance: there it reads as that hunter's still.
        var best = (Place: Vector2.Zero, Cost: float.PositiveInfinity);
        foreach (var gap in (float[])[HEAD_GAP, HEAD_GAP / 2, 0])
        {
            if (best.Cost == 0)
            {
                break;
            }

            var body = around.OwnBodies.Max(box => box.Max.Y) + (gap * Screen.PixelsPerCanvasUnit);
            var lowest = Math.Max(body, FigureReach.Of(hunter).TopAtRest()) + (HEAD_SHRINK * Size.Y / 2);
            for (var y = lowest; y <= Math.Max(over, lowest) && best.Cost > 0; y += HEAD_STEP * Screen.PixelsPerCanvasUnit)
            {
                // Stepping back first, away from the chests and the fallen, as far as it still stands over the head.
                for (var step = 0; step <= 2 * HEAD_NUDGES && best.Cost > 0; step++)
                {
                    var nudge = step <= HEAD_NUDGES ? -step : step - HEAD_NUDGES;
                    var place = Cost(hunter, new Vector2(hunter.Node.ScreenPosition.X + (nudge * NUDGE * Screen.PixelsPerCanvasUnit), y), around, isOnHead: true);
                    best = place.Cost < best.Cost ? place : best;
                }
            }
        }

        return best;
    }

    // Where the body stands on this side of a hunter (-1 behind it, 1 before it), snug to the hunter but not to what it
    // holds, and how much of it lies on what it should keep clear of: none where it stands free. Where nothing of its
    // hunter's stands under it, it may step down as low as the broken weapon would stand before it gives up this side:
    // behind one who duels alone, the one who looks on from above and behind has its feet just over the usual height,
    // and the battery there would read as that one's.
    private (Vector2 Place, float Cost) Best(HunterCharacter hunter, int side, Surroundings around)
    {
        var isAlone = onTopOf is not { Node.ActiveInScene: true };
        var best = (Place: Vector2.Zero, Cost: float.PositiveInfinity);
        for (var low = height; best.Cost > 0 && (low == height || (isAlone && low >= MissionHudLayout.BROKEN_HEIGHT)); low -= NUDGE)
        {
            var place = Best(hunter, side, low, around);
            best = place.Cost < best.Cost ? place : best;
        }

        // One who throws stands further back, and its back may leave room only a little higher: the battery may step up
        // there before it goes over the head, as far from the back as the screen's edge lets it, and half a step higher
        // still where that is clear too, for the arms and ears of the dance to bob under it.
        for (var high = height + NUDGE; best.Cost > 0 && mayLieOnHead && side < 0 && IsThrower(hunter) && high <= height + (NUDGES * NUDGE); high += NUDGE)
        {
            var place = Tucked(hunter, high, around);
            var above = place.Cost == 0 ? Tucked(hunter, high + (NUDGE / 2), around) : place;
            best = above.Cost == 0 ? above : place.Cost < best.Cost ? place : best;
        }

        return best;
    }

    private static bool IsThrower(HunterCharacter hunter) => (hunter.Node.Get<Weapon>()?.GetWeaponDistance() ?? Weapon.MELEE_DISTANCE) > Weapon.MELEE_DISTANCE;

    private (Vector2 Place, float Cost) Tucked(HunterCharacter hunter, float height, Surroundings around) =>
        Cost(hunter, new Vector2(Screen.Bounds.Min.X, hunter.Node.ScreenPosition.Y + (height * Screen.PixelsPerCanvasUnit)), around, isTucked: true);

    private (Vector2 Place, float Cost) Best(HunterCharacter hunter, int side, float height, Surroundings around)
    {
        var (size, gap) = (Size, GAP * Screen.PixelsPerCanvasUnit);
        var y = hunter.Node.ScreenPosition.Y + (height * Screen.PixelsPerCanvasUnit);
        var band = Rect.Around(new Vector2(hunter.Node.ScreenPosition.X, y), size + new Vector2(0, 2 * gap));
        var own = FigureReach.Of(hunter);
        var reach = own.Across(band, isBare: true);
        reach = reach.IsEmpty ? Rect.Around(band.Center, Vector2.Zero) : reach;
        var snug = side < 0 ? reach.Min.X - gap - (size.X / 2) : reach.Max.X + gap + (size.X / 2);

        var best = (Place: Vector2.Zero, Cost: float.PositiveInfinity);
        for (var nudge = 0; nudge <= NUDGES && best.Cost > 0; nudge++)
        {
            var wanted = new Vector2(snug + (side * nudge * NUDGE * Screen.PixelsPerCanvasUnit), y);
            var place = Cost(hunter, wanted, around);
            best = place.Cost < best.Cost ? place : best;
        }

        // Behind one who throws, who stands so far back that it would lie on its back, it may stand nearer the screen's edge,
        // as far from the back as it can, where it still shows whole.
        if (best.Cost > 0 && side < 0 && IsThrower(hunter))
        {
            var place = Tucked(hunter, height, around);
            best = place.Cost < best.Cost ? place : best;
        }

        return best;
    }

    // Where the body stands when wanted here, kept inside the screen, and how much of it lies on what it should keep clear
    // of, its hunter's own reach above all, though not the weapon it holds; pushed back by the screen's edge, or stepped
    // out, it may not come nearer another hunter than its own. Being pushed in from the edge costs nothing by itself: a
    // battery behind a hunter in the front row still reads as that hunter's, where one sent over the head for being a few
    // pixels short of the edge would not.
    // On its hunter's head, smaller, its own hunter costs nothing, and it keeps only a little off the rest.
    // Tucked behind a back, it may come nearer the screen's edge.
    private (Vector2 Place, float Cost) Cost(HunterCharacter hunter, Vector2 wanted, Surroundings around, bool isOnHead = false, bool isTucked = false)
    {
        var (size, gap, edge) = (Size * (isOnHead ? HEAD_SHRINK : 1), (isOnHead ? HEAD_GAP / 2 : GAP) * Screen.PixelsPerCanvasUnit, (isTucked ? NEAR_EDGE : EDGE) * Screen.PixelsPerCanvasUnit);
        var ownWeight = isOnHead ? 0 : OWN_WEIGHT;
        var (least, most) = (Screen.Bounds.Min + (size / 2) + new Vector2(edge), Screen.Bounds.Max - (size / 2) - new Vector2(edge));
        var place = Vector2.Clamp(wanted, least, Vector2.Max(least, most));
        var area = Rect.Around(place, size);
        var cost = Overlap(area.Grow(new Vector2(gap)), around.Others) + (ownWeight * Overlap(area, around.OwnBare));
        cost += IsNearerAnother(place, around, isOnHead) || (!isOnHead && IsNearerAnEnemy(area, around)) ? STRAY_WEIGHT * size.X * size.Y : 0;
        return (place, cost);
    }

    // Whether an enemy's figure, standing or fallen, comes nearer it than its own hunter's: stepped out in front, beside a
    // boss's club, it reads as that boss's number however clear of it it stands.
    private static bool IsNearerAnEnemy(Rect area, Surroundings around)
    {
        var own = float.PositiveInfinity;
        foreach (var part in around.OwnBare)
        {
            own = MathF.Min(own, Apart(area, part));
        }

        foreach (var enemy in around.Enemies)
        {
            if (Apart(area, enemy) < own)
            {
                return true;
            }
        }

        return false;
    }

    // Screen pixels between two areas: none where they touch.
    private static float Apart(Rect one, Rect two) => Vector2.Max(Vector2.Zero, Vector2.Max(one.Min - two.Max, two.Min - one.Max)).Length();

    // Whether another hunter's body stands nearly as near the place as its own hunter's now, or nearer at some moment of
    // the round: a place over the head that is clearly its hunter's as they stand may still come nearer the one in the
    // row above once the dance bobs the two apart, and read as that one's.
    // On its hunter's head, it need only be nearer it as they stand: the rows bob together under and over it.
    private static bool IsNearerAnother(Vector2 place, Surroundings around, bool isOnHead = false)
    {
        var own = around.OwnBodies;
        foreach (var (other, bodies) in around.Party)
        {
            for (var look = 0; other != around.Hunter && look < (isOnHead ? 1 : Math.Min(own.Length, bodies.Length)); look++)
            {
                if (Vector2.Distance(bodies[look].Center, place) * (look == 0 && !isOnHead ? CLEARLY_NEARER : 1) < Vector2.Distance(own[look].Center, place))
                {
                    return true;
                }
            }
        }

        return false;
    }

    // Whether it would be better on its hunter's head: where it lies on, or against, anything but its own hunter, where it
    // reads as another's, a hunter's or an enemy's, however clear of them, or where it covers much of its own hunter, as
    // one pushed in from the screen's edge onto the back of a hunter in the front row.
    private bool IsAmiss(Vector2 place, Surroundings around)
    {
        var area = Rect.Around(place, Size);
        return Overlap(area.Grow(new Vector2(GAP * Screen.PixelsPerCanvasUnit)), around.Others) > 0
            || IsNearerAnother(place, around) || IsNearerAnEnemy(area, around)
            || Overlap(area, around.OwnBare) > OWN_MOST * area.Area;
    }

    private static float Overlap(Rect area, Rect[] things)
    {
        var sum = 0f;
        foreach (var thing in things)
        {
            sum += area.Intersect(thing).Area;
        }

        return sum;
    }

    // What a place for it is weighed against, read once each time it is placed, for nothing moves while it is: all that
    // stands on the floor but its own hunter, and the enemies' figures among that; what its hunter reaches, with and
    // without what it holds; and the bodies of the party over their round.
    private sealed class Surroundings
    {
        public required HunterCharacter Hunter { get; init; }

        public required Rect[] Others { get; init; }

        public required Rect[] Enemies { get; init; }

        public required Rect[] Own { get; init; }

        public required Rect[] OwnBare { get; init; }

        public required (HunterCharacter Hunter, Rect[] Bodies)[] Party { get; init; }

        public Rect[] OwnBodies => Array.Find(Party, one => one.Hunter == Hunter).Bodies;

        public static Surroundings Of(HunterCharacter hunter, MissionScene mission)
        {
            var things = Obstacles(mission);
            var party = mission.hunterCharacters.Select(one => (Hunter: one, Bodies: FigureReach.Of(one).BodyOverRound())).ToArray();
            return new Surroundings
            {
                Hunter = hunter,
                Others = [.. things.Where(thing => thing.Owner != hunter).Select(thing => thing.Area)],
                Enemies = [.. things.Where(thing => thing.Owner is not TreasureChest && !Array.Exists(party, one => one.Hunter == thing.Owner)).Select(thing => thing.Area)],
                Own = [.. FigureReach.Of(hunter).OnScreen()],
                OwnBare = [.. FigureReach.Of(hunter).OnScreen(isBare: true)],
                Party = party,
            };
        }
    }

    // What stands on the floor besides a hunter's own figure: the rest of the party, the enemies, and the chests, where
    // they land.
    private static List<(Component Owner, Rect Area)> Obstacles(MissionScene mission)
    {
        var things = new List<(Component Owner, Rect Area)>();
        foreach (var hunter in mission.hunterCharacters)
        {
            things.AddRange(FigureReach.Of(hunter).OnScreen().Select(part => ((Component)hunter, part)));
        }

        // An enemy drawn frame by frame, standing or fallen, by what it paints at each height; a rival by its whole figure.
        foreach (var enemy in mission.monsterCharacters.Where(enemy => enemy.Node.ActiveInScene))
        {
            var parts = enemy.Node.Get<SkeletonAnimation>() is { } skeleton ? [skeleton.WorldBounds] : enemy.Node.Get<SpriteRenderer>()?.InkBands(ENEMY_BANDS) ?? [];
            things.AddRange(parts.Select(part => ((Component)enemy, Camera.Main.WorldToScreen(part))));
        }

        foreach (var chest in mission.spawnedTreasures.Where(chest => !chest.IsCollected))
        {
            var body = Camera.Main.WorldToScreen(chest.BodyAt(chest.landing));
            things.Add((chest, new Rect(body.Min, body.Max + new Vector2(0, CHEST_HEADROOM * Screen.PixelsPerCanvasUnit))));
        }

        return [.. things.Where(thing => !thing.Area.IsEmpty)];
    }
}
