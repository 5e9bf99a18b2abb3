/*
 * Turns the text of a colour tag into a Color. Outer spaces and one pair of matching quotes come
 * off first; a leading # then selects hex digits, and other text goes through TryGetNamed to a
 * table of packed red, green and blue values that ignores letter case. Failure is reported by the
 * return value, with White left in the out colour.
 */
using System.Globalization;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Engine.UI;

/// <summary>The colour values the rich-text colour tag accepts: "#RRGGBB", "#RRGGBBAA", "#RGB" and common colour names.</summary>
internal static class RichTextColors
{
    private static readonly Dictionary<string, int> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFF, ["black"] = 0x000000, ["blue"] = 0x0000FF, ["brown"] = 0xA52A2A,
        ["cyan"] = 0x00FFFF, ["darkblue"] = 0x0000A0, ["fuchsia"] = 0xFF00FF, ["green"] = 0x008000,
        ["grey"] = 0x808080, ["gray"] = 0x808080, ["lightblue"] = 0xADD8E6, ["lime"] = 0x00FF00,
        ["magenta"] = 0xFF00FF, ["maroon"] = 0x800000, ["navy"] = 0x000080, ["olive"] = 0x808000,
        ["orange"] = 0xFFA500, ["purple"] = 0x800080, ["red"] = 0xFF0000, ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080, ["white"] = 0xFFFFFF, ["yellow"] = 0xFFFF00,
    };

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the table it reads. It
    /// lets a span be looked up without building a string.
    /// </summary>
    private static readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> namedLookup = named.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Reads a tag's colour value (quotes allowed); false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        value = value.Trim();
        // The length test stops a lone quote from counting as both ends. Spaces inside the quotes
        // are kept, so a quoted " red " is not found.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        if (value.Length > 1 && value[0] == '#')
        {
            var hex = value[1..];
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            {
                return false;
            }

            switch (hex.Length)
            {
                case 3:
                    // For "#F80" the nibbles 15, 8 and 0 become 255, 136 and 0.
                    color = new Color(Twice((bits >> 8) & 0xF), Twice((bits >> 4) & 0xF), Twice(bits & 0xF));
                    return true;
                case 6:
                    color = new Color((byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
                    return true;
                case 8:
                    color = new Color((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
                    return true;
                default:
                    return false;
            }
        }

        // A lone "#" also arrives here and fails as an unknown name.
        if (!TryGetNamed(value, out var rgb))
        {
            return false;
        }

        color = new Color((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return true;
    }

    /// <summary>The 0xRRGGBB value of a colour name, any letter case; false for an unknown name.</summary>
    public static bool TryGetNamed(ReadOnlySpan<char> name, out int rgb) => namedLookup.TryGetValue(name, out rgb);

    /// <summary>
    /// Expects 0 to 15, which the callers' masks ensure; the result is the nibble times 17, so 0xF
    /// reaches the full 255.
    /// </summary>
    private static byte Twice(uint nibble) => (byte)((nibble << 4) | nibble);
}
