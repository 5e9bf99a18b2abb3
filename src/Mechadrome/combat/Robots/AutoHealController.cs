using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Combat.Robots;

/// <summary>Lets a robot regain hit points once it has neither fired nor been hit for a while.</summary>
/// <remarks>
/// A robot fires every few frames, and each shot restarts the wait; so the wait is a timer kept in the frame
/// update rather than a routine started per shot, which would allocate on every one. Like a routine of this
/// object it ends when the robot dies and starts again with the first shot or hit after the respawn.
/// </remarks>
public sealed class AutoHealController : MyBehaviour
{
    private Robot? _owner;
    private float _healPercentPerSecond;
    private float _waitLeft;
    private HealState _state;

    private enum HealState
    {
        Idle,
        Waiting,
        Healing,
    }

    /// <summary>True from a shot or hit until the robot is full again.</summary>
    public bool IsRunning => _state != HealState.Idle;

    /// <summary>True while hit points are being restored.</summary>
    public bool IsHealing => _state == HealState.Healing;

    /// <summary>Heals <paramref name="robot"/> by <paramref name="healPercentPerSecond"/> percent of its maximum per second after each quiet spell.</summary>
    /// <remarks>Nothing runs until the robot's first shot or hit.</remarks>
    public void Init(Robot robot, float healPercentPerSecond)
    {
        ArgumentNullException.ThrowIfNull(robot);
        Release();
        _owner = robot;
        _healPercentPerSecond = healPercentPerSecond;
        robot.OnShot += ResetAutoHeal;
        robot.DamageReceived += OnDamageReceived;
    }

    /// <summary>Starts the wait afresh, stopping any healing under way.</summary>
    public void ResetAutoHeal()
    {
        if (_state == HealState.Healing)
        {
            StopParticles();
        }

        _waitLeft = ConfigSettings.Instance?._selfHealDelayAfterDamage ?? 2f;
        _state = HealState.Waiting;
    }

    /// <summary>A hit restarts the wait, whatever its amount.</summary>
    public void OnDamageReceived(float amount) => ResetAutoHeal();

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (_state == HealState.Idle || _owner is not { } robot)
        {
            return;
        }

        var delta = Time.DeltaTime;
        if (_state == HealState.Waiting)
        {
            _waitLeft -= delta;
            if (_waitLeft > 0f)
            {
                return;
            }

            _state = HealState.Healing;
            if (robot._healContinuousVFX is { } particles && particles)
            {
                particles.Play();
            }
        }

        if (robot.CurrentHp >= robot.MaxHp)
        {
            StopParticles();
            _state = HealState.Idle;
            return;
        }

        robot.Heal(robot.MaxHp * delta * _healPercentPerSecond / 100f, false);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_state == HealState.Healing)
        {
            StopParticles();
        }

        _state = HealState.Idle;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Release();
    }

    private void StopParticles()
    {
        if (_owner?._healContinuousVFX is { } particles && particles)
        {
            particles.Stop();
        }
    }

    private void Release()
    {
        if (_owner is { } robot)
        {
            robot.OnShot -= ResetAutoHeal;
            robot.DamageReceived -= OnDamageReceived;
        }

        _owner = null;
        _state = HealState.Idle;
    }
}
