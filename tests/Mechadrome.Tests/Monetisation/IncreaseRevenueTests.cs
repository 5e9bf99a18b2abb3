/*
 * Exercises the timed income boost through the running home scene: buying steps with gems or an
 * advertisement, the income they add, the countdown and the saved record. The tests tap the real
 * buttons and then read the boost service, where progress index -1 means no boost and 0 to 2 the
 * highest step bought. HomeOffersScene owns the host and the wall clock, so time away is made by
 * moving its clock or by writing an older quit time into the save. TapOnce measures real tap
 * income, and Record builds the save a restart starts from.
 */
using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.IncreaseRevenueModule.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Monetisation;

public sealed class IncreaseRevenueTests
{
    private const string BoostFile = "increase_revenue_data.json";

    [Fact]
    public void ABoostStepBoughtForGemsRaisesTapIncomeAndSurvivesACrashWithItsGemsSpentAndAnAdStepDoesNotExtendTheTimer()
    {
        using var home = new HomeOffersScene();
        // The first step costs 20 of these 30 gems, which leaves too few for a second one.
        HomeOffersScene.Data.GetTreasury().Add(MoneyType.Gems, 30);
        // Measured before any step is bought, as the base for the comparison after the restart.
        var baseIncome = TapOnce(home);

        home.Tap("Increase Revenue Button");
        home.Step(GameUiScene.SettleFrames);
        Assert.True(HomeOffersScene.Visible(WindowType.IncreaseRevenue));
        Assert.Equal("30:00", GameUiScene.Find("Timer").GameObject.GetComponent<Mechadrome.Engine.UI.TextLabel>()!.Text);
        home.Tap("Increase Revenue Gems Button");
        Assert.Equal(0, HomeOffersScene.Boost.CurrentProgressIndex);
        Assert.Equal(10u, HomeOffersScene.Gems);
        Assert.Equal(1800f, HomeOffersScene.Boost.CurrentTimer);

        // Killed right after the purchase: the step and the gems it cost are both on disk already.
        home.Restart();
        Assert.Equal(0, HomeOffersScene.Boost.CurrentProgressIndex);
        Assert.Equal(10u, HomeOffersScene.Gems);
        // The new run has already played its settling frames, so up to three seconds may have been
        // counted off. A timer restored from anything but the purchase falls outside the range.
        Assert.InRange(HomeOffersScene.Boost.CurrentTimer, 1797f, 1800f);

        // Only 10 gems left: the next step (40) cannot be pressed, and a press that comes through changes nothing.
        home.Tap("Increase Revenue Button");
        home.Step(GameUiScene.SettleFrames);
        Assert.False(HomeOffersScene.Interactable("Increase Revenue Gems Button"));
        // The window is closed again so that the tap measured below lands on the home screen.
        home.Tap("Increase Revenue Close Button");
        home.Step(GameUiScene.SettleFrames);
        Assert.False(HomeOffersScene.Visible(WindowType.IncreaseRevenue));
        Assert.True(HomeOffersScene.Visible(WindowType.MergeScreen));

        // Tap income and the multiplier offline income reads both rise by the step's 50 %.
        Assert.Equal(baseIncome + (int)MathF.Round(baseIncome * 0.5f, MidpointRounding.AwayFromZero), TapOnce(home));
        Assert.Equal(150, HomeOffersScene.Boost.GetIncreasedMoney(100));

        // The second step for an advertisement: the button is off from the request to the answer, one watch is one step.
        var requests = new List<string>();
        // Collects the placement of each rewarded advertisement that starts, so a doubled request
        // would show as a second entry.
        AdManager.Instance!.OnRewardedStarted += requests.Add;
        home.Tap("Increase Revenue Button");
        home.WaitForAds();
        home.Step(90);
        // Read just before the press: a step that restarted the countdown would put it back near
        // 1800, above this value, and the check below would fail.
        var left = HomeOffersScene.Boost.CurrentTimer;
        home.Tap("Increase Revenue Ad Button");
        Assert.True(HomeOffersScene.Boost.IsAdRequestInProgress);
        Assert.False(HomeOffersScene.Interactable("Increase Revenue Ad Button"));
        // Pressed again while the first request is open; the single entry in the request list
        // shows that it did nothing.
        home.Tap("Increase Revenue Ad Button");
        Assert.True(home.RunUntil(() => !HomeOffersScene.Boost.IsAdRequestInProgress, 20 * 60));
        Assert.Equal(["increase_revenue_100"], requests);
        Assert.Equal(1, HomeOffersScene.Boost.CurrentProgressIndex);
        Assert.True(HomeOffersScene.Boost.CurrentTimer < left, "a further step does not extend the timer");
        Assert.Contains("\"CurrentIndex\": 1", home.ReadSave(BoostFile), StringComparison.Ordinal);
        home.Step(120);
        Assert.False(HomeOffersScene.Interactable("Increase Revenue Ad Button"));
        // The second step replaces the first: 100 becomes 200, not the 250 that adding 50 % and
        // 100 % would give.
        Assert.Equal(200, HomeOffersScene.Boost.GetIncreasedMoney(100));
        home.AssertNoErrors();
    }

