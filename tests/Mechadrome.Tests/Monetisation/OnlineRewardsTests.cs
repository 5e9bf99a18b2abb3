/*
 * Follows the rewards for time spent playing: rows that become claimable as the play timer rises,
 * and a period after which they all start over. Most tests run a HomeRewardsScene, either fresh or
 * from a save written by Saved, and read the state through the service, its view model and the
 * badge on the home button. Claims are clicked on the row itself and checked in the wallet, the
 * saved flags and the analytics file. Two clocks matter: waiting advances the play timer, while
 * the scene's clock decides how much of the period passed between runs.
 */
using System.Globalization;
using System.Text.Json;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.OnlineRewardsModule;
using _Project.Scripts.Game.OnlineRewardsModule.ViewModels;
using _Project.Scripts.Game.OnlineRewardsModule.Views;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Monetisation;

public sealed class OnlineRewardsTests
{
    private const string FileName = "online_rewards_data.json";

    // The shipped items: cash ×1 after 1 minute, 5 gems after 3, then 5, 10, 15 and 30 minutes; a period of 1440 minutes.
    private const int Items = 6;
    private const int PeriodSeconds = 1440 * 60;

    private static OnlineRewardsService Service => GameManager.Instance!.OnlineRewardsService!;

    private static OnlineRewardsViewModel ViewModel => Service.ViewModel;

    /// <summary>
    /// The search includes inactive objects, so the badge is found even while its button is hidden.
    /// </summary>
    private static GameObject Badge => UIManager.Instance!.GetComponentInChildren<OnlineRewardsButtonView>(includeInactive: true)!._notification!;

    /// <summary>
    /// Both timers are in seconds: Timer is the time played and TimeToReset the part of the period
    /// already gone, not the part left. The flags may be fewer than the items.
    /// </summary>
    private static Action<string> Saved(int timer, int timeToReset, DateTimeOffset quit, params bool[] received) => folder => File.WriteAllText(
        Path.Combine(folder, FileName),
        JsonSerializer.Serialize(new { Timer = timer, TimeToReset = timeToReset, QuitTime = quit.ToString("o", CultureInfo.InvariantCulture), ReceivedItems = received }));

    /// <summary>
    /// The row is its index in the view model, not its place on the screen. A claimed row moves to
    /// the end of the list but keeps its index.
    /// </summary>
    private static void TapClaim(HomeRewardsScene scene, int row)
    {
        var button = ViewModel.Rows[row]._getRewardButton!.GetComponent<Mechadrome.Engine.UI.RectTransform>()!;
        Clicker.Click(scene.Host, button);
    }

