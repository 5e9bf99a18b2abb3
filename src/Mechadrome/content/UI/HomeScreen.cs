using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Match;
using Mechadrome.Match.Maps;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.BattlePass;

namespace Mechadrome.Content.UI;

/// <summary>
/// The home screen: title, the tap area over the robot with the two bonus buttons beside it, the merge grid, the
/// income and buy buttons either side of the battle button (the sell panel in their place while a part is dragged),
/// over room at the bottom for the tab bar.
/// </summary>
/// <remarks>The middle of the screen stays clear so the robot in the arena behind shows between the title and the grid.</remarks>
public static class HomeScreen
{
    /// <summary>Cells per side of the merge grid of a new game.</summary>
    public const int GridSide = 3;

    /// <summary>The battle button's caption.</summary>
    public const string BattleCaption = "BATTLE";

    /// <summary>The buy button's caption.</summary>
    public const string BuyCaption = "BUY PART";

    /// <summary>The income button's caption.</summary>
    public const string IncomeCaption = "INCOME";

    /// <summary>The name of the rectangle the robot's stats panel is kept inside.</summary>
    public const string StatsAreaName = "Robot Stats Area";

    // Between the boost and pass buttons (24 from the edge, 230 wide, and a gap), under the level label.
    private const float StatsAreaSideInset = 24f + 230f + 16f;
    private const float StatsAreaTop = 342f;
    private const float StatsAreaHeight = 150f;

    private const float CellSpacing = 16f;
    private const float GridPadding = 16f;
    /// <summary>The height of the tab bar the screen leaves room for at its bottom.</summary>
    public const float NavigationHeight = 150f;
    private const float ActionRowY = NavigationHeight + 16f;
    private const float ActionRowHeight = 140f;
    private const float GridBottom = ActionRowY + ActionRowHeight + 20f;

    /// <summary>What the window manager needs to know of the home screen.</summary>
    public sealed class Parts
    {
        public required Window Window { get; init; }

        public required TextLabel LevelLabel { get; init; }

        public required GridLayoutGroup Grid { get; init; }

        public required RectTransform GridFrame { get; init; }

        public required MergeDeskView Desk { get; init; }

        public required RectTransform DragLayer { get; init; }

        public required Button BattleButton { get; init; }

        public required RectTransform TapArea { get; init; }

        public required PointerArea ApplyArea { get; init; }

        public required RectTransform MarkersArea { get; init; }

        public required EarnMarker MarkerTemplate { get; init; }

        public required GameObject LowerButtons { get; init; }

        public required Button BuyButton { get; init; }

        public required TextLabel BuyPrice { get; init; }

        public required Button IncomeButton { get; init; }

        public required TextLabel IncomePrice { get; init; }

        public required TextLabel Income { get; init; }

        public required GameObject IncomeUpgradeAvailable { get; init; }

        public required GameObject IncomeMaxLevel { get; init; }

        public required SellContainerView SellPanel { get; init; }

        public required MergeSellArea SellArea { get; init; }

        public required TextLabel SellPrice { get; init; }

        public required Button AutoTapButton { get; init; }

        public required TextLabel AutoTapLabel { get; init; }

        public required Button MultiplierButton { get; init; }

        public required TextLabel MultiplierLabel { get; init; }

        public required ButtonRewardedAdCheck AutoTapAdCheck { get; init; }

        public required ButtonRewardedAdCheck MultiplierAdCheck { get; init; }
    }

