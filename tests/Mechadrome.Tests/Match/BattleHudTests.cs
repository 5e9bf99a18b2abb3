/*
 * Checks what the battle HUD shows against kills that the tests cause themselves: the clock,
 * leader board and kill feed, the killed-by window with its respawn countdown, and the room
 * between kill rows and score. Each test starts a match, holds the bots so no stray kill adds a
 * row, and waits for gameplay before the first kill. The UI follows on later frames, hence the
 * step or wait between a kill and the checks on it.
 */
using System.Globalization;
using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Enums;
using Mechadrome.Match.Hud;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Tests.Match;

public sealed class BattleHudTests
{
    /// <summary>
    /// Rebuilds the exact markup expected in a kill row, taking the colour from the same settings,
    /// so a changed colour does not break the comparison.
    /// </summary>
    private static string Tag(bool isPlayer, string nickname) =>
        "<color=#" + GameplayWindow.ToHexRgb(ConfigSettings.Instance!.GetKillFeedColorByPlayerState(isPlayer)) + ">" + nickname + "</color>";

    [Fact]
    public void TheTimerLeaderBoardAndKillFeedFollowTheMatch()
    {
        using var match = new MatchScene(matchSeconds: 20f);
        match.PressBattle();
        match.Test.Step();
        match.HoldBots();
        var windows = UIManager.Instance!;
        var hud = windows.GameplayWindow!;
        var timer = hud.CurrentTimePanelView!.TimerLabel!;
        Assert.Equal("0:19", timer.Text);

        match.RunUntil(() => match.Game.Gameplay, 300);
        match.Wait(2.5f);
        // Of 20 seconds 2.5 are gone, and the 17.5 left show as 0:17, so fractions are dropped.
        // The wait for gameplay has cost nothing, so the countdown does not run the match clock.
        Assert.Equal("0:17", timer.Text);

        var player = match.Player;
        var bots = match.Game.CurrentRobots.Where(r => !r.IsPlayerRobot).ToList();
        // The victim comes first and the killer second, so the player scores here, dies to bots[1]
        // next, and bots[3] then destroys bots[2].
        MatchScene.Kill(bots[0], player);
        MatchScene.Kill(player, bots[1]);
        MatchScene.Kill(bots[2], bots[3]);
        match.Test.Step();

        // Three kills within a frame: three rows at once, the player's name in the player's colour on its side.
        Assert.Equal(3, hud.ShownKillInfos.Count);
        Assert.Equal(Tag(true, player._nickname), hud.ShownKillInfos[0].KillersText);
        Assert.Equal(Tag(false, bots[0]._nickname), hud.ShownKillInfos[0].VictimText);
        Assert.Equal(Tag(false, bots[1]._nickname), hud.ShownKillInfos[1].KillersText);
        Assert.Equal(Tag(true, player._nickname), hud.ShownKillInfos[1].VictimText);
        Assert.Equal(Tag(false, bots[3]._nickname), hud.ShownKillInfos[2].KillersText);
        Assert.All(hud.ShownKillInfos, row => Assert.True(row.GameObject.ActiveInHierarchy));

        // The leader board shows the new ranking: the player, a kill up, on top.
        Assert.Equal(player._nickname, windows._ratingRobotNames[0].Text);
        Assert.Equal("1", windows._ratingRobotPoints[0].Text);

        // Each row leaves after its own time and goes back to the pool.
        match.Wait(0.25f + 1.75f + 0.25f + 0.2f);
        Assert.Empty(hud.ShownKillInfos);

        // Rows on screen when the HUD goes away go back the moment it is switched off.
        MatchScene.Kill(bots[4], player);
        match.Test.Step();
        // The row is kept in a variable because it must still be inspected after it has left the
        // list.
        var row = Assert.Single(hud.ShownKillInfos);
        match.Post(Message.Home);
        match.RunUntil(() => !hud.IsVisible, 60);
        Assert.Empty(hud.ShownKillInfos);
        Assert.False(row.GameObject.ActiveSelf);
        // More time passes than a row normally stays up, so a leftover timer of the returned row
        // would show up as an error.
        match.Wait(3f);
        match.AssertNoErrors();
    }

