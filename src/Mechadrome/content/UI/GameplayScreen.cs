/*
 * Builds the window shown during a battle and fills in the GameplayWindow fields that drive it.
 * Both game modes are prepared at once: there is a timer for each, and the deathmatch leader board
 * and the team scores share the space under the top strip, with the team scores switched off at
 * first. Kill markers and kill feed rows are made as inactive templates under the window. Build
 * returns the window with its leader board labels, which GameUi passes on to the UIManager.
 */
using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Enums;
using Mechadrome.Match.Hud;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Content.UI;

/// <summary>The battle HUD: the match timer across the top with pause and home, the leader board, and the kill feed.</summary>
public static class GameplayScreen
{
    /// <summary>Rows of the deathmatch leader board.</summary>
    public const int LeaderboardRows = 4;

    /// <summary>
    /// Also sets how far the kill feed moves down in team matches, so a taller score bar pushes the
    /// feed along with it.
    /// </summary>
    private const float TeamScoresHeight = 90f;

    private static readonly Color TeamAColor = new(70, 150, 255);
    private static readonly Color TeamBColor = new(240, 80, 70);

    /// <summary>What the window manager drives besides the window itself.</summary>
    public sealed class Parts
    {
        public required GameplayWindow Window { get; init; }

        public required TextLabel[] RatingNames { get; init; }

        public required TextLabel[] RatingPoints { get; init; }
    }

