using System.Globalization;
using Mechadrome.Engine.Diagnostics;

namespace Quorvex.Mechadrome.Shops;

/// <summary>The payment service of builds without an in-app store: it never starts, and refuses every purchase.</summary>
/// <remarks>
/// Real-money buttons therefore say that no store is there, and a purchase request is answered once, at once, with
/// a failure reason: the shop never grants a purchase that nobody paid for.
/// </remarks>
public sealed class LocalPaymentService : IPaymentService, IInitializer
{
    /// <summary>The failure reason of every purchase.</summary>
    public const string StoreUnavailableReason = "Store not available";

    private InitializationStatuses _status = InitializationStatuses.None;

    /// <inheritdoc />
    public event Action<string, PurchaseResult>? PurchaseResultAcquired;

    /// <inheritdoc />
    public event Action<InitializationStatuses>? StatusChanged;

    /// <inheritdoc />
    public IInitializer Initializator => this;

    /// <inheritdoc />
    public InitializationStatuses CurrentStatus => _status;

    /// <inheritdoc />
    public void Initialize()
    {
        if (_status == InitializationStatuses.Failed)
        {
            return;
        }

        _status = InitializationStatuses.Failed;
        Log.Info("In-app store is not available in this build.");
        StatusChanged?.Invoke(_status);
    }

    /// <inheritdoc />
    public void BuyProduct(string productId)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchase of {0} refused: {1}", productId, StoreUnavailableReason));
        PurchaseResultAcquired?.Invoke(productId, PurchaseResult.Failed(StoreUnavailableReason));
    }

    /// <inheritdoc />
    public StoreProductKind GetProductType(string productId) => StoreProductKind.Consumable;

    /// <inheritdoc />
    public string GetProductCurrency(string productId) => string.Empty;

    /// <inheritdoc />
    public float GetProductPrice(string productId) => 0f;
}
