/*
 * Assembles the income boost's window and home button from UiKit widgets and stores the changeable
 * ones in view components, which the rest of the game works with. Build reads the configuration
 * once to decide how many step items to lay out, then leaves the window hidden. BuildHomeButton
 * makes the separate entry button. Wire comes last: it searches below the window manager for both
 * views, so they must already exist there. Offsets are measured from the given anchor with y
 * growing upwards, so a negative y moves down from the top edge.
 */
using System.Numerics;
using _Project.Scripts.Game.IncreaseRevenueModule.Views;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Mechadrome.Hangar.Tutorial;

namespace Mechadrome.Content.UI;

/// <summary>The income boost: its window (the steps in a row, the timer, buy for an advertisement or gems) and its home button.</summary>
public static class IncreaseRevenueScreen
{
    /// <summary>The home button's caption.</summary>
    public const string ButtonCaption = "BOOST";

    /// <summary>Shown instead of the buy buttons once every step is bought.</summary>
    public const string MaxCaption = "MAX BOOST";

    /// <summary>
    /// Sets the panel's size and also the room Build shares out among the step items, so both
    /// change together.
    /// </summary>
    private const float PanelWidth = 940f;
    /// <summary>
    /// The widest a step item gets; Build narrows the items when the row would not fit.
    /// </summary>
    private const float ItemWidth = 240f;
    /// <summary>
    /// Used when there is no configuration to count steps from, so the window can still be built.
    /// </summary>
    private const int DefaultSteps = 3;

