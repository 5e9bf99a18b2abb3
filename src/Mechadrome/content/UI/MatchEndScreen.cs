using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.MatchEnd;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Content.UI;

/// <summary>The deathmatch result: the title, every robot in place order, the reward, and the two ways on.</summary>
public static class MatchEndScreen
{
    /// <summary>Rows of the result table: one per robot of a full match.</summary>
    public const int TableRows = 8;

    private const float RowHeight = 76f;

    /// <summary>Builds the deathmatch result window under <paramref name="root"/>.</summary>
    public static DeathMatchWinScreenWindow Build(Transform root)
    {
        var window = UiKit.NewWindow<DeathMatchWinScreenWindow>("Victory", root, WindowType.Victory);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        UiKit.Fill(UiKit.Stretch("Dim", rect.Transform), UiPalette.Dim, raycast: true);
        UiKit.FadeTweener(rect);

        var panel = UiKit.Place("Result Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 1500f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 36f);
        var title = UiKit.Text(UiKit.Place("Result Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(940f, 110f), new Vector2(0f, -30f)), string.Empty, 80f, UiPalette.Countdown);
        window._resultWindowMatchResultHeaderView._matchResultLabel = title;

        var table = UiKit.Place("Result Table", panel.Transform, new Vector2(0.5f, 1f), new Vector2(940f, (TableRows + 1) * RowHeight), new Vector2(0f, -160f));
        Row(table.Transform, 0, isHeader: true);
        var rows = new MatchEndRobotInfo[TableRows];
        for (var i = 0; i < TableRows; i++)
        {
            rows[i] = Row(table.Transform, i + 1, isHeader: false);
        }

        window._matchEndRobotInfo = rows;

        var rewards = UiKit.Place("Rewards", panel.Transform, new Vector2(0.5f, 0f), new Vector2(940f, 110f), new Vector2(0f, 380f));
        window._moneyLabel = Reward(rewards.Transform, "Money", -300f, UiPalette.CashIcon, out _);
        window._gemsLabel = Reward(rewards.Transform, "Gems", 0f, UiPalette.GemIcon, out var gemsIcon);
        window._gemsIconContainer = gemsIcon;
        window._expLabel = Reward(rewards.Transform, "Stars", 300f, UiPalette.Countdown, out var starIcon);
        window._expIconContainer = starIcon;

        var notAvailable = UiKit.Place("Ad Not Available", panel.Transform, new Vector2(0.5f, 0f), new Vector2(940f, 60f), new Vector2(0f, 300f));
        window._adNotAvailableLabel = UiKit.Text(notAvailable, string.Empty, 38f, UiPalette.KillMark);
        notAvailable.GameObject.SetActive(false);

        var reward = UiKit.Place("Reward Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(620f, 130f), new Vector2(0f, 150f));
        window._getForRewardButton = UiKit.NewButton(reward, "WATCH VIDEO: MORE", 48f, UiPalette.RewardButton, UiPalette.TextLight);
        var noThanks = UiKit.Place("No Thanks Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(420f, 90f), new Vector2(0f, 40f));
        window._noThanksButton = UiKit.NewButton(noThanks, "NO, THANKS", 40f, UiPalette.Button, UiPalette.TextLight);
        return window;
    }

    private static MatchEndRobotInfo Row(Transform table, int index, bool isHeader)
    {
        var row = UiKit.Place(isHeader ? "Header Row" : "Result Row", table, new Vector2(0.5f, 1f), new Vector2(940f, RowHeight), new Vector2(0f, -index * RowHeight));
        var info = row.GameObject.AddComponent<MatchEndRobotInfo>();
        var color = isHeader ? UiPalette.TextMuted : UiPalette.TextLight;
        info._textPlace = Cell(row.Transform, -430f, 80f, isHeader ? "#" : string.Empty, color, TextAnchor.MiddleCenter);
        info._textNickname = Cell(row.Transform, -380f, 360f, isHeader ? "PILOT" : string.Empty, color, TextAnchor.MiddleLeft);
        info._textKills = Cell(row.Transform, 40f, 110f, isHeader ? "KILLS" : string.Empty, color, TextAnchor.MiddleCenter);
        info._textDeath = Cell(row.Transform, 160f, 110f, isHeader ? "DEATHS" : string.Empty, color, TextAnchor.MiddleCenter);
        info._textDamageDealt = Cell(row.Transform, 280f, 130f, isHeader ? "DAMAGE" : string.Empty, color, TextAnchor.MiddleCenter);
        info._textCups = Cell(row.Transform, 410f, 90f, isHeader ? "CUPS" : string.Empty, color, TextAnchor.MiddleCenter);
        return info;
    }

    // A cell centred at x from the row's centre.
    private static TextLabel Cell(Transform row, float x, float width, string text, Color color, TextAnchor alignment)
    {
        var anchor = alignment == TextAnchor.MiddleLeft ? new Vector2(x + (width * 0.5f), 0f) : new Vector2(x, 0f);
        var cell = UiKit.Place("Cell", row, new Vector2(0.5f, 0.5f), new Vector2(width, RowHeight), anchor);
        var label = UiKit.Text(cell, text, 38f, color, alignment);
        label.BestFit = true;
        label.MinFontSize = 20f;
        label.MaxFontSize = 38f;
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
