namespace Quorvex.Mechadrome.Shops;

/// <summary>A product paid with real money through the platform's store.</summary>
public sealed class RealMoney : PriceBase
{
    /// <summary>The price text until the store has started.</summary>
    public const string LoadingText = "LOADING";

    private readonly IPaymentService _service;
    private readonly string _id;

    /// <summary>Creates the price of a store product.</summary>
    public RealMoney(IPaymentService service, string id)
        : base(PriceType.InApp)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
        _id = id ?? throw new ArgumentNullException(nameof(id));
        var initializer = service.Initializator;
        if (initializer.CurrentStatus == InitializationStatuses.Initialized)
        {
            SetStorePrice();
            return;
        }

        LocalizedPrice = LoadingText;
        initializer.StatusChanged += OnStatusChanged;
        initializer.Initialize();
    }

    /// <inheritdoc />
    public override async Task<PurchaseResult> PayAsync(Action? onPaid, CancellationToken cancellationToken = default)
    {
        var result = await _service.BuyProductAsync(_id, cancellationToken);
        if (result.IsSuccess)
        {
            Paid(onPaid);
        }

        return result;
    }

    private void OnStatusChanged(InitializationStatuses status)
    {
        if (status != InitializationStatuses.Initialized)
        {
            return;
        }

        _service.Initializator.StatusChanged -= OnStatusChanged;
        SetStorePrice();
    }

    private void SetStorePrice() =>
        LocalizedPrice = StorePriceText.Format(_service.GetProductCurrency(_id), _service.GetProductPrice(_id));
}
