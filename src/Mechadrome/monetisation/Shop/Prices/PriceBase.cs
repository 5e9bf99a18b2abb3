using _Project.Scripts.DataManagement;

namespace Quorvex.Mechadrome.Shops;

/// <summary>Base of the four plain price kinds; they are always available, only decorators say otherwise.</summary>
public abstract class PriceBase : IPrice
{
    private bool _isAvailable = true;
    private string _localizedPrice = string.Empty;

    /// <summary>Creates a price of a kind.</summary>
    protected PriceBase(PriceType type) => Type = type;

    /// <inheritdoc />
    public event Action<bool>? AvailabilityChanged;

    /// <inheritdoc />
    public event Action<string>? LocalizedPriceChanged;

    /// <inheritdoc />
    public string LocalizedPrice
    {
        get => _localizedPrice;
        protected set
        {
            if (value == _localizedPrice)
            {
                return;
            }

            _localizedPrice = value;
            LocalizedPriceChanged?.Invoke(value);
        }
    }

    /// <inheritdoc />
    public bool IsAvailable
    {
        get => _isAvailable;
        protected set
        {
            if (value == _isAvailable)
            {
                return;
            }

            _isAvailable = value;
            AvailabilityChanged?.Invoke(value);
        }
    }

    /// <inheritdoc />
    public PriceType Type { get; }

    /// <inheritdoc />
    public abstract Task<PurchaseResult> PayAsync(Action? onPaid, CancellationToken cancellationToken = default);

    /// <summary>Runs <paramref name="onPaid"/> of a payment that succeeded, as one save update.</summary>
    protected static void Paid(Action? onPaid)
    {
        if (onPaid is null)
        {
            return;
        }

        using (DataManager.Instance?.BeginUpdate())
        {
            onPaid();
        }
    }
}
