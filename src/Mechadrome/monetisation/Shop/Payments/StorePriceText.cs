using System.Globalization;

namespace Quorvex.Mechadrome.Shops;

/// <summary>The price text of a store product: "$5", "EUR 4,99", or the bare number when the store names no currency.</summary>
/// <remarks>The program runs with invariant globalization, so the symbols come from this fixed table, not from regional data.</remarks>
public static class StorePriceText
{
    private static readonly Dictionary<string, string> Symbols = new(StringComparer.Ordinal)
    {
        ["USD"] = "$",
    };

    /// <summary>Formats a store price in its currency.</summary>
    public static string Format(string? currencyCode, float price)
    {
        var number = price % 1f > 0f
            ? price.ToString("0.00", CultureInfo.InvariantCulture).Replace('.', ',')
            : price.ToString("0", CultureInfo.InvariantCulture);
        if (string.IsNullOrEmpty(currencyCode))
        {
            return number;
        }

        return Symbols.TryGetValue(currencyCode, out var symbol) ? symbol + number : currencyCode + " " + number;
    }
}
