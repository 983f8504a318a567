using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Quarvel.Tests.Museum;

/// <summary>
/// What is set into a room's floor lies flat in it, and away from the patches where visitors and a guest of honour stop:
/// otherwise a planet of the floor's mosaic reads as a ball at someone's feet, and a line painted across the floor as a
/// pole through whoever stands on it.
/// </summary>
public sealed partial class RoomFloorTests
{
    // How far past its patch a visitor's feet and their shadow reach, in world units.
    private const float FootReach = 0.35f;
    private const float FootDepth = 0.15f;

    // The floor's rings are drawn as ellipses this much flatter than round: what lies in the floor is no rounder.
    private const float FloorPerspective = 0.75f;

    private const string Ink = "#3A2A35";

    [Fact]
    public void WhatIsInlaidInAFloorLiesFlatAndAwayFromWherePeopleStop()
    {
        var stops = FloorPlans.Exhibition.Where(point => point.IsDestination || point.Name == "NodeEvent")
            .Select(point => (point.Name, Patch: point.Patch.Grow(new Vector2(FootReach, FootDepth))))
            .ToList();
        var inlays = Inlays().ToList();
        Assert.NotEmpty(inlays);

        List<string> faults = [];
        foreach (var (room, inlay) in inlays)
        {
            float Number(string name) => float.Parse((string)inlay.Attribute(name)!, CultureInfo.InvariantCulture);
            var isRound = inlay.Name.LocalName == "ellipse";
            var (rx, ry) = isRound ? (Number("rx"), Number("ry")) : (Number("width") / 2, Number("height") / 2);
            var offset = inlay.Ancestors().Select(Translation).Aggregate(Vector2.Zero, (sum, step) => sum + step);
            var centre = (isRound ? new Vector2(Number("cx"), Number("cy")) : new Vector2(Number("x") + rx, Number("y") + ry)) + offset;

            // A room's picture is 64 of its units to a world unit, from the middle of the room, y down.
            var bounds = new Rect(new Vector2(centre.X - rx, -centre.Y - ry) / Camera.CanvasUnitsPerWorldUnit, new Vector2(centre.X + rx, -centre.Y + ry) / Camera.CanvasUnitsPerWorldUnit);
            faults.AddRange(stops.Where(stop => !stop.Patch.Intersect(bounds).IsEmpty).Select(stop => $"In the {room} the inlay at {centre} lies where people stop at {stop.Name}."));
            if (isRound && (string?)inlay.Attribute("fill") is not (null or "none") && ry > rx * FloorPerspective)
            {
                faults.Add($"In the {room} the inlay at {centre} is rounder than the floor lies.");
            }

            if ((string?)inlay.Attribute("stroke") == Ink)
            {
                faults.Add($"In the {room} the inlay at {centre} is outlined like something that stands on the floor.");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // Those who come in or go out stand at the door, fading in or out of sight: in the doorway of every room's picture, where
    // the light falls in on the floor, not beside it in front of the wall. They stand where the side arrows leave them room.
    [Fact]
    public void EveryRoomsDoorOpensWhereThoseWhoComeInStand()
    {
        var door = FloorPlans.Exhibition[0];
        var (from, to) = (Math.Max(door.X - (door.Width / 2), FloorPlans.BetweenArrows.Min.X + Standing.UsualHalfWidth), door.X + (door.Width / 2));
        var doorsteps = (from file in Directory.EnumerateFiles(Path.Combine(ContentLibrary.Default.Folder, "resources", "rooms"), "*.svg", SearchOption.AllDirectories).Order()
                         from light in XDocument.Load(file).Descendants().Where(element => (string?)element.Attribute("fill") == "url(#door-light)")
                         select (Room: Path.GetFileNameWithoutExtension(file), Light: light)).ToList();
        Assert.NotEmpty(doorsteps);

        List<string> faults = [];
        foreach (var (room, light) in doorsteps)
        {
            var sill = Sill().Match((string)light.Attribute("d")!);
            Assert.True(sill.Success, $"the light through the {room}'s door falls from no sill");
            var offset = light.Ancestors().Select(Translation).Aggregate(Vector2.Zero, (sum, step) => sum + step).X;
            var middle = ((float.Parse(sill.Groups[1].Value, CultureInfo.InvariantCulture) + float.Parse(sill.Groups[2].Value, CultureInfo.InvariantCulture)) / 2 + offset) / Camera.CanvasUnitsPerWorldUnit;
            if (middle < from || middle > to)
            {
                faults.Add($"The {room}'s door opens at {middle:F2}, and those who come in stand from {from:F2} to {to:F2}.");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // Every ellipse and rectangle in a group of a room's picture whose name says it is inlaid.
    private static IEnumerable<(string Room, XElement Inlay)> Inlays() =>
        from file in Directory.EnumerateFiles(Path.Combine(ContentLibrary.Default.Folder, "resources", "rooms"), "*.svg", SearchOption.AllDirectories).Order()
        from groups in XDocument.Load(file).Descendants().Where(element => element.Name.LocalName == "g" && ((string?)element.Attribute("id"))?.StartsWith("inlaid", StringComparison.Ordinal) == true)
        from inlay in groups.Elements().Where(element => element.Name.LocalName is "ellipse" or "rect")
        select (Path.GetFileNameWithoutExtension(file), inlay);

    // How far an element moves what it holds; a room's floor is only ever moved, never scaled or turned.
    private static Vector2 Translation(XElement element) => (string?)element.Attribute("transform") switch
    {
        null => Vector2.Zero,
        var transform when Translate().Match(transform) is { Success: true } step => new Vector2(float.Parse(step.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(step.Groups[2].Value, CultureInfo.InvariantCulture)),
        var transform => throw new InvalidDataException($"the floor is moved by {transform}"),
    };

    // The sill of a door, along the foot of the back wall, where the light through it starts.
    [GeneratedRegex(@"^M(-?[\d.]+) [\d.]+H(-?[\d.]+)")]
    private static partial Regex Sill();

    [GeneratedRegex(@"^translate\((-?[\d.]+)[ ,]+(-?[\d.]+)\)$")]
    private static partial Regex Translate();
}
