namespace Mechadrome.Talents.Entities;

/// <summary>Sends the row's value in percent of each hit back to the shooter.</summary>
public sealed class DamageReturnTrait(TraitData traitData) : BaseTrait(traitData)
{
    /// <inheritdoc />
    public override void Apply(TraitsStatsContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.DamageReturnPercents += Value;
    }
}
