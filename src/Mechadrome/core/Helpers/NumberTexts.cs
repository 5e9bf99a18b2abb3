using System.Globalization;

namespace Mechadrome.Core;

/// <summary>The invariant texts of whole numbers, the small ones made once for the whole run.</summary>
/// <remarks>
/// Counters and wallet labels show a new number at every gem or coin; handing out the same string for a number
/// already shown keeps those labels from making one each time.
/// </remarks>
public static class NumberTexts
{
    /// <summary>Numbers below this come from the table.</summary>
    public const int TableSize = 1000;

    private static readonly string[] table = BuildTable();

    /// <summary>The value as <c>value.ToString(CultureInfo.InvariantCulture)</c> writes it.</summary>
    public static string Of(int value) => (uint)value < TableSize ? table[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value as <c>value.ToString(CultureInfo.InvariantCulture)</c> writes it.</summary>
    public static string Of(uint value) => value < TableSize ? table[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildTable()
    {
        var texts = new string[TableSize];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
