/*
 * Reads a line of key text once into an array of keys, then answers for a given time with a number
 * (ValueAt) or a name (NameAt). Both wrap the time into the period and then walk to the first
 * later key. The private constructor leaves Parse as the way in, so the lookups can rely on what
 * it checks: at least one key, times strictly rising and, if the curve repeats, the last one
 * before the period ends.
 */
using System.Globalization;

namespace Quarvel.Engine;

/// <summary>A value over time, written like <c>0:0 0.3:40/out 0.8:0</c> or <c>every 0.4 0:-10 0.2:10</c>.</summary>
internal sealed class Curve
{
    private readonly Key[] _keys;
    private readonly float _period;

    private Curve(Key[] keys, float period, bool hasOwnPeriod) => (_keys, _period, HasOwnPeriod) = (keys, period, hasOwnPeriod);

    private enum Approach
    {
        Smooth,
        Linear,
        In,
        Out,
        Step,
    }

    /// <summary>Whether it repeats by itself, heedless of its animation's beat.</summary>
    public bool HasOwnPeriod { get; }

    public IEnumerable<string> Names => _keys.Select(key => key.Name).OfType<string>();

    /// <summary>Reads a curve that wraps round after a period, or holds its ends when that is 0.</summary>
    public static Curve Parse(string text, float period, bool isNumeric)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var hasOwnPeriod = words is ["every", _, ..];
        (period, words) = hasOwnPeriod ? (Number(words[1]), words[2..]) : (period, words);
        var keys = Array.ConvertAll(words, word => ParseKey(word, isNumeric));
        var isInOrder = keys.Length > 0 && keys.Zip(keys.Skip(1)).All(pair => pair.First.Time < pair.Second.Time);
        return isInOrder && (period == 0 || keys[^1].Time < period)
            ? new Curve(keys, period, hasOwnPeriod)
            : throw new FormatException($"The times of \"{text}\" must rise, and end before it repeats.");
    }

    /// <summary>
    /// Names do not blend: the latest key at or before the time rules. Before the first key, a
    /// repeating curve still shows its last name, while one that holds its ends shows its first.
    /// </summary>
    public string? NameAt(float time)
    {
        var next = NextAfter(Wrap(time));
        return _keys[next > 0 ? next - 1 : _period > 0 ? ^1 : 0].Name;
    }

    public float ValueAt(float time)
    {
        time = Wrap(time);
        var next = NextAfter(time);
        var isBetweenKeys = next > 0 && next < _keys.Length;
        if (!isBetweenKeys && _period == 0)
        {
            return _keys[next == 0 ? 0 : ^1].Value;
        }

        // Outside the keys the blend runs from the last key round to the first, so a period is
        // added wherever the seam is crossed. With "every 0.4 0:-10 0.2:10" at 0.3, t is 0.1 / (0
        // - 0.2 + 0.4) = 0.5, which gives 0.
        var (from, to) = isBetweenKeys ? (_keys[next - 1], _keys[next]) : (_keys[^1], _keys[0]);
        var t = (time - from.Time + (next == 0 ? _period : 0)) / (to.Time - from.Time + (isBetweenKeys ? 0 : _period));
        // The approach belongs to the key being reached: 0.3:40/out shapes the way to 40. Step
        // keeps the old value until that key's own time.
        return float.Lerp(from.Value, to.Value, to.Approach switch
        {
            Approach.Linear => t,
            Approach.In => t * t,
            Approach.Out => t * (2 - t),
            Approach.Step => 0,
            _ => t * t * (3 - (2 * t)),
        });
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static Key ParseKey(string word, bool isNumeric)
    {
        // A word without a time is a key at 0.
        var (time, value) = word.Split(':') is [var before, var after] ? (Number(before), after) : (0, word);
        if (!isNumeric)
        {
            return new Key(time, 0, value == "-" ? null : value, Approach.Step);
        }

        return value.Split('/') is [var number, var approach]
            ? new Key(time, Number(number), null, Enum.Parse<Approach>(approach, ignoreCase: true))
            : new Key(time, Number(value), null, Approach.Smooth);
    }

    private float Wrap(float time) => _period > 0 ? time % _period : time;

    private int NextAfter(float time)
    {
        var next = 0;
        while (next < _keys.Length && _keys[next].Time <= time)
        {
            next++;
        }

        return next;
    }

    private readonly record struct Key(float Time, float Value, string? Name, Approach Approach);
}
