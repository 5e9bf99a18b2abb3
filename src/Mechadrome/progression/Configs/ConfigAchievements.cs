using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Enums;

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
    private float _achievementIntroduceDuration;

    [JsonInclude]
    private float _delayBeforeAddingAnimation;

    [JsonInclude]
    private float _delayBetweenBounces;

    [JsonInclude]
    private float _addingDurationInMenu;

    [JsonInclude]
    private int _robotPartLevelForClosingAchievements;

    [JsonInclude]
    private int _offsetForClosingRobotAchievements;

    [JsonInclude]
    private string _achievementsItemView = string.Empty;

    [JsonInclude]
    private int _additionalRobotAchievementsSize;

    [JsonInclude]
    private int _additionalRobotAchievementsReward;

    [JsonInclude]
    private string _additionalRobotAchievementsTitle = string.Empty;

    [JsonInclude]
    private string _additionalRobotAchievementsDescription = string.Empty;

    [JsonInclude]
    private string _additionalRobotAchievementsEventName = string.Empty;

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
                    return achievement.RestrictedData.Length + _additionalRobotAchievementsSize;
                }
            }
        }

        return _additionalRobotAchievementsSize;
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
            }
        }
    }
}
