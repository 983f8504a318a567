using System.Collections.Concurrent;

namespace Quarvel.Engine;

/// <summary>
/// Makes the pixels of atlases. Orders are only noted while a frame is painted, and then filled side by side. Parsed
/// pictures are kept, since atlases share most of their sprites and parsing costs far more than drawing. Atlases of the
/// same sprites, as figures dressed alike have, draw from the same pixels, which are kept a while after the last of them
/// goes, for the next figure that comes.
/// </summary>
internal sealed class AtlasPress : IDisposable
{
    private const int MostIdleSheets = 8;

    private readonly ConcurrentDictionary<Sprite, VectorPicture?> _pictures = new();
    private readonly Dictionary<Atlas, float> _orders = [];

    // Least recently asked for first.
    private readonly List<Atlas.Sheet> _sheets = [];

    public bool HasOrders => _orders.Count > 0;

    public bool Prepare(Atlas atlas, float pixelsPerUnit)
    {
        if (atlas.Suits(pixelsPerUnit))
        {
            return true;
        }

        if (Pressed(atlas, pixelsPerUnit) is { } sheet)
        {
            atlas.Share(sheet);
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

        // Of atlases alike, one is pressed, as fine as the finest of them needs, and the others share its pixels.
        var firsts = new List<KeyValuePair<Atlas, float>>();
        foreach (var (atlas, pixelsPerUnit) in _orders)
        {
            var alike = firsts.FindIndex(first => first.Key.IsLike(atlas));
            if (alike < 0)
            {
                firsts.Add(new(atlas, pixelsPerUnit));
            }
            else if (firsts[alike].Value < pixelsPerUnit)
            {
                firsts[alike] = new(firsts[alike].Key, pixelsPerUnit);
            }
        }

        var sheets = new Atlas.Sheet[firsts.Count];
        Parallel.For(0, firsts.Count, i => sheets[i] = firsts[i].Key.Rasterise(firsts[i].Value, _pictures));
        _sheets.AddRange(sheets);
        foreach (var (atlas, _) in _orders)
        {
            if (!atlas.HasPixels && Array.Find(sheets, sheet => sheet.PressedFor.IsLike(atlas)) is { } sheet && sheet.PressedFor != atlas)
            {
                atlas.Share(sheet);
            }
        }

        _orders.Clear();
        ReleaseIdleSheets();
        return failures;
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
        {
            picture?.Dispose();
        }

        _pictures.Clear();
        foreach (var sheet in _sheets)
        {
            sheet.Dispose();
        }

        _sheets.Clear();
    }

    private Atlas.Sheet? Pressed(Atlas atlas, float pixelsPerUnit)
    {
        var found = _sheets.FindLastIndex(sheet => sheet.Suits(pixelsPerUnit) && sheet.PressedFor.IsLike(atlas));
        if (found < 0)
        {
            return null;
        }

        var sheet = _sheets[found];
        _sheets.RemoveAt(found);
        _sheets.Add(sheet);
        return sheet;
    }

    // Pixels that no atlas draws from go, least recently asked for first, while there are too many.
    private void ReleaseIdleSheets()
    {
        var idle = _sheets.Count(sheet => sheet.Users == 0);
        for (var i = 0; i < _sheets.Count && idle > MostIdleSheets; i++)
        {
            if (_sheets[i].Users == 0)
            {
                _sheets[i].Dispose();
                _sheets.RemoveAt(i--);
                idle--;
            }
        }
    }
}
