namespace Mechadrome.Talents.Entities;

/// <summary>The magazine refills at once with the row's chance.</summary>
public sealed class FullReloadTrait(TraitData traitData) : BaseTrait(traitData)
{
    /// <inheritdoc />
    public override void Apply(TraitsStatsContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.FullReloadChance += Chance;
    }
}
