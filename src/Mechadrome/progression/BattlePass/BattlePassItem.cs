using System.Globalization;
using System.Text;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Enums;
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

    /// <summary>The rewards of the level, one per line.</summary>
    public TextLabel? _rewardsText;

    /// <summary>The state caption.</summary>
    public TextLabel? _stateText;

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

    private readonly StringBuilder text = new();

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

    /// <summary>Keeps the level's target and configuration and writes its rewards.</summary>
    public void Init(int targetExperience, ConfigBattlePassItem config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        TargetExperience = targetExperience;
        if (_targetExperienceText is not null)
        {
            _targetExperienceText.Text = (targetExperience / BattlePassFormatter.ExperiencePerStar).ToString(CultureInfo.InvariantCulture);
        }

        text.Clear();
        foreach (var reward in config._battlePassRewards)
        {
            if (Describe(reward) is { Length: > 0 } line)
            {
                text.Append(text.Length > 0 ? "\n" : string.Empty).Append(line);
            }
        }

        if (_rewardsText is not null)
        {
            _rewardsText.Text = text.ToString();
        }

        SetFill(0f, 0f);
        SetReached(false);
        SetState(BattlePassItemState.Locked);
    }

    /// <summary>Shows the state: the claimable marker and highlight only while unlocked.</summary>
    public void SetState(BattlePassItemState state)
    {
        State = state;
        _newClaimableItemMarker?.SetActive(state == BattlePassItemState.Unlocked);
        if (_stateText is not null)
        {
            _stateText.Text = state switch
            {
                BattlePassItemState.Unlocked => "CLAIM",
                BattlePassItemState.Claimed => "CLAIMED",
                _ => "LOCKED",
            };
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

    private static string Describe(Reward reward) => reward.RewardType switch
    {
        RewardType.Currency when reward.UseCurrencyLikeMultiplier => "Cash bonus",
        RewardType.Currency => reward.Value.FormatToK(1) + " " + ((MoneyType)reward).ToString(),
        RewardType.Booster => reward.Value.ToString(CultureInfo.InvariantCulture) + " × " + reward.BoosterType.ToString(),
        RewardType.Skin => "Skin " + (reward.Skin?._skinId ?? string.Empty),
        RewardType.RobotPart => reward.Value.ToString(CultureInfo.InvariantCulture) + " ROBOT PARTS",
        RewardType.IncomeUpgrade => BattlePassRewardClaimPopup.IncomeCaption,
        RewardType.GameMode => "Mode " + ((GameMode)reward).ToString(),
        RewardType.NoAds => "No ads",
        _ => string.Empty,
    };
}
