namespace Quorvex.Mechadrome.Shops;

/// <summary>How a payment ended, as far as the shop is concerned.</summary>
public enum PurchaseOutcome
{
    Succeeded = 0,
    NotCompleted = 1,
}
