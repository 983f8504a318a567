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

    // How far in front of the back wall what stands against it reaches, with its shadow, in world units.
    private const float AgainstTheWall = 0.15f;

    // How high above its feet a figure's shoes and shins reach, in world units.
    private const float Shins = 0.3f;

    // Half the width of a pair of shoes, in world units.
    private const float Shoe = 0.3f;

    private static readonly string[] Shoes = ["leg-b", "leg-b-wear", "footf-b-wear", "leg-f", "leg-f-wear", "foot-f-wear"];

    public static TheoryData<string> EveryRoom() => ["sunroom", "pantry", "gallery", "theatre", "observatory", "arena", "crypt", "workshop"];

    // Twelve visitors come and go for two minutes; halfway through, the Ministry's messenger and its guards come in at the
    // door too, the tallest of all with the official's top hat.
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void HeadsPassUnderNeitherTheNameNorTheTimeAndShoesStayAboveTheBar(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var (room, hub) = (game.Room, game.Hub);
        game.Do(() =>
        {
            room.ExitVisitors();
            room.DismissVisitors();
            room.SetupVisitors(Registry.MAX_NUM_OF_VISITORS);
        });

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

    // Where the room's picture paints with its shell and its lights and glows left out, in the room: read from a copy of its file.
    private static List<Vector2> ThingsOf(string roomId)
    {
        var folder = Directory.CreateTempSubdirectory("room-things-");
        var file = XDocument.Load(Path.Combine(ContentLibrary.Default.Folder, "resources", "rooms", roomId, $"{roomId}.svg"));
        var shell = file.Descendants().Single(element => (string?)element.Attribute("id") == "room-shell");
        shell.Elements().Where(element => element.Name.LocalName != "clipPath").Remove();
        file.Descendants().Where(element => ((string?)element.Attribute("fill"))?.StartsWith("url(", StringComparison.Ordinal) == true).Remove();
        Directory.CreateDirectory(Path.Combine(folder.FullName, "rooms", roomId));
        file.Save(Path.Combine(folder.FullName, "rooms", roomId, $"{roomId}.svg"));
        try
        {
            var things = new AssetFolder(folder.FullName).Sprite($"rooms/{roomId}/bg_{roomId}") ?? throw new InvalidDataException($"no picture of the {roomId}");
            return [.. things.InkMask().Painted().Select(point => point / things.UnitsPerWorldUnit)];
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
