namespace Mechadrome.Combat.Damage;

/// <summary>What a robot may aim at: robots and destructibles.</summary>
public interface ITarget
{
    /// <summary>The team: a robot always has one, a chest has -1, a wall has none.</summary>
    int? Team { get; }

    /// <summary>The damageable behind the target.</summary>
    IDamageable Damageable { get; }
}
