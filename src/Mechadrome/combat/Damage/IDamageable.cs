using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Damage;

/// <summary>Whatever takes damage: robots and destructibles.</summary>
public interface IDamageable
{
    /// <summary>Raised with the new hit points.</summary>
    event Action<float>? CurrentHpChanged;

    /// <summary>Raised once per death with the killer and the assistants (most recent first); a destructible passes neither.</summary>
    event Action<IDamageSource?, IReadOnlyList<IDamageSource>?>? Destroyed;

    /// <summary>The scene object that takes the damage.</summary>
    GameObject GameObject { get; }

    /// <summary>Its transform.</summary>
    Transform Transform { get; }

    /// <summary>The point at which shots aim and damage numbers appear.</summary>
    Transform _damageTransform { get; set; }

    /// <summary>True from death until the next reset.</summary>
    bool IsDead { get; }

    /// <summary>Current hit points.</summary>
    float CurrentHp { get; }

    /// <summary>Maximum hit points.</summary>
    float MaxHp { get; }

    /// <summary>Applies one hit of <paramref name="damage"/> from <paramref name="damageSource"/>.</summary>
    void TakeDamage(float damage, IDamageSource damageSource, bool isCriticalDamage, bool canVisualReactToDamage);

    /// <summary>Destroys the target; a second call does nothing.</summary>
    void Die();

    /// <summary>Attaches a lasting effect of a source (burning); one per source, a second one restarts the first.</summary>
    void AddShootingMechanicEffect(IDamageSource damageSource, IShootingMechanicEffect effect);
}
