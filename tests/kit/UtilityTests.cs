/*
 * Pins down the edge cases of the small helpers: options and results, text and enum conversion,
 * random picks and the knapsack solver. The tests are independent of each other and mostly compare
 * fixed examples, while the random picks are repeated a hundred times and the knapsack is also
 * tried on generated input.
 */
using System.Globalization;
using CsCheck;
using Kestrow;

namespace Quarvel.Tests.Kit;

public class UtilityTests
{
    [Fact]
    public void OptionsAndResultsRunOneBranchButNeedBoth()
    {
        var seen = new List<string>();
        Helpers.GetWithIndex(["a"], 0).Match(seen.Add, () => seen.Add("none"));
        // Index 1 is just past the end of a list of one, which gives the empty option rather than
        // an exception.
        Helpers.GetWithIndex(["a"], 1).Match(seen.Add, () => seen.Add("none"));
        Result<string, string>.Error("broken").Match(_ => seen.Add("ok"), seen.Add);

        Assert.Equal(["a", "none", "broken"], seen);
        Assert.Equal("Some(4) None Ok(1)", $"{ConvertHelpers.ToIntOption(" 4")} {ConvertHelpers.ToIntOption(null)} {SimpleResult<int>.Ok(1)}");
        // Match refuses a missing branch even when it would not run: the option holds 3, yet the
        // null handler for the empty case throws.
        Assert.Throws<InvalidOperationException>(() => Option<int>.Some(3).Match(_ => { }, null!));
        Assert.Throws<InvalidOperationException>(() => ConvertHelpers.ToClassOption<string>(null).Unwrap());
    }

    [Theory]
    [InlineData("key_chest_wood", "Key Chest Wood")]
    [InlineData("  a_b ", "A B")]
    [InlineData("mIxed__case", "MIxed  Case")]
    public void IdsBecomeNames(string id, string name) => Assert.Equal(name, StringUtils.ConvertIdToName(id));

    /// <summary>
    /// A whole number has no decimals and others get one, so 0.04 becomes "0,0" and not "0". The
    /// comma comes from the German culture set below.
    /// </summary>
    [Theory]
    [InlineData(2f, "2")]
    [InlineData(2.46f, "2,5")]
    [InlineData(0.04f, "0,0")]
    public void NumbersAreShownInThePlayersCulture(float amount, string text)
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        Assert.Equal(text, StringUtils.ParseFloatFlat(amount));
    }

    [Fact]
    public void EnumNamesAreExactExceptForTheDottedCapitalI() =>
        Assert.Equal(DebugColor.WHITE, MiscUtils.GetEnumByString<DebugColor>("WHİTE"));

    /// <summary>
    /// Enum.Parse alone would accept numbers, even undefined ones, comma-separated lists and outer
    /// spaces, so these cases hold the helper to exact names.
    /// </summary>
    [Theory]
    [InlineData("white")]
    [InlineData("1")]
    [InlineData("99")]
    [InlineData("WHITE, RED")]
    [InlineData(" WHITE")]
    [InlineData("")]
    public void TextThatNamesNoValueIsRefused(string text) =>
        Assert.Throws<ArgumentException>(() => MiscUtils.GetEnumByString<DebugColor>(text));

    [Fact]
    public void RandomPicksNeverRepeatOrTakeWhatIsExcluded()
    {
        using var host = new HeadlessHost();
        var orders = new HashSet<string>();
        for (var i = 0; i < 100; i++)
        {
            int[] items = [1, 2, 3];
            // Asking for 5 of 3 elements gives each of them once, and asking for 0 still gives
            // one.
            Assert.Equal(items, MiscUtils.GetRandomArrayElements(items, 5)!.Order());
            Assert.Single(MiscUtils.GetRandomArrayElements(items, 0)!);
            Assert.Equal(LoadSceneType.PUSH, MiscUtils.GetRandomEnum([LoadSceneType.LOAD]));
            MiscUtils.ShuffleArray(items);
            orders.Add(string.Concat(items));
        }
        // Three items have 3 x 2 x 1 = 6 orders; a fair shuffle would almost surely show them all
        // in 100 rounds.
        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void TheKnapsackTableFindsTheBestLoadThatFits()
    {
        // The result holds item indices, the highest first. Items 0 and 1 weigh 2 + 3 = 5 and are
        // worth 7, which beats item 2 alone, worth 5.
        Assert.Equal([1, 0], Knapsack.KnapSackDP(5, [2, 3, 4], [3, 4, 5], 3));

        Gen.Select(Gen.Int[0, 20], Gen.Select(Gen.Int[1, 9], Gen.Int[0, 9]).Array[0, 8]).Sample((capacity, items) =>
        {
            int[] weights = [.. items.Select(item => item.Item1)], values = [.. items.Select(item => item.Item2)];
            var chosen = Knapsack.KnapSackDP(capacity, weights, values, items.Length);
            Assert.InRange(chosen.Sum(i => weights[i]), 0, capacity);
            // Comparing total values rather than indices allows for ties, where several loads are
            // equally good.
            Assert.Equal(Knapsack.KnapSack(capacity, weights, values, items.Length), chosen.Sum(i => values[i]));
        });
    }
}