    /// <summary>
    /// The steps add 50 %, 100 % and 200 %. With one step, 5 becomes 7.5 and rounds to 8; with
    /// three, the largest int would triple past its range and is held at int.MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(1, 100, 150)]
    [InlineData(1, 5, 8)]
    [InlineData(2, 5, 10)]
    [InlineData(3, 100, 300)]
    [InlineData(3, int.MaxValue, int.MaxValue)]
    [InlineData(3, 0, 0)]
    public void OnlyTheHighestStepBoughtCountsRoundedHalfAwayFromZeroAndStoppedAtTheLargestAmount(int steps, int amount, int expected)
    {
        using var home = new HomeOffersScene();
        HomeOffersScene.Data.GetTreasury().Add(MoneyType.Gems, 1000);
        home.Tap("Increase Revenue Button");
        home.Step(GameUiScene.SettleFrames);
        for (var i = 0; i < steps; i++)
        {
            home.Tap("Increase Revenue Gems Button");
        }

        // The index is zero-based, so no purchase gives -1 and three purchases give 2.
        Assert.Equal(steps - 1, HomeOffersScene.Boost.CurrentProgressIndex);
        Assert.Equal(expected, HomeOffersScene.Boost.GetIncreasedMoney(amount));
        var bought = steps == 3;
        var view = GameUiScene.Manager.increaseRevenueView!;
        // Both purchase buttons stay until the third step is bought, and only then does the
        // maximum label take their place.
        Assert.Equal(!bought, view.GetForGemsButtonViewView!.GameObject.ActiveSelf);
        Assert.Equal(!bought, view.GetForRwButtonViewView!.GameObject.ActiveSelf);
        Assert.Equal(bought, view.MaxProgressLabel!.ActiveSelf);
        home.AssertNoErrors();
    }

