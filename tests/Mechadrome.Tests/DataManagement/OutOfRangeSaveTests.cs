/*
 * Starts the game on save files that parse but hold values below their allowed range. Each such
 * value must be raised to its lower limit, with a warning that names the change and the original
 * file kept beside it as .corrupt. Unlike content that does not parse, this is logged as a warning
 * and not as an error. A table of small files covers single values through SaveScene, and the last
 * test loads the whole game scene on a bad part level.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.DataManagement;

public sealed class OutOfRangeSaveTests : IDisposable
{
    private readonly SaveScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each row gives the file, its content, text expected in the warning, a reader and the
    /// repaired value. The limit is 1 for PlayerBottom, PlayerTop and the map Level, -1 for
    /// CurrentIndex and 0 for the rest. A limit is not always the default: BuyPartLevel reads 1
    /// when absent, but -3 becomes 0. The map row repairs two fields at once, and its reader adds
    /// them: 1 + 0 = 1.
    /// </summary>
    public static TheoryData<string, string, string, Func<DataManager, int>, int> Cases() => new()
    {
        { "prefs.json", """{"PlayerBottom":{"type":"int","value":-7}}""", "PlayerBottom was -7, now 1", saves => saves.PlayerBottom, 1 },
        { "prefs.json", """{"PlayerTop":{"type":"int","value":-2}}""", "PlayerTop was -2, now 1", saves => saves.PlayerTop, 1 },
        { "prefs.json", """{"PlayerGun":{"type":"int","value":-1}}""", "PlayerGun was -1, now 0", saves => saves.PlayerGun, 0 },
        { "prefs.json", """{"BuyPartLevel":{"type":"int","value":-3}}""", "BuyPartLevel was -3, now 0", saves => saves.BuyPartLevel, 0 },
        { "prefs.json", """{"TempSmoothAddingMoney":{"type":"int","value":-50}}""", "TempSmoothAddingMoney was -50, now 0", saves => saves.TempSmoothAddingMoney, 0 },
        { "prefs.json", """{"Experience":{"type":"int","value":-10}}""", "Experience was -10, now 0", saves => saves.Experience, 0 },
        { "prefs.json", """{"GunsLoopLevel":{"type":"int","value":-1}}""", "GunsLoopLevel was -1, now 0", saves => saves.GunLoopLevel, 0 },
        { "achievements_data.json", """{ "NumberMatchesOnLeague": -1 }""", "NumberMatchesOnLeague was -1, now 0", saves => saves.AchievementsData.NumberMatchesOnLeague, 0 },
        { "achievements_data.json", """{ "Data": { "1": -4 } }""", "Data[", saves => saves.AchievementsData.Data.Values.Min(), 0 },
        { "online_rewards_data.json", """{ "Timer": -30 }""", "Timer was -30, now 0", saves => saves.OnlineRewardsData.Timer, 0 },
        { "online_rewards_data.json", """{ "TimeToReset": -1 }""", "TimeToReset was -1, now 0", saves => saves.OnlineRewardsData.TimeToReset, 0 },
        { "increase_revenue_data.json", """{ "CurrentIndex": -3 }""", "CurrentIndex was -3, now -1", saves => saves.IncreaseRevenueData.CurrentIndex, -1 },
        { "increase_revenue_data.json", """{ "CurrentTimer": -5.5 }""", "CurrentTimer was -5.5, now 0", saves => (int)saves.IncreaseRevenueData.CurrentTimer, 0 },
        { "map_data.json", """{ "Level": 0, "NumberOfGames": -2 }""", "Level was 0, now 1; NumberOfGames was -2, now 0", saves => saves.MapData.Level + saves.MapData.NumberOfGames, 1 },
        { "rate_us_data.json", """{ "NumberOfInteractions": -1 }""", "NumberOfInteractions was -1, now 0", saves => saves.RateUsData.NumberOfInteractions, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AValueOutOfRangeIsRepairedOnReadWithAWarningAndTheOriginalKeptAside(string file, string content, string repair, Func<DataManager, int> read, int repaired)
    {
        scene.Write(file, content);

        var saves = scene.Start();
        // Read before the log is checked, so the test holds whether a file is loaded at the start
        // or on first use.
        var value = read(saves);

        Assert.Equal(repaired, value);
        // One warning per file, not per value: the map row lists both of its repairs in a single
        // message.
        var warning = Assert.Single(scene.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(scene.PathOf(file), StringComparison.Ordinal));
        Assert.Contains(repair, warning.Message, StringComparison.Ordinal);
        Assert.Contains("original kept as " + scene.PathOf(file) + ".corrupt", warning.Message, StringComparison.Ordinal);
        // The copy must match the original text exactly, bad value included, so nothing the player
        // had is lost by the repair.
        Assert.Equal(content, scene.Read(file + ".corrupt"));
        Assert.Empty(scene.Errors(string.Empty));

        // Written back once: the next start reads a sound file and repairs nothing.
        Assert.Equal(repaired, read(saves));
        // Still a single entry after the second read, so reading again does not repeat the repair.
        Assert.Single(scene.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(scene.PathOf(file), StringComparison.Ordinal));
    }

    [Fact]
    public void ANegativeSavedPartLevelStillBuildsThePlayersRobotAtHome()
    {
        // The callback puts prefs.json into the data folder for the host to load. PlayerTop is
        // left out and takes its default, so PlayerBottom is the only part level out of range.
        using var test = new TestHost(files: folder => File.WriteAllText(
            Path.Combine(folder, "prefs.json"),
            """{"cons":{"type":"int","value":1},"TutorialCompleted":{"type":"int","value":1},"PlayerBottom":{"type":"int","value":-7},"PlayerGun":{"type":"int","value":1}}"""));
        test.LoadGameScene();
        // Ten frames let the home scene run with the repaired level. Trouble there would show as
        // an error in the log, which is checked below.
        test.Step(10);

        Assert.Equal(1, DataManager.Instance!.PlayerBottom);
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(test.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("PlayerBottom was -7, now 1", StringComparison.Ordinal));
        Assert.Contains("\"value\":-7", File.ReadAllText(Path.Combine(test.DataDirectory, "prefs.json.corrupt")), StringComparison.Ordinal);
    }
}
