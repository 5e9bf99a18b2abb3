/*
 * Drives the battle pass tutorial through the real game scene: the constructor starts it, and the
 * tests click buttons, step frames and read the current step, the save state and the logged
 * tutorial events. One test walks the whole guided claim. The others interrupt it with a second
 * return home, a loss of focus or a restart, where a second host is started on the same data
 * directory. Frames must be stepped after each click, because windows and steps change over
 * several frames.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Tutorial;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Progression;

public sealed class BattlePassTutorialTests : IDisposable
{
    private readonly GameUiScene scene = new();

    public BattlePassTutorialTests()
    {
        // The first match opens the battle pass; the return home starts the guided claim.
        BattlePassManager.Instance!.AddPlayerExperience(0);
        PostHome();
        // Each test begins with the tutorial waiting on its first step, so the window transitions
        // have to finish here.
        scene.Step(GameUiScene.SettleFrames);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// This and the properties below look the instance up on each access, so after a restart the
    /// same names reach the objects of the new host.
    /// </summary>
    private static BattlePassTutorial Tutorial => BattlePassManager.Instance!.GetBattlePassTutorial()!;

    private static UIManager Windows => UIManager.Instance!;

    private static DataManager Saves => DataManager.Instance!;

    private static BattlePassWindow Screen => Windows.Get<BattlePassWindow>()!;

    private static BattlePassRewardClaimPopup Popup => Windows.Get<BattlePassRewardClaimPopup>()!;

    private static NavigationService Navigation => GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>();

    [Fact]
    public void TheFirstClaimIsGuidedFromTheButtonToTheRewardsToTheClaimAndHomeWithTheTabsLockedMeanwhile()
    {
        Assert.True(Tutorial.InProgress);
        Assert.Equal(1, Tutorial.CurrentStep);
        Assert.True(Windows._highlightMask!.IsActive);
        Assert.True(Windows._tutorialHand!.GameObject.ActiveSelf);
        // The merge tab is locked for the length of the run; the same tab is checked again at the
        // end, when it must be pressable.
        Assert.False(Navigation.GetTabDataByWindowType(WindowType.MergeScreen).TabButton!.Interactable);
        Assert.True(MergeManager.Instance!.IsTutorialInProgress());

        // A press beside the highlighted button lands on the mask and does nothing.
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Battle Button")));
        Assert.False(GameUiScene.Visible(WindowType.SelectGameMode));

        Click(GameUiScene.Find("Battle Pass Button"));
        // Two frames are enough for the window and the step to change. The mask and the scroll
        // lock are checked only after the longer settling below.
        scene.Step(2);
        Assert.Equal(WindowType.BattlePass, Windows.CurrentWindow);
        Assert.Equal(2, Tutorial.CurrentStep);
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(Windows._highlightMask.IsActive);
        Assert.False(Screen._battlePassScrollRect!.Enabled);

        // The first level's rewards open the claim popup with its claim button alone: no advertisement offer.
        var cash = Saves.GetTreasury().Get(MoneyType.Cash);
        Click(Screen.Rows[0]._buttonShowInfo!.RectTransform);
        scene.Step(2);
        Assert.Equal(3, Tutorial.CurrentStep);
        Assert.True(Popup.IsShowing);
        Assert.True(Popup._claimButton!.GameObject.ActiveSelf);
        Assert.False(Popup._rewardButton!.GameObject.ActiveSelf);
        Assert.False(Popup._claimButtonWithoutUi!.GameObject.ActiveSelf);
        // The list was locked only to hold the player on the first row; with the claim popup open
        // it scrolls again.
        Assert.True(Screen._battlePassScrollRect.Enabled);

        // The claim button grows in after the rewards; the rewards are paid once the popup has faded out.
        Assert.True(scene.Test.Host.RunUntil(() => Popup._claimButton.Transform.LocalScale.X >= 1f, 180));
        Click(Popup._claimButton.RectTransform);
        scene.Step(2);
        Assert.Equal(4, Tutorial.CurrentStep);
        // Waits for the money itself, since the step already moves to 4 on the press, before
        // anything has been paid.
        Assert.True(scene.Test.Host.RunUntil(() => Saves.GetTreasury().Get(MoneyType.Cash) > cash, 120));
        Assert.False(Popup.IsShowing);
        Assert.Equal(2, Saves.BattlePassTutorialState);
        Assert.Equal(0, Saves.BattlePassSave.Data[0]);

        scene.Step(GameUiScene.SettleFrames);
        Click(Screen._buttonHome!.RectTransform);
        scene.Step(GameUiScene.SettleFrames);
        Assert.False(Tutorial.InProgress);
        Assert.False(Windows._highlightMask.IsActive);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));

        // The claimed cash buys a part: the buy-part tutorial takes the hand over, now that no other tutorial runs.
        Assert.True(((BuyPartTutorialState)MergeManager.Instance.BuyPartTutorialState!).IsShowingHand);
        Assert.Equal(Windows._buyPartTutorialAnchor!.GetComponent<RectTransform>()!.WorldCenter, Windows._tutorialHand._pointer!.Position);
        Assert.True(Navigation.GetTabDataByWindowType(WindowType.MergeScreen).TabButton!.Interactable);
        Assert.True(Navigation.GetTabDataByWindowType(WindowType.BattlePass).TabButton!.Interactable);
        // The whole list is compared, so a missing, repeated or misplaced step fails here.
        Assert.Equal(["9_bp_button_pressed", "10_bp_available_reward_pressed", "11_bp_reward_claimed", "12_bp_window_closed"], TutorialSteps());

        // Done for good: the next return home starts nothing.
        PostHome();
        scene.Step(GameUiScene.SettleFrames);
        Assert.False(Tutorial.InProgress);
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AReturnHomeWhileTheTutorialRunsStartsNoSecondRun()
    {
        Click(GameUiScene.Find("Battle Pass Button"));
        scene.Step(GameUiScene.SettleFrames);
        Assert.Equal(2, Tutorial.CurrentStep);

        // Home is the message that started the tutorial in the constructor; posted again in the
        // middle of step 2 it must not set the run back to step 1.
        PostHome();
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(Tutorial.InProgress);
        Assert.Equal(2, Tutorial.CurrentStep);

        // The run goes on from where it was, and reports each step once.
        Assert.Equal(["9_bp_button_pressed"], TutorialSteps());
        Assert.Equal(1, Saves.BattlePassTutorialState);
    }

    [Fact]
    public void LeavingTheGameDuringTheRewardsStepIsRecordedAndComingBackClearsIt()
    {
        Click(GameUiScene.Find("Battle Pass Button"));
        scene.Step(GameUiScene.SettleFrames);

        // Losing focus during this step writes the mark as 1, and regaining it writes 0. A game
        // closed in between therefore keeps the 1, which the restart test below relies on.
        scene.Test.Host.SetFocus(false);
        Assert.Equal(1, Saves.TutorialBattlePassQuitted);
        scene.Test.Host.SetFocus(true);
        Assert.Equal(0, Saves.TutorialBattlePassQuitted);

        Click(Screen.Rows[0]._buttonShowInfo!.RectTransform);
        Assert.Equal(["9_bp_button_pressed", "10_bp_available_reward_pressed"], TutorialSteps());
    }

    [Fact]
    public void AGameClosedDuringTheTutorialStartsItAgainWithoutReportingItsSteps()
    {
        Click(GameUiScene.Find("Battle Pass Button"));
        scene.Step(GameUiScene.SettleFrames);
        // Focus is lost before quitting, so the mark is already set when the next host loads the
        // save.
        scene.Test.Host.SetFocus(false);
        scene.Test.Host.Quit();

        // Sharing the data directory is what makes this a restart: the new host loads the files
        // the first one left.
        var next = new Mechadrome.Engine.Loop.EngineHost(new Mechadrome.Engine.Loop.HostOptions { Headless = true, DataDirectory = scene.Test.DataDirectory });
        using var capture = new LogCapture(next);
        GameUiScene.Start(next);
        Assert.Equal(1, Saves.TutorialBattlePassQuitted);
        Assert.True(Tutorial.InProgress);
        Assert.Equal(1, Tutorial.CurrentStep);

        // In the run that set the mark, regaining focus cleared it; in this repeated run it must
        // stay at 1 through the same two calls.
        next.SetFocus(false);
        next.SetFocus(true);
        Assert.Equal(1, Saves.TutorialBattlePassQuitted);
        // The scene's own click helper acts on the first host, which has quit, so the press is
        // sent to the new one directly.
        Clicker.Click(next, GameUiScene.Find("Battle Pass Button"));
        next.RunFrames(2);
        Assert.Equal(2, Tutorial.CurrentStep);
        // The step did advance to 2, yet the log of the new host holds no battle pass step.
        Assert.Empty(TutorialStepsIn(capture.Sink.Entries.Select(e => e.Message)));
        next.Quit();
    }

    [Fact]
    public void ThePassTabTheTutorialOpenedStaysOpenAfterARestartWhileTabsStillLockedStayUnpressable()
    {
        Click(GameUiScene.Find("Battle Pass Button"));
        scene.Step(GameUiScene.SettleFrames);
        Click(Screen.Rows[0]._buttonShowInfo!.RectTransform);
        Assert.True(scene.Test.Host.RunUntil(() => Popup._claimButton!.Transform.LocalScale.X >= 1f, 180));
        Click(Popup._claimButton!.RectTransform);
        // Waits for the popup to close, because the home button is pressed next and the popup
        // would still be fading out.
        Assert.True(scene.Test.Host.RunUntil(() => !Popup.IsShowing, 120));
        scene.Step(GameUiScene.SettleFrames);
        Click(Screen._buttonHome!.RectTransform);
        scene.Step(GameUiScene.SettleFrames);
        Assert.False(Tutorial.InProgress);
        scene.Test.Host.Quit();

        var next = new Mechadrome.Engine.Loop.EngineHost(new Mechadrome.Engine.Loop.HostOptions { Headless = true, DataDirectory = scene.Test.DataDirectory });
        using var capture = new LogCapture(next);
        GameUiScene.Start(next);
        var pass = Navigation.GetTabDataByWindowType(WindowType.BattlePass);
        Assert.True(pass.TabButton!.Interactable);
        // The feedback button is shown on a locked tab, as the shop tab below has it, so here it
        // must be hidden.
        Assert.False(pass.FeedbackButton!.GameObject.ActiveSelf);
        Assert.Equal(TabStates.Inactive, pass.ShownState);
        Clicker.Click(next, GameUiScene.Find("Tab PASS"));
        next.RunFrames(GameUiScene.SettleFrames);
        Assert.Equal(WindowType.BattlePass, Windows.CurrentWindow);
        Assert.Equal(TabStates.Active, pass.ShownState);

        // Turning every tab back on after a tutorial leaves a tab under its lock unpressable, and it never looks selected.
        Navigation.SetNavigationTabsActiveStatus(false);
        Navigation.SetNavigationTabsActiveStatus(true);
        var shop = Navigation.GetTabDataByWindowType(WindowType.Shop);
        Assert.True(shop.FeedbackButton!.GameObject.ActiveSelf);
        Assert.False(shop.TabButton!.Interactable);
        Assert.True(pass.TabButton.Interactable);
        // Opens the shop window from code, which the locked tab would not allow by a press, to
        // check that the tab still shows as locked while its window is current.
        Windows.ActivateOnlyWindow(WindowType.Shop);
        next.RunFrames(GameUiScene.SettleFrames);
        Assert.Equal(TabStates.Locked, shop.ShownState);
        Assert.DoesNotContain(capture.Sink.Entries, e => e.Level == LogLevel.Error);
        next.Quit();
    }

    // As the game posts it, from inside a frame, so the tutorial's steps resume on the frame loop.
    private void PostHome() => scene.Test.StartAsync(() =>
    {
        GameUiScene.Post(Message.Home);
        return Task.CompletedTask;
    });

    /// <summary>
    /// The centre is worked out at the moment of the call, so a button that is still moving should
    /// be left to settle first.
    /// </summary>
    private void Click(RectTransform rect) => scene.Click(GameUiScene.CentreOf(rect));

    /// <summary>
    /// Reads the log of the first host from its start; steps of a restarted host have to be read
    /// from that host's own capture.
    /// </summary>
    private string[] TutorialSteps() => TutorialStepsIn(scene.Test.LogSink.Entries.Select(e => e.Message));

    /// <summary>
    /// Keeps the text between "step_name:" and the next closing brace, so
    /// "step_name:9_bp_button_pressed}" gives "9_bp_button_pressed". The last filter drops steps of
    /// other tutorials, whose names lack "_bp_". The order of the log is kept and repeats are not
    /// removed, so a step reported twice shows up twice.
    /// </summary>
    internal static string[] TutorialStepsIn(IEnumerable<string> messages) =>
        messages
            .Where(m => m.Contains("Event: tutorial,", StringComparison.Ordinal) && m.Contains("step_name:", StringComparison.Ordinal))
            .Select(m => m[(m.IndexOf("step_name:", StringComparison.Ordinal) + "step_name:".Length)..].Split('}')[0])
            .Where(step => step.Contains("_bp_", StringComparison.Ordinal))
            .ToArray();
}
