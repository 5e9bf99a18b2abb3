using Mechadrome.Engine.UI;
using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using _Project.Scripts.Game.OfflineIncomeModule.Configs;
using _Project.Scripts.Game.OfflineIncomeModule.Data;
using _Project.Scripts.Game.OfflineIncomeModule.ViewModels;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Shell.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Tweens;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game.OfflineIncomeModule;

/// <summary>Offers, once per run, the cash earned while the game was away: more for longer (up to a cap) and for dearer parts.</summary>
/// <remarks>
/// The minutes away are taken once, at start, from the time the game was last left; a clock moved back gives
/// nothing. Collecting stamps the record at once, so a crash after it cannot offer the same time away again.
/// </remarks>
public sealed class OfflineIncomeService : IService
{
    /// <summary>The rewarded placement of the advertisement button.</summary>
    public const string AdPlacement = "offline_income";

    private readonly DataManager _dataManager;
    private readonly UIManager _uiManager;
    private readonly MergeManager? _mergeManager;
    private readonly AdManager? _adManager;
    private readonly TweenManager? _tweenManager;
    private readonly Func<int, int> _getIncreasedMoney;
    private readonly ConfigOfflineIncome _config;
    private readonly OfflineIncomeViewModel _viewModel;
    private readonly ConfigNavigationTabs _configNavigationTabs;
    private readonly Func<bool> _isTutorialInProgress;
    private OfflineIncomeData _offlineIncomeData = new();
    private int _totalOfflineMinutes;
    private int _totalOfflineIncomeValue;
    private int _unboostedOfflineIncomeValue;
    private OfflineStatusTypes _currentStatus = OfflineStatusTypes.UnAvailable;
    private bool _collecting;
    private EngineHost? _host;

    /// <summary>Keeps the collaborators; <paramref name="getIncreasedMoney"/> applies the running revenue boost to an amount.</summary>
    public OfflineIncomeService(
        DataManager dataManager,
        UIManager uiManager,
        MergeManager? mergeManager,
        AdManager? adManager,
        TweenManager? tweenManager,
        Func<int, int> getIncreasedMoney,
        ConfigOfflineIncome config,
        OfflineIncomeViewModel viewModel,
        ConfigNavigationTabs configNavigationTabs,
        Func<bool> isTutorialInProgress)
    {
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _mergeManager = mergeManager;
        _adManager = adManager;
        _tweenManager = tweenManager;
        _getIncreasedMoney = getIncreasedMoney ?? throw new ArgumentNullException(nameof(getIncreasedMoney));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _viewModel = viewModel ?? throw new ArgumentNullException(nameof(viewModel));
        _configNavigationTabs = configNavigationTabs ?? throw new ArgumentNullException(nameof(configNavigationTabs));
        _isTutorialInProgress = isTutorialInProgress ?? throw new ArgumentNullException(nameof(isTutorialInProgress));
    }

    /// <inheritdoc />
    public UpdatableTypes UpdatableType => UpdatableTypes.None;

    /// <summary>Whether this run still offers the window.</summary>
    public OfflineStatusTypes CurrentStatus => _currentStatus;

    /// <summary>The minutes away this run counts, within 0 and the cap.</summary>
    public int TotalOfflineMinutes => _totalOfflineMinutes;

    /// <summary>The amount the plain collect pays, boost included; set when the window is offered.</summary>
    public int TotalOfflineIncomeValue => _totalOfflineIncomeValue;

    /// <inheritdoc />
    public void Initialize()
    {
        _offlineIncomeData = _dataManager.OfflineIncomeData;
        var minutesAway = (float)(LocalNow - _offlineIncomeData.QuitDateTime).TotalMinutes;
        _totalOfflineMinutes = CountMinutes(minutesAway, _config.MaxTime);

        // Below the threshold, which a clock moved back always is, there is nothing to offer this run.
        _currentStatus = float.IsFinite(minutesAway) && minutesAway >= 0f && _totalOfflineMinutes >= _config.MinOfflineTimeForDisplay
            ? OfflineStatusTypes.Available
            : OfflineStatusTypes.UnAvailable;

        _viewModel.Initialize(_configNavigationTabs.OverlappingWindowsLayerOrder);
        _viewModel.AddListenerToGetOfflineIncome(GetOfflineIncome);
        _viewModel.AddListenerToGetRewardOfflineIncome(GetOfflineIncomeWithMultiplier);

        // A desktop window can lose focus and keep running: the time of leaving is the quit, not that focus loss.
        _host = EngineHost.Current;
        if (_host is not null)
        {
            _host.ApplicationQuitting += SaveQuitTime;
        }
    }

    /// <summary>The minutes away rounded to the nearest whole one (halves to even), within 0 and <paramref name="maxTime"/>.</summary>
    public static int CountMinutes(float minutesAway, int maxTime)
    {
        if (!float.IsFinite(minutesAway) || minutesAway <= 0f)
        {
            return 0;
        }

        var rounded = MathF.Round(minutesAway, MidpointRounding.ToEven);
        return rounded >= maxTime ? Math.Max(maxTime, 0) : (int)rounded;
    }

