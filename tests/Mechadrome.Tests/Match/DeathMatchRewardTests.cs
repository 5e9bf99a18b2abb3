/*
 * Checks the deathmatch payout rules against known numbers instead of the shipped configuration.
 * The constructor overwrites two tables of ConfigDeathMatch.json through a content fixture, and
 * the lookup tests then load the whole configuration from that fixture's directory and query it.
 * The money test needs neither table, since it calls the static clamp directly.
 */
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Match.Configs;
using Mechadrome.Match.GameModes;
using Mechadrome.Tests.Configs;

using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Match;

public class DeathMatchRewardTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly ContentFixture content = new();

    public DeathMatchRewardTests()
    {
        // The gaps are deliberate inputs: no row for place 2 under levels 1 and 5, and no place 1
        // under level 10. Level 12 at place 1 falls to the level 10 row, whose first entry is
        // place 2, giving 10.2.
        content.Set("ConfigDeathMatch.json", "_deathMatchRewardData", """
            [
              { "_maxPartLevel": 1, "_rewardMultiplierByPlaceData": [ { "_place": 1, "_multiplier": 1.1 }, { "_place": 3, "_multiplier": 1.3 } ] },
              { "_maxPartLevel": 5, "_rewardMultiplierByPlaceData": [ { "_place": 1, "_multiplier": 5.1 }, { "_place": 3, "_multiplier": 5.3 } ] },
              { "_maxPartLevel": 10, "_rewardMultiplierByPlaceData": [ { "_place": 2, "_multiplier": 10.2 }, { "_place": 4, "_multiplier": 10.4 } ] }
            ]
            """);
        content.Set("ConfigDeathMatch.json", "_cupsData", """
            [ { "_place": 1, "_cupsAmount": 30 }, { "_place": 2, "_cupsAmount": 20 }, { "_place": 3, "_cupsAmount": 10 }, { "_place": 4, "_cupsAmount": 5 }, { "_place": 6, "_cupsAmount": -5 } ]
            """);
    }

    public void Dispose()
    {
        content.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Loads from disk on each read, so the tables must be set before it is used.
    /// </summary>
    private ConfigDeathMatch Config => ConfigLoader.LoadAll(content.ContentDirectory).Master._configDeathMatch;

    [Theory]
    [InlineData(3, 1, 1.1f)]
    [InlineData(7, 1, 5.1f)]
    [InlineData(12, 1, 10.2f)]
    [InlineData(0, 1, 1.1f)]
    [InlineData(5, 2, 5.1f)]
    [InlineData(5, 3, 5.3f)]
    [InlineData(5, 9, 5.3f)]
    [InlineData(10, 1, 10.2f)]
    [InlineData(10, 3, 10.2f)]
    public void ALevelOrPlaceBelowTheFirstRowTakesTheFirstRowAndBetweenRowsTheLower(int level, int place, float multiplier) =>
        Assert.Equal(multiplier, Config.GetMultiplierByPlaceAndMaxPartLevel(place, level));

    [Theory]
    [InlineData(1, 30)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    [InlineData(6, -5)]
    [InlineData(8, -5)]
    [InlineData(0, 30)]
    public void CupsWalkTheirTableTheSameWayAndAGapTakesTheRowBelow(int place, int cups) =>
        Assert.Equal(cups, Config.GetCupsAmountByPlace(place));

    /// <summary>
    /// 0.7 × 999 is 699.3 and pays 699, so the fraction is dropped; a negative product pays 0.
    /// </summary>
    [Theory]
    [InlineData(1.5, 1000.0, 1500)]
    [InlineData(3.2, 2147483647.0, int.MaxValue)]
    [InlineData(2.0, 1e12, int.MaxValue)]
    [InlineData(-1.0, 1000.0, 0)]
    [InlineData(0.7, 999.0, 699)]
    public void TheMoneyRewardIsTakenIn64BitsAndKeptWithinAnInt(double multiplier, double price, int money) =>
        Assert.Equal(money, DeathMatchController.ClampReward(multiplier * price));
}
