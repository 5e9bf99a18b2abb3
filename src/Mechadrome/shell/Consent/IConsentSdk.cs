namespace Quorvex.UserConsent;

/// <summary>The consent-management SDK as the consent package uses it.</summary>
/// <remarks>Callbacks come on the main thread, with an error or null.</remarks>
public interface IConsentSdk
{
    /// <summary>The consent status, kept between runs.</summary>
    ConsentSdkStatus ConsentStatus { get; }

    /// <summary>Brings the consent information up to date.</summary>
    void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<ConsentSdkError?> onCompleted);

    /// <summary>Shows the consent form when consent is required; otherwise reports dismissal at once.</summary>
    void LoadAndShowConsentFormIfRequired(Action<ConsentSdkError?> onDismissed);

    /// <summary>Shows the privacy options form, where earlier choices can be changed.</summary>
    void ShowPrivacyOptionsForm(Action<ConsentSdkError?> onDismissed);
}
