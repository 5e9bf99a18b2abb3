namespace Quorvex.Common.Ads;

/// <summary>What an ad SDK reports about one of its units.</summary>
public enum AdSdkCallback
{
    Loaded = 0,
    LoadFailed = 1,
    DisplayFailed = 2,
    Hidden = 3,
    Clicked = 4,

    /// <summary>Rewarded unit only: the advertisement was watched far enough to earn its reward.</summary>
    RewardReceived = 5,
}
