namespace Mechadrome.Talents.Entities;

/// <summary>Raises the gun's damage by the row's value.</summary>
public sealed class BonusDamageTrait(TraitData traitData) : BaseTrait(traitData)
{
    /// <inheritdoc />
    public override void Apply(TraitsStatsContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BonusDamagePercents += Value;
    }
}
