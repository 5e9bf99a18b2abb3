using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.UiRaycastModule;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Hud;
using Mechadrome.Shell.Enums;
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
    public static UIManager Build()
    {
        var root = new GameObject("UI");
        root.SetActive(false);
        var rootRect = root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        // The scaler starts from the host's reference screen, the portrait phone screen the layouts are made for.
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;

        var dataManager = DataManager.Instance;
        var home = HomeScreen.Build(rootRect.Transform);
        var hud = GameplayScreen.Build(rootRect.Transform);
        KilledByScreen.Build(rootRect.Transform);
        MatchEndScreen.Build(rootRect.Transform);
        var joystick = JoystickView.Build(rootRect.Transform);
        BattlePassScreen.Build(rootRect.Transform);
        RewardClaimScreen.Build(rootRect.Transform);
        SettingsScreen.Build(rootRect.Transform, dataManager);

        var overlay = UiKit.Stretch("Overlay", rootRect.Transform);
        var overlayCanvas = overlay.GameObject.AddComponent<Canvas>();
        overlayCanvas.OverrideSorting = true;
        var topBar = TopBar.Build(overlay.Transform);
        var countdown = CountdownPanel.Build(overlay.Transform);

        var manager = root.AddComponent<UIManager>();
        manager.defaultWindow = WindowType.MergeScreen;
        manager.Canvas = canvas;
        manager.levelCounter = home.LevelLabel;
        manager._mergeGrid = home.Grid;
        manager._buttleButton = home.BattleButton;
        WireMergeScreen(manager, home);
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
        manager.uiBlock = BuildBlocker(rootRect.Transform);
        manager._ratingRobotNames = hud.RatingNames;
        manager._ratingRobotPoints = hud.RatingPoints;
        root.AddComponent<BattleHud>();

        root.SetActive(true);
        return manager;
    }

    private static void WireMergeScreen(UIManager manager, HomeScreen.Parts home)
    {
        manager._mergeGridFrame = home.GridFrame;
        manager._dragLayer = home.DragLayer;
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
        manager._buyPartTutorialAnchor = home.BuyButton.Transform;
    }

    private static GameObject BuildBlocker(Transform root)
    {
        var blocker = UiKit.Stretch("Input Blocker", root);
        var canvas = blocker.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = BlockerSortingOrder;
        UiKit.Fill(blocker, Color.Clear, raycast: true);
        return blocker.GameObject;
    }
}
