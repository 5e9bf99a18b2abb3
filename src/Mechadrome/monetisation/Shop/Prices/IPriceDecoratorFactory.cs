namespace Quorvex.Mechadrome.Shops;

/// <summary>Builds a product's full price with its cooldown, attempts and combination.</summary>
public interface IPriceDecoratorFactory
{
    /// <summary>The price a shop item uses for the product.</summary>
    IPrice GetDecorator(Product product);
}
