using SkiaSharp;
using Svg.Skia;

namespace Quarvel.Engine;

/// <summary>A sprite's shapes, parsed once and ready to be turned into pixels at any size, on any thread.</summary>
public sealed class VectorPicture : IDisposable
{
    private readonly Vector2 _size;
    private readonly SKPicture _picture;

    /// <summary>Parses a sprite's SVG.</summary>
    public VectorPicture(Sprite sprite)
    {
        _size = sprite.Size;
        using var svg = new SKSvg();
        using var recorder = new SKPictureRecorder();

        // A picture of our own lets the parser's far larger document go.
        svg.FromSvg(sprite.Source.Sheet.Extract(sprite))!.Playback(recorder.BeginRecording(new SKRect(0, 0, _size.X, _size.Y)));
        _picture = recorder.EndRecording();
    }

    /// <summary>The picture at so many pixels to one of its units, as premultiplied RGBA.</summary>
    public SKImage Rasterise(float scale)
    {
        var (width, height) = (Math.Max(1, (int)MathF.Round(_size.X * scale)), Math.Max(1, (int)MathF.Round(_size.Y * scale)));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(width / _size.X, height / _size.Y);
        surface.Canvas.DrawPicture(_picture);
        return surface.Snapshot();
    }

    /// <inheritdoc/>
    public void Dispose() => _picture.Dispose();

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