    /// <summary>Builds the home screen's window under <paramref name="root"/>.</summary>
    public static Parts Build(Transform root)
    {
        var window = UiKit.NewWindow("Merge Screen", root, WindowType.MergeScreen);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        UiKit.FadeTweener(rect);

        var title = UiKit.Place("Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(1000f, 90f), new Vector2(0f, -175f));
        UiKit.Text(title, "MECHADROME", 80f, UiPalette.TextLight);
        var accent = UiKit.Place("Title Accent", rect.Transform, new Vector2(0.5f, 1f), new Vector2(360f, 8f), new Vector2(0f, -272f));
        UiKit.Fill(accent, UiPalette.Accent, cornerRadius: 4f);
        var level = UiKit.Place("Level", rect.Transform, new Vector2(0.5f, 1f), new Vector2(500f, 50f), new Vector2(0f, -286f));
        var levelLabel = UiKit.Text(level, "Level 1", 40f, UiPalette.TextMuted);

        // The robot's stats panel (a 3D panel the showcase keeps inside this rectangle) reads between the boost and
        // pass buttons, under the level and over the robot, where nothing can be pressed.
        var stats = RectTransform.Create(StatsAreaName, rect.Transform);
        stats.AnchorMin = new Vector2(0f, 1f);
        stats.AnchorMax = new Vector2(1f, 1f);
        stats.Pivot = new Vector2(0.5f, 1f);
        stats.SizeDelta = new Vector2(-2f * StatsAreaSideInset, StatsAreaHeight);
        stats.AnchoredPosition = new Vector2(0f, -StatsAreaTop);

        // The robot stands between the stats and the grid: taps there earn cash, parts dropped there go onto it.
        var tap = UiKit.Place("Tap Area", rect.Transform, new Vector2(0.5f, 0f), new Vector2(560f, 480f), new Vector2(0f, GridBottom + 620f));
        UiKit.Fill(tap, Color.Clear, raycast: true);
        var applyArea = tap.GameObject.AddComponent<PointerArea>();
        var hint = UiKit.Place("Tap Hint", tap.Transform, new Vector2(0.5f, 0f), new Vector2(560f, 50f), new Vector2(0f, 8f));
        UiKit.Text(hint, "TAP TO EARN", 34f, new Color(255, 255, 255, 110));
        var markers = UiKit.Stretch("Earn Markers", tap.Transform);
        var markerTemplate = BuildMarkerTemplate(markers.Transform);

        var (autoTap, autoTapLabel, autoTapAdCheck) = BonusButton(rect.Transform, "Auto Tap Button", "AUTO", -1f);
        var (multiplier, multiplierLabel, multiplierAdCheck) = BonusButton(rect.Transform, "Tap Multiplier Button", "×2", 1f);

        BattlePassScreen.BuildHomeButton(rect.Transform);
        IncreaseRevenueScreen.BuildHomeButton(rect.Transform);
        OnlineRewardsScreen.BuildHomeButton(rect.Transform);
        HomeBoosterSlots.Build(rect.Transform);

        var battle = UiKit.Place("Battle Button", rect.Transform, new Vector2(0.5f, 0f), new Vector2(420f, ActionRowHeight), new Vector2(0f, ActionRowY));
        var battleButton = UiKit.NewButton(battle, BattleCaption, 72f, UiPalette.BattleButton, UiPalette.TextLight);
        var openModes = battle.GameObject.AddComponent<ButtonMessage>();
        openModes.windowToggle = new WindowToggle { windowType = WindowType.SelectGameMode, state = true };

        var lower = UiKit.Place("Lower Buttons", rect.Transform, new Vector2(0.5f, 0f), new Vector2(1040f, ActionRowHeight), new Vector2(0f, ActionRowY));
        var income = PriceButton(lower.Transform, "Income Button", IncomeCaption, new Vector2(0f, 0.5f), UiPalette.Button);
        var incomeNow = UiKit.Place("Income Now", income.Rect.Transform, new Vector2(1f, 1f), new Vector2(120f, 44f), new Vector2(-14f, -10f));
        var incomeLabel = UiKit.Text(incomeNow, "1", 30f, UiPalette.CashIcon, TextAnchor.MiddleRight);
        var maxLevel = UiKit.Place("Income Max", income.Rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(280f, 60f));
        UiKit.Text(maxLevel, "MAX", 44f, UiPalette.TextLight);
        maxLevel.GameObject.SetActive(false);
        var buy = PriceButton(lower.Transform, "Buy Part Button", BuyCaption, new Vector2(1f, 0.5f), new Color(255, 150, 40));
        OfferScreens.BuildMoneyOfferButton(buy.Rect.Transform);

        var (sellPanel, sellArea, sellPrice) = BuildSellPanel(rect.Transform);

        var cellSize = MergeManager.FullCellSize;
        var side = (GridSide * cellSize) + ((GridSide - 1) * CellSpacing) + (2f * GridPadding);
        var frame = UiKit.Place("Merge Grid Frame", rect.Transform, new Vector2(0.5f, 0f), new Vector2(side, side), new Vector2(0f, GridBottom));
        var desk = BuildDesk(window.GameObject);
        UiKit.Fill(frame, DeskFrameLook, cornerRadius: 28f).Material = desk._mergeDeskSpriteMaterial;
        var centre = UiKit.Stretch("Desk Centre", frame.Transform, GridPadding / 2f, GridPadding / 2f, GridPadding / 2f, GridPadding / 2f);
        UiKit.Fill(centre, DeskCentreLook, cornerRadius: 22f).Material = desk._mergeDeskCenterMaterial;
        var cells = UiKit.Stretch("Merge Grid", frame.Transform);
        var grid = cells.GameObject.AddComponent<GridLayoutGroup>();
        grid.Padding = new RectOffset((int)GridPadding, (int)GridPadding, (int)GridPadding, (int)GridPadding);
        grid.CellSize = new Vector2(cellSize, cellSize);
        grid.Spacing = new Vector2(CellSpacing, CellSpacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = GridSide;
        grid.ChildAlignment = TextAnchor.MiddleCenter;

        // Last, so a dragged part draws above every cell, button and panel of the screen.
        var dragLayer = UiKit.Stretch("Drag Layer", rect.Transform);

        return new Parts
        {
            Window = window,
            LevelLabel = levelLabel,
            Grid = grid,
            GridFrame = frame,
            Desk = desk,
            DragLayer = dragLayer,
            BattleButton = battleButton,
            TapArea = tap,
            ApplyArea = applyArea,
            MarkersArea = markers,
            MarkerTemplate = markerTemplate,
            LowerButtons = lower.GameObject,
            BuyButton = buy.Button,
            BuyPrice = buy.Price,
            IncomeButton = income.Button,
            IncomePrice = income.Price,
            Income = incomeLabel,
            IncomeUpgradeAvailable = income.PriceRow,
            IncomeMaxLevel = maxLevel.GameObject,
            SellPanel = sellPanel,
            SellArea = sellArea,
            SellPrice = sellPrice,
            AutoTapButton = autoTap,
            AutoTapLabel = autoTapLabel,
            MultiplierButton = multiplier,
            MultiplierLabel = multiplierLabel,
            AutoTapAdCheck = autoTapAdCheck,
            MultiplierAdCheck = multiplierAdCheck,
        };
    }

    // The desk's parts are white with their own opacity: the map's materials give them their colour.
    private static readonly Color DeskFrameLook = new(255, 255, 255, 215);
    private static readonly Color DeskCentreLook = new(255, 255, 255, 120);

    private static MergeDeskView BuildDesk(GameObject owner)
    {
        var desk = owner.AddComponent<MergeDeskView>();
        desk._mergeDeskSpriteMaterial = new UiMaterial("MergeDeskSprite", UiPalette.GridFrame.WithAlpha(1f));
        desk._mergeDeskCenterMaterial = new UiMaterial("MergeDeskCenter", UiPalette.Cell.WithAlpha(1f));
        desk._mergeCellActiveMaterial = new UiMaterial("MergeCellActive", UiPalette.Cell.WithAlpha(1f));
        desk._mergeCellInactiveMaterial = new UiMaterial("MergeCellInactive", UiPalette.GridFrame.WithAlpha(1f));
        return desk;
    }

    private readonly record struct PriceButtonParts(RectTransform Rect, Button Button, TextLabel Price, GameObject PriceRow);

    // A wide button with its caption above a coin and a price.
    private static PriceButtonParts PriceButton(Transform parent, string name, string caption, Vector2 anchor, Color color)
    {
        var rect = UiKit.Place(name, parent, anchor, new Vector2(300f, ActionRowHeight));
        var button = UiKit.NewButton(rect, string.Empty, 0f, color, UiPalette.TextLight);
        var title = UiKit.Place("Caption", rect.Transform, new Vector2(0.5f, 1f), new Vector2(280f, 56f), new Vector2(0f, -14f));
        UiKit.Text(title, caption, 40f, UiPalette.TextLight);
        var row = UiKit.Place("Price", rect.Transform, new Vector2(0.5f, 0f), new Vector2(280f, 56f), new Vector2(0f, 14f));
        var coin = UiKit.Place("Coin", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(40f, 40f), new Vector2(-62f, 0f));
        UiKit.Fill(coin, UiPalette.CashIcon, cornerRadius: 20f);
        var priceRect = UiKit.Place("Amount", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(180f, 56f), new Vector2(58f, 0f));
        var price = UiKit.Text(priceRect, "0", 44f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        return new PriceButtonParts(rect, button, price, row.GameObject);
    }

    // An advertisement bonus button beside the robot, its duration or time left under the caption. Its check keeps it
    // pressable only while an advertisement is ready: the AD badge shows then, a dim cover and a NO AD badge otherwise.
    private static (Button Button, TextLabel Label, ButtonRewardedAdCheck Check) BonusButton(Transform parent, string name, string caption, float side)
    {
        var anchor = new Vector2(side < 0f ? 0f : 1f, 0f);
        var rect = UiKit.Place(name, parent, anchor, new Vector2(190f, 150f), new Vector2(side * -40f, GridBottom + 660f));
        var button = UiKit.NewButton(rect, string.Empty, 0f, new Color(120, 80, 220), UiPalette.TextLight);
        var title = UiKit.Place("Caption", rect.Transform, new Vector2(0.5f, 1f), new Vector2(180f, 70f), new Vector2(0f, -12f));
        UiKit.Text(title, caption, 54f, UiPalette.TextLight);
        var labelRect = UiKit.Place("Time", rect.Transform, new Vector2(0.5f, 0f), new Vector2(180f, 50f), new Vector2(0f, 12f));
        var label = UiKit.Text(labelRect, string.Empty, 36f, UiPalette.TextLight);
        var unavailable = UiKit.Stretch("No Ad", rect.Transform);
        UiKit.Fill(unavailable, UiPalette.Dim, cornerRadius: 18f);
        var noAd = UiKit.Place("No Ad Badge", unavailable.Transform, new Vector2(1f, 1f), new Vector2(96f, 34f), new Vector2(10f, 12f));
        UiKit.Fill(noAd, UiPalette.TextMuted, cornerRadius: 10f);
        UiKit.Caption(noAd.Transform, "NO AD", 24f, UiPalette.TextLight);
        var badge = UiKit.Place("Ad", rect.Transform, new Vector2(1f, 1f), new Vector2(56f, 34f), new Vector2(10f, 12f));
        UiKit.Fill(badge, UiPalette.RewardButton, cornerRadius: 10f);
        UiKit.Caption(badge.Transform, "AD", 24f, UiPalette.TextLight);
        var check = rect.GameObject.AddComponent<ButtonRewardedAdCheck>();
        check.activeIfAvailable = [badge.GameObject];
        check.activeIfUnavailable = [unavailable.GameObject];
        return (button, label, check);
    }

    // Shown in place of the income and buy buttons while a part is dragged; a drop on it sells the part.
    private static (SellContainerView Panel, MergeSellArea Area, TextLabel Price) BuildSellPanel(Transform parent)
    {
        var root = UiKit.Place("Sell Panel", parent, new Vector2(0.5f, 0f), new Vector2(1040f, ActionRowHeight), new Vector2(0f, ActionRowY));
        UiKit.Fill(root, new Color(170, 50, 60, 235), cornerRadius: 30f, raycast: true);
        var area = root.GameObject.AddComponent<MergeSellArea>();
        var active = UiKit.Stretch("Active", root.Transform);
        UiKit.Fill(active, new Color(255, 255, 255, 60), cornerRadius: 30f);
        var caption = UiKit.Place("Caption", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 70f), new Vector2(-130f, 0f));
        UiKit.Text(caption, "DROP TO SELL", 50f, UiPalette.TextLight);
        var coin = UiKit.Place("Coin", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(48f, 48f), new Vector2(130f, 0f));
        UiKit.Fill(coin, UiPalette.CashIcon, cornerRadius: 24f);
        var amount = UiKit.Place("Amount", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(260f, 70f), new Vector2(290f, 0f));
        var price = UiKit.Text(amount, "0", 54f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        var view = root.GameObject.AddComponent<SellContainerView>();
        view._rootObject = root.GameObject;
        view._activeState = active.GameObject;
        active.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return (view, area, price);
    }

    private static EarnMarker BuildMarkerTemplate(Transform parent)
    {
        var rect = UiKit.Place("Earn Marker", parent, new Vector2(0.5f, 0.5f), new Vector2(240f, 70f));
        var marker = rect.GameObject.AddComponent<EarnMarker>();
        marker._moneyText = UiKit.Text(rect, string.Empty, 56f, UiPalette.CashIcon);
        rect.GameObject.SetActive(false);
        return marker;
    }
}
