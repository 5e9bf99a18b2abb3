using Quorvex.UserConsent;

namespace Mechadrome.Shell.Configs;

/// <summary>The consent popup's texts in one language, with the preparation its script needs for drawing.</summary>
public sealed class UserConsentLanguage
{
    /// <summary>The company-name placeholder of <see cref="GDPRDescription"/>.</summary>
    public const string CompanyNamePlaceholder = "<companyname>";

    /// <summary>Placeholder of the fixed Hebrew description.</summary>
    private const string HebrewCompanyName = "Quorvex";

    // Already in visual order: a left-to-right renderer draws it as it stands.
    private static readonly string[] hebrewDescription =
    [
        "ינא ,וז היצקילפאב שומיש ידי לע",
        "שומישה יאנתל יתמכסה תא עיבמ",
        "רשאמו Quorvex לש",
        ".תויטרפה תוינידמ תא יתארקש",
    ];

#pragma warning disable IDE1006, CA1707 // the data's established field names
    /// <summary>The language code, such as "en-US", "ar", "th", "hi" or "iw-IL".</summary>
    public string languageIso = string.Empty;

    /// <summary>The main text; "&lt;companyname&gt;" stands for the company name.</summary>
    public string GDPRDescription = string.Empty;

    /// <summary>The accept button's text.</summary>
    public string GDPRAcceptButton = string.Empty;

    /// <summary>The header.</summary>
    public string GDPRHeader = string.Empty;

    /// <summary>The terms button's text.</summary>
    public string GDPRTermsButton = string.Empty;

    /// <summary>The privacy button's text.</summary>
    public string GDPRPrivacyButton = string.Empty;
#pragma warning restore IDE1006, CA1707

    /// <summary>The header, ready to draw.</summary>
    public string Header() => Prepare(GDPRHeader);

    /// <summary>The accept text, ready to draw.</summary>
    public string Accept() => Prepare(GDPRAcceptButton);

    /// <summary>The terms button's text, ready to draw.</summary>
    public string Terms() => Prepare(GDPRTermsButton);

    /// <summary>The privacy button's text, ready to draw.</summary>
    public string Privacy() => Prepare(GDPRPrivacyButton);

    /// <summary>The main text naming <paramref name="companyName"/>, ready to draw.</summary>
    public string Description(string companyName)
    {
        ArgumentNullException.ThrowIfNull(companyName);
        if (IsHebrew())
        {
            return string.Join('\n', hebrewDescription).Replace(HebrewCompanyName, companyName, StringComparison.Ordinal);
        }

        var text = GDPRDescription.Replace(CompanyNamePlaceholder, companyName, StringComparison.Ordinal);
        return IsArabic() ? ArabicDescription(ArabicShaper.Shape(text), companyName) : text.Trim();
    }

    /// <summary>True for the Arabic entry, "ar".</summary>
    public bool IsArabic() => languageIso == "ar";

    /// <summary>True for the Hebrew entry, "iw-IL".</summary>
    public bool IsHebrew() => languageIso == "iw-IL";

    /// <summary>True for the Hindi entry, "hi".</summary>
    public bool IsHindi() => languageIso == "hi";

    /// <summary>True for the Thai entry, "th".</summary>
    public bool IsThai() => languageIso == "th";

    /// <summary>True when this entry's code and <paramref name="iso"/> share the part before the first "-".</summary>
    public bool FallbackIso(string iso)
    {
        ArgumentNullException.ThrowIfNull(iso);
        return BaseLanguage(languageIso) == BaseLanguage(iso);
    }

    private static string BaseLanguage(string iso)
    {
        var dash = iso.IndexOf('-', StringComparison.Ordinal);
        return dash < 0 ? iso : iso[..dash];
    }

    private string Prepare(string text)
    {
        if (IsArabic())
        {
            return ArabicShaper.Shape(text);
        }

        return IsHebrew() ? TextRtlConverter.SwitchRTL(text) : text.Trim();
    }

    // The shaped text is one visual line; break it before the company name, after a long one and before the first
    // tah, then stack the pieces so the line that reads first comes out on top.
    private static string ArabicDescription(string shaped, string companyName)
    {
        var text = shaped;
        if (companyName.Length > 0)
        {
            text = BreakAt(text, text.IndexOf(companyName[0], StringComparison.Ordinal) - 1);
            if (companyName.Length >= 12)
            {
                var last = text.LastIndexOf(companyName[^1]);
                text = last < 0 ? text : BreakAt(text, last + 1);
            }
        }

        // The shaper turns the tah into one of its presentation forms, so look for any of them.
        text = BreakAt(text, text.IndexOfAny(['\u0637', '\uFEC1', '\uFEC2', '\uFEC3', '\uFEC4']) - 1);
        var lines = text.Split('\n');
        Array.Reverse(lines);
        var result = new System.Text.StringBuilder(text.Length + lines.Length);
        foreach (var line in lines)
        {
            result.Append(line).Append('\n');
        }

        return result.ToString();
    }

    // A missing anchor (a position below 0) adds no break.
    private static string BreakAt(string text, int position) =>
        position < 0 ? text : text.Insert(position, "\n");
}
