/*
 * Holds a value beside a flag, and the flag alone decides which callback runs, whether unwrapping
 * succeeds and how the option prints.
 */
namespace Kestrow;

/// <summary>A value, or nothing. <c>Some(null)</c> counts as a value.</summary>
public readonly struct Option<T>
{
    private readonly T m_value;
    private readonly bool m_hasValue;

    private Option(T value) => (m_value, m_hasValue) = (value, true);

    public static Option<T> Some(T value) => new(value);

    /// <summary>
    /// The default struct has a false flag, so an unset field or array element of this type is None
    /// too.
    /// </summary>
    public static Option<T> None() => default;

    public void MatchSome(Action<T> onMatched)
    {
        MatchCallback.Require(onMatched);
        if (m_hasValue)
        {
            onMatched(m_value);
        }
    }

    public void MatchNone(Action onMatched)
    {
        MatchCallback.Require(onMatched);
        if (!m_hasValue)
        {
            onMatched();
        }
    }

    public void Match(Action<T> onMatchedSome, Action onMatchedNone)
    {
        MatchSome(onMatchedSome);
        MatchNone(onMatchedNone);
    }

    public bool TryUnwrap(out T value)
    {
        // When the answer is false, this is the default of T, such as 0 for int.
        value = m_value;
        return m_hasValue;
    }

    public T Unwrap() => m_hasValue ? m_value : throw new InvalidOperationException("Unwraping option failed!");

    public override string ToString() => m_hasValue ? $"Some({m_value})" : "None";
}
