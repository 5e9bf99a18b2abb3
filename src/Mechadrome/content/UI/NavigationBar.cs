using System.Numerics;
using _Project.Scripts.Game.NavigationModule.Views;
using Mechadrome.Core;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Content.UI;

/// <summary>The home screen's bottom tab bar: one tab per screen, home in the middle.</summary>
/// <remarks>
/// A tab works only when its screen is in the scene; the others are built as always-locked tabs, which answer a
/// press with the "coming soon" feedback instead of opening nothing. The bar is sorted once every screen is built.
/// </remarks>
public static class NavigationBar
{
    /// <summary>A tab of the bar: its screen, the message it posts, the battle-pass reward that unlocks it, its caption and hint.</summary>
    public readonly record struct Tab(WindowType Window, Message Message, RewardType UnlockReward, string Caption, string Hint);

    /// <summary>The tabs, left to right.</summary>
    public static readonly Tab[] Tabs =
    [
        new(WindowType.Shop, Message.Shop, RewardType.IncomeUpgrade, "SHOP", string.Empty),
        new(WindowType.BoostersShop, Message.BoostersShop, RewardType.Booster, "BOOSTERS", string.Empty),
        new(WindowType.Hangar, Message.HangarEnter, RewardType.Skin, "HANGAR", "PARTS"),
        new(WindowType.MergeScreen, Message.Home, RewardType.None, "HOME", string.Empty),
        new(WindowType.BattlePass, Message.BattlePass, RewardType.GameMode, "PASS", "REWARDS"),
        new(WindowType.Achievements, Message.AchievementsEnter, RewardType.RobotPart, "AWARDS", string.Empty),
    ];

    private const float Padding = 12f;

    private static readonly Color IconColor = new(245, 247, 250);

    private static readonly Color IconPlate = new(84, 96, 130);

    /// <summary>Builds the bar under <paramref name="parent"/> as a band <paramref name="height"/> high; every tab is unsorted until <see cref="SortTabs"/>.</summary>
    public static NavigationView Build(Transform parent, float height)
    {
        var band = UiKit.Band("Bottom Navigation", parent, top: false, height);
        UiKit.Fill(band, UiPalette.TopBar, raycast: true);
        var canvas = band.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        var group = band.GameObject.AddComponent<CanvasGroup>();
        var layout = band.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset((int)Padding, (int)Padding, (int)Padding, (int)Padding);
        layout.Spacing = Padding;

        var view = band.GameObject.AddComponent<NavigationView>();
        view._navigationRoot = band.GameObject;
        view._canvasGroup = group;
        view._internalCanvas = canvas;
        var tabController = TabController();
        var badgeController = BadgeController();
        var tooltipController = TooltipController();
        var items = new NavigationItemsData[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            items[i] = new NavigationItemsData
            {
                _windowType = Tabs[i].Window,
                _messageType = Tabs[i].Message,
                _battlePassRewardType = Tabs[i].UnlockReward,
                _navigationItemView = BuildTab(band.Transform, Tabs[i], tabController, badgeController, tooltipController),
            };
        }

        view._navigationItemsData = items;
        return view;
    }

    /// <summary>Leaves as working tabs those whose screen is in <paramref name="windows"/> (home always) and makes the rest always locked.</summary>
    public static void SortTabs(NavigationView view, IReadOnlyList<Window> windows)
    {
        ArgumentNullException.ThrowIfNull(view);
        var working = new List<NavigationItemsData>();
        var locked = new List<NavigationItemsData>();
        foreach (var item in view._navigationItemsData)
        {
            (item.WindowType == WindowType.MergeScreen || HasWindow(windows, item.WindowType) ? working : locked).Add(item);
        }

        view._navigationItemsData = working.ToArray();
        view._fullLockedTabsData = [.. view._fullLockedTabsData, .. locked];
    }

    private static bool HasWindow(IReadOnlyList<Window> windows, WindowType type)
    {
        foreach (var window in windows)
        {
            if (window.WindowType == type)
            {
                return true;
            }
        }

        return false;
    }

