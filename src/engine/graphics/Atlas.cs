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

    private readonly int _largestSide = largestSide;
    private readonly int _padding = padding;
    private readonly Sprite[] _sprites = [.. sprites.Distinct().OrderByDescending(sprite => sprite.Size.Y).ThenBy(sprite => sprite.Path, StringComparer.Ordinal)];
    private Sheet? _sheet;

    /// <summary>Whether it has a texture at present.</summary>
    public bool HasPixels => _sheet?.Image is not null;

    /// <summary>Whether it has been released for good.</summary>
    public bool IsReleased { get; private set; }

    internal IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Releases the texture. Whatever still draws from it draws its sprites one by one.</summary>
    public void Dispose()
    {
        IsReleased = true;
        DropPixels();
    }

    internal bool Suits(float pixelsPerUnit) => IsReleased || (_sheet is { } sheet && sheet.Suits(pixelsPerUnit));

    internal bool TryFind(Sprite sprite, [NotNullWhen(true)] out SKImage? image, out Region region)
    {
        region = default;
        image = _sheet?.Image;
        return image is not null && _sheet!.Regions.TryGetValue(sprite, out region);
    }

    /// <summary>Whether another atlas may draw from the same pixels: it holds the same sprites, packed alike.</summary>
    internal bool IsLike(Atlas other) =>
        _largestSide == other._largestSide && _padding == other._padding && _sprites.AsSpan().SequenceEqual(other._sprites);

    /// <summary>Draws from pixels that were pressed for an atlas like it.</summary>
    internal void Share(Sheet sheet)
    {
        DropPixels();
        sheet.Users++;
        _sheet = sheet;
    }

    /// <summary>Presses its pixels, which atlases like it may share.</summary>
    internal Sheet Rasterise(float pixelsPerUnit, IReadOnlyDictionary<Sprite, VectorPicture?> pictures)
    {
        DropPixels();
        var scale = Math.Max(CoarsestScale, pixelsPerUnit * Oversampling);
        var (places, size) = Pack(scale);
        var regions = new Dictionary<Sprite, Region>();
        SKImage? image = null;
        if (!size.IsEmpty && size.Width <= _largestSide && size.Height <= _largestSide)
        {
            var margin = _padding / 2f;
            for (var i = 0; i < _sprites.Length; i++)
            {
                // Half the padding is drawn too, which gives a turned sprite smooth edges.
                var (sprite, place) = (_sprites[i], places[i]);
                var unitsPerPixel = sprite.Size / new Vector2(place.Width, place.Height);
                regions[sprite] = new Region(SKRect.Inflate(place, margin, margin), sprite.Bounds.Grow(unitsPerPixel * margin));
            }

            // Each sprite has pixels of its own, so they are drawn side by side. The image keeps the bitmap's own pixels
            // rather than a copy, and frees them with itself.
            var bitmap = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            bitmap.Erase(SKColors.Transparent);
            Parallel.For(0, _sprites.Length, i =>
            {
                using var canvas = new SKCanvas(bitmap);
                pictures[_sprites[i]]?.DrawInto(canvas, places[i]);
            });
            using var pixels = bitmap.PeekPixels();
            image = SKImage.FromPixels(pixels, (_, _) => bitmap.Dispose()) ?? throw new InvalidOperationException("Skia made no image.");
        }

        _sheet = new Sheet(this, image, regions, scale) { Users = 1 };
        return _sheet;
    }

    // Shelves, tallest sprites first, about as wide as the result is high.
    private (SKRectI[] Places, SKSizeI Size) Pack(float scale)
    {
        var sizes = Array.ConvertAll(_sprites, sprite => new SKSizeI((int)(sprite.Size.X * scale) + 1, (int)(sprite.Size.Y * scale) + 1));
        var shelfWidth = Math.Min(_largestSide, 1.15 * Math.Sqrt(sizes.Sum(size => (double)(size.Width + _padding) * (size.Height + _padding))));
        var places = new SKRectI[sizes.Length];
        var (x, y, right, bottom) = (_padding, _padding, 0, 0);
        for (var i = 0; i < sizes.Length; i++)
        {
            if (x > _padding && x + sizes[i].Width + _padding > shelfWidth)
            {
                (x, y) = (_padding, bottom);
            }

            places[i] = SKRectI.Create(x, y, sizes[i].Width, sizes[i].Height);
            x = places[i].Right + _padding;
            (right, bottom) = (Math.Max(right, x), Math.Max(bottom, places[i].Bottom + _padding));
        }

        return (places, new SKSizeI(right, bottom));
    }

    private void DropPixels()
    {
        if (_sheet is not null)
        {
            _sheet.Users--;
            _sheet = null;
        }
    }

    /// <summary>
    /// Pressed pixels, with where each sprite lies in them, and how many atlases draw from them. The press that made them
    /// releases them once none does and they have not been asked for again for a while.
    /// </summary>
    internal sealed class Sheet(Atlas pressedFor, SKImage? image, Dictionary<Sprite, Region> regions, float scale) : IDisposable
    {
        public Atlas PressedFor => pressedFor;

        public SKImage? Image => image;

        public Dictionary<Sprite, Region> Regions => regions;

        public int Users { get; set; }

        public bool Suits(float pixelsPerUnit) => scale >= pixelsPerUnit && scale <= Math.Max(CoarsestScale, pixelsPerUnit * MostOversampling);

        public void Dispose() => image?.Dispose();
    }

    /// <summary>Where a sprite lies in the texture, and the rectangle around its pivot that those pixels cover.</summary>
    internal readonly record struct Region(SKRect Pixels, Rect Area);
}
