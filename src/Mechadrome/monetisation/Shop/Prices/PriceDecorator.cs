namespace Quorvex.Mechadrome.Shops;

/// <summary>Base of the decorators that add a cooldown, attempts or a combination to a price.</summary>
public abstract class PriceDecorator : IPrice
{
    /// <summary>Wraps a price and forwards its events with this decorator's own values.</summary>
    protected PriceDecorator(IPrice decoratedPrice)
    {
        DecoratedPrice = decoratedPrice ?? throw new ArgumentNullException(nameof(decoratedPrice));
        decoratedPrice.LocalizedPriceChanged += _ => RaiseLocalizedPriceChanged();
        decoratedPrice.AvailabilityChanged += _ => RaiseAvailabilityChanged();
    }

    /// <inheritdoc />
    public event Action<bool>? AvailabilityChanged;

    /// <inheritdoc />
    public event Action<string>? LocalizedPriceChanged;

    /// <summary>The wrapped price.</summary>
    public IPrice DecoratedPrice { get; }

    /// <inheritdoc />
    public virtual string LocalizedPrice => DecoratedPrice.LocalizedPrice;

    /// <inheritdoc />
    public virtual bool IsAvailable => DecoratedPrice.IsAvailable;

    /// <inheritdoc />
    public virtual PriceType Type => DecoratedPrice.Type;

    /// <inheritdoc />
    public virtual Task<PurchaseResult> PayAsync(Action? onPaid, CancellationToken cancellationToken = default) => DecoratedPrice.PayAsync(onPaid, cancellationToken);

    /// <summary>Raises <see cref="LocalizedPriceChanged"/> with the current text.</summary>
    protected void RaiseLocalizedPriceChanged() => LocalizedPriceChanged?.Invoke(LocalizedPrice);

    /// <summary>Raises <see cref="AvailabilityChanged"/> with the current availability.</summary>
    protected void RaiseAvailabilityChanged() => AvailabilityChanged?.Invoke(IsAvailable);
}
