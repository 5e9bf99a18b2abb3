using System.Globalization;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>One level row of the battle-pass window: its star target, its rewards, the progress line through it and its state.</summary>
/// <remarks>
/// The progress line is two half bars that meet in the middle between two levels: the lower row's top half fills over
/// the first half of the interval, the upper row's bottom half over the second. A press claims a claimable row.
/// </remarks>
public sealed class BattlePassItem : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The level's star target.</summary>
    public TextLabel? _targetExperienceText;

    /// <summary>The icon of a booster pack by its size.</summary>
    public BoosterPackIconsConfig? _packIcons;

    /// <summary>One marker per state, shown while the row is in it.</summary>
    public Dictionary<BattlePassItemState, GameObject> _stateMarkers = new();

    /// <summary>The game-mode reward.</summary>
    public SlotView? _gameMode;

    /// <summary>The booster-pack reward.</summary>
    public SlotView? _booster;

    /// <summary>The skin reward.</summary>
    public SlotView? _singleSkin;

    /// <summary>A two-skin reward; no level fills it.</summary>
    public SlotView? _doubleSkin;

    /// <summary>The robot-parts reward.</summary>
    public SlotView? _extraPart;

    /// <summary>The income-upgrade reward.</summary>
    public SlotView? _income;

    /// <summary>One slot per currency of the level.</summary>
    public SlotsContainer? _secondarySlotsContainer;

    /// <summary>The plus between the large and the small rewards.</summary>
    public GameObject? _plusIcon;

    /// <summary>Shown while the level is reached.</summary>
    public GameObject? _targetExperienceReachedMarker;

    /// <summary>The upper half of the progress line.</summary>
    public Slider? _sliderTop;

    /// <summary>The lower half of the progress line.</summary>
    public Slider? _sliderBottom;

    /// <summary>Where the stars marker sits while the line ends in the upper half.</summary>
    public Transform? _sliderTopMarkerAnchor;

    /// <summary>Where the stars marker sits while the line ends in the lower half.</summary>
    public Transform? _sliderBottomMarkerAnchor;

    /// <summary>The line pieces below the row, hidden for level 1.</summary>
    public GameObject[] _bottomLines = [];

    /// <summary>Shown while the row is claimable.</summary>
    public GameObject? _newClaimableItemMarker;

    /// <summary>The row's press.</summary>
    public Button? _buttonShowInfo;

    /// <summary>The rewards' card, which the battle-pass tutorial highlights.</summary>
    public RectTransform? _rewardContainer;

    /// <summary>Where the battle-pass tutorial's hand points on the row.</summary>
    public Transform? _tutorialHandAnchor;
