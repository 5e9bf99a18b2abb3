using System.Globalization;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Quorvex.Mechadrome.Shops;

/// <summary>Buying a store product as one awaitable step.</summary>
public static class PaymentServiceExtensions
{
    /// <summary>Buys the product and completes, on the frame loop, with the store's answer for it.</summary>
    /// <remarks>Cancelling (the scene ends) stops the wait and drops the handler, so no answer arrives afterwards.</remarks>
    public static async Task<PurchaseResult> BuyProductAsync(this IPaymentService service, string productId, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(service);
        PurchaseResult? answer = null;

        void OnResult(string id, PurchaseResult result)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}({1}, {2})", "OnPurchased", id, result.IsSuccess ? "True" : "False"));
            if (id != productId || answer is not null)
            {
                return;
            }

            service.PurchaseResultAcquired -= OnResult;
            answer = result;
        }

        service.PurchaseResultAcquired += OnResult;
        try
        {
            service.BuyProduct(productId);
            while (answer is null)
            {
                await FrameTasks.NextFrame(cancellationToken);
            }
        }
        finally
        {
            service.PurchaseResultAcquired -= OnResult;
        }

        return answer.Value;
    }
}
