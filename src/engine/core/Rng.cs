namespace Quarvel.Engine;

/// <summary>Uniform draws from the current run's seeded generator.</summary>
public static class Rng
{
    private const int Steps = 1 << 24;

    /// <summary>A real number from 0 to 1, both included.</summary>
    public static float Value => App.Current.Random.Next(Steps + 1) / (float)Steps;

    /// <summary>An integer from <paramref name="from"/> towards, but never, <paramref name="to"/>; equal bounds give that bound.</summary>
    public static int Range(int from, int to) =>
        from <= to ? App.Current.Random.Next(from, to) : App.Current.Random.Next(to, from) + 1;

    /// <summary>A real number between the two, both included.</summary>
    public static float Range(float from, float to) => from + ((to - from) * Value);

    /// <summary>One of the items, of which there must be at least one.</summary>
    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
