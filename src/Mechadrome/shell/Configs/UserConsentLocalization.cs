using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Diagnostics;
using Quorvex.UserConsent;

namespace Mechadrome.Shell.Configs;

/// <summary>The consent popup's texts in every language, and the language in use on this device.</summary>
public sealed class UserConsentLocalization : ConfigAsset, IValidatedConfig
{
    /// <summary>The language used when the device's has no entry.</summary>
    public const string FallbackLanguage = "en-US";

    /// <summary>Longest terms or privacy text kept on one line.</summary>
    public const int SingleLineButtonLength = 17;

#pragma warning disable IDE1006 // the data's established field names
    /// <summary>One entry per language.</summary>
    public UserConsentLanguage[] localizations = [];

    /// <summary>The lower-case code of the language in use, such as "en-us".</summary>
    public string currentLanguage = string.Empty;

    /// <summary>The index of the entry in use.</summary>
    [NonNegative]
    public int currentLanguageIndex;
#pragma warning restore IDE1006

    /// <summary>Picks the device's language, falling back to English when it has no entry.</summary>
    /// <exception cref="InvalidOperationException">Not even the English entry exists.</exception>
    public void DetectLanguage() => DetectLanguage(Mechadrome.Engine.Platform.DeviceLocale.LanguageTag());

    /// <summary>Picks the language of the device tag <paramref name="deviceTag"/> (empty when the device names none), falling back to English.</summary>
    /// <exception cref="InvalidOperationException">Not even the English entry exists.</exception>
    public void DetectLanguage(string deviceTag)
    {
        currentLanguage = ToLanguageIso(deviceTag);
        if (currentLanguage.Length == 0)
        {
            // No locale at all is common on servers and in containers: say so plainly, once.
            Log.Info(UserConsentManager.LogPrefix + "The device names no language; the texts are shown in " + FallbackLanguage + ".");
            SetLanguage(FallbackLanguage);
        }
        else if (Find() is null)
        {
            // A language without texts is expected on many devices: a warning, not an error.
            Log.Warning(UserConsentManager.LogPrefix + "Can't find language with iso " + currentLanguage + "!");
            SetLanguage(FallbackLanguage);
        }

        var entry = GetLocalization();
        currentLanguageIndex = Array.IndexOf(localizations, entry);
    }

    /// <summary>Uses the language <paramref name="languageIso"/>.</summary>
    public void SetLanguage(string languageIso)
    {
        ArgumentNullException.ThrowIfNull(languageIso);
        currentLanguage = languageIso.ToLowerInvariant();
    }

    /// <summary>The entry in use: the one of the current code, else one of the same base language.</summary>
    /// <exception cref="InvalidOperationException">No entry matches.</exception>
    public UserConsentLanguage GetLocalization() =>
        Find() ?? throw new InvalidOperationException($"The consent texts have no language \"{currentLanguage}\".");

    /// <summary>The device's language code, lower case, at most two parts ("pt-br").</summary>
    public string GetLanguageIso() => ToLanguageIso(Mechadrome.Engine.Platform.DeviceLocale.LanguageTag());

    private static string ToLanguageIso(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (code.Length == 0)
        {
            return string.Empty;
        }

        var parts = code.Split('-');
        if (parts.Length >= 3)
        {
            code = parts[0] + "-" + parts[1];
        }

        code = code.ToLowerInvariant();

        // Desktop systems name Hebrew "he"; the texts keep the older code "iw", as phones report it.
        if (code == "he" || code.StartsWith("he-", StringComparison.Ordinal))
        {
            code = "iw" + code[2..];
        }

        Log.Info(UserConsentManager.LogPrefix + "Device lang: " + code);
        return code;
    }

    /// <summary>True when the main text must not be wrapped (the right-to-left scripts, broken into lines already).</summary>
    public bool IsOverflowRequired()
    {
        var entry = GetLocalization();
        return entry.IsArabic() || entry.IsHebrew();
    }

    /// <summary>True when the language in use is Hindi.</summary>
    public bool GetIsHindi() => GetLocalization().IsHindi();

    /// <summary>True when the language in use is Thai.</summary>
    public bool GetIsThai() => GetLocalization().IsThai();

    /// <summary>The header, ready to draw.</summary>
    public string GetGDPRHeaderLocalized() => GetLocalization().Header();

    /// <summary>The main text naming <paramref name="companyName"/>, ready to draw.</summary>
    public string GetGDPRDescriptionLocalized(string companyName) => GetLocalization().Description(companyName);

    /// <summary>The terms button's text; a long one is broken at its last space.</summary>
    public string GetGDPRTermsButtonTextLocalized() => BreakLongButton(GetLocalization().Terms());

    /// <summary>The privacy button's text; a long one is broken at its last space.</summary>
    public string GetGDPRPrivacyButtonTextLocalized() => BreakLongButton(GetLocalization().Privacy());

    /// <summary>The accept button's text.</summary>
    public string GetAcceptText() => GetLocalization().Accept().Trim();

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        if (localizations.Length == 0)
        {
            check.Fail(nameof(localizations), "needs at least one language");
        }

        var hasFallback = false;
        for (var i = 0; i < localizations.Length; i++)
        {
            var entry = localizations[i];
            if (entry is null || string.IsNullOrWhiteSpace(entry.languageIso))
            {
                check.Fail($"{nameof(localizations)}[{i}].{nameof(UserConsentLanguage.languageIso)}", "is empty");
                continue;
            }

            hasFallback |= entry.FallbackIso(FallbackLanguage);
        }

        if (localizations.Length > 0 && !hasFallback)
        {
            check.Fail(nameof(localizations), $"needs an entry for {FallbackLanguage}, the language used when the device's has none");
        }
    }

    private static string BreakLongButton(string text)
    {
        if (text.Length <= SingleLineButtonLength)
        {
            return text;
        }

        var space = text.LastIndexOf(' ');
        return space < 0 ? text : (text[..space] + "\n" + text[(space + 1)..]).Trim();
    }

    private UserConsentLanguage? Find()
    {
        foreach (var entry in localizations)
        {
            if (entry.languageIso.ToLowerInvariant() == currentLanguage)
            {
                return entry;
            }
        }

        foreach (var entry in localizations)
        {
            if (entry.FallbackIso(currentLanguage))
            {
                return entry;
            }
        }

        return null;
    }
}
