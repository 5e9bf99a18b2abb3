using System.Globalization;
using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using _Project.Scripts.Game.OnlineRewardsModule.Configs;
using _Project.Scripts.Game.OnlineRewardsModule.Data;
using _Project.Scripts.Game.OnlineRewardsModule.ViewModels;
using _Project.Scripts.Game.OnlineRewardsModule.Views;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game.OnlineRewardsModule;

/// <summary>Pays for time in the game: each configured item can be claimed once when its minutes of play are reached.</summary>
/// <remarks>
/// The online seconds count only while the game runs; the reset period also counts the real time between runs. A
/// clock moved back adds no time, so neither counter goes backwards or past the period. Every claim is saved at
/// once, so a crash never pays an item twice.
/// </remarks>
public sealed class OnlineRewardsService : IService
{
    /// <summary>One second, in milliseconds.</summary>
    public const int SecondInMilliseconds = 1000;

    private readonly UIManager _uiManager;
    private readonly DataManager _dataManager;
    private readonly MergeManager? _mergeManager;
    private readonly IAnalytics? _analyticsManager;
    private readonly OnlineRewardsViewModel _onlineRewardsViewModel;
    private readonly ConfigOnlineRewards _configOnlineRewards;
    private readonly ConfigReferences? _configReferences;
    private readonly Action<MoneyType, int, Vector3, int> _receiveReward;
    private OnlineRewardsData _onlineRewardsData = new();
    private bool _isInitialized;
    private float _secondProgress;
    private EngineHost? _host;
    private bool[] _receivedItems = [];
    private int _currentTimer;
    private int _currentTimeToReset;

    /// <summary>Keeps the collaborators; nothing happens until <see cref="Initialize"/>.</summary>
    public OnlineRewardsService(
        UIManager uiManager,
        DataManager dataManager,
        MergeManager? mergeManager,
        IAnalytics? analyticsManager,
        OnlineRewardsViewModel onlineRewardsViewModel,
        ConfigOnlineRewards configOnlineRewards,
        ConfigReferences? configReferences)
    {
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _mergeManager = mergeManager;
        _analyticsManager = analyticsManager;
        _onlineRewardsViewModel = onlineRewardsViewModel ?? throw new ArgumentNullException(nameof(onlineRewardsViewModel));
        _configOnlineRewards = configOnlineRewards ?? throw new ArgumentNullException(nameof(configOnlineRewards));
        _configReferences = configReferences;
        _receiveReward = ReceiveReward;
    }

    /// <inheritdoc />
    /// <remarks>Stepped every frame: the seconds count in game time, so they hold while the game is paused, and a frame's count allocates nothing.</remarks>
    public UpdatableTypes UpdatableType => _isInitialized ? UpdatableTypes.Update : UpdatableTypes.None;

    /// <summary>The window's rows and the home button's badge.</summary>
    public OnlineRewardsViewModel ViewModel => _onlineRewardsViewModel;

    /// <summary>Online seconds of this period.</summary>
    public int CurrentTimer => _currentTimer;

    /// <summary>Seconds of this reset period elapsed.</summary>
    public int CurrentTimeToReset => _currentTimeToReset;

    /// <summary>The claimed flags of this period, in item order.</summary>
    public IReadOnlyList<bool> ReceivedItems => _receivedItems;

    /// <summary>The reset period in seconds.</summary>
    public int PeriodSeconds => (int)Math.Min(Math.Max(_configOnlineRewards.ProgressResetDelayInMinutes, 0) * 60L, int.MaxValue);

    /// <inheritdoc />
    public void Initialize()
    {
        _onlineRewardsData = _dataManager.OnlineRewardsData;
        var count = _configOnlineRewards.GetRewardItemsAmount();
        var rows = new List<OnlineRewardsItemView>(count);
        var items = new List<OnlineRewardsItemData>(count);
        var template = _onlineRewardsViewModel.View._itemTemplate;
        var parent = _onlineRewardsViewModel.View._contentAnchor?.Transform;
        for (var i = 0; i < count; i++)
        {
            var item = _configOnlineRewards.GetRewardsItemDataByIndex(i);
            var row = template is null
                ? new GameObject(_configOnlineRewards.OnlineRewardsItemView).AddComponent<OnlineRewardsItemView>()
                : GameObject.Instantiate(template.GameObject, parent).GetComponent<OnlineRewardsItemView>()!;
            row.GameObject.Name = _configOnlineRewards.OnlineRewardsItemView + " " + (i + 1).ToString(CultureInfo.InvariantCulture);
            rows.Add(row);
            items.Add(item);
        }

        _onlineRewardsViewModel.Initialize(rows, items, _configReferences);
        Restore(count);

        _onlineRewardsViewModel.SetupAndRegisterOnlineRewardItems(_currentTimer);
        _onlineRewardsViewModel.SetupReceivedItems(_receivedItems);
        _onlineRewardsViewModel.AddListenerToOpenOnlineRewardWindow(OpenOnlineRewardWindow);
        _onlineRewardsViewModel.View.Closed += CloseOnlineRewardWindow;
        _onlineRewardsViewModel.OnRewardReceived += _receiveReward;
        SetupTimerValue();
        _secondProgress = 0f;
        _isInitialized = true;

        // A desktop window can lose focus and keep counting: the quit saves what was counted since.
        _host = EngineHost.Current;
        if (_host is not null)
        {
            _host.ApplicationQuitting += SaveOnlineRewardsData;
        }
    }

