using Quorvex.Common.Currencies;

namespace Quorvex.Mechadrome.Rewards;

/// <summary>The player's wallet: one balance per <see cref="MoneyType"/>, saved as "player_currency".</summary>
public sealed class Treasury : CurrencyTreasury<MoneyType, Treasury.CurrencyData>
{
    /// <summary>One balance of the player's wallet.</summary>
    public sealed class CurrencyData : CurrencyData<MoneyType>
    {
    }
}
