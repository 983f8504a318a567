using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>Sums and joins of rectangles of pixels, for those that stand for where a frame is drawn.</summary>
internal static class PixelAreas
{
    public static long Area(SKRectI rectangle) => rectangle.IsEmpty ? 0 : (long)rectangle.Width * rectangle.Height;

    /// <summary>How many pixels the union of two rectangles holds that neither does.</summary>
    public static long Growth(SKRectI a, SKRectI b) => Area(SKRectI.Union(a, b)) - Area(a) - Area(b);

    /// <summary>Puts two of a list's rectangles together, as their union in the place of the first.</summary>
    public static void Join(List<SKRectI> rectangles, int i, int j)
    {
        rectangles[i] = SKRectI.Union(rectangles[i], rectangles[j]);
        rectangles.RemoveAt(j);
    }

    /// <summary>Joins the two of a list's rectangles whose union grows least.</summary>
    public static void JoinClosest(List<SKRectI> rectangles)
    {
        var (best, bestI, bestJ) = (long.MaxValue, 0, 1);
        for (var i = 0; i < rectangles.Count; i++)
        {
            for (var j = i + 1; j < rectangles.Count; j++)
            {
                if (Growth(rectangles[i], rectangles[j]) is var growth && growth < best)
                {
                    (best, bestI, bestJ) = (growth, i, j);
                }
            }
        }

        Join(rectangles, bestI, bestJ);
    }
}
