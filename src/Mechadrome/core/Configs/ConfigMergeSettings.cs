using System.Numerics;
using System.Text.Json.Serialization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.SO;
using Mechadrome.Combat.Enums;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Core.Configs;

/// <summary>The merge grid's settings and the robot part tables of bottoms, tops and guns.</summary>
public sealed class ConfigMergeSettings : SingletonConfigAsset<ConfigMergeSettings>, IValidatedConfig
{
    /// <summary>After a manual tap on the merge screen further taps are ignored this long, seconds.</summary>
    [NonNegative]
    public float _tapToEarnCooldown = 0.2f;

    /// <summary>Income level of the grid's first version; read by no code.</summary>
    [NonNegative]
    public int _incomeLevel = 15;

    /// <summary>Interval of the automatic taps while auto-tap is active, seconds.</summary>
    [AtLeast(0.01)]
    public float _autoclickDelay = 1f;

    /// <summary>A bought part gets the player's level of that part type plus this offset, at least 1.</summary>
    [AnyNumber]
    public int _spawnedPartOffsetFromPlayer = -2;

    /// <summary>When a part is applied to the robot outside the tutorial, the robot's previous part goes back to the grid.</summary>
    public bool _isReturnPartFromRobot;

    /// <summary>How far a bot's part level may lie from the player's.</summary>
    [AnyNumber]
    public int _botsPartsOffset;

    /// <summary>Redraws of the bot levelling.</summary>
    [NonNegative]
    public int _maxNumberOfAttempts;

    [JsonInclude]
    [AtLeast(1)]
    private int _robotPartsMaxLoop;

    /// <summary>The tops, by table position.</summary>
    public ConfigRobotPart[] _tops = [];

    /// <summary>The bottoms, by table position.</summary>
    public ConfigRobotPart[] _bottoms = [];

    /// <summary>The guns, by table position.</summary>
    public ConfigRobotPart[] _guns = [];

    /// <summary>The merge screen's scenery record; the robot stats view takes its pointer template from it.</summary>
    [JsonInclude]
    public MergeMenuViewConfig MergeMenuViewConfig { get; private set; } = null!;

    /// <summary>The layout of the merge screen's tap area.</summary>
    [JsonInclude]
    public TapToEarnMatrix TapToEarnMatrix { get; private set; }

    /// <summary>Length of the auto-tap bonus, seconds.</summary>
    [NonNegative]
    public float _autoTapDuration = 150f;

    /// <summary>Length of the tap-income multiplier bonus, seconds.</summary>
    [NonNegative]
    public float _tapMultiplierDuration;

    /// <summary>Factor applied to tap income while that bonus runs.</summary>
    [NonNegative]
    public int _tapMultiplier;

    /// <summary>How long a reward button of the merge screen is shown, seconds.</summary>
    [NonNegative]
    public int ShowTime;

    /// <summary>The step between checks of the merge screen's reward switching, seconds.</summary>
    [NonNegative]
    public int CheckStep;

    /// <summary>Duration of the reward buttons' slight shift.</summary>
    [NonNegative]
    public float SlightShiftDuration;

    /// <summary>Distance of the reward buttons' slight shift.</summary>
    [AnyNumber]
    public float SlightShiftValue;

    /// <summary>Duration of the reward buttons' move.</summary>
    [NonNegative]
    public float MoveAnimationDuration;

    /// <summary>Distance of the reward buttons' move.</summary>
    [AnyNumber]
    public float MoveAnimationValue;

    /// <summary>Easing of that animation, by name.</summary>
    public string Ease = "Linear";

    /// <summary>Local position of the merge effect on a bottom or top.</summary>
    [AnyNumber]
    public Vector3 MergeOnRobotVfxOffset;

    /// <summary>Local scale of every merge effect on the robot.</summary>
    [NonNegative]
    public Vector3 MergeOnRobotVfxScale;

    /// <summary>Local position of the merge effect on a gun with one barrel.</summary>
    [AnyNumber]
    public Vector3 MergeOnRobotVfxOffsetForSingleGun;

    /// <summary>Local position of the merge effect on the first barrel of a gun with several.</summary>
    [AnyNumber]
    public Vector3 MergeOnRobotVfxOffsetForFirstGun;

    /// <summary>Local position of the merge effect on every later barrel.</summary>
    [AnyNumber]
    public Vector3 MergeOnRobotVfxOffsetForSecondGun;

    /// <summary>How often the part tables may be run through: the highest level of a type is this × (entries − 1).</summary>
    public int RobotPartsMaxLoop => _robotPartsMaxLoop;

