/*
 * Checks the price texts and cents that the purchase manager gives for products from the host's
 * catalogue, before and after it is ready.
 */
namespace Quarvel.Tests.Store;

public sealed class IAPManagerTests
{
    /// <summary>
    /// The exact price is shown, not the rounded text, and cents are cut off: 1.999 gives 199. With
    /// a price of 0 the number is taken from the text.
    /// </summary>
    [Theory]
    [InlineData(0.99, "€0.99", "EUR 0.99", 99)]
    [InlineData(1.999, "€2.00", "EUR 1.999", 199)]
    [InlineData(0, "€4.50", "EUR 4.50", 0)]
    public void PricesAreWrittenWithTheirCurrencyCode(decimal price, string priceText, string shown, int cents)
    {
        using var culture = new CultureScope("en-US");
        using var host = new HeadlessHost();
        host.ExpectErrors("IAPManager is not initialized");
        host.Purchasing.Catalogue = id => new Product(id, price, "EUR", priceText);
        var purchases = host.Attach(new IAPManager());
        Assert.Null(purchases.GetPriceString("gems_10"));

        // Prices are null until this step lets the manager finish its start.
        host.Step();

        Assert.Equal((shown, cents), (purchases.GetPriceString("gems_10"), purchases.GetCentsPrice("gems_10")));
        Assert.Null(purchases.GetPriceString("tome_bronze"));
    }
}
