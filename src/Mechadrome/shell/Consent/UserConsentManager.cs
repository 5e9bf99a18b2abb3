using Mechadrome.Engine.Content;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Storage;
using Mechadrome.Shell.Configs;

namespace Quorvex.UserConsent;

/// <summary>The consent package's entry point: the consent popup at the first start, the consent-management flow, and their settings buttons.</summary>
/// <remarks>
/// One instance per run, created on first use of <see cref="Instance"/>. The popup is shown once; its answer is saved
/// as "cons". The consent-management flow runs only when switched on and past its start date, and only asks the SDK
/// when the reachability check finds a network.
/// </remarks>
public sealed class UserConsentManager
{
    /// <summary>The prefix of every log line of the package.</summary>
    public const string LogPrefix = "[Quorvex User Consent Manager] ";

    /// <summary>The saved popup answer: 1 accepted, -1 withdrawn; its presence skips the popup.</summary>
    public const string ConsentKey = "cons";

    /// <summary>Saved as 1 once the SDK's status was required or obtained after its form.</summary>
    public const string CmpWasKey = "cmpwas";

    /// <summary>The package's version.</summary>
    public static readonly Version ManagerVersion = new(4, 1, 3);

    private readonly NetworkStatusProvider _networkStatusProvider;
    private readonly IConsentSdk _sdk;
    private readonly KeyValueStore _store;
    private readonly UserConsentSettings _userConsentSettings;
    private readonly UserConsentLocalization _userConsentLocalization;
    private readonly bool _noAnsweredBefore;
    private readonly bool _cmpWas;
    private bool _hasUserConsent;
    private bool _cmpHadError;

    /// <summary>A manager over the given settings, texts, store, SDK and reachability check.</summary>
    /// <exception cref="InvalidOperationException">The settings asset is missing.</exception>
    public UserConsentManager(
        UserConsentSettings? settings,
        UserConsentLocalization? localization,
        KeyValueStore store,
        IConsentSdk sdk,
        NetworkStatusProvider networkStatusProvider)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(networkStatusProvider);
        _networkStatusProvider = networkStatusProvider;
        _store = store;
        _sdk = sdk;
        _userConsentSettings = settings ?? throw new InvalidOperationException(LogPrefix + "The user consent settings asset \"UserConsentSettings\" cannot be found.");
        Log.Info(LogPrefix + (_userConsentSettings.CmpEnabled ? "CMP flow is enabled in settings." : "CMP flow is disabled in settings."));
        if (!IsCMPEnabled())
        {
            _store.DeleteKey(CmpWasKey);
        }

