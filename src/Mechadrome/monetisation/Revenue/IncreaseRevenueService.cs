using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.IncreaseRevenueModule.Data;
using _Project.Scripts.Game.IncreaseRevenueModule.ViewModels;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Monetisation.Configs;
using Mechadrome.Shell.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Tweens;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game.IncreaseRevenueModule;

/// <summary>The timed income boost of the home screen: steps bought for an advertisement or gems raise tap and offline income.</summary>
/// <remarks>
/// The first step starts the timer; later steps raise the percentage without extending it. The record is written
/// as soon as a step is bought (with the gems it cost, in one update), when the window has closed and when the
/// application loses focus, so a crash never takes a paid step away. The time left is kept between 0 and the
/// configured length whatever the clock says: a clock moved back counts as no time away, and the away time on
/// regaining focus only lowers the time left to what the last save allows, so a window that kept running while
/// unfocused does not lose that time twice.
/// </remarks>
public sealed class IncreaseRevenueService : IService
{
    private const int SecondInMilliseconds = 1000;

    private readonly DataManager _dataManager;
    private readonly AdManager? _adManager;
    private readonly UIManager _uiManager;
    private readonly TweenManager _tweenManager;
    private readonly IncreaseRevenueViewModel _viewModel;
    private readonly ConfigIncreaseRevenue _configIncreaseRevenue;
    private readonly ConfigNavigationTabs _configNavigationTabs;
    private readonly Action<MoneyType, uint> _onWalletChanged;
    private CancellationTokenSource _cancellationTokenSource = new();
    private CancellationToken _cancellationToken;
    private IncreaseRevenueData _increaseRevenueData = new();
    private ITreasury<MoneyType>? _treasury;
    private int _currentProgressIndex = -1;
    private float _currentTimer;
    private bool _isActivatedTimer;
    private int _timerGeneration;
    private bool _adRequestInProgress;
    private bool _hasLostFocus;
    private bool _disposed;
    private int _openingsAmount;
    private float _lastClosingTime;

    /// <summary>Creates the service with its collaborators; nothing runs before <see cref="Initialize"/>.</summary>
    public IncreaseRevenueService(
        DataManager dataManager,
        AdManager? adManager,
        UIManager uiManager,
        TweenManager tweenManager,
        IncreaseRevenueViewModel viewModel,
        ConfigIncreaseRevenue configIncreaseRevenue,
        ConfigNavigationTabs configNavigationTabs)
    {
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _adManager = adManager;
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _tweenManager = tweenManager ?? throw new ArgumentNullException(nameof(tweenManager));
        _viewModel = viewModel ?? throw new ArgumentNullException(nameof(viewModel));
        _configIncreaseRevenue = configIncreaseRevenue ?? throw new ArgumentNullException(nameof(configIncreaseRevenue));
        _configNavigationTabs = configNavigationTabs ?? throw new ArgumentNullException(nameof(configNavigationTabs));
        _onWalletChanged = OnWalletChanged;
    }

    /// <inheritdoc />
    public UpdatableTypes UpdatableType { get; private set; } = UpdatableTypes.None;

    /// <summary>The index of the highest step bought; −1 while no boost runs.</summary>
    public int CurrentProgressIndex => _currentProgressIndex;

    /// <summary>The boost's time left in seconds; 0 while no boost runs.</summary>
    public float CurrentTimer => _currentTimer;

    /// <summary>True while an advertisement asked for by the window has not answered yet.</summary>
    public bool IsAdRequestInProgress => _adRequestInProgress;

    /// <summary>
    /// The amount with the running boost: unchanged without a step, otherwise plus amount × percent / 100 (single
    /// precision, rounded half away from zero), stopping at <see cref="int.MaxValue"/>. Only the highest step counts.
    /// </summary>
    public int GetIncreasedMoney(int currentValue)
    {
        var values = _configIncreaseRevenue.IncreaseRevenueValues;
        if (_currentProgressIndex < 0 || values.Count == 0 || currentValue <= 0)
        {
            return currentValue;
        }

        var percent = values[Math.Min(_currentProgressIndex, values.Count - 1)];
        var bonus = MathF.Round(currentValue * (float)percent / 100f, MidpointRounding.AwayFromZero);
        var total = currentValue + (double)bonus;
        return total >= int.MaxValue ? int.MaxValue : (int)Math.Max(total, 0d);
    }

