using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>What one step of a frame's drawing does.</summary>
internal enum DrawKind : byte
{
    Clear,
    Image,
    ImagePart,
    NinePatch,
    RoundRect,
    Path,
    Text,
    Clip,
    Layer,
    Restore,
}

/// <summary>
/// One step of a frame's drawing, with all that it depends on, and the device pixels that it may touch. Two steps that are
/// equal draw the same pixels, so comparing a frame's steps with the last frame's tells what must be drawn again.
/// </summary>
internal struct DrawStep : IEquatable<DrawStep>
{
    public DrawKind Kind;
    public bool IsStroke;
    public SKMatrix Matrix;

    /// <summary>The image, path or text blob, compared by reference: each is made anew when what it shows changes.</summary>
    public object? Resource;

    /// <summary>The rectangle drawn, clipped to or layered; for text, its origin.</summary>
    public SKRect Rect;

    /// <summary>The part of the image drawn, or a nine-patch's middle.</summary>
    public SKRect Source;

    public SKColor Color;

    /// <summary>The stroke's width, or the corners' radius.</summary>
    public float Width;

    /// <summary>
    /// The device pixels it may change. A clip's or a layer's cover whatever may be drawn within it, and its
    /// <see cref="DrawKind.Restore"/> has the same, so that the pair stands or falls together.
    /// </summary>
    public SKRectI Bounds;

    /// <summary>For a clip or a layer, where its <see cref="DrawKind.Restore"/> is.</summary>
    public int End;

    /// <summary>
    /// The device pixels that it covers with opaque colour, whatever was drawn there before; none for most. For a clip,
    /// those within which what it holds may cover pixels so.
    /// </summary>
    public SKRectI Solid;

    public readonly bool Equals(DrawStep other) =>
        Kind == other.Kind && IsStroke == other.IsStroke && Bounds == other.Bounds && ReferenceEquals(Resource, other.Resource)
        && Color == other.Color && Width.Equals(other.Width) && Rect == other.Rect && Source == other.Source && Matrix.Equals(other.Matrix);

    public override readonly bool Equals(object? obj) => obj is DrawStep other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = HashCode.Combine(Kind, IsStroke, Bounds, Resource is null ? 0 : RuntimeHelpers.GetHashCode(Resource), Color, Width, Rect, Source);
        return HashCode.Combine(hash, Matrix.ScaleX, Matrix.SkewX, Matrix.TransX, Matrix.SkewY, Matrix.ScaleY, Matrix.TransY);
    }
}

/// <summary>The steps of one frame's drawing, in order, with the clips and layers in force.</summary>
internal sealed class DrawList
{
    private readonly Stack<int> _open = [];
    private readonly List<int> _reopened = [];
    private DrawStep[] _steps = new DrawStep[256];
    private int[] _hashes = new int[256];

    public int Count { get; private set; }

    /// <summary>The surface that it was drawn for, in device pixels, and the screen's place on it.</summary>
    public (SKRectI Surface, SKRectI View) Target { get; private set; }

    public ReadOnlySpan<DrawStep> Steps => _steps.AsSpan(0, Count);

    /// <summary>Whether two frames' steps are the same.</summary>
    public static bool Same(DrawList a, int i, DrawList b, int j) => a._hashes[i] == b._hashes[j] && a._steps[i].Equals(b._steps[j]);

    public SKRectI BoundsOf(int i) => _steps[i].Bounds;

    /// <summary>The pixels that whatever is drawn now may reach: the innermost clip or layer.</summary>
    public SKRectI Reach => _open.TryPeek(out var open) ? _steps[open].Bounds : Target.Surface;

    /// <summary>Where what is drawn now may cover pixels with opaque colour: nowhere within a layer, which may fade it.</summary>
    public SKRectI SolidReach => _open.TryPeek(out var open) ? _steps[open].Solid : Target.Surface;

    public void Begin(SKRectI surface, SKRectI view)
    {
        Count = 0;
        _open.Clear();
        Target = (surface, view);
    }

    /// <summary>
    /// Adds a step that draws, within the pixels of its bounds as far as the clips in force let it, and covers those of
    /// <paramref name="solid"/> with opaque colour, if given.
    /// </summary>
    public void Add(in DrawStep step, SKRect deviceBounds, SKRect? solid = null)
    {
        var bounds = Within(deviceBounds, Reach);
        if (!bounds.IsEmpty)
        {
            Append(step, bounds, Inside(solid, SolidReach));
        }
    }

    /// <summary>
    /// Opens a clip or a layer over so many device pixels; what is drawn until <see cref="Close"/> stays within them, and
    /// may cover those of <paramref name="solid"/> with opaque colour.
    /// </summary>
    public void Open(in DrawStep step, SKRect deviceBounds, SKRect? solid = null)
    {
        var (bounds, inside) = (Within(deviceBounds, Reach), Inside(solid, SolidReach));
        _open.Push(Count);
        Append(step, bounds, inside);
    }

    /// <summary>The last step that covers a rectangle with opaque colour, outside any layer; 0 if none does.</summary>
    public int LastCovering(SKRectI pixels)
    {
        for (var i = Count - 1; i > 0; i--)
        {
            if (_steps[i].Solid.Contains(pixels) && _steps[i].Kind is not (DrawKind.Clip or DrawKind.Layer))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The clips in force at a step, outermost first.</summary>
    public IReadOnlyList<int> ClipsAround(int step)
    {
        _reopened.Clear();
        for (var i = 0; i < step; i++)
        {
            if (_steps[i].Kind is DrawKind.Clip or DrawKind.Layer)
            {
                _reopened.Add(i);
            }
            else if (_steps[i].Kind is DrawKind.Restore)
            {
                _reopened.RemoveAt(_reopened.Count - 1);
            }
        }

        return _reopened;
    }

    public SKRectI SolidOf(int i) => _steps[i].Solid;

    public void Close()
    {
        var open = _open.Pop();
        _steps[open].End = Count;
        Append(new DrawStep { Kind = DrawKind.Restore, Rect = _steps[open].Rect }, _steps[open].Bounds, SKRectI.Empty);
    }

    public void Finish()
    {
        while (_open.Count > 0)
        {
            Close();
        }

        for (var i = 0; i < Count; i++)
        {
            _hashes[i] = _steps[i].GetHashCode();
        }
    }

    // Anti-aliasing and filtering may reach a pixel beyond the geometry.
    private static SKRectI Within(SKRect bounds, SKRectI reach)
    {
        var pixels = SKRectI.Intersect(SKRectI.Ceiling(SKRect.Inflate(bounds, 2, 2), outwards: true), reach);
        return pixels.Width <= 0 || pixels.Height <= 0 ? SKRectI.Empty : pixels;
    }

    // Only whole pixels are covered for sure: anti-aliasing softens the edges.
    private static SKRectI Inside(SKRect? solid, SKRectI reach)
    {
        if (solid is not { } covered)
        {
            return SKRectI.Empty;
        }

        var pixels = SKRectI.Intersect(SKRectI.Floor(SKRect.Inflate(covered, -1, -1), inwards: true), reach);
        return pixels.Width <= 0 || pixels.Height <= 0 ? SKRectI.Empty : pixels;
    }

    private void Append(in DrawStep step, SKRectI bounds, SKRectI solid)
    {
        if (Count == _steps.Length)
        {
            Array.Resize(ref _steps, Count * 2);
            Array.Resize(ref _hashes, Count * 2);
        }

        _steps[Count] = step;
        _steps[Count].Bounds = bounds;
        _steps[Count].Solid = solid;
        Count++;
    }
}
