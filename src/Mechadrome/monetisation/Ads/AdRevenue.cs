namespace Quorvex.Common.Ads;

/// <summary>The revenue of one paid advertisement impression.</summary>
public readonly record struct AdRevenue(double Value, string Currency, string UnitId, string Network, string Location);
