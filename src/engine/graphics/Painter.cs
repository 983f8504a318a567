using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// Draws sprites and plain shapes. Rectangles have y up, in a space that a matrix takes to screen pixels. What is drawn is
/// noted as steps of a <see cref="DrawList"/>, which are carried out once the whole frame is known.
/// </summary>
public sealed class Painter : IDisposable
{
    private const int MostTints = 256;

    // Closer than this to a whole pixel, a position is as good as on it.
    private const float Exactly = 0.01f;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint _imagePaint = new();
    private readonly SKPaint _copyPaint = new() { BlendMode = SKBlendMode.Src };
    private readonly SKPaint _shapePaint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKRoundRect _roundRect = new();
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];
    private DrawList _list = null!;
    private SKMatrix _matrix;
    private Matrix3x2 _screenToDevice;
    private Rect _visible;

    internal Painter()
    {
    }

    internal RasterCache Rasters { get; } = new();

    internal AtlasPress Atlases { get; } = new();

    /// <summary>
    /// Stretches a sprite over a rectangle; on whole pixels, if asked, where it is drawn pixel for pixel, which moves it
    /// by less than half a pixel and spares filtering it.
    /// </summary>
    public void DrawSprite(Sprite sprite, Rect area, in Matrix3x2 toScreen, Color tint, bool onWholePixels = false)
    {
        if (tint.A <= 0 || !IsVisible(area, toScreen))
        {
            return;
        }

        var stretch = area.Size / sprite.Size * ScaleOf(toScreen) / Screen.PixelsPerCanvasUnit;
        if (Rasters.Get(sprite, Math.Max(stretch.X, stretch.Y)) is { } image)
        {
            Use(toScreen);
            var place = Flip(area);
            if (onWholePixels && _matrix.SkewX == 0 && _matrix.SkewY == 0 && _matrix.MapRect(place) is var pixels
                && MathF.Abs(pixels.Width - image.Width) < Exactly && MathF.Abs(pixels.Height - image.Height) < Exactly)
            {
                _matrix.TransX += MathF.Round(pixels.Left) - pixels.Left;
                _matrix.TransY += MathF.Round(pixels.Top) - pixels.Top;
            }

            var solid = image.AlphaType == SKAlphaType.Opaque ? Covered(place, tint) : null;
            _list.Add(new DrawStep { Kind = DrawKind.Image, Matrix = _matrix, Resource = image, Rect = place, Color = tint.ToSkia() }, _matrix.MapRect(place), solid);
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
            var place = Flip(region.Area);
            _list.Add(
                new DrawStep { Kind = DrawKind.ImagePart, Matrix = _matrix, Resource = image, Rect = place, Source = region.Pixels, Color = tint.ToSkia() },
                _matrix.MapRect(place));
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
        var middle = MiddleOf(sprite, image.Width, image.Height);
        var perUnit = pixels / borderScale;
        Use(Matrix3x2.CreateScale(Vector2.One / perUnit) * toScreen);
        var place = Flip(new Rect(area.Min * perUnit, area.Max * perUnit));
        var inner = new SKRect(place.Left + middle.Left, place.Top + middle.Top, place.Right - (image.Width - middle.Right), place.Bottom - (image.Height - middle.Bottom));

        // Filtering blends the middle's edge with the borders over as much as a stretched pixel of it.
        var stretch = new SKSize(2 * Math.Max(1, inner.Width / middle.Width), 2 * Math.Max(1, inner.Height / middle.Height));
        var solid = Rasters.HasSolidMiddle(image) ? Covered(SKRect.Inflate(inner, -stretch.Width, -stretch.Height), tint) : null;
        _list.Add(
            new DrawStep { Kind = DrawKind.NinePatch, Matrix = _matrix, Resource = image, Rect = place, Source = middle, Color = tint.ToSkia() },
            _matrix.MapRect(place),
            solid);
    }

    /// <summary>Fills a rectangle, with round corners if a radius is given.</summary>
    public void Fill(Rect area, in Matrix3x2 toScreen, Color color, float radius = 0)
    {
        if (color.A > 0 && IsVisible(area, toScreen))
        {
            Use(toScreen);
            var place = Flip(area);
            _list.Add(
                new DrawStep { Kind = DrawKind.RoundRect, Matrix = _matrix, Rect = place, Color = color.ToSkia(), Width = radius },
                _matrix.MapRect(place),
                Covered(SKRect.Inflate(place, -radius, -radius), color));
        }
    }

    /// <summary>Fills a shape; or strokes it, if an outline width is given.</summary>
    public void DrawPath(Shape shape, in Matrix3x2 toScreen, Color color, float outline = 0)
    {
        Use(toScreen);
        var path = shape.Path;
        var reach = SKRect.Inflate(path.Bounds, outline, outline);
        _list.Add(
            new DrawStep { Kind = DrawKind.Path, IsStroke = outline > 0, Matrix = _matrix, Resource = path, Color = color.ToSkia(), Width = outline },
            _matrix.MapRect(reach));
    }

    /// <summary>Confines drawing to a rectangle until the result is disposed of.</summary>
    public ClipScope Clip(Rect area, in Matrix3x2 toScreen, float radius = 0)
    {
        var scope = new ClipScope(this, _visible);
        _visible = _visible.Intersect(area.Transform(toScreen));
        Use(toScreen);
        var place = Flip(area);
        _list.Open(
            new DrawStep { Kind = DrawKind.Clip, Matrix = _matrix, Rect = place, Width = radius },
            _matrix.MapRect(place),
            Covered(SKRect.Inflate(place, -radius, -radius), Color.White));
        return scope;
    }

    /// <summary>Gathers what is drawn within a rectangle until the result is disposed of, and then tints it as one picture.</summary>
    public ClipScope Flatten(Rect area, in Matrix3x2 toScreen, Color tint)
    {
        Use(toScreen);
        var place = Flip(area);
        _list.Open(new DrawStep { Kind = DrawKind.Layer, Matrix = _matrix, Rect = place, Color = tint.ToSkia() }, _matrix.MapRect(place));
        return new ClipScope(this, _visible);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        ForgetTints();
        Atlases.Dispose();
        Rasters.Dispose();
        _imagePaint.Dispose();
        _copyPaint.Dispose();
        _shapePaint.Dispose();
        _roundRect.Dispose();
    }

    /// <summary>Starts noting a frame for a surface of a size, on which the screen lies in <paramref name="view"/>.</summary>
    internal void Begin(DrawList list, SKRectI surface, SKRectI view, GRContext? gpu)
    {
        _list = list;
        _list.Begin(surface, view);
        _visible = Screen.Bounds;
        _screenToDevice = new Matrix3x2(view.Width / (float)Screen.Width, 0, 0, -view.Height / (float)Screen.Height, view.Left, view.Bottom);
        Rasters.PixelsPerUnit = _screenToDevice.M11 * Screen.PixelsPerCanvasUnit;
        Rasters.Gpu = gpu;
    }

    /// <summary>Fills a rectangle of device pixels with a colour, whatever was there.</summary>
    internal void Clear(SKRectI pixels, Color color)
    {
        _matrix = SKMatrix.Identity;
        _list.Add(new DrawStep { Kind = DrawKind.Clear, Matrix = _matrix, Rect = pixels, Color = color.ToSkia() }, pixels, pixels);
    }

    /// <summary>Covers a rectangle of device pixels with an opaque picture of its size, pixel for pixel.</summary>
    internal void DrawPixels(SKImage picture, SKRectI pixels)
    {
        _matrix = SKMatrix.Identity;
        _list.Add(new DrawStep { Kind = DrawKind.Image, Matrix = _matrix, Resource = picture, Rect = pixels, Color = SKColors.White }, pixels, pixels);
    }

    /// <summary>Confines what is drawn until the result is disposed of to a rectangle of device pixels.</summary>
    internal ClipScope ClipPixels(SKRectI pixels)
    {
        _matrix = SKMatrix.Identity;
        _list.Open(new DrawStep { Kind = DrawKind.Clip, Matrix = _matrix, Rect = pixels }, pixels, pixels);
        return new ClipScope(this, _visible);
    }

    /// <summary>
    /// Carries out the steps of a frame that touch any of some rectangles of device pixels, within them alone; from the
    /// pictures of its still steps, where those spare drawing many steps again.
    /// </summary>
    internal void Replay(DrawList list, SKCanvas canvas, IReadOnlyList<SKRectI> rectangles, StillLayers? still = null)
    {
        var steps = list.Steps;
        var (below, belowSteps) = still?.Below ?? default;
        var (above, aboveSteps, footprint) = still?.Above ?? default;
        var aboveFrom = list.Count - aboveSteps;

        // Indexed rather than enumerated, which would allocate in every frame.
        for (var r = 0; r < rectangles.Count; r++)
        {
            var rectangle = rectangles[r];

            // What a step covers with opaque colour hides all that came before it, so drawing starts there.
            var first = list.LastCovering(rectangle);
            var isBelowCopied = below is not null && first < belowSteps;
            first = isBelowCopied ? belowSteps : first;
            var isAboveLaid = above is not null && aboveFrom >= first && IsWorthLaying(steps, aboveFrom, rectangle, footprint!.PixelsWithin(rectangle));
            var saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(rectangle);
            if (isBelowCopied)
            {
                canvas.DrawImage(below, rectangle, rectangle, SKSamplingOptions.Default, _copyPaint);
            }

            var clips = list.ClipsAround(first);
            for (var c = 0; c < clips.Count; c++)
            {
                Carry(canvas, steps[clips[c]]);
            }

            CarryWithin(canvas, steps, first, isAboveLaid ? aboveFrom : steps.Length, rectangle);
            canvas.RestoreToCount(saved);
            if (isAboveLaid)
            {
                canvas.Save();
                canvas.ResetMatrix();
                for (var p = 0; p < footprint!.Rectangles.Count; p++)
                {
                    if (SKRectI.Intersect(footprint.Rectangles[p], rectangle) is { IsEmpty: false } laid)
                    {
                        canvas.DrawImage(above, laid, laid, SKSamplingOptions.Default, null);
                    }
                }

                canvas.Restore();
            }
        }
    }

    /// <summary>A picture of the whole surface that some of a frame's steps draw, over black or over nothing.</summary>
    internal SKImage Picture(DrawList list, int from, int to, GRContext? gpu, bool isClear)
    {
        var surface = list.Target.Surface;
        var info = new SKImageInfo(surface.Width, surface.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var picture = (gpu is null ? SKSurface.Create(info) : SKSurface.Create(gpu, budgeted: true, info)) ?? throw new InvalidOperationException("Skia made no surface.");
        var canvas = picture.Canvas;
        canvas.Clear(isClear ? SKColors.Transparent : SKColors.Black);
        var saved = canvas.Save();
        var clips = list.ClipsAround(from);
        for (var c = 0; c < clips.Count; c++)
        {
            Carry(canvas, list.Steps[clips[c]]);
        }

        CarryWithin(canvas, list.Steps, from, to, surface);
        canvas.RestoreToCount(saved);
        return picture.Snapshot();
    }

    /// <summary>A blurred copy of a picture, by this many pixels; its edges blur into themselves, not into the dark.</summary>
    internal static SKImage Blurred(SKImage picture, float pixels, GRContext? gpu)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var blurred = (gpu is null ? SKSurface.Create(info) : SKSurface.Create(gpu, budgeted: true, info)) ?? throw new InvalidOperationException("Skia made no surface.");
        using var filter = SKImageFilter.CreateBlur(pixels, pixels, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { ImageFilter = filter };
        blurred.Canvas.Clear(SKColors.Black);
        blurred.Canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default, paint);
        return blurred.Snapshot();
    }

    private void CarryWithin(SKCanvas canvas, ReadOnlySpan<DrawStep> steps, int from, int to, SKRectI rectangle)
    {
        for (var i = from; i < to; i++)
        {
            ref readonly var step = ref steps[i];

            // Nothing within a clip or layer can reach beyond it. One that was opened before the first step, and carried
            // again, is lifted where it ends even if it lies elsewhere, or it would hide every step after it.
            if (!step.Bounds.IntersectsWith(rectangle) && step.Kind is not DrawKind.Restore)
            {
                i = step.Kind is DrawKind.Clip or DrawKind.Layer ? step.End : i;
                continue;
            }

            Carry(canvas, step);
        }
    }

    // Laying a picture blends all of it where its steps draw, which is worth it only where they draw over more pixels than
    // that.
    private static bool IsWorthLaying(ReadOnlySpan<DrawStep> steps, int from, SKRectI rectangle, long area)
    {
        var covered = 0L;
        for (var i = from; i < steps.Length && covered <= area * 3 / 2; i++)
        {
            if (steps[i].Kind is not (DrawKind.Clip or DrawKind.Restore) && SKRectI.Intersect(steps[i].Bounds, rectangle) is { IsEmpty: false } drawn)
            {
                covered += (long)drawn.Width * drawn.Height;
            }
        }

        return covered > area * 3 / 2;
    }

    internal bool IsVisible(Rect area, in Matrix3x2 toScreen) => !area.IsEmpty && !area.Transform(toScreen).Intersect(_visible).IsEmpty;

    internal void DrawText(SKTextBlob text, Vector2 at, in Matrix3x2 toScreen, Color color, float outline = 0)
    {
        Use(toScreen);
        var origin = new SKPoint(at.X, -at.Y);
        var reach = SKRect.Inflate(text.Bounds, outline, outline);
        reach.Offset(origin);
        _list.Add(
            new DrawStep { Kind = DrawKind.Text, IsStroke = outline > 0, Matrix = _matrix, Resource = text, Rect = new SKRect(origin.X, origin.Y, origin.X, origin.Y), Color = color.ToSkia(), Width = outline },
            _matrix.MapRect(reach));
    }

    /// <summary>The pixels of a nine-sliced sprite's picture that are stretched both ways.</summary>
    internal static SKRectI MiddleOf(Sprite sprite, int width, int height)
    {
        var pixels = new Vector2(width, height) / sprite.Size;
        var (left, top) = ((int)MathF.Round(sprite.Slice.Left * pixels.X), (int)MathF.Round(sprite.Slice.Top * pixels.Y));
        return new SKRectI(
            Math.Min(left, width - 1),
            Math.Min(top, height - 1),
            Math.Clamp(width - (int)MathF.Round(sprite.Slice.Right * pixels.X), Math.Min(left + 1, width), width),
            Math.Clamp(height - (int)MathF.Round(sprite.Slice.Bottom * pixels.Y), Math.Min(top + 1, height), height));
    }

    // The device pixels that a rectangle drawn in an opaque colour covers, if the matrix keeps it upright; none if not.
    private SKRect? Covered(SKRect place, Color tint) =>
        tint.A >= 1 && _matrix.SkewX == 0 && _matrix.SkewY == 0 && place.Width > 0 && place.Height > 0 ? _matrix.MapRect(place) : null;

    private static Vector2 ScaleOf(in Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    private static SKRect Flip(Rect area) => new(area.Min.X, -area.Max.Y, area.Max.X, -area.Min.Y);

    private void Use(in Matrix3x2 toScreen)
    {
        var m = toScreen * _screenToDevice;
        _matrix = new SKMatrix(m.M11, -m.M21, m.M31, m.M12, -m.M22, m.M32, 0, 0, 1);
    }

    private void Carry(SKCanvas canvas, in DrawStep step)
    {
        if (step.Kind is not DrawKind.Restore)
        {
            canvas.SetMatrix(step.Matrix);
        }

        switch (step.Kind)
        {
            case DrawKind.Clear:
                canvas.Save();
                canvas.ClipRect(step.Rect);
                canvas.Clear(step.Color);
                canvas.Restore();
                break;
            case DrawKind.Image:
                var image = (SKImage)step.Resource!;
                canvas.DrawImage(image, step.Rect, IsPixelForPixel(step, image) ? SKSamplingOptions.Default : Smooth, Tinted(step.Color));
                break;
            case DrawKind.ImagePart:
                canvas.DrawImage((SKImage)step.Resource!, step.Source, step.Rect, Smooth, Tinted(step.Color));
                break;
            case DrawKind.NinePatch:
                canvas.DrawImageNinePatch((SKImage)step.Resource!, SKRectI.Truncate(step.Source), step.Rect, SKFilterMode.Linear, Tinted(step.Color));
                break;
            case DrawKind.RoundRect:
                canvas.DrawRoundRect(step.Rect, step.Width, step.Width, Solid(step.Color, outline: 0));
                break;
            case DrawKind.Path:
                canvas.DrawPath((SKPath)step.Resource!, Solid(step.Color, step.Width));
                break;
            case DrawKind.Text:
                canvas.DrawText((SKTextBlob)step.Resource!, step.Rect.Left, step.Rect.Top, Solid(step.Color, step.Width));
                break;
            case DrawKind.Clip:
                canvas.Save();
                _roundRect.SetRect(step.Rect, step.Width, step.Width);
                canvas.ClipRoundRect(_roundRect, antialias: step.Width > 0);
                break;
            case DrawKind.Layer:
                canvas.SaveLayer(step.Rect, Tinted(step.Color));
                break;
            case DrawKind.Restore:
                canvas.Restore();
                break;
        }
    }

    // Filtering an image that lies on whole pixels at its own size gives each pixel its own, so it is spared.
    private static bool IsPixelForPixel(in DrawStep step, SKImage image)
    {
        var pixels = step.Matrix.MapRect(step.Rect);
        return step.Matrix.SkewX == 0 && step.Matrix.SkewY == 0 && MathF.Abs(pixels.Width - image.Width) < Exactly && MathF.Abs(pixels.Height - image.Height) < Exactly
            && MathF.Abs(pixels.Left - MathF.Round(pixels.Left)) < Exactly && MathF.Abs(pixels.Top - MathF.Round(pixels.Top)) < Exactly;
    }

    private SKPaint Solid(SKColor color, float outline)
    {
        _shapePaint.Color = color;
        _shapePaint.IsStroke = outline > 0;
        _shapePaint.StrokeWidth = outline;
        return _shapePaint;
    }

    private SKPaint Tinted(SKColor color)
    {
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
                painter._list.Close();
            }
        }
    }
}
