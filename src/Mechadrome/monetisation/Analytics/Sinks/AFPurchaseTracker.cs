using Quorvex.Mechadrome.Shops;

namespace Quorvex.Common.Analytics;

/// <summary>Reports every successful store purchase to the attribution sink with the product's store price and currency.</summary>
public sealed class AFPurchaseTracker
{
    private readonly IPaymentService _paymentService;
    private readonly IAnalytics _analytics;

    /// <summary>Subscribes to the store's purchase results for as long as the store lives.</summary>
    public AFPurchaseTracker(IPaymentService paymentService, IAnalytics analytics)
    {
        _paymentService = paymentService ?? throw new ArgumentNullException(nameof(paymentService));
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        paymentService.PurchaseResultAcquired += OnPurchaseResult;
    }

    private void OnPurchaseResult(string productId, PurchaseResult result)
    {
        // A failed or pending purchase earned nothing, so there is nothing to attribute.
        if (!result.IsSuccess)
        {
            return;
        }

        _analytics.SendAFPurchase(productId, _paymentService.GetProductPrice(productId), _paymentService.GetProductCurrency(productId));
    }
}
