namespace Quorvex.Mechadrome.Shops;

/// <summary>A product paid with real money through the platform's store.</summary>
public sealed class RealMoney : PriceBase
{
    /// <summary>The price text until the store has started.</summary>
    public const string LoadingText = "LOADING";

    /// <summary>The price text once the store has failed to start: the product cannot be bought here.</summary>
    public const string UnavailableText = "NO STORE";

    /// <summary>The price text after a press on a product that cannot be bought here.</summary>
    public const string NotSoldHereText = "NOT SOLD HERE";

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

        if (initializer.CurrentStatus == InitializationStatuses.Failed)
        {
            LocalizedPrice = UnavailableText;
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

    // A store that cannot start would leave "LOADING" for ever; the price says plainly that nothing is sold here instead.
    private void OnStatusChanged(InitializationStatuses status)
    {
        if (status is not (InitializationStatuses.Initialized or InitializationStatuses.Failed))
        {
            return;
        }

        _service.Initializator.StatusChanged -= OnStatusChanged;
        if (status == InitializationStatuses.Failed)
        {
            LocalizedPrice = UnavailableText;
            return;
        }

        SetStorePrice();
    }

    private void SetStorePrice() =>
        LocalizedPrice = StorePriceText.Format(_service.GetProductCurrency(_id), _service.GetProductPrice(_id));
}
