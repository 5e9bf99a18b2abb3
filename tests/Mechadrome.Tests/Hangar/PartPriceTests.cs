/*
 * Checks the part price lookup by writing small price tables into test content, loading it with
 * the real loader and asking for levels around each boundary.
 */
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Hangar;

public sealed class PartPriceTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly ContentFixture content = new();

    public void Dispose()
    {
        content.Dispose();
        test.Dispose();
    }

    [Fact]
    public void ExplicitPricesComeFirstThenTheDefaultPriceGrowsByEachLevelsFactor()
    {
        content.Set("ConfigPartPrices.json", "_tutorialPartPrices", "[10, 20, 30]");
        content.Set("ConfigPartPrices.json", "_defaultPrice", "1000");
        content.Set("ConfigPartPrices.json", "_partMultipliers", """[{ "_level": 1, "_multiplier": 1.5 }]""");
        var prices = ConfigLoader.LoadAll(content.ContentDirectory).Master._configPartPrices;

        int[] levels = [-1, 0, 1, 3, 4, 5, 6];
        // Levels below 1 cost the same as level 1. Level 4 is the first past the list: 1000, then
        // 1000 * 1.5 = 1500, then 1500 * 1.5 = 2250.
        Assert.Equal([10, 10, 10, 30, 1000, 1500, 2250], levels.Select(prices.GetPartPriceByLevel));
        // 1000 * 1.5^196 is far beyond an int, so the price stops at the maximum instead of
        // wrapping.
        Assert.Equal(int.MaxValue, prices.GetPartPriceByLevel(200));
    }
}
