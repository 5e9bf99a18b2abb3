/*
 * Checks what the player is paid for time spent away: first the minute and income formulas alone,
 * then whole runs in a HomeRewardsScene. A run usually begins with a save file that holds the
 * leaving time, which the service compares with the scene's clock to decide whether the window
 * opens. The tests then collect, skip or watch an advertisement, lose focus or restart, and
 * compare the wallet, the window and the newly stamped leaving time. Tests move the scene's clock
 * themselves, so the time away is exact.
 */
using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.OfflineIncomeModule;
using _Project.Scripts.Game.OfflineIncomeModule.Views;
using Mechadrome.Core;
using Mechadrome.Tests.Windows;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Monetisation;

public sealed class OfflineIncomeTests
{
    private const string FileName = "offline_income_data.json";

    // The shipped content: 4 part prices over at most 240 minutes, offered from 5 minutes away, ×3 for an advertisement.
    private const int MaxParts = 4;
    private const int MaxTime = 240;

    /// <summary>
    /// Returns an action that writes the file only when the scene calls it with its data folder.
    /// The "o" format keeps the offset, so the saved moment does not depend on the machine's time
    /// zone.
    /// </summary>
    private static Action<string> LeftAt(DateTimeOffset quit) => folder => File.WriteAllText(
        Path.Combine(folder, FileName),
        "{ \"QuitDateTime\": \"" + quit.ToString("o", CultureInfo.InvariantCulture) + "\" }");

    private static OfflineIncomeService Service => GameManager.Instance!.OfflineIncomeService!;

    /// <summary>
    /// 29.5 and 30.5 both become 30, because a half goes to the even neighbour. 1000 stops at the
    /// cap of 480, and a negative or NaN time counts as 0.
    /// </summary>
    [Theory]
    [InlineData(1000f, 480, 480)]
    [InlineData(29.5f, 480, 30)]
    [InlineData(30.5f, 480, 30)]
    [InlineData(-90f, 480, 0)]
    [InlineData(float.NaN, 480, 0)]
    public void TheMinutesAwayRoundHalvesToEvenAndStayWithinZeroAndTheCap(float away, int cap, int minutes) =>
        Assert.Equal(minutes, OfflineIncomeService.CountMinutes(away, cap));

    /// <summary>
    /// The rate is cut to a whole number before it is multiplied: 1000 × 10 / 480 is 20.8, so 20 ×
    /// 480 gives 9600. In the last row 50 × 4 / 240 is below 1, so even 120 minutes earn nothing. A
    /// maximum time of 0 gives 0 instead of a division by zero, and 12,000,000,000 stops at int's
    /// largest value.
    /// </summary>
    [Theory]
    [InlineData(1000L, 10, 480, 480, 9600)]
    [InlineData(1000L, 10, 0, 480, 0)]
    [InlineData(3_000_000_000L, 4, 240, 240, int.MaxValue)]
    [InlineData(50L, 4, 240, 120, 0)]
    public void TheIncomeIsTheTruncatedRatePerMinuteTimesTheMinutesHeldWithinTheWallet(long price, int parts, int maxTime, int minutes, int income) =>
        Assert.Equal(income, OfflineIncomeService.CountIncome(price, parts, maxTime, minutes));

    [Fact]
    public void TimeAwayIsOfferedOnTheFirstHomeAndCollectedOnceWithTheLeavingTimeSavedAtOnce()
    {
        using var scene = new HomeRewardsScene(LeftAt(HomeRewardsScene.Start.AddMinutes(-120)));
        Assert.True(HomeRewardsScene.Visible(WindowType.OfflineIncome));
        var wallet = DataManager.Instance!.GetTreasury();
        var before = wallet.Get(MoneyType.Cash);
        // Computed with the shipped limits from the current price, so the test holds when the
        // prices in the content change, as long as the income stays above zero.
        var expected = OfflineIncomeService.CountIncome(MergeManager.Instance!.GetCurrentPartPrice(), MaxParts, MaxTime, 120);
        Assert.True(expected > 0);
        Assert.Equal(expected, Service.TotalOfflineIncomeValue);

        // Moves the clock off the start time, so that the stamp checked below can only come from
        // the collection.
        scene.Clock = HomeRewardsScene.Start.AddSeconds(30);
        scene.Tap("Collect Button");
        // The second tap lands on a collection already under way and must not add to the wallet.
        scene.Tap("Collect Button");
        scene.Wait(3f);

        Assert.Equal(before + (uint)expected, wallet.Get(MoneyType.Cash));
        Assert.False(HomeRewardsScene.Visible(WindowType.OfflineIncome));
        Assert.Equal(WindowType.MergeScreen, UIManager.Instance!.CurrentWindow);

        // Stamped at the collection, before any focus loss: a crash now offers nothing the next time.
        Assert.Equal(scene.Clock.LocalDateTime, DataManager.Instance!.OfflineIncomeData.QuitDateTime);

        // Once per run: a later home screen offers nothing more.
        GameUiScene.Post(Message.Home);
        scene.Step(5);
        Assert.False(HomeRewardsScene.Visible(WindowType.OfflineIncome));
        Assert.Equal(before + (uint)expected, wallet.Get(MoneyType.Cash));
        scene.AssertNoErrors();
    }

