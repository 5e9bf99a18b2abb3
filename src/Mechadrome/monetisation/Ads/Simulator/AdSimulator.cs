using System.Globalization;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;

namespace Quorvex.Common.Ads.Simulator;

/// <summary>The ad SDK of this build: a local simulation that never earns anything and never leaves the machine.</summary>
/// <remarks>
/// It initialises and loads after short delays; a shown advertisement opens <see cref="AdSimulatorOverlay"/> with a
/// countdown in real time. Skipping reports hidden only; watching to the end reports the reward, then hidden. Every
/// display reports a revenue of 0. <see cref="Mode"/> scripts it for headless runs and tests.
/// </remarks>
public sealed class AdSimulator : MyBehaviour, IAdSdk
{
    /// <summary>Real seconds from the initialisation request to its callback.</summary>
    public const float InitializeSeconds = 0.5f;

    /// <summary>Real seconds a load takes.</summary>
    public const float LoadSeconds = 1f;

    /// <summary>Real seconds an advertisement runs before its reward.</summary>
    public const float AdvertisementSeconds = 5f;

    /// <summary>Real seconds after which the skip mode skips.</summary>
    public const float SkipAfterSeconds = 1f;

    /// <summary>The network name revenue is reported under.</summary>
    public const string NetworkName = "simulator";

    private readonly bool[] _ready = new bool[2];
    private readonly float[] _loadLeft = [-1f, -1f];
    private AdSimulatorBanner? _banner;
    private AdSimulatorDebugger? _debugger;
    private Color _bannerColor = Color.White;
    private string _bannerUnitId = string.Empty;
    private float _bannerLoadLeft = -1f;
    private bool _bannerLoaded;
    private bool _bannerWanted;
    private float _initializeLeft = -1f;
    private AdSimulatorOverlay? _overlay;
    private AdUnitKind _showing;
    private float _showLeft;
    private float _elapsed;
    private bool _isShowing;

    /// <inheritdoc />
    public event Action? Initialized;

    /// <inheritdoc />
    public event Action<AdUnitKind, AdSdkCallback>? Reported;

    /// <inheritdoc />
    public event Action<AdUnitKind, string, double, string>? RevenuePaid;

    /// <summary>How the advertisements behave.</summary>
    public AdSimulatorMode Mode { get; set; }

    /// <inheritdoc />
    public string CountryCode { get; private set; } = string.Empty;

    /// <summary>The consent flag last given.</summary>
    public bool HasUserConsent { get; private set; }

    /// <summary>Whether a key was given; the key itself is not kept.</summary>
    public bool HasSdkKey { get; private set; }

    /// <summary>The overlay, once an advertisement has been shown.</summary>
    public AdSimulatorOverlay? Overlay => _overlay;

    /// <summary>The banner strip, once a banner has loaded.</summary>
    public AdSimulatorBanner? Banner => _banner;

    /// <summary>The mediation debugger, once it has been opened.</summary>
    public AdSimulatorDebugger? Debugger => _debugger;

    /// <summary>True while an advertisement is on screen.</summary>
    public bool IsShowing => _isShowing;

