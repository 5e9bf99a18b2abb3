using System.Globalization;
using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Monetisation.Configs;
using Mechadrome.Monetisation.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads.Simulator;

namespace Quorvex.Common.Ads;

/// <summary>The game's only gateway to advertisements: loads the interstitial and rewarded units, paces interstitials and answers every rewarded request once.</summary>
/// <remarks>
/// The SDK behind it is <see cref="IAdSdk"/>; this build uses the local <see cref="AdSimulator"/>. Every rewarded
/// request gets exactly one answer: at once when nothing is ready or another advertisement is up
/// (<see cref="AdStatuses.NotAvailable"/>), otherwise a few frames after the SDK's last report, or
/// <see cref="AdStatuses.Failed"/> from the watchdog when the SDK never reports. Callers that block input until
/// the answer rely on that.
/// </remarks>
public class AdManager : SceneSingleton<AdManager>, ISubscriber, IAdRevenue
{
    /// <summary>Seconds between two "interstitial not available" events.</summary>
    public const float DelayBetweenNotAvailableAdEvents = 30f;

    /// <summary>Frames between an SDK's last report of a display and its answer, so reports that come together are taken together.</summary>
    public const int ReportFrames = 3;

    /// <summary>Real seconds a reward may trail "hidden" and still count: some providers report the reward just after closing.</summary>
    public const float HiddenGraceSeconds = 1f;

    /// <summary>The longest wait between two load attempts of a unit that keeps failing, in seconds.</summary>
    public const float MaxLoadRetrySeconds = 64f;

    /// <summary>The placement the banner's events carry.</summary>
    public const string BannerPlacement = "bottom_banner";

    private const string ParametersKey = "ads_parameters";

    private readonly int[] _loadRetryAttempt = new int[2];
    private readonly float[] _loadRetryLeft = [-1f, -1f];

    private ConfigAdSettings _configAdSettings = new();
    private AdsParameters? _parameters;
    private IAdSdk? _sdk;
    private bool _subscribed;
    private bool _bannerShown;

    private float interstitialTimeFrequency;
    private int interstitialCount;
    private float interstitialTimer;
    private float _previousInterNotAvailableEventTime;
    private bool active;
    private bool sdkInitialised;
    private bool _unitsInitialised;
    private bool _interstitialsInitialised;
    private bool alreadyLaunched;
    private bool interstitialBlockedAfterRewarded;
    private float _blockLeft;

    private bool _isShowingInterAd;
    private bool _isShowingRewardAd;
    private bool _isClickedLastAd;
    private string _currentInterstitialPlacementName = string.Empty;
    private string _currentRewardedPlacementName = string.Empty;

    private AdStatuses? _rewardedStatus;
    private Action<AdStatuses>? _rewardedHandler;
    private int _rewardedReportFrames;
    private float _rewardedReportSeconds;
    private float _rewardedWatchdogLeft = -1f;

    private AdStatuses? _interstitialStatus;
    private int _interstitialReportFrames;
    private float _interstitialWatchdogLeft = -1f;

    /// <inheritdoc />
    public event Action<AdRevenue>? RevenuePaid;

    /// <summary>An interstitial was due but none was loaded; at most once per <see cref="DelayBetweenNotAvailableAdEvents"/>.</summary>
    public event Action<string>? OnInterstitialNotAvailable;

    /// <summary>An interstitial was due and loaded, just before it is shown.</summary>
    public event Action<string>? OnInterstitialSuccess;

    /// <summary>The interstitial display was requested.</summary>
    public event Action<string>? OnInterstitialStarted;

    /// <summary>An interstitial closed or failed to display.</summary>
    public event Action<string, AdStatuses>? InterstitialShown;

    /// <summary>A rewarded advertisement was requested and none was ready.</summary>
    public event Action<string>? OnRewardedNotAvailable;

    /// <summary>A rewarded advertisement was requested and one was ready.</summary>
    public event Action<string>? OnRewardedSuccess;

    /// <summary>The rewarded display was requested.</summary>
    public event Action<string>? OnRewardedStarted;

    /// <summary>The bottom banner loaded, with the placement <see cref="BannerPlacement"/>.</summary>
    public event Action<string>? OnBannerLoaded;

    /// <summary>A rewarded display ended with its final status, just before its request is answered.</summary>
    public event Action<string, AdStatuses>? RewardedShown;

