namespace Quorvex.Mechadrome.Shops;

/// <summary>Analytics class of a real-money product.</summary>
public enum InAppType
{
    GemsPack = 0,
    CashPacks = 10,
    BoostersPack = 20,
    Deals = 30,
    NoAds = 40,
}
