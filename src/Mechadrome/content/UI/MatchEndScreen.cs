/*
 * Builds the result window from the back forwards: dim layer, panel, title, table, then the reward
 * strip and buttons, which MatchEndParts adds. The title label, the robot rows and the reward
 * controls are stored in the window's fields, and the figures start blank or at zero. Header and
 * robot rows come from the same method, which keeps the captions over their columns.
 */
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
        // The window's header view must exist by now, as it is dereferenced here to receive the
        // label.
        window._resultWindowMatchResultHeaderView._matchResultLabel = title;

        // One row more than the robots, for the captions: 9 * 76 = 684 units high.
        var table = UiKit.Place("Result Table", panel.Transform, new Vector2(0.5f, 1f), new Vector2(940f, (TableRows + 1) * RowHeight), new Vector2(0f, -160f));
        // The header takes slot 0 and its info is dropped, so the array below holds robot rows
        // only.
        Row(table.Transform, 0, isHeader: true);
        var rows = new MatchEndRobotInfo[TableRows];
        for (var i = 0; i < TableRows; i++)
        {
            // Array index i sits in slot i + 1, under the header.
            rows[i] = Row(table.Transform, i + 1, isHeader: false);
        }

        window._matchEndRobotInfo = rows;

        // At 380 the strip clears the ad notice, which is placed at 300 and is 60 high.
        MatchEndParts.RewardsAndButtons(window, panel.Transform, 380f);
        return window;
    }

    private static MatchEndRobotInfo Row(Transform table, int index, bool isHeader)
    {
        // Slots run downwards from the table's top: slot 3 is offset by -228.
        var row = UiKit.Place(isHeader ? "Header Row" : "Result Row", table, new Vector2(0.5f, 1f), new Vector2(940f, RowHeight), new Vector2(0f, -index * RowHeight));
        var info = row.GameObject.AddComponent<MatchEndRobotInfo>();
        var color = isHeader ? UiPalette.TextMuted : UiPalette.TextLight;

        // The captions are smaller than the figures, so each stays inside its column.
        var size = isHeader ? 30f : 38f;
        info._textPlace = MatchEndParts.Cell(row.Transform, -430f, 80f, RowHeight, size, isHeader ? "#" : string.Empty, color, TextAnchor.MiddleCenter);
        // Left-aligned, so x is the left edge and not the centre: the cell spans -380 to -20,
        // ending just before the kills cell, which starts at 40 - 55 = -15. Widening a column
        // means checking its neighbours this way.
        info._textNickname = MatchEndParts.Cell(row.Transform, -380f, 360f, RowHeight, size, isHeader ? "PILOT" : string.Empty, color, TextAnchor.MiddleLeft);
        info._textKills = MatchEndParts.Cell(row.Transform, 40f, 110f, RowHeight, size, isHeader ? "KILLS" : string.Empty, color, TextAnchor.MiddleCenter);
        info._textDeath = MatchEndParts.Cell(row.Transform, 160f, 110f, RowHeight, size, isHeader ? "DEATHS" : string.Empty, color, TextAnchor.MiddleCenter);
        info._textDamageDealt = MatchEndParts.Cell(row.Transform, 280f, 130f, RowHeight, size, isHeader ? "DAMAGE" : string.Empty, color, TextAnchor.MiddleCenter);
        info._textCups = MatchEndParts.Cell(row.Transform, 410f, 90f, RowHeight, size, isHeader ? "CUPS" : string.Empty, color, TextAnchor.MiddleCenter);
        return info;
    }
}
