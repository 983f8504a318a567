/*
 * Checks how resource amounts are shortened for display under a fixed culture.
 */
namespace Quarvel.Tests;

public sealed class ResourceBarTests
{
    /// <summary>
    /// 10000 is still written out, while 10001 becomes 10.001 thousand and shows as 10.0K. The
    /// decimal sign follows the culture.
    /// </summary>
    [Theory]
    [InlineData(9999, "en-US", "9999")]
    [InlineData(10000, "en-US", "10000")]
    [InlineData(10001, "en-US", "10.0K")]
    [InlineData(12345, "en-US", "12.3K")]
    [InlineData(10500, "de-DE", "10,5K")]
    [InlineData(int.MaxValue, "en-US", "2147483.6K")]
    public void AnAmountAboveTenThousandIsShownInThousandsWithOneDecimal(int amount, string culture, string text)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(text, ResourceUI.ParseAmount(amount));
    }
}
