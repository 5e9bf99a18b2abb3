namespace Quorvex.Mechadrome.Shops;

/// <summary>The store's kind of a product.</summary>
public enum StoreProductKind
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
