/*
 * Plays the money offer in a HomeOffersScene, from the button on the home screen to the cash in
 * the wallet, and checks the amount arithmetic on its own. The scene tests tap objects by name,
 * step frames until the windows settle and then read the cash. The stages of the first test build
 * on one another: a close without pay, one watched advertisement, then a price large enough to
 * overflow. The theory calls OfferAmounts directly and needs no scene.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Content.UI;
using Mechadrome.Core;
using Mechadrome.Monetisation.Offers;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Monetisation;

public sealed class MoneyOfferTests
{
    [Fact]
    public void WithNoCashForThePartTheMoneyOfferPaysItsValueFixedAtOpeningOncePerWatchAndNothingOnClose()
    {
        using var home = new HomeOffersScene();
        var price = (uint)HomeOffersScene.Merge.GetCurrentPartPrice();
        Assert.True(HomeOffersScene.Cash < price);
        var button = GameUiScene.Manager._buttonMoneyOffer!;
        Assert.True(button.GameObject.ActiveInHierarchy);

        // Closed without watching: nothing credited, only the merge screen shows.
        home.Tap(OfferScreens.MoneyOfferButtonName);
        home.Step(GameUiScene.SettleFrames);
        Assert.True(HomeOffersScene.Visible(WindowType.MoneyOffer));
        Assert.Equal((price * 3).FormatToK(1), GameUiScene.Manager._moneyOfferView!.MoneyLabel!.Text);
        home.Tap("Money Offer Close Button");
        home.Step(GameUiScene.SettleFrames);
        Assert.False(HomeOffersScene.Visible(WindowType.MoneyOffer));
        Assert.True(HomeOffersScene.Visible(WindowType.MergeScreen));
        Assert.Equal(0u, HomeOffersScene.Cash);

        // The value stays what it was at opening when the price moves on.
        home.Tap(OfferScreens.MoneyOfferButtonName);
        home.Step(GameUiScene.SettleFrames);
        // Moves the price while the window is open. A value worked out again at payment would no
        // longer equal three times the price read at the top.
        HomeOffersScene.Data.BuyPartLevel += 3;
        var requests = new List<string>();
        AdManager.Instance!.OnRewardedStarted += requests.Add;
        home.WaitForAds();
        home.Tap("Money Offer Get Button");
        Assert.False(HomeOffersScene.Interactable("Money Offer Get Button"));
        // A second tap while the button rests must not ask for another advertisement, so the
        // request list below holds a single entry.
        home.Tap("Money Offer Get Button");
        Assert.True(home.RunUntil(() => !HomeOffersScene.Visible(WindowType.MoneyOffer), 20 * 60));
        Assert.True(home.RunUntil(() => HomeOffersScene.Cash >= price * 3, 10 * 60));
        // The loop above stops as soon as the cash reaches the amount. The extra seconds give a
        // second payment time to show before the exact comparison.
        home.Wait(3f);
        Assert.Equal(price * 3, HomeOffersScene.Cash);
        Assert.Equal(["money_offer"], requests);

        // The shipped prices reach int's largest value: three of them stop at the wallet's largest amount.
        HomeOffersScene.Data.BuyPartLevel = 100000;
        home.Step();
        home.Tap(OfferScreens.MoneyOfferButtonName);
        // 2,147,483,647 × 3 is 6,442,450,941, above the uint limit of 4,294,967,295.
        Assert.Equal(uint.MaxValue, HomeOffersScene.MoneyOffer.MoneyOfferValue);
        home.AssertNoErrors();
    }

    [Fact]
    public void ASkippedAdvertisementLeavesTheWindowOpenAndCreditsNothing()
    {
        using var home = new HomeOffersScene(AdSimulatorMode.Skip);
        home.Tap(OfferScreens.MoneyOfferButtonName);
        home.Step(GameUiScene.SettleFrames);
        home.WaitForAds();
        home.Tap("Money Offer Get Button");
        // The log line marks the moment the skip was handled. Checking sooner would find the
        // window open and the cash at zero whatever the skip did.
        Assert.True(home.RunUntil(() => home.Test.LogSink.Entries.Any(e => e.Message == "Money offer is cancelled"), 10 * 60));
        home.Step(GameUiScene.SettleFrames);
        Assert.True(HomeOffersScene.Visible(WindowType.MoneyOffer));
        Assert.True(HomeOffersScene.Interactable("Money Offer Get Button"));
        Assert.Equal(0u, HomeOffersScene.Cash);
        home.AssertNoErrors();
    }

    /// <summary>
    /// 2,000,000,000 × 2 fits a uint but not an int, so 32-bit signed arithmetic would fail that
    /// row. A negative price or factor gives 0 instead of wrapping to a huge amount.
    /// </summary>
    [Theory]
    [InlineData(1200, 3, 3600u)]
    [InlineData(int.MaxValue, 3, uint.MaxValue)]
    [InlineData(2000000000, 2, 4000000000u)]
    [InlineData(-5, 3, 0u)]
    [InlineData(10, -1, 0u)]
    public void OfferAmountsAreTakenIn64BitsAndStopAtTheWalletsLargestAmount(int price, int factor, uint expected)
    {
        Assert.Equal(expected, OfferAmounts.Multiply(price, factor));
        // The sum has to pass the limit to test the stop. A row that expects 0 would only reach
        // uint.MaxValue - 1, so 5 is added in its place.
        Assert.Equal(uint.MaxValue, OfferAmounts.Add(uint.MaxValue - 1, expected == 0 ? 5u : expected));
        Assert.Equal("3.6k", OfferAmounts.Multiply(1200, 3).FormatToK(1));
    }
}
