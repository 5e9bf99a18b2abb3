using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Monetisation.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The guided first claim: the battle-pass button, the first level's rewards, the popup's claim button, the home button.</summary>
/// <remarks>
/// Each step waits for one press of its button, whose own behaviour runs as usual. The steps run as one task, and
/// only one at a time: a return home while it runs starts no second run. The saved state is done only once the
/// reward is claimed, so a run cut short starts again at the next return home.
/// </remarks>
public sealed class BattlePassTutorial : MyBehaviour
{
    /// <summary>Seconds from the battle pass opening to the pointer on the first level.</summary>
    public const float FirstRowPointerDelay = 0.5f;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Where the hand points: [0] the battle-pass button, [1] the popup's claim button, [2] the screen's home button.</summary>
    public List<Transform> _tutorialHandMarkerAnchors = new();
#pragma warning restore IDE1006

    private readonly CancellationTokenSource _cancellation = new();
    private NavigationService? _navigationService;
    private bool _needToCheckAppQuit;

    /// <summary>True from <see cref="StartTutorial"/> until the last step has finished.</summary>
    public bool InProgress { get; private set; }

    /// <summary>The step whose press is awaited: 1 to 4, 0 when none.</summary>
    public int CurrentStep { get; private set; }

    /// <summary>Starts the steps unless they already run.</summary>
    public void StartTutorial()
    {
        if (InProgress)
        {
            return;
        }

        InProgress = true;
        _navigationService = GameManager.Instance?.ServicesProcessor?.FindService<NavigationService>();
        _navigationService?.SetNavigationTabsActiveStatus(false);
        _navigationService?.SetNavigationTabActiveStatusByWindowType(WindowType.BattlePass, true);
        RunAsync(_cancellation.Token).Forget();
    }

    /// <summary>Reports a step to analytics.</summary>
    public void SendEvent(int step, string eventName) =>
        AnalyticsManager.Instance?.TutorialAnalytics(step, eventName, TutorialType.BattlePass);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _needToCheckAppQuit = DataManager.Instance is not { TutorialBattlePassQuitted: 1 };
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();

        // Cancelled, not disposed: a step resumed after this still reads the token.
        _cancellation.Cancel();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (InProgress && _needToCheckAppQuit && DataManager.Instance is { } saves)
        {
            saves.TutorialBattlePassQuitted = paused ? 1 : 0;
        }
    }

    private static UIManager? Windows => UIManager.Instance;

    private async Task RunAsync(CancellationToken token)
    {
        try
        {
            await OpenBattlePassStep(token);
            await PressFirstRowStep(token);
            await ClaimStep(token);
            await CloseStep(token);
        }
        catch (OperationCanceledException)
        {
            // The scene went away mid-step; the saved state starts the tutorial again next time.
        }
        finally
        {
            CurrentStep = 0;
            InProgress = false;
        }
    }

    private async Task OpenBattlePassStep(CancellationToken token)
    {
        CurrentStep = 1;
        var windows = Windows;
        var button = windows?.GetComponentInChildren<BattlePassButton>(includeInactive: true)?.GetComponent<Button>();
        if (windows is null || button is null)
        {
            return;
        }

        windows._highlightMask?.Highlight(button.RectTransform, true);
        windows.ShowTutorialHand(Anchor(0, button.Transform));
        await TutorialPress.WaitFor(button, token);
        windows._highlightMask?.Hide();
        windows.HideTutorialHand();
        SendEvent(9, "bp_button_pressed");
    }

    private async Task PressFirstRowStep(CancellationToken token)
    {
        CurrentStep = 2;
        var windows = Windows;
        var screen = windows?.Get<BattlePassWindow>();
        if (windows is null || screen is null)
        {
            return;
        }

        windows.uiBlock?.SetActive(true);
        _navigationService?.SetNavigationTabsActiveStatus(false);
        await FrameTasks.Delay(FirstRowPointerDelay, token);
        var row = screen.Rows.Count > 0 ? screen.Rows[0] : null;
        SetScrollEnabled(screen, false);
        windows.uiBlock?.SetActive(false);
        if (row?._buttonShowInfo is not { } press)
        {
            SetScrollEnabled(screen, true);
            return;
        }

        var container = row._rewardContainer ?? press.RectTransform;
        windows._highlightMask?.Highlight(container, true);
        windows.ShowTutorialHand(row._tutorialHandAnchor ?? press.Transform);
        await TutorialPress.WaitFor(press, token);
        windows._highlightMask?.Hide();
        windows.HideTutorialHand();
        SetScrollEnabled(screen, true);
        SendEvent(10, "bp_available_reward_pressed");
    }

    private async Task ClaimStep(CancellationToken token)
    {
        CurrentStep = 3;
        var windows = Windows;
        var popup = windows?.Get<BattlePassRewardClaimPopup>();
        if (windows is null || popup?._claimButton is not { } claim)
        {
            return;
        }

        windows.uiBlock?.SetActive(true);
        claim.Interactable = false;
        var delay = ConfigSettings.Instance?.FirstBpRewardPointerDelay ?? 0f;
        try
        {
            await FrameTasks.Delay(Math.Max(delay, 0f), token);
        }
        finally
        {
            windows.uiBlock?.SetActive(false);
            claim.Interactable = true;
        }

        // A level of game modes alone is granted without the popup: there is no claim to point at.
        if (!popup.IsShowing)
        {
            return;
        }

        windows.ShowTutorialHand(Anchor(1, claim.Transform));
        await TutorialPress.WaitFor(claim, token);
        SendEvent(11, "bp_reward_claimed");
    }

    private async Task CloseStep(CancellationToken token)
    {
        CurrentStep = 4;
        var windows = Windows;
        var home = windows?.Get<BattlePassWindow>()?._buttonHome;
        if (DataManager.Instance is { } saves)
        {
            saves.BattlePassTutorialState = 2;
        }

        // The tutorial opened the pass's tab for this run; saved with the tutorial's end, it stays open at every later start.
        _navigationService?.RememberTabUnlocked(WindowType.BattlePass);

        if (windows is not null && home is not null)
        {
            windows._highlightMask?.Highlight(home.RectTransform, false);
            windows.ShowTutorialHand(Anchor(2, home.Transform));
            await TutorialPress.WaitFor(home, token);
            windows._highlightMask?.Hide();
            windows.HideTutorialHand();
        }

        _navigationService?.SetNavigationTabActiveStatusByWindowType(WindowType.BattlePass, true);
        _navigationService?.SetNavigationTabActiveStatusByWindowType(WindowType.MergeScreen, true);
        GameManager.Instance?.AchievementsIntroducer?.ShowCachedAchievements();
        SendEvent(12, "bp_window_closed");
    }

    private Transform Anchor(int index, Transform fallback) =>
        index < _tutorialHandMarkerAnchors.Count && _tutorialHandMarkerAnchors[index] is { } anchor && anchor ? anchor : fallback;

    private static void SetScrollEnabled(BattlePassWindow screen, bool enabled)
    {
        if (screen._battlePassScrollRect is { } scroll)
        {
            scroll.Enabled = enabled;
        }
    }
}
