namespace Quarvel.Engine;

/// <summary>
/// A generator of its own for one part of a run, seeded from the run's seed, its name and how many of that name came before
/// in the run: what draws from it shifts none of the run's other draws, and none of theirs shift it. The same seed gives
/// the same streams. <see cref="Rng"/> draws from it inside <see cref="Rng.From"/>.
/// </summary>
public sealed class RandomStream
{
#pragma warning disable RS0030 // A stream of the run's, seeded from the run's seed.
    internal RandomStream(int seed) => Random = new Random(seed);
#pragma warning restore RS0030

    internal Random Random { get; }

    // FNV-1a over the name and a splitmix finish: the same on every machine and in every process, unlike string hashes.
    internal static int SeedOf(int runSeed, string name, int count)
    {
        var hash = 14695981039346656037UL;
        foreach (var letter in name)
        {
            hash = (hash ^ letter) * 1099511628211UL;
        }

        var mixed = hash ^ ((ulong)(uint)runSeed << 32) ^ (uint)count;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9UL;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EBUL;
        return (int)((mixed ^ (mixed >> 31)) & int.MaxValue);
    }
}

/// <summary>While it lasts, <see cref="Rng"/> draws from a stream of its own; disposing of it goes back to the one before.</summary>
public readonly struct RngScope : IDisposable
{
    private readonly App? _app;
    private readonly Random? _before;

    internal RngScope(App? app, Random? before) => (_app, _before) = (app, before);

    /// <summary>Draws from the generator in use before the scope began.</summary>
    public void Dispose()
    {
        if (_app is not null)
        {
            _app.Drawing = _before!;
        }
    }
}
