using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace Quarvel.Tests.Missions;

/// <summary>
/// The pieces that stand in each area's near layer, the one right behind the back row: every tree, house, cabinet or
/// exhibit, with the box it covers in the layer's own units (y down, the floor line near its bottom); and those that
/// stand on its ground, as posts, bushes and kerbs.
/// </summary>
internal static partial class LandmarkPieces
{
    public static IReadOnlyList<(string Area, string Piece, SKRect Box)> All { get; } = Read(Registry.MISSION_ROOM_LAYER_BACKGROUND_1);

    public static IReadOnlyList<(string Area, string Piece, SKRect Box)> OnTheGround { get; } = Read(Registry.MISSION_ROOM_LAYER_GROUND);

    // Units of the layer around a piece's box that its picture alone takes in, so that none of its stroke is cut.
    public const float Margin = 4;

    /// <summary>
    /// Where a part drawn inside a piece of the near layer lands in that layer, once for each place the piece stands: the
    /// furnace's fire door, say, in the layer's own units.
    /// </summary>
    public static IReadOnlyList<SKRect> PartsOf(string area, string piece, string part)
    {
        var file = Path.Combine(ContentLibrary.Default.Folder, "bundles", $"area_{area}_bundle", "layers.svg");
        var root = XDocument.Load(file).Root!;
        var byId = root.Descendants().Where(element => element.Attribute("id") is not null).ToDictionary(element => (string)element.Attribute("id")!);
        var layer = byId[Registry.MISSION_ROOM_LAYER_BACKGROUND_1];
        var drawn = byId[piece];
        return [..
            from use in layer.Descendants().Where(element => element.Name.LocalName == "use" && (string?)element.Attribute("href") == $"#{piece}")
            let placed = use.Ancestors().TakeWhile(element => element != layer).Aggregate(Transform(use), (inner, outer) => inner.PostConcat(Transform(outer)))
            from inner in drawn.Descendants().Where(element => element.Name.LocalName == "use" && (string?)element.Attribute("href") == $"#{part}")
            let within = inner.Ancestors().TakeWhile(element => element != drawn).Aggregate(Transform(inner), (step, outer) => step.PostConcat(Transform(outer)))
            select within.PostConcat(placed).MapRect(Placed(byId[part], byId))];
    }

    /// <summary>
    /// Each piece that stands on an area's ground, pictured alone as it is placed there, in the fill and stroke the ground
    /// gives it, with where it stands in the ground's own units: what it paints can then be measured as a sprite's.
    /// </summary>
    public static IEnumerable<(string Area, string Piece, SKRect Box, Sprite Picture)> PicturedOnTheGround(string folder) =>
        Pictured(Registry.MISSION_ROOM_LAYER_GROUND, folder);

