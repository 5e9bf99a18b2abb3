namespace Quorvex.Mechadrome.Shops;

/// <summary>The outcome of one payment: the store's failure reason, if any, and whether it completed.</summary>
public readonly record struct PurchaseResult(string? FailureReason, PurchaseOutcome? Outcome)
{
    /// <summary>A payment that went through.</summary>
    public static PurchaseResult Succeeded => new(null, PurchaseOutcome.Succeeded);

    /// <summary>A payment that did not happen: nothing was spent.</summary>
    public static PurchaseResult NotCompleted => new(null, PurchaseOutcome.NotCompleted);

    /// <summary>True when no failure reason is set and the payment completed.</summary>
    public bool IsSuccess => FailureReason is null && Outcome == PurchaseOutcome.Succeeded;

    /// <summary>A store purchase that failed for the given reason.</summary>
    public static PurchaseResult Failed(string reason) => new(reason, null);
}