    /// <summary>The number of entries of a part type's table.</summary>
    /// <exception cref="ArgumentException">The type is not a part type.</exception>
    public int GetPartsCountByType(RobotPartType partType) => partType switch
    {
        RobotPartType.Bottom => _bottoms.Length,
        RobotPartType.Top => _tops.Length,
        RobotPartType.Guns => _guns.Length,
        _ => throw new ArgumentException("Incorrect part type"),
    };

    /// <summary>The table position of a level of a part type.</summary>
    /// <exception cref="ArgumentException">The type is not a part type.</exception>
    public int GetCorrectPartLevelForConfig(RobotPartType partType, int level) =>
        PartLevels.GetTablePosition(level, GetTable(partType).Length);

    /// <summary>The table entry of a level of a part type.</summary>
    /// <exception cref="ArgumentException">The type is not a part type.</exception>
    public ConfigRobotPart GetPartConfig(RobotPartType partType, int level)
    {
        var table = GetTable(partType);
        return table[PartLevels.GetTablePosition(level, table.Length)];
    }

    /// <summary>The bottom table entry of the player's saved bottom level.</summary>
    public ConfigBottom PlayerBottom() => (ConfigBottom)GetPartConfig(RobotPartType.Bottom, Saves.PlayerBottom);

    /// <summary>The top table entry of the player's saved top level.</summary>
    public ConfigTop PlayerTop() => (ConfigTop)GetPartConfig(RobotPartType.Top, Saves.PlayerTop);

    /// <summary>The gun table entry of the player's saved gun level.</summary>
    public ConfigGun PlayerGun() => (ConfigGun)GetPartConfig(RobotPartType.Guns, Saves.PlayerGun);

    /// <summary>The player's saved level of a part type.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The type is not a part type.</exception>
    public int GetPlayerRobotPartLevelByType(RobotPartType partType) => partType switch
    {
        RobotPartType.Bottom => Saves.PlayerBottom,
        RobotPartType.Top => Saves.PlayerTop,
        RobotPartType.Guns => Saves.PlayerGun,
        _ => throw new ArgumentOutOfRangeException(nameof(partType), partType, null),
    };

    /// <summary>The saved loop level of a part type.</summary>
    /// <exception cref="ArgumentException">The type is not a part type.</exception>
    public int GetPartLoopByType(RobotPartType partType) => partType switch
    {
        RobotPartType.Bottom => Saves.BottomLoopLevel,
        RobotPartType.Top => Saves.TopLoopLevel,
        RobotPartType.Guns => Saves.GunLoopLevel,
        _ => throw new ArgumentException("Incorrect part type"),
    };

    /// <summary>The highest robot level the player has merged, as saved.</summary>
    public int GetMaxMergedRobotLevel() => Saves.MaxMergedRobotLevel;

    /// <summary>The largest table level among the entries of the player's three current parts.</summary>
    public int GetMaxPartLevel() => Math.Max(PlayerBottom()._level, Math.Max(PlayerTop()._level, PlayerGun()._level));

    // The player's current parts are saved values, not configuration.
    private static DataManager Saves =>
        DataManager.Instance ?? throw new InvalidOperationException("The player's parts are read from the save system, and there is no DataManager in the scene.");

    private ConfigRobotPart[] GetTable(RobotPartType partType) => partType switch
    {
        RobotPartType.Bottom => _bottoms,
        RobotPartType.Top => _tops,
        RobotPartType.Guns => _guns,
        _ => throw new ArgumentException($"Incorrect part type: {partType}"),
    };

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        CheckTable<ConfigBottom>(check, nameof(_bottoms), _bottoms);
        CheckTable<ConfigTop>(check, nameof(_tops), _tops);
        CheckTable<ConfigGun>(check, nameof(_guns), _guns);
        check.NeedsLink(nameof(MergeMenuViewConfig), MergeMenuViewConfig);
    }

    // Levels above the table's end step back by its length minus one, so a table needs two entries, each
    // of the right kind, and each entry's own level must be its position (the stats read the level).
    private static void CheckTable<T>(ConfigCheck check, string field, ConfigRobotPart[] table)
        where T : ConfigRobotPart
    {
        check.NeedsRows(field, table, 2);
        for (var i = 0; i < table.Length; i++)
        {
            if (table[i] is null)
            {
                check.Fail($"{field}[{i}]", "is empty");
            }
            else if (table[i] is not T)
            {
                check.Fail($"{field}[{i}]", $"links to {table[i].Name}, a {table[i].GetType().Name}, where a {typeof(T).Name} is needed");
            }
            else if (table[i]._level != i)
            {
                check.Fail($"{field}[{i}]", $"{table[i].Name} has _level {table[i]._level}, but sits at position {i}");
            }
        }
    }
}
