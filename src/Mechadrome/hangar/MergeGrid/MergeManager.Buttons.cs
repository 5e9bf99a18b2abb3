using _Project.Scripts.DataManagement;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game;

/// <summary>The merge screen's buttons, the apply area and the wallet, bound when the screen starts and unbound when it goes.</summary>
public sealed partial class MergeManager
{
    private void BindControls()
    {
        if (Windows is not { } windows)
        {
            return;
        }

        windows._buttonUpgradeIncome?.OnClick.AddListener(UpgradeIncomeFromButton);
        windows._buttonBuyPart?.OnClick.AddListener(BuyPartFromButton);
        windows._buttonAutoTap?.OnClick.AddListener(AutoTapFromButton);
        windows._tapMultiplier?.OnClick.AddListener(TapMultiplierFromButton);
        if (windows._applyArea is { } area)
        {
            area.Entered += EnterApplyArea;
            area.Exited += ExitApplyArea;
        }

        if (windows._sellArea is { } sell)
        {
            sell.Manager = this;
        }

        Saves.OnIncomeLevelChange += UpdateUpgradeIncomeButton;
        Saves.OnBuyPartLevelChange += UpdateBuyPartButton;
        _cashChanged ??= OnCashChanged;
        Saves.GetTreasury().Changed += _cashChanged;
    }

    private Action<MoneyType, uint>? _cashChanged;

    // Cash also arrives from rewards and flying coins and leaves through other screens' purchases: the buy, income and
    // cell buttons follow the wallet at once, so a press is never lost on a button that looked pressable or still dim.
    private void OnCashChanged(MoneyType currency, uint balance)
    {
        if (currency == MoneyType.Cash && MergeInProgress)
        {
            AfterPayment();
        }
    }

    private void UnbindControls()
    {
        if (Windows is { } windows)
        {
            windows._buttonUpgradeIncome?.OnClick.RemoveListener(UpgradeIncomeFromButton);
            windows._buttonBuyPart?.OnClick.RemoveListener(BuyPartFromButton);
            windows._buttonAutoTap?.OnClick.RemoveListener(AutoTapFromButton);
            windows._tapMultiplier?.OnClick.RemoveListener(TapMultiplierFromButton);
            if (windows._applyArea is { } area)
            {
                area.Entered -= EnterApplyArea;
                area.Exited -= ExitApplyArea;
            }
        }

        if (_dataManager is { } saves)
        {
            saves.OnIncomeLevelChange -= UpdateUpgradeIncomeButton;
            saves.OnBuyPartLevelChange -= UpdateBuyPartButton;
            if (_cashChanged is not null)
            {
                saves.GetTreasury().Changed -= _cashChanged;
            }
        }
    }

    private void BuyPartFromButton()
    {
        BuyPart();
        PlayGenericButtonSound();
    }

    private void UpgradeIncomeFromButton()
    {
        UpgradeIncomeLevel();
        PlayGenericButtonSound();
    }

    private void AutoTapFromButton()
    {
        AutoTapTryStart();
        PlayGenericButtonSound();
    }

    private void TapMultiplierFromButton()
    {
        TryAddMultiplierToTap();
        PlayGenericButtonSound();
    }

    private void EnterApplyArea() => _cursorIsInsideApplyArea = true;

    // Cleared at the end of the frame, so a release in the frame the pointer leaves still counts as on the robot.
    private void ExitApplyArea() => ExecuteAtEndOfFrame(() => _cursorIsInsideApplyArea = false);
}
