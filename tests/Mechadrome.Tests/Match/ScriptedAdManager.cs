using Quorvex.Common.Ads;

namespace Mechadrome.Tests.Match;

/// <summary>An ad manager whose rewarded video ends with a status the test chooses.</summary>
public sealed class ScriptedAdManager : AdManager
{
    public AdStatuses Answer { get; set; } = AdStatuses.Watched;

    public int RewardedRequests { get; private set; }

    public List<string> Interstitials { get; } = [];

    public override void ShowRewarded(string placement, Action<AdStatuses> completed)
    {
        RewardedRequests++;
        completed(Answer);
    }

    public override void TryShowInterstitial(string placement) => Interstitials.Add(placement);
}