    [Fact]
    public void ARunningRevenueBoostRaisesTheOfflineIncome()
    {
        // Away for 25 minutes with the 30-minute boost's second step bought just before leaving: 5 minutes of it remain.
        var quit = HomeRewardsScene.Start.AddMinutes(-25);
        using var scene = new HomeRewardsScene(folder =>
        {
            LeftAt(quit)(folder);
            // The timer is in seconds: 1800 less the 25 minutes away (1500) leaves 300, so the
            // boost is still running when the income is counted.
            File.WriteAllText(
                Path.Combine(folder, "increase_revenue_data.json"),
                "{ \"CurrentIndex\": 1, \"QuitDateTime\": \"" + quit.LocalDateTime.ToString("o", CultureInfo.InvariantCulture) + "\", \"CurrentTimer\": 1800 }");
        });

        var plain = OfflineIncomeService.CountIncome(MergeManager.Instance!.GetCurrentPartPrice(), MaxParts, MaxTime, 25);
        Assert.True(plain > 0);
        Assert.True(HomeRewardsScene.Visible(WindowType.OfflineIncome));
        // The expected amount comes from the boost service itself, so this line proves only that
        // the boost is applied. The comparison with the plain income below fails if the boost had
        // run out and changed nothing.
        Assert.Equal(GameManager.Instance!.IncreaseRevenueService!.GetIncreasedMoney(plain), Service.TotalOfflineIncomeValue);
        Assert.True(Service.TotalOfflineIncomeValue > plain);
        scene.AssertNoErrors();
    }

    /// <summary>
    /// A positive number puts the saved leaving time ahead of the clock, as after the clock was set
    /// back. -2 is a real absence of two minutes, below the five needed for an offer.
    /// </summary>
    [Theory]
    [InlineData(180)]
    [InlineData(24 * 60 * 30)]
    [InlineData(-2)]
    public void AClockMovedBackOrAShortAbsenceOffersNothing(int minutesAhead)
    {
        using var scene = new HomeRewardsScene(LeftAt(HomeRewardsScene.Start.AddMinutes(minutesAhead)));
        Assert.False(HomeRewardsScene.Visible(WindowType.OfflineIncome));
        Assert.Equal(OfflineStatusTypes.UnAvailable, Service.CurrentStatus);
        // Minutes are counted even when nothing is offered: -2 gives 2, while 180 and 43,200 ahead
        // both give 0.
        Assert.Equal(Math.Clamp(-minutesAhead, 0, MaxTime), Service.TotalOfflineMinutes);

        // Leaving stamps the time of leaving, so the clock's jump does not linger in the record.
        scene.Host.SetFocus(false);
        Assert.Equal(HomeRewardsScene.Start.LocalDateTime, DataManager.Instance!.OfflineIncomeData.QuitDateTime);
        scene.AssertNoErrors();
    }

    [Fact]
    public void AWindowThatLostFocusButKeptRunningCountsTheTimeAwayFromTheQuitNotFromTheFocusLoss()
    {
        using var scene = new HomeRewardsScene();
        Assert.False(HomeRewardsScene.Visible(WindowType.OfflineIncome));

        // The desktop window goes to the background for 45 minutes while the game runs on, and is closed from there.
        scene.Host.SetFocus(false);
        scene.Clock = HomeRewardsScene.Start.AddMinutes(45);
        scene.Step(10);
        // The argument is the time between the quit and the next start. Counting from the focus
        // loss would give 55 minutes instead of the 10 expected below.
        scene.Restart(TimeSpan.FromMinutes(10));

        Assert.True(HomeRewardsScene.Visible(WindowType.OfflineIncome));
        Assert.Equal(10, Service.TotalOfflineMinutes);
        scene.AssertNoErrors();
    }

    [Fact]
    public void TheAdvertisementButtonRestsBothButtonsUntilTheAnswerAndPaysTheMultipliedAmountOnce()
    {
        // In the interactive mode the advertisement waits for the test, which first taps its skip
        // button and later lets it play to the end.
        using var scene = new HomeRewardsScene(LeftAt(HomeRewardsScene.Start.AddMinutes(-60)), AdSimulatorMode.Interactive);
        Assert.True(HomeRewardsScene.Visible(WindowType.OfflineIncome));
        Assert.True(scene.Host.RunUntil(() => AdManager.Instance!.IsRewardedAdReady(), 600));
        var view = UIManager.Instance!.Get<OfflineIncomeView>()!;
        var wallet = DataManager.Instance!.GetTreasury();
        var before = wallet.Get(MoneyType.Cash);
        var plain = Service.TotalOfflineIncomeValue;

        // Skipped: the window stays and both buttons work again; nothing is paid.
        scene.Tap("Collect With Ad Button");
        // Both buttons are checked, since a plain collection during the advertisement could pay
        // the income a second time.
        Assert.False(view._getButton!.TargetGraphic!.RaycastTarget);
        Assert.False(view._getRewardButton!.TargetGraphic!.RaycastTarget);
        scene.Tap("Skip Button");
        scene.Wait(1f);
        Assert.True(HomeRewardsScene.Visible(WindowType.OfflineIncome));
        Assert.True(view._getButton.TargetGraphic.RaycastTarget);
        Assert.Equal(before, wallet.Get(MoneyType.Cash));
        Assert.Contains(scene.Log, e => e.Message == "Offline Income is cancelled");

        // Watched: three times the plain amount, once.
        Assert.True(scene.Host.RunUntil(() => AdManager.Instance!.IsRewardedAdReady(), 600));
        scene.Tap("Collect With Ad Button");
        // Covers the whole advertisement and leaves four seconds for the reward to reach the
        // wallet.
        scene.Wait(Quorvex.Common.Ads.Simulator.AdSimulator.AdvertisementSeconds + 4f);
        Assert.Equal(before + (uint)(plain * 3), wallet.Get(MoneyType.Cash));
        Assert.False(HomeRewardsScene.Visible(WindowType.OfflineIncome));
        scene.AssertNoErrors();
    }
}
