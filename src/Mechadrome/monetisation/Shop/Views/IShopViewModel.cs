namespace Quorvex.Mechadrome.Shops.ViewModels;

/// <summary>What the navigation badges ask of a shop window.</summary>
public interface IShopViewModel
{
    /// <summary>The items offered for the kind right now: not processing, not cooling down, showing that kind.</summary>
    int GetActiveItemsAmount(PriceType type);
}