    /// <summary>The cash earned over <paramref name="minutes"/>: the part price × the parts of the full time ÷ the full time, per minute; saturated.</summary>
    public static int CountIncome(long partPrice, int maxParts, int maxTime, int minutes)
    {
        if (maxTime <= 0 || partPrice <= 0 || maxParts <= 0 || minutes <= 0)
        {
            return 0;
        }

        // Part prices reach billions, so the product is taken in 64 bits and the result held within the wallet's range.
        var perMinute = partPrice * maxParts / maxTime;
        return Saturate(perMinute * minutes);
    }

    /// <summary>Shows the window on the first home screen outside the tutorials, once per run.</summary>
    public void SetupOfflineIncomeWindow()
    {
        if (_currentStatus == OfflineStatusTypes.UnAvailable || _isTutorialInProgress())
        {
            return;
        }

        var partPrice = _mergeManager?.GetCurrentPartPrice() ?? 0;
        _unboostedOfflineIncomeValue = CountIncome(partPrice, _config.MaxParts, _config.MaxTime, _totalOfflineMinutes);
        _totalOfflineIncomeValue = _getIncreasedMoney(_unboostedOfflineIncomeValue);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Offline income time: {0}; Offline income value: {1};", _totalOfflineMinutes, _totalOfflineIncomeValue));

        // The rate per minute is truncated, so the cheapest parts earn nothing: a window offering 0 is not shown.
        if (_totalOfflineIncomeValue <= 0)
        {
            _currentStatus = OfflineStatusTypes.UnAvailable;
            return;
        }

        _viewModel.SetupOfflineIncomeValue(_totalOfflineIncomeValue, RewardWithMultiplier(), _totalOfflineMinutes);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Total time left in minutes: {0};", _totalOfflineMinutes));
        _collecting = false;
        _uiManager.ToggleWindow(WindowType.OfflineIncome, true);
        _currentStatus = OfflineStatusTypes.UnAvailable;
    }

    /// <summary>Collects the amount.</summary>
    public void GetOfflineIncome()
    {
        if (_collecting)
        {
            return;
        }

        _collecting = true;
        _viewModel.DisabledButtonsInteractable();
        Credit(_totalOfflineIncomeValue);
    }

    /// <summary>Collects the amount times the configured factor once an advertisement has been watched.</summary>
    public void GetOfflineIncomeWithMultiplier()
    {
        if (_collecting)
        {
            return;
        }

        // Both buttons rest from the request until its answer, so one watch pays once and nothing pays meanwhile.
        _collecting = true;
        _viewModel.DisabledButtonsInteractable();
        var reward = RewardWithMultiplier();
        _adManager.ShowRewarded(AdPlacement, watched =>
        {
            if (watched)
            {
                Credit(reward);
                return;
            }

            Log.Info("Offline Income is cancelled");
            _collecting = false;
            _viewModel.EnableButtonsInteractable();
        });
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Update Offline Income Service with delta time: {0}", deltaTime));

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
        if (!hasFocus)
        {
            SaveQuitTime();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_host is not null)
        {
            _host.ApplicationQuitting -= SaveQuitTime;
            _host = null;
        }

        _viewModel.Dispose();
        Log.Info("Offline income service has been dispose");
    }

    /// <summary>Flies the offline income from the window's coin to the cash counter; nothing for nothing earned.</summary>
    public void SetupMoneyAddingAnimation(uint value)
    {
        if (value > 0)
        {
            _uiManager.ShowRewardAttraction(MoneyType.Cash, _viewModel.GetCurrencyParticleAnchor()?.GameObject.GetComponent<RectTransform>());
        }
    }

    private static DateTime LocalNow => SystemClock.Now.LocalDateTime;

    private static int Saturate(long value) => value >= int.MaxValue ? int.MaxValue : value <= 0 ? 0 : (int)value;

    private int RewardWithMultiplier() =>
        _getIncreasedMoney(Saturate((long)_unboostedOfflineIncomeValue * Math.Max(_config.RewardMultiplier, 0)));

    private void SaveQuitTime()
    {
        _offlineIncomeData.QuitDateTime = LocalNow;
        _dataManager.OfflineIncomeData = _offlineIncomeData;
    }

    private void Credit(int amount)
    {
        // The time away is used up the moment it pays: the record is stamped now, not at the next focus loss, in
        // one update with the parked amount, so a crash in the middle neither pays it twice nor loses it.
        var wallet = _dataManager.GetTreasury();
        var balance = wallet.Get(MoneyType.Cash);
        var end = (uint)Math.Min((ulong)balance + (uint)Math.Max(amount, 0), uint.MaxValue);
        using (_dataManager.BeginUpdate())
        {
            SaveQuitTime();
            _uiManager.UpdateCoinsAndGemsValuesInMenu(MoneyType.Cash, balance, end, null);
        }

        SetupMoneyAddingAnimation(end - balance);

        var group = _viewModel.GetOfflineIncomeWindowCanvasGroup();
        var fade = _config.FadeOutDuration;
        if (group is null || _tweenManager is null || fade <= 0f)
        {
            _uiManager.ActivateOnlyWindow(WindowType.MergeScreen);
            return;
        }

        _tweenManager.CanvasGroupFadeSequence(group, 0f, fade, () => _uiManager.ActivateOnlyWindow(WindowType.MergeScreen));
    }
}
