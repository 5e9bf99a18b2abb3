using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.MatchEnd;

namespace Mechadrome.Content.UI;

/// <summary>The pieces both match result windows are built from: the reward strip with its two ways on, and a table cell.</summary>
internal static class MatchEndParts
{
    /// <summary>The money, gems and stars strip at <paramref name="rewardsY"/> above the panel's bottom, the ad notice and the two buttons below it.</summary>
    public static void RewardsAndButtons(BaseWinScreenWindow window, Transform panel, float rewardsY)
    {
        var rewards = UiKit.Place("Rewards", panel, new Vector2(0.5f, 0f), new Vector2(940f, 110f), new Vector2(0f, rewardsY));
        window._moneyLabel = Reward(rewards.Transform, "Money", -300f, UiPalette.CashIcon, out _);
        window._gemsLabel = Reward(rewards.Transform, "Gems", 0f, UiPalette.GemIcon, out var gemsIcon);
        window._gemsIconContainer = gemsIcon;
        window._expLabel = Reward(rewards.Transform, "Stars", 300f, UiPalette.Countdown, out var starIcon);
        window._expIconContainer = starIcon;

        var notAvailable = UiKit.Place("Ad Not Available", panel, new Vector2(0.5f, 0f), new Vector2(940f, 60f), new Vector2(0f, 300f));
        window._adNotAvailableLabel = UiKit.Text(notAvailable, string.Empty, 38f, UiPalette.KillMark);
        notAvailable.GameObject.SetActive(false);

        var reward = UiKit.Place("Reward Button", panel, new Vector2(0.5f, 0f), new Vector2(620f, 130f), new Vector2(0f, 150f));
        window._getForRewardButton = UiKit.NewButton(reward, "WATCH VIDEO: MORE", 48f, UiPalette.RewardButton, UiPalette.TextLight);
        var noThanks = UiKit.Place("No Thanks Button", panel, new Vector2(0.5f, 0f), new Vector2(420f, 90f), new Vector2(0f, 40f));
        window._noThanksButton = UiKit.NewButton(noThanks, "NO, THANKS", 40f, UiPalette.Button, UiPalette.TextLight);
    }

    /// <summary>A cell centred at <paramref name="x"/> from the row's centre; a left-aligned cell starts there instead.</summary>
    public static TextLabel Cell(Transform row, float x, float width, float rowHeight, float fontSize, string text, Color color, TextAnchor alignment)
    {
        var anchor = alignment == TextAnchor.MiddleLeft ? new Vector2(x + (width * 0.5f), 0f) : new Vector2(x, 0f);
        var cell = UiKit.Place("Cell", row, new Vector2(0.5f, 0.5f), new Vector2(width, rowHeight), anchor);
        var label = UiKit.Text(cell, text, fontSize, color, alignment);
        label.BestFit = true;
        label.MinFontSize = 20f;
        label.MaxFontSize = fontSize;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    private static TextLabel Reward(Transform parent, string name, float x, Color iconColor, out GameObject icon)
    {
        var item = UiKit.Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(280f, 110f), new Vector2(x, 0f));
        var mark = UiKit.Place(name + " Icon", item.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(10f, 0f));
        UiKit.Fill(mark, iconColor, cornerRadius: 35f);
        icon = mark.GameObject;
        return UiKit.Text(UiKit.Place(name + " Label", item.Transform, new Vector2(1f, 0.5f), new Vector2(190f, 110f)), "0", 56f, UiPalette.TextLight, TextAnchor.MiddleLeft);
    }
}
