/*
 * Exercises the two hangar buttons that trade a watched advertisement for a bonus, with the
 * simulator set either to offer nothing or to let the advertisement be watched. Each theory runs
 * once per name in Buttons. That string then picks the button and its availability check in Parts,
 * and the matching progress flag in Running. Both helpers read static instances, so the scene has
 * to be built before either is called.
 */
using Mechadrome.Engine.UI;
using Mechadrome.Core.Configs;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Ads.Simulator;

namespace Mechadrome.Tests.Hangar;

/// <summary>The auto-tap and tap-multiplier buttons: pressable only while an advertisement is ready, resting while their bonus runs.</summary>
public sealed class TapBonusButtonTests
{
    public static TheoryData<string> Buttons => new() { "auto tap", "tap multiplier" };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void WithNoAdvertisementReadyTheButtonSaysSoAndAPressStartsNothing(string which)
    {
        using var scene = new HangarScene(AdSimulatorMode.Unavailable);
        var (button, check) = Parts(which);
        scene.Wait(3f);

        Assert.False(button.Interactable);
        Assert.True(check.activeIfUnavailable[0].ActiveSelf);
        Assert.False(check.activeIfAvailable[0].ActiveSelf);
        scene.Tap(button);
        scene.Wait(0.5f);
        Assert.False(Running(which));
        // The press must be ignored entirely: neither the bonus nor the block over the UI may come
        // on.
        Assert.False(UIManager.Instance!.uiBlock!.ActiveSelf);
        scene.AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void AWatchedAdvertisementRunsTheBonusWhileTheButtonRestsThenTheButtonWakesForTheNextOne(string which)
    {
        using var scene = new HangarScene(AdSimulatorMode.Watch);
        var (button, check) = Parts(which);
        // Even in Watch mode the button starts at rest, so readiness has to be waited for instead
        // of assumed.
        Assert.False(button.Interactable);
        Assert.True(scene.Test.Host.RunUntil(() => button.Interactable, 600));
        Assert.True(check.activeIfAvailable[0].ActiveSelf);
        Assert.False(check.activeIfUnavailable[0].ActiveSelf);

        scene.Tap(button);
        Assert.True(scene.Test.Host.RunUntil(() => Running(which), 900));
        scene.Wait(2f);
        // The availability check is switched off with the button, so it is the check's return that
        // lets the button wake again below.
        Assert.False(check.Enabled);
        Assert.False(button.Interactable);

        var settings = ConfigMergeSettings.Instance!;
        var duration = which == "auto tap" ? settings._autoTapDuration : settings._tapMultiplierDuration;
        // Interstitials shown meanwhile stop the bonus's clock, so it may take longer than its length.
        Assert.True(scene.Test.Host.RunUntil(() => !Running(which), (int)((duration + 60f) * 60f)));
        Assert.True(check.Enabled);
        Assert.True(scene.Test.Host.RunUntil(() => button.Interactable, 120));
        scene.AssertNoErrors();
    }

    /// <summary>
    /// Any name other than "auto tap" falls through to the tap multiplier, here and in Running
    /// alike.
    /// </summary>
    private static (Button Button, ButtonRewardedAdCheck Check) Parts(string which)
    {
        var windows = UIManager.Instance!;
        return which == "auto tap"
            ? (windows._buttonAutoTap!, windows._autoTapAdCheck!)
            : (windows._tapMultiplier!, windows._tapMultiplierAdCheck!);
    }

    private static bool Running(string which)
    {
        var merge = _Project.Scripts.Game.MergeManager.Instance!;
        return which == "auto tap" ? merge.IsAutoTapInProgress : merge.IsTapMultiplierInProgress;
    }
}
