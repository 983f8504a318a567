namespace Quarvel.Tools;

/// <summary>The memory that stays in use after each launch, which must level off rather than climb.</summary>
internal sealed class MemoryWatch
{
    // Below this the samples say more about the collector than about the game.
    private const int LeastSamples = 12;

    private const double MostGrowth = 1.5;

    private readonly List<long> _samples = [];

    public void Sample() => _samples.Add(GC.GetTotalMemory(forceFullCollection: true));

    /// <summary>Fails if the last third of the launches keep half as much again as the first third did.</summary>
    public void Check()
    {
        if (_samples.Count < LeastSamples)
        {
            return;
        }

        var third = _samples.Count / 3;
        var (early, late) = (_samples.Take(third).Average(), _samples.TakeLast(third).Average());
        if (late > early * MostGrowth)
        {
            throw new InvalidOperationException($"Memory climbs: {early / 1e6:F0} MB after the early launches, {late / 1e6:F0} MB after the late ones.");
        }
    }

    public override string ToString() => _samples.Count == 0 ? "" : $"{_samples[^1] / 1e6:F0} MB in use";
}
