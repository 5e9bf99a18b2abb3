using _Project.Scripts.Game.NavigationModule.Views;
using Mechadrome.Engine.Animation;
using Mechadrome.Shell.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;

namespace _Project.Scripts.Game.NavigationModule;

/// <summary>Drives the tab bar's views: the tabs' selected looks, icons, captions, badges and sorting orders.</summary>
public sealed class NavigationViewModel
{
    private readonly UIManager _uiManager;
    private readonly NavigationView _navigationView;
    private readonly ConfigNavigationTabs _configNavigationTabs;
    private readonly int pressedId;
    private readonly int normalId;
    private readonly int selectedId;
    private readonly int forceToNormalId;
    private readonly int showId;
    private readonly int showTriggerId;
    private readonly int closeTriggerId;
    private WindowType _previousWindowType = WindowType.None;

    /// <summary>Keeps the bar and its configuration; the animator parameters are looked up once here.</summary>
    public NavigationViewModel(UIManager uiManager, NavigationView navigationView, ConfigNavigationTabs configNavigationTabs)
    {
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _navigationView = navigationView ?? throw new ArgumentNullException(nameof(navigationView));
        _configNavigationTabs = configNavigationTabs ?? throw new ArgumentNullException(nameof(configNavigationTabs));
        pressedId = Animator.StringToHash("Pressed");
        normalId = Animator.StringToHash("Normal");
        selectedId = Animator.StringToHash("Selected");
        forceToNormalId = Animator.StringToHash("ForceToNormal");
        showId = Animator.StringToHash("Show");
        showTriggerId = Animator.StringToHash("ShowTrigger");
        closeTriggerId = Animator.StringToHash("CloseTrigger");
    }

    /// <summary>The bar.</summary>
    public NavigationView NavigationView => _navigationView;

    /// <summary>The window manager the bar belongs to.</summary>
    public UIManager UIManager => _uiManager;

    /// <summary>Gives the selected tab its pressed and selected looks and every other tab its normal one; captions show on the listed tabs while not selected.</summary>
    public void SetupNavigationTabByType(WindowType type)
    {
        foreach (var item in _navigationView._navigationItemsData)
        {
            var view = item.NavigationItemView;
            var animator = view.TabAnimator;
            if (item.WindowType == type)
            {
                animator?.SetBool(pressedId, true);
                animator?.SetBool(selectedId, true);
            }
            else
            {
                animator?.SetBool(normalId, true);
                animator?.SetBool(pressedId, false);
                animator?.SetBool(selectedId, false);
                if (item.WindowType == _previousWindowType)
                {
                    animator?.SetTrigger(forceToNormalId);
                }
            }

            if (_configNavigationTabs.IsTabUseLabelInfoByWindowType(item.WindowType))
            {
                view.InfoLabel?.GameObject.SetActive(item.WindowType != type);
            }
        }

        _previousWindowType = type;
    }

    /// <summary>Shows a tab in a state with the configured icon, background and alpha.</summary>
    /// <exception cref="InvalidOperationException">The configuration has no icons for the tab.</exception>
    public void SetupTabIcon(NavigationItemsData item, TabStates state)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.NavigationItemView.SetupTabIcon(
            state,
            _configNavigationTabs.GetTabIconSpriteByWindowType(item.WindowType, state),
            _configNavigationTabs.GetBackgroundSpriteByTabState(state),
            _configNavigationTabs.GetAlphaByTabState(state));
    }

    /// <summary>Puts the bar's canvas and every working tab's badge canvas on their configured layers.</summary>
    public void SetupSortingOrders()
    {
        if (_navigationView.InternalCanvas is { } canvas)
        {
            canvas.SortingOrder = _configNavigationTabs.TabsLayerOrder;
        }

        foreach (var item in _navigationView._navigationItemsData)
        {
            if (item.NavigationItemView.NotificationsCanvas is { } badges)
            {
                badges.SortingOrder = _configNavigationTabs.TabsNotificationsSortingOrder;
            }
        }
    }

    /// <summary>Shows a tab's badge with the amount (and the tooltip with <paramref name="info"/>), or closes both.</summary>
    public void SetupNotification(NavigationItemView view, bool isActive, int amount, string? info)
    {
        ArgumentNullException.ThrowIfNull(view);
        var badge = view.Notification;
        var tooltip = view.Tooltip;
        if (isActive)
        {
            badge?.GameObject.SetActive(true);
            tooltip?.GameObject.SetActive(true);
            if (badge?.AmountLabel is { } amountLabel)
            {
                amountLabel.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            if (info is not null && tooltip?.ToolTipInfoLabel is { } tooltipLabel)
            {
                tooltipLabel.Text = info;
            }

            if (_uiManager.CurrentWindow == WindowType.MergeScreen)
            {
                tooltip?.Animator?.SetTrigger(showTriggerId);
            }

            view.InfoLabel?.GameObject.SetActive(false);
        }
        else
        {
            if (tooltip is not null && tooltip.GameObject.ActiveSelf && tooltip.Animator is { } tooltipAnimator
                && tooltipAnimator.IsInState(TabTooltipView.ShownStateName))
            {
                tooltipAnimator.SetTrigger(closeTriggerId);
            }

            if (badge is not null && badge.GameObject.ActiveSelf)
            {
                badge.Animator?.SetBool(showId, false);
            }
        }

        view.Shine?.SetActive(isActive);
        if (badge is not null && badge.GameObject.ActiveSelf)
        {
            badge.Animator?.SetBool(showId, isActive);
        }

        if (!isActive)
        {
            // The badge's animations are not authored, so no close clip takes them off the screen.
            badge?.GameObject.SetActive(false);
            tooltip?.GameObject.SetActive(false);
        }
    }

    /// <summary>Sets "Show" on every working tab's badge and tooltip.</summary>
    public void SetupNotificationStatusForTabs(bool status)
    {
        foreach (var item in _navigationView._navigationItemsData)
        {
            item.NavigationItemView.Notification?.Animator?.SetBool(showId, status);
            item.NavigationItemView.Tooltip?.Animator?.SetBool(showId, status);
        }
    }
}
