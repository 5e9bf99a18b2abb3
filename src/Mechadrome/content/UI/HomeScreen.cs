using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Content.UI;

/// <summary>The home screen: title, the merge grid's cells over the arena, the battle button and the bottom navigation.</summary>
/// <remarks>The middle of the screen stays clear so the robot in the arena behind shows between the title and the grid.</remarks>
public static class HomeScreen
{
    /// <summary>Cells per side of the merge grid.</summary>
    public const int GridSide = 3;

    /// <summary>The battle button's caption.</summary>
    public const string BattleCaption = "BATTLE";

    private const float CellSize = 180f;
    private const float CellSpacing = 20f;
    private const float NavigationHeight = 150f;

    private static readonly string[] TabNames = ["Shop", "Hangar", "Home", "Pass", "Awards"];

    /// <summary>What the window manager needs to know of the home screen.</summary>
    public sealed class Parts
    {
        public required Window Window { get; init; }

        public required TextLabel LevelLabel { get; init; }

        public required GridLayoutGroup Grid { get; init; }

        public required Button BattleButton { get; init; }
    }

    /// <summary>Builds the home screen's window under <paramref name="root"/>.</summary>
    public static Parts Build(Transform root)
    {
        var window = UiKit.NewWindow("Merge Screen", root, WindowType.MergeScreen);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        UiKit.FadeTweener(rect);

        var title = UiKit.Place("Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(1000f, 110f), new Vector2(0f, -175f));
        UiKit.Text(title, "MECHADROME", 92f, UiPalette.TextLight);
        var accent = UiKit.Place("Title Accent", rect.Transform, new Vector2(0.5f, 1f), new Vector2(360f, 10f), new Vector2(0f, -292f));
        UiKit.Fill(accent, UiPalette.Accent, cornerRadius: 5f);
        var level = UiKit.Place("Level", rect.Transform, new Vector2(0.5f, 1f), new Vector2(600f, 60f), new Vector2(0f, -312f));
        var levelLabel = UiKit.Text(level, "Level 1", 46f, UiPalette.TextMuted);

        var navigation = UiKit.Band("Bottom Navigation", rect.Transform, top: false, NavigationHeight);
        UiKit.Fill(navigation, UiPalette.TopBar);
        var tabs = navigation.GameObject.AddComponent<HorizontalLayoutGroup>();
        tabs.Padding = new RectOffset(12, 12, 12, 12);
        tabs.Spacing = 12f;
        foreach (var name in TabNames)
        {
            var tab = RectTransform.Create("Tab " + name, navigation.Transform);
            var isHome = name == "Home";
            UiKit.Fill(tab, isHome ? UiPalette.Button : UiPalette.Panel, cornerRadius: 18f);
            UiKit.Caption(tab.Transform, name, 38f, isHome ? UiPalette.TextLight : UiPalette.TextMuted);
        }

        var battle = UiKit.Place("Battle Button", rect.Transform, new Vector2(0.5f, 0f), new Vector2(640f, 150f), new Vector2(0f, NavigationHeight + 36f));
        var battleButton = UiKit.NewButton(battle, BattleCaption, 80f, UiPalette.BattleButton, UiPalette.TextLight);
        battle.GameObject.AddComponent<DeathMatchStartButton>();

        var side = (GridSide * CellSize) + ((GridSide - 1) * CellSpacing) + 40f;
        var frame = UiKit.Place("Merge Grid Frame", rect.Transform, new Vector2(0.5f, 0f), new Vector2(side, side), new Vector2(0f, NavigationHeight + 36f + 150f + 40f));
        UiKit.Fill(frame, UiPalette.GridFrame, cornerRadius: 28f);
        var cells = UiKit.Stretch("Merge Grid", frame.Transform, 20f, 20f, 20f, 20f);
        var grid = cells.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellSize, CellSize);
        grid.Spacing = new Vector2(CellSpacing, CellSpacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = GridSide;
        for (var i = 0; i < GridSide * GridSide; i++)
        {
            var cell = RectTransform.Create("Cell " + (i + 1), cells.Transform);
            UiKit.Fill(cell, UiPalette.Cell, cornerRadius: 22f, raycast: true);
        }

        return new Parts { Window = window, LevelLabel = levelLabel, Grid = grid, BattleButton = battleButton };
    }
}
