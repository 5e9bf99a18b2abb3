using _Project.Scripts.DataManagement;
using System.Collections;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Hangar.Configs;
using Quorvex.Common.Analytics;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game;

/// <summary>The income level and its upgrade button, and the passive income paid every few seconds on every screen.</summary>
public sealed partial class MergeManager
{
    private RoutineHandle? _passiveIncome;

    /// <summary>Raised after each raise of the income level.</summary>
    public event Action? OnIncomeUpgrade;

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

    // A damaged store's level below 1 reads as the first level.
    private int CurrentIncomeLevel() => Math.Max(Saves.IncomeLevel, 1);

    private int CurrentIncome() => ConfigIncomeLevels.Instance!.GetIncomeData(CurrentIncomeLevel()).Income;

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
}
