using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using _Project.Scripts.Game.NavigationModule.Data;
using _Project.Scripts.Game.NavigationModule.Views;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Monetisation.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Boosters.Views;
using Quorvex.Mechadrome.Shops;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The guided first booster: the boosters tab, the topmost owned card's use button, leaving the screen, the battle button.</summary>
/// <remarks>
/// Each step waits for its press, whose own behaviour runs as usual, and saves the state as soon as it is done. A run
/// cut short (the game closed mid-step) goes on from the saved state at the next return home: from 1 it starts over,
/// from 2 the screen is already left, so the run goes straight on to the battle button, as it does from 3. Until the
/// run reaches the battle button the home slot row, the battle HUD's boosters and the shop press of the counters stay
/// away; any state past 2, however it was reached, brings them back.
/// </remarks>
public sealed class BoostersTutorial : MyBehaviour
{
    /// <summary>Seconds from the booster screen opening to the pointer on the card.</summary>
    public const float CardPointerDelay = 0.25f;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Where the hand points: [0] the booster screen's close control (its parent is highlighted), [1] the battle button.</summary>
    public List<Transform> _tutorialHandMarkerAnchors = new();
#pragma warning restore IDE1006

    private readonly CancellationTokenSource _cancellation = new();
    private BoostersShopController? _boostersShopController;
    private BoostersContainer? _boostersContainer;
    private CurrencyGroup? _currencyGroup;
    private NavigationService? _navigationService;
    private NavigationItemView? _boostersShopTab;
    private DataManager? _saves;
    private bool _needToCheckAppQuit;
    private bool _started;
    private bool _elementsHidden;

    /// <summary>True from <see cref="StartTutorial"/> until the last step has finished.</summary>
    public bool InProgress { get; private set; }

    /// <summary>The step whose press is awaited: 1 to 4, 0 when none.</summary>
    public int CurrentStep { get; private set; }

    /// <summary>Runs the steps from the saved state (1 to 3) unless they already run; any other state starts nothing.</summary>
    public void StartTutorial()
    {
        if (InProgress || !EnsureStarted() || _saves is not { } saves)
        {
            return;
        }

        var state = saves.BoostersTutorialState;
        if (state is < BoostersTutorialStep.Started or > BoostersTutorialStep.WindowClosed)
        {
            return;
        }

        InProgress = true;
        GameManager.Instance?.AchievementsIntroducer?.ClearAchievementsIntroduce();
        if (GameManager.Instance is { } game)
        {
            game.IsTutorialMaskActive = true;
        }

        _navigationService = GameManager.Instance?.ServicesProcessor?.FindService<NavigationService>();
        _boostersShopTab = _navigationService?.GetTabDataByWindowType(WindowType.BoostersShop);
        RunAsync(state, _cancellation.Token).Forget();
    }

