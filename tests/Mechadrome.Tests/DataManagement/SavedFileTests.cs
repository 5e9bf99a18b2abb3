/*
 * Checks the records that DataManager exposes as properties, each backed by its own file: defaults
 * when no file exists, recovery from damaged files, saving and reading back, and the last match
 * data, which has no default. The properties read their file when accessed, so tests may write
 * files after Start. The constructor fixes the clock before any test calls Start, which lets
 * default dates be compared exactly.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Platform;
using Mechadrome.Match.Enums;
using Quorvex.Common.Saves;

namespace Mechadrome.Tests.DataManagement;

public sealed class SavedFileTests : IDisposable
{
    /// <summary>
    /// Compared as text, so the member names and their order must match what SaveJson writes in
    /// compact form.
    /// </summary>
    private const string EmptyCell = """{"_state":0,"_purchasePrice":0,"_partType":0,"_level":0}""";

    /// <summary>
    /// The offset is fixed at +8, so this is 21:06:07 UTC on 3 March whatever the machine's time
    /// zone. Expected dates are converted with LocalDateTime to match the records.
    /// </summary>
    private static readonly DateTimeOffset FixedNow = new(2025, 3, 4, 5, 6, 7, TimeSpan.FromHours(8));

    private readonly SaveScene scene = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the test host already exists when the
    /// clock is fixed, while the managers are created later by Start.
    /// </summary>
    public SavedFileTests() => SystemClock.SetSource(() => FixedNow);

    public void Dispose() => scene.Dispose();

    /// <summary>Every feature and whole-record file with the property that reads it.</summary>
    public static TheoryData<string, Func<DataManager, object?>> SavedFiles => new()
    {
        { "map_data.json", saves => saves.MapData },
        { "achievements_data.json", saves => saves.AchievementsData },
        { "achievements_progress_data.json", saves => saves.AchievementsProgressData },
        { "offline_income_data.json", saves => saves.OfflineIncomeData },
        { "increase_revenue_data.json", saves => saves.IncreaseRevenueData },
        { "skins_for_reward_data.json", saves => saves.SkinsForRewardData },
        { "offers_on_merge_deck_data.json", saves => saves.OfferOnMergeDeckData },
        { "online_rewards_data.json", saves => saves.OnlineRewardsData },
        { "rate_us_data.json", saves => saves.RateUsData },
        { "MergeGridStateData.json", saves => saves.MergeGridSavedState },
        { "BattlePassSave.json", saves => saves.BattlePassSave },
        { "UnlockedSkinsSave.json", saves => saves.UnlockedSkinsSave },
        { "NewSkinsSave.json", saves => saves.NewSkinsSave },
    };

    /// <summary>
    /// Both cases expect the same values: the defaults must not depend on whether the merge, skin
    /// and battle pass managers exist.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MissingFilesReadAsTheDefaultRecordsWithOrWithoutTheManagersThatBuildThem(bool withDefaultBuilders)
    {
        var achievements = scene.Content.Master._configAchievements;
        // Works on the same configuration object that Start passes to ConfigManager, so the
        // expected counts below and the default records rest on the same achievement data.
        achievements.SetupFullAchievementsData();
        var saves = scene.Start(withDefaultBuilders);
        var now = FixedNow.LocalDateTime;

        var map = saves.MapData;
        Assert.Equal((1, 0, Leagues.Bronze, 0), (map.Level, map.NumberOfGames, map.League, map.WonMatches.Count));
        var counters = saves.AchievementsData;
        // Merge achievements get no counter here, while the general progress checked below has an
        // entry for the full list, Merge included.
        Assert.Equal(achievements.FullAchievementsData.Count(a => a.AchievementsType != global::Mechadrome.Progression.Enums.AchievementsTypes.Merge), counters.Data.Count);
        Assert.All(counters.Data.Values, count => Assert.Equal(0, count));
        Assert.Equal(achievements.GetFullRobotAchievementsDataLength(), counters.RobotLevelSetupStatuses.Length);
        Assert.Equal(achievements.FullAchievementsData.Length, saves.AchievementsProgressData.GeneralProgressData.Count);
        Assert.Equal(now, saves.OfflineIncomeData.QuitDateTime);
        var revenue = saves.IncreaseRevenueData;
        Assert.Equal((-1, now, 0f), (revenue.CurrentIndex, revenue.QuitDateTime, revenue.CurrentTimer));
        Assert.Empty(saves.SkinsForRewardData);
        Assert.Empty(saves.OfferOnMergeDeckData);
        var online = saves.OnlineRewardsData;
        Assert.Equal((0, 0, now), (online.Timer, online.TimeToReset, online.QuitTime));
        // One false for each configured reward item, so the expected length follows the
        // configuration.
        Assert.Equal(new bool[scene.Content.Master._configOnlineRewards.GetRewardItemsAmount()], online.ReceivedItems);
        var rateUs = saves.RateUsData;
        Assert.Equal((0, now, 0), (rateUs.NumberOfInteractions, rateUs.LastShowDateTime, rateUs.LastRating));

        var ninthCell = """{"_state":10,"_purchasePrice":150,"_partType":0,"_level":0}""";
        // Nine cells: eight empty ones, then one with state 10 and price 150. Comparing the
        // serialized text checks every saved member of the grid at once.
        Assert.Equal(
            "{\"Data\":[" + string.Join(",", Enumerable.Repeat(EmptyCell, 8)) + "," + ninthCell + "]}",
            SaveJson.Serialize(saves.MergeGridSavedState, SaveForm.Compact));
        Assert.Equal(Enumerable.Repeat(-1, 20), saves.BattlePassSave.Data);
        Assert.Equal(["default"], saves.UnlockedSkinsSave.Data);
        Assert.Empty(saves.NewSkinsSave.Data);

        // Reading a default must not save it, so the folder is still empty after all the reads
        // above.
        Assert.Empty(Directory.GetFiles(scene.Test.DataDirectory));
        Assert.Empty(scene.Errors(string.Empty));
    }

    [Theory]
    [MemberData(nameof(SavedFiles))]
    public void AnUnreadableSavedFileIsLoggedKeptAsideAndReadAsTheDefaultRecord(string fileName, Func<DataManager, object?> read)
    {
        // Starting first is deliberate: the damaged file appears only afterwards, so it must be
        // the property read that finds it, logs it and moves it aside.
        var saves = scene.Start();
        scene.Write(fileName, "{\"Data\": nope");

        // This call does the work, so the checks on the log and the files have to follow it.
        Assert.NotNull(read(saves));

        var error = Assert.Single(scene.Errors("Couldn't read saved data: "));
        Assert.Contains(scene.PathOf(fileName), error);
        Assert.False(scene.Exists(fileName));
        Assert.Equal("{\"Data\": nope", scene.Read(fileName + ".corrupt"));
    }

    [Fact]
    public void ASavedRecordIsWrittenWholeAndReadBackAsANewRecord()
    {
        var saves = scene.Start();

        var map = saves.MapData;
        map.Level = 2;
        map.WonMatches.Add(true);
        // Assigning the property is what saves the record; the two edits above only change the
        // object in memory.
        saves.MapData = map;
        var skins = saves.UnlockedSkinsSave;
        skins.Data.Add("golden");
        saves.UnlockedSkinsSave = skins;

        // This file is indented with plain line feeds, while the skins file below is compact. Both
        // texts are compared exactly, so changing either form fails here.
        Assert.Equal("{\n  \"Level\": 2,\n  \"NumberOfGames\": 0,\n  \"League\": 0,\n  \"WonMatches\": [\n    true\n  ]\n}", scene.Read("map_data.json"));
        Assert.Equal("""{"Data":["default","golden"]}""", scene.Read("UnlockedSkinsSave.json"));
        // Each read builds a new record, so an object obtained earlier does not follow later
        // saves.
        Assert.NotSame(skins, saves.UnlockedSkinsSave);
        Assert.Equal(["default", "golden"], saves.UnlockedSkinsSave.Data);
        Assert.Equal((2, true), (saves.MapData.Level, saves.MapData.WonMatches[0]));

        // Members missing from a file keep the values of a new record.
        scene.Write("map_data.json", """{ "NumberOfGames": 4 }""");
        // Level comes back as 1, the value of a new record, and not as the 2 saved before or as an
        // integer's zero.
        Assert.Equal((1, 4), (saves.MapData.Level, saves.MapData.NumberOfGames));
    }

    [Fact]
    public void MissingLastMatchDataIsAnErrorAndNoRecordAndSavedDataReadsBack()
    {
        var saves = scene.Start();

        // Unlike the other records there is no default to fall back on: callers get null and an
        // error is logged, so they must check for it.
        Assert.Null(saves.LastMatchData);
        Assert.True(scene.Log.Contains(LogLevel.Error, "Last match data doesnt exists"));

        saves.LastMatchData = new Dictionary<string, object> { ["result"] = "game_closed", ["kills"] = 3 };

        Assert.True(scene.Log.Contains(LogLevel.Info, "Save last match data"));
        var data = saves.LastMatchData;
        Assert.NotNull(data);
        // Values are compared as text because the dictionary holds plain objects, whose type after
        // reading back is not what this test fixes.
        Assert.Equal("game_closed", data["result"].ToString());
        Assert.Equal("3", data["kills"].ToString());
    }
}
