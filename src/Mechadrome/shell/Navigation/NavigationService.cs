using _Project.Scripts.Game.Pools.SpecificPools;
using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using _Project.Scripts.Game.NavigationModule.Data;
using _Project.Scripts.Game.NavigationModule.Views;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops;

namespace _Project.Scripts.Game.NavigationModule;

/// <summary>The bottom tab bar's logic: which tabs are unlocked, what a press opens, the shop badges and the locked feedback.</summary>
/// <remarks>
/// The unlocked tabs are the saved list; a battle-pass reward adds its tab to the list at once, and the bar shows it
/// unlocked the next time the home screen becomes the current window. Pressing the tab of the open window goes home.
/// </remarks>
public sealed class NavigationService : IService
{
    private readonly UIManager _uiManager;
    private readonly EventManager _eventManager;
    private readonly FeelManager? _feelManager;
    private readonly BattlePassManager? _battlePassManager;
    private readonly ConfigBattlePassManager? _configBattlePassManager;
    private readonly DataManager _dataManager;
    private readonly NavigationViewModel _navigationViewModel;
    private readonly ConfigNavigationTabs _configNavigationTabs;
    private readonly IShop? _shop;
    private readonly IShop? _boosterShop;
    private readonly NavigationView _navigationView;

    // The window manager's: the scene makes the pool after the window manager, and before any tab is pressed.
    private RewardAttractionViewByTypePool? _rewardAttractionViewPool => _uiManager.RewardAttractionViewPool;
    private readonly Action<WindowType> setupTabsNotifications;
    private readonly Action<IReadOnlyList<Reward>> updateNavigationTabsStatus;
    private readonly Action<int, string?> shopNotificationChanged;
    private readonly Action<int, string?> boosterShopNotificationChanged;
    private readonly Action<IEnumerable<Reward>> shopRewardReceived;
    private NavigationDataModel _navigationDataModel = new();
    private WindowType _defaultWindowType;
    private Message _defaultMessageType;
    private WindowType _currentTabWindowType;

    /// <summary>Keeps the collaborators; the bar is set up by <see cref="Initialize"/>. The shops are null until the game has them.</summary>
    public NavigationService(
        UIManager uiManager,
        EventManager eventManager,
        FeelManager? feelManager,
        BattlePassManager? battlePassManager,
        ConfigBattlePassManager? configBattlePassManager,
        DataManager dataManager,
        NavigationViewModel navigationViewModel,
        ConfigNavigationTabs configNavigationTabs,
        IShop? shop,
        IShop? boosterShop)
    {
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _eventManager = eventManager ?? throw new ArgumentNullException(nameof(eventManager));
        _feelManager = feelManager;
        _battlePassManager = battlePassManager;
        _configBattlePassManager = configBattlePassManager;
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _navigationViewModel = navigationViewModel ?? throw new ArgumentNullException(nameof(navigationViewModel));
        _configNavigationTabs = configNavigationTabs ?? throw new ArgumentNullException(nameof(configNavigationTabs));
        _shop = shop;
        _boosterShop = boosterShop;
        _navigationView = navigationViewModel.NavigationView;
        setupTabsNotifications = SetupTabsNotifications;
        updateNavigationTabsStatus = UpdateNavigationTabsStatus;
        shopNotificationChanged = (amount, info) => SetupNotificationStatusByWindowType(WindowType.Shop, amount > 0, amount, info);
        boosterShopNotificationChanged = (amount, info) => SetupNotificationStatusByWindowType(WindowType.BoostersShop, amount > 0, amount, info);
        shopRewardReceived = _ => SetupTabsNotifications(_uiManager.CurrentWindow);
    }

    /// <summary>Raised after every tab press.</summary>
    public event Action? OnTabSwitched;

    /// <summary>Raised after a tab press that leaves the home screen as the current window.</summary>
    public event Action? OnTabSwitchedToHomeState;

    /// <inheritdoc />
    public UpdatableTypes UpdatableType => UpdatableTypes.None;

