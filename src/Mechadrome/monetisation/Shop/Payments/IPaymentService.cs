namespace Quorvex.Mechadrome.Shops;

/// <summary>The shop's boundary to the platform's in-app store.</summary>
public interface IPaymentService
{
    /// <summary>Raised once for every store purchase that has finished, successfully or not.</summary>
    event Action<string, PurchaseResult> PurchaseResultAcquired;

    /// <summary>The store's start-up; the store is usable once it reports initialised.</summary>
    IInitializer Initializator { get; }

    /// <summary>Starts a store purchase; the answer comes only through <see cref="PurchaseResultAcquired"/>.</summary>
    void BuyProduct(string productId);

    /// <summary>The store's kind of the product.</summary>
    StoreProductKind GetProductType(string productId);

    /// <summary>The ISO 4217 code of the product's store price; may be empty.</summary>
    string GetProductCurrency(string productId);

    /// <summary>The product's store price.</summary>
    float GetProductPrice(string productId);
}
