using System.Diagnostics.CodeAnalysis;
using _Project.Scripts.Game;
using _Project.Scripts.Game.Data;
using _Project.Scripts.Game.IncreaseRevenueModule.Data;
using _Project.Scripts.Game.OfflineIncomeModule.Data;
using _Project.Scripts.Game.OnlineRewardsModule.Data;
using _Project.Scripts.Game.RateUsModule.Data;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Platform;
using Mechadrome.Hangar.Data;
using Mechadrome.Match.Data;
using Mechadrome.Monetisation.Data;
using Mechadrome.Progression.Data;
using Mechadrome.Progression.Enums;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.BattlePass;

namespace _Project.Scripts.DataManagement;

/// <summary>The feature files (indented JSON) and the whole-record files (compact JSON), read whole on every get.</summary>
public sealed partial class DataManager
{
    /// <summary>The merge grid's file, relative to the data folder.</summary>
    public const string MergeGridStateSavePath = "/MergeGridStateData.json";

    /// <summary>The battle-pass item states' file, relative to the data folder.</summary>
    public const string BattlePassSavePath = "/BattlePassSave.json";

    /// <summary>The unlocked skins' file, relative to the data folder.</summary>
    public const string UnlockedSkinsSavePath = "/UnlockedSkinsSave.json";

    /// <summary>The file of unlocked skins not yet looked at, relative to the data folder.</summary>
    public const string NewSkinsSavePath = "/NewSkinsSave.json";

    private static readonly string[] WholeRecordSavePaths = [MergeGridStateSavePath, BattlePassSavePath, UnlockedSkinsSavePath, NewSkinsSavePath];

    private string _mapDataFilePath = string.Empty;
    private string _achievementsDataFilePath = string.Empty;
    private string _achievementsProgressDataFilePath = string.Empty;
    private string _offlineIncomeDataFilePath = string.Empty;
    private string _increaseRevenueDataFilePath = string.Empty;
    private string _skinsForRewardDataFilePath = string.Empty;
    private string _offersOnMergeDeckDataFilePath = string.Empty;
    private string _onlineRewardsDataFilePath = string.Empty;
    private string _lastMatchDataFilePath = string.Empty;
    private string _rateUsDataFilePath = string.Empty;
    private string[] _featureFilePaths = [];
    private readonly SaveWriter _saveWriter = new();
    private readonly List<string> _repairs = new();

    /// <summary>The map progress; the first map when there is no file.</summary>
    public MapData MapData
    {
        get => ReadFeature(_mapDataFilePath, static () => new MapData());
        set => WriteFeature(_mapDataFilePath, value);
    }

    /// <summary>The achievement counters; a zero count per achievement of the configuration when there is no file.</summary>
    public AchievementsData AchievementsData
    {
        get => ReadFeature(_achievementsDataFilePath, CreateDefaultAchievementsData);
        set => WriteFeature(_achievementsDataFilePath, value);
    }

    /// <summary>The achievement tiers reached; none of the configuration's when there is no file.</summary>
    public AchievementsProgressData AchievementsProgressData
    {
        get => ReadFeature(_achievementsProgressDataFilePath, () => new AchievementsProgressData(_configAchievements));
        set => WriteFeature(_achievementsProgressDataFilePath, value);
    }

    /// <summary>When the game was left, for the offline income; now when there is no file.</summary>
    public OfflineIncomeData OfflineIncomeData
    {
        get => ReadFeature(_offlineIncomeDataFilePath, static () => new OfflineIncomeData(LocalNow));
        set => WriteFeature(_offlineIncomeDataFilePath, value);
    }

    /// <summary>The income boost's state; no boost, left now, when there is no file.</summary>
    public IncreaseRevenueData IncreaseRevenueData
    {
        get => ReadFeature(_increaseRevenueDataFilePath, static () => new IncreaseRevenueData(LocalNow));
        set => WriteFeature(_increaseRevenueDataFilePath, value);
    }

