using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Guns;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Quorvex.Mechadrome.Boosters.Entities;

/// <summary>The field on a robot: every few seconds it hurts each enemy within its radius once.</summary>
/// <remarks>
/// The query skips the robot's own colliders, so they never take places in the buffer, and a target with several
/// colliders in the sphere is hurt once per pulse.
/// </remarks>
public sealed class EMFieldItem : MyBehaviour
{
    /// <summary>Colliders one pulse considers.</summary>
    public const int BufferSize = 10;

    private readonly Collider[] _enemiesBuffer = new Collider[BufferSize];
    private readonly IDamageable[] _damagedBuffer = new IDamageable[BufferSize];
    private Robot? _robot;
    private float _damagePercent;
    private float _radius;
    private float _delay;
    private Vector3 _positionOffset;
    private GameObject? _vfx;
    private float _currentDelay;
    private int _layerMask;

    /// <summary>Pulses so far.</summary>
    public int Pulses { get; private set; }

    /// <summary>The field's visual.</summary>
    public GameObject? Vfx => _vfx;

    /// <summary>Sets the field up; the first pulse comes one delay from now.</summary>
    public void Initialize(Robot robot, float damagePercent, float radius, float delay, Vector3 positionOffset, GameObject? vfx)
    {
        _robot = robot;
        _damagePercent = damagePercent;
        _radius = radius;
        _delay = delay;
        _positionOffset = positionOffset;
        _vfx = vfx;
        if (vfx is not null)
        {
            vfx.Transform.LocalPosition += positionOffset;
        }

        _currentDelay = delay;
        var layers = EngineHost.Current?.Physics.Layers;
        _layerMask = layers?.GetMask("Robot", "Destructible") ?? ~0;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (_robot is null)
        {
            return;
        }

        if (_currentDelay > 0f)
        {
            _currentDelay -= Time.FixedDeltaTime;
            return;
        }

        Pulse();
        _currentDelay = _delay;
    }

    private void Pulse()
    {
        if (_robot is not { } robot || !robot || EngineHost.Current?.Physics is not { } physics)
        {
            return;
        }

        Pulses++;
        var found = physics.OverlapSphere(robot._damageTransform.Position, _radius, _enemiesBuffer, _layerMask, QueryTriggers.Ignore, robot.Transform);
        var count = 0;
        var game = GameManager.Instance;
        for (var i = 0; i < found; i++)
        {
            if (HitTargets.Of(_enemiesBuffer[i], game) is { } target && robot.CanHit(target))
            {
                HitTargets.AddOnce(_damagedBuffer, ref count, target.Damageable);
            }

            _enemiesBuffer[i] = null!;
        }

        for (var i = 0; i < count; i++)
        {
            var damageable = _damagedBuffer[i];
            _damagedBuffer[i] = null!;
            BoosterDamage.Hit(robot, damageable, _damagePercent, markCritical: false, react: false, canOneShot: false);
        }
    }
}
