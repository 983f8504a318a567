namespace Kestrow;

/// <summary>The rule that every branch of a match needs a callback, whether or not it runs.</summary>
internal static class MatchCallback
{
    public static void Require(Delegate? callback)
    {
        if (callback is null)
        {
            throw new InvalidOperationException("Match callback is null!");
        }
    }
}
