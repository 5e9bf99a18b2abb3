using System.Text;

namespace Quorvex.UserConsent;

/// <summary>Converts Devanagari text to the Kruti Dev 010 encoding, for labels drawn with a legacy Hindi font.</summary>
/// <remarks>
/// A legacy font keeps its glyphs at Latin code points in the order they are drawn, so the conversion also moves
/// the short i in front of its consonant cluster and the reph behind the syllable it sits on.
/// </remarks>
public static class UnicodeToKruti
{
    private const string ShortI = "\u093F";
    private const char Virama = '\u094D';
    private const string Reph = "\u0930\u094D";

    // Signs that belong to the syllable a reph is moved behind.
    private const string RephSigns = "\u093E\u093F\u0940\u0941\u0942\u0943\u0947\u0948\u094B\u094C\u0902:\u0901\u0945";

    // Letters followed by the nukta sign, and the precomposed letters they become.
    private static readonly (string Decomposed, string Precomposed)[] nuktaLetters =
    [
        ("\u0915\u093C", "\u0958"), ("\u0916\u093C", "\u0959"), ("\u0917\u093C", "\u095A"), ("\u091C\u093C", "\u095B"),
        ("\u0921\u093C", "\u095C"), ("\u0922\u093C", "\u095D"), ("\u092B\u093C", "\u095E"), ("\u092F\u093C", "\u095F"),
        ("\u0928\u093C", "\u0929"), ("\u0930\u093C", "\u0931"),
    ];

