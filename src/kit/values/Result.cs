/*
 * Keeps a success flag with one slot for the value and one for the error. The factories fill one
 * slot and leave the other at its default. Matching and unwrapping choose by the flag alone, so a
 * null value can still be Ok.
 */
namespace Kestrow;

/// <summary>A value, or the error that stood in its way.</summary>
public class Result<T, O>
{
    private readonly T m_okValue = default!;
    private readonly O m_errorValue = default!;
    private readonly bool m_success;

    /// <summary>A failure without an error value.</summary>
    public Result()
    {
    }

    /// <summary>
    /// Only derived classes in this assembly can call this, and the flag they pass must agree with
    /// the slot they fill.
    /// </summary>
    private protected Result(T okValue, O errorValue, bool success) =>
        (m_okValue, m_errorValue, m_success) = (okValue, errorValue, success);

    public static Result<T, O> Ok(T value) => new(value, default!, success: true);

    public static Result<T, O> Error(O errorValue) => new(default!, errorValue, success: false);

    public void MatchOk(Action<T> onMatched)
    {
        MatchCallback.Require(onMatched);
        if (m_success)
        {
            onMatched(m_okValue);
        }
    }

    public void MatchError(Action<O> onMatched)
    {
        MatchCallback.Require(onMatched);
        if (!m_success)
        {
            // After the parameterless constructor this is the default of O, so the callback may
            // get null.
            onMatched(m_errorValue);
        }
    }

    public void Match(Action<T> onMatchedOk, Action<O> onMatchedError)
    {
        MatchOk(onMatchedOk);
        MatchError(onMatchedError);
    }

    public T Unwrap() =>
        m_success ? m_okValue : throw new InvalidOperationException($"Unwraping result failed! Details: {m_errorValue}");

    public override string ToString() => m_success ? $"Ok({m_okValue})" : $"Error({m_errorValue})";
}
