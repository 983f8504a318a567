/*
 * Reads drawing data from one XML element: its attributes, numbers, transform and outline. Palette
 * swaps happen in the indexer, through which the typed readers go, so callers get the swapped
 * text. Children and followed references carry the same document and palette on. What cannot be
 * read as supported SVG ends in an exception, mostly from Unsupported, which names the file.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>An element of an SVG file, as one palette has it.</summary>
internal readonly struct SvgElement(XElement element, SvgDocument document, Palette? palette)
{
    private static readonly char[] Separators = [' ', ',', '\n', '\r', '\t'];

    public string Kind => element.Name.LocalName;

    /// <summary>
    /// An absent attribute makes Lists return null, which passes both tests. With data-only="a b",
    /// palette c is left out; with data-except="a b", it is kept. Without a palette, both
    /// attributes are ignored.
    /// </summary>
    public bool IsInPalette => palette is null || (Lists("data-only") != false && Lists("data-except") != true);

    /// <summary>
    /// A swap matches the whole value of an attribute, whichever attribute that is. An absent
    /// attribute gives null, so callers can supply their own default.
    /// </summary>
    public string? this[string attribute] =>
        element.Attribute(attribute)?.Value is { } value ? palette?.Swaps.GetValueOrDefault(value) ?? value : null;

    public static float[] Numbers(string text) =>
        Array.ConvertAll(text.Split(Separators, StringSplitOptions.RemoveEmptyEntries), word => float.Parse(word, CultureInfo.InvariantCulture));

    public List<SvgElement> Children()
    {
        var children = new List<SvgElement>();
        foreach (var child in element.Elements())
        {
            children.Add(new SvgElement(child, document, palette));
        }

        return children;
    }

    public float Number(string attribute, float otherwise = 0) => this[attribute] is { } text ? float.Parse(text, CultureInfo.InvariantCulture) : otherwise;

    /// <summary>The element that <c>#id</c> or <c>url(#id)</c> stands for.</summary>
    public SvgElement Follow(string reference) => new(document.Find(reference[(reference.IndexOf('#') + 1)..].TrimEnd(')')), document, palette);

    /// <summary>
    /// Splitting "translate(3 4) scale(2)" at the brackets leaves names at even places and
    /// arguments at odd ones; the loop's bound skips the empty text after the last bracket. An
    /// absent transform gives the identity.
    /// </summary>
    public SKMatrix Transform()
    {
        var matrix = SKMatrix.Identity;
        var parts = (this["transform"] ?? "").Split('(', ')');
        for (var i = 0; i + 1 < parts.Length; i += 2)
        {
            // PreConcat makes the rightmost transform act first, as SVG asks: in the example, the
            // point (1, 1) is doubled to (2, 2), then moved to (5, 6).
            matrix = matrix.PreConcat((parts[i].Trim(Separators), Numbers(parts[i + 1])) switch
            {
                ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0),
                ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
                ("scale", [var both]) => SKMatrix.CreateScale(both, both),
                ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
                ("rotate", [var degrees]) => SKMatrix.CreateRotationDegrees(degrees),
                ("rotate", [var degrees, var x, var y]) => SKMatrix.CreateRotationDegrees(degrees, x, y),
                ("matrix", [var a, var b, var c, var d, var e, var f]) => new SKMatrix(a, c, e, b, d, f, 0, 0, 1),
                _ => throw Unsupported($"the transform {parts[i]}({parts[i + 1]})"),
            });
        }

        return matrix;
    }

    /// <summary>
    /// The outline is in the element's own coordinates, without its transform. The caller disposes
    /// of it.
    /// </summary>
    public SKPath Outline()
    {
        if (Kind == "path")
        {
            return SKPath.ParseSvgPathData(this["d"] ?? "") ?? throw Unsupported($"the path \"{this["d"]}\"");
        }

        using var outline = new SKPathBuilder();
        switch (Kind)
        {
            case "rect":
                // Either radius stands in for the other: rx="4" alone rounds by 4 both ways, and
                // with neither the corners are square.
                var corner = Number("rx", Number("ry"));
                outline.AddRoundRect(SKRect.Create(Number("x"), Number("y"), Number("width"), Number("height")), corner, Number("ry", corner));
                break;
            case "circle" or "ellipse":
                var (across, down) = (Number("rx", Number("r")), Number("ry", Number("r")));
                outline.AddOval(SKRect.Create(Number("cx") - across, Number("cy") - down, 2 * across, 2 * down));
                break;
            default:
                throw Unsupported($"<{Kind}>");
        }

        return outline.Detach();
    }

    public InvalidDataException Unsupported(string what) => new($"{document.File}: {what} is not among the SVG that the game draws.");

    /// <summary>
    /// Reads the raw attribute, past the indexer, so swaps cannot change palette names. It needs a
    /// palette, which IsInPalette checks first.
    /// </summary>
    private bool? Lists(string attribute) => element.Attribute(attribute)?.Value.Split(' ').Contains(palette!.Name);
}
