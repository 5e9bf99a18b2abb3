namespace Mechadrome.Talents;

/// <summary>Makes the trait of one bonus row.</summary>
public interface ITraitsFactory
{
    /// <summary>A new trait for the row; null for a row of type none.</summary>
    ITrait? CreateTraitByTraitData(TraitData traitData);
}