    /// <summary>Opens the window with the amounts at the current part price.</summary>
    public void OpenOnlineRewardWindow()
    {
        _onlineRewardsViewModel.SetCurrentPartPrice(_mergeManager?.GetCurrentPartPrice() ?? 0);
        _onlineRewardsViewModel.RefreshItems();
        _uiManager.ToggleWindow(WindowType.OnlineRewards, true);
        SetupTimerValue();
    }

    /// <summary>Back to the home screen.</summary>
    public void CloseOnlineRewardWindow() => _uiManager.ActivateOnlyWindow(WindowType.MergeScreen);

    /// <summary>Credits a claimed item once, reports it and saves the claim at once.</summary>
    public void ReceiveReward(MoneyType moneyType, int rewardAmount, Vector3 rewardTargetPosition, int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= _receivedItems.Length || _receivedItems[itemIndex])
        {
            return;
        }

        var value = CalculateReward(moneyType, rewardAmount);
        var current = _dataManager.GetTreasury().Get(moneyType);

        // Flagged and parked in one update: the count-up parks what it has not credited yet, so a crash at any
        // point, the flight's included, pays the item once.
        using (_dataManager.BeginUpdate())
        {
            _receivedItems[itemIndex] = true;
            SaveOnlineRewardsData();
            _uiManager.UpdateCoinsAndGemsValuesInMenu(moneyType, current, (uint)Math.Min((ulong)current + value, uint.MaxValue), null);
        }

        ShowRewardAttraction(moneyType, rewardTargetPosition);
        _analyticsManager.SendOnlineRewardsEvent(itemIndex + 1);
    }

    /// <summary>Flies the claimed item's currency from <paramref name="rewardIconPosition"/> (UI world space) to its counter.</summary>
    public void ShowRewardAttraction(MoneyType moneyType, Vector3 rewardIconPosition) =>
        _uiManager.ShowRewardAttraction(moneyType, rewardIconPosition);

    /// <summary>The amount of an item: cash counts in robot part prices, any other currency as it stands.</summary>
    public uint CalculateReward(MoneyType moneyType, int rewardAmount) =>
        OnlineRewardsViewModel.CalculateAmount(moneyType, rewardAmount, _mergeManager?.GetCurrentPartPrice() ?? 0);

    /// <summary>Shows the countdowns; a period that has run out starts a new one.</summary>
    public void SetupTimerValue()
    {
        var remaining = PeriodSeconds - _currentTimeToReset;
        if (remaining <= 0)
        {
            ResetToDefault();
            remaining = PeriodSeconds;
        }

        _onlineRewardsViewModel.SetupTimerValue(_currentTimer, remaining);
    }

    /// <summary>A new period: no online time, nothing claimed.</summary>
    public void ResetToDefault()
    {
        _currentTimer = 0;
        _currentTimeToReset = 0;
        _receivedItems = new bool[_configOnlineRewards.GetRewardItemsAmount()];
        _onlineRewardsViewModel.ResetToDefault();
        _onlineRewardsViewModel.SetupAndRegisterOnlineRewardItems(0);
    }

    /// <summary>Writes the counters, the claims and the time of saving.</summary>
    public void SaveOnlineRewardsData()
    {
        if (!_isInitialized)
        {
            return;
        }

        _onlineRewardsData.Timer = _currentTimer;
        _onlineRewardsData.TimeToReset = _currentTimeToReset;
        _onlineRewardsData.QuitTime = SystemClock.Now.LocalDateTime;
        _onlineRewardsData.ReceivedItems = (bool[])_receivedItems.Clone();
        _dataManager.OnlineRewardsData = _onlineRewardsData;
    }

    /// <summary>Counts whole seconds of game time into both counters.</summary>
    public void UpdateService(float deltaTime)
    {
        if (!_isInitialized || !(deltaTime > 0f))
        {
            return;
        }

        _secondProgress += deltaTime;
        while (_secondProgress >= SecondInMilliseconds / 1000f)
        {
            _secondProgress -= SecondInMilliseconds / 1000f;
            _currentTimer = _currentTimer == int.MaxValue ? _currentTimer : _currentTimer + 1;
            _currentTimeToReset++;
            SetupTimerValue();
        }
    }

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
        if (!hasFocus && _isInitialized)
        {
            SaveOnlineRewardsData();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_isInitialized)
        {
            return;
        }

        _isInitialized = false;
        if (_host is not null)
        {
            _host.ApplicationQuitting -= SaveOnlineRewardsData;
            _host = null;
        }

        _onlineRewardsViewModel.View.Closed -= CloseOnlineRewardWindow;
        _onlineRewardsViewModel.Dispose();
    }

    // The saved period goes on with the real time since the save; time never runs backwards, and a record from
    // another item list keeps the claims it can match by position.
    private void Restore(int count)
    {
        var elapsed = Math.Max((SystemClock.Now.LocalDateTime - _onlineRewardsData.QuitTime).TotalSeconds, 0d);
        var elapsedSeconds = double.IsFinite(elapsed) ? (long)Math.Min(elapsed, int.MaxValue) : 0L;
        var timeToReset = Math.Max(_onlineRewardsData.TimeToReset, 0) + elapsedSeconds;
        if (timeToReset / 60 < _configOnlineRewards.ProgressResetDelayInMinutes)
        {
            _currentTimer = Math.Max(_onlineRewardsData.Timer, 0);
            _currentTimeToReset = (int)timeToReset;
            _receivedItems = new bool[count];
            var saved = _onlineRewardsData.ReceivedItems ?? [];
            Array.Copy(saved, _receivedItems, Math.Min(saved.Length, count));
            return;
        }

        _currentTimer = 0;
        _currentTimeToReset = 0;
        _receivedItems = new bool[count];
        _onlineRewardsViewModel.ResetToDefault();
    }
}
