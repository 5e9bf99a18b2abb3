using System.Globalization;
using System.Text;
using _Project.Scripts.Game;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The popup that sums up rewards before they are granted, with an optional advertisement that multiplies them.</summary>
/// <remarks>
/// Several callers may ask for a preview at once (a claim and a shop bundle, say). Each asks for its own showing and
/// gets its own answer: showings wait in line and the next one starts when the shown one is answered, so no caller's
/// answer is lost to a later one. The button listeners are bound once and act on the showing on screen. The answer is
/// given at the claim press; the fade-out runs on after it. Showings still open when the scene ends are left
/// unanswered: their callers go with the scene, and an answer then would grant into a save that is closing.
/// </remarks>
public sealed class BattlePassRewardClaimPopup : Window
{
    /// <summary>The rewarded-advertisement placement of the multiplier offer.</summary>
    public const string RewardPlacement = "bp_reward_multiplier";

    /// <summary>Caption of a single income upgrade; more are written as this, " x " and the number.</summary>
    public const string IncomeCaption = "收益";

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>One line per currency of the shown rewards.</summary>
    public TextLabel? _currencyText;

    /// <summary>One line per booster kind and per skin of the shown rewards.</summary>
    public TextLabel? _cardsText;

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

    /// <summary>The advertisement manager; the scene's when not given.</summary>
    public AdManager? _adManager;
#pragma warning restore IDE1006

    private readonly Queue<Showing> waiting = new();
    private readonly StringBuilder text = new();
    private Showing? current;

    /// <summary>The showing on screen, or none.</summary>
    public bool IsShowing => current is not null;

    /// <summary>The number of previews waiting behind the one on screen.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>
    /// Shows the rewards and completes, when the player claims, with them as finally chosen: each multiplied by the
    /// configured factor after a watched advertisement, otherwise as given. Waits for earlier showings first.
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

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _claimButton?.OnClick.AddListener(Claim);
        _claimButtonWithoutUi?.OnClick.AddListener(Claim);
        _rewardButton?.OnClick.AddListener(Watch);
    }

    private void Begin(Showing showing)
    {
        current = showing;
        ShowCounters(showing);
        SetShown(_claimButton, !showing.CanMultiply);
        SetShown(_rewardButton, showing.CanMultiply);
        SetShown(_claimButtonWithoutUi, showing.CanMultiply);
        SetInteractable(_rewardButton, true);
        SetInteractable(_claimButtonWithoutUi, true);
        Toggle(true);
    }

    private void Claim()
    {
        if (current is not { } showing)
        {
            return;
        }

        FeelManager.Instance?.Play(FeelEvent.BpHaptic);
        current = null;
        IReadOnlyList<Reward> chosen = showing.Rewards;
        if (showing.Multiplier > 1)
        {
            var multiplied = new Reward[showing.Rewards.Length];
            for (var i = 0; i < multiplied.Length; i++)
            {
                multiplied[i] = showing.Rewards[i] * showing.Multiplier;
            }

            chosen = multiplied;
        }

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
        if (current is not { } showing || showing.AskedForAdvertisement)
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

        // The answer may come after the popup moved on; it then belongs to no showing on screen.
        if (current != showing)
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
        ShowCounters(showing);
        SetShown(_claimButton, true);
        SetShown(_rewardButton, false);
        SetShown(_claimButtonWithoutUi, false);
        var level = GameManager.Instance?.GameDataContainer?.BattlePassLevel ?? 0;
        AnalyticsManager.Instance.SendBattlePassGetMoreEvent(level);
    }

    private void ShowCounters(Showing showing)
    {
        var info = RewardInfo.Of(showing.Rewards, showing.Multiplier);
        text.Clear();
        foreach (var (currency, amount) in info.Currency)
        {
            AppendLine(amount.FormatToK(1), " ", currency.ToString());
        }

        SetText(_currencyText);
        foreach (var (booster, count) in info.Boosters)
        {
            AppendLine(count.ToString(CultureInfo.InvariantCulture), " × ", booster.ToString());
        }

        foreach (var skin in info.Skins)
        {
            AppendLine(skin._skinDescription.Length > 0 ? skin._skinDescription : skin._skinId, string.Empty, string.Empty);
        }

        SetText(_cardsText);
        _incomeUpgradesItem?.SetActive(info.UpgradeIncomeAmount != 0);
        if (_incomeUpgradesText is not null)
        {
            _incomeUpgradesText.Text = info.UpgradeIncomeAmount > 1 ? IncomeCaption + " x " + info.UpgradeIncomeAmount.FormatToK(1) : IncomeCaption;
        }

        _robotPartsItem?.SetActive(info.RobotPartsAmount != 0);
        if (_robotPartsText is not null)
        {
            _robotPartsText.Text = info.RobotPartsAmount.FormatToK(1);
        }

        _noAdsItem?.SetActive(info.DisableAds);
    }

    private void AppendLine(string a, string b, string c)
    {
        if (text.Length > 0)
        {
            text.Append('\n');
        }

        text.Append(a).Append(b).Append(c);
    }

    private void SetText(TextLabel? label)
    {
        if (label is not null)
        {
            label.Text = text.ToString();
        }

        text.Clear();
    }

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

        public uint Multiplier { get; set; } = 1;

        public bool AskedForAdvertisement { get; set; }

        public TaskCompletionSource<IReadOnlyList<Reward>> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
