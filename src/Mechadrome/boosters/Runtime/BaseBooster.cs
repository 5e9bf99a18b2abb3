using Mechadrome.Engine.Loop;
using Mechadrome.Match.Battle;
using Mechadrome.Talents;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>The duration and cooldown shared by every booster kind; a kind adds its effect in <see cref="Use"/> and <see cref="Dispose"/>.</summary>
/// <remarks>
/// Both timers count the match's scaled frame time, so a paused match pauses them, and both stop silently once the
/// service cancels the match's token. They are stepped by the service once per frame, from the frame after they
/// start, rather than awaited: a running booster then costs no allocation per frame.
/// </remarks>
public abstract class BaseBooster : IBooster
{
    private TimerPhase _phase;
    private float _remaining;
    private int _phaseFrame;
    private CancellationToken _token;
    private TraitsStatsContainer? _speedStats;

    protected BaseBooster(Player player, ConfigBooster configBooster, BoostersService boostersService)
    {
        Player = player;
        ConfigBooster = configBooster;
        BoostersService = boostersService;
    }

    /// <inheritdoc />
    public event Action? OnReadyToUse;

    /// <inheritdoc />
    public event Action? OnStarted;

    /// <inheritdoc />
    public event Action? OnFinished;

    /// <inheritdoc />
    public event Action<float>? OnCooldownStarted;

    /// <inheritdoc />
    public event Action<float>? OnDurationChanged;

    /// <inheritdoc />
    public event Action<float>? OnCooldownChanged;

    /// <summary>Duration, cooldown and move-speed bonus of the kind.</summary>
    public ConfigBooster ConfigBooster { get; }

    /// <summary>The owner, whose token stops the timers.</summary>
    public BoostersService BoostersService { get; }

    /// <summary>Holder of the robot that uses the effect.</summary>
    public Player Player { get; }

    /// <summary>True from the start of a cooldown until it runs out or is cleared.</summary>
    public bool IsCooldown { get; private set; }

    /// <inheritdoc />
    public float Cooldown => ConfigBooster.Cooldown;

    /// <inheritdoc />
    public virtual void Dispose() => OnFinished?.Invoke();

    /// <summary>Makes ahead of the fight what a use puts into the arena, so a use in the fight makes nothing; the service calls it at the first step of every match.</summary>
    protected internal virtual void Prepare()
    {
    }

    /// <inheritdoc />
    public virtual void ClearCooldown()
    {
        IsCooldown = false;
        OnReadyToUse?.Invoke();
    }

    /// <inheritdoc />
    public virtual void Use()
    {
        OnStarted?.Invoke();
        DurationTimer(BoostersService.CancellationToken);
    }

    /// <summary>Starts the effect's timer: the move-speed bonus is added now and taken back when the duration has run out.</summary>
    protected virtual void DurationTimer(CancellationToken token)
    {
        var config = ConfigBooster;
        _speedStats = config.IncreaseMoveSpeed && Player._robot is { } robot && robot ? robot.TraitsStatsContainer : null;
        if (_speedStats is not null)
        {
            _speedStats.BonusMoveSpeedPercents += config.BonusMoveSpeedPercent;
        }

        StartPhase(TimerPhase.Duration, config.Duration, token);
        if (config.Duration <= 0f)
        {
            EndDuration();
        }
    }

    /// <summary>Starts the cooldown's timer.</summary>
    protected virtual void CooldownTimer(CancellationToken token)
    {
        IsCooldown = true;
        StartPhase(TimerPhase.Cooldown, ConfigBooster.Cooldown, token);
        if (ConfigBooster.Cooldown <= 0f)
        {
            EndCooldown();
        }
    }

    /// <summary>Announces the cooldown and starts its timer.</summary>
    protected void StartCooldown()
    {
        OnCooldownStarted?.Invoke(Cooldown);
        CooldownTimer(BoostersService.CancellationToken);
    }

    /// <summary>One frame of the running timer; the service calls it at every frame's update step.</summary>
    internal void Step(float deltaTime)
    {
        if (_phase == TimerPhase.None || _token.IsCancellationRequested || Time.FrameCount <= _phaseFrame)
        {
            return;
        }

        if (_phase == TimerPhase.Duration)
        {
            var duration = ConfigBooster.Duration;
            _remaining = Math.Clamp(_remaining - deltaTime, 0f, duration);
            OnDurationChanged?.Invoke(_remaining);
            if (_remaining <= 0f && _phase == TimerPhase.Duration)
            {
                EndDuration();
            }
        }
        else
        {
            var cooldown = ConfigBooster.Cooldown;
            _remaining = Math.Clamp(_remaining - deltaTime, 0f, cooldown);
            OnCooldownChanged?.Invoke(_remaining);
            if (_remaining <= 0f && _phase == TimerPhase.Cooldown)
            {
                EndCooldown();
            }
        }
    }

    private void StartPhase(TimerPhase phase, float seconds, CancellationToken token)
    {
        _phase = phase;
        _remaining = seconds;
        _token = token;

        // The first step comes with the next frame, as a wait for the next frame would.
        _phaseFrame = Time.FrameCount;
    }

    private void EndDuration()
    {
        _phase = TimerPhase.None;
        if (_speedStats is { } stats)
        {
            stats.BonusMoveSpeedPercents -= ConfigBooster.BonusMoveSpeedPercent;
            _speedStats = null;
        }

        Dispose();
        StartCooldown();
    }

    private void EndCooldown()
    {
        _phase = TimerPhase.None;
        IsCooldown = false;
        OnReadyToUse?.Invoke();
    }

    private enum TimerPhase
    {
        None,
        Duration,
        Cooldown,
    }
}
