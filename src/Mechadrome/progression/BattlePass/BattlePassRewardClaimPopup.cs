using System.Globalization;
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Tweens;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The popup that sums up rewards before they are granted, with an optional advertisement that multiplies them.</summary>
/// <remarks>
/// Several callers may ask for a preview at once (a claim and a shop bundle, say). Each asks for its own showing and
/// gets its own answer: showings wait in line and the next one starts when the shown one is answered, so no caller's
/// answer is lost to a later one. The button listeners are bound once and act on the showing on screen.
/// The rewards are chosen at the claim press and the answer follows once the popup has faded out; presses during the
/// fade change nothing. Showings still open when the scene ends, mid-fade included, are left unanswered: their callers
/// go with the scene, and an answer then would grant into a save that is closing.
/// </remarks>
public sealed class BattlePassRewardClaimPopup : Window
{
    /// <summary>The rewarded-advertisement placement of the multiplier offer.</summary>
    public const string RewardPlacement = "bp_reward_multiplier";

    /// <summary>Caption of a single income upgrade; more are written as this, " x " and the number.</summary>
    public const string IncomeCaption = "收益";

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>From this many cards on, the small cards are used.</summary>
    public int _tinyItemsThreshold = 3;

    /// <summary>The small cards.</summary>
    public RewardPreviewContainer? _tinyIconsContainer;

    /// <summary>The large cards.</summary>
    public RewardPreviewContainer? _hugeIconsContainer;

    /// <summary>One slot per currency of the shown rewards.</summary>
    public SlotsContainer? _slotsContainer;

    /// <summary>The popup's opacity, faded out on a claim.</summary>
    public CanvasGroup? _popupCanvasGroup;

    /// <summary>The income-upgrade counter and its number.</summary>
    public GameObject? _incomeUpgradesItem;

    /// <summary>The income-upgrade counter's text.</summary>
    public TextLabel? _incomeUpgradesText;

    /// <summary>The robot-parts counter.</summary>
    public GameObject? _robotPartsItem;

    /// <summary>The robot-parts counter's text.</summary>
    public TextLabel? _robotPartsText;

    /// <summary>The no-ads mark.</summary>
    public GameObject? _noAdsItem;

    /// <summary>Claim: shown without the advertisement offer, and after a watched advertisement.</summary>
    public Button? _claimButton;

    /// <summary>Watch the advertisement that multiplies the rewards.</summary>
    public Button? _rewardButton;

    /// <summary>Claim without watching, beside the advertisement button.</summary>
    public Button? _claimButtonWithoutUi;

    /// <summary>The dim behind the popup, faded in.</summary>
    public Image? _backgroundImage;

    /// <summary>The title, faded in.</summary>
    public TextLabel? _titleText;

    /// <summary>The count-ups and bounces; the scene's when not given.</summary>
    public TweenManager? _tweenManager;

    /// <summary>The advertisement manager; the scene's when not given.</summary>
    public AdManager? _adManager;
#pragma warning restore IDE1006

    private readonly Queue<Showing> waiting = new();
    private readonly List<GameObject> _currentClaimItems = new();
    private readonly Dictionary<BoosterType, BattlePassRewardClaimItem> _currentBoostersReward = new();
    private readonly List<Transform> bounced = new();
    private Showing? current;
    private Sequence? sequenceClaimPopup;
    private Sequence? claimButtonBounce;
    private Tween? fadeOut;

    /// <summary>The showing on screen, or none.</summary>
    public bool IsShowing => current is not null;

    /// <summary>True from a claim press until the popup has faded out and answered.</summary>
    public bool IsClaiming => current is { Claimed: not null };

    /// <summary>The number of previews waiting behind the one on screen.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>The cards shown now.</summary>
    public IReadOnlyList<GameObject> CurrentClaimItems => _currentClaimItems;

    /// <summary>Gives the popup the scene's tween and advertisement managers.</summary>
    public void Setup(TweenManager tweenManager, AdManager adManager)
    {
        _tweenManager = tweenManager;
        _adManager = adManager;
    }

