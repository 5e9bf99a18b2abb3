/*
 * Checks three lookups on the loaded configuration: an icon by currency, an effect by map lighting
 * and a colour by cups change. Each test loads a content folder through ConfigLoader.LoadAll and
 * asks the master config it returns, using the shipped files or, where a test needs rows of its
 * own, the fixture's temporary copy. An edit has to precede the load, because the load reads the
 * files.
 */
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Match.Enums;
using Quorvex.Mechadrome.Rewards;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Configs;

public class ConfigLookupTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly ContentFixture content = new();

    public void Dispose()
    {
        content.Dispose();
        test.Dispose();
    }

    [Fact]
    public void ACurrencyIconComesFromItsPairAndACurrencyWithoutOneWarnsAndGetsNone()
    {
        // Leaves one pair in the table, key 0 with "cash", so Cash finds its icon while Gems has
        // no row and takes the warning path.
        content.Set("CurrencyIconsConfig.BattlePass.json", "_items", "[{ \"_key\": 0, \"_data\": \"cash\" }]");
        var references = ConfigLoader.LoadAll(content.ContentDirectory).Master._configReferences;

        Assert.Equal("cash", references.GetBattlePassIcon(MoneyType.Cash));
        Assert.Null(references.GetBattlePassIcon(MoneyType.Gems));
        Assert.True(test.LogSink.Contains(LogLevel.Warning, "Unsupported MoneyType=Gems"));
    }

    [Fact]
    public void TheInvincibilityEffectFollowsTheMapLightingAndAnUnknownLightingIsRefused()
    {
        var references = ConfigLoader.LoadAll(ContentFixture.ShippedContent).Master._configReferences;

        Assert.Equal(references._spawnInvincibilityDarkVFX, references.GetInvincibilityVFX(MapTypes.Dark));
        Assert.Equal(references._spawnInvincibilityLightVFX, references.GetInvincibilityVFX(MapTypes.Light));
        // The cast gives a lighting outside the two handled ones. An enum value without a name
        // prints as its number, hence the 7 in the message, which is compared in full.
        var error = Assert.Throws<NotImplementedException>(() => references.GetInvincibilityVFX((MapTypes)7));
        Assert.Equal("Config ConfigReferences contaubs no invisibility vfx for 7", error.Message);
    }

    /// <summary>
    /// One row for each case: below, exactly at and above zero. The colours come from the shipped
    /// settings, so retuning them there means changing these rows too.
    /// </summary>
    [Theory]
    [InlineData(-3, 0.9f, 0.3f, 0.3f)]
    [InlineData(0, 0.8f, 0.8f, 0.8f)]
    [InlineData(5, 0.3f, 0.85f, 0.35f)]
    public void ACupsChangeIsColouredByItsSignWithZeroApart(int cups, float r, float g, float b)
    {
        var settings = ConfigLoader.LoadAll(ContentFixture.ShippedContent).Master._configSettings;

        Assert.Equal(Color.FromFloats(r, g, b), settings.GetColorByCupsAmount(cups));
    }
}
