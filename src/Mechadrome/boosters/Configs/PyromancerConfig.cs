using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Quorvex.Mechadrome.Boosters.Configs;

/// <summary>Fireballs circling the robot (the pyromancer and frost-touch boosters).</summary>
public sealed class PyromancerConfig : ConfigBooster
{
    [JsonInclude]
    [NonNegative]
    private float _damagePercent;

    [JsonInclude]
    [NonNegative]
    private float _rotationSpeed;

    [JsonInclude]
    [NonNegative]
    private float _rotationRadius;

    [JsonInclude]
    [AtLeast(1)]
    private int _fireBallsCount;

    [JsonInclude]
    private string _fireball = string.Empty;

    /// <summary>Damage per touch, percent of the target's maximum hit points.</summary>
    public float DamagePercent => _damagePercent;

    /// <summary>Circling speed, degrees per second.</summary>
    public float RotationSpeed => _rotationSpeed;

    /// <summary>Circling radius.</summary>
    public float RotationRadius => _rotationRadius;

    /// <summary>Number of fireballs.</summary>
    public int FireBallsCount => _fireBallsCount;

    /// <summary>Name of a fireball's template.</summary>
    public string Fireball => _fireball;

    /// <inheritdoc />
    protected override void ValidateEffect(ConfigCheck check)
    {
    }
}
