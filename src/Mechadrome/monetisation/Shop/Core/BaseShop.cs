using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Quorvex.Common.Analytics;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.SavedData;
using Quorvex.Mechadrome.Shops.ViewModels;
using Quorvex.Mechadrome.Shops.Views;

namespace Quorvex.Mechadrome.Shops;

/// <summary>
/// The machinery both shops share: it lists a catalogue in its window's item views, prices each product, keeps the
/// buy buttons in step, and runs a purchase from the press through the payment to the granted reward.
/// </summary>
/// <remarks>
/// Every product's rewards are checked when the shop is set up and again before a payment, so nobody pays for
/// something nothing can grant. One purchase runs per shop at a time, and a purchase always ends: an error while
/// granting is logged and the item goes back to its normal state; <see cref="Dispose"/> (the scene ends)
/// cancels a payment still waiting for its answer.
/// </remarks>
public abstract class BaseShop : IShop, IDisposable
{
    /// <summary>Frames between the store reporting ready and the purchased marks.</summary>
    public const int ServiceInitializationFrameDelay = 2;

    private const string NotificationsInfo = "免费";

    private readonly MergeManager? _mergeManager;
    private readonly IPaymentService _paymentService;
    private readonly IPriceDecoratorFactory _priceDecoratorFactory;
    private readonly IRewardIntroducerFactory _rewardIntroducerFactory;
    private readonly ProductsConfig _productsConfig;
    private readonly List<bool> _grantable = [];
    private readonly CancellationTokenSource _lifetime = new();
    private int _runningPurchase = -1;
    private bool _disposed;

    /// <summary>Creates a shop over its collaborators, its catalogue and its window's view model.</summary>
    protected BaseShop(
        MergeManager? mergeManager,
        IPaymentService paymentService,
        DataManager dataManager,
        AnalyticsManager? analyticsManager,
        GameDataContainer? gameDataContainer,
        IPriceDecoratorFactory priceDecoratorFactory,
        IRewardIntroducerFactory rewardIntroducerFactory,
        ProductsConfig productsConfig,
        ShopViewModel shopViewModel)
    {
        _mergeManager = mergeManager;
        _paymentService = paymentService ?? throw new ArgumentNullException(nameof(paymentService));
        DataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        AnalyticsManager = analyticsManager;
        GameDataContainer = gameDataContainer;
        _priceDecoratorFactory = priceDecoratorFactory ?? throw new ArgumentNullException(nameof(priceDecoratorFactory));
        _rewardIntroducerFactory = rewardIntroducerFactory ?? throw new ArgumentNullException(nameof(rewardIntroducerFactory));
        _productsConfig = productsConfig ?? throw new ArgumentNullException(nameof(productsConfig));
        ShopViewModel = shopViewModel ?? throw new ArgumentNullException(nameof(shopViewModel));
    }

    /// <inheritdoc />
    public event Action<IEnumerable<Reward>>? OnRewardReceived;

    /// <inheritdoc />
    public event Action<int, string?>? NotificationChanged;

    /// <summary>The save system.</summary>
    public DataManager DataManager { get; }

    /// <summary>The analytics, when the scene has them.</summary>
    public AnalyticsManager? AnalyticsManager { get; }

    /// <summary>The gameplay record for the analytics events.</summary>
    public GameDataContainer? GameDataContainer { get; }

    /// <summary>The window's view model.</summary>
    public ShopViewModel ShopViewModel { get; }

    /// <summary>True while a purchase of this shop runs.</summary>
    public bool IsPurchaseRunning => _runningPurchase >= 0;

    /// <summary>One pair per item view, in catalogue order.</summary>
    protected List<(IMarketProduct Product, ShopItemView View)> ShopItemsData { get; } = [];

    private ITreasury<MoneyType> Wallet => DataManager.GetTreasury();

    /// <inheritdoc />
    public virtual void Initialize()
    {
        ShopViewModel.AddListenerToCloseButton(Close);
        Wallet.Changed += OnWalletChanged;
        _paymentService.Initializator.StatusChanged += OnStoreStatusChanged;
        var items = _productsConfig.Items;
        var count = ShopViewModel.GetShopItemsCount();
        if (count > items.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} has {1} products for {2} item views; the rest stay empty", CatalogueFile, items.Count, count));
            count = items.Count;
        }

