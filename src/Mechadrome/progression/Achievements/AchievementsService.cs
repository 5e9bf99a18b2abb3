using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using _Project.Scripts.SO;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Match.Announcers;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Enums;
using Mechadrome.Match.Maps;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Data;
using Mechadrome.Progression.Enums;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;

namespace _Project.Scripts.Game.AchievementsModule;

/// <summary>Counts the game's deeds per achievement type, fires the tiers they reach, and credits claimed tiers.</summary>
/// <remarks>
/// The badge count is always the number of reached and unclaimed tiers, computed from the records, so it cannot
/// drift from what the window can claim. Counters are saved at match end, on every claim and when focus is lost.
/// </remarks>
public sealed class AchievementsService : IService
{
    private readonly GameManager? _gameManager;
    private readonly AdManager? _adManager;
    private readonly MapService? _mapService;
    private readonly AnnouncersService? _announcersService;
    private readonly MergeManager? _mergeManager;
    private readonly DataManager _dataManager;
    private readonly AchievementsDataValidator _validator;
    private readonly ConfigAchievements _config;
    private readonly AchievementsData _achievementsData;
    private readonly AchievementsProgressData _progressData;
    private int _availableAchievementsCount;

    /// <summary>Creates the service and loads both records, completing them for this configuration.</summary>
    public AchievementsService(
        GameManager? gameManager,
        AdManager? adManager,
        MapService? mapService,
        AnnouncersService? announcersService,
        MergeManager? mergeManager,
        DataManager dataManager,
        AchievementsDataValidator validator,
        ConfigAchievements config)
    {
        ArgumentNullException.ThrowIfNull(dataManager);
        ArgumentNullException.ThrowIfNull(validator);
        ArgumentNullException.ThrowIfNull(config);
        _gameManager = gameManager;
        _adManager = adManager;
        _mapService = mapService;
        _announcersService = announcersService;
        _mergeManager = mergeManager;
        _dataManager = dataManager;
        _validator = validator;
        _config = config;
        _achievementsData = dataManager.AchievementsData;
        _progressData = dataManager.AchievementsProgressData;
        AchievementsDataRepair.Repair(_achievementsData, _progressData, config);
        _validator.SetAchievementsData(_achievementsData);
    }

    /// <summary>Raised for every tier reached, with its type, index and tier, after the badge count has grown.</summary>
    public event Action<AchievementsTypes, int, AchievementResultData>? OnAchievementAdded;

    /// <summary>Raised after every developer-panel change of the counters, so the window shows them.</summary>
    public event Action? OnCheatsApplied;

    /// <inheritdoc />
    public UpdatableTypes UpdatableType => UpdatableTypes.None;

    /// <summary>The counters record.</summary>
    public AchievementsData AchievementsData => _achievementsData;

    /// <summary>The claims record.</summary>
    public AchievementsProgressData AchievementsProgressData => _progressData;

    /// <summary>Tiers reached and not yet claimed: the badge count.</summary>
    public int AvailableAchievementsCount => _availableAchievementsCount;

