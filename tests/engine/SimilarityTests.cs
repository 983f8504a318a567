/*
 * Checks the Dice score in both argument orders: night and nacht share one pair, "ht", out of four
 * each, so 2 × 1 / 8 = 0.25.
 */
namespace Quarvel.Tests.Engine;

public sealed class SimilarityTests
{
    [Theory]
    [InlineData("night", "nacht", 0.25)]
    [InlineData("statue", "statu", 8 / 9.0)]
    [InlineData("aaaa", "aa", 0.5)]
    [InlineData("a", "a", 1)]
    [InlineData("", "vase", 0)]
    public void Dice_counts_shared_pairs_of_letters(string a, string b, double expected)
    {
        Assert.Equal(expected, Similarity.Dice(a, b), 6);
        Assert.Equal(expected, Similarity.Dice(b, a), 6);
    }
}
