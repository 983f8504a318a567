using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Quarvel.Engine;

/// <summary>An SVG file holding one sprite or many; <c>docs/pictures.md</c> describes the format.</summary>
internal sealed class SpriteSheet(string file)
{
    private const float DefaultUnits = 64;

    private static readonly string[] PlacementAttributes = ["x", "y", "width", "height", "viewBox", "id"];

    private readonly Lock _lock = new();
    private readonly WeakReference<Parsed?> _parsed = new(null);

    public string File => file;

    /// <summary>Lists a file's sprites without reading their shapes.</summary>
    public static List<Sprite> Read(string file, string folder)
    {
        try
        {
            return new SpriteSheet(file).List(folder);
        }
        catch (Exception exception) when (exception is XmlException or FormatException)
        {
            throw new InvalidDataException($"{file}: {exception.Message}", exception);
        }
    }

    /// <summary>A small SVG document of one sprite and only what it refers to, since parsing costs more than drawing.</summary>
    public string Extract(Sprite sprite)
    {
        var (root, elementsById) = Parse();
        var source = sprite.Source.Id is { } id ? elementsById[id] : root;
        var svg = root.Name.Namespace;
        var definitions = new XElement(svg + "defs");
        var document = new XElement(
            svg + "svg",
            new XAttribute("viewBox", source.Attribute("viewBox")!.Value),
            new XAttribute("width", sprite.Size.X),
            new XAttribute("height", sprite.Size.Y),
            definitions,
            AsGroup(root, source == root ? root.Elements() : AsGroup(source, source.Elements())));

        var present = document.Descendants().Select(IdOf).ToHashSet();
        var wanted = new Queue<string>(References(document));
        while (wanted.TryDequeue(out var reference))
        {
            if (!present.Contains(reference))
            {
                var target = elementsById.GetValueOrDefault(reference) ?? throw new InvalidDataException($"{file} has no #{reference}.");
                definitions.Add(target);
                present.UnionWith(target.DescendantsAndSelf().Select(IdOf));
                References(target).ToList().ForEach(wanted.Enqueue);
            }
        }

        if (sprite.Source.Palette is { } palette)
        {
            Recolor(document, palette);
        }

        return document.ToString(SaveOptions.DisableFormatting);
    }

    private static XElement AsGroup(XElement source, object content) =>
        new(source.Name.Namespace + "g", source.Attributes().Where(a => !a.IsNamespaceDeclaration && !PlacementAttributes.Contains(a.Name.LocalName)), content);

    private static string? IdOf(XElement element) => element.Attribute("id")?.Value;

    private static IEnumerable<string> References(XElement element) =>
        element.DescendantsAndSelf().Attributes().Select(attribute => attribute.Value switch
        {
            ['#', .. var id] when attribute.Name.LocalName == "href" => id,
            ['u', 'r', 'l', '(', '#', .. var id, ')'] => id,
            _ => null,
        }).OfType<string>();

    private static void Recolor(XElement document, Palette palette)
    {
        bool? Lists(XElement element, string attribute) => element.Attribute(attribute)?.Value.Split(' ').Contains(palette.Name);

        document.Descendants().Where(element => Lists(element, "data-only") == false || Lists(element, "data-except") == true).Remove();
        foreach (var attribute in document.Descendants().Attributes())
        {
            attribute.Value = palette.Swaps.GetValueOrDefault(attribute.Value, attribute.Value);
        }
    }

    private static float[] Numbers(string text, int count) =>
        text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) is var words && words.Length == count
            ? [.. words.Select(word => float.Parse(word, CultureInfo.InvariantCulture))]
            : throw new FormatException($"\"{text}\" is not {count} numbers.");

    private static Palette ReadPalette(XmlReader reader) =>
        new(
            reader["name"] ?? throw new FormatException("A palette has no name."),
            (reader["swap"] ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(swap => swap.Split('>'))
                .ToDictionary(pair => pair[0], pair => pair[^1], StringComparer.OrdinalIgnoreCase));

    private List<Sprite> List(string folder)
    {
        using var reader = XmlReader.Create(file);
        reader.MoveToContent();
        var whole = new Header(null, reader["viewBox"], reader["data-units"], reader["data-slice"], reader["data-name"]);
        var headers = new List<Header>();
        var palettes = new List<Palette?>();
        while (reader.Read())
        {
            if (reader is { NodeType: XmlNodeType.Element, LocalName: "palette" })
            {
                palettes.Add(ReadPalette(reader));
            }
            else if (reader is { NodeType: XmlNodeType.Element, LocalName: "svg", Depth: 1 } && reader["id"] is { } id)
            {
                headers.Add(new Header(
                    id, reader["viewBox"], reader["data-units"] ?? whole.Units, reader["data-slice"] ?? whole.Slice, reader["data-name"] ?? whole.Name));
            }
        }

        return [.. from header in headers.DefaultIfEmpty(whole) from palette in palettes.DefaultIfEmpty() select Describe(header, palette, folder)];
    }

    private Sprite Describe(Header header, Palette? palette, string folder)
    {
        var name = (header.Name ?? "{id}")
            .Replace("{id}", header.Id ?? Path.GetFileNameWithoutExtension(file), StringComparison.Ordinal)
            .Replace("{palette}", palette?.Name, StringComparison.Ordinal);
        var box = Numbers(header.ViewBox ?? throw new FormatException($"\"{name}\" has no viewBox."), 4);
        var slice = Numbers(header.Slice ?? "0 0 0 0", 4);
        return new Sprite(
            folder.Length > 0 ? $"{folder}/{name}" : name,
            new SpriteSource(this, header.Id, palette),
            new Rect(new Vector2(box[0], -box[1] - box[3]), new Vector2(box[0] + box[2], -box[1])),
            header.Units is { } units ? Numbers(units, 1)[0] : DefaultUnits,
            new Insets(slice[0], slice[1], slice[2], slice[3]));
    }

    // Held weakly: a sheet's sprites tend to be wanted together, and then not again for a long time.
    private Parsed Parse()
    {
        lock (_lock)
        {
            if (!_parsed.TryGetTarget(out var parsed))
            {
                var root = XElement.Load(file);
                parsed = new Parsed(root, root.Descendants().Where(e => IdOf(e) is not null).DistinctBy(IdOf).ToDictionary(e => IdOf(e)!));
                _parsed.SetTarget(parsed);
            }

            return parsed;
        }
    }

    private sealed record Header(string? Id, string? ViewBox, string? Units, string? Slice, string? Name);

    private sealed record Parsed(XElement Root, Dictionary<string, XElement> ElementsById);
}
