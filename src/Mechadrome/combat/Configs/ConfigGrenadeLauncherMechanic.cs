using System.Text.Json.Serialization;
using Mechadrome.Combat.Enums;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Combat.Configs;

/// <summary>A grenade launcher: ballistic grenades that explode with full damage inside an inner radius.</summary>
public sealed class ConfigGrenadeLauncherMechanic : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private string _ballisticProjectile = string.Empty;

    [JsonInclude]
    private string _explosionVfx = string.Empty;

    [JsonInclude]
    [NonNegative]
    private int _poolId;

    [JsonInclude]
    [NonNegative]
    private float _firingAngle;

    [JsonInclude]
    [NonNegative]
    private float _speedMultiplier;

    [JsonInclude]
    [NonNegative]
    private float _explosionOuterRadius;

    [JsonInclude]
    [NonNegative]
    private float _explosionInnerRadius = 10f;

    [JsonInclude]
    [NonNegative]
    private float _outerRadiusDamageFactor = 0.5f;

    [JsonInclude]
    [NonNegative]
    private float _projectileMinRotationSpeed;

    [JsonInclude]
    [NonNegative]
    private float _projectileMaxRotationSpeed;

    [JsonInclude]
    [AnyNumber]
    private int _targetLayers;

    [JsonInclude]
    private bool _isShotFromAllGuns;

    [JsonInclude]
    [NonNegative]
    private float _shotDelay;

    [JsonInclude]
    private GunOrderTypes[] _gunsOrder = [];

    /// <summary>Name of the grenade template, pooled under <see cref="PoolId"/>.</summary>
    public string BallisticProjectile => _ballisticProjectile;

    /// <summary>Name of the explosion template, pooled under <see cref="PoolId"/>.</summary>
    public string ExplosionVfx => _explosionVfx;

    /// <summary>Key of this launcher's grenades and explosions in their pools.</summary>
    public int PoolId => _poolId;

    /// <summary>Elevation of the launch direction above the line to the target, degrees.</summary>
    public float FiringAngle => _firingAngle;

    /// <summary>Factor on gravity for the grenade's flight.</summary>
    public float SpeedMultiplier => _speedMultiplier;

    /// <summary>Radius in which the explosion finds its targets.</summary>
    public float ExplosionOuterRadius => _explosionOuterRadius;

    /// <summary>Radius of full damage.</summary>
    public float ExplosionInnerRadius => _explosionInnerRadius;

    /// <summary>Damage factor beyond the inner radius.</summary>
    public float OuterRadiusDamageFactor => _outerRadiusDamageFactor;

    /// <summary>Lowest spin speed of a grenade.</summary>
    public float ProjectileMinRotationSpeed => _projectileMinRotationSpeed;

    /// <summary>Highest spin speed of a grenade.</summary>
    public float ProjectileMaxRotationSpeed => _projectileMaxRotationSpeed;

    /// <summary>Layer mask the explosion searches.</summary>
    public int TargetLayers => _targetLayers;

    /// <summary>Fire salvos instead of single grenades.</summary>
    public bool IsShotFromAllGuns => _isShotFromAllGuns;

    /// <summary>Pause between the grenades of a salvo, seconds.</summary>
    public float ShotDelay => _shotDelay;

    /// <summary>The tubes of a salvo, in firing order.</summary>
    public IReadOnlyList<GunOrderTypes> GetGunsOrder() => _gunsOrder;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.UniqueKeys(nameof(_gunsOrder), _gunsOrder, tube => tube);
        check.Ordered(nameof(_projectileMaxRotationSpeed), _projectileMinRotationSpeed, _projectileMaxRotationSpeed);
        if (_isShotFromAllGuns)
        {
            check.NeedsRows(nameof(_gunsOrder), _gunsOrder, 1);
        }
    }
}
