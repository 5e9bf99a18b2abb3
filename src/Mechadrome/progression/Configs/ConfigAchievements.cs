using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Data;
using Mechadrome.Progression.Enums;
using Quorvex.Mechadrome.Rewards;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace _Project.Scripts.SO;

/// <summary>The achievements by group, their icons and timings, and the settings of the robot-merge tiers.</summary>
public sealed class ConfigAchievements : ConfigAsset, IValidatedConfig
{
    /// <summary>The placeholder of the robot level in the generated tiers' texts.</summary>
    public const string LevelParseValue = "'level'";

    [JsonInclude]
    private string _internalEventDataName = string.Empty;

    [JsonInclude]
    private AchievementsByGameModeData[] _achievementsByGameModeData = [];

    [JsonInclude]
    private string _gemsIcon = string.Empty;

    [JsonInclude]
    private string _coinsIcon = string.Empty;

    [JsonInclude]
    private string _checkmarkIcon = string.Empty;

    [JsonInclude]
    [NonNegative]
    private float _achievementIntroduceDuration;

    [JsonInclude]
    [NonNegative]
    private float _delayBeforeAddingAnimation;

    [JsonInclude]
    [NonNegative]
    private float _delayBetweenBounces;

    [JsonInclude]
    [NonNegative]
    private float _addingDurationInMenu;

    [JsonInclude]
    [NonNegative]
    private int _robotPartLevelForClosingAchievements;

    [JsonInclude]
    [AnyNumber]
    private int _offsetForClosingRobotAchievements;

    [JsonInclude]
    private string _achievementsItemView = string.Empty;

    [JsonInclude]
    [NonNegative]
    private int _additionalRobotAchievementsSize;

    [JsonInclude]
    [NonNegative]
    private int _additionalRobotAchievementsReward;

    [JsonInclude]
    private string _additionalRobotAchievementsTitle = string.Empty;

    [JsonInclude]
    private string _additionalRobotAchievementsDescription = string.Empty;

    [JsonInclude]
    private string _additionalRobotAchievementsEventName = string.Empty;

    // Set once the generated robot-merge tiers are part of the Merge list, so they are counted once and made once.
    private bool _robotTiersExtended;

    /// <summary>Every achievement of every group, flattened; built at run time by <see cref="SetupFullAchievementsData"/>.</summary>
    [JsonIgnore]
    public AchievementsGeneralData[] FullAchievementsData = [];

    /// <summary>The groups of achievements.</summary>
    public IReadOnlyList<AchievementsByGameModeData> AchievementsByGameModeData => _achievementsByGameModeData;

    /// <summary>Parameter key of the "achievements" analytics event.</summary>
    public string InternalEventDataName => _internalEventDataName;

    /// <summary>Reward icon of every currency but cash.</summary>
    public string GemsIcon => _gemsIcon;

    /// <summary>Reward icon of cash.</summary>
    public string CoinsIcon => _coinsIcon;

    /// <summary>Icon of a completed achievement.</summary>
    public string CheckmarkIcon => _checkmarkIcon;

    /// <summary>How long one popup stays, seconds.</summary>
    public float AchievementIntroduceDuration => _achievementIntroduceDuration;

    /// <summary>Seconds before the menu count-up starts.</summary>
    public float DelayBeforeAddingAnimation => _delayBeforeAddingAnimation;

    /// <summary>Minimum seconds between two count-up feedback events.</summary>
    public float DelayBetweenBounces => _delayBetweenBounces;

    /// <summary>Seconds the menu count-up lasts.</summary>
    public float AddingDurationInMenu => _addingDurationInMenu;

    /// <summary>From this highest merged robot level on, the robot-merge list is trimmed.</summary>
    public int RobotPartLevelForClosingAchievements => _robotPartLevelForClosingAchievements;

    /// <summary>Rows kept around the current robot level when trimming.</summary>
    public int OffsetForClosingRobotAchievements => _offsetForClosingRobotAchievements;

    /// <summary>Name of the template of the extra robot-merge rows.</summary>
    public string AchievementsItemView => _achievementsItemView;

    /// <summary>Number of extra robot-merge tiers and rows.</summary>
    public int AdditionalRobotAchievementsSize => _additionalRobotAchievementsSize;

    /// <summary>Reward of a generated robot-merge tier.</summary>
    public int AdditionalRobotAchievementsReward => _additionalRobotAchievementsReward;

    /// <summary>Title template of generated tiers.</summary>
    public string AdditionalRobotAchievementsTitle => _additionalRobotAchievementsTitle;

    /// <summary>Description template of generated tiers.</summary>
    public string AdditionalRobotAchievementsDescription => _additionalRobotAchievementsDescription;

