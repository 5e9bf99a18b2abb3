using _Project.Scripts.SO;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Data;
using Mechadrome.Progression.Enums;

namespace _Project.Scripts.Game.AchievementsModule;

/// <summary>Decides which tiers a counter change reaches, and whether a tier has been reached at all.</summary>
/// <remarks>
/// A tier fires when its counter crosses the tier's amount (old &lt; amount ≤ new), so a counter that jumps past
/// an amount still reaches it. Two tiers are fitted to the arena of each match (every enemy damaged, every wall
/// torn down); they compare that match's value and are remembered by a flag of their own, not by the counter.
/// </remarks>
public sealed class AchievementsDataValidator
{
    private readonly ConfigAchievements _config;

    // One result per tier, made with the validator and handed out at every reach: a tier reached mid-match costs
    // no object. A result is made again only if the configuration's tier or its achievement's settings changed.
    private readonly Dictionary<(AchievementsTypes Type, int Index), AchievementResultData> _results = [];
    private AchievementsData _data = new();

    /// <summary>Creates the validator over the configuration.</summary>
    public AchievementsDataValidator(ConfigAchievements config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        foreach (var achievement in config.FullAchievementsData)
        {
            // Only the achievement a type finds is ever reached.
            if (!ReferenceEquals(config.FindAchievement(achievement.AchievementsType), achievement))
            {
                continue;
            }

            for (var i = 0; i < achievement.RestrictedData.Length; i++)
            {
                // Robot-merge tiers are reached by an assembly at home, and never filed for a match.
                _ = ResultOf(achievement, i, achievement.AchievementsType != AchievementsTypes.Merge && achievement.ShowInMatch);
            }
        }
    }

    /// <summary>Raised for every tier reached, with the type, the tier's index and the tier.</summary>
    public event Action<AchievementsTypes, int, AchievementResultData>? OnTierReached;

    /// <summary>Gives the validator the counters record it reads.</summary>
    public void SetAchievementsData(AchievementsData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
    }

    /// <summary>Fires every counted tier of <paramref name="type"/> that the change from <paramref name="oldValue"/> to <paramref name="newValue"/> crosses.</summary>
    public void SetupAchievementsProgress(AchievementsTypes type, int oldValue, int newValue)
    {
        if (_config.FindAchievement(type) is not { } achievement)
        {
            return;
        }

        var tiers = achievement.RestrictedData;
        for (var i = 0; i < tiers.Length; i++)
        {
            if (!IsArenaTier(type, i) && oldValue < tiers[i].Amount && tiers[i].Amount <= newValue)
            {
                OnTierReached?.Invoke(type, i, ResultOf(achievement, i, achievement.ShowInMatch));
            }
        }
    }

    /// <summary>
    /// Fires the arena-bound tier of <paramref name="type"/> when this match's value reaches its amount and it has
    /// not fired before; true when it fired. The caller records that it fired.
    /// </summary>
    public bool SetupArenaProgress(AchievementsTypes type, int matchValue)
    {
        var index = ArenaTierIndex(type);
        if (index < 0 || _config.FindAchievement(type) is not { } achievement || index >= achievement.RestrictedData.Length
            || IsReached(type, index))
        {
            return false;
        }

        if (matchValue < achievement.RestrictedData[index].Amount)
        {
            return false;
        }

        OnTierReached?.Invoke(type, index, ResultOf(achievement, index, achievement.ShowInMatch));
        return true;
    }

    /// <summary>Fires the robot-merge tier of <paramref name="index"/>; every robot-merge tier is reached by one assembly.</summary>
    public void SetupMergeAchievementsProgress(int index)
    {
        if (_config.FindAchievement(AchievementsTypes.Merge) is not { } achievement || index < 0
            || index >= achievement.RestrictedData.Length || achievement.RestrictedData[index].Amount != 1)
        {
            return;
        }

        OnTierReached?.Invoke(AchievementsTypes.Merge, index, ResultOf(achievement, index, false));
    }

    /// <summary>True when some tier of <paramref name="type"/> has exactly <paramref name="amount"/>.</summary>
    public bool IsValidAmount(AchievementsTypes type, int amount) => _config.GetAchievementInfoByTypeAndAmount(type, amount) is not null;

    /// <summary>Whether tier <paramref name="index"/> of <paramref name="type"/> has been reached, from the saved counters and flags.</summary>
    public bool IsReached(AchievementsTypes type, int index)
    {
        if (type == AchievementsTypes.Merge)
        {
            return index >= 0 && index < _data.RobotLevelSetupStatuses.Length && _data.RobotLevelSetupStatuses[index];
        }

        if (type == AchievementsTypes.TearDownWallsInDm && index == ArenaTierIndex(type))
        {
            return _data.IsTearDownAllWalls;
        }

        var counter = _data.Data.GetValueOrDefault(type);
        if (type == AchievementsTypes.DamageAllRobotsInDm && index == ArenaTierIndex(type))
        {
            return counter > 0;
        }

        var tiers = _config.GetAchievementDataByType(type);
        return tiers is not null && index >= 0 && index < tiers.Length && counter >= tiers[index].Amount;
    }

    /// <summary>The index of the tier whose amount is set per arena; −1 for types without one.</summary>
    public static int ArenaTierIndex(AchievementsTypes type) => type switch
    {
        AchievementsTypes.DamageAllRobotsInDm => 0,
        AchievementsTypes.TearDownWallsInDm => 1,
        _ => -1,
    };

    private static bool IsArenaTier(AchievementsTypes type, int index) => index == ArenaTierIndex(type);

    private AchievementResultData ResultOf(AchievementsGeneralData achievement, int index, bool showInMatch)
    {
        var tier = achievement.RestrictedData[index];
        var key = (achievement.AchievementsType, index);
        if (!_results.TryGetValue(key, out var result) || !ReferenceEquals(result.RestrictedData, tier)
            || result.MoneyType != achievement.MoneyType || result.ShowInDeathMatch != showInMatch)
        {
            result = new AchievementResultData(achievement.MoneyType, showInMatch, tier);
            _results[key] = result;
        }

        return result;
    }
}
