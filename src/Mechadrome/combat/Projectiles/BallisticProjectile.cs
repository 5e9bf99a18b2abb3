using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Guns;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Combat.Projectiles;

/// <summary>A pooled grenade: flies its arc under the launcher's gravity and explodes on what its shooter may hit, or on the ground.</summary>
/// <remarks>
/// Touching the shooter or a teammate does not set it off; the physics decides where it goes from there. A grenade
/// that has not gone off after <see cref="_maxFlightTime"/> (fallen off the arena, resting on a teammate) explodes
/// where it is, so it never stays out of its pool. An inactive grenade is free for the pool again.
/// </remarks>
public sealed class BallisticProjectile : MyBehaviour, ICollisionEnterHandler
{
    /// <summary>The layer of the floor an explosion settles on (the ground layer).</summary>
    public const int GroundLayerMask = 1 << 13;

    /// <summary>The physics body, set by the template.</summary>
    public Rigidbody? _rigidbody;

    /// <summary>The trail, set by the template.</summary>
    public TrailRenderer? _trail;

    /// <summary>Seconds of flight after which the grenade explodes wherever it is.</summary>
    public float _maxFlightTime = 6f;

    private readonly BallisticProjectileData _ballisticProjectileData = new();
    private readonly Collider[] _enemiesBuffer = new Collider[8];
    private readonly IDamageable[] _damagedBuffer = new IDamageable[8];
    private Robot? _robot;
    private GameManager? _gameManager;
    private Vector3 _rotationAxis;
    private int _poolId;
    private bool _hasExploded;
    private bool _isInitialize;
    private float _flightTime;

    /// <summary>True while the grenade flies under the launcher's gravity.</summary>
    public bool IsFlying => _isInitialize;

    /// <summary>True once the grenade has exploded, until its next launch.</summary>
    public bool HasExploded => _hasExploded;

    /// <summary>The record of the current or last flight.</summary>
    public BallisticProjectileData Data => _ballisticProjectileData;

    /// <summary>Takes the shooter and a copy of the launch record, and makes the grenade ready to fly.</summary>
    public void Init(Robot robot, GameManager? gameManager, BallisticProjectileData ballisticProjectileData, int poolId)
    {
        _robot = robot;
        _gameManager = gameManager;
        _ballisticProjectileData.CopyFrom(ballisticProjectileData);
        _poolId = poolId;

        // Any tumble will do for a grenade; the axis only has to be a direction.
        var axis = new Vector3(GameRandom.Range(0.2f, 1f), GameRandom.Range(0.2f, 1f), GameRandom.Range(0.2f, 1f));
        _rotationAxis = Vector3.Normalize(axis);
        if (_rigidbody is { } body)
        {
            body.UseGravity = false;
            body.IsKinematic = false;
        }

        _trail?.Clear();
        _hasExploded = false;
        _isInitialize = true;
        _flightTime = 0f;
    }

    /// <summary>Sets the velocity of the arc from here to the target position.</summary>
    public void Launch()
    {
        var data = _ballisticProjectileData;
        var velocity = BallisticLaunch.Velocity(Transform.Position, data.TargetPosition, data.Angle, data.Gravity.Y, data.SpeedMultiplier);
        if (_rigidbody is { } body)
        {
            body.Velocity = velocity;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!_isInitialize)
        {
            return;
        }

        var data = _ballisticProjectileData;
        var dt = Time.FixedDeltaTime;
        _rigidbody?.AddForce(data.Gravity * data.SpeedMultiplier, ForceMode.Acceleration);
        if (data.RotationSpeed != 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(_rotationAxis, data.RotationSpeed * dt * (MathF.PI / 180f));
            Transform.Rotation = Quaternion.Normalize(Transform.Rotation * turn);
        }

        _flightTime += dt;
        if (_flightTime >= _maxFlightTime)
        {
            Explode();
        }
    }

    /// <inheritdoc />
    public void OnCollisionEnter(Collision collision)
    {
        if (!_isInitialize || _robot is null)
        {
            return;
        }

        var target = HitTargets.Of(collision.Collider, _gameManager);
        if (target is null || _robot.CanHit(target))
        {
            Explode();
        }
    }

    /// <summary>Damages what the shooter may hit around the grenade, once per target, plays the explosion and frees the grenade.</summary>
    public void Explode()
    {
        if (_hasExploded)
        {
            return;
        }

        _hasExploded = true;
        _isInitialize = false;
        var data = _ballisticProjectileData;
        var position = Transform.Position;
        if (EngineHost.Current is { } host)
        {
            var physics = host.Physics;
            if (physics.Raycast(position, -Vector3.UnitY, PhysicsWorld.MaxQueryDistance, GroundLayerMask, out var ground))
            {
                position = new Vector3(position.X, ground.Point.Y + 0.1f, position.Z);
                Transform.Position = position;
            }

            if (_robot is { } robot)
            {
                DamageAround(physics, robot, data, position);
            }
        }

        if (data.ExplosionParticlesPool is { } explosions)
        {
            var particles = explosions.TakeByLevel(_poolId);
            particles.Transform.Position = position;
            particles.Play(true);
        }

        GameObject.SetActive(false);
    }

    private void DamageAround(PhysicsWorld physics, Robot robot, BallisticProjectileData data, Vector3 position)
    {
        var found = physics.OverlapSphere(position, data.ExplosionOuterRadius, _enemiesBuffer, data.TargetLayerMask);
        var count = 0;
        for (var i = 0; i < found; i++)
        {
            if (HitTargets.Of(_enemiesBuffer[i], _gameManager) is { } target && robot.CanHit(target))
            {
                HitTargets.AddOnce(_damagedBuffer, ref count, target.Damageable);
            }

            _enemiesBuffer[i] = null!;
        }

        var inner = data.ExplosionInnerRadius * data.ExplosionInnerRadius;
        for (var i = 0; i < count; i++)
        {
            var damageable = _damagedBuffer[i];
            _damagedBuffer[i] = null!;
            var damage = data.Damage;
            if (Vector3.DistanceSquared(position, damageable.Transform.Position) > inner)
            {
                damage *= data.OuterRadiusDamageFactor;
            }

            damageable.TakeDamage(damage, robot, data.IsCriticalDamage, false);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _isInitialize = false;
        if (_rigidbody is { } body)
        {
            body.Velocity = Vector3.Zero;
        }
    }
}
