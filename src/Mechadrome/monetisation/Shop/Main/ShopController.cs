using System.Globalization;
using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Shops.SavedData;
using Quorvex.Mechadrome.Shops.ViewModels;
using Quorvex.Mechadrome.Shops.Views;

namespace Quorvex.Mechadrome.Shops;

/// <summary>The main shop: gems, cash packs and offers, opened from its tab and from the top bar's counters.</summary>
/// <remarks>
/// Once the player has bought anything for an advertisement here, advertisement items stop counting towards the
/// tab's badge; free items always count.
/// </remarks>
public sealed class ShopController : BaseShop
{
    private readonly UIManager _uiManager;
    private readonly EventManager _eventManager;
    private Action? _openAtCoins;
    private Action? _openAtGems;

    /// <summary>Creates the main shop over its collaborators, its catalogue and its window's view model; <see cref="Initialize"/> wires it.</summary>
    public ShopController(
        MergeManager? mergeManager,
        IPaymentService paymentService,
        DataManager dataManager,
        AnalyticsManager? analyticsManager,
        GameDataContainer? gameDataContainer,
        IPriceDecoratorFactory priceDecoratorFactory,
        IRewardIntroducerFactory rewardIntroducerFactory,
        UIManager uiManager,
        EventManager eventManager,
        ProductsConfig productsConfig,
        ShopViewModel shopViewModel)
        : base(mergeManager, paymentService, dataManager, analyticsManager, gameDataContainer, priceDecoratorFactory, rewardIntroducerFactory, productsConfig, shopViewModel)
    {
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _eventManager = eventManager ?? throw new ArgumentNullException(nameof(eventManager));
    }

    private StoreDataContainer Store => DataManager.Get<StoreDataContainer>() ?? throw new InvalidOperationException("The store counters are not registered.");

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        _openAtCoins = () => OpenAt(ShopSections.Coins);
        _openAtGems = () => OpenAt(ShopSections.Gems);
        _uiManager.CurrencyGroup?.CoinsButton?.OnClick.AddListener(_openAtCoins);
        _uiManager.CurrencyGroup?.GemsButton?.OnClick.AddListener(_openAtGems);
    }

    /// <inheritdoc />
    public override void Open()
    {
        base.Open();
        _eventManager.Event(Message.Shop, EventManager.NoParameters);
        _uiManager.ActivateOnlyWindow(WindowType.Shop);
    }

    /// <inheritdoc />
    public override void Close()
    {
        _eventManager.Event(Message.Home, EventManager.NoParameters);
        _uiManager.ActivateOnlyWindow(WindowType.MergeScreen);
    }

    /// <summary>Scrolls the list so that the section's anchor is at the top of the view; nothing when the window has no such section.</summary>
    public override void ScrollToTargetItems(ShopSections section)
    {
        Canvas.ForceUpdateCanvases();
        if (ShopViewModel.GetScrollRect() is not { Content: { } content } scroll
            || ShopViewModel.GetScrollRectTargetByCurrencyType(section) is not { } target)
        {
            return;
        }

        scroll.StopMovement();
        var view = scroll.Transform;
        var contentPoint = view.InverseTransformPoint(content.Transform.Position);
        var targetPoint = view.InverseTransformPoint(target.Transform.Position);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, contentPoint.Y - targetPoint.Y);
    }

    /// <inheritdoc />
    public override int GetNotificationsAmount()
    {
        var amount = ShopViewModel.GetActiveItemsAmount(PriceType.Free);
        if (Store.StoreAdViews <= 0)
        {
            amount += ShopViewModel.GetActiveItemsAmount(PriceType.Ads);
        }

        return amount;
    }

    /// <summary>Ends the shop with its scene: the top bar's buttons no longer open it.</summary>
    public void Unbind()
    {
        if (_openAtCoins is not null)
        {
            _uiManager.CurrencyGroup?.CoinsButton?.OnClick.RemoveListener(_openAtCoins);
        }

        if (_openAtGems is not null)
        {
            _uiManager.CurrencyGroup?.GemsButton?.OnClick.RemoveListener(_openAtGems);
        }
    }

    /// <inheritdoc />
    protected override void OnPurchased(IMarketProduct product, PriceType type)
    {
        ArgumentNullException.ThrowIfNull(product);
        AnalyticsManager.SendStoreEvent(StoreAction(product, type));
        if (type == PriceType.Ads)
        {
            var store = Store;
            store.StoreAdViews = store.StoreAdViews == int.MaxValue ? int.MaxValue : store.StoreAdViews + 1;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Store ad views: {0}", store.StoreAdViews));
        }
    }

    private void OpenAt(ShopSections section)
    {
        Open();
        ScrollToTargetItems(section);
    }

    private string StoreAction(IMarketProduct product, PriceType type) => type switch
    {
        PriceType.Free => "free_gems",
        PriceType.InApp => "buy_hard",
        PriceType.Currency => string.Format(CultureInfo.InvariantCulture, "buy_soft_pack{0}", SoftPackNumber(product)),
        PriceType.Ads => "rw_gems",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A purchase is paid free, in real money, in currency or with advertisements."),
    };

    // The pack's 1-based place among the currency-priced items, in list order; −1 when it is not one of them.
    private int SoftPackNumber(IMarketProduct product)
    {
        var number = 0;
        foreach (var (item, _) in ShopItemsData)
        {
            if (item.Price.Type != PriceType.Currency)
            {
                continue;
            }

            number++;
            if (ReferenceEquals(item, product))
            {
                return number;
            }
        }

        return -1;
    }
}
