namespace Mechadrome.Talents.Entities;

/// <summary>A hit takes all of the target's hit points with the row's chance.</summary>
public sealed class GunslingerTrait(TraitData traitData) : BaseTrait(traitData)
{
    /// <inheritdoc />
    public override void Apply(TraitsStatsContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.OneShotChance += Chance;
    }
}
