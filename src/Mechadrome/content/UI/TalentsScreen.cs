/*
 * Builds the talents tab in code and stores the created controls in the fields of a TalentsView,
 * which Build returns. Build makes the header, then a clipped scroll area on the left for the
 * tree, then the info panel on the right. BuildTree reads the talent configurations, works out a
 * row for each from its links, places the nodes, and draws the arrows before the nodes so that
 * they lie beneath. Its result follows the configured order, and without a configuration container
 * the tree is simply empty. No state is kept here between calls.
 */
using System.Numerics;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Configs;
using Mechadrome.Talents;

namespace Mechadrome.Content.UI;

/// <summary>The talents tab: the tree of talent nodes joined by arrows, the info panel of the selected talent, the talent points and the reset button.</summary>
/// <remarks>A talent's row is its depth in the tree (a talent with no previous talents is on the top row); a row's nodes keep the configured order.</remarks>
public static class TalentsScreen
{
    /// <summary>
    /// The node is smaller than its grid cell, which leaves 60 units between rows and 40 between
    /// columns for the arrows to show.
    /// </summary>
    private const float NodeSize = 150f;
    private const float RowHeight = 210f;
    private const float ColumnWidth = 190f;
    /// <summary>
    /// A row of three nodes spans 2 * 190 + 150 = 530 units and fits this width. Four would span
    /// 720, and the tree neither scrolls sideways nor draws outside its mask, so change this
    /// together with ColumnWidth.
    /// </summary>
    private const float TreeWidth = 600f;
    private const float HeaderHeight = 110f;

    /// <summary>Builds the tab into <paramref name="page"/>; <paramref name="tabButton"/> is the hangar's talents tab, whose caption becomes the tab's title.</summary>
    public static TalentsView Build(Transform page, Button? tabButton)
    {
        var root = UiKit.Stretch("Talents", page);
        var view = root.GameObject.AddComponent<TalentsView>();
        view._talentsButtonTab = tabButton;
        // Inactive children are searched too, so the caption is found even while it is hidden.
        // Without a tab button the title stays null and the styling below is skipped.
        view._talentTabTitle = tabButton?.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (view._talentTabTitle is { } title)
        {
            // The locked title runs over two lines; the open one reads at the size of the other tabs' captions.
            title.BestFit = true;
            title.MaxFontSize = 44f;
            title.MinFontSize = 22f;
            title.HorizontalOverflow = HorizontalWrapMode.Wrap;
        }

        BuildHeader(view, root.Transform);
        var viewport = UiKit.Stretch("Talents Viewport", root.Transform, 20f, 20f, 1080f - 20f - TreeWidth, HeaderHeight);
        // Both anchors now sit on the page's left edge, which fixes the width instead of letting
        // it stretch: the area runs from 20 to 620 whatever the page's width. The top inset has to
        // be given again because OffsetMax sets both axes.
        viewport.AnchorMax = new Vector2(0f, 1f);
        viewport.OffsetMax = new Vector2(20f + TreeWidth, -HeaderHeight);
        viewport.GameObject.AddComponent<RectMask>();
        // An invisible surface that takes pointer hits, so the tree can be dragged by the empty
        // space between nodes.
        UiKit.Fill(viewport, Color.Clear, raycast: true);
        // The height starts at 0 because the number of rows is not known yet; BuildTree sets it.
        var content = UiKit.Band("Talent Tree", viewport.Transform, top: true, 0f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        view._scrollRect = scroll;
        view._talentItems = BuildTree(content);
        view._talentInfoView = BuildInfoPanel(root.Transform);
        return view;
    }

    private static void BuildHeader(TalentsView view, Transform root)
    {
        var points = UiKit.Place("Talent Points", root, new Vector2(0f, 1f), new Vector2(360f, 84f), new Vector2(24f, -14f));
        UiKit.Fill(points, UiPalette.Panel, cornerRadius: 20f);
        var caption = UiKit.Place("Caption", points.Transform, new Vector2(0f, 0.5f), new Vector2(200f, 84f), new Vector2(16f, 0f));
        UiKit.Text(caption, "POINTS", 36f, UiPalette.TextMuted, TextAnchor.MiddleLeft);
        var amount = UiKit.Place("Amount", points.Transform, new Vector2(1f, 0.5f), new Vector2(140f, 84f), new Vector2(-16f, 0f));
        view._currencyLabel = UiKit.Text(amount, "0", 44f, UiPalette.Countdown, TextAnchor.MiddleRight);

        var reset = UiKit.Place("Talents Reset Button", root, new Vector2(1f, 1f), new Vector2(380f, 84f), new Vector2(-24f, -14f));
        view._resetButton = UiKit.NewButton(reset, string.Empty, 0f, UiPalette.Button, UiPalette.TextLight);
        var label = UiKit.Place("Caption", reset.Transform, new Vector2(0f, 0.5f), new Vector2(200f, 84f), new Vector2(16f, 0f));
        UiKit.Text(label, "RESET", 38f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        var price = UiKit.Place("Price", reset.Transform, new Vector2(1f, 0.5f), new Vector2(150f, 84f), new Vector2(-16f, 0f));
        view._resetPriceLabel = UiKit.Text(price, "0", 38f, UiPalette.GemIcon, TextAnchor.MiddleRight);
        // This bar and the "Reset Not Enough" bar have the same place and size, so where both are
        // active the later one covers this one. The view gets them as separate objects and can
        // switch them independently.
        var active = UiKit.Place("Reset Available", reset.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 8f), new Vector2(0f, 6f));
        UiKit.Fill(active, UiPalette.BattleButton, cornerRadius: 4f);
        view._activeResetTalentsState = active.GameObject;
        var short_ = UiKit.Place("Reset Not Enough", reset.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 8f), new Vector2(0f, 6f));
        UiKit.Fill(short_, UiPalette.KillMark, cornerRadius: 4f);
        view._notEnoughResetTalentsState = short_.GameObject;
    }