    /// <summary>Reports a step to analytics.</summary>
    public void SendEvent(int step, string eventName) =>
        AnalyticsManager.Instance?.TutorialAnalytics(step, eventName, TutorialType.Booster);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _needToCheckAppQuit = DataManager.Instance is not { TutorialBoosterQuitted: 1 };
    }

    /// <inheritdoc />
    protected override void StartOnNextFrame()
    {
        base.StartOnNextFrame();
        EnsureStarted();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();

        // Cancelled, not disposed: a step resumed after this still reads the token.
        _cancellation.Cancel();
        if (_saves is not null)
        {
            _saves.OnBoostersTutorialChanged -= OnStateChanged;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (InProgress && _needToCheckAppQuit && DataManager.Instance is { } saves)
        {
            saves.TutorialBoosterQuitted = paused ? 1 : 0;
        }
    }

    private static UIManager? Windows => UIManager.Instance;

    // The first frame's set-up, or earlier when the first return home comes before it.
    private bool EnsureStarted()
    {
        if (_started)
        {
            return true;
        }

        if (DataManager.Instance is not { } saves || Windows is not { } windows || GameManager.Instance is not { } game)
        {
            return false;
        }

        _currencyGroup = windows.CurrencyGroup;
        _boostersShopController = game.BoosterShop
            ?? throw new ArgumentNullException("boostersShopController", "Boosters shop is null");
        _boostersContainer = _boostersShopController.BoostersContainer;
        _saves = saves;
        _started = true;
        if (saves.BoostersTutorialState <= BoostersTutorialStep.BoosterEquipped)
        {
            SetElementsVisible(false);
        }

        saves.OnBoostersTutorialChanged += OnStateChanged;
        return true;
    }

    // Past the window step nothing of the boosters is held back any more, whoever moved the state.
    private void OnStateChanged(BoostersTutorialStep step)
    {
        if (step > BoostersTutorialStep.BoosterEquipped && _elementsHidden)
        {
            SetElementsVisible(true);
        }
    }

    private async Task RunAsync(BoostersTutorialStep state, CancellationToken token)
    {
        try
        {
            // The battle-pass tutorial finishes its last step first; its tabs are its own until then.
            await FrameTasks.WaitUntil(() => BattlePassManager.Instance?.GetBattlePassTutorial() is not { InProgress: true }, token);
            if (state == BoostersTutorialStep.Started)
            {
                LockTabsButBoosters();
                await OpenScreenStep(token);
                await EquipStep(token);
                await LeaveScreenStep(token);
            }
            else if (state == BoostersTutorialStep.BoosterEquipped)
            {
                // The game was closed on the booster screen: it starts at home, so the screen is left already.
                CompleteLeaveScreenStep();
            }

            await BattleStep(token);
        }
        catch (OperationCanceledException)
        {
            // The scene went away mid-step; the saved state resumes the run next time.
        }
        finally
        {
            CurrentStep = 0;
            InProgress = false;
        }
    }

    // The boosters tab it opens stays open: saved, so the tab's lock follows the saves at every later start.
    private void LockTabsButBoosters()
    {
        _navigationService?.RememberTabUnlocked(WindowType.BoostersShop);
        _navigationService?.SetNavigationTabsActiveStatus(false);
        _navigationService?.SetNavigationTabActiveStatusByWindowType(WindowType.BoostersShop, true);
    }

    private async Task OpenScreenStep(CancellationToken token)
    {
        CurrentStep = 1;
        var windows = Windows;
        if (windows is null || _boostersShopTab?.TabButton is not { } tab)
        {
            return;
        }

        windows._highlightMask?.Highlight(_boostersShopTab.Transform, true);
        windows.ShowTutorialHand(_boostersShopTab.TutorialAnchor ?? _boostersShopTab.Transform);
        await TutorialPress.WaitFor(tab, token);
        SendEvent(13, "_boosters_hangar_button_pressed");
    }

    private async Task EquipStep(CancellationToken token)
    {
        CurrentStep = 2;
        var windows = Windows;
        var container = _boostersContainer;
        if (windows is null || container is null)
        {
            return;
        }

        windows._highlightMask?.Hide();
        windows.HideTutorialHand();
        var card = FindTargetCard(container);
        if (card is null)
        {
            // Nothing left to equip (or it is equipped already): the step has nothing to teach.
            Log.Warning("The boosters tutorial found no owned booster to equip; it goes on without");
            Save(BoostersTutorialStep.BoosterEquipped);
            return;
        }

        var scroll = container.ScrollRect;
        var info = card._buttonInfo;
        if (info is not null)
        {
            info.Interactable = false;
        }

        _navigationService?.SetNavigationTabsActiveStatus(false);
        if (scroll is not null)
        {
            scroll.VerticalNormalizedPosition = 1f;
            scroll.Enabled = false;
        }

        // The blocker swallows presses while the screen settles. The tutorial raised it, so the tutorial lowers it,
        // unless a window still animates: then the window manager lowers it when the animation ends.
        windows.uiBlock?.SetActive(true);
        try
        {
            await FrameTasks.Delay(CardPointerDelay, token);
        }
        finally
        {
            if (windows.CurrentTweenWindowsAmount == 0)
            {
                windows.uiBlock?.SetActive(false);
            }
        }

        try
        {
            windows._highlightMask?.Highlight(card.Transform, true);
            windows.ShowTutorialHand(card._tutorialHandAnchor ?? card.Transform);
            if (card._buttonUse is { } use)
            {
                await TutorialPress.WaitFor(use, token);
            }

            if (_saves is { } saves)
            {
                saves.HangarIntroduceState = 1;
            }

            Save(BoostersTutorialStep.BoosterEquipped);
            SendEvent(14, "boosters_booster_equipped");
        }
        finally
        {
            windows._highlightMask?.Hide();
            if (info is not null)
            {
                info.Interactable = true;
            }

            if (scroll is not null)
            {
                scroll.Enabled = true;
            }
        }
    }

    private async Task LeaveScreenStep(CancellationToken token)
    {
        CurrentStep = 3;
        var windows = Windows;
        var target = Anchor(0);
        if (windows is not null && target is not null)
        {
            windows._highlightMask?.Highlight(target.Parent ?? target, true);
            windows.ShowTutorialHand(target);
        }

        var left = false;
        void OnLeft() => left = true;
        void OnWindow(WindowType window) => left |= window == WindowType.MergeScreen;
        void OnTab()
        {
            Windows?.HideTutorialHand();
            if (_navigationService is { } navigation)
            {
                navigation.OnTabSwitched -= OnTab;
            }
        }

        Action leftListener = OnLeft;
        Action tabListener = OnTab;
        Action<WindowType> windowListener = OnWindow;
        var close = _boostersShopController?.BoostersShopViewModel.View.ShopView.CloseButton;
        close?.OnClick.AddListener(leftListener);
        RestoreTabs();
        if (_navigationService is { } navigation)
        {
            navigation.OnTabSwitched += tabListener;
            navigation.OnTabSwitchedToHomeState += leftListener;
        }

        // Whichever way the home screen comes back, the screen was left.
        if (windows is not null)
        {
            windows.CurrentWindowChanged += windowListener;
        }

        try
        {
            while (!left)
            {
                await FrameTasks.NextFrame(token);
            }
        }
        finally
        {
            close?.OnClick.RemoveListener(leftListener);
            if (_navigationService is { } service)
            {
                service.OnTabSwitched -= tabListener;
                service.OnTabSwitchedToHomeState -= leftListener;
            }

            if (windows is not null)
            {
                windows.CurrentWindowChanged -= windowListener;
            }
        }

        CompleteLeaveScreenStep();
    }

    private void CompleteLeaveScreenStep()
    {
        Windows?._highlightMask?.Hide();
        Windows?.HideTutorialHand();
        RestoreTabs();
        Save(BoostersTutorialStep.WindowClosed);
        SendEvent(15, "boosters_hangar_window_closed");
    }

    private async Task BattleStep(CancellationToken token)
    {
        CurrentStep = 4;
        var windows = Windows;
        SetElementsVisible(true);
        if (windows?._buttleButton is not { } battle)
        {
            FinishBattleStep();
            return;
        }

        if (windows._battleButtonHighlightArea is { } area)
        {
            windows._highlightMask?.Highlight(area, true);
        }

        windows.ShowTutorialHand(Anchor(1) ?? battle.Transform);
        windows.BattleTutorialArrow?.SetActive(true);
        await TutorialPress.WaitFor(battle, token);
        SendEvent(16, "boosters_battle_button_pressed");
        FinishBattleStep();
    }

    private void FinishBattleStep()
    {
        var windows = Windows;
        windows?._highlightMask?.Hide();
        windows?.HideTutorialHand();
        windows?.BattleTutorialArrow?.SetActive(false);
        if (_saves is { } saves)
        {
            using (saves.BeginUpdate())
            {
                saves.BoostersTutorialState = BoostersTutorialStep.BattleStarted;
                saves.FirstMatchAfterTutorial = 0;
            }
        }

        if (GameManager.Instance is { } game)
        {
            game.IsTutorialMaskActive = false;
        }
    }

    private void Save(BoostersTutorialStep step)
    {
        if (_saves is { } saves && saves.BoostersTutorialState < step)
        {
            saves.BoostersTutorialState = step;
        }
    }

    // The topmost card of an owned kind; none when an owned kind is equipped already (its card would unequip it).
    private static BoosterItemView? FindTargetCard(BoostersContainer container)
    {
        var inventory = container.BoosterManager.BoostersSaveDataContainer;
        var slots = container.BoosterManager.Slots;
        BoosterItemView? target = null;
        foreach (var entry in inventory.GetEntries())
        {
            if (entry.Amount == 0 || container.GetBoosterItem(entry.Id) is not { } card)
            {
                continue;
            }

            if (slots.GetIndex(entry.Id) is not null)
            {
                return null;
            }

            if (card.State == BoosterItemState.CanEquip && (target is null || card.Transform.GetSiblingIndex() < target.Transform.GetSiblingIndex()))
            {
                target = card;
            }
        }

        return target;
    }

    // The tabs the player has unlocked work again, home among them; the others stay locked.
    private void RestoreTabs()
    {
        if (_navigationService is not { } navigation || Windows?.NavigationView is not { } view)
        {
            return;
        }

        var unlocked = _saves?.Get<NavigationDataModel>();
        foreach (var item in view._navigationItemsData)
        {
            var open = item.WindowType == WindowType.MergeScreen || unlocked?.Contains(item.WindowType) == true;
            if (item.NavigationItemView.TabButton is { } button)
            {
                button.Interactable = open;
            }
        }

        navigation.SetNavigationTabActiveStatusByWindowType(WindowType.BoostersShop, true);
    }

    private void SetElementsVisible(bool visible)
    {
        _elementsHidden = !visible;
        _boostersContainer?.BoostersSlotsInMenuAnchor?.GameObject.SetActive(visible);
        if (Windows?.GetComponentInChildren<GameplaySlotView>(includeInactive: true)?.Transform.Parent is { } hudGroup)
        {
            hudGroup.GameObject.SetActive(visible);
        }

        // The counters stay in sight; only their press, which leads to the shop, waits.
        if (_currencyGroup?.GemsButton is { } gems)
        {
            gems.Enabled = visible;
        }

        if (_currencyGroup?.CoinsButton is { } coins)
        {
            coins.Enabled = visible;
        }
    }

    private Transform? Anchor(int index) =>
        index < _tutorialHandMarkerAnchors.Count && _tutorialHandMarkerAnchors[index] is { } anchor && anchor ? anchor : null;
}
