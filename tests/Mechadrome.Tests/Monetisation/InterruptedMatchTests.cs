/*
 * Plays a match, copies the data folder while the game is out of focus, as a closed game would
 * leave it, and starts new hosts over that copy to see which analytics events they write. The
 * temporary folder is the only link between the runs: Restart fills a new host from it and copies
 * the result back, so each start continues from the one before. A second test starts from a broken
 * match record and checks that it causes errors on one start only.
 */
using System.Text.Json;
using _Project.Scripts.DataManagement;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Tests.Match;
using Mechadrome.Tests.Support;
using Quorvex.Common.Analytics;

namespace Mechadrome.Tests.Monetisation;

/// <summary>A match cut short by closing the game gets its "level_finish" at the next start, once.</summary>
public sealed class InterruptedMatchTests
{
    /// <summary>
    /// Preference key of the pending report: 1 while a match still has to be reported, 0 when
    /// nothing is due.
    /// </summary>
    private const string Pending = "NeedToSendAnalyticsAfterClosingGame";

    /// <summary>
    /// Copies the whole tree and overwrites files of the same name, but deletes nothing: a file
    /// that is gone from the source stays in the target.
    /// </summary>
    private static void CopyAll(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>
    /// Reads the analytics file, one JSON object per line, and returns the parameters of each
    /// "level_finish" in the order written. A missing file gives an empty list.
    /// </summary>
    private static List<JsonElement> LevelFinishes(string dataDirectory)
    {
        var events = new List<JsonElement>();
        var path = Path.Combine(dataDirectory, AnalyticsManager.FileName);
        foreach (var line in File.Exists(path) ? File.ReadAllLines(path) : [])
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("name").GetString() == "level_finish")
            {
                // The clone must outlive the document, which is disposed at the end of each pass.
                events.Add(json.RootElement.GetProperty("parameters").Clone());
            }
        }

        return events;
    }

    // Starts the game over the saved files of an earlier run and copies what it leaves behind into the same place.
    private static TestHost Restart(string saved)
    {
        var test = new TestHost(files: dir => CopyAll(saved, dir));
        test.LoadGameScene();
        test.Step(5);
        // Copied only after the scene has run, so the next start sees the report as already sent.
        // The caller disposes the returned host.
        CopyAll(test.DataDirectory, saved);
        return test;
    }

    [Fact]
    public void AGameClosedDuringAMatchReportsThatMatchOnceAtTheNextStart()
    {
        using var saved = new TemporaryFolder();
        int playTime;
        using (var match = new MatchScene())
        {
            match.PressBattle();
            match.HoldBots();
            match.RunUntil(() => match.Game.Gameplay, 600);
            MatchScene.Kill(match.Game.CurrentRobots.First(r => !r.IsPlayerRobot), match.Player);
            var saves = DataManager.Instance!;

            // Away and back: the match goes on, nothing is pending.
            match.Test.Host.SetFocus(false);
            Assert.Equal(1, saves.NeedToSendAnalyticsAfterClosingGame);
            match.Test.Host.SetFocus(true);
            Assert.Equal(0, saves.NeedToSendAnalyticsAfterClosingGame);

            // Away, then closed while away.
            match.Wait(2f);
            // Taken with no frame between it and the focus loss, so the whole seconds in the
            // report must equal it.
            playTime = (int)match.Controller.PlayTime;
            match.Test.Host.SetFocus(false);
            Assert.Equal(1, saves.NeedToSendAnalyticsAfterClosingGame);
            // Closing writes no event by itself; the report is left to the next start.
            Assert.Empty(LevelFinishes(match.Test.DataDirectory));
            match.AssertNoErrors();
            // Must happen while focus is lost, because regaining it sets the pending mark back to
            // 0 and the copy would have nothing to report.
            CopyAll(match.Test.DataDirectory, saved.Path);

            // What the closed game left is copied; this host ends as the others do, in the foreground.
            match.Test.Host.SetFocus(true);
        }

        using (var next = Restart(saved.Path))
        {
            var report = Assert.Single(LevelFinishes(next.DataDirectory));
            Assert.Equal("game_closed", report.GetProperty("result").GetString());
            Assert.Equal(1, report.GetProperty("kills").GetInt32());
            Assert.Equal("death_match", report.GetProperty("game_mode").GetString());
            Assert.Equal(playTime, report.GetProperty("time").GetInt32());
            // Compares names and order, so a parameter that is added, dropped or moved fails here.
            Assert.Equal(
                ["level_number", "level_count", "robot_index", "game_mode", "level_arena", "place", "deaths", "kills", "boosters", "skin", "result", "time", "bp_level"],
                report.EnumerateObject().Select(p => p.Name));
            Assert.Equal(0, next.Host.Preferences.GetInt(Pending, 0));
            Assert.DoesNotContain(next.LogSink.Entries, e => e.Level == LogLevel.Error);
        }

        using (var again = Restart(saved.Path))
        {
            // The copied analytics file already holds the first report, so a second one would make
            // two entries.
            Assert.Single(LevelFinishes(again.DataDirectory));
        }
    }

    [Fact]
    public void AnUnreadableReportIsGivenUpAtOnceInsteadOfFailingAtEveryStart()
    {
        using var saved = new TemporaryFolder();
        // JSON cut off after a key, as an interrupted write could leave it.
        File.WriteAllText(saved.File("last_match_data.json"), "{ \"result\": ");
        using (var first = new TestHost(files: dir => CopyAll(saved.Path, dir)))
        {
            // Set before the scene loads, since the start is when a pending report is looked for.
            first.Host.Preferences.SetInt(Pending, 1);
            first.LoadGameScene();
            first.Step(5);
            // The damaged file is kept aside for a look, and the report is dropped, each said once.
            var errors = first.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            // The order matters: the failed read is logged first, then the dropped report.
            Assert.Equal(2, errors.Count);
            Assert.StartsWith("Couldn't read saved data: ", errors[0], StringComparison.Ordinal);
            Assert.Equal("Last match data doesnt exists", errors[1]);
            Assert.True(File.Exists(Path.Combine(first.DataDirectory, "last_match_data.json.corrupt")));
            Assert.Equal(0, first.Host.Preferences.GetInt(Pending, 0));
            Assert.Empty(LevelFinishes(first.DataDirectory));
            CopyAll(first.DataDirectory, saved.Path);
        }

        using var second = Restart(saved.Path);
        // The mark was cleared in the first run, so this start has no report to try and logs no
        // error.
        Assert.DoesNotContain(second.LogSink.Entries, e => e.Level == LogLevel.Error);
    }
}
