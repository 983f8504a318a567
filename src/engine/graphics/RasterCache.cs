using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// Sprites as pixels, at the sizes they are being drawn. Misses are only noted while a frame is painted, so that they can
/// all be rasterised side by side before it is painted again.
/// </summary>
internal sealed class RasterCache : IDisposable
{
    // Sizes come in thirds of an octave from the window's own scale, at which most pictures are drawn pixel for pixel.
    private const float StepsPerOctave = 3;
    private const int SmallestStep = -12;
    private const int LongestSide = 4096;
    private const int FramesKeptOverBudget = 2;
    private const float BudgetInScreens = 12;

    // What a frame draws from besides pictures, in screens' worth: atlases, glyphs, the masks of large shapes, layers.
    private const float FrameTexturesInScreens = 6;

    private readonly Dictionary<Sprite, Entry> _entries = [];

    // Pictures of nine-sliced sprites whose stretched middle is opaque, so that nothing behind it shows.
    private readonly HashSet<SKImage> _solidMiddles = new(ReferenceEqualityComparer.Instance);
    private long _frame;
    private long _bytes;

    public float PixelsPerUnit
    {
        get;
        set
        {
            if (field != value)
            {
                // Every picture is made again at the new size; the GPU gets its textures back at once.
                var bytes = _bytes;
                field = value;
                Dispose();
                ReturnTextures(bytes);
                LimitGpuCache();
            }
        }
    }

    /// <summary>
    /// The GPU that frames are drawn with, if any. Pictures are handed over to it as soon as they are made, which spares
    /// keeping them twice, once as pixels and once as textures.
    /// </summary>
    public GRContext? Gpu
    {
        get;
        set
        {
            if (field != value)
            {
                Dispose();
                field = value;
                LimitGpuCache();
            }
        }
    }

    public bool HasMisses { get; private set; }

    /// <summary>Whether a nine-sliced sprite's picture hides whatever is behind its middle.</summary>
    public bool HasSolidMiddle(SKImage image) => _solidMiddles.Contains(image);

    private long Budget => (long)(BudgetInScreens * ScreenBytes);

    private float ScreenBytes => 4 * 360 * 640 * Math.Max(2, PixelsPerUnit * PixelsPerUnit);

    /// <summary>The sprite's pixels for drawing it so many times its size in canvas units; none until they are made.</summary>
    public SKImage? Get(Sprite sprite, float scale)
    {
        if (!_entries.TryGetValue(sprite, out var entry))
        {
            _entries[sprite] = entry = new Entry(sprite);
        }

        var step = Math.Max(SmallestStep, (int)MathF.Ceiling((MathF.Log2(scale) * StepsPerOctave) - 0.25f));
        entry.LastUsed = _frame;

        // Pixels up to an octave too fine still filter well, which spares a picture that is being scaled most of its sizes.
        for (var finer = step; finer < step + (step == 0 ? 1 : StepsPerOctave); finer++)
        {
            if (entry.Images.TryGetValue(finer, out var image))
            {
                return image;
            }
        }

        entry.Wanted.Add(step);
        HasMisses = true;
        return null;
    }

    public void RasteriseMisses()
    {
        var missed = _entries.Values.Where(entry => entry.Wanted.Count > 0).ToList();

        // Room is made first, so that stale pictures and the pixels that replace them are not all held at once.
        ShrinkTo(Budget - missed.Sum(entry => entry.WantedBytes(PixelsPerUnit)));
        _bytes -= missed.Sum(entry => entry.Bytes);
        Parallel.ForEach(missed, entry => entry.Rasterise(PixelsPerUnit));
        foreach (var entry in missed)
        {
            // Textures are made on the drawing thread, which alone has the GPU.
            if (Gpu is { } gpu)
            {
                entry.Upload(gpu);
            }

            _solidMiddles.UnionWith(entry.SolidMiddles);
        }

        _bytes += missed.Sum(entry => entry.Bytes);
        HasMisses = false;
        foreach (var failure in missed.Select(entry => entry.Failure).OfType<Exception>())
        {
            Log.Fault(failure);
        }
    }

    public void EndFrame()
    {
        _frame++;
        ShrinkTo(Budget);
    }

