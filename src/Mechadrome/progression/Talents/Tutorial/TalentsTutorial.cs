using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using _Project.Scripts.Game.NavigationModule.Views;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Interfaces;
using Mechadrome.Monetisation.Enums;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Talents.Data;
using Quorvex.Common.Analytics;

namespace Mechadrome.Talents.Tutorial;

/// <summary>The guided first research: the hangar tab, the first talent, its research button, then the wait for the research to end.</summary>
/// <remarks>
/// Each step is saved as soon as it is done. A game left after the research button was pressed counts as finished
/// at the next start; one left earlier runs the guide again from the start at the next entry. The navigation tabs
/// and the highlight stay until the first research completes. When the first talent cannot be researched at all
/// (already under research or active, or its price out of reach) the guide does not hold the player: it lets go at
/// once, finished when the talent is already researched, else to start again at a later entry.
/// </remarks>
public sealed class TalentsTutorial : ITutorialState, IDisposable
{
    private readonly UIManager? _uiManager;
    private readonly NavigationService? _navigationService;
    private readonly GameManager? _gameManager;
    private readonly TutorialDataContainer _tutorialData;
    private readonly AnalyticsManager? _analyticsManager;
    private readonly CancellationTokenSource _cancellation = new();
    private TalentsService? _talentsService;
    private TalentInfoView? _talentInfoView;
    private NavigationItemView? _hangarTab;
    private TalentItemView? _firstTalent;
    private bool _isRunning;

    /// <summary>Keeps the collaborators; nothing happens until <see cref="Initialize"/> and <see cref="Enter"/>.</summary>
    public TalentsTutorial(
        UIManager? uiManager, NavigationService? navigationService, GameManager? gameManager, TutorialDataContainer tutorialData, AnalyticsManager? analyticsManager)
    {
        _uiManager = uiManager;
        _navigationService = navigationService;
        _gameManager = gameManager;
        _tutorialData = tutorialData ?? throw new ArgumentNullException(nameof(tutorialData));
        _analyticsManager = analyticsManager;
    }

    /// <summary>True once the saved step is <see cref="TalentsTutorialStep.Finished"/>.</summary>
    public bool HasFinised => _tutorialData.TalentStep == TalentsTutorialStep.Finished;

    /// <summary>True from <see cref="Enter"/> until the guide lets go.</summary>
    public bool IsRunning => _isRunning;

    /// <summary>The saved step.</summary>
    public TalentsTutorialStep Step => _tutorialData.TalentStep;

    /// <inheritdoc />
    public void Initialize()
    {
        // The research was paid for before the game was left: nothing remains to show.
        if (_tutorialData.TalentStep == TalentsTutorialStep.ResearchStarted)
        {
            _tutorialData.TalentStep = TalentsTutorialStep.Finished;
        }

        if (!HasFinised)
        {
            TakeViews();
        }
    }

    /// <inheritdoc />
    public void Enter()
    {
        if (_isRunning || HasFinised)
        {
            return;
        }

        _isRunning = true;
        _tutorialData.TalentStep = TalentsTutorialStep.Started;
        RunAsync(_cancellation.Token).Forget();
    }

    /// <inheritdoc />
    public void Exit()
    {
    }

    /// <summary>Stops a guide under way; the saved step stays as it was.</summary>
    public void Dispose()
    {
        // Cancelled, not disposed: a step resumed after this still reads the token.
        _cancellation.Cancel();
    }

    // The talents tab is bound after the service that initialises this, so what is missing then is looked up again at the start.
    private void TakeViews()
    {
        _talentsService ??= _gameManager?.TalentsService as TalentsService;
        if (_gameManager?.TalentsScreen?.ViewModel is { } viewModel)
        {
            _talentInfoView ??= viewModel.TalentInfoView;
            _firstTalent ??= viewModel.TalentItems.Count > 0 ? viewModel.TalentItems[0] : null;
        }

        if (_hangarTab is null && _navigationService is not null)
        {
            try
            {
                _hangarTab = _navigationService.GetTabDataByWindowType(WindowType.Hangar);
            }
            catch (InvalidOperationException)
            {
                // A bar without the hangar tab: the guide works only from inside the hangar.
            }
        }
    }

    private async Task RunAsync(CancellationToken token)
    {
        try
        {
            await FlowAsync(token);
        }
        catch (OperationCanceledException)
        {
            // The scene went away mid-step; the saved step decides what the next start does.
        }
        finally
        {
            _isRunning = false;
            LetGo();
        }
    }

    private async Task FlowAsync(CancellationToken token)
    {
        _navigationService?.SetNavigationTabsActiveStatus(false);
        await FrameTasks.NextFrame(token);

        // The return home that entered the guide makes the saved tabs pressable again after it: they stop once more.
        _navigationService?.SetNavigationTabsActiveStatus(false);
        TakeViews();
        var window = _uiManager?.Get<HangarWindow>();
        if (_uiManager is null || _talentsService is null || window?.TabsController is not { } tabs
            || _firstTalent is not { TalentConfig: { } config, InfoButton: { } infoButton } first
            || _talentInfoView is not { ResearchButton: { } researchButton } info)
        {
            Log.Warning("The talents tutorial has no talents tab to show; it starts again at the next entry");
            _tutorialData.TalentStep = TalentsTutorialStep.UnStarted;
            return;
        }

        if (!CanResearch(config, out var researched))
        {
            _tutorialData.TalentStep = researched ? TalentsTutorialStep.Finished : TalentsTutorialStep.UnStarted;
            return;
        }

        if (!window.IsVisible)
        {
            if (_hangarTab?.TabButton is not { } hangarButton || _navigationService is null)
            {
                _tutorialData.TalentStep = TalentsTutorialStep.UnStarted;
                return;
            }

            await OpenHangarAsync(_navigationService, hangarButton, token);
        }

        tabs.SetTab(HangarWindow.TalentsTab);
        await SelectTalentAsync(first, infoButton, token);
        await ResearchTalentAsync(config, info, researchButton, token);
    }

