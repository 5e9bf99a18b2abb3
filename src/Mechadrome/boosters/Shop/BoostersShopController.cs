using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Shops.SavedData;
using Quorvex.Mechadrome.Shops.ViewModels;
using Quorvex.Mechadrome.Shops.Views;

namespace Quorvex.Mechadrome.Shops;

/// <summary>
/// The booster screen window: its cards tab (the cards and slots of <see cref="BoostersContainer"/>) and its products
/// tab, a shop over the booster catalogue that sells for free, for an advertisement, for gems or for real money.
/// </summary>
/// <remarks>
/// Before the boosters tutorial has let the player close the screen it opens on the cards, afterwards on the products.
/// The tab not shown carries a badge while it has something new: new kinds for the cards, free or advertisement
/// products for the products.
/// </remarks>
public sealed class BoostersShopController : BaseShop
{
    private readonly UIManager _uiManager;
    private readonly EventManager _eventManager;
    private readonly IShop? _itemsShop;
    private readonly BoostersShopViewModel _boostersShopViewModel;
    private readonly BoostersContainer _boostersContainer;
    private UITabsController? _tabsController;

    /// <summary>Creates the booster screen's shop over the booster catalogue, and the cards and slots controller.</summary>
    /// <param name="itemsShop">The main shop, opened at a section for gems and offers; null while the scene has none.</param>
    public BoostersShopController(
        MergeManager? mergeManager,
        IPaymentService paymentService,
        DataManager dataManager,
        AnalyticsManager? analyticsManager,
        GameDataContainer? gameDataContainer,
        IPriceDecoratorFactory priceDecoratorFactory,
        IRewardIntroducerFactory rewardIntroducerFactory,
        UIManager uiManager,
        EventManager eventManager,
        IShop? itemsShop,
        ProductsConfig productsConfig,
        BoostersShopViewModel boostersShopViewModel)
        : base(mergeManager, paymentService, dataManager, analyticsManager, gameDataContainer, priceDecoratorFactory, rewardIntroducerFactory, productsConfig, boostersShopViewModel)
    {
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _eventManager = eventManager ?? throw new ArgumentNullException(nameof(eventManager));
        _itemsShop = itemsShop;
        _boostersShopViewModel = boostersShopViewModel;
        _boostersContainer = SetupBoostersContainer();
    }

    /// <summary>The cards and slots controller.</summary>
    public BoostersContainer BoostersContainer => _boostersContainer;

    /// <summary>The window's view model.</summary>
    public BoostersShopViewModel BoostersShopViewModel => _boostersShopViewModel;

    /// <summary>The tab that opens: the products once the boosters tutorial is past its window-closed step, else the cards.</summary>
    public int OpeningTab => DataManager.BoostersTutorialState > BoostersTutorialStep.BoosterEquipped ? 1 : 0;

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        _tabsController = _boostersShopViewModel.GetTabsController();
        _tabsController.Init();
        _tabsController.TabChanged += UpdateTabNotifications;
        NotificationChanged += (_, _) => UpdateTabNotifications(_tabsController.CurrentId);
    }

    /// <inheritdoc />
    public override int GetNotificationsAmount() =>
        ShopViewModel.GetActiveItemsAmount(PriceType.Ads) + ShopViewModel.GetActiveItemsAmount(PriceType.Free) + _boostersContainer.NewBoostersAmount;

    /// <inheritdoc />
    public override void Open()
    {
        base.Open();
        _eventManager.Event(Message.BoostersShop, EventManager.NoParameters);
        _uiManager.ActivateOnlyWindow(WindowType.BoostersShop);
        _boostersContainer.ClearBoosterInfo();
        _boostersContainer.UpdateViewStatus();
        _tabsController?.SetTab(OpeningTab);
    }

    /// <inheritdoc />
    public override void Close()
    {
        _eventManager.Event(Message.Home, EventManager.NoParameters);
        _uiManager.ActivateOnlyWindow(WindowType.MergeScreen);
    }

    /// <inheritdoc />
    /// <remarks>The booster screen has no sections of its own: the main shop opens at the section.</remarks>
    public override void ScrollToTargetItems(ShopSections section)
    {
        if (_itemsShop is null)
        {
            return;
        }

        _itemsShop.Open();
        _itemsShop.ScrollToTargetItems(section);
    }

    /// <inheritdoc />
    protected override void OnPurchased(IMarketProduct product, PriceType type)
    {
        ArgumentNullException.ThrowIfNull(product);
        var buyItem = product.Meta.Id + type switch
        {
            PriceType.Free => "_free",
            PriceType.Ads => "_rw",
            _ => string.Empty,
        };
        var buyType = type switch
        {
            PriceType.Free => "for_free",
            PriceType.InApp => "for_money",
            PriceType.Currency => "for_gems",
            PriceType.Ads => "for_ads",
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
        AnalyticsManager.SendBuyBoosterEvent(buyItem, buyType, GameDataContainer?.BattlePassLevel ?? 0);
        if (type == PriceType.Ads && DataManager.Get<StoreDataContainer>() is { } store)
        {
            store.BoosterStoreAdViews = store.BoosterStoreAdViews == int.MaxValue ? int.MaxValue : store.BoosterStoreAdViews + 1;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Booster shop ad views: {0}", store.BoosterStoreAdViews));
        }
    }

    private BoostersContainer SetupBoostersContainer() =>
        new(this, _itemsShop, _boostersShopViewModel.GetBoosterContainerView());

    private void UpdateTabNotifications(int tabIndex)
    {
        if (tabIndex != 0)
        {
            _boostersShopViewModel.SetTabNotifications(0, _boostersContainer.NewBoostersAmount > 0);
        }
        else
        {
            var available = ShopViewModel.GetActiveItemsAmount(PriceType.Free) + ShopViewModel.GetActiveItemsAmount(PriceType.Ads);
            _boostersShopViewModel.SetTabNotifications(1, available > 0);
        }

        // The tabs announce a switch before they store it, so only a switch clears the labels, never a badge update.
        if (_tabsController is not null && tabIndex != _tabsController.CurrentId)
        {
            _boostersContainer.ClearBoosterInfo();
        }
    }
}
