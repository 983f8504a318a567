using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// Sprites that are drawn together, packed into one texture so that they make one batch. The pixels are made when, and as
/// fine as, it is drawn. Sprites too large for it on this screen are drawn one by one instead, so nothing ever blurs.
/// </summary>
/// <param name="sprites">What it holds.</param>
/// <param name="largestSide">The most pixels that the texture may be wide or high.</param>
/// <param name="padding">The clear pixels between two sprites.</param>
public sealed class Atlas(IEnumerable<Sprite> sprites, int largestSide, int padding) : IDisposable
{
    // Turned pictures are resampled, and stay crisp only when there are pixels to spare.
    private const float Oversampling = 1.5f;
    private const float MostOversampling = 2.2f;
    private const float CoarsestScale = 0.25f;

    private readonly Sprite[] _sprites = [.. sprites.Distinct().OrderByDescending(sprite => sprite.Size.Y)];
    private readonly Dictionary<Sprite, Region> _regions = [];
    private SKImage? _image;
    private float _scale;

    /// <summary>Whether it has a texture at present.</summary>
    public bool HasPixels => _image is not null;

    /// <summary>Whether it has been released for good.</summary>
    public bool IsReleased { get; private set; }

    internal IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Releases the texture. Whatever still draws from it draws its sprites one by one.</summary>
    public void Dispose()
    {
        IsReleased = true;
        DropPixels();
    }

    internal bool Suits(float pixelsPerUnit) =>
        IsReleased || (_scale > 0 && _scale >= pixelsPerUnit && _scale <= Math.Max(CoarsestScale, pixelsPerUnit * MostOversampling));

    internal bool TryFind(Sprite sprite, [NotNullWhen(true)] out SKImage? image, out Region region)
    {
        image = _image;
        return _regions.TryGetValue(sprite, out region) && image is not null;
    }

    internal void Rasterise(float pixelsPerUnit, IReadOnlyDictionary<Sprite, VectorPicture?> pictures)
    {
        DropPixels();
        _scale = Math.Max(CoarsestScale, pixelsPerUnit * Oversampling);
        var (places, size) = Pack();
        if (size.IsEmpty || size.Width > largestSide || size.Height > largestSide)
        {
            return;
        }

        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        foreach (var (sprite, place) in _sprites.Zip(places))
        {
            pictures[sprite]?.DrawInto(surface.Canvas, place);

            // Half the padding is drawn too, which gives a turned sprite smooth edges.
            var margin = padding / 2f;
            var unitsPerPixel = sprite.Size / new Vector2(place.Width, place.Height);
            _regions[sprite] = new Region(SKRect.Inflate(place, margin, margin), sprite.Bounds.Grow(unitsPerPixel * margin));
        }

        _image = surface.Snapshot();
    }

    // Shelves, tallest sprites first, about as wide as the result is high.
    private (SKRectI[] Places, SKSizeI Size) Pack()
    {
        var sizes = Array.ConvertAll(_sprites, sprite => new SKSizeI((int)(sprite.Size.X * _scale) + 1, (int)(sprite.Size.Y * _scale) + 1));
        var shelfWidth = Math.Min(largestSide, 1.15 * Math.Sqrt(sizes.Sum(size => (double)(size.Width + padding) * (size.Height + padding))));
        var places = new SKRectI[sizes.Length];
        var (x, y, right, bottom) = (padding, padding, 0, 0);
        for (var i = 0; i < sizes.Length; i++)
        {
            if (x > padding && x + sizes[i].Width + padding > shelfWidth)
            {
                (x, y) = (padding, bottom);
            }

            places[i] = SKRectI.Create(x, y, sizes[i].Width, sizes[i].Height);
            x = places[i].Right + padding;
            (right, bottom) = (Math.Max(right, x), Math.Max(bottom, places[i].Bottom + padding));
        }

        return (places, new SKSizeI(right, bottom));
    }

    private void DropPixels()
    {
        _image?.Dispose();
        _image = null;
        _regions.Clear();
    }

    /// <summary>Where a sprite lies in the texture, and the rectangle around its pivot that those pixels cover.</summary>
    internal readonly record struct Region(SKRect Pixels, Rect Area);
}
