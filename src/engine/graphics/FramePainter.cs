using Quarvel.Engine.UI;
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// Paints a frame: every canvas and world renderer from back to front. On a surface that keeps the last frame, only the
/// pixels that the frame's drawing changes are painted again.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    // Where more than this share of the pixels changed, the kept frame is not worth copying: the frame is painted whole
    // where it is shown.
    private const float MostlyChanged = 0.6f;

    private readonly Painter _painter = new();
    private readonly ShaderWarmUp _warmUp = new();
    private readonly List<Item> _items = [];
    private readonly Damage _damage = new();
    private readonly StillLayers _still = new();
    private readonly Backdrop _backdrop = new();
    private DrawList _list = new();
    private DrawList? _shown;

    /// <summary>How many pixels the last frame painted.</summary>
    public long PaintedPixels { get; private set; }

    /// <summary>
    /// Paints the frame onto <paramref name="kept"/>, only where it changed if that holds the last frame; or, where most
    /// of it changed, whole onto <paramref name="shown"/>, if one is given, which spares copying the kept frame there.
    /// Tells whether <paramref name="kept"/> holds the frame.
    /// </summary>
    public bool Paint(Stage stage, SKCanvas kept, SKCanvas? shown, SKRectI view, bool keepsLastFrame)
    {
        Collect(stage);
        var surface = kept.DeviceClipBounds;
        var gpu = kept.Context as GRContext;
        var holder = _items.FindLastIndex(static item => item.Canvas is { HoldsWhatIsBehind: true });
        var backdrop = _backdrop.PictureFor(holder > 0 ? _items[holder].Canvas : null, surface, view, gpu);
        var front = backdrop is null ? 0 : holder;
        PaintItems(_list, surface, view, gpu, backdrop, front, _items.Count, warmingUp: gpu is not null && _items is [{ Canvas.HidesAllBehind: true }, ..]);

        // Twice at most: an atlas that proves too large asks for its sprites one by one only in the second painting.
        for (var round = 0; round < 2 && (_painter.Rasters.HasMisses || _painter.Atlases.HasOrders); round++)
        {
            // An atlas is drawn by one thread, so atlases and single pictures are made side by side.
            var pressing = _painter.Atlases.HasOrders ? Task.Run(_painter.Atlases.FillOrders) : null;
            _painter.Rasters.RasteriseMisses();
            foreach (var failure in pressing?.GetAwaiter().GetResult() ?? [])
            {
                Log.Fault(failure);
            }

            PaintItems(_list, surface, view, gpu, backdrop, front, _items.Count);
        }

        if (holder > 0 && backdrop is null && !IsWaiting)
        {
            // What is behind is painted once into a picture, which this frame already shows in its place.
            PaintItems(_backdrop.List, surface, view, gpu, null, 0, holder);
            _backdrop.List.Finish();
            if (!IsWaiting)
            {
                PaintItems(_list, surface, view, gpu, _backdrop.Take(_painter, _items[holder].Canvas!, view, gpu), holder, _items.Count);
            }
        }

        _list.Finish();
        if (_shown is not null)
        {
            _damage.Between(_shown, _list);
        }
        else
        {
            _damage.All(surface);
        }

        // Only a window, or a surface that keeps the frame, draws from the pictures of still steps: a picture that is
        // drawn whole each time is drawn from the steps themselves, as a likeness of what the kept frames should show.
        var isStillKept = keepsLastFrame || shown is not null;
        if (isStillKept)
        {
            _still.Update(_painter, _list, _damage.SameAtStart, _damage.SameAtEnd, _damage.Rectangles, gpu);
        }
        else
        {
            _still.Dispose();
        }

        var isMostly = _damage.Pixels > MostlyChanged * surface.Width * surface.Height;
        var target = shown is not null && isMostly ? shown : kept;
        if (target == shown || !keepsLastFrame)
        {
            _damage.All(surface);
        }

        _painter.Replay(_list, target, _damage.Rectangles, isStillKept ? _still : null);
        PaintedPixels = _damage.Pixels;
        (_shown, _list) = (_list, _shown ?? new DrawList());
        _painter.Rasters.EndFrame();
        return target == kept;
    }

    public void ReleaseUnusedPictures() => _painter.Rasters.ShrinkTo(0);

    public void Dispose()
    {
        _warmUp.Dispose();
        _still.Dispose();
        _backdrop.Dispose();
        _painter.Dispose();
    }

    private void Collect(Stage stage)
    {
        _items.Clear();
        foreach (var renderer in stage.Renderers)
        {
            if (renderer.IsRunning && !renderer.Node.IsOnCanvas)
            {
                var world = renderer.Node.WorldMatrix;
                var toScreen = world.Flatten() * renderer.Node.Scene!.Camera.View;
                _items.Add(new Item(DrawDepth.InWorld(renderer.Node, renderer.Order, world.M43), _items.Count, null, renderer, toScreen));
            }
        }

        foreach (var canvas in stage.Canvases)
        {
            if (canvas.ActiveInScene)
            {
                _items.Add(new Item(canvas.Depth, _items.Count, canvas, null, default));
            }
        }

        _items.Sort(static (a, b) => a.Depth.CompareTo(b.Depth) is not 0 and var order ? order : a.Index - b.Index);
        _items.RemoveRange(0, Math.Max(0, _items.FindLastIndex(static item => item.Canvas is { HidesAllBehind: true })));
    }

    // Whether some pictures are still to be made before all is drawn.
    private bool IsWaiting => _painter.Rasters.HasMisses || _painter.Atlases.HasOrders;

    // Paints the items from one to before another, over a backdrop that stands for all those before, if given.
    private void PaintItems(DrawList list, SKRectI surface, SKRectI view, GRContext? gpu, SKImage? backdrop, int from, int to, bool warmingUp = false)
    {
        _painter.Begin(list, surface, view, gpu);
        if (backdrop is not null)
        {
            _painter.DrawPixels(backdrop, surface);
        }
        else
        {
            _painter.Clear(surface, Color.Black);
        }

        using var clip = _painter.ClipPixels(view);
        if (backdrop is null)
        {
            _painter.Clear(view, Camera.Main.Background);
        }

        if (warmingUp)
        {
            // Drawn into the frame itself, as shaders are built for what they draw into; the first item covers it.
            _warmUp.DrawNext(_painter);
        }

        for (var i = from; i < to; i++)
        {
            var item = _items[i];
            try
            {
                item.Canvas?.Paint(_painter);
                item.Renderer?.Draw(_painter, item.ToScreen, item.Renderer.Color);
            }
            catch (Exception exception)
            {
                Log.Fault(exception);
            }
        }
    }

    private readonly record struct Item(DrawDepth Depth, int Index, Canvas? Canvas, Renderer? Renderer, Matrix3x2 ToScreen);
}
