/*
 * Runs deathmatches from the start of the battle to the credited reward, and also cuts them short
 * at awkward moments: in the countdown, in the delay after the end, and during a respawn immunity.
 * MatchScene records what the game reports, such as end places, finished games, respawns and
 * kill-feed rows, and the tests compare these with the controller, the result window and the save
 * files. A match ends in two stages: its place is reported first, and the game end follows after
 * the configured delay. Several tests act in that gap. The last test plays one seed twice and
 * compares the outcomes as text.
 */
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Quorvex.Mechadrome.Rewards;
using System.Numerics;
using _Project.Scripts.DataManagement;
using Mechadrome.Combat.AI;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Loop;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Battle;
using Mechadrome.Match.MatchEnd;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;

namespace Mechadrome.Tests.Match;

public class DeathMatchFlowTests
{
    /// <summary>
    /// The same match is played for both ways out of the result screen: one button pays the reward
    /// once, the other pays it three times after an advertisement.
    /// </summary>
    [Theory]
    [InlineData("No Thanks Button", 1)]
    [InlineData("Reward Button", 3)]
    public void AWholeDeathmatchOfAPlayerAndSevenFightingBotsEndsOnceAndItsRewardIsCreditedAndSaved(string button, int multiplier)
    {
        using var match = new MatchScene(seed: 3, matchSeconds: 40f);
        var playedBefore = match.Record.PlayedMatches;
        var treasury = DataManager.Instance!.GetTreasury();
        var cashBefore = treasury.Get(MoneyType.Cash);
        match.PressBattle();

        var robots = match.Game.CurrentRobots;
        Assert.Equal(8, robots.Count);
        // Teams 1 to 8 occur once each, so everyone fights everyone.
        Assert.Equal(Enumerable.Range(1, 8), robots.Select(r => r.Team).Order());
        Assert.Single(robots, r => r.IsPlayerRobot);
        Assert.Equal(8, robots.Select(r => r.Transform.Position).Distinct().Count());
        // Works in both directions: every bot must have a RobotAI and the player's robot must have
        // none.
        Assert.All(robots, r => Assert.Equal(!r.IsPlayerRobot, r.GetComponent<RobotAI>() is not null));
        Assert.All(robots, r => Assert.False(r.ControlsEnabled));
        Assert.Same(match.Player, Player.Instance!._robot);

        // Every destruction and every respawn, with the game time it happened at.
        var deaths = new List<(Robot Robot, float Time)>();
        var respawns = new List<(Robot Robot, float Time)>();
        foreach (var robot in robots)
        {
            robot.Destroyed += (_, _) => deaths.Add((robot, Time.ScaledTime));
            robot.Respawned += () => respawns.Add((robot, Time.ScaledTime));
        }

        // Controls stay off through the countdown, and nobody moves.
        var starts = robots.Select(r => r.Transform.Position).ToList();
        match.Wait(1f);
        Assert.False(match.Game.Gameplay);
        Assert.All(robots, r => Assert.False(r.ControlsEnabled));
        // The positions are compared exactly, so even a slight drift during the countdown fails.
        Assert.Equal(starts, robots.Select(r => r.Transform.Position));
        match.RunUntil(() => match.Game.Gameplay, 300);
        Assert.All(robots, r => Assert.True(r.ControlsEnabled));

        match.RunUntil(() => match.MatchEndPlaces.Count > 0, 60 * 60);
        // Taken before the wait below, since respawns are judged by when the match ended and not
        // by when the result appears.
        var endTime = Time.ScaledTime;
        match.Wait(ConfigSettings.Instance!._endMatchDelay + 0.5f);

        // The bots fought for real: each destruction one kill-feed row, one respawn after its delay while the match ran.
        Assert.True(deaths.Count >= 3, $"only {deaths.Count} destructions");
        Assert.Equal(deaths.Count, match.KillFeed.Count);
        // It is enough that one bot ends more than 3 units from its start; this tells a real fight
        // from robots standing still.
        Assert.True(Enumerable.Range(0, 8).Where(i => !robots[i].IsPlayerRobot).Max(i => Vector3.Distance(robots[i].Transform.Position, starts[i])) > 3f);
        var delay = match.Controller.RespawnDelay;
        // Only deaths whose respawn fell before the end are due one. With a delay of 3 seconds, a
        // robot destroyed 2 seconds before the end stays down. The 0.05 leaves out cases too close
        // to call.
        var due = deaths.Where(d => d.Time + delay < endTime - 0.05f).ToList();
        // Equal counts also rule out a respawn after the match had ended.
        Assert.Equal(due.Count, respawns.Count);
        foreach (var death in due)
        {
            // Pairs each due death with exactly one respawn of the same robot, at most 0.05
            // seconds off the delay.
            Assert.Single(respawns, r => r.Robot == death.Robot && Math.Abs(r.Time - death.Time - delay) < 0.05f);
        }

        // Ends once; the place agrees everywhere it is reported.
        Assert.Equal(1, match.GameEnds);
        var place = Assert.Single(match.MatchEndPlaces);
        Assert.Equal(place, match.Controller.ResultPlace);
        Assert.Equal(place, match.Controller.GetPlayerPlace());
        Assert.Equal(place, match.Record.Place);
        Assert.Equal(playedBefore + 1, match.Record.PlayedMatches);
        var window = UIManager.Instance!.Get<DeathMatchWinScreenWindow>()!;
        Assert.True(window.IsVisible);
        Assert.Equal(place, window.Place);
        Assert.Equal(ConfigDeathMatch.Instance!.GetPlaceInMatchTitleByPlaceValue(place), window.MatchResultTitle);
        var money = match.Controller.ResultMoney;
        Assert.True(money > 0);
        Assert.Equal(money, match.Controller.GetDeathMatchRewardByPlace(place));
        Assert.Equal(money, window.MoneyReward);

        // Continue credits once, even when tapped again.
        var ads = match.UseScriptedAds(AdStatuses.Watched);
        match.Tap(button);
        // The second tap comes before any frame has had to pass, when a double credit would be
        // most likely.
        match.Tap(button);
        match.Wait(1f);
        // A reward of 100 adds 100 through the plain button and 300 through the reward button; a
        // second credit would break the equality.
        var cash = cashBefore + ((uint)money * (uint)multiplier);
        Assert.Equal(cash, treasury.Get(MoneyType.Cash));
        Assert.Equal(multiplier > 1 ? 1 : 0, ads.RewardedRequests);
        Assert.Equal(Message.Home, match.Game.CurrentGameState);
        Assert.Empty(match.Game.CurrentRobots);
        Assert.Equal(1, match.GameEnds);
        Assert.Equal(playedBefore + 1, match.Record.PlayedMatches);

        // The files on disk hold the new values.
        Assert.Contains($"{{\"_id\":0,\"_value\":{cash}}}", match.ReadSave("player_currency.json"), StringComparison.Ordinal);
        // Read from the save instead of memory, which shows that the record was written without a
        // further step by the player.
        var record = match.ReadSave("gameplay_data.json");
        Assert.Contains($"\"_playedMatches\":{playedBefore + 1}", record, StringComparison.Ordinal);
        Assert.Contains($"\"_place\":{place}", record, StringComparison.Ordinal);
        match.AssertNoErrors();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void HomeDuringTheCountdownLeavesNoTrace(float seconds)
    {
        using var match = new MatchScene();
        var playedBefore = match.Record.PlayedMatches;
        var cash = DataManager.Instance!.GetTreasury().Get(MoneyType.Cash);
        match.PressBattle();
        var bot = match.Game.CurrentRobots.First(r => !r.IsPlayerRobot);
        // Destroying a bot before play begins leaves a respawn pending, which going home must
        // cancel along with the match.
        MatchScene.Kill(bot, match.Player);
        match.Wait(seconds);

        match.Post(Message.Home);
        // Long enough for a leftover countdown or respawn to fire, if one had survived the return
        // home.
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

    [Theory]
    [InlineData(GameMode.DeathMatch)]
    [InlineData(GameMode.TeamDeathMatch)]
    public void TheHomeScreensRobotIsPutAwayForTheFightAndStandsThereAgainAtHome(GameMode mode)
    {
        using var match = new MatchScene();
        // Held from before the match, so the same object is checked when it is hidden and when it
        // returns.
        var showcase = _Project.Scripts.Game.MergeManager.Instance!._playerRobotView!;
        Assert.True(showcase.GameObject.ActiveInHierarchy);
        match.StartMode(mode);

        match.Test.Step();
        Assert.False(showcase.GameObject.ActiveInHierarchy);

        match.Post(Message.Home);
        match.Test.Step();
        Assert.True(showcase.GameObject.ActiveInHierarchy);
        match.AssertNoErrors();
    }

    [Fact]
    public void HomeDuringTheEndDelayShowsNoResultAndTheNextMatchIsUntouched()
    {
        using var match = new MatchScene(matchSeconds: 6f);
        match.PressBattle();
        match.RunUntil(() => match.MatchEndPlaces.Count > 0, 20 * 60);
        // Read after the end was reported, so the last check shows that neither going home nor
        // starting the next match adds to it.
        var played = match.Record.PlayedMatches;

        // Nobody dealt damage, so there is no "most damage" to report.
        Assert.Empty(match.MostDamage);
        match.Post(Message.Home);
        match.Wait(ConfigSettings.Instance!._endMatchDelay + 1f);
        // The place had been reported but the delay was cut short, so the match never counts as
        // finished.
        Assert.Equal(0, match.GameEnds);
        Assert.Empty(match.Game.CurrentRobots);

        // A new match started at once is not ended by the old one's end delay.
        match.PressBattle();
        // Waits past the point where the first match's delay would have run out, had it still been
        // running.
        match.Wait(ConfigSettings.Instance._endMatchDelay + 1f);
        Assert.Equal(0, match.GameEnds);
        // The list spans both matches, so its one entry is the first match's result and the second
        // has not ended.
        Assert.Single(match.MatchEndPlaces);
        match.RunUntil(() => match.Game.Gameplay, 300);
        Assert.Equal(played, match.Record.PlayedMatches);
        match.AssertNoErrors();
    }

    [Fact]
    public void TheFiguresFreezeAtTheEndEvenWhenARespawnImmunityRunsOutInTheEndDelay()
    {
        using var match = new MatchScene(matchSeconds: 12f);
        ConfigSettings.Instance!._invicibilityAfterSpawnDuration = 1f;
        match.PressBattle();
        match.RunUntil(() => match.Game.Gameplay, 300);
        // Respawned half a second before the end, its immunity runs out inside the end delay.
        match.RunUntil(() => match.Controller.CurrentMatchTimeLeft <= match.Controller.RespawnDelay + 0.5f, 20 * 60);
        // Destroyed with the respawn delay plus half a second left, the bot returns about 0.5
        // seconds before the end. Its immunity of 1 second would then run out about 0.5 seconds
        // into the end delay.
        var bot = match.Game.CurrentRobots.First(r => !r.IsPlayerRobot && !r.IsDead && !r.Invincible);
        var other = match.Game.CurrentRobots.Last(r => !r.IsPlayerRobot && r != bot);
        MatchScene.Kill(bot, other);
        match.RunUntil(() => match.MatchEndPlaces.Count > 0, 20 * 60);
        var place = match.MatchEndPlaces[0];
        // At 0.8 seconds the immunity's own time is over, yet the end delay must still be running
        // for the hit below to mean anything.
        match.Wait(0.8f);
        var feed = match.KillFeed.Count;
        var hp = bot.CurrentHp;
        // A hit for full health would destroy the bot if it counted. Invincibility that outlasts
        // its own second keeps the health, the kill feed and the player's score as they were.
        bot.TakeDamage(bot.MaxHp, match.Player, false, false);
        Assert.True(bot.Invincible);
        Assert.Equal(hp, bot.CurrentHp);
        Assert.Equal(feed, match.KillFeed.Count);

        match.Wait(ConfigSettings.Instance._endMatchDelay);
        Assert.Equal(1, match.GameEnds);
        Assert.Equal(place, match.Controller.ResultPlace);
        Assert.Equal(0, match.Controller.GetRatingInfoByRobot(match.Player)!._score);
        match.AssertNoErrors();
    }

    [Fact]
    public void ABareGameStartPlaysADeathmatchOnTheCurrentMap()
    {
        using var match = new MatchScene();
        match.Post(Message.GameStart);

        // No mode was chosen first, so eight robots and DeathMatch are what the bare message falls
        // back to.
        Assert.Equal(8, match.Game.CurrentRobots.Count);
        Assert.Equal(GameMode.DeathMatch, match.Game.GameMode);
        match.RunUntil(() => match.Game.Gameplay, 300);
        match.AssertNoErrors();
    }

    [Fact]
    public void TheSameSeedPlaysTheSameMatch()
    {
        // Two complete matches in separate scenes must give identical text, so any randomness that
        // does not come from the seed shows up here.
        Assert.Equal(Play(11), Play(11));
    }

    private static string Play(int seed)
    {
        using var match = new MatchScene(seed, matchSeconds: 25f);
        match.PressBattle();
        match.RunUntil(() => match.GameEnds > 0, 40 * 60);
        // Without this, two matches in which nothing happened would count as equal.
        Assert.NotEmpty(match.KillFeed);
        // Robots are listed in ranking order with position, health and part levels, so a small
        // divergence in the fight changes the text. The query runs only when the strings are
        // joined below, while the match is still alive.
        var rows = match.Controller.RobotRating.Select(r =>
            $"{r.Robot._nickname}:{r.Robot.IsPlayerRobot}:{r._score}:{r._deaths}:{r.Robot.Transform.Position}:{r.Robot.CurrentHp}:{r.Robot.PartLevelsData.BottomLevel}{r.Robot.PartLevelsData.TopLevel}{r.Robot.PartLevelsData.GunLevel}");
        var feed = match.KillFeed.Select(k => $"{k.Killer}>{k.Victim}");
        match.AssertNoErrors();
        return string.Join("|", rows) + "|" + string.Join(",", feed) + $"|place {match.Controller.ResultPlace}|money {match.Controller.ResultMoney}";
    }
}
