using System.Globalization;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;
using Quorvex.Common.Ads;

namespace _Project.Scripts.Game;

/// <summary>The auto tap and the tap multiplier: each a rewarded advertisement's bonus that runs for its duration and counts down on its button.</summary>
/// <remarks>
/// The two bonuses are not saved: leaving the game ends them.
/// </remarks>
public sealed partial class MergeManager
{
    /// <summary>The rewarded placement of the auto tap.</summary>
    public const string AutoTapPlacement = "auto_tap_reward";

    /// <summary>The rewarded placement of the tap multiplier.</summary>
    public const string TapMultiplierPlacement = "x2_tap_multiplier";

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The auto-tap button's advertisement check; it rests while the bonus runs.</summary>
    public ButtonRewardedAdCheck? _autoTapAdCheckButton;

    /// <summary>The tap-multiplier button's advertisement check; it rests while the bonus runs.</summary>
    public ButtonRewardedAdCheck? _multiplierTapAdCheckButton;
#pragma warning restore IDE1006

    private readonly Dictionary<int, string> _timerTexts = new();

    private bool _autoTapInProgress;
    private bool _tapMultiplierInProgress;
    private float _autoTapTimeLeft;
    private float _tapMultiplierTimeLeft;

    /// <summary>True while the auto tap runs.</summary>
    public bool IsAutoTapInProgress => _autoTapInProgress;

    /// <summary>True while the tap multiplier runs.</summary>
    public bool IsTapMultiplierInProgress => _tapMultiplierInProgress;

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
}
