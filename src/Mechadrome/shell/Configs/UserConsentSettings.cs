using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

namespace Mechadrome.Shell.Configs;

/// <summary>The consent popup's settings: the consent-management flow, its links, company and logos.</summary>
public sealed class UserConsentSettings : ConfigAsset, IValidatedConfig
{
    /// <summary>Switches the consent-management flow on.</summary>
    public bool isCmpEnabled;

    /// <summary>The flow runs regardless of its start date.</summary>
    public bool ignoreCMPDate;

    /// <summary>Address opened by the terms button.</summary>
    public string termsLink = string.Empty;

    /// <summary>Address opened by the privacy button.</summary>
    public string privacyLink = string.Empty;

    /// <summary>Company named in the main text.</summary>
    public string companyName = string.Empty;

    /// <summary>Name of the popup's first logo.</summary>
    public string companyLogo = string.Empty;

    /// <summary>Name of the second logo; may be empty.</summary>
    public string secondaryLogo = string.Empty;

    /// <summary>Name of the popup template.</summary>
    public string popupPrefab = string.Empty;

    /// <summary>The address the reachability check sends its HEAD request to: an absolute http or https address.</summary>
    public string reachabilityLink = string.Empty;

    /// <summary>Day of the flow's start date.</summary>
    [NonNegative]
    public int cmpDay;

    /// <summary>Month of the flow's start date.</summary>
    [NonNegative]
    public int cmpMonth;

    /// <summary>Year of the flow's start date.</summary>
    [NonNegative]
    public int cmpYear;

    /// <summary>Whether the flow is on.</summary>
    public bool CmpEnabled => isCmpEnabled;

    /// <summary>Address opened by the terms button.</summary>
    public string TermsLink => termsLink;

    /// <summary>Address opened by the privacy button.</summary>
    public string PrivacyLink => privacyLink;

    /// <summary>Company named in the main text.</summary>
    public string CompanyName => companyName;

    /// <summary>Name of the first logo.</summary>
    public string CompanyLogo => companyLogo;

    /// <summary>Name of the second logo.</summary>
    public string SecondaryLogo => secondaryLogo;

    /// <summary>Name of the popup template.</summary>
    public string PopupPrefab => popupPrefab;

    /// <summary>The reachability check's address.</summary>
    public string ReachabilityLink => reachabilityLink;

    /// <summary>Whether the flow ignores its start date.</summary>
    public bool IgnoreCmpDate => ignoreCMPDate;

    /// <summary>The flow's start date, at local midnight.</summary>
    public DateTime CMPDate => new(cmpYear, cmpMonth, cmpDay, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Always false: the game does not treat players as under the age of consent.</summary>
    public bool IsUnderAgeOfConsent => false;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        if (cmpYear < 1 || cmpYear > 9999 || cmpMonth < 1 || cmpMonth > 12 || cmpDay < 1 || cmpDay > DateTime.DaysInMonth(cmpYear, cmpMonth))
        {
            check.Fail(nameof(cmpDay), $"{cmpYear}-{cmpMonth}-{cmpDay} is not a date");
        }

        // The check is sent to this address and nowhere else, so it must be a plain web address.
        if (!Quorvex.UserConsent.NetworkStatusProvider.IsCheckableAddress(reachabilityLink))
        {
            check.Fail(nameof(reachabilityLink), $"\"{reachabilityLink}\" is not an absolute http or https address");
        }

        foreach (var (field, link) in new[] { (nameof(termsLink), termsLink), (nameof(privacyLink), privacyLink) })
        {
            if (link.Length > 0 && !Quorvex.UserConsent.NetworkStatusProvider.IsCheckableAddress(link))
            {
                check.Fail(field, $"\"{link}\" is not an absolute http or https address");
            }
        }
    }
}
