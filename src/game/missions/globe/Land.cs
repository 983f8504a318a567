using System.Globalization;
using System.Text.Json;

namespace Quarvel.Globe;

/// <summary>A continent, an island or a patch of one, as an outline on the unit sphere. It must fit within a hemisphere.</summary>
public sealed class Land
{
    private const float LongestEdgeDegrees = 4;
    private const float HorizonStepRadians = 0.07f;

    private readonly Vector3[] _outline;

    private Land(string kind, Vector2[] corners)
    {
        Kind = kind;
        _outline = [.. corners.SelectMany((corner, i) => Subdivide(corner, corners[(i + 1) % corners.Length]))];
    }

    public string Kind { get; }

    public static Land[] LoadWorld()
    {
        using var world = JsonDocument.Parse(Resources.Text("globe/world") ?? throw new FileNotFoundException("globe/world.json is missing."));
        return
        [
            .. world.RootElement.GetProperty("lands").EnumerateArray().Select(land => new Land(
                land.GetProperty("kind").GetString()!,
                Array.ConvertAll(land.GetProperty("outline").GetString()!.Split(' '), ParseCorner))),
        ];
    }

    /// <summary>North is up, east to the right, and the prime meridian faces the viewer, who looks along z.</summary>
    public static Vector3 ToSphere(float latitude, float longitude)
    {
        var (north, east) = (MathF.SinCos(float.DegreesToRadians(latitude)), MathF.SinCos(float.DegreesToRadians(longitude)));
        return new Vector3(north.Cos * east.Sin, north.Sin, -north.Cos * east.Cos);
    }

    /// <summary>Adds what is in sight once the sphere is turned and scaled: to its fill, and without the horizon to its coast.</summary>
    public void Project(in Matrix4x4 view, float radius, Shape fill, Shape? coast)
    {
        var start = 0;
        while (start < _outline.Length && Vector3.Transform(_outline[start], view).Z >= 0)
        {
            start++;
        }

        if (start == _outline.Length)
        {
            return;
        }

        var from = Vector3.Transform(_outline[start], view);
        var sunkAt = Vector2.Zero;
        fill.MoveTo(Flat(from) * radius);
        coast?.MoveTo(Flat(from) * radius);
        for (var i = 1; i <= _outline.Length; i++)
        {
            var to = Vector3.Transform(_outline[(start + i) % _outline.Length], view);
            if (from.Z < 0 && to.Z >= 0)
            {
                sunkAt = Crossing(from, to) * radius;
                fill.LineTo(sunkAt);
                coast?.LineTo(sunkAt);
            }
            else if (from.Z >= 0 && to.Z < 0)
            {
                var risenAt = Crossing(from, to) * radius;
                FollowHorizon(fill, sunkAt, risenAt);
                coast?.MoveTo(risenAt);
            }

            if (to.Z < 0)
            {
                fill.LineTo(Flat(to) * radius);
                coast?.LineTo(Flat(to) * radius);
            }

            from = to;
        }
    }

    private static Vector2 ParseCorner(string text)
    {
        var numbers = Array.ConvertAll(text.Split(','), number => float.Parse(number, CultureInfo.InvariantCulture));
        return new Vector2(numbers[0], numbers[1]);
    }

    // An edge is straight on the map, and so curved on the sphere.
    private static IEnumerable<Vector3> Subdivide(Vector2 from, Vector2 to)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / LongestEdgeDegrees));
        return Enumerable.Range(0, steps).Select(step => Vector2.Lerp(from, to, step / (float)steps)).Select(place => ToSphere(place.Y, place.X));
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    private static Vector2 Crossing(Vector3 from, Vector3 to) => Vector2.Normalize(Flat(Vector3.Lerp(from, to, from.Z / (from.Z - to.Z))));

    // A land within one hemisphere meets at most half of the horizon, so the shorter way round is the right one.
    private static void FollowHorizon(Shape fill, Vector2 from, Vector2 to)
    {
        var angle = MathF.Atan2((from.X * to.Y) - (from.Y * to.X), Vector2.Dot(from, to));
        var steps = (int)MathF.Ceiling(Math.Abs(angle) / HorizonStepRadians);
        for (var step = 1; step <= steps; step++)
        {
            fill.LineTo(Vector2.Transform(from, Matrix3x2.CreateRotation(angle * step / steps)));
        }
    }
}
