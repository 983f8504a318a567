using Quarvel.Tools;

namespace Quarvel.Tests.Museum;

/// <summary>What the player sees of a busy room: every artifact, card and bonus in full view, nobody standing inside anyone
/// else, and nobody standing at the sides, under the arrows and over the walls' art.</summary>
public sealed class CrowdTests
{
    // Of the smaller of two figures' outlines, the most that another may cover; and for how long two held clear of each
    // other may cover more, as they cross.
    private const float MostCovered = 0.25f;
    private const float LongestCrossing = 1;
    private const float LongestWalkingCrossing = 1.25f;

    // Of the smaller of two figures, one walking, how much the other may cover for longer than a moment, and how many times
    // in three minutes of a busy room it may happen all the same.
    private const float HalfThrough = 0.5f;
    private const float LongestThrough = 0.5f;
    private const int MostThroughs = 3;

    // Of what a display shows, the most that a figure may cover: a fingertip, in some pose.
    private const float MostHidden = 0.02f;

    // Of a display's stand above its foot, the most that a figure standing beside or in front of it may cover: the tip of a
    // long tail or a hand, over the edge.
    private const float MostOfAStand = 0.12f;

    // Of what a display shows, the most that a figure walking past in front of it may cover, and for how long. Behind the
    // display, it is out of sight behind the stand. The way in from the door leaves no gap as wide as a figure between the
    // top row's displays, nor does the way down past a display in the middle of the room.
    private const float MostPassedOver = 0.35f;
    private const float LongestPassingOver = 1;

    // Of a figure behind a display, how much the display may hide: of one who stands, its feet and shins; of one who walks
    // past, a shoulder; with six, beside the middle one, a little more (see below).
    private const float FeetBehind = 0.15f;
    private const float MostHiddenBehind = 0.35f;
    private const float MostHiddenBeside = 0.4f;

    // Of what a display shows, how much a figure walking past may cover for as long as it likes: the tip of a tail.
    private const float Glancing = 0.05f;

    // How long a figure behind one of the displays along the back or in the middle of the room may have its feet behind
    // what the display shows, as it passes its corner: longer, and it reads as riding on the display rather than walking
    // behind it. The way in and out at the door runs behind the top row, and the ways down beside the middle one pass its
    // card. The way down beside the bottom ones is not held to this. When the ways from the door and the middle row to the
    // front went up round the back of the middle one and down the far side, 35 of the 36 six-display cases failed.
    private const float LongestFeetHidden = 0.5f;

    // Of a figure's outline, the most that the edge of the screen may cut off, or the strip of wall beside the room's
    // arrows take: the tip of a tail or an ear.
    private const float MostCut = 0.03f;

    // How many a busy room shows at once, on the whole, of those who visit it: the room with the most displays has the least
    // floor, and fits three.
    private const int FairShareInside = 3;

    // Of a figure's outline, the most that the deploy button in front of the crew may hide: the soles of its shoes, not its legs.
    private const float MostBehindTheButton = 0.04f;

    // Of the smaller of two figures' outlines, the most that another who also stands on the deck may cover: the tip of a tail
    // or a wing.
    private const float MostCoveredStanding = 0.04f;

    // How many of the hunters the deck holds at the least clear of each other and of the staff, the mission giver in front
    // of the globe too: two in the front row beside him, one in the back row under the counter. The rest wait below the
    // hatch.
    private const int HeldOnTheDeck = 3;

    // How far apart, in world units, the feet of two of the crew may be for them to stand in one row.
    private const float SameRow = 0.5f;

    // The most hunters a profile can have: its own first one, every premade one recruited, and every other design in the
    // hunter bank. The deck holds three to five apart, the staff at their posts among them; the rest wait below the hatch.
    private const int MostHunters = 24;

    // How long a hunter may stay below the hatch while the deck has room for it: it looks, comes up, and is in sight again.
    private const float LongestBelowWithRoom = 5;

    // As drawn, walking or standing: how many times in three minutes of a busy room two figures may cover more than
    // MostCovered of each other for longer than LongestCrossing, and for how long at most. That long, a turtle walks past
    // one who stands in a gap between displays narrower than both, where neither can lean aside. Two turtles who set off for
    // the door together walked the one way out inside each other for up to 13 s; now the second waits for the first to get
    // ahead. Without the figures' lean a knot lasted 13.25 s. A stroller who would walk through another on its way to its
    // next stop, and one who would walk out through one who stands, stays a while longer where it is: before, a knot lasted
    // up to 4.75 s.
    private const int MostKnots = 16;
    private const float LongestKnot = 5;

    // Of a figure on the way in or out at the door, behind the displays along the back, how much they may hide of it: a
    // glimpse, and where a display stands in the middle of the back a little more, the shins of one who passes the stand of
    // the top left one, which is wider than its picture. And how much of it what a display shows may lie over for longer
    // than a moment, as it passes the picture's corner: a hand, the tip of a tail.
    private const float Glimpsed = 0.15f;
    private const float MostHiddenAtTheBack = 0.2f;
    private const float UnderAPicture = 0.05f;
    private const float LongestUnderAPicture = 0.5f;

    // How far the mark over a guest's head bobs up and down, in the world.
    private const float MarkBob = 0.0625f;

    private const float Step = 0.25f;

    // How long the messenger may wait outside, after the player has read that an exhibit has ended, while nobody is on the
    // way from the door: his guards come in first, a step apart.
    private const float MostKeptAtTheDoor = 5;

    // From the player's OK on CONGRATS until the whole of the Ministry's party stands at its places, however full the room,
    // unless a slow one going home walks out meanwhile: the way out is one figure wide, those going out have it first, and a
    // turtle takes its time.
    private const float MostUntilThePartyStands = 15;

    private static readonly string[] Rooms = ["sunroom", "pantry", "gallery", "theatre", "observatory", "arena", "crypt", "workshop"];

    // The rooms whose displays fill every place, one in the middle of the room too.
    private static readonly string[] SixDisplays = ["observatory", "arena", "crypt"];

    public static TheoryData<string, int> Crowds() => CrowdsOf(Enumerable.Range(1, Registry.MAX_NUM_OF_VISITORS));

    public static TheoryData<string, int> BusyRooms() => CrowdsOf([6, 9, 12]);

    [Theory]
    [MemberData(nameof(Crowds))]
    public void VisitorsStandAndWalkClearOfTheDisplaysAndOfEachOther(string roomId, int visitors)
    {
        using var game = Crowded(roomId, visitors);
        var room = game.Room;
        Assert.Equal(visitors, room.museumVisitors.Count(visitor => visitor.Visual is not null));

        // A full room keeps moving: those for whom the floor has no space wait outside, out of sight, and take turns with
        // those inside.
        HashSet<BasePathfinder> seenInside = [];
        var (looks, inside) = (0, 0);
        var walkers = Watch(game, minutes: 2, () =>
        {
            seenInside.UnionWith(room.museumVisitors.Where(visitor => !visitor.isOutside));
            (looks, inside) = (looks + 1, inside + room.museumVisitors.Count(visitor => !visitor.isOutside));
            return room.museumVisitors.Where(visitor => !visitor.HasGoneHome).Select(visitor => visitor.Visual);
        });
        Assert.InRange(walkers, 1, visitors);
        Assert.Equal(visitors, seenInside.Count);
        Assert.InRange(inside / (float)looks, Math.Min(visitors, FairShareInside) - 0.3f, visitors);
    }

    [Theory]
    [MemberData(nameof(BusyRooms))]
    public void FiguresAsDrawnAreRarelyAndBrieflyInsideOneAnother(string roomId, int visitors)
    {
        using var game = Crowded(roomId, visitors);
        var (knots, longest, worst) = (0, 0f, "");
        WhileInside(game, MostCovered, EveryPair, (first, second, time, _, over) =>
        {
            knots += over > LongestCrossing && over - Step <= LongestCrossing ? 1 : 0;
            if (over > longest)
            {
                (longest, worst) = (over, $"the {first.Visual!.GetClassId()} and the {second.Visual!.GetClassId()} at {time:F2} s");
            }
        });

        Assert.True(knots <= MostKnots && longest <= LongestKnot, $"{knots} times two figures stood inside each other for longer than {LongestCrossing} s, the longest {longest:F2} s: {worst}.");
    }