    /// <summary>
    /// Each piece that a layer of an area places, the ground's or the near layer's, pictured alone as it stands there, with
    /// its box in the layer's own units; the picture spans that box grown by <see cref="Margin"/> on every side.
    /// </summary>
    public static IEnumerable<(string Area, string Piece, SKRect Box, Sprite Picture)> Pictured(string layerName, string folder)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(ContentLibrary.Default.Folder, "bundles"), "layers.svg", SearchOption.AllDirectories).Order())
        {
            var area = Path.GetFileName(Path.GetDirectoryName(file))!.Replace("area_", "").Replace("_bundle", "");
            var root = XDocument.Load(file).Root!;
            var byId = root.Descendants().Where(element => element.Attribute("id") is not null).ToDictionary(element => (string)element.Attribute("id")!);
            var layer = byId[layerName];
            var sheet = new XElement(root.Name, root.Attributes(), root.Elements(root.Name.Namespace + "defs"));
            var placed = new List<(string, SKRect)>();
            foreach (var (use, index) in layer.Descendants().Where(element => element.Name.LocalName == "use").Select((use, index) => (use, index)))
            {
                var matrix = use.Ancestors().TakeWhile(element => element != layer).Aggregate(Transform(use), (inner, outer) => inner.PostConcat(Transform(outer)));
                var href = ((string)use.Attribute("href")!).TrimStart('#');
                var box = matrix.MapRect(Placed(byId[href], byId));
                if (box.IsEmpty)
                {
                    continue;
                }

                // The piece inside the groups that hold it in the ground, each with its own transform, fill and stroke.
                var alone = use.Ancestors().TakeWhile(element => element != layer)
                    .Aggregate(new XElement(use), (inner, outer) => new XElement(outer.Name, outer.Attributes().Where(attribute => attribute.Name.LocalName != "id"), inner));
                var frame = SKRect.Inflate(box, Margin, Margin);
                var viewBox = string.Join(' ', new[] { frame.Left, frame.Top, frame.Width, frame.Height }.Select(number => number.ToString(CultureInfo.InvariantCulture)));
                sheet.Add(new XElement(root.Name.Namespace + "svg", new XAttribute("id", $"{href}-{index}"), new XAttribute("viewBox", viewBox), alone));
                placed.Add(($"{href}-{index}", box));
            }

            Directory.CreateDirectory(Path.Combine(folder, area));
            sheet.Save(Path.Combine(folder, area, $"{layerName}.svg"));
            var pictures = new AssetFolder(folder);
            foreach (var (id, box) in placed)
            {
                yield return (area, id[..id.LastIndexOf('-')], box, pictures.Sprite($"{area}/{id}")!);
            }
        }
    }

    private static List<(string, string, SKRect)> Read(string layerName)
    {
        var pieces = new List<(string, string, SKRect)>();
        foreach (var file in Directory.GetFiles(Path.Combine(ContentLibrary.Default.Folder, "bundles"), "layers.svg", SearchOption.AllDirectories).Order())
        {
            var area = Path.GetFileName(Path.GetDirectoryName(file))!.Replace("area_", "").Replace("_bundle", "");
            var root = XDocument.Load(file).Root!;
            var byId = root.Descendants().Where(element => element.Attribute("id") is not null).ToDictionary(element => (string)element.Attribute("id")!);
            var layer = byId[layerName];

            // The layer's own paths and rectangles are its wall, ground line and sky; the pieces are what it places.
            foreach (var use in layer.Descendants().Where(element => element.Name.LocalName == "use"))
            {
                var matrix = use.Ancestors().TakeWhile(element => element != layer).Aggregate(Transform(use), (inner, outer) => inner.PostConcat(Transform(outer)));
                var href = (string)use.Attribute("href")!;
                var box = Placed(byId[href.TrimStart('#')], byId);
                pieces.AddRange(box.IsEmpty ? [] : [(area, href.TrimStart('#'), matrix.MapRect(box))]);
            }
        }

        return pieces;
    }

    // The box of an element in its own units: the union of what it draws, after its children's transforms.
    private static SKRect Bounds(XElement element, Dictionary<string, XElement> byId)
    {
        float Number(string name) => float.Parse((string?)element.Attribute(name) ?? "0", CultureInfo.InvariantCulture);
        return element.Name.LocalName switch
        {
            "path" => SKPath.ParseSvgPathData((string)element.Attribute("d")!)?.TightBounds ?? SKRect.Empty,
            "rect" => SKRect.Create(Number("x"), Number("y"), Number("width"), Number("height")),
            "circle" => new SKRect(Number("cx") - Number("r"), Number("cy") - Number("r"), Number("cx") + Number("r"), Number("cy") + Number("r")),
            "ellipse" => new SKRect(Number("cx") - Number("rx"), Number("cy") - Number("ry"), Number("cx") + Number("rx"), Number("cy") + Number("ry")),
            "use" => Placed(byId[((string)element.Attribute("href")!).TrimStart('#')], byId),
            "g" => element.Elements().Where(child => child.Name.LocalName is not "clipPath").Select(child => Placed(child, byId))
                .Where(child => !child.IsEmpty).DefaultIfEmpty(SKRect.Empty).Aggregate(SKRect.Union),
            _ => SKRect.Empty,
        };
    }

    private static SKRect Placed(XElement element, Dictionary<string, XElement> byId) => Transform(element).MapRect(Bounds(element, byId));

    private static SKMatrix Transform(XElement element)
    {
        var matrix = SKMatrix.Identity;
        foreach (Match step in TransformStep().Matches((string?)element.Attribute("transform") ?? ""))
        {
            var n = step.Groups[2].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(text => float.Parse(text, CultureInfo.InvariantCulture)).ToArray();
            matrix = matrix.PreConcat(step.Groups[1].Value switch
            {
                "translate" => SKMatrix.CreateTranslation(n[0], n.Length > 1 ? n[1] : 0),
                "scale" => SKMatrix.CreateScale(n[0], n.Length > 1 ? n[1] : n[0]),
                "rotate" => n.Length > 2 ? SKMatrix.CreateRotationDegrees(n[0], n[1], n[2]) : SKMatrix.CreateRotationDegrees(n[0]),
                "matrix" => new SKMatrix(n[0], n[2], n[4], n[1], n[3], n[5], 0, 0, 1),
                var other => throw new InvalidDataException($"no transform {other}"),
            });
        }

        return matrix;
    }

    [GeneratedRegex(@"(\w+)\(([^)]*)\)")]
    private static partial Regex TransformStep();
}
