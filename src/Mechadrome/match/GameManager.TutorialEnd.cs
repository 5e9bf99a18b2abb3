using _Project.Scripts.DataManagement;
using Mechadrome.Monetisation.Enums;
using Quorvex.Common.Analytics;

namespace _Project.Scripts.Game;

/// <summary>The end of the first-time tutorials: the first match the boosters tutorial leads to.</summary>
public sealed partial class GameManager
{
    /// <summary>On the first match after the boosters tutorial's battle button, reports the tutorials completed, once.</summary>
    /// <remarks>The entry is 0 only between that press and this match; storing 1 lets the home offers wait no longer.</remarks>
    public void SendTutorialEndEvent()
    {
        if (DataManager.Instance is not { FirstMatchAfterTutorial: 0 } saves)
        {
            return;
        }

        saves.FirstMatchAfterTutorial = 1;
        AnalyticsManager.Instance?.TutorialAnalytics(17, "tutorial_completed", TutorialType.Booster);
    }
}
