/*
 * Plays matches in a simulated scene and checks what they leave behind: team scores, kill
 * counters, the result window, overtime, battle pass experience, cups and map progress. Most match
 * tests start a match, hold the bots, run until Gameplay is set, feed MatchScene.Kill with robots
 * picked by Alive, then run until GameEnds rises and read the window. The managers and configs are
 * reached through static Instance properties, so they are read only after the MatchScene has been
 * built. Other tests call the cups table or the map service directly, or work the mode selection
 * screen by taps.
 */
using System.Globalization;
using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Robots;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Match.GameModes;
using Mechadrome.Match.MatchEnd;
using Mechadrome.Match.ModeSelection;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Match;

public class TeamDeathMatchTests
{
    /// <summary>
    /// Evaluated at each use, so it reads the LevelManager of the scene running at that moment. A
    /// static field would be filled once and could hold on to the arena of an earlier scene.
    /// </summary>
    private static ArenaInfo FirstTeamArena => LevelManager.Instance!.TeamArenas.Arenas[0].Data;

    // A bot of the team that can be destroyed now; waits out the respawns when the whole team is down.
    private static Robot Alive(MatchScene match, int team)
    {
        // Team -2 stands for any bot, as every bot of a deathmatch is its own enemy.
        bool Ready(Robot r) => (team == -2 || r.Team == team) && !r.IsPlayerRobot && !r.IsDead && r.GameObject.ActiveSelf && !r.Invincible;
        // First repeats the search after the wait and throws if nobody fits, so a caller never
        // gets null. Ready rules out the player's robot, so a kill credited through Alive for team
        // A goes to one of its three bots and never to the player.
        match.RunUntil(() => match.Game.CurrentRobots.Any(Ready), 60 * 10);
        return match.Game.CurrentRobots.First(Ready);
    }

    /// <summary>
    /// Scores one kill for team B and then the full target for team A, and checks that the end
    /// comes with the last of these kills and not with the clock.
    /// </summary>
    [Fact]
    public void ATeamReachingTheKillTargetEndsTheMatchAtOnceWithItsPlaceCountersAndResult()
    {
        // With 120 seconds on the clock, the kill target and not the time limit is what should end
        // this match.
        using var match = new MatchScene(seed: 11, matchSeconds: 120f);
        match.Start(GameMode.TeamDeathMatch, FirstTeamArena);
        var robots = match.Game.CurrentRobots;
        Assert.Equal(4, robots.Count(r => r.Team == (int)Teams.TeamA));
        Assert.Equal(4, robots.Count(r => r.Team == (int)Teams.TeamB));
        Assert.True(robots.Single(r => r.IsPlayerRobot).Team == (int)Teams.TeamA);
        // The exact scores asserted below count only the kills the test orders, so the bots are
        // held before play begins.
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);

        var controller = match.TeamController;
        var target = ConfigTeamDeathMatch.Instance!._killsAmountForVictory;
        var hud = UIManager.Instance!.GameplayWindow!;
        // The counter holds one marker per kill needed for victory, so its length follows the
        // config value.
        Assert.Equal(target, hud.TeamAKillCounter!.Markers.Count);

        // Team B leads first; team A then takes every kill up to the target.
        MatchScene.Kill(Alive(match, (int)Teams.TeamA), Alive(match, (int)Teams.TeamB));
        for (var i = 0; i < target; i++)
        {
            // Checked before each kill, when team A has i points. The last check is made at target
            // - 1, so only the kill that reaches the target can have recorded a place.
            Assert.Empty(match.MatchEndPlaces);
            // The first argument is the robot destroyed and the second the one credited: these
            // calls raise team A's score, although the team B robot comes first.
            MatchScene.Kill(Alive(match, (int)Teams.TeamB), Alive(match, (int)Teams.TeamA));
            match.Wait(0.1f);
        }

        // The list gets one entry per match end, so this states both that the match has ended and
        // that the player's team came first.
        Assert.Equal([1], match.MatchEndPlaces);
        Assert.Equal(target, controller.GetTeamScoreByTeam((int)Teams.TeamA));
        Assert.Equal(1, controller.GetTeamScoreByTeam((int)Teams.TeamB));
        Assert.Equal(target, hud.TeamAKillCounter.ShownKills);
        Assert.Equal(1, hud.TeamBKillCounter!.ShownKills);
        // Markers exist for the whole target, but only those of scored kills show their image: one
        // kill by team B means one active image.
        Assert.Equal(1, hud.TeamBKillCounter.Markers.Count(m => m.MarkerImage!.GameObject.ActiveSelf));

