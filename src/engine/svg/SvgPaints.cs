/*
 * Builds the paint for one fill or stroke, which the caller disposes of. A source that starts with
 * "url(" is followed to a gradient element and becomes a shader; anything else must parse as a
 * colour. Opacity ends up in the paint's alpha either way.
 */
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>What a fill or a stroke is painted with: a hex colour, or the <c>url(#id)</c> of a gradient.</summary>
internal static class SvgPaints
{
    public static SKPaint Make(string source, float opacity, SvgElement shape, SKPath outline)
    {
        using var gradient = source.StartsWith("url(", StringComparison.Ordinal) ? Gradient(shape.Follow(source), outline.TightBounds) : null;
        // Under a shader the black does not show, but its alpha still fades the gradient. The
        // paint keeps its own hold on the shader, so the local one can be disposed of.
        return new SKPaint { IsAntialias = true, Shader = gradient, Color = Faded(gradient is null ? source : "#000", opacity, shape) };
    }

    private static SKColor Faded(string hex, float opacity, SvgElement owner) =>
        SKColor.TryParse(hex, out var color) ? color.WithAlpha((byte)MathF.Round(255 * opacity)) : throw owner.Unsupported($"the colour \"{hex}\"");

    private static SKShader Gradient(SvgElement gradient, SKRect bounds)
    {
        var stops = gradient.Children();
        var (colors, offsets) = (new SKColor[stops.Count], new float[stops.Count]);
        for (var i = 0; i < stops.Count; i++)
        {
            colors[i] = Faded(stops[i]["stop-color"] ?? "#000", stops[i].Number("stop-opacity", 1), gradient);
            offsets[i] = stops[i].Number("offset");
        }

        // By default, gradient coordinates are fractions of the outline's bounds: with a left edge
        // of 20 and a width of 10, x = 0.5 lands at 25. With userSpaceOnUse they are taken as they
        // stand.
        var space = gradient["gradientUnits"] == "userSpaceOnUse"
            ? SKMatrix.Identity
            : SKMatrix.CreateScaleTranslation(bounds.Width, bounds.Height, bounds.Left, bounds.Top);
        return gradient.Kind switch
        {
            "linearGradient" => SKShader.CreateLinearGradient(Point("x1", "y1", 0, 0), Point("x2", "y2", 1, 0), colors, offsets, SKShaderTileMode.Clamp, space),
            "radialGradient" => SKShader.CreateRadialGradient(Point("cx", "cy", 0.5f, 0.5f), gradient.Number("r", 0.5f), colors, offsets, SKShaderTileMode.Clamp, space),
            _ => throw gradient.Unsupported($"<{gradient.Kind}>"),
        };

        SKPoint Point(string x, string y, float usualX, float usualY) => new(gradient.Number(x, usualX), gradient.Number(y, usualY));
    }
}
