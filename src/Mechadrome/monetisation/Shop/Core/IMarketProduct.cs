using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.SavedData;

namespace Quorvex.Mechadrome.Shops;

/// <summary>A catalogue entry as sold: its price, its history and its current purchase bonus.</summary>
public interface IMarketProduct
{
    /// <summary>Raised with the bonus after every change of the history.</summary>
    event Action<FirstPurchase?> BonusRefreshed;

    /// <summary>The catalogue entry.</summary>
    Product Meta { get; }

    /// <summary>The price.</summary>
    IPrice Price { get; }

    /// <summary>The saved purchase history.</summary>
    IHistory History { get; }

    /// <summary>The bonus of the next purchase, if any.</summary>
    FirstPurchase? Bonus { get; }
}