    /// <summary>Builds the window under <paramref name="root"/>, hidden, with one step item per configured step.</summary>
    public static IncreaseRevenueView Build(Transform root)
    {
        var window = UiKit.NewWindow("Increase Revenue", root, WindowType.IncreaseRevenue);
        // Relies on NewWindow having put a RectTransform on the object; the dim and panel hang
        // below it.
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        var view = window.GameObject.AddComponent<IncreaseRevenueView>();
        view._canvas = window.GameObject.GetComponent<Canvas>();
        view._canvasGroup = window.GameObject.AddComponent<CanvasGroup>();

        // The dim catches the pointer, so nothing behind the window can be pressed while it is open.
        var dim = UiKit.Stretch("Dim", rect.Transform);
        UiKit.Fill(dim, UiPalette.Dim, raycast: true);
        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, 980f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 40f, raycast: true);
        UiKit.PopTweener(panel);

        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(800f, 110f), new Vector2(0f, -30f));
        UiKit.Text(title, "INCOME BOOST", 72f, UiPalette.TextLight);
        var info = UiKit.Place("Info", panel.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 60f), new Vector2(0f, -140f));
        UiKit.Text(info, "More cash per tap and while away", 38f, UiPalette.TextMuted);
        var timer = UiKit.Place("Timer", panel.Transform, new Vector2(0.5f, 1f), new Vector2(500f, 80f), new Vector2(0f, -210f));
        // Starts empty, and the view keeps the label so the remaining time can be written into it.
        view._timerLabel = UiKit.Text(timer, string.Empty, 56f, UiPalette.Countdown);

        // A missing ConfigManager instance or income configuration makes the count null, which
        // selects 3. A configuration with an empty list gives 0, which Max raises to 1, so the row
        // has at least one item. The count is taken here once, so later configuration changes do
        // not alter the row.
        var steps = Math.Max(ConfigManager.Instance?._masterConfig._configIncreaseRevenue?.IncreaseRevenueValues.Count ?? DefaultSteps, 1);
        var items = new IncreaseRevenueProgressItemView[steps];
        // Up to three steps keep the full pitch of 270, as 880 / 3 is about 293. Four steps get
        // 880 / 4 = 220, so the row stays inside the panel with a margin at each side.
        var spacing = Math.Min(ItemWidth + 30f, (PanelWidth - 60f) / steps);
        for (var i = 0; i < steps; i++)
        {
            // Centres the row on the panel: three steps land at -270, 0 and 270, and four at -330,
            // -110, 110 and 330.
            var x = (i - ((steps - 1) * 0.5f)) * spacing;
            // Taking 20 off the pitch keeps a gap between narrowed items: four steps are 200 wide
            // at a pitch of 220. With three, the 240 limit applies and the gap is 30.
            items[i] = BuildItem(panel.Transform, i, new Vector2(x, -420f), Math.Min(ItemWidth, spacing - 20f));
        }

        // The array index is the step's position from left to right, so its order must match the
        // configured values.
        view._progressItems = items;

        // The two buy buttons are 380 wide and centred at -210 and 210, which leaves 40 between
        // them.
        view._getForRwButtonViewView = BuildGetButton(panel.Transform, "Increase Revenue Ad Button", new Vector2(-210f, 200f), UiPalette.RewardButton, "WATCH AD", false);
        view._getForGemsButtonViewView = BuildGetButton(panel.Transform, "Increase Revenue Gems Button", new Vector2(210f, 200f), UiPalette.BattleButton, "0", true);
        var max = UiKit.Place("Max Progress", panel.Transform, new Vector2(0.5f, 0f), new Vector2(700f, 120f), new Vector2(0f, 200f));
        UiKit.Text(max, MaxCaption, 64f, UiPalette.Countdown);
        // Hidden from the start because it sits at the same height as the buy buttons and would
        // lie across both.
        max.GameObject.SetActive(false);
        view._maxProgressLabel = max.GameObject;

        var noThanks = UiKit.Place("Increase Revenue No Thanks Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(420f, 100f), new Vector2(0f, 50f));
        view._noThanksButton = UiKit.NewButton(noThanks, "NO THANKS", 44f, UiPalette.Button, UiPalette.TextMuted);
        var close = UiKit.Place("Increase Revenue Close Button", panel.Transform, new Vector2(1f, 1f), new Vector2(100f, 100f), new Vector2(-20f, -20f));
        view._closeButtons = [UiKit.NewButton(close, "X", 56f, UiPalette.Button, UiPalette.TextLight)];

        // Wire has to look among inactive objects because of this.
        rect.GameObject.SetActive(false);
        return view;
    }

    /// <summary>Builds the home screen's boost button at the left edge, under the top bar, with the time left under its caption.</summary>
    public static IncreaseRevenueButtonView BuildHomeButton(Transform home)
    {
        var rect = UiKit.Place("Increase Revenue Button", home, new Vector2(0f, 1f), new Vector2(230f, 170f), new Vector2(24f, -330f));
        // The button's own caption stays empty, as the caption and timer need separate labels in
        // its upper and lower parts.
        var button = UiKit.NewButton(rect, string.Empty, 0f, UiPalette.RewardButton, UiPalette.TextLight);
        var view = rect.GameObject.AddComponent<IncreaseRevenueButtonView>();
        view._openButton = button;

        // Nothing to boost yet while the first-run merge tutorial teaches tap income; the button would only lead away.
        rect.GameObject.AddComponent<HideOnTutorial>();
        var caption = UiKit.Place("Caption", rect.Transform, new Vector2(0.5f, 1f), new Vector2(220f, 70f), new Vector2(0f, -14f));
        UiKit.Text(caption, ButtonCaption, 50f, UiPalette.TextLight);
        var timer = UiKit.Place("Timer", rect.Transform, new Vector2(0.5f, 0f), new Vector2(220f, 56f), new Vector2(0f, 16f));
        view._timerLabel = UiKit.Text(timer, string.Empty, 40f, UiPalette.TextLight);
        // The label is hidden through its GameObject, so setting its text alone will not make it
        // appear.
        timer.GameObject.SetActive(false);
        return view;
    }

    /// <summary>Hands the window and the home button to the window manager, which the game controller reads them from.</summary>
    public static void Wire(UIManager manager)
    {
        // Fails before either field is touched, so a null manager leaves nothing half wired.
        ArgumentNullException.ThrowIfNull(manager);
        // Build leaves the window inactive, and a search without includeInactive would miss it.
        // Both views must be below the manager's own object by now.
        manager.increaseRevenueView = manager.GameObject.GetComponentInChildren<IncreaseRevenueView>(includeInactive: true);
        manager.increaseRevenueButtonView = manager.GameObject.GetComponentInChildren<IncreaseRevenueButtonView>(includeInactive: true);
    }

    /// <summary>
    /// Makes one step cell and hands its changeable parts to the item view. The index only names
    /// the object, counting from 1; the caller decides position and width. Children are added from
    /// back to front, so the check mark lies over the percentage.
    /// </summary>
    private static IncreaseRevenueProgressItemView BuildItem(Transform panel, int index, Vector2 at, float width)
    {
        var rect = UiKit.Place("Step " + (index + 1), panel, new Vector2(0.5f, 1f), new Vector2(width, 200f), at);
        UiKit.Fill(rect, UiPalette.Cell, cornerRadius: 26f);
        var item = rect.GameObject.AddComponent<IncreaseRevenueProgressItemView>();
        // Negative insets push the frame 6 units past the cell on each side, so its edge shows as
        // a border; its corner radius is larger to follow the cell's.
        var frame = UiKit.Stretch("Frame", rect.Transform, -6f, -6f, -6f, -6f);
        UiKit.Fill(frame, new Color(255, 230, 60, 90), cornerRadius: 30f);
        item._frame = frame.GameObject;
        var shine = UiKit.Stretch("Shine", rect.Transform, 10f, 10f, 10f, 10f);
        UiKit.Fill(shine, new Color(255, 255, 255, 40), cornerRadius: 20f);
        item._shine = shine.GameObject;
        var percents = UiKit.Stretch("Percents", rect.Transform);
        item._percentsLabel = UiKit.Text(percents, string.Empty, 60f, UiPalette.TextLight);
        var check = UiKit.Place("Checkmark", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(110f, 110f));
        UiKit.Fill(check, UiPalette.BattleButton, cornerRadius: 55f);
        UiKit.Caption(check.Transform, "OK", 44f, UiPalette.TextLight);
        item._checkmarkImage = check.GameObject;
        // A new step counts as not bought, so the mark waits hidden with the view holding its
        // GameObject.
        check.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Builds either buy button; gems selects the icon's colour and shape, and whether the
    /// advertisement check is attached.
    /// </summary>
    private static IncreaseRevenueGetButtonView BuildGetButton(Transform panel, string name, Vector2 at, Color color, string caption, bool gems)
    {
        var rect = UiKit.Place(name, panel, new Vector2(0.5f, 0f), new Vector2(380f, 140f), at);
        var button = UiKit.NewButton(rect, string.Empty, 0f, color, UiPalette.TextLight);
        var view = rect.GameObject.AddComponent<IncreaseRevenueGetButtonView>();
        view._getButton = button;
        var shine = UiKit.Stretch("Shine", rect.Transform, 8f, 8f, 8f, 8f);
        UiKit.Fill(shine, new Color(255, 255, 255, 45), cornerRadius: 30f);
        view._shine = shine.GameObject;
        var icon = UiKit.Place("Icon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(40f, 0f));
        // A radius of 30 on a 60-unit square makes a circle for the advertisement, while 8 leaves
        // a square that can be turned into a gem.
        view._icon = UiKit.Fill(icon, gems ? UiPalette.GemIcon : UiPalette.TextLight, cornerRadius: gems ? 8f : 30f);
        if (gems)
        {
            // Rotation happens about the pivot, so it moves to the centre before the 45-degree
            // turn makes a diamond. The x of 70 is the 40-unit inset plus half the width of 60,
            // which keeps the icon where it was placed.
            icon.Pivot = new Vector2(0.5f, 0.5f);
            icon.AnchoredPosition = new Vector2(70f, 0f);
            icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        }

        // The left inset of 110 keeps the text clear of the icon, whose unturned box ends at 40 +
        // 60 = 100.
        var label = UiKit.Stretch("Info", rect.Transform, 110f, 0f, 20f, 0f);
        view._infoLabel = UiKit.Text(label, caption, 50f, UiPalette.TextLight);
        if (!gems)
        {
            // Only the advertisement button gets this component; on the gems button the field
            // stays unset, so code sharing the view must allow for that.
            view._buttonRewardedAdCheck = rect.GameObject.AddComponent<ButtonRewardedAdCheck>();
        }

        return view;
    }
}