    private static NavigationItemView BuildTab(Transform bar, Tab tab, AnimatorController tabController, AnimatorController badgeController, AnimatorController tooltipController)
    {
        var rect = RectTransform.Create("Tab " + tab.Caption, bar);
        var view = rect.GameObject.AddComponent<NavigationItemView>();
        var background = UiKit.Fill(rect, view._lockedTint, cornerRadius: 18f, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        AddSound(rect.GameObject);
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = tabController;

        // The picture stand-in: the tab's name on its icon, fading with it while locked.
        var icon = UiKit.Stretch("Icon", rect.Transform, 6f, 34f, 6f, 10f);
        var iconImage = UiKit.Fill(icon, IconPlate, cornerRadius: 14f);
        UiKit.ShrinkToFit(UiKit.Caption(icon.Transform, tab.Caption, 38f, IconColor), 24f);

        var active = UiKit.Place("Unlocked", rect.Transform, new Vector2(0.5f, 0f), new Vector2(64f, 8f), new Vector2(0f, 14f));
        UiKit.Fill(active, UiPalette.Accent, cornerRadius: 4f);

        TextLabel? info = null;
        if (tab.Hint.Length > 0)
        {
            var infoRect = UiKit.Place("Info", rect.Transform, new Vector2(0.5f, 0f), new Vector2(200f, 28f), new Vector2(0f, 26f));
            info = UiKit.Text(infoRect, tab.Hint, 22f, UiPalette.TextMuted);
        }

        var anchor = UiKit.Place("Locked Feedback Anchor", rect.Transform, new Vector2(0.5f, 1f), new Vector2(10f, 10f));
        var feedback = BuildLockOverlay(rect.Transform);
        var notifications = UiKit.Stretch("Notifications", rect.Transform);
        var notificationsCanvas = notifications.GameObject.AddComponent<Canvas>();
        notificationsCanvas.OverrideSorting = true;
        var shine = UiKit.Stretch("Shine", notifications.Transform);
        UiKit.Fill(shine, new Color(255, 220, 90, 60), cornerRadius: 18f);
        shine.GameObject.SetActive(false);

        view._tabButton = button;
        view._feedbackButton = feedback;
        view._notification = BuildBadge(notifications.Transform, badgeController);
        view._tooltip = BuildTooltip(notifications.Transform, tooltipController);
        view._tabAnimator = animator;
        view._shine = shine.GameObject;
        view._lockedFeedbackAnchor = anchor.Transform;
        view._tutorialAnchor = rect.Transform;
        view._notificationsCanvas = notificationsCanvas;
        view._infoLabel = info;
        view._icon = iconImage;
        view._background = background;
        view._activeState = active.GameObject;
        return view;
    }

    // Covers the tab while it is locked, so a press tells the player why instead of doing nothing; a padlock in its corner.
    private static Button BuildLockOverlay(Transform tab)
    {
        var overlay = UiKit.Stretch("Locked Feedback Button", tab);
        var image = UiKit.Fill(overlay, Color.Clear, raycast: true);
        var button = overlay.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectableTransition.None;
        var padlock = UiKit.Place("Padlock", overlay.Transform, new Vector2(1f, 1f), new Vector2(34f, 40f), new Vector2(-10f, -8f));
        var shackle = UiKit.Place("Shackle", padlock.Transform, new Vector2(0.5f, 1f), new Vector2(22f, 26f));
        UiKit.Fill(shackle, UiPalette.TextMuted, cornerRadius: 11f);
        var hole = UiKit.Place("Hole", shackle.Transform, new Vector2(0.5f, 1f), new Vector2(12f, 18f), new Vector2(0f, -5f));
        UiKit.Fill(hole, UiPalette.TopBar, cornerRadius: 6f);
        var body = UiKit.Place("Body", padlock.Transform, new Vector2(0.5f, 0f), new Vector2(34f, 24f));
        UiKit.Fill(body, UiPalette.TextMuted, cornerRadius: 5f);
        return button;
    }

    private static TabNotificationView BuildBadge(Transform parent, AnimatorController controller)
    {
        var rect = UiKit.Place("Badge", parent, new Vector2(1f, 1f), new Vector2(52f, 52f), new Vector2(-4f, -4f));
        UiKit.Fill(rect, new Color(235, 60, 60), cornerRadius: 26f);
        var view = rect.GameObject.AddComponent<TabNotificationView>();
        view._animator = rect.GameObject.AddComponent<Animator>();
        view._animator.Controller = controller;
        view._amountLabel = UiKit.Caption(rect.Transform, "0", 30f, UiPalette.TextLight);
        rect.GameObject.SetActive(false);
        return view;
    }

    private static TabTooltipView BuildTooltip(Transform parent, AnimatorController controller)
    {
        // On the foot of its own tab and as wide as it: above the tab it would lie over the income and buy buttons,
        // and wider it would leave the screen on a tab at either end of the bar; a longer text shrinks to fit.
        var rect = UiKit.Band("Tooltip", parent, top: false, 44f, 4f);
        UiKit.Fill(rect, UiPalette.Panel, cornerRadius: 14f);
        var view = rect.GameObject.AddComponent<TabTooltipView>();
        view._animator = rect.GameObject.AddComponent<Animator>();
        view._animator.Controller = controller;
        view._toolTipInfoLabel = UiKit.ShrinkToFit(UiKit.Text(UiKit.Stretch("Text", rect.Transform, 8f, 0f, 8f, 0f), string.Empty, 26f, UiPalette.TextLight), 16f);
        rect.GameObject.SetActive(false);
        return view;
    }

    private static void AddSound(GameObject target) => target.AddComponent<ButtonMessage>().sound = SoundType.ButtonPress;

    private static AnimatorController TabController()
    {
        var controller = new AnimatorController("Navigation Tab")
            .AddBool("Pressed").AddBool("Normal").AddBool("Selected").AddTrigger("ForceToNormal");
        controller.AddState("Normal", 0f);
        return controller;
    }

    private static AnimatorController BadgeController()
    {
        var controller = new AnimatorController("Tab Badge").AddBool("Show");
        controller.AddState("Idle", 0f);
        return controller;
    }

    private static AnimatorController TooltipController()
    {
        var controller = new AnimatorController("Tab Tooltip").AddBool("Show").AddTrigger("ShowTrigger").AddTrigger("CloseTrigger");
        var hidden = controller.AddState("Hidden", 0f);
        var shown = controller.AddState(TabTooltipView.ShownStateName, 0f, loop: true);
        controller.AddAnyStateTransition(shown).WhenTrigger("ShowTrigger").CanTransitionToSelf = false;
        controller.AddAnyStateTransition(hidden).WhenTrigger("CloseTrigger").CanTransitionToSelf = false;
        return controller;
    }
}