#pragma warning restore IDE1006

    /// <summary>Caption of a booster-pack reward.</summary>
    public const string BoosterPackCaption = "加强包";

    private readonly List<SlotView> slots = new();

    /// <summary>Raised when the row is pressed.</summary>
    public event Action<BattlePassItem>? Pressed;

    /// <summary>The level's experience target.</summary>
    public int TargetExperience { get; private set; }

    /// <summary>The level's configuration.</summary>
    public ConfigBattlePassItem? Config { get; private set; }

    /// <summary>The row's state.</summary>
    public BattlePassItemState State { get; private set; } = BattlePassItemState.Locked;

    /// <summary>The fill of the upper half, 0 to 1.</summary>
    public float TopFill => _sliderTop?.Value ?? 0f;

    /// <summary>The fill of the lower half, 0 to 1.</summary>
    public float BottomFill => _sliderBottom?.Value ?? 0f;

    /// <summary>Whether the reached marker is shown.</summary>
    public bool IsReached => _targetExperienceReachedMarker?.ActiveSelf ?? false;

    /// <summary>The shown currency slots, then the other reward slots, in a fixed order.</summary>
    public IReadOnlyList<SlotView> Slots
    {
        get
        {
            slots.Clear();
            if (_secondarySlotsContainer is not null)
            {
                slots.AddRange(_secondarySlotsContainer.Active);
            }

            AddSlot(_gameMode);
            AddSlot(_booster);
            AddSlot(_singleSkin);
            AddSlot(_doubleSkin);
            AddSlot(_extraPart);
            AddSlot(_income);
            return slots;
        }
    }

    /// <summary>The tile icon of a booster reward: a mixed pack's by its size, a single kind's own.</summary>
    public string? BoosterIcon(Reward reward)
    {
        var config = ConfigBoosterManager.Instance;
        if (reward.BoosterType != BoosterType.Random && config is not null && BoosterManager.IsGrantable(reward.BoosterType))
        {
            foreach (var data in config.BoostersConfigsData)
            {
                if (data.BoosterType == reward.BoosterType)
                {
                    return data.ConfigBooster.BonusIcon;
                }
            }
        }

        return (_packIcons ?? config?.PackIcons)?.GetIcon(reward.Value);
    }

    /// <summary>Keeps the level's target and configuration and fills its reward slots.</summary>
    public void Init(int targetExperience, ConfigBattlePassItem config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        SetTargetExperience(targetExperience);
        HideRewards();
        var large = false;
        var small = false;
        foreach (var reward in config._battlePassRewards)
        {
            switch (reward.RewardType)
            {
                case RewardType.Booster when _booster is { } booster:
                    booster.Show(true);
                    booster.SetIcon(BoosterIcon(reward), 0);
                    booster.SetText(BoosterPackCaption);
                    booster.ShowOutline(false);
                    large = true;
                    break;
                case RewardType.Skin when _singleSkin is { } skin:
                    skin.Show(true);
                    skin.SetIcon(reward.Skin?._skinIcon, 0);
                    skin.SetText(reward.Skin?._skinDescription ?? string.Empty);
                    large = true;
                    break;
                case RewardType.Currency when _secondarySlotsContainer is { } currencies:
                    var slot = currencies.Get(reward);
                    slot.SetText(CurrencyText(reward));
                    small = true;
                    break;
                case RewardType.RobotPart when _extraPart is { } part:
                    part.Show(true);
                    part.SetText(reward.Value.ToString(CultureInfo.InvariantCulture));
                    small = true;
                    break;
                case RewardType.IncomeUpgrade when _income is { } income:
                    income.Show(true);
                    income.SetText(BattlePassRewardClaimPopup.IncomeCaption);
                    small = true;
                    break;
                case RewardType.GameMode when _gameMode is { } mode:
                    var data = ConfigGameModes.Instance?.GetData(reward);
                    mode.Show(true);
                    mode.SetIcon(data?.GameModeIcon, 0);
                    mode.SetText(data?.GameModeName ?? ((GameMode)reward).ToString());
                    large = true;
                    break;
            }
        }

        _plusIcon?.SetActive(large && small);
        SetFill(0f, 0f);
        SetReached(false);
        SetState(BattlePassItemState.Locked);
    }

    /// <summary>Keeps the level's experience target and shows it in stars.</summary>
    public void SetTargetExperience(int value)
    {
        TargetExperience = value;
        if (_targetExperienceText is not null)
        {
            _targetExperienceText.Text = (value / BattlePassFormatter.ExperiencePerStar).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the state: its marker, and the claimable marker and highlights only while unlocked.</summary>
    public void SetState(BattlePassItemState state)
    {
        State = state;
        foreach (var (key, marker) in _stateMarkers)
        {
            marker.SetActive(key == state);
        }

        ShowHighlights(state == BattlePassItemState.Unlocked);
    }

    /// <summary>Shows or hides the claimable marker and the highlight of every reward slot.</summary>
    public void ShowHighlights(bool visible)
    {
        _newClaimableItemMarker?.SetActive(visible);
        foreach (var slot in Slots)
        {
            slot.Highlight(visible);
        }
    }

    /// <summary>Shows or hides the reached marker.</summary>
    public void SetReached(bool visible) => _targetExperienceReachedMarker?.SetActive(visible);

    /// <summary>Fills the two halves of the progress line, each 0 to 1.</summary>
    public void SetFill(float top, float bottom)
    {
        _sliderTop?.SetValueWithoutNotify(Math.Clamp(top, 0f, 1f));
        _sliderBottom?.SetValueWithoutNotify(Math.Clamp(bottom, 0f, 1f));
    }

    /// <summary>Sets only the upper half's fill.</summary>
    public void SetTopFill(float value) => SetFill(value, BottomFill);

    /// <summary>Hides the line pieces below the row (the lowest level has none).</summary>
    public void HideBottomLines()
    {
        foreach (var line in _bottomLines)
        {
            line.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _buttonShowInfo?.OnClick.AddListener(() => Pressed?.Invoke(this));
    }

    // A part-price amount is fixed only when it is granted; until then the row shows its factor.
    private static string CurrencyText(Reward reward) => reward.UseCurrencyLikeMultiplier
        ? "×" + reward.Multiplier.ToString("0.#", CultureInfo.InvariantCulture)
        : reward.Value.FormatToK(1);

    private void AddSlot(SlotView? slot)
    {
        if (slot is not null)
        {
            slots.Add(slot);
        }
    }

    private void HideRewards()
    {
        _gameMode?.Show(false);
        _booster?.Show(false);
        _singleSkin?.Show(false);
        _doubleSkin?.Show(false);
        _extraPart?.Show(false);
        _income?.Show(false);
        _plusIcon?.SetActive(false);
        _secondarySlotsContainer?.Clear();
    }
}
