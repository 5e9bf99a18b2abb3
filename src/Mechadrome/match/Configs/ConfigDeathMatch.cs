using System.Text.Json.Serialization;
using Mechadrome.Combat.Configs;
using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;
using PlaceTitle = _Project.Scripts.Helpers.KeyValuePair<int, string>;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>Deathmatch rules and rewards: health packs, self-heal, respawn, money, cups and place titles.</summary>
public sealed class ConfigDeathMatch : SerializedSingletonConfigAsset<ConfigDeathMatch>, IValidatedConfig
{
    /// <summary>Health packs appear in the arena.</summary>
    public bool _spawnHealthPacks;

    /// <summary>Every robot gets the self-heal component.</summary>
    public bool _selfHealForRobots;

    /// <summary>Delay from destruction to respawn, seconds.</summary>
    [NonNegative]
    public float _robotRespawnDuration = 3f;

    [JsonInclude]
    [AtLeast(1)]
    private int _adMultiplier;

    [JsonInclude]
    private MatchRewardData[] _deathMatchRewardData = [];

    [JsonInclude]
    private CupsData[] _cupsData = [];

    [JsonInclude]
    private PlaceTitle[] _placesInMatchTitle = [];

    [JsonInclude]
    private ConfigRobotAISettings _botLogics = null!;

    /// <summary>Multiplier of the match reward for a watched advertisement.</summary>
    public int AdMultiplier => _adMultiplier;

    /// <summary>The bots' AI settings of this mode.</summary>
    public ConfigRobotAISettings BotLogics => _botLogics;

    /// <summary>The multipliers by place for a maximum part level.</summary>
    /// <exception cref="ArgumentException">The table is empty.</exception>
    public RewardMultiplierByPlace[] GetRewardMultiplierDataByMaxPartLevel(int maxPartLevel) =>
        MatchRewardTables.GetByMaxPartLevel(_deathMatchRewardData, maxPartLevel);

    /// <summary>The money multiplier of a place for a maximum part level.</summary>
    /// <exception cref="ArgumentException">A table is empty.</exception>
    public float GetMultiplierByPlaceAndMaxPartLevel(int place, int maxPartLevel) =>
        MatchRewardTables.GetMultiplier(_deathMatchRewardData, place, maxPartLevel);

    /// <summary>The cups of a place, looked up like the money table: a place between rows takes the lower row, one beyond the table the last row.</summary>
    /// <exception cref="ArgumentException">The table is empty.</exception>
    public int GetCupsAmountByPlace(int place) => MatchRewardTables.GetCups(_cupsData, place);

    /// <summary>The first place from 1 up to <paramref name="places"/> that has no match-end title, or 0 when every one has.</summary>
    public int FirstPlaceWithoutTitle(int places)
    {
        for (var place = 1; place <= places; place++)
        {
            if (Array.FindIndex(_placesInMatchTitle, pair => pair.Key == place) < 0)
            {
                return place;
            }
        }

        return 0;
    }

    /// <summary>The match-end title of a place.</summary>
    /// <exception cref="InvalidOperationException">No title has the place.</exception>
    public string GetPlaceInMatchTitleByPlaceValue(int place)
    {
        foreach (var pair in _placesInMatchTitle)
        {
            if (pair.Key == place)
            {
                return pair.Value;
            }
        }

        throw new InvalidOperationException("Data not found");
    }

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        MatchRewardTables.Check(check, nameof(_deathMatchRewardData), _deathMatchRewardData);
        MatchRewardTables.CheckCups(check, nameof(_cupsData), _cupsData);
        check.UniqueKeys(nameof(_placesInMatchTitle), _placesInMatchTitle, pair => pair.Key);
        check.NeedsLink(nameof(_botLogics), _botLogics);
    }
}
