using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Developer;

namespace Mechadrome.Content.UI;

/// <summary>Builds the developer panel, its own opening button and the hidden five-press button in the top corner.</summary>
public static class DeveloperPanel
{
    /// <summary>Above every window and the overlay, below the input blocker.</summary>
    public const int SortingOrder = 900;

    private static readonly Color PanelColor = new(10, 12, 18, 240);
    private static readonly Color ButtonColor = new(70, 84, 112);
    private static readonly Color DangerColor = new(170, 52, 52);

    /// <summary>Builds the panel under <paramref name="root"/> and returns its manager.</summary>
    public static DebugManager Build(Transform root)
    {
        var layer = UiKit.Stretch("Developer", root);
        var canvas = layer.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var manager = layer.GameObject.AddComponent<DebugManager>();

        var hidden = UiKit.Place("Developer Button", layer.Transform, new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-10f, -170f));
        UiKit.Fill(hidden, new Color(0, 0, 0, 0), raycast: true);
        hidden.GameObject.AddComponent<Button>();
        hidden.GameObject.AddComponent<DebugButton>();

        var reopen = UiKit.Place("Open Developer Panel", layer.Transform, new Vector2(0f, 1f), new Vector2(200f, 80f), new Vector2(16f, -16f));
        manager.debugWindowButton = UiKit.NewButton(reopen, "DEV", 40f, ButtonColor, UiPalette.TextLight);
        reopen.GameObject.SetActive(false);

        var panel = UiKit.Stretch("Developer Panel", layer.Transform, 30f, 30f, 30f, 30f);
        UiKit.Fill(panel, PanelColor, cornerRadius: 24f, raycast: true);
        manager.container = panel.GameObject;
        panel.GameObject.SetActive(false);

        var version = UiKit.Place("Version", panel.Transform, new Vector2(0.5f, 1f), new Vector2(900f, 50f), new Vector2(0f, -20f));
        manager.versionTexts = [UiKit.Text(version, string.Empty, 32f, UiPalette.TextMuted)];

        var controls = UiKit.Place("Controls", panel.Transform, new Vector2(0.5f, 1f), new Vector2(960f, 640f), new Vector2(0f, -80f));
        var grid = controls.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(310f, 80f);
        grid.Spacing = new Vector2(15f, 14f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        manager.giveMoneyButton = Button(controls, "+ Cash", ButtonColor);
        manager.giveGemsButton = Button(controls, "+100 Gems", ButtonColor);
        manager.give1ExperienceButton = Button(controls, "+1 Exp", ButtonColor);
        manager.give10ExperienceButton = Button(controls, "+Exp", ButtonColor);
        manager._removeAdButton = Button(controls, "Remove Interstitial Ad", ButtonColor);
        manager._removeRewardedAdButton = Button(controls, "Remove Rewarded Ad", ButtonColor);
        manager._mathDurationInput = Field(controls);
        manager._changeMathDurationButton = Button(controls, "Set Match Time", ButtonColor);
        manager.skipTutorialButton = Button(controls, "Skip Tutorial", ButtonColor);
        manager.uiVisibilityToggle = VisibilityToggle(controls);
        manager.deleteSavesButton = Button(controls, "Delete Saves", DangerColor);
        manager.nextLevelButton = Button(controls, "Close", ButtonColor);

        var parts = UiKit.Place("Part Buttons", panel.Transform, new Vector2(0.5f, 0f), new Vector2(960f, 1040f), new Vector2(0f, 30f));
        var partsGrid = parts.GameObject.AddComponent<GridLayoutGroup>();
        partsGrid.CellSize = new Vector2(150f, 62f);
        partsGrid.Spacing = new Vector2(12f, 8f);
        partsGrid.Constraint = GridConstraint.FixedColumnCount;
        partsGrid.ConstraintCount = 6;
        manager._debugRobotPartButtonsContainer = parts;

        var template = UiKit.Place("Part Button", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(150f, 62f));
        manager._debugRobotPartButton = UiKit.NewButton(template, " ", 22f, ButtonColor, UiPalette.TextLight);
        template.GameObject.SetActive(false);
        return manager;
    }

    private static Button Button(RectTransform parent, string caption, Color color)
    {
        var rect = UiKit.Place(caption, parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(310f, 80f));
        return UiKit.NewButton(rect, caption, 30f, color, UiPalette.TextLight);
    }

    private static InputField Field(RectTransform parent)
    {
        var rect = UiKit.Place("Match Time", parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(310f, 80f));
        var background = UiKit.Fill(rect, new Color(235, 238, 245), cornerRadius: 12f, raycast: true);
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = UiKit.Caption(rect.Transform, string.Empty, 34f, new Color(20, 24, 32));
        return field;
    }

    private static Toggle VisibilityToggle(RectTransform parent)
    {
        var rect = UiKit.Place("UI Visible", parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(310f, 80f));
        var row = UiKit.Place("Switch", rect.Transform, new Vector2(1f, 0.5f), new Vector2(130f, 64f), new Vector2(-8f, 0f));
        UiKit.Text(UiKit.Place("Caption", rect.Transform, new Vector2(0f, 0.5f), new Vector2(170f, 64f), new Vector2(8f, 0f)), "UI", 30f, UiPalette.TextLight);
        return UiKit.Switch(row, isOn: true);
    }
}
