using _Project.Scripts.DataManagement;
using System.Collections;
using System.Globalization;
using System.Numerics;
using _Project.Scripts.Game.UiRaycastModule;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Shell.Enums;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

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
