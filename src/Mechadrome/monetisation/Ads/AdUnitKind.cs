namespace Quorvex.Common.Ads;

/// <summary>The ad units the game loads: two full-screen ones and the bottom banner.</summary>
public enum AdUnitKind
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}
