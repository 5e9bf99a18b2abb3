using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Quorvex.Common.Ads;
using Quorvex.UserConsent;

namespace _Project.Scripts.Game.SettingsModule;

/// <summary>The settings window's consent buttons over the consent package: the popup again, and the consent form where the answer can be changed.</summary>
/// <remarks>
/// The manager is asked for only when a button needs it, so a scene without the loading scene before it (a test, a
/// tool) makes none until then. Once the form has been answered, the advertisements are told the new answer at once;
/// the analytics stand-ins read the saved answer with every event.
/// </remarks>
public sealed class SettingsConsent : ISettingsConsent
{
    private readonly Func<UserConsentManager> _manager;

    /// <summary>Buttons over the run's consent manager.</summary>
    public SettingsConsent()
        : this(static () => UserConsentManager.Instance)
    {
    }

    /// <summary>Buttons over the manager <paramref name="manager"/> gives.</summary>
    public SettingsConsent(Func<UserConsentManager> manager)
    {
        _manager = manager ?? throw new ArgumentNullException(nameof(manager));
    }

    /// <inheritdoc />
    public bool NeedShowCMPButton() => _manager().NeedShowCMPButton();

    /// <inheritdoc />
    public void ShowCMPFromSettings(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _manager().ShowCMPFromSettings(shown =>
        {
            if (shown)
            {
                ApplyAnswer();
            }

            callback(shown);
        });
    }

    /// <inheritdoc />
    public void ShowGdprFromSettings() => _manager().ShowGdprFromSettings();

    /// <summary>Tells the advertisements the saved answer.</summary>
    public static void ApplyAnswer()
    {
        if (EngineHost.Current is not { } host)
        {
            return;
        }

        var allowed = ConsentAnswer.AllowsDataProcessing(host.Preferences);
        AdManager.Instance?.Sdk?.SetHasUserConsent(allowed);
        Log.Info(allowed
            ? "Data processing allowed: advertisements may be personalised and analytics are recorded."
            : "Data processing not allowed: advertisements are not personalised and no analytics are recorded.");
    }
}
