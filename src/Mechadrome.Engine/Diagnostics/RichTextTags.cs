using System.Globalization;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Diagnostics;

/// <summary>Turns the game's rich-text tags (colour and bold) into ANSI console escapes, or strips them.</summary>
/// <remarks>
/// Only "&lt;color=…&gt;", "&lt;/color&gt;", "&lt;b&gt;" and "&lt;/b&gt;" are tags; any other angle-bracket text is
/// left as it stands, because log messages also carry things like "&lt;none&gt;". Colours map to the nearest of the
/// 16 basic console colours, which every terminal shows the same way.
/// </remarks>
internal static class RichTextTags
{
    private const string Escape = "\u001b[";
    private const int DefaultForeground = 39;

    private static readonly (int Code, int R, int G, int B)[] palette =
    {
        (30, 0, 0, 0), (31, 205, 0, 0), (32, 0, 205, 0), (33, 205, 205, 0),
        (34, 0, 0, 238), (35, 205, 0, 205), (36, 0, 205, 205), (37, 229, 229, 229),
        (90, 127, 127, 127), (91, 255, 0, 0), (92, 0, 255, 0), (93, 255, 255, 0),
        (94, 92, 92, 255), (95, 255, 0, 255), (96, 0, 255, 255), (97, 255, 255, 255),
    };

    /// <summary>The message with its tags replaced by ANSI escapes; the colour is reset at the end if left open.</summary>
    public static string ToAnsi(string message) => Convert(message, ansi: true);

    /// <summary>The message with its tags removed.</summary>
    public static string Strip(string message) => Convert(message, ansi: false);

    /// <summary>
    /// Writes the message, its tags replaced by ANSI escapes or removed, into <paramref name="output"/> after what it
    /// holds; <paramref name="colours"/> is the open colours' stack, cleared first, so a caller can keep both for reuse.
    /// </summary>
    public static void Convert(ReadOnlySpan<char> message, bool ansi, TextBuffer output, Stack<int> colours)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(colours);
        colours.Clear();
        var boldDepth = 0;
        var index = 0;
        while (index < message.Length)
        {
            var open = message[index..].IndexOf('<');
            if (open < 0)
            {
                output.Append(message[index..]);
                break;
            }

            open += index;
            output.Append(message[index..open]);
            var close = message[(open + 1)..].IndexOf('>');
            if (close < 0)
            {
                output.Append(message[open..]);
                break;
            }

            close += open + 1;
            var tag = message[(open + 1)..close];
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                if (ansi && boldDepth == 0)
                {
                    output.Append(Escape).Append("1m");
                }

                boldDepth++;
            }
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            {
                if (boldDepth > 0)
                {
                    boldDepth--;
                    if (ansi && boldDepth == 0)
                    {
                        output.Append(Escape).Append("22m");
                    }
                }
            }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                if (colours.Count > 0)
                {
                    colours.Pop();
                    if (ansi)
                    {
                        AppendColour(output, colours.Count > 0 ? colours.Peek() : DefaultForeground);
                    }
                }
            }
            else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            {
                // An unknown colour still opens a span, so its closing tag pairs up; the text keeps the outer colour.
                var outer = colours.Count > 0 ? colours.Peek() : DefaultForeground;
                var code = TryParseColour(tag[6..], out var rgb) ? NearestConsoleColour(rgb) : outer;
                colours.Push(code);
                if (ansi)
                {
                    AppendColour(output, code);
                }
            }
            else
            {
                output.Append('<');
                index = open + 1;
                continue;
            }

            index = close + 1;
        }

        if (ansi && (colours.Count > 0 || boldDepth > 0))
        {
            output.Append(Escape).Append("0m");
        }

        colours.Clear();
    }

    private static string Convert(string message, bool ansi)
    {
        if (message.IndexOf('<') < 0)
        {
            return message;
        }

        var output = new TextBuffer(message.Length + 16);
        Convert(message, ansi, output, new Stack<int>());
        return output.ToString();
    }

    private static void AppendColour(TextBuffer output, int code) => output.Append(Escape).Append(code).Append('m');

    private static bool TryParseColour(ReadOnlySpan<char> value, out int rgb)
    {
        value = value.Trim();
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
        {
            value = value[1..^1];
        }

        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // #RRGGBBAA carries an alpha the console cannot show; the colour part is used alone.
            if ((hex.Length == 6 || hex.Length == 8)
                && int.TryParse(hex[..6], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out rgb))
            {
                return true;
            }

            rgb = 0;
            return false;
        }

        return RichTextColors.TryGetNamed(value, out rgb);
    }

    private static int NearestConsoleColour(int rgb)
    {
        var r = (rgb >> 16) & 0xFF;
        var g = (rgb >> 8) & 0xFF;
        var b = rgb & 0xFF;
        var best = palette[0].Code;
        var bestDistance = int.MaxValue;
        foreach (var entry in palette)
        {
            var dr = r - entry.R;
            var dg = g - entry.G;
            var db = b - entry.B;
            var distance = (dr * dr) + (dg * dg) + (db * db);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = entry.Code;
            }
        }

        return best;
    }
}
