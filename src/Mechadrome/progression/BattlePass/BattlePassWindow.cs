using System.Numerics;
using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The battle-pass screen: a scrolling list of level rows, highest at the top, with the stars marker on the progress line.</summary>
/// <remarks>
/// The rows are made from the row template on first showing, one per configured level. While shown the window follows
/// the battle pass's displayed experience (so a count-up fills the line level by level) and its saved item states;
/// a press on a claimable row claims it, the claim-all button claims every claimable row, and the home button leaves.
/// </remarks>
public sealed class BattlePassWindow : Window
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Leaves the screen.</summary>
    public Button? _buttonHome;

    /// <summary>Claims every claimable row.</summary>
    public Button? _claimButtonGeneral;

    /// <summary>The parent of the rows, moved to scroll the list.</summary>
    public RectTransform? _battlePassItemsContainer;

    /// <summary>The list's scrolling.</summary>
    public ScrollRect? _battlePassScrollRect;

    /// <summary>The inactive row every level's row is made from.</summary>
    public BattlePassItem? _battlePassItemPrefab;

    /// <summary>The stars marker on the progress line.</summary>
    public Transform? _starsContainerTransform;

    /// <summary>The star count at the marker.</summary>
    public TextLabel? _starsText;

    /// <summary>The reward list of a row.</summary>
    public BattlePassItemInfoPanel? _itemInfoPanel;

    /// <summary>The height of one row in window units.</summary>
    public float _itemHeight = 262f;

    /// <summary>Opens the general info popup.</summary>
    public Button? _infoGeneralButtonOpen;

    /// <summary>Closes the general info popup.</summary>
    public Button? _infoGeneralButtonClose;

    /// <summary>How the battle pass works; hidden until asked for.</summary>
    public GameObject? _infoGeneralPopup;

    /// <summary>The popup of a row's rewards; hidden at start.</summary>
    public GameObject? _infoRewardsPopup;
