/*
 * Runs real matches and compares the analytics events they write to disk with the expected
 * sequence. Events reads the file back and keeps the match events, Describe shortens each to one
 * line, and the tests compare those lines in order and the figures one by one. One test plays a
 * match to its end with varied saves and equipment; the other leaves a match early and then plays
 * a second one, to see what was held over.
 */
using System.Text.Json;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Tests.Hangar;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.Match;

/// <summary>What one match reports from its set-up to its end, or to the player leaving it.</summary>
public sealed class MatchAnalyticsTests
{
    /// <summary>
    /// Events with other names are skipped, so the expected lists say nothing about them.
    /// </summary>
    private static readonly string[] MatchEvents = ["level_start", "map_unlocked", "skin_equip", "booster_equip", "level_finish", "tutorial"];

    // The match's events as written to the events file, in order.
    private static List<(string Name, JsonElement Parameters)> Events(MatchScene match)
    {
        var path = Path.Combine(match.Test.DataDirectory, AnalyticsManager.FileName);
        var events = new List<(string, JsonElement)>();
        // Reads the file from its start on each call, so a later call returns the earlier events
        // too. A file not yet written counts as no events.
        foreach (var line in File.Exists(path) ? File.ReadAllLines(path) : [])
        {
            using var json = JsonDocument.Parse(line);
            var name = json.RootElement.GetProperty("name").GetString()!;
            if (MatchEvents.Contains(name))
            {
                // Cloned because the document is disposed at the end of each pass, after which its
                // elements can no longer be read.
                events.Add((name, json.RootElement.GetProperty("parameters").Clone()));
            }
        }

        return events;
    }

    /// <summary>
    /// Keeps just the parameters the expected lists name, as in "booster_equip shield 2". A missing
    /// parameter throws and so fails the test.
    /// </summary>
    private static string Describe((string Name, JsonElement Parameters) e) => e.Name switch
    {
        "map_unlocked" => $"map_unlocked {e.Parameters.GetProperty("name").GetString()}",
        "skin_equip" => $"skin_equip {e.Parameters.GetProperty("name").GetString()} {e.Parameters.GetProperty("type").GetString()}",
        "booster_equip" => $"booster_equip {e.Parameters.GetProperty("name").GetString()} {e.Parameters.GetProperty("amount").GetUInt32()}",
        "level_finish" => $"level_finish {e.Parameters.GetProperty("result").GetString()}",
        "tutorial" => $"tutorial {e.Parameters.GetProperty("step_name").GetString()}",
        _ => e.Name,
    };

    /// <summary>
    /// The rows vary the saves: with no level played before, the map unlock is reported but no
    /// equipment; with four played and the hangar introduced, the skin is. The closing tutorial
    /// event comes only where the first-match state starts at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "", -1, new[] { "level_start", "map_unlocked dm_map_1", "level_finish win" })]
    [InlineData(4, 1, "military", 0, new[] { "level_start", "skin_equip military for_rw", "booster_equip shield 2", "booster_equip em_field 1", "level_finish win", "tutorial 17_tutorial_completed" })]
    [InlineData(4, 1, "", 1, new[] { "level_start", "skin_equip default for_bp", "level_finish win" })]
    public void AWholeDeathmatchReportsItsStartEquipmentAndFinishInOrderWithTheMatchsOwnFigures(
        int levelCountBefore, int hangarIntroduced, string skin, int firstMatchAfterTutorial, string[] expected)
    {
        using var match = new MatchScene(seed: 3, matchSeconds: 25f);
        var saves = DataManager.Instance!;
        match.Record.LevelCount = levelCountBefore;
        saves.HangarIntroduceState = hangarIntroduced;
        saves.FirstMatchAfterTutorial = firstMatchAfterTutorial;
        var boosters = 0;
        // A skin name also switches the boosters on, so the rows without one expect a booster
        // count of 0.
        if (skin.Length > 0)
        {
            SkinManager.Instance!.UnlockSkin(HangarScene.Skin(skin));
            HangarManager.Instance!.SkinItemPressed(HangarScene.Entry(skin), false);

            // Two kinds equipped and a third slot left empty: the empty one is not reported.
            saves.BoostersTutorialState = BoostersTutorialStep.BattleStarted;
            BoosterManager.Instance!.UnlockBooster(BoosterType.Shield, 2);
            BoosterManager.Instance.UnlockBooster(BoosterType.EMField, 1);
            // Counts kinds, not pieces: two shields and one EM field make 2.
            boosters = 2;
        }

        // Read before the battle starts, because both the start and the finish must report the
        // number of matches played before this one. The level count differs: it is reported with
        // this match already added, so 4 becomes 5.
        var played = match.Record.PlayedMatches;
        match.PressBattle();
        // No frame is stepped in between, so the start event has to be in the file by the time the
        // button press returns.
        var (first, start) = Events(match)[0];
        Assert.Equal("level_start", first);
        // Compares the order of the parameters as well as their names.
        Assert.Equal(["level_number", "level_count", "robot_index", "game_mode", "level_arena", "skin", "boosters"], start.EnumerateObject().Select(p => p.Name));
        Assert.Equal(played, start.GetProperty("level_number").GetUInt32());
        Assert.Equal(levelCountBefore + 1, start.GetProperty("level_count").GetInt32());
        Assert.Equal("death_match", start.GetProperty("game_mode").GetString());
        Assert.Equal(match.Record.LevelArena, start.GetProperty("level_arena").GetString());
        Assert.Equal(boosters, start.GetProperty("boosters").GetInt32());

        // The player both kills and dies, so each figure of the finish is one the match really counted.
        match.RunUntil(() => match.Game.Gameplay, 600);
        var bots = match.Game.CurrentRobots.Where(r => !r.IsPlayerRobot).ToList();
        MatchScene.Kill(bots[0], match.Player);
        MatchScene.Kill(match.Player, bots[1]);
        // Allows 40 seconds of frames for a match of 25, which leaves time for the lead-in.
        match.RunUntil(() => match.MatchEndPlaces.Count > 0, 40 * 60);
        match.Wait(1f);

        var events = Events(match);
        Assert.Equal(expected, events.Select(Describe));
        // Single also fails the test if the finish was reported twice.
        var finish = events.Single(e => e.Name == "level_finish").Parameters;
        var rating = match.Controller.GetRatingInfoByRobot(match.Player)!;
        Assert.True(rating._score >= 1 && rating._deaths >= 1);
        Assert.Equal(match.MatchEndPlaces[0], finish.GetProperty("place").GetInt32());
        Assert.Equal(rating._score, finish.GetProperty("kills").GetInt32());
        Assert.Equal(rating._deaths, finish.GetProperty("deaths").GetInt32());
        Assert.Equal(played, finish.GetProperty("level_number").GetUInt32());
        Assert.Equal(boosters, finish.GetProperty("boosters").GetInt32());
        // Only 0 moves on to 1; -1 and 1 stay as they were.
        Assert.Equal(firstMatchAfterTutorial == -1 ? -1 : 1, saves.FirstMatchAfterTutorial);
        Assert.Equal(0, saves.NeedToSendAnalyticsAfterClosingGame);
        match.AssertNoErrors();
    }

