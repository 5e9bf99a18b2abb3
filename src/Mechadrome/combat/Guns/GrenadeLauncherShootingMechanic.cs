using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.Pools;
using _Project.Scripts.Game.Pools.SpecificPools;
using Mechadrome.Combat.Configs;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Projectiles;
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Hud;

namespace Mechadrome.Combat.Guns;

/// <summary>Lobs grenades at the target: one per trigger pull from the barrels in turn, or a salvo from every tube of a barrel.</summary>
/// <remarks>
/// A trigger pull closes both gates; they open again the delay between shots after the single grenade or the salvo's
/// end. The salvo and the delay are stepped in the frame update, so firing starts no routine and allocates nothing.
/// One critical roll covers the whole pull; every grenade aims at the target's position at its own launch.
/// </remarks>
public sealed class GrenadeLauncherShootingMechanic : BaseShootingMechanic
{
    private static readonly int LeftGunShotTrigger = Animator.StringToHash("shoot_left");
    private static readonly int MiddleGunShotTrigger = Animator.StringToHash("shoot_middle");
    private static readonly int RightGunShotTrigger = Animator.StringToHash("shoot_right");

    private readonly Robot _robot;
    private readonly PartGun[] _partGuns;
    private readonly AmmoInfo? _ammoInfo;
    private readonly GameManager? _gameManager;
    private readonly ConfigGun _configGun;
    private readonly ConfigGrenadeLauncherMechanic _configGrenadeLauncherMechanic;
    private readonly ParticleSystem? _particlesSelf;
    private readonly BallisticProjectileData _launchRecord = new();
    private ComponentByIdPool<int, BallisticProjectile>? _projectilesPool;
    private ParticleByLevelPool? _explosionVfxPool;
    private Vector3 _gravity;
    private int[] _salvoTubes = [];
    private int[] _salvoTriggers = [];
    private bool _isCanShoot = true;
    private bool _isCanReload = true;
    private float _currentAmmo;
    private int _currentGunID;
    private float _delayLeft;
    private int _salvoStep = -1;
    private float _salvoWait;
    private ITarget? _target;
    private float _damage;
    private bool _isCritical;

    /// <summary>Binds the mechanic to its robot, gun, barrels, pools and configurations.</summary>
    public GrenadeLauncherShootingMechanic(
        Robot robot,
        RobotGun robotGun,
        PartGun[] partGuns,
        AmmoInfo? ammoInfo,
        GameManager? gameManager,
        ComponentByIdPool<int, BallisticProjectile>? projectilesPool,
        ParticleByLevelPool? explosionVfxPool,
        ConfigGun configGun,
        ConfigGrenadeLauncherMechanic configGrenadeLauncherMechanic,
        ParticleSystem? particlesSelf)
        : base(robotGun)
    {
        _robot = robot;
        _partGuns = partGuns;
        _ammoInfo = ammoInfo;
        _gameManager = gameManager;
        _projectilesPool = projectilesPool;
        _explosionVfxPool = explosionVfxPool;
        _configGun = configGun;
        _configGrenadeLauncherMechanic = configGrenadeLauncherMechanic;
        _particlesSelf = particlesSelf;
    }

    /// <summary>Charges in the magazine.</summary>
    public float CurrentAmmo => _currentAmmo;

    /// <summary>The barrel of the next trigger pull.</summary>
    public int CurrentGunID => _currentGunID;

    /// <summary>True while a salvo is being fired.</summary>
    public bool IsFiringSalvo => _salvoStep >= 0;

    /// <summary>True when a trigger pull would be granted.</summary>
    public bool CanShoot => _isCanShoot && _currentAmmo >= 1f;

    /// <inheritdoc />
    public override void Initialize()
    {
        _robot.SetupDefaultDetectArea();
        _gravity = EngineHost.Current?.Physics.Gravity ?? new Vector3(0f, -9.81f, 0f);
        var order = _configGrenadeLauncherMechanic.GetGunsOrder();
        _salvoTubes = new int[order.Count];
        _salvoTriggers = new int[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            _salvoTubes[i] = (int)order[i];
            _salvoTriggers[i] = order[i] switch
            {
                GunOrderTypes.Left => LeftGunShotTrigger,
                GunOrderTypes.Middle => MiddleGunShotTrigger,
                GunOrderTypes.Right => RightGunShotTrigger,
                _ => -1,
            };
        }
    }

    /// <inheritdoc />
    public override void Shoot()
    {
        if (!_isCanShoot || _currentAmmo < 1f || _partGuns.Length == 0)
        {
            return;
        }

        var target = _robot.CurrentTarget ?? _robot.DetectArea?.MainTarget;
        if (target is null)
        {
            return;
        }

        _isCanShoot = false;
        _isCanReload = false;
        _damage = _robot.CurrentDamage;
        _isCritical = Chances.Roll(_robot.CriticalDamageChance);
        if (_isCritical)
        {
            _damage = _damage * _robot.CriticalDamagePercent / 100f;
        }

        _target = target;
        if (_configGrenadeLauncherMechanic.IsShotFromAllGuns)
        {
            _salvoStep = 0;
            _salvoWait = 0f;
            StepSalvo();
            return;
        }

        var barrel = _partGuns[_currentGunID];
        FireGrenade(barrel.ShootAnchor);
        barrel.Shoot();
        _robot.Top?.ShootAnimate();
        PlayShotSound();
        _currentAmmo -= 1f;
        _currentGunID = (_currentGunID + 1) % _partGuns.Length;
        _target = null;
        _delayLeft = _configGun._delayBetweenShots;
    }

