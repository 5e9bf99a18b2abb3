using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.MatchEnd;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Widgets;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Match;

public sealed class MatchEndScreenTests
{
    /// <summary>Plays a short deathmatch from the Battle button to its result screen.</summary>
    private static DeathMatchWinScreenWindow PlayToResult(MatchScene match)
    {
        match.PressBattle();
        var window = UIManager.Instance!.Get<DeathMatchWinScreenWindow>()!;
        match.RunUntil(() => window.IsVisible, 60 * 60);
        match.Wait(1f);
        return window;
    }

    private static void Tap(MatchScene match, string button) => match.Tap(button);

    private static ScriptedAdManager UseScriptedAds(MatchScene match, AdStatuses answer) => match.UseScriptedAds(answer);

    [Theory]
    // No thanks: the plain reward; the deathmatch gems reached the wallet at pickup, so none more.
    [InlineData("No Thanks Button", AdStatuses.Watched, 1000L, 7, 1000L, 0L, true)]
    // A watched or clicked video: money × 3, and only the multiplier's extra 2 × gems.
    [InlineData("Reward Button", AdStatuses.Watched, 1000L, 7, 3000L, 14L, false)]
    [InlineData("Reward Button", AdStatuses.Clicked, 1000L, 7, 3000L, 14L, false)]
    // A video closed early: the plain reward and an interstitial.
    [InlineData("Reward Button", AdStatuses.Canceled, 1000L, 7, 1000L, 0L, true)]
    // A reward beyond the wallet's range stops at its largest amount instead of wrapping round.
    [InlineData("Reward Button", AdStatuses.Watched, 3_000_000_000L, 0, uint.MaxValue, 0L, false)]
    public void ContinueCreditsOnceAndPostsVictoryOnce(string button, AdStatuses answer, long money, int gems, long cashAdded, long gemsAdded, bool interstitial)
    {
        using var match = new MatchScene(matchSeconds: 4f);
        var window = PlayToResult(match);
        Assert.Equal(match.Controller.ResultPlace, window.Place);
        Assert.Equal(ConfigDeathMatchTitle(window.Place), window.MatchResultTitle);

        var ads = UseScriptedAds(match, answer);
        window.Init(money, gems, 0, window.Place);
        var treasury = DataManager.Instance!.GetTreasury();
        treasury.Spend(MoneyType.Cash, treasury.Get(MoneyType.Cash));
        var gemsBefore = treasury.Get(MoneyType.Gems);
        var bus = BusRecorder.Create();

        Tap(match, button);
        Tap(match, button);
        Tap(match, button == "Reward Button" ? "No Thanks Button" : "Reward Button");
        match.Wait(1f);

        Assert.Equal(cashAdded, treasury.Get(MoneyType.Cash));
        Assert.Equal(gemsBefore + gemsAdded, treasury.Get(MoneyType.Gems));
        Assert.Single(bus.Received, m => m.Message == Message.Victory);
        Assert.Equal(button == "Reward Button" ? 1 : 0, ads.RewardedRequests);
        Assert.Equal(interstitial ? ["match_end"] : [], ads.Interstitials);
        Assert.True(window.IsContinued);
        Assert.False(window.IsVisible);
        match.AssertNoErrors();
    }

    [Fact]
    public void AVideoThatIsNotAvailableKeepsTheScreenOpenAndSaysSo()
    {
        using var match = new MatchScene(matchSeconds: 4f);
        var window = PlayToResult(match);
        var treasury = DataManager.Instance!.GetTreasury();
        var cashBefore = treasury.Get(MoneyType.Cash);
        var bus = BusRecorder.Create();

        // The game's own ad manager has no video to show yet.
        Tap(match, "Reward Button");
        Tap(match, "Reward Button");
        match.Wait(1f);

        Assert.True(window.IsVisible);
        Assert.False(window.IsContinued);
        Assert.Equal(cashBefore, treasury.Get(MoneyType.Cash));
        Assert.DoesNotContain(bus.Received, m => m.Message == Message.Victory);
        var message = GameUiScene.Find("Ad Not Available");
        Assert.True(message.GameObject.ActiveInHierarchy);
        Assert.Equal(BaseWinScreenWindow.AdNotAvailableText, window._adNotAvailableLabel!.Text);
        Assert.True(window._noThanksButton!.Interactable);

        // The plain reward is still there for the taking.
        Tap(match, "No Thanks Button");
        match.Wait(1f);
        Assert.Equal(cashBefore + (uint)match.Controller.ResultMoney, treasury.Get(MoneyType.Cash));
        Assert.Single(bus.Received, m => m.Message == Message.Victory);
        Assert.Equal(WindowType.MergeScreen, UIManager.Instance!.CurrentWindow);
        match.AssertNoErrors();
    }

    private static string ConfigDeathMatchTitle(int place) =>
        Mechadrome.Match.Configs.ConfigDeathMatch.Instance!.GetPlaceInMatchTitleByPlaceValue(place);
}
