using System.Collections.Concurrent;

namespace Quarvel.Engine;

/// <summary>
/// Makes the pixels of atlases. Orders are only noted while a frame is painted, and then filled side by side. Parsed
/// pictures are kept, since atlases share most of their sprites and parsing costs far more than drawing.
/// </summary>
internal sealed class AtlasPress : IDisposable
{
    private readonly ConcurrentDictionary<Sprite, VectorPicture?> _pictures = new();
    private readonly Dictionary<Atlas, float> _orders = [];

    public bool HasOrders => _orders.Count > 0;

    public bool Prepare(Atlas atlas, float pixelsPerUnit)
    {
        if (atlas.Suits(pixelsPerUnit))
        {
            return true;
        }

        _orders[atlas] = Math.Max(pixelsPerUnit, _orders.GetValueOrDefault(atlas));
        return false;
    }

    /// <summary>Makes the pixels of every atlas on order, on any one thread at a time, and tells what could not be drawn.</summary>
    public IReadOnlyCollection<Exception> FillOrders()
    {
        var failures = new ConcurrentQueue<Exception>();
        var unparsed = _orders.Keys.SelectMany(atlas => atlas.Sprites).Distinct().Where(sprite => !_pictures.ContainsKey(sprite)).ToList();
        Parallel.ForEach(unparsed, sprite =>
        {
            try
            {
                _pictures[sprite] = new VectorPicture(sprite);
            }
            catch (Exception exception)
            {
                _pictures[sprite] = null;
                failures.Enqueue(new InvalidDataException($"The picture \"{sprite.Path}\" cannot be drawn.", exception));
            }
        });
        Parallel.ForEach(_orders, order => order.Key.Rasterise(order.Value, _pictures));
        _orders.Clear();
        return failures;
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
        {
            picture?.Dispose();
        }

        _pictures.Clear();
    }
}
