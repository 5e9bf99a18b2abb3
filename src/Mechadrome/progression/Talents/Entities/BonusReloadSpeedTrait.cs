namespace Mechadrome.Talents.Entities;

/// <summary>Speeds the reload up by the row's value.</summary>
public sealed class BonusReloadSpeedTrait(TraitData traitData) : BaseTrait(traitData)
{
    /// <inheritdoc />
    public override void Apply(TraitsStatsContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BonusReloadSpeedPercents += Value;
    }
}
