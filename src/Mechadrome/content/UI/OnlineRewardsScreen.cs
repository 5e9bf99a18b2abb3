/*
 * Builds the online rewards window, the template its rows are copied from, and the home button
 * that belongs to it. Build lays out the panel and gives the view an empty, self-arranging
 * container together with the row template, so the rows themselves are added later by whoever
 * holds the view. BuildHomeButton is independent of Build and returns its own view. Each of the
 * three trees is returned switched off, with its changing parts stored in view fields.
 */
using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.OnlineRewardsModule.Views;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Content.UI;

/// <summary>The online-rewards window (the item rows with their progress and claim buttons, the reset countdown) and its home button.</summary>
public static class OnlineRewardsScreen
{
    /// <summary>A row's claim button caption.</summary>
    public const string ClaimCaption = "CLAIM";

    /// <summary>
    /// The layout group does not resize rows, so this value alone sets how tall each row is and how
    /// many fit in the panel.
    /// </summary>
    private const float RowHeight = 150f;

    /// <summary>Builds the window under <paramref name="root"/>, hidden; its rows are made from the template when the feature starts.</summary>
    public static OnlineRewardsView Build(Transform root)
    {
        var view = UiKit.NewWindow<OnlineRewardsView>("Online Rewards", root, WindowType.OnlineRewards);
        var rect = view.GameObject.GetComponent<RectTransform>()!;

        // A press on the dim outside the panel closes the window, as on the other home-screen popups.
        var dim = UiKit.Stretch("Dim", rect.Transform);
        UiKit.Fill(dim, UiPalette.Dim, raycast: true);
        // The tag is what marks this object as a closing area, and the dim can only be hit because
        // its fill takes raycasts. The panel takes them as well, so a press inside it does not
        // count as one on the dim.
        dim.GameObject.Tag = MergeManager.CloseWindowPanelTag;
        UiKit.FadeTweener(dim);

        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(980f, 1360f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 40f, raycast: true);
        UiKit.PopTweener(panel);

        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(760f, 100f), new Vector2(0f, -30f));
        UiKit.Text(title, "ONLINE REWARDS", 66f, UiPalette.TextLight);
        var reset = UiKit.Place("Reset Timer", panel.Transform, new Vector2(0.5f, 1f), new Vector2(760f, 60f), new Vector2(0f, -135f));
        view._resetTimerText = UiKit.Text(reset, string.Empty, 40f, UiPalette.TextMuted);
        var close = UiKit.Place("Close Button", panel.Transform, new Vector2(1f, 1f), new Vector2(100f, 100f), new Vector2(-20f, -20f));
        view._closeButtons = [UiKit.NewButton(close, "X", 54f, UiPalette.Button, UiPalette.TextLight)];

        // The top inset of 215 clears the reset timer, which ends 195 units below the panel's top.
        // The side insets leave 980 - 60 = 920 units, exactly the width of a row.
        var content = UiKit.Stretch("Items", panel.Transform, 30f, 30f, 30f, 215f);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // With control and expansion off, the group only positions the rows and leaves their size
        // alone. The container is 1360 - 30 - 215 = 1115 units high; six rows with their gaps take
        // 960, while seven would take 1122. Nothing here scrolls.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        view._contentAnchor = content;
        // The template hangs under the window and not under the container, so the layout group
        // never reserves a place for it.
        view._itemTemplate = BuildRowTemplate(rect.Transform);
        // These are the same colours in the same order as RewardCards.CurrencyColors; a change of
        // order in one needs the same change in the other.
        view._currencyIconColors = [UiPalette.CashIcon, UiPalette.GemIcon, UiPalette.Accent];

