using Quorvex.Common.Analytics;

namespace Quorvex.Common.Ads;

/// <summary>Forwards the revenue of every paid advertisement impression to the ad-revenue analytics sink as "purchase".</summary>
public sealed class RevenueTracker
{
    private readonly IAnalytics _analytics;

    /// <summary>Subscribes to <paramref name="source"/> for good; only the source's event keeps the tracker alive.</summary>
    public RevenueTracker(IAdRevenue source, IAnalytics analytics)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(analytics);
        _analytics = analytics;
        source.RevenuePaid += OnRevenuePaid;
    }

    private void OnRevenuePaid(AdRevenue revenue) =>
        _analytics.SendEvent("purchase", new Dictionary<string, object>
        {
            ["value"] = revenue.Value,
            ["currency"] = revenue.Currency,
            ["adUnitIdentifier"] = revenue.UnitId,
            ["networkName"] = revenue.Network,
            ["location"] = revenue.Location,
        });
}
