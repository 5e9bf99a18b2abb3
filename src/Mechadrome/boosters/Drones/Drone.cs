using System.Numerics;
using _Project.Scripts.Game.Pools.SpecificPools;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Quorvex.Mechadrome.Boosters.Entities;

/// <summary>A drone that hovers beside its robot's gun, turns towards the robot's target and fires homing bullets at it.</summary>
/// <remarks>
/// The end of its booster puts the drone and its shot effect away for the next use: like a destroyed object, the
/// drone works on until the end of the frame (a shot due in that frame still goes) and is switched off there.
/// </remarks>
public sealed class Drone : MyBehaviour
{
    /// <summary>Set in the template: the drone's animation.</summary>
    public Animator? _animator;

    /// <summary>Set in the template: the muzzle.</summary>
    public Transform? _shotPoint;

    private int _idleTrigger;
    private int _aimTrigger;
    private int _shotTrigger;
    private Robot? _robot;
    private string _id = string.Empty;
    private float _moveSpeed;
    private float _projectileMoveSpeed;
    private float _attackSpeed;
    private float _damagePercent;
    private ParticleSystem? _shotEffect;
    private Vector3 _positionOffset;
    private bool _isLookAtTarget;
    private float _currentReloadDuration;
    private ComponentByIdPool<string, DroneProjectile>? _projectiles;
    private int _readyFrame;
    private bool _started;
    private List<Drone>? _returnTo;
    private List<ParticleSystem>? _returnEffectTo;
    private int _putAwayFrame;

    /// <summary>Bullets fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>The drone faces its robot's target.</summary>
    public bool IsLookAtTarget => _isLookAtTarget;

    /// <summary>Seconds before the next shot is allowed.</summary>
    public float CurrentReloadDuration => _currentReloadDuration;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _idleTrigger = Animator.StringToHash("Idle");
        _aimTrigger = Animator.StringToHash("Aim");
        _shotTrigger = Animator.StringToHash("Shot");

        // A copied animator makes its parameter values at its first binding; bound here, that is when the drone is
        // made rather than at its first update in the fight.
        _animator?.Rebind();
    }

    /// <summary>Binds the drone to its robot; its first shot comes one reload from now.</summary>
    public void Initialize(Robot robot, string id, float moveSpeed, float projectileMoveSpeed, float attackSpeed, float damagePercent,
        Vector3 positionOffset, ParticleSystem? shotEffect, ComponentByIdPool<string, DroneProjectile>? projectiles)
    {
        _robot = robot;
        _id = id;
        _moveSpeed = moveSpeed;
        _projectileMoveSpeed = projectileMoveSpeed;
        _attackSpeed = attackSpeed;
        _damagePercent = damagePercent;
        _positionOffset = positionOffset;
        _shotEffect = shotEffect;
        _projectiles = projectiles;
        _currentReloadDuration = attackSpeed;
        _isLookAtTarget = false;
        Shots = 0;

        // A new drone first moves in the frame after it is made; a spare one taken back waits as long.
        _readyFrame = Time.FrameCount;
    }

    /// <summary>Ends the drone's use; at the end of the frame it and its shot effect switch off and join the spare lists.</summary>
    public void PutAway(List<Drone> spare, List<ParticleSystem> spareEffects)
    {
        ArgumentNullException.ThrowIfNull(spare);
        ArgumentNullException.ThrowIfNull(spareEffects);
        _returnTo = spare;
        _returnEffectTo = spareEffects;
        _putAwayFrame = Time.FrameCount;

        // A drone that is off or has not started runs no more hooks this frame.
        if (!IsActiveAndEnabled || !_started)
        {
            Retire();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();

        // Back with its robot after a respawn.
        if (_robot is { } robot && robot)
        {
            Transform.Position = GunPosition(robot) + _positionOffset;
        }
    }

    // Put away after its late update had run, by a later hook of that frame: a destroyed drone would be gone by now.
    private bool IsPastItsEnd => _returnTo is not null && Time.FrameCount > _putAwayFrame;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _started = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsPastItsEnd)
        {
            Retire();
            return;
        }

        if (_robot is not { } robot || !robot || Time.FrameCount <= _readyFrame)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        var step = Math.Clamp(deltaTime * _moveSpeed, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, GunPosition(robot) + _positionOffset, step);

        var target = robot.CurrentTarget;
        if (target is not null)
        {
            var position = Transform.Position;
            var aim = target.Damageable.Transform.Position;
            aim.Y = position.Y;
            var direction = aim - position;
            var forward = Steering.RotateTowards(Transform.Forward, direction, deltaTime * _moveSpeed);
            Transform.LookAt(position + forward);
            _isLookAtTarget = Steering.AngleBetween(forward, direction) < MathF.PI / 180f;
        }
        else
        {
            if (robot.Top is { } top && top)
            {
                Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, top.Transform.Rotation, step));
            }

            _isLookAtTarget = false;
        }

        if (_currentReloadDuration > 0f)
        {
            _currentReloadDuration -= deltaTime;
            if (_animator is { } animator)
            {
                animator.SetTrigger(target is not null ? _aimTrigger : _idleTrigger);
            }

            return;
        }

        if (target is not null && _isLookAtTarget)
        {
            Shoot(robot, target.Damageable);
        }
    }

    private void Shoot(Robot robot, global::Mechadrome.Combat.Damage.IDamageable target)
    {
        _animator?.SetTrigger(_shotTrigger);
        var muzzle = _shotPoint ?? Transform;
        if (_projectiles is { } pool)
        {
            var bullet = pool.TakeById(_id);
            bullet.Transform.Position = muzzle.Position;
            bullet.Transform.LookAt(target.Transform.Position);
            if (_shotEffect is { } effect && effect)
            {
                effect.Transform.Position = muzzle.Position;
                effect.Transform.LookAt(target.Transform.Position);
                effect.Play();
            }

            bullet.Launch(robot, target, _projectileMoveSpeed, _damagePercent);
            Shots++;
        }

        _currentReloadDuration = _attackSpeed * (1f - (robot.AdditionalReloadSpeedPercent / 100f));
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_returnTo is not null)
        {
            Retire();
        }
    }

    private void Retire()
    {
        var spare = _returnTo;
        var spareEffects = _returnEffectTo;
        var effect = _shotEffect;
        _returnTo = null;
        _returnEffectTo = null;
        _robot = null;
        _shotEffect = null;
        _projectiles = null;
        _isLookAtTarget = false;
        GameObject.SetActive(false);
        spare?.Add(this);
        if (effect is not null && effect)
        {
            effect.GameObject.SetActive(false);
            spareEffects?.Add(effect);
        }
    }

    private static Vector3 GunPosition(Robot robot) => robot.Gun is { } gun && gun ? gun.Transform.Position : robot.Transform.Position;
}
