/*
 * Checks that configuration loading rejects booster records with unusable values and says where
 * the problem is. Each case overwrites one field in the fixture's content directory, loads
 * everything from there and looks for one exact problem text in the exception.
 */
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterConfigTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly ContentFixture content = new();

    public void Dispose()
    {
        content.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// The third value is raw JSON, so a string carries its own quotes and "\"\"" is an empty one.
    /// Limits differ by field: a delay of 0 is refused because it must be above 0, while a cooldown
    /// may be 0 and fails only below it. The shared drone id is reported against the manager's
    /// file, since the clash lies between two records and not within one.
    /// </summary>
    [Theory]
    [InlineData("AuxiliaryDroneConfig.BonusAuxiliaryDrone.json", "_id", "\"auxiliary_drone\"", "content/config/ConfigBoosterManager.json: _boostersConfigsData: the two drones share the id \"auxiliary_drone\"")]
    [InlineData("AuxiliaryDroneConfig.AuxiliaryDrone.json", "_id", "\"\"", "content/config/AuxiliaryDroneConfig.AuxiliaryDrone.json: _id: is empty; the drone's bullets are pooled by it")]
    [InlineData("EMFieldConfig.EMField.json", "_delay", "0", "content/config/EMFieldConfig.EMField.json: _delay: must be above 0")]
    [InlineData("PyromancerConfig.FrostTouch.json", "_fireBallsCount", "0", "content/config/PyromancerConfig.FrostTouch.json: _fireBallsCount: must be at least 1, is 0")]
    [InlineData("ChainsawBotConfig.ChainsawBot.json", "_sawsCount", "0", "content/config/ChainsawBotConfig.ChainsawBot.json: _sawsCount: must be at least 1, is 0")]
    [InlineData("ShieldConfig.Shield.json", "_cooldown", "-1", "content/config/ShieldConfig.Shield.json: _cooldown: must be at least 0, is -1")]
    [InlineData("ConfigBoosterManager.json", "_usedBoosterSlotIconAlpha", "1.5", "content/config/ConfigBoosterManager.json: _usedBoosterSlotIconAlpha: must be from 0 to 1, is 1.5")]
    [InlineData("ConfigBoosterManager.json", "_delayForBoostersTutorialInMath", "-3", "content/config/ConfigBoosterManager.json: _delayForBoostersTutorialInMath: must be at least 0, is -3")]
    public void ABoosterRecordTheMatchCannotRunIsReportedWithItsFileAndField(string file, string field, string json, string expected)
    {
        content.Set(file, field, json);

        var error = Assert.Throws<ConfigValidationException>(() => ConfigLoader.LoadAll(content.ContentDirectory));

        // Other problems may be reported alongside; the expected one has to match in full, and the
        // whole message is shown if it is missing.
        Assert.True(error.Problems.Any(problem => problem.ToString() == expected), error.Message);
    }
}
