/*
 * Assembles a developer overlay from UiKit widgets and hands its buttons, input fields and
 * containers to the components that act on them: DebugManager, AchievementsCheatsView and
 * LogConsole. Build is the entry point; it lays out the panel with three overlapping pages, leaves
 * the panel switched off, and then adds the log viewer as a second canvas under the same root. The
 * click listeners attached in this class are those of the tabs, which swap the pages; the other
 * buttons are just stored in fields. Grid, Section and the small widget helpers share one set of
 * sizes, so a change to a cell or spacing has to be checked against the 960 unit width of the
 * grids.
 */
using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using _Project.Scripts.Game.AchievementsModule.Views;
using Mechadrome.Shell.Developer;

namespace Mechadrome.Content.UI;

/// <summary>Builds the developer panel (its main, parts and items pages), its own opening button, the hidden five-press button in the top corner and the log viewer.</summary>
public static class DeveloperPanel
{
    /// <summary>Above every window and the overlay, below the input blocker.</summary>
    public const int SortingOrder = 900;

    /// <summary>
    /// An alpha of 240 out of 255 leaves the panel about 94% opaque, so a trace of the game stays
    /// visible behind it.
    /// </summary>
    private static readonly Color PanelColor = new(10, 12, 18, 240);
    private static readonly Color ButtonColor = new(70, 84, 112);
    private static readonly Color DangerColor = new(170, 52, 52);
    private static readonly Color TabColor = new(40, 96, 150);
    private static readonly Color ToolColor = new(86, 70, 120);

    /// <summary>The log viewer's canvas: above the panel that opens it.</summary>
    public const int ConsoleSortingOrder = 950;

    /// <summary>Builds the panel under <paramref name="root"/> and returns its manager.</summary>
    public static DebugManager Build(Transform root)
    {
        // The canvas and the DebugManager sit on this layer, not on the panel inside it. Switching
        // the panel off therefore leaves the manager, the hidden button and the reopening button
        // outside the part that disappears.
        var layer = UiKit.Stretch("Developer", root);
        var canvas = layer.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var manager = layer.GameObject.AddComponent<DebugManager>();

        var hidden = UiKit.Place("Developer Button", layer.Transform, new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-10f, -170f));
        // The fill has zero alpha but still takes raycasts: the button can't be seen, yet its 110
        // by 110 area receives presses.
        UiKit.Fill(hidden, new Color(0, 0, 0, 0), raycast: true);
        hidden.GameObject.AddComponent<Button>();
        hidden.GameObject.AddComponent<DebugButton>();

        var reopen = UiKit.Place("Open Developer Panel", layer.Transform, new Vector2(0f, 1f), new Vector2(200f, 80f), new Vector2(16f, -16f));
        manager.debugWindowButton = UiKit.NewButton(reopen, "DEV", 40f, ButtonColor, UiPalette.TextLight);
        // The button object starts switched off, while its Button component is already held by the
        // manager, which can reach it through debugWindowButton.
        reopen.GameObject.SetActive(false);

        var panel = UiKit.Stretch("Developer Panel", layer.Transform, 30f, 30f, 30f, 30f);
        UiKit.Fill(panel, PanelColor, cornerRadius: 24f, raycast: true);
        // The manager gets the whole panel object as its container, so one SetActive call on it
        // shows or hides the tabs, pages and version line together.
        manager.container = panel.GameObject;
        panel.GameObject.SetActive(false);

        var version = UiKit.Place("Version", panel.Transform, new Vector2(0.5f, 1f), new Vector2(900f, 50f), new Vector2(0f, -20f));
        // The field takes an array, filled here with a single label whose text stays empty until
        // someone sets it.
        manager.versionTexts = [UiKit.Text(version, string.Empty, 32f, UiPalette.TextMuted)];

