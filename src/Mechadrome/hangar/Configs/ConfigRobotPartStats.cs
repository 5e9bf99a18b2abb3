using System.Text.Json.Serialization;
using _Project.Scripts.Game.Data;
using Mechadrome.Combat.Enums;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace _Project.Scripts.SO;

/// <summary>A robot's hit points by top level and its movement speed by bottom level.</summary>
public sealed class ConfigRobotPartStats : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private ConfigMergeSettings _configMergeSettings = null!;

    [JsonInclude]
    [AtLeast(1)]
    private int _baseHpValue;

    [JsonInclude]
    private TopStatsByLevelData[] _topStatsData = [];

    [JsonInclude]
    [AtLeast(0.1)]
    private float _moveSpeedForLoopedRobots;

    /// <summary>The base hit points plus, for every level from 1 to <paramref name="partLevel"/>, that level's additional hit points.</summary>
    public int GetTopHpValueByLevel(int partLevel)
    {
        var hp = _baseHpValue;
        for (var level = 1; level <= partLevel; level++)
        {
            hp += GetAdditionalHpValueByLevel(level);
        }

        return hp;
    }

    /// <summary>The hit points one top level adds: the last row whose level does not exceed it, 0 below the first row.</summary>
    public int GetAdditionalHpValueByLevel(int level)
    {
        var value = 0;
        foreach (var row in _topStatsData)
        {
            if (row.Level > level)
            {
                break;
            }

            value = row.AdditionalHpValue;
        }

        return value;
    }

    /// <summary>The bottom's movement speed at a level; looped levels beyond the table's end move at the looped-robot speed.</summary>
    public float GetBottomMoveSpeedValueByLevel(int partLevel)
    {
        if (partLevel > _configMergeSettings.GetPartsCountByType(RobotPartType.Bottom) - 1)
        {
            return _moveSpeedForLoopedRobots;
        }

        return ((ConfigBottom)_configMergeSettings.GetPartConfig(RobotPartType.Bottom, partLevel))._movementSpeed;
    }

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsLink(nameof(_configMergeSettings), _configMergeSettings);
        check.Ascending(nameof(_topStatsData), _topStatsData, row => row.Level);
    }
}
