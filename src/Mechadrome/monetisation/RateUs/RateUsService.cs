using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using _Project.Scripts.Game.RateUsModule.Configs;
using _Project.Scripts.Game.RateUsModule.Data;
using _Project.Scripts.Game.RateUsModule.ViewModels;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Shell.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;

namespace _Project.Scripts.Game.RateUsModule;

/// <summary>Asks for a star rating on the way home from a won match, now and then; a high rating opens the game's store page.</summary>
/// <remarks>
/// The store page is the configured web address, opened only after the player's rating and only through the
/// program's link opener, which refuses anything but http and https. Every answer is saved at once.
/// </remarks>
public sealed class RateUsService : IService
{
    private readonly DataManager _dataManager;
    private readonly UIManager _uiManager;
    private readonly GameManager _gameManager;
    private readonly IAnalytics? _analyticsManager;
    private readonly RateUsViewModel _rateUsViewModel;
    private readonly Func<bool> _isTutorialInProgress;
    private readonly ConfigRateUs _configRateUs;
    private readonly ConfigNavigationTabs _configNavigationTabs;
    private readonly WebLinks _links;
    private readonly Action<int> _onMatchEnd;
    private RateUsData _rateUsData = new();
    private CancellationTokenSource _cancellationTokenSource = new();
    private int _lastPlayerTeamPlace;
    private bool _isSentRateUsEventInLastWindowDisplay;
    private bool _initialized;

    /// <summary>Keeps the collaborators; <paramref name="links"/> is the program's one way to open a web page.</summary>
    public RateUsService(
        DataManager dataManager,
        UIManager uiManager,
        GameManager gameManager,
        IAnalytics? analyticsManager,
        RateUsViewModel rateUsViewModel,
        Func<bool> isTutorialInProgress,
        ConfigRateUs configRateUs,
        ConfigNavigationTabs configNavigationTabs,
        WebLinks links)
    {
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        _analyticsManager = analyticsManager;
        _rateUsViewModel = rateUsViewModel ?? throw new ArgumentNullException(nameof(rateUsViewModel));
        _isTutorialInProgress = isTutorialInProgress ?? throw new ArgumentNullException(nameof(isTutorialInProgress));
        _configRateUs = configRateUs ?? throw new ArgumentNullException(nameof(configRateUs));
        _configNavigationTabs = configNavigationTabs ?? throw new ArgumentNullException(nameof(configNavigationTabs));
        _links = links ?? throw new ArgumentNullException(nameof(links));
        _onMatchEnd = SetupLastPlayerTeamPlace;
    }

    /// <inheritdoc />
    public UpdatableTypes UpdatableType => UpdatableTypes.None;

    /// <summary>The saved answers.</summary>
    public RateUsData Data => _rateUsData;

    /// <inheritdoc />
    public void Initialize()
    {
        _rateUsData = _dataManager.RateUsData;
        _rateUsViewModel.Initialize(_configNavigationTabs.OverlappingWindowsLayerOrder);
        _rateUsViewModel.AddListenerToCloseButton(CloseRateUsWindow);
        _gameManager.OnMatchStart += ResetLastPlayerTeamPlace;
        _gameManager.OnMatchEnd += _onMatchEnd;
        _rateUsViewModel.OnRatingSelected += ProcessUserRating;
        _cancellationTokenSource = new CancellationTokenSource();
        _initialized = true;
    }

    /// <summary>Shows the prompt when <see cref="CanShowRateUsWindow"/> holds, its stars unlit and pressable.</summary>
    public void TryToShowRateUsWindow()
    {
        if (!CanShowRateUsWindow())
        {
            return;
        }

        _rateUsViewModel.ResetStars();
        _uiManager.ToggleWindow(WindowType.RateUs, true);
        _isSentRateUsEventInLastWindowDisplay = false;
    }

