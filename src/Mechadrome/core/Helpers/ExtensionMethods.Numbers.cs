using System.Globalization;

namespace Mechadrome.Core;

/// <summary>Small operations every feature uses; this part: number formats for money and income.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Compact money text: 999, 1.5k, 1000k, 2.5m; decimals are cut, never rounded.</summary>
    /// <remarks>A million itself still reads in thousands ("1000k"): the switch to "m" comes only above it.</remarks>
    public static string FormatToK(this uint value, byte digits)
    {
        if (value <= 999)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        var inThousands = value <= 1000000;
        var unit = inThousands ? 1000u : 1000000u;
        var suffix = inThousands ? "k" : "m";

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

        if (shownDigits > 0 && rest >= step)
        {
            var decimals = (rest / step).ToString(new string('0', shownDigits), CultureInfo.InvariantCulture);
            return string.Format(CultureInfo.InvariantCulture, "{0}.{1}", whole, decimals) + suffix;
        }

        return whole.ToString(CultureInfo.InvariantCulture) + suffix;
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
}
