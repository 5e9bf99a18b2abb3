using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Hangar.Configs;

/// <summary>One income level: cash paid per tap and the price of reaching the level.</summary>
public sealed class IncomeLevel
{
    [JsonInclude]
    [NonNegative]
    private int _income;

    [JsonInclude]
    [NonNegative]
    private int _price;

    /// <summary>Creates an empty level.</summary>
    public IncomeLevel()
    {
    }

    /// <summary>Creates a level.</summary>
    public IncomeLevel(int income, int price)
    {
        _income = income;
        _price = price;
    }

    /// <summary>Cash paid per tap at this level.</summary>
    public int Income => _income;

    /// <summary>Cash price of reaching this level.</summary>
    public int Price => _price;
}
