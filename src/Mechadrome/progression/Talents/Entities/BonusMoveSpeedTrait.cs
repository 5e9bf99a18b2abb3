namespace Mechadrome.Talents.Entities;

/// <summary>Raises the move speed by the row's value.</summary>
public sealed class BonusMoveSpeedTrait(TraitData traitData) : BaseTrait(traitData)
{
    /// <inheritdoc />
    public override void Apply(TraitsStatsContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BonusMoveSpeedPercents += Value;
    }
}
