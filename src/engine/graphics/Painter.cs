using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>Draws sprites and plain shapes. Rectangles have y up, in a space that a matrix takes to screen pixels.</summary>
public sealed class Painter : IDisposable
{
    private const int MostTints = 256;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint _imagePaint = new();
    private readonly SKPaint _shapePaint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKRoundRect _roundRect = new();
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];
    private SKCanvas _canvas = null!;
    private Matrix3x2 _screenToDevice;
    private Rect _visible;

    internal Painter()
    {
    }

    internal RasterCache Rasters { get; } = new();

    internal AtlasPress Atlases { get; } = new();

    /// <summary>Stretches a sprite over a rectangle.</summary>
    public void DrawSprite(Sprite sprite, Rect area, in Matrix3x2 toScreen, Color tint)
    {
        if (tint.A <= 0 || !IsVisible(area, toScreen))
        {
            return;
        }

        var stretch = area.Size / sprite.Size * ScaleOf(toScreen) / Screen.PixelsPerCanvasUnit;
        if (Rasters.Get(sprite, Math.Max(stretch.X, stretch.Y)) is { } image)
        {
            Use(toScreen);
            _canvas.DrawImage(image, Flip(area), Smooth, Tinted(tint));
        }
    }

    /// <summary>
    /// Readies an atlas for sprites whose own units a matrix takes to the screen, and tells whether there is anything to
    /// draw yet. If not, the frame is painted again once there is.
    /// </summary>
    public bool Prepare(Atlas atlas, in Matrix3x2 toScreen)
    {
        var scale = ScaleOf(toScreen) * _screenToDevice.M11;
        return Atlases.Prepare(atlas, Math.Max(scale.X, scale.Y));
    }

    /// <summary>Draws a sprite in its own units around its pivot, from a prepared atlas if that holds it.</summary>
    public void DrawSprite(Sprite sprite, Atlas? atlas, in Matrix3x2 toScreen, Color tint)
    {
        if (atlas is not null && atlas.TryFind(sprite, out var image, out var region))
        {
            Use(toScreen);
            _canvas.DrawImage(image, region.Pixels, Flip(region.Area), Smooth, Tinted(tint));
        }
        else
        {
            DrawSprite(sprite, sprite.Bounds, toScreen, tint);
        }
    }

    /// <summary>Covers a rectangle with a nine-sliced sprite, whose borders are scaled by <paramref name="borderScale"/>.</summary>
    public void DrawSliced(Sprite sprite, Rect area, in Matrix3x2 toScreen, Color tint, float borderScale = 1)
    {
        if (tint.A <= 0 || !IsVisible(area, toScreen))
        {
            return;
        }

        // Borders that do not fit shrink alike both ways, so that round corners stay round.
        var room = area.Size / sprite.Slice.Total;
        borderScale = Math.Min(borderScale, Math.Min(room.X, room.Y));
        if (Rasters.Get(sprite, borderScale * ScaleOf(toScreen).X / Screen.PixelsPerCanvasUnit) is not { } image)
        {
            return;
        }

        var pixels = new Vector2(image.Width, image.Height) / sprite.Size;
        var (left, top) = ((int)MathF.Round(sprite.Slice.Left * pixels.X), (int)MathF.Round(sprite.Slice.Top * pixels.Y));
        var middle = new SKRectI(
            Math.Min(left, image.Width - 1),
            Math.Min(top, image.Height - 1),
            Math.Clamp(image.Width - (int)MathF.Round(sprite.Slice.Right * pixels.X), Math.Min(left + 1, image.Width), image.Width),
            Math.Clamp(image.Height - (int)MathF.Round(sprite.Slice.Bottom * pixels.Y), Math.Min(top + 1, image.Height), image.Height));
        var perUnit = pixels / borderScale;
        Use(Matrix3x2.CreateScale(Vector2.One / perUnit) * toScreen);
        _canvas.DrawImageNinePatch(image, middle, Flip(new Rect(area.Min * perUnit, area.Max * perUnit)), SKFilterMode.Linear, Tinted(tint));
    }

    /// <summary>Fills a rectangle, with round corners if a radius is given.</summary>
    public void Fill(Rect area, in Matrix3x2 toScreen, Color color, float radius = 0)
    {
        if (color.A > 0 && IsVisible(area, toScreen))
        {
            Use(toScreen);
            _canvas.DrawRoundRect(Flip(area), radius, radius, Solid(color, outline: 0));
        }
    }

    /// <summary>Fills a shape; or strokes it, if an outline width is given.</summary>
    public void DrawPath(Shape shape, in Matrix3x2 toScreen, Color color, float outline = 0)
    {
        Use(toScreen);
        _canvas.DrawPath(shape.Path, Solid(color, outline));
    }

    /// <summary>Confines drawing to a rectangle until the result is disposed of.</summary>
    public ClipScope Clip(Rect area, in Matrix3x2 toScreen, float radius = 0)
    {
        var scope = new ClipScope(this, _visible);
        _visible = _visible.Intersect(area.Transform(toScreen));
        _canvas.Save();
        Use(toScreen);
        _roundRect.SetRect(Flip(area), radius, radius);
        _canvas.ClipRoundRect(_roundRect, antialias: radius > 0);
        return scope;
    }

    /// <summary>Gathers what is drawn within a rectangle until the result is disposed of, and then tints it as one picture.</summary>
    public ClipScope Flatten(Rect area, in Matrix3x2 toScreen, Color tint)
    {
        Use(toScreen);
        _canvas.SaveLayer(Flip(area), Tinted(tint));
        return new ClipScope(this, _visible);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        ForgetTints();
        Atlases.Dispose();
        Rasters.Dispose();
        _imagePaint.Dispose();
        _shapePaint.Dispose();
        _roundRect.Dispose();
    }

    internal void Begin(SKCanvas canvas, SKRectI view)
    {
        _canvas = canvas;
        _visible = Screen.Bounds;
        _screenToDevice = new Matrix3x2(view.Width / (float)Screen.Width, 0, 0, -view.Height / (float)Screen.Height, view.Left, view.Bottom);
        Rasters.PixelsPerUnit = _screenToDevice.M11 * Screen.PixelsPerCanvasUnit;
        Rasters.Gpu = canvas.Context as GRContext;
    }

    internal bool IsVisible(Rect area, in Matrix3x2 toScreen) => !area.IsEmpty && !area.Transform(toScreen).Intersect(_visible).IsEmpty;

    internal void DrawText(SKTextBlob text, Vector2 at, in Matrix3x2 toScreen, Color color, float outline = 0)
    {
        Use(toScreen);
        _canvas.DrawText(text, at.X, -at.Y, Solid(color, outline));
    }

    private static Vector2 ScaleOf(in Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    private static SKRect Flip(Rect area) => new(area.Min.X, -area.Max.Y, area.Max.X, -area.Min.Y);

    private void Use(in Matrix3x2 toScreen)
    {
        var m = toScreen * _screenToDevice;
        _canvas.SetMatrix(new SKMatrix(m.M11, -m.M21, m.M31, m.M12, -m.M22, m.M32, 0, 0, 1));
    }

    private SKPaint Solid(Color color, float outline)
    {
        _shapePaint.Color = color.ToSkia();
        _shapePaint.IsStroke = outline > 0;
        _shapePaint.StrokeWidth = outline;
        return _shapePaint;
    }

    private SKPaint Tinted(Color tint)
    {
        var color = tint.ToSkia();
        var opaque = color.WithAlpha(255);
        SKColorFilter? filter = null;
        if (opaque != SKColors.White && !_tints.TryGetValue(opaque, out filter))
        {
            if (_tints.Count == MostTints)
            {
                ForgetTints();
            }

            _tints[opaque] = filter = SKColorFilter.CreateBlendMode(opaque, SKBlendMode.Modulate);
        }

        _imagePaint.Color = color;
        _imagePaint.ColorFilter = filter;
        return _imagePaint;
    }

    private void ForgetTints()
    {
        foreach (var filter in _tints.Values)
        {
            filter.Dispose();
        }

        _tints.Clear();
    }

    /// <summary>A clip in force.</summary>
    public readonly ref struct ClipScope(Painter? painter, Rect before)
    {
        /// <summary>Lifts the clip.</summary>
        public void Dispose()
        {
            if (painter is not null)
            {
                painter._visible = before;
                painter._canvas.Restore();
            }
        }
    }
}