    /// <summary>Analytics value template of generated tiers.</summary>
    public string AdditionalRobotAchievementsEventName => _additionalRobotAchievementsEventName;

    /// <summary>Flattens the groups into <see cref="FullAchievementsData"/>, group by group, each in its order.</summary>
    public void SetupFullAchievementsData()
    {
        var all = new List<AchievementsGeneralData>();
        foreach (var group in _achievementsByGameModeData)
        {
            all.AddRange(group.AchievementsData);
        }

        FullAchievementsData = [.. all];
    }

    /// <summary>The number of robot-merge tiers: those configured plus the extra ones.</summary>
    public int GetFullRobotAchievementsDataLength()
    {
        foreach (var group in _achievementsByGameModeData)
        {
            foreach (var achievement in group.AchievementsData)
            {
                if (achievement.AchievementsType == AchievementsTypes.Merge)
                {
                    return achievement.RestrictedData.Length + (_robotTiersExtended ? 0 : _additionalRobotAchievementsSize);
                }
            }
        }

        return _additionalRobotAchievementsSize;
    }

    /// <summary>The first achievement of <paramref name="type"/> and its first tier of exactly <paramref name="amount"/>; null when there is none.</summary>
    public AchievementResultData? GetAchievementInfoByTypeAndAmount(AchievementsTypes type, int amount)
    {
        if (FindAchievement(type) is not { } achievement)
        {
            return null;
        }

        foreach (var tier in achievement.RestrictedData)
        {
            if (tier.Amount == amount)
            {
                return new AchievementResultData(achievement.MoneyType, achievement.ShowInMatch, tier);
            }
        }

        return null;
    }

    /// <summary>The tiers of the first achievement of <paramref name="type"/>; null when the type is not configured.</summary>
    public AchievementsRestrictedData[]? GetAchievementDataByType(AchievementsTypes type) => FindAchievement(type)?.RestrictedData;

    /// <summary>The first achievement of <paramref name="type"/> in <see cref="FullAchievementsData"/>; null when not configured.</summary>
    public AchievementsGeneralData? FindAchievement(AchievementsTypes type)
    {
        foreach (var achievement in FullAchievementsData)
        {
            if (achievement.AchievementsType == type)
            {
                return achievement;
            }
        }

        return null;
    }

    /// <summary>The reward currency of <paramref name="type"/>; cash when it is not configured.</summary>
    public MoneyType GetRewardTypeByAchievementType(AchievementsTypes type) => FindAchievement(type)?.MoneyType ?? MoneyType.Cash;

    /// <summary>
    /// Fits the two arena-bound tiers to the match about to start: every enemy damaged, and every wall torn down
    /// (left as it is once the all-walls tier has fired). Held in memory only.
    /// </summary>
    public void SetNumberOfChangingEntities(int numberOfEnemies, int numberOfWalls, AchievementsData achievementsData)
    {
        ArgumentNullException.ThrowIfNull(achievementsData);
        if (GetAchievementDataByType(AchievementsTypes.DamageAllRobotsInDm) is { Length: > 0 } damageAll)
        {
            damageAll[0].Amount = numberOfEnemies;
        }

        if (!achievementsData.IsTearDownAllWalls && GetAchievementDataByType(AchievementsTypes.TearDownWallsInDm) is { Length: > 1 } walls)
        {
            walls[1].Amount = numberOfWalls;
        }
    }

    /// <summary>
    /// Extends the robot-merge tiers by the generated ones, whose texts name the robot level of their index, so robot
    /// levels past the authored tiers earn theirs too; the game calls it as its achievements start. Done once: a
    /// second call changes nothing.
    /// </summary>
    public void SetAdditionalRobotsAchievementsData()
    {
        if (_robotTiersExtended || _additionalRobotAchievementsSize <= 0)
        {
            return;
        }

        if (FullAchievementsData.Length == 0)
        {
            SetupFullAchievementsData();
        }

        foreach (var group in _achievementsByGameModeData)
        {
            if (group.GameMode != AchievementsGameModeTypes.Any)
            {
                continue;
            }

            foreach (var achievement in group.AchievementsData)
            {
                if (achievement.AchievementsType != AchievementsTypes.Merge)
                {
                    continue;
                }

                var existing = achievement.RestrictedData;
                var tiers = new AchievementsRestrictedData[existing.Length + _additionalRobotAchievementsSize];
                Array.Copy(existing, tiers, existing.Length);
                for (var i = existing.Length; i < tiers.Length; i++)
                {
                    var level = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    tiers[i] = new AchievementsRestrictedData(
                        _additionalRobotAchievementsTitle.Replace(LevelParseValue, level, StringComparison.Ordinal),
                        1,
                        _additionalRobotAchievementsDescription.Replace(LevelParseValue, level, StringComparison.Ordinal),
                        _additionalRobotAchievementsReward,
                        _additionalRobotAchievementsEventName.Replace(LevelParseValue, level, StringComparison.Ordinal));
                }

                achievement.SetupRestrictedAchievementsData(tiers);
                _robotTiersExtended = true;
                FullAchievementsData = [];
                Log.Info("<color=yellow>Successful addition of information about robots</color>");
                return;
            }

            return;
        }
    }

