using Quarvel.Engine.UI;
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// All that lies behind a canvas that holds it still (<see cref="Canvas.HoldsWhatIsBehind"/>), painted once into a
/// picture of the whole surface. That picture is then drawn in its place, a single opaque step that never changes, until
/// the canvas goes or the surface changes: what moves in front of it redraws only itself.
/// </summary>
internal sealed class Backdrop : IDisposable
{
    private SKImage? _picture;
    private Canvas? _holder;
    private (SKRectI Surface, SKRectI View) _target;
    private GRContext? _gpu;

    /// <summary>The steps that paint what is behind, once, for <see cref="Take"/>.</summary>
    public DrawList List { get; } = new();

    /// <summary>The picture of what is behind this canvas on this surface, if it has been taken; forgets any other.</summary>
    public SKImage? PictureFor(Canvas? holder, SKRectI surface, SKRectI view, GRContext? gpu)
    {
        if (holder is null || holder != _holder || _target != (surface, view) || _gpu != gpu)
        {
            Forget();
        }

        return _picture;
    }

    /// <summary>Paints the steps of <see cref="List"/> into a new picture, which stands for what is behind the canvas.</summary>
    public SKImage Take(Painter painter, Canvas holder, SKRectI view, GRContext? gpu)
    {
        Forget();
        _picture = painter.Picture(List, 0, List.Count, gpu, isClear: false);
        if (holder.BlursWhatIsBehind > 0)
        {
            var sharp = _picture;
            _picture = Painter.Blurred(sharp, holder.BlursWhatIsBehind * Screen.PixelsPerCanvasUnit * view.Width / Math.Max(1, Screen.Width), gpu);
            sharp.Dispose();
        }

        (_holder, _target, _gpu) = (holder, (List.Target.Surface, view), gpu);
        return _picture;
    }

    public void Dispose() => Forget();

    private void Forget()
    {
        _picture?.Dispose();
        (_picture, _holder, _gpu) = (null, null, null);
    }
}
