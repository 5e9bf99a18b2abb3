using _Project.Scripts.DataManagement;
using System.Collections;
using System.Globalization;
using System.Numerics;
using _Project.Scripts.Game.UiRaycastModule;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Shell.Enums;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game;

/// <summary>Tap income, the passive income, the auto tap and the tap multiplier, the income level and the idle interstitial.</summary>
/// <remarks>
/// Every payment of the merge screen goes through <see cref="TapToEarn"/>; amounts stop at the largest value instead
/// of wrapping round. The two advertisement bonuses are not saved: leaving the game ends them.
/// </remarks>
public sealed partial class MergeManager
{
    /// <summary>The interstitial placement of the idle merge screen.</summary>
    public const string IncomeTapPlacement = "income_in_merge_menu";

    /// <summary>The rewarded placement of the auto tap.</summary>
    public const string AutoTapPlacement = "auto_tap_reward";

    /// <summary>The rewarded placement of the tap multiplier.</summary>
    public const string TapMultiplierPlacement = "x2_tap_multiplier";

    /// <summary>Seconds without grid actions before the idle interstitial is tried.</summary>
    public const float DelayForTryingToShowInterstitial = 1f;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The auto-tap button's advertisement check; it rests while the bonus runs.</summary>
    public ButtonRewardedAdCheck? _autoTapAdCheckButton;

    /// <summary>The tap-multiplier button's advertisement check; it rests while the bonus runs.</summary>
    public ButtonRewardedAdCheck? _multiplierTapAdCheckButton;
#pragma warning restore IDE1006

    private readonly Dictionary<int, string> _timerTexts = new();
    private bool _tapToEarnBlockedByCooldown;
    private bool _tapBlockedByMergeDeckInteraction;
    private RoutineHandle? _tapUnblockHandle;
    private RoutineHandle? _passiveIncome;
    private bool _autoTapInProgress;
    private bool _tapMultiplierInProgress;
    private float _autoTapTimeLeft;
    private float _tapMultiplierTimeLeft;
    private float _currentInterstitialDelay;
    private RectTransform? _incomeSpawnArea;
    private RectTransform? _incomeAndApplyPartArea;
    private UiRaycastService? _uiRaycastService;
    private Action? _clearCooldown;
    private Action? _clearTapBlock;

    /// <summary>Raised after each payment.</summary>
    public event Action? OnEarnTap;

    /// <summary>Raised after each raise of the income level.</summary>
    public event Action? OnIncomeUpgrade;

    /// <summary>True while the auto tap runs.</summary>
    public bool IsAutoTapInProgress => _autoTapInProgress;

    /// <summary>True while the tap multiplier runs.</summary>
    public bool IsTapMultiplierInProgress => _tapMultiplierInProgress;

    private bool IsShowingAd => _adManager is not null && _adManager.IsShowingAd();

    /// <summary>Pays income: the multiplier and the revenue boost applied, credited to the wallet, and a marker shown on the merge screen.</summary>
    /// <param name="tapPosition">Where the marker appears, in the marker area's own space.</param>
    /// <param name="moneyAmount">The income before the bonuses.</param>
    /// <param name="isFromTap">A tap scatters its marker around the tap.</param>
    public void TapToEarn(Vector3 tapPosition, int moneyAmount, bool isFromTap)
    {
        var amount = Math.Max(moneyAmount, 0);
        if (_tapMultiplierInProgress)
        {
            amount = SaturatingMultiply(amount, ConfigMergeSettings.Instance!._tapMultiplier);
        }

        var paid = GetIncreasedMoney(amount);
        Saves.GetTreasury().Add(MoneyType.Cash, (uint)paid);
        ShowEarnMarker(tapPosition, paid, isFromTap);
        FeelManager.Instance?.Play(FeelEvent.MoneySpawned);
        AfterPayment();
        OnEarnTap?.Invoke();
    }

    /// <summary>One manual tap; also each step of the auto tap, which repeats itself every cooldown while it runs.</summary>
    public void ManualTap()
    {
        if (_tapToEarnBlockedByCooldown)
        {
            return;
        }

        var income = CurrentIncome();
        if (!_autoTapInProgress)
        {
            if (_tapBlockedByMergeDeckInteraction)
            {
                return;
            }

            var position = GetTapPosition();
            TapToEarn(position, income, true);
            ShowTapVFX(position);
        }
        else if (!IsShowingAd)
        {
            TapToEarn(RandomPointOfMarkerArea(), income, false);
        }

        _tapToEarnBlockedByCooldown = true;
        ExecuteWithDelay(_clearCooldown ??= ClearCooldown, ConfigMergeSettings.Instance!._tapToEarnCooldown);
        if (MergeInProgress)
        {
            _container?.SpeedUp();
        }
    }

