using System.Collections.Concurrent;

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
        var (ink, width, height) = VectorPicture.InkPixels(sprite, Resolution / Math.Max(sprite.Size.X, sprite.Size.Y), Faint);
        var whole = sprite.WorldBounds;
        if (ink.IsEmpty)
        {
            return new Rect(whole.Center, whole.Center);
        }

        // The image runs top down, the world bottom up.
        var size = whole.Size / new Vector2(width, height);
        return new Rect(
            new Vector2(whole.Min.X + (ink.Left * size.X), whole.Max.Y - (ink.Bottom * size.Y)),
            new Vector2(whole.Min.X + (ink.Right * size.X), whole.Max.Y - (ink.Top * size.Y)));
    }
}
