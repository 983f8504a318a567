/*
 * Checks the mission globe by building it without a visible screen and reading back where its pins
 * and land end up, and checks how the mission card ranks treasures. The globe tests create a host,
 * put a built globe on a canvas under the kept root, spawn nodes and focus one. The turn then
 * plays out only as the host is run or stepped, so positions are read after that. Two tests share
 * this setup through a helper with a single pin.
 */
namespace Quarvel.Tests.Missions;

public sealed class GlobeTests
{
    [Theory]
    [InlineData(23, 10, true)] // the Sahara
    [InlineData(-25, 134, true)] // Australia
    [InlineData(40, -100, true)] // the Great Plains
    [InlineData(-80, 60, true)] // Antarctica
    [InlineData(30, -40, false)] // the Atlantic
    [InlineData(0, 180, false)] // the date line
    [InlineData(-45, -100, false)] // opposite the middle of Asia
    public void AFocusedMarkerComesToTheFrontAndStandsOnItsOwnGround(float latitude, float longitude, bool isLand)
    {
        using var host = new HeadlessHost();
        var globe = TurnedTo(host, latitude, longitude, out var surface);

        var foot = Canvas.FromScreen(globe.currentlyFocused!.animator.ScreenPosition);

        Assert.Equal(0, foot.X, tolerance: 0.5);
        Assert.InRange(foot.Y, 0, Globe.Globe.Radius / 3);
        // The surface takes points measured from the globe's centre, so passing the canvas
        // position straight in relies on the globe being centred on the canvas origin.
        Assert.Equal(isLand, surface.IsLandAt(foot));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-45, -100)]
    [InlineData(-20, 170)]
    [InlineData(75, -60)]
    public void TheHorizonNeitherFloodsALandNorDrainsASea(float latitude, float longitude)
    {
        (float Latitude, float Longitude, bool IsLand)[] places =
        [
            (23, 10, true), (55, 90, true), (50, 30, true), (40, -100, true), (-10, -55, true), (-25, 134, true), (-82, 60, true),
            (30, -40, false), (-30, -15, false), (-20, 80, false), (20, 170, false), (0, -130, false), (-50, -120, false), (-50, 100, false),
        ];
        using var host = new HeadlessHost();
        var globe = TurnedTo(host, latitude, longitude, out var surface);

        foreach (var place in places)
        {
            // Turns the place as the globe is turned and scales it to the radius, so X and Y are
            // where it appears on the flat disc and Z is its depth, negative towards the viewer.
            var seen = Vector3.Transform(Land.ToSphere(place.Latitude, place.Longitude), globe.Orientation) * Globe.Globe.Radius;
            // Places behind the globe, or less than 10 units in front of its rim plane, pass
            // unchecked: their X and Y would fall on other ground, or too near the edge to judge.
            Assert.True(seen.Z > -10 || surface.IsLandAt(new Vector2(seen.X, seen.Y)) == place.IsLand, $"{place}");
        }
    }

    [Theory]
    [InlineData("1.00%", "2.00%", "3.00%", "4.00%", RarityType.S, RarityType.C)]
    [InlineData("0.00%", "2.00%", "3.00%", "4.00%", RarityType.C, RarityType.EQUIP)]
    [InlineData("0.00%", "2.00%", "0.00%", "0.00%", RarityType.C, RarityType.D)]
    [InlineData("0.00%", "0.00%", "0.00%", "4.00%", RarityType.D, RarityType.ITEM)]
    [InlineData("0.00%", "0.00%", "0.00%", "0.00%", RarityType.D, RarityType.NONE)]
    public void TheCardNamesTheTwoBestTreasures(string s, string c, string equip, string item, RarityType first, RarityType second)
    {
        var mission = new MissionRecord { chanceS = s, chanceC = c, chanceEquip = equip, chanceItem = item };
        mission.chanceSSS = mission.chanceSS = mission.chanceA = mission.chanceB = "0.00%";

        // Rank decides, not likelihood: S at 1.00% comes before C at 2.00%. D is what remains when
        // no better chance is above zero, so an item-only mission gives D here, then ITEM once D
        // is avoided.
        Assert.Equal(first, MissionNodeDetailsUI.GetLowestRarityType(mission, avoid: RarityType.ITEM));
        Assert.Equal(second, MissionNodeDetailsUI.GetLowestRarityType(mission, avoid: first));
    }

    // New London and Paris lie close enough for their pins to overlap. Whichever marker is focused, and in whatever order
    // they came, the pin the player can take is drawn over the locked one, and the focused marker over the rest of its kind.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void APinToPlayIsDrawnOverALockedOne(int focused)
    {
        using var host = new HeadlessHost();
        Director.Kept.Root.Add(new Canvas(Globe.Globe.Build(out var globe)));
        globe.SpawnNode("0_new_london", 51.5f, -0.1f, isLocked: false);
        globe.SpawnNode("1_paris", 48.9f, 2.3f, isLocked: true);
        globe.SpawnNode("2_cairo", 30, 31.2f, isLocked: false);
        globe.FocusOnNode(globe.globeNodes[focused]);
        host.Run(1);

        var drawn = globe.globeNodes.ToDictionary(node => node.missionId, node => node.Node.SiblingIndex);
        Assert.True(drawn["0_new_london"] > drawn["1_paris"], $"Paris's lock is drawn over New London: {string.Join(", ", drawn)}");
        var focus = globe.globeNodes[focused];
        // Only pins with the same lock state are compared. With New London focused that is Cairo;
        // with Paris focused there is no other locked pin, so the check above carries that case.
        Assert.All(globe.globeNodes.Where(node => node != focus && node.isLocked == focus.isLocked), node => Assert.True(focus.Node.SiblingIndex > node.Node.SiblingIndex));
    }

    // Pins all round the northern half, where missions lie, and the globe turned to each of a few of them in turn: on every
    // frame of each turn and after it, a pin that shows faded lies wholly on the globe's face, never out over its ring.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(20)]
    [InlineData(33)]
    public void AFadingPinStaysOnTheGlobesFace(int focused)
    {
        using var host = new HeadlessHost();
        var canvas = Director.Kept.Root.Add(new Canvas(Globe.Globe.Build(out var globe)));
        foreach (var latitude in (float[])[-10, 15, 40, 65])
        {
            // Twelve longitudes for each latitude, -180 to 150, make 48 pins. If nodes keep their
            // spawn order, index 20 is the ninth pin of the second row: latitude 15, longitude 60.
            for (var longitude = -180f; longitude < 180; longitude += 30)
            {
                globe.SpawnNode($"{latitude} {longitude}", latitude, longitude, isLocked: longitude % 60 == 0);
            }
        }

        host.Run(0.5f);
        var disc = canvas.Children.OfType<Box>().First().ScreenBounds;
        // Half a unit of slack keeps rounding at the rim from counting as a fault.
        var (centre, radius) = (disc.Center, (disc.Size.X / 2) + 0.5f);
        globe.FocusOnNode(globe.globeNodes[focused]);
        var faults = new List<string>();
        for (var frame = 0; frame < 20; frame++)
        {
            host.Step();
            foreach (var pin in globe.globeNodes)
            {
                var box = (Box)pin.Node.Children[0];
                var drawn = pin.nodeSprite.ScreenBounds;
                // A disc is convex, so the pin's rectangle lies within it exactly when its
                // farthest corner does.
                var outermost = new[] { drawn.Min, drawn.Max, new(drawn.Min.X, drawn.Max.Y), new(drawn.Max.X, drawn.Min.Y) }.Max(corner => Vector2.Distance(corner, centre));
                // Pins fully shown or fully hidden are exempt; only those partway through a fade
                // must keep inside.
                if (pin.nodeSprite.ActiveInScene && box.Opacity is > 0.01f and < 0.99f && outermost > radius)
                {
                    faults.Add($"{pin.missionId} at {box.Opacity:P0}, {outermost - radius:F1} out, frame {frame}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct().Take(12)));
    }

    private static Globe.Globe TurnedTo(HeadlessHost host, float latitude, float longitude, out GlobeSurface surface)
    {
        var canvas = Director.Kept.Root.Add(new Canvas(Globe.Globe.Build(out var globe)));
        globe.SpawnNode("here", latitude, longitude, isLocked: false);
        globe.FocusOnNode(globe.globeNodes[0]);
        // Lets the turn finish, since callers read the marker's position and the globe's
        // orientation straight away.
        host.Run(1);
        surface = canvas.GetInChildren<GlobeSurface>()!;
        return globe;
    }
}
