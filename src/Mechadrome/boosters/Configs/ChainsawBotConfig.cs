using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Quorvex.Mechadrome.Boosters.Configs;

/// <summary>Saws circling the robot.</summary>
public sealed class ChainsawBotConfig : ConfigBooster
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
    private int _sawsCount;

    [JsonInclude]
    private string _saw = string.Empty;

    /// <summary>Damage per touch, percent of the target's maximum hit points.</summary>
    public float DamagePercent => _damagePercent;

    /// <summary>Circling speed, degrees per second.</summary>
    public float RotationSpeed => _rotationSpeed;

    /// <summary>Circling radius.</summary>
    public float RotationRadius => _rotationRadius;

    /// <summary>Number of saws.</summary>
    public int SawsCount => _sawsCount;

    /// <summary>Name of a saw's template.</summary>
    public string Saw => _saw;

    /// <inheritdoc />
    protected override void ValidateEffect(ConfigCheck check)
    {
    }
}