    /// <summary>The marker-area point of the last touch.</summary>
    public Vector3 GetTapPosition()
    {
        var input = EngineHost.Current?.Input;
        return input is null ? default : ToMarkerArea(input.PointerPosition);
    }

    /// <summary>The tap feedback at a marker-area point.</summary>
    public void ShowTapVFX(Vector3 position) => FeelManager.Instance?.Play(FeelEvent.MergeMenuTap, new Vector3(position.X, position.Y, 0f), 1f);

    /// <summary>A press on the grid keeps this frame's manual tap from paying.</summary>
    public void BlockTapForOneFrame()
    {
        StopRoutine(_tapUnblockHandle);
        _tapBlockedByMergeDeckInteraction = true;
        _tapUnblockHandle = ExecuteInOneFrame(_clearTapBlock ??= ClearTapBlock);
    }

    /// <summary>The income upgrade button: raises the income level for its price.</summary>
    public void UpgradeIncomeLevel() => UpgradeIncomeLevel(false);

    /// <summary>Raises the income level by one, for its price unless <paramref name="free"/>.</summary>
    public void UpgradeIncomeLevel(bool free)
    {
        var level = CurrentIncomeLevel();
        var newLevel = SaturatingIncrement(level);
        var next = ConfigIncomeLevels.Instance!.GetIncomeData(newLevel);
        if (free)
        {
            Saves.IncomeLevel = newLevel;
        }
        else
        {
            using (Saves.BeginUpdate())
            {
                if (!Saves.GetTreasury().TrySpend(MoneyType.Cash, next.Price))
                {
                    return;
                }

                Saves.IncomeLevel = newLevel;
            }

            var at = Windows?._buttonUpgradeIncome?.Transform.Position ?? default;
            FeelManager.Instance?.Play(FeelEvent.IncomeUpgrade, at, next.Income.FormatForIncome());
        }

        Analytics.SendUpgradeIncomeEvent(newLevel);
        OnIncomeUpgrade?.Invoke();
    }

    /// <summary>Shows the next income level's price and lets the button be pressed when the wallet can pay it.</summary>
    public void UpdateUpgradeIncomeButton()
    {
        if (Windows is not { } windows)
        {
            return;
        }

        windows._incomeContainerMaxLevel?.SetActive(false);
        windows._incomeContainerUpgradeAvailable?.SetActive(true);
        var next = ConfigIncomeLevels.Instance!.GetIncomeData(SaturatingIncrement(CurrentIncomeLevel()));
        if (windows._textIncomeNextLevelPrice is { } label)
        {
            label.Text = GetPriceText(next.Price);
        }

        if (windows._textIncome is { } income)
        {
            income.Text = CurrentIncome().FormatForIncome();
        }

        if (windows._buttonUpgradeIncome is { } button)
        {
            button.Interactable = Saves.GetTreasury().CanSpend(MoneyType.Cash, next.Price);
        }
    }

    /// <summary>The auto-tap button: asks for its advertisement; a watched one starts the auto tap.</summary>
    public void AutoTapTryStart()
    {
        var blocker = Windows?.uiBlock;
        blocker?.SetActive(true);
        _adManager.ShowRewarded(
            AutoTapPlacement,
            watched =>
            {
                if (watched)
                {
                    AutoTapStart();
                }

                blocker?.SetActive(false);
            },
            () => blocker?.SetActive(false));
    }

    /// <summary>Starts the auto tap for its whole duration.</summary>
    public void AutoTapStart()
    {
        _autoTapInProgress = true;
        SetCheckEnabled(_autoTapAdCheckButton, false);
        SetInteractable(Windows?._buttonAutoTap, false);
        _tapToEarnBlockedByCooldown = false;
        _autoTapTimeLeft = ConfigMergeSettings.Instance!._autoTapDuration;
        ManualTap();
    }

    /// <summary>Ends the auto tap; its button shows the bonus's length again.</summary>
    public void AutoTapReset()
    {
        _autoTapInProgress = false;
        SetCheckEnabled(_autoTapAdCheckButton, true);

        // With a check, its next poll makes the button pressable again once an advertisement is ready.
        SetInteractable(Windows?._buttonAutoTap, _autoTapAdCheckButton is null);
        if (Windows?._textAutoTap is { } label)
        {
            label.Text = IdleBonusText(ConfigMergeSettings.Instance!._autoTapDuration);
        }
    }

