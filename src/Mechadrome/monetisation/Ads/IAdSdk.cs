using Mechadrome.Engine.Rendering;

namespace Quorvex.Common.Ads;

/// <summary>The ad-mediation SDK as the ad manager uses it: set-up, and per unit load, readiness, show and callbacks.</summary>
/// <remarks>Callbacks arrive on the main thread; a unit is named by its unit id, which the SDK hands back with each callback.</remarks>
public interface IAdSdk
{
    /// <summary>Raised once, when the SDK has finished its initialisation.</summary>
    event Action? Initialized;

    /// <summary>Raised for every report of a unit: the kind of unit and what happened.</summary>
    event Action<AdUnitKind, AdSdkCallback>? Reported;

    /// <summary>Raised for every paid impression: unit kind, unit id, revenue in US dollars, network name.</summary>
    event Action<AdUnitKind, string, double, string>? RevenuePaid;

    /// <summary>The user's country code, known after initialisation; empty before.</summary>
    string CountryCode { get; }

    /// <summary>Whether the user agreed to personalised advertising.</summary>
    void SetHasUserConsent(bool consent);

    /// <summary>Whether the user is under the age for personalised advertising.</summary>
    void SetIsAgeRestrictedUser(bool restricted);

    /// <summary>The key the ad provider issued for this game; it is a secret of the build and never logged.</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the initialisation; <see cref="Initialized"/> follows.</summary>
    void Initialize();

    /// <summary>Loads the next advertisement of the unit; <see cref="AdSdkCallback.Loaded"/> or <see cref="AdSdkCallback.LoadFailed"/> follows.</summary>
    void Load(AdUnitKind kind, string unitId);

    /// <summary>True when the unit has an advertisement loaded and not yet shown.</summary>
    bool IsReady(AdUnitKind kind, string unitId);

    /// <summary>Shows the unit's loaded advertisement; its outcome follows as callbacks.</summary>
    void Show(AdUnitKind kind, string unitId);

    /// <summary>Creates the bottom banner of the unit with its background colour; it loads, and reports <see cref="AdSdkCallback.Loaded"/> as <see cref="AdUnitKind.Banner"/>.</summary>
    void CreateBanner(string unitId, Color background)
    {
    }

    /// <summary>Shows the unit's banner once it has loaded.</summary>
    void ShowBanner(string unitId)
    {
    }

    /// <summary>Removes the unit's banner.</summary>
    void DestroyBanner(string unitId)
    {
    }

    /// <summary>Opens the SDK's own view of its mediation state, for developers.</summary>
    void ShowMediationDebugger()
    {
    }
}