    // The way between the door and the room is one figure wide: those who come in and those who go out take turns on it,
    // one who steps in at the door waits outside until the last one in is clear of the doorstep, and one who follows another
    // out keeps behind it, however slow. Nobody on it covers more of another than a brush for longer than a glance: a
    // moment, as one figure's outline is wider than where it is reckoned to stand.
    [Theory]
    [MemberData(nameof(BusyRooms))]
    public void NobodyOnTheWayAtTheDoorWalksInsideAnother(string roomId, int visitors)
    {
        using var game = Crowded(roomId, visitors);
        var lane = game.Room.pathfindingManager.DoorLane;
        var (moments, longest, worst) = (0, 0f, "");
        WhileInside(game, MostCovered,
            shown => EveryPair(shown).Where(pair => lane.Contains(pair.First.Node.Position.XY()) || lane.Contains(pair.Second.Node.Position.XY())),
            (first, second, time, covered, over) =>
            {
                moments++;
                if (over > longest)
                {
                    (longest, worst) = (over, $"the {Doing(first)} and the {Doing(second)} at {time:F2} s, {covered:P0} of each other");
                }
            });

        Assert.True(longest <= Step, $"{moments} times two figures on the way at the door were inside each other, for up to {longest:F2} s: {worst}.");

        static string Doing(BasePathfinder visitor) =>
            $"{visitor.Visual!.GetClassId()} ({(visitor.IsGoingOut ? "going out" : visitor.isMoving ? "walking" : "standing")})";
    }

    // Two who walk at once, anywhere in the room, do not walk inside each other, the same way at the same pace: one who
    // would set off along a way on which it would keep inside another walker for more than a brush waits, or picks another
    // way. Two who cross may cover each other for a moment, no longer: a little longer than two standing, for the way each
    // foresees runs through the middles of the floor's nodes, not quite where it walks (two who set off 1.4 s apart in the
    // Sunroom with six still cross for 1.25 s).
    [Theory]
    [MemberData(nameof(BusyRooms))]
    public void NoTwoWalkersWalkInsideEachOther(string roomId, int visitors)
    {
        using var game = Crowded(roomId, visitors);
        var (longest, worst) = LongestInside(game, shown => EveryPair([.. shown.Where(visitor => visitor.isMoving)]),
            (first, second, time, covered) => $"the {first.Visual!.GetClassId()} and the {second.Visual!.GetClassId()} at {time:F2} s, {covered:P0} of each other");
        Assert.True(longest <= LongestWalkingCrossing, $"two walkers were inside each other for up to {longest:F2} s: {worst}.");
    }

    // A walker passes others, walking or standing, with a brush at most: it does not walk through one. Of the smaller of two
    // figures, one of them walking, the other covers more than half only for a moment, as it bends round or the other steps
    // aside, and that rarely. Two strollers with no room that traded places walked straight through each other every few
    // seconds, for 1 s each time: up to 33 times in three minutes.
    [Theory]
    [MemberData(nameof(BusyRooms))]
    public void WalkersRarelyPassThroughAnother(string roomId, int visitors)
    {
        using var game = Crowded(roomId, visitors);
        List<string> throughs = [];
        WhileInside(game, HalfThrough, shown => EveryPair(shown).Where(pair => pair.First.isMoving || pair.Second.isMoving), (first, second, time, _, over) =>
        {
            if (over > LongestThrough && over - Step <= LongestThrough)
            {
                throughs.Add($"the {first.Visual!.GetClassId()} and the {second.Visual!.GetClassId()} at {time:F2} s");
            }
        });

        Assert.True(throughs.Count <= MostThroughs, $"{throughs.Count} times a walker was more than half inside another for longer than {LongestThrough} s: {string.Join(", ", throughs.Take(6))}.");
    }

    // The Sunroom, with its four displays in the corners, as the players who own only it see it: the ways in from the door,
    // down the middle and along the aisle between the rows run past the inner ends of the viewers' patches. A walker passes
    // one who stands there, bending round it, or waits for it to step aside; it does not walk through it.
    public static TheoryData<int> SunroomCrowds() => [7, 9, 10, 11, 12];

    [Theory]
    [MemberData(nameof(SunroomCrowds))]
    public void NobodyWalksThroughOneWhoStands(int visitors)
    {
        using var game = Crowded("sunroom", visitors);
        var (longest, worst) = LongestInside(game,
            shown => shown.Where(visitor => visitor.isMoving).SelectMany(walker => shown.Where(visitor => !visitor.isMoving).Select(stander => (walker, stander))),
            (walker, stander, time, covered) => $"the {walker.Visual!.GetClassId()} walking through the {stander.Visual!.GetClassId()} on {stander.pathfinder.currentNode?.Node.Name} at {time:F2} s, {covered:P0}");
        Assert.True(longest <= LongestCrossing, $"a walker was inside one who stands for up to {longest:F2} s: {worst}.");
    }

    // On the way between the door and the room, a walker passes behind the displays along the back. It never seems to stand
    // on one, its feet on the stand or behind the artifact, and they hide hardly any of it: where the middle of the back is
    // open it goes down midway between the top two; where a display stands there, between the middle one's picture and the
    // top left one's, which stands out towards the wall. When the way went down at the very edge of the top left one's
    // picture, that display's artifact lay over a quarter of most walkers in or out, and 17 of the 18 busy cases with a
    // display in the middle of the back failed: up to 47 % of a figure hidden, feet behind the stand up to 35 times, and up
    // to 23 times under the artifact for longer than a moment. The figures are measured by their outlines, not their ink,
    // and only the visitors are watched: the messenger's party, the tour guide and an event's guest come in the same way.
    [Theory]
    [MemberData(nameof(BusyRooms))]
    public void WalkersAtTheDoorPassBehindTheBackDisplaysInSight(string roomId, int visitors)
    {
        using var game = Crowded(roomId, visitors);
        var room = game.Room;
        Dictionary<(BasePathfinder, int), float> underFor = [];
        var (feetOn, mostHidden, worst) = (0, 0f, "");
        List<string> under = [];
        for (var time = 0f; time < 120; time += Step)
        {
            game.Wait(Step);
            var displays = DrawnDisplays(game);
            foreach (var visitor in room.museumVisitors.Where(visitor => !visitor.isOutside && !visitor.HasGoneHome && visitor.Visual is { Figure.Visible: true } figure && figure.Node.ActiveInScene))
            {
                var outline = Camera.Main.WorldToScreen(visitor.Visual!.Figure!.WorldBounds);
                var feet = Camera.Main.WorldToScreen(visitor.Node.WorldPosition);
                var hidden = 0f;
                foreach (var ((stand, shown, depth), index) in displays.Select((display, index) => (display, index)))
                {
                    var behind = visitor.Node.WorldPosition.Z > depth;
                    var pictured = behind ? Common(outline, shown) / Area(outline) : 0;
                    var over = underFor[(visitor, index)] = pictured > UnderAPicture ? underFor.GetValueOrDefault((visitor, index)) + Step : 0;
                    if (over > LongestUnderAPicture && over - Step <= LongestUnderAPicture)
                    {
                        under.Add($"the {visitor.Visual.GetClassId()} on {visitor.pathfinder.currentNode?.Node.Name} at {time:F2} s, {pictured:P0}");
                    }

                    if (behind)
                    {
                        feetOn += stand.Contains(feet) || shown.Contains(feet) ? 1 : 0;
                        hidden += Common(outline, stand) + Common(outline, shown) - Common(outline.Intersect(stand), shown);
                    }
                }

                if (hidden / Area(outline) > mostHidden)
                {
                    (mostHidden, worst) = (hidden / Area(outline), $"the {visitor.Visual.GetClassId()} on {visitor.pathfinder.currentNode?.Node.Name} at {time:F2} s");
                }
            }
        }

        var isMiddleOpen = room.museumDisplays.Count == 4;
        Assert.True(feetOn == 0 && mostHidden <= (isMiddleOpen ? Glimpsed : MostHiddenAtTheBack) && under.Count == 0,
            $"feet on or behind a display {feetOn} times; at most {mostHidden:P0} of a figure hidden, {worst}; {under.Count} times under what a display shows for longer than {LongestUnderAPicture} s: {string.Join(", ", under.Take(4))}.");
    }

    // A display is drawn over whoever stands or walks behind it. It hides no more than the feet of one who stands there,
    // and no more than a shoulder of one who walks past, more than a glimpse only over as much of its way as a walker at
    // the usual pace covers in a moment: a slow one is in sight again after as many steps. On the way at the door, behind
    // the back row, the test above holds it.
    [Theory]
    [MemberData(nameof(BusyRoomsOf), false)]
    public void ADisplayHidesLittleOfThoseBehindIt(string roomId, int visitors) => HidesLittleBehind(roomId, visitors, MostHiddenBehind);

    // With six, the ways down beside the middle display pass between it and the bottom ones, which stand out towards the
    // walls, and those who cross the middle row go round the front of it. When the way ran straight across behind the
    // middle card and down behind a bottom display, all 9 busy cases failed, 1 to 24 faults each, up to 54 % of a figure
    // hidden. Beside the middle one the bottom one may hide a little more of a walker, rather than the walker hide the
    // middle one's artifact.
    [Theory]
    [MemberData(nameof(BusyRoomsOf), true)]
    public void ADisplayHidesLittleOfThoseBehindItWithSix(string roomId, int visitors) => HidesLittleBehind(roomId, visitors, MostHiddenBeside);

