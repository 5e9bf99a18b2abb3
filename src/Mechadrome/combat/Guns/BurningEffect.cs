using Mechadrome.Combat.Configs;
using Mechadrome.Combat.Damage;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Combat.Guns;

/// <summary>One burn of one target by one source: a tick of damage every delay until the duration runs out.</summary>
/// <remarks>The first tick comes one delay after the lighting; lighting the burn again restarts its duration and keeps its damage.</remarks>
public sealed class BurningEffect : IShootingMechanicEffect
{
    private readonly IDamageSource _robot;
    private readonly IDamageable _target;
    private readonly float _duration;
    private readonly float _damageDelay;
    private readonly int _damage;
    private readonly ParticleSystem _vfx;
    private float _currentDuration;
    private float _currentDelay;

    /// <summary>A burn with the flamethrower's duration, tick interval and particles.</summary>
    public BurningEffect(IDamageSource robot, IDamageable target, int damage, ConfigFlameThrowerMechanic config, ParticleSystem vfx)
        : this(robot, target, damage, config.BurningDamageDelay, config.BurningDuration, vfx)
    {
    }

    /// <summary>A burn of <paramref name="duration"/> seconds with a tick of <paramref name="damage"/> every <paramref name="damageDelay"/> seconds.</summary>
    public BurningEffect(IDamageSource robot, IDamageable target, int damage, float damageDelay, float duration, ParticleSystem vfx)
    {
        _robot = robot;
        _target = target;
        _damage = damage;
        _damageDelay = damageDelay;
        _duration = duration;
        _vfx = vfx;
        _currentDuration = duration;
        _currentDelay = damageDelay;
    }

    /// <summary>Damage of one tick.</summary>
    public int Damage => _damage;

    /// <inheritdoc />
    public float LifeTime => _currentDuration;

    /// <inheritdoc />
    public void Update(float deltaTime)
    {
        if (_currentDuration <= 0f)
        {
            return;
        }

        if (_currentDelay > 0f)
        {
            _currentDelay -= deltaTime;
        }
        else
        {
            _target.TakeDamage(_damage, _robot, false, false);
            _currentDelay = _damageDelay;
        }

        _currentDuration -= deltaTime;
    }

    /// <inheritdoc />
    public void Reset() => _currentDuration = _duration;

    /// <inheritdoc />
    public ParticleSystem GetEffectVfx() => _vfx;

    /// <inheritdoc />
    public void Dispose() => _currentDuration = 0f;
}
