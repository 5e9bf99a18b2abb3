namespace Quorvex.Mechadrome.Shops;

/// <summary>A product's price: what the buy button shows, whether it can be paid now, and the payment itself.</summary>
public interface IPrice
{
    /// <summary>Raised when <see cref="IsAvailable"/> changes.</summary>
    event Action<bool> AvailabilityChanged;

    /// <summary>Raised when <see cref="LocalizedPrice"/> changes.</summary>
    event Action<string> LocalizedPriceChanged;

    /// <summary>The text of the buy button's price labels.</summary>
    string LocalizedPrice { get; }

    /// <summary>Whether the product can be paid for now.</summary>
    bool IsAvailable { get; }

    /// <summary>The kind of payment.</summary>
    PriceType Type { get; }

    /// <summary>Carries out the payment; a payment that does not happen is a not-completed result, never an error.</summary>
    /// <param name="onPaid">
    /// Runs once, right after the payment succeeded and before it completes, inside the same save update as the charge
    /// and the price's own bookkeeping: what the purchase grants reaches the disk together with what it cost.
    /// </param>
    /// <param name="cancellationToken">Cancels a payment still waiting.</param>
    Task<PurchaseResult> PayAsync(Action? onPaid, CancellationToken cancellationToken = default);
}