        rect.GameObject.SetActive(false);
        return view;
    }

    /// <summary>Builds the home screen's online-rewards button at the left edge, under the top bar; hidden until the feature starts.</summary>
    public static OnlineRewardsButtonView BuildHomeButton(Transform home)
    {
        // The anchor (1, 1) with a negative offset measures from the top right corner: the button
        // ends 24 units from the right edge and starts 600 below the top.
        var rect = UiKit.Place("Online Rewards Button", home, new Vector2(1f, 1f), new Vector2(230f, 170f), new Vector2(-24f, -600f));
        var button = rect.GameObject.AddComponent<OnlineRewardsButtonView>();
        button._button = UiKit.NewButton(rect, string.Empty, 0f, UiPalette.RewardButton, UiPalette.TextLight);
        var caption = UiKit.Place("Caption", rect.Transform, new Vector2(0.5f, 1f), new Vector2(220f, 60f), new Vector2(0f, -14f));
        UiKit.Text(caption, "GIFTS", 46f, UiPalette.TextLight);
        var info = UiKit.Place("Info", rect.Transform, new Vector2(0.5f, 0f), new Vector2(220f, 50f), new Vector2(0f, 18f));
        button._infoLabel = UiKit.Text(info, "PLAY TO EARN", 28f, UiPalette.TextLight);
        // This must follow the creation of the label, because FitInBox takes the current font
        // size, 28, as the upper limit. A longer text then shrinks to no less than 18.
        RewardCards.FitInBox(button._infoLabel, 18f);
        var badge = UiKit.Place("Badge", rect.Transform, new Vector2(1f, 1f), new Vector2(56f, 56f), new Vector2(14f, 14f));
        UiKit.Fill(badge, UiPalette.KillMark, cornerRadius: 28f);
        UiKit.Caption(badge.Transform, "!", 38f, UiPalette.TextLight);
        button._notification = badge.GameObject;
        badge.GameObject.SetActive(false);
        rect.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Builds one row with every part a row can show, in all its states at once; the view gets the
    /// claim, complete and notification objects separately so that it can switch them for each
    /// copy.
    /// </summary>
    private static OnlineRewardsItemView BuildRowTemplate(Transform parent)
    {
        var rect = UiKit.Place("Online Reward Row", parent, new Vector2(0.5f, 1f), new Vector2(920f, RowHeight));
        UiKit.Fill(rect, UiPalette.Cell, cornerRadius: 26f);
        var row = rect.GameObject.AddComponent<OnlineRewardsItemView>();

        // The icon spans 30 to 110 and the amount below it 0 to 140, so both are centred at 70.
        // The name, description and progress bar start at 150, clear of both.
        var icon = UiKit.Place("Reward Icon", rect.Transform, new Vector2(0f, 1f), new Vector2(80f, 80f), new Vector2(30f, -12f));
        row._rewardIcon = UiKit.Fill(icon, UiPalette.CashIcon, cornerRadius: 40f);
        var amount = UiKit.Place("Reward", rect.Transform, new Vector2(0f, 0f), new Vector2(140f, 44f), new Vector2(0f, 6f));
        row._reward = UiKit.Text(amount, "0", 34f, UiPalette.TextLight);

        var name = UiKit.Place("Name", rect.Transform, new Vector2(0f, 1f), new Vector2(460f, 56f), new Vector2(150f, -12f));
        row._name = UiKit.Text(name, string.Empty, 42f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        var description = UiKit.Place("Description", rect.Transform, new Vector2(0f, 1f), new Vector2(460f, 40f), new Vector2(150f, -66f));
        row._description = UiKit.Text(description, string.Empty, 30f, UiPalette.TextMuted, TextAnchor.MiddleLeft);

        var bar = UiKit.Place("Progress", rect.Transform, new Vector2(0f, 0f), new Vector2(460f, 22f), new Vector2(150f, 16f));
        UiKit.Fill(bar, UiPalette.GridFrame, cornerRadius: 11f);
        var fill = UiKit.Stretch("Fill", bar.Transform);
        UiKit.Fill(fill, UiPalette.Countdown, cornerRadius: 11f);
        // The slider sits on the bar and drives the fill's rectangle. It is not interactable, so
        // it only displays progress and cannot be dragged.
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        row._slider = slider;

        var button = UiKit.Place("Get Reward Button", rect.Transform, new Vector2(1f, 0.5f), new Vector2(250f, 110f), new Vector2(-20f, 0f));
        row._getRewardButton = UiKit.NewButton(button, string.Empty, 0f, UiPalette.BattleButton, UiPalette.TextLight);
        var progress = UiKit.Place("Countdown", button.Transform, new Vector2(0.5f, 1f), new Vector2(240f, 50f), new Vector2(0f, -6f));
        row._progressAmount = UiKit.Text(progress, string.Empty, 32f, UiPalette.TextLight);
        var claim = UiKit.Place("Claim State", button.Transform, new Vector2(0.5f, 0f), new Vector2(240f, 56f), new Vector2(0f, 6f));
        UiKit.Caption(claim.Transform, ClaimCaption, 42f, UiPalette.TextLight);
        row._claimState = claim.GameObject;
        // The claimed row dims, and its mark covers the spent button exactly, so "CLAIMED" is never drawn over the
        // button's own text or the row's name.
        var complete = UiKit.Stretch("Complete State", rect.Transform);
        UiKit.Fill(complete, new Color(0, 0, 0, 120), cornerRadius: 26f);
        var mark = UiKit.Place("Claimed Mark", complete.Transform, new Vector2(1f, 0.5f), new Vector2(250f, 110f), new Vector2(-20f, 0f));
        // The alpha is forced to 1 because the button stays in place underneath and would show
        // through a translucent mark.
        UiKit.Fill(mark, UiPalette.GridFrame.WithAlpha(1f), cornerRadius: 30f);
        UiKit.Caption(mark.Transform, "CLAIMED", 40f, UiPalette.TextMuted);
        row._completeState = complete.GameObject;
        // The badge is created after the complete state, so it is drawn above the dimming.
        var badge = UiKit.Place("Row Badge", rect.Transform, new Vector2(1f, 1f), new Vector2(40f, 40f), new Vector2(8f, 8f));
        UiKit.Fill(badge, UiPalette.KillMark, cornerRadius: 20f);
        row._notificationIcon = badge.GameObject;

        // Here the template itself is switched off, unlike the offer templates, where only the
        // holder is. A copy therefore has to be switched on.
        rect.GameObject.SetActive(false);
        return row;
    }
}
