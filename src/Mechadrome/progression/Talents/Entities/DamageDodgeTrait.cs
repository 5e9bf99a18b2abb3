namespace Mechadrome.Talents.Entities;

/// <summary>Ignores an incoming hit with the row's chance.</summary>
public sealed class DamageDodgeTrait(TraitData traitData) : BaseTrait(traitData)
{
    /// <inheritdoc />
    public override void Apply(TraitsStatsContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.DamageDodgeChance += Chance;
    }
}
