using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Combat.Configs;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Match.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>The first-battle tutorial: the enemies' parts, detection, and the first real match that follows.</summary>
public sealed class ConfigTutorialManager : SingletonConfigAsset<ConfigTutorialManager>, IValidatedConfig
{
    /// <summary>Whether the merge-on-robot tutorial is created.</summary>
    public bool _useMergeOnRobotTutorial;

    /// <summary>The enemies' bottom.</summary>
    public ConfigBottom _tutorialEnemyBottom = null!;

    /// <summary>The enemies' top.</summary>
    public ConfigTop _tutorialEnemyTop = null!;

    /// <summary>The enemies' gun.</summary>
    public ConfigGun _tutorialEnemyGun = null!;

    /// <summary>Radius of the player's spherical detect area in the tutorial.</summary>
    [NonNegative]
    public float _playerDetectRadius = 5f;

    /// <summary>Size of the player's box detect area in the tutorial.</summary>
    [NonNegative]
    public Vector3 _playerDetectSize = new(10f, 10f, 10f);

    /// <summary>Radius of the enemies' spherical detect areas.</summary>
    [NonNegative]
    public float _enemyDetectRadius = 5f;

    /// <summary>Size of the enemies' box detect areas.</summary>
    [NonNegative]
    public Vector3 _enemyDetectSize = new(10f, 10f, 10f);

    /// <summary>Delay before a destroyed enemy's debris is cleared, seconds.</summary>
    [NonNegative]
    public float _clearDebrisDelay = 2f;

    /// <summary>Part settings of the tutorial steps; not read.</summary>
    public List<ConfigRobotPart> _tutorialState = [];

    [JsonInclude]
    private GameMode _gameModeForTutorialMatch;

    [JsonInclude]
    [NonNegative]
    private int _arenaIndexForTutorialMatch;

    [JsonInclude]
    private ConfigRobotAISettings _configRobotAISettingsForTutorialRobots = null!;

    // The bot states the tutorial forbids, as the numbers of the bot AI's states (Tutorial_Idle is 100).
    [JsonInclude]
    [NonNegative]
    private int[] _ignoredStatesForTutorialRobots = [];

    /// <summary>Mode of the first real match after the tutorial.</summary>
    public GameMode GameModeForTutorialMatch => _gameModeForTutorialMatch;

    /// <summary>Index of that match's arena in the mode's arena list.</summary>
    public int ArenaIndexForTutorialMatch => _arenaIndexForTutorialMatch;

    /// <summary>The AI settings of the tutorial's enemies.</summary>
    public ConfigRobotAISettings ConfigRobotAISettingsForTutorialRobots => _configRobotAISettingsForTutorialRobots;

    /// <summary>The bot states the tutorial's enemies may not enter, by number.</summary>
    public IReadOnlyList<int> IgnoredStatesForTutorialRobots => _ignoredStatesForTutorialRobots;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsLink(nameof(_tutorialEnemyBottom), _tutorialEnemyBottom);
        check.NeedsLink(nameof(_tutorialEnemyTop), _tutorialEnemyTop);
        check.NeedsLink(nameof(_tutorialEnemyGun), _tutorialEnemyGun);
        check.NeedsLink(nameof(_configRobotAISettingsForTutorialRobots), _configRobotAISettingsForTutorialRobots);
    }
}
