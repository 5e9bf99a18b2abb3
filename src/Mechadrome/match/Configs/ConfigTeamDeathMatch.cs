using System.Text.Json.Serialization;
using Mechadrome.Combat.Configs;
using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Match.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>Team deathmatch rules and rewards: team sizes, kill target, overtime, invisibility, cups and medals.</summary>
public sealed class ConfigTeamDeathMatch : SerializedSingletonConfigAsset<ConfigTeamDeathMatch>, IValidatedConfig
{
    /// <summary>Health packs appear in the arena.</summary>
    public bool _spawnHealthPacks;

    /// <summary>Every robot gets the self-heal component.</summary>
    public bool _selfHealForRobots;

    /// <summary>Length of a match, seconds.</summary>
    [AtLeast(1)]
    public int _matchDuration;

    /// <summary>Robots of team 1, the player included.</summary>
    [AtLeast(1)]
    public int _playerTeamSize = 4;

    /// <summary>Robots of team 2.</summary>
    [AtLeast(1)]
    public int _enemyteamSize = 4;

    /// <summary>Kills a team needs to win; also the HUD kill counters.</summary>
    [AtLeast(1)]
    public int _killsAmountForVictory = 10;

    // The match-end rating divides by these.

    /// <summary>Divider of assists in a robot's match-end rating.</summary>
    [AtLeast(0.01)]
    public float _assistsDivider;

    /// <summary>Divider of deaths in a robot's match-end rating.</summary>
    [AtLeast(0.01)]
    public float _deathsDivider;

    /// <summary>Reward multiplier for a watched advertisement.</summary>
    [NonNegative]
    public int _matchRewardMultiplierForAd;

    /// <summary>Robots may become invisible in cover.</summary>
    public bool _invisibilityAllowed;

    /// <summary>How long a shot breaks the invisibility, seconds.</summary>
    [NonNegative]
    public float _resetInvisibilityAfterShot = 2f;

    /// <summary>Whether a shot breaks the invisibility.</summary>
    public bool _disableInvisibilityOnShot;

    /// <summary>Respawn delay, seconds.</summary>
    [NonNegative]
    public float _robotRespawnDuration = 3f;

    /// <summary>Whether the 3-second end countdown is shown.</summary>
    public bool _isUseCountdown;

    /// <summary>Length of one overtime period, seconds.</summary>
    [AtLeast(1)]
    public float _additionalMatchDuration;

    /// <summary>How long damage dealt to a robot counts towards an assist, seconds.</summary>
    [NonNegative]
    public float _assistDuration;

    [JsonInclude]
    private string _winTitle = string.Empty;

    [JsonInclude]
    private string _loseTitle = string.Empty;

    [JsonInclude]
    [NonNegative]
    private float _playerFontSize;

    [JsonInclude]
    [NonNegative]
    private float _botFontSize;

    [JsonInclude]
    private CupsData[] _cupsDataForWinningTeam = [];

    [JsonInclude]
    private CupsData[] _cupsDataForLosingTeam = [];

    [JsonInclude]
    private MedalsData[] _medalsData = [];

    /// <summary>Extra factor of the money reward.</summary>
    [NonNegative]
    public float _rewardMultiplier;

    [JsonInclude]
    private MatchRewardData[] _teamDeathMatchRewardData = [];

    [JsonInclude]
    [NonNegative]
    private int _gemsForWin;

    [JsonInclude]
    [NonNegative]
    private int _gemsForLose;

    [JsonInclude]
    private ConfigRobotAISettings _botLogics = null!;

    /// <summary>The bots' AI settings of this mode.</summary>
    public ConfigRobotAISettings BotLogics => _botLogics;

    /// <summary>The multipliers by place for a maximum part level.</summary>
    /// <exception cref="ArgumentException">The table is empty.</exception>
    public RewardMultiplierByPlace[] GetRewardMultiplierDataByMaxPartLevel(int maxPartLevel) =>
        MatchRewardTables.GetByMaxPartLevel(_teamDeathMatchRewardData, maxPartLevel);

    /// <summary>The money multiplier of a place for a maximum part level.</summary>
    /// <exception cref="ArgumentException">A table is empty.</exception>
    public float GetMultiplierByPlaceAndMaxPartLevel(int place, int maxPartLevel) =>
        MatchRewardTables.GetMultiplier(_teamDeathMatchRewardData, place, maxPartLevel);

    /// <summary>The cups of a place within the winning or the losing team, looked up like the deathmatch table.</summary>
    /// <remarks>A place between rows takes the lower row and one beyond the table the last row, so a team larger than the table never ends a match in an error.</remarks>
    /// <exception cref="ArgumentException">The table is empty.</exception>
    public int GetCupsAmountByPlace(int place, bool isWinningTeam) =>
        MatchRewardTables.GetCups(isWinningTeam ? _cupsDataForWinningTeam : _cupsDataForLosingTeam, place);

    /// <summary>The picture of a medal for a place; places beyond its pictures take the last.</summary>
    /// <exception cref="ArgumentException">No row has the medal type.</exception>
    public string GetMedalIconByTypeAndPlace(MedalTypes medalType, int place)
    {
        foreach (var row in _medalsData)
        {
            if (row.MedalType == medalType)
            {
                return place < row.Icons.Count ? row.Icons[place - 1] : row.Icons[^1];
            }
        }

        throw new ArgumentException("Incorrect medal type");
    }

    /// <summary>The match-end title by result.</summary>
    public string GetEndMatchWindowTitleByResult(bool isVictory) => isVictory ? _winTitle : _loseTitle;

    /// <summary>The match-end gems by result.</summary>
    public int GetGemsAmountByMatchResult(bool isVictory) => isVictory ? _gemsForWin : _gemsForLose;

    /// <summary>The match-end row font size of the player or of a bot.</summary>
    public float GetFontSizeByPlayerStatus(bool isPlayer) => isPlayer ? _playerFontSize : _botFontSize;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        MatchRewardTables.Check(check, nameof(_teamDeathMatchRewardData), _teamDeathMatchRewardData);
        MatchRewardTables.CheckCups(check, nameof(_cupsDataForWinningTeam), _cupsDataForWinningTeam);
        MatchRewardTables.CheckCups(check, nameof(_cupsDataForLosingTeam), _cupsDataForLosingTeam);
        check.UniqueKeys(nameof(_medalsData), _medalsData, row => row.MedalType);
        for (var i = 0; i < _medalsData.Length; i++)
        {
            check.NeedsRows($"{nameof(_medalsData)}[{i}]._icons", _medalsData[i].Icons, 1);
        }

        check.NeedsLink(nameof(_botLogics), _botLogics);
    }
}