    // Applied in this order, each until its sequence no longer occurs: longer clusters before their parts.
    private static readonly (string Unicode, string Kruti)[] table =
    [
        ("\u2018", "^"), // ‘ → ^
        ("\u2019", "*"), // ’ → *
        ("\u201C", "\u00DE"), // “ → Þ
        ("\u201D", "\u00DF"), // ” → ß
        ("(", "\u00BC"), // ( → ¼
        (")", "\u00BD"), // ) → ½
        ("{", "\u00BF"), // { → ¿
        ("}", "\u00C0"), // } → À
        ("=", "\u00BE"), // = → ¾
        ("\u0964", "A"), // । → A
        ("?", "\u005C"), // ? → \
        ("-", "&"), // - → &
        ("\u00B5", "&"), // µ → &
        ("\u0970", "\u0152"), // ॰ → Œ
        (",", "]"), // , → ]
        (".", "-"), // . → -
        ("\u094D ", "~ "), // ्  → ~ 
        ("\u0966", "\u00E5"), // ० → å
        ("\u0967", "\u0192"), // १ → ƒ
        ("\u0968", "\u201E"), // २ → „
        ("\u0969", "\u2026"), // ३ → …
        ("\u096A", "\u2020"), // ४ → †
        ("\u096B", "\u2021"), // ५ → ‡
        ("\u096C", "\u02C6"), // ६ → ˆ
        ("\u096D", "\u2030"), // ७ → ‰
        ("\u096E", "\u0160"), // ८ → Š
        ("\u096F", "\u2039"), // ९ → ‹
        ("x", "\u00DB"), // x → Û
        ("\u095E\u094D", "\u00B6"), // फ़् → ¶
        ("\u0958", "d"), // क़ → d
        ("\u0959", "[k"), // ख़ → [k
        ("\u095A", "x"), // ग़ → x
        ("\u095B\u094D", "T"), // ज़् → T
        ("\u095B", "t"), // ज़ → t
        ("\u095C", "M+"), // ड़ → M+
        ("\u095D", "<+"), // ढ़ → <+
        ("\u095E", "Q"), // फ़ → Q
        ("\u095F", ";"), // य़ → ;
        ("\u0931", "j"), // ऱ → j
        ("\u0929", "u"), // ऩ → u
        ("\u0924\u094D\u0924\u094D", "\u00D9"), // त्त् → Ù
        ("\u0924\u094D\u0924", "\u00D9k"), // त्त → Ùk
        ("\u0915\u094D\u0924", "Dr"), // क्त → Dr
        ("\u0926\u0943", "\u2013"), // दृ → –
        ("\u0915\u0943", "\u2014"), // कृ → —
        ("\u0939\u094D\u0928", "\u00E0"), // ह्न → à
        ("\u0939\u094D\u092F", "\u00E1"), // ह्य → á
        ("\u0939\u0943", "\u00E2"), // हृ → â
        ("\u0939\u094D\u092E", "\u00E3"), // ह्म → ã
        ("\u0939\u094D\u0930", "\u00BAz"), // ह्र → ºz
        ("\u0939\u094D", "\u00BA"), // ह् → º
        ("\u0926\u094D\u0926", "\u00ED"), // द्द → í
        ("\u0915\u094D\u0937\u094D", "{"), // क्ष् → {
        ("\u0915\u094D\u0937", "{k"), // क्ष → {k
        ("\u0924\u094D\u0930\u094D", "\u00AB"), // त्र् → «
        ("\u0924\u094D\u0930", "="), // त्र → =
        ("\u091C\u094D\u091E", "K"), // ज्ञ → K
        ("\u091B\u094D\u092F", "N\u00EE"), // छ्य → Nî
        ("\u091F\u094D\u092F", "V\u00EE"), // ट्य → Vî
        ("\u0920\u094D\u092F", "B\u00EE"), // ठ्य → Bî
        ("\u0921\u094D\u092F", "M\u00EE"), // ड्य → Mî
        ("\u0922\u094D\u092F", "<\u00EE"), // ढ्य → <î
        ("\u0926\u094D\u092F", "|"), // द्य → |
        ("\u0926\u094D\u0935", "}"), // द्व → }
        ("\u0936\u094D\u0930", "J"), // श्र → J
        ("\u091F\u094D\u0930", "V\u00AA"), // ट्र → Vª
        ("\u0921\u094D\u0930", "M\u00AA"), // ड्र → Mª
        ("\u0922\u094D\u0930", "<\u00AA\u00AA"), // ढ्र → <ªª
        ("\u091B\u094D\u0930", "N\u00AA"), // छ्र → Nª
        ("\u0915\u094D\u0930", "\u00D8"), // क्र → Ø
        ("\u092B\u094D\u0930", "\u00DD"), // फ्र → Ý
        ("\u0926\u094D\u0930", "\u00E6"), // द्र → æ
        ("\u092A\u094D\u0930", "\u00E7"), // प्र → ç
        ("\u0917\u094D\u0930", "xz"), // ग्र → xz
        ("\u0930\u0941", "#"), // रु → #
        ("\u0930\u0942", ":"), // रू → :
        ("\u094D\u0930", "z"), // ्र → z
        ("\u0913", "vks"), // ओ → vks
        ("\u0914", "vkS"), // औ → vkS
        ("\u0906", "vk"), // आ → vk
        ("\u0905", "v"), // अ → v
        ("\u0908", "bZ"), // ई → bZ
        ("\u0907", "b"), // इ → b
        ("\u0909", "m"), // उ → m
        ("\u090A", "\u00C5"), // ऊ → Å
        ("\u0910", ",s"), // ऐ → ,s
        ("\u090F", ","), // ए → ,
        ("\u090B", "_"), // ऋ → _
        ("\u0915\u094D", "D"), // क् → D
        ("\u0915", "d"), // क → d
        ("\u0915\u094D\u0915", "\u00F4"), // क्क → ô
        ("\u0916\u094D", "["), // ख् → [
        ("\u0916", "[k"), // ख → [k
        ("\u0917\u094D", "X"), // ग् → X
        ("\u0917", "x"), // ग → x
        ("\u0918\u094D", "?"), // घ् → ?
        ("\u0918", "?k"), // घ → ?k
        ("\u0919", "\u00B3"), // ङ → ³
        ("\u091A\u0948", "pkS"), // चै → pkS
        ("\u091A\u094D", "P"), // च् → P
        ("\u091A", "p"), // च → p
        ("\u091B", "N"), // छ → N
        ("\u091C\u094D", "T"), // ज् → T
        ("\u091C", "t"), // ज → t
        ("\u091D\u094D", "\u00F7"), // झ् → ÷
        ("\u091D", ">"), // झ → >
        ("\u091E", "\u00A5"), // ञ → ¥
        ("\u091F\u094D\u091F", "\u00EA"), // ट्ट → ê
        ("\u091F\u094D\u0920", "\u00EB"), // ट्ठ → ë
        ("\u091F", "V"), // ट → V
        ("\u0920", "B"), // ठ → B
        ("\u0921\u094D\u0921", "\u00EC"), // ड्ड → ì
        ("\u0921\u094D\u0922", "\u00EF"), // ड्ढ → ï
        ("\u0921", "M"), // ड → M
        ("\u0922", "<"), // ढ → <
        ("\u0923\u094D", "."), // ण् → .
        ("\u0923", ".k"), // ण → .k
        ("\u0924\u094D", "R"), // त् → R
        ("\u0924", "r"), // त → r
        ("\u0925\u094D", "F"), // थ् → F
        ("\u0925", "Fk"), // थ → Fk
        ("\u0926\u094D\u0927", ")"), // द्ध → )
        ("\u0926", "n"), // द → n
        ("\u0927\u094D", "/"), // ध् → /
        ("\u0927", "/k"), // ध → /k
        ("\u0928\u094D", "U"), // न् → U
        ("\u0928", "u"), // न → u
        ("\u092A\u094D", "I"), // प् → I
        ("\u092A", "i"), // प → i
        ("\u092B\u094D", "\u00B6"), // फ् → ¶
        ("\u092B", "Q"), // फ → Q
        ("\u092C\u094D", "C"), // ब् → C
        ("\u092C", "c"), // ब → c
        ("\u092D\u094D", "H"), // भ् → H
        ("\u092D", "Hk"), // भ → Hk
        ("\u092E\u094D", "E"), // म् → E
        ("\u092E", "e"), // म → e
        ("\u092F\u094D", "\u00B8"), // य् → ¸
        ("\u092F", ";"), // य → ;
        ("\u0930", "j"), // र → j
        ("\u0932\u094D", "Y"), // ल् → Y
        ("\u0932", "y"), // ल → y
        ("\u0933", "G"), // ळ → G
        ("\u0935\u094D", "O"), // व् → O
        ("\u0935", "o"), // व → o
        ("\u0936\u094D", "'"), // श् → '
        ("\u0936", "'k"), // श → 'k
        ("\u0937\u094D", "\u0022"), // ष् → "
        ("\u0937", "\u0022k"), // ष → "k
        ("\u0938\u094D", "L"), // स् → L
        ("\u0938", "l"), // स → l
        ("\u0939", "g"), // ह → g
        ("\u0911", "v\u201A"), // ऑ → v‚
        ("\u0949", "\u201A"), // ॉ → ‚
        ("\u094B", "ks"), // ो → ks
        ("\u094C", "kS"), // ौ → kS
        ("\u093E", "k"), // ा → k
        ("\u0940", "h"), // ी → h
        ("\u0941", "q"), // ु → q
        ("\u0942", "w"), // ू → w
        ("\u0943", "`"), // ृ → `
        ("\u0947", "s"), // े → s
        ("\u0948", "S"), // ै → S
        ("\u0902", "a"), // ं → a
        ("\u0901", "\u00A1"), // ँ → ¡
        ("\u0903", "%"), // ः → %
        ("\u0945", "W"), // ॅ → W
        ("\u093D", "\u00B7"), // ऽ → ·
        ("\u094D ", "~ "), // ्  → ~ 
        ("\u094D", "~"), // ् → ~
    ];