    /// <summary>
    /// True after enough matches, when the last one was won, the delay since the last answer has passed, the home screen
    /// is the current window, no high rating was given yet and no tutorial runs.
    /// </summary>
    public bool CanShowRateUsWindow()
    {
        var played = _gameManager.GameDataContainer?.PlayedMatches ?? 0u;
        if (played < (uint)Math.Max(_configRateUs.NumberOfPlayedMatches, 0) || _lastPlayerTeamPlace != 1)
        {
            return false;
        }

        if (_rateUsData.NumberOfInteractions > 0 && MinutesSinceLastShow() < _configRateUs.ShowDelayInMinutes)
        {
            return false;
        }

        return _uiManager.CurrentWindow == WindowType.MergeScreen
            && _rateUsData.LastRating < _configRateUs.RatingForOpenStore
            && !_isTutorialInProgress();
    }

    /// <summary>Keeps the rating, reports it, and after the stars' animation opens the store page for a high one and closes.</summary>
    public void ProcessUserRating(int rating)
    {
        _rateUsData.LastRating = rating;
        _rateUsData.LastShowDateTime = LocalNow;
        _rateUsData.NumberOfInteractions++;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Rate us rating: {0}", rating));
        SendRateUsAnalyticsEvent(rating);
        Save();
        FinishRatingAsync(rating, _cancellationTokenSource.Token).Forget();
    }

    /// <summary>Counts the closing, reports a closing without rating, and goes back to the home screen.</summary>
    public void CloseRateUsWindow()
    {
        _rateUsData.LastShowDateTime = LocalNow;
        _rateUsData.NumberOfInteractions++;
        if (!_isSentRateUsEventInLastWindowDisplay)
        {
            SendRateUsAnalyticsEvent(0);
        }

        Save();
        _uiManager.ActivateOnlyWindow(WindowType.MergeScreen);
    }

    /// <summary>Sends "rate_us" with the rating (0 for none) and marks it sent for this display.</summary>
    public void SendRateUsAnalyticsEvent(int rating)
    {
        _analyticsManager.SendRateUsEvent(rating);
        _isSentRateUsEventInLastWindowDisplay = true;
    }

    /// <summary>A match began: no place yet.</summary>
    public void ResetLastPlayerTeamPlace() => _lastPlayerTeamPlace = -1;

    /// <summary>A match ended with the player's (or the player's team's) place.</summary>
    public void SetupLastPlayerTeamPlace(int place)
    {
        _lastPlayerTeamPlace = place;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Player place in last completed match: {0}", place));
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime)
    {
    }

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
        if (!hasFocus && _initialized)
        {
            Save();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_initialized)
        {
            return;
        }

        _initialized = false;
        _cancellationTokenSource.Cancel();
        _rateUsViewModel.Dispose();
        _gameManager.OnMatchStart -= ResetLastPlayerTeamPlace;
        _gameManager.OnMatchEnd -= _onMatchEnd;
    }

    private static DateTime LocalNow => SystemClock.Now.LocalDateTime;

    // A clock moved back puts the last answer in the future; the wait then runs from now, never from a negative time.
    private double MinutesSinceLastShow()
    {
        var now = LocalNow;
        if (_rateUsData.LastShowDateTime > now)
        {
            _rateUsData.LastShowDateTime = now;
        }

        return (now - _rateUsData.LastShowDateTime).TotalMinutes;
    }

    private void Save() => _dataManager.RateUsData = _rateUsData;

    private async Task FinishRatingAsync(int rating, CancellationToken token)
    {
        var milliseconds = (int)(_configRateUs.AnimationDuration * 1000f);
        await FrameTasks.Delay(milliseconds / 1000f, token);
        if (token.IsCancellationRequested)
        {
            return;
        }

        if (rating >= _configRateUs.RatingForOpenStore)
        {
            OpenStorePage();
        }

        // Closed by hand during the animation: the player is elsewhere by now, so the prompt does not close a second time.
        if (_uiManager.CurrentWindow == WindowType.RateUs)
        {
            CloseRateUsWindow();
        }
    }

    private void OpenStorePage()
    {
        var link = _configRateUs.ApplicationUrl;
        if (string.IsNullOrWhiteSpace(link))
        {
            Log.Info("No store page is configured; nothing is opened for the rating.");
            return;
        }

        _links.TryOpen(link);
    }
}
