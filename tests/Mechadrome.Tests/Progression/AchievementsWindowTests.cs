/*
 * Exercises the awards window and the achievement banner as a player meets them, with rows read
 * from the view and claims made by clicking. Most tests build a GameUiScene, set the played-match
 * count, raise the ad counter through CheatsAds or write progress straight into the service's
 * data, and then step frames until the animation under test is over. The static helpers read the
 * current singletons, so they work only after a scene has been constructed. The banner tests
 * follow a reached tier from the service through AchievementsIntroducer to the panel, which may
 * hold it back for tutorials or kill streaks.
 */
using System.Text.Json;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.AchievementsModule;
using _Project.Scripts.Game.AchievementsModule.ViewModels;
using _Project.Scripts.Game.AchievementsModule.Views;
using _Project.Scripts.Game.NavigationModule;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Progression.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Match;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Achievements;

public sealed class AchievementsWindowTests
{
    // The count-up's delay and duration, and then some.
    private const int CountUpFrames = 150;

    private static GameManager Game => GameManager.Instance!;

    private static AchievementsService Service => Game.AchievementsService!;

    private static AchievementsView View => GameUiScene.Manager.Get<AchievementsView>()!;

    /// <summary>
    /// Single fails when a type has no row or more than one. Robot tiers have one row per level and
    /// are read from _robotsViewData instead.
    /// </summary>
    private static AchievementsItemView Row(AchievementsTypes type) =>
        View._achievementItemData.Single(item => item._achievementsType == type)._achievementsItemView;

    // The record counts matches played plus one.
    private static void PlayedMatches(uint count) => DataManager.Instance!.Get<GameDataContainer>()!.PlayedMatches = count;

    // Game code that awaits frames is started as if from inside one.
    private static void InFrame(GameUiScene scene, Action action) => scene.Test.StartAsync(() =>
    {
        action();
        return Task.CompletedTask;
    });

