/*
 * Creates the hangar's interface as a tree of UI objects and wires the parts into the fields of a
 * HangarWindow, which Build returns. The class keeps no state between calls: Build makes the
 * window, and the helpers either receive it and set its fields or return a part for Build to
 * store. Order matters in two places: the tab buttons must exist before the talents page is built,
 * because one of them is handed to it, and later siblings draw over earlier ones. Behaviour such
 * as switching tabs or filling in skins belongs to the components attached here.
 */
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Quorvex.Common.Ads;

namespace Mechadrome.Content.UI;

/// <summary>The hangar window: the robot area over the garage, the nickname, the try-on panel, and the tabs of skins, talents and boosters.</summary>
/// <remarks>The upper part stays clear, so the garage and the robot on its turntable show through it.</remarks>
public static class HangarScreen
{
    /// <summary>The tabs' captions, in tab order.</summary>
    public static readonly string[] TabCaptions = ["SKINS", "TALENTS", "BOOSTERS"];

    /// <summary>
    /// Measured up from the window's bottom edge. The pages end at this height, the tab bar starts
    /// there, and the robot area and try-on panel are placed above it, so changing it moves the
    /// whole split between robot and pages.
    /// </summary>
    private const float TabsY = 980f;
    private const float TabsHeight = 110f;

