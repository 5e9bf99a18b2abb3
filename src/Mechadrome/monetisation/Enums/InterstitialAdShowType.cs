namespace Mechadrome.Monetisation.Enums;

/// <summary>Which pacing rule decides when an interstitial is due.</summary>
public enum InterstitialAdShowType
{
    Timer = 0,
    GameplayLaunchCount = 10,
}