    /// <summary>Builds the battle HUD's window under <paramref name="root"/>.</summary>
    public static Parts Build(Transform root)
    {
        var window = UiKit.NewWindow<GameplayWindow>("Gameplay", root, WindowType.Gameplay);
        window._canvasGroup = window.GameObject.AddComponent<CanvasGroup>();
        var rect = window.GameObject.GetComponent<RectTransform>()!;

        var strip = UiKit.Band("HUD Top", rect.Transform, top: true, 150f);
        UiKit.Fill(strip, UiPalette.TopBar);
        // The offset of 160 is 10 more than the strip's height of 150, enough to move it fully
        // past the top edge.
        UiKit.SlideTweener(strip, new Vector2(0f, 160f));

        // The two timers lie on the same spot in the middle of the strip and differ in the mode
        // they are tagged with, so they would overlap if both were shown.
        window._timePanelViews =
        [
            TimePanel("Match Timer", strip.Transform, GameMode.DeathMatch),
            TimePanel("Team Match Timer", strip.Transform, GameMode.TeamDeathMatch),
        ];

        var home = UiKit.Place("Home Button", strip.Transform, new Vector2(0f, 0.5f), new Vector2(220f, 110f), new Vector2(24f, 0f));
        UiKit.NewButton(home, "HOME", 48f, UiPalette.Button, UiPalette.TextLight);
        // The button gets no click listener here: what it stands for is the message and sound set
        // on this component. Pause works the same way.
        var homeMessage = home.GameObject.AddComponent<ButtonMessage>();
        homeMessage.message = Message.Home;
        homeMessage.sound = SoundType.ButtonPress;

        var pause = UiKit.Place("Pause Button", strip.Transform, new Vector2(1f, 0.5f), new Vector2(110f, 110f), new Vector2(-24f, 0f));
        UiKit.NewButton(pause, string.Empty, 0f, UiPalette.Button, UiPalette.TextLight);
        // Draws the pause sign from two bars, as side takes the values -1 and 1. Centred on -14
        // and 14 and 16 wide, they leave a gap of 12 between them.
        for (var side = -1; side <= 1; side += 2)
        {
            var bar = UiKit.Place("Bar", pause.Transform, new Vector2(0.5f, 0.5f), new Vector2(16f, 56f), new Vector2(side * 14f, 0f));
            UiKit.Fill(bar, UiPalette.TextLight, cornerRadius: 4f);
        }

        var pauseMessage = pause.GameObject.AddComponent<ButtonMessage>();
        pauseMessage.message = Message.Pause;
        pauseMessage.sound = SoundType.ButtonPress;

        // Four rows of 52 plus 10 of padding above and below give a height of 228. The offset of
        // 166 is the strip's 150 plus a gap of 16, and the team scores and the kill feed start at
        // the same height.
        var board = UiKit.Place("Leader Board", rect.Transform, new Vector2(0f, 1f), new Vector2(420f, LeaderboardRows * 52f + 20f), new Vector2(16f, -166f));
        UiKit.Fill(board, UiPalette.Panel, cornerRadius: 18f);
        window._individualScoreContainer = board.GameObject;
        // The two arrays run in parallel: names[i] and points[i] belong to the same row, and index
        // 0 is the top one.
        var names = new TextLabel[LeaderboardRows];
        var points = new TextLabel[LeaderboardRows];
        for (var i = 0; i < LeaderboardRows; i++)
        {
            // Rows go down in steps of 52 from -10, so the fourth starts at -166 and ends at -218,
            // leaving the lower padding of 10.
            var row = UiKit.Place("Rating Row", board.Transform, new Vector2(0.5f, 1f), new Vector2(390f, 52f), new Vector2(0f, -10f - (i * 52f)));
            names[i] = UiKit.Text(UiKit.Place("Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(300f, 52f)), string.Empty, 36f, UiPalette.TextLight, TextAnchor.MiddleLeft);
            points[i] = UiKit.Text(UiKit.Place("Points", row.Transform, new Vector2(1f, 0.5f), new Vector2(80f, 52f)), "0", 36f, UiPalette.TextLight, TextAnchor.MiddleRight);
        }

        var teams = UiKit.Place("Team Scores", rect.Transform, new Vector2(0.5f, 1f), new Vector2(1040f, TeamScoresHeight), new Vector2(0f, -166f));
        window._teamScoreContainer = teams.GameObject;
        window.TeamAKillCounter = KillCounter(teams.Transform, "Team A Kills", new Vector2(0f, 0.5f), TeamAColor, reversed: false);
        window.TeamBKillCounter = KillCounter(teams.Transform, "Team B Kills", new Vector2(1f, 0.5f), TeamBColor, reversed: true);
        // The four marker templates hang under the window instead of the marker rows, so the rows'
        // layout does not count them and switching the team scores off does not touch them.
        window._teamAKillMarkerPrefab = KillMarker(rect.Transform, "Team A Kill Marker", TeamAColor, first: false);
        window._teamAKillMarkerPrefabFirst = KillMarker(rect.Transform, "Team A First Kill Marker", TeamAColor, first: true);
        window._teamBKillMarkerPrefab = KillMarker(rect.Transform, "Team B Kill Marker", TeamBColor, first: false);
        window._teamBKillMarkerPrefabFirst = KillMarker(rect.Transform, "Team B First Kill Marker", TeamBColor, first: true);
        teams.GameObject.SetActive(false);

        var feed = UiKit.Place("Kill Feed", rect.Transform, new Vector2(1f, 1f), new Vector2(620f, 400f), new Vector2(-16f, -166f));
        window._killInfoPosition = feed.AnchoredPosition;
        // The lower position for matches with team scores: -166 - (90 + 14) = -270, which is 14
        // below the score bar's end at -256.
        window._killInfoTeamPosition = feed.AnchoredPosition - new Vector2(0f, TeamScoresHeight + 14f);
        var layout = feed.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.UpperRight;
        // With size control and expansion off, the rows keep their own 600 by 56 and are just
        // stacked to the right, 8 apart. Six of them take 376 of the feed's 400 units.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        window._killInfoContainer = feed.Transform;
        // The template's parent is the window, not the feed, because the feed's layout group would
        // otherwise have it among its children.
        window._killInfoPrefab = KillRow(rect.Transform);

        PickupsHud.Build(window, rect.Transform);
        BoosterSlotsHud.Build(rect.Transform);

        return new Parts { Window = window, RatingNames = names, RatingPoints = points };
    }

    // Each team's number sits at its outer end; its row of markers fills towards the middle.
    private static TeamKillCounter KillCounter(Transform parent, string name, Vector2 anchor, Color color, bool reversed)
    {
        // Two areas of 510 anchored to opposite ends of the 1040 wide bar leave 20 between them.
        var area = UiKit.Place(name, parent, anchor, new Vector2(510f, 90f));
        UiKit.Fill(area, UiPalette.Panel, cornerRadius: 18f);
        var counter = area.GameObject.AddComponent<TeamKillCounter>();
        var number = UiKit.Place("Kills", area.Transform, reversed ? new Vector2(1f, 0.5f) : new Vector2(0f, 0.5f), new Vector2(90f, 90f));
        counter._textCounter = UiKit.Text(number, "0", 56f, color);
        // The marker row sits 10 in from the inner end, hence the sign change with reversed.
        // Number, row and margin take 90 + 400 + 10 of the 510 units, so they don't meet.
        var row = UiKit.Place("Kill Markers", area.Transform, reversed ? new Vector2(0f, 0.5f) : new Vector2(1f, 0.5f), new Vector2(400f, 40f), new Vector2(reversed ? 10f : -10f, 0f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Markers keep their own size, which lets the larger first marker stand out. One of 40 and
        // nine of 32 with gaps of 6 take 382 of the 400 units.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        counter._markerContainer = row.Transform;
        return counter;
    }

    private static TeamKillMarker KillMarker(Transform parent, string name, Color color, bool first)
    {
        var size = first ? 40f : 32f;
        var marker = UiKit.Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(size, size));
        // A radius of half the size turns the square into a disc. This dark one stays as the rim
        // and backing of the coloured disc placed on it.
        UiKit.Fill(marker, new Color(60, 66, 80, 220), cornerRadius: size * 0.5f);
        var view = marker.GameObject.AddComponent<TeamKillMarker>();
        var lit = UiKit.Stretch("Lit", marker.Transform, 4f, 4f, 4f, 4f);
        // The inset of 4 on each side shrinks the disc by 8, so a first marker of 40 gets a lit
        // disc of 32 with radius 16. The view is given this inner image, not the backing.
        view._markerImage = UiKit.Fill(lit, color, cornerRadius: (size - 8f) * 0.5f);
        marker.GameObject.SetActive(false);
        return view;
    }

    private static TimePanelView TimePanel(string name, Transform parent, GameMode mode)
    {
        var timer = UiKit.Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(360f, 120f));
        var panel = timer.GameObject.AddComponent<TimePanelView>();
        panel._gameMode = mode;
        // The starting text goes through the same formatter with zero seconds, so the label has a
        // proper time format before the first update.
        panel._timerLabel = UiKit.Text(timer, UIManager.FormatMatchTime(0f), 72f, UiPalette.TextLight);
        return panel;
    }

    // The row template stays switched off under the window; the feed shows clones of it.
    private static KillInfo KillRow(Transform parent)
    {
        var row = UiKit.Place("Kill Row", parent, new Vector2(1f, 1f), new Vector2(600f, 56f));
        UiKit.Fill(row, UiPalette.Panel, cornerRadius: 14f);
        var info = row.GameObject.AddComponent<KillInfo>();
        // The killer's name is aligned right and the victim's left, so both sit close to the mark
        // whatever their length. In the 600 wide row the names cover 10 to 280 and 320 to 590, and
        // the mark 281 to 307 between them.
        info._killersLabel = UiKit.Text(UiKit.Place("Killer", row.Transform, new Vector2(0f, 0.5f), new Vector2(270f, 56f), new Vector2(10f, 0f)), string.Empty, 30f, UiPalette.TextLight, TextAnchor.MiddleRight);
        var mark = UiKit.Place("Kill Mark", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(26f, 26f), new Vector2(-6f, 0f));
        UiKit.Fill(mark, UiPalette.KillMark, cornerRadius: 13f);
        info._victimLabel = UiKit.Text(UiKit.Place("Victim", row.Transform, new Vector2(1f, 0.5f), new Vector2(270f, 56f), new Vector2(-10f, 0f)), string.Empty, 30f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        row.GameObject.SetActive(false);
        return info;
    }
}