    public static TheoryData<string, int> BusyRoomsOf(bool withSix) => CrowdsOf([6, 9, 12], [.. Rooms.Where(room => SixDisplays.Contains(room) == withSix)]);

    // The display in the middle of the room stands alone on the floor, the bottom ones either side of it: one who stops to
    // look at it stands in the front row, its head below the foot of the stand, rather than in front of the stand itself.
    // When its viewers stood between the front row and the stand, 5 of these 9 cases failed, a goat's horns over up to 13 %
    // of the stand's glass. Those who walk past may cover it.
    [Theory]
    [MemberData(nameof(BusyRoomsOf), true)]
    public void NobodyStandsInFrontOfTheMiddleDisplaysStand(string roomId, int visitors)
    {
        using var game = Crowded(roomId, visitors);
        var room = game.Room;
        var middle = room.museumDisplays.Single(display => display.museumDisplayIndex == 5);
        var stand = Camera.Main.WorldToScreen(middle.StandArea);
        var (most, worst) = (0f, "");
        for (var time = 0f; time < 120; time += Step)
        {
            game.Wait(Step);
            foreach (var visitor in room.museumVisitors.Where(visitor => !visitor.isOutside && !visitor.isMoving && !visitor.HasGoneHome && visitor.Visual is { Figure.Visible: true } figure
                && figure.Node.ActiveInScene && visitor.Node.WorldPosition.Z < middle.Node.WorldPosition.Z))
            {
                var covered = Common(Camera.Main.WorldToScreen(visitor.Visual!.Figure!.WorldBounds), stand) / Area(stand);
                if (covered > most)
                {
                    (most, worst) = (covered, $"the {visitor.Visual.GetClassId()} at {visitor.Node.Position.XY()} at {time:F2} s");
                }
            }
        }

        Assert.True(most <= Glancing, $"{most:P0} of the middle display's stand is covered by {worst}.");
    }

