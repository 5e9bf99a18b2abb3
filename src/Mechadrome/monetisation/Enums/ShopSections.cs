namespace Quorvex.Mechadrome.Shops.Views;

/// <summary>The parts of the main shop's list that a shop can scroll to.</summary>
public enum ShopSections : byte
{
    Offers = 1,
    Gems = 4,
    Coins = 8,
}
