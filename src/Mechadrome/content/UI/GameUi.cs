/*
 * Puts the game's whole UI tree together and connects it to one UIManager. Build runs in stages:
 * it creates the screens under an inactive root, collects their windows to sort the navigation
 * tabs, adds the overlay and the layers above it, and then copies references from the built parts
 * into the manager's fields. The private helpers cover the merge screen's references, the
 * tutorial's mask and hand, and the input blocker. The stages depend on each other, since later
 * ones read objects made by earlier ones and the root is activated last.
 */
using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.SettingsModule.Views;
using _Project.Scripts.Game.UiRaycastModule;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Hud;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Content.UI;

/// <summary>Builds the game scene's UI: the root canvas with the window manager, its windows, the overlay and the input blocker.</summary>
/// <remarks>
/// The tree is built switched off and switched on once every reference is set, so the window manager's creation hook
/// sees the whole tree, as it would in an authored scene.
/// </remarks>
public static class GameUi
{
    /// <summary>Sorting order of the input blocker's canvas: above every window and the overlay.</summary>
    public const int BlockerSortingOrder = 1000;

    /// <summary>Builds the UI into the active scene and returns its window manager.</summary>
    /// <param name="moreScreens">Builds further screens under the UI root before the tab bar is sorted (screens the game does not have yet, in tests).</param>
    public static UIManager Build(Action<Transform>? moreScreens = null)
    {
        var root = new GameObject("UI");
        root.SetActive(false);
        var rootRect = root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        // The scaler starts from the host's reference screen, the portrait phone screen the layouts are made for.
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;

        var dataManager = DataManager.Instance;
        // Home, the battle HUD, the joystick, the map introduction and the booster screen are kept
        // in locals because the manager's fields below are filled from them. Screens whose result
        // is dropped are not wired from a local here.
        var home = HomeScreen.Build(rootRect.Transform);
        var hud = GameplayScreen.Build(rootRect.Transform);
        KilledByScreen.Build(rootRect.Transform);
        MatchEndScreen.Build(rootRect.Transform);
        TutorialScreen.Build(rootRect.Transform);
        TeamMatchEndScreen.Build(rootRect.Transform);
        SelectGameModeScreen.Build(rootRect.Transform);
        var joystick = JoystickView.Build(rootRect.Transform);
        BattlePassScreen.Build(rootRect.Transform);
        RewardClaimScreen.Build(rootRect.Transform);
        IncreaseRevenueScreen.Build(rootRect.Transform);
        OfferScreens.Build(rootRect.Transform);
        OfflineIncomeScreen.Build(rootRect.Transform);
        RateUsScreen.Build(rootRect.Transform);
        OnlineRewardsScreen.Build(rootRect.Transform);
        IntroduceScreens.BuildGameMode(rootRect.Transform);
        var mapIntroduce = IntroduceScreens.BuildMap(rootRect.Transform);
        ConfirmScreens.Build(rootRect.Transform);
        // The booster screen is given the slots found inside the home window, so home has to be
        // built before it.
        var boosters = BoosterScreen.Build(rootRect.Transform, HomeBoosterSlots.Find(home.Window.Transform));
        HangarScreen.Build(rootRect.Transform);
        // Runs before the windows are collected, so windows added by the callback are in the list
        // that sorts the tabs. A null callback adds nothing.
        moreScreens?.Invoke(rootRect.Transform);
        var windows = new List<Window>();
        // The root is still switched off, so a search without inactive objects would come back
        // empty. Screens built after this line, such as the settings, are not in the list handed
        // to SortTabs.
        root.GetComponentsInChildren(windows, includeInactive: true);

        // One canvas carries the top bar, the navigation bar and the countdown, and the manager
        // receives it as its _constantParent.
        var overlay = UiKit.Stretch("Overlay", rootRect.Transform);
        var overlayCanvas = overlay.GameObject.AddComponent<Canvas>();
        overlayCanvas.OverrideSorting = true;
        var topBar = TopBar.Build(overlay.Transform);

        // Above the windows the tabs open, on a canvas of its own below the popups.
        var navigation = NavigationBar.Build(overlay.Transform, HomeScreen.NavigationHeight);
        NavigationBar.SortTabs(navigation, windows);
        var countdown = CountdownPanel.Build(overlay.Transform);

        // After the overlay: the settings window shares its layer, so it must come later to dim the top bar too.
        var settings = SettingsScreen.Build(rootRect.Transform, dataManager);
        // The returned DebugManager is not kept, because UIManager holds no reference to it here.
        // The panel and its log viewer are placed by their canvas orders, 900 and 950.
        DeveloperPanel.Build(rootRect.Transform);
        var highlightMask = BuildHighlightMask(rootRect.Transform);
        var (hand, handCanvas) = BuildTutorialHand(rootRect.Transform);

        var manager = root.AddComponent<UIManager>();
        manager.defaultWindow = WindowType.MergeScreen;
        manager.Canvas = canvas;
        manager.levelCounter = home.LevelLabel;
        manager._mergeGrid = home.Grid;
        manager._buttleButton = home.BattleButton;
        manager._navigationView = navigation;
        // The settings screen is built before the manager exists, so its view is looked up again
        // here on the returned object.
        manager._settingsView = settings.GetComponent<SettingsView>();
        manager._highlightMask = highlightMask;
        manager._tutorialHand = hand;
        manager._tutorialHandCanvas = handCanvas;
        manager._boostersShopView = boosters;
        manager._mapIntroduceView = mapIntroduce;
        // From here on other builders fill further manager fields. IncreaseRevenueScreen and
        // OfferScreens were built before there was a manager, which is why they are linked in a
        // second step; their Wire calls must stay after both.
        WireMergeScreen(manager, home);
        IncreaseRevenueScreen.Wire(manager);
        OfferScreens.Wire(manager);
        TutorialViews.Build(manager, home);
        BoostersTutorialViews.Build(manager, home, boosters);
        // The raycaster sits on the root canvas object, and the raycast view is handed this same
        // instance instead of creating one.
        var raycaster = root.AddComponent<GraphicRaycaster>();
        var raycastView = root.AddComponent<UiRaycastView>();
        raycastView._graphicRaycaster = raycaster;
        manager._uiRaycastView = raycastView;
        manager._currencyGroup = topBar.Currencies;
        manager._settings = topBar.SettingsButton;
        manager._constantParent = overlayCanvas;
        manager._matchInitialCountdownTimerContainer = countdown.TitleContainer;
        manager._matchInitialCountdownTimerContainerTitle = countdown.Title;
        manager._matchInitialCountdiwnTimer = countdown.Number;
        manager.joystick = joystick.GameObject;
        manager._joystickCanvasGroup = joystick.GetComponent<CanvasGroup>();
        // Being built after the other layers is not what puts the blocker on top: its canvas order
        // of 1000 does, above the developer panel's 900 and the log viewer's 950.
        manager.uiBlock = BuildBlocker(rootRect.Transform);
        manager._ratingRobotNames = hud.RatingNames;
        manager._ratingRobotPoints = hud.RatingPoints;
        root.AddComponent<BattleHud>();

        // Activation sets off the creation hooks, so a manager field assigned below this line
        // would still be unset when they run.
        root.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Copies references from the home screen's parts into the manager one by one. It creates
    /// nothing, so a new control has to be built in HomeScreen, exposed in its Parts and assigned
    /// here.
    /// </summary>
    private static void WireMergeScreen(UIManager manager, HomeScreen.Parts home)
    {
        manager._mergeGridFrame = home.GridFrame;
        manager._mergeDeskView = home.Desk;
        manager._dragLayer = home.DragLayer;
        // The same tap area fills both tap button fields, and its transform also serves as the
        // downgrade info's anchor further down. Replacing the area affects all three uses.
        manager._buttonTapToEarn = home.TapArea;
        manager._buttonTapToEarnAndApplyPart = home.TapArea;
        manager._applyArea = home.ApplyArea;
        manager._earnMarkersArea = home.MarkersArea;
        manager._earnMarkerPrefab = home.MarkerTemplate;
        manager._lowerButtonsContainer = home.LowerButtons;
        manager._buttonBuyPart = home.BuyButton;
        manager._textBuyPartPrice = home.BuyPrice;
        manager._buttonUpgradeIncome = home.IncomeButton;
        manager._textIncomeNextLevelPrice = home.IncomePrice;
        manager._textIncome = home.Income;
        manager._incomeContainerUpgradeAvailable = home.IncomeUpgradeAvailable;
        manager._incomeContainerMaxLevel = home.IncomeMaxLevel;
        manager._downgradeInfoAnchor = home.TapArea.Transform;
        manager._sellContainerView = home.SellPanel;
        manager._sellArea = home.SellArea;
        manager._sellText = home.SellPrice;
        manager._buttonAutoTap = home.AutoTapButton;
        manager._textAutoTap = home.AutoTapLabel;
        manager._tapMultiplier = home.MultiplierButton;
        manager._tapMultiplierText = home.MultiplierLabel;
        manager._autoTapAdCheck = home.AutoTapAdCheck;
        manager._tapMultiplierAdCheck = home.MultiplierAdCheck;
        // The tutorial anchor is the buy button's own transform, so it stays with the button when
        // the layout moves it.
        manager._buyPartTutorialAnchor = home.BuyButton.Transform;
    }

    // A hole the size of the highlighted control with a dim panel past each of its edges; hidden until a tutorial uses it.
    private static UIHighlightMask BuildHighlightMask(Transform root)
    {
        // The 200 by 200 rectangle is the hole's starting size. The four sides are anchored to its
        // edges, so they follow when it is moved or resized.
        var rect = UiKit.Place("Highlight Mask", root, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        var mask = rect.GameObject.AddComponent<UIHighlightMask>();
        mask._internalCanvas = canvas;
        (mask._anchorLeft, mask._blockLeft) = MaskSide(rect.Transform, "Left", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(MaskReach, MaskReach * 2f));
        (mask._anchorRight, mask._blockRight) = MaskSide(rect.Transform, "Right", new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(MaskReach, MaskReach * 2f));
        (mask._anchorTop, mask._blockTop) = MaskSide(rect.Transform, "Top", new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, MaskReach));
        (mask._anchorBottom, mask._blockBottom) = MaskSide(rect.Transform, "Bottom", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, MaskReach));
        return mask;
    }

