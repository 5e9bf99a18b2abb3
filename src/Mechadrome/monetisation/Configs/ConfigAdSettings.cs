using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Rendering;
using Mechadrome.Monetisation.Enums;

namespace Mechadrome.Monetisation.Configs;

/// <summary>The advertisement settings: ad units, interstitial pacing and the privacy policy address.</summary>
/// <remarks>The SDK key is issued by the ad provider and belongs in the shipped data, never in code; it is empty here.</remarks>
public sealed class ConfigAdSettings : ConfigAsset
{
    /// <summary>The ad SDK's key.</summary>
    public string sdkKey = string.Empty;

    /// <summary>The banner ad unit.</summary>
    public string bannerAdUnitId = "YOUR_BANNER_AD_UNIT_ID";

    /// <summary>The interstitial ad unit.</summary>
    public string interstitialAdUnitId = "YOUR_INTERSTITIAL_AD_UNIT_ID";

    /// <summary>The rewarded ad unit.</summary>
    public string rewardedAdUnitId = "YOUR_REWARDED_AD_UNIT_ID";

    /// <summary>Banner background.</summary>
    public Color bannerAdColor = Color.FromFloats(1f, 1f, 1f, 1f);

    /// <summary>With the launch-count rule, an interstitial is shown on every n-th evaluated request.</summary>
    [NonNegative]
    public int interstitialCountFrequency = 3;

    /// <summary>With the timer rule, seconds before the first interstitial since start.</summary>
    [NonNegative]
    public float initialInterstitialTimeFrequency = 30f;

    /// <summary>With the timer rule, seconds after each interstitial.</summary>
    [NonNegative]
    public float regularInterstitialTimeFrequency = 60f;

    /// <summary>Seconds interstitials are blocked after a rewarded advertisement.</summary>
    [NonNegative]
    public float ignoreInterstitialAfterRewarded = 60f;

    /// <summary>Address of the privacy policy.</summary>
    public string privacyPolicyURL = string.Empty;

    /// <summary>Which pacing rule applies.</summary>
    public InterstitialAdShowType interstitialAdShowType = InterstitialAdShowType.Timer;

    /// <summary>Development builds: never show interstitials.</summary>
    public bool ignoreInterstitial;
}
