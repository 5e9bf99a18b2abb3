namespace Quorvex.Mechadrome.Boosters;

/// <summary>Splits a mixed booster pack into lots of single kinds.</summary>
public interface IBoosterPackConverter
{
    /// <summary>The lots of a pack of <paramref name="amount"/> boosters; their counts sum to the amount.</summary>
    IReadOnlyList<(BoosterType Type, uint Count)> OpenBoostersPack(uint amount);
}
