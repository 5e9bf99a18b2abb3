using _Project.Scripts.DataManagement;
using System.Numerics;
using _Project.Scripts.Game.UiRaycastModule;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game;

/// <summary>Tap income: the manual tap, the payment every income goes through, and its marker on the merge screen.</summary>
/// <remarks>
/// Every payment of the merge screen goes through <see cref="TapToEarn"/>; amounts stop at the largest value instead
/// of wrapping round. The passive income and the income level (Income), the auto tap and the multiplier (TapBonuses)
/// and the idle interstitial (Interstitial) live in their own parts of this class.
/// </remarks>
public sealed partial class MergeManager
{
    private bool _tapToEarnBlockedByCooldown;
    private bool _tapBlockedByMergeDeckInteraction;
    private RoutineHandle? _tapUnblockHandle;
    private RectTransform? _incomeSpawnArea;
    private RectTransform? _incomeAndApplyPartArea;
    private UiRaycastService? _uiRaycastService;
    private Action? _clearCooldown;
    private Action? _clearTapBlock;

    /// <summary>Raised after each payment.</summary>
    public event Action? OnEarnTap;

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

    private static int SaturatingMultiply(int amount, int factor) => (int)Math.Clamp((long)amount * Math.Max(factor, 0), 0, int.MaxValue);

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