    /// <summary>Builds the window under <paramref name="root"/>, hidden, with the home screen's hangar button that the marker loop drives.</summary>
    public static HangarWindow Build(Transform root)
    {
        // The button goes under root, not under the window, so hiding the window leaves it in
        // place. Being created first, it lies beneath the window when that opens.
        BuildHangarButton(root);
        var window = UiKit.NewWindow<HangarWindow>("Hangar", root, WindowType.Hangar);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        UiKit.FadeTweener(rect);

        // The robot area: a press there starts turning the robot.
        var robotArea = UiKit.Stretch("Robot Area", rect.Transform, 0f, TabsY + TabsHeight, 0f, TopBar.Height + 120f);
        // The fill is invisible but takes raycasts, which gives the EventTrigger a surface to be
        // pressed on. The area starts at 980 + 110 = 1090 from the bottom, just above the tabs.
        UiKit.Fill(robotArea, Color.Clear, raycast: true);
        window._robotViewRotatorTrigger = robotArea.GameObject.AddComponent<EventTrigger>();

        // The home button, nickname and skins count form one row starting 12 below the top bar. At
        // 96 high it ends at 108, which leaves a gap of 12 before the robot area's top inset of
        // 120.
        var home = UiKit.Place("Hangar Home Button", rect.Transform, new Vector2(0f, 1f), new Vector2(240f, 96f), new Vector2(24f, -(TopBar.Height + 12f)));
        window._buttonHome = UiKit.NewButton(home, "HOME", 46f, UiPalette.Button, UiPalette.TextLight);
        window._playerNicknameInputField = NicknameField(rect.Transform);
        var count = UiKit.Place("Skins Count", rect.Transform, new Vector2(1f, 1f), new Vector2(220f, 96f), new Vector2(-24f, -(TopBar.Height + 12f)));
        UiKit.Fill(count, UiPalette.Panel, cornerRadius: 20f);
        window._textUnlockedSkinsAmount = UiKit.Caption(count.Transform, "0/0", 44f, UiPalette.TextLight);

        BuildTryOnPanel(window, rect.Transform);
        var tabs = BuildTabs(rect.Transform);
        // Kept in a local as well, since the contents and the talents button are still to be set
        // or read below.
        window._tabsController = tabs;
        var skinsPage = Page(rect.Transform, "Skins Page");
        var talentsPage = Page(rect.Transform, "Talents Page");
        var boostersPage = Page(rect.Transform, "Boosters Page");
        // Must follow the order of TabCaptions, because a page and its button are paired by index:
        // skins 0, talents 1, boosters 2.
        tabs._contents = [skinsPage.GameObject, talentsPage.GameObject, boostersPage.GameObject];
        BuildSkinsPage(window, skinsPage);
        TalentsScreen.Build(talentsPage.Transform, tabs._tabs[HangarWindow.TalentsTab]);
        UiKit.Caption(boostersPage.Transform, "BOOSTERS", 52f, UiPalette.TextMuted);

        rect.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// The input field sits on the same object as its background, whose raycast lets a press reach
    /// the field. The text starts empty, and the name is supplied later through the window's field.
    /// </summary>
    private static InputField NicknameField(Transform window)
    {
        var rect = UiKit.Place("Nickname", window, new Vector2(0.5f, 1f), new Vector2(480f, 96f), new Vector2(0f, -(TopBar.Height + 12f)));
        var background = UiKit.Fill(rect, UiPalette.Panel, cornerRadius: 20f, raycast: true);
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = UiKit.Caption(rect.Transform, string.Empty, 44f, UiPalette.TextLight);
        return field;
    }

    // Over the lower edge of the robot area while a skin is tried on: its progress and the advertisement button.
    private static void BuildTryOnPanel(HangarWindow window, Transform parent)
    {
        // Its offset is 980 + 110 + 20 = 1110 from the bottom, a gap of 20 above the tab bar. It
        // is created after the robot area and so draws over it.
        var panel = UiKit.Place("Try On Panel", parent, new Vector2(0.5f, 0f), new Vector2(900f, 130f), new Vector2(0f, TabsY + TabsHeight + 20f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 26f);
        // One alpha on the group fades the background, the progress and the button together.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        window._skinsForRewardPanel = group;
        var progress = UiKit.Place("Try On Progress", panel.Transform, new Vector2(0f, 0.5f), new Vector2(320f, 100f), new Vector2(30f, 0f));
        window._skinsForRewardProgressText = UiKit.Text(progress, "0/0", 52f, UiPalette.TextLight);
        var watch = UiKit.Place("Try On Watch Button", panel.Transform, new Vector2(1f, 0.5f), new Vector2(480f, 100f), new Vector2(-20f, 0f));
        window._skinsForRewardButton = UiKit.NewButton(watch, "WATCH AD", 46f, UiPalette.RewardButton, UiPalette.TextLight);
        window._skinsForRewardButtonAdCheck = watch.GameObject.AddComponent<ButtonRewardedAdCheck>();
        // Starts the panel out of sight through its alpha instead of deactivating it. The call
        // comes last, once the group and the button are assigned.
        window.SetSkinsForRewardPanelAlpha(0f);
    }

    private static UITabsController BuildTabs(Transform parent)
    {
        var bar = UiKit.Band("Hangar Tabs", parent, top: false, TabsHeight, TabsY);
        var layout = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(24, 24, 8, 8);
        layout.Spacing = 16f;
        var tabs = bar.GameObject.AddComponent<UITabsController>();
        // One controller serves the whole row, while each tab gets its own Animator, so active_b
        // can differ from tab to tab.
        var controller = new AnimatorController("Hangar Tab").AddBool("active_b");
        controller.AddState("Idle", 0f);
        var buttons = new Button[TabCaptions.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Created without a size or position, because the layout group arranges the buttons
            // from left to right in creation order, that is, in caption order.
            var tab = RectTransform.Create("Tab " + TabCaptions[i], bar.Transform);
            buttons[i] = UiKit.NewButton(tab, TabCaptions[i], 44f, UiPalette.Button, UiPalette.TextLight);
            tab.GameObject.AddComponent<Animator>().Controller = controller;
        }

        tabs._tabs = buttons;
        return tabs;
    }

    private static RectTransform Page(Transform parent, string name)
    {
        var page = UiKit.Stretch(name, parent, 0f, HomeScreen.NavigationHeight, 0f, 0f);
        // Pulls the stretched page's top anchor down to the parent's bottom edge, so OffsetMax.Y
        // becomes a height above that edge. The page then runs from HomeScreen.NavigationHeight
        // (150) up to 980, which is 830 high and leaves the tab bar clear.
        page.AnchorMax = new Vector2(1f, 0f);
        page.OffsetMax = new Vector2(0f, TabsY);
        UiKit.Fill(page, UiPalette.GridFrame, raycast: true);
        return page;
    }

    private static void BuildSkinsPage(HangarWindow window, RectTransform page)
    {
        var viewport = UiKit.Stretch("Skins Viewport", page.Transform, 20f, 20f, 20f, 20f);
        viewport.GameObject.AddComponent<RectMask>();
        // The invisible fill catches drags that start in the gaps between items, so the list
        // scrolls from there too.
        UiKit.Fill(viewport, Color.Clear, raycast: true);
        // Starts with no height; the fitter below grows it to fit the grid's rows. Five skins make
        // three rows, 3 × 300 + 2 × 20 = 940, which is more than the viewport's 830 - 40 = 790, so
        // the list scrolls. Four skins need 620 and fit.
        var content = UiKit.Band("Skin Items", viewport.Transform, top: true, 0f);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(490f, 300f);
        grid.Spacing = new Vector2(20f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        window._skinsScrollRect = scroll;
        window._skinItemsContainer = content;
        // Parented to the page rather than to the scrolled content, so the grid never gives the
        // template a cell.
        window._skinItemTemplate = BuildSkinItemTemplate(page.Transform);
    }

    private static SkinItem BuildSkinItemTemplate(Transform parent)
    {
        // Matches the grid's cell size, so the offsets inside the item hold once copies are laid
        // out there.
        var rect = UiKit.Place("Skin Item", parent, new Vector2(0.5f, 0.5f), new Vector2(490f, 300f));
        UiKit.Fill(rect, UiPalette.Cell, cornerRadius: 24f);
        var item = rect.GameObject.AddComponent<SkinItem>();
        var icon = UiKit.Place("Icon", rect.Transform, new Vector2(0.5f, 1f), new Vector2(130f, 130f), new Vector2(0f, -16f));
        item._imageIcon = UiKit.Fill(icon, UiPalette.TextLight, cornerRadius: 65f);
        item._tutorialHandAnchor = icon.Transform;
        var name = UiKit.Place("Name", rect.Transform, new Vector2(0.5f, 1f), new Vector2(460f, 50f), new Vector2(0f, -150f));
        item._textName = UiKit.Text(name, string.Empty, 40f, UiPalette.TextLight);
        var fresh = UiKit.Place("New", rect.Transform, new Vector2(1f, 1f), new Vector2(96f, 48f), new Vector2(-10f, -10f));
        UiKit.Fill(fresh, UiPalette.KillMark, cornerRadius: 24f);
        UiKit.Caption(fresh.Transform, "NEW", 30f, UiPalette.TextLight);
        item._newSkinMarker = fresh.GameObject;
        fresh.GameObject.SetActive(false);

        var use = UiKit.Place("Use Button", rect.Transform, new Vector2(0.5f, 0f), new Vector2(440f, 80f), new Vector2(0f, 14f));
        // The button has no caption of its own; the marker of the current state supplies the
        // wording.
        item._buttonUse = UiKit.NewButton(use, string.Empty, 0f, UiPalette.Button, UiPalette.TextLight);
        item._skinItemStateMarkers[SkinItemState.Locked] = Marker(use.Transform, "LOCKED", UiPalette.TextMuted);
        item._skinItemStateMarkers[SkinItemState.Equip] = Marker(use.Transform, "USE", UiPalette.TextLight);
        item._skinItemStateMarkers[SkinItemState.Unequip] = Marker(use.Transform, "TAKE OFF", UiPalette.Countdown);
        item._skinItemStateMarkers[SkinItemState.Equipped] = Marker(use.Transform, "EQUIPPED", UiPalette.BattleButton);

        // Over the Use button while the skin is being earned: try it on, or watch towards it.
        var reward = UiKit.Place("Reward State", rect.Transform, new Vector2(0.5f, 0f), new Vector2(460f, 80f), new Vector2(0f, 14f));
        // Try and Watch sit at opposite ends of the 460 wide strip: 150 + 290 = 440, which leaves
        // 20 between them.
        var tryOn = UiKit.Place("Try Button", reward.Transform, new Vector2(0f, 0.5f), new Vector2(150f, 80f));
        item._tryButton = UiKit.NewButton(tryOn, "TRY", 38f, UiPalette.Accent, UiPalette.TextLight);
        var watch = UiKit.Place("Watch Button", reward.Transform, new Vector2(1f, 0.5f), new Vector2(290f, 80f));
        item._watchRewardButton = UiKit.NewButton(watch, string.Empty, 0f, UiPalette.RewardButton, UiPalette.TextLight);
        item._rwLabel = UiKit.Caption(watch.Transform, "0/0", 38f, UiPalette.TextLight);
        item._buttonRewardedAdCheck = watch.GameObject.AddComponent<ButtonRewardedAdCheck>();
        item._skinItemStateMarkers[SkinItemState.ForRw] = reward.GameObject;
        // Runs after the ForRw entry is added, so that one is switched off as well. The item
        // therefore starts with no state showing, and whoever sets its state has to activate the
        // matching marker.
        foreach (var marker in item._skinItemStateMarkers.Values)
        {
            marker.SetActive(false);
        }

        rect.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Returns the caption's own object, so toggling a marker shows or hides only that text and not
    /// the button or strip beneath it.
    /// </summary>
    private static GameObject Marker(Transform parent, string caption, Color color) =>
        UiKit.Caption(parent, caption, 40f, color).GameObject;

    private static void BuildHangarButton(Transform root)
    {
        var rect = UiKit.Place("Hangar Button", root, new Vector2(0f, 0.5f), new Vector2(200f, 160f), new Vector2(24f, 0f));
        var button = rect.GameObject.AddComponent<HangarButton>();
        button._iconImage = UiKit.Fill(rect, UiPalette.Button, cornerRadius: 30f);
        // The positive offsets push the strip 40 past the button's right edge and 10 above its
        // top.
        var strip = UiKit.Place("Markers", rect.Transform, new Vector2(1f, 1f), new Vector2(150f, 56f), new Vector2(40f, 10f));
        button._markersContainer = strip;
        // The three captions share the strip with no layout group to spread them, so they are
        // meant to be shown in turn.
        button._newBoostersMarker = Marker(strip.Transform, "BOOSTER", UiPalette.Countdown);
        button._newSkinsMarker = Marker(strip.Transform, "SKIN", UiPalette.Countdown);
        button._availableSlotsMarker = Marker(strip.Transform, "SLOT", UiPalette.Countdown);
        var note = UiKit.Place("Notification", rect.Transform, new Vector2(1f, 1f), new Vector2(44f, 44f));
        UiKit.Fill(note, UiPalette.KillMark, cornerRadius: 22f);
        button._notificationMarker = note.GameObject;
    }
}
