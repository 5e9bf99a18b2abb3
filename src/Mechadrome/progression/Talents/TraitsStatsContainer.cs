using Mechadrome.Combat.Robots;

namespace Mechadrome.Talents;

/// <summary>The talent bonuses of one robot, all percentages; the talent traits fill it, the robot only reads it.</summary>
public sealed class TraitsStatsContainer
{
    /// <summary>Creates an empty container for <paramref name="robot"/>: every bonus 0.</summary>
    public TraitsStatsContainer(Robot? robot = null) => Robot = robot;

    /// <summary>The owner.</summary>
    public Robot? Robot { get; }

    /// <summary>Added to the gun's damage.</summary>
    public float BonusDamagePercents { get; set; }

    /// <summary>Added to the maximum hit points.</summary>
    public float BonusHpPercents { get; set; }

    /// <summary>Added to the player's move speed.</summary>
    public float BonusMoveSpeedPercents { get; set; }

    /// <summary>Percent of the gun's reload speed added to it.</summary>
    public float BonusReloadSpeedPercents { get; set; }

    /// <summary>Chance of a critical hit.</summary>
    public float CriticalChance { get; set; }

    /// <summary>Damage of a critical hit in percent of normal damage.</summary>
    public float CriticalDamage { get; set; }

    /// <summary>Chance that a hit is dodged.</summary>
    public float DamageDodgeChance { get; set; }

    /// <summary>Percent of a hit on the player's robot sent back to the shooter.</summary>
    public float DamageReturnPercents { get; set; }

    /// <summary>Chance, rolled in every reloading frame, that the magazine refills at once.</summary>
    public float FullReloadChance { get; set; }

    /// <summary>Chance that a hit deals the target's remaining hit points.</summary>
    public float OneShotChance { get; set; }
}
