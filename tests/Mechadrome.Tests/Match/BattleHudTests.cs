using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Match.Hud;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Tests.Match;

public sealed class BattleHudTests
{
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
        Assert.Equal("0:17", timer.Text);

        var player = match.Player;
        var bots = match.Game.CurrentRobots.Where(r => !r.IsPlayerRobot).ToList();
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
        var row = Assert.Single(hud.ShownKillInfos);
        match.Post(Message.Home);
        match.RunUntil(() => !hud.IsVisible, 60);
        Assert.Empty(hud.ShownKillInfos);
        Assert.False(row.GameObject.ActiveSelf);
        match.Wait(3f);
        match.AssertNoErrors();
    }
}
