/*
 * Fixes the exact text of the compact number formats, for FormatToK in its string and span forms,
 * for FormatForIncome and for the shared texts of NumberTexts. Decimals are cut, not rounded, in
 * both compact formats, but only FormatToK drops trailing zeros.
 */
using Mechadrome.Core;

namespace Mechadrome.Tests.Core;

public class NumberFormatTests
{
    /// <summary>
    /// With one digit 1050 is 1.05k, cut to 1.0k and written "1k"; with two digits it stays
    /// "1.05k". Millions start above 1000000, which itself still reads "1000k".
    /// </summary>
    [Theory]
    [InlineData(0u, 1, "0")]
    [InlineData(999u, 1, "999")]
    [InlineData(1000u, 1, "1k")]
    [InlineData(1050u, 1, "1k")]
    [InlineData(1500u, 1, "1.5k")]
    [InlineData(12345u, 1, "12.3k")]
    [InlineData(999999u, 1, "999.9k")]
    [InlineData(1000000u, 1, "1000k")]
    [InlineData(1000001u, 1, "1m")]
    [InlineData(2500000u, 1, "2.5m")]
    [InlineData(1234u, 2, "1.23k")]
    [InlineData(1050u, 2, "1.05k")]
    [InlineData(1005u, 2, "1k")]
    [InlineData(1500u, 0, "1k")]
    [InlineData(1345u, 5, "1.345k")]
    [InlineData(uint.MaxValue, 2, "4294.96m")]
    public void FormatToKWritesCompactTextWithCutDecimals(uint value, byte digits, string expected)
    {
        Assert.Equal(expected, value.FormatToK(digits));
        Span<char> text = stackalloc char[ExtensionMethods.MaxFormatToKLength];
        // The span form returns the number of characters written, so only that part of the buffer
        // is compared.
        Assert.Equal(expected, new string(text[..value.FormatToK(digits, text)]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void NumberTextsReadAsTheInvariantText(int value)
    {
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), NumberTexts.Of(value));
        // The mask maps the value into 0 to 511, for example 1000 to 488 and -1 to 511; in that
        // range the same string instance must come back.
        Assert.Same(NumberTexts.Of(value & 511), NumberTexts.Of(value & 511));
    }

    [Fact]
    public void FormatToKOfANegativeIntReadsItAsUnsigned()
    {
        Assert.Equal(uint.MaxValue.FormatToK(1), (-1).FormatToK(1));
    }

    /// <summary>
    /// Here 1000000 already counts as a million, unlike in FormatToK, and values below 1000,
    /// negative ones included, are written plainly.
    /// </summary>
    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00k")]
    [InlineData(1005, "1.00k")]
    [InlineData(1500, "1.50k")]
    [InlineData(999999, "999.99k")]
    [InlineData(1000000, "1.00m")]
    [InlineData(2500000, "2.50m")]
    [InlineData(int.MaxValue, "2147.48m")]
    public void FormatForIncomeWritesTwoCutDecimals(int value, string expected)
    {
        Assert.Equal(expected, value.FormatForIncome());
    }
}
