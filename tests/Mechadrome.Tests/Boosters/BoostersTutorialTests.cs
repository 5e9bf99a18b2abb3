/*
 * Plays the boosters tutorial by tapping the buttons it asks for and checks the saved state, the
 * current step, the highlight and the logged step names along the way. ClaimFirstBoosterAndGoHome
 * brings a fresh game to step 1, RunTo taps on from there to a wanted step, and TutorialSteps
 * reads the reported names back out of a log. The taps go through the host field, which the
 * restart test replaces with a second host on the same data directory, so saves carry over while
 * the running game does not. The tutorial has to be started by the claim before RunTo is called,
 * because RunTo returns without tapping when nothing is in progress.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops;

namespace Mechadrome.Tests.Boosters;

public sealed class BoostersTutorialTests : IDisposable
{
    /// <summary>
    /// The expected names in the order they are logged, compared as exact text, so the double
    /// underscore in the first one matters. The first four come from the tutorial's own presses and
    /// the last from the end of the match that follows, which is why the tests also compare slices
    /// such as AllSteps[..4].
    /// </summary>
    private static readonly string[] AllSteps =
    [
        "13__boosters_hangar_button_pressed",
        "14_boosters_booster_equipped",
        "15_boosters_hangar_window_closed",
        "16_boosters_battle_button_pressed",
        "17_tutorial_completed",
    ];

    private readonly GameUiScene scene = new();
    /// <summary>
    /// The host that taps and frames are run on. It starts as the scene's own and is reassigned
    /// when a test restarts the game, so helpers must use this field rather than scene.Test.Host.
    /// </summary>
    private EngineHost host;

    public BoostersTutorialTests()
    {
        host = scene.Test.Host;
    }

    public void Dispose()
    {
        // A host that differs from the scene's was created by a test and has to be quit here; the
        // scene's own is left to scene.Dispose. HasQuit keeps a host from being quit twice. This
        // runs before the scene is disposed because the second host works in the scene's data
        // directory.
        if (!ReferenceEquals(host, scene.Test.Host) && !host.HasQuit)
        {
            host.Quit();
        }

        scene.Dispose();
    }

    /// <summary>
    /// These accessors look the instance up on each use instead of caching it, so after a restart
    /// they read what the new host has set up.
    /// </summary>
    private static BoostersTutorial Tutorial => BattlePassManager.Instance!.GetBoostersTutorial()!;

    private static UIManager Windows => UIManager.Instance!;

    private static DataManager Saves => DataManager.Instance!;

    private static BoostersContainer Container => GameManager.Instance!.BoosterShop!.BoostersContainer;

    private static NavigationService Navigation => GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>();

    [Fact]
    public void TheFirstBoosterRewardLeadsFromTheBoostersTabToTheCardToHomeToTheBattleAndTheFirstMatchEndsIt()
    {
        // The starting point for AssertBoostersShown: the slots are hidden and the gems button is
        // off, so finding them on later proves that the tutorial turned them on.
        Assert.False(Container.BoostersSlotsInMenuAnchor!.GameObject.ActiveSelf);
        Assert.False(Windows.CurrencyGroup!.GemsButton!.Enabled);
        ClaimFirstBoosterAndGoHome();

        Assert.Equal(BoostersTutorialStep.Started, Saves.BoostersTutorialState);
        Assert.True(Tutorial.InProgress);
        Assert.Equal(1, Tutorial.CurrentStep);
        Assert.True(MergeManager.Instance!.IsTutorialInProgress());
        Assert.True(GameManager.Instance!.IsTutorialMaskActive);
        Assert.True(Windows._highlightMask!.IsActive);
        // During step 1 the boosters tab can be pressed while the battle pass tab cannot, which
        // keeps the player on the tutorial's path.
        Assert.True(Navigation.GetTabDataByWindowType(WindowType.BoostersShop).TabButton!.Interactable);
        Assert.False(Navigation.GetTabDataByWindowType(WindowType.BattlePass).TabButton!.Interactable);

        // The tab opens the cards; after a moment the topmost owned card is lit, with the blocker down again.
        Tap(GameUiScene.Find("Tab BOOSTERS"));
        Assert.True(GameUiScene.Visible(WindowType.BoostersShop));
        Assert.Equal(0, GameManager.Instance.BoosterShop!.BoostersShopViewModel.GetTabsController().CurrentId);
        Assert.Equal(2, Tutorial.CurrentStep);
        Assert.False(Windows.uiBlock!.ActiveSelf);
        Assert.True(Windows._highlightMask.IsActive);
        // Scrolling is locked while the card is lit, so the card cannot move away from under the
        // highlight; equipping the booster unlocks it again below.
        Assert.False(Container.ScrollRect!.Enabled);

        var card = Container.GetBoosterItem(BoosterType.Shield)!;
        Tap(card._buttonUse!.RectTransform);
        // One press on the card's use button fills slot 0, saves BoosterEquipped and moves to step
        // 3. A restart from here relies on that saved state.
        Assert.Equal(BoosterType.Shield, BoosterManager.Instance!.Slots[0]);
        Assert.Equal(BoostersTutorialStep.BoosterEquipped, Saves.BoostersTutorialState);
        Assert.Equal(1, Saves.HangarIntroduceState);
        Assert.True(Container.ScrollRect.Enabled);
        Assert.True(card._buttonInfo!.Interactable);
        Assert.Equal(3, Tutorial.CurrentStep);

        Tap(GameManager.Instance.BoosterShop.BoostersShopViewModel.View.ShopView.CloseButton!.RectTransform);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.Equal(BoostersTutorialStep.WindowClosed, Saves.BoostersTutorialState);
        Assert.Equal(4, Tutorial.CurrentStep);
        AssertBoostersShown();
        // The arrow may not exist, which passes; if it does exist it has to be showing.
        Assert.True(Windows.BattleTutorialArrow is null || Windows.BattleTutorialArrow.ActiveSelf);

        Tap(GameUiScene.Find("Battle Button"));
        Assert.False(Tutorial.InProgress);
        Assert.Equal(BoostersTutorialStep.BattleStarted, Saves.BoostersTutorialState);
        // This value stays 0 through the battle button and the start of the match, and becomes 1
        // at MatchEnd. The home offers are held back for the same stretch.
        Assert.Equal(0, Saves.FirstMatchAfterTutorial);
        Assert.False(GameManager.Instance.IsTutorialMaskActive);
        Assert.False(Windows._highlightMask.IsActive);
        Assert.True(GameUiScene.Visible(WindowType.SelectGameMode));

        // The first match after it, once played to its end, reports the tutorials done, once; the home offers
        // wait through it and no longer.
        Tap(GameUiScene.Find("Deathmatch Start Button"));
        Assert.Equal(0, Saves.FirstMatchAfterTutorial);
        Assert.True(GameManager.Instance.IsHomeOfferTutorialInProgress());
        // Four names so far: the fifth must not be logged before the match has ended.
        Assert.Equal(AllSteps[..4], TutorialSteps(scene.Test.LogSink));
        // Runs one frame at a time, for 600 at most, so the match is ended on the first frame that
        // counts as gameplay.
        for (var i = 0; i < 600 && !GameManager.Instance.Gameplay; i++)
        {
            host.RunFrames(1);
        }

        GameManager.Instance.MatchEnd();
        Assert.Equal(1, Saves.FirstMatchAfterTutorial);
        Assert.False(GameManager.Instance.IsHomeOfferTutorialInProgress());
        // The whole list is compared after this extra call, so the completed step has to be in the
        // log exactly once.
        GameManager.Instance.SendTutorialEndEvent();
        Assert.Equal(AllSteps, TutorialSteps(scene.Test.LogSink));
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The saved state is coarser than the step number. Quitting at 1 or 2 happens before a booster
    /// is equipped, so the run starts over at 1; quitting at 3 finds the booster equipped and skips
    /// closing the window, so it resumes at 4, as quitting at 4 does.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    public void AGameClosedAtAnyStepGoesOnFromItsSavedStateAndReachesTheEndWithoutReportingSteps(int quitAt, int resumesAt)
    {
        ClaimFirstBoosterAndGoHome();
        RunTo(quitAt);
        // Losing focus while the tutorial runs sets the quitted mark. It has to happen before
        // Quit, because the mark is what the next run reads to stay silent about its steps.
        host.SetFocus(false);
        Assert.Equal(1, Saves.TutorialBoosterQuitted);
        host.Quit();

        host = new EngineHost(new HostOptions { Headless = true, DataDirectory = scene.Test.DataDirectory });
        // The new host has its own log, so it needs its own capture, attached before the game
        // starts so that messages from startup are checked too.
        using var capture = new LogCapture(host);
        GameUiScene.Start(host);
        Assert.True(Tutorial.InProgress);
        Assert.Equal(resumesAt, Tutorial.CurrentStep);
        if (resumesAt == 4)
        {
            // The slot rows and the counters' presses come back with the last step, and the booster stays equipped.
            AssertBoostersShown();
            Assert.Equal(BoostersTutorialStep.WindowClosed, Saves.BoostersTutorialState);
            Assert.Equal(BoosterType.Shield, BoosterManager.Instance!.Slots[0]);
        }

        // Step 5 lies past the last tutorial step, so this taps through to the battle button and
        // then starts a deathmatch.
        RunTo(5);
        Assert.False(Tutorial.InProgress);
        Assert.Equal(BoostersTutorialStep.BattleStarted, Saves.BoostersTutorialState);
        Assert.Equal(BoosterType.Shield, BoosterManager.Instance!.Slots[0]);
        AssertBoostersShown();

        // The game left in the background during the run keeps its mark: no later step is reported.
        Assert.Equal(1, Saves.TutorialBoosterQuitted);
        Assert.Empty(TutorialSteps(capture.Sink));
        Assert.DoesNotContain(capture.Sink.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Unlike a restart, regaining focus in the same run clears the mark, so the next step is
    /// reported: RunTo(2) makes one press and one name appears.
    /// </summary>
    [Fact]
    public void LeavingTheGameDuringARunIsRecordedAndComingBackClearsIt()
    {
        ClaimFirstBoosterAndGoHome();
        host.SetFocus(false);
        Assert.Equal(1, Saves.TutorialBoosterQuitted);
        host.SetFocus(true);
        Assert.Equal(0, Saves.TutorialBoosterQuitted);
        RunTo(2);
        Assert.Equal(AllSteps[..1], TutorialSteps(scene.Test.LogSink));
    }

    /// <summary>
    /// A shield with amount 1 is a real grant and starts the tutorial. The same shield with amount
    /// 0, or the Random kind with amount 3, leaves the saved state at 0.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Shield, 1u, BoostersTutorialStep.Started)]
    [InlineData(BoosterType.Shield, 0u, (BoostersTutorialStep)0)]
    [InlineData(BoosterType.Random, 3u, (BoostersTutorialStep)0)]
    public void OnlyABoosterReallyGrantedMakesTheTutorialDue(BoosterType kind, uint amount, BoostersTutorialStep expected)
    {
        BattlePassManager.Instance!.ClaimReward(Reward.CreateBooster(kind, amount));

        Assert.Equal(expected, Saves.BoostersTutorialState);
        // Ties the two results together: the tutorial is due exactly when the container holds a
        // booster of that kind.
        Assert.Equal(expected != 0, BoosterManager.Instance!.BoostersSaveDataContainer.GetAmount(kind) > 0);

        // An unopened pack is the one grant the log calls wrong.
        var errors = scene.Test.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.Equal(kind == BoosterType.Random ? ["Wrong type=Random"] : [], errors);
    }

    // The battle pass's first two levels: cash, then gems and a shield; the claim-all, the popup's claim, home.
    private void ClaimFirstBoosterAndGoHome()
    {
        Saves.BattlePassTutorialState = 2;
        // Index 1 is the second level's target, so the experience covers both levels and the
        // general claim reaches the shield.
        Saves.Experience = ConfigBattlePassManager.Instance!._targetExperienceLevels[1];
        PostHome();
        host.RunFrames(GameUiScene.SettleFrames);
        Tap(GameUiScene.Find("Battle Pass Button"));
        var screen = Windows.Get<BattlePassWindow>()!;
        Tap(screen._claimButtonGeneral!.RectTransform);

        // With the advertisement offer beside it, the plain claim is the one without the advertisement.
        var popup = Windows.Get<BattlePassRewardClaimPopup>()!;
        // Which of the two buttons is on screen depends on how the popup was laid out, so the
        // choice goes by what is active in the hierarchy.
        var claim = popup._claimButton!.GameObject.ActiveInHierarchy ? popup._claimButton : popup._claimButtonWithoutUi!;
        Tap(claim.RectTransform);
        Tap(screen._buttonHome!.RectTransform);
    }

    // Presses what the tutorial asks for until it has reached the step (5: past the battle button, in a match).
    private void RunTo(int step)
    {
        // Stops at the wanted step or when the tutorial ends. From step 1, RunTo(3) taps the tab
        // and then the card; RunTo(5) leaves the loop because the battle button at step 4 ends the
        // tutorial.
        while (Tutorial.InProgress && Tutorial.CurrentStep < step)
        {
            var before = Tutorial.CurrentStep;
            switch (before)
            {
                case 1:
                    Tap(GameUiScene.Find("Tab BOOSTERS"));
                    break;
                case 2:
                    Tap(Container.GetBoosterItem(BoosterType.Shield)!._buttonUse!.RectTransform);
                    break;
                case 3:
                    Tap(GameManager.Instance!.BoosterShop!.BoostersShopViewModel.View.ShopView.CloseButton!.RectTransform);
                    break;
                case 4:
                    Tap(GameUiScene.Find("Battle Button"));
                    break;
            }

            // A press that changes nothing would repeat forever, so it fails here with the step it
            // was stuck on.
            Assert.True(Tutorial.CurrentStep != before || !Tutorial.InProgress, $"step {before} did not move on");
        }

        if (step == 5)
        {
            Tap(GameUiScene.Find("Deathmatch Start Button"));
        }
    }

    private static void AssertBoostersShown()
    {
        Assert.True(Container.BoostersSlotsInMenuAnchor!.GameObject.ActiveSelf);
        Assert.True(Windows.CurrencyGroup!.GemsButton!.Enabled);
        Assert.True(Windows.CurrencyGroup.CoinsButton!.Enabled);
        // The search includes inactive objects, so a hidden slot row is found and fails on
        // ActiveSelf instead of on a null.
        Assert.True(Windows.GetComponentInChildren<GameplaySlotView>(includeInactive: true)!.Transform.Parent!.GameObject.ActiveSelf);
    }

    // As the game posts it, from inside a frame, so the tutorial's steps resume on the frame loop.
    private void PostHome()
    {
        // Awaits started by the message capture the current context, so the host's frame context
        // is put in place for the post alone. The finally block restores the earlier one even if
        // the post throws.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(host.FrameContext);
        try
        {
            GameUiScene.Post(Message.Home);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void Tap(RectTransform rect)
    {
        Clicker.Click(host, rect, GameUiScene.SettleFrames);
    }

    /// <summary>
    /// Keeps tutorial events that carry a step name, then cuts the text between "step_name:" and
    /// the next '}', so "step_name:17_tutorial_completed}" gives "17_tutorial_completed". The last
    /// filter drops the steps of other tutorials; log order and duplicates are kept.
    /// </summary>
    private static string[] TutorialSteps(CapturingLogSink sink) =>
        sink.Entries.Select(e => e.Message)
            .Where(m => m.Contains("Event: tutorial,", StringComparison.Ordinal) && m.Contains("step_name:", StringComparison.Ordinal))
            .Select(m => m[(m.IndexOf("step_name:", StringComparison.Ordinal) + "step_name:".Length)..].Split('}')[0])
            .Where(name => name.Contains("boosters", StringComparison.Ordinal) || name.Contains("tutorial_completed", StringComparison.Ordinal))
            .ToArray();
}