    [Theory]
    [InlineData(GameMode.DeathMatch)]
    [InlineData(GameMode.TeamDeathMatch)]
    public void EveryDeathOfThePlayerShowsWhoDidItAndCountsDownToTheRespawn(GameMode mode)
    {
        using var match = new MatchScene(seed: 5, matchSeconds: 120f);
        match.StartMode(mode);

        match.Test.Step();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var killedBy = UIManager.Instance!.WindowKilledBy!;
        var delay = match.Game.CurrentGameModeController!.RespawnDelay;
        // The delay is cut to whole seconds and listed downwards: a delay of 3 expects "Respawn in
        // : 3", then 2, then 1.
        var expected = Enumerable.Range(1, (int)delay).Reverse().Select(s => "Respawn in : " + s.ToString(CultureInfo.CurrentCulture)).ToList();
        var player = match.Player;
        // Filtering by team serves both modes: in a deathmatch each robot has a team of its own,
        // so all the others count as enemies.
        var enemies = match.Game.CurrentRobots.Where(r => r.Team != player.Team).ToList();
        Assert.False(killedBy.IsVisible);

        // Three deaths by three different killers show that the window opens afresh each time,
        // with the new name and a full countdown.
        for (var death = 0; death < 3; death++)
        {
            var killer = enemies[death];
            MatchScene.Kill(player, killer);
            match.Test.Step();
            Assert.True(killedBy.IsVisible, $"death {death + 1}: the window is not shown");
            Assert.Equal(killer._nickname, killedBy._textEnemyNickname!.Text);

            // It grows in, and counts the whole seconds down while the robot is away.
            var shown = new List<string>();
            var grown = false;
            // Runs until the respawn, with 600 frames as a limit so that a robot that never
            // returns fails the assertion below instead of hanging the test.
            for (var frame = 0; frame < 600 && player.IsDead; frame++)
            {
                var text = killedBy._textCountDown!.Text;
                // A text is stored only when it differs from the last one, which reduces many
                // frames of the same second to one entry.
                if (shown.Count == 0 || shown[^1] != text)
                {
                    shown.Add(text);
                }

                // Once true it stays true, so reaching full size in a single frame is enough.
                grown |= killedBy.Transform.LocalScale.X >= 0.999f;
                match.Test.Step();
            }

            Assert.False(player.IsDead);
            Assert.True(grown, $"death {death + 1}: the window never reached its full size");
            Assert.Equal(expected, shown);
            // The window has to be gone by the frame in which the robot is back, with no extra
            // wait.
            Assert.False(killedBy.IsVisible);

            // The respawned robot cannot be hit for a moment.
            match.Wait(ConfigSettings.Instance!._invicibilityAfterSpawnDuration + 0.1f);
        }

        // A death the match's end overtakes: the window goes with the match.
        MatchScene.Kill(player, enemies[0]);
        match.Test.Step();
        Assert.True(killedBy.IsVisible);
        // Ends the match while the player is still dead, so no respawn is there to close the
        // window.
        match.Game.MatchEnd();
        match.RunUntil(() => !killedBy.IsVisible, 900);
        match.AssertNoErrors();
    }

    [Theory]
    [InlineData(GameMode.DeathMatch)]
    [InlineData(GameMode.TeamDeathMatch)]
    public void TheKillFeedStandsClearOfTheScoreArea(GameMode mode)
    {
        using var match = new MatchScene(seed: 5, matchSeconds: 120f);
        match.StartMode(mode);

        match.Test.Step();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var hud = UIManager.Instance!.GameplayWindow!;
        // Each mode has its own score container, and the check below makes sure the chosen one is
        // really on screen.
        var score = (mode == GameMode.DeathMatch ? hud._individualScoreContainer : hud._teamScoreContainer)!.GetComponent<RectTransform>()!;
        Assert.True(score.GameObject.ActiveInHierarchy);
        var player = match.Player;
        var enemies = match.Game.CurrentRobots.Where(r => r.Team != player.Team).ToList();
        for (var i = 0; i < 3; i++)
        {
            MatchScene.Kill(enemies[i], player);
        }

        // Half a second gives the rows time to take their places while all three are still
        // showing.
        match.Wait(0.5f);
        Assert.Equal(3, hud.ShownKillInfos.Count);
        var (scoreMin, scoreMax) = ScreenBox(score);
        foreach (var row in hud.ShownKillInfos)
        {
            var (rowMin, rowMax) = ScreenBox(row.GetComponent<RectTransform>()!);
            // Two boxes overlap only if they do so on both axes. The comparisons are strict, so a
            // row whose edge merely touches the score area passes.
            var overlaps = rowMin.X < scoreMax.X && scoreMin.X < rowMax.X && rowMin.Y < scoreMax.Y && scoreMin.Y < rowMax.Y;
            Assert.False(overlaps, $"a kill row at {rowMin}-{rowMax} covers the score area at {scoreMin}-{scoreMax}");
        }
    }

    /// <summary>
    /// Two opposite corners are enough for an upright rectangle, and taking the minimum and maximum
    /// makes it irrelevant which of them comes first. A rotated rectangle would not be covered by
    /// this.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }
}
