namespace Mechadrome.Combat.Enums;

/// <summary>How the default mechanic fires.</summary>
public enum GunAttackType
{
    SingleProjectile = 0,
    MultipleProjectiles = 5,
    Hitscan = 10,
}
