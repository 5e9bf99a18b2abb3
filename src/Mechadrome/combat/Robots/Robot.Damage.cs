using _Project.Scripts.Game;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Match.Configs;

namespace Mechadrome.Combat.Robots;

/// <summary>Taking hits, dying into debris, and the kill and assist bookkeeping.</summary>
public sealed partial class Robot
{
    /// <summary>The hit points a raw damage removes: the nearest whole number, halves to even, at least 1.</summary>
    /// <remarks>0.4, 0 and negative damage still remove 1, so every hit that lands shows.</remarks>
    public static int RoundDamage(float damage)
    {
        if (float.IsNaN(damage))
        {
            return 1;
        }

        var rounded = MathF.Round(Math.Clamp(damage, int.MinValue, int.MaxValue), MidpointRounding.ToEven);
        return Math.Max(1, (int)Math.Min(rounded, int.MaxValue));
    }

    /// <summary>Applies one hit from <paramref name="damageSource"/>; immune, shielded or dead robots ignore it.</summary>
    public void TakeDamage(float damage, IDamageSource damageSource, bool isCriticalDamage, bool canVisualReactToDamage)
    {
        ArgumentNullException.ThrowIfNull(damageSource);
        if (IsDead || _invincible || (IsPlayerRobot && _configSettings._godmode) || _isShieldActive)
        {
            return;
        }

        var textPoint = (_anchorDamageText ?? Transform).Position;
        if (Chances.Roll(DamageDodgeChance))
        {
            FeelManager.Instance?.Play(FeelEvent.DamageDodged, textPoint, 1f);
            return;
        }

        if (GameManager.Instance is { } game)
        {
            if (IsPlayerRobot)
            {
                game.IsNotDamagedInMatch = false;
            }
            else if (damageSource.IsPlayerRobot)
            {
                game.IsNotDamageDealtInMatch = false;
                game.SetupDamagedEnemiesData(this);
                if (_hp >= MaxHp && damage >= MaxHp)
                {
                    game.SetupOneShotEnemyData();
                }
            }
        }

        var amount = _configSettings._oneHitKill ? _hp : RoundDamage(damage);
        FeelManager.Instance?.Play(isCriticalDamage ? FeelEvent.CriticalDamageFloatingText : FeelEvent.DamageFloatingText, textPoint, amount);
        _currentDamageSource = damageSource;
        UpdateAssists(damageSource, RoundDamage(amount));

        _bottom?.Blink();
        _top?.Blink();
        _gun?.Blink();
        if (_gun?.ShootingMechanic is not { IsActive: true })
        {
            _top?.DamageAnimate();
        }

        var hpBefore = _hp;
        damageSource.Deal(Math.Min(hpBefore, amount));

        if (IsPlayerRobot && DamageReturnPercent != 0f && damageSource is Robot shooter)
        {
            shooter.TakeDamage(amount * DamageReturnPercent / 100f, this, false, false);
        }

        if (damageSource is Robot robot && !_damageSources.Contains(robot))
        {
            _damageSources.Add(robot);
            if (_damageSources.Count > 2)
            {
                _damageSources.RemoveAt(0);
            }
        }

        _hp = Math.Min(MaxHp, _hp - amount);
        CurrentHpChanged?.Invoke(_hp);
        DamageReceived?.Invoke(amount);
        if (_hp <= 0f)
        {
            Die();
        }
    }

    // Latest hit time per source; entries older than the assist window are dropped on every hit.
    private void UpdateAssists(IDamageSource source, int amount)
    {
        var now = Time.ScaledTime;
        var found = false;
        for (var i = 0; i < _assistsData.Count; i++)
        {
            if (ReferenceEquals(_assistsData[i].Source, source))
            {
                _assistsData[i] = new AssistEntry { Source = source, Time = now };
                found = true;
                break;
            }
        }

        if (!found)
        {
            _assistsData.Add(new AssistEntry { Source = source, Time = now });
        }

        RemoveStaleAssists(now);
        if (source is Robot robot)
        {
            robot.IncreaseAmountOfDamageDealt(amount);
        }
    }

