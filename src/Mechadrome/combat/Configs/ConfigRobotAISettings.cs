using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Combat.Configs;

/// <summary>
/// The bots' behaviour: time spent in each state, distances, fleeing and aggression. Ranges are
/// (minimum, maximum) pairs drawn uniformly. Each game mode and the tutorial hold an instance of their own.
/// </summary>
public sealed class ConfigRobotAISettings : SerializedSingletonConfigAsset<ConfigRobotAISettings>, IValidatedConfig
{
    /// <summary>Time in the idle state.</summary>
    [NonNegative]
    public Vector2 _idleDurationRange = new(0.5f, 1f);

    /// <summary>Time in the roam state.</summary>
    [NonNegative]
    public Vector2 _moveDurationRange = new(1f, 2f);

    /// <summary>Attack time after the reaction delay.</summary>
    [NonNegative]
    public Vector2 _attackSwitchToMoveDurationRange = new(2f, 5f);

    /// <summary>Time in the flee state.</summary>
    [NonNegative]
    public Vector2 _fleeDurationRange = new(2f, 5f);

    /// <summary>Time in the chase state.</summary>
    [NonNegative]
    public Vector2 _chaseDurationRange = new(10f, 20f);

    /// <summary>Hit points lost during a chase that end it.</summary>
    [NonNegative]
    public float _chaseStopAfterRecievingDamageValue = 100f;

    /// <summary>Outer tease distance.</summary>
    [NonNegative]
    public float _teaseMaxDistance = 55f;

    [JsonInclude]
    [NonNegative]
    private float _teaseMaxDistanceSqr = 3025f;

    /// <summary>Inner tease distance.</summary>
    [NonNegative]
    public float _teaseMinDistance = 27.5f;

    [JsonInclude]
    [NonNegative]
    private float _teaseMinDistanceSqr = 756.25f;

    /// <summary>Time in the tease state.</summary>
    [NonNegative]
    public Vector2 _teaseDurationRange = new(2.5f, 3.5f);

    [JsonInclude]
    [NonNegative]
    private float _staggeredThreshold = 1.5f;

    /// <summary>Time in the staggered state.</summary>
    [NonNegative]
    public Vector2 _staggeredDurationRange = new(0.5f, 3f);

    /// <summary>Fight pause after a failed tease, an ended attack or an ended chase.</summary>
    [NonNegative]
    public Vector2 _avoidFightingDurationRange = new(10f, 20f);

    [JsonInclude]
    [NonNegative]
    private float _hpToFlee = 40f;

    [JsonInclude]
    [NonNegative]
    private int _minEnemiesToStartFleeing = 3;

    [JsonInclude]
    [NonNegative]
    private int _maxEnemiesToStopFleeing = 3;

    /// <summary>Percent chance that a bot is aggressive.</summary>
    [Percent]
    public int _agressionRatio = 50;

    /// <summary>Fewest kills an aggressive bot makes before it calms down.</summary>
    [NonNegative]
    public int _killsToPacifyMin = 1;

    /// <summary>Most kills an aggressive bot makes before it calms down.</summary>
    [NonNegative]
    public int _killsToPacifyMax = 3;

    /// <summary>Square of the outer tease distance.</summary>
    public float TeaseMaxDistanceSqr => _teaseMaxDistanceSqr;

    /// <summary>Square of the inner tease distance.</summary>
    public float TeaseMinDistanceSqr => _teaseMinDistanceSqr;

    /// <summary>Factor on the sum of two agents' radii that counts as too close.</summary>
    public float StaggeredThreshold => _staggeredThreshold;

    /// <summary>At most this many detected targets let a healthy bot stop fleeing.</summary>
    public int MaxEnemiesToStopFleeing => _maxEnemiesToStopFleeing;

    /// <summary>Hit points (absolute) below which a bot flees.</summary>
    public float HpToFlee => _hpToFlee;

    /// <summary>Detected targets that make a bot flee.</summary>
    public int MinEnemiesToStartFleeing => _minEnemiesToStartFleeing;

    /// <summary>A random time in the staggered state.</summary>
    public float GetStaggeredDuration() => _staggeredDurationRange.GetValueFromRange();

    /// <summary>A random number of kills before an aggressive bot calms down, both bounds included.</summary>
    public int GetKillsToPacify() => GameRandom.Range(_killsToPacifyMin, _killsToPacifyMax + 1);

    /// <summary>A random time in the tease state.</summary>
    public float GetTeaseDuration() => _teaseDurationRange.GetValueFromRange();

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        CheckRange(check, nameof(_idleDurationRange), _idleDurationRange);
        CheckRange(check, nameof(_moveDurationRange), _moveDurationRange);
        CheckRange(check, nameof(_attackSwitchToMoveDurationRange), _attackSwitchToMoveDurationRange);
        CheckRange(check, nameof(_fleeDurationRange), _fleeDurationRange);
        CheckRange(check, nameof(_chaseDurationRange), _chaseDurationRange);
        CheckRange(check, nameof(_teaseDurationRange), _teaseDurationRange);
        CheckRange(check, nameof(_staggeredDurationRange), _staggeredDurationRange);
        CheckRange(check, nameof(_avoidFightingDurationRange), _avoidFightingDurationRange);
        check.Ordered(nameof(_killsToPacifyMax), _killsToPacifyMin, _killsToPacifyMax);
        CheckSquare(check, nameof(_teaseMaxDistanceSqr), _teaseMaxDistance, _teaseMaxDistanceSqr);
        CheckSquare(check, nameof(_teaseMinDistanceSqr), _teaseMinDistance, _teaseMinDistanceSqr);
    }

    private static void CheckRange(ConfigCheck check, string field, Vector2 range) => check.Ordered(field, range.X, range.Y);

    // The squares are stored beside their distances for the per-frame distance tests; they must agree.
    private static void CheckSquare(ConfigCheck check, string field, float distance, float square)
    {
        if (MathF.Abs((distance * distance) - square) > 0.01f * MathF.Max(1f, square))
        {
            check.Fail(field, $"must be the square of its distance {distance}, that is {distance * distance}");
        }
    }
}