        // Three pages under a row of tabs: everything the panel offers does not fit one phone screen legibly.
        var tabs = Grid(UiKit.Place("Tabs", panel.Transform, new Vector2(0.5f, 1f), new Vector2(960f, 84f), new Vector2(0f, -80f)), new Vector2(228f, 84f), 4);
        // The three pages cover the same rectangle, so one at a time may be active. Main stays on
        // as the starting page and the other two are switched off once the tabs are made.
        var main = Page("Main Page", panel.Transform);
        var parts = Page("Parts Page", panel.Transform);
        var items = Page("Items Page", panel.Transform);
        Tab(tabs, "Main", main, parts, items);
        Tab(tabs, "Parts", parts, main, items);
        Tab(tabs, "Items", items, main, parts);
        // Close fills the fourth cell of the tab row and is held in the manager's nextLevelButton
        // field. Four cells of 228 with three gaps of 15 take 957 of the 960 units, so a fifth tab
        // would need narrower cells.
        manager.nextLevelButton = Button(tabs, "Close", DangerColor);
        parts.GameObject.SetActive(false);
        items.GameObject.SetActive(false);

        // Three cells of 310 and two gaps of 15 fill the 960 units exactly. The controls take
        // their cells in the order they are created below, so moving a line moves the control on
        // screen.
        var controls = Grid(UiKit.Place("Controls", main.Transform, new Vector2(0.5f, 1f), new Vector2(960f, 1000f), new Vector2(0f, -10f)), new Vector2(310f, 84f), 3);
        manager.giveMoneyButton = Button(controls, "+ Cash", ButtonColor);
        manager.giveGemsButton = Button(controls, "+100 Gems", ButtonColor);
        manager.giveBoostersButton = Button(controls, "+10 Boosters", ButtonColor);
        manager.give1ExperienceButton = Button(controls, "+1 Exp", ButtonColor);
        manager.give10ExperienceButton = Button(controls, "+Exp", ButtonColor);
        manager.skipTutorialButton = Button(controls, "Skip Tutorial", ButtonColor);
        manager._removeAdButton = Button(controls, "Remove Interstitial Ad", ButtonColor);
        manager._removeRewardedAdButton = Button(controls, "Remove Rewarded Ad", ButtonColor);
        manager._bannerButton = Button(controls, "Show Banner", ButtonColor);
        // This is the tenth control, so it opens the fourth row with its Set button beside it. The
        // Exp Per Kill and Level fields open the fifth and sixth rows the same way; adding one
        // control above would split these pairs across rows.
        manager._mathDurationInput = Field(controls, "Match Time");
        manager._changeMathDurationButton = Button(controls, "Set Match Time", ButtonColor);
        manager.showMaxDebuggerButton = Button(controls, "Mediation Debugger", ButtonColor);
        manager._expPerKillInput = Field(controls, "Exp Per Kill");
        manager._changeExpPerKillButton = Button(controls, "Set Exp/Kill", ButtonColor);
        manager.showConsoleButton = Button(controls, "Console", ButtonColor);
        manager.levelNumberInputField = Field(controls, "Level");
        manager.setLevelButton = Button(controls, "Set Level", ButtonColor);
        manager.uiVisibilityToggle = VisibilityToggle(controls);
        manager._switchingBotsBoosters = Button(controls, "Bots Boosters", ButtonColor);
        manager._analyzeMaterialsButton = Button(controls, "Materials", ToolColor);
        manager._collectSpritesButton = Button(controls, "Sprites", ToolColor);
        manager._loadNicknamesButton = Button(controls, "Nicknames", ToolColor);
        manager.deleteSavesButton = Button(controls, "Delete Saves", DangerColor);

        var partsGrid = Grid(UiKit.Place("Part Buttons", parts.Transform, new Vector2(0.5f, 1f), new Vector2(960f, 1300f), new Vector2(0f, -10f)), new Vector2(150f, 66f), 6);
        // Grid's usual spacing of 15 would need 6 * 150 + 5 * 15 = 975 units, more than the 960
        // available. With 12 the six columns come to exactly 960.
        partsGrid.GameObject.GetComponent<GridLayoutGroup>()!.Spacing = new Vector2(12f, 10f);
        manager._debugRobotPartButtonsContainer = partsGrid;
        // The template hangs under the panel, not under the grid, so it takes up no cell there.
        // Its size repeats the grid's cell size; change the two together.
        manager._debugRobotPartButton = Template(panel, new Vector2(150f, 66f), 24f);

