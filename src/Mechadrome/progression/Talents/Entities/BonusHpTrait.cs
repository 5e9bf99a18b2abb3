namespace Mechadrome.Talents.Entities;

/// <summary>Raises the robot's maximum hit points by the row's value.</summary>
public sealed class BonusHpTrait(TraitData traitData) : BaseTrait(traitData)
{
    /// <inheritdoc />
    public override void Apply(TraitsStatsContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BonusHpPercents += Value;
    }
}
