using System.Globalization;

namespace Mechadrome.Core;

/// <summary>Small operations every feature uses; this part: number formats for money and income.</summary>
public static partial class ExtensionMethods
{
    /// <summary>The longest text <see cref="FormatToK(uint, byte, Span{char})"/> writes.</summary>
    public const int MaxFormatToKLength = 12;

    /// <summary>Compact money text: 999, 1.5k, 1000k, 2.5m; decimals are cut, never rounded.</summary>
    /// <remarks>A million itself still reads in thousands ("1000k"): the switch to "m" comes only above it.</remarks>
    public static string FormatToK(this uint value, byte digits)
    {
        if (value <= 999)
        {
            return NumberTexts.Of(value);
        }

        Span<char> text = stackalloc char[MaxFormatToKLength];
        return new string(text[..value.FormatToK(digits, text)]);
    }

    /// <summary>Writes <see cref="FormatToK(uint, byte)"/>'s text into <paramref name="destination"/> and returns its length.</summary>
    /// <remarks>For a label that must not make a string while its text stays the same; the destination needs <see cref="MaxFormatToKLength"/> characters.</remarks>
    public static int FormatToK(this uint value, byte digits, Span<char> destination)
    {
        if (value <= 999)
        {
            return WriteWhole(value, destination);
        }

        var inThousands = value <= 1000000;
        var unit = inThousands ? 1000u : 1000000u;
        var suffix = inThousands ? 'k' : 'm';

        // More decimals than the unit has would divide by zero; they could show nothing more anyway.
        var maxDigits = inThousands ? 3 : 6;
        var shownDigits = Math.Min((int)digits, maxDigits);

        var whole = value / unit;
        var rest = value - whole * unit;
        var step = unit;
        for (var i = 0; i < shownDigits; i++)
        {
            step /= 10;
        }

        var written = WriteWhole(whole, destination);
        if (shownDigits > 0 && rest >= step)
        {
            destination[written++] = '.';

            // Zero-padded to the digits shown: 1.05k, not 1.5k.
            var decimals = rest / step;
            for (var i = shownDigits - 1; i >= 0; i--)
            {
                destination[written + i] = (char)('0' + (decimals % 10));
                decimals /= 10;
            }

            written += shownDigits;
        }

        destination[written++] = suffix;
        return written;
    }

    /// <summary>As <see cref="FormatToK(uint, byte)"/> for the value taken as unsigned.</summary>
    public static string FormatToK(this int value, byte digits) => unchecked((uint)value).FormatToK(digits);

    /// <summary>Income text with exactly two cut decimals: 1.50k, 999.99k, 2.50m.</summary>
    public static string FormatForIncome(this int value)
    {
        if (value < 1000)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        var unit = value < 1000000 ? 1000 : 1000000;
        var suffix = value < 1000000 ? "k" : "m";
        var hundredths = (int)((long)(value % unit) * 100 / unit);
        return string.Format(CultureInfo.InvariantCulture, "{0}.{1:00}{2}", value / unit, hundredths, suffix);
    }

    private static int WriteWhole(uint value, Span<char> destination)
    {
        value.TryFormat(destination, out var written, default, CultureInfo.InvariantCulture);
        return written;
    }
}
