/*
 * Turns an SVG file into sprites in two stages. Read makes a light pass over the XML, collecting
 * headers and palettes, and describes a sprite for each pairing of the two. Every sprite keeps a
 * reference to its sheet, and Parse loads the shapes through it on demand. The parsed document is
 * shared by the sheet's sprites for as long as something still holds it.
 */
using System.Xml;

namespace Quarvel.Engine;

/// <summary>An SVG file holding one sprite or many; <c>docs/pictures.md</c> describes the format.</summary>
internal sealed class SpriteSheet(string file)
{
    private const float DefaultUnits = 64;

    private readonly Lock _lock = new();
    private readonly WeakReference<SvgDocument?> _parsed = new(null);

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

    /// <summary>The whole file. It is held weakly: a sheet's sprites tend to be wanted together, and then not again for a long time.</summary>
    public SvgDocument Parse()
    {
        // The lock keeps threads that ask together from each parsing the file. Once the document
        // has been collected, the next call reads it again.
        lock (_lock)
        {
            if (!_parsed.TryGetTarget(out var parsed))
            {
                _parsed.SetTarget(parsed = new SvgDocument(file));
            }

            return parsed;
        }
    }

    private static float[] Numbers(string text, int count) =>
        SvgElement.Numbers(text) is var numbers && numbers.Length == count ? numbers : throw new FormatException($"\"{text}\" is not {count} numbers.");

    /// <summary>
    /// Swaps are pairs split by spaces, as in "red&gt;blue black&gt;white", and the colour to
    /// replace is matched without regard to case. No swap attribute gives an empty set.
    /// </summary>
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
        // The root's attributes must be taken before the reader moves on. They describe the whole
        // file and also serve as defaults for the sprites nested in it.
        var whole = new Header(null, reader["viewBox"], reader["data-units"], reader["data-slice"], reader["data-name"], reader["data-layout"]);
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
                // Units, slice and name fall back to the root's, but the viewBox and layout do
                // not, as they belong to one sprite's own box.
                headers.Add(new Header(
                    id, reader["viewBox"], reader["data-units"] ?? whole.Units, reader["data-slice"] ?? whole.Slice, reader["data-name"] ?? whole.Name, reader["data-layout"]));
            }
        }

        // Without nested sprites the whole file is the one header, and without palettes the one
        // palette is null. Two headers and three palettes give six sprites.
        return [.. from header in headers.DefaultIfEmpty(whole) from palette in palettes.DefaultIfEmpty() select Describe(header, palette, folder)];
    }

    private Sprite Describe(Header header, Palette? palette, string folder)
    {
        // With the name "{id}-{palette}", id "hat" and palette "red" give "hat-red". A sheet with
        // several palettes needs "{palette}" in its names, or they coincide and AssetFolder
        // refuses the folder.
        var name = (header.Name ?? "{id}")
            .Replace("{id}", header.Id ?? Path.GetFileNameWithoutExtension(file), StringComparison.Ordinal)
            .Replace("{palette}", palette?.Name, StringComparison.Ordinal);
        var box = Numbers(header.ViewBox ?? throw new FormatException($"\"{name}\" has no viewBox."), 4);
        var slice = Numbers(header.Slice ?? "0 0 0 0", 4);
        // Upright turns the viewBox "-32 -60 64 64" into x from -32 to 32 and y from -4 to 60,
        // with the pivot still at the origin.
        return new Sprite(
            folder.Length > 0 ? $"{folder}/{name}" : name,
            new SpriteSource(this, header.Id, palette),
            Upright(box),
            header.Units is { } units ? Numbers(units, 1)[0] : DefaultUnits,
            new Insets(slice[0], slice[1], slice[2], slice[3]),
            header.Layout is { } layout ? Upright(Numbers(layout, 4)) : null);
    }

    // A box given as a viewBox is, its corner and size with y down, as a rectangle with y up.
    private static Rect Upright(float[] box) => new(new Vector2(box[0], -box[1] - box[3]), new Vector2(box[0] + box[2], -box[1]));

    private sealed record Header(string? Id, string? ViewBox, string? Units, string? Slice, string? Name, string? Layout);
}
