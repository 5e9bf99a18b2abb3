/*
 * Turns a product's price description into a chain of decorators around a plain price from the
 * price factory. A single kind gets its optional layers in GetDecorator, while a combined one goes
 * to GetCombined, which builds a chain per listed kind and lets the first available one act.
 * Cooldown ends and attempt counts live in saved histories looked up by id, so a rebuilt chain
 * resumes from them.
 */
using _Project.Scripts.DataManagement;
using Quorvex.Mechadrome.Shops.SavedData;

namespace Quorvex.Mechadrome.Shops;

/// <summary>Builds each product's price: the plain price with its cooldown and attempts, or a free-and-advertisement combination.</summary>
public sealed class PriceDecoratorFactory : IPriceDecoratorFactory
{
    /// <summary>Seconds between two advertisements of a combined price.</summary>
    public const float DefaultDelayBetweenAds = 10f;

    private readonly DataManager _dataManager;
    private readonly IPriceFactory _priceFactory;

    /// <summary>Creates the factory over the save system (for the histories) and the plain-price factory.</summary>
    public PriceDecoratorFactory(DataManager dataManager, IPriceFactory priceFactory)
    {
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _priceFactory = priceFactory ?? throw new ArgumentNullException(nameof(priceFactory));
    }

    /// <inheritdoc />
    public IPrice GetDecorator(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var data = product.PriceData;
        var history = GetHistory(product.Id);
        if (data.Type == PriceType.Combined)
        {
            return GetCombined(product, data);
        }

        var price = _priceFactory.GetPrice(data);
        if (product.Cooldown > 0f)
        {
            price = new PriceCountdownDecorator(price, history, product.Cooldown);
        }

        // The count goes outside the cooldown, so each successful view starts the rest, not just
        // the one that pays out: with 3 attempts and a 60-second cooldown, views 1 and 2 return
        // not completed yet still rest 60 seconds.
        if (data.Type == PriceType.Ads)
        {
            price = new PriceCompositeDecorator(price, history, data);
        }

        return price;
    }

    private CombinedPriceDecorator GetCombined(Product product, PriceData data)
    {
        if (data.CombinedTypes.Count == 0)
        {
            throw new ArgumentException("A combined price lists no kinds.", nameof(product));
        }

        var basePrice = _priceFactory.GetPriceByType(data, data.CombinedTypes[0]);
        var inner = new IPrice[data.CombinedTypes.Count];
        for (var i = 0; i < inner.Length; i++)
        {
            var kind = data.CombinedTypes[i];
            var plain = _priceFactory.GetPriceByType(data, kind);
            // The kind's name keeps the histories apart, as in "gems_Free" and "gems_Ads"; sharing
            // one would let an advertisement's rest block the free offer. Renaming a kind changes
            // the id looked up.
            var history = GetHistory(product.Id + "_" + kind);
            // List order is priority, and the last entry answers when none is available.
            inner[i] = kind switch
            {
                PriceType.Ads => new PriceCompositeDecorator(new PriceCountdownDecorator(plain, history, DefaultDelayBetweenAds), history, data),
                PriceType.Free => new PriceCountdownDecorator(plain, history, product.Cooldown),
                _ => throw new ArgumentException($"Decorator for type {kind} is not yet supported"),
            };
        }

        return new CombinedPriceDecorator(inner, basePrice);
    }

    private ProductHistory GetHistory(string id) =>
        (_dataManager.Get<ProductHistoryContainer>() ?? throw new InvalidOperationException("The product histories are not registered.")).Get(id);
}
