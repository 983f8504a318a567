using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// Where a run of a frame's steps draws, as a few rectangles that do not overlap: a picture of those steps need be laid
/// only there, rather than over all of a rectangle that is drawn again, as a few panels in the corners of a screen that
/// scrolls behind them.
/// </summary>
internal sealed class Footprint
{
    // Two rectangles become one where that adds no more pixels than drawing a picture once more costs, or where there would
    // be too many of them.
    private const int MostRectangles = 8;
    private const long PixelsPerDraw = 4096;

    private readonly List<SKRectI> _rectangles = [];

    public IReadOnlyList<SKRectI> Rectangles => _rectangles;

    /// <summary>How many pixels of a rectangle it covers.</summary>
    public long PixelsWithin(SKRectI rectangle)
    {
        var pixels = 0L;
        for (var i = 0; i < _rectangles.Count; i++)
        {
            pixels += PixelAreas.Area(SKRectI.Intersect(_rectangles[i], rectangle));
        }

        return pixels;
    }

    /// <summary>Takes the pixels that the steps from one to before another may change.</summary>
    public void Take(DrawList list, int from, int to)
    {
        _rectangles.Clear();
        var steps = list.Steps;
        for (var i = from; i < to; i++)
        {
            if (steps[i].Kind is not (DrawKind.Clip or DrawKind.Layer or DrawKind.Restore) && !steps[i].Bounds.IsEmpty)
            {
                Add(steps[i].Bounds);
            }
        }

        // A join may reach over another, and a picture laid twice there would blend twice.
        for (var i = 0; i < _rectangles.Count; i++)
        {
            for (var j = i + 1; j < _rectangles.Count; j++)
            {
                if (_rectangles[i].IntersectsWith(_rectangles[j]))
                {
                    PixelAreas.Join(_rectangles, i, j);
                    j = i;
                }
            }
        }
    }

    public void Clear() => _rectangles.Clear();

    private void Add(SKRectI bounds)
    {
        for (var i = 0; i < _rectangles.Count; i++)
        {
            if (_rectangles[i].IntersectsWith(bounds) || PixelAreas.Growth(_rectangles[i], bounds) <= PixelsPerDraw)
            {
                _rectangles[i] = SKRectI.Union(_rectangles[i], bounds);
                return;
            }
        }

        _rectangles.Add(bounds);
        if (_rectangles.Count > MostRectangles)
        {
            PixelAreas.JoinClosest(_rectangles);
        }
    }
}
