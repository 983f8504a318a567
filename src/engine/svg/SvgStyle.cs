/*
 * Carries inherited paint attributes down the element tree. Starting from Initial, Within makes a
 * new style for each level, and the old one stays valid for siblings. Fills and Strokes tell
 * whether there is anything to paint; ask them before making a paint, since "none" is not a colour
 * that SvgPaints can parse.
 */
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>The attributes that an element inherits from those around it.</summary>
internal sealed record SvgStyle
{
    private const string None = "none";

    public static SvgStyle Initial { get; } = new();

    public bool Fills => Fill != None;

    /// <summary>
    /// Skia draws a stroke of width 0 as a hairline, whereas SVG draws nothing, hence the test of
    /// the width.
    /// </summary>
    public bool Strokes => Stroke != None && StrokeWidth > 0;

    public SKPathFillType FillRule => Rule == "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding;

    private string Fill { get; init; } = "#000";

    private string Stroke { get; init; } = None;

    private float FillOpacity { get; init; } = 1;

    private float StrokeOpacity { get; init; } = 1;

    private float StrokeWidth { get; init; } = 1;

    private string? Rule { get; init; }

    private string? Cap { get; init; }

    private string? Join { get; init; }

    private string Dashes { get; init; } = None;

    /// <summary>
    /// An element's own attribute wins over the inherited one. The plain opacity attribute is
    /// absent here because it fades an element as a whole and is not inherited; SvgTracer handles
    /// it.
    /// </summary>
    public SvgStyle Within(SvgElement element) => new()
    {
        Fill = element["fill"] ?? Fill,
        Stroke = element["stroke"] ?? Stroke,
        FillOpacity = element.Number("fill-opacity", FillOpacity),
        StrokeOpacity = element.Number("stroke-opacity", StrokeOpacity),
        StrokeWidth = element.Number("stroke-width", StrokeWidth),
        Rule = element["fill-rule"] ?? Rule,
        Cap = element["stroke-linecap"] ?? Cap,
        Join = element["stroke-linejoin"] ?? Join,
        Dashes = element["stroke-dasharray"] ?? Dashes,
    };

    /// <summary>
    /// The given opacity multiplies the fill's own: 0.5 with a fill-opacity of 0.5 paints at 0.25.
    /// </summary>
    public SKPaint FillPaint(SvgElement shape, SKPath outline, float opacity) => SvgPaints.Make(Fill, opacity * FillOpacity, shape, outline);

    public SKPaint StrokePaint(SvgElement shape, SKPath outline, float opacity)
    {
        var paint = SvgPaints.Make(Stroke, opacity * StrokeOpacity, shape, outline);
        (paint.IsStroke, paint.StrokeWidth) = (true, StrokeWidth);
        paint.StrokeCap = Cap switch { "round" => SKStrokeCap.Round, "square" => SKStrokeCap.Square, _ => SKStrokeCap.Butt };
        paint.StrokeJoin = Join switch { "round" => SKStrokeJoin.Round, "bevel" => SKStrokeJoin.Bevel, _ => SKStrokeJoin.Miter };
        // For example, "5" becomes "5 5", and "1 2 3" becomes six lengths, which gives Skia the
        // even count it needs.
        if (Dashes != None)
        {
            // Twice over, since an odd number of lengths swaps dashes and gaps the second time round.
            using var dashes = SKPathEffect.CreateDash(SvgElement.Numbers($"{Dashes} {Dashes}"), phase: 0);
            paint.PathEffect = dashes;
        }

        return paint;
    }
}
