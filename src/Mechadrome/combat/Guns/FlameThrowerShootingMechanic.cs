using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Configs;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Match.Hud;

namespace Mechadrome.Combat.Guns;

/// <summary>A continuous flame from every barrel that damages and sets burning what stands in a cone before the robot's top.</summary>
/// <remarks>
/// The flame burns while the robot stands, has a target and has charges, draining the magazine as it goes; once
/// out it refills and may light again only when the configured share of the magazine is back. Damage comes in
/// ticks, each target once per tick however many of its colliders the sweep meets. A target keeps the burn it
/// was given and restarts it on each further tick, so a long flame allocates nothing once every target has one.
/// </remarks>
public sealed class FlameThrowerShootingMechanic : BaseShootingMechanic
{
    private const int BufferSize = 8;

    private readonly Robot _robot;
    private readonly PartGun[] _partGuns;
    private readonly AmmoInfo? _ammoInfo;
    private readonly GameManager? _gameManager;
    private readonly ConfigGun _configGun;
    private readonly ConfigFlameThrowerMechanic _configFlamethrower;
    private readonly Dictionary<IDamageable, BurningEffect> _burnsGiven = new();
    private RaycastHit[] _enemiesBuffer = [];
    private IDamageable[] _targetsBuffer = [];
    private int _targetLayers;
    private int _obstacleLayers;
    private ParticleSystem?[] _flameParticles = [];
    private ParticleSystem? _burningVfx;
    private float _flameAreaLength;
    private bool _isCanShoot;
    private bool _canReload;
    private bool _isFire;
    private float _currentAmmo;
    private float _lastShootingTime;

    /// <summary>Binds the mechanic to its robot, gun, barrels and configurations.</summary>
    public FlameThrowerShootingMechanic(Robot robot, RobotGun robotGun, PartGun[] partGuns, AmmoInfo? ammoInfo, GameManager? gameManager, ConfigGun configGun, ConfigFlameThrowerMechanic configFlameThrowerMechanic)
        : base(robotGun)
    {
        _robot = robot;
        _partGuns = partGuns;
        _ammoInfo = ammoInfo;
        _gameManager = gameManager;
        _configGun = configGun;
        _configFlamethrower = configFlameThrowerMechanic;
    }

    /// <inheritdoc />
    public override bool IsActive => _isFire;

    /// <summary>Charges in the magazine.</summary>
    public float CurrentAmmo => _currentAmmo;

    /// <summary>The flame's current reach; 0 while it is out.</summary>
    public float FlameAreaLength => _flameAreaLength;

    /// <summary>True when the flame may light (enough charges since the last refill).</summary>
    public bool IsCanShoot => _isCanShoot;

    /// <summary>One flame per barrel, in barrel order.</summary>
    public IReadOnlyList<ParticleSystem?> FlameParticles => _flameParticles;

    /// <inheritdoc />
    public override void Initialize()
    {
        _enemiesBuffer = new RaycastHit[BufferSize];
        _targetsBuffer = new IDamageable[BufferSize];
        _targetLayers = _configFlamethrower.TargetLayers;
        _obstacleLayers = _configFlamethrower.ObstacleLayers;
        _burningVfx = RobotTemplates.Get(_configFlamethrower.BurningVfx)?.GetComponent<ParticleSystem>();
        _flameParticles = new ParticleSystem?[_partGuns.Length];
        for (var i = 0; i < _partGuns.Length; i++)
        {
            var flame = RobotTemplates.Spawn(_configFlamethrower.FlameVfx, _partGuns[i].ShootAnchor)?.GetComponent<ParticleSystem>();
            if (flame is not null)
            {
                flame.Transform.LocalPosition = Vector3.Zero;
                flame.Transform.LocalRotation = Quaternion.Identity;
                flame.Stop(true);
            }

            _flameParticles[i] = flame;
        }

        _robot.SetupDetectAreaByType(RobotDetectAreaType.Sphere);
        _robot.DetectArea?.SetRadius(_configFlamethrower.DetectAreaRadius);
    }

    /// <inheritdoc />
    public override void Shoot()
    {
        if (_currentAmmo <= 0f || !_isCanShoot)
        {
            return;
        }

        if (!_isFire)
        {
            PlayFlames();
            if (_robot.IsPlayerRobot)
            {
                FeelManager.Instance?.PlayGunShotSound(_configGun._level, RobotGun.Transform.Position);
            }

            _isFire = true;
        }

        var deltaTime = Time.DeltaTime;
        _flameAreaLength += (_configFlamethrower.ConeLength - _flameAreaLength) * Math.Clamp(3f * deltaTime, 0f, 1f);
        DamageTick();
        _currentAmmo -= deltaTime * _configFlamethrower.AmmoWasteRate;
    }

