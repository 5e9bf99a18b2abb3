namespace Quorvex.Mechadrome.Shops;

/// <summary>Builds the plain price of a price description.</summary>
public interface IPriceFactory
{
    /// <summary>The plain price of the description's own kind.</summary>
    IPrice GetPrice(PriceData data);

    /// <summary>The plain price of a kind, over the description.</summary>
    IPrice GetPriceByType(PriceData data, PriceType type);
}