    /// <summary>
    /// How far the dim panels reach outwards from the hole. The left and right ones are 4000 wide
    /// and 8000 high, centred on the hole, so they cover the corners too; the top and bottom ones
    /// are created with this height and a width of 0.
    /// </summary>
    private const float MaskReach = 4000f;

    /// <summary>
    /// Creates a zero-size anchor on one edge of the hole and a dim panel outside that edge.
    /// </summary>
    private static (RectTransform Anchor, RectTransform Block) MaskSide(Transform mask, string side, Vector2 edge, Vector2 blockPivot, Vector2 blockSize)
    {
        var anchor = UiKit.Place("Anchor " + side, mask, edge, Vector2.Zero);
        var block = UiKit.Place("Block " + side, mask, edge, blockSize);
        // The pivot is on the side opposite the edge, so the panel grows away from the hole. On
        // the left of a 200 wide hole centred on 0, the panel's right side sits at -100 and it
        // runs out to -4100.
        block.Pivot = blockPivot;
        // Taking raycasts makes the dim area catch presses, while the hole itself has no graphic
        // here to stop them.
        UiKit.Fill(block, UiPalette.Dim, raycast: true);
        return (anchor, block);
    }

    private static (TutorialHandView Hand, Canvas Canvas) BuildTutorialHand(Transform root)
    {
        var rect = UiKit.Stretch("Tutorial Hand", root);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // A zero-size point that carries the four poses, so moving it moves them together and
        // whichever pose is shown points at the same spot.
        var pointer = UiKit.Place("Pointer", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var hand = rect.GameObject.AddComponent<TutorialHandView>();
        hand._internalCanvas = canvas;
        hand._pointer = pointer.Transform;
        // The poses differ in their two signs: the first flips within a pair (right, left), the
        // second between pairs (below, above). Keep the order when editing, as the view receives a
        // plain array without names.
        hand._poses =
        [
            UiKit.PointingHand(pointer.Transform, "Hand Below Right", 1f, 1f),
            UiKit.PointingHand(pointer.Transform, "Hand Below Left", -1f, 1f),
            UiKit.PointingHand(pointer.Transform, "Hand Above Right", 1f, -1f),
            UiKit.PointingHand(pointer.Transform, "Hand Above Left", -1f, -1f),
        ];
        return (hand, canvas);
    }

    private static GameObject BuildBlocker(Transform root)
    {
        var blocker = UiKit.Stretch("Input Blocker", root);
        var canvas = blocker.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = BlockerSortingOrder;
        // A clear colour with raycasts on makes a full-screen layer that can't be seen but takes
        // the presses meant for what lies under it, for as long as it is active.
        UiKit.Fill(blocker, Color.Clear, raycast: true);
        return blocker.GameObject;
    }
}
