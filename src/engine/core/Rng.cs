namespace Quarvel.Engine;

/// <summary>Uniform draws from the current run's seeded generator, or from a stream of the run's while one is in use.</summary>
public static class Rng
{
    private const int Steps = 1 << 24;

    /// <summary>A real number from 0 to 1, both included.</summary>
    public static float Value => App.Current.Drawing.Next(Steps + 1) / (float)Steps;

    /// <summary>An integer from <paramref name="from"/> towards, but never, <paramref name="to"/>; equal bounds give that bound.</summary>
    public static int Range(int from, int to) =>
        from <= to ? App.Current.Drawing.Next(from, to) : App.Current.Drawing.Next(to, from) + 1;

    /// <summary>A real number between the two, both included.</summary>
    public static float Range(float from, float to) => from + ((to - from) * Value);

    /// <summary>One of the items, of which there must be at least one.</summary>
    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>A new stream of the run's, for a part whose draws should neither shift nor be shifted by the rest. It draws
    /// nothing from the run's generator.</summary>
    public static RandomStream Fork(string name)
    {
        var app = App.Current;
        var count = app.Streams.GetValueOrDefault(name);
        app.Streams[name] = count + 1;
        return new RandomStream(RandomStream.SeedOf(app.Setup.Seed, name, count));
    }

    /// <summary>Draws from the stream until the scope is disposed of; none leaves the draws where they are.</summary>
    public static RngScope From(RandomStream? stream)
    {
        if (stream is null || !App.IsRunning)
        {
            return default;
        }

        var app = App.Current;
        var before = app.Drawing;
        app.Drawing = stream.Random;
        return new RngScope(app, before);
    }
}
