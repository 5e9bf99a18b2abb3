using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Quorvex.Mechadrome.Rewards;
using _Project.Scripts.DataManagement;

namespace Mechadrome.Tests.Match;

public class DeathMatchFlowTests
{
    [Fact]
    public void A_deathmatch_from_the_battle_button_runs_its_kills_and_respawns_and_ends_once()
    {
        using var match = new MatchScene();
        var playedBefore = match.Record.PlayedMatches;
        match.PressBattle();

        var robots = match.Game.CurrentRobots;
        Assert.Equal(8, robots.Count);
        Assert.Equal(Enumerable.Range(1, 8), robots.Select(r => r.Team).Order());
        Assert.Single(robots, r => r.IsPlayerRobot);
        Assert.Equal(8, robots.Select(r => r.Transform.Position).Distinct().Count());
        Assert.All(robots, r => Assert.False(r.ControlsEnabled));

        // Ranked at set-up: with no kills yet the player leads, whatever slot it was given.
        Assert.Equal(1, match.Controller.GetPlayerPlace());

        match.Wait(1f);
        Assert.False(match.Game.Gameplay);
        Assert.All(robots, r => Assert.False(r.ControlsEnabled));
        match.RunUntil(() => match.Game.Gameplay, 300);
        Assert.All(robots, r => Assert.True(r.ControlsEnabled));

        var player = match.Player;
        var bots = robots.Where(r => !r.IsPlayerRobot).ToList();
        MatchScene.Kill(bots[0], bots[1]);
        Assert.Single(match.KillFeed);
        Assert.Equal(KillViewType.NotPlayer, match.KillFeed[0].Type);
        Assert.Equal(2, match.Controller.GetPlayerPlace());

        MatchScene.Kill(bots[2], player);
        MatchScene.Kill(bots[3], player);
        Assert.Equal(3, match.KillFeed.Count);
        Assert.Equal(KillViewType.PlayerOnTheLeft, match.KillFeed[2].Type);
        Assert.Equal(1, match.Controller.GetPlayerPlace());
        Assert.Equal(0, match.Respawns);

        match.Wait(match.Controller.RespawnDelay + 0.1f);
        Assert.Equal(3, match.Respawns);
        Assert.All(new[] { bots[0], bots[2], bots[3] }, r => Assert.False(r.IsDead));

        match.RunUntil(() => match.MatchEndPlaces.Count > 0, 30 * 60);
        Assert.False(match.Game.Gameplay);
        Assert.Equal(0, match.GameEnds);
        match.Game.MatchEnd();
        match.Wait(ConfigSettings.Instance!._endMatchDelay + 0.1f);

        Assert.Equal(1, match.GameEnds);
        Assert.Equal([1], match.MatchEndPlaces);
        Assert.Equal(1, match.Controller.ResultPlace);
        Assert.Equal(1, match.Record.Place);
        Assert.Equal(playedBefore + 1, match.Record.PlayedMatches);
        Assert.True(match.Controller.ResultMoney > 0);
        Assert.Single(match.MostDamage);
        Assert.True(match.MostDamage[0] > 0f);

        // Continue on the result screen posts Victory: the match is cleared and the game is home.
        match.Post(Message.Victory);
        match.Wait(1f);
        Assert.Equal(Message.Home, match.Game.CurrentGameState);
        Assert.Empty(match.Game.CurrentRobots);
        Assert.Equal(1, match.GameEnds);
        Assert.Equal(playedBefore + 1, match.Record.PlayedMatches);
        match.AssertNoErrors();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Home_during_the_countdown_leaves_no_trace(float seconds)
    {
        using var match = new MatchScene();
        var playedBefore = match.Record.PlayedMatches;
        var cash = DataManager.Instance!.GetTreasury().Get(MoneyType.Cash);
        match.PressBattle();
        var bot = match.Game.CurrentRobots.First(r => !r.IsPlayerRobot);
        MatchScene.Kill(bot, match.Player);
        match.Wait(seconds);

        match.Post(Message.Home);
        match.Wait(30f);

        Assert.False(match.Game.Gameplay);
        Assert.Empty(match.Game.CurrentRobots);
        Assert.Empty(match.MatchEndPlaces);
        Assert.Equal(0, match.GameEnds);
        Assert.Equal(0, match.Respawns);
        Assert.Empty(match.MostDamage);
        Assert.Equal(playedBefore, match.Record.PlayedMatches);
        Assert.Equal(cash, DataManager.Instance!.GetTreasury().Get(MoneyType.Cash));
        match.AssertNoErrors();
    }

    [Fact]
    public void Home_during_the_end_delay_shows_no_result_and_the_next_match_is_untouched()
    {
        using var match = new MatchScene(matchSeconds: 6f);
        match.PressBattle();
        match.RunUntil(() => match.MatchEndPlaces.Count > 0, 20 * 60);
        var played = match.Record.PlayedMatches;

        // Nobody dealt damage, so there is no "most damage" to report.
        Assert.Empty(match.MostDamage);
        match.Post(Message.Home);
        match.Wait(ConfigSettings.Instance!._endMatchDelay + 1f);
        Assert.Equal(0, match.GameEnds);
        Assert.Empty(match.Game.CurrentRobots);

        // A new match started at once is not ended by the old one's end delay.
        match.PressBattle();
        match.Wait(ConfigSettings.Instance._endMatchDelay + 1f);
        Assert.Equal(0, match.GameEnds);
        Assert.Single(match.MatchEndPlaces);
        match.RunUntil(() => match.Game.Gameplay, 300);
        Assert.Equal(played, match.Record.PlayedMatches);
        match.AssertNoErrors();
    }

    [Fact]
    public void The_figures_freeze_at_the_end_even_when_a_respawn_immunity_runs_out_in_the_end_delay()
    {
        using var match = new MatchScene(matchSeconds: 12f);
        ConfigSettings.Instance!._invicibilityAfterSpawnDuration = 1f;
        match.PressBattle();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var bot = match.Game.CurrentRobots.First(r => !r.IsPlayerRobot);
        var other = match.Game.CurrentRobots.Last(r => !r.IsPlayerRobot);

        // Respawned half a second before the end, its immunity runs out inside the end delay.
        match.RunUntil(() => match.Controller.CurrentMatchTimeLeft <= match.Controller.RespawnDelay + 0.5f, 20 * 60);
        MatchScene.Kill(bot, other);
        match.RunUntil(() => match.MatchEndPlaces.Count > 0, 20 * 60);
        var place = match.MatchEndPlaces[0];
        match.Wait(0.8f);
        var feed = match.KillFeed.Count;
        MatchScene.Kill(bot, match.Player);
        Assert.Equal(feed + 1, match.KillFeed.Count);

        match.Wait(ConfigSettings.Instance._endMatchDelay);
        Assert.Equal(1, match.GameEnds);
        Assert.Equal(place, match.Controller.ResultPlace);
        Assert.Equal(0, match.Controller.GetRatingInfoByRobot(match.Player)!._score);
        match.AssertNoErrors();
    }

    [Fact]
    public void A_bare_game_start_plays_a_deathmatch_on_the_current_map()
    {
        using var match = new MatchScene();
        match.Post(Message.GameStart);

        Assert.Equal(8, match.Game.CurrentRobots.Count);
        Assert.Equal(GameMode.DeathMatch, match.Game.GameMode);
        match.RunUntil(() => match.Game.Gameplay, 300);
        match.AssertNoErrors();
    }

    [Fact]
    public void The_same_seed_plays_the_same_match()
    {
        Assert.Equal(Play(11), Play(11));
    }

    private static string Play(int seed)
    {
        using var match = new MatchScene(seed);
        match.PressBattle();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var robots = match.Game.CurrentRobots;
        MatchScene.Kill(robots[1], robots[0]);
        MatchScene.Kill(robots[2], robots[0]);
        MatchScene.Kill(robots[0], robots[3]);
        match.RunUntil(() => match.GameEnds > 0, 40 * 60);
        var rows = match.Controller.RobotRating.Select(r =>
            $"{r.Robot._nickname}:{r.Robot.IsPlayerRobot}:{r._score}:{r._deaths}:{r.Robot.Transform.Position}:{r.Robot.PartLevelsData.BottomLevel}{r.Robot.PartLevelsData.TopLevel}{r.Robot.PartLevelsData.GunLevel}");
        match.AssertNoErrors();
        return string.Join("|", rows) + $"|place {match.Controller.ResultPlace}|money {match.Controller.ResultMoney}";
    }
}
