/*
 * Joins a catalogue product to its price and purchase history and caches the bonus for the current
 * purchase count, worked out at construction and again each time the history raises Changed.
 */
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.SavedData;

namespace Quorvex.Mechadrome.Shops;

/// <summary>A sold product whose bonus follows its purchase count.</summary>
public sealed class BaseMarketProduct : IMarketProduct
{
    private readonly Product _product;
    private readonly IPrice _price;
    private readonly IHistory _history;
    private FirstPurchase? _bonus;

    /// <summary>Creates the product over its price and history.</summary>
    public BaseMarketProduct(Product product, IPrice price, IHistory history)
    {
        _product = product ?? throw new ArgumentNullException(nameof(product));
        _price = price ?? throw new ArgumentNullException(nameof(price));
        _history = history ?? throw new ArgumentNullException(nameof(history));
        _history.Changed += OnHistoryChanged;
        // No one can have subscribed to BonusRefreshed yet, so the creator must read this first
        // value from Bonus, as BaseShop.SetupItem does.
        _bonus = product.GetBonus(history.PreviousPurchases);
    }

    /// <inheritdoc />
    public event Action<FirstPurchase?>? BonusRefreshed;

    /// <inheritdoc />
    public Product Meta => _product;

    /// <inheritdoc />
    public IPrice Price => _price;

    /// <inheritdoc />
    public IHistory History => _history;

    /// <inheritdoc />
    public FirstPurchase? Bonus => _bonus;

    private void OnHistoryChanged()
    {
        // Stored before the event is raised, so a handler that reads Bonus sees the value it was
        // passed.
        _bonus = _product.GetBonus(_history.PreviousPurchases);
        BonusRefreshed?.Invoke(_bonus);
    }
}