        for (var n = 0; n < count; n++)
        {
            SetupItem(n, ShopViewModel.GetShopItemViewByIndex(n), items[n]);
        }

        NotificationChanged?.Invoke(GetNotificationsAmount(), GetCurrentNotificationsInfo());
        UpdateNotEnoughCurrency();
    }

    /// <inheritdoc />
    public virtual void Open()
    {
        var partPrice = CurrentPartPrice();
        var items = _productsConfig.Items;
        var converted = new List<Reward>();
        for (var n = 0; n < ShopItemsData.Count && n < items.Count; n++)
        {
            converted.Clear();
            foreach (var reward in items[n].Rewards)
            {
                converted.Add(reward.Reconvert(partPrice));
            }

            ShopViewModel.SetupShopItemRewardAmount(ShopItemsData[n].View, converted);
        }

        NotificationChanged?.Invoke(0, GetCurrentNotificationsInfo());
    }

    /// <inheritdoc />
    public virtual int GetNotificationsAmount() => ShopViewModel.GetItemsWithNotificationAmount();

    /// <inheritdoc />
    public abstract void ScrollToTargetItems(ShopSections section);

    /// <inheritdoc />
    public virtual string? GetCurrentNotificationsInfo() => NotificationsInfo;

    /// <inheritdoc />
    public abstract void Close();

    /// <summary>The first sold product whose price id (the store id of a real-money price) is <paramref name="id"/>, or null.</summary>
    public IMarketProduct? GetProduct(string id)
    {
        foreach (var (product, _) in ShopItemsData)
        {
            if (product.Meta.PriceData.Id == id)
            {
                return product;
            }
        }

        return null;
    }

    /// <summary>Marks bought non-consumable store products, and later single-reward ones of the same kind, as purchased.</summary>
    public void TrySetShopItemsPurchasedState()
    {
        for (var i = 0; i < ShopItemsData.Count; i++)
        {
            var (product, view) = ShopItemsData[i];
            if (product.Price.Type != PriceType.InApp || product.History.PreviousPurchases == 0 || !IsNonConsumable(product))
            {
                continue;
            }

            ShopViewModel.SetShopItemPurchasedState(view);
            for (var j = i + 1; j < ShopItemsData.Count; j++)
            {
                var (later, laterView) = ShopItemsData[j];
                if (later.Price.Type != PriceType.InApp || later.Meta.Rewards.Count != 1 || !IsNonConsumable(later))
                {
                    continue;
                }

                foreach (var reward in product.Meta.Rewards)
                {
                    if (reward.RewardType == later.Meta.Rewards[0].RewardType)
                    {
                        ShopViewModel.SetShopItemPurchasedState(laterView);
                        break;
                    }
                }
            }
        }
    }

    /// <summary>Ends the shop with its scene: a payment still waiting for its answer is cancelled.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Wallet.Changed -= OnWalletChanged;
        _paymentService.Initializator.StatusChanged -= OnStoreStatusChanged;
        _lifetime.Cancel();
        _lifetime.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Called once after every granted purchase with the price kind it was paid with.</summary>
    protected abstract void OnPurchased(IMarketProduct product, PriceType type);

    private string CatalogueFile => _productsConfig.Name + ConfigLoader.FileExtension;

    private static ShopSections? SectionOf(MoneyType currency)
    {
        switch (currency)
        {
            case MoneyType.Cash:
                return ShopSections.Coins;
            case MoneyType.Gems:
                return ShopSections.Gems;
            default:
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can't deduce section for {0}={1}", "currency", currency));
                return null;
        }
    }

    private bool IsNonConsumable(IMarketProduct product) =>
        _paymentService.GetProductType(product.Meta.PriceData.Id) == StoreProductKind.NonConsumable;

    private void SetupItem(int index, ShopItemView view, Product product)
    {
        var history = (DataManager.Get<ProductHistoryContainer>() ?? throw new InvalidOperationException("The product histories are not registered.")).Get(product.Id);
        var price = _priceDecoratorFactory.GetDecorator(product);
        var market = new BaseMarketProduct(product, price, history);
        _grantable.Add(CheckRewards(index, product, fromCatalogue: true));
        ShopViewModel.SetShopItemNotification(view, history.PreviousPurchases == 0 && product.UseNotification);
        ShopViewModel.SetShopItemPrice(view, price.LocalizedPrice);
        ShopViewModel.SetShopItemBonus(view, market.Bonus);
        market.BonusRefreshed += bonus => ShopViewModel.SetShopItemBonus(view, bonus);
        ShopItemsData.Add((market, view));
        price.LocalizedPriceChanged += text => ShopViewModel.SetShopItemPrice(view, text);
        price.AvailabilityChanged += available =>
        {
            if (available && _runningPurchase != index)
            {
                ShopViewModel.ChangeShopItemStateByProductType(view, price.Type);
            }

            if (_runningPurchase != index)
            {
                ApplyAvailability(index, available);
            }
        };
        ApplyAvailability(index, price.IsAvailable);
        ShopViewModel.ChangeShopItemStateByProductType(view, price.Type);
        view.BuyButtonView?.Button?.OnClick.AddListener(() => OnPress(index));
        if (price is CombinedPriceDecorator combined && combined.GetInternalPrice(PriceType.Free) is { } free)
        {
            free.LocalizedPriceChanged += _ => ShopViewModel.SetFreeTimer(free, view);
            ShopViewModel.SetFreeTimer(free, view);
        }
    }

    // A reward nothing can grant is a content error: it names the catalogue file and the field, and the item
    // cannot be bought, so the player never pays for it.
    private bool CheckRewards(int index, Product product, bool fromCatalogue)
    {
        var ok = true;
        for (var r = 0; r < product.Rewards.Count; r++)
        {
            if (_rewardIntroducerFactory.CanGrant(product.Rewards[r], out var reason))
            {
                continue;
            }

            ok = false;
            Log.Error(string.Format(
                CultureInfo.InvariantCulture,
                "{0}: {1}[{2}]._rewards[{3}]: {4}; product \"{5}\" {6}",
                CatalogueFile,
                "_items",
                index,
                r,
                reason,
                product.Id,
                fromCatalogue ? "cannot be bought" : "was not paid for"));
        }

        return ok;
    }

    private void ApplyAvailability(int index, bool available)
    {
        var (product, view) = ShopItemsData[index];
        ShopViewModel.SetInteractable(view, available && _grantable[index]);
        if (product.Meta.Cooldown <= 0f)
        {
            return;
        }

        ShopViewModel.SetCooldownStateActiveStatus(view, !available);
        if (product.Meta.UseNotification)
        {
            ShopViewModel.SetShopItemNotification(view, available);
            if (available)
            {
                NotificationChanged?.Invoke(GetNotificationsAmount(), GetCurrentNotificationsInfo());
            }
        }
    }

    private void OnPress(int index)
    {
        if (_disposed)
        {
            return;
        }

        var (product, _) = ShopItemsData[index];
        if (_runningPurchase >= 0)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchase of {0} ignored: another purchase is running", product.Meta.Id));
            return;
        }

        if (!_grantable[index])
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Product {0} cannot be granted and is not sold", product.Meta.Id));
            return;
        }

        var data = product.Meta.PriceData;
        if (product.Price.Type == PriceType.Currency && !Wallet.CanSpend(data.Currency, data.CurrentValue))
        {
            if ((int)DataManager.BoostersTutorialState > 2 && SectionOf(data.Currency) is { } section)
            {
                ScrollToTargetItems(section);
            }

            Log.Info("<color=yellow>Not Enough Currency</color>");
            return;
        }

        _ = PurchaseAsync(index);
    }

    private async Task PurchaseAsync(int index)
    {
        var (product, view) = ShopItemsData[index];
        _runningPurchase = index;
        ShopViewModel.SetInteractable(view, false);
        ShopViewModel.SetProcessingStateActiveStatus(view, true);
        ShopViewModel.SetShopItemNotification(view, false);
        NotificationChanged?.Invoke(GetNotificationsAmount(), GetCurrentNotificationsInfo());
        ApplyAvailability(index, false);
        try
        {
            await PurchaseAttemptAsync(index, _lifetime.Token);
        }
        catch (OperationCanceledException)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchase of {0} cancelled", product.Meta.Id));
        }
        catch (Exception exception)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Purchase of {0} failed: {1}", product.Meta.Id, exception.Message));
            Log.Exception(exception);
        }
        finally
        {
            _runningPurchase = -1;
            ShopViewModel.SetProcessingStateActiveStatus(view, false);
            if (!_disposed)
            {
                if (product.Price.IsAvailable)
                {
                    ShopViewModel.ChangeShopItemStateByProductType(view, product.Price.Type);
                }

                // With no store to pay through the attempt fails out of sight: the button then says so.
                if (product.Price.Type == PriceType.InApp && _paymentService.Initializator.CurrentStatus == InitializationStatuses.Failed)
                {
                    ShopViewModel.SetShopItemPrice(view, RealMoney.NotSoldHereText);
                }

                ApplyAvailability(index, product.Price.IsAvailable);
            }
        }
    }

    private async Task PurchaseAttemptAsync(int index, CancellationToken cancellationToken)
    {
        var (market, view) = ShopItemsData[index];
        var price = market.Price;
        var product = market.Meta;
        var bonus = market.Bonus;
        var type = price.Type;

        // Checked again right before paying: what the check at set-up allowed may have gone since (the battle
        // pass of a scene that is ending, for one).
        if (!CheckRewards(index, product, fromCatalogue: false))
        {
            return;
        }

        var partPrice = CurrentPartPrice();
        var rewards = new Reward[product.Rewards.Count];
        for (var i = 0; i < rewards.Length; i++)
        {
            var reward = product.Rewards[i].Reconvert(partPrice);
            rewards[i] = bonus is { } given ? given.Apply(reward) : reward;
        }

        // What the purchase grants is fixed before anything is charged (a booster pack is opened into boosters
        // here); a purchase that cannot be granted costs nothing and is not counted.
        var introducer = _rewardIntroducerFactory.GetIntroducerByProductData(rewards, view);
        if (introducer is not null && !introducer.Prepare(out var refusal))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}: {1}[{2}]: {3}; product \"{4}\" was not paid for", CatalogueFile, "_items", index, refusal, product.Id));
            return;
        }

        // The charge, the grant and the purchase count are one save update, made once. An introducer that grants
        // only while it presents (the currency count-up) has the purchase counted once it has.
        var history = market.History;
        var counted = false;
        var result = await price.PayAsync(
            () =>
            {
                if (introducer?.Grant() == true)
                {
                    CountPurchase(history);
                    counted = true;
                }
            },
            cancellationToken);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchase result: {0}", result.IsSuccess ? "True" : "False"));
        if (!result.IsSuccess)
        {
            if (result.FailureReason is { } reason)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchase of {0} not made: {1}", product.Id, reason));
            }

            return;
        }

        IReadOnlyList<Reward> granted = [];
        if (introducer is not null)
        {
            granted = await introducer.Introduce();
        }

        if (!counted)
        {
            CountPurchase(history);
        }

        TrySetShopItemsPurchasedState();
        OnPurchased(market, type);
        if (type == PriceType.InApp)
        {
            var id = product.PriceData.Id;
            AnalyticsManager.SendPaymentSucceedEvent(id, _paymentService.GetProductCurrency(id), _paymentService.GetProductPrice(id), product.PriceData.InAppType, GameDataContainer);
        }

        OnRewardReceived?.Invoke(granted);
    }

    private static void CountPurchase(IHistory history) =>
        history.PreviousPurchases = history.PreviousPurchases == uint.MaxValue ? uint.MaxValue : history.PreviousPurchases + 1;

    private uint CurrentPartPrice()
    {
        var price = _mergeManager?.GetCurrentPartPrice() ?? 0;
        return price > 0 ? (uint)price : 0u;
    }

    private void OnWalletChanged(MoneyType currency, uint balance) => UpdateNotEnoughCurrency();

    private void UpdateNotEnoughCurrency()
    {
        foreach (var (product, view) in ShopItemsData)
        {
            if (product.Price.Type == PriceType.Currency)
            {
                var data = product.Meta.PriceData;
                ShopViewModel.SetNotEnoughCurrencyState(view, !Wallet.CanSpend(data.Currency, data.CurrentValue));
            }
        }
    }

    private void OnStoreStatusChanged(InitializationStatuses status)
    {
        if (status != InitializationStatuses.Initialized)
        {
            return;
        }

        _paymentService.Initializator.StatusChanged -= OnStoreStatusChanged;
        _ = MarkPurchasedWhenReadyAsync();
    }

    private async Task MarkPurchasedWhenReadyAsync()
    {
        try
        {
            await FrameTasks.Frames(ServiceInitializationFrameDelay, _lifetime.Token);
            TrySetShopItemsPurchasedState();
        }
        catch (OperationCanceledException)
        {
            // The scene ended first.
        }
    }
}
