using System.Globalization;
using Quorvex.Mechadrome.Shops.SavedData;

namespace Quorvex.Mechadrome.Shops;

/// <summary>A price that needs several successful payments (advertisement views) for one purchase; the count is saved.</summary>
public sealed class PriceCompositeDecorator : PriceDecorator
{
    private readonly ProductHistory _productHistory;
    private readonly PriceData _priceData;
    private uint _attempts;

    /// <summary>Wraps a price; the views needed come from the price description, the views made so far from the history.</summary>
    public PriceCompositeDecorator(IPrice decoratedPrice, ProductHistory productHistory, PriceData priceData)
        : base(decoratedPrice)
    {
        _productHistory = productHistory ?? throw new ArgumentNullException(nameof(productHistory));
        _priceData = priceData ?? throw new ArgumentNullException(nameof(priceData));
        _attempts = productHistory.AttemptsToReceive;
    }

    /// <inheritdoc />
    public override string LocalizedPrice => DecoratedPrice.IsAvailable
        ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _attempts, _priceData.AttemptsToReceive)
        : DecoratedPrice.LocalizedPrice;

    /// <inheritdoc />
    public override async Task<PurchaseResult> PayAsync(Action? onPaid, CancellationToken cancellationToken = default)
    {
        // Only the attempt that completes the price pays out, in the same save update as the attempt count.
        var completed = false;
        var result = await DecoratedPrice.PayAsync(
            () =>
            {
                _attempts = _attempts == uint.MaxValue ? uint.MaxValue : _attempts + 1;
                completed = _attempts >= _priceData.AttemptsToReceive;
                if (completed)
                {
                    _attempts = 0;
                }

                _productHistory.AttemptsToReceive = _attempts;
                if (completed)
                {
                    onPaid?.Invoke();
                }
            },
            cancellationToken);
        if (!result.IsSuccess)
        {
            return PurchaseResult.NotCompleted;
        }

        RaiseLocalizedPriceChanged();
        return completed ? PurchaseResult.Succeeded : PurchaseResult.NotCompleted;
    }
}