    private static void HidesLittleBehind(string roomId, int visitors, float mostHidden)
    {
        using var game = Crowded(roomId, visitors);
        var room = game.Room;
        var lane = room.pathfindingManager.DoorLane;
        Dictionary<(BasePathfinder, int), float> hiddenFor = [];
        List<string> faults = [];
        for (var time = 0f; time < 120; time += Step)
        {
            game.Wait(Step);
            var displays = DrawnDisplays(game, alongTheBack: false);
            foreach (var visitor in room.museumVisitors.Where(visitor => !visitor.isOutside && !visitor.HasGoneHome && visitor.Visual is { Figure.Visible: true } figure && figure.Node.ActiveInScene))
            {
                var outline = Camera.Main.WorldToScreen(visitor.Visual!.Figure!.WorldBounds);
                var name = $"{visitor.Visual.GetClassId()} at {visitor.Node.Position.XY()}";
                foreach (var ((stand, shown, depth), index) in displays.Select((display, index) => (display, index)))
                {
                    var behind = visitor.Node.WorldPosition.Z > depth ? (Common(outline, stand) + Common(outline, shown) - Common(outline.Intersect(stand), shown)) / Area(outline) : 0;
                    var over = hiddenFor[(visitor, index)] = visitor.isMoving && behind > Glimpsed ? hiddenFor.GetValueOrDefault((visitor, index)) + (Step * visitor.pathfinder.speedMultiplier) : 0;
                    if (visitor.isMoving ? !lane.Contains(visitor.Node.Position.XY()) && (behind > mostHidden || over > LongestPassingOver * Pathfinder.UsualSpeed) : behind > FeetBehind)
                    {
                        faults.Add($"At {time:F2} s a display hides {behind:P0} of the {name}, {(visitor.isMoving ? $"walking over {over:F2} of its way" : "standing")} behind it.");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} faults, first:\n{string.Join('\n', faults.Take(12))}");
    }

    // The control room with no staff yet, as during the lessons; with the shopkeeper and the quest giver; and with the
    // mission giver at the globe too.
    public static TheoryData<string, int> Crews() => CrewsOf([.. Enumerable.Range(1, 10), 12, 16, 20, MostHunters]);

    [Theory]
    [MemberData(nameof(Crews))]
    public void TheCrewStandsApartAtTheirPostsAndAboutTheControlRoom(string staff, int hunters)
    {
        using var game = CrewIn(staff, hunters);
        var room = game.Hub.controlRoom;
        var posts = staff switch { "lesson" => 0, "counter and board" => 2, _ => 3 };
        Assert.Equal(posts, room.npcs.Count(npc => npc.npcId is NpcCharacter.Shopkeeper or NpcCharacter.QuestGiver or NpcCharacter.MissionGiver));

        // The hunters stroll about the deck clear of the counter and of the globe on its table, and however many there are,
        // walking or standing, going down the hatch or coming up it, none is drawn inside another for longer than a crossing.
        Assert.InRange(Watch(game, minutes: 2, () => room.npcs, heldClear: figure => figure is NpcCharacter { npcId: var id } && Game.player.GetHunterById(id) is not null, marksAlone: true), 1, room.npcs.Count);
    }

    // The staff's marks read as theirs whoever strolls about the deck: each lies nearer its bearer's head than any other's,
    // and clear of the furniture its bearer stands in front of. The mission giver's stood over the globe's table.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    public void TheStaffsMarksReadAsTheirsClearOfTheFurniture(int hunters)
    {
        using var game = CrewIn("every post", hunters);
        var room = game.Hub.controlRoom;
        var faults = new List<string>();
        for (var time = 0f; time < 40; time += Step)
        {
            game.Wait(Step);
            var shown = room.npcs.Where(npc => npc.basePathfinder is { isOutside: false } && npc.Figure is { Visible: true } && npc.Node.ActiveInScene).ToList();
            foreach (var bearer in shown.Where(npc => npc.exclamationMark.ActiveInScene && npc.basePathfinder is { isMoving: false }))
            {
                var mark = bearer.exclamationMark.Get<SpriteRenderer>()!.InkBounds;
                var feet = bearer.basePathfinder!.pathfinder.Node.Position.Y;
                foreach (var piece in room.furniture.Where(piece => feet < piece.Node.Position.Y && !piece.InkBounds.Intersect(mark).IsEmpty))
                {
                    faults.Add($"{bearer.npcId}'s mark over the {piece.Node.Name} at {time:F2} s");
                }

                var nearest = shown.MinBy(npc => Vector2.Distance(npc.HeadBounds.Center, mark.Center))!;
                if (nearest != bearer)
                {
                    faults.Add($"{bearer.npcId}'s mark nearer {nearest.npcId}'s head at {time:F2} s");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct().Take(8)));
    }

    public static TheoryData<string, int> SmallCrews() => CrewsOf(Enumerable.Range(3, 6));

    // The crew who stand about the deck keep clear of one another and of the staff, a brush of a tail at most, rather than
    // shoulder to shoulder with a wing or an arm behind the next; and the deck has room for so many of them standing apart
    // that the first of them come up and stay up. Standing as close as they did, 17 of these 18 failed, up to 16 %. Nobody
    // on the deck, at the hatch or at the posts, is drawn over the helm's wheel: it rang the head of one who came up the
    // hatch, in 14 of them. Two who stand side by side in a row leave a gap between them, however they sway: with the
    // mission giver away, a dog stood ear to ear with an owl, a few points into it.
    [Theory]
    [MemberData(nameof(SmallCrews))]
    public void TheCrewStandingAboutTheDeckKeepClearOfEachOther(string staff, int hunters)
    {
        using var game = CrewIn(staff, hunters);
        var room = game.Hub.controlRoom;
        var helm = Helm.Value.Select(point => point + room.backgroundSprite.Node.WorldPosition.XY()).ToList();
        var (most, worst, few, longest, when) = (0f, "", 0f, 0f, "");
        var (inHelm, atHelm) = (0, "");
        var (nearest, nearestPair) = (float.PositiveInfinity, "");
        for (var time = 0f; time < 120; time += Step)
        {
            game.Wait(Step);
            foreach (var npc in room.npcs.Where(npc => npc.basePathfinder is { isOutside: false } && npc.Figure is { Visible: true } && npc.Node.ActiveInScene))
            {
                var outline = npc.Figure!.WorldBounds;
                if (helm.Count(outline.Contains) is var under && under > inHelm)
                {
                    (inHelm, atHelm) = (under, $"{npc.npcId} on {npc.basePathfinder!.pathfinder.currentNode?.Node.Name} at {time:F2} s");
                }
            }

            var standing = room.npcs
                .Where(npc => npc.basePathfinder is { isOutside: false, isMoving: false, IsAtEntrance: false } && npc.Figure is { Visible: true } && npc.Node.ActiveInScene)
                .Select(npc => (Name: $"{npc.npcId} on {npc.basePathfinder!.pathfinder.currentNode?.Node.Name}", Outline: Camera.Main.WorldToScreen(npc.Figure!.WorldBounds), Feet: npc.basePathfinder!.pathfinder.Node.Position.Y))
                .ToList();
            foreach (var (first, index) in standing.Select((figure, index) => (figure, index)))
            {
                foreach (var second in standing.Skip(index + 1))
                {
                    if (Covered(first.Outline, second.Outline) is var covered && covered > most)
                    {
                        (most, worst) = (covered, $"the {first.Name} and the {second.Name} at {time:F2} s");
                    }

                    var apart = Math.Max(first.Outline.Min.X, second.Outline.Min.X) - Math.Min(first.Outline.Max.X, second.Outline.Max.X);
                    if (Math.Abs(first.Feet - second.Feet) < SameRow && apart < nearest)
                    {
                        (nearest, nearestPair) = (apart, $"the {first.Name} and the {second.Name} at {time:F2} s");
                    }
                }
            }

            var up = room.npcs.Count(npc => Game.player.GetHunterById(npc.npcId) is not null && npc.basePathfinder is { isOutside: false });
            few = up < Math.Min(hunters, HeldOnTheDeck) ? few + Step : 0;
            if (few > longest)
            {
                (longest, when) = (few, $"{up} up at {time:F2} s");
            }
        }

        Assert.True(most <= MostCoveredStanding, $"Two of the crew standing on the deck cover {most:P0} of each other: {worst}.");
        Assert.True(nearest > 0, $"Two of the crew standing side by side meet, {-nearest:F1} into each other: {nearestPair}.");
        Assert.True(inHelm == 0, $"A figure on the deck is drawn over {inHelm} points of the helm's wheel: {atHelm}.");
        Assert.True(longest <= LongestBelowWithRoom, $"Fewer than {HeldOnTheDeck} hunters were on the deck for {longest:F2} s: {when}.");
    }

    // Each staff set-up with each of so many hunters.
    private static TheoryData<string, int> CrewsOf(IEnumerable<int> sizes)
    {
        TheoryData<string, int> crews = [];
        foreach (var staff in (string[])["lesson", "counter and board", "every post"])
        {
            foreach (var hunters in sizes)
            {
                crews.Add(staff, hunters);
            }
        }

        return crews;
    }

    // A hunter below the hatch is out of sight, and the player reads one kept there for long as gone missing: whenever the
    // deck has room for one more to stand clear of the others, one below comes up soon.
    [Theory]
    [MemberData(nameof(SmallCrews))]
    public void AHunterBelowTheHatchComesUpSoonOnceTheDeckHasRoom(string staff, int hunters)
    {
        using var game = CrewIn(staff, hunters);
        var room = game.Hub.controlRoom;
        var deck = room.pathfindingManager;
        Dictionary<BasePathfinder, float> belowWithRoom = [];
        var (longest, worst) = (0f, "");
        for (var time = 0f; time < 180; time += Step)
        {
            game.Wait(Step);
            foreach (var npc in room.npcs.Where(npc => Game.player.GetHunterById(npc.npcId) is not null))
            {
                var walker = npc.basePathfinder!;
                var waited = belowWithRoom[walker] = walker.isOutside && HasRoomOnDeck(deck, walker.pathfinder) ? belowWithRoom.GetValueOrDefault(walker) + Step : 0;
                if (waited > longest)
                {
                    (longest, worst) = (waited, $"{npc.npcId} at {time:F2} s, with {room.npcs.Count(other => other.basePathfinder is { isOutside: false })} on the deck");
                }
            }
        }

        Assert.True(longest <= LongestBelowWithRoom, $"A hunter stayed below the hatch for {longest:F2} s while the deck had room for it: {worst}.");
    }

    // One who comes up the hatch, or goes down it, is drawn on the ladder in the opening, cut off at its near rim, and while
    // it stands there only its head is out: it is never seen standing at full height in the opening as it comes up, nor
    // fading there like a ghost. Before, one stood there whole for a second, half of it faded in, over the helm behind.
    [Theory]
    [InlineData("every post", 8)]
    [InlineData("lesson", 6)]
    public void OneOnTheHatchsLadderShowsOnlyItsHeadOutOfTheOpening(string staff, int hunters)
    {
        const float Moment = 0.05f;
        using var game = Play.From(Crew(staff, hunters));
        var room = game.Hub.controlRoom;
        HashSet<BaseCharacter> cameUp = [];
        List<string> faults = [];
        var pictured = false;
        for (var time = 0f; time < 60 && !(pictured && cameUp.Count >= 3); time += Moment)
        {
            game.Wait(Moment);
            foreach (var npc in room.npcs.Where(npc => npc.basePathfinder is { isOutside: false, isMoving: false } walker
                && FloorPlans.HatchOpening.Contains(walker.Node.Position.XY()) && npc.Figure is { Visible: true, Color.A: > 0 } && npc.Node.ActiveInScene))
            {
                var (walker, figure) = (npc.basePathfinder!, npc.Figure!);
                var toWorld = walker.Node.WorldPosition.XY() - walker.Node.Position.XY();
                var (rim, headOut) = (FloorPlans.HatchOpening.Min.Y + toWorld.Y, FloorPlans.HatchOpening.Min.Y + Hatch.HeadOut + toWorld.Y);
                var top = figure.WorldBounds.Max.Y + figure.DrawShift.Y;
                if (top > headOut + 0.01f || figure.ShownWithin is not { } within || Math.Abs(within.Min.Y - rim) > 0.001f)
                {
                    faults.Add($"{npc.npcId} at {time:F2} s, {figure.Color.A:P0} faded in: its head at {top - toWorld.Y:F2}, cut at {figure.ShownWithin?.Min.Y - toWorld.Y:F2}");
                }

                if (walker.isComingIn)
                {
                    cameUp.Add(npc);
                }

                // Once, as one stands on the top step faded in, what the screen shows of it lies between the rim and the top
                // of its head out.
                if (!pictured && walker.isComingIn && figure.Color.A >= 1)
                {
                    pictured = true;
                    using var shown = game.Host.Draw();
                    figure.Visible = false;
                    using var hidden = game.Host.Draw();
                    figure.Visible = true;
                    var perPixel = (float)Screen.Width / shown.Width;
                    float Row(float y) => (Screen.Height - Camera.Main.WorldToScreen(new Vector3(0, y, 0)).Y) / perPixel;
                    var (highest, lowest, drawn, outside) = (Row(headOut) - 1, Row(rim) + 1, 0, 0);
                    for (var y = 0; y < shown.Height; y++)
                    {
                        for (var x = 0; x < shown.Width; x++)
                        {
                            if (shown.GetPixel(x, y) != hidden.GetPixel(x, y))
                            {
                                drawn++;
                                outside += y < highest || y > lowest ? 1 : 0;
                            }
                        }
                    }

                    if (outside > 0)
                    {
                        faults.Add($"{npc.npcId} at {time:F2} s shows {outside} of {drawn} pixels outside rows {highest:F0} to {lowest:F0}");
                    }

                    Assert.True(drawn > 200, $"only {drawn} pixels of {npc.npcId} show on the top step");
                }
            }
        }

        Assert.True(pictured && cameUp.Count > 0, $"{cameUp.Count} came up the hatch, none seen on the top step faded in");
        Assert.True(faults.Count == 0, $"{faults.Count} faults, first:\n{string.Join('\n', faults.Take(12))}");
    }

    // One who comes up the hatch and walks off onto the deck, or walks to it and goes down, never has its head over the
    // helm's console, nor does anyone else of the crew who strolls about: a head drawn on the console's face reads as a
    // figure standing on it, or wearing its gauges. Besides those who come up as the crew gathers, one in the front row is
    // sent down the hatch, so that a walk to it is seen in every case. With the hatch in front of the console, the head of
    // one who climbed out, or walked to it, crossed the console's face for a few frames of every such walk: all of these
    // failed.
    [Theory]
    [MemberData(nameof(SmallCrews))]
    public void NoneOfTheCrewHasItsHeadOverTheHelmsConsole(string staff, int hunters)
    {
        const float Moment = 0.05f;
        const float SentDownAfter = 3;
        using var game = Play.From(Crew(staff, hunters));
        var room = game.Hub.controlRoom;
        var console = HelmConsole.Value.Select(point => point + room.backgroundSprite.Node.WorldPosition.XY()).ToList();
        Assert.NotEmpty(console);
        var (leaving, wentDown) = ((BasePathfinder?)null, false);
        List<string> faults = [];
        for (var time = 0f; time < 30; time += Moment)
        {
            game.Wait(Moment);
            var crew = room.npcs.Where(npc => Game.player.GetHunterById(npc.npcId) is not null).ToList();
            if (leaving is null && time >= SentDownAfter
                && crew.Select(npc => npc.basePathfinder).FirstOrDefault(walker => walker is { isOutside: false, isMoving: false, IsAtEntrance: false, pathfinder.Node.Position.Y: < -2 }) is { } front)
            {
                leaving = front;
                game.Do(front.GoHome);
            }

            wentDown |= leaving?.IsAtEntrance == true;
            foreach (var npc in crew.Where(npc => npc.basePathfinder is { isOutside: false } && npc.Figure is { Visible: true, Color.A: > 0 } && npc.Node.ActiveInScene))
            {
                // The head as the screen shows it: lowered into the opening, and cut off at its rim, while on the ladder.
                var figure = npc.Figure!;
                var head = npc.HeadBounds.Offset(figure.DrawShift);
                head = figure.ShownWithin is { } within ? head.Intersect(within) : head;
                if (!head.IsEmpty && console.Count(head.Contains) is > 0 and var under)
                {
                    faults.Add($"{npc.npcId} on {npc.basePathfinder!.pathfinder.currentNode?.Node.Name} at {time:F2} s, its head over {under} points of the console");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} faults, first:\n{string.Join('\n', faults.Take(12))}");
        Assert.True(wentDown, "nobody in the front row walked to the hatch");
    }

    // Whether a figure could stand somewhere on the deck, at one of its patches, clear of the others, standing or on their
    // way, and get there from the hatch, straight or turning once on the open floor, inside none of those on their way for
    // more than a brush. A hunter who stands about the deck may step aside for it; the staff keep their posts.
    private static bool HasRoomOnDeck(PathfindingManager deck, Pathfinder walker)
    {
        var hatch = deck.Entrance.Area.Center;
        var floor = deck.GetNodeByName("Deck")!.Area;
        var turns = from y in Enumerable.Range(0, 9) from x in Enumerable.Range(0, 14) select floor.Min + (floor.Size * new Vector2(x / 13f, y / 8f));
        bool IsClear(Vector2[] way) => deck.pathfinders.All(other => other == walker || !other.Node.Active || other.Place is null
            || other.Node.Get<BasePathfinder>() is { isOutside: true } || other is { Ahead.Count: 0, currentNode.isDestination: true }
            || Standing.InsideOnTheWay(walker, hatch, 0, way, other) <= 0.5f);
        return deck.nodes.Where(node => node.isDestination && node.Node.Active && node != deck.Entrance)
            .SelectMany(node => from row in Enumerable.Range(0, 3) from across in Enumerable.Range(0, 41) select node.Area.Min + (node.Area.Size * new Vector2(across / 40f, row / 2f)))
            .Where(spot => Standing.StopCrowding(spot, deck, walker) <= Standing.Roomy)
            .Any(spot => IsClear([spot]) || turns.Any(turn => IsClear([turn, spot])));
    }

    // The control room with that crew, once every one of its hunters has come in.
    private static Play CrewIn(string staff, int hunters)
    {
        var game = Play.From(Crew(staff, hunters));
        try
        {
            var room = game.Hub.controlRoom;
            game.Until(() => room.npcs.Count(npc => Game.player.GetHunterById(npc.npcId) is not null) == hunters, "the hunters do not all come in");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    // A profile with so many hunters, and the control room's staff as during the lessons, with the shopkeeper and the quest
    // giver, or with the mission giver at the globe too.
    private static Profile Crew(string staff, int hunters) =>
        (staff == "lesson" ? Profiles.AfterTutorial.OnRailsAt("museum_commandcenter_first") : Profiles.Seasoned).And(player =>
        {
            player.currentMissions[^1].hasBeenAnnounced = staff != "every post";
            var premades = Game.recordsManager.premadeRecords.All().Where(premade => player.GetHunterByName(premade.name) is null)
                .Select(premade => EventsManager.ConvertToEventData(premade, null, isRecruitment: false));
            var designs = Enumerable.Range(1, HunterBankScene.Slots - 1)
                .Select(design => EventsManager.ConvertToEventData(null, Debugging.SampleProfile.DescribeMaple($"design{design}", $"Maple {design}"), isRecruitment: true));
            var newcomers = premades.Concat(designs).Take(Math.Max(0, hunters - player.hunterData.Count)).ToList();
            player.hunterData.AddRange(newcomers.Select(hunter => HunterCharacter.CreateHunter(player, Game.recordsManager, null, hunter)));
            Assert.InRange(hunters, 1, player.hunterData.Count);
            player.hunterData.RemoveRange(hunters, player.hunterData.Count - hunters);
        });

    public static TheoryData<string, string> Parties()
    {
        TheoryData<string, string> parties = [];
        foreach (var room in Rooms)
        {
            parties.Add(room, NpcCharacter.QuestGiver);
            parties.Add(room, NpcCharacter.MissionGiver);
        }

        return parties;
    }

    // The guest of an event and its guards come in while the room is busy, and the takings of the exhibit lie all over the
    // middle of the floor. The party walks in as a party, not in a heap.
    [Theory]
    [MemberData(nameof(Parties))]
    public void AGuestsPartyStandsClearOfTheDisplaysTheVisitorsAndThePiles(string roomId, string guest)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var room = game.Room;
        game.Do(() =>
        {
            room.ExitVisitors();
            room.DismissVisitors();
            room.SetupVisitors(6);
        });
        game.Wait(15);
        List<DropPickup> piles = [];
        game.Do(() =>
        {
            foreach (var (x, y) in from x in Enumerable.Range(-4, 9) from y in Enumerable.Range(-4, 10) select (x * 0.5f, y * 0.5f))
            {
                var pile = DropPickup.Build();
                pile.Setup(DropType.COIN, 5, new CounterPoints(game.Hub.resourceUi));
                room.pickups.Add(pile);
                room.dropsContainer.Add(pile.Node).Moved(x, y);
                pile.Landing = new Vector2(x, y);
                piles.Add(pile);
            }

            room.EnterEventNpc("confiscation", guest, "Hello.");
        });

        Watch(game, minutes: 1, () => room.vips.Concat(room.museumVisitors.Where(visitor => !visitor.HasGoneHome).Select(visitor => visitor.Visual)), heldClear: room.vips.Contains);
        Assert.Equal(3, room.vips.Count(vip => vip.basePathfinder is { isMoving: false }));

        // At their places each walks at its own pace again: the guest does not go home at the step of the slower guard.
        Assert.Equal([1.3f * Pathfinder.UsualSpeed, 0.7f * Pathfinder.UsualSpeed, Pathfinder.UsualSpeed], room.vips.Select(vip => vip.basePathfinder!.pathfinder.speedMultiplier));
        var party = room.vips.ConvertAll(vip => vip.Figure!.WorldBounds);
        Assert.DoesNotContain(piles, pile => party.Exists(figure => figure.Contains(pile.Node.WorldPosition.XY())));

        // The guest's mark, however it bobs, lies over nothing that a display shows, nor over any stand down to its foot.
        var mark = Camera.Main.WorldToScreen(room.vips[^1].exclamationMark.Get<SpriteRenderer>()!.InkBounds.Grow(new Vector2(0, MarkBob)));
        var under = ShownOnDisplays(game).Select(shown => shown.Shown).Concat(room.museumDisplays.Select(display => Camera.Main.WorldToScreen(display.StandArea))).Where(shown => !shown.Intersect(mark).IsEmpty);
        Assert.True(!under.Any(), $"The mark at {mark} lies over {string.Join(", ", under)}, its guest at {Camera.Main.WorldToScreen(room.vips[^1].Node.WorldPosition)}.");

        // And it reads as the guest's: it hangs at its head, within a finger's breadth, and covers hardly any of its face.
        var (hung, head) = (room.vips[^1].exclamationMark.Get<SpriteRenderer>()!.InkBounds, room.vips[^1].HeadBounds);
        var apart = Vector2.Max(Vector2.Zero, Vector2.Max(head.Min - hung.Max, hung.Min - head.Max));
        Assert.True(apart.Length() <= 0.15f && Standing.Share(hung, room.vips[^1].FaceBounds) < 0.05f, $"The mark at {hung} hangs {apart} off the head at {head}.");

        // Nor, however it bobs and the guards sway, over a guard's head, ears and hat included. In six rooms the guards stood
        // so close beside the guest that the mark, kept off the stand above, hung on one's ear.
        var onAGuard = "";
        for (var time = 0f; time < 3 && onAGuard == ""; time += 0.05f)
        {
            game.Wait(0.05f);
            var bobbing = Camera.Main.WorldToScreen(room.vips[^1].exclamationMark.Get<SpriteRenderer>()!.InkBounds.Grow(new Vector2(0, MarkBob)));
            var guards = room.vips.SkipLast(1).Select(guard => Camera.Main.WorldToScreen(guard.HeadBounds)).Where(head => !head.Intersect(bobbing).IsEmpty);
            onAGuard = guards.Any() ? $"the mark at {bobbing} over a guard's head at {string.Join(", ", guards)} at {time:F2} s" : "";
        }

        Assert.True(onAGuard == "", onAGuard);
    }

    // One who comes back in from outside a full room takes its place in the doorway unseen, and is seen only as it sets off
    // into the room: finding no room there after all, it goes out again without having been seen, rather than fade in and
    // straight back out of the doorway. With every room open, a figure came half into sight in the door every two to five
    // seconds and went again without a step inside: 34 to 98 times in three minutes of a room with 9 or 12.
    [Theory]
    [MemberData(nameof(FullRooms))]
    public void NobodyShownAtTheDoorFadesBackOutOfIt(string roomId, int visitors)
    {
        using var game = Crowded(roomId, visitors);
        HashSet<BasePathfinder> steppingIn = [.. game.Room.museumVisitors.Where(visitor => visitor.isOutside)];
        Dictionary<BasePathfinder, float> shownAtTheDoor = [];
        List<string> ghosts = [];
        for (var time = 0f; time < 180; time += Step)
        {
            game.Wait(Step);
            foreach (var visitor in game.Room.museumVisitors)
            {
                if (visitor.isOutside)
                {
                    if (shownAtTheDoor.Remove(visitor, out var since))
                    {
                        ghosts.Add($"a {visitor.Visual?.GetClassId()} shown at {since:F2} s, out again at {time:F2} s");
                    }

                    steppingIn.Add(visitor);
                }
                else if (!visitor.IsAtEntrance)
                {
                    (_, _) = (steppingIn.Remove(visitor), shownAtTheDoor.Remove(visitor));
                }
                else if (steppingIn.Contains(visitor) && visitor.Visual is { Figure.Visible: true } figure && figure.Node.ActiveInScene)
                {
                    shownAtTheDoor.TryAdd(visitor, time);
                }
            }
        }

        Assert.True(ghosts.Count == 0, $"{ghosts.Count} were shown at the door and faded out of it without coming in: {string.Join("; ", ghosts.Take(5))}.");
    }

    public static TheoryData<string, int> FullRooms() => CrowdsOf([9, 12], ["arena", "gallery", "workshop", "pantry"]);

    // One who waits unseen in the doorway stays unseen while the player swipes to the next room and back, as does one who
    // comes into the doorway while the player is away, and each fades in once, from nothing, as it sets off into the room.
    // Shown as the room came back, either stood in the doorway in full view: the first then blinked out to fade in again as
    // it set off, and the second, finding no room, faded straight back out of the door.
    [Theory]
    [InlineData("arena", 12, false)]
    [InlineData("pantry", 9, false)]
    [InlineData("pantry", 9, true)]
    [InlineData("gallery", 9, true)]
    public void OneUnseenAtTheDoorStaysUnseenAsThePlayerSwipesAwayAndBack(string roomId, int visitors, bool comesInWhileAway)
    {
        using var game = Crowded(roomId, visitors);
        var room = game.Room;
        var goAway = () => game.Swipe(1).Until(() => !game.Hub.isSwitchingRooms && game.Hub.GetCurrentMuseumRoom() != room, "the next room does not come");

        // One who finds no room after all goes out again unseen: the player looks away and back until one sets off.
        List<string> faults = [];
        var (setOff, seen, tries) = (false, 0f, 0);
        for (; tries < 10 && !setOff; tries++)
        {
            BasePathfinder waiting;
            if (comesInWhileAway)
            {
                goAway();
                HashSet<BasePathfinder> outside = [.. room.museumVisitors.Where(visitor => visitor.isOutside)];
                game.Until(() => outside.Any(visitor => visitor is { isOutside: false, isMoving: false, IsAtEntrance: true }), "nobody comes in at the door", seconds: 60);
                waiting = outside.First(visitor => visitor is { isOutside: false, isMoving: false, IsAtEntrance: true });
            }
            else
            {
                game.Until(() => room.museumVisitors.Any(visitor => visitor.isUnseenAtTheDoor), "nobody comes back in at the door", seconds: 60);
                waiting = room.museumVisitors.First(visitor => visitor.isUnseenAtTheDoor);
                goAway();
            }

            game.Swipe(-1).Until(() => !game.Hub.isSwitchingRooms && game.Hub.GetCurrentMuseumRoom() == room, "the room does not come back");
            seen = 0;
            for (var time = 0f; time < 10 && waiting is { isOutside: false, IsAtEntrance: true }; time += 1 / 60f)
            {
                game.Wait(1 / 60f);
                setOff |= waiting.isMoving;
                var alpha = waiting.Visual is { Figure: { Visible: true } figure } visual && visual.Node.ActiveInScene ? figure.Color.A : 0;
                if (!setOff && alpha > 0)
                {
                    faults.Add($"the {waiting.Visual?.GetClassId()} seen at the door, {alpha:F2}, at {time:F2} s");
                }
                else if (alpha < seen - 0.05f)
                {
                    faults.Add($"the {waiting.Visual?.GetClassId()} from {seen:F2} down to {alpha:F2} at {time:F2} s");
                }

                seen = Math.Max(seen, alpha);
            }
        }

        Assert.True(faults.Count == 0, $"{string.Join("; ", faults.Take(5))}.");
        Assert.True(setOff && seen > 0, $"in {tries} looks away, nobody in the doorway set off into the room in sight");
    }

    // The Ministry's messenger comes in with his guards as soon as the player has read CONGRATS, while the visitors go home:
    // those who have not set off yet let the party in first, and it waits only for one already on the way from the door. The
    // one-wide way stays as clear as ever: nobody on it, going home or coming in, is inside another for longer than a glance.
    // Elsewhere in the room, nobody going home stands where one of the party comes to stand, nor is inside one of it for
    // longer than a crossing: those who stood in its places or its way have gone out first, and at once, not behind the
    // others going out, so the party stands soon.
    [Theory]
    [InlineData("sunroom", 30)]
    [InlineData("pantry", 30)]
    [InlineData("arena", 90)]
    [InlineData("crypt", 90)]
    [InlineData("theatre", 90)]
    [InlineData("arena", 30)]
    [InlineData("observatory", 90)]
    [InlineData("workshop", 90)]
    public void TheMessengerComesInSoonAfterTheExhibitEndsAndClearOfThoseGoingHome(string roomId, int open)
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom(roomId)).GoToRoom(roomId).FillRoom().StartExhibit().Wait(open);
        var room = game.Room;
        var lane = room.pathfindingManager.DoorLane;
        room.data!.GetAllAssignedArtifacts()[0].timesShowcased = 3;
        game.Skip(room.data!.GetRemainingExhibitTime() + TimeSpan.FromSeconds(1)).Sees("CONGRATS!").Tap("OK");
        Dictionary<(BasePathfinder, BasePathfinder), float> inside = [];
        Dictionary<(BasePathfinder, BasePathfinder), float> inTheRoom = [];
        var (time, kept, longest, worst) = (0f, 0f, 0f, "");
        var (crossing, crossed) = (0f, "");
        var slowOneGoingOut = false;
        for (; time < 45 && !room.vips.TrueForAll(vip => vip.basePathfinder is { isOutside: false, isMoving: false }); time += Step)
        {
            game.Wait(Step);
            var party = room.vips.ConvertAll(vip => vip.basePathfinder!);
            var shown = room.museumVisitors.Where(visitor => !visitor.HasGoneHome).Concat(party)
                .Where(walker => !walker.isOutside && walker.Visual is { Figure.Visible: true } figure && figure.Node.ActiveInScene).ToList();
            Dictionary<(BasePathfinder, BasePathfinder), float> insideNow = [];
            Dictionary<(BasePathfinder, BasePathfinder), float> inTheRoomNow = [];
            foreach (var (first, index) in shown.Select((walker, index) => (walker, index)))
            {
                foreach (var second in shown.Skip(index + 1).Where(second => party.Contains(first) || party.Contains(second)))
                {
                    if (Covered(first.Visual!.Figure!.WorldBounds, second.Visual!.Figure!.WorldBounds) <= MostCovered)
                    {
                        continue;
                    }

                    var pair = $"{first.Visual.GetClassId()} and {second.Visual.GetClassId()} at {time:F2} s";
                    if (lane.Contains(first.Node.Position.XY()) || lane.Contains(second.Node.Position.XY()))
                    {
                        var over = insideNow[(first, second)] = inside.GetValueOrDefault((first, second)) + Step;
                        (longest, worst) = over > longest ? (over, pair) : (longest, worst);
                    }
                    else if (!(party.Contains(first) && party.Contains(second)))
                    {
                        var over = inTheRoomNow[(first, second)] = inTheRoom.GetValueOrDefault((first, second)) + Step;
                        (crossing, crossed) = over > crossing ? (over, pair) : (crossing, crossed);
                    }
                }
            }

            (inside, inTheRoom) = (insideNow, inTheRoomNow);
            var holdsTheDoor = room.museumVisitors.Exists(visitor => visitor is { isOutside: false, HasGoneHome: false }
                && (lane.Contains(visitor.Node.Position.XY()) || visitor is { IsGoingOut: true, pathfinder.IsSlow: true }));
            kept += room.vips.Find(vip => vip.exclamationMark.Active)?.basePathfinder is { isOutside: true } && !holdsTheDoor ? Step : 0;
            slowOneGoingOut |= room.vips.Exists(vip => vip.basePathfinder is { isOutside: true }) && room.museumVisitors.Exists(visitor => visitor is { isOutside: false, HasGoneHome: false, IsGoingOut: true, pathfinder.IsSlow: true });
        }

        Assert.True(kept <= MostKeptAtTheDoor, $"The messenger waited outside for {kept:F2} s while nobody was on the way from the door.");

        Assert.True(longest <= Step, $"Two on the way at the door were inside each other for {longest:F2} s: {worst}.");

        Assert.True(room.vips.TrueForAll(vip => vip.basePathfinder is { isOutside: false, isMoving: false }), "The party did not come in.");
        Assert.True(slowOneGoingOut || time <= MostUntilThePartyStands, $"The party stood at its places only {time:F2} s after OK.");
        Assert.True(crossing <= LongestCrossing, $"One of the party and one going home were inside each other in the room for {crossing:F2} s: {crossed}.");
        var stands = room.museumVisitors.Where(visitor => visitor is { isOutside: false, HasGoneHome: false } && visitor.Visual is { Figure.Visible: true })
            .SelectMany(visitor => room.vips.Select(vip => (Visitor: visitor, Vip: vip, Covered: Covered(visitor.Visual!.Figure!.WorldBounds, vip.Figure!.WorldBounds))))
            .Where(pair => pair.Covered > MostCovered).Select(pair => $"the {pair.Visitor.Visual!.GetClassId()} covers {pair.Covered:P0} of {pair.Vip.npcId}").ToList();
        Assert.True(stands.Count == 0, $"Where the party stands, {string.Join(", ", stands)}.");
    }

    // Walkers weigh dozens of ways past the displays each time they choose where to go next, all through a busy exhibit.
    [Fact]
    public void WeighingAWalkPastTheDisplaysAllocatesNothing()
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom("observatory", 5, "starry_night", "astrolabe", "telescope", "moon_rocket")).GoToRoom("observatory");
        var room = game.Room.pathfindingManager;
        Assert.NotEmpty(room.showcases);
        var (from, to) = (new Vector2(-3, -4), new Vector2(3, 4));
        var passedOver = Standing.PassingOver(from, to, room, walker: null);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var walk = 0; walk < 100; walk++)
        {
            passedOver += Standing.PassingOver(from, to, room, walker: null);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(passedOver > 0, "the walk passes in front of no display");
    }

    private static TheoryData<string, int> CrowdsOf(IEnumerable<int> sizes, string[]? rooms = null)
    {
        TheoryData<string, int> crowds = [];
        foreach (var room in rooms ?? Rooms)
        {
            foreach (var visitors in sizes)
            {
                crowds.Add(room, visitors);
            }
        }

        return crowds;
    }

    // A room that so many visitors have had the time to come into, one after another.
    // Over three minutes of a room, for how long at most a pair of those in sight, as picked from them at each step, covered
    // more than MostCovered of each other without a break; and that moment, as told.
    private static (float Longest, string Worst) LongestInside(Play game, Func<List<BasePathfinder>, IEnumerable<(BasePathfinder, BasePathfinder)>> pairsOf,
        Func<BasePathfinder, BasePathfinder, float, float, string> tell)
    {
        var (longest, worst) = (0f, "");
        WhileInside(game, MostCovered, pairsOf, (first, second, time, covered, over) =>
        {
            if (over > longest)
            {
                (longest, worst) = (over, tell(first, second, time, covered));
            }
        });
        return (longest, worst);
    }

    // Watches the room for three minutes, a step at a time, and tells of each pair of those in sight, of the pairs picked
    // out, whose outlines cover more than the given share of the smaller of the two: when, how much, and how long the two
    // have been so without a break, this step included.
    private static void WhileInside(Play game, float most, Func<List<BasePathfinder>, IEnumerable<(BasePathfinder First, BasePathfinder Second)>> pairsOf,
        Action<BasePathfinder, BasePathfinder, float, float, float> inside)
    {
        Dictionary<(BasePathfinder, BasePathfinder), float> before = [];
        Dictionary<(BasePathfinder, BasePathfinder), float> now = [];
        for (var time = 0f; time < 180; time += Step)
        {
            game.Wait(Step);
            var shown = game.Room.museumVisitors
                .Where(visitor => !visitor.isOutside && !visitor.HasGoneHome && visitor.Visual is { Figure.Visible: true } figure && figure.Node.ActiveInScene)
                .ToList();
            foreach (var (first, second) in pairsOf(shown))
            {
                var covered = Covered(first.Visual!.Figure!.WorldBounds, second.Visual!.Figure!.WorldBounds);
                if (covered > most)
                {
                    inside(first, second, time, covered, now[(first, second)] = before.GetValueOrDefault((first, second)) + Step);
                }
            }

            (before, now) = (now, before);
            now.Clear();
        }
    }

    private static IEnumerable<(BasePathfinder First, BasePathfinder Second)> EveryPair(List<BasePathfinder> shown) =>
        shown.SelectMany((first, index) => shown.Skip(index + 1).Select(second => (first, second)));

    private static Play Crowded(string roomId, int visitors)
    {
        var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var room = game.Room;
        game.Do(() =>
        {
            room.ExitVisitors();
            room.DismissVisitors();
            room.SetupVisitors(visitors);
        });
        return game.Wait(2.5f * visitors);
    }

    // Returns how many of the figures were seen walking. Those held clear are kept apart from one another, walking or
    // standing, but for a moment as they cross. Where marks are to be alone, each mark over a head lies over nobody else.
    private static int Watch(Play game, float minutes, Func<IEnumerable<BaseCharacter?>> figures, Func<BaseCharacter, bool>? heldClear = null, bool marksAlone = false)
    {
        HashSet<BasePathfinder> walking = [];
        Dictionary<(BasePathfinder, int), float> passingOver = [];
        Dictionary<(BasePathfinder, int), float> feetHidden = [];
        Dictionary<(BasePathfinder, BasePathfinder), float> crossing = [];
        Dictionary<(BasePathfinder, BasePathfinder), float> crossingNow = [];
        List<string> faults = [];
        for (var time = 0f; time < minutes * 60; time += Step)
        {
            game.Wait(Step);
            var shown = ShownOnDisplays(game);
            var beside = Screen.Width - game.Hub.sideArrowRight.ScreenBounds.Min.X;
            var inView = figures().OfType<BaseCharacter>()
                .Where(figure => figure.basePathfinder is { isOutside: false } && figure.Figure is { Visible: true } && figure.Node.ActiveInScene)
                .Select(figure => (Walker: figure.basePathfinder!, Name: $"{figure.GetClassId()} on {figure.basePathfinder!.pathfinder.currentNode?.Node.Name}", Outline: Camera.Main.WorldToScreen(figure.Figure!.WorldBounds)))
                .ToList();
            walking.UnionWith(inView.Where(figure => figure.Walker.isMoving).Select(figure => figure.Walker));
            HashSet<BasePathfinder?> held = [.. figures().OfType<BaseCharacter>().Where(heldClear ?? (_ => false)).Select(figure => figure.basePathfinder)];
            // The shopkeeper and the quest giver keep their posts, behind the counter and at the board; the mission giver in
            // front of the globe keeps clear of its table's top like the rest. One at the control room's hatch is on its way
            // down or up, in the doorway.
            foreach (var (walker, name, outline) in inView.Where(figure => figure.Walker.pathfinder.currentNode is not { Node.Name: "Shop" or "Board" }
                && !(game.Hub.GetCurrentMuseumRoom() is null && figure.Walker.IsAtEntrance)))
            {
                foreach (var ((thing, depth, isStand, keepsFeetOut), index) in shown.Select((display, index) => (display, index)))
                {
                    // On the way from the door and down the room, a walker passes in front of the stands: the gaps between
                    // them are narrower than a figure.
                    if (isStand && walker.isMoving)
                    {
                        continue;
                    }

                    var inFront = walker.Node.WorldPosition.Z < depth;
                    var feet = Camera.Main.WorldToScreen(walker.Node.WorldPosition);
                    var riding = feetHidden[(walker, index)] = keepsFeetOut && !isStand && !inFront && thing.Contains(feet) ? feetHidden.GetValueOrDefault((walker, index)) + Step : 0;
                    if (riding > LongestFeetHidden)
                    {
                        faults.Add($"At {time:F2} s the feet of the {name}, {(walker.isMoving ? "walking" : "standing")}, have been behind what a display shows for {riding:F2} s.");
                    }

                    var hidden = outline.Intersect(thing) is { IsEmpty: false } common ? Area(common) / Area(thing) : 0;
                    var over = passingOver[(walker, index)] = walker.isMoving && inFront && hidden > Glancing ? passingOver.GetValueOrDefault((walker, index)) + Step : 0;
                    if (walker.isMoving ? inFront && (hidden > MostPassedOver || over > LongestPassingOver) : hidden > (isStand ? MostOfAStand : MostHidden))
                    {
                        faults.Add($"At {time:F2} s the {name}, {(walker.isMoving ? $"walking for {over:F2} s" : "standing")}, covers {hidden:P0} of what a display shows.");
                    }
                }
            }

            var standing = inView.FindAll(figure => !figure.Walker.isMoving);
            var wallFoot = Camera.Main.WorldToScreen(new Vector3(0, (game.Hub.GetCurrentMuseumRoom() ?? game.Hub.controlRoom).pathfindingManager.wallFoot, 0)).Y;

            // The shopkeeper behind the counter and the quest giver at the notice board stand against the control room's back
            // wall at their posts.
            foreach (var (_, name, outline) in standing.Where(figure => figure.Walker.pathfinder.currentNode is not { Node.Name: "Entrance" or "Shop" or "Board" }))
            {
                var againstTheWall = outline.Max.Y > wallFoot ? (outline.Max.Y - wallFoot) / outline.Size.Y : 0;
                if (againstTheWall > MostCut)
                {
                    faults.Add($"At {time:F2} s {againstTheWall:P0} of the {name} rises over the foot of the back wall.");
                }
            }

            var button = game.Hub.deployButton is { ActiveInScene: true } deploy ? deploy.ScreenBounds : default;
            foreach (var (_, name, outline) in inView.Where(figure => !button.IsEmpty))
            {
                var behind = outline.Intersect(button) is { IsEmpty: false } hidden ? Area(hidden) / Area(outline) : 0;
                if (behind > MostBehindTheButton)
                {
                    faults.Add($"At {time:F2} s the deploy button hides {behind:P0} of the {name}.");
                }
            }

            foreach (var (_, name, outline) in standing)
            {
                var between = new Rect(new Vector2(beside, Screen.Bounds.Min.Y), new Vector2(Screen.Width - beside, Screen.Bounds.Max.Y));
                var cut = 1 - (outline.Intersect(between) is { IsEmpty: false } inside ? Area(inside) / Area(outline) : 0);
                if (cut > MostCut)
                {
                    faults.Add($"At {time:F2} s {cut:P0} of the {name} stands beside the arrows or off the screen.");
                }
            }

            // A mark over somebody's head calls for that one alone: it lies over no other figure that stands there.
            foreach (var (npc, mark) in figures().OfType<NpcCharacter>().Where(npc => marksAlone && npc.exclamationMark.ActiveInScene).Select(npc => (npc, Camera.Main.WorldToScreen(npc.exclamationMark.Get<SpriteRenderer>()!.InkBounds))))
            {
                foreach (var (_, name, _) in standing.Where(figure => figure.Walker != npc.basePathfinder && !figure.Outline.Intersect(mark).IsEmpty))
                {
                    faults.Add($"At {time:F2} s the mark of {npc.npcId} lies over the {name}.");
                }
            }

            foreach (var (first, index) in inView.Select((figure, index) => (figure, index)))
            {
                foreach (var second in inView.Skip(index + 1).Where(second => (held.Contains(first.Walker) && held.Contains(second.Walker)) || !(first.Walker.isMoving || second.Walker.isMoving)))
                {
                    var covered = Covered(first.Outline, second.Outline);
                    var isCrossing = first.Walker.isMoving || second.Walker.isMoving;
                    var pair = first.Walker.GetHashCode() < second.Walker.GetHashCode() ? (first.Walker, second.Walker) : (second.Walker, first.Walker);
                    var over = crossingNow[pair] = covered > MostCovered ? crossing.GetValueOrDefault(pair) + Step : 0;
                    if (covered > MostCovered && (!isCrossing || over > LongestCrossing))
                    {
                        faults.Add($"At {time:F2} s the {first.Name}{(first.Walker.isMoving ? " (walking)" : "")} and the {second.Name}{(second.Walker.isMoving ? " (walking)" : "")} cover {covered:P0} of each other{(isCrossing ? $" for {over:F2} s" : "")}.");
                    }
                }
            }

            (crossing, crossingNow) = (crossingNow, crossing);
            crossingNow.Clear();
        }

        Assert.True(faults.Count == 0, $"{faults.Count} faults, first:\n{string.Join('\n', faults.Distinct().Take(12))}");
        return walking.Count;
    }

    // What the room's displays show, and how deep each stands: the stands above their feet, as far as they are painted, and over them while an
    // exhibit runs only the artifacts, and otherwise their cards, the empty slots and the bonus that each slot pays. In the
    // control room, what the furniture shows over its foot: the globe on its table, the top of the counter.
    private static List<(Rect Shown, float Depth, bool IsStand, bool KeepsFeetOut)> ShownOnDisplays(Play game)
    {
        if (game.Hub.GetCurrentMuseumRoom() is not { } current)
        {
            return [.. game.Hub.controlRoom.furniture.Select(piece => (Camera.Main.WorldToScreen(Quarvel.Museum.Showcase.ShownOfFurniture(piece.InkBounds)), piece.Node.WorldPosition.Z, false, false))];
        }

        var displays = current.museumDisplays;
        return [.. game.All<MuseumDisplayOverlay>().Zip(displays)
            .SelectMany(pair => ((Rect[])[
                    pair.First.artifactCard.borderImage.Active ? pair.First.artifactCard.VisibleBounds : pair.First.artifactCard.artifactImage.VisibleBounds,
                    pair.First.slotUi.VisibleBounds,
                    pair.First.bonusContainer.VisibleBounds])
                .Select(bounds => (Shown: bounds, Depth: pair.Second.Node.WorldPosition.Z, IsStand: false, KeepsFeetOut: KeepsFeetOut(pair.Second)))
                .Append((Shown: Camera.Main.WorldToScreen(Quarvel.Museum.Showcase.UpperOf(pair.Second.StandArea)), Depth: pair.Second.Node.WorldPosition.Z, IsStand: true, KeepsFeetOut: KeepsFeetOut(pair.Second))))
            .Where(shown => !shown.Shown.IsEmpty)];
    }

    // The displays along the back and the one in the middle of the room, not those of the bottom row.
    private static bool KeepsFeetOut(MuseumDisplay display) => display.Node.Position.Y > MuseumDisplay.GetPositionBasedOnIndex(0).Y;

    // What each display, or each along the back, draws over those behind it, in the screen: its whole stand and, over it,
    // the card or the artifact.
    private static List<(Rect Stand, Rect Shown, float Depth)> DrawnDisplays(Play game, bool alongTheBack = true) =>
        [.. game.All<MuseumDisplayOverlay>().Zip(game.Hub.GetCurrentMuseumRoom()?.museumDisplays ?? [])
            .Where(pair => !alongTheBack || pair.Second.Node.Position.Y > 0)
            .Select(pair => (
                Camera.Main.WorldToScreen(pair.Second.StandArea),
                pair.First.artifactCard.borderImage.Active ? pair.First.artifactCard.VisibleBounds : pair.First.artifactCard.artifactImage.VisibleBounds,
                pair.Second.Node.WorldPosition.Z))];

    private static float Common(Rect a, Rect b) => a.Intersect(b).Area;

    private static float Area(Rect rect) => rect.Size.X * rect.Size.Y;

    // What the control room's picture paints of the helm's wheel, over the console behind the hatch.
    private static readonly Lazy<List<Vector2>> Helm = new(() => RoomViewTests.ThingsOf("base", only: "wheel"));

    // What it paints of the helm's console, the box under the wheel's post with its gauges.
    private static readonly Lazy<List<Vector2>> HelmConsole = new(() => RoomViewTests.ThingsOf("base", only: "console"));

    private static float Covered(Rect a, Rect b) => a.Intersect(b) is { IsEmpty: false } common ? Area(common) / Math.Min(Area(a), Area(b)) : 0;
}
