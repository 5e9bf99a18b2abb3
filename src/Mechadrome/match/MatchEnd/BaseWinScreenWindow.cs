using System.Globalization;
using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Match.MatchEnd;

/// <summary>A match-end screen: what was won, an offer to multiply it by watching a video, and the way home.</summary>
/// <remarks>
/// The reward is credited exactly once: the first tap that leads on (a finished video or "no thanks") switches both
/// buttons off, and every later tap or late advertisement report finds the screen already done. A video that is not
/// available is its own outcome: the screen stays, says so, and both buttons work again; it is never taken as a
/// skipped video that hands out the plain reward and leaves.
/// </remarks>
public class BaseWinScreenWindow : Window
{
    /// <summary>What the screen says when no video can be shown.</summary>
    public const string AdNotAvailableText = "No video available right now";

#pragma warning disable IDE1006 // the scene data's established field names
    public TextLabel? _moneyLabel;
    public GameObject? _gemsIconContainer;
    public TextLabel? _gemsLabel;
    public GameObject? _expIconContainer;
    public TextLabel? _expLabel;
    public Button? _getForRewardButton;
    public Button? _noThanksButton;

    /// <summary>The line that tells the player no video is available.</summary>
    public TextLabel? _adNotAvailableLabel;

    public MatchResultHeaderView _transitionWindowMatchResultHeaderView = new();
    public MatchResultHeaderView _resultWindowMatchResultHeaderView = new();
#pragma warning restore IDE1006

    private long _moneyReward;
    private int _gemsReward;
    private int _expReward;
    private int _multiplier = 1;
    private int _playerTeamScore;
    private int _enemyTeamScore;
    private string _matchResultTitle = string.Empty;
    private string _adPlacement = string.Empty;
    private string _interstitialAdPlacement = string.Empty;
    private bool _continued;
    private bool _awaitingAd;

    /// <summary>The money won.</summary>
    public long MoneyReward => _moneyReward;

    /// <summary>The gems won.</summary>
    public int GemsReward => _gemsReward;

    /// <summary>The battle-pass experience won.</summary>
    public int ExpReward => _expReward;

    /// <summary>The multiplier a watched video gives.</summary>
    public int Multiplier => _multiplier;

    /// <summary>The result title shown.</summary>
    public string MatchResultTitle => _matchResultTitle;

    /// <summary>True once the reward has been credited and the screen has led on.</summary>
    public bool IsContinued => _continued;

    /// <summary>True when the gems were credited one by one as they were picked up, so only a multiplier's extra is owed.</summary>
    protected virtual bool GemsCreditedAtPickup => false;

    /// <summary>Shows the screen, then fills it with what was won and binds its two buttons.</summary>
    public virtual void Initialize(long money, int gems, int exp, int multiplier, int playerTeamScore, int enemyTeamScore,
        string title, string adPlacement, string interstitialAdPlacement, WindowType windowType)
    {
        _moneyReward = Math.Max(0L, money);
        _gemsReward = Math.Max(0, gems);
        _expReward = Math.Max(0, exp);
        _multiplier = Math.Max(1, multiplier);
        _playerTeamScore = playerTeamScore;
        _enemyTeamScore = enemyTeamScore;
        _matchResultTitle = title;
        _adPlacement = adPlacement;
        _interstitialAdPlacement = interstitialAdPlacement;
        _continued = false;
        _awaitingAd = false;
        UIManager.Instance?.ToggleWindow(windowType, true);
        SetupRewardData();
        SetupButtonsCallbacks();
        SetupMatchResultData();
    }

    /// <summary>Money, gems and stars; the gem and star icons show only when some are won.</summary>
    public virtual void SetupRewardData()
    {
        if (_moneyLabel is not null)
        {
            _moneyLabel.Text = FormatShort(_moneyReward);
        }

        _gemsIconContainer?.SetActive(_gemsReward > 0);
        _gemsLabel?.GameObject.SetActive(_gemsReward > 0);
        if (_gemsReward > 0 && _gemsLabel is not null)
        {
            _gemsLabel.Text = _gemsReward.FormatToK(1);
        }

        var stars = BattlePassFormatter.ConvertExpToStars(_expReward);
        _expIconContainer?.SetActive(stars > 0);
        _expLabel?.GameObject.SetActive(stars > 0);
        if (stars > 0 && _expLabel is not null)
        {
            _expLabel.Text = BattlePassFormatter.FormatValueForBattlePass(_expReward);
        }
    }