    /// <summary>The advertisement progress of the skins unlocked by advertisements; empty when there is no file.</summary>
    public List<SkinsForRewardData> SkinsForRewardData
    {
        get => ReadFeature(_skinsForRewardDataFilePath, static () => new List<SkinsForRewardData>());
        set => WriteFeature(_skinsForRewardDataFilePath, value);
    }

    /// <summary>The offers lying on the merge grid; empty when there is no file.</summary>
    public List<OfferOnMergeDeckData> OfferOnMergeDeckData
    {
        get => ReadFeature(_offersOnMergeDeckDataFilePath, static () => new List<OfferOnMergeDeckData>());
        set => WriteFeature(_offersOnMergeDeckDataFilePath, value);
    }

    /// <summary>The online rewards' timers and claimed items; nothing claimed, left now, when there is no file.</summary>
    public OnlineRewardsData OnlineRewardsData
    {
        get => ReadFeature(_onlineRewardsDataFilePath, () => new OnlineRewardsData(LocalNow, _masterConfig._configOnlineRewards.GetRewardItemsAmount()));
        set => WriteFeature(_onlineRewardsDataFilePath, value);
    }

    /// <summary>The finish report of a match interrupted by leaving the game; null, with an error, when there is none.</summary>
    /// <remarks>Its reader asks only while "NeedToSendAnalyticsAfterClosingGame" is 1, which is set with the file.</remarks>
    [DisallowNull]
    public Dictionary<string, object>? LastMatchData
    {
        get
        {
            if (_files.TryRead<Dictionary<string, object>>(_lastMatchDataFilePath, SaveForm.Indented, out var data))
            {
                return data;
            }

            Log.Error("Last match data doesnt exists");
            return null;
        }

        set
        {
            WriteFeature(_lastMatchDataFilePath, value);
            Log.Info("Save last match data");
        }
    }

    /// <summary>The rate-us prompt's state; never shown, last shown now, when there is no file.</summary>
    public RateUsData RateUsData
    {
        get => ReadFeature(_rateUsDataFilePath, static () => new RateUsData(LocalNow));
        set => WriteFeature(_rateUsDataFilePath, value);
    }

    /// <summary>The merge grid's cells; the grid of a new game, keeping the cells already bought, when there is no file.</summary>
    /// <remarks>A file that parses but holds damaged cells is repaired cell by cell and rewritten, its original kept aside.</remarks>
    public MergeGridState MergeGridSavedState
    {
        get => ReadMergeGrid();
        set => WriteWholeRecord(MergeGridStateSavePath, value);
    }

    /// <summary>The battle-pass item states; those of a new game when there is no file.</summary>
    public BattlePassState BattlePassSave
    {
        get => ReadWholeRecord(BattlePassSavePath, GetDefaultBattlePassState);
        set => WriteWholeRecord(BattlePassSavePath, value);
    }

    /// <summary>The ids of the unlocked skins; the default skin alone when there is no file.</summary>
    public StringList UnlockedSkinsSave
    {
        get => ReadWholeRecord(UnlockedSkinsSavePath, GetDefaultSkinSave);
        set => WriteWholeRecord(UnlockedSkinsSavePath, value);
    }

    /// <summary>The ids of unlocked skins not yet looked at; none when there is no file.</summary>
    public StringList NewSkinsSave
    {
        get => ReadWholeRecord(NewSkinsSavePath, GetDefaultNewSkinsSave);
        set => WriteWholeRecord(NewSkinsSavePath, value);
    }

    // Saved timestamps are the device's local time; the engine's clock stands in for the device in tests.
    private static DateTime LocalNow => SystemClock.Now.LocalDateTime;

