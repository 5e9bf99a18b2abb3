/*
 * Checks how the ad manager turns provider callbacks into one answer per request, using a fake SDK
 * whose reports the test raises itself. Start builds the scene, hands the running manager the fake
 * through Init and, if asked, marks the rewarded unit as loaded. Each test then requests an
 * advertisement, reports callbacks and steps frames with scene.Wait, and reads the answers from
 * the scene's list or its own. The manager is a shared static instance, so each test disposes its
 * scene when done. The remaining tests cover load retries and revenue forwarding.
 */
using Mechadrome.Monetisation.Configs;
using Quorvex.Common.Ads;

namespace Mechadrome.Tests.Monetisation;

public sealed class AdManagerAnswerTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it. With loaded false the rewarded unit
    /// stays not ready, because the fake sets its ready flag only on a Loaded report.
    /// </summary>
    private static (AdsScene Scene, FakeAdSdk Sdk) Start(bool loaded = true)
    {
        var scene = new AdsScene(mode: null);
        var sdk = new FakeAdSdk();
        AdsScene.Ads.Init(new ConfigAdSettings { sdkKey = "key-from-settings" }, AdsScene.Ads.Parameters, sdk);
        // Has to follow Init: the fake raises Initialized only on this call, and before Init
        // nothing listens to it.
        sdk.FinishInitialisation();
        if (loaded)
        {
            sdk.Report(AdUnitKind.Rewarded, AdSdkCallback.Loaded);
        }

        return (scene, sdk);
    }

    /// <summary>
    /// Each row is a comma-separated script played in order, with the one answer expected at its
    /// end. A "wait:" entry passes game time at 60 frames a second, so "wait:3" is 180 frames; the
    /// other words are SDK callbacks. In "clicked,reward,hidden" both a click and a reward arrive,
    /// and Clicked outranks Watched.
    /// </summary>
    public static TheoryData<string, AdStatuses> Reports => new()
    {
        // Reward then close: one answer, watched; the close only logs.
        { "reward,hidden", AdStatuses.Watched },
        // A reward that trails the close by a moment still counts.
        { "hidden,wait:0.3,reward", AdStatuses.Watched },
        // One that comes long after the answer changes nothing.
        { "hidden,wait:3,reward", AdStatuses.Canceled },
        { "clicked,reward,hidden", AdStatuses.Clicked },
        { "failed", AdStatuses.Failed },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void ADisplayIsAnsweredOnceWithItsHighestOutcome(string reports, AdStatuses expected)
    {
        var (scene, sdk) = Start();
        using var _ = scene;
        scene.RequestRewarded();
        foreach (var report in reports.Split(','))
        {
            if (report.StartsWith("wait:", StringComparison.Ordinal))
            {
                // Skips the five characters of "wait:" and parses with the invariant culture, so
                // "0.3" reads the same under any regional setting.
                scene.Wait(float.Parse(report[5..], System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }

            // The default arm serves "failed". A new word in Reports needs its own arm, or it will
            // be played as a display failure.
            sdk.Report(AdUnitKind.Rewarded, report switch
            {
                "reward" => AdSdkCallback.RewardReceived,
                "hidden" => AdSdkCallback.Hidden,
                "clicked" => AdSdkCallback.Clicked,
                _ => AdSdkCallback.DisplayFailed,
            });
        }

        // Five more seconds give a stray second answer time to arrive, so the one-element
        // comparison checks the count as well as the outcome.
        scene.Wait(5f);
        Assert.Equal([expected], scene.Answers);
        Assert.False(AdsScene.Blocker.ActiveSelf);
        Assert.Equal("key-from-settings", sdk.SdkKey);
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Message.Contains("key-from-settings", StringComparison.Ordinal));
        scene.AssertNoErrors();
    }

    [Fact]
    public void ARequestWhileOneIsShowingIsRefusedAndTheFirstKeepsItsAnswer()
    {
        var (scene, sdk) = Start();
        using var _ = scene;
        var first = new List<AdStatuses>();
        var second = new List<AdStatuses>();
        // Calls the manager directly because RequestRewarded puts all answers in one list; two
        // lists show which request got which answer.
        AdsScene.Ads.ShowRewarded("x2_tap_multiplier", first.Add);
        AdsScene.Ads.ShowRewarded("x2_tap_multiplier", second.Add);

        // No frame has been stepped yet, so the refusal must arrive inside the second call, and
        // the SDK must have been asked to show only once.
        Assert.Equal([AdStatuses.NotAvailable], second);
        Assert.Single(sdk.Shows);

        sdk.Report(AdUnitKind.Rewarded, AdSdkCallback.RewardReceived);
        sdk.Report(AdUnitKind.Rewarded, AdSdkCallback.Hidden);
        scene.Wait(3f);
        Assert.Equal([AdStatuses.Watched], first);
        Assert.Equal([AdStatuses.NotAvailable], second);
    }

    [Fact]
    public void TheWatchdogAnswersFailedWhenTheProviderNeverReportsAndALateReportChangesNothing()
    {
        var (scene, sdk) = Start();
        using var _ = scene;
        // The two waits straddle this limit: after 5 seconds the request is still open, and after
        // 5 + 6 = 11 seconds the watchdog has answered.
        AdsScene.Ads.WatchdogSeconds = 10f;
        scene.RequestRewarded();
        scene.Wait(5f);
        Assert.Empty(scene.Answers);
        Assert.True(AdsScene.Blocker.ActiveSelf);

        scene.Wait(6f);
        Assert.Equal([AdStatuses.Failed], scene.Answers);
        Assert.False(AdsScene.Blocker.ActiveSelf);
        Assert.False(AdsScene.Ads.IsShowingAd());

        sdk.Report(AdUnitKind.Rewarded, AdSdkCallback.RewardReceived);
        sdk.Report(AdUnitKind.Rewarded, AdSdkCallback.Hidden);
        scene.Wait(2f);
        Assert.Equal([AdStatuses.Failed], scene.Answers);
    }

    [Fact]
    public void NotReadyOrSwitchedOffIsAnsweredAtOnce()
    {
        var (scene, sdk) = Start(loaded: false);
        using var _ = scene;
        scene.RequestRewarded();
        Assert.Equal([AdStatuses.NotAvailable], scene.Answers);

        // A switched-off unit answers Watched without showing anything, while an enabled unit that
        // is not loaded answers NotAvailable. Neither request reaches the SDK's Show.
        AdsScene.Ads.Parameters.EnableRewarded = false;
        scene.RequestRewarded();
        Assert.Equal([AdStatuses.NotAvailable, AdStatuses.Watched], scene.Answers);
        Assert.Empty(sdk.Shows);
        AdsScene.Ads.Parameters.EnableRewarded = true;
    }

    [Fact]
    public void FailedLoadsBackOffToAboutAMinuteAndStartOverAfterALoad()
    {
        var (scene, sdk) = Start(loaded: false);
        using var _ = scene;
        var waits = new List<float>();
        // No frames pass between the failures, so each delay is read before a retry can run. The
        // delay doubles from 2 seconds, reaches 64 at the sixth failure and stays there for the
        // last three.
        for (var failure = 0; failure < 9; failure++)
        {
            sdk.Report(AdUnitKind.Rewarded, AdSdkCallback.LoadFailed);
            waits.Add(AdsScene.Ads.LoadRetryDelay(AdUnitKind.Rewarded));
        }

        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f, 64f], waits);

        // The capped wait runs out and the unit is loaded again.
        var loads = sdk.Loads.Count;
        scene.Wait(AdManager.MaxLoadRetrySeconds + 1f);
        // Nine failures in a row leave one retry pending, not nine, so the count rises by exactly
        // one.
        Assert.Equal(loads + 1, sdk.Loads.Count);

        // A successful load sets the attempt count back to 0, which is why the next failure waits
        // 2 seconds rather than 64.
        sdk.Report(AdUnitKind.Rewarded, AdSdkCallback.Loaded);
        Assert.Equal(0, AdsScene.Ads.LoadRetryAttempt(AdUnitKind.Rewarded));
        sdk.Report(AdUnitKind.Rewarded, AdSdkCallback.LoadFailed);
        Assert.Equal(2f, AdsScene.Ads.LoadRetryDelay(AdUnitKind.Rewarded));
    }

    [Fact]
    public void RevenueOfZeroIsForwardedAndANegativeOneIsNot()
    {
        var (scene, sdk) = Start();
        using var _ = scene;
        var paid = new List<AdRevenue>();
        AdsScene.Ads.RevenuePaid += paid.Add;
        // The fake supplies the unit, network and country; the currency is added on the manager's
        // side. Zero counts as real revenue, and only the negative amount is dropped.
        sdk.PayRevenue(0d);
        sdk.PayRevenue(-1d);
        Assert.Equal([new AdRevenue(0d, "USD", "unit", "network", "DE")], paid);
    }
}