    private static void OpenAwards(GameUiScene scene)
    {
        // The Awards tab as a player has it once its battle-pass reward unlocked it.
        Game.ServicesProcessor.GetServiceByType<NavigationService>().SetNavigationTabActiveStatusByWindowType(WindowType.Achievements, true);
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Tab AWARDS")));
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.Achievements));
    }

    /// <summary>
    /// Claims through a click at the button's centre, so the row has to be laid out and on screen.
    /// Invoking OnClick directly, as the first test does once, skips that.
    /// </summary>
    private static void ClickClaim(GameUiScene scene, AchievementsItemView row) =>
        scene.Click(GameUiScene.CentreOf(row._getRewardButton!.GameObject.GetComponent<Mechadrome.Engine.UI.RectTransform>()!));

    /// <summary>
    /// Reads the analytics file as one JSON object per line, in the order the events were written.
    /// </summary>
    private static List<(string Name, JsonElement Parameters)> Events(GameUiScene scene)
    {
        var events = new List<(string, JsonElement)>();
        foreach (var line in File.ReadAllLines(Path.Combine(scene.Test.DataDirectory, AnalyticsManager.FileName)))
        {
            using var json = JsonDocument.Parse(line);
            // The parameters are cloned because the document is disposed at the end of each pass,
            // and an element still tied to it could not be read by the caller.
            events.Add((json.RootElement.GetProperty("name").GetString()!, json.RootElement.GetProperty("parameters").Clone()));
        }

        return events;
    }

    [Fact]
    public void AClaimableTierRisesToTheTopIsClaimedOnceFromItsButtonAndACompletedRowSinksWithItsCheckMark()
    {
        using var scene = new GameUiScene();
        // A count of 2 stands for one finished match. With 1 the introducer would hold banners
        // back for the tutorials.
        PlayedMatches(2);
        InFrame(scene, Service.CheatsAds);
        // Written straight into the data, without any tier event, so the row has to work out from
        // the counter that it can be claimed.
        Service.AchievementsData.Data[AchievementsTypes.OneShotEnemyInMatch] = 1;
        var wallet = DataManager.Instance!.GetTreasury();
        var gems = wallet.Get(MoneyType.Gems);
        OpenAwards(scene);

        var ads = Row(AchievementsTypes.Ad);
        var oneShot = Row(AchievementsTypes.OneShotEnemyInMatch);
        Assert.Equal("1/1", ads._progressAmount!.Text);
        Assert.True(ads._getRewardButton!.Interactable);
        Assert.True(ads._claimState!.ActiveSelf);
        Assert.True(oneShot._getRewardButton!.Interactable);
        // Both rows are claimable and either may come first, so the sorted positions are compared:
        // together they must fill places 0 and 1.
        Assert.Equal([0, 1], new[] { ads.Transform.GetSiblingIndex(), oneShot.Transform.GetSiblingIndex() }.Order());
        Assert.Equal("0/5", Row(AchievementsTypes.PlayDm)._progressAmount!.Text);
        Assert.False(Row(AchievementsTypes.PlayDm)._getRewardButton!.Interactable);

        // The claim parks the reward at once and the counter counts it into the wallet as the gems fly in.
        ClickClaim(scene, ads);
        Assert.Equal(gems + 5, wallet.Get(MoneyType.Gems) + DataManager.Instance!.ParkedRewards.Gems);
        // Checked before any frame is stepped, while the gems of the claim are still on their way.
        Assert.True(GameUiScene.Manager.RewardAttractionViewPool!.InFlightCount > 0);
        scene.Step(CountUpFrames);
        Assert.Equal(gems + 5, wallet.Get(MoneyType.Gems));
        // The row moves on to the next tier of its type. The counter is still 1, now measured
        // against 10, so the button locks and the row gives up its place at the top to the
        // one-shot row.
        Assert.Equal("Sponsor 2", ads._name!.Text);
        Assert.Equal("1/10", ads._progressAmount!.Text);
        Assert.False(ads._getRewardButton.Interactable);
        Assert.Equal(0, oneShot.Transform.GetSiblingIndex());

        // The only tier of its type: once claimed the row shows it completed, at the bottom, and its button does nothing.
        ClickClaim(scene, oneShot);
        scene.Step(CountUpFrames);
        // 25 is the total of both claims: 5 gems for the ad tier and 20 for the one-shot tier.
        Assert.Equal(gems + 25, wallet.Get(MoneyType.Gems));
        Assert.Equal(AchievementsViewModel.CompletedText, oneShot._description!.Text);
        Assert.True(oneShot._completeState!.ActiveSelf);
        Assert.Equal(ConfigManager.Instance!._masterConfig._configAchievements.CheckmarkIcon, oneShot.RewardIconName);
        Assert.Equal(View._achievementParent!.Transform.ChildCount - 1, oneShot.Transform.GetSiblingIndex());
        // Invoked directly, so that the handler itself has to refuse a completed row even when no
        // click could reach the button.
        oneShot._getRewardButton.OnClick.Invoke();
        Assert.Equal(gems + 25, wallet.Get(MoneyType.Gems));
        Assert.Equal(0, Service.AvailableAchievementsCount);

        // The claims are saved with the wallet, at once.
        Assert.True(DataManager.Instance!.AchievementsProgressData.GeneralProgressData[AchievementsTypes.Ad][0]);
        Assert.True(DataManager.Instance.AchievementsProgressData.GeneralProgressData[AchievementsTypes.OneShotEnemyInMatch][0]);
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ARobotMergeRowIsClaimableOnceItsLevelWasAssembled()
    {
        using var scene = new GameUiScene();
        PlayedMatches(2);
        OpenAwards(scene);
        // Robot rows are ordered by level, so index 1 is the row for level 2.
        var second = View._robotsViewData[1];
        Assert.Equal("0/1", second._progressAmount!.Text);
        Assert.False(second._getRewardButton!.Interactable);

        // What assembling a robot of level 2 records.
        Service.AchievementsData.RobotLevelSetupStatuses[1] = true;
        // The flag was written straight into the array, so the view is refreshed by hand. The open
        // window then has to show the new state and move the row to the top.
        Game.AchievementsViewModel!.SetupView();
        Assert.Equal("1/1", second._progressAmount.Text);
        Assert.True(second._getRewardButton.Interactable);
        Assert.Equal(0, second.Transform.GetSiblingIndex());
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheGeneratedRobotTiersGetTheirRowsAfterStartUpAndALevelElevenRobotIsClaimedFromItsRow()
    {
        using var scene = new GameUiScene();
        PlayedMatches(2);
        var config = ConfigManager.Instance!._masterConfig._configAchievements;
        var tiers = config.GetAchievementDataByType(AchievementsTypes.Merge)!;
        // Configuration, rows and saved statuses must have the same length, since one index is
        // used for all three; a shorter list would leave a generated level without a row or a
        // status.
        Assert.Equal(config.GetFullRobotAchievementsDataLength(), tiers.Length);
        Assert.Equal(tiers.Length, View._robotsViewData.Count);
        Assert.Equal(tiers.Length, Service.AchievementsData.RobotLevelSetupStatuses.Length);
        // No row may stand for two tiers, which the equal counts alone would not reveal.
        Assert.Equal(View._robotsViewData.Count, View._robotsViewData.Distinct().Count());
        Assert.Contains(scene.Test.LogSink.Entries, e => e.Message.Contains("Achievements have been successfully initialized", StringComparison.Ordinal));

        // What assembling a robot of level 11 records; from level 10 on the list shows the rows around it.
        DataManager.Instance!.MaxMergedRobotLevel = 11;
        Service.AchievementsData.RobotLevelSetupStatuses[10] = true;
        OpenAwards(scene);
        var eleventh = View._robotsViewData[10];
        Assert.True(eleventh.GameObject.ActiveSelf);
        Assert.Equal("Robot level 11", eleventh._name!.Text);
        Assert.True(eleventh._getRewardButton!.Interactable);
        var currency = config.GetRewardTypeByAchievementType(AchievementsTypes.Merge);
        var wallet = DataManager.Instance.GetTreasury();
        var before = wallet.Get(currency);
        ClickClaim(scene, eleventh);
        scene.Step(CountUpFrames);
        // The expected amount is taken from the generated tier itself, so the check holds whatever
        // the generation yields for level 11.
        Assert.Equal(before + (uint)tiers[10].Reward, wallet.Get(currency));
        Assert.True(DataManager.Instance.AchievementsProgressData.GeneralProgressData[AchievementsTypes.Merge][10]);
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ATierReachedBeforeTheFirstFinishedMatchWaitsForTheTutorialsWhileOneAtHomeShowsAtOnce()
    {
        using var scene = new GameUiScene();
        var banner = View._achievementIntroducePanel!;
        var introducer = Game.AchievementsIntroducer!;

        // No match finished yet: the banner waits until the tutorials hand over.
        PlayedMatches(1);
        InFrame(scene, Service.CheatsAds);
        scene.Step(GameUiScene.SettleFrames);
        Assert.False(banner.IsShow);
        // The tier is not lost while the banner waits: it sits in the cache until
        // ShowCachedAchievements releases it, and the cache must be empty afterwards.
        Assert.Single(introducer.CachedAchievementsDuringTutorial);
        InFrame(scene, introducer.ShowCachedAchievements);
        scene.Step();
        Assert.True(banner.IsShow);
        Assert.Equal("Sponsor 1", banner._title!.Text);
        Assert.Empty(introducer.CachedAchievementsDuringTutorial);
        // The configured duration in seconds becomes frames at 60 a second, plus five spare frames
        // so that rounding does not leave the banner up at the check.
        scene.Step((int)(ConfigManager.Instance!._masterConfig._configAchievements.AchievementIntroduceDuration * 60f) + 5);
        Assert.False(banner.IsShow);
        Assert.False(introducer.IsAchievementsIntroducing());

        // After a finished match, a tier reached on the home screen is announced at once; every tier is reported.
        PlayedMatches(2);
        // The ad counter already stands at 1, so nine more calls bring it to 10, the amount of the
        // second tier.
        for (var i = 0; i < 9; i++)
        {
            InFrame(scene, Service.CheatsAds);
        }

        Assert.True(banner.IsShow);
        Assert.Equal("Sponsor 2", banner._title!.Text);
        var reported = Events(scene).Where(e => e.Name == "achievements").Select(e => e.Parameters.GetProperty("achievement_name").GetString()).ToList();
        // The first tier is reported although its banner was held back, and each tier appears
        // once, in the order reached.
        Assert.Equal(["ads_1", "ads_2"], reported);
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void WhileATutorialRunsATierReachedAndClaimedKeepsItsBannerBackUntilTheTutorialHandsOver()
    {
        using var scene = new GameUiScene();
        PlayedMatches(2);
        var tutorialRunning = true;
        // A separate introducer whose tutorial check reads the local variable. The lambda captures
        // the variable and not its value, so setting it to false later takes effect on the next
        // call.
        var introducer = new AchievementsIntroducer(Game, GameUiScene.Manager, AnalyticsManager.Instance, View, ConfigManager.Instance!._masterConfig._configAchievements, () => tutorialRunning, null);
        // This introducer is wired to the service by hand, so the tiers reached from here on also
        // arrive in its cache.
        Service.OnAchievementAdded += (_, _, tier) => introducer.CacheAchievement(tier, tier.ShowInDeathMatch);
        InFrame(scene, Service.CheatsAds);
        // Claiming the tier must not drop its waiting banner.
        Assert.True(Service.TryClaim(AchievementsTypes.Ad, 0));
        // Asking for the menu banners during the tutorial must release nothing: the tier stays in
        // the tutorial cache and does not move to the menu queue.
        InFrame(scene, introducer.ShowMenuAchievements);
        scene.Step();
        Assert.Single(introducer.CachedAchievementsDuringTutorial);
        Assert.Empty(introducer.IntroduceInMergeMenu);

        tutorialRunning = false;
        InFrame(scene, introducer.ShowCachedAchievements);
        scene.Step();
        Assert.True(View._achievementIntroducePanel!.IsShow);

        // A match start hides a banner still on screen.
        introducer.ClearAchievementsIntroduce();
        Assert.False(View._achievementIntroducePanel.IsShow);
        introducer.Dispose();
    }

    [Fact]
    public void ABannerCutOffByAMatchStartLeavesTheNextTierItsOwnFullBannerAndHideAfterwards()
    {
        using var scene = new GameUiScene();
        PlayedMatches(2);
        var banner = View._achievementIntroducePanel!;
        var introducer = Game.AchievementsIntroducer!;
        // The full banner time in frames plus a margin of five. The checks below step to just
        // before and just after that time.
        var frames = (int)(ConfigManager.Instance!._masterConfig._configAchievements.AchievementIntroduceDuration * 60f) + 5;
        InFrame(scene, Service.CheatsAds);
        Assert.True(banner.IsShow);

        // Cut off, and in the same frame the next tier: its banner plays from the start and ends on time.
        InFrame(scene, () =>
        {
            introducer.ClearAchievementsIntroduce();
            Assert.False(banner.IsShow);
            Assert.False(introducer.IsAchievementsIntroducing());
            for (var i = 0; i < 9; i++)
            {
                Service.CheatsAds();
            }
        });
        Assert.True(banner.IsShow);
        Assert.Equal("Sponsor 2", banner._title!.Text);
        // This stops five frames short of the configured duration, so the banner must still be up;
        // the 15 frames that follow end ten frames past it, where it must be gone.
        scene.Step(frames - 10);
        Assert.True(banner.IsShow);
        scene.Step(15);
        Assert.False(banner.IsShow);
        Assert.False(introducer.IsAchievementsIntroducing());

        // And once more after a sequence that ran to its end.
        for (var i = 0; i < 40; i++)
        {
            InFrame(scene, Service.CheatsAds);
        }

        Assert.True(banner.IsShow);
        Assert.Equal("Sponsor 3", banner._title!.Text);
        scene.Step(frames);
        Assert.False(banner.IsShow);
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ATierShownInMatchesAppearsInTheMatchOnceNoKillStreakIsAnnounced()
    {
        using var match = new MatchScene(seed: 5, matchSeconds: 30f);
        // Counts as one finished match, so the tutorial hold does not apply and only the kill
        // streak can delay the banner.
        match.Record.PlayedMatches = 2;
        var banner = View._achievementIntroducePanel!;
        match.PressBattle();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 600);
        foreach (var enemy in match.Game.CurrentRobots.Where(r => !r.IsPlayerRobot).Take(5).ToList())
        {
            MatchScene.Kill(enemy, match.Player);
        }

        // Never over a kill-streak announcement; the first banner once they are over.
        var shown = new List<string>();
        // Steps one frame at a time, so that the very first frame with a banner is the one
        // compared with the kill-streak state. Larger steps could miss an overlap.
        for (var frame = 0; frame < 600 && shown.Count == 0; frame++)
        {
            match.Test.Step();
            if (banner.IsShow)
            {
                Assert.False(match.Game.AnnouncersService!.IsKillStreakActive());
                shown.Add(banner._title!.Text);
            }
        }

        Assert.NotEmpty(shown);
        // The loop covers at most 600 frames, ten seconds at 60 a second, of a 30-second match.
        // The banner therefore has to appear during play and not on the result screen.
        Assert.True(match.Game.Gameplay);
        // The banner on screen was the last one waiting, so nothing may be left in the gameplay
        // queue.
        Assert.Empty(Game.AchievementsIntroducer!.IntroduceInGameplay);
        match.AssertNoErrors();
    }
}
