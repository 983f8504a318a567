using System.Xml.Linq;
using Quarvel.Tools;

namespace Quarvel.Tests.Museum;

/// <summary>
/// A busy room is seen whole between the room's name at the top and the bottom bar: nobody who comes in at the door passes
/// with its head under the name or the exhibit's time, and nobody in the front row stands with its shoes under the bar. The
/// screen is laid out in screen units whatever the window's width, so what holds here holds at every width.
/// </summary>
public sealed class RoomViewTests
{
    private const float Step = 0.25f;

    // How wide a stand's outline is in its picture, in its own units.
    private const float Outline = 0.06f;

    // How far in front of the back wall what stands against it reaches, with its shadow, in world units.
    private const float AgainstTheWall = 0.15f;

    // Of a figure's height, how much at the bottom is its shoes and shins, beside which what lies on the floor lies at its feet.
    private const float AboveTheShoes = 0.15f;

    // How high above its feet a figure's shoes and shins reach, in world units.
    private const float Shins = 0.3f;

    // Half the width of a pair of shoes, in world units.
    private const float Shoe = 0.3f;

    // How much of a standing head may lie over a stand or a picture: the tip of an ear or a horn at its edge.
    private const float OverAStand = 0.1f;

    // How far below the exhibit panel's rim a thing that runs on over it is looked for, and the least of it that may show
    // over the rim, in world units: less reads as a stray mark on the frame.
    private const float AtTheRim = 0.1f;
    private const float Sliver = 0.15f;

    // How high and how wide a head is, with its ears or horns, in world units.
    private const float AHead = 0.7f;
    private const float HalfAHead = 0.45f;

    // How far, in world units, what stands by a display keeps from its picture to read as apart from it.
    private const float ABreath = 0.08f;

    // Paint fainter than this, a soft shadow's fringe, does not count, as in the ink.
    private const byte Faint = 48;

    private static readonly string[] Shoes = ["leg-b", "leg-b-wear", "footf-b-wear", "leg-f", "leg-f-wear", "foot-f-wear"];

    public static TheoryData<string> EveryRoom() => ["sunroom", "pantry", "gallery", "theatre", "observatory", "arena", "crypt", "workshop"];