    /// <summary>The saved switches of interstitial and rewarded advertisements.</summary>
    public AdsParameters Parameters => _parameters ??= new AdsParameters();

    /// <summary>The SDK in use.</summary>
    public IAdSdk? Sdk => _sdk;

    /// <summary>Real seconds a display may go without any report before it is answered <see cref="AdStatuses.Failed"/>.</summary>
    public float WatchdogSeconds { get; set; } = 90f;

    /// <summary>True once both the SDK and the consent (or the SDK alone) have let the manager start.</summary>
    public bool IsActive => active;

    /// <summary>The consecutive load failures of a unit.</summary>
    public int LoadRetryAttempt(AdUnitKind kind) => _loadRetryAttempt[(int)kind];

    /// <summary>Seconds until the next load attempt of a unit whose last load failed; below 0 when none is waiting.</summary>
    public float LoadRetryDelay(AdUnitKind kind) => _loadRetryLeft[(int)kind];

    /// <summary>True while an interstitial or a rewarded advertisement is up or not yet answered.</summary>
    public bool IsShowingAd() => _isShowingInterAd || _isShowingRewardAd;

    /// <summary>True when the manager is active and a rewarded advertisement is loaded.</summary>
    public bool IsRewardedAdReady() => active && _sdk is not null && _sdk.IsReady(AdUnitKind.Rewarded, _configAdSettings.rewardedAdUnitId);

    /// <summary>Sets the manager up with its settings, its saved switches and its SDK, and starts the SDK's initialisation.</summary>
    /// <remarks>The game scene does this at creation; a test may call it again to put another SDK behind the manager.</remarks>
    public void Init(ConfigAdSettings settings, AdsParameters parameters, IAdSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(sdk);
        Detach();
        active = false;
        sdkInitialised = false;
        _unitsInitialised = false;
        _interstitialsInitialised = false;
        _parameters = parameters;
        _configAdSettings = settings;
        interstitialTimeFrequency = settings.initialInterstitialTimeFrequency;
        if (!_subscribed && EventManager.Instance is { } bus)
        {
            bus.AddSubscriber(this);
            _subscribed = true;
        }

        _sdk = sdk;
        sdk.Initialized += OnSdkInitialized;
        sdk.Reported += OnSdkReported;
        sdk.RevenuePaid += OnSdkRevenuePaid;
        sdk.SetIsAgeRestrictedUser(false);

        // The key goes to the SDK and nowhere else: it is never logged.
        sdk.SetSdkKey(settings.sdkKey);
        sdk.Initialize();
        _previousInterNotAvailableEventTime = Time.UnscaledTime;
    }

    /// <summary>Lets the manager show advertisements; the units load once the SDK has initialised too.</summary>
    public void Activate()
    {
        if (active)
        {
            return;
        }

        active = true;
        if (sdkInitialised)
        {
            InitializeUnits();
        }
    }

    /// <summary>Subscribes to the interstitial unit and loads it, unless interstitials are switched off.</summary>
    public void InitializeInterstitialAds()
    {
        if (!Parameters.EnableInterstitials)
        {
            return;
        }

        _interstitialsInitialised = true;
        Load(AdUnitKind.Interstitial);
    }

    /// <summary>Loads the rewarded unit.</summary>
    public void InitializeRewardedAds() => Load(AdUnitKind.Rewarded);

    /// <summary>Creates and shows the bottom banner, unless the no-ads switch (interstitials off) covers it.</summary>
    /// <remarks>Nothing in the game's own flow shows it; the developer panel does.</remarks>
    public void InitializeBannerAds()
    {
        if (!Parameters.EnableInterstitials || _sdk is not { } sdk)
        {
            return;
        }

        _bannerShown = true;
        sdk.CreateBanner(_configAdSettings.bannerAdUnitId, _configAdSettings.bannerAdColor);
        sdk.ShowBanner(_configAdSettings.bannerAdUnitId);
    }

    /// <summary>Removes the bottom banner.</summary>
    public void DisableBannerAds()
    {
        _bannerShown = false;
        _sdk?.DestroyBanner(_configAdSettings.bannerAdUnitId);
    }

    /// <summary>True from <see cref="InitializeBannerAds"/> that created a banner until <see cref="DisableBannerAds"/>.</summary>
    public bool IsBannerShown => _bannerShown;

    /// <summary>Opens the SDK's mediation debugger.</summary>
    public void ShowMediationDebugger() => _sdk?.ShowMediationDebugger();

