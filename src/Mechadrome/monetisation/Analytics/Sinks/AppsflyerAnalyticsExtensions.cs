namespace Quorvex.Common.Analytics;

/// <summary>The builder of the attribution sink's one event.</summary>
public static class AppsflyerAnalyticsExtensions
{
    /// <summary>"af_purchase": one store purchase of the product at its store price.</summary>
    public static void SendAFPurchase(this IAnalytics analytics, string productId, float price, string iso)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        analytics.SendEvent("af_purchase", new Dictionary<string, object>
        {
            ["af_content_id"] = productId,
            ["af_revenue"] = price,
            ["af_currency"] = iso,
            ["af_quantity"] = 1,
        });
    }
}
