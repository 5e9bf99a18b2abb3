namespace Mechadrome.Talents.Entities;

/// <summary>Critical hits: the row's chance, dealing the row's value in percent of the damage.</summary>
public sealed class CriticalStrikeTrait(TraitData traitData) : BaseTrait(traitData)
{
    /// <inheritdoc />
    public override void Apply(TraitsStatsContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.CriticalChance += Chance;
        container.CriticalDamage += Value;
    }
}