    /// <summary>
    /// Reads the analytics file as one JSON object per line and keeps the levels of the online
    /// reward events in the order written. A claim reported twice therefore shows up as a second
    /// entry.
    /// </summary>
    private static List<int> ClaimedLevels(HomeRewardsScene scene)
    {
        var levels = new List<int>();
        foreach (var line in File.ReadAllLines(Path.Combine(scene.Test.DataDirectory, AnalyticsManager.FileName)))
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("name").GetString() == "online_rewards")
            {
                levels.Add(json.RootElement.GetProperty("parameters").GetProperty("level").GetInt32());
            }
        }

        return levels;
    }

    [Fact]
    public void PlayTimeMakesARewardClaimableOnceAndTheClaimIsSavedAtOnceAndRestoredAfterARestart()
    {
        using var scene = new HomeRewardsScene();
        Assert.NotNull(GameManager.Instance!.OnlineRewardsService);
        Assert.False(Badge.ActiveSelf);

        // One second more than the first item needs, and well short of the second item's three
        // minutes.
        scene.Wait(61f);
        Assert.True(Service.CurrentTimer >= 60);
        Assert.True(Badge.ActiveSelf);

        scene.Tap("Online Rewards Button");
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(HomeRewardsScene.Visible(WindowType.OnlineRewards));
        var first = ViewModel.Rows[0];
        Assert.Equal(0, first.Transform.GetSiblingIndex());
        Assert.True(first._getRewardButton!.Interactable);
        Assert.Equal(OnlineRewardsViewModel.CompletedText, first._progressAmount!.Text);
        Assert.False(ViewModel.Rows[1]._getRewardButton!.Interactable);

        var wallet = DataManager.Instance!.GetTreasury();
        var cash = wallet.Get(MoneyType.Cash);
        var price = (uint)MergeManager.Instance!.GetCurrentPartPrice();
        TapClaim(scene, 0);
        // The same row again, now claimed: neither the wallet nor the analytics may change.
        TapClaim(scene, 0);
        scene.Wait(3f);
        Assert.Equal(cash + price, wallet.Get(MoneyType.Cash));
        // The reported level counts from 1, so row 0 is level 1.
        Assert.Equal([1], ClaimedLevels(scene));
        Assert.False(Badge.ActiveSelf);
        Assert.True(first._completeState!.ActiveSelf);
        Assert.Equal(Items - 1, first.Transform.GetSiblingIndex());

        // In the file before any focus loss, so a crash cannot pay it again.
        Assert.Equal([true, false, false, false, false, false], DataManager.Instance!.OnlineRewardsData.ReceivedItems);

        // The next run starts with the clock a day back: the claim and the online time stay, the period does not run backwards.
        scene.Tap("Close Button");
        // Read just before the restart. With the clock a day back, both values must come out of
        // the save unchanged.
        var played = Service.CurrentTimer;
        var elapsed = Service.CurrentTimeToReset;
        scene.Clock = HomeRewardsScene.Start.AddDays(-1);
        scene.Restart();
        Assert.Equal(played, Service.CurrentTimer);
        Assert.Equal(elapsed, Service.CurrentTimeToReset);
        Assert.Equal([true, false, false, false, false, false], Service.ReceivedItems);
        Assert.False(Badge.ActiveSelf);
        Assert.True(ViewModel.Rows[0]._completeState!.ActiveSelf);

        scene.Tap("Online Rewards Button");
        scene.Step(GameUiScene.SettleFrames);
        // After the restart the row is known as claimed only from the file, so this click tests
        // that the saved flag really blocks payment.
        TapClaim(scene, 0);
        scene.Wait(3f);
        Assert.Equal(cash + price, DataManager.Instance!.GetTreasury().Get(MoneyType.Cash));
        scene.AssertNoErrors();
    }

    /// <summary>
    /// 1000 seconds plus 600 away is 1600, inside the period, so the claim stays. 1000 plus 86,400
    /// passes the period's 86,400, so timers and claims start from zero. A save dated a day ahead
    /// adds nothing and leaves 1000. The play timer never grows by the time away.
    /// </summary>
    [Theory]
    [InlineData(600, 200, 1600, true)]
    [InlineData(86_400, 0, 0, false)]
    [InlineData(-86_400, 200, 1000, true)]
    public void ASavedPeriodGoesOnWithTheRealTimeSinceTheSaveUntilItRunsOut(int secondsSinceSave, int timer, int timeToReset, bool claimKept)
    {
        using var scene = new HomeRewardsScene(Saved(200, 1000, HomeRewardsScene.Start.AddSeconds(-secondsSinceSave), true, false, false, false, false, false));
        Assert.Equal(timer, Service.CurrentTimer);
        Assert.Equal(timeToReset, Service.CurrentTimeToReset);
        Assert.Equal(claimKept, Service.ReceivedItems[0]);
        Assert.InRange(PeriodSeconds - Service.CurrentTimeToReset, 1, PeriodSeconds);
        scene.AssertNoErrors();
    }

    [Fact]
    public void WhenThePeriodRunsOutEveryRowStartsOverAndNoBadgeIsLeftForAClaimThatIsGone()
    {
        // The 3-minute gems row is reached and waits; the period has two seconds left.
        using var scene = new HomeRewardsScene(Saved(200, PeriodSeconds - 2, HomeRewardsScene.Start, true, false));
        Assert.Equal(Items, Service.ReceivedItems.Count);
        Assert.True(Badge.ActiveSelf);
        Assert.True(ViewModel.Rows[1]._getRewardButton!.Interactable);

        // Runs past the two seconds left. The play timer begins again at the reset, so it can hold
        // about one second at most.
        scene.Wait(3f);
        Assert.True(Service.CurrentTimer <= 1);
        Assert.All(Service.ReceivedItems, Assert.False);
        Assert.False(Badge.ActiveSelf);
        Assert.All(ViewModel.Rows, row => Assert.False(row._getRewardButton!.Interactable));
        Assert.Equal(0, ViewModel.CurrentCompletedItems);
        scene.AssertNoErrors();
    }

    /// <summary>
    /// 5400 seconds give 1 hour, 30 minutes and 0 seconds. 400 seconds give 6 minutes and 40
    /// seconds with no hour part.
    /// </summary>
    [Theory]
    [InlineData(90 * 60, "1时 30分 0秒")]
    [InlineData(90 * 60 - 5000, "6分 40秒")]
    [InlineData(25 * 3600, "1时 0分 0秒")]
    public void ARowCountsDownInMinutesAndSecondsAndAddsTheHoursOnlyWhenThereAreAny(long seconds, string text) =>
        Assert.Equal(text, OnlineRewardsViewModel.FormatCountdown(seconds));
}