    /// <summary>The selected tab.</summary>
    public WindowType CurrentTabWindowType => _currentTabWindowType;

    /// <inheritdoc />
    public void Initialize()
    {
        _defaultWindowType = WindowType.MergeScreen;
        _defaultMessageType = Message.Home;
        _navigationDataModel = _dataManager.Get<NavigationDataModel>() ?? new NavigationDataModel();
        if (_battlePassManager is not null)
        {
            _battlePassManager.OnRewardClaimed += updateNavigationTabsStatus;
        }

        SetCurrentTab(_defaultWindowType);
        foreach (var item in _navigationView._navigationItemsData)
        {
            var type = item.WindowType;
            var message = item.MessageType;
            var view = item.NavigationItemView;
            view.TabButton?.OnClick.AddListener(() => OpenNavigationWindow(type, message));
            var stars = GetBpStarsAmount(item.BattlePassRewardType);
            view.FeedbackButton?.OnClick.AddListener(() => ShowLockedFeedback(view.LockedFeedbackAnchor, stars));
            if (type != _defaultWindowType)
            {
                SetNavigationTabActiveStatusByWindowType(type, false);
                _navigationViewModel.SetupTabIcon(item, TabStates.Locked);
            }
        }

        foreach (var item in _navigationView._fullLockedTabsData)
        {
            var view = item.NavigationItemView;
            view.FeedbackButton?.OnClick.AddListener(() => ShowLockedFeedback(view.LockedFeedbackAnchor, null));
            _navigationViewModel.SetupTabIcon(item, TabStates.Locked);
        }

        _navigationViewModel.SetupSortingOrders();
        foreach (var item in _navigationView._fullLockedTabsData)
        {
            var view = item.NavigationItemView;
            if (view.TabButton is { } button)
            {
                button.Interactable = false;
            }

            view.FeedbackButton?.GameObject.SetActive(true);
            view.ActiveState?.SetActive(false);
        }

        if (_shop is not null)
        {
            _shop.NotificationChanged += shopNotificationChanged;
            _shop.OnRewardReceived += shopRewardReceived;
        }

        if (_boosterShop is not null)
        {
            _boosterShop.NotificationChanged += boosterShopNotificationChanged;
        }

        _uiManager.CurrentWindowChanged += setupTabsNotifications;
        ActivateTabsBySavedData();
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime)
    {
    }

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _uiManager.CurrentWindowChanged -= setupTabsNotifications;
        if (_battlePassManager is not null)
        {
            _battlePassManager.OnRewardClaimed -= updateNavigationTabsStatus;
        }

        if (_shop is not null)
        {
            _shop.NotificationChanged -= shopNotificationChanged;
            _shop.OnRewardReceived -= shopRewardReceived;
        }

        if (_boosterShop is not null)
        {
            _boosterShop.NotificationChanged -= boosterShopNotificationChanged;
        }

        foreach (var item in _navigationView._navigationItemsData)
        {
            RemoveListeners(item.NavigationItemView);
        }

