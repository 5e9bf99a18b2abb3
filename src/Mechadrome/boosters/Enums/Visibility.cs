namespace Quorvex.Mechadrome.Boosters;

/// <summary>When a booster card is listed on the booster screen.</summary>
public enum Visibility : byte
{
    AlwaisVisible = 1,
    OnlyAfterPurchase = 2,
}