    /// <summary>
    /// Drops the pixels of pictures that are no longer drawn, stalest first, until so many bytes are left. Their parsed
    /// shapes are kept, since parsing costs far more than drawing and a screen that is opened again needs them again.
    /// </summary>
    public void ShrinkTo(long bytes)
    {
        var dropped = 0L;
        while (_bytes > bytes && Stalest() is { } stale)
        {
            var staleBytes = stale.Bytes;
            dropped += staleBytes;
            _bytes -= staleBytes;
            _solidMiddles.ExceptWith(stale.SolidMiddles);
            stale.DropPixels();
        }

        ReturnTextures(dropped);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Dispose();
        }

        _entries.Clear();
        _solidMiddles.Clear();
        _bytes = 0;
    }

    // The GPU keeps no more textures than the pictures and a frame need, so that it drops what it no longer uses first.
    private void LimitGpuCache() => Gpu?.SetResourceCacheLimit((long)((BudgetInScreens + FrameTexturesInScreens) * ScreenBytes));

    // The GPU keeps a freed texture for another of just its size, which a picture hardly ever finds: it goes at once.
    private void ReturnTextures(long bytes)
    {
        if (bytes > 0)
        {
            Gpu?.PurgeUnlockedResources(bytes, preferScratchResources: true);
        }
    }

    private Entry? Stalest()
    {
        Entry? stalest = null;
        foreach (var entry in _entries.Values)
        {
            stalest = entry.Images.Count > 0 && entry.LastUsed < (stalest?.LastUsed ?? _frame - FramesKeptOverBudget) ? entry : stalest;
        }

        return stalest;
    }

    private sealed class Entry(Sprite sprite) : IDisposable
    {
        private readonly HashSet<int> _solidSteps = [];
        private VectorPicture? _picture;

        public Sprite Sprite => sprite;

        public Dictionary<int, SKImage?> Images { get; } = [];

        public HashSet<int> Wanted { get; } = [];

        public IEnumerable<SKImage> SolidMiddles => _solidSteps.Select(step => Images[step]).OfType<SKImage>();

        public long LastUsed { get; set; }

        public Exception? Failure { get; private set; }

        public long Bytes => Images.Values.Sum(image => image?.Info.BytesSize64 ?? 0);

        public long WantedBytes(float pixelsPerUnit) => Wanted.Sum(step => VectorPicture.BytesAt(sprite.Size, ScaleAt(step, pixelsPerUnit)));

        public void Rasterise(float pixelsPerUnit)
        {
            foreach (var step in Wanted)
            {
                try
                {
                    var image = (_picture ??= new VectorPicture(sprite)).Rasterise(ScaleAt(step, pixelsPerUnit));
                    Images[step] = image;
                    if (sprite.Slice != default && HasOpaqueMiddle(image))
                    {
                        _solidSteps.Add(step);
                    }
                }
                catch (Exception exception)
                {
                    Images[step] = null;
                    Failure = new InvalidDataException($"The picture \"{sprite.Path}\" cannot be drawn.", exception);
                }
            }

            Wanted.Clear();
        }

        private bool HasOpaqueMiddle(SKImage image)
        {
            // Pictures are RGBA, alpha last.
            using var pixels = image.PeekPixels();
            var bytes = pixels.GetPixelSpan();
            var middle = Painter.MiddleOf(sprite, image.Width, image.Height);
            for (var y = middle.Top; y < middle.Bottom; y++)
            {
                for (var x = middle.Left; x < middle.Right; x++)
                {
                    if (bytes[(y * pixels.RowBytes) + (4 * x) + 3] < 255)
                    {
                        return false;
                    }
                }
            }

            return true;
        }

        private float ScaleAt(int step, float pixelsPerUnit) =>
            Math.Min(pixelsPerUnit * MathF.Pow(2, step / StepsPerOctave), LongestSide / Math.Max(sprite.Size.X, sprite.Size.Y));

        public void Upload(GRContext gpu)
        {
            foreach (var (step, image) in Images.ToList())
            {
                if (image is { IsTextureBacked: false } && image.ToTextureImage(gpu) is { } texture)
                {
                    Images[step] = texture;
                    image.Dispose();
                }
            }
        }

        public void DropPixels()
        {
            _solidSteps.Clear();
            foreach (var image in Images.Values)
            {
                image?.Dispose();
            }

            Images.Clear();
        }

        public void Dispose()
        {
            DropPixels();
            _picture?.Dispose();
        }
    }
}
