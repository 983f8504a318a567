using Quarvel.Tools;

namespace Quarvel.Tests.Museum;

/// <summary>
/// The crowd that comes to see a guest of honour stands along the foot of the room, under every display, and fills that
/// foot from one side of the screen to the other, each watcher shifting on its feet. The screen is laid out in canvas units whatever the window's width, so
/// what holds here holds at every width.
/// </summary>
public sealed class GuestCrowdTests
{
    private static readonly string[] Rooms = ["sunroom", "pantry", "gallery", "theatre", "observatory", "arena", "crypt", "workshop"];

    public static TheoryData<string> EveryRoom() => [.. Rooms];

    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void TheCrowdStandsUnderTheDisplaysAndAlongTheWholeFoot(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var crowd = game.Hub.crowdSilhoutte;
        game.Do(crowd.Show).Wait(3.5f);

        var barTop = Theme.BottomBarHeight * Screen.PixelsPerCanvasUnit;
        List<string> faults = [];
        var heights = crowd.Figures.Select(_ => new List<float>()).ToArray();
        for (var look = 0; look < 12; look++)
        {
            game.Wait(0.3f);
            foreach (var (figure, seen) in crowd.Figures.Zip(heights))
            {
                seen.Add(figure.ScreenBounds.Center.Y);
            }

            var displays = game.Room.museumDisplays.Select(display => (display.Node.Name, Shown: display.Node.Get<SpriteRenderer>()!.InkBounds))
                .Select(display => (display.Name, Shown: Camera.Main.WorldToScreen(display.Shown)))
                .Concat(game.All<MuseumDisplayOverlay>().SelectMany(overlay => (Rect[])[overlay.artifactCard.VisibleBounds, overlay.artifactCard.artifactImage.VisibleBounds, overlay.slotUi.VisibleBounds])
                    .Where(shown => !shown.IsEmpty).Select(shown => (Name: "what a display shows", Shown: shown)))
                .ToList();
            var painted = crowd.Figures.SelectMany(Painted).ToList();
            foreach (var (name, shown) in displays)
            {
                if (painted.Exists(point => shown.Contains(point)))
                {
                    faults.Add($"At look {look} the crowd paints over {name} at {shown}.");
                }
            }

            // Just above the bar, every stretch of the screen as wide as a canvas unit shows a watcher, not the floor.
            var foot = painted.Where(point => point.Y > barTop && point.Y < barTop + (4 * Screen.PixelsPerCanvasUnit)).Select(point => (int)(point.X / Screen.PixelsPerCanvasUnit)).ToHashSet();
            var gaps = Enumerable.Range(0, (int)(Screen.Width / Screen.PixelsPerCanvasUnit)).Where(column => !foot.Contains(column)).ToList();
            if (gaps.Count > 0)
            {
                faults.Add($"At look {look} the floor shows between the watchers at canvas x {string.Join(", ", gaps.Take(8))}.");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct().Take(12)));

        // The crowd is alive: every watcher shifts on its feet while it watches.
        Assert.All(heights, seen => Assert.True(seen.Max() - seen.Min() > Screen.PixelsPerCanvasUnit, "a watcher stands stock still"));
    }

    // Every painted point of a watcher's picture, on the screen, as it stands and leans now.
    private static IEnumerable<Vector2> Painted(Image figure)
    {
        var sprite = figure.Sprite!;
        var toScreen = figure.ScreenMatrix;
        return sprite.InkMask().Painted().Select(point => Vector2.Transform((point - sprite.Bounds.Center) * figure.Size / sprite.Size, toScreen));
    }
}