        // Running top edge of the next section, negative because it counts down from the top of
        // the page. Section moves it: Maps starts at -10, Boosters at -280, Skins at -646 and
        // Achievements at -1012, so the order of these calls is the order on the page.
        var y = -10f;
        manager._mapsGrindContainer = Section(items, "Maps", ref y, 2, new Vector2(228f, 84f), 4);
        manager._mapButton = Template(panel, new Vector2(228f, 84f), 30f);
        manager._boostersButtonsContainer = Section(items, "Boosters", ref y, 3, new Vector2(310f, 84f), 3);
        manager._boosterButton = Template(panel, new Vector2(310f, 84f), 28f);
        manager._skinsButtonsContainer = Section(items, "Skins", ref y, 3, new Vector2(310f, 84f), 3);
        manager._skinButton = Template(panel, new Vector2(310f, 84f), 28f);
        var achievements = Section(items, "Achievements", ref y, 2, new Vector2(228f, 84f), 4);
        // The cheats view lives on the grid object itself. Its eight buttons are created here
        // directly, with no template, and fill the two rows of four that the section reserves.
        var cheats = achievements.GameObject.AddComponent<AchievementsCheatsView>();
        cheats._addDmMatchesButton = Button(achievements, "+DM Match", ButtonColor, 28f);
        cheats._addDmVictoryButton = Button(achievements, "+DM Win", ButtonColor, 28f);
        cheats._addDmLosesButton = Button(achievements, "+DM Loss", ButtonColor, 28f);
        cheats._addKillsButton = Button(achievements, "+Kill", ButtonColor, 28f);
        cheats._addTdmMatchesButton = Button(achievements, "+TDM Match", ButtonColor, 28f);
        cheats._addTdmVictoryButton = Button(achievements, "+TDM Win", ButtonColor, 28f);
        cheats._addTdmLosesButton = Button(achievements, "+TDM Loss", ButtonColor, 28f);
        cheats._addAdsButton = Button(achievements, "+Ad", ButtonColor, 28f);
        manager._achievementsPanel = cheats;

