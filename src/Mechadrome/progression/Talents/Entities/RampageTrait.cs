using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Talents.Entities;

/// <summary>Adds the row's value to the damage while the robot is at or below the row's chance in percent of its maximum hit points.</summary>
public sealed class RampageTrait(TraitData traitData) : BaseTrait(traitData)
{
    private Robot? _robot;
    private TraitsStatsContainer? _container;
    private bool _isBonusAdded;

    /// <summary>True while the damage bonus is added.</summary>
    public bool IsBonusAdded => _isBonusAdded;

    /// <inheritdoc />
    /// <remarks>Adds nothing at once: the bonus follows the robot's hit points from its next hit on.</remarks>
    public override void Apply(TraitsStatsContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.Robot is not { } robot)
        {
            return;
        }

        _robot = robot;
        _container = container;
        robot.DamageReceived += OnDamageReceived;
        robot.OnHeal += OnRecovered;
        robot.Respawned += OnRecovered;
    }

    private float Threshold()
    {
        var threshold = _robot!.MaxHp * Chance * 0.01f;
        Log.Info($"Rampage: {_robot.CurrentHp} {threshold}");
        return threshold;
    }

    private void OnDamageReceived(float damage)
    {
        if (!_isBonusAdded && _robot!.CurrentHp <= Threshold())
        {
            _container!.BonusDamagePercents += Value;
            _isBonusAdded = true;
        }
    }

    private void OnRecovered()
    {
        if (_isBonusAdded && _robot!.CurrentHp > Threshold())
        {
            _container!.BonusDamagePercents -= Value;
            _isBonusAdded = false;
        }
    }
}