    /// <summary>Binds the video button and the no-thanks button afresh, both live, the no-video line hidden.</summary>
    public virtual void SetupButtonsCallbacks()
    {
        _adNotAvailableLabel?.GameObject.SetActive(false);
        if (_getForRewardButton is not null)
        {
            _getForRewardButton.OnClick.RemoveAllListeners();
            _getForRewardButton.OnClick.AddListener(OnRewardButton);
        }

        if (_noThanksButton is not null)
        {
            _noThanksButton.OnClick.RemoveAllListeners();
            _noThanksButton.OnClick.AddListener(OnNoThanksButton);
        }

        SetButtonsInteractable(true);
    }

    /// <summary>The title and the scores in both headers.</summary>
    public virtual void SetupMatchResultData()
    {
        _transitionWindowMatchResultHeaderView.Init(_matchResultTitle, _playerTeamScore, _enemyTeamScore);
        _resultWindowMatchResultHeaderView.Init(_matchResultTitle, _playerTeamScore, _enemyTeamScore);
    }

    /// <summary>The outcome of the offer: a watched video multiplies the reward, anything else takes it plainly.</summary>
    public void OnAdWatched(bool watched)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}({1})", nameof(OnAdWatched), watched));
        _awaitingAd = false;
        if (_continued)
        {
            return;
        }

        Continue(watched ? _multiplier : 1, !watched);
    }

    /// <summary>Credits the reward, tries an interstitial when no video was watched, and leads home; only the first call acts.</summary>
    public virtual void Continue(int multiplier, bool needInterstitial)
    {
        if (_continued)
        {
            return;
        }

        _continued = true;
        SetButtonsInteractable(false);

        // What the match counts towards and what it pays are saved together: a crash leaves both or neither.
        if (DataManager.Instance is { } saves)
        {
            using (saves.BeginUpdate())
            {
                OnContinueSaving();
                AddReward(multiplier);
            }
        }
        else
        {
            OnContinueSaving();
            AddReward(multiplier);
        }

        if (needInterstitial)
        {
            AdManager.Instance?.TryShowInterstitial(_interstitialAdPlacement);
        }

        EventManager.Instance?.Event(Message.Victory, EventManager.NoParameters);
    }

    /// <summary>Saves what the finished match counts towards, in the same update as its reward; nothing by default.</summary>
    protected virtual void OnContinueSaving()
    {
    }

    /// <summary>Credits money and gems times the multiplier; gems already credited at pickup get only the multiplier's extra.</summary>
    /// <remarks>
    /// Products are taken in 64 bits and credited through the wallet's saturating add, so a high part price times a
    /// multiplier can neither wrap round nor throw.
    /// </remarks>
    public void AddReward(int multiplier)
    {
        if (DataManager.Instance is not { } dataManager)
        {
            return;
        }

        var factor = Math.Max(1L, multiplier);
        var treasury = dataManager.GetTreasury();
        var money = ClampToWallet(factor * _moneyReward);
        if (money > 0)
        {
            treasury.Add(MoneyType.Cash, money);
        }

        var gemsFactor = GemsCreditedAtPickup ? factor - 1L : factor;
        var gems = ClampToWallet(gemsFactor * _gemsReward);
        if (gems > 0)
        {
            treasury.Add(MoneyType.Gems, gems);
        }
    }

    /// <summary>An amount for the wallet: negative as 0, beyond its range as its largest amount.</summary>
    public static uint ClampToWallet(long amount) => (uint)Math.Clamp(amount, 0L, uint.MaxValue);

    private static string FormatShort(long value) => ClampToWallet(value).FormatToK(1);

    private void OnRewardButton()
    {
        if (_continued || _awaitingAd)
        {
            return;
        }

        // Both buttons rest while the video runs, so a tap on "no thanks" cannot take the plain reward meanwhile.
        _awaitingAd = true;
        SetButtonsInteractable(false);
        _adNotAvailableLabel?.GameObject.SetActive(false);
        AdManager.Instance.ShowRewarded(_adPlacement, OnAdWatched, OnAdNotAvailable);
    }

    private void OnNoThanksButton()
    {
        if (_continued || _awaitingAd)
        {
            return;
        }

        OnAdWatched(false);
    }

    private void OnAdNotAvailable()
    {
        _awaitingAd = false;
        if (_continued)
        {
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded video for {0} is not available", _adPlacement));
        if (_adNotAvailableLabel is not null)
        {
            _adNotAvailableLabel.Text = AdNotAvailableText;
            _adNotAvailableLabel.GameObject.SetActive(true);
        }

        SetButtonsInteractable(true);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (_getForRewardButton is not null)
        {
            _getForRewardButton.Interactable = interactable;
        }

        if (_noThanksButton is not null)
        {
            _noThanksButton.Interactable = interactable;
        }
    }
}
