using Mechadrome.Progression.Enums;
using Mechadrome.Talents.Entities;

namespace Mechadrome.Talents;

/// <summary>Makes a fresh trait object for each bonus row, so no two robots share a trait's state.</summary>
public sealed class TraitsFactory : ITraitsFactory
{
    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">The row's type is not a known kind.</exception>
    public ITrait? CreateTraitByTraitData(TraitData traitData)
    {
        ArgumentNullException.ThrowIfNull(traitData);
        return traitData.Type switch
        {
            TalentTraitType.None => null,
            TalentTraitType.Hp => new BonusHpTrait(traitData),
            TalentTraitType.Damage => new BonusDamageTrait(traitData),
            TalentTraitType.MoveSpeed => new BonusMoveSpeedTrait(traitData),
            TalentTraitType.ReloadTime => new BonusReloadSpeedTrait(traitData),
            TalentTraitType.DamageReturn => new DamageReturnTrait(traitData),
            TalentTraitType.DamageDodge => new DamageDodgeTrait(traitData),
            TalentTraitType.CriticalStrike => new CriticalStrikeTrait(traitData),
            TalentTraitType.Rampage => new RampageTrait(traitData),
            TalentTraitType.Gunslinger => new GunslingerTrait(traitData),
            TalentTraitType.FullReload => new FullReloadTrait(traitData),
            _ => throw new ArgumentOutOfRangeException("Type", traitData.Type, null),
        };
    }
}
