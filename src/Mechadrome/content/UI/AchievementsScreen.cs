/*
 * Assembles the achievements UI in code and wires the finished widgets into the fields of the view
 * and panel components that drive them. Build creates the window frame and scroll area, walks the
 * configured achievements to add rows, then adds a spare row as a copy source and finally the
 * banner. BuildRow makes type rows, robot rows and that spare alike, so a layout change there
 * reaches all three. Nothing is kept in this class between calls: the returned view holds the
 * rows, the template and the banner panel.
 */
using System.Numerics;
using _Project.Scripts.Game.AchievementsModule.Views;
using _Project.Scripts.SO;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Enums;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Content.UI;

/// <summary>The achievements window (one row per achievement type, then one per robot-merge tier) and the achievement banner.</summary>
/// <remarks>The banner lies outside the window, above every window, so it shows on the home screen and in matches alike.</remarks>
public static class AchievementsScreen
{
    /// <summary>The claim button's caption.</summary>
    public const string ClaimCaption = "CLAIM";

    /// <summary>
    /// Used both as the height of each band in BuildRow and as the view's _rowHeight, so the rows
    /// and their layout stay in agreement.
    /// </summary>
    private const float RowHeight = 250f;
    private const float Margin = 40f;

    /// <summary>
    /// Has the same red, green and blue as the completed overlay in BuildRow, which writes them out
    /// again; change both to keep them matching.
    /// </summary>
    private static readonly Color CheckmarkTint = new(46, 204, 88);