    /// <inheritdoc />
    public void Initialize()
    {
        _cancellationTokenSource = new CancellationTokenSource();
        _cancellationToken = _cancellationTokenSource.Token;
        _increaseRevenueData = _dataManager.IncreaseRevenueData;
        _viewModel.Initialize(_configIncreaseRevenue.InactiveButtonIconsAlpha, _configNavigationTabs.OverlappingWindowsLayerOrder);
        _viewModel.SetDefaultView(_configIncreaseRevenue.IncreaseRevenueValues);
        _lastClosingTime = Time.ScaledTime;

        var savedIndex = Math.Min(_increaseRevenueData.CurrentIndex, StepsCount - 1);
        var savedTimer = ClampToLength(_increaseRevenueData.CurrentTimer);
        var timeAway = SecondsSince(_increaseRevenueData.QuitDateTime);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1}", savedTimer, timeAway));
        if (savedIndex >= 0 && timeAway < savedTimer)
        {
            _currentProgressIndex = savedIndex;
            for (var i = 0; i <= savedIndex; i++)
            {
                _viewModel.ActivateItem(i);
            }

            _currentTimer = savedTimer - timeAway;
            StartTimer();
        }
        else
        {
            ResetProgress();
        }

        _treasury = _dataManager.GetTreasury();
        UpdateBuyButtons();
        SetupGemsButton(_treasury.Get(MoneyType.Gems));
        _treasury.Changed += _onWalletChanged;
        _viewModel.AddListeners(OpenWindow, BuyForAd, BuyForGems, CloseWindow);
        UpdatableType = UpdatableTypes.None;
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime) => Log.Info(string.Format(CultureInfo.InvariantCulture, "Update Increase Revenue Service with delta time: {0}", deltaTime));

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
        if (!hasFocus)
        {
            _hasLostFocus = true;
            Save();
        }
        else if (_hasLostFocus)
        {
            _hasLostFocus = false;
            LoadIncreaseRevenueData();
        }
    }

    /// <summary>Back from time away: the time left drops to what the last save leaves after the time since it; none left ends the boost.</summary>
    public void LoadIncreaseRevenueData()
    {
        var timeAway = SecondsSince(_increaseRevenueData.QuitDateTime);
        var savedTimer = ClampToLength(_increaseRevenueData.CurrentTimer);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1}", savedTimer, timeAway));
        if (_currentProgressIndex < 0)
        {
            return;
        }

        var left = Math.Min(_currentTimer, savedTimer - timeAway);
        if (left > 0f)
        {
            _currentTimer = left;
            _viewModel.SetTimerValue(_currentTimer, _isActivatedTimer);
        }
        else
        {
            ResetProgress();
            Save();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        if (_treasury is not null)
        {
            _treasury.Changed -= _onWalletChanged;
        }

        _viewModel.Dispose();
    }

    private int StepsCount => _configIncreaseRevenue.IncreaseRevenueValues.Count;

    private bool HasNextStep => _currentProgressIndex < StepsCount - 1;

    private void OpenWindow()
    {
        if (_openingsAmount > 0)
        {
            // The hold-off after an advertisement step runs down while the window is closed, too.
            _viewModel.AdCheck?.AddDelay(_lastClosingTime - Time.ScaledTime);
        }

        _viewModel.SetTimerValue(_currentTimer, _isActivatedTimer);
        if (_viewModel.GetCanvasGroup() is { } group)
        {
            group.Interactable = true;
            group.Alpha = 1f;
        }

        _uiManager.ToggleWindow(WindowType.IncreaseRevenue, true);
        _openingsAmount++;
    }

    private void CloseWindow()
    {
        _lastClosingTime = Time.ScaledTime;
        if (_viewModel.GetCanvasGroup() is not { } group)
        {
            AfterClosing();
            return;
        }

        group.Interactable = false;
        _tweenManager.CanvasGroupFadeSequence(group, 0f, _configIncreaseRevenue.FadeDuration, AfterClosing);
    }

    private void AfterClosing()
    {
        _uiManager.ActivateOnlyWindow(WindowType.MergeScreen);
        Save();
    }

    private void BuyForAd()
    {
        if (_adRequestInProgress || !HasNextStep)
        {
            return;
        }

        var placement = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", _configIncreaseRevenue.AdPlacement, _configIncreaseRevenue.IncreaseRevenueValues[_currentProgressIndex + 1]);

        // One advertisement grants one step: the button stays off from the request until the answer.
        _adRequestInProgress = true;
        if (_viewModel.AdButton is { } button)
        {
            button.Interactable = false;
        }

        _viewModel.AdCheck?.SetDelay(float.MaxValue);
        _adManager.ShowRewarded(placement, watched =>
        {
            _adRequestInProgress = false;
            if (_disposed)
            {
                return;
            }

            if (!watched)
            {
                Log.Info("Increase Revenue is cancelled");
                _viewModel.AdCheck?.SetDelay(0f);
                return;
            }

            if (HasNextStep)
            {
                TakeStep();
                Save();
            }

            _viewModel.AdCheck?.SetDelay(_configIncreaseRevenue.DelayBetweenAds);
        });
    }

    private void BuyForGems()
    {
        if (!HasNextStep || _treasury is null)
        {
            return;
        }

        var price = _configIncreaseRevenue.GetPriceInGems(_currentProgressIndex + 1);

        // The gems and the step they bought reach the disk together.
        using (_dataManager.BeginUpdate())
        {
            if (price < 0 || !_treasury.TrySpend(MoneyType.Gems, price))
            {
                return;
            }

            TakeStep();
            Save();
        }

        SetupGemsButton(_treasury.Get(MoneyType.Gems));
    }

    private void TakeStep()
    {
        _currentProgressIndex++;
        _viewModel.ActivateItem(_currentProgressIndex);
        if (!_isActivatedTimer)
        {
            _currentTimer = _configIncreaseRevenue.GetTimerInSeconds();
        }

        StartTimer();
        _viewModel.SetTimerValue(_currentTimer, _isActivatedTimer);
        UpdateBuyButtons();
    }

    private void StartTimer()
    {
        if (_isActivatedTimer)
        {
            return;
        }

        _isActivatedTimer = true;
        _viewModel.SetButtonTimerVisible(true);
        _viewModel.SetTimerValue(_currentTimer, _isActivatedTimer);
        CountDownAsync(++_timerGeneration, _cancellationToken).Forget();
    }

    // One countdown at a time: a reset ends the running one by moving the generation on.
    private async Task CountDownAsync(int generation, CancellationToken cancellationToken)
    {
        while (generation == _timerGeneration && _currentTimer > 0f)
        {
            await FrameTasks.Delay(SecondInMilliseconds / 1000f, cancellationToken);
            if (generation != _timerGeneration)
            {
                return;
            }

            _currentTimer = Math.Max(0f, _currentTimer - 1f);
            _viewModel.SetTimerValue(_currentTimer, _isActivatedTimer);
        }

        if (generation == _timerGeneration)
        {
            ResetProgress();
            Save();
        }
    }

    private void ResetProgress()
    {
        _isActivatedTimer = false;
        _timerGeneration++;
        _currentProgressIndex = -1;
        _currentTimer = 0f;
        _viewModel.SetButtonTimerVisible(false);
        UpdateBuyButtons();
        _viewModel.SetTimerValue(0f, false);
        _viewModel.SetDefaultView(_configIncreaseRevenue.IncreaseRevenueValues);
        if (_treasury is not null)
        {
            SetupGemsButton(_treasury.Get(MoneyType.Gems));
        }
    }

    private void UpdateBuyButtons() => _viewModel.SetBuyButtonsVisible(HasNextStep);

    private void SetupGemsButton(uint gems)
    {
        if (!HasNextStep)
        {
            return;
        }

        var price = _configIncreaseRevenue.GetPriceInGems(_currentProgressIndex + 1);
        _viewModel.SetupGemsButton(price, price >= 0 && gems >= (uint)price);
    }

    private void OnWalletChanged(MoneyType currency, uint balance)
    {
        if (currency == MoneyType.Gems)
        {
            SetupGemsButton(balance);
        }
    }

    private void Save()
    {
        _increaseRevenueData = new IncreaseRevenueData(LocalNow)
        {
            CurrentIndex = _currentProgressIndex,
            CurrentTimer = _currentTimer,
        };
        _dataManager.IncreaseRevenueData = _increaseRevenueData;
    }

    // A damaged or hand-edited timer never runs longer than a boost lasts, nor below 0.
    private float ClampToLength(float seconds) =>
        float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, _configIncreaseRevenue.GetTimerInSeconds()) : 0f;

    // Whole seconds since a saved local time; a clock moved back counts as no time away.
    private static float SecondsSince(DateTime saved)
    {
        var now = SystemClock.Now;
        var savedAt = new DateTimeOffset(saved.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(saved, DateTimeKind.Local) : saved);
        var seconds = Math.Floor((now - savedAt).TotalSeconds);
        return seconds > 0d ? (float)Math.Min(seconds, float.MaxValue) : 0f;
    }

    private static DateTime LocalNow => SystemClock.Now.LocalDateTime;
}
