using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Quorvex.Mechadrome.Boosters.Configs;

/// <summary>A drone that follows the gun and shoots on its own (the auxiliary and bonus drone boosters).</summary>
public sealed class AuxiliaryDroneConfig : ConfigBooster
{
    [JsonInclude]
    [NonNegative]
    private float _droneDamagePercent;

    [JsonInclude]
    [NonNegative]
    private float _droneAttackSpeed;

    [JsonInclude]
    [NonNegative]
    private float _droneMoveSpeed;

    [JsonInclude]
    [NonNegative]
    private float _droneProjectileMoveSpeed;

    [JsonInclude]
    [AnyNumber]
    private Vector3 _dronePositionOffset;

    [JsonInclude]
    private string _drone = string.Empty;

    [JsonInclude]
    private string _droneProjectile = string.Empty;

    [JsonInclude]
    private string _shotEffect = string.Empty;

    /// <summary>Damage per hit, percent.</summary>
    public float DroneDamagePercent => _droneDamagePercent;

    /// <summary>Seconds between shots.</summary>
    public float DroneAttackSpeed => _droneAttackSpeed;

    /// <summary>Speed of the drone following the gun.</summary>
    public float DroneMoveSpeed => _droneMoveSpeed;

    /// <summary>Speed of the drone's bullets, units per second.</summary>
    public float DroneProjectileMoveSpeed => _droneProjectileMoveSpeed;

    /// <summary>Offset from the gun.</summary>
    public Vector3 DronePositionOffset => _dronePositionOffset;

    /// <summary>Name of the drone's template.</summary>
    public string Drone => _drone;

    /// <summary>Name of the drone bullet's template.</summary>
    public string DroneProjectile => _droneProjectile;

    /// <summary>Name of the shot effect template; may be empty.</summary>
    public string ShotEffect => _shotEffect;

    /// <inheritdoc />
    protected override void ValidateEffect(ConfigCheck check)
    {
        if (string.IsNullOrEmpty(Id))
        {
            check.Fail("_id", "is empty; the drone's bullets are pooled by it");
        }
    }
}
