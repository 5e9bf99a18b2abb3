using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Loop;

namespace Quorvex.Mechadrome.Boosters.Entities;

/// <summary>The hit of a booster entity: a share of the target's maximum hit points, raised by the user's talents.</summary>
public static class BoosterDamage
{
    /// <summary>Hits <paramref name="target"/> for <paramref name="percent"/> of its maximum hit points on behalf of <paramref name="robot"/>.</summary>
    /// <param name="markCritical">Whether a critical hit shows as one.</param>
    /// <param name="react">Whether the target plays its hit reaction.</param>
    /// <param name="canOneShot">Whether the robot's one-shot chance applies; one draw decides the critical and the one-shot hit.</param>
    public static void Hit(Robot robot, IDamageable target, float percent, bool markCritical, bool react, bool canOneShot)
    {
        var u = GameRandom.Fraction;
        var damage = (percent + (percent * robot.BonusDamagePercent / 100f)) * target.MaxHp / 100f;
        var critical = Chances.Happens(robot.CriticalDamageChance, u);
        if (critical)
        {
            damage = damage * robot.CriticalDamagePercent / 100f;
        }

        // A one-shot hit takes what the target has left, as the guns' one-shot hits do.
        if (canOneShot && Chances.Happens(robot.OneShotChance, u))
        {
            damage = target.CurrentHp;
        }

        target.TakeDamage(damage, robot, markCritical && critical, react);
    }
}