        _userConsentLocalization = localization ?? throw new InvalidOperationException(LogPrefix + "The consent texts asset \"UserConsentLocalization\" cannot be found.");
        _userConsentLocalization.DetectLanguage();
        _noAnsweredBefore = !_store.HasKey(ConsentKey);
        _cmpWas = _store.HasKey(CmpWasKey);
        Log.Info($"{LogPrefix}{ManagerVersion.Major}.{ManagerVersion.Minor} version initialized!\nGDPR answer was received: {(!_noAnsweredBefore ? "True" : "False")}.");
    }

    /// <summary>The run's manager; the first use creates it from the loaded assets, the host's store and the local SDK.</summary>
    /// <exception cref="InvalidOperationException">The settings asset is missing; the next use tries again.</exception>
    public static UserConsentManager Instance
    {
        get
        {
            var host = EngineHost.Current ?? throw new InvalidOperationException("The consent manager lives in an engine host.");
            if (host.Registry.Get<UserConsentManager>() is not { } instance)
            {
                var settings = Find<UserConsentSettings>();
                var sdk = new LocalConsentSdk(host.Preferences);
                var network = new NetworkStatusProvider(settings?.ReachabilityLink ?? string.Empty);
                instance = new UserConsentManager(settings, Find<UserConsentLocalization>(), host.Preferences, sdk, network);
                host.Registry.Set(instance);
            }

            return instance;
        }
    }

    /// <summary>True when the popup was accepted.</summary>
    public bool HasUserConsent => _hasUserConsent;

    /// <summary>The consent-management SDK in use.</summary>
    public IConsentSdk Sdk => _sdk;

    /// <summary>The reachability check.</summary>
    public NetworkStatusProvider Network => _networkStatusProvider;

    /// <summary>The texts.</summary>
    public UserConsentLocalization Localization => _userConsentLocalization;

    /// <summary>Makes <paramref name="manager"/> the instance of the current host (tests).</summary>
    public static void Install(UserConsentManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        (EngineHost.Current ?? throw new InvalidOperationException("The consent manager lives in an engine host.")).Registry.Set(manager);
    }

    /// <summary>Whether the consent-management flow is on: switched on, and its start date passed or ignored.</summary>
    public bool IsCMPEnabled()
    {
        var ignoreDate = _userConsentSettings.IgnoreCmpDate;
        if (ignoreDate)
        {
            Log.Info(LogPrefix + "Settings: CMP date is ignored!");
        }

        return _userConsentSettings.CmpEnabled && (ignoreDate || SystemClock.Now.LocalDateTime >= _userConsentSettings.CMPDate);
    }

    /// <summary>True when the flow is on and the SDK's status asks for its form.</summary>
    public bool NeedShowCmp() => IsCMPEnabled() && StatusNeedsForm(_sdk.ConsentStatus);

    /// <summary>The start-up consent flow: the popup at the first start, then the consent-management step; <paramref name="onConfirmed"/> at its end.</summary>
    public void HandleGdpr(Action onConfirmed)
    {
        ArgumentNullException.ThrowIfNull(onConfirmed);
        HandleGdprAsync(onConfirmed).Forget();
    }

    /// <summary>Shows the popup for reading only; accepting closes it and changes nothing.</summary>
    public void ShowGdprFromSettings() => ShowGdprScreen(null, ignoreConsent: true);

    /// <summary>Shows the popup in the language <paramref name="languageIso"/>, for reading only.</summary>
    public void ShowGdprWithoutConsentWithLanguage(string languageIso)
    {
        _userConsentLocalization.SetLanguage(languageIso);
        ShowGdprFromSettings();
    }

    /// <summary>Opens the SDK's privacy options; <paramref name="callback"/> tells whether they were shown without error (not called when the flow is off or the SDK needs none).</summary>
    public void ShowCMPFromSettings(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ShowCmpFromSettingsAsync(callback).Forget();
    }

    /// <summary>Whether the settings window offers the privacy options button.</summary>
    public bool NeedShowCMPButton()
    {
        if (_cmpWas)
        {
            return true;
        }

        if (!IsCMPEnabled() || _cmpHadError)
        {
            return false;
        }

        return _sdk.ConsentStatus is ConsentSdkStatus.Required or ConsentSdkStatus.Obtained;
    }

    /// <summary>Withdraws the popup's consent; the popup still stays away at later starts.</summary>
    public void RemoveGDPRConsent()
    {
        _store.SetInt(ConsentKey, -1);
        _hasUserConsent = false;
    }

    private static T? Find<T>() where T : class
    {
        var found = new List<T>(1);
        Assets.FindAll(found);
        return found.Count > 0 ? found[0] : null;
    }

    private static bool StatusNeedsForm(ConsentSdkStatus status) => status is ConsentSdkStatus.Required or ConsentSdkStatus.Unknown;

    private async Task HandleGdprAsync(Action onConfirmed)
    {
        _hasUserConsent = _store.GetInt(ConsentKey) > 0;
        if (_noAnsweredBefore)
        {
            var accepted = false;
            ShowGdprScreen(() => accepted = true, ignoreConsent: false);
            await FrameTasks.WaitUntil(() => accepted);
        }

        await CmpStepAsync();
        onConfirmed();
    }

    private void ShowGdprScreen(Action? onConfirmed, bool ignoreConsent)
    {
        var popup = ConsentPopupTemplates.Create(_userConsentSettings.PopupPrefab);
        var texts = _userConsentLocalization;
        var companyName = _userConsentSettings.CompanyName;
        popup.Initialize(
            () =>
            {
                if (!ignoreConsent)
                {
                    SetConsent();
                }

                GameObject.Destroy(popup.GameObject);
            },
            texts.GetGDPRHeaderLocalized(),
            texts.GetGDPRDescriptionLocalized(companyName),
            texts.GetGDPRTermsButtonTextLocalized(),
            texts.GetGDPRPrivacyButtonTextLocalized(),
            _userConsentSettings.TermsLink,
            _userConsentSettings.PrivacyLink,
            texts.GetAcceptText(),
            texts.GetIsHindi(),
            texts.IsOverflowRequired(),
            texts.GetIsThai(),
            companyName,
            _userConsentSettings.CompanyLogo,
            _userConsentSettings.SecondaryLogo);
        if (onConfirmed is not null)
        {
            popup.AddOnClickListener(onConfirmed);
        }
    }

    private void SetConsent()
    {
        _store.SetInt(ConsentKey, 1);
        _store.Save();
        _hasUserConsent = true;
    }

    private async Task CmpStepAsync()
    {
        if (!IsCMPEnabled())
        {
            return;
        }

        var status = _sdk.ConsentStatus;
        Log.Info(LogPrefix + "CMP consent status = " + status);
        if (!StatusNeedsForm(status))
        {
            return;
        }

        if (await _networkStatusProvider.CheckConnection() != InternetConnectionStatus.Connected)
        {
            return;
        }

        _cmpHadError = false;
        var finished = false;
        _sdk.RequestConsentInfoUpdate(tagForUnderAgeOfConsent: _userConsentSettings.IsUnderAgeOfConsent, error =>
        {
            if (error is not null)
            {
                LogError(error);
                finished = true;
                return;
            }

            _sdk.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (formError is not null)
                {
                    LogError(formError);
                }

                finished = true;
            });
        });
        await FrameTasks.WaitUntil(() => finished);
        if (_sdk.ConsentStatus is ConsentSdkStatus.Required or ConsentSdkStatus.Obtained)
        {
            _store.SetInt(CmpWasKey, 1);
            _store.Save();
        }
    }

    private async Task ShowCmpFromSettingsAsync(Action<bool> callback)
    {
        if (!IsCMPEnabled())
        {
            return;
        }

        if (await _networkStatusProvider.CheckConnection() != InternetConnectionStatus.Connected)
        {
            callback(false);
            return;
        }

        if (_sdk.ConsentStatus == ConsentSdkStatus.NotRequired)
        {
            Log.Info(LogPrefix + "Settings: CMP does not required!");
            return;
        }

        var done = false;
        _sdk.ShowPrivacyOptionsForm(error =>
        {
            if (error is null)
            {
                callback(true);
            }
            else
            {
                LogError(error);
                callback(false);
            }

            done = true;
        });
        await FrameTasks.WaitUntil(() => done);
    }

    private void LogError(ConsentSdkError error)
    {
        _cmpHadError = true;
        Log.Error($"{LogPrefix}CMP flow error! Code {error.Code}. Message: {error.Message}");
    }
}
