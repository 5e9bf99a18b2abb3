/*
 * Requests a rewarded ad in a simulated ads scene and compares the events written to the analytics
 * file with the expected sequence, for an ad that is watched and for one that is unavailable.
 */
using System.Text.Json;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Common.Analytics;

namespace Mechadrome.Tests.Monetisation;

public sealed class AdAnalyticsTests
{
    /// <summary>
    /// Keeps the events of one placement that carry an ad type, in file order. Other events are
    /// skipped, and a missing file gives an empty list.
    /// </summary>
    private static List<(string Name, string Result)> AdEvents(AdsScene scene, string placement)
    {
        var events = new List<(string, string)>();
        var path = Path.Combine(scene.Test.DataDirectory, AnalyticsManager.FileName);
        foreach (var line in File.Exists(path) ? File.ReadAllLines(path) : [])
        {
            using var json = JsonDocument.Parse(line);
            var parameters = json.RootElement.GetProperty("parameters");
            if (parameters.TryGetProperty("placement", out var at) && at.GetString() == placement && parameters.TryGetProperty("ad_type", out var type))
            {
                Assert.Equal("rewarded", type.GetString());
                events.Add((json.RootElement.GetProperty("name").GetString()!, parameters.GetProperty("result").GetString()!));
            }
        }

        return events;
    }

    [Theory]
    [InlineData(AdSimulatorMode.Watch, new[] { "video_ads_available:success", "video_ads_started:start", "video_ads_watch:watched" })]
    [InlineData(AdSimulatorMode.Unavailable, new[] { "video_ads_available:not_available" })]
    public void ARewardedRequestReportsItsAvailabilityItsStartAndHowItEnded(AdSimulatorMode mode, string[] expected)
    {
        using var scene = new AdsScene(mode);
        // Only in Watch mode is there an ad to wait for.
        if (mode == AdSimulatorMode.Watch)
        {
            Assert.True(scene.WaitUntilReady());
        }

        scene.RequestRewarded("x2_tap_multiplier");
        // Runs one second past the ad's length, so the closing event is written before the file is
        // read.
        scene.Wait(AdSimulator.AdvertisementSeconds + 1f);

        Assert.Equal(expected, AdEvents(scene, "x2_tap_multiplier").Select(e => e.Name + ":" + e.Result));
        scene.AssertNoErrors();
    }
}
