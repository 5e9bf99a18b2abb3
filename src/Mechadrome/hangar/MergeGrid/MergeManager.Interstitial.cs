using Mechadrome.Engine.Loop;
using Mechadrome.Shell.Enums;

namespace _Project.Scripts.Game;

/// <summary>The idle interstitial: tried after a second on the merge screen with no drag, no advertisement and no tutorial running.</summary>
public sealed partial class MergeManager
{
    /// <summary>The interstitial placement of the idle merge screen.</summary>
    public const string IncomeTapPlacement = "income_in_merge_menu";

    /// <summary>Seconds without grid actions before the idle interstitial is tried.</summary>
    public const float DelayForTryingToShowInterstitial = 1f;

    private float _currentInterstitialDelay;

    private void TryShowInterstitial()
    {
        if (_currentInterstitialDelay > 0f)
        {
            _currentInterstitialDelay -= Time.DeltaTime;
            return;
        }

        if (Windows?.CurrentWindow == WindowType.MergeScreen && _currentDraggedItem is null && !IsShowingAd && !IsTutorialInProgress())
        {
            _adManager?.TryShowInterstitial(IncomeTapPlacement);
            _currentInterstitialDelay = DelayForTryingToShowInterstitial;
        }
    }
}
