using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.Pools;
using Mechadrome.Combat.Damage;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Projectiles;

/// <summary>A pooled bullet: flies on, damages the first solid thing it touches that is not its shooter, and ends.</summary>
/// <remarks>
/// The bullet's own collider is a trigger; the physics step reports what it enters, so a bullet makes no
/// queries. An inactive bullet is free for the pool again.
/// </remarks>
public sealed class Projectile : MyBehaviour, ITriggerEnterHandler
{
    /// <summary>Flight time, seconds, after which a bullet that met nothing ends by itself.</summary>
    public float _selfDestructionTime = 5f;

    // A shot ignores its shooter (and seldom more): room made with the bullet, so its first shot grows nothing.
    private readonly List<GameObject> _ignoredObjects = new(4);
    private IDamageable? _target;
    private bool _followTarget;
    private IDamageSource? _damageSource;
    private ConfigGun? _config;
    private bool _active;
    private ProjectileVisual? _rangeParticlePrefabProjectile;
    private ParticleSystem? _contactParticles;
    private float _lifeTime;
    private float _speed;
    private float _damage;
    private float _oneShotChance;
    private bool _isCriticalDamage;
    private PoolsService? _pools;

    /// <summary>True while the bullet flies.</summary>
    public bool IsActive => _active;

    /// <summary>The damage a hit deals (the target's hit points after a one-shot hit).</summary>
    public float Damage => _damage;

    /// <summary>The contact particles the bullet last played, or null.</summary>
    public ParticleSystem? ContactParticles => _contactParticles;

    /// <summary>The visual riding on the bullet, or null.</summary>
    public ProjectileVisual? Visual => _rangeParticlePrefabProjectile;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (EngineHost.Current is { } host && host.Physics.Layers.NameToLayer("Projectile") is var layer and >= 0)
        {
            GameObject.Layer = layer;
        }
    }

    /// <summary>Lets the bullet pass through a root object (its shooter).</summary>
    public void AddIgnoredObject(GameObject go) => _ignoredObjects.Add(go);

    /// <summary>Sets who fired the bullet, what at, whether it steers towards it and the pools of its visual and contact; called before <see cref="Launch"/>.</summary>
    public void SetShot(IDamageSource damageSource, IDamageable? target, bool followTarget, PoolsService? pools)
    {
        _pools = pools;
        _damageSource = damageSource;
        _target = target;
        _followTarget = followTarget;
    }

    /// <summary>Starts the flight: faces the target, turns by the fan offset (degrees of yaw) and takes its visual.</summary>
    public void Launch(ConfigGun config, float bonusDamage, float oneShotChance, bool isCriticalDamage, float offsetFromForwardAngle, float speed)
    {
        _damage = bonusDamage;
        _oneShotChance = oneShotChance;
        _isCriticalDamage = isCriticalDamage;
        _speed = speed;
        _lifeTime = _selfDestructionTime;
        if (_target is not null && _target._damageTransform is { } aim && aim)
        {
            Transform.LookAt(aim.Position);
        }

        if (offsetFromForwardAngle != 0f)
        {
            var euler = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(euler.X, euler.Y + offsetFromForwardAngle, euler.Z);
        }

        _config = config;
        if (config._rangeParticlesPrefabProjectile.Length > 0 && Pools()?.ProjectileVisualPool is { } visuals)
        {
            var visual = visuals.TakeByLevel(config._level);
            _rangeParticlePrefabProjectile = visual;
            visual.SetLocation(Transform);
            visual.GameObject.SetActive(true);
            visual.PlayParticles();
        }

        _active = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_active)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        if (_followTarget && _config is not null && _target is { IsDead: false } target && target._damageTransform is { } aim && aim)
        {
            var toTarget = aim.Position - Transform.Position;
            if (toTarget.LengthSquared() > 1e-8f)
            {
                var forward = MoveTowards(Transform.Forward, Vector3.Normalize(toTarget), _config._autoAimSpeed * deltaTime);
                if (forward.LengthSquared() > 1e-8f)
                {
                    Transform.LookAt(Transform.Position + forward);
                }
            }
        }

        Transform.Position += Transform.Forward * (_speed * deltaTime);
        if (_rangeParticlePrefabProjectile is { } visual)
        {
            visual.Transform.Position = Transform.Position;
            visual.Transform.Rotation = Transform.Rotation;
        }

        if (_lifeTime > 0f)
        {
            _lifeTime -= deltaTime;
        }
        else
        {
            Deactivate();
        }
    }

    /// <summary>Ends the bullet at the first solid collider that is not its shooter's; damages it when the shooter may hit it.</summary>
    public void OnTriggerEnter(Collider other)
    {
        // Detect areas and other trigger volumes are not in the way of a bullet.
        if (other.IsTrigger || !_active)
        {
            return;
        }

        var root = other.Transform.Root.GameObject;
        if (_ignoredObjects.Contains(root))
        {
            return;
        }

        if (_damageSource is { } source && other.GetComponentInParent<ITarget>() is { } target && source.CanHit(target))
        {
            var damageable = target.Damageable;
            var damage = _damage;
            if (Chances.Roll(_oneShotChance))
            {
                damage = damageable.CurrentHp;
                _damage = damage;
            }

            damageable.TakeDamage(damage, source, _isCriticalDamage, true);
        }

        if (_config is { } config && config._rangeParticlesPrefabOnContact.Length > 0 &&
            Pools()?.ProjectileContactParticleByLevelPool is { } contacts)
        {
            var particles = contacts.TakeByLevel(config._level);
            particles.Transform.Position = Transform.Position;
            particles.Transform.Rotation = Transform.Rotation;
            particles.Play(true);
            _contactParticles = particles;
        }

        Deactivate();
    }

    /// <summary>Ends the flight, lets go of the visual and the shot's references and deactivates the bullet.</summary>
    public void Deactivate()
    {
        _active = false;
        _followTarget = false;
        _damageSource = null;
        _config = null;
        _target = null;
        _pools = null;
        if (_rangeParticlePrefabProjectile is { } visual)
        {
            visual.StopParticles();
            visual.GameObject.SetActive(false);
            _rangeParticlePrefabProjectile = null;
        }

        _ignoredObjects.Clear();
        GameObject.SetActive(false);
    }

    private PoolsService? Pools() => _pools ?? GameManager.Instance?.PoolsService;

    // A straight-line step from one vector towards another, landing on it when within reach.
    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDelta || distance < 1e-8f ? target : current + (delta / distance * maxDelta);
    }
}
