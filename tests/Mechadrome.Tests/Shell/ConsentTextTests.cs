/*
 * Checks how consent texts are chosen and prepared: shaping and reordering for Arabic and Hebrew,
 * conversion for Hindi, line breaks for long links, and the choice of entry from the device's
 * language. Text checks pass strings straight to a converter or to a UserConsentLanguage built by
 * the Language helper. Language checks first construct an EngineHost, whose options set the
 * language that DeviceLocale reports, and then call DetectLanguage before asking a
 * UserConsentLocalization for its texts.
 */
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Shell.Configs;
using Mechadrome.Testing;
using Quorvex.UserConsent;

namespace Mechadrome.Tests.Shell;

public class ConsentTextTests
{
    [Theory]
    // Contextual forms, read right to left: khah initial, sad medial, waw final, sad initial (waw does not join on), yeh, teh, kaf final.
    [InlineData("خصوصيتك", "\uFEDA\uFE98\uFEF4\uFEBB\uFEEE\uFEBC\uFEA7")]
    // Lam and alef become one ligature, joined to the seen before it; meem stands alone after an alef.
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]
    // Diacritics go, digits become Arabic-Indic and keep their order, Latin keeps its reading order.
    [InlineData("مَ 12", "\u0661\u0662 \uFEE1")]
    [InlineData("بـ Mechadrome", "Mechadrome \u0640\uFE91")]
    public void ArabicIsShapedAndLaidOutRightToLeft(string text, string expected) =>
        Assert.Equal(expected, ArabicShaper.Shape(text));

    /// <summary>
    /// In the third row the reph, typed before the last consonant, comes out after it as Z: d, e,
    /// Z. In the fourth there is no earlier letter, so it stays as the plain letter with its sign,
    /// j~, followed by d. The last row shows that opening and closing quotes get different
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("हिंदी", "fganh")]
    [InlineData("स्वीकार करें", "Lohdkj djsa")]
    [InlineData("कर्म", "deZ")]
    // A reph at the very start has nothing before it to move behind.
    [InlineData("र्क", "j~d")]
    [InlineData("'क'", "^d*")]
    public void HindiIsConvertedToTheLegacyEncoding(string text, string expected)
    {
        Assert.Equal(expected, UnicodeToKruti.Convert(text));
        // Pins the number of table entries, so adding or losing one fails here even if the samples
        // above still convert.
        Assert.Equal(170, UnicodeToKruti.TableSize);
    }

    [Fact]
    public void EachLanguagesTextsArePreparedForItsScript()
    {
        var hebrew = Language("iw-IL", "הפרטיות שלך", "תנאי שימוש");
        // Hebrew letters need no joined forms, so the expected text is simply the input with its
        // characters in reverse order, words included.
        Assert.Equal("ךלש תויטרפה", hebrew.Header());
        Assert.Equal("שומיש יאנת", hebrew.Terms());

        // The Hebrew main text is fixed, already in visual order, and names the company.
        var description = hebrew.Description("Mechadrome").Split('\n');
        // No description was given to this entry, yet four lines come back, because the Hebrew
        // text does not come from the entry.
        Assert.Equal(4, description.Length);
        // The name keeps its left-to-right spelling inside a line that is otherwise reversed.
        Assert.Equal("רשאמו Mechadrome לש", description[2]);

        // Arabic: broken before the company name and before the first tah, the line read first on top.
        var arabic = Language("ar", "خصوصيتك", "شروط الاستخدام", "باستخدامي لهذا التطبيق، أوافق على شروط الاستخدام الخاصة بـ <companyname> وأؤكد.");
        var lines = arabic.Description("Mechadrome").TrimEnd('\n').Split('\n');
        Assert.Equal(3, lines.Length);
        // The end of the line is compared, so padding in front of it does not matter; the next
        // check trims for the same reason. There the name stands leftmost because it is read last
        // on its line.
        Assert.EndsWith(ArabicShaper.Shape("باستخدامي لهذا التطبيق، أوافق على"), lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Mechadrome", lines[1].TrimStart(), StringComparison.Ordinal);

        var english = Language("en-US", "  Your privacy ", "Terms of Use", "Welcome to <companyname>. ");
        // Spaces around a text are trimmed, in the description as well, where the name has
        // replaced its placeholder.
        Assert.Equal("Your privacy", english.Header());
        Assert.Equal("Welcome to Mechadrome.", english.Description("Mechadrome"));
    }

    [Theory]
    [InlineData("en-GB", "en-US")]
    [InlineData("ar-EG", "ar")]
    [InlineData("he-IL", "iw-IL")]
    [InlineData("th-TH", "th")]
    [InlineData("pt-BR-x-game", "pt-BR")]
    [InlineData("ja-JP", "en-US")]
    public void TheDeviceLanguagePicksItsEntryOrFallsBackToEnglish(string device, string entry)
    {
        // The host is built only for its effect on the device language, which DetectLanguage reads
        // when called without an argument.
        _ = new EngineHost(new HostOptions { Language = device });
        using var log = new LogCapture();
        var texts = Localization(Language("en-US", "Privacy", "Terms"), Language("ar", "خصوصيتك", "شروط"), Language("iw-IL", "פרטיות", "תנאים"), Language("th", "ความเป็นส่วนตัว", "ข้อกำหนด"), Language("pt-BR", "Privacidade", "Termos"));

        texts.DetectLanguage();

        Assert.Equal(entry, texts.GetLocalization().languageIso);
        Assert.Equal(Array.IndexOf(texts.localizations, texts.GetLocalization()), texts.currentLanguageIndex);
        // Two rows end at en-US for different reasons, and the warning tells them apart: en-GB
        // matches by its language part and stays silent, while ja-JP matches nothing and warns.
        Assert.Equal(entry == "en-US" && device != "en-GB", log.Contains(LogLevel.Warning, "Can't find language with iso"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Here the language is passed in directly. An empty one gets its own sentence and no warning;
    /// ja-JP is logged in lower case and does warn.
    /// </summary>
    [Theory]
    [InlineData("", "The device names no language; the texts are shown in en-US.")]
    [InlineData("ja-JP", "Device lang: ja-jp")]
    public void TheDeviceLanguageIsLoggedAsItIsOnce(string device, string line)
    {
        _ = new EngineHost(new HostOptions());
        using var log = new LogCapture();
        var texts = Localization(Language("en-US", "Privacy", "Terms"));

        texts.DetectLanguage(device);

        Assert.Equal("en-US", texts.GetLocalization().languageIso);
        Assert.Single(log.Entries, e => e.Message == UserConsentManager.LogPrefix + line);
        Assert.Equal(device.Length > 0, log.Contains(LogLevel.Warning, "Can't find language with iso " + device.ToLowerInvariant() + "!"));
        // Guards against messages that end in nothing where the language should stand.
        Assert.DoesNotContain(log.Entries, e => e.Message.EndsWith("iso !", StringComparison.Ordinal) || e.Message.EndsWith("Device lang: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Seventeen characters stay on one line, while the 28 of the French text break. The break
    /// replaces the last space, so "Politique de" stays together, and a long text without a space
    /// is left whole.
    /// </summary>
    [Theory]
    [InlineData("Terms of Use", "Terms of Use")]
    [InlineData("Seventeen chars 1", "Seventeen chars 1")]
    [InlineData("Politique de confidentialité", "Politique de\nconfidentialité")]
    [InlineData("NoSpaceInThisLongButtonText", "NoSpaceInThisLongButtonText")]
    public void LongLinkTextsBreakAtTheirLastSpace(string terms, string shown)
    {
        _ = new EngineHost(new HostOptions { Language = "en-US" });
        var texts = Localization(Language("en-US", "Privacy", terms));
        texts.DetectLanguage();
        Assert.Equal(shown, texts.GetGDPRTermsButtonTextLocalized());
    }

    /// <summary>
    /// The encoding after the dot and the modifier after the at sign are dropped, and the
    /// underscore becomes a hyphen. C and POSIX name no language and give an empty tag.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("sr_RS@latin", "sr-RS")]
    [InlineData("ar_EG", "ar-EG")]
    [InlineData("C.UTF-8", "")]
    [InlineData("POSIX", "")]
    [InlineData("", "")]
    public void UnixLocaleNamesBecomeLanguageTags(string locale, string tag) =>
        Assert.Equal(tag, DeviceLocale.FromPosixLocale(locale));

    [Theory]
    [InlineData("ar", "ar")]
    [InlineData("iw-IL", "iw-IL")]
    public void TheLanguageFlagReplacesTheSystemsLanguage(string flag, string tag)
    {
        var options = Mechadrome.Desktop.DesktopOptions.Parse(["--headless", "--frames", "1", "--language", flag]).Options!;
        Assert.Equal(flag, options.Language);
        _ = new EngineHost(new HostOptions { Language = options.Language });
        // The flag's text comes through unchanged: iw-IL is not rewritten to a newer code, which
        // matters because the consent entries use that spelling.
        Assert.Equal(tag, DeviceLocale.LanguageTag());
    }

    /// <summary>
    /// The terms text also serves as the privacy button's text, so a test that needs the two to
    /// differ must set one itself.
    /// </summary>
    private static UserConsentLanguage Language(string iso, string header, string terms, string description = "") =>
        new() { languageIso = iso, GDPRHeader = header, GDPRTermsButton = terms, GDPRPrivacyButton = terms, GDPRAcceptButton = "OK", GDPRDescription = description };

    private static UserConsentLocalization Localization(params UserConsentLanguage[] languages) => new() { localizations = languages };
}