    /// <summary>Shows a rewarded advertisement of the placement; <paramref name="handler"/> gets the outcome exactly once.</summary>
    /// <remarks>
    /// Answered at once with <see cref="AdStatuses.Watched"/> when rewarded advertisements are switched off, and with
    /// <see cref="AdStatuses.NotAvailable"/> when none is ready or another advertisement is still up.
    /// </remarks>
    public virtual void ShowRewarded(string placement, Action<AdStatuses> handler)
    {
        placement ??= string.Empty;
        if (!Parameters.EnableRewarded)
        {
            handler?.Invoke(AdStatuses.Watched);
            return;
        }

        // A second request while one is up would take over the first one's answer; it is turned away instead.
        if (IsShowingAd())
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Rewarded request for {0} refused: another advertisement is showing", placement));
            handler?.Invoke(AdStatuses.NotAvailable);
            return;
        }

        _isClickedLastAd = false;
        var ready = IsRewardedAdReady();
        if (ready)
        {
            OnRewardedSuccess?.Invoke(placement);
        }
        else
        {
            OnRewardedNotAvailable?.Invoke(placement);
            handler?.Invoke(AdStatuses.NotAvailable);
            return;
        }

        _isShowingRewardAd = true;
        ReSetupInterstitialAfterRewardStatus();
        _currentRewardedPlacementName = placement;
        _rewardedHandler = handler;
        _rewardedStatus = null;
        _rewardedWatchdogLeft = WatchdogSeconds;
        OnRewardedStarted?.Invoke(placement);
        _sdk!.Show(AdUnitKind.Rewarded, _configAdSettings.rewardedAdUnitId);
    }

    /// <summary>Shows an interstitial of the placement when the pacing rules allow one; no answer.</summary>
    public virtual void TryShowInterstitial(string placement)
    {
        placement ??= string.Empty;
        if (!alreadyLaunched)
        {
            alreadyLaunched = true;
            return;
        }

        if (!active || interstitialBlockedAfterRewarded || _configAdSettings.ignoreInterstitial || !Parameters.EnableInterstitials
            || IsShowingAd() || !IsInterstitialDue())
        {
            return;
        }

        _currentInterstitialPlacementName = placement;
        if (_interstitialsInitialised && _sdk!.IsReady(AdUnitKind.Interstitial, _configAdSettings.interstitialAdUnitId))
        {
            OnInterstitialSuccess?.Invoke(placement);
            _isClickedLastAd = false;
            _isShowingInterAd = true;
            _interstitialStatus = null;
            _interstitialWatchdogLeft = WatchdogSeconds;
            _sdk.Show(AdUnitKind.Interstitial, _configAdSettings.interstitialAdUnitId);
            OnInterstitialStarted?.Invoke(placement);
            interstitialCount = 0;
            interstitialTimer = 0f;
            interstitialTimeFrequency = _configAdSettings.regularInterstitialTimeFrequency;
            return;
        }

        var now = Time.UnscaledTime;
        if (now - _previousInterNotAvailableEventTime > DelayBetweenNotAvailableAdEvents)
        {
            OnInterstitialNotAvailable?.Invoke(placement);
            _previousInterNotAvailableEventTime = now;
        }
    }

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        switch (message)
        {
            case Message.PrivacyPolicyAgreed:
                _sdk?.SetHasUserConsent(true);
                Activate();
                if (UIManager.Instance is { } windows && windows.GetWindow(WindowType.PrivacyPolicy) is not null)
                {
                    windows.ToggleWindow(WindowType.PrivacyPolicy, false);
                }

                break;
            case Message.OpenPrivacyPolicy:
                Log.Info("Privacy policy: " + _configAdSettings.privacyPolicyURL);
                break;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        AdsParameters parameters;
        if (DataManager.Instance is { } dataManager)
        {
            // The saved switches are registered once per save system; an ad manager that replaces another reuses them.
            var registered = EngineHost.Current?.Registry.GetOrCreate<ParametersRegistration>();
            if (registered is null || !ReferenceEquals(registered.With, dataManager))
            {
                dataManager.Register<AdsParameters>(ParametersKey);
                if (registered is not null)
                {
                    registered.With = dataManager;
                }
            }

            parameters = dataManager.Get<AdsParameters>() ?? new AdsParameters();
        }
        else
        {
            parameters = new AdsParameters();
        }

        var settings = ConfigManager.Instance?._masterConfig?._configAdSettings ?? new ConfigAdSettings();
        Init(settings, parameters, GameObject.AddComponent<AdSimulator>());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        interstitialTimer += Time.DeltaTime;
        TickBlock(Time.DeltaTime);
        TickLoadRetry(AdUnitKind.Interstitial, Time.DeltaTime);
        TickLoadRetry(AdUnitKind.Rewarded, Time.DeltaTime);
        TickRewarded(Time.UnscaledDeltaTime);
        TickInterstitial(Time.UnscaledDeltaTime);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed)
        {
            EventManager.Instance?.RemoveSubscriber(this);
            _subscribed = false;
        }

        Detach();
    }

    private bool IsInterstitialDue()
    {
        switch (_configAdSettings.interstitialAdShowType)
        {
            case InterstitialAdShowType.Timer:
                return interstitialTimer > interstitialTimeFrequency;
            case InterstitialAdShowType.GameplayLaunchCount:
                interstitialCount++;
                return interstitialCount >= _configAdSettings.interstitialCountFrequency;
            default:
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Unsupported {0}={1}", "type", _configAdSettings.interstitialAdShowType));
                return false;
        }
    }

    private void OnSdkInitialized()
    {
        sdkInitialised = true;
        if (active)
        {
            InitializeUnits();
        }
        else
        {
            Activate();
        }
    }

    private void InitializeUnits()
    {
        if (_unitsInitialised)
        {
            return;
        }

        _unitsInitialised = true;
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    private void OnSdkReported(AdUnitKind kind, AdSdkCallback callback)
    {
        if (kind == AdUnitKind.Banner)
        {
            if (callback == AdSdkCallback.Loaded && _bannerShown)
            {
                OnBannerLoaded?.Invoke(BannerPlacement);
            }

            return;
        }

        if (kind == AdUnitKind.Interstitial && !_interstitialsInitialised)
        {
            return;
        }

        switch (callback)
        {
            case AdSdkCallback.Loaded:
                _loadRetryAttempt[(int)kind] = 0;
                _loadRetryLeft[(int)kind] = -1f;
                return;
            case AdSdkCallback.LoadFailed:
                ScheduleLoadRetry(kind);
                return;
            case AdSdkCallback.Clicked:
                _isClickedLastAd = true;
                return;
        }

        if (kind == AdUnitKind.Rewarded)
        {
            switch (callback)
            {
                case AdSdkCallback.RewardReceived:
                    OnRewardedShown(_isClickedLastAd ? AdStatuses.Clicked : AdStatuses.Watched);
                    break;
                case AdSdkCallback.Hidden:
                    OnRewardedShown(AdStatuses.Canceled);
                    Load(AdUnitKind.Rewarded);
                    break;
                case AdSdkCallback.DisplayFailed:
                    OnRewardedShown(AdStatuses.Failed);
                    Load(AdUnitKind.Rewarded);
                    break;
            }

            return;
        }

        switch (callback)
        {
            case AdSdkCallback.Hidden:
                ReportInterstitial(_isClickedLastAd ? AdStatuses.Clicked : AdStatuses.Watched);
                Load(AdUnitKind.Interstitial);
                break;
            case AdSdkCallback.DisplayFailed:
                ReportInterstitial(AdStatuses.Failed);
                Load(AdUnitKind.Interstitial);
                break;
        }
    }

    private void OnSdkRevenuePaid(AdUnitKind kind, string unitId, double revenue, string network)
    {
        if (revenue < 0d)
        {
            return;
        }

        RevenuePaid?.Invoke(new AdRevenue(revenue, "USD", unitId, network, _sdk?.CountryCode ?? string.Empty));
    }

    private void OnRewardedShown(AdStatuses status)
    {
        var placement = _currentRewardedPlacementName;
        Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "{0}({1}):\n!{2} || {3} >= {4}",
            nameof(OnRewardedShown),
            placement,
            _isShowingRewardAd,
            _rewardedStatus?.ToString() ?? "NULL",
            status));
        if (!_isShowingRewardAd || (_rewardedStatus is { } pending && pending >= status))
        {
            Log.Info("Already called OnRewardedShown for " + placement);
            return;
        }

        // Each higher outcome restarts the wait; a close alone waits a little longer for a reward that trails it.
        _rewardedStatus = status;
        _rewardedReportFrames = ReportFrames;
        _rewardedReportSeconds = status == AdStatuses.Canceled ? HiddenGraceSeconds : 0f;
        _rewardedWatchdogLeft = -1f;
    }

    private void TickRewarded(float realDelta)
    {
        if (!_isShowingRewardAd)
        {
            return;
        }

        if (_rewardedStatus is null)
        {
            if (_rewardedWatchdogLeft >= 0f && (_rewardedWatchdogLeft -= realDelta) < 0f)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Rewarded advertisement for {0} was never reported; answering {1}", _currentRewardedPlacementName, AdStatuses.Failed));
                OnRewardedShown(AdStatuses.Failed);
                Load(AdUnitKind.Rewarded);
            }

            return;
        }

        _rewardedReportFrames--;
        _rewardedReportSeconds -= realDelta;
        if (_rewardedReportFrames > 0 || _rewardedReportSeconds > 0f)
        {
            return;
        }

        var placement = _currentRewardedPlacementName;
        var status = _rewardedStatus.Value;
        var handler = _rewardedHandler;
        _isShowingRewardAd = false;
        _rewardedStatus = null;
        _rewardedHandler = null;
        ReSetupInterstitialAfterRewardStatus();
        RewardedShown?.Invoke(placement, status);
        handler?.Invoke(status);
    }

    private void ReportInterstitial(AdStatuses status)
    {
        if (!_isShowingInterAd || _interstitialStatus is not null)
        {
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}({1}, {2})", "OnInterstitialShown", _currentInterstitialPlacementName, status));
        _interstitialStatus = status;
        _interstitialReportFrames = ReportFrames;
        _interstitialWatchdogLeft = -1f;
    }

    private void TickInterstitial(float realDelta)
    {
        if (!_isShowingInterAd)
        {
            return;
        }

        if (_interstitialStatus is null)
        {
            if (_interstitialWatchdogLeft >= 0f && (_interstitialWatchdogLeft -= realDelta) < 0f)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Interstitial for {0} was never reported; taking it as {1}", _currentInterstitialPlacementName, AdStatuses.Failed));
                ReportInterstitial(AdStatuses.Failed);
                Load(AdUnitKind.Interstitial);
            }

            return;
        }

        if (--_interstitialReportFrames > 0)
        {
            return;
        }

        var status = _interstitialStatus.Value;
        _isShowingInterAd = false;
        _interstitialStatus = null;
        InterstitialShown?.Invoke(_currentInterstitialPlacementName, status);
    }

    // Interstitials stay blocked from the start of a rewarded advertisement until a while after its answer.
    private void ReSetupInterstitialAfterRewardStatus()
    {
        interstitialBlockedAfterRewarded = true;
        _blockLeft = _configAdSettings.ignoreInterstitialAfterRewarded;
    }

    private void TickBlock(float delta)
    {
        if (interstitialBlockedAfterRewarded && !_isShowingRewardAd && (_blockLeft -= delta) <= 0f)
        {
            interstitialBlockedAfterRewarded = false;
        }
    }

    private void Load(AdUnitKind kind)
    {
        _loadRetryLeft[(int)kind] = -1f;
        _sdk?.Load(kind, kind == AdUnitKind.Rewarded ? _configAdSettings.rewardedAdUnitId : _configAdSettings.interstitialAdUnitId);
    }

    // Doubling waits (2, 4, 8 … s) that stop growing at about a minute, so an ad that comes back is found soon.
    private void ScheduleLoadRetry(AdUnitKind kind)
    {
        var index = (int)kind;
        _loadRetryAttempt[index] = Math.Min(_loadRetryAttempt[index] + 1, 30);
        _loadRetryLeft[index] = MathF.Min(MathF.Pow(2f, _loadRetryAttempt[index]), MaxLoadRetrySeconds);
    }

    private void TickLoadRetry(AdUnitKind kind, float delta)
    {
        var index = (int)kind;
        if (_loadRetryLeft[index] >= 0f && (_loadRetryLeft[index] -= delta) <= 0f)
        {
            Load(kind);
        }
    }

    private void Detach()
    {
        if (_sdk is null)
        {
            return;
        }

        _sdk.Initialized -= OnSdkInitialized;
        _sdk.Reported -= OnSdkReported;
        _sdk.RevenuePaid -= OnSdkRevenuePaid;
        _sdk = null;
    }

    private sealed class ParametersRegistration
    {
        public DataManager? With;
    }
}