    /// <inheritdoc />
    public void Initialize()
    {
        if (_gameManager is { } game)
        {
            game.OnMatchStart += HandleMatchStart;
            game.OnMatchEnd += HandleMatchEnd;
            game.OnEnemyKilled += HandleEnemyKilled;
            game.OnWallDestroyed += HandleWallDestroyed;
            game.OnOneShotEnemy += HandleOneShotEnemy;
            game.OnDamagedAllEnemies += HandleDamagedAllEnemies;
            game.OnPlayerAssist += HandlePlayerAssist;
            game.OnMostDamageInMatch += HandleMostDamage;
        }

        if (_adManager is { } ads)
        {
            ads.RewardedShown += HandleAdShown;
            ads.InterstitialShown += HandleAdShown;
        }

        if (_mapService is { } maps)
        {
            maps.OnNewMapUnlocked += HandleNewMapUnlocked;
        }

        if (_announcersService is { } announcers)
        {
            announcers.OnKillStreak += HandleKillStreak;
        }

        if (_mergeManager is { } merge)
        {
            merge.OnRobotSetup += HandleRobotSetup;
        }

        _validator.OnTierReached += HandleTierReached;
        RecountAvailable();
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime)
    {
    }

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
        if (!hasFocus)
        {
            SaveAchievementsData();
        }
    }

    /// <summary>Writes both records and the badge count, as one update.</summary>
    public void SaveAchievementsData()
    {
        using (_dataManager.BeginUpdate())
        {
            WriteRecords();
        }
    }

    /// <summary>Whether tier <paramref name="tierIndex"/> of <paramref name="type"/> is reached and unclaimed.</summary>
    public bool IsClaimable(AchievementsTypes type, int tierIndex) =>
        _validator.IsReached(type, tierIndex) && _config.GetAchievementDataByType(type) is { } tiers && tierIndex < tiers.Length
        && _progressData.GeneralProgressData.TryGetValue(type, out var claimed) && tierIndex < claimed.Length && !claimed[tierIndex];

    /// <summary>
    /// Claims a reached tier: marks it claimed, saves and starts the count-up of its reward, all as one update; false,
    /// with nothing changed, when the tier is not claimable (not reached, already claimed or unknown).
    /// </summary>
    /// <remarks>
    /// The count-up parks the whole reward in the same update before it credits any of it, so a quit at any moment,
    /// mid-flight included, pays the tier exactly once (the rest at the next start).
    /// </remarks>
    public bool TryClaim(AchievementsTypes type, int tierIndex, Vector3? rewardIconPosition = null)
    {
        if (!IsClaimable(type, tierIndex))
        {
            return false;
        }

        var tier = _config.GetAchievementDataByType(type)![tierIndex];
        using (_dataManager.BeginUpdate())
        {
            _progressData.GeneralProgressData[type][tierIndex] = true;
            AddReward(_config.GetRewardTypeByAchievementType(type), tier.Reward, rewardIconPosition);
        }

        return true;
    }

    /// <summary>
    /// Pays a claimed tier: one fewer on the badge, both records and the count saved, the reward counted into the
    /// wallet on the counter and flown to it from <paramref name="rewardIconPosition"/> (UI world space; the middle of
    /// the screen without one).
    /// </summary>
    public void AddReward(MoneyType moneyType, int amount, Vector3? rewardIconPosition)
    {
        using (_dataManager.BeginUpdate())
        {
            RecountAvailable();
            WriteRecords();
            if (amount <= 0)
            {
                return;
            }

            var wallet = _dataManager.GetTreasury();
            var balance = wallet.Get(moneyType);
            var end = (uint)Math.Min((ulong)balance + (uint)amount, uint.MaxValue);
            if (UIManager.Instance is { } windows)
            {
                windows.UpdateCoinsAndGemsValuesInMenu(moneyType, balance, end, null);
                if (rewardIconPosition is { } from)
                {
                    windows.ShowRewardAttraction(moneyType, from);
                }
                else
                {
                    windows.ShowRewardAttraction(moneyType, (RectTransform?)null);
                }
            }
            else
            {
                wallet.Add(moneyType, end - balance);
            }
        }
    }

    /// <summary>Developer panel: one more match of <paramref name="type"/>; a deathmatch also counts for the league and the map.</summary>
    public void CheatsMatches(AchievementsTypes type)
    {
        Increment(type);
        if (type == AchievementsTypes.PlayDm)
        {
            Increment(AchievementsTypes.League);
            _achievementsData.NumberMatchesOnLeague++;
            if (_achievementsData.NumberMatchesOnLeague > 9)
            {
                _achievementsData.League++;
                _achievementsData.NumberMatchesOnLeague = 0;
            }

            // A pretend match of its own, so the map counts it as one more game played.
            _mapService?.UpdateMapData(new object(), won: false);
        }

        OnCheatsApplied?.Invoke();
    }

    /// <summary>Developer panel: one more win of <paramref name="type"/>.</summary>
    public void CheatsVictory(AchievementsTypes type) => Cheat(type);

    /// <summary>Developer panel: one more loss of <paramref name="type"/>.</summary>
    public void CheatsLoses(AchievementsTypes type) => Cheat(type);

    /// <summary>Developer panel: one more enemy killed.</summary>
    public void CheatsKills() => Cheat(AchievementsTypes.Enemies);

    /// <summary>Developer panel: one more advertisement watched.</summary>
    public void CheatsAds() => Cheat(AchievementsTypes.Ad);

    /// <inheritdoc />
    public void Dispose()
    {
        if (_gameManager is { } game)
        {
            game.OnMatchStart -= HandleMatchStart;
            game.OnMatchEnd -= HandleMatchEnd;
            game.OnEnemyKilled -= HandleEnemyKilled;
            game.OnWallDestroyed -= HandleWallDestroyed;
            game.OnOneShotEnemy -= HandleOneShotEnemy;
            game.OnDamagedAllEnemies -= HandleDamagedAllEnemies;
            game.OnPlayerAssist -= HandlePlayerAssist;
            game.OnMostDamageInMatch -= HandleMostDamage;
        }

        if (_adManager is { } ads)
        {
            ads.RewardedShown -= HandleAdShown;
            ads.InterstitialShown -= HandleAdShown;
        }

        if (_mapService is { } maps)
        {
            maps.OnNewMapUnlocked -= HandleNewMapUnlocked;
        }

        if (_announcersService is { } announcers)
        {
            announcers.OnKillStreak -= HandleKillStreak;
        }

        if (_mergeManager is { } merge)
        {
            merge.OnRobotSetup -= HandleRobotSetup;
        }

        _validator.OnTierReached -= HandleTierReached;
        Log.Info("Achievements Service Dispose");
    }

    private GameMode CurrentMode => _gameManager?.GameMode ?? GameMode.DeathMatch;

    private void HandleMatchStart()
    {
        if (_gameManager is not { } game)
        {
            return;
        }

        var enemies = Math.Max(game.CurrentRobots.Count - 1, 0);
        var walls = LevelManager.Instance?.Arena is { } arena && arena ? arena.NumberOfWalls : 0;
        _config.SetNumberOfChangingEntities(enemies, walls, _achievementsData);

        // The most slots ever filled at a match start: a reached tier stays reached when fewer are filled later.
        if (_dataManager.Get<SlotsSave>() is { } slots)
        {
            var filled = 0;
            foreach (var booster in slots)
            {
                if (booster != default)
                {
                    filled++;
                }
            }

            Record(AchievementsTypes.UseBoostersInMatch, filled);
        }
    }

    private void HandleMatchEnd(int place)
    {
        var deathMatch = CurrentMode == GameMode.DeathMatch;
        if (deathMatch)
        {
            _achievementsData.NumberMatchesOnLeague++;
            Increment(AchievementsTypes.League);
            if (_gameManager is { IsNotDamagedInMatch: true })
            {
                Once(AchievementsTypes.GetNoDamageInDm);
            }

            if (_gameManager is { IsNotDamageDealtInMatch: true })
            {
                Once(AchievementsTypes.DealNoDamageInDm);
            }

            Increment(AchievementsTypes.PlayDm);
        }
        else
        {
            Increment(AchievementsTypes.PlayTdm);
        }

        if (place == 1)
        {
            Increment(deathMatch ? AchievementsTypes.WinDm : AchievementsTypes.WinTdm);
        }
        else
        {
            Increment(deathMatch ? AchievementsTypes.LoseDm : AchievementsTypes.LoseTdm);
        }

        SaveAchievementsData();
    }

    private void HandleMostDamage(float damage)
    {
        if (CurrentMode == GameMode.TeamDeathMatch && Once(AchievementsTypes.DealMostDamageInTdm))
        {
            SaveAchievementsData();
        }
    }

    private void HandleEnemyKilled(int killsInMatch)
    {
        Increment(AchievementsTypes.Enemies);
        Record(CurrentMode == GameMode.DeathMatch ? AchievementsTypes.KillsInDm : AchievementsTypes.KillsInTdm, killsInMatch);
    }

    private void HandlePlayerAssist()
    {
        if (CurrentMode == GameMode.TeamDeathMatch)
        {
            Increment(AchievementsTypes.AssistsInTdm);
        }
    }

    private void HandleOneShotEnemy() => Once(AchievementsTypes.OneShotEnemyInMatch);

    // The all-walls tier compares this match's walls with this arena's; the others the best match so far.
    private void HandleWallDestroyed(int wallsInMatch)
    {
        const AchievementsTypes type = AchievementsTypes.TearDownWallsInDm;
        if (_achievementsData.IsTearDownAllWalls)
        {
            return;
        }

        Record(type, wallsInMatch);
        if (_validator.SetupArenaProgress(type, wallsInMatch))
        {
            _achievementsData.IsTearDownAllWalls = true;
        }
    }

    private void HandleDamagedAllEnemies(int enemies)
    {
        const AchievementsTypes type = AchievementsTypes.DamageAllRobotsInDm;
        if (CurrentMode != GameMode.DeathMatch || enemies <= 0 || _validator.IsReached(type, 0))
        {
            return;
        }

        if (_validator.SetupArenaProgress(type, enemies))
        {
            _achievementsData.Data[type] = Math.Max(_achievementsData.Data.GetValueOrDefault(type), enemies);
        }
    }

    private void HandleAdShown(string placement, AdStatuses status)
    {
        if (status.HasWatched())
        {
            Increment(AchievementsTypes.Ad);
        }
    }

    private void HandleKillStreak(AnnouncerTypes announcer)
    {
        if (announcer is >= AnnouncerTypes.DoubleKill and <= AnnouncerTypes.Dominating)
        {
            Increment((AchievementsTypes)(1800 + (100 * (int)announcer)));
        }
    }

    private void HandleNewMapUnlocked()
    {
        _achievementsData.League++;
        _achievementsData.NumberMatchesOnLeague = 0;
    }

    // Tier index L − 1 stands for robot level L; level 1 is where every robot starts, so it is never counted.
    private void HandleRobotSetup(int level)
    {
        var maxLevel = _dataManager.MaxMergedRobotLevel;
        if (level <= 1 || level < maxLevel)
        {
            return;
        }

        var index = level - 1;
        var statuses = _achievementsData.RobotLevelSetupStatuses;
        if (index < statuses.Length && !statuses[index])
        {
            statuses[index] = true;
            _validator.SetupMergeAchievementsProgress(index);
        }

        if (maxLevel < level)
        {
            _dataManager.MaxMergedRobotLevel = level;
        }
    }

    private void Cheat(AchievementsTypes type)
    {
        Increment(type);
        OnCheatsApplied?.Invoke();
    }

    private void Increment(AchievementsTypes type)
    {
        var old = _achievementsData.Data.GetValueOrDefault(type);
        var value = old == int.MaxValue ? old : old + 1;
        _achievementsData.Data[type] = value;
        _validator.SetupAchievementsProgress(type, old, value);
    }

    private void Record(AchievementsTypes type, int value)
    {
        var old = _achievementsData.Data.GetValueOrDefault(type);
        if (value > old)
        {
            _achievementsData.Data[type] = value;
            _validator.SetupAchievementsProgress(type, old, value);
        }
    }

    private bool Once(AchievementsTypes type)
    {
        if (_achievementsData.Data.GetValueOrDefault(type) != 0)
        {
            return false;
        }

        _achievementsData.Data[type] = 1;
        _validator.SetupAchievementsProgress(type, 0, 1);
        return true;
    }

    private void HandleTierReached(AchievementsTypes type, int index, AchievementResultData tier)
    {
        RecountAvailable();
        OnAchievementAdded?.Invoke(type, index, tier);
    }

    private void RecountAvailable()
    {
        var count = 0;
        foreach (var achievement in _config.FullAchievementsData)
        {
            for (var i = 0; i < achievement.RestrictedData.Length; i++)
            {
                if (IsClaimable(achievement.AchievementsType, i))
                {
                    count++;
                }
            }
        }

        _availableAchievementsCount = count;
    }

    private void WriteRecords()
    {
        _dataManager.AchievementsData = _achievementsData;
        _dataManager.AchievementsProgressData = _progressData;
        _dataManager.AchievementNotifications = _availableAchievementsCount;
    }
}
