using System.Text;

namespace Quorvex.UserConsent;

/// <summary>Prepares Arabic text for a renderer that neither joins letters nor lays out right to left.</summary>
/// <remarks>
/// Each line is shaped on its own and the lines keep their order: diacritics are dropped, Western digits become
/// Arabic-Indic ones, each letter takes its isolated, final, initial or medial presentation form (lam followed by
/// alef becomes one ligature), and the line is reversed so that it reads right to left, while runs of Latin
/// letters and digits keep their own reading order.
/// </remarks>
public static class ArabicShaper
{
    // Per letter from U+0621: isolated form, and how many forms follow it (2: isolated and final; 4: all four).
    private static readonly (char Letter, char Isolated, int Forms)[] letters =
    [
        ('\u0621', '\uFE80', 1), ('\u0622', '\uFE81', 2), ('\u0623', '\uFE83', 2), ('\u0624', '\uFE85', 2),
        ('\u0625', '\uFE87', 2), ('\u0626', '\uFE89', 4), ('\u0627', '\uFE8D', 2), ('\u0628', '\uFE8F', 4),
        ('\u0629', '\uFE93', 2), ('\u062A', '\uFE95', 4), ('\u062B', '\uFE99', 4), ('\u062C', '\uFE9D', 4),
        ('\u062D', '\uFEA1', 4), ('\u062E', '\uFEA5', 4), ('\u062F', '\uFEA9', 2), ('\u0630', '\uFEAB', 2),
        ('\u0631', '\uFEAD', 2), ('\u0632', '\uFEAF', 2), ('\u0633', '\uFEB1', 4), ('\u0634', '\uFEB5', 4),
        ('\u0635', '\uFEB9', 4), ('\u0636', '\uFEBD', 4), ('\u0637', '\uFEC1', 4), ('\u0638', '\uFEC5', 4),
        ('\u0639', '\uFEC9', 4), ('\u063A', '\uFECD', 4), ('\u0641', '\uFED1', 4), ('\u0642', '\uFED5', 4),
        ('\u0643', '\uFED9', 4), ('\u0644', '\uFEDD', 4), ('\u0645', '\uFEE1', 4), ('\u0646', '\uFEE5', 4),
        ('\u0647', '\uFEE9', 4), ('\u0648', '\uFEED', 2), ('\u0649', '\uFEEF', 2), ('\u064A', '\uFEF1', 4),
        ('\u067E', '\uFB56', 4), ('\u0686', '\uFB7A', 4), ('\u0698', '\uFB8A', 2), ('\u06A9', '\uFB8E', 4),
        ('\u06AF', '\uFB92', 4), ('\u06CC', '\uFBFC', 4),
    ];

    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';

    /// <summary>The text shaped and reordered line by line.</summary>
    public static string Shape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var lines = text.Split('\n');
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            if (i > 0)
            {
                result.Append('\n');
            }

            result.Append(ShapeLine(lines[i]));
        }

        return result.ToString();
    }

    /// <summary>True for an Arabic letter in any of its forms, including the lam-alef ligatures.</summary>
    public static bool IsArabicLetter(char c) =>
        (c >= '\u0621' && c <= '\u064A') || (c >= '\u0671' && c <= '\u06D3') || (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFC');

    private static string ShapeLine(string line)
    {
        var plain = new StringBuilder(line.Length);
        foreach (var c in line.TrimEnd('\r'))
        {
            if (IsDiacritic(c))
            {
                continue;
            }

            plain.Append(c is >= '0' and <= '9' ? (char)('\u0660' + (c - '0')) : c);
        }

        var joined = Join(plain.ToString());
        return Reorder(joined);
    }

    private static bool IsDiacritic(char c) => (c >= '\u064B' && c <= '\u065F') || c == '\u0670' || (c >= '\u06D6' && c <= '\u06ED');

    private static string Join(string text)
    {
        var shaped = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var forms = FormsOf(c);
            if (forms == 0)
            {
                shaped.Append(c);
                continue;
            }

            var joinsBefore = i > 0 && JoinsForward(text[i - 1]);
            if (c == Lam && i + 1 < text.Length && LamAlef(text[i + 1]) is { } ligature)
            {
                // The ligature joins only to the letter before it; its final form follows the isolated one.
                shaped.Append(joinsBefore ? (char)(ligature + 1) : ligature);
                i++;
                continue;
            }

            var joinsAfter = forms == 4 && i + 1 < text.Length && FormsOf(text[i + 1]) >= 2;
            shaped.Append(Form(c, joinsBefore && forms >= 2, joinsAfter));
        }

        return shaped.ToString();
    }

    private static char? LamAlef(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => null,
    };

    // A letter or the tatweel that connects to the letter after it.
    private static bool JoinsForward(char c) => c == Tatweel || FormsOf(c) == 4;

    private static int FormsOf(char c)
    {
        if (c == Tatweel)
        {
            return 4;
        }

        foreach (var entry in letters)
        {
            if (entry.Letter == c)
            {
                return entry.Forms;
            }
        }

        return 0;
    }

    private static char Form(char c, bool joinsBefore, bool joinsAfter)
    {
        if (c == Tatweel)
        {
            return c;
        }

        foreach (var entry in letters)
        {
            if (entry.Letter != c)
            {
                continue;
            }

            var offset = (joinsBefore, joinsAfter) switch
            {
                (true, true) => 3,
                (false, true) => 2,
                (true, false) => 1,
                _ => 0,
            };
            return (char)(entry.Isolated + offset);
        }

        return c;
    }

    private static string Reorder(string text)
    {
        var characters = text.ToCharArray();
        Array.Reverse(characters);
        var i = 0;
        while (i < characters.Length)
        {
            if (!IsLeftToRight(characters[i]))
            {
                characters[i] = Mirror(characters[i]);
                i++;
                continue;
            }

            // A left-to-right run may hold spaces and punctuation, as long as it ends on a left-to-right character.
            var end = i;
            for (var j = i; j < characters.Length; j++)
            {
                if (IsLeftToRight(characters[j]))
                {
                    end = j;
                }
                else if (!IsNeutral(characters[j]))
                {
                    break;
                }
            }

            Array.Reverse(characters, i, end - i + 1);
            i = end + 1;
        }

        return new string(characters);
    }

    private static bool IsLeftToRight(char c) =>
        char.IsAsciiLetterOrDigit(c) || (c >= '\u0660' && c <= '\u0669') || (c >= '\u00C0' && c <= '\u024F');

    private static bool IsNeutral(char c) => c is ' ' or '.' or ',' or '-' or '_' or '@' or '/' or ':' or '\'' or '&' or '+';

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };
}