    /// <summary>
    /// Works in passes over the same index: depths, then positions, then arrows, then nodes. Index
    /// i means the same talent in configs, depths, positions, arrows and nodes, so no pass may
    /// reorder or skip entries.
    /// </summary>
    private static TalentItemView[] BuildTree(RectTransform content)
    {
        var container = Container();
        var configs = container?.GetConfigs() ?? [];
        var depths = new int[configs.Count];
        var rows = 0;
        for (var i = 0; i < configs.Count; i++)
        {
            // Depths count from 0, so the number of rows is the greatest depth plus one. With no
            // talents it stays 0 and the loops below do nothing.
            depths[i] = Depth(configs[i], 0);
            rows = Math.Max(rows, depths[i] + 1);
        }

        // The width is kept and the height set from the rows, which gives the scroll range: four
        // rows make 840.
        content.SizeDelta = new Vector2(content.SizeDelta.X, rows * RowHeight);
        var nodes = new TalentItemView[configs.Count];
        var positions = new Vector2[configs.Count];
        for (var row = 0; row < rows; row++)
        {
            // The row's size has to be known before its first node is placed, because the row is
            // centred.
            var inRow = 0;
            for (var i = 0; i < configs.Count; i++)
            {
                inRow += depths[i] == row ? 1 : 0;
            }

            var column = 0;
            for (var i = 0; i < configs.Count; i++)
            {
                if (depths[i] != row)
                {
                    continue;
                }

                // Offsets run from the content's top centre to the node's middle. Three nodes in a
                // row get x = -190, 0 and 190, and two get -95 and 95. The top row has y = -105
                // and the next one -315.
                positions[i] = new Vector2((column - ((inRow - 1) * 0.5f)) * ColumnWidth, -(row * RowHeight) - (RowHeight * 0.5f));
                column++;
            }
        }

        // The arrows go under the nodes.
        var arrows = new List<Image>[configs.Count];
        for (var i = 0; i < configs.Count; i++)
        {
            // Every list must exist before links are followed, since an arrow is also added to the
            // list of the talent it starts from, whose index may be higher or lower than i.
            arrows[i] = [];
        }

        for (var i = 0; i < configs.Count; i++)
        {
            foreach (var previous in configs[i].PreviousTalents)
            {
                var from = IndexOf(configs, previous);
                // A previous talent that is not in the configured list has no position to draw
                // from, so it gets no arrow. It still counts in Depth, so the talent stays on its
                // lower row.
                if (from < 0)
                {
                    continue;
                }

                // A bar from the earlier talent to this one, so the tree reads as a path and not as loose dots.
                var middle = (positions[i] + positions[from]) * 0.5f;
                // The vector gives both the bar's length and its angle. From (0, -105) to (95,
                // -315) it is (95, -210), a length of about 230 and an angle of about -66 degrees.
                var along = positions[i] - positions[from];
                var arrow = UiKit.Place($"Arrow {configs[from].Id} {configs[i].Id}", content.Transform, new Vector2(0.5f, 1f), new Vector2(along.Length(), 10f), middle);
                // The position is the midpoint of the link, so the bar must turn about its own
                // centre; with another pivot its ends would miss the two nodes.
                arrow.Pivot = new Vector2(0.5f, 0.5f);
                arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(along.Y, along.X));
                var image = UiKit.Fill(arrow, container?.DefaultArrowColor ?? UiPalette.TextMuted, cornerRadius: 5f);
                // Both ends share the same Image object, so a colour set through one node's arrows
                // is seen through the other's as well.
                arrows[i].Add(image);
                arrows[from].Add(image);
            }
        }

