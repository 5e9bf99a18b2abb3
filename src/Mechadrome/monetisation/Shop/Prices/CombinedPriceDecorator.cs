namespace Quorvex.Mechadrome.Shops;

/// <summary>A price made of several inner prices (free and advertisement): the first available one is the one in use.</summary>
public sealed class CombinedPriceDecorator : PriceDecorator
{
    private readonly IPrice[] _decorators;

    /// <summary>Combines inner prices, in order; <paramref name="basePrice"/> is only the wrapped price of the decorator base.</summary>
    public CombinedPriceDecorator(IPrice[] decorators, IPrice basePrice)
        : base(basePrice)
    {
        ArgumentNullException.ThrowIfNull(decorators);
        if (decorators.Length == 0)
        {
            throw new ArgumentException("A combined price needs at least one inner price.", nameof(decorators));
        }

        _decorators = decorators;
        foreach (var price in decorators)
        {
            price.AvailabilityChanged += _ => RaiseAvailabilityChanged();
            price.LocalizedPriceChanged += _ => RaiseLocalizedPriceChanged();
        }
    }

    /// <inheritdoc />
    public override string LocalizedPrice => Active.LocalizedPrice;

    /// <inheritdoc />
    public override bool IsAvailable => Active.IsAvailable;

    /// <inheritdoc />
    public override PriceType Type => Active.Type;

    private IPrice Active
    {
        get
        {
            foreach (var price in _decorators)
            {
                if (price.IsAvailable)
                {
                    return price;
                }
            }

            return _decorators[^1];
        }
    }

    /// <summary>The first inner price of a kind, or null.</summary>
    public IPrice? GetInternalPrice(PriceType type)
    {
        foreach (var price in _decorators)
        {
            if (price.Type == type)
            {
                return price;
            }
        }

        return null;
    }

    /// <inheritdoc />
    public override Task<PurchaseResult> PayAsync(Action? onPaid, CancellationToken cancellationToken = default) => Active.PayAsync(onPaid, cancellationToken);
}