    /// <inheritdoc />
    public override void Update(float deltaTime)
    {
        _canReload = _robot.HasInput || _currentAmmo <= 0f || _robot.CurrentTarget is null || !_isCanShoot;
        if (_canReload)
        {
            if (_isFire)
            {
                PutOut();
            }

            _currentAmmo = ReloadStep(_currentAmmo, _configGun, deltaTime);
            _isCanShoot = _configFlamethrower.MinPercentForShootingAfterReloading <= _currentAmmo / _configGun._ammoPerMagazine * 100f;
        }

        _ammoInfo?.SetInfo(_currentAmmo);
    }

    /// <inheritdoc />
    /// <remarks>The flame goes out here at once, sound included, rather than at the next update: a reset robot may not get one soon.</remarks>
    public override void Reset()
    {
        _canReload = true;
        _currentAmmo = _configGun._ammoPerMagazine;
        ShowFullMarkers(_ammoInfo);

        PutOut();
    }

    /// <inheritdoc />
    public override void Stop() => PutOut();

    // The sound is stopped even when the flame looks out already: stopping a silent player costs nothing.
    private void PutOut()
    {
        _flameAreaLength = 0f;
        foreach (var flame in _flameParticles)
        {
            if (flame is not null && flame)
            {
                flame.Stop(false, true);
            }
        }

        if (_robot.IsPlayerRobot)
        {
            FeelManager.Instance?.StopGunSound(_configGun._level);
        }

        _isFire = false;
    }

    private void PlayFlames()
    {
        foreach (var flame in _flameParticles)
        {
            if (flame is not null && flame)
            {
                flame.Play(true);
            }
        }
    }

    private void DamageTick()
    {
        var now = Time.ScaledTime;
        if (now - _configFlamethrower.DamageDelay < _lastShootingTime || EngineHost.Current is not { } host)
        {
            return;
        }

        _lastShootingTime = now;
        var physics = host.Physics;
        var top = _robot.Top is { } part ? part.Transform : _robot.Transform;
        var origin = top.Position;
        var forward = top.Forward;
        var found = physics.SphereCastAll(origin, _flameAreaLength, forward, _flameAreaLength, _enemiesBuffer, _targetLayers);
        var halfAngle = _configFlamethrower.ConeAngle / 2f;
        var count = 0;
        for (var i = 0; i < found; i++)
        {
            var collider = _enemiesBuffer[i].Collider;
            _enemiesBuffer[i] = default;
            if (AngleTo(forward, collider.Bounds.Center - origin) > halfAngle)
            {
                continue;
            }

            if (HitTargets.Of(collider, _gameManager) is { } target && _robot.CanHit(target))
            {
                HitTargets.AddOnce(_targetsBuffer, ref count, target.Damageable);
            }
        }

        for (var i = 0; i < count; i++)
        {
            var damageable = _targetsBuffer[i];
            _targetsBuffer[i] = null!;
            DamageTarget(physics, damageable);
        }
    }

    private void DamageTarget(PhysicsWorld physics, IDamageable damageable)
    {
        var targetObject = damageable.GameObject;
        var targetPosition = damageable.Transform.Position;
        var free = 0;
        foreach (var barrel in _partGuns)
        {
            var anchor = barrel.ShootAnchor;
            var distance = Vector3.Distance(anchor.Position, targetPosition);
            if (!physics.Raycast(anchor.Position, anchor.Forward, distance, _obstacleLayers, out var hit) ||
                ReferenceEquals(hit.Collider.Owner, targetObject) || ReferenceEquals(hit.GameObject, targetObject))
            {
                free++;
            }
        }

        if (free <= 0)
        {
            return;
        }

        // One draw decides both the one-shot and the critical hit, as for every flame tick.
        var roll = GameRandom.Fraction;
        var damage = Chances.Happens(_robot.OneShotChance, roll)
            ? damageable.MaxHp
            : _robot.CurrentDamage * free / _partGuns.Length;
        var isCritical = Chances.Happens(_robot.CriticalDamageChance, roll);
        if (isCritical)
        {
            damage = damage * _robot.CriticalDamagePercent / 100f;
        }

        damageable.TakeDamage(damage, _robot, isCritical, false);
        Burn(damageable);
    }

    private void Burn(IDamageable damageable)
    {
        if (_burningVfx is null || !_burningVfx)
        {
            return;
        }

        if (!_burnsGiven.TryGetValue(damageable, out var burn))
        {
            var damage = (int)MathF.Round(_robot.CurrentDamage * _configFlamethrower.BurningDamageInPercents / 100f, MidpointRounding.ToEven);
            burn = new BurningEffect(_robot, damageable, damage, _configFlamethrower, _burningVfx);
            _burnsGiven.Add(damageable, burn);
        }

        // A holder that keeps a burn from this robot restarts it; one that has none keeps this one.
        damageable.AddShootingMechanicEffect(_robot, burn);
    }

    private static float AngleTo(Vector3 from, Vector3 to)
    {
        var lengths = from.Length() * to.Length();
        if (lengths < 1e-12f)
        {
            return 0f;
        }

        var cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
