namespace Mechadrome.Talents.Entities;

/// <summary>A trait made from one bonus row of a talent.</summary>
public abstract class BaseTrait : ITrait
{
    /// <summary>Creates the trait over its row; null for a trait that holds other traits instead.</summary>
    protected BaseTrait(TraitData? traitData) => TraitData = traitData;

    /// <summary>The row the trait was made from.</summary>
    public TraitData? TraitData { get; }

    /// <summary>The row's size of the bonus, percent; 0 without a row.</summary>
    protected float Value => TraitData?.Value ?? 0f;

    /// <summary>The row's chance, percent; 0 without a row.</summary>
    protected float Chance => TraitData?.Chance ?? 0f;

    /// <inheritdoc />
    public virtual void Add(ITrait trait)
    {
    }

    /// <inheritdoc />
    public virtual void Remove(ITrait trait)
    {
    }

    /// <inheritdoc />
    public abstract void Apply(TraitsStatsContainer container);
}