    /// <summary>The number of sequence pairs the conversion applies.</summary>
    public static int TableSize => table.Length;

    /// <summary>The text in the Kruti Dev 010 encoding.</summary>
    public static string Convert(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var result = PairQuotes(text, '\'', "^", "*");
        result = PairQuotes(result, '"', "\u00DF", "\u00DE");
        foreach (var (decomposed, precomposed) in nuktaLetters)
        {
            result = result.Replace(decomposed, precomposed, StringComparison.Ordinal);
        }

        result = MoveShortI(result);
        result = MoveReph(result);
        foreach (var (unicode, kruti) in table)
        {
            while (result.Contains(unicode, StringComparison.Ordinal))
            {
                result = result.Replace(unicode, kruti, StringComparison.Ordinal);
            }
        }

        return result;
    }

    // The first quote of each pair opens, the next closes; an unpaired last quote opens.
    private static string PairQuotes(string text, char quote, string opening, string closing)
    {
        if (text.IndexOf(quote) < 0)
        {
            return text;
        }

        var result = new StringBuilder(text.Length);
        var open = true;
        foreach (var c in text)
        {
            if (c == quote)
            {
                result.Append(open ? opening : closing);
                open = !open;
            }
            else
            {
                result.Append(c);
            }
        }

        return result.ToString();
    }

    // The short i is written after its consonant but drawn before it, and before a whole conjunct.
    private static string MoveShortI(string text)
    {
        var position = text.IndexOf(ShortI, StringComparison.Ordinal);
        while (position >= 0)
        {
            if (position == 0)
            {
                position = text.IndexOf(ShortI, 1, StringComparison.Ordinal);
                continue;
            }

            var left = text[position - 1];
            text = text.Replace(string.Concat(left, ShortI), string.Concat("f", left.ToString()), StringComparison.Ordinal);
            position--;
            while (position >= 2 && text[position - 1] == Virama)
            {
                var cluster = string.Concat(text[position - 2].ToString(), Virama.ToString());
                text = text.Replace(cluster + "f", "f" + cluster, StringComparison.Ordinal);
                position -= 2;
            }

            position = text.IndexOf(ShortI, position + 1, StringComparison.Ordinal);
        }

        return text;
    }

    // The reph is written before its syllable but drawn above its end, where the font keeps it as "Z".
    private static string MoveReph(string text)
    {
        text += "  ";
        var position = text.IndexOf(Reph, StringComparison.Ordinal);
        while (position > 0)
        {
            var end = position + 2;
            while (end + 1 < text.Length && RephSigns.Contains(text[end + 1], StringComparison.Ordinal))
            {
                end++;
            }

            var syllable = text.Substring(position + 2, end - position - 1);
            text = text.Replace(Reph + syllable, syllable + "Z", StringComparison.Ordinal);
            position = text.IndexOf(Reph, StringComparison.Ordinal);
        }

        return text[..^2];
    }
}
