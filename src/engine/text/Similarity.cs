namespace Quarvel.Engine;

/// <summary>Measures how alike two texts are, for searches that forgive a typing mistake.</summary>
public static class Similarity
{
    /// <summary>
    /// The Dice coefficient over pairs of neighbouring characters: 1 for equal texts, 0 for texts that share no pair.
    /// Letter case counts, and a pair that occurs twice must occur twice in both to count twice.
    /// </summary>
    public static double Dice(string a, string b)
    {
        if (a.Length < 2 || b.Length < 2)
        {
            return a == b ? 1 : 0;
        }

        var unmatched = Bigrams(a).ToList();
        var shared = Bigrams(b).Count(unmatched.Remove);
        return 2.0 * shared / (a.Length + b.Length - 2);
    }

    private static IEnumerable<(char, char)> Bigrams(string text) => text.Zip(text.Skip(1));
}