    /// <summary>
    /// Shows the rewards and completes, once the player has claimed and the popup has faded out, with them as finally
    /// chosen: each multiplied by the configured factor after a watched advertisement, otherwise as given. Waits for
    /// earlier showings first.
    /// </summary>
    public Task<IReadOnlyList<Reward>> PreviewRewardsAsync(IReadOnlyList<Reward> rewards, bool canMultiply)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var showing = new Showing([.. rewards], canMultiply);
        if (current is null)
        {
            Begin(showing);
        }
        else
        {
            waiting.Enqueue(showing);
        }

        return showing.Answer.Task;
    }

    /// <summary>The slot that shows (or last showed) the amount of <paramref name="type"/>; none when the popup has shown none.</summary>
    public RectTransform? ShownCurrencySlot(MoneyType type)
    {
        if (_slotsContainer is not { } slots)
        {
            return null;
        }

        foreach (var slot in slots.GetProvider(type).Active)
        {
            return slot.GameObject.GetComponent<RectTransform>();
        }

        return null;
    }

    /// <summary>Shows the large cards below <see cref="_tinyItemsThreshold"/> cards and the small ones from it on, and returns the shown list.</summary>
    public RewardPreviewContainer? SelectContainer(int numOfBoostersAndSkins)
    {
        var tiny = numOfBoostersAndSkins >= _tinyItemsThreshold;
        _tinyIconsContainer?.GameObject.SetActive(tiny);
        _hugeIconsContainer?.GameObject.SetActive(!tiny);
        return tiny ? _tinyIconsContainer : _hugeIconsContainer;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _claimButton?.OnClick.AddListener(Claim);
        _claimButtonWithoutUi?.OnClick.AddListener(Claim);
        _rewardButton?.OnClick.AddListener(Watch);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAnimations();
    }

    private void Begin(Showing showing)
    {
        current = showing;
        Toggle(true);
        if (_popupCanvasGroup is not null)
        {
            _popupCanvasGroup.Alpha = 1f;
        }

        SetShown(_claimButton, !showing.CanMultiply);
        SetShown(_rewardButton, showing.CanMultiply);
        SetShown(_claimButtonWithoutUi, showing.CanMultiply);
        SetInteractable(_rewardButton, true);
        SetInteractable(_claimButtonWithoutUi, true);

        // Only the currencies of this list keep a shown slot; the others go back to their pools.
        _slotsContainer?.Clear();
        UpdateRewardItemsView(showing.Original);
        FillCards(showing.Original, showing.Rewards);
        Appear(showing.Original);
    }

    private void FillCards(RewardInfo info, IReadOnlyList<Reward> rewards)
    {
        // A game mode adds nothing to the summed preview, but a player who unlocks one must see it among the rewards.
        var modes = GameModesOf(rewards);
        var container = SelectContainer(info.Boosters.Count + info.Skins.Count + modes.Count);
        container?.Provider.Clear();
        _currentClaimItems.Clear();
        _currentBoostersReward.Clear();
        if (container is null)
        {
            return;
        }

        var config = BoosterManager.Instance?.Config ?? ConfigBoosterManager.Instance;
        foreach (var (type, count) in info.Boosters)
        {
            if (config is null)
            {
                break;
            }

            var card = container.Provider.Get();
            _currentClaimItems.Add(card.GameObject);
            card.SetupBooster(config.GetConfigByType(type), count);
            _currentBoostersReward[type] = card;
        }

        foreach (var skin in info.Skins)
        {
            var card = container.Provider.Get();
            _currentClaimItems.Add(card.GameObject);
            card.SetupSkin(skin._skinIcon, skin._skinDescription.Length > 0 ? skin._skinDescription : skin._skinId);
        }

        foreach (var mode in modes)
        {
            var card = container.Provider.Get();
            _currentClaimItems.Add(card.GameObject);
            var data = ConfigGameModes.Instance?.GetData(mode);
            card.SetupGameMode(data?.GameModeIcon, data?.GameModeName ?? mode.ToString());
        }

        FitCards(container, _currentClaimItems.Count);
    }

    // The game modes among the rewards, each once, in order.
    private static List<GameMode> GameModesOf(IReadOnlyList<Reward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var modes = new List<GameMode>();
        foreach (var reward in rewards)
        {
            if (reward.RewardType == RewardType.GameMode && !modes.Contains((GameMode)reward))
            {
                modes.Add((GameMode)reward);
            }
        }

        return modes;
    }

    // The small cards wrap in lines; when more lines come than their band holds, the whole grid shrinks to fit it
    // instead of spilling over the currencies and counters.
    private static void FitCards(RewardPreviewContainer container, int count)
    {
        if (container.GameObject.GetComponent<GridLayoutGroup>() is not { } grid || container.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var columns = Math.Max(1, grid.ConstraintCount);
        var lines = Math.Max(1, (count + columns - 1) / columns);
        var needed = (lines * grid.CellSize.Y) + ((lines - 1) * grid.Spacing.Y);
        var room = rect.Rect.Height;
        var scale = needed > room && room > 0f ? room / needed : 1f;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    // The fade of the dim and the title, the rewards scaling in together, the claim button scaling in, then its bounce
    // for as long as the popup is open.
    private void Appear(RewardInfo info)
    {
        StopAnimations();
        var settings = ConfigSettings.Instance;
        var fadeIn = Seconds(settings?._claimPopupTweenDurationFadeIn ?? 0.3f);
        var scaleItems = Seconds(settings?._claimPopupTweenDurationScaleItems ?? 0.5f);
        var scaleButton = Seconds(settings?._claimPopupTweenDurationScaleClaimButton ?? 0.5f);
        var sequence = Tweener.Sequence();
        if (_backgroundImage is { } background)
        {
            background.Alpha = 0f;
            sequence.Join(Tweener.To(() => background.Alpha, a => background.Alpha = a, settings?._claimPopupBackgroundTargetAlpha ?? 0.3f, fadeIn).SetTarget(background));
        }

        if (_titleText is { } title)
        {
            title.Alpha = 0f;
            sequence.Join(Tweener.To(() => title.Alpha, a => title.Alpha = a, 1f, fadeIn).SetTarget(title));
        }

        sequence.AppendInterval(fadeIn - sequence.Duration);
        var itemsStart = sequence.Duration;
        var itemsEase = ParseEase(settings?._claimPopupScaleItemsEase);
        bounced.Clear();
        CollectShownItems(info, bounced);
        foreach (var item in bounced)
        {
            item.LocalScale = Vector3.Zero;
            sequence.Insert(itemsStart, item.DoScale(1f, scaleItems).SetEase(itemsEase));
        }

        sequence.AppendInterval(itemsStart + scaleItems - sequence.Duration);
        if (_claimButton is { } claim)
        {
            claim.Transform.LocalScale = Vector3.Zero;
            sequence.Append(claim.Transform.DoScale(1f, scaleButton).SetEase(ParseEase(settings?._claimPopupScaleClaimButtonEase)));
            sequence.AppendCallback(StartClaimButtonBounce);
        }

        sequenceClaimPopup = sequence.SetLink(GameObject);
    }

    private void StartClaimButtonBounce()
    {
        if (_claimButton is not { } claim)
        {
            return;
        }

        var settings = ConfigSettings.Instance;
        var duration = Seconds(settings?._claimPopupTweenDurationBounceClaimButton ?? 0.5f);
        var ease = ParseEase(settings?._claimPopupBounceClaimButtonEase);
        claimButtonBounce?.Kill();
        claimButtonBounce = Tweener.Sequence()
            .Append(claim.Transform.DoScale(settings?._claimPopupTweenSizeBounceClaimButton ?? 1.1f, duration).SetEase(ease))
            .Append(claim.Transform.DoScale(1f, duration).SetEase(ease))
            .SetLoops(-1)
            .SetLink(GameObject);
    }

    private void StopAnimations()
    {
        sequenceClaimPopup?.Kill();
        sequenceClaimPopup = null;
        claimButtonBounce?.Kill();
        claimButtonBounce = null;
    }

    // Every shown reward item: the currency slots, the counters and the cards.
    private void CollectShownItems(RewardInfo info, List<Transform> items)
    {
        if (_slotsContainer is { } slots)
        {
            foreach (var (currency, _) in info.Currency)
            {
                items.Add(slots.Get(currency).Transform);
            }
        }

        AddIfShown(_incomeUpgradesItem, items);
        AddIfShown(_robotPartsItem, items);
        AddIfShown(_noAdsItem, items);
        foreach (var card in _currentClaimItems)
        {
            items.Add(card.Transform);
        }
    }

    private static void AddIfShown(GameObject? item, List<Transform> items)
    {
        if (item is { ActiveSelf: true })
        {
            items.Add(item.Transform);
        }
    }

    private void Claim()
    {
        if (current is not { } showing || showing.Claimed is not null)
        {
            return;
        }

        // Chosen now: an advertisement answer that comes during the fade changes nothing.
        showing.Claimed = showing.Chosen();
        FeelManager.Instance?.Play(FeelEvent.BpHaptic);
        SetInteractable(_rewardButton, false);
        var duration = Seconds(ConfigSettings.Instance?._claimPopupTweenDurationFadeOut ?? 0.5f);
        if (_popupCanvasGroup is not { } group || duration <= 0f)
        {
            Answer(showing);
            return;
        }

        fadeOut?.Kill();
        fadeOut = Tweener.To(() => group.Alpha, a => group.Alpha = a, 0f, duration)
            .SetTarget(group)
            .SetLink(GameObject)
            .OnComplete(() => Answer(showing));
    }

    private void Answer(Showing showing)
    {
        if (current != showing || showing.Claimed is not { } chosen)
        {
            return;
        }

        fadeOut = null;
        StopAnimations();
        current = null;
        if (waiting.TryDequeue(out var next))
        {
            Begin(next);
        }
        else
        {
            Toggle(false);
        }

        showing.Answer.TrySetResult(chosen);
    }

    private void Watch()
    {
        if (current is not { } showing || showing.AskedForAdvertisement || showing.Claimed is not null)
        {
            return;
        }

        Log.Info("TryClaimWithMultiplier");
        showing.AskedForAdvertisement = true;
        SetInteractable(_claimButtonWithoutUi, false);
        var adManager = _adManager ?? AdManager.Instance;
        adManager.ShowRewarded(RewardPlacement, watched => OnAdvertisementAnswered(showing, watched));
    }

    private void OnAdvertisementAnswered(Showing showing, bool watched)
    {
        showing.AskedForAdvertisement = false;

        // The answer may come after the popup moved on or was claimed; it then changes nothing.
        if (current != showing || showing.Claimed is not null)
        {
            return;
        }

        if (!watched)
        {
            Log.Info("Increase battle pass rewards is cancelled");
            SetInteractable(_claimButtonWithoutUi, true);
            return;
        }

        var factor = ConfigBattlePassManager.Instance?._rewardMultiplier ?? 1;
        showing.Multiplier = (uint)Math.Max(1, factor);
        IncreaseBattlePassReward(showing);
        SetShown(_claimButton, true);
        SetShown(_rewardButton, false);
        SetShown(_claimButtonWithoutUi, false);
        var level = GameManager.Instance?.GameDataContainer?.BattlePassLevel ?? 0;
        AnalyticsManager.Instance.SendBattlePassGetMoreEvent(level);
    }

    // A bounce of every shown item, then each number counts up from the plain amount to the multiplied one.
    private void IncreaseBattlePassReward(Showing showing)
    {
        var original = showing.Original;
        var increased = RewardInfo.Of(showing.Rewards, showing.Multiplier);
        var tweens = _tweenManager ?? TweenManager.Instance;
        if (tweens is null)
        {
            UpdateRewardItemsView(increased);
            foreach (var (type, card) in _currentBoostersReward)
            {
                SetText(card._textAmount, Count(increased.Boosters, type).ToString(CultureInfo.InvariantCulture));
            }

            return;
        }

        var settings = ConfigSettings.Instance;
        bounced.Clear();
        CollectShownItems(original, bounced);
        tweens.SimpleBouncesSequence(
            [.. bounced],
            settings?._claimItemsForRewardBounceScaleMultiplier ?? 1.1f,
            Seconds(settings?._claimItemsForRewardBounceDuration ?? 1.5f),
            ParseEase(settings?._claimItemsForRewardBounceEase));
        var duration = Seconds(settings?._rewardAmountAddingDuration ?? 0.8f);
        foreach (var (type, card) in _currentBoostersReward)
        {
            CountUp(tweens, card._textAmount, Count(original.Boosters, type), Count(increased.Boosters, type), duration);
        }

        if (_slotsContainer is { } slots)
        {
            foreach (var (currency, amount) in increased.Currency)
            {
                CountUp(tweens, slots.Get(currency)._text, Count(original.Currency, currency), amount, duration);
            }
        }

        CountUp(tweens, _incomeUpgradesText, original.UpgradeIncomeAmount, increased.UpgradeIncomeAmount, duration);
        CountUp(tweens, _robotPartsText, original.RobotPartsAmount, increased.RobotPartsAmount, duration);
    }

    private static void CountUp(TweenManager tweens, TextLabel? label, uint from, uint to, float duration) =>
        tweens.CustomStartCoroutine(tweens.SmoothAddingCurrencyCoroutine(label, from, to, 0f, 0f, duration, false, MoneyType.Cash, FeelEvent.None, null));

    private static uint Count<TKey>(IReadOnlyDictionary<TKey, uint> amounts, TKey key) =>
        amounts.TryGetValue(key, out var amount) ? amount : 0u;

    private void UpdateRewardItemsView(RewardInfo info)
    {
        if (_slotsContainer is { } slots)
        {
            foreach (var (currency, amount) in info.Currency)
            {
                slots.Get(currency).SetText(amount.FormatToK(1));
            }
        }

        _incomeUpgradesItem?.SetActive(info.UpgradeIncomeAmount != 0);
        SetText(_incomeUpgradesText, info.UpgradeIncomeAmount > 1 ? IncomeCaption + " x " + info.UpgradeIncomeAmount.FormatToK(1) : IncomeCaption);
        _robotPartsItem?.SetActive(info.RobotPartsAmount != 0);
        SetText(_robotPartsText, info.RobotPartsAmount.FormatToK(1));
        _noAdsItem?.SetActive(info.DisableAds);
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static float Seconds(float value) => float.IsFinite(value) ? Math.Max(value, 0f) : 0f;

    private static Ease ParseEase(string? name) =>
        Enum.TryParse<Ease>(name, ignoreCase: false, out var ease) ? ease : Ease.Linear;

    private static void SetShown(Button? button, bool shown) => button?.GameObject.SetActive(shown);

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    private sealed class Showing(Reward[] rewards, bool canMultiply)
    {
        public Reward[] Rewards { get; } = rewards;

        public bool CanMultiply { get; } = canMultiply;

        public RewardInfo Original { get; } = RewardInfo.Of(rewards, 1);

        public uint Multiplier { get; set; } = 1;

        public bool AskedForAdvertisement { get; set; }

        /// <summary>The rewards chosen at the claim press; null until then.</summary>
        public IReadOnlyList<Reward>? Claimed { get; set; }

        public TaskCompletionSource<IReadOnlyList<Reward>> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public IReadOnlyList<Reward> Chosen()
        {
            if (Multiplier <= 1)
            {
                return Rewards;
            }

            var multiplied = new Reward[Rewards.Length];
            for (var i = 0; i < multiplied.Length; i++)
            {
                multiplied[i] = Rewards[i] * Multiplier;
            }

            return multiplied;
        }
    }
}
