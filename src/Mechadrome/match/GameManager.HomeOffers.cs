using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.IncreaseRevenueModule;
using _Project.Scripts.Game.IncreaseRevenueModule.ViewModels;
using Mechadrome.Core.Configs;
using Mechadrome.Monetisation.Offers;
using Mechadrome.Shell.Tweens;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;

namespace _Project.Scripts.Game;

/// <summary>The home screen's offers of the game controller: the revenue boost, the money offer and the grid offers.</summary>
public sealed partial class GameManager
{
    /// <summary>The registered revenue boost; null in a scene without its views or saves.</summary>
    public IncreaseRevenueService? IncreaseRevenueService { get; private set; }

    // Right after the UI raycast service: tap income and offline income read the boost from their first payment.
    private void RegisterIncreaseRevenueService(MasterConfig master)
    {
        if (UIManager.Instance is not { increaseRevenueView: { } view, increaseRevenueButtonView: { } buttonView } windows
            || DataManager.Instance is not { } data || TweenManager.Instance is not { } tweens)
        {
            return;
        }

        var config = master._configIncreaseRevenue;
        var viewModel = new IncreaseRevenueViewModel(view, buttonView, config.DefaultTimerValue);
        IncreaseRevenueService = new IncreaseRevenueService(data, AdManager.Instance, windows, tweens, viewModel, config, master.ConfigNavigationTabs);
        _servicesProcessor.RegisterService(IncreaseRevenueService);
    }

    // The money offer, then the grid offers, whose saved offers the merge grid puts back when it builds its cells.
    private void RegisterOfferServices(MasterConfig master)
    {
        if (UIManager.Instance is not { } windows || MergeManager.Instance is not { } merge || DataManager.Instance is not { } data
            || TweenManager.Instance is not { } tweens)
        {
            return;
        }

        if (windows._moneyOfferView is { } moneyOfferView)
        {
            _servicesProcessor.RegisterService(new MoneyOfferService(
                AdManager.Instance, windows, merge, data, tweens, master._configMoneyOffer, new MoneyOfferViewModel(moneyOfferView),
                windows._buttonMoneyOffer, master.ConfigNavigationTabs));
        }

        if (windows._offersOnMergeDeckView is { } offersView)
        {
            _servicesProcessor.RegisterService(new OffersOnMergeDeckService(
                AdManager.Instance, merge, windows, data, tweens, new OffersOnMergeDeckViewModel(offersView),
                master._configOffersOnMergeDeck, master.ConfigNavigationTabs));
        }
    }
}