    /// <summary>
    /// Four minutes away take 240 from 600 seconds and leave 360, while eleven take 660 and end the
    /// boost. A quit time an hour in the future takes nothing, 99999 is cut to the full 1800, and
    /// -5 counts as run out.
    /// </summary>
    [Theory]
    [InlineData(4, 600f, 1, 360f, "6 分")]
    [InlineData(11, 600f, -1, 0f, "30:00")]
    [InlineData(-60, 600f, 1, 600f, "10 分")]
    [InlineData(0, 99999f, 1, 1800f, "30 分")]
    [InlineData(0, -5f, -1, 0f, "30:00")]
    public void ARestartResumesTheSavedBoostLessTheTimeAwayNeverBelowZeroNorAboveItsLength(int minutesAway, float savedTimer, int index, float left, string text)
    {
        // The record is written while the host is being made, before the scene opens and reads it.
        using var home = new HomeOffersScene(files: folder => File.WriteAllText(Path.Combine(folder, BoostFile), Record(1, HomeOffersScene.Start.AddMinutes(-minutesAway), savedTimer)));

        Assert.Equal(index, HomeOffersScene.Boost.CurrentProgressIndex);
        Assert.Equal(left, HomeOffersScene.Boost.CurrentTimer);
        var button = GameUiScene.Manager.increaseRevenueButtonView!.TimerLabel!;
        Assert.Equal(text, button.Text);
        // Without a boost the label holds the full length, "30:00", but is hidden.
        Assert.Equal(index >= 0, button.GameObject.ActiveSelf);
        var steps = GameUiScene.Manager.increaseRevenueView!.ProgressItems;
        // The saved index 1 stands for the second step, so a live boost must show that one
        // activated and the third not.
        Assert.Equal(index >= 1, steps[1].State == IncreaseRevenueProgressItemTypes.Activated);
        Assert.False(steps[2].State == IncreaseRevenueProgressItemTypes.Activated);
        Assert.Equal(text, GameUiScene.Manager.increaseRevenueView.TimerLabel!.Text);
        home.AssertNoErrors();
    }

    [Fact]
    public void BackInFocusTheTimeAwayIsTakenOnceAndAClockMovedBackTakesNothing()
    {
        using var home = new HomeOffersScene();
        HomeOffersScene.Data.GetTreasury().Add(MoneyType.Gems, 20);
        home.Tap("Increase Revenue Button");
        home.Step(GameUiScene.SettleFrames);
        home.Tap("Increase Revenue Gems Button");
        var boost = HomeOffersScene.Boost;

        // A desktop window that loses focus keeps running: its countdown already took the minute.
        home.Host.SetFocus(false);
        home.Wait(60f);
        var counted = boost.CurrentTimer;
        home.Host.SetFocus(true);
        // Changing the focus runs no frames, so the two values must match exactly; taking the
        // minute a second time would leave about 1680.
        Assert.Equal(counted, boost.CurrentTimer);
        // 1800 less 60 seconds is 1740, with a little room for the frames around the wait.
        Assert.InRange(counted, 1738f, 1741f);

        // A device that stopped the game while away: the away time comes off on return.
        home.Host.SetFocus(false);
        home.MoveClock(TimeSpan.FromMinutes(10));
        home.Host.SetFocus(true);
        Assert.Equal(counted - 600f, boost.CurrentTimer);

        // The clock moved back while away takes nothing and adds nothing.
        home.Host.SetFocus(false);
        home.MoveClock(TimeSpan.FromHours(-5));
        home.Host.SetFocus(true);
        Assert.Equal(counted - 600f, boost.CurrentTimer);

        // Away longer than the time left: no boost.
        home.Host.SetFocus(false);
        // About 1140 seconds are left here, and six hours are 21600.
        home.MoveClock(TimeSpan.FromHours(6));
        home.Host.SetFocus(true);
        Assert.Equal(-1, boost.CurrentProgressIndex);
        Assert.Equal(100, boost.GetIncreasedMoney(100));
        home.AssertNoErrors();
    }

    /// <summary>
    /// Returns the cash gained by one tap within 30 frames. The scene has stopped passive income,
    /// so the difference comes from the tap; the home screen must be uncovered when this is called.
    /// </summary>
    private static int TapOnce(HomeOffersScene home)
    {
        var before = HomeOffersScene.Cash;
        home.Tap("Tap Area");
        home.Step(30);
        return (int)(HomeOffersScene.Cash - before);
    }

    /// <summary>
    /// Doubled braces come out as single ones in string.Format. The invariant culture keeps a
    /// decimal point in the timer on every machine, and "o" writes the local quit time with its
    /// offset, so it reads back as the same instant.
    /// </summary>
    private static string Record(int index, DateTimeOffset quit, float timer) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{{\n  \"CurrentIndex\": {0},\n  \"QuitDateTime\": \"{1}\",\n  \"CurrentTimer\": {2}\n}}",
            index,
            quit.LocalDateTime.ToString("o", CultureInfo.InvariantCulture),
            timer);
}
