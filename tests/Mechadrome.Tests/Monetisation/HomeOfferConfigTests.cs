/*
 * Checks that one bad value in an offer config makes the load of the whole content folder fail
 * with a message that names the file, the field and the broken rule. Each row sets one field
 * through the content fixture, loads every config from its directory and looks for the expected
 * text.
 */
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Monetisation;

public sealed class HomeOfferConfigTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly ContentFixture content = new();

    public void Dispose()
    {
        content.Dispose();
        test.Dispose();
    }

    [Theory]
    [InlineData("ConfigIncreaseRevenue.json", "_pricesInGems", "[20, -40]", "content/config/ConfigIncreaseRevenue.json: _pricesInGems[1]: must be at least 0, is -40")]
    [InlineData("ConfigIncreaseRevenue.json", "_increaseRevenueValues", "[]", "content/config/ConfigIncreaseRevenue.json: _increaseRevenueValues: needs at least 1 row")]
    [InlineData("ConfigOffersOnMergeDeck.json", "_minBuyPartsClicks", "0", "content/config/ConfigOffersOnMergeDeck.json: _minBuyPartsClicks: must be at least 1, is 0")]
    [InlineData("ConfigOffersOnMergeDeck.json", "_gemsOfferItem", "\"\"", "content/config/ConfigOffersOnMergeDeck.json: _gemsOfferItem: names no template")]
    [InlineData("ConfigMoneyOffer.json", "_moneyOfferMultiplier", "-3", "content/config/ConfigMoneyOffer.json: _moneyOfferMultiplier: must be at least 0, is -3")]
    public void ABadOfferValueIsReportedWithItsFileAndField(string file, string field, string json, string expected)
    {
        content.Set(file, field, json);

        // Assert.Throws takes this exact exception type only, so a JSON or file error does not
        // pass for a validation error.
        var error = Assert.Throws<ConfigValidationException>(() => ConfigLoader.LoadAll(content.ContentDirectory));

        // List positions count from 0: in [20, -40] the bad entry is reported as [1].
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