    /// <summary>
    /// Refuses tiers whose target can never be met, where the game knows the bound: booster slots (at most
    /// <paramref name="boosterSlots"/> can be filled or equipped), booster kinds and skins to obtain, and the walls of
    /// the largest deathmatch arena. A counter tested against an exact amount (slots filled at a match start) also
    /// needs a tier of at least 1.
    /// </summary>
    /// <remarks>Called by the rule that spans records; the problems name this record's file and the tier's field.</remarks>
    public void CheckReachable(ConfigCheck check, int boosterSlots, int boosterKinds, int skins, int mostWallsInDeathmatch)
    {
        ArgumentNullException.ThrowIfNull(check);
        for (var g = 0; g < _achievementsByGameModeData.Length; g++)
        {
            var group = _achievementsByGameModeData[g];
            for (var a = 0; a < group.AchievementsData.Length; a++)
            {
                var achievement = group.AchievementsData[a];
                var (most, what) = achievement.AchievementsType switch
                {
                    AchievementsTypes.UseBoostersInMatch or AchievementsTypes.EquipBoostersInMatch => (boosterSlots, "booster slots a player can have"),
                    AchievementsTypes.Booster => (boosterKinds, "booster kinds there are"),
                    AchievementsTypes.Skin => (skins, "skins there are"),
                    AchievementsTypes.TearDownWallsInDm => (mostWallsInDeathmatch, "walls of the largest deathmatch arena"),
                    _ => (int.MaxValue, string.Empty),
                };
                var tiers = achievement.RestrictedData;

                // The all-walls tier is fitted to each arena as its match starts.
                var checkedTiers = achievement.AchievementsType == AchievementsTypes.TearDownWallsInDm ? Math.Min(tiers.Length, 1) : tiers.Length;
                for (var t = 0; t < checkedTiers; t++)
                {
                    var amount = tiers[t].Amount;
                    var field = $"{nameof(_achievementsByGameModeData)}[{g}].AchievementsData[{a}].RestrictedData[{t}].Amount";
                    if (amount > most)
                    {
                        check.FailIn(this, field, $"{achievement.AchievementsType} tier \"{tiers[t].Title}\" needs {amount}, but there are at most {most} {what}; it can never be reached");
                    }
                    else if (amount < 1 && most != int.MaxValue)
                    {
                        check.FailIn(this, field, $"{achievement.AchievementsType} tier \"{tiers[t].Title}\" needs {amount}; it must be at least 1");
                    }
                }
            }
        }
    }

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        var seen = new Dictionary<AchievementsTypes, string>();
        for (var g = 0; g < _achievementsByGameModeData.Length; g++)
        {
            var group = _achievementsByGameModeData[g];
            for (var a = 0; a < group.AchievementsData.Length; a++)
            {
                var field = $"{nameof(_achievementsByGameModeData)}[{g}].AchievementsData[{a}]";
                var achievement = group.AchievementsData[a];
                if (!seen.TryAdd(achievement.AchievementsType, field))
                {
                    check.Fail(field, $"duplicate key {achievement.AchievementsType} (already listed at {seen[achievement.AchievementsType]})");
                }

                if (achievement.AchievementsType == AchievementsTypes.Merge && group.GameMode != AchievementsGameModeTypes.Any)
                {
                    check.Fail(field, "the Merge achievement belongs to the group Any");
                }

                var needed = achievement.AchievementsType switch
                {
                    AchievementsTypes.TearDownWallsInDm => 2,
                    _ => 1,
                };
                check.NeedsRows(field + ".RestrictedData", achievement.RestrictedData, needed);

                // One assembly reaches a robot level, so every robot-merge tier is reached at amount 1.
                if (achievement.AchievementsType == AchievementsTypes.Merge)
                {
                    for (var t = 0; t < achievement.RestrictedData.Length; t++)
                    {
                        if (achievement.RestrictedData[t].Amount != 1)
                        {
                            check.Fail($"{field}.RestrictedData[{t}].Amount", "a robot-merge tier is reached by one assembly: its amount must be 1");
                        }
                    }
                }
            }
        }
    }
}
