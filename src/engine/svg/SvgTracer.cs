/*
 * Records a sprite's SVG as a Skia picture by walking its elements. Draw places and clips an
 * element, then DrawContent follows a use, descends into a group or paints a shape. Style is
 * passed down by value of the attributes, while opacity is spent at the element that sets it, so
 * children start again at 1. Saving and restoring the canvas around each drawn element keeps its
 * transform and clip from its siblings.
 */
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// Turns the SVG of <c>docs/pictures.md</c> into drawing commands. A renderer of all SVG takes many times as long over a
/// sprite, which a screen of a hundred new ones cannot wait for.
/// </summary>
internal static class SvgTracer
{
    private static readonly SKRect Everywhere = new(-1e5f, -1e5f, 1e5f, 1e5f);

    /// <summary>A sprite, in its own units from its top left corner.</summary>
    public static SKPicture Trace(Sprite sprite)
    {
        var (sheet, id, palette) = sprite.Source;
        var document = sheet.Parse();
        // The root's attributes are applied first, so a sprite picked by id still inherits them.
        // Those of groups between the root and that element are not.
        var style = SvgStyle.Initial.Within(new SvgElement(document.Root, document, palette));
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, sprite.Size.X, sprite.Size.Y));
        // The sprite's bounds have y pointing up, while SVG's points down. With Min.X = -10 and
        // Max.Y = 20, the SVG point (-10, -20) lands on (0, 0).
        canvas.Translate(-sprite.Bounds.Min.X, sprite.Bounds.Max.Y);
        Draw(canvas, new SvgElement(id is null ? document.Root : document.Find(id), document, palette), style, opacity: 1);
        return recorder.EndRecording();
    }

    private static void Draw(SKCanvas canvas, SvgElement element, SvgStyle style, float opacity)
    {
        // Definitions paint nothing where they stand; they take effect when a reference leads to
        // them.
        if (element.Kind is "defs" or "title" or "metadata" or "clipPath" or "linearGradient" or "radialGradient" || !element.IsInPalette)
        {
            return;
        }

        canvas.Save();
        // The transform comes before the clip, so that the clip path is read in the element's own
        // coordinates.
        canvas.Concat(Placement(element));
        if (element["clip-path"] is { } clip)
        {
            Clip(canvas, element.Follow(clip));
        }

        DrawContent(canvas, element, style.Within(element), opacity * element.Number("opacity", 1));
        canvas.Restore();
    }

    /// <summary>
    /// The x and y of a use shift its target before the use's transform acts, so a scale of 2 also
    /// doubles that shift.
    /// </summary>
    private static SKMatrix Placement(SvgElement element) =>
        element.Kind == "use" ? element.Transform().PreConcat(SKMatrix.CreateTranslation(element.Number("x"), element.Number("y"))) : element.Transform();

    private static void DrawContent(SKCanvas canvas, SvgElement element, SvgStyle style, float opacity)
    {
        if (element.Kind == "use")
        {
            Draw(canvas, Target(element), style, opacity);
        }
        else if (opacity < 1 && (element.Kind is "g" or "svg" || (style.Fills && style.Strokes)))
        {
            // Overlapping parts must fade together, or a half-transparent stroke would show the
            // fill beneath it. A shape with a single paint skips this and takes the opacity in its
            // paint.
            DrawFadedAsOne(canvas, element, style, opacity);
        }
        else if (element.Kind is "g" or "svg")
        {
            foreach (var child in element.Children())
            {
                Draw(canvas, child, style, opacity: 1);
            }
        }
        else
        {
            DrawShape(canvas, element, style, opacity);
        }
    }

    // Recorded with a tree of bounds, the layer that fades the parts together is no larger than they are.
    private static void DrawFadedAsOne(SKCanvas canvas, SvgElement element, SvgStyle style, float opacity)
    {
        using var recorder = new SKPictureRecorder();
        // Passing an opacity of 1 keeps DrawContent from coming back here for the same element.
        DrawContent(recorder.BeginRecording(Everywhere, useRTree: true), element, style, opacity: 1);
        using var parts = recorder.EndRecording();
        using var fade = new SKPaint { ColorF = new SKColorF(0, 0, 0, opacity) };
        canvas.DrawPicture(parts, fade);
    }

    private static void DrawShape(SKCanvas canvas, SvgElement shape, SvgStyle style, float opacity)
    {
        using var outline = shape.Outline();
        outline.FillType = style.FillRule;
        if (style.Fills)
        {
            using var paint = style.FillPaint(shape, outline, opacity);
            canvas.DrawPath(outline, paint);
        }

        if (style.Strokes)
        {
            using var paint = style.StrokePaint(shape, outline, opacity);
            canvas.DrawPath(outline, paint);
        }
    }

    private static void Clip(SKCanvas canvas, SvgElement clipPath)
    {
        if (clipPath.Children() is not [var shape])
        {
            throw clipPath.Unsupported("a <clipPath> of several shapes");
        }

        using var outline = ClipOutline(shape);
        canvas.ClipPath(outline, antialias: true);
    }

    private static SKPath ClipOutline(SvgElement shape)
    {
        // A use is resolved to its target's outline, and each level then applies its own
        // placement, innermost first. The caller disposes of the result.
        var outline = shape.Kind == "use" ? ClipOutline(Target(shape)) : shape.Outline();
        outline.Transform(Placement(shape));
        return outline;
    }

    private static SvgElement Target(SvgElement use) => use.Follow(use["href"] ?? throw use.Unsupported("a <use> without href"));
}
