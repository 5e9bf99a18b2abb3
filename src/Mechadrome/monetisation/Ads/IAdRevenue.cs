namespace Quorvex.Common.Ads;

/// <summary>A source of advertisement revenue.</summary>
public interface IAdRevenue
{
    /// <summary>Raised for every paid impression with a revenue of 0 or more.</summary>
    event Action<AdRevenue>? RevenuePaid;
}
