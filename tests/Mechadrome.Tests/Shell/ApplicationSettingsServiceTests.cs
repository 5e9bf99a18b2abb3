/*
 * Checks that the settings service carries a loaded configuration record over to the platform
 * settings and logs the outcome. Each case edits a content fixture, loads the record from it
 * through ConfigLoader, runs Initialize and then reads the static PlatformSettings and the log.
 */
using _Project.Scripts.Game.ApplicationSettings;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Diagnostics;
using PlatformSettings = Mechadrome.Engine.Platform.ApplicationSettings;
using Mechadrome.Shell.Configs;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Shell;

public class ApplicationSettingsServiceTests
{
    /// <summary>
    /// The sleep flag maps to one of two platform constants, which the log shows as -1 for true and
    /// -2 for false.
    /// </summary>
    [Theory]
    [InlineData(true, 30, PlatformSettings.NeverSleep, "Target frame rate: 30; multitouch: False; sleep timeout: -1")]
    [InlineData(false, 60, PlatformSettings.SystemSetting, "Target frame rate: 60; multitouch: False; sleep timeout: -2")]
    public void AppliesTheRecordAndLogsWhatThePlatformHolds(bool neverSleep, int frameRate, int expectedTimeout, string expectedLog)
    {
        using var test = new TestHost();
        using var content = new ContentFixture();
        // The edits must come before LoadAll, which reads the fixture's directory. Values go in as
        // JSON text, hence the invariant culture for the number.
        content.Set("ConfigApplicationSettings.json", "_screenNeverSleep", neverSleep ? "true" : "false");
        content.Set("ConfigApplicationSettings.json", "_targetFrameRate", frameRate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        content.Set("ConfigApplicationSettings.json", "_multiTouchEnabled", "false");
        var record = (ConfigApplicationSettings)ConfigLoader.LoadAll(content.ContentDirectory).Find("ConfigApplicationSettings.json")!;
        var service = new ApplicationSettingsService(record);

        service.Initialize();

        Assert.Equal(UpdatableTypes.None, service.UpdatableType);
        Assert.Equal(frameRate, PlatformSettings.TargetFrameRate);
        Assert.False(PlatformSettings.MultiTouchEnabled);
        Assert.Equal(expectedTimeout, PlatformSettings.SleepTimeout);
        Assert.True(test.LogSink.Contains(LogLevel.Info, expectedLog));
    }
}
