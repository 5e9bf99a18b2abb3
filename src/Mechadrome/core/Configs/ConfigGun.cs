using System.Numerics;
using System.Text.Json.Serialization;
using _Project.Scripts.Game.Data;
using Mechadrome.Combat.Enums;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Core.Configs;

/// <summary>A gun: barrels, firing rhythm, magazine, bullets, and its damage by level.</summary>
public sealed class ConfigGun : ConfigRobotPart, IValidatedConfig
{
    /// <summary>Name of one barrel's model template; may be empty.</summary>
    public string _partGunPrefab = string.Empty;

    /// <summary>Pause after each shot, seconds.</summary>
    [NonNegative]
    public float _delayBetweenShots = 1f;

    /// <summary>Reload rate, charges per second.</summary>
    [NonNegative]
    public float _reloadSpeed = 1f;

    /// <summary>Magazine size in charges.</summary>
    [AtLeast(1)]
    public int _ammoPerMagazine = 5;

    /// <summary>Number and seats of the barrels.</summary>
    [Optional]
    public GunsLayoutType _gunsLayout = GunsLayoutType.Single;

    /// <summary>How the default mechanic fires.</summary>
    [Optional]
    public GunAttackType _gunAttackType = GunAttackType.SingleProjectile;

    /// <summary>Name of a hit-scan bullet template; the pool's template comes from the references record.</summary>
    [Optional]
    public string _hitScanBulletPrefab = string.Empty;

    /// <summary>Base damage per hit.</summary>
    [NonNegative]
    public float _damage = 1f;

    /// <summary>Speed of a single bullet.</summary>
    [NonNegative]
    public float _projectileSpeed = 5f;

    /// <summary>Random speed range of fanned bullets.</summary>
    [Optional]
    [NonNegative]
    public Vector2 _projectileSpeedRange = new(3f, 5f);

    /// <summary>Steering rate of the player's bullets.</summary>
    [NonNegative]
    public float _autoAimSpeed = 5f;

    /// <summary>Life of a hit-scan bullet, seconds.</summary>
    [Optional]
    [NonNegative]
    public float _duration = 0.25f;

    /// <summary>Radius of a hit-scan bullet.</summary>
    [Optional]
    [NonNegative]
    public float _hitscanRadius = 0.5f;

    /// <summary>Bullets per fanned shot.</summary>
    [Optional]
    [NonNegative]
    public int _amountOfProjectiles = 6;

    /// <summary>Fan width, degrees.</summary>
    [Optional]
    [NonNegative]
    public float _spreadAngle = 5f;

    /// <summary>Name of the muzzle effect template at the first barrel; may be empty.</summary>
    public string _rangeParticlesPrefabSelf = string.Empty;

    /// <summary>Name of the bullets' visual template; may be empty.</summary>
    public string _rangeParticlesPrefabProjectile = string.Empty;

    /// <summary>Name of the effect template where a bullet lands; may be empty.</summary>
    public string _rangeParticlesPrefabOnContact = string.Empty;

    /// <summary>The gun's shooting mechanic.</summary>
    [Optional]
    public ShootingMechanicTypes _shootingMechanicType = ShootingMechanicTypes.Default;

    [JsonInclude]
    private GunStatsByLoopData[] _gunStatsByLoopData = [];

    /// <summary>The damage multipliers of the gun's loops, in loop order.</summary>
    public IReadOnlyList<GunStatsByLoopData> GunStatsByLoopData => _gunStatsByLoopData;

    /// <summary>The gun's damage at a part level: the base damage times the multipliers of every loop up to the level's.</summary>
    /// <remarks>The loop number depends on the length of the guns table of the merge settings.</remarks>
    public float GetDamageValue(int partLevel)
    {
        if (_level < 1)
        {
            return _damage;
        }

        var gunsCount = ConfigMergeSettings.Instance!.GetPartsCountByType(RobotPartType.Guns);
        return GetDamageValueForLoop(PartLevels.GetLoopNumber(partLevel, gunsCount));
    }

    /// <summary>The damage in a loop; loop −1 (part level 0) keeps the base damage.</summary>
    internal float GetDamageValueForLoop(int loop)
    {
        var damage = _damage;
        if (loop >= 0)
        {
            var last = Math.Min(loop, _gunStatsByLoopData.Length - 1);
            for (var i = 0; i <= last; i++)
            {
                damage *= _gunStatsByLoopData[i].DamageMultiplier;
            }
        }

        return MathF.Round(damage, MidpointRounding.ToEven);
    }

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.Ordered(nameof(_projectileSpeedRange), _projectileSpeedRange.X, _projectileSpeedRange.Y);
    }
}