        layer.GameObject.AddComponent<NicknamesLoader>();
        // The log viewer goes under root, beside the developer layer, so hiding the developer
        // panel does not take the viewer with it.
        manager._console = BuildConsole(root);
        return manager;
    }

    /// <summary>
    /// The last margin, 190, keeps the pages clear of the tab row, which starts 80 below the
    /// panel's top and is 84 high, ending at 164.
    /// </summary>
    private static RectTransform Page(string name, Transform panel) => UiKit.Stretch(name, panel, 30f, 30f, 30f, 190f);

    /// <summary>
    /// Page is the one the tab opens; other and third are the two it closes. The listener names all
    /// three, so a fourth page would need another parameter here and in each call.
    /// </summary>
    private static void Tab(RectTransform tabs, string caption, RectTransform page, RectTransform other, RectTransform third)
    {
        var button = Button(tabs, caption, TabColor);
        button.OnClick.AddListener(() =>
        {
            page.GameObject.SetActive(true);
            other.GameObject.SetActive(false);
            third.GameObject.SetActive(false);
        });
    }

    /// <summary>
    /// Turns an existing rectangle into a grid with a fixed number of columns and returns that same
    /// rectangle, so calls can be nested. The rectangle is not resized: the caller must make it
    /// wide enough for the columns and their gaps of 15.
    /// </summary>
    private static RectTransform Grid(RectTransform rect, Vector2 cell, int columns)
    {
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(15f, 12f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        return rect;
    }

    // A caption, then a grid of the given rows under it; y moves down past both.
    private static RectTransform Section(RectTransform page, string title, ref float y, int rows, Vector2 cell, int columns)
    {
        var caption = UiKit.Place(title + " Caption", page.Transform, new Vector2(0.5f, 1f), new Vector2(960f, 52f), new Vector2(0f, y));
        UiKit.Text(caption, title, 34f, UiPalette.TextMuted, TextAnchor.MiddleLeft);
        y -= 60f;
        // Rows plus the gaps between them, where 12 must match the vertical spacing set in Grid.
        // Three rows of 84 give 252 + 24 = 276.
        var height = (rows * cell.Y) + ((rows - 1) * 12f);
        var grid = Grid(UiKit.Place(title, page.Transform, new Vector2(0.5f, 1f), new Vector2(960f, height), new Vector2(0f, y)), cell, columns);
        // Leaves 30 units between this grid and the next caption. With the 60 taken for the
        // caption, a section of three rows of 84 moves y down by 366 in all.
        y -= height + 30f;
        return grid;
    }

    /// <summary>
    /// Builds a button that is switched off and has a blank caption, to serve as a pattern for
    /// buttons made at run time. The returned Button belongs to an inactive object.
    /// </summary>
    private static Button Template(RectTransform panel, Vector2 size, float textSize)
    {
        var template = UiKit.Place("Template", panel.Transform, new Vector2(0.5f, 0.5f), size);
        var button = UiKit.NewButton(template, " ", textSize, ButtonColor, UiPalette.TextLight);
        template.GameObject.SetActive(false);
        return button;
    }

    // The log viewer: over the panel, the newest messages at the bottom of the page.
    private static LogConsole BuildConsole(Transform root)
    {
        var layer = UiKit.Stretch("Console", root);
        var canvas = layer.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ConsoleSortingOrder;
        var panel = UiKit.Stretch("Console Panel", layer.Transform, 20f, 20f, 20f, 20f);
        UiKit.Fill(panel, new Color(6, 8, 12, 248), cornerRadius: 18f, raycast: true);
        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(900f, 70f), new Vector2(0f, -16f));
        UiKit.Text(title, "Console", 40f, UiPalette.TextLight);
        // The margins clear the neighbours: 100 at the top for the title, which ends at 86, and
        // 150 at the bottom for the close button, which ends at 130.
        var body = UiKit.Stretch("Messages", panel.Transform, 30f, 150f, 30f, 100f);
        var text = UiKit.Text(body, string.Empty, 24f, UiPalette.TextLight, TextAnchor.LowerLeft);
        // Lets markup inside the messages style the text, so tags in a logged line are interpreted
        // instead of shown.
        text.RichText = true;
        var closeRect = UiKit.Place("Close", panel.Transform, new Vector2(0.5f, 0f), new Vector2(320f, 100f), new Vector2(0f, 30f));
        var close = UiKit.NewButton(closeRect, "Close", 40f, DangerColor, UiPalette.TextLight);
        // The component sits on the layer, outside the panel it is given, so it is not switched
        // off along with that panel.
        var console = layer.GameObject.AddComponent<LogConsole>();
        console._panel = panel.GameObject;
        console._text = text;
        console._closeButton = close;
        return console;
    }

    /// <summary>
    /// The caption doubles as the object's name. The 310 by 80 size is a starting value, since the
    /// parents passed in are grids with a cell size of their own, such as 228 by 84 for the tabs.
    /// </summary>
    private static Button Button(RectTransform parent, string caption, Color color, float textSize = 30f)
    {
        var rect = UiKit.Place(caption, parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(310f, 80f));
        return UiKit.NewButton(rect, caption, textSize, color, UiPalette.TextLight);
    }

    /// <summary>
    /// The input field shares its object with the light background, which takes the raycasts and so
    /// makes the whole box pressable. The typed text goes to a dark child label that starts empty.
    /// </summary>
    private static InputField Field(RectTransform parent, string name)
    {
        var rect = UiKit.Place(name, parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(310f, 80f));
        var background = UiKit.Fill(rect, new Color(235, 238, 245), cornerRadius: 12f, raycast: true);
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = UiKit.Caption(rect.Transform, string.Empty, 34f, new Color(20, 24, 32));
        return field;
    }

    /// <summary>
    /// The outer rectangle takes the grid cell, so the caption and the switch inside it keep their
    /// own sizes and stay at the left and right ends. The switch starts on.
    /// </summary>
    private static Toggle VisibilityToggle(RectTransform parent)
    {
        var rect = UiKit.Place("UI Visible", parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(310f, 80f));
        var row = UiKit.Place("Switch", rect.Transform, new Vector2(1f, 0.5f), new Vector2(130f, 64f), new Vector2(-8f, 0f));
        UiKit.Text(UiKit.Place("Caption", rect.Transform, new Vector2(0f, 0.5f), new Vector2(170f, 64f), new Vector2(8f, 0f)), "UI", 30f, UiPalette.TextLight);
        return UiKit.Switch(row, isOn: true);
    }
}