        foreach (var item in _navigationView._fullLockedTabsData)
        {
            RemoveListeners(item.NavigationItemView);
        }
    }

    /// <summary>A tab press: opens the tab's window, or goes home when the tab's window is already the current one.</summary>
    public void OpenNavigationWindow(WindowType type, Message message)
    {
        if (type == _uiManager.CurrentWindow)
        {
            if (type != _defaultWindowType)
            {
                _navigationViewModel.SetupNavigationTabByType(_defaultWindowType);
                _uiManager.ActivateOnlyWindow(_defaultWindowType);
                _eventManager.Event(_defaultMessageType, EventManager.NoParameters);
                type = _defaultWindowType;
            }
        }
        else
        {
            switch (type)
            {
                case WindowType.LeaderBoard:
                    break;
                case WindowType.BoostersShop:
                    _boosterShop?.Open();
                    _rewardAttractionViewPool?.Clear();
                    break;
                case WindowType.Shop:
                    _shop?.Open();
                    _rewardAttractionViewPool?.Clear();
                    break;
                default:
                    _uiManager.ActivateOnlyWindow(type);
                    _eventManager.Event(message, EventManager.NoParameters);
                    break;
            }
        }

        SetCurrentTab(type);
        if (_uiManager.CurrentWindow == WindowType.MergeScreen)
        {
            OnTabSwitchedToHomeState?.Invoke();
        }

        OnTabSwitched?.Invoke();
    }

    /// <summary>Shows the whole bar (visible, pressable, catching the pointer) or hides it.</summary>
    public void SetNavigationTabsVisibleStatus(bool status)
    {
        if (_navigationView.CanvasGroup is { } group)
        {
            group.Alpha = status ? 1f : 0f;
            group.Interactable = status;
            group.BlocksRaycasts = status;
        }
    }

    /// <summary>Makes every working tab's button pressable or not; a tab still under its lock stays unpressable.</summary>
    public void SetNavigationTabsActiveStatus(bool status)
    {
        foreach (var item in _navigationView._navigationItemsData)
        {
            if (item.NavigationItemView.TabButton is { } button)
            {
                button.Interactable = status && !IsShownLocked(item.NavigationItemView);
            }
        }
    }

    /// <summary>Unlocks (true) or locks the working tab of the type: its button, its locked-feedback overlay and its unlocked look.</summary>
    /// <exception cref="InvalidOperationException">The bar has no working tab of the type.</exception>
    public void SetNavigationTabActiveStatusByWindowType(WindowType type, bool status)
    {
        var view = WorkingTab(type).NavigationItemView;
        if (view.TabButton is { } button)
        {
            button.Interactable = status;
        }

        view.FeedbackButton?.GameObject.SetActive(!status);
        view.ActiveState?.SetActive(status);
    }

    /// <summary>The view of the first tab of the type, working tabs first.</summary>
    /// <exception cref="InvalidOperationException">The bar has no tab of the type.</exception>
    public NavigationItemView GetTabDataByWindowType(WindowType type)
    {
        foreach (var item in _navigationView._navigationItemsData)
        {
            if (item.WindowType == type)
            {
                return item.NavigationItemView;
            }
        }

        foreach (var item in _navigationView._fullLockedTabsData)
        {
            if (item.WindowType == type)
            {
                return item.NavigationItemView;
            }
        }

        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "The navigation bar has no tab of window type {0}", type));
    }

    /// <summary>Saves the tab as unlocked and shows the saved tabs unlocked.</summary>
    public void UnlockTabByWindowType(WindowType type)
    {
        _navigationDataModel.Add(type);
        ActivateTabsBySavedData();
    }

    /// <summary>Saves the tab as unlocked without touching the bar now; it shows unlocked the next time home becomes the current window, as a reward's tab does.</summary>
    public void RememberTabUnlocked(WindowType type) => _navigationDataModel.Add(type);

    /// <summary>Shows or hides a tab's badge and tooltip.</summary>
    /// <remarks>Before the boosters tutorial's window has been closed, and on the tab of the current window, the badge stays off.</remarks>
    public void SetupNotificationStatusByWindowType(WindowType type, bool isActive, int amount, string? info)
    {
        if (_dataManager.BoostersTutorialState < BoostersTutorialStep.WindowClosed || type == _uiManager.CurrentWindow)
        {
            isActive = false;
        }

        foreach (var item in _navigationView._navigationItemsData)
        {
            if (item.WindowType == type)
            {
                _navigationViewModel.SetupNotification(item.NavigationItemView, isActive, amount, info);
                return;
            }
        }
    }

    /// <summary>Sets "Show" on every working tab's badge and tooltip.</summary>
    public void SetupNotificationStatusForTabs(bool status) => _navigationViewModel.SetupNotificationStatusForTabs(status);

    private void SetupTabsNotifications(WindowType window)
    {
        if (window != WindowType.Shop && _shop is not null)
        {
            var amount = _shop.GetNotificationsAmount();
            SetupNotificationStatusByWindowType(WindowType.Shop, amount > 0, amount, _shop.GetCurrentNotificationsInfo());
        }

        if (window != WindowType.BoostersShop && _boosterShop is not null)
        {
            var amount = _boosterShop.GetNotificationsAmount();
            SetupNotificationStatusByWindowType(WindowType.BoostersShop, amount > 0, amount, _boosterShop.GetCurrentNotificationsInfo());
        }

        TrySetupCurrentTab(window);
    }

    private void TrySetupCurrentTab(WindowType window)
    {
        if (window == WindowType.MergeScreen)
        {
            // The tabs that battle-pass rewards unlocked since the last visit become usable here.
            SetupDefaultTab();
            ActivateTabsBySavedData();
            return;
        }

        foreach (var item in _navigationView._navigationItemsData)
        {
            if (item.WindowType == window)
            {
                SetCurrentTab(window);
                return;
            }
        }
    }

    private void UpdateNavigationTabsStatus(IReadOnlyList<Reward> rewards)
    {
        foreach (var item in _navigationView._navigationItemsData)
        {
            for (var i = 0; i < rewards.Count; i++)
            {
                if (rewards[i].RewardType == item.BattlePassRewardType)
                {
                    _navigationDataModel.Add(item.WindowType);
                }
            }
        }
    }

    private void ActivateTabsBySavedData()
    {
        foreach (var type in _navigationDataModel.ActiveTabs)
        {
            SetNavigationTabActiveStatusByWindowType(type, true);
            _navigationViewModel.SetupTabIcon(WorkingTab(type), type == _currentTabWindowType ? TabStates.Active : TabStates.Inactive);
        }
    }

    private void SetupDefaultTab()
    {
        _navigationViewModel.SetupNavigationTabByType(_defaultWindowType);
        SetTabsIcons(_defaultWindowType);
        _currentTabWindowType = _defaultWindowType;
    }

    private void SetCurrentTab(WindowType type)
    {
        _navigationViewModel.SetupNavigationTabByType(type);
        SetTabsIcons(type);
        _currentTabWindowType = type;
    }

    private void SetTabsIcons(WindowType current)
    {
        foreach (var item in _navigationView._navigationItemsData)
        {
            // A tab under its lock looks locked even while its window is open some other way (a home-screen button).
            var state = IsShownLocked(item.NavigationItemView) ? TabStates.Locked
                : item.WindowType == current ? TabStates.Active
                : _navigationDataModel.Contains(item.WindowType) ? TabStates.Inactive
                : TabStates.Locked;
            _navigationViewModel.SetupTabIcon(item, state);
        }
    }

    private int? GetBpStarsAmount(RewardType rewardType)
    {
        if (_configBattlePassManager is null)
        {
            return null;
        }

        return _configBattlePassManager.GetBpStarsAmountByType(item =>
        {
            foreach (var reward in item._battlePassRewards)
            {
                if (reward.RewardType == rewardType)
                {
                    return true;
                }
            }

            return false;
        });
    }

    private void ShowLockedFeedback(Transform? anchor, int? stars)
    {
        var text = stars is { } experience && _configBattlePassManager is { } battlePass
            ? _configNavigationTabs.TempLockedFeedbackText.Replace(battlePass.StarsMarker, BattlePassFormatter.FormatValueForBattlePass(experience), StringComparison.Ordinal)
            : _configNavigationTabs.FullLockedFeedbackText;
        _feelManager?.Play(FeelEvent.TabLocked, anchor?.Position ?? default, text);
    }

    private NavigationItemsData WorkingTab(WindowType type)
    {
        foreach (var item in _navigationView._navigationItemsData)
        {
            if (item.WindowType == type)
            {
                return item;
            }
        }

        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "The navigation bar has no working tab of window type {0}", type));
    }

    private static bool IsShownLocked(NavigationItemView view) => view.FeedbackButton is { } overlay && overlay.GameObject.ActiveSelf;

    private static void RemoveListeners(NavigationItemView view)
    {
        view.TabButton?.OnClick.RemoveAllListeners();
        view.FeedbackButton?.OnClick.RemoveAllListeners();
    }
}
