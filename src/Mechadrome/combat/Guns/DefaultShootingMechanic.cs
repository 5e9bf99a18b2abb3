using _Project.Scripts.Game;
using _Project.Scripts.Game.Pools;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Hud;

namespace Mechadrome.Combat.Guns;

/// <summary>The mechanic of most guns: one bullet, a fan of bullets or a hit-scan shot per trigger pull, barrel after barrel.</summary>
/// <remarks>
/// A shot spends one charge and closes both gates (shooting and reloading) for the delay between shots. The
/// delay is counted down in the frame update rather than by a routine per shot, so firing allocates nothing.
/// </remarks>
public sealed class DefaultShootingMechanic : BaseShootingMechanic
{
    private readonly Robot _robot;
    private readonly PartGun[] _partGuns;
    private readonly ConfigGun _configGun;
    private readonly ParticleSystem? _particlesSelf;
    private readonly AmmoInfo? _ammoInfo;
    private bool _isCanShoot = true;
    private bool _isCanReload = true;
    private float _currentAmmo;
    private int _currentGunID;
    private float _delayLeft;

    /// <summary>Binds the mechanic to its robot, gun, barrels and configuration.</summary>
    public DefaultShootingMechanic(Robot robot, RobotGun robotGun, PartGun[] partGuns, AmmoInfo? ammoInfo, ConfigGun configGun, ParticleSystem? particlesSelf)
        : base(robotGun)
    {
        _ammoInfo = ammoInfo;
        _robot = robot;
        _partGuns = partGuns;
        _configGun = configGun;
        _particlesSelf = particlesSelf;
    }

    /// <summary>Charges in the magazine.</summary>
    public float CurrentAmmo => _currentAmmo;

    /// <summary>The barrel of the next shot.</summary>
    public int CurrentGunID => _currentGunID;

    /// <summary>True when a request to fire would be granted.</summary>
    public bool CanShoot => _isCanShoot && _currentAmmo >= 1f;

    /// <inheritdoc />
    public override void Initialize() => _robot.SetupDefaultDetectArea();

    /// <inheritdoc />
    public override void Shoot()
    {
        if (!_isCanShoot || _currentAmmo < 1f || _partGuns.Length == 0)
        {
            return;
        }

        var barrel = _partGuns[_currentGunID];
        var anchor = barrel.ShootAnchor;
        _isCanShoot = false;
        _isCanReload = false;
        _delayLeft = _configGun._delayBetweenShots;

        if (_particlesSelf is { } flash && flash)
        {
            flash.Transform.Position = anchor.Position;
            flash.Transform.Rotation = anchor.Rotation;
            flash.Play(true);
        }

        var damage = _robot.CurrentDamage;
        var isCritical = Chances.Roll(_robot.CriticalDamageChance);
        if (isCritical)
        {
            damage = damage * _robot.CriticalDamagePercent / 100f;
        }

        var target = _robot.DetectArea?.MainTarget?.Damageable;
        switch (_configGun._gunAttackType)
        {
            case GunAttackType.SingleProjectile:
                SpawnSingleProjectile(anchor, target, damage, isCritical, _robot.IsPlayerRobot, 0f, _configGun._projectileSpeed);
                break;
            case GunAttackType.MultipleProjectiles:
                var count = _configGun._amountOfProjectiles;
                var spread = _configGun._spreadAngle;
                for (var i = 0; i < count; i++)
                {
                    var offset = count == 1 ? 0f : (spread / (count - 1) * i) - (spread / 2f);
                    var speed = GameRandom.Range(_configGun._projectileSpeedRange.X, _configGun._projectileSpeedRange.Y);
                    SpawnSingleProjectile(anchor, target, damage, isCritical, false, offset, speed);
                }

                break;
            case GunAttackType.Hitscan:
                if (target is not null && Pools()?.ProjectilesPool is { } pool)
                {
                    var bullet = pool.TakeHitScanProjectile();
                    bullet.Transform.Position = anchor.Position;
                    bullet.Transform.Rotation = anchor.Rotation;
                    bullet.Init(_robot, target, damage, _robot.OneShotChance, _configGun._duration, _configGun._hitscanRadius, isCritical, _robot.Transform.Root);
                    bullet.Shoot();
                }

                break;
        }

        barrel.Shoot();
        _robot.Top?.ShootAnimate();
        _currentAmmo -= 1f;
        _currentGunID = (_currentGunID + 1) % _partGuns.Length;
        if (_robot.IsPlayerRobot)
        {
            // The starter gun (level 0) shares the first gun's sound rather than having none.
            FeelManager.Instance?.PlayGunShotSound(Math.Max(1, _configGun._level), RobotGun.Transform.Position);
        }
    }

    /// <summary>Takes a bullet from the pool at the spawn point and launches it.</summary>
    public void SpawnSingleProjectile(Transform spawnTransform, IDamageable? target, float damage, bool isCriticalDamage, bool followTarget, float offsetFromForwardAngle, float speed)
    {
        if (Pools() is not { ProjectilesPool: { } pool } pools)
        {
            return;
        }

        var projectile = pool.TakeBaseProjectile();
        projectile.Transform.Position = spawnTransform.Position;
        projectile.Transform.Rotation = spawnTransform.Rotation;
        projectile.SetShot(_robot, target, followTarget, pools);
        projectile.AddIgnoredObject(RobotGun.Transform.Root.GameObject);
        projectile.Launch(_configGun, damage, _robot.OneShotChance, isCriticalDamage, offsetFromForwardAngle, speed);
    }

    // A robot placed by a test or the tutorial carries its own pools; a match robot uses the game controller's.
    private PoolsService? Pools() => _robot.MatchPools ?? GameManager.Instance?.PoolsService;

    /// <inheritdoc />
    public override void Update(float deltaTime)
    {
        if (!_isCanShoot)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft <= 0f)
            {
                _isCanShoot = true;
                _isCanReload = true;
            }
        }

        if (_isCanReload)
        {
            _currentAmmo = ReloadStep(_currentAmmo, _configGun, deltaTime);
        }

        _ammoInfo?.SetInfo(_currentAmmo);
    }

    /// <inheritdoc />
    public override void Reset()
    {
        _isCanShoot = true;
        _isCanReload = true;
        _delayLeft = 0f;
        _currentAmmo = _configGun._ammoPerMagazine;
        ShowFullMarkers(_ammoInfo);
    }
}