#pragma warning restore IDE1006

    private readonly List<BattlePassItem> rows = new();
    private BattlePassManager? followed;
    private BattlePassItem? _currentShowInfoItem;
    private Action? onProgress;
    private Action<IReadOnlyList<Reward>>? onClaimed;

    /// <summary>The rows, index = battle-pass item index (level 1 first).</summary>
    public IReadOnlyList<BattlePassItem> Rows => rows;

    /// <summary>The number of claimable rows shown.</summary>
    public int ClaimableCount { get; private set; }

    /// <summary>True while the general info popup is open.</summary>
    public bool IsGeneralInfoShown => _infoGeneralPopup is { ActiveSelf: true };

    /// <summary>Opens or closes the general info popup.</summary>
    public void ShowGeneralInfo(bool shown) => _infoGeneralPopup?.SetActive(shown);

    /// <summary>Makes one row per level from the template; rows made before are destroyed.</summary>
    public void BuildRows(IReadOnlyList<int> targets, IReadOnlyList<ConfigBattlePassItem> items)
    {
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(items);
        foreach (var row in rows)
        {
            GameObject.Destroy(row.GameObject);
        }

        rows.Clear();
        if (_battlePassItemPrefab is null || _battlePassItemsContainer is null)
        {
            return;
        }

        var count = Math.Min(targets.Count, items.Count);
        _battlePassItemsContainer.SizeDelta = new Vector2(_battlePassItemsContainer.SizeDelta.X, count * _itemHeight);
        for (var i = 0; i < count; i++)
        {
            var row = GameObject.Instantiate(_battlePassItemPrefab.GameObject, _battlePassItemsContainer.Transform).GetComponent<BattlePassItem>()!;
            row.GameObject.Name = "Level " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var rect = row.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(0f, -(count - 1 - i) * _itemHeight);
            row.GameObject.SetActive(true);
            row.Init(targets[i], items[i]);
            if (i == 0)
            {
                row.HideBottomLines();
            }

            row.Pressed += OnRowPressed;
            rows.Add(row);
        }

        // The stars marker rides on the line, over the rows.
        _starsContainerTransform?.SetSiblingIndex(int.MaxValue);
    }

    /// <summary>Shows the saved item states (−1 locked, 1 claimable, 0 claimed; other values leave the row alone).</summary>
    public void ShowStates(IReadOnlyList<int> states)
    {
        ArgumentNullException.ThrowIfNull(states);
        var claimable = 0;
        for (var i = 0; i < rows.Count && i < states.Count; i++)
        {
            switch (states[i])
            {
                case 1:
                    rows[i].SetState(BattlePassItemState.Unlocked);
                    claimable++;
                    break;
                case 0:
                    rows[i].SetState(BattlePassItemState.Claimed);
                    break;
                case -1:
                    rows[i].SetState(BattlePassItemState.Locked);
                    break;
            }
        }

        ClaimableCount = claimable;
        if (_claimButtonGeneral is not null)
        {
            _claimButtonGeneral.Interactable = claimable > 0;
        }
    }

    /// <summary>
    /// Draws the progress line for the displayed experience: the rows it passed are full and marked reached, the
    /// interval it is in fills the lower row's top half first and then the upper row's bottom half, and the stars
    /// marker moves to where the line ends.
    /// </summary>
    public void ShowProgress(int experience)
    {
        if (_starsText is not null)
        {
            _starsText.Text = BattlePassFormatter.FormatValueForBattlePass(experience);
        }

        Transform? marker = null;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var target = row.TargetExperience;
            var previous = i > 0 ? rows[i - 1].TargetExperience : 0;
            if (experience >= target)
            {
                row.SetFill(row.TopFill, 1f);
                row.SetReached(true);
                if (i > 0)
                {
                    rows[i - 1].SetTopFill(1f);
                }

                if (experience == target)
                {
                    marker = row._targetExperienceReachedMarker?.Transform;
                }
            }
            else if (experience > previous || i == 0)
            {
                row.SetReached(false);
                if (i == 0)
                {
                    var c = target > 0 ? experience / (float)target : 1f;
                    row.SetFill(row.TopFill, c);
                    marker = row._sliderBottomMarkerAnchor;
                }
                else
                {
                    var c = (experience - previous) / (float)(target - previous);
                    rows[i - 1].SetTopFill(2f * c);
                    row.SetFill(row.TopFill, 2f * Math.Max(c - 0.5f, 0f));
                    marker = c > 0.5f ? row._sliderBottomMarkerAnchor : rows[i - 1]._sliderTopMarkerAnchor;
                }
            }
            else
            {
                row.SetFill(0f, 0f);
            }
        }

        if (marker is not null && _starsContainerTransform is not null)
        {
            _starsContainerTransform.Position = marker.Position;
        }
    }

    /// <summary>Scrolls the list so that the row of <paramref name="index"/> sits in the middle of the view.</summary>
    public void ScrollTo(int index)
    {
        if (_battlePassItemsContainer is null || rows.Count == 0)
        {
            return;
        }

        _battlePassScrollRect?.StopMovement();
        var view = _battlePassItemsContainer.ParentRect?.Rect.Height ?? 0f;
        var fromTop = (rows.Count - 1 - Math.Clamp(index, 0, rows.Count - 1)) * _itemHeight;
        var limit = Math.Max(0f, (rows.Count * _itemHeight) - view);
        var y = Math.Clamp(fromTop - (view * 0.5f) + (_itemHeight * 0.5f), 0f, limit);
        _battlePassItemsContainer.AnchoredPosition = new Vector2(_battlePassItemsContainer.AnchoredPosition.X, y);
    }

    /// <summary>Reads the displayed experience and the saved states again and redraws the rows.</summary>
    public void Refresh()
    {
        var config = ConfigBattlePassManager.Instance;
        if (rows.Count == 0 && config is not null)
        {
            var targets = BattlePassManager.Instance is { TargetExperienceLevels.Count: > 0 } manager
                ? manager.TargetExperienceLevels
                : BattlePassManager.EqualizeArrayLengths(config._targetExperienceLevels, config._items.Count);
            BuildRows(targets, config._items);
        }

        var data = DataManager.Instance;
        if (data is null)
        {
            return;
        }

        var experience = BattlePassManager.Instance is { } battlePass ? battlePass.LerpExperienceValue : data.Experience;
        ShowProgress(experience);
        ShowStates(data.BattlePassSave.Data);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _buttonHome?.OnClick.AddListener(() => EventManager.Instance?.Event(Message.Home, EventManager.NoParameters));
        _claimButtonGeneral?.OnClick.AddListener(() => _ = BattlePassManager.Instance?.ClaimAllAvailableBattlePassItems());
        _infoGeneralButtonOpen?.OnClick.AddListener(() => ShowGeneralInfo(true));
        _infoGeneralButtonClose?.OnClick.AddListener(() => ShowGeneralInfo(false));
        ShowGeneralInfo(false);
        _infoRewardsPopup?.SetActive(false);
        onProgress = Refresh;
        onClaimed = _ => Refresh();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        Follow(BattlePassManager.Instance);
        Refresh();
        ScrollTo(FirstNotClaimed());
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        Follow(null);
        _currentShowInfoItem = null;
        _itemInfoPanel?.Hide();

        // Leaving the screen closes the info: it is not open again on the next visit.
        ShowGeneralInfo(false);
    }

    private void Follow(BattlePassManager? manager)
    {
        if (followed is not null && !followed.IsDestroyed)
        {
            followed.OnLerpExperienceValueChanged -= onProgress;
            followed.OnRewardClaimed -= onClaimed;
        }

        followed = manager;
        if (manager is not null)
        {
            manager.OnLerpExperienceValueChanged += onProgress;
            manager.OnRewardClaimed += onClaimed;
        }
    }

    private int FirstNotClaimed()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].State != BattlePassItemState.Claimed)
            {
                return i;
            }
        }

        return rows.Count - 1;
    }

    private void OnRowPressed(BattlePassItem row)
    {
        if (row.State == BattlePassItemState.Unlocked)
        {
            if (BattlePassManager.Instance is { } manager)
            {
                _ = manager.ClaimSingleBattlePassItem(rows.IndexOf(row));
            }

            return;
        }

        // The press that lands on the row shown has already closed its list: pressing a row opens and closes it in turn.
        if (_currentShowInfoItem == row)
        {
            _currentShowInfoItem = null;
            return;
        }

        _currentShowInfoItem = row;
        _itemInfoPanel?.Show(row);
    }
}
