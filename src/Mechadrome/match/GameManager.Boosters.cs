using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Shops;
using Quorvex.Mechadrome.Shops.ViewModels;

namespace _Project.Scripts.Game;

/// <summary>The booster screen's binding of the game controller.</summary>
public sealed partial class GameManager
{
    private BoostersShopController? _boosterShop;

    /// <summary>The booster screen's shop; null in a scene without the booster screen or saves.</summary>
    /// <remarks>Its <see cref="BaseShop.Open"/> opens the booster screen, as the boosters tab and a home-screen slot do.</remarks>
    public BoostersShopController? BoosterShop => _boosterShop;

    // Before the navigation, whose boosters tab opens it.
    private void BindBoostersShop(MasterConfig master, IShop? itemsShop)
    {
        if (UIManager.Instance is not { BoostersShopView: { } view } windows || DataManager.Instance is not { } data
            || EventManager.Instance is not { } bus)
        {
            return;
        }

        var store = PaymentService;
        var prices = new PriceDecoratorFactory(data, new PriceFactory(store, AdManager.Instance, data));
        var introducers = new RewardIntroducerFactory(windows, data, BattlePassManager.Instance);
        _boosterShop = new BoostersShopController(
            MergeManager.Instance, store, data, AnalyticsManager.Instance, GameDataContainer, prices, introducers, windows, bus, itemsShop,
            master.BoostersProductConfig, new BoostersShopViewModel(view));
        _boosterShop.Initialize();
    }
}
