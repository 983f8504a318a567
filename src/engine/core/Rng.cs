namespace Quarvel.Engine;

/// <summary>Uniform draws from the current run's seeded generator, or from one of its own that a part of the game draws from
/// for a while.</summary>
public static class Rng
{
    private const int Steps = 1 << 24;

    [ThreadStatic]
    private static Random? _dice;

    private static Random Dice => _dice ?? App.Current.Random;

    /// <summary>A real number from 0 to 1, both included.</summary>
    public static float Value => Dice.Next(Steps + 1) / (float)Steps;

    /// <summary>An integer from <paramref name="from"/> towards, but never, <paramref name="to"/>; equal bounds give that bound.</summary>
    public static int Range(int from, int to) =>
        from <= to ? Dice.Next(from, to) : Dice.Next(to, from) + 1;

    /// <summary>A real number between the two, both included.</summary>
    public static float Range(float from, float to) => from + ((to - from) * Value);

    /// <summary>One of the items, of which there must be at least one.</summary>
    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>Dice of their own for one part of the game, seeded from the run's seed and the number of the stream: nothing
    /// is drawn from the run's dice to make them, and nothing drawn from them changes the order of the run's draws.</summary>
#pragma warning disable RS0030 // Seeded from the run's seed, so the run stays the same from one seed to the next.
    public static Random Fork(int stream) => new(unchecked((App.Current.Setup.Seed * 397) ^ stream));
#pragma warning restore RS0030

    /// <summary>Until the scope ends, every draw comes from these dice; none leaves the current ones.</summary>
    public static Scope From(Random? dice)
    {
        var outer = _dice;
        _dice = dice ?? outer;
        return new Scope(outer);
    }

    /// <summary>While it lasts, draws come from the dice it was opened with.</summary>
    public readonly struct Scope(Random? outer) : IDisposable
    {
        /// <summary>Draws come from the dice drawn from before it was opened.</summary>
        public void Dispose() => _dice = outer;
    }
}