    private async Task OpenHangarAsync(NavigationService navigation, Button hangarButton, CancellationToken token)
    {
        var windows = _uiManager!;
        // Unlocking shows every saved tab pressable again: all but the hangar's stop once more.
        navigation.UnlockTabByWindowType(WindowType.Hangar);
        navigation.SetNavigationTabsActiveStatus(false);
        navigation.SetNavigationTabActiveStatusByWindowType(WindowType.Hangar, true);
        // The mask alone holds the rest of the screen: the window manager's blocker lies over the tab bar too.
        windows._highlightMask?.Highlight(hangarButton.RectTransform, true);
        windows.ShowTutorialHand(_hangarTab?.TutorialAnchor ?? hangarButton.Transform);
        await WaitForPress(hangarButton, () => true, token);
        windows._highlightMask?.Hide();
        _tutorialData.TalentStep = TalentsTutorialStep.HangarOpened;
        SendStep(17, "open_hangar");
    }

    private async Task SelectTalentAsync(TalentItemView first, Button infoButton, CancellationToken token)
    {
        await FrameTasks.NextFrame(token);
        SetScrollEnabled(false);
        _uiManager!._highlightMask?.Highlight(first.Transform, true);
        _uiManager.ShowTutorialHand(first.TutorialAnchor ?? first.Transform);
        await WaitForPress(infoButton, () => true, token);
        _tutorialData.TalentStep = TalentsTutorialStep.TalentSelected;
        SendStep(18, "select_talent");
    }

    private async Task ResearchTalentAsync(BaseTalentConfig config, TalentInfoView info, Button researchButton, CancellationToken token)
    {
        await FrameTasks.NextFrame(token);
        var windows = _uiManager!;
        if (info.RootPanel?.GetComponent<RectTransform>() is { } panel)
        {
            windows._highlightMask?.Highlight(panel, true);
        }

        windows.ShowTutorialHand(researchButton.Transform);

        // The tab's own listener starts the research; a press that started nothing is not the step.
        var data = Data(config);
        await WaitForPress(researchButton, () => data.ResearchStatus is TalentResearchStatus.Researched or TalentResearchStatus.Active, token);
        info.SkipButton?.GameObject.SetActive(false);
        _tutorialData.TalentStep = TalentsTutorialStep.ResearchStarted;
        SendStep(19, "research_talent");
        windows.HideTutorialHand();

        // Any research that completes ends the guide; a free activation has completed within the press.
        var completed = data.ResearchStatus == TalentResearchStatus.Active;
        void OnResearched(TalentData _) => completed = true;
        Action<TalentData> handler = OnResearched;
        var service = _talentsService!;
        service.TalentResearched += handler;
        try
        {
            while (!completed)
            {
                await FrameTasks.NextFrame(token);
            }
        }
        finally
        {
            service.TalentResearched -= handler;
        }

        _tutorialData.TalentStep = TalentsTutorialStep.Finished;
        SendStep(20, "finish_talents_tutorial");
        windows._highlightMask?.Hide();
    }

    // The first talent must be open for research and its price within the wallet; researched tells it is already done.
    private bool CanResearch(BaseTalentConfig config, out bool researched)
    {
        var status = Data(config).ResearchStatus;
        researched = status is TalentResearchStatus.Researched or TalentResearchStatus.Active;
        if (status != TalentResearchStatus.AvailableForResearch)
        {
            return false;
        }

        var price = config.Price;
        return DataManager.Instance?.GetTreasury().Get(price.Currency) >= price.CurrentValue;
    }

    private TalentData Data(BaseTalentConfig config) => _talentsService!.GetData(config);

    private void LetGo()
    {
        if (_uiManager is { } windows && windows)
        {
            windows._highlightMask?.Hide();
            windows.HideTutorialHand();
        }

        _navigationService?.SetNavigationTabsActiveStatus(true);
        SetScrollEnabled(true);
    }

    private void SetScrollEnabled(bool enabled)
    {
        if (_gameManager?.TalentsScreen?.ViewModel.ScrollRect is { } scroll && scroll)
        {
            scroll.Enabled = enabled;
        }
    }

    private void SendStep(int step, string name) => _analyticsManager?.TutorialAnalytics(step, name, TutorialType.Talents);

    // One press that meets the condition, checked once per frame; the listener goes with the step. A button that disappears ends the wait.
    private static async Task WaitForPress(Button button, Func<bool> counts, CancellationToken token)
    {
        var pressed = false;
        void OnPressed() => pressed = true;
        Action listener = OnPressed;
        button.OnClick.AddListener(listener);
        try
        {
            while (button)
            {
                await FrameTasks.NextFrame(token);
                if (pressed && counts())
                {
                    return;
                }

                pressed = false;
            }

            throw new OperationCanceledException("The button went away");
        }
        finally
        {
            if (button)
            {
                button.OnClick.RemoveListener(listener);
            }
        }
    }
}
