using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.AchievementsModule.Views;
using _Project.Scripts.SO;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Data;
using Mechadrome.Progression.Enums;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game.AchievementsModule.ViewModels;

/// <summary>Fills the achievements window from the saved counters and claims, and claims a row's tier when its button is pressed.</summary>
/// <remarks>
/// Claimable rows move to the top and completed ones to the bottom; every fill starts again from the rows' places as
/// laid out, so the order never depends on earlier fills. A claim goes through the service, which marks the tier,
/// credits the reward and saves as one update.
/// </remarks>
public sealed class AchievementsViewModel
{
    /// <summary>The description of a completed row.</summary>
    public const string CompletedText = "完成";

    private readonly AchievementsView _view;
    private readonly ConfigAchievements _config;
    private readonly DataManager _dataManager;
    private readonly Dictionary<AchievementsItemView, int> _siblingIndexesData = [];
    private readonly List<KeyValuePair<AchievementsItemView, int>> _placesBuffer = [];
    private AchievementsService? _service;
    private AchievementsData _achievementsData = new();
    private AchievementsProgressData _progressData = new();
    private bool _stateSetUp;

    /// <summary>Creates the view model of the window; <see cref="InitializeAchievementsData"/> gives it the records.</summary>
    public AchievementsViewModel(AchievementsView view, ConfigAchievements config, DataManager dataManager)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
    }

    /// <summary>Raised after every successful claim.</summary>
    public event Action? OnClaimed;

    /// <summary>The window.</summary>
    public AchievementsView View => _view;

    /// <summary>Gives the service that claims and the two records it keeps.</summary>
    public void InitializeAchievementsData(AchievementsService service, AchievementsData achievementsData, AchievementsProgressData achievementsProgressData)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
        _achievementsData = achievementsData ?? throw new ArgumentNullException(nameof(achievementsData));
        _progressData = achievementsProgressData ?? throw new ArgumentNullException(nameof(achievementsProgressData));
    }

    /// <summary>Adds a listener to the open button.</summary>
    public void AddListenerToOpenButton(Action listener) => _view._openButton?.OnClick.AddListener(listener);

    /// <summary>Adds a listener to the window's closing.</summary>
    public void AddListenerToCloseButton(Action listener) => _view.Closed += listener;

    /// <summary>Removes every listener of the open button.</summary>
    public void RemoveAllListener() => _view._openButton?.OnClick.RemoveAllListeners();

    /// <summary>Makes the open button pressable or not.</summary>
    public void SetupAchievementsButtonActiveStatus(bool isActive)
    {
        if (_view._openButton is { } button)
        {
            button.Enabled = isActive;
        }
    }

    /// <summary>Shows the badge with the amount.</summary>
    public void ShowNotification(int amount) => _view.ShowNotification(amount);

    /// <summary>Hides the badge.</summary>
    public void HideNotification() => _view.HideNotification();

    /// <summary>Appends a robot-merge row right after the last one; it stays hidden until the trimming shows it.</summary>
    public void AddRobotsAchievementsItemView(AchievementsItemView row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (_view._achievementParent is not { } parent)
        {
            return;
        }

        var after = _view._robotsViewData.Count > 0 ? _view._robotsViewData[^1].Transform.GetSiblingIndex() + 1 : parent.Transform.ChildCount;
        row.Transform.SetParent(parent.Transform, worldPositionStays: false);
        row.Transform.SetSiblingIndex(after);
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        row.GameObject.SetActive(false);
        _view._robotsViewData.Add(row);
    }

    /// <summary>Once, after every row exists: wires the claim buttons and remembers the rows' places.</summary>
    public void SetupDefaultInternalState()
    {
        if (_stateSetUp)
        {
            return;
        }

        _stateSetUp = true;
        foreach (var item in _view._achievementItemData)
        {
            var type = item._achievementsType;
            var row = item._achievementsItemView;
            row._getRewardButton?.OnClick.AddListener(() => UpdateAchievementStatus(type, row));
            _siblingIndexesData[row] = row.Transform.GetSiblingIndex();
        }

        for (var i = 0; i < _view._robotsViewData.Count; i++)
        {
            var index = i;
            var row = _view._robotsViewData[i];
            row._getRewardButton?.OnClick.AddListener(() => UpdateRobotsAchievementsStatus(index, row));
            _siblingIndexesData[row] = row.Transform.GetSiblingIndex();
        }
    }

    /// <summary>Fills the whole window: every row's tier and progress, claimable rows first and completed rows last.</summary>
    public void SetupView()
    {
        if (_view._achievementsScroll is { Content: { } content } scroll)
        {
            scroll.StopMovement();
            content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, 0f);
        }

        RestorePlaces();
        foreach (var item in _view._achievementItemData)
        {
            SetupTypeRow(item._achievementsType, item._achievementsItemView);
        }

        SetupRobotRows();
        TrimRobotRows();
        _view.LayoutRows();
    }

    /// <summary>Claims the first unclaimed tier of the type when its counter has reached it, then refills the window.</summary>
    public void UpdateAchievementStatus(AchievementsTypes type, AchievementsItemView row)
    {
        if (_service is null || _config.GetAchievementDataByType(type) is not { Length: > 0 } tiers)
        {
            return;
        }

        var index = FirstUnclaimed(type, tiers.Length);
        if (index >= tiers.Length)
        {
            return;
        }

        var counter = _achievementsData.Data.GetValueOrDefault(type);
        if (_service.TryClaim(type, index, RewardIconPosition(row)))
        {
            OnClaimed?.Invoke();
            SetupView();
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", type, counter, tiers[index].Amount));
    }

    /// <summary>Claims robot-merge tier <paramref name="index"/> when its level was assembled and it is unclaimed, then refills the window.</summary>
    public void UpdateRobotsAchievementsStatus(int index, AchievementsItemView row)
    {
        if (_service is not null && _service.TryClaim(AchievementsTypes.Merge, index, RewardIconPosition(row)))
        {
            OnClaimed?.Invoke();
            SetupView();
        }
    }

    // Read before the refill moves the claimed row: the reward flies from where the player saw it.
    private static System.Numerics.Vector3? RewardIconPosition(AchievementsItemView row) =>
        row._rewardIcon?.GameObject.GetComponent<RectTransform>() is { } icon ? icon.WorldCenter : null;

    private static void MoveToFirst(AchievementsItemView row) => row.Transform.SetSiblingIndex(0);

    private static void MoveToLast(AchievementsItemView row) => row.Transform.SetSiblingIndex(row.Transform.Parent!.ChildCount - 1);

    private static void SetActive(GameObject? target, bool active) => target?.SetActive(active);

    private static void SetButton(AchievementsItemView row, bool on)
    {
        if (row._getRewardButton is { } button)
        {
            button.Interactable = on;
        }
    }

    private static void ShowClaimable(AchievementsItemView row, bool claimable)
    {
        SetButton(row, claimable);
        SetActive(row._notificationIcon, claimable);
        SetActive(row._claimState, claimable);
    }

    private void RestorePlaces()
    {
        _placesBuffer.Clear();
        foreach (var place in _siblingIndexesData)
        {
            _placesBuffer.Add(place);
        }

        _placesBuffer.Sort(static (a, b) => a.Value.CompareTo(b.Value));
        foreach (var (row, index) in _placesBuffer)
        {
            row.Transform.SetSiblingIndex(index);
        }
    }

    private int FirstUnclaimed(AchievementsTypes type, int tiers)
    {
        if (!_progressData.GeneralProgressData.TryGetValue(type, out var claimed))
        {
            return 0;
        }

        for (var i = 0; i < tiers && i < claimed.Length; i++)
        {
            if (!claimed[i])
            {
                return i;
            }
        }

        return tiers;
    }

    private bool IsClaimed(AchievementsTypes type, int index) =>
        _progressData.GeneralProgressData.TryGetValue(type, out var claimed) && index < claimed.Length && claimed[index];

    private void SetupTypeRow(AchievementsTypes type, AchievementsItemView row)
    {
        if (_config.GetAchievementDataByType(type) is not { Length: > 0 } tiers)
        {
            return;
        }

        var counter = _achievementsData.Data.GetValueOrDefault(type);
        var shown = FirstUnclaimed(type, tiers.Length);
        if (shown >= tiers.Length)
        {
            SetButton(row, false);
            FillRow(tiers[^1], type, row, tiers[^1].Amount, completed: true);
            return;
        }

        var target = TargetAmount(type, shown, tiers[shown].Amount, counter);
        if (_service?.IsClaimable(type, shown) == true)
        {
            ShowClaimable(row, true);
            MoveToFirst(row);
            FillRow(tiers[shown], type, row, target, completed: false);
            return;
        }

        ShowClaimable(row, false);
        FillRow(tiers[shown], type, row, Math.Min(counter, target), completed: false);
    }

    // The all-walls tier, once the first wall tier is claimed and every wall has come down, asks for what was torn down.
    private int TargetAmount(AchievementsTypes type, int shown, int amount, int counter) =>
        type == AchievementsTypes.TearDownWallsInDm && shown > 0 && IsClaimed(type, 0) && _achievementsData.IsTearDownAllWalls ? counter : amount;

    private void SetupRobotRows()
    {
        if (_config.GetAchievementDataByType(AchievementsTypes.Merge) is not { } tiers)
        {
            return;
        }

        var assembled = _achievementsData.RobotLevelSetupStatuses;
        for (var i = 0; i < _view._robotsViewData.Count && i < tiers.Length; i++)
        {
            var row = _view._robotsViewData[i];
            if (i >= assembled.Length || !assembled[i])
            {
                ShowClaimable(row, false);
                FillRow(tiers[i], AchievementsTypes.Merge, row, 0, completed: false);
            }
            else if (IsClaimed(AchievementsTypes.Merge, i))
            {
                SetButton(row, false);
                FillRow(tiers[i], AchievementsTypes.Merge, row, tiers[i].Amount, completed: true);
            }
            else
            {
                ShowClaimable(row, true);
                MoveToFirst(row);
                FillRow(tiers[i], AchievementsTypes.Merge, row, tiers[i].Amount, completed: false);
            }
        }
    }

    // From the configured robot level on, only the rows around the best robot so far stay listed.
    private void TrimRobotRows()
    {
        var level = _dataManager.MaxMergedRobotLevel;
        var offset = _config.OffsetForClosingRobotAchievements;
        if (level < _config.RobotPartLevelForClosingAchievements)
        {
            return;
        }

        var rows = _view._robotsViewData;
        var assembled = _achievementsData.RobotLevelSetupStatuses;
        for (var i = 0; i < rows.Count && i < level - offset; i++)
        {
            if (i >= assembled.Length || !assembled[i])
            {
                rows[i].GameObject.SetActive(false);
            }
        }

        for (var i = level - 1; i <= level - 1 + offset && i < rows.Count; i++)
        {
            if (i >= 0)
            {
                rows[i].GameObject.SetActive(true);
            }
        }
    }

    private void FillRow(AchievementsRestrictedData tier, AchievementsTypes type, AchievementsItemView row, int value, bool completed)
    {
        var currency = _config.GetRewardTypeByAchievementType(type);
        row.ShowIcon(currency == MoneyType.Cash ? _config.CoinsIcon : _config.GemsIcon);
        SetText(row._name, tier.Title);
        SetText(row._description, tier.Description);
        SetText(row._reward, ((uint)Math.Max(tier.Reward, 0)).FormatToK(1));
        if (completed)
        {
            SetActive(row._slider?.GameObject, false);
            SetActive(row._reward?.GameObject, false);
            SetActive(row._notificationIcon, false);
            SetActive(row._claimState, false);
            SetActive(row._progressAmount?.GameObject, false);
            SetActive(row._completeState, true);
            SetText(row._description, CompletedText);
            row.ShowIcon(_config.CheckmarkIcon);
            MoveToLast(row);
            return;
        }

        var amount = tier.Amount;
        if (type == AchievementsTypes.TearDownWallsInDm && _achievementsData.IsTearDownAllWalls && IsClaimed(type, 0))
        {
            amount = _achievementsData.Data.GetValueOrDefault(type);
        }

        if (row._slider is { } slider)
        {
            slider.MinValue = 0f;
            slider.MaxValue = Math.Max(amount, 1);
            slider.SetValueWithoutNotify(value);
        }

        SetText(row._progressAmount, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, amount));
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
