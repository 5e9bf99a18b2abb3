/*
 * Checks the result screens: what their buttons pay, what happens when no video can be shown, and
 * how the rewards are laid out. The payout tests play a short deathmatch through PlayToResult, tap
 * buttons and compare the treasury and the recorded messages before and after. The layout test
 * instead forces a deathmatch or team result and measures the reward items in screen coordinates.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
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
        // The window is fetched once and then watched until it shows, for up to 3600 frames. The
        // extra second lets the screen run on before a test taps its buttons.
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
        // Replaces the amounts the match really earned with the row's own, while the place stays
        // the one just checked.
        window.Init(money, gems, 0, window.Place);
        var treasury = DataManager.Instance!.GetTreasury();
        // Emptying the cash makes the balance afterwards equal to the payout. It also gives the
        // overflow row the full range: 3,000,000,000 × 3 is 9,000,000,000, which must stop at
        // 4,294,967,295.
        treasury.Spend(MoneyType.Cash, treasury.Get(MoneyType.Cash));
        var gemsBefore = treasury.Get(MoneyType.Gems);
        // Created after the match, so only messages sent from the taps onwards are counted.
        var bus = BusRecorder.Create();

        // The same button twice and then the other one: only the first tap may count, so a double
        // tap or a change of mind neither pays twice nor posts a second Victory.
        Tap(match, button);
        Tap(match, button);
        Tap(match, button == "Reward Button" ? "No Thanks Button" : "Reward Button");
        match.Wait(1f);

        Assert.Equal(cashAdded, treasury.Get(MoneyType.Cash));
        Assert.Equal(gemsBefore + gemsAdded, treasury.Get(MoneyType.Gems));
        Assert.Single(bus.Received, m => m.Message == Message.Victory);
        // The second tap on the video button must not ask for another video.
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
        // A repeated tap must leave the screen just as usable as the first, with nothing paid and
        // nothing posted.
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
        // Exactly the match's own money is added, so the failed video attempts have neither used
        // up the reward nor multiplied it.
        Assert.Equal(cashBefore + (uint)match.Controller.ResultMoney, treasury.Get(MoneyType.Cash));
        Assert.Single(bus.Received, m => m.Message == Message.Victory);
        Assert.Equal(WindowType.MergeScreen, UIManager.Instance!.CurrentWindow);
        match.AssertNoErrors();
    }

    private static string ConfigDeathMatchTitle(int place) =>
        Mechadrome.Match.Configs.ConfigDeathMatch.Instance!.GetPlaceInMatchTitleByPlaceValue(place);

    [Theory]
    [InlineData(GameMode.DeathMatch, 2)]
    [InlineData(GameMode.TeamDeathMatch, 3)]
    public void TheResultShowsNothingOfTheFightUnderItAndNamesEachRewardWonSideBySide(GameMode mode, int rewardsShown)
    {
        // The long clock leaves room for the kills below; each mode is then ended by the test and
        // not by time.
        using var match = new MatchScene(seed: 13, matchSeconds: 120f);
        match.StartMode(mode);

        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var player = match.Player;

        // The player's one kill earns a star; the team result adds its gems; a deathmatch without pickups has none.
        var enemies = match.Game.CurrentRobots.Where(r => r.Team != player.Team).ToList();
        MatchScene.Kill(enemies[0], player);
        if (mode == GameMode.TeamDeathMatch)
        {
            // A team mate makes the remaining kills, so the player keeps the one kill that earns a
            // single star.
            var mate = match.Game.CurrentRobots.First(r => r.Team == player.Team && !r.IsPlayerRobot);
            // Starts at 1 because the player's kill already counts: a target of 10 would need nine
            // more.
            for (var i = 1; i < ConfigTeamDeathMatch.Instance!._killsAmountForVictory; i++)
            {
                // Waits for an enemy that can be hurt, since all of them may be dead or still
                // invincible at that moment.
                match.RunUntil(() => enemies.Any(e => !e.IsDead && !e.Invincible), 600);
                MatchScene.Kill(enemies.First(e => !e.IsDead && !e.Invincible), mate);
            }
        }
        else
        {
            match.Game.MatchEnd();
        }

        match.RunUntil(() => match.GameEnds > 0, 60 * 10);
        match.Test.Step(GameUiScene.SettleFrames);
        BaseWinScreenWindow window = mode == GameMode.DeathMatch
            ? UIManager.Instance!.Get<DeathMatchWinScreenWindow>()!
            : UIManager.Instance!.Get<TeamDeathMatchVictoryWindow>()!;
        Assert.True(window.IsVisible);

        // The HUD and the stick faded out with the match.
        Assert.Equal(0f, UIManager.Instance!.GameplayWindow!.CanvasGroup!.Alpha);
        Assert.Equal(0f, UIManager.Instance._joystickCanvasGroup!.Alpha);

        // Each reward won stands with its icon, figure and caption; together they sit centred, evenly spaced.
        var rewards = new[] { window._moneyLabel!, window._gemsLabel!, window._expLabel! }
            .Select(label => label.GetComponent<RectTransform>()!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!)
            .Where(item => item.GameObject.ActiveInHierarchy)
            .ToList();
        Assert.Equal(rewardsShown, rewards.Count);
        Assert.Equal(mode == GameMode.TeamDeathMatch, window._gemsIconContainer!.ActiveInHierarchy);
        var captions = new List<string>();
        foreach (var item in rewards)
        {
            var texts = new List<TextLabel>();
            item.GameObject.GetComponentsInChildren(texts);
            // Text starting with a digit is taken as the figure, so "250" is left out and only the
            // words remain. Counting them without repeats then shows that no two rewards share a
            // caption.
            captions.AddRange(texts.Select(t => t.Text).Where(t => t.Length > 0 && !char.IsDigit(t[0])));
        }

        Assert.Equal(rewardsShown, captions.Distinct().Count());
        var boxes = rewards.Select(ScreenBox).OrderBy(b => b.Min.X).ToList();
        var strip = ScreenBox(rewards[0].Transform.Parent!.GameObject.GetComponent<RectTransform>()!);
        // Pairs each box with its right-hand neighbour, so three rewards give two gaps. A negative
        // gap would mean that two boxes overlap, which the lower limit of 0 rules out.
        var gaps = boxes.Zip(boxes.Skip(1), (a, b) => b.Min.X - a.Max.X).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 0f, 40f));
        // The space left of the first box must match the space right of the last; the 2 is a
        // tolerance in screen units, not a number of decimals.
        Assert.Equal(boxes[0].Min.X - strip.Min.X, strip.Max.X - boxes[^1].Max.X, 2f);

        // The next fight has its HUD back.
        match.Tap("No Thanks Button");
        match.RunUntil(() => match.Game.CurrentGameState == Message.Home, 600);
        // Starts a second match because the fade-out must be undone: a HUD left at alpha 0 would
        // be missing from the next fight.
        match.PressBattle();
        match.Test.Step();
        Assert.Equal(1f, UIManager.Instance.GameplayWindow.CanvasGroup.Alpha);
        match.AssertNoErrors();
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) ScreenBox(RectTransform rect)
    {
        // Corners 0 and 2 lie diagonally opposite, so they span the box. Taking the minimum and
        // maximum of each axis puts them in order whichever way the axes run; this holds for boxes
        // that are not rotated.
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rect.GetScreenCorners(corners);
        return (System.Numerics.Vector2.Min(corners[0], corners[2]), System.Numerics.Vector2.Max(corners[0], corners[2]));
    }
}
