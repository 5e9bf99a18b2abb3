using System.Globalization;
using System.Numerics;
using _Project.Scripts.Game.OnlineRewardsModule.Data;
using _Project.Scripts.Game.OnlineRewardsModule.Views;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game.OnlineRewardsModule.ViewModels;

/// <summary>The online-rewards window's rows and countdowns and the home button's badge; the service owns the counters.</summary>
/// <remarks>
/// A row is in progress, then claimable once its minutes are reached (first in the list, its button live), then
/// claimed (last in the list). The badge shows while some row waits to be claimed.
/// </remarks>
public sealed class OnlineRewardsViewModel
{
    /// <summary>The countdown text of a reached row.</summary>
    public const string CompletedText = "完成";

    private readonly OnlineRewardsView _onlineRewardsView;
    private readonly OnlineRewardsButtonView? _onlineRewardsButtonView;
    private readonly List<Action> _openListeners = new();
    private readonly List<int> _itemsInProgress = new();
    private readonly List<int> _tempCompletedItems = new();
    private OnlineRewardsItemView[] _rows = [];
    private OnlineRewardsItemData[] _items = [];
    private Action[] _claimListeners = [];
    private bool[] _receivedItems = [];
    private bool[] _claimable = [];
    private ConfigReferences? _config;
    private int _defaultItemsAmount;
    private int _currentPartPrice;
    private int _currentCompletedItems;

    /// <summary>Wraps the window and the home button.</summary>
    public OnlineRewardsViewModel(OnlineRewardsView onlineRewardsView, OnlineRewardsButtonView? onlineRewardsButtonView)
    {
        _onlineRewardsView = onlineRewardsView ?? throw new ArgumentNullException(nameof(onlineRewardsView));
        _onlineRewardsButtonView = onlineRewardsButtonView;
    }

    /// <summary>Raised when a row is claimed: its currency, its configured amount, the icon's position and the row's index.</summary>
    public event Action<MoneyType, int, Vector3, int>? OnRewardReceived;

    /// <summary>The window.</summary>
    public OnlineRewardsView View => _onlineRewardsView;

    /// <summary>The rows in item order.</summary>
    public IReadOnlyList<OnlineRewardsItemView> Rows => _rows;

    /// <summary>Rows reached and not yet claimed; the badge shows while it is above 0.</summary>
    public int CurrentCompletedItems => _currentCompletedItems;

    /// <summary>Keeps the rows with their items (in item order) and the icons; the home button shows from now on.</summary>
    public void Initialize(IReadOnlyList<OnlineRewardsItemView> rows, IReadOnlyList<OnlineRewardsItemData> items, ConfigReferences? config)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(items);
        if (rows.Count != items.Count)
        {
            throw new ArgumentException("Every row needs its item.", nameof(items));
        }

        _rows = [.. rows];
        _items = [.. items];
        _claimListeners = new Action[_rows.Length];
        _receivedItems = new bool[_rows.Length];
        _claimable = new bool[_rows.Length];

