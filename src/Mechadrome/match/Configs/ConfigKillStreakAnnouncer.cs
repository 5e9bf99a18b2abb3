using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>When kills make a streak, which streaks are announced, and the leads that announce dominating.</summary>
public sealed class ConfigKillStreakAnnouncer : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private float _killStreakDuration;

    [JsonInclude]
    private KillStreakData[] _killStreakData = [];

    [JsonInclude]
    private int _dmDifferenceBetweenTeamKillsForDominating;

    [JsonInclude]
    private int _tdmDifferenceBetweenTeamKillsForDominating;

    /// <summary>Longest pause between two kills of one streak, seconds.</summary>
    public float KillStreakDuration => _killStreakDuration;

    /// <summary>Streak value to announcement, ascending.</summary>
    public IReadOnlyList<KillStreakData> KillStreakDataRows => _killStreakData;

    /// <summary>Deathmatch lead that announces dominating.</summary>
    public int DmDifferenceBetweenTeamKillsForDominating => _dmDifferenceBetweenTeamKillsForDominating;

    /// <summary>Team-deathmatch lead that announces dominating.</summary>
    public int TdmDifferenceBetweenTeamKillsForDominating => _tdmDifferenceBetweenTeamKillsForDominating;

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

        check.AtLeast(nameof(_killStreakDuration), _killStreakDuration, 0.1f);
        check.AtLeast(nameof(_dmDifferenceBetweenTeamKillsForDominating), _dmDifferenceBetweenTeamKillsForDominating, 1);
        check.AtLeast(nameof(_tdmDifferenceBetweenTeamKillsForDominating), _tdmDifferenceBetweenTeamKillsForDominating, 1);
    }
}
