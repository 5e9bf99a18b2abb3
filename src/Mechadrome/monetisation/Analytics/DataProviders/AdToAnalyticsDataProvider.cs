/*
 * Relays what the ad manager announces about interstitials, rewarded ads and banners to the
 * analytics sink, one event for each notification. Initialize attaches a private handler to each
 * ad manager event it covers, and Dispose detaches the same set. Each handler adds the ad type,
 * and a status where the notification carries none, then forwards the placement to one of three
 * sending methods: availability, start or watch. Nothing is stored between notifications; the only
 * changing state is the flag that says whether the handlers are attached.
 */
using _Project.Scripts.Game.DataProvidersModule.Interfaces;
using _Project.Scripts.Mechadrome.Statistics;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;

namespace _Project.Scripts.Game.DataProvidersModule;

/// <summary>Turns the ad manager's notifications into the advertisement events of the main analytics sink.</summary>
public sealed class AdToAnalyticsDataProvider : IDataProvider
{
    /// <summary>The ad type of interstitial events.</summary>
    public const string Interstitial = "interstitial";

    /// <summary>The ad type of rewarded events.</summary>
    public const string Rewarded = "rewarded";

    /// <summary>The ad type of banner events.</summary>
    public const string Banner = "banner";

    private readonly AdManager _adManager;
    private readonly IAnalytics? _analytics;
    private readonly GameDataContainer? _gameDataContainer;
    /// <summary>
    /// True between Initialize and Dispose; it makes repeated calls to either one harmless.
    /// </summary>
    private bool _subscribed;

    /// <summary>Keeps the collaborators; <see cref="Initialize"/> starts listening.</summary>
    public AdToAnalyticsDataProvider(AdManager adManager, IAnalytics? analyticsManager, GameDataContainer? gameDataContainer)
    {
        // Only the ad manager is required, since Initialize and Dispose use it unchecked; the
        // other two may be null and are handed on as they are.
        _adManager = adManager ?? throw new ArgumentNullException(nameof(adManager));
        _analytics = analyticsManager;
        _gameDataContainer = gameDataContainer;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        // Event handlers add up, so a second subscription would report each advertisement twice.
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        _adManager.OnInterstitialNotAvailable += OnInterstitialNotAvailable;
        _adManager.OnInterstitialSuccess += OnInterstitialSuccess;
        _adManager.OnInterstitialStarted += OnInterstitialStarted;
        _adManager.InterstitialShown += OnInterstitialShown;
        _adManager.OnRewardedNotAvailable += OnRewardedNotAvailable;
        _adManager.OnRewardedSuccess += OnRewardedSuccess;
        _adManager.OnRewardedStarted += OnRewardedStarted;
        _adManager.RewardedShown += OnRewardedShown;
        _adManager.OnBannerLoaded += OnBannerLoaded;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_subscribed)
        {
            return;
        }

        // Clearing the flag lets a later Initialize subscribe again.
        _subscribed = false;
        // Removal works because the same named methods were added; a handler added in Initialize
        // needs its matching line here, or the ad manager would keep this object referenced and
        // reporting.
        _adManager.OnInterstitialNotAvailable -= OnInterstitialNotAvailable;
        _adManager.OnInterstitialSuccess -= OnInterstitialSuccess;
        _adManager.OnInterstitialStarted -= OnInterstitialStarted;
        _adManager.InterstitialShown -= OnInterstitialShown;
        _adManager.OnRewardedNotAvailable -= OnRewardedNotAvailable;
        _adManager.OnRewardedSuccess -= OnRewardedSuccess;
        _adManager.OnRewardedStarted -= OnRewardedStarted;
        _adManager.RewardedShown -= OnRewardedShown;
        _adManager.OnBannerLoaded -= OnBannerLoaded;
    }

    /// <summary>
    /// Not available and success share one event and differ only in status.
    /// </summary>
    private void OnInterstitialNotAvailable(string placement) => _analytics.SendVideoAdsAvailableEvent(Interstitial, AdStatuses.NotAvailable, placement);

    private void OnInterstitialSuccess(string placement) => _analytics.SendVideoAdsAvailableEvent(Interstitial, AdStatuses.Success, placement);

    private void OnInterstitialStarted(string placement) => _analytics.SendVideoAdsStartedEvent(Interstitial, AdStatuses.Start, placement);

    /// <summary>
    /// Here the status comes from the ad manager and passes through unchanged; watch events also
    /// carry the game data container.
    /// </summary>
    private void OnInterstitialShown(string placement, AdStatuses status) => _analytics.SendVideoAdsWatchEvent(Interstitial, status, placement, _gameDataContainer);

    private void OnRewardedNotAvailable(string placement) => _analytics.SendVideoAdsAvailableEvent(Rewarded, AdStatuses.NotAvailable, placement);

    private void OnRewardedSuccess(string placement) => _analytics.SendVideoAdsAvailableEvent(Rewarded, AdStatuses.Success, placement);

    private void OnRewardedStarted(string placement) => _analytics.SendVideoAdsStartedEvent(Rewarded, AdStatuses.Start, placement);

    private void OnRewardedShown(string placement, AdStatuses status) => _analytics.SendVideoAdsWatchEvent(Rewarded, status, placement, _gameDataContainer);

    // A banner has no end to watch: its load counts as a watched banner.
    private void OnBannerLoaded(string placement) => _analytics.SendVideoAdsWatchEvent(Banner, AdStatuses.Watched, placement, _gameDataContainer);
}
