namespace Quorvex.Common.Ads;

/// <summary>The two full-screen ad units the game loads.</summary>
public enum AdUnitKind
{
    Interstitial = 0,
    Rewarded = 1,
}
