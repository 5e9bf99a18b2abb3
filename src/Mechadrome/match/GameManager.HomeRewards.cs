using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.OfflineIncomeModule;
using _Project.Scripts.Game.OnlineRewardsModule;
using _Project.Scripts.Game.RateUsModule;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Hangar.Data;
using Mechadrome.Talents.Tutorial;
using Quorvex.Mechadrome.Boosters;

namespace _Project.Scripts.Game;

/// <summary>The home screen's offers on coming back: the offline income, the rate-us prompt and the online rewards, and the tutorials they wait for.</summary>
public sealed partial class GameManager
{
    /// <summary>The offline income of the scene; null while its window or the save system is missing.</summary>
    public OfflineIncomeService? OfflineIncomeService { get; internal set; }

    /// <summary>The rate-us prompt of the scene; null while its window or the save system is missing.</summary>
    public RateUsService? RateUsService { get; internal set; }

    /// <summary>The online rewards; null until the first home screen of the run after the basic tutorial.</summary>
    public OnlineRewardsService? OnlineRewardsService { get; internal set; }

    /// <summary>
    /// True while a tutorial runs that the home offers must not interrupt: the battle-pass or the boosters tutorial, the
    /// match that follows the boosters tutorial, or the talents tutorial.
    /// </summary>
    public bool IsHomeOfferTutorialInProgress()
    {
        if (DataManager.Instance is not { } saves)
        {
            return true;
        }

        return saves.BattlePassTutorialState == 1
            || saves.BoostersTutorialState is > 0 and < BoostersTutorialStep.BattleStarted
            || saves.FirstMatchAfterTutorial != 1
            || (saves.Get<TutorialDataContainer>()?.TalentStep.IsInProgress() ?? false);
    }

    // On every home screen; acts once per run, when the basic tutorial is over.
    private void InitializeServicesAfterBasicTutorial()
    {
        if (OnlineRewardsService is not null || DataManager.Instance is not { HasTutorialCompleted: true }
            || CompositionAfterBasicTutorial?.Invoke(this) is not { } onlineRewards)
        {
            return;
        }

        OnlineRewardsService = onlineRewards;
        _servicesProcessor.RegisterService(onlineRewards);
        Log.Info("Services has been initialized after basic tutorial");
    }
}
