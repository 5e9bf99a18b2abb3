using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Match.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>When kills make a streak, which streaks are announced, and the leads that announce dominating.</summary>
public sealed class ConfigKillStreakAnnouncer : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    [AtLeast(0.1)]
    private float _killStreakDuration;

    [JsonInclude]
    private KillStreakData[] _killStreakData = [];

    [JsonInclude]
    [AtLeast(1)]
    private int _dmDifferenceBetweenTeamKillsForDominating;

    [JsonInclude]
    [AtLeast(1)]
    private int _tdmDifferenceBetweenTeamKillsForDominating;

    /// <summary>Longest pause between two kills of one streak, seconds.</summary>
    public float KillStreakDuration => _killStreakDuration;

    /// <summary>Streak value to announcement, ascending.</summary>
    public IReadOnlyList<KillStreakData> KillStreakDataRows => _killStreakData;

    /// <summary>Deathmatch lead that announces dominating.</summary>
    public int DmDifferenceBetweenTeamKillsForDominating => _dmDifferenceBetweenTeamKillsForDominating;

    /// <summary>Team-deathmatch lead that announces dominating.</summary>
    public int TdmDifferenceBetweenTeamKillsForDominating => _tdmDifferenceBetweenTeamKillsForDominating;

    /// <summary>True when <paramref name="killStreak"/> reaches the first row: a streak worth announcing.</summary>
    public bool IsValidKillStreak(int killStreak) => _killStreakData.Length > 0 && killStreak >= _killStreakData[0].KillStreakValue;

    /// <summary>The announcement of a streak: the last row's from its value on, else the row of that value.</summary>
    /// <exception cref="ArgumentException">No row has the value.</exception>
    public AnnouncerTypes GetKillStreakTypeByValue(int killStreak)
    {
        if (_killStreakData.Length > 0 && killStreak >= _killStreakData[^1].KillStreakValue)
        {
            return _killStreakData[^1].AnnouncerType;
        }

        foreach (var row in _killStreakData)
        {
            if (row.KillStreakValue == killStreak)
            {
                return row.AnnouncerType;
            }
        }

        throw new ArgumentException("Kill streak data by this kill streak value doesnt exists", nameof(killStreak));
    }

    /// <summary>The lead that announces dominating in <paramref name="gameMode"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The mode has no such lead.</exception>
    public int GetTargetDifferenceBetweenTeamKillByGameMode(GameMode gameMode) => gameMode switch
    {
        GameMode.DeathMatch => _dmDifferenceBetweenTeamKillsForDominating,
        GameMode.TeamDeathMatch => _tdmDifferenceBetweenTeamKillsForDominating,
        _ => throw new ArgumentOutOfRangeException(nameof(gameMode), gameMode, null),
    };

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_killStreakData), _killStreakData, 1);
        check.Ascending(nameof(_killStreakData), _killStreakData, row => row.KillStreakValue);

        // A streak value between the first and the last row without a row of its own cannot be announced.
        for (var i = 1; i < _killStreakData.Length; i++)
        {
            if (_killStreakData[i].KillStreakValue != _killStreakData[i - 1].KillStreakValue + 1)
            {
                check.Fail($"{nameof(_killStreakData)}[{i}]", $"must follow {_killStreakData[i - 1].KillStreakValue} with {_killStreakData[i - 1].KillStreakValue + 1}: every streak value up to the last needs a row");
                break;
            }
        }

    }
}
