using System.Collections.Concurrent;
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>Where a sprite actually puts paint, which is often well inside the rectangle it is drawn in.</summary>
public static class Ink
{
    // Pixels across the longer side of the picture when it is measured: enough to find its edges to about a percent.
    private const int Resolution = 128;

    // Paint fainter than this, a soft shadow's fringe, does not count.
    private const byte Faint = 48;

    private static readonly ConcurrentDictionary<Sprite, Rect> Measured = new();

    /// <summary>The rectangle around what the sprite paints, in world units around its pivot, as <see cref="Sprite.WorldBounds"/>.</summary>
    public static Rect InkBounds(this Sprite sprite) => Measured.GetOrAdd(sprite, Measure);

    private static Rect Measure(Sprite sprite)
    {
        using var shapes = new VectorPicture(sprite);
        using var image = shapes.Rasterise(Resolution / Math.Max(sprite.Size.X, sprite.Size.Y));
        using var pixels = image.PeekPixels();
        var (width, height) = (pixels.Width, pixels.Height);
        var (left, right, top, bottom) = (width, -1, height, -1);
        var alpha = pixels.GetPixelSpan();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (alpha[(y * pixels.RowBytes) + (4 * x) + 3] > Faint)
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        var whole = sprite.WorldBounds;
        if (right < 0)
        {
            return new Rect(whole.Center, whole.Center);
        }

        // The image runs top down, the world bottom up.
        var size = whole.Size / new Vector2(width, height);
        return new Rect(
            new Vector2(whole.Min.X + (left * size.X), whole.Max.Y - ((bottom + 1) * size.Y)),
            new Vector2(whole.Min.X + ((right + 1) * size.X), whole.Max.Y - (top * size.Y)));
    }
}
