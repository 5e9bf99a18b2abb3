/*
 * Plays the guided first talent research on a headless game and checks the saved tutorial step,
 * the highlight mask, which tabs can be pressed and the step events in the log. Each test starts a
 * hangar scene already past the boosters tutorial, grants talent points, then enters either by the
 * posted home message or by opening the talents tab. Taps and frame steps alternate, because the
 * guide moves on over the frame loop and not within the tap. The saved step goes from Started
 * through HangarOpened, TalentSelected and ResearchStarted to Finished, and some entries skip part
 * of that path.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Data;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Talents;
using Mechadrome.Talents.Data;
using Mechadrome.Talents.Tutorial;
using Mechadrome.Tests.Hangar;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Progression;

/// <summary>The guided first research, from the hangar tab or from inside the hangar, through taps on the real screen.</summary>
public sealed class TalentsTutorialTests
{
    // armor_plating is the first node (no previous talents, 1 point, a research of 3 seconds); sharp_rounds is the other root (5 minutes).
    private const string Armor = "armor_plating";
    private const string Sharp = "sharp_rounds";

    /// <summary>
    /// Serves both as the expected order of a full run and as the filter in TutorialSteps, so a
    /// step missing here would silently vanish from the log checks.
    /// </summary>
    private static readonly string[] AllSteps = ["17_open_hangar", "18_select_talent", "19_research_talent", "20_finish_talents_tutorial"];

    /// <summary>
    /// Looked up through the singleton on each access, like View and Steps below, so after a second
    /// host has started these reach the new game's objects and not those of the one that quit.
    /// </summary>
    private static TalentsService Service => (TalentsService)GameManager.Instance!.TalentsService!;

    private static TalentsView View => UIManager.Instance!.GetComponentInChildren<TalentsView>(includeInactive: true)!;

    private static TutorialDataContainer Steps => HangarScene.Data.Get<TutorialDataContainer>()!;

    [Fact]
    public void AReturnHomeWithTalentPointsGuidesTheFirstResearchFromTheHangarTabUntilItCompletes()
    {
        using var scene = new HangarScene(before: PastTheBoostersTutorial);
        GiveTalentPoints(1);
        PostHome(scene);
        // Gives the guide frames in which to start before its state is read.
        scene.Test.Step(2);
        var windows = UIManager.Instance!;
        var hangarTab = HangarScene.Navigation.GetTabDataByWindowType(WindowType.Hangar).TabButton!;
        Assert.Equal(TalentsTutorialStep.Started, Steps.TalentStep);
        Assert.True(windows._highlightMask!.IsActive);
        Assert.True(windows._tutorialHand!.GameObject.ActiveSelf);
        Assert.True(hangarTab.Interactable);
        Assert.False(HangarScene.Navigation.GetTabDataByWindowType(WindowType.MergeScreen).TabButton!.Interactable);
        // The running guide also holds back the home offers, which is checked again as released at
        // the end.
        Assert.True(GameManager.Instance!.IsHomeOfferTutorialInProgress());

        scene.Tap(hangarTab);
        scene.Test.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.Hangar));
        Assert.Equal(HangarWindow.TalentsTab, HangarScene.Window.TabsController!.CurrentId);
        Assert.Equal(TalentsTutorialStep.HangarOpened, Steps.TalentStep);
        Assert.False(windows.uiBlock!.ActiveSelf);
        // Scrolling is locked so that the highlighted node cannot slide out from under the mask.
        Assert.False(View.ScrollRect!.Enabled);

        // Beside the highlighted first talent the mask takes the press.
        var info = View.TalentInfoView!;
        scene.Tap(Node(Sharp));
        Assert.False(info.RootPanel!.ActiveSelf);

        scene.Tap(Node(Armor));
        Assert.True(info.RootPanel.ActiveSelf);
        Assert.Equal(TalentsTutorialStep.TalentSelected, Steps.TalentStep);
        scene.Test.Step(2);

        scene.Tap(info.ResearchButton!);
        var armor = Data(Armor);
        // Researched is the status while the countdown still runs; the talent counts as complete
        // only when it turns Active.
        Assert.Equal(TalentResearchStatus.Researched, armor.ResearchStatus);
        Assert.Equal(TalentsTutorialStep.ResearchStarted, Steps.TalentStep);
        // No skipping is offered during the guided research, so the guide ends here only through
        // the countdown.
        Assert.False(info.SkipButton!.GameObject.ActiveSelf);
        Assert.False(windows._tutorialHand.GameObject.ActiveSelf);
        Assert.True(windows._highlightMask.IsActive);
        Assert.False(HangarScene.Navigation.GetTabDataByWindowType(WindowType.MergeScreen).TabButton!.Interactable);

        // The guide holds every tab while the research runs, so that research is a moment: it lets go within seconds of play.
        scene.Test.Step(60 * 4);
        Assert.Equal(TalentResearchStatus.Active, armor.ResearchStatus);
        Assert.Equal(TalentsTutorialStep.Finished, Steps.TalentStep);
        Assert.False(windows._highlightMask.IsActive);
        Assert.True(View.ScrollRect.Enabled);
        Assert.True(HangarScene.Navigation.GetTabDataByWindowType(WindowType.MergeScreen).TabButton!.Interactable);
        Assert.False(GameManager.Instance.IsHomeOfferTutorialInProgress());
        Assert.Equal(AllSteps, TutorialSteps(scene.Test.LogSink.Entries));

        // Finished for good: the talents tab with points to spend starts nothing more.
        GiveTalentPoints(1);
        // Leaving for another tab and coming back makes a fresh entry to the talents tab, the
        // event that could start the guide again.
        scene.Tap(HangarScene.Window.TabsController._tabs[HangarWindow.SkinsTab]);
        scene.Tap(HangarScene.Window.TabsController._tabs[HangarWindow.TalentsTab]);
        scene.Test.Step(2);
        Assert.False(windows._highlightMask.IsActive);
        Assert.Equal(AllSteps, TutorialSteps(scene.Test.LogSink.Entries));
        scene.AssertNoErrors();
    }

    [Fact]
    public void TheTalentsTabOpenedInsideTheHangarSkipsTheHangarStepAndASecondEntryRunsNoSecondGuide()
    {
        using var scene = new HangarScene(before: PastTheBoostersTutorial);
        GiveTalentPoints(1);
        OpenTheTalentsTab(scene);
        Assert.True(UIManager.Instance!._highlightMask!.IsActive);
        Assert.Equal(TalentsTutorialStep.Started, Steps.TalentStep);

        // The battle pass's return home asks again while the guide runs.
        scene.Test.StartAsync(() =>
        {
            // Called from inside a frame, like the home message, while the first guide is waiting
            // for its tap. The step must stay at Started and the mask must serve one guide only.
            GameManager.Instance!.TalentsService!.StartTutorial();
            return Task.CompletedTask;
        });
        scene.Test.Step(2);
        Assert.Equal(TalentsTutorialStep.Started, Steps.TalentStep);

        ResearchArmor(scene);
        // Step 17 is absent because the hangar was already open, and step 20 because the research
        // has not completed. A second guide running alongside would log one of these twice and
        // break the equality.
        Assert.Equal(["18_select_talent", "19_research_talent"], TutorialSteps(scene.Test.LogSink.Entries));
        scene.AssertNoErrors();
    }

    [Fact]
    public void AGameLeftAfterTheResearchWasPressedCountsTheTutorialAsFinishedAtTheNextStart()
    {
        using var scene = new HangarScene(before: PastTheBoostersTutorial);
        // One point pays for the research and one stays over, so after the restart a lack of
        // points cannot be the reason that no guide appears.
        GiveTalentPoints(2);
        OpenTheTalentsTab(scene);
        ResearchArmor(scene);
        Assert.Equal(TalentsTutorialStep.ResearchStarted, Steps.TalentStep);
        // Focus is lost before the game quits, as when a player leaves it; the next host then
        // opens the same data directory, so it sees just what this one stored.
        scene.Test.Host.SetFocus(false);
        scene.Test.Host.Quit();

        var next = new EngineHost(new HostOptions { Headless = true, DataDirectory = scene.Test.DataDirectory });
        // Attached before the game starts, so that steps or errors logged during start-up are
        // caught too.
        using var capture = new LogCapture(next);
        GameUiScene.Start(next);
        // The step was left at ResearchStarted and reads as Finished after the start, although the
        // research itself is still counting down. Finishing the tutorial therefore does not wait
        // for the talent.
        Assert.Equal(TalentsTutorialStep.Finished, Steps.TalentStep);
        Assert.Equal(TalentResearchStatus.Researched, Data(Armor).ResearchStatus);

        // The hangar and its talents tab, with a point left, show no guide.
        HangarScene.Navigation.UnlockTabByWindowType(WindowType.Hangar);
        Tap(next, HangarScene.Navigation.GetTabDataByWindowType(WindowType.Hangar).TabButton!);
        next.RunFrames(GameUiScene.SettleFrames);
        Tap(next, HangarScene.Window.TabsController!._tabs[HangarWindow.TalentsTab]);
        next.RunFrames(2);
        Assert.Equal(HangarWindow.TalentsTab, HangarScene.Window.TabsController.CurrentId);
        Assert.False(UIManager.Instance!._highlightMask!.IsActive);
        Assert.Empty(TutorialSteps(capture.Sink.Entries));
        Assert.DoesNotContain(capture.Sink.Entries, e => e.Level == LogLevel.Error);
        next.Quit();
    }

    [Fact]
    public void AnotherTalentsResearchCompletingFirstAlsoFinishesTheTutorial()
    {
        using var scene = new HangarScene(before: PastTheBoostersTutorial);
        GiveTalentPoints(2);
        // The longer research is started first and from inside a frame, and takes one of the two
        // points; the other is left for the guided one.
        scene.Test.StartAsync(() =>
        {
            Assert.True(Service.StartResearch(Configs.GetConfigById(Sharp)));
            return Task.CompletedTask;
        });
        OpenTheTalentsTab(scene);
        ResearchArmor(scene);
        Assert.Equal(TalentsTutorialStep.ResearchStarted, Steps.TalentStep);

        // The other research began first and is all but done, so it completes first; the first talent is still counting down.
        Data(Sharp).TimeLeft = 0.5f;
        Assert.True(scene.Test.Host.RunUntil(() => Data(Sharp).ResearchStatus == TalentResearchStatus.Active, 120));
        // One more frame lets the guide react to the completion before its step is checked.
        scene.Test.Step();
        Assert.Equal(TalentResearchStatus.Researched, Data(Armor).ResearchStatus);
        Assert.Equal(TalentsTutorialStep.Finished, Steps.TalentStep);
        Assert.False(UIManager.Instance!._highlightMask!.IsActive);
        scene.AssertNoErrors();
    }

    [Fact]
    public void WithTheFirstTalentAlreadyActiveTheGuideLetsGoAtOnceAndCountsAsFinished()
    {
        using var scene = new HangarScene(before: PastTheBoostersTutorial);
        // Set directly, without a research, so the guide finds nothing to wait for: it must go
        // straight to Finished and release the mask, tabs and scrolling.
        Data(Armor).ResearchStatus = TalentResearchStatus.Active;
        GiveTalentPoints(1);
        OpenTheTalentsTab(scene);
        Assert.Equal(TalentsTutorialStep.Finished, Steps.TalentStep);
        Assert.False(UIManager.Instance!._highlightMask!.IsActive);
        Assert.True(HangarScene.Navigation.GetTabDataByWindowType(WindowType.MergeScreen).TabButton!.Interactable);
        Assert.True(View.ScrollRect!.Enabled);
        scene.AssertNoErrors();
    }

    private static TalentConfigsContainer Configs => ConfigManager.Instance!._masterConfig.TalentConfigsContainer;

    // Past the boosters tutorial and the match after it, so only the talents tutorial can hold the home offers back.
    private static void PastTheBoostersTutorial(Support.TestHost test)
    {
        test.Host.Preferences.SetInt("BoostersTutorialState", 4);
        test.Host.Preferences.SetInt("FirstMatchAfterTutorial", 1);
    }

    // The points come with the battle-pass reward that also unlocks the talents tab.
    private static void GiveTalentPoints(uint amount)
    {
        Service.Record.IsUnlock = true;
        HangarScene.Data.GetTreasury().Add(MoneyType.TalentPoints, amount);
    }

    // The hangar from the home screen, then its talents tab.
    private static void OpenTheTalentsTab(HangarScene scene)
    {
        scene.OpenHangar();
        scene.Tap(HangarScene.Window.TabsController!._tabs[HangarWindow.TalentsTab]);
        // The guide needs these frames to put up its mask or, if there is nothing to teach, to let
        // go.
        scene.Test.Step(2);
    }

    // The guide's two presses: the first talent's node, then research in its info panel.
    private static void ResearchArmor(HangarScene scene)
    {
        scene.Tap(Node(Armor));
        // Without this pause the guide may not yet have moved from the node to the research
        // button, and the mask could take the second press.
        scene.Test.Step(2);
        scene.Tap(View.TalentInfoView!.ResearchButton!);
    }

    private static TalentData Data(string id) => Service.GetData(Configs.GetConfigById(id)!);

    /// <summary>
    /// Single makes the test fail if the view shows no node, or more than one, for the talent.
    /// </summary>
    private static TalentItemView Node(string id) => View.TalentItems.Single(node => node.TalentConfig!.Id == id);

    // As the game posts it, from inside a frame, so the guide's steps resume on the frame loop.
    private static void PostHome(HangarScene scene) => scene.Test.StartAsync(() =>
    {
        GameUiScene.Post(Message.Home);
        return Task.CompletedTask;
    });

    private static void Tap(EngineHost host, Component target)
    {
        Clicker.Click(host, target);
    }

    /// <summary>
    /// Takes the step names from the tutorial events in log order. A message ending in "step_name:
    /// 18_select_talent}" is cut after the colon, split at the brace and trimmed to
    /// "18_select_talent". The name must be the last field before the brace: with another behind it
    /// the text would match no known step and be dropped. Repeats are kept, so a step logged twice
    /// shows up.
    /// </summary>
    private static string[] TutorialSteps(IEnumerable<LogEntry> entries) =>
        entries
            .Select(e => e.Message)
            .Where(m => m.Contains("Event: tutorial,", StringComparison.Ordinal) && m.Contains("step_name:", StringComparison.Ordinal))
            .Select(m => m[(m.IndexOf("step_name:", StringComparison.Ordinal) + "step_name:".Length)..].Split('}')[0].Trim())
            .Where(step => Array.IndexOf(AllSteps, step) >= 0)
            .ToArray();
}
