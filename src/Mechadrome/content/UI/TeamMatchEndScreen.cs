/*
 * Builds the result window of a team match in code and fills the fields of the
 * TeamDeathMatchVictoryWindow that Build returns. Build places the score header, the two carriers
 * used for sliding, and two panels that share one place: the team tables, shown at first, and the
 * player's own figures, hidden at first. Table, Row and Medal make the tables, and Stat makes one
 * line of personal figures. Names and figures start empty or at "0", and the row medals start
 * hidden, so the real results have to be filled in through the returned window.
 */
using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.MatchEnd;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Content.UI;

/// <summary>The team deathmatch result: the score, a table per team with medals, the player's own figures, and the two ways on.</summary>
public static class TeamMatchEndScreen
{
    /// <summary>Rows of each team's table.</summary>
    public const int TeamRows = 4;

    private const float RowHeight = 70f;

    // Far enough that a panel at rest there is wholly off the portrait screen.
    private const float SlideDistance = 1150f;
    private static readonly Color TeamAColor = new(70, 150, 255);
    private static readonly Color TeamBColor = new(240, 80, 70);

    /// <summary>Builds the team result window under <paramref name="root"/>.</summary>
    public static TeamDeathMatchVictoryWindow Build(Transform root)
    {
        var window = UiKit.NewWindow<TeamDeathMatchVictoryWindow>("Team Victory", root, WindowType.VictoryTeamDeathMatch);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        // The dimmer is the window's first child, so it lies behind the result panel, and it takes
        // the pointer hits that miss the panel.
        UiKit.Fill(UiKit.Stretch("Dim", rect.Transform), UiPalette.Dim, raycast: true);
        UiKit.FadeTweener(rect);
        window._medalColors = [new Color(255, 200, 40), new Color(200, 210, 225), new Color(205, 130, 70)];

        var panel = UiKit.Place("Result Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 1560f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 36f);
        // The header view comes with the window and is not created here; this code gives it its
        // labels. The same holds for the feedback container used further down.
        var header = window._resultWindowMatchResultHeaderView;
        header._matchResultLabel = UiKit.Text(UiKit.Place("Result Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(940f, 100f), new Vector2(0f, -24f)), string.Empty, 80f, UiPalette.Countdown);
        header._playerTeamScoreLabel = UiKit.Text(UiKit.Place("Team A Score", panel.Transform, new Vector2(0.5f, 1f), new Vector2(200f, 90f), new Vector2(-160f, -130f)), "0", 76f, TeamAColor);
        UiKit.Text(UiKit.Place("Score Colon", panel.Transform, new Vector2(0.5f, 1f), new Vector2(60f, 90f), new Vector2(0f, -130f)), ":", 76f, UiPalette.TextLight);
        header._enemyTeamScoreLabel = UiKit.Text(UiKit.Place("Team B Score", panel.Transform, new Vector2(0.5f, 1f), new Vector2(200f, 90f), new Vector2(160f, -130f)), "0", 76f, TeamBColor);

        // The two panels slide through these carriers: the one asked for comes in on one, the shown one leaves on the other.
        // They move inside a still, clipped area, so a panel on its way in or out never shows beside the result.
        var slideArea = UiKit.Stretch("Slide Area", panel.Transform);
        slideArea.GameObject.AddComponent<RectMask>();
        var appearance = UiKit.Stretch("Appearance Items", slideArea.Transform);
        var disappearance = UiKit.Stretch("Disappearance Items", slideArea.Transform);
        window._appearanceItemsParent = appearance;
        window._disappearanceItemsParent = disappearance;
        // The window's default positions and the two feedbacks below describe the same movement,
        // in from the right and out to the left. Both are built from SlideDistance, so change the
        // constant and not one of the values. At 1150 a carrier as wide as the 1000-unit panel
        // lies wholly outside the mask.
        window._defaultAppearanceStartPosition = new Vector2(SlideDistance, 0f);
        window._defaultDisappearanceTargetPosition = new Vector2(-SlideDistance, 0f);
        window._sliderFeedbacksContainer.Feedbacks.Add(new SlidePositionFeedback { Target = appearance, InitialPosition = new Vector3(SlideDistance, 0f, 0f) });
        window._sliderFeedbacksContainer.Feedbacks.Add(new SlidePositionFeedback { Target = disappearance, DestinationPosition = new Vector3(-SlideDistance, 0f, 0f) });

        // Two tables of five rows, header included, and a gap of 40 give 2 * 350 + 40 = 740.
        // Starting at 240, the panel ends 980 units below the top, exactly where the switch
        // buttons begin (1560 - 500 - 80), so more rows need a new layout.
        var teams = UiKit.Place("Team Stats Panel", panel.Transform, new Vector2(0.5f, 1f), new Vector2(940f, 2 * ((TeamRows + 1) * RowHeight) + 40f), new Vector2(0f, -240f));
        window._teamStatsPanel = teams.GameObject;
        window._infoTeamA = Table(teams.Transform, "Team A Table", 0f, TeamAColor);
        // The second table starts one table height and the gap lower, at -390.
        window._infoTeamB = Table(teams.Transform, "Team B Table", -((TeamRows + 1) * RowHeight) - 40f, TeamBColor);

        // Same place and size as the team panel, so that one can slide in for the other. The 740
        // is written out here and does not follow TeamRows.
        var personal = UiKit.Place("Personal Stats Panel", panel.Transform, new Vector2(0.5f, 1f), new Vector2(940f, 740f), new Vector2(0f, -240f));
        window._personalStatsPanel = personal.GameObject;
        window._mvpView = Stat(personal.Transform, "MVP", 0);
        window._killsView = Stat(personal.Transform, "KILLS", 1);
        window._damageView = Stat(personal.Transform, "DAMAGE", 2);
        window._killStreakView = Stat(personal.Transform, "KILL STREAK", 3);
        window._deathsView = Stat(personal.Transform, "DEATHS", 4);
        // Hidden, so the window opens on the team tables.
        personal.GameObject.SetActive(false);

        // Both switch buttons use this one position. The "TEAMS" button is created later and lies
        // on top wherever both are active.
        var switchArea = new Vector2(0f, 500f);
        var toPersonal = UiKit.Place("Personal Stats Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(460f, 80f), switchArea);
        window._personalStatsButton = UiKit.NewButton(toPersonal, "MY STATS", 40f, UiPalette.Button, UiPalette.TextLight);
        var toTeam = UiKit.Place("Team Stats Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(460f, 80f), switchArea);
        window._teamStatsButton = UiKit.NewButton(toTeam, "TEAMS", 40f, UiPalette.Button, UiPalette.TextLight);

        MatchEndParts.RewardsAndButtons(window, panel.Transform, 370f);
        return window;
    }

    /// <summary>
    /// Builds one team's table and returns its result rows from top to bottom. The header row is
    /// left out of the array, so index 0 is the first player row and the length is TeamRows.
    /// </summary>
    private static MatchEndRobotInfo[] Table(Transform parent, string name, float y, Color teamColor)
    {
        var table = UiKit.Place(name, parent, new Vector2(0.5f, 1f), new Vector2(940f, (TeamRows + 1) * RowHeight), new Vector2(0f, y));
        UiKit.Fill(UiKit.Place("Team Stripe", table.Transform, new Vector2(0f, 1f), new Vector2(10f, (TeamRows + 1) * RowHeight)), teamColor, cornerRadius: 4f);
        Row(table.Transform, 0, isHeader: true);
        var rows = new MatchEndRobotInfo[TeamRows];
        for (var i = 0; i < TeamRows; i++)
        {
            // Row 0 is the header, so the result rows are shifted by one: rows[0] sits at y = -70
            // and rows[3] at -280.
            rows[i] = Row(table.Transform, i + 1, isHeader: false);
        }

        return rows;
    }

    /// <summary>
    /// Makes the header and the result rows with the same cells, which keeps the captions aligned
    /// with the figures under them. A result row starts with empty texts.
    /// </summary>
    private static MatchEndRobotInfo Row(Transform table, int index, bool isHeader)
    {
        var row = UiKit.Place(isHeader ? "Header Row" : "Result Row", table, new Vector2(0.5f, 1f), new Vector2(920f, RowHeight), new Vector2(0f, -index * RowHeight));
        var info = row.GameObject.AddComponent<MatchEndRobotInfo>();
        var color = isHeader ? UiPalette.TextMuted : UiPalette.TextLight;
        info._textNickname = MatchEndParts.Cell(row.Transform, -430f, 280f, RowHeight, 36f, isHeader ? "PILOT" : string.Empty, color, TextAnchor.MiddleLeft);
        // The four number columns are 90 apart and 90 wide, so they touch without overlapping.
        info._textKills = MatchEndParts.Cell(row.Transform, -70f, 90f, RowHeight, 36f, isHeader ? "K" : string.Empty, color, TextAnchor.MiddleCenter);
        info._textDeath = MatchEndParts.Cell(row.Transform, 20f, 90f, RowHeight, 36f, isHeader ? "D" : string.Empty, color, TextAnchor.MiddleCenter);
        info._textAssists = MatchEndParts.Cell(row.Transform, 110f, 90f, RowHeight, 36f, isHeader ? "A" : string.Empty, color, TextAnchor.MiddleCenter);
        info._textCups = MatchEndParts.Cell(row.Transform, 200f, 90f, RowHeight, 36f, isHeader ? "CUPS" : string.Empty, color, TextAnchor.MiddleCenter);
        // The header gets no medals, so its medal fields stay unset. Table does not hand that row
        // out.
        if (!isHeader)
        {
            // Medals are 32 wide and 40 apart. The last one ends at 430 + 16 = 446, inside the
            // row's half width of 460.
            info._mvpMedal = Medal(row.Transform, 270f);
            info._killsMedal = Medal(row.Transform, 310f);
            info._damageMedal = Medal(row.Transform, 350f);
            info._killStreakMedal = Medal(row.Transform, 390f);
            info._deathsMedal = Medal(row.Transform, 430f);
        }

        return info;
    }

    /// <summary>
    /// Returns the image of a hidden disc. The whole object is inactive, so setting the image's
    /// colour is not enough to show it.
    /// </summary>
    private static Image Medal(Transform row, float x)
    {
        var medal = UiKit.Place("Medal", row, new Vector2(0.5f, 0.5f), new Vector2(32f, 32f), new Vector2(x, 0f));
        var image = UiKit.Fill(medal, UiPalette.Countdown, cornerRadius: 16f);
        medal.GameObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// Builds one line of personal figures; the caption serves both as the object's name and as the
    /// visible text. Lines are 130 high and 145 apart, so the fifth, index 4, ends at 4 * 145 + 130
    /// = 710, within the panel's 740.
    /// </summary>
    private static PersonalStatsItemView Stat(Transform parent, string caption, int index)
    {
        var item = UiKit.Place(caption + " Stat", parent, new Vector2(0.5f, 1f), new Vector2(900f, 130f), new Vector2(0f, -index * 145f));
        UiKit.Fill(item, UiPalette.Cell, cornerRadius: 24f);
        var view = item.GameObject.AddComponent<PersonalStatsItemView>();
        var medal = UiKit.Place("Medal", item.Transform, new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(24f, 0f));
        view._medalIcon = UiKit.Fill(medal, UiPalette.Countdown, cornerRadius: 48f);
        // The empty medal covers the same spot as the coloured one and is created after it, so it
        // hides the coloured one while both are active.
        var empty = UiKit.Place("Medal Empty", item.Transform, new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(24f, 0f));
        view._medalEmptyIcon = UiKit.Fill(empty, new Color(70, 76, 92), cornerRadius: 48f);
        // The text starts 30 units after the medal's end at 120 and runs to 630, which is where
        // the figure's box begins: 900 - 30 - 240.
        view._descriptionLabel = UiKit.Text(UiKit.Place("Description", item.Transform, new Vector2(0f, 0.5f), new Vector2(480f, 100f), new Vector2(150f, 0f)), caption, 44f, UiPalette.TextMuted, TextAnchor.MiddleLeft);
        view._infoLabel = UiKit.Text(UiKit.Place("Info", item.Transform, new Vector2(1f, 0.5f), new Vector2(240f, 100f), new Vector2(-30f, 0f)), "0", 60f, UiPalette.TextLight, TextAnchor.MiddleRight);
        return view;
    }
}