    /// <summary>Builds the window under <paramref name="root"/>, hidden, with the rows the configuration asks for, and the banner.</summary>
    public static AchievementsView Build(Transform root, ConfigAchievements config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // The full list is derived from the configuration on first need and stored on it, so
        // building again with the same object reuses what is there.
        if (config.FullAchievementsData.Length == 0)
        {
            config.SetupFullAchievementsData();
        }

        var view = UiKit.NewWindow<AchievementsView>("Achievements", root, WindowType.Achievements);
        var rect = view.GameObject.GetComponent<RectTransform>()!;
        // Catches pointer hits over the whole window, so taps between its controls do not reach
        // the screen behind.
        UiKit.Fill(rect, UiPalette.GridFrame, raycast: true);
        UiKit.FadeTweener(rect);
        view._rowHeight = RowHeight;

        var title = UiKit.Place("Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(800f, 110f), new Vector2(0f, -175f));
        UiKit.Text(title, "ACHIEVEMENTS", 80f, UiPalette.TextLight);
        var close = UiKit.Place("Achievements Close Button", rect.Transform, new Vector2(1f, 1f), new Vector2(120f, 110f), new Vector2(-40f, -175f));
        view._closeButtons = [UiKit.NewButton(close, "X", 64f, UiPalette.Button, UiPalette.TextLight)];

        // The bottom inset clears the navigation bar by 10. The top inset of 300 leaves 15 below
        // the title, which starts 175 down and is 110 high.
        var viewport = UiKit.Stretch("Achievements Viewport", rect.Transform, 0f, HomeScreen.NavigationHeight + 10f, 0f, 300f);
        viewport.GameObject.AddComponent<RectMask>();
        // Invisible, but it takes pointer hits, so a drag that starts in a gap between rows still
        // scrolls.
        UiKit.Fill(viewport, Color.Clear, raycast: true);
        var content = UiKit.Band("Achievement Rows", viewport.Transform, top: true, 0f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        view._achievementsScroll = scroll;
        view._achievementParent = content;

        // Keyed by the configured icon values and shared by all rows. Index initialisers
        // overwrite, so if two icons had the same value the later tint would win instead of an
        // exception being thrown.
        var tints = new Dictionary<string, Color>
        {
            [config.CoinsIcon] = UiPalette.CashIcon,
            [config.GemsIcon] = UiPalette.GemIcon,
            [config.CheckmarkIcon] = CheckmarkTint,
        };
        var items = new List<AchievementItemsData>();
        foreach (var achievement in config.FullAchievementsData)
        {
            // The merge achievement gets no entry in items: it becomes one robot row per
            // restricted entry, in index order. Three entries give rows 0, 1 and 2; an empty array
            // gives none.
            if (achievement.AchievementsType == AchievementsTypes.Merge)
            {
                for (var i = 0; i < achievement.RestrictedData.Length; i++)
                {
                    view._robotsViewData.Add(BuildRow(content.Transform, "Achievement Robot " + i, tints));
                }

                continue;
            }

            items.Add(new AchievementItemsData
            {
                _achievementsType = achievement.AchievementsType,
                _achievementsItemView = BuildRow(content.Transform, "Achievement " + achievement.AchievementsType, tints),
            });
        }

        // The robot rows come after every type row, as one block.
        foreach (var row in view._robotsViewData)
        {
            // Moving each row to the end in list order keeps their relative order. Children A, R0,
            // R1, B become A, R1, B, R0 and then A, B, R0, R1.
            row.Transform.SetSiblingIndex(content.Transform.ChildCount - 1);
        }

        // The extra robot-merge rows are copied from this one once the achievements have started.
        var template = BuildRow(rect.Transform, "Achievement Row Template", tints);
        // Parented to the window, not the scroll content, and inactive, so it neither shows nor
        // takes a place in the list.
        template.GameObject.SetActive(false);
        view._achievementsItemView = template;

        view._achievementItemData = [.. items];
        // Comes after the row height, the content parent, both row collections and the sibling
        // order are set, since the layout works on the view's own state.
        view.LayoutRows();
        // Parented to root, so deactivating the window on the next line leaves the banner
        // unaffected.
        view._achievementIntroducePanel = BuildBanner(root);
        rect.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Texts start empty, progress at zero and the state overlays hidden; the references stored on
    /// the row component are what later code uses to fill them in.
    /// </summary>
    private static AchievementsItemView BuildRow(Transform content, string name, IReadOnlyDictionary<string, Color> tints)
    {
        var rect = UiKit.Band(name, content, top: true, RowHeight);
        var row = rect.GameObject.AddComponent<AchievementsItemView>();
        row._iconTints = tints;
        // With 12 taken off above and below, the card is 226 high inside the 250 band.
        var card = UiKit.Stretch("Card", rect.Transform, Margin, 12f, Margin, 12f);
        UiKit.Fill(card, UiPalette.Cell, cornerRadius: 26f);
        // Negative insets make this 6 larger than the card on each side, so it shows as a rim as
        // well as a tint. Both overlays are created before the texts, which therefore draw on top
        // of them.
        var claimable = UiKit.Stretch("Claimable", card.Transform, -6f, -6f, -6f, -6f);
        UiKit.Fill(claimable, new Color(255, 206, 0, 70), cornerRadius: 30f);
        claimable.GameObject.SetActive(false);
        row._claimState = claimable.GameObject;
        var complete = UiKit.Stretch("Completed", card.Transform);
        UiKit.Fill(complete, new Color(46, 204, 88, 50), cornerRadius: 26f);
        complete.GameObject.SetActive(false);
        row._completeState = complete.GameObject;

        var title = UiKit.Place("Name", card.Transform, new Vector2(0f, 1f), new Vector2(620f, 64f), new Vector2(30f, -14f));
        row._name = UiKit.Text(title, string.Empty, 46f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        var description = UiKit.Place("Description", card.Transform, new Vector2(0f, 1f), new Vector2(620f, 50f), new Vector2(30f, -80f));
        row._description = UiKit.Text(description, string.Empty, 32f, UiPalette.TextMuted, TextAnchor.MiddleLeft);

        var bar = UiKit.Place("Progress", card.Transform, new Vector2(0f, 0f), new Vector2(480f, 30f), new Vector2(30f, 30f));
        UiKit.Fill(bar, UiPalette.GridFrame, cornerRadius: 15f);
        var fill = UiKit.Stretch("Fill", bar.Transform);
        UiKit.Fill(fill, UiPalette.Countdown, cornerRadius: 15f);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        row._slider = slider;
        // The bar runs from 30 to 510, so starting at 530 leaves a gap of 20.
        var progress = UiKit.Place("Progress Amount", card.Transform, new Vector2(0f, 0f), new Vector2(160f, 40f), new Vector2(530f, 25f));
        row._progressAmount = UiKit.Text(progress, string.Empty, 34f, UiPalette.TextLight, TextAnchor.MiddleLeft);

        var icon = UiKit.Place("Reward Icon", card.Transform, new Vector2(1f, 1f), new Vector2(56f, 56f), new Vector2(-200f, -20f));
        row._rewardIcon = UiKit.Fill(icon, UiPalette.CashIcon, cornerRadius: 28f);
        var reward = UiKit.Place("Reward", card.Transform, new Vector2(1f, 1f), new Vector2(150f, 56f), new Vector2(-30f, -20f));
        row._reward = UiKit.Text(reward, string.Empty, 44f, UiPalette.TextLight, TextAnchor.MiddleLeft);

        var claim = UiKit.Place("Claim Button", card.Transform, new Vector2(1f, 0f), new Vector2(250f, 100f), new Vector2(-30f, 20f));
        row._getRewardButton = UiKit.NewButton(claim, ClaimCaption, 44f, UiPalette.BattleButton, UiPalette.TextLight);
        // Stays disabled until the row is given a state, so a fresh row cannot be claimed.
        row._getRewardButton.Interactable = false;
        var marker = UiKit.Place("Claim Marker", claim.Transform, new Vector2(1f, 1f), new Vector2(36f, 36f), new Vector2(10f, 10f));
        UiKit.Fill(marker, UiPalette.KillMark, cornerRadius: 18f);
        marker.GameObject.SetActive(false);
        row._notificationIcon = marker.GameObject;
        return row;
    }

    // The hangar's home button ends 264 from the left edge, the screens' right-hand buttons start 160 from the right.
    private const float BannerWidth = 520f;

    private static AchievementIntroducePanel BuildBanner(Transform root)
    {
        // Under the top bar and narrow enough to pass between the corner buttons of every screen (the boost and pass
        // buttons at home, the screens' home, info and close buttons): it covers titles, never a button.
        var rect = UiKit.Place("Achievement Banner", root, new Vector2(0.5f, 1f), new Vector2(BannerWidth, 170f), new Vector2(0f, -(TopBar.Height + 6f)));
        // A canvas of its own with overridden sorting lifts the banner out of hierarchy order; one
        // below the blocker's order keeps the blocker above it.
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = GameUi.BlockerSortingOrder - 1;
        UiKit.Fill(rect, UiPalette.Panel, cornerRadius: 30f);
        var panel = rect.GameObject.AddComponent<AchievementIntroducePanel>();
        var title = UiKit.Place("Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(BannerWidth - 40f, 60f), new Vector2(0f, -12f));
        panel._title = UiKit.Text(title, string.Empty, 46f, UiPalette.Countdown);
        // Long titles shrink from 46 down to 28 to stay inside the fixed box.
        panel._title.BestFit = true;
        panel._title.MinFontSize = 28f;
        panel._title.MaxFontSize = 46f;
        // The two text boxes and their 12 margins use 168 of the banner's 170 height, so neither
        // can grow without enlarging the banner.
        var description = UiKit.Place("Description", rect.Transform, new Vector2(0.5f, 0f), new Vector2(BannerWidth - 40f, 84f), new Vector2(0f, 12f));
        panel._description = UiKit.Text(description, string.Empty, 32f, UiPalette.TextLight);
        // Wrapping lets the text use the box's full height before best fit has to reduce the size.
        panel._description.HorizontalOverflow = HorizontalWrapMode.Wrap;
        panel._description.BestFit = true;
        panel._description.MinFontSize = 22f;
        panel._description.MaxFontSize = 32f;
        rect.GameObject.SetActive(false);
        return panel;
    }
}
