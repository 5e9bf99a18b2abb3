using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.OfflineIncomeModule;
using _Project.Scripts.Game.OfflineIncomeModule.ViewModels;
using _Project.Scripts.Game.OfflineIncomeModule.Views;
using _Project.Scripts.Game.OnlineRewardsModule;
using _Project.Scripts.Game.OnlineRewardsModule.ViewModels;
using _Project.Scripts.Game.OnlineRewardsModule.Views;
using _Project.Scripts.Game.RateUsModule;
using _Project.Scripts.Game.RateUsModule.ViewModels;
using _Project.Scripts.Game.RateUsModule.Views;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Hangar.Data;
using Mechadrome.Shell.Tweens;
using Mechadrome.Shell.Windows;
using Mechadrome.Talents.Tutorial;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Boosters;

namespace _Project.Scripts.Game;

/// <summary>The home screen's offers on coming back: the offline income, the rate-us prompt and the online rewards.</summary>
public sealed partial class GameManager
{
    /// <summary>The offline income of the scene; null while its window or the save system is missing.</summary>
    public OfflineIncomeService? OfflineIncomeService { get; private set; }

    /// <summary>The rate-us prompt of the scene; null while its window or the save system is missing.</summary>
    public RateUsService? RateUsService { get; private set; }

    /// <summary>The online rewards; null until the first home screen of the run after the basic tutorial.</summary>
    public OnlineRewardsService? OnlineRewardsService { get; private set; }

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

    // Registered at scene start, after the UI raycast service, in the order the home screen shows them.
    private void RegisterHomeOfferServices(MasterConfig master)
    {
        if (UIManager.Instance is not { } windows || DataManager.Instance is not { } data)
        {
            return;
        }

        if (windows.Get<OfflineIncomeView>() is { } offlineView)
        {
            OfflineIncomeService = new OfflineIncomeService(
                data, windows, MergeManager.Instance, AdManager.Instance, TweenManager.Instance,
                IncreaseRevenueService is { } boost ? boost.GetIncreasedMoney : static amount => amount,
                master._configOfflineIncome, new OfflineIncomeViewModel(offlineView), master.ConfigNavigationTabs, IsHomeOfferTutorialInProgress);
            _servicesProcessor.RegisterService(OfflineIncomeService);
        }

        if (windows.Get<RateUsView>() is { } rateUsView && EngineHost.Current is { } host)
        {
            RateUsService = new RateUsService(
                data, windows, this, AnalyticsManager.Instance, new RateUsViewModel(rateUsView), IsHomeOfferTutorialInProgress,
                master.ConfigRateUs, master.ConfigNavigationTabs, host.Links);
            _servicesProcessor.RegisterService(RateUsService);
        }
    }

    // On every home screen; acts once per run, when the basic tutorial is over.
    private void InitializeServicesAfterBasicTutorial()
    {
        if (OnlineRewardsService is not null || DataManager.Instance is not { HasTutorialCompleted: true } data
            || UIManager.Instance is not { } windows || windows.Get<OnlineRewardsView>() is not { } view)
        {
            return;
        }

        var master = ConfigManager.Instance!._masterConfig;
        var buttonView = windows.GetComponentInChildren<OnlineRewardsButtonView>(includeInactive: true);
        OnlineRewardsService = new OnlineRewardsService(
            windows, data, MergeManager.Instance, AnalyticsManager.Instance, new OnlineRewardsViewModel(view, buttonView),
            master._configOnlineRewards, master._configReferences);
        _servicesProcessor.RegisterService(OnlineRewardsService);
        Log.Info("Services has been initialized after basic tutorial");
    }
}