        // The match ends once, whatever happens in its end delay.
        match.RunUntil(() => match.GameEnds > 0, 600);
        Assert.Single(match.MatchEndPlaces);
        var window = UIManager.Instance.Get<TeamDeathMatchVictoryWindow>()!;
        Assert.True(window.IsVisible);
        Assert.True(window.IsVictory);
        Assert.Equal(ConfigTeamDeathMatch.Instance.GetEndMatchWindowTitleByResult(true), window.MatchResultTitle);
        Assert.Equal(ConfigTeamDeathMatch.Instance.GetGemsAmountByMatchResult(true), window.GemsReward);
        // One row is active for each of the four robots of team A.
        Assert.Equal(4, window.InfoTeamA.Count(r => r.GameObject.ActiveSelf));

        // A team deathmatch leaves the map progress alone.
        var mapBefore = DataManager.Instance!.MapData.NumberOfGames;
        window._noThanksButton!.OnClick.Invoke();
        // The wait gives a count that is made some time after the click a chance to show up before
        // the comparison.
        match.Wait(1f);
        Assert.Equal(mapBefore, DataManager.Instance.MapData.NumberOfGames);
        match.AssertNoErrors();
    }

    /// <summary>
    /// Wins a match to open the result window, then switches panels in both directions and samples
    /// the positions just after a slide begins and again once it has ended.
    /// </summary>
    [Fact]
    public void TheResultSlidesBetweenTheTeamAndThePersonalPanelsAndIgnoresTheSwitchesWhileItSlides()
    {
        using var match = new MatchScene(seed: 13, matchSeconds: 120f);
        match.Start(GameMode.TeamDeathMatch, FirstTeamArena);
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        for (var i = 0; i < ConfigTeamDeathMatch.Instance!._killsAmountForVictory; i++)
        {
            MatchScene.Kill(Alive(match, (int)Teams.TeamB), Alive(match, (int)Teams.TeamA));
            match.Wait(0.1f);
        }

        match.RunUntil(() => match.GameEnds > 0, 600);
        // Lets the window finish opening, so that the tap lands on a button at rest.
        match.Test.Step(GameUiScene.SettleFrames);
        var window = UIManager.Instance!.Get<TeamDeathMatchVictoryWindow>()!;
        var team = window._teamStatsPanel!;
        var personal = window._personalStatsPanel!;
        Assert.True(window.IsTeamPanelShown);
        Assert.True(team.ActiveInHierarchy);
        Assert.False(personal.ActiveSelf);

        // To the personal panel: it comes in from the right while the teams leave to the left.
        match.Tap("Personal Stats Button");
        // Three steps are enough for the slide to have begun and few enough for it to be still
        // running. The position checks below need a moment between the two ends.
        match.Test.Step(3);
        Assert.True(window.IsSliding);
        Assert.False(window.IsTeamPanelShown);
        Assert.True(personal.ActiveInHierarchy);
        // Panels move by being put under one of two moving parents: the one coming in goes under
        // the appearance parent, the one leaving under the disappearance parent. The same two
        // parents serve both directions, and only the sign of their X changes.
        Assert.Same(window._appearanceItemsParent!.Transform, personal.Transform.Parent);
        Assert.Same(window._disappearanceItemsParent!.Transform, team.Transform.Parent);
        Assert.True(window._appearanceItemsParent.AnchoredPosition.X > 0f);
        Assert.True(window._disappearanceItemsParent.AnchoredPosition.X < 0f);

        // The switch back does nothing until the slide has ended.
        match.Tap("Team Stats Button");
        Assert.False(window.IsTeamPanelShown);
        match.RunUntil(() => !window.IsSliding, 120);
        // The appearance parent comes to rest at X = 0, within a hundredth, whichever side it came
        // from.
        Assert.Equal(0f, window._appearanceItemsParent.AnchoredPosition.X, 0.01f);
        // The panel that left is switched off itself, while ActiveInHierarchy on the other also
        // requires its new parents to be active.
        Assert.False(team.ActiveSelf);
        Assert.True(personal.ActiveInHierarchy);

        // And back: the teams come in from the left, the personal panel leaves to the right.
        match.Tap("Team Stats Button");
        match.Test.Step(3);
        Assert.True(window.IsTeamPanelShown);
        Assert.True(window._appearanceItemsParent.AnchoredPosition.X < 0f);
        Assert.True(window._disappearanceItemsParent.AnchoredPosition.X > 0f);
        match.RunUntil(() => !window.IsSliding, 120);
        Assert.True(team.ActiveInHierarchy);
        Assert.False(personal.ActiveSelf);
        // Only the button leading to the other panel is offered, so with the teams shown the team
        // button is hidden.
        Assert.True(window._personalStatsButton!.GameObject.ActiveSelf);
        Assert.False(window._teamStatsButton!.GameObject.ActiveSelf);
        match.AssertNoErrors();
    }

    /// <summary>
    /// Trades one kill each for a 1-1 score, lets the six-second clock run out, and ends the
    /// overtime with a single kill by team B.
    /// </summary>
    [Fact]
    public void ATieAtTimeOutPlaysOvertimeThatTheNextKillEndsAndATieCountsAsFirstPlace()
    {
        using var match = new MatchScene(seed: 12, matchSeconds: 6f);
        match.Start(GameMode.TeamDeathMatch, FirstTeamArena);
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var controller = match.TeamController;
        MatchScene.Kill(Alive(match, (int)Teams.TeamB), Alive(match, (int)Teams.TeamA));
        MatchScene.Kill(Alive(match, (int)Teams.TeamA), Alive(match, (int)Teams.TeamB));
        // At 1-1 the player's team is ranked first, so a tie does not count as a second place.
        Assert.Equal(1, controller.GetPlayerTeamPlace());

        match.RunUntil(() => controller.IsAdditionalTime, 60 * 8);
        Assert.Empty(match.MatchEndPlaces);
        // Overtime sets the clock to its own duration. The test sees it soon after the switch, so
        // less than one second of it may have passed.
        Assert.True(controller.CurrentMatchTimeLeft > ConfigTeamDeathMatch.Instance!._additionalMatchDuration - 1f);

        // This makes it 1-2, and the first lead in overtime decides the match: the player's team
        // takes place 2 and the window shows a defeat.
        MatchScene.Kill(Alive(match, (int)Teams.TeamA), Alive(match, (int)Teams.TeamB));
        Assert.Equal([2], match.MatchEndPlaces);
        match.RunUntil(() => match.GameEnds > 0, 600);
        Assert.False(UIManager.Instance!.Get<TeamDeathMatchVictoryWindow>()!.IsVictory);
        match.AssertNoErrors();
    }

    /// <summary>
    /// Credits five kills to the player in either mode and checks that the experience shown in the
    /// window equals the experience added to the save.
    /// </summary>
    [Theory]
    [InlineData(GameMode.DeathMatch)]
    [InlineData(GameMode.TeamDeathMatch)]
    public void BothModesAwardThePlayersKillsAsBattlePassExperienceAndShowWhatWasAdded(GameMode mode)
    {
        using var match = new MatchScene(seed: 5, matchSeconds: 8f);
        var data = DataManager.Instance!;
        data.Experience = Mechadrome.Progression.Configs.ConfigBattlePassManager.Instance!._targetExperienceLevels[0];
        var before = data.Experience;
        if (mode == GameMode.DeathMatch)
        {
            // Deathmatch is started from the battle button, while team deathmatch is started
            // directly with its arena.
            match.PressBattle();
        }
        else
        {
            match.Start(mode, FirstTeamArena);
        }

        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var player = match.Player;
        for (var i = 0; i < 5; i++)
        {
            // In deathmatch any living bot will do as the victim, hence -2. In team deathmatch it
            // has to come from team B, the side opposing the player.
            MatchScene.Kill(Alive(match, mode == GameMode.DeathMatch ? -2 : (int)Teams.TeamB), player);
        }

        match.RunUntil(() => match.GameEnds > 0, 60 * 20);
        BaseWinScreenWindow window = mode == GameMode.DeathMatch
            ? UIManager.Instance!.Get<DeathMatchWinScreenWindow>()!
            : UIManager.Instance!.Get<TeamDeathMatchVictoryWindow>()!;
        // Five kills give 500, which works out at 100 a kill in both modes.
        Assert.Equal(500, window.ExpReward);
        Assert.Equal(before + 500, data.Experience);
        match.AssertNoErrors();
    }

    /// <summary>
    /// The places run past both ends of the table on purpose: 0 lies before the first place, and 7
    /// and 9 lie beyond the second.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(9, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void TeamCupsWalkTheTableLikeDeathmatchInsteadOfFailingOnAMissingPlace(int place, bool winning)
    {
        using var match = new MatchScene();
        var config = ConfigTeamDeathMatch.Instance!;
        // Places up to 1 use the first row and later ones the last: place 9 won gives 20, place 0
        // lost gives -5 and place 7 lost gives -15.
        var expected = place switch { <= 1 => winning ? 35 : -5, _ => winning ? 20 : -15 };
        Assert.Equal(expected, config.GetCupsAmountByPlace(place, winning));
    }

    /// <summary>
    /// Plays two deathmatches in one scene, leaving the first result by two presses of the button
    /// and the second by closing the game. Each must add exactly one to the map's games.
    /// </summary>
    [Fact]
    public void ADeathmatchCountsOnTheMapOnceAcrossADoubleContinueAndAQuitOnTheResultScreen()
    {
        using (var match = new MatchScene(seed: 4, matchSeconds: 4f))
        {
            match.PressBattle();
            match.HoldBots();
            match.RunUntil(() => match.GameEnds > 0, 60 * 15);
            var window = UIManager.Instance!.Get<DeathMatchWinScreenWindow>()!;
            window._noThanksButton!.OnClick.Invoke();
            // The second press arrives before any time has passed and must not count the same
            // match again.
            window._noThanksButton.OnClick.Invoke();
            match.Wait(0.5f);
            Assert.Equal(1, DataManager.Instance!.MapData.NumberOfGames);
            // Reads the file as well as the memory, so the count is known to be saved. The text is
            // matched literally, including the space after the colon.
            Assert.Contains("\"NumberOfGames\": 1", match.ReadSave("map_data.json"));

            // The second match's result is left by closing the game: it counts, once.
            match.PressBattle();
            match.HoldBots();
            // GameEnds keeps counting through the scene's life, so the end of the second match is
            // the step from 1 to 2.
            match.RunUntil(() => match.GameEnds > 1, 60 * 15);
            // The window object is the one from the first match. Its IsContinued must be false
            // again, or the quit below would not be testing an unanswered result.
            Assert.True(window.IsVisible && !window.IsContinued);
            match.Test.Host.Quit();
            var saved = match.ReadSave("map_data.json");
            Assert.Contains("\"NumberOfGames\": 2", saved);
            Assert.Contains("\"WonMatches\": [", saved);
            match.AssertNoErrors();
        }
    }

    /// <summary>
    /// Calls a map service of its own, without playing matches, to check the step to the next map
    /// and the behaviour on the last one.
    /// </summary>
    [Fact]
    public void TheLastGameOfAMapOpensTheNextMapAndTheLastMapIsNeverLeft()
    {
        using var match = new MatchScene();
        var saves = DataManager.Instance!;
        var regions = LevelManager.Instance!.MapService.Regions;
        // One game short of the limit, so the next update is the one that completes the map.
        saves.MapData = new Mechadrome.Match.Data.MapData { Level = 1, NumberOfGames = regions.GetRegion(1).MaxGames - 1 };
        var service = new Mechadrome.Match.Maps.MapService(regions, saves);
        var unlocked = 0;
        service.OnNewMapUnlocked += () => unlocked++;
        // Stands for one match by identity. The second update with the same object is refused,
        // which keeps a repeated report from counting twice or unlocking twice.
        var game = new object();
        Assert.True(service.UpdateMapData(game, won: true));
        Assert.False(service.UpdateMapData(game, won: true));
        Assert.Equal(1, unlocked);
        var map = saves.MapData;
        // Moving on starts the new map from nothing: level 2, no games, an empty result list and
        // the league of the new region.
        Assert.Equal((2, 0, regions.GetRegion(2).League), (map.Level, map.NumberOfGames, map.League));
        Assert.Empty(map.WonMatches);
        // The introduction is handed out once per unlock, so the second call finds nothing to
        // show.
        Assert.True(service.TryShowMapIntroduce());
        Assert.False(service.TryShowMapIntroduce());

        var last = regions.GetNumberOfMaps();
        service.SwitchMapByLevel(last);
        // A new object each time makes every update a separate match. Two more than the map's
        // limit are played to go past the point where a map would normally be left.
        for (var i = 0; i < regions.GetRegion(last).MaxGames + 2; i++)
        {
            service.UpdateMapData(new object(), won: false);
        }

        Assert.Equal(last, saves.MapData.Level);
        Assert.Equal(regions.GetRegion(last).MaxGames + 2, saves.MapData.NumberOfGames);
        // The game count runs on, but the result list stops at the limit: with a limit of 5, seven
        // games leave five entries. The games here are lost, so the list also records defeats.
        Assert.Equal(regions.GetRegion(last).MaxGames, saves.MapData.WonMatches.Count);
    }

    /// <summary>
    /// Opens the screen twice, before and after team deathmatch is unlocked, and uses taps so that
    /// hidden or covered buttons would fail as they do for a player.
    /// </summary>
    [Fact]
    public void TheModeSelectionScreenShowsLockStatesAndStartsOnlyEnabledArenasThroughTaps()
    {
        using var match = new MatchScene();
        match.Test.Step(GameUiScene.SettleFrames);
        match.Tap("Battle Button");
        match.Test.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.SelectGameMode));
        var window = UIManager.Instance!.Get<SelectGameModeWindow>()!;
        var dm = window.Panels.Single(p => p.Mode == GameMode.DeathMatch);
        var tdm = window.Panels.Single(p => p.Mode == GameMode.TeamDeathMatch);
        Assert.Equal(GameModeAvailability.Enabled, dm.ShownStatus);
        Assert.Equal("Scrapyard 0/5", dm._header!.Text);
        Assert.Equal(
            [GameModeAvailability.Enabled, GameModeAvailability.Locked, GameModeAvailability.Locked, GameModeAvailability.Locked, GameModeAvailability.Locked],
            dm.Data!.Arenas.Select(a => a.Status));
        Assert.Equal(DMArena.LockedMapText, dm.Data.Arenas[1].LockedText);

        // Team deathmatch is not unlocked yet: every arena is locked and its start cannot be tapped.
        Assert.Equal(GameModeAvailability.Locked, tdm.ShownStatus);
        // The first arena needs no pass level of its own, but the mode opens only with the pass level that grants it:
        // its stars are the figure shown, never 0.
        var passTargets = ConfigBattlePassManager.Instance!._targetExperienceLevels;
        var modeLevel = ConfigBattlePassManager.Instance._items.FindIndex(item => item._battlePassRewards.Exists(r => r.RewardType == RewardType.GameMode));
        // FindIndex gives -1 when no pass item grants a game mode, so this fails clearly before
        // the index is used on the thresholds.
        Assert.True(modeLevel >= 0);
        // The figure is the experience threshold divided by 100: a threshold of 1500 would read
        // 15. The invariant culture keeps the digits independent of the machine's settings.
        Assert.Equal(TDMInfo.LockedTextPrefix + (passTargets[modeLevel] / 100).ToString(CultureInfo.InvariantCulture), tdm._lockedText!.Text);
        Assert.Equal(TDMInfo.LockedTextPrefix + (passTargets[5] / 100).ToString(CultureInfo.InvariantCulture), tdm.Data!.Arenas[1].LockedText);
        Assert.False(tdm._startButton!.GameObject.ActiveInHierarchy);
        // Tapping where the lock is shown must start nothing, so there is still no mode
        // controller.
        match.Tap("Team Deathmatch Locked Label");
        Assert.Null(match.Game.CurrentGameModeController);

        // Unlocked, the first team arena (no battle-pass level needed) starts from the next opening.
        DataManager.Instance!.Get<UnlockedGameModes>()!.Unlock(GameMode.TeamDeathMatch);
        // The lock states are refreshed when the screen opens, so it is left and entered again.
        // The panel object found earlier is still the one in use.
        match.Tap("Back Button");
        match.Test.Step(GameUiScene.SettleFrames);
        match.Tap("Battle Button");
        match.Test.Step(GameUiScene.SettleFrames);
        Assert.Equal(GameModeAvailability.Enabled, tdm.ShownStatus);
        match.Tap("Team Deathmatch Start Button");
        Assert.Equal(GameMode.TeamDeathMatch, match.Game.GameMode);
        Assert.IsType<TeamDeathMatchController>(match.Game.CurrentGameModeController);
        // Two teams of four, the player included.
        Assert.Equal(8, match.Game.CurrentRobots.Count);
        match.Test.Step(GameUiScene.SettleFrames);
        Assert.Equal(WindowType.Gameplay, UIManager.Instance.CurrentWindow);
        match.AssertNoErrors();
    }
}