    /// <summary>The tap-multiplier button: asks for its advertisement; a watched one starts the multiplier.</summary>
    public void TryAddMultiplierToTap()
    {
        var blocker = Windows?.uiBlock;
        blocker?.SetActive(true);
        _adManager.ShowRewarded(
            TapMultiplierPlacement,
            watched =>
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}{1}.{2}({3})", nameof(MergeManager), nameof(TryAddMultiplierToTap), "OnAdShow", watched));
                if (watched)
                {
                    AddMultiplierForTap();
                }

                blocker?.SetActive(false);
            },
            () => blocker?.SetActive(false));
    }

    /// <summary>Starts the tap multiplier for its whole duration.</summary>
    public void AddMultiplierForTap()
    {
        _tapMultiplierInProgress = true;
        SetCheckEnabled(_multiplierTapAdCheckButton, false);
        SetInteractable(Windows?._tapMultiplier, false);
        _tapMultiplierTimeLeft = ConfigMergeSettings.Instance!._tapMultiplierDuration;
    }

    /// <summary>Ends the tap multiplier.</summary>
    public void ResetMultiplierForTap()
    {
        _tapMultiplierInProgress = false;
        SetCheckEnabled(_multiplierTapAdCheckButton, true);
        SetInteractable(Windows?._tapMultiplier, _multiplierTapAdCheckButton is null);
        if (Windows?._tapMultiplierText is { } label)
        {
            label.Text = IdleBonusText(ConfigMergeSettings.Instance!._tapMultiplierDuration);
        }
    }

    private static void SetCheckEnabled(ButtonRewardedAdCheck? check, bool enabled)
    {
        if (check)
        {
            check!.Enabled = enabled;
        }
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    private static string IdleBonusText(float duration) => duration.ToString(CultureInfo.CurrentCulture) + " 秒";

    private static int SaturatingMultiply(int amount, int factor) => (int)Math.Clamp((long)amount * Math.Max(factor, 0), 0, int.MaxValue);

    // A damaged store's level below 1 reads as the first level.
    private int CurrentIncomeLevel() => Math.Max(Saves.IncomeLevel, 1);

    private int CurrentIncome() => ConfigIncomeLevels.Instance!.GetIncomeData(CurrentIncomeLevel()).Income;

    private void ClearCooldown()
    {
        _tapToEarnBlockedByCooldown = false;
        if (_autoTapInProgress)
        {
            ManualTap();
        }
    }

    private void ClearTapBlock()
    {
        _tapBlockedByMergeDeckInteraction = false;
        _tapUnblockHandle = null;
    }

    private void TakeTapAreas()
    {
        _incomeSpawnArea = Windows?._buttonTapToEarn;
        _incomeAndApplyPartArea = Windows?._buttonTapToEarnAndApplyPart;
    }

    private void StartPassiveIncome()
    {
        if (_passiveIncome is null)
        {
            _passiveIncome = StartRoutine(AutoClick());
        }
    }

    // Runs on every screen, matches included; markers show only on the merge screen.
    private IEnumerator AutoClick()
    {
        var wait = new WaitForSeconds(ConfigMergeSettings.Instance!._autoclickDelay);
        while (true)
        {
            yield return wait;
            TapToEarn(RandomPointOfMarkerArea(), CurrentIncome(), false);
        }
    }

    // Touches that begin on the tap area pay, one payment per finger.
    private void ShowTapResultOnDevice()
    {
        var input = EngineHost.Current?.Input;
        if (input is null || !MergeInProgress || _tapToEarnBlockedByCooldown || _autoTapInProgress || !IsOnMergeScreen()
            || input.TouchCount == 0 || _currentDraggedItem is not null)
        {
            return;
        }

        var raycast = _uiRaycastService ??= FindRaycastService();
        if (raycast is null)
        {
            return;
        }

        var paid = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            var target = raycast.GetRaycastTargetByPosition(new Vector3(touch.Position, 0f));
            if (target is not null && (IsObjectOf(target, _incomeSpawnArea) || IsObjectOf(target, _incomeAndApplyPartArea)))
            {
                var position = ToMarkerArea(touch.Position);
                ShowTapVFX(position);
                TapToEarn(position, CurrentIncome(), true);
                paid = true;
            }
        }

        if (paid)
        {
            _container?.SpeedUp();
        }
    }

    private void UpdateAutoTapTimer()
    {
        if (!_autoTapInProgress || IsShowingAd)
        {
            return;
        }

        if (Windows?._textAutoTap is { } label)
        {
            label.Text = TimerText(_autoTapTimeLeft + 1f);
        }

        _autoTapTimeLeft -= Time.DeltaTime;
        if (_autoTapTimeLeft <= 0f)
        {
            AutoTapReset();
        }
        else
        {
            _autoTapAdCheckButton?.SetupDisableAnimation();
        }
    }

    private void UpdateTapMultiplierTimer()
    {
        if (!_tapMultiplierInProgress || IsShowingAd)
        {
            return;
        }

        if (Windows?._tapMultiplierText is { } label)
        {
            label.Text = TimerText(_tapMultiplierTimeLeft + 1f);
        }

        _tapMultiplierTimeLeft -= Time.DeltaTime;
        if (_tapMultiplierTimeLeft <= 0f)
        {
            ResetMultiplierForTap();
        }
        else
        {
            _multiplierTapAdCheckButton?.SetupDisableAnimation();
        }
    }

    private void TryShowInterstitial()
    {
        if (_currentInterstitialDelay > 0f)
        {
            _currentInterstitialDelay -= Time.DeltaTime;
            return;
        }

        if (Windows?.CurrentWindow == WindowType.MergeScreen && _currentDraggedItem is null && !IsShowingAd && !IsTutorialInProgress())
        {
            _adManager?.TryShowInterstitial(IncomeTapPlacement);
            _currentInterstitialDelay = DelayForTryingToShowInterstitial;
        }
    }

    // Each whole second's text is made once and kept, so a running bonus writes its label without allocating.
    private string TimerText(float seconds)
    {
        var whole = (int)Math.Max(seconds, 0f);
        if (!_timerTexts.TryGetValue(whole, out var text))
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
            _timerTexts[whole] = text;
        }

        return text;
    }

    private void AfterPayment()
    {
        UpdateUpgradeIncomeButton();
        UpdateBuyPartButton();
        UpdatePurchaseCell();
    }

    private void ShowEarnMarker(Vector3 position, int paid, bool isFromTap)
    {
        var area = Windows?._earnMarkersArea;
        var pool = GameManager.Instance?.PoolsService.CoinsPool;
        var state = GameManager.Instance?.CurrentGameState;
        if (area is null || pool is null || state is not (Message.Home or Message.TutorialMergeStart) || !IsOnMergeScreen())
        {
            return;
        }

        var marker = pool.Take();
        marker.Transform.SetParent(area.Transform, worldPositionStays: false);
        marker.Transform.LocalRotation = Quaternion.Identity;
        marker.Transform.LocalScale = Vector3.One;
        if (isFromTap)
        {
            var matrix = ConfigMergeSettings.Instance!.TapToEarnMatrix;
            var d = GameRandom.Range(-(matrix.Row / 2), (matrix.Row / 2) + 1);
            var e = GameRandom.Range(-(matrix.Column / 2), (matrix.Column / 2) + 1);
            position = new Vector3(position.X + (d * matrix.CellSize), position.Y + (e * matrix.CellSize) + matrix.HeightOffset, 0f);
        }

        var rect = marker.RectTransform;
        rect.AnchoredPosition = new Vector2(position.X, position.Y) - area.Rect.Center;
        marker.SetMoney(paid);
    }

    private Vector3 RandomPointOfMarkerArea()
    {
        if (Windows?._earnMarkersArea is not { } area)
        {
            return default;
        }

        var rect = area.Rect;
        return new Vector3(GameRandom.Range(rect.XMin, rect.XMin + rect.Width), GameRandom.Range(rect.YMin, rect.YMin + rect.Height), 0f);
    }

    private Vector3 ToMarkerArea(Vector2 screenPoint) =>
        Windows?._earnMarkersArea is { } area && area.ScreenPointToLocalPoint(screenPoint, out var local) ? new Vector3(local, 0f) : default;

    private static bool IsOnMergeScreen()
    {
        var state = GameManager.Instance?.CurrentGameState;
        return state is Message.Home or Message.TutorialMergeStart && Windows?.CurrentWindow == WindowType.MergeScreen;
    }

    private static bool IsObjectOf(GameObject target, RectTransform? area) => area is not null && ReferenceEquals(target, area.GameObject);

    private static UiRaycastService? FindRaycastService()
    {
        var processor = GameManager.Instance?.ServicesProcessor;
        if (processor is null)
        {
            return null;
        }

        foreach (var service in processor.Services)
        {
            if (service is UiRaycastService raycast)
            {
                return raycast;
            }
        }

        return null;
    }
}