        // Room for every row, so the second a reward is earned (in the middle of a match, perhaps) grows nothing.
        _itemsInProgress.EnsureCapacity(_rows.Length);
        _tempCompletedItems.EnsureCapacity(_rows.Length);
        _config = config;
        _defaultItemsAmount = _rows.Length;
        _onlineRewardsButtonView?.GameObject.SetActive(true);
        _onlineRewardsButtonView?._notification?.SetActive(false);
    }

    /// <summary>Every row back in progress at <paramref name="currentSecondLeft"/> online seconds, each button bound to its row's claim.</summary>
    public void SetupAndRegisterOnlineRewardItems(int currentSecondLeft)
    {
        _itemsInProgress.Clear();
        for (var i = 0; i < _rows.Length; i++)
        {
            _itemsInProgress.Add(i);
            var row = _rows[i];
            var item = _items[i];
            if (_onlineRewardsView._contentAnchor is { } anchor && row.Transform.Parent != anchor.Transform)
            {
                row.Transform.SetParent(anchor.Transform, worldPositionStays: false);
            }

            row.GameObject.SetActive(true);
            if (row._name is { } name)
            {
                name.Text = item.Name;
            }

            if (row._description is { } description)
            {
                description.Text = item.Description ?? string.Empty;
            }

            SetInProgress(row, item, currentSecondLeft);
            _claimable[i] = false;

            // One binding per button, replaced on every set-up, so one press claims once.
            if (row._getRewardButton is { } button)
            {
                if (_claimListeners[i] is { } previous)
                {
                    button.OnClick.RemoveListener(previous);
                }

                var index = i;
                _claimListeners[i] = () => ReceiveReward(index);
                button.OnClick.AddListener(_claimListeners[i]);
            }
        }
    }

    /// <summary>Puts the rows claimed in this period into their claimed state and out of progress.</summary>
    public void SetupReceivedItems(bool[] flags)
    {
        ArgumentNullException.ThrowIfNull(flags);
        for (var i = 0; i < _rows.Length; i++)
        {
            _receivedItems[i] = i < flags.Length && flags[i];
            if (_receivedItems[i])
            {
                SetItemIsReceived(i);
                _itemsInProgress.Remove(i);
            }
        }
    }

    /// <summary>Writes the reset countdown and each row's countdown; rows whose minutes are reached become claimable.</summary>
    /// <remarks>The texts are written only while the window shows (opening writes them), so a closed window costs no text each second.</remarks>
    public void SetupTimerValue(int totalSeconds, int timeToReset)
    {
        var shown = _onlineRewardsView.IsVisible;
        if (shown && _onlineRewardsView._resetTimerText is { } resetText)
        {
            var reset = TimeSpan.FromSeconds(Math.Max(timeToReset, 0));
            resetText.Text = string.Format(CultureInfo.InvariantCulture, "重置时间: {0}时 {1}分", reset.Hours, reset.Minutes);
        }

        foreach (var index in _itemsInProgress)
        {
            var row = _rows[index];
            var target = ItemSeconds(_items[index]);
            var left = target - (long)totalSeconds;
            if (left <= 0)
            {
                _tempCompletedItems.Add(index);
                SetItemIsCompleted(index);
                continue;
            }

            row._slider?.SetValueWithoutNotify(totalSeconds);
            if (shown && row._progressAmount is { } progress)
            {
                progress.Text = FormatCountdown(left);
            }
        }

        if (_tempCompletedItems.Count > 0)
        {
            foreach (var index in _tempCompletedItems)
            {
                _itemsInProgress.Remove(index);
            }

            _tempCompletedItems.Clear();
        }
    }

    /// <summary>The countdown of a row: "{0}分 {1}秒" under an hour, else "{0}时 {1}分 {2}秒"; whole days are dropped.</summary>
    public static string FormatCountdown(long seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(seconds, 0));
        return left.Hours <= 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}分 {1}秒", left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0}时 {1}分 {2}秒", left.Hours, left.Minutes, left.Seconds);
    }

    /// <summary>The robot part price the cash rows are shown in, given when the window opens.</summary>
    public void SetCurrentPartPrice(int price) => _currentPartPrice = price;

    /// <summary>Writes every row's reward icon and amount, cash rows at the current part price.</summary>
    public void RefreshItems()
    {
        for (var i = 0; i < _rows.Length; i++)
        {
            var row = _rows[i];
            var item = _items[i];
            if (row._rewardIcon is { } icon)
            {
                if (_config?.GetBattlePassIcon(item.MoneyType) is { } sprite)
                {
                    icon.Sprite = sprite;
                }

                var colors = _onlineRewardsView._currencyIconColors;
                if ((int)item.MoneyType >= 0 && (int)item.MoneyType < colors.Length)
                {
                    icon.Color = colors[(int)item.MoneyType];
                }
            }

            if (row._reward is { } reward)
            {
                reward.Text = CalculateAmount(item.MoneyType, item.RewardAmount, _currentPartPrice).FormatToK(1);
            }
        }
    }

    /// <summary>The amount a row pays: a cash amount counts in part prices; saturated to the wallet's range.</summary>
    public static uint CalculateAmount(MoneyType moneyType, int rewardAmount, long partPrice)
    {
        var amount = moneyType == MoneyType.Cash ? (long)Math.Max(rewardAmount, 0) * Math.Max(partPrice, 0) : Math.Max(rewardAmount, 0);
        return amount >= uint.MaxValue ? uint.MaxValue : (uint)amount;
    }

    /// <summary>A new period: every row back in progress, in item order, nothing claimed, no badge.</summary>
    public void ResetToDefault()
    {
        _itemsInProgress.Clear();
        var anchor = _onlineRewardsView._contentAnchor;
        anchor?.GameObject.SetActive(false);
        for (var i = 0; i < _rows.Length; i++)
        {
            _itemsInProgress.Add(i);
            _receivedItems[i] = false;
            _claimable[i] = false;
            var row = _rows[i];
            row.Transform.SetSiblingIndex(i);
            SetInProgress(row, _items[i], 0);
        }

        anchor?.GameObject.SetActive(true);

        // The reached rows went back into progress, so no claim waits any more.
        _currentCompletedItems = 0;
        _onlineRewardsButtonView?._notification?.SetActive(false);
    }

    /// <summary>The home button calls <paramref name="action"/>.</summary>
    public void AddListenerToOpenOnlineRewardWindow(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_onlineRewardsButtonView?._button is { } button)
        {
            button.OnClick.AddListener(action);
            _openListeners.Add(action);
        }
    }

    /// <summary>Removes the listeners it added and every claim subscriber.</summary>
    public void Dispose()
    {
        for (var i = 0; i < _rows.Length; i++)
        {
            if (_claimListeners[i] is { } listener && _rows[i] && _rows[i]._getRewardButton is { } button)
            {
                button.OnClick.RemoveListener(listener);
            }
        }

        if (_onlineRewardsButtonView?._button is { } open)
        {
            foreach (var action in _openListeners)
            {
                open.OnClick.RemoveListener(action);
            }
        }

        _openListeners.Clear();
        _itemsInProgress.Clear();
        OnRewardReceived = null;
    }

    private static long ItemSeconds(OnlineRewardsItemData item) => Math.Max(item.TimerInMinutes, 0) * 60L;

    private static void SetInProgress(OnlineRewardsItemView row, OnlineRewardsItemData item, int seconds)
    {
        if (row._slider is { } slider)
        {
            slider.MinValue = 0f;
            slider.MaxValue = ItemSeconds(item);
            slider.SetValueWithoutNotify(seconds);
            slider.GameObject.SetActive(true);
        }

        row._claimState?.SetActive(false);
        row._completeState?.SetActive(false);
        row._notificationIcon?.SetActive(false);
        if (row._getRewardButton is { } button)
        {
            button.Interactable = false;
        }
    }

    private void SetItemIsCompleted(int index)
    {
        Log.Info(CompletedText);
        var row = _rows[index];
        if (row._slider is { } slider)
        {
            slider.SetValueWithoutNotify(slider.MaxValue);
        }

        row._claimState?.SetActive(true);
        if (row._progressAmount is { } progress)
        {
            progress.Text = CompletedText;
        }

        if (row._getRewardButton is { } button)
        {
            button.Interactable = true;
        }

        row._notificationIcon?.SetActive(true);
        row.Transform.SetSiblingIndex(0);
        _claimable[index] = true;
        _currentCompletedItems++;
        _onlineRewardsButtonView?._notification?.SetActive(true);
        _onlineRewardsButtonView?._infoLabel?.GameObject.SetActive(false);
    }

    private void ReceiveReward(int index)
    {
        // Only a reached row that was not claimed pays; a second press on the same row reaches nothing.
        if (!_claimable[index] || _receivedItems[index])
        {
            return;
        }

        _claimable[index] = false;
        _receivedItems[index] = true;
        SetItemIsReceived(index);
        var row = _rows[index];
        var item = _items[index];
        // The middle of the icon, where its reward flies from; a rectangle's own position is its pivot, a corner here.
        var position = (row._rewardIcon?.GameObject.GetComponent<global::Mechadrome.Engine.UI.RectTransform>() ?? row.GameObject.GetComponent<global::Mechadrome.Engine.UI.RectTransform>()) is { } rect
            ? rect.WorldCenter
            : row.Transform.Position;
        OnRewardReceived?.Invoke(item.MoneyType, item.RewardAmount, position, index);
        _currentCompletedItems--;
        if (_currentCompletedItems <= 0)
        {
            _currentCompletedItems = 0;
            _onlineRewardsButtonView?._notification?.SetActive(false);
        }
    }

    private void SetItemIsReceived(int index)
    {
        Log.Info("Received");
        var row = _rows[index];
        row._claimState?.SetActive(false);
        row._slider?.GameObject.SetActive(false);
        row._notificationIcon?.SetActive(false);
        row._completeState?.SetActive(true);
        if (row._getRewardButton is { } button)
        {
            button.Interactable = false;
        }

        row.Transform.SetSiblingIndex(_defaultItemsAmount - 1);
    }
}
