using _Project.Scripts.DataManagement;
using Quorvex.Common.Ads;

namespace Quorvex.Mechadrome.Shops;

/// <summary>Builds the plain prices: free, real money, currency and advertisement.</summary>
public sealed class PriceFactory : IPriceFactory
{
    /// <summary>The button text of a free product.</summary>
    public const string FreeText = "免费";

    private readonly IPaymentService _paymentService;
    private readonly AdManager? _adManager;
    private readonly DataManager _dataManager;

    /// <summary>Creates the factory over the store, the ad manager (none in a scene without one) and the save system.</summary>
    public PriceFactory(IPaymentService paymentService, AdManager? adManager, DataManager dataManager)
    {
        _paymentService = paymentService ?? throw new ArgumentNullException(nameof(paymentService));
        _adManager = adManager;
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
    }

    /// <inheritdoc />
    public IPrice GetPrice(PriceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return GetPriceByType(data, data.Type);
    }

    /// <inheritdoc />
    public IPrice GetPriceByType(PriceData data, PriceType type)
    {
        ArgumentNullException.ThrowIfNull(data);
        return type switch
        {
            PriceType.Free => new PriceFree(FreeText),
            PriceType.InApp => new RealMoney(_paymentService, data.Id),
            PriceType.Currency => new CurrencyPrice(data, _dataManager),
            PriceType.Ads => new WatchAds(_adManager, data.Id),
            _ => throw new ArgumentOutOfRangeException(nameof(data), type, "No plain price of this kind."),
        };
    }
}
