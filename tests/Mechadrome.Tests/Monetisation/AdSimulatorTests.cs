/*
 * Runs the ad manager over the built-in simulator to check what a player and the game see in each
 * simulator mode. Each test builds an AdsScene in a mode, waits until the rewarded unit has loaded
 * where the mode allows it, requests an advertisement and steps frames until the answer arrives.
 * The answers, the input blocker, the overlay and the manager's showing state are then compared.
 * The last test follows the revenue of a display into the local ad-revenue file.
 */
using System.Text.Json;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Common.Analytics;

namespace Mechadrome.Tests.Monetisation;

public sealed class AdSimulatorTests
{
    [Theory]
    // Watched to the end: the reward, then hidden.
    [InlineData(AdSimulatorMode.Watch, AdStatuses.Watched, true)]
    // Skipped: hidden only.
    [InlineData(AdSimulatorMode.Skip, AdStatuses.Canceled, true)]
    // The display fails: no overlay, and the request still gets its one answer.
    [InlineData(AdSimulatorMode.Fail, AdStatuses.Failed, false)]
    // The provider plays the advertisement but never reports: the watchdog answers.
    [InlineData(AdSimulatorMode.Silent, AdStatuses.Failed, true)]
    public void AScriptedAdvertisementIsAnsweredOnceAndTheBlockerComesDown(AdSimulatorMode mode, AdStatuses expected, bool overlay)
    {
        using var scene = new AdsScene(mode);
        // Must stay below the 30 seconds waited later: in Silent mode only the watchdog ends the
        // request, and it has to do so within that wait.
        AdsScene.Ads.WatchdogSeconds = 20f;
        Assert.True(scene.WaitUntilReady());

        scene.RequestRewarded();
        // Two frames are enough for the overlay to appear. In Fail mode there may be no overlay
        // object at all, hence the null fallback, yet the request is still open at this point
        // because the failure is not answered within these frames.
        scene.Test.Step(2);
        Assert.Equal(overlay, AdsScene.Simulator.Overlay?.IsShown ?? false);
        Assert.True(AdsScene.Ads.IsShowingAd());
        Assert.True(AdsScene.Blocker.ActiveSelf);

        scene.Wait(30f);

        Assert.Equal([expected], scene.Answers);
        Assert.False(AdsScene.Blocker.ActiveSelf);
        Assert.False(AdsScene.Ads.IsShowingAd());
        Assert.False(AdsScene.Simulator.Overlay?.IsShown ?? false);

        // The unit loads again, so the next request can be served.
        Assert.True(scene.WaitUntilReady());
        scene.AssertNoErrors();
    }

    [Fact]
    public void NothingLoadsWhenUnavailableAndARequestIsAnsweredAtOnce()
    {
        using var scene = new AdsScene(AdSimulatorMode.Unavailable);
        // Runs through its whole limit of 600 frames and returns false. Meanwhile loads fail and
        // are retried, so the attempt count below is above zero.
        Assert.False(scene.WaitUntilReady());
        Assert.True(AdsScene.Ads.LoadRetryAttempt(AdUnitKind.Rewarded) > 0);

        scene.RequestRewarded();

        // No frame is stepped after the request, so the answer must come inside the call; that
        // same answer lowers the blocker which RequestRewarded had just raised.
        Assert.Equal([AdStatuses.NotAvailable], scene.Answers);
        Assert.False(AdsScene.Blocker.ActiveSelf);
        Assert.False(AdsScene.Ads.IsShowingAd());
        scene.AssertNoErrors();
    }

    [Fact]
    public void AHeadlessGameHasNoAdvertisementsUnlessAsked()
    {
        // A null mode means AdsScene never calls UseMode, so the mode read below is the one the
        // simulator takes by itself.
        using var scene = new AdsScene(mode: null);
        Assert.Equal(AdSimulatorMode.Unavailable, AdsScene.Simulator.Mode);
    }

    [Fact]
    public void ThePlayerSkipsOrClicksInTheOverlayAndNothingBeneathItTakesTheTouch()
    {
        using var scene = new AdsScene(AdSimulatorMode.Interactive);
        Assert.True(scene.WaitUntilReady());

        scene.RequestRewarded();
        scene.Test.Step(2);
        Assert.True(AdsScene.Simulator.Overlay!.IsShown);

        // The settings button lies under the overlay: the touch goes to the advertisement instead.
        scene.Tap("Settings Button");
        // Gives the settings window as many frames as a scene needs to settle, so that a tap
        // leaking through the overlay would show up in the next check.
        scene.Test.Step(GameUiScene.SettleFrames);
        Assert.False(GameUiScene.Visible(WindowType.Settings));
        Assert.Empty(scene.Answers);

        scene.Tap("Skip Button");
        scene.Wait(2f);
        Assert.Equal([AdStatuses.Canceled], scene.Answers);
        Assert.False(AdsScene.Simulator.Overlay.IsShown);

        // A tap on the advertisement itself is a click; watched to the end it counts as watched.
        Assert.True(scene.WaitUntilReady());
        scene.RequestRewarded();
        scene.Test.Step(2);
        scene.Tap("Advertisement");
        // The extra second lets the advertisement run out and the answer arrive. The click
        // outranks the completed watch, so the second answer is Clicked, after the Canceled of the
        // first request.
        scene.Wait(AdSimulator.AdvertisementSeconds + 1f);
        Assert.Equal([AdStatuses.Canceled, AdStatuses.Clicked], scene.Answers);
        Assert.False(AdsScene.Blocker.ActiveSelf);
        scene.AssertNoErrors();
    }

    [Fact]
    public void EveryDisplayReportsARevenueOfZeroToTheAdRevenueFile()
    {
        using var scene = new AdsScene(AdSimulatorMode.Watch);
        Assert.True(scene.WaitUntilReady());
        scene.RequestRewarded();
        scene.Wait(AdSimulator.AdvertisementSeconds + 1f);

        // Read while the scene is still alive, so the event must reach the disk without waiting
        // for the game to quit.
        var lines = File.ReadAllLines(Path.Combine(scene.Test.DataDirectory, LocalAdRevenueSdk.FileName));
        var line = Assert.Single(lines);
        using var json = JsonDocument.Parse(line);
        Assert.Equal("purchase", json.RootElement.GetProperty("name").GetString());
        var parameters = json.RootElement.GetProperty("parameters");
        Assert.Equal(0d, parameters.GetProperty("value").GetDouble());
        Assert.Equal("USD", parameters.GetProperty("currency").GetString());
        Assert.Equal(AdSimulator.NetworkName, parameters.GetProperty("networkName").GetString());

        // Revenue never reaches the game's own events file.
        var events = Path.Combine(scene.Test.DataDirectory, AnalyticsManager.FileName);
        // The events file may not exist, which also passes; the existence check comes first so
        // that a missing file is not read.
        Assert.False(File.Exists(events) && File.ReadAllText(events).Contains("\"purchase\"", StringComparison.Ordinal));
    }
}
