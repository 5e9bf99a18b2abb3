using _Project.Scripts.Analytics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.DataProvidersModule;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Shops;
using Quorvex.Mechadrome.Shops.ViewModels;
using Quorvex.Mechadrome.Shops.Views;

namespace _Project.Scripts.Game;

/// <summary>The game controller's part in the main shop, the store boundary and the analytics that listen to purchases and advertisements.</summary>
public sealed partial class GameManager
{
    private AdToAnalyticsDataProvider? _adAnalytics;

    /// <summary>The main shop; null while its window or the save system is missing.</summary>
    public ShopController? MainShop { get; private set; }

    /// <summary>The store boundary; the local one, which refuses every real-money purchase, in this build.</summary>
    public IPaymentService PaymentService { get; } = new LocalPaymentService();

    private void RegisterMonetisation(MasterConfig master)
    {
        GameObject.AddComponent<AppRestartAnalyticsHelper>();
        new GameObject(nameof(FacebookAPI)).AddComponent<FacebookAPI>();
        _ = new AFPurchaseTracker(PaymentService, new AppsflyerWrapper(new LocalAttributionSdk()));
        if (AdManager.Instance is { } ads)
        {
            _adAnalytics = new AdToAnalyticsDataProvider(ads, AnalyticsManager.Instance, GameDataContainer);
            _adAnalytics.Initialize();
        }

        if (UIManager.Instance is { } windows && windows.GetWindow(WindowType.Shop)?.GetComponent<ShopView>() is { } view
            && DataManager.Instance is { } data && EventManager.Instance is { } bus)
        {
            var prices = new PriceDecoratorFactory(data, new PriceFactory(PaymentService, AdManager.Instance, data));
            var introducers = new RewardIntroducerFactory(windows, data, BattlePassManager.Instance);
            MainShop = new ShopController(
                MergeManager.Instance, PaymentService, data, AnalyticsManager.Instance, GameDataContainer, prices, introducers,
                windows, bus, master.ProductsConfig, new ShopViewModel(view));
            MainShop.Initialize();
        }

        // The booster screen's shop sells through the same store, with the main shop as its items shop; both are
        // bound before the store starts, so both hear it come up.
        BindBoostersShop(master, MainShop);
        PaymentService.Initializator.Initialize();
    }

    private void DisposeMonetisation()
    {
        _adAnalytics?.Dispose();
        MainShop?.Unbind();
        MainShop?.Dispose();
    }
}
