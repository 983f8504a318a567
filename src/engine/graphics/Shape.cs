using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// Outlines of straight lines, with y up, for shapes that are worked out while the game runs. What is costly about drawing
/// one is remembered until it changes, so keep it and change it only when it must.
/// </summary>
public sealed class Shape : IDisposable
{
    private readonly SKPathBuilder _outlines = new();
    private SKPath? _path;

    internal SKPath Path => _path ??= _outlines.Snapshot();

    /// <summary>Forgets every outline.</summary>
    public void Clear() => Changing().Reset();

    /// <summary>Starts an outline. One that is filled closes by itself.</summary>
    public void MoveTo(Vector2 point) => Changing().MoveTo(point.X, -point.Y);

    /// <summary>Continues the outline.</summary>
    public void LineTo(Vector2 point) => Changing().LineTo(point.X, -point.Y);

    /// <summary>Whether filling it would cover a point.</summary>
    public bool Contains(Vector2 point) => Path.Contains(point.X, -point.Y);

    /// <inheritdoc/>
    public void Dispose() => Changing().Dispose();

    private SKPathBuilder Changing()
    {
        _path?.Dispose();
        _path = null;
        return _outlines;
    }
}