    /// <summary>
    /// Both messages end on the home screen, but only the restart reports a finish, with the result
    /// "home_menu".
    /// </summary>
    [Theory]
    [InlineData(Message.Home, new string[0])]
    [InlineData(Message.GameRestart, new[] { "home_menu" })]
    public void AMatchLeftBeforeItsEndIsNoWinAndLeavesTheTutorialsEndToTheNextMatch(Message leave, string[] results)
    {
        using var match = new MatchScene(matchSeconds: 6f);
        var saves = DataManager.Instance!;
        // 0 means the tutorial's end is still to be reported, so this match would report it if it
        // were played out.
        saves.FirstMatchAfterTutorial = 0;
        match.PressBattle();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 600);
        MatchScene.Kill(match.Game.CurrentRobots.First(r => !r.IsPlayerRobot), match.Player);
        // Two places are kept: the recorded one, which leaving must not change, and the current
        // standing, which a quit report must carry. The standing is taken before leaving, while
        // the match is still running.
        var place = match.Record.Place;
        var expectedPlace = match.Controller.GetPlayerTeamPlace();

        // As when the game went to the background: the kept report is not due once the match is left.
        saves.NeedToSendAnalyticsAfterClosingGame = 1;
        match.Post(leave);
        match.Wait(1f);

        Assert.Equal(Message.Home, match.Game.CurrentGameState);
        var finishes = Events(match).Where(e => e.Name == "level_finish").Select(e => e.Parameters).ToList();
        Assert.Equal(results, finishes.Select(f => f.GetProperty("result").GetString()));
        foreach (var quit in finishes)
        {
            Assert.Equal(1, quit.GetProperty("kills").GetInt32());
            Assert.Equal(expectedPlace, quit.GetProperty("place").GetInt32());
        }

        if (leave == Message.GameRestart)
        {
            Assert.Equal(0, saves.NeedToSendAnalyticsAfterClosingGame);
        }

        Assert.Equal(place, match.Record.Place);
        Assert.Equal(0, saves.FirstMatchAfterTutorial);
        Assert.DoesNotContain(Events(match), e => e.Name == "tutorial");

        match.PressBattle();
        match.RunUntil(() => match.MatchEndPlaces.Count > 0, 20 * 60);
        // The second match adds its win behind whatever the first one reported: "home_menu", "win"
        // after a restart, only "win" after Home.
        Assert.Equal([.. results, "win"], Events(match).Where(e => e.Name == "level_finish").Select(e => e.Parameters.GetProperty("result").GetString()));
        // The report held over from the match that was left comes last, after the second match's
        // finish.
        Assert.Equal("tutorial 17_tutorial_completed", Describe(Events(match)[^1]));
        Assert.Equal(1, saves.FirstMatchAfterTutorial);
        match.AssertNoErrors();
    }
}
