/*
 * Checks the bottom banner over the simulator: when it appears, when it is reported as watched and
 * that it goes away for good once disabled. The tests ask the manager for a banner, wait past the
 * simulated load time and then compare the simulator's banner with the banner events in the
 * analytics file, which BannerRows reduces to short strings.
 */
using System.Text.Json;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Common.Analytics;

namespace Mechadrome.Tests.Monetisation;

public sealed class BannerTests
{
    /// <summary>
    /// Keeps only events whose ad_type is "banner" and joins name, result and placement, as in
    /// "video_ads_watch:watched:bottom_banner". No file yet means no rows.
    /// </summary>
    private static List<string> BannerRows(AdsScene scene)
    {
        var rows = new List<string>();
        var path = Path.Combine(scene.Test.DataDirectory, AnalyticsManager.FileName);
        foreach (var line in File.Exists(path) ? File.ReadAllLines(path) : [])
        {
            using var json = JsonDocument.Parse(line);
            var parameters = json.RootElement.GetProperty("parameters");
            if (parameters.TryGetProperty("ad_type", out var type) && type.GetString() == "banner")
            {
                rows.Add(json.RootElement.GetProperty("name").GetString() + ":" + parameters.GetProperty("result").GetString() + ":" + parameters.GetProperty("placement").GetString());
            }
        }

        return rows;
    }

    /// <summary>
    /// Silent separates the two flags: the banner is on screen but the provider reports nothing, so
    /// no event is written. In Unavailable and Fail nothing loads, so there is neither.
    /// </summary>
    [Theory]
    [InlineData(AdSimulatorMode.Watch, true, true)]
    [InlineData(AdSimulatorMode.Skip, true, true)]
    [InlineData(AdSimulatorMode.Silent, true, false)]
    [InlineData(AdSimulatorMode.Unavailable, false, false)]
    [InlineData(AdSimulatorMode.Fail, false, false)]
    public void TheBannerShowsAndCountsAsWatchedWhenItLoadsAndGoesWhenDisabled(AdSimulatorMode mode, bool shown, bool reported)
    {
        using var scene = new AdsScene(mode);
        // The manager has to be active before a banner is requested, and that takes some frames
        // after the scene has loaded.
        Assert.True(scene.Test.Host.RunUntil(() => AdsScene.Ads.IsActive, 600));
        AdsScene.Ads.InitializeBannerAds();
        // Loading takes LoadSeconds, so right after the request there is no banner object yet.
        Assert.Null(AdsScene.Simulator.Banner);
        scene.Wait(AdSimulator.LoadSeconds + 0.5f);

        Assert.Equal(shown, AdsScene.Simulator.Banner is { IsShown: true });
        Assert.Equal(reported ? ["video_ads_watch:watched:bottom_banner"] : [], BannerRows(scene));

        AdsScene.Ads.DisableBannerAds();
        Assert.False(AdsScene.Simulator.Banner is { IsShown: true });
        Assert.False(AdsScene.Ads.IsBannerShown);
        // Waits through another full load time, so that a load still under way or a refresh cannot
        // bring the disabled banner back unnoticed.
        scene.Wait(AdSimulator.LoadSeconds + 0.5f);
        Assert.False(AdsScene.Simulator.Banner is { IsShown: true });
        scene.AssertNoErrors();
    }

    [Fact]
    public void WithAdvertisementsRemovedNoBannerIsCreated()
    {
        using var scene = new AdsScene(AdSimulatorMode.Watch);
        // The banner follows the interstitial switch: with it off, InitializeBannerAds leads to no
        // banner and no event.
        AdsScene.Ads.Parameters.EnableInterstitials = false;
        AdsScene.Ads.InitializeBannerAds();
        scene.Wait(AdSimulator.LoadSeconds + 0.5f);
        Assert.False(AdsScene.Ads.IsBannerShown);
        Assert.Null(AdsScene.Simulator.Banner);
        Assert.Empty(BannerRows(scene));
    }
}
