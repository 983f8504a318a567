using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>A sprite's shapes, parsed once and ready to be turned into pixels at any size, on any thread.</summary>
public sealed class VectorPicture : IDisposable
{
    // A large picture is drawn in bands, side by side.
    private const int PixelsPerBand = 1 << 17;

    // The sprites last turned into pixels of paint or none, as they came out: a sprite is often measured several times in a
    // row, between other heights, or for its bounds and then for its bands. Few are kept, and they are only ever read.
    private const int KeptPaintings = 8;
    private static readonly Lock Keeping = new();
    private static readonly LinkedList<(Sprite Sprite, float Scale, byte Faint, bool[] Painted, int Width, int Height)> Kept = new();

    private readonly Vector2 _size;
    private readonly SKPicture _picture;

    /// <summary>Parses a sprite's SVG.</summary>
    public VectorPicture(Sprite sprite) => (_size, _picture) = (sprite.Size, SvgTracer.Trace(sprite));

    /// <summary>The picture at so many pixels to one of its units, as premultiplied RGBA.</summary>
    public SKImage Rasterise(float scale)
    {
        var (width, height) = PixelsAt(_size, scale);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        var bandHeight = Math.Max(1, PixelsPerBand / width);
        Parallel.For(0, (height + bandHeight - 1) / bandHeight, band =>
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.ClipRect(SKRect.Create(0, band * bandHeight, width, bandHeight));
            canvas.Clear();
            DrawInto(canvas, info.Rect);
        });

        // A picture that is known to be opaque is drawn without blending. The image keeps the bitmap's own pixels rather
        // than a copy, and frees them with itself.
        using var pixels = bitmap.PeekPixels();
        using var described = pixels.WithAlphaType(pixels.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
        return SKImage.FromPixels(described, (_, _) => bitmap.Dispose()) ?? throw new InvalidOperationException("Skia made no image.");
    }

    /// <summary>
    /// The rectangle, in the sprite's own units with y up, that its mostly opaque pixels cover at so many pixels to a unit:
    /// the figure itself, without the empty margin of its frame or a faint shadow under it. Empty for a sprite with none.
    /// </summary>
    public static Rect MeasureInk(Sprite sprite, float scale = 0.5f) => MeasureInk(sprite, float.NegativeInfinity, float.PositiveInfinity, scale);

    /// <summary>The same, of what it paints between two heights in its own units: how far a figure reaches at its waist, say.</summary>
    public static Rect MeasureInk(Sprite sprite, float bottom, float top, float scale = 0.5f)
    {
        var bounds = sprite.Bounds;
        var (width, height) = PixelsAt(sprite.Size, scale);
        var (unitsX, unitsY) = (sprite.Size.X / width, sprite.Size.Y / height);
        var rows = (Math.Max(0, (int)MathF.Floor((bounds.Max.Y - MathF.Min(top, bounds.Max.Y)) / unitsY)), Math.Min(height, (int)MathF.Ceiling((bounds.Max.Y - MathF.Max(bottom, bounds.Min.Y)) / unitsY)));
        var (ink, _, _) = InkPixels(sprite, scale, faint: 127, rows);
        return ink.IsEmpty ? default : FromPixels(ink, bounds, new Vector2(unitsX, unitsY));
    }

    /// <summary>
    /// What pixels, top down, cover of a rectangle, y up, pictured in pixels of so many of its units across and down.
    /// </summary>
    internal static Rect FromPixels(SKRectI pixels, Rect whole, Vector2 pixel) => new(
        new Vector2(whole.Min.X + (pixels.Left * pixel.X), whole.Max.Y - (pixels.Bottom * pixel.Y)),
        new Vector2(whole.Min.X + (pixels.Right * pixel.X), whole.Max.Y - (pixels.Top * pixel.Y)));

    /// <summary>
    /// The pixels, top down and with its right and bottom edges just past them, whose paint is stronger than so faint in a
    /// picture of the sprite at so many pixels to a unit, and how large that picture is; an empty rectangle where none is.
    /// Only the rows from the first of a range up to the end of it count, if one is given.
    /// </summary>
    internal static (SKRectI Ink, int Width, int Height) InkPixels(Sprite sprite, float scale, byte faint, (int First, int End)? rows = null)
    {
        var (painted, width, height) = PaintedPixels(sprite, scale, faint);
        var (first, end) = rows ?? (0, height);
        return (PaintedBox(painted, width, height, first, end), width, height);
    }

    /// <summary>
    /// Of pixels painted or not, row by row from the top, the rectangle around those painted in the rows from the first of a
    /// range up to the end of it, its right and bottom edges just past them; an empty rectangle where none is.
    /// </summary>
    internal static SKRectI PaintedBox(bool[] painted, int width, int height, int first, int end)
    {
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, 0, 0);
        for (var y = Math.Max(first, 0); y < Math.Min(end, height); y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (painted[(y * width) + x])
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
                }
            }
        }

        return left > right ? SKRectI.Empty : new SKRectI(left, top, right, bottom);
    }

    /// <summary>
    /// Row by row from the top, whether each pixel's paint is stronger than so faint in a picture of the sprite at so many
    /// pixels to a unit; not to be written to.
    /// </summary>
    internal static (bool[] Painted, int Width, int Height) PaintedPixels(Sprite sprite, float scale, byte faint)
    {
        lock (Keeping)
        {
            foreach (var kept in Kept)
            {
                if (kept.Sprite == sprite && kept.Scale == scale && kept.Faint == faint)
                {
                    return (kept.Painted, kept.Width, kept.Height);
                }
            }
        }

        var (painted, width, height) = Paint(sprite, scale, faint);
        lock (Keeping)
        {
            Kept.AddFirst((sprite, scale, faint, painted, width, height));
            if (Kept.Count > KeptPaintings)
            {
                Kept.RemoveLast();
            }
        }

        return (painted, width, height);
    }

    private static (bool[] Painted, int Width, int Height) Paint(Sprite sprite, float scale, byte faint)
    {
        using var shapes = new VectorPicture(sprite);
        using var image = shapes.Rasterise(scale);
        using var pixels = image.PeekPixels();
        var alphas = pixels.GetPixelSpan();
        var painted = new bool[pixels.Width * pixels.Height];
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                painted[(y * pixels.Width) + x] = alphas[(y * pixels.RowBytes) + (4 * x) + 3] > faint;
            }
        }

        return (painted, pixels.Width, pixels.Height);
    }

    /// <summary>How many bytes <see cref="Rasterise"/> makes of a picture of this size at this scale.</summary>
    internal static long BytesAt(Vector2 size, float scale)
    {
        var (width, height) = PixelsAt(size, scale);
        return 4L * width * height;
    }

    /// <inheritdoc/>
    public void Dispose() => _picture.Dispose();

    private static (int Width, int Height) PixelsAt(Vector2 size, float scale) =>
        (Math.Max(1, (int)MathF.Round(size.X * scale)), Math.Max(1, (int)MathF.Round(size.Y * scale)));

    internal void DrawInto(SKCanvas canvas, SKRect pixels)
    {
        canvas.Save();
        canvas.ClipRect(pixels);
        canvas.Translate(pixels.Left, pixels.Top);
        canvas.Scale(pixels.Width / _size.X, pixels.Height / _size.Y);
        canvas.DrawPicture(_picture);
        canvas.Restore();
    }
}
