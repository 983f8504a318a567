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
    private static readonly ConcurrentDictionary<Sprite, InkMask> Masks = new();

    /// <summary>The rectangle around what the sprite paints, in world units around its pivot, as <see cref="Sprite.WorldBounds"/>.</summary>
    public static Rect InkBounds(this Sprite sprite) => Measured.GetOrAdd(sprite, Measure);

    /// <summary>Which parts of the sprite carry paint, in its own units, at the resolution <see cref="InkBounds"/> measures.</summary>
    public static InkMask InkMask(this Sprite sprite) => Masks.GetOrAdd(sprite, static sprite =>
    {
        var (painted, width, height) = VectorPicture.PaintedPixels(sprite, Resolution / Math.Max(sprite.Size.X, sprite.Size.Y), Faint);
        return new InkMask(painted, width, height, sprite.Bounds);
    });

    /// <summary>
    /// Works out the masks of these sprites on a worker thread, for one that will be asked for them in a frame later, as
    /// where a chest lands clear of an enemy, to find them ready and not keep that frame waiting.
    /// </summary>
    public static void MaskAhead(IEnumerable<Sprite> sprites)
    {
        Sprite[] unmeasured = [.. sprites.Distinct().Where(sprite => !Masks.ContainsKey(sprite))];
        if (unmeasured.Length > 0)
        {
            _ = Task.Run(() =>
            {
                foreach (var sprite in unmeasured)
                {
                    sprite.InkMask();
                }
            });
        }
    }

    private static Rect Measure(Sprite sprite)
    {
        var (ink, width, height) = VectorPicture.InkPixels(sprite, Resolution / Math.Max(sprite.Size.X, sprite.Size.Y), Faint);
        var whole = sprite.WorldBounds;
        if (ink.IsEmpty)
        {
            return new Rect(whole.Center, whole.Center);
        }

        // The image runs top down, the world bottom up.
        return VectorPicture.FromPixels(ink, whole, whole.Size / new Vector2(width, height));
    }
}

/// <summary>Where a sprite puts paint, pixel by pixel of a small picture of it, in the sprite's own units (y up, the pivot at the origin).</summary>
public sealed class InkMask
{
    private readonly bool[] _painted;
    private readonly int _width;
    private readonly int _height;
    private readonly Rect _bounds;
    private readonly Vector2 _pixel;

    // The bands last asked for, one a band, kept: a mask is asked for the same bands over and over.
    private Rect[]? _bands;

    internal InkMask(bool[] painted, int width, int height, Rect bounds) =>
        (_painted, _width, _height, _bounds, _pixel) = (painted, width, height, bounds, bounds.Size / new Vector2(width, height));

    /// <summary>Whether the sprite paints at a point.</summary>
    public bool Covers(Vector2 point)
    {
        var x = (int)MathF.Floor((point.X - _bounds.Min.X) / _pixel.X);
        var y = (int)MathF.Floor((_bounds.Max.Y - point.Y) / _pixel.Y);
        return x >= 0 && y >= 0 && x < _width && y < _height && _painted[(y * _width) + x];
    }

    /// <summary>
    /// What it paints in each of so many bands of its height, from the bottom up, each as the rectangle around the paint in
    /// it: how far a figure reaches at each height. Empty for a band with none. Not to be written to.
    /// </summary>
    public IReadOnlyList<Rect> Bands(int count)
    {
        if (_bands is { } kept && kept.Length == count)
        {
            return kept;
        }

        var bands = new Rect[count];
        for (var band = 0; band < count; band++)
        {
            var (first, end) = (_height * (count - band - 1) / count, _height * (count - band) / count);
            var box = VectorPicture.PaintedBox(_painted, _width, _height, first, end);
            bands[band] = box.IsEmpty ? default : VectorPicture.FromPixels(box, _bounds, _pixel);
        }

        _bands = bands;
        return bands;
    }

    /// <summary>The middle of every painted pixel.</summary>
    public IEnumerable<Vector2> Painted()
    {
        for (var y = 0; y < _height; y++)
        {
            for (var x = 0; x < _width; x++)
            {
                if (_painted[(y * _width) + x])
                {
                    yield return new Vector2(_bounds.Min.X + ((x + 0.5f) * _pixel.X), _bounds.Max.Y - ((y + 0.5f) * _pixel.Y));
                }
            }
        }
    }
}
