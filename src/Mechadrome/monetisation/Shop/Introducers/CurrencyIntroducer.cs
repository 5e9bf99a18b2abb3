using _Project.Scripts.DataManagement;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.Shops;

/// <summary>Credits currency rewards with the top bar's count-up; every currency reward of the purchase, not only the first.</summary>
public sealed class CurrencyIntroducer : IRewardIntroducer
{
    private readonly UIManager? _uiManager;
    private readonly DataManager _dataManager;
    private readonly Reward[] _rewards;

    /// <summary>Creates the introducer of one purchase's currency rewards.</summary>
    public CurrencyIntroducer(UIManager? uiManager, DataManager dataManager, Reward[] rewards)
    {
        _uiManager = uiManager;
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _rewards = rewards ?? throw new ArgumentNullException(nameof(rewards));
    }

    /// <inheritdoc />
    /// <remarks>Completes at once; the count-up goes on crediting after the purchase has finished.</remarks>
    public Task<IReadOnlyList<Reward>> Introduce()
    {
        var wallet = _dataManager.GetTreasury();
        foreach (var currency in Enum.GetValues<MoneyType>())
        {
            // One count-up per currency: two overlapping count-ups of the same label would each start from the old balance.
            ulong amount = 0;
            foreach (var reward in _rewards)
            {
                if ((MoneyType)reward == currency)
                {
                    amount += reward.Value;
                }
            }

            if (amount == 0)
            {
                continue;
            }

            var balance = wallet.Get(currency);
            var end = (uint)Math.Min(balance + amount, uint.MaxValue);
            if (_uiManager is not null)
            {
                _uiManager.UpdateCoinsAndGemsValuesInMenu(currency, balance, end, null);
                ShowRewardAttraction(currency);
            }
            else
            {
                wallet.Add(currency, end - balance);
            }
        }

        return Task.FromResult<IReadOnlyList<Reward>>(_rewards);
    }

    /// <summary>Flies the currency from the middle of the screen, where the shop's window stands, to its counter.</summary>
    public void ShowRewardAttraction(MoneyType currency) => _uiManager?.ShowRewardAttraction(currency, (global::Mechadrome.Engine.UI.RectTransform?)null);
}