    private void ComputeFeatureFilePaths()
    {
        _mapDataFilePath = _folder.Combine("map_data.json");
        _achievementsDataFilePath = _folder.Combine("achievements_data.json");
        _achievementsProgressDataFilePath = _folder.Combine("achievements_progress_data.json");
        _offlineIncomeDataFilePath = _folder.Combine("offline_income_data.json");
        _increaseRevenueDataFilePath = _folder.Combine("increase_revenue_data.json");
        _skinsForRewardDataFilePath = _folder.Combine("skins_for_reward_data.json");
        _offersOnMergeDeckDataFilePath = _folder.Combine("offers_on_merge_deck_data.json");
        _onlineRewardsDataFilePath = _folder.Combine("online_rewards_data.json");
        _lastMatchDataFilePath = _folder.Combine("last_match_data.json");
        _rateUsDataFilePath = _folder.Combine("rate_us_data.json");
        _featureFilePaths =
        [
            _mapDataFilePath, _achievementsDataFilePath, _achievementsProgressDataFilePath, _offlineIncomeDataFilePath,
            _increaseRevenueDataFilePath, _skinsForRewardDataFilePath, _offersOnMergeDeckDataFilePath,
            _onlineRewardsDataFilePath, _lastMatchDataFilePath, _rateUsDataFilePath,
        ];
    }

    private T ReadFeature<T>(string path, Func<T> createDefault)
    {
        if (!_files.TryRead<T>(path, SaveForm.Indented, out var record))
        {
            return createDefault();
        }

        _repairs.Clear();
        record = SavedRanges.Repair(record, _repairs);
        if (_repairs.Count > 0 && _files.KeepCopyAside(path, string.Join("; ", _repairs) + "."))
        {
            WriteFeature(path, record);
        }

        return record;
    }

    private void WriteFeature<T>(string path, T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        WriteFile(path, record, SaveForm.Indented);
    }

    // The path constants begin with "/": the data folder takes names inside it.
    private string WholeRecordPath(string savePath) => _folder.Combine(savePath.TrimStart('/'));

    private T ReadWholeRecord<T>(string savePath, Func<T> createDefault) where T : class =>
        _files.TryRead<T>(WholeRecordPath(savePath), SaveForm.Compact, out var record) ? record : createDefault();

    private void WriteWholeRecord<T>(string savePath, T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        WriteFile(WholeRecordPath(savePath), record, SaveForm.Compact);
    }

    private void WriteFile<T>(string path, T record, SaveForm form)
    {
        _files.TryWrite(path, _saveWriter.Serialize(record, form));
    }

    private AchievementsData CreateDefaultAchievementsData()
    {
        var data = new AchievementsData();
        foreach (var row in _configAchievements.FullAchievementsData)
        {
            if (row.AchievementsType != AchievementsTypes.Merge)
            {
                data.Data[row.AchievementsType] = 0;
            }
        }

        data.RobotLevelSetupStatuses = new bool[_configAchievements.GetFullRobotAchievementsDataLength()];
        return data;
    }

    // The owning managers build the defaults; a scene without one (a test, a tool) gets the same record from
    // the same builder over the configuration.
    private MergeGridState GetDefaultMergeGrid() =>
        MergeManager.Instance is { } merge
            ? merge.GetDefaultSaveData()
            : MergeManager.BuildDefaultSaveData(_masterConfig._configGridCellPrices, BuyGridCellLevel);

    private MergeGridState ReadMergeGrid()
    {
        var path = WholeRecordPath(MergeGridStateSavePath);
        if (!_files.TryRead<MergeGridState>(path, SaveForm.Compact, out var grid))
        {
            return GetDefaultMergeGrid();
        }

        var repaired = MergeGridRepair.Repair(grid, _masterConfig._configGridCellPrices, BuyGridCellLevel);
        if (repaired > 0 && _files.KeepCopyAside(path, $"{repaired} cell(s) held no sound record."))
        {
            WriteWholeRecord(MergeGridStateSavePath, grid);
        }

        return grid;
    }

    private BattlePassState GetDefaultBattlePassState() =>
        BattlePassManager.Instance is { } battlePass
            ? battlePass.GetDefaultBattlePassState()
            : BattlePassManager.BuildDefaultBattlePassState(_masterConfig._configBattlePassManager);

    private StringList GetDefaultSkinSave() =>
        SkinManager.Instance is { } skins ? skins.GetDefaultSkinSave() : SkinManager.BuildDefaultSkinSave(_masterConfig._configSkinManager);

    private StringList GetDefaultNewSkinsSave() =>
        SkinManager.Instance is { } skins ? skins.GetDefaultNewSkinsSave() : SkinManager.BuildDefaultNewSkinsSave();
}