    /// <summary>Chooses the mode of the simulator that the game scene of <paramref name="host"/> creates.</summary>
    public static void UseMode(EngineHost host, AdSimulatorMode mode)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Registry.GetOrCreate<HostChoices>().Mode = mode;
    }

    /// <summary>Records that the player of <paramref name="host"/> agreed; the simulator that host creates starts with the consent flag set.</summary>
    public static void GrantConsent(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Registry.GetOrCreate<HostChoices>().Consented = true;
    }

    /// <summary>The mode for a host: the one chosen for it, else interactive in a window and unavailable headless.</summary>
    public static AdSimulatorMode ModeFor(EngineHost? host)
    {
        if (host?.Registry.Get<HostChoices>()?.Mode is { } chosen)
        {
            return chosen;
        }

        return host is null || host.Options.Headless ? AdSimulatorMode.Unavailable : AdSimulatorMode.Interactive;
    }

    /// <inheritdoc />
    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    /// <inheritdoc />
    public void SetIsAgeRestrictedUser(bool restricted)
    {
    }

    /// <inheritdoc />
    public void SetSdkKey(string sdkKey) => HasSdkKey = !string.IsNullOrEmpty(sdkKey);

    /// <inheritdoc />
    public void Initialize()
    {
        if (_initializeLeft < 0f && CountryCode.Length == 0)
        {
            _initializeLeft = InitializeSeconds;
        }
    }

    /// <inheritdoc />
    public void Load(AdUnitKind kind, string unitId)
    {
        if (!_ready[(int)kind] && _loadLeft[(int)kind] < 0f)
        {
            _loadLeft[(int)kind] = LoadSeconds;
        }
    }

    /// <inheritdoc />
    public bool IsReady(AdUnitKind kind, string unitId) => _ready[(int)kind];

    /// <inheritdoc />
    public void Show(AdUnitKind kind, string unitId)
    {
        if (!_ready[(int)kind] || _isShowing || Mode == AdSimulatorMode.Fail)
        {
            _ready[(int)kind] = false;
            ExecuteInOneFrame(() => Reported?.Invoke(kind, AdSdkCallback.DisplayFailed));
            return;
        }

        _ready[(int)kind] = false;
        _overlay ??= AdSimulatorOverlay.Build();
        _overlay.SkipButton.OnClick.AddListener(Skip);
        _overlay.Body.OnClick.AddListener(Click);
        _overlay.Title.Text = kind == AdUnitKind.Rewarded ? "Rewarded video" : "Advertisement";
        _showing = kind;
        _showLeft = AdvertisementSeconds;
        _elapsed = 0f;
        _isShowing = true;
        ShowCountdown();
        _overlay.Root.SetActive(true);
        RevenuePaid?.Invoke(kind, unitId, 0d, NetworkName);
    }

    /// <inheritdoc />
    /// <remarks>
    /// The banner loads like the other units: never when advertisements are unavailable, with a failed load when
    /// every display fails, and silently (the strip shows, its load is never reported) in the silent mode.
    /// </remarks>
    public void CreateBanner(string unitId, Color background)
    {
        DestroyBanner(_bannerUnitId);
        _bannerUnitId = unitId ?? string.Empty;
        _bannerColor = background;
        _bannerLoadLeft = LoadSeconds;
    }

    /// <inheritdoc />
    public void ShowBanner(string unitId)
    {
        if (unitId != _bannerUnitId)
        {
            return;
        }

        _bannerWanted = true;
        ShowBannerStrip();
    }

    /// <inheritdoc />
    public void DestroyBanner(string unitId)
    {
        if (unitId != _bannerUnitId)
        {
            return;
        }

        _bannerWanted = false;
        _bannerLoaded = false;
        _bannerLoadLeft = -1f;
        if (_banner is not null && _banner.Root)
        {
            _banner.Root.SetActive(false);
        }
    }

    /// <inheritdoc />
    public void ShowMediationDebugger()
    {
        if (_debugger is null)
        {
            _debugger = AdSimulatorDebugger.Build();
            _debugger.CloseButton.OnClick.AddListener(() => _debugger.Root.SetActive(false));
        }

        _debugger.State.Text = DescribeState();
        _debugger.Root.SetActive(true);
    }

    /// <summary>What the debugger shows: the script, the consent and key, and each unit's state.</summary>
    public string DescribeState() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "Network: {0} (simulated, nothing leaves the machine)\nMode: {1}\nInitialised: {2}\nConsent: {3}\nSDK key: {4}\nInterstitial: {5}\nRewarded: {6}\nBanner: {7}\nShowing: {8}",
            NetworkName,
            Mode,
            CountryCode.Length > 0 ? "yes" : "no",
            HasUserConsent ? "given" : "not given",
            HasSdkKey ? "set" : "none",
            UnitState(AdUnitKind.Interstitial),
            UnitState(AdUnitKind.Rewarded),
            _bannerLoaded ? (_banner is { IsShown: true } ? "shown" : "loaded") : _bannerLoadLeft >= 0f ? "loading" : "none",
            _isShowing ? (_showing == AdUnitKind.Rewarded ? "rewarded" : "interstitial") : "nothing");

    /// <summary>Closes the advertisement before its end, as the skip button does.</summary>
    public void Skip()
    {
        if (_isShowing)
        {
            Close(rewarded: false);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Mode = ModeFor(EngineHost.Current);
        HasUserConsent |= EngineHost.Current?.Registry.Get<HostChoices>()?.Consented == true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var delta = Time.UnscaledDeltaTime;
        if (_initializeLeft >= 0f && (_initializeLeft -= delta) <= 0f)
        {
            _initializeLeft = -1f;
            CountryCode = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            Initialized?.Invoke();
        }

        TickLoad(AdUnitKind.Interstitial, delta);
        TickLoad(AdUnitKind.Rewarded, delta);
        TickBanner(delta);
        if (!_isShowing)
        {
            return;
        }

        _elapsed += delta;
        _showLeft -= delta;
        if (Mode == AdSimulatorMode.Skip && _elapsed >= SkipAfterSeconds)
        {
            Close(rewarded: false);
        }
        else if (_showLeft <= 0f)
        {
            Close(rewarded: true);
        }
        else
        {
            ShowCountdown();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_overlay is not null && _overlay.Root)
        {
            global::Mechadrome.Engine.Scenes.GameObject.Destroy(_overlay.Root);
        }

        if (_banner is not null && _banner.Root)
        {
            global::Mechadrome.Engine.Scenes.GameObject.Destroy(_banner.Root);
        }

        if (_debugger is not null && _debugger.Root)
        {
            global::Mechadrome.Engine.Scenes.GameObject.Destroy(_debugger.Root);
        }
    }

    private void TickLoad(AdUnitKind kind, float delta)
    {
        var index = (int)kind;
        if (_loadLeft[index] < 0f || (_loadLeft[index] -= delta) > 0f)
        {
            return;
        }

        _loadLeft[index] = -1f;
        var loaded = Mode != AdSimulatorMode.Unavailable;
        _ready[index] = loaded;
        Reported?.Invoke(kind, loaded ? AdSdkCallback.Loaded : AdSdkCallback.LoadFailed);
    }

    private string UnitState(AdUnitKind kind) =>
        _ready[(int)kind] ? "ready" : _loadLeft[(int)kind] >= 0f ? "loading" : "not loaded";

    private void TickBanner(float delta)
    {
        if (_bannerLoadLeft < 0f || (_bannerLoadLeft -= delta) > 0f)
        {
            return;
        }

        _bannerLoadLeft = -1f;
        switch (Mode)
        {
            case AdSimulatorMode.Unavailable:
                return;
            case AdSimulatorMode.Fail:
                Reported?.Invoke(AdUnitKind.Banner, AdSdkCallback.LoadFailed);
                return;
        }

        _bannerLoaded = true;
        ShowBannerStrip();
        if (Mode != AdSimulatorMode.Silent)
        {
            Reported?.Invoke(AdUnitKind.Banner, AdSdkCallback.Loaded);
            RevenuePaid?.Invoke(AdUnitKind.Banner, _bannerUnitId, 0d, NetworkName);
        }
    }

    private void ShowBannerStrip()
    {
        if (!_bannerWanted || !_bannerLoaded)
        {
            return;
        }

        if (_banner is null || !_banner.Root)
        {
            _banner = AdSimulatorBanner.Build(_bannerColor);
        }

        _banner.Background.Color = _bannerColor;
        _banner.Root.SetActive(true);
    }

    private void Click()
    {
        if (_isShowing)
        {
            Reported?.Invoke(_showing, AdSdkCallback.Clicked);
        }
    }

    private void Close(bool rewarded)
    {
        _isShowing = false;
        if (_overlay is not null)
        {
            _overlay.SkipButton.OnClick.RemoveListener(Skip);
            _overlay.Body.OnClick.RemoveListener(Click);
            _overlay.Root.SetActive(false);
        }

        // A silent provider closes its advertisement but never says how it ended.
        if (Mode == AdSimulatorMode.Silent)
        {
            return;
        }

        if (rewarded && _showing == AdUnitKind.Rewarded)
        {
            Reported?.Invoke(_showing, AdSdkCallback.RewardReceived);
        }

        Reported?.Invoke(_showing, AdSdkCallback.Hidden);
    }

    private void ShowCountdown()
    {
        if (_overlay is not null)
        {
            var seconds = (int)MathF.Ceiling(MathF.Max(0f, _showLeft));
            _overlay.Countdown.Text = _showing == AdUnitKind.Rewarded
                ? string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", seconds)
                : string.Format(CultureInfo.InvariantCulture, "Closes in {0} s", seconds);
        }
    }

    // The --ads choice and the consent (given in the loading scene, before the game scene creates the simulator) belong
    // to the host they were made for, so another host (the next test) never inherits them.
    private sealed class HostChoices
    {
        public AdSimulatorMode? Mode;
        public bool Consented;
    }
}
