namespace Quorvex.Mechadrome.Shops;

/// <summary>Kind of a product's price; the values are bit-like but are used one at a time.</summary>
public enum PriceType : ushort
{
    Free = 1,
    InApp = 2,
    Currency = 4,
    Ads = 8,
    Combined = 16,
}
