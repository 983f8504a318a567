namespace Quarvel.Tools;

/// <summary>
/// The soak's own dice, apart from the game's, so that what the player does is repeatable from the seed whatever the game
/// draws. A SplitMix64 generator.
/// </summary>
internal sealed class Dice(int seed)
{
    private ulong _state = (ulong)seed * 0x9E3779B97F4A7C15UL;

    /// <summary>A whole number from 0 up to, not including, the limit.</summary>
    public int Below(int limit) => (int)(Next() % (ulong)limit);

    public float Between(float from, float to) => from + ((to - from) * (Next() >> 40) / (1 << 24));

    public T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];

    /// <summary>A point anywhere on the screen.</summary>
    public Vector2 Point() => new(Between(0, Screen.Width), Between(0, Screen.Height));

    private ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
