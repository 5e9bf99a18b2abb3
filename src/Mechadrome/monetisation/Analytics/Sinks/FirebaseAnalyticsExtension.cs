namespace Quorvex.Common.Analytics;

/// <summary>The builder of the ad-revenue sink's one event.</summary>
public static class FirebaseAnalyticsExtension
{
    /// <summary>"purchase": the revenue of one paid advertisement impression.</summary>
    public static void SendPurchaseEvent(this IAnalytics analytics, double value, string currency, string adUnitIdentifier, string networkName, string location)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        analytics.SendEvent("purchase", new Dictionary<string, object>
        {
            ["value"] = value,
            ["currency"] = currency,
            ["adUnitIdentifier"] = adUnitIdentifier,
            ["networkName"] = networkName,
            ["location"] = location,
        });
    }
}
