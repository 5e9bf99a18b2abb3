using System.Numerics;
using Mechadrome.Combat.Damage;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Projectiles;

/// <summary>One instant shot: a sphere cast from the muzzle towards the target, shown as a line for a moment.</summary>
/// <remarks>
/// The shot has no range limit. It damages the target unless something solid stands in the way; then it
/// damages that thing if the shooter may hit it, and nothing otherwise. Trigger volumes (detect areas) and
/// the shooter's own colliders are never in the way.
/// </remarks>
public sealed class HitScanBullet : MyBehaviour
{
    // Far beyond any arena: the cast is meant to be unlimited, but the query needs a finite length.
    private const float UnlimitedDistance = 10000f;

    private IDamageable? _target;
    private IDamageSource? _damageSource;
    private Transform? _shooterRoot;
    private float _damage;
    private float _oneShotChance;
    private float _lifeTime;
    private float _hitScanRadius;
    private bool _isCriticalDamage;
    private LineRenderer? _lineRendererController;
    private int _raycastLayers = ~0;

    /// <summary>The damage of the last hit (the target's hit points after a one-shot hit).</summary>
    public float Damage => _damage;

    /// <summary>The line that shows the shot.</summary>
    public LineRenderer? Line => _lineRendererController;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _lineRendererController = GetComponent<LineRenderer>();
        if (EngineHost.Current is { } host)
        {
            // Bullets in flight and flying debris never stop a shot.
            _raycastLayers = ~host.Physics.Layers.GetMask("Projectile", "Debries");
        }
    }

    /// <summary>Stores the shot; <paramref name="shooterRoot"/> is the shooting robot's root, whose colliders the cast passes through.</summary>
    public void Init(IDamageSource damageSource, IDamageable target, float damage, float oneShotChance, float lifeTime, float hitScanRadius, bool isCriticalDamage, Transform? shooterRoot)
    {
        _damageSource = damageSource;
        _target = target;
        _damage = damage;
        _oneShotChance = oneShotChance;
        _lifeTime = lifeTime;
        _hitScanRadius = hitScanRadius;
        _isCriticalDamage = isCriticalDamage;
        _shooterRoot = shooterRoot;
    }

    /// <summary>Casts towards the target and deals the hit at once.</summary>
    public void Shoot()
    {
        if (_target is not { } target || _damageSource is not { } source || target._damageTransform is not { } aim || !aim)
        {
            return;
        }

        var physics = EngineHost.Current!.Physics;
        var origin = Transform.Position;
        var toTarget = aim.Position - origin;
        var direction = toTarget.LengthSquared() > 1e-12f ? Vector3.Normalize(toTarget) : Transform.Forward;
        var targetRoot = target.GameObject.Transform.Root;
        if (physics.SphereCast(origin, _hitScanRadius, direction, UnlimitedDistance, _raycastLayers, out var hit, QueryTriggers.Ignore, _shooterRoot) &&
            hit.Collider.Transform.Root != targetRoot)
        {
            if (_lineRendererController is { } blockedLine)
            {
                blockedLine.StartTarget = null;
                blockedLine.EndTarget = null;
                blockedLine.Start = origin;
                blockedLine.End = hit.Point;
            }

            if (hit.Collider.GetComponentInParent<ITarget>() is { } blocker && source.CanHit(blocker))
            {
                Hit(blocker.Damageable, source);
            }

            return;
        }

        Hit(target, source);
        if (_lineRendererController is { } line)
        {
            line.StartTarget = Transform;
            line.EndTarget = aim;
            line.Start = origin;
            line.End = aim.Position;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_lifeTime > 0f)
        {
            _lifeTime -= Time.DeltaTime;
        }
        else
        {
            Deactivate();
        }
    }

    /// <summary>Hides the bullet and lets go of the shot's references.</summary>
    public void Deactivate()
    {
        GameObject.SetActive(false);
        _damageSource = null;
        _target = null;
        _shooterRoot = null;
    }

    private void Hit(IDamageable damageable, IDamageSource source)
    {
        var damage = _damage;
        if (Chances.Roll(_oneShotChance))
        {
            damage = damageable.CurrentHp;
            _damage = damage;
        }

        damageable.TakeDamage(damage, source, _isCriticalDamage, true);
    }
}
