using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Guns;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;

namespace Quorvex.Mechadrome.Boosters.Entities;

/// <summary>A drone's homing bullet: it steers towards its target while the target lives and hurts the first enemy it touches.</summary>
public sealed class DroneProjectile : MyBehaviour, ITriggerEnterHandler
{
    /// <summary>Seconds a bullet flies before it is put away.</summary>
    public const float LifeTime = 5f;

    /// <summary>Trails cleared when the bullet is put away.</summary>
    public TrailRenderer[] _trailRenderers = [];

    private Robot? _robot;
    private IDamageable? _target;
    private float _moveSpeed;
    private float _damagePercent;
    private Vector3 _direction;
    private float _lifeTime;

    /// <summary>The target of the flight.</summary>
    public IDamageable? Target => _target;

    /// <summary>Starts the flight towards <paramref name="target"/>.</summary>
    public void Launch(Robot robot, IDamageable target, float moveSpeed, float damagePercent)
    {
        _robot = robot;
        _target = target;
        _moveSpeed = moveSpeed;
        _damagePercent = damagePercent;
        _direction = DirectionTo(target);
        _lifeTime = LifeTime;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        if (_target is { IsDead: false } target && target.GameObject && target._damageTransform is { } aim && aim)
        {
            _direction = DirectionTo(target);
        }

        var forward = Steering.RotateTowards(Transform.Forward, _direction, deltaTime * _moveSpeed);
        Transform.LookAt(Transform.Position + forward);
        Transform.Position += forward * (_moveSpeed * deltaTime);
        if (_lifeTime > 0f)
        {
            _lifeTime -= deltaTime;
        }
        else
        {
            PutAway();
        }
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (_robot is not { } robot || !robot || other.IsTrigger || HitTargets.Of(other, GameManager.Instance) is not { } target
            || !robot.CanHit(target))
        {
            return;
        }

        BoosterDamage.Hit(robot, target.Damageable, _damagePercent, markCritical: true, react: true, canOneShot: true);
        PutAway();
    }

    /// <summary>Clears the trails and deactivates the bullet, which frees it for the pool.</summary>
    public void PutAway()
    {
        foreach (var trail in _trailRenderers)
        {
            trail.Clear();
        }

        _robot = null;
        _target = null;
        GameObject.SetActive(false);
    }

    private Vector3 DirectionTo(IDamageable target)
    {
        var delta = target._damageTransform.Position - Transform.Position;
        var distance = delta.Length();
        return distance > 0.00001f ? delta / distance : Vector3.Zero;
    }
}