    /// <inheritdoc />
    public override void Update(float deltaTime)
    {
        if (_salvoStep >= 0)
        {
            _salvoWait -= deltaTime;
            StepSalvo();
        }
        else if (!_isCanShoot)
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
        _salvoStep = -1;
        _target = null;
        _isCanShoot = true;
        _isCanReload = true;
        _delayLeft = 0f;
        _currentAmmo = _configGun._ammoPerMagazine;
        ShowFullMarkers(_ammoInfo);
    }

    /// <inheritdoc />
    public override void Stop()
    {
        // The rest of a salvo is dropped; the gates open after the usual delay, as at a salvo's end.
        if (_salvoStep >= 0)
        {
            EndSalvo();
        }
    }

    /// <summary>Takes a grenade from the pool at <paramref name="muzzle"/> and launches it at the target of the trigger pull.</summary>
    public BallisticProjectile? FireGrenade(Transform muzzle)
    {
        if (_target is null || GrenadePool() is not { } pool)
        {
            return null;
        }

        var config = _configGrenadeLauncherMechanic;
        if (_particlesSelf is { } flash && flash)
        {
            flash.Transform.Position = muzzle.Position;
            flash.Transform.Rotation = muzzle.Rotation;
            flash.Play(true);
        }

        var grenade = pool.TakeById(config.PoolId);
        var from = muzzle.Position;
        grenade.Transform.Position = from;
        grenade.Transform.Rotation = muzzle.Rotation;
        var aim = _target.Damageable.Transform.Position;

        var record = _launchRecord;
        record.ExplosionParticlesPool = _explosionVfxPool ??= Pools()?.ProjectileContactParticleByLevelPool;
        record.TargetPosition = aim;
        record.ShootingDirection = ShootingDirection(from, aim, muzzle.Forward, config.FiringAngle);
        record.Gravity = _gravity;
        record.Damage = _damage;
        record.IsCriticalDamage = _isCritical;
        record.Angle = config.FiringAngle;
        record.SpeedMultiplier = config.SpeedMultiplier;
        record.ExplosionOuterRadius = config.ExplosionOuterRadius;
        record.ExplosionInnerRadius = config.ExplosionInnerRadius;
        record.OuterRadiusDamageFactor = config.OuterRadiusDamageFactor;
        record.RotationSpeed = GameRandom.Range(config.ProjectileMinRotationSpeed, config.ProjectileMaxRotationSpeed);
        record.TargetLayerMask = config.TargetLayers;
        grenade.Init(_robot, _gameManager, record, config.PoolId);
        grenade.Launch();
        return grenade;
    }

    /// <summary>Towards the target in the horizontal plane, raised by <paramref name="angle"/> degrees; the muzzle's heading when the target is straight above or below.</summary>
    public static Vector3 ShootingDirection(Vector3 from, Vector3 to, Vector3 muzzleForward, float angle)
    {
        var heading = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        if (heading.LengthSquared() < 1e-8f)
        {
            heading = new Vector3(muzzleForward.X, 0f, muzzleForward.Z);
        }

        heading = heading.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(heading);
        var radians = angle * (MathF.PI / 180f);
        return (heading * MathF.Cos(radians)) + new Vector3(0f, MathF.Sin(radians), 0f);
    }

    // Fires every grenade whose wait is over; a salvo with no wait between grenades goes off in one frame.
    private void StepSalvo()
    {
        while (_salvoStep >= 0 && _salvoWait <= 0f)
        {
            if (_salvoStep >= _salvoTubes.Length || _currentAmmo < 1f)
            {
                EndSalvo();
                return;
            }

            var barrel = _partGuns[_currentGunID];
            var tube = _salvoTubes[_salvoStep];
            var anchors = barrel.ShootAnchors;
            var muzzle = anchors.Count == 0 ? barrel.ShootAnchor : anchors[Math.Min(tube, anchors.Count - 1)];
            FireGrenade(muzzle);
            if (_salvoTriggers[_salvoStep] != -1)
            {
                barrel.ShootAnimationByAnimationHash(_salvoTriggers[_salvoStep]);
            }

            _currentAmmo -= 1f;
            PlayShotSound();
            _salvoStep++;
            _salvoWait += _configGrenadeLauncherMechanic.ShotDelay;
        }
    }

    private void EndSalvo()
    {
        _salvoStep = -1;
        _target = null;
        _currentGunID = (_currentGunID + 1) % _partGuns.Length;
        _delayLeft = _configGun._delayBetweenShots;
    }

    private void PlayShotSound()
    {
        if (_robot.IsPlayerRobot)
        {
            FeelManager.Instance?.PlayGunShotSound(Math.Max(1, _configGun._level), RobotGun.Transform.Position);
        }
    }

    private ComponentByIdPool<int, BallisticProjectile>? GrenadePool() => _projectilesPool ??= Pools()?.BallisticProjectilesPool;

    // A robot placed by a test or the tutorial carries its own pools; a match robot uses the game controller's.
    private PoolsService? Pools() => _robot.MatchPools ?? (_gameManager ?? GameManager.Instance)?.PoolsService;
}