    // Twelve visitors come and go for two minutes; halfway through, the Ministry's messenger and its guards come in at the
    // door too, the tallest of all with the official's top hat.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void HeadsPassUnderNeitherTheNameNorTheTimeAndShoesStayAboveTheBar(string roomId)
    {
        using var game = WithTwelveVisitors(roomId);
        var (room, hub) = (game.Room, game.Hub);

        var overhead = hub.museumNameWindow.Children.OfType<Box>().Select(part => (Part: part.Name, Shown: part.VisibleBounds)).ToList();
        Assert.Equal(2, overhead.Count(part => !part.Shown.IsEmpty));
        var bar = hub.bottomBarUi.Node is Box strip ? (Rect[])[strip.ScreenBounds, hub.bottomBarUi.selectedTab.VisibleBounds] : [];
        Assert.Equal(2, bar.Count(part => !part.IsEmpty));

        List<string> faults = [];
        for (var time = 0f; time < 120; time += Step)
        {
            game.Wait(Step);
            if (time == 60)
            {
                game.Do(() => room.EnterEventNpc("confiscation", NpcCharacter.QuestGiver, "Hello."));
            }

            var inView = room.museumVisitors.Where(visitor => !visitor.isOutside && !visitor.HasGoneHome).Select(visitor => visitor.Visual).Concat(room.vips)
                .OfType<BaseCharacter>().Where(figure => figure.Figure is { Visible: true } && figure.Node.ActiveInScene);
            foreach (var figure in inView)
            {
                var head = Camera.Main.WorldToScreen(figure.HeadBounds);
                foreach (var (part, shown) in overhead.Where(part => !part.Shown.Intersect(head).IsEmpty))
                {
                    faults.Add($"At {time:F2} s the {figure.GetClassId() ?? figure.Node.Name}'s head, up to {head.Max.Y:F0}, is under the {part} down to {shown.Min.Y:F0}.");
                }

                var shoes = Shoes.Select(figure.Figure!.Skeleton.FindSlot).Select(figure.Figure.WorldInkBoundsOf).Where(part => !part.IsEmpty).Select(Camera.Main.WorldToScreen);
                foreach (var (sole, top) in shoes.SelectMany(part => bar.Where(bar => !bar.Intersect(part).IsEmpty).Select(bar => (part.Min.Y, bar.Max.Y))).Take(1))
                {
                    faults.Add($"At {time:F2} s the {figure.GetClassId() ?? figure.Node.Name}'s shoes, down to {sole:F0}, are under the bottom bar up to {top:F0}.");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} faults, first:\n{string.Join('\n', faults.Take(12))}");
    }

    // Nobody stands or walks with its feet on where a display's stand stands, its foot, its plinth or the rope ring round it:
    // there one seems to have stepped over the rope, or to stand on the plinth behind the artifact. Twelve visitors come and
    // go for two minutes, the way from the door busy with them.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void NobodysFeetAreOnADisplaysStand(string roomId)
    {
        using var game = WithTwelveVisitors(roomId);
        var room = game.Room;

        var foot = StandOf(roomId);
        var stands = room.museumDisplays.Select(display => (Number: display.museumDisplayIndex + 1, Foot: new Rect(
            display.Node.Position.XY() + (foot.Min * display.Node.Scale.XY()), display.Node.Position.XY() + (new Vector2(foot.Max.X, 0) * display.Node.Scale.XY())))).ToList();
        var faults = new Dictionary<(string, int), (float From, int Times, Vector2 Feet)>();
        for (var time = 0f; time < 120; time += Step)
        {
            game.Wait(Step);
            foreach (var visitor in room.museumVisitors.Where(visitor => !visitor.isOutside && !visitor.HasGoneHome && visitor.Visual is { Figure.Visible: true }))
            {
                var feet = visitor.pathfinder.Node.Position.XY();
                foreach (var (number, _) in stands.Where(stand => stand.Foot.Contains(feet)))
                {
                    var key = (visitor.Visual!.GetClassId() ?? visitor.Node.Name, number);
                    faults[key] = faults.TryGetValue(key, out var seen) ? seen with { Times = seen.Times + 1 } : (time, 1, feet);
                }
            }
        }

        Assert.True(faults.Count == 0, $"In the {roomId}: " + string.Join("; ", faults.Select(fault =>
            $"a {fault.Key.Item1} on display {fault.Key.Item2}'s stand from {fault.Value.From:F2} s, {fault.Value.Times * Step:F2} s in all, first at {fault.Value.Feet}")));
    }

    // Every row of viewers stands low, in front of the displays it looks at, and the heads of those who stand keep off every
    // stand and picture behind them: a head over a table's rim or a stump reads as a visitor standing in it. Twelve visitors
    // come and go for two minutes; halfway through, the Ministry's messenger and its guards come in and stand in the middle
    // row. A head may brush a stand with the tip of an ear or a horn, a small share of it, no more.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void TheViewersHeadsKeepOffTheStandsBehindThem(string roomId)
    {
        using var game = WithTwelveVisitors(roomId);
        var room = game.Room;

        var behind = room.museumDisplays.SelectMany(display => (IEnumerable<(int Number, float Y, string Part, Rect Area)>)
            [(display.museumDisplayIndex + 1, display.Node.Position.Y, "stand", display.StandArea), (display.museumDisplayIndex + 1, display.Node.Position.Y, "picture", display.PictureArea)]).ToList();
        var toRoom = -(room.museumDisplays[0].Node.WorldPosition - room.museumDisplays[0].Node.Position).XY();
        var faults = new Dictionary<(string, int, string), (float From, int Times, float Most)>();
        for (var time = 0f; time < 120; time += Step)
        {
            game.Wait(Step);
            if (time == 60)
            {
                game.Do(() => room.EnterEventNpc("confiscation", NpcCharacter.QuestGiver, "Hello."));
            }

            var standing = room.museumVisitors.Where(visitor => !visitor.isOutside && !visitor.HasGoneHome && !visitor.isMoving).Select(visitor => (Figure: (BaseCharacter?)visitor.Visual, Feet: visitor.pathfinder.Node.Position.XY()))
                .Concat(room.vips.Where(figure => figure.basePathfinder is { isMoving: false }).Select(figure => (Figure: (BaseCharacter?)figure, Feet: figure.basePathfinder!.Node.Position.XY())));
            foreach (var (figure, feet) in standing.Where(one => one.Figure is { Figure.Visible: true } && one.Figure.Node.ActiveInScene))
            {
                var head = figure!.HeadBounds.Offset(toRoom);
                foreach (var (number, _, part, area) in behind.Where(display => display.Y > feet.Y && head.Area > 0))
                {
                    if (head.Intersect(area).Area / head.Area is var share && share > OverAStand)
                    {
                        var key = (figure.GetClassId() ?? figure.Node.Name, number, part);
                        faults[key] = faults.TryGetValue(key, out var seen) ? seen with { Times = seen.Times + 1, Most = Math.Max(seen.Most, share) } : (time, 1, share);
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"In the {roomId}: " + string.Join("; ", faults.Select(fault =>
            $"a {fault.Key.Item1}'s head over display {fault.Key.Item2}'s {fault.Key.Item3} from {fault.Value.From:F2} s, {fault.Value.Times * Step:F2} s in all, up to {fault.Value.Most:P0}")));
    }

    // The room's own walls and floor fill the screen from the foot of the top strip down and from side to side, so no strip
    // of the cabin shows round it, nor under it while the bottom bar is away.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void TheRoomsPictureReachesTheScreensSidesAndFoot(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var (screen, perCanvasUnit) = (Screen.Bounds, Screen.Bounds.Size.X / 360);
        var shown = Camera.Main.WorldToScreen(game.Room.backgroundSprite.InkBounds);
        var (left, right, foot, top) = (shown.Min.X - screen.Min.X, screen.Max.X - shown.Max.X, shown.Min.Y - screen.Min.Y, screen.Max.Y - (Theme.TopStripHeight * perCanvasUnit) - shown.Max.Y);
        Assert.True(Math.Max(Math.Max(left, right), Math.Max(foot, top)) < 1,
            $"The {roomId}'s picture falls short of the screen by {left:F0} px on the left, {right:F0} px on the right, {foot:F0} px at the foot and {top:F0} px under the top strip.");
    }

    // What a room's picture stands about its floor, its lamps and side pieces, keeps out from under every display's stand
    // and its card or enlarged picture, so that no skull pile or post seems to stand on a stand or grow out of it. The room's
    // shell, its floor and walls, is left out of the picture to see what the things paint; what stands against the back
    // wall, its door and cabinets with their shadows, stands behind the back row on purpose, and light is no thing.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void NothingTheRoomStandsAboutIsUnderADisplay(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var painted = ThingsOf(roomId).Where(point => point.Y < FloorPlans.WallFoot - AgainstTheWall).ToList();
        List<string> faults = [];
        foreach (var display in game.Room.museumDisplays)
        {
            foreach (var (part, area) in (ReadOnlySpan<(string, Rect)>)[("stand", display.StandArea), ("card", display.CardArea), ("picture", display.PictureArea)])
            {
                if (painted.Where(area.Contains).ToList() is [var first, ..] under)
                {
                    faults.Add($"The {roomId}'s things paint {under.Count} points under display {display.museumDisplayIndex + 1}'s {part}, the first at {first}, in {area.Min} to {area.Max}.");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // The small things strewn over a room's floor lie where nobody stops beside them: one beside a figure, higher than its
    // shoes, is seen as held in its paw or worn on its head, as a biscuit by a goat's horn or a rose at its chest. Every place
    // on every patch where a visitor or the party may stop is tried, as each number of displays opens some of them.
    [Theory]
    [InlineData("pantry", "crumbs")]
    [InlineData("theatre", "thrown-roses")]
    public void WhatLiesStrewnOnTheFloorLiesClearOfThoseWhoStop(string roomId, string strewn)
    {
        var painted = ThingsOf(roomId, only: strewn);
        Assert.NotEmpty(painted);
        List<string> faults = [];
        foreach (var patch in FloorPlans.Exhibition.Where(patch => (patch.IsDestination || patch.Name == "NodeEvent") && patch.Y < FloorPlans.WallFoot))
        {
            var area = patch.Patch;
            for (var x = Math.Max(area.Min.X, FloorPlans.BetweenArrows.Min.X); x <= Math.Min(area.Max.X, FloorPlans.BetweenArrows.Max.X); x += Step / 5)
            {
                foreach (var y in (ReadOnlySpan<float>)[area.Min.Y, area.Max.Y])
                {
                    var feet = new Vector2(x, y);
                    var body = new Rect(feet + new Vector2(-Standing.UsualHalfWidth, AboveTheShoes * Standing.UsualHeight), feet + new Vector2(Standing.UsualHalfWidth, Standing.UsualHeight));
                    if (painted.FindIndex(body.Contains) is >= 0 and var at)
                    {
                        faults.Add($"The {roomId}'s {strewn} paint {painted[at]} beside one who stops on {patch.Name} at {feet}.");
                        break;
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct().Take(8)));
    }

    // The arrows to the next rooms at the sides of the screen, and the badge to add a room over the right one, lie over the
    // room's floor, its walls or the edging along its sides alone: no lamp, stool or lantern shows round them as if it stood
    // under a button. The badge shows in whichever room is the last, so every room keeps its place clear.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void NothingTheRoomStandsAboutIsUnderTheSideButtons(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId).Wait(1);
        var hub = game.Hub;
        game.Do(() => hub.sideArrowLeft.Active = hub.sideArrowRight.Active = hub.sideArrowRightRoomIcon.Active = true);
        var origin = game.Room.Node.WorldPosition.XY();
        var painted = ThingsOf(roomId, withEdging: false);
        List<string> faults = [];
        foreach (var (name, button) in (ReadOnlySpan<(string, Box)>)[("left arrow", hub.sideArrowLeft), ("right arrow", hub.sideArrowRight), ("add-room badge", hub.sideArrowRightRoomIcon)])
        {
            var shown = button.VisibleBounds;
            Assert.False(shown.IsEmpty, $"the {name} is not shown");
            var area = new Rect(Camera.Main.ScreenToWorld(shown.Min).XY() - origin, Camera.Main.ScreenToWorld(shown.Max).XY() - origin);
            if (painted.Where(area.Contains).ToList() is [var first, ..] under)
            {
                var (low, high) = (under.Aggregate(Vector2.Min), under.Aggregate(Vector2.Max));
                faults.Add($"The {roomId}'s things paint {under.Count} points under the {name}, from {low} to {high}, in {area.Min} to {area.Max}.");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // The exhibit's panel over the foot of the screen hides what the room stands about there whole, or not at all: nothing
    // runs on from under it to show over its rim by a sliver, as a skull's crown peeping over the frame did. A stool's seat
    // or a fern's fronds over it read as standing behind the panel. The picture is looked at to a unit of its own here: the
    // ink's measure is five of them, more than such a crown shows.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void NothingTheRoomStandsAboutPeepsOverTheExhibitPanel(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId).Wait(1);
        var panel = game.Hub.roomDetailsWindow;
        game.Do(() => panel.Active = true);
        var shown = panel.VisibleBounds;
        Assert.False(shown.IsEmpty, "the exhibit panel is not shown");

        // From the room's own world units to the screen, as its backdrop is drawn.
        var backdrop = game.Room.backgroundSprite;
        var (own, drawn) = (backdrop.Sprite!.InkBounds(), Camera.Main.WorldToScreen(backdrop.InkBounds));
        var (rim, perUnit) = (shown.Max.Y, drawn.Size.Y / own.Size.Y);
        var painted = ThingsOf(roomId, finely: true).Select(point => drawn.Min + ((point - own.Min) / own.Size * drawn.Size))
            .Where(point => point.X >= shown.Min.X && point.X <= shown.Max.X && point.Y >= rim - (AtTheRim * perUnit)).ToList();

        // Column by column, how far what runs on from under the rim reaches over it, unbroken; then, over each stretch of
        // columns side by side, the most. A stretch that shows no more than a sliver is a stray mark on the frame.
        var columns = painted.GroupBy(point => point.X).ToDictionary(column => column.Key, column => column.Select(point => point.Y).Order().ToList());
        var step = columns.Keys.Order().Zip(columns.Keys.Order().Skip(1), (left, right) => right - left).DefaultIfEmpty(1).Min();
        List<(float From, float To, float Reach)> stretches = [];
        foreach (var x in columns.Keys.Order())
        {
            var heights = columns[x];
            if (!heights.Exists(y => y <= rim) || !heights.Exists(y => y > rim && y <= rim + step))
            {
                continue;
            }

            var reach = heights.Where(y => y > rim).Aggregate(rim, (reached, y) => y - reached <= 1.5f * step ? y : reached) - rim;
            if (stretches is [.., var last] && x - last.To <= 1.5f * step)
            {
                stretches[^1] = (last.From, x, Math.Max(last.Reach, reach));
            }
            else
            {
                stretches.Add((x, x, reach));
            }
        }

        var slivers = stretches.FindAll(stretch => stretch.Reach < Sliver * perUnit);
        Assert.True(slivers.Count == 0, $"Over the exhibit panel's rim the {roomId}'s things show slivers: {string.Join(", ", slivers.Select(sliver => $"{sliver.Reach / perUnit:F2} high from {sliver.From:F0} to {sliver.To:F0}"))}.");
    }

    // The front row stands on the floor itself, with nothing the room stands about at its feet: no lamp or shell on the
    // floor where its shoes and shins are, which would read as something stood on or drawn over the feet.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void NothingTheRoomStandsAboutIsAtTheFrontRowsFeet(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var manager = game.Room.pathfindingManager;
        List<string> faults = [];
        var things = ThingsOf(roomId);

        // Nobody stands with its body beside the arrows, so the feet keep in from them by about half a figure.
        var reach = FloorPlans.BetweenArrows.Grow(new Vector2(-Standing.UsualHalfWidth, 0));
        foreach (var patch in ((string[])["Node1", "Node2"]).Select(manager.GetNodeByName).OfType<PathfindNode>().Select(node => node.Area))
        {
            var feet = new Rect(new Vector2(Math.Max(patch.Min.X, reach.Min.X) - Shoe, patch.Min.Y), new Vector2(Math.Min(patch.Max.X, reach.Max.X) + Shoe, patch.Max.Y + Shins));
            if (things.Where(feet.Contains).ToList() is [var first, ..] atTheFeet)
            {
                faults.Add($"The {roomId}'s things paint {atTheFeet.Count} points where the front row's feet are, the first at {first}, in {feet.Min} to {feet.Max}.");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // Whatever stands against the back wall beside the door, a lamp or an orrery, stands clear of the heads of those who come
    // in, as they walk along the sill to the door lane and down it into the room: passed on every way in, it would seem worn
    // on a head, a ball at an ear like an antenna. The door itself, with its frame and what crowns it, is what they step out of:
    // that is left out, however far its arch reaches, but a lamp hung over it or beside it is not.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void NothingOnTheBackWallIsAtTheHeadOfOneComingIn(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var manager = game.Room.pathfindingManager;
        var (entrance, door, gap) = (manager.GetNodeByName("Entrance")!, manager.GetNodeByName("Door")!, manager.GetNodeByName("Gap")!);
        var onTheWall = ThingsOf(roomId, withTheDoor: false).Where(point => point.Y > FloorPlans.WallFoot).ToList();
        Assert.NotEmpty(onTheWall);

        var (sill, lane, down) = (entrance.Node.Position.XY(), door.Node.Position.XY(), gap.Node.Position.XY());
        List<string> faults = [];
        foreach (var (from, to) in (ReadOnlySpan<(Vector2, Vector2)>)[(sill, lane), (lane, down)])
        {
            for (var along = 0f; along <= 1; along += Step / 5 / Math.Max(Step, Vector2.Distance(from, to)))
            {
                var feet = Vector2.Lerp(from, to, along);
                var head = new Rect(feet + new Vector2(-HalfAHead, Standing.UsualHeight - AHead), feet + new Vector2(HalfAHead, Standing.UsualHeight));
                if (onTheWall.FindIndex(head.Contains) is >= 0 and var at)
                {
                    faults.Add($"The {roomId}'s things paint {onTheWall[at]} at the head of one who comes in, its feet at {feet}.");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(8)));
    }

    // What stands against the back wall beside a display along the back, an orrery or a telescope, keeps a breath from the
    // display's picture: drawn up against the exhibit, a ball at the tip of a tower, it reads as part of what is on show.
    // The gallery's alcove is the frame its middle display stands in, on purpose.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void WhatStandsAgainstTheBackWallKeepsABreathFromThePictures(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var onTheWall = ThingsOf(roomId, finely: true, withTheDoor: false, without: "alcove").Where(point => point.Y > FloorPlans.WallFoot).ToList();
        Assert.NotEmpty(onTheWall);
        List<string> faults = [];
        foreach (var display in game.Room.museumDisplays)
        {
            var around = display.PictureArea;
            around = new Rect(around.Min - new Vector2(ABreath), around.Max + new Vector2(ABreath));
            if (onTheWall.Where(around.Contains).ToList() is [var first, ..] near)
            {
                faults.Add($"The {roomId}'s things paint {near.Count} points within a breath of display {display.museumDisplayIndex + 1}'s picture, the first at {first}.");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // The control room's counter and the globe on its table stand whole on the screen, and clear of the arrow and the
    // add-room badge at its side: a table cut by the edge reads as a room too small for what stands in it.
    [Fact]
    public void TheControlRoomsFurnitureStandsWholeOnTheScreenClearOfTheSideButtons()
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).Wait(1);
        var hub = game.Hub;
        game.Do(() => hub.sideArrowRight.Active = hub.sideArrowRightRoomIcon.Active = true);
        List<string> faults = [];
        foreach (var piece in hub.controlRoom.furniture)
        {
            var drawn = Camera.Main.WorldToScreen(piece.InkBounds);
            var inside = drawn.Intersect(Screen.Bounds);
            if (inside != drawn)
            {
                faults.Add($"The {piece.Node.Name} runs {Vector2.Max(drawn.Max - inside.Max, inside.Min - drawn.Min)} past the screen's edge.");
            }

            foreach (var (name, button) in (ReadOnlySpan<(string, Box)>)[("right arrow", hub.sideArrowRight), ("add-room badge", hub.sideArrowRightRoomIcon)])
            {
                if (drawn.Intersect(button.VisibleBounds) is { IsEmpty: false } under)
                {
                    faults.Add($"The {piece.Node.Name} lies {under.Size} under the {name}.");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // What lies on the control room's deck, the rug and the hatches, lies clear of the buttons and the tabs over it: a grate
    // half under DEPLOY reads as a leftover the button cut off, not as part of the deck.
    [Fact]
    public void NothingOnTheControlRoomsDeckLiesUnderItsButtons()
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).Wait(1);
        var hub = game.Hub;
        game.Do(() => hub.sideArrowRight.Active = hub.sideArrowRightRoomIcon.Active = true);
        var origin = hub.controlRoom.backgroundSprite.Node.WorldPosition.XY();
        var bar = hub.bottomBarUi;
        (string, Box)[] over =
        [
            ("DEPLOY button", hub.deployButton), ("right arrow", hub.sideArrowRight), ("add-room badge", hub.sideArrowRightRoomIcon),
            ("raised tab", bar.selectedTab), ("Base tab", bar.baseButton), ("Rooms tab", bar.roomsButton), ("Hunters tab", bar.huntersButton),
            ("Artifacts tab", bar.artifactsButton), ("Loot tab", bar.lootButton), ("Store tab", bar.storeButton),
        ];
        List<string> faults = [];
        foreach (var piece in (ReadOnlySpan<string>)["compass-rug", "companion-hatch", "cargo-hatch"])
        {
            var painted = ThingsOf("base", only: piece).Select(point => point + origin).ToList();
            Assert.NotEmpty(painted);
            foreach (var (name, button) in over)
            {
                var shown = button.VisibleBounds;
                Assert.False(shown.IsEmpty, $"the {name} is not shown");
                var area = new Rect(Camera.Main.ScreenToWorld(shown.Min).XY(), Camera.Main.ScreenToWorld(shown.Max).XY());
                if (painted.Count(area.Contains) is > 0 and var under)
                {
                    faults.Add($"The deck's {piece} paints {under} points under the {name}.");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // One who comes in at the door stands in its opening, and steps out of it onto the floor before it turns along the wall:
    // nobody near the sill stands beside the opening, over the door's frame, as if it stepped out of the wall. The way in is
    // walked from either end of the doorstep, out and back, against what each room's door leaves clear, a pixel for each
    // unit of its picture; the feet are clear of the sill once the door has let all of the figure out from behind it. In the
    // sunroom and the pantry the way runs along the sill to the door lane in the middle of the back wall, within their double
    // doors, and on their sill its head stays under the lintel, however tall it is. As it steps off the sill, still drawn
    // small, the jambs stay in front of whatever of it reaches past the opening, at either end of the doorstep or where the
    // way turns down close to one of them.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void OneAtTheDoorStandsInItsOpeningOrOnTheFloorInFrontOfIt(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var manager = game.Room.pathfindingManager;
        var perUnit = Camera.CanvasUnitsPerWorldUnit;
        var (opening, _) = Doorway.ClearOpening(roomId);
        var (left, right) = ((int)MathF.Ceiling(opening.Min.X * perUnit), (int)MathF.Floor(opening.Max.X * perUnit));
        var middle = Doorway.OpeningOf(roomId).Center.X;
        bool OnTheFloor(Vector2 feet) => Doorway.Out(roomId, feet with { X = middle }, Standing.UsualHalfWidth) >= 1;

        var doorstep = manager.Entrance.Area;
        var alongTheSill = Doorway.OpeningOf(roomId) == FloorPlans.DoubleDoorOpening;
        List<string> faults = [];
        foreach (var from in (ReadOnlySpan<Vector2>)[new(doorstep.Min.X, doorstep.Center.Y), doorstep.Center, new(doorstep.Max.X, doorstep.Center.Y)])
        {
            var way = (List<Vector2>)[from, .. manager.WayIn];
            foreach (var (start, end) in way.Zip(way.Skip(1)))
            {
                for (var along = 0f; along <= 1; along += 0.01f)
                {
                    var feet = Vector2.Lerp(start, end, along);
                    var column = (int)MathF.Floor(feet.X * perUnit);
                    if (!OnTheFloor(feet) && (column < left || column >= right))
                    {
                        faults.Add($"at {feet} (column {column}, the opening {left} to {right})");
                    }

                    // Until its feet are a tenth of a unit off the sill it is still in the door, drawn smaller than it
                    // is, and nothing of it shows over the jambs, on the wall beside the opening.
                    var (scale, within, _) = Doorway.Shown(roomId, feet, Standing.UsualHalfWidth, Standing.UsualHeight);
                    var reach = Standing.UsualHalfWidth * scale;
                    if (feet.Y > FloorPlans.WallFoot - 0.1f && within is { } area
                        && (Math.Max(area.Min.X, feet.X - reach) < opening.Min.X - 0.01f || Math.Min(area.Max.X, feet.X + reach) > opening.Max.X + 0.01f))
                    {
                        faults.Add($"at {feet}, drawn at {scale:0.00}, shown from {Math.Max(area.Min.X, feet.X - reach):0.00} to {Math.Min(area.Max.X, feet.X + reach):0.00}");
                    }

                    var share = Doorway.Out(roomId, feet, Standing.UsualHalfWidth);
                    foreach (var height in (ReadOnlySpan<float>)[Standing.UsualHeight, 2.1f])
                    {
                        var fits = Math.Min(1, (opening.Size.Y - 0.05f) / height);
                        var top = feet.Y + (float.Lerp(fits, 1, share) * height);
                        if (alongTheSill && share < 1 && Doorway.Out(roomId, feet with { X = middle }, Standing.UsualHalfWidth) == 0 && top > opening.Max.Y)
                        {
                            faults.Add($"at {feet} a head {height} high over the lintel by {top - opening.Max.Y:0.00}");
                        }
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"In the {roomId} one at the door stands over its frame: " + string.Join(", ", faults.Distinct().Take(6)) + $"; the way in {string.Join(" ", manager.WayIn)}");
    }

    // A room with every other open, its visitors sent away and twelve new ones on their way in.
    private static Play WithTwelveVisitors(string roomId)
    {
        var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var room = game.Room;
        game.Do(() =>
        {
            room.ExitVisitors();
            room.DismissVisitors();
            room.SetupVisitors(Registry.MAX_NUM_OF_VISITORS);
        });
        return game;
    }

    // Where a display's stand stands on the floor, below where the display stands: its foot, its plinth, its rug or the rope
    // ring round it, as its picture paints them with its shadow and glows left out, within its outline, which one passing
    // may brush; read from a copy of the room's file.
    private static Rect StandOf(string roomId) => FromACopy<Rect>(roomId, file =>
    {
        var stand = file.Descendants().Single(element => (string?)element.Attribute("id") == "display");
        stand.Elements().Where(element => element.Name.LocalName == "ellipse" && (string?)element.Attribute("opacity") == "0.28").Remove();
        stand.Descendants().Where(element => ((string?)element.Attribute("fill"))?.StartsWith("url(", StringComparison.Ordinal) == true).Remove();
    },
        sprites =>
        {
            var stand = sprites.Sprite($"rooms/{roomId}/display") ?? throw new InvalidDataException($"no stand in the {roomId}");
            var foot = stand.InkMask().Painted().Select(point => point / stand.UnitsPerWorldUnit).Where(point => point.Y < 0).ToList();
            return new Rect(foot.Aggregate(Vector2.Min) + new Vector2(Outline, 0), foot.Aggregate(Vector2.Max) - new Vector2(Outline, 0));
        });

    // Where the room's picture paints with its shell and its lights and glows left out, in the room, or only the group of that
    // name in it, with or without its door, and without a group of a given name: read from a copy of its file, at the ink's measure or finely, to a unit of the picture. Without its edging, what runs along its sides as a border to the floor (a flower
    // bed's rim, a pipe along the wall), the buttons at the sides lie over it as they lie over the walls.
    internal static List<Vector2> ThingsOf(string roomId, bool withEdging = true, string? only = null, bool finely = false, bool withTheDoor = true, string? without = null) => FromACopy<List<Vector2>>(roomId, file =>
    {
        if (!withTheDoor)
        {
            TheDoorIn(file).Remove();
        }

        file.Descendants().Where(element => without is not null && (string?)element.Attribute("id") == without).Remove();

        if (only is null)
        {
            var shell = file.Descendants().Single(element => (string?)element.Attribute("id") == "room-shell");
            shell.Elements().Where(element => element.Name.LocalName != "clipPath").Remove();
        }
        else
        {
            var room = file.Descendants().Single(element => (string?)element.Attribute("id") == $"bg_{roomId}");
            var kept = room.Descendants().Single(element => (string?)element.Attribute("id") == only);
            room.Descendants().Where(element => element.Name.LocalName is not ("defs" or "clipPath") && !element.Ancestors().Any(above => above.Name.LocalName is "defs" or "clipPath")
                && element != kept && !element.Ancestors().Contains(kept) && !kept.Ancestors().Contains(element)).Remove();
        }

        file.Descendants().Where(element => ((string?)element.Attribute("fill"))?.StartsWith("url(", StringComparison.Ordinal) == true).Remove();
        if (!withEdging)
        {
            file.Descendants().Where(element => ((string?)element.Attribute("id"))?.EndsWith("-edging", StringComparison.Ordinal) == true).Remove();
        }
    }, sprites =>
    {
        var things = sprites.Sprite($"rooms/{roomId}/bg_{roomId}") ?? throw new InvalidDataException($"no picture of the {roomId}");
        return finely ? FinelyPainted(things) : [.. things.InkMask().Painted().Select(point => point / things.UnitsPerWorldUnit)];
    });

    // A room's door is drawn whole, its leaves with its frame, its arch or lintel and what crowns it, in the one group of its
    // things that stands where every room's door stands.
    private static XElement TheDoorIn(XDocument file) =>
        file.Descendants().Single(element => (string?)element.Attribute("id") == "room-things").Elements()
            .Single(element => (string?)element.Attribute("transform") == "translate(22 0)");

    // Where a picture paints, to a pixel for each of its own units, in world units.
    private static List<Vector2> FinelyPainted(Sprite sprite)
    {
        using var picture = new VectorPicture(sprite);
        using var image = picture.Rasterise(1);
        using var pixels = SkiaSharp.SKBitmap.FromImage(image);
        List<Vector2> painted = [];
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                if (pixels.GetPixel(x, y).Alpha > Faint)
                {
                    painted.Add(new Vector2(sprite.Bounds.Min.X + x + 0.5f, sprite.Bounds.Max.Y - y - 0.5f) / sprite.UnitsPerWorldUnit);
                }
            }
        }

        return painted;
    }

    // Reads what a room's file draws once changed so.
    private static T FromACopy<T>(string roomId, Action<XDocument> change, Func<AssetFolder, T> read)
    {
        var folder = Directory.CreateTempSubdirectory("room-things-");
        var file = XDocument.Load(Path.Combine(ContentLibrary.Default.Folder, "resources", "rooms", roomId, $"{roomId}.svg"));
        change(file);
        Directory.CreateDirectory(Path.Combine(folder.FullName, "rooms", roomId));
        file.Save(Path.Combine(folder.FullName, "rooms", roomId, $"{roomId}.svg"));
        try
        {
            return read(new AssetFolder(folder.FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // What a display shows is drawn over the room as the camera shows it, so a tap on the card lands on that display.
    [Fact]
    public void ATapOnADisplaysCardLandsOnThatDisplay()
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom("arena", 3, "kimchi_jar", "rubber_duck")).GoToRoom("arena");
        var cards = game.All<MuseumDisplayOverlay>().Zip(game.Room.museumDisplays).ToList();
        Assert.Equal(6, cards.Count);
        Assert.All(cards, pair =>
        {
            var shown = pair.First.artifactCard.Active ? pair.First.artifactCard.VisibleBounds : pair.First.slotUi.VisibleBounds;
            Assert.Same(pair.Second.Node.Get<Collider>(), Collider.At(shown.Center));
        });
    }
}
