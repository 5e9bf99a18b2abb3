using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Combat.Configs;

/// <summary>A flamethrower: a cone of flame that burns its targets.</summary>
public sealed class ConfigFlameThrowerMechanic : ConfigAsset
{
    [JsonInclude]
    private string _flameVfx = string.Empty;

    [JsonInclude]
    [NonNegative]
    private float _ammoWasteRate;

    [JsonInclude]
    [Percent]
    private float _minPercentForShootingAfterReloading;

    [JsonInclude]
    [NonNegative]
    private float _damageDelay;

    [JsonInclude]
    [NonNegative]
    private float _coneAngle;

    [JsonInclude]
    [NonNegative]
    private float _coneLength;

    [JsonInclude]
    [NonNegative]
    private float _detectAreaRadius;

    [JsonInclude]
    private string _burningVfx = string.Empty;

    [JsonInclude]
    [NonNegative]
    private float _burningDuration;

    [JsonInclude]
    [NonNegative]
    private int _burningDamageInPercents;

    [JsonInclude]
    [NonNegative]
    private float _burningDamageDelay;

    [JsonInclude]
    [AnyNumber]
    private int _targetLayers;

    [JsonInclude]
    [AnyNumber]
    private int _obstacleLayers;

    /// <summary>Name of the flame template, one instance per barrel.</summary>
    public string FlameVfx => _flameVfx;

    /// <summary>Charges spent per second while the flame burns.</summary>
    public float AmmoWasteRate => _ammoWasteRate;

    /// <summary>Percent of a full magazine needed before the flame may start again.</summary>
    public float MinPercentForShootingAfterReloading => _minPercentForShootingAfterReloading;

    /// <summary>Seconds between two damage ticks of the flame.</summary>
    public float DamageDelay => _damageDelay;

    /// <summary>Full opening angle of the cone, degrees.</summary>
    public float ConeAngle => _coneAngle;

    /// <summary>Full reach of the flame.</summary>
    public float ConeLength => _coneLength;

    /// <summary>Radius of the robot's sphere detection area.</summary>
    public float DetectAreaRadius => _detectAreaRadius;

    /// <summary>Name of the burning particles' template.</summary>
    public string BurningVfx => _burningVfx;

    /// <summary>Seconds a target burns.</summary>
    public float BurningDuration => _burningDuration;

    /// <summary>Damage of one burning tick, percent of the robot's current damage.</summary>
    public int BurningDamageInPercents => _burningDamageInPercents;

    /// <summary>Seconds between two burning ticks.</summary>
    public float BurningDamageDelay => _burningDamageDelay;

    /// <summary>Layer mask searched for targets.</summary>
    public int TargetLayers => _targetLayers;

    /// <summary>Layer mask that blocks a barrel's flame.</summary>
    public int ObstacleLayers => _obstacleLayers;
}