        for (var i = 0; i < configs.Count; i++)
        {
            nodes[i] = BuildNode(content.Transform, configs[i], positions[i]);
        }

        for (var i = 0; i < configs.Count; i++)
        {
            nodes[i]._arrows = [.. arrows[i]];
        }

        return nodes;
    }

    /// <summary>
    /// Creates one talent's button with its layers and wires them into a TalentItemView. Later
    /// children draw over earlier ones, so the order of the blocks matters, and the two highlight
    /// frames are moved to the back explicitly.
    /// </summary>
    private static TalentItemView BuildNode(Transform parent, BaseTalentConfig config, Vector2 position)
    {
        var rect = UiKit.Place("Talent " + config.Id, parent, new Vector2(0.5f, 1f), new Vector2(NodeSize, NodeSize), position);
        // With the pivot in the centre, the position is the node's middle, the same point the
        // arrows are computed from.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var node = rect.GameObject.AddComponent<TalentItemView>();
        node._talentConfig = config;
        node._frame = UiKit.Fill(rect, UiPalette.Button, cornerRadius: 26f, raycast: true);
        node._infoButton = rect.GameObject.AddComponent<Button>();
        node._infoButton.TargetGraphic = node._frame;
        node._tutorialAnchor = rect.Transform;
        // The inset of 8 leaves a ring of the frame's colour visible around the background.
        var background = UiKit.Stretch("Background", rect.Transform, 8f, 8f, 8f, 8f);
        node._background = UiKit.Fill(background, UiPalette.Cell, cornerRadius: 20f);
        var gradient = UiKit.Stretch("Gradient", background.Transform, 0f, 0f, 0f, 60f);
        node._gradient = UiKit.Fill(gradient, UiPalette.Cell, cornerRadius: 20f);
        // The talent's own drawn picture (its configured icon) tells the talents apart; the info panel names it.
        var icon = UiKit.Place("Icon", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), new Vector2(0f, 10f));
        node._icon = UiKit.Fill(icon, UiPalette.TextLight, cornerRadius: 50f);
        node._icon.Sprite = config.ActiveIcon;
        var researched = UiKit.Stretch("Researched Frame", rect.Transform, -6f, -6f, -6f, -6f);
        node._researchedFrame = UiKit.Fill(researched, UiPalette.Countdown, cornerRadius: 30f);
        // At index 0 the frame is drawn before the background, so just its rim shows. The selected
        // frame is put at index 0 afterwards and so goes beneath this one; it reaches 12 units out
        // against 6 here, which keeps 6 units of it visible when both are on.
        researched.Transform.SetSiblingIndex(0);
        researched.GameObject.SetActive(false);
        var selected = UiKit.Stretch("Selected Frame", rect.Transform, -12f, -12f, -12f, -12f);
        UiKit.Fill(selected, UiPalette.Accent, cornerRadius: 34f);
        selected.Transform.SetSiblingIndex(0);
        node._frameSelected = selected.GameObject;
        selected.GameObject.SetActive(false);
        // This covers what was built so far, icon included. The price tag comes later and is not
        // dimmed by it, which is why the tag has a dark panel of its own.
        var dark = UiKit.Stretch("Dark Panel", rect.Transform);
        UiKit.Fill(dark, UiPalette.Dim, cornerRadius: 26f);
        node._itemDarkPanel = dark.GameObject;
        var price = UiKit.Place("Price", rect.Transform, new Vector2(0.5f, 0f), new Vector2(110f, 44f), new Vector2(0f, -14f));
        UiKit.Fill(price, UiPalette.GridFrame, cornerRadius: 16f);
        var point = UiKit.Place("Point Icon", price.Transform, new Vector2(0f, 0.5f), new Vector2(32f, 32f), new Vector2(8f, 0f));
        UiKit.Fill(point, Color.White).Sprite = IconArt.TalentPoints;
        node._priceLabel = UiKit.Text(UiKit.Stretch("Text", price.Transform, 36f, 0f, 6f, 0f), "0", 32f, UiPalette.Countdown);
        node._pricePanel = price.GameObject;
        var priceDark = UiKit.Stretch("Price Dark Panel", price.Transform);
        UiKit.Fill(priceDark, UiPalette.Dim, cornerRadius: 16f);
        node._priceDarkPanel = priceDark.GameObject;
        var researching = UiKit.Place("Researching", rect.Transform, new Vector2(1f, 1f), new Vector2(36f, 36f), new Vector2(6f, 6f));
        UiKit.Fill(researching, UiPalette.GemIcon, cornerRadius: 18f);
        node._researchingFeedbacksContainer = researching.GameObject;
        researching.GameObject.SetActive(false);
        var done = UiKit.Place("Researched", rect.Transform, new Vector2(0f, 1f), new Vector2(36f, 36f), new Vector2(-6f, 6f));
        UiKit.Fill(done, UiPalette.BattleButton, cornerRadius: 18f);
        node._researchedFeedbacksContainer = done.GameObject;
        done.GameObject.SetActive(false);
        return node;
    }

    /// <summary>
    /// Creates the panel beside the tree and returns its view. Texts and buttons for different
    /// states of a talent share places here, so the view's state objects decide what is seen.
    /// </summary>
    private static TalentInfoView BuildInfoPanel(Transform root)
    {
        // The left inset is 640, which leaves 20 units after the tree area's right edge at 620.
        var panel = UiKit.Stretch("Talent Info", root, 40f + TreeWidth, 20f, 20f, HeaderHeight);
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 26f, raycast: true);
        var info = panel.GameObject.AddComponent<TalentInfoView>();
        info._rootPanel = panel.GameObject;
        var header = UiKit.Band("Header", panel.Transform, top: true, 150f);
        info._background = UiKit.Fill(header, UiPalette.Cell, cornerRadius: 26f);
        var gradient = UiKit.Band("Gradient", header.Transform, top: false, 40f);
        info._gradient = UiKit.Fill(gradient, UiPalette.Cell);
        var icon = UiKit.Place("Icon", header.Transform, new Vector2(0.5f, 0.5f), new Vector2(110f, 110f));
        info._talentIcon = UiKit.Fill(icon, UiPalette.TextLight, cornerRadius: 55f);
        info._nameLabel = Line(panel.Transform, "Name", 170f, 44f, UiPalette.TextLight);
        info._descriptionLabel = Line(panel.Transform, "Description", 230f, 32f, UiPalette.TextMuted);
        // The timer and the "RESEARCHED" line have the same top, 300, and the closed line shares
        // its top of 360 with the slider. If two that share a place were shown together, they
        // would overlap.
        info._researchTimerLabel = Line(panel.Transform, "Timer", 300f, 36f, UiPalette.TextLight);
        info._completedResearchLabel = Line(panel.Transform, "Completed", 300f, 40f, UiPalette.BattleButton);
        info._completedResearchLabel.Text = "RESEARCHED";
        info._closedLabel = Line(panel.Transform, "Closed", 360f, 34f, UiPalette.TextMuted);
        info._closedLabel.Text = "RESEARCH THE TALENT BEFORE";

        var sliderRect = UiKit.Place("Timer Slider", panel.Transform, new Vector2(0.5f, 1f), new Vector2(340f, 22f), new Vector2(0f, -360f));
        UiKit.Fill(sliderRect, UiPalette.GridFrame, cornerRadius: 11f);
        var fill = UiKit.Stretch("Fill", sliderRect.Transform);
        UiKit.Fill(fill, UiPalette.GemIcon, cornerRadius: 11f);
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The slider serves as a progress bar, so it must not react to the player's drags.
        slider.Interactable = false;
        info._timerSlider = slider;

        var research = UiKit.Place("Talent Research Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(360f, 110f), new Vector2(0f, 24f));
        info._researchButton = UiKit.NewButton(research, string.Empty, 0f, UiPalette.BattleButton, UiPalette.TextLight);
        var caption = UiKit.Place("Caption", research.Transform, new Vector2(0.5f, 1f), new Vector2(340f, 60f), new Vector2(0f, -4f));
        UiKit.Text(caption, "RESEARCH", 40f, UiPalette.TextLight);
        var priceRect = UiKit.Place("Price", research.Transform, new Vector2(0.5f, 0f), new Vector2(200f, 44f), new Vector2(0f, 6f));
        info._researchPriceLabel = UiKit.Text(priceRect, "0", 34f, UiPalette.Countdown);
        var enough = UiKit.Place("Research Available", research.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 6f));
        UiKit.Fill(enough, UiPalette.Countdown, cornerRadius: 3f);
        info._activeResearchState = enough.GameObject;
        // This line belongs to the panel and not to the research button, so hiding the button does
        // not hide it. Its offset of 140 clears the button, which ends at 24 + 110 = 134.
        var shortOf = UiKit.Place("Research Not Enough", panel.Transform, new Vector2(0.5f, 0f), new Vector2(360f, 40f), new Vector2(0f, 140f));
        UiKit.Text(shortOf, "NOT ENOUGH POINTS", 30f, UiPalette.KillMark);
        info._notEnoughResearchState = shortOf.GameObject;

        // Same place and size as the research button and created after it, so it would cover that
        // button; it therefore starts hidden.
        var skip = UiKit.Place("Talent Skip Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(360f, 110f), new Vector2(0f, 24f));
        info._skipButton = UiKit.NewButton(skip, string.Empty, 0f, UiPalette.RewardButton, UiPalette.TextLight);
        var skipCaption = UiKit.Stretch("Skip Time", skip.Transform);
        info._skipTimeLabel = UiKit.Text(skipCaption, "SKIP 0h", 40f, UiPalette.TextLight);
        skip.GameObject.SetActive(false);
        return info;
    }

    /// <summary>
    /// Adds an empty, centred line of text whose top is given as a positive distance from the
    /// panel's top. The box is 16 units higher than the font size: the name, at 170 with size 44,
    /// ends at 230, where the description begins.
    /// </summary>
    private static TextLabel Line(Transform panel, string name, float top, float size, Color color)
    {
        var rect = UiKit.Place(name, panel, new Vector2(0.5f, 1f), new Vector2(380f, size + 16f), new Vector2(0f, -top));
        return UiKit.Text(rect, string.Empty, size, color);
    }

    // The UI is built before the managers' creation hooks run, so the record comes from the loaded configuration.
    private static TalentConfigsContainer? Container()
    {
        var found = new List<TalentConfigsContainer>();
        Assets.FindAll(found);
        // When several containers are loaded, the first one found is used. Null means that none is
        // loaded, and BuildTree then takes an empty list.
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>
    /// Length of the longest chain of previous talents. If B follows A, and C follows both A and B,
    /// the depths are 0, 1 and 2, so each talent lies below everything it depends on. The recursion
    /// returns 0 once guard reaches 33, which caps the result at 33 even when links form a loop.
    /// </summary>
    private static int Depth(BaseTalentConfig config, int guard)
    {
        // The configuration check keeps the links acyclic in practice; the guard keeps a bad file from hanging the build.
        if (guard > 32 || config.PreviousTalents.Count == 0)
        {
            return 0;
        }

        var depth = 0;
        foreach (var previous in config.PreviousTalents)
        {
            depth = Math.Max(depth, Depth(previous, guard + 1) + 1);
        }

        return depth;
    }

    /// <summary>
    /// Finds a talent's index by object or by Id, so a link to a separate object with the same Id
    /// still resolves. The first match wins, and -1 means the talent is not in the list.
    /// </summary>
    private static int IndexOf(IReadOnlyList<BaseTalentConfig> configs, BaseTalentConfig config)
    {
        for (var i = 0; i < configs.Count; i++)
        {
            if (ReferenceEquals(configs[i], config) || configs[i].Id == config.Id)
            {
                return i;
            }
        }

        return -1;
    }
}