    private void RemoveStaleAssists(float now)
    {
        var oldest = now - AssistDuration;
        for (var i = _assistsData.Count - 1; i >= 0; i--)
        {
            if (_assistsData[i].Time < oldest)
            {
                _assistsData.RemoveAt(i);
            }
        }
    }

    private static float AssistDuration => ConfigTeamDeathMatch.Instance?._assistDuration ?? 0f;

    /// <summary>Kills the robot: debris, the destruction effect, and one <see cref="Destroyed"/> with the killer and the assistants.</summary>
    public void Die()
    {
        if (IsDead)
        {
            return;
        }

        IsDead = true;
        if (_controller is not null)
        {
            _controller.Enabled = false;
        }

        foreach (var entry in _shootingMechanicEffects)
        {
            entry.Value.EffectComponent.Dispose();
        }

        _gun?.ResetGun();
        Stop();
        if (_attackVisualization)
        {
            _attackVisualization!.GameObject.SetActive(false);
        }

        var killer = _currentDamageSource;
        if (killer is Robot { IsPlayerRobot: true } player)
        {
            var comments = _configSettings._enemyDestroyedComments;
            FeelManager.Instance?.Play(FeelEvent.EnemyDestroyedByPlayer, Transform.Position, ((IReadOnlyList<string>)comments).GetRandom() ?? string.Empty);
            player.AddFragMarker();
        }

        if (MatchPools?.RobotDestroyParticlesPool?.Take() is { } particles)
        {
            particles.Transform.Position = _damageTransform.Position;
            particles.Play();
        }

        _top?.Break();
        _bottom?.Break();
        _gun?.Break();
        SetBoosterEntitiesActiveStatus(false);

        var assistants = CollectAssistants(killer, Time.ScaledTime);
        _directionMarker?.SetActive(false);
        GameObject.SetActive(false);
        _assistsData.Clear();
        RaiseDestroyed(killer, assistants);
    }

    // The handlers as they stand now, each called once: like an event's invocation list, but on an array kept
    // for the next death. A death raised from inside a handler gets an array of its own.
    private void RaiseDestroyed(IDamageSource? killer, IReadOnlyList<IDamageSource> assistants)
    {
        var count = _destroyedHandlers.Count;
        if (count == 0)
        {
            return;
        }

        var nested = _raisingDestroyed;
        var call = nested ? new Action<IDamageSource?, IReadOnlyList<IDamageSource>?>[count] : _destroyedCall;
        if (call.Length < count)
        {
            call = _destroyedCall = new Action<IDamageSource?, IReadOnlyList<IDamageSource>?>[count];
        }

        _destroyedHandlers.CopyTo(call);
        _raisingDestroyed = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                call[i](killer, assistants);
            }
        }
        finally
        {
            _raisingDestroyed = nested;
            Array.Clear(call, 0, count);
        }
    }

    // Teammates of the killer who hit within the window, latest hit first; equal times keep the order of first hits.
    // The robot's own two lists are refilled at each death: the list handed to the Destroyed handlers is theirs to
    // read during the call only, so a death allocates nothing.
    private List<IDamageSource> CollectAssistants(IDamageSource? killer, float now)
    {
        var assistants = _assistants;
        assistants.Clear();
        if (killer is null)
        {
            return assistants;
        }

        RemoveStaleAssists(now);
        var times = _assistTimes;
        times.Clear();
        foreach (var entry in _assistsData)
        {
            if (ReferenceEquals(entry.Source, killer) || entry.Source.Team != killer.Team)
            {
                continue;
            }

            var at = times.Count;
            while (at > 0 && times[at - 1] < entry.Time)
            {
                at--;
            }

            times.Insert(at, entry.Time);
            assistants.Insert(at, entry.Source);
        }

        return assistants;
    }
}
