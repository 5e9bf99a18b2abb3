using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Core.Configs;
using Mechadrome.Hangar.Data;
using Mechadrome.Talents;
using Mechadrome.Talents.Data;
using Mechadrome.Talents.States;
using Mechadrome.Talents.Tutorial;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game;

/// <summary>The talents binding of the game controller.</summary>
public sealed partial class GameManager
{
    /// <summary>The registered talents service; null in a scene without saves or talents configuration.</summary>
    public ITalentsService? TalentsService { get; private set; }

    /// <summary>The hangar's talents tab over the service; null in a scene without the tab.</summary>
    public TalentsScreenController? TalentsScreen { get; private set; }

    private void BindTalentsModule(MasterConfig master)
    {
        if (DataManager.Instance is not { } data || data.Get<TalentsDataContainer>() is not { } record
            || master.TalentConfigsContainer is not { } configs)
        {
            return;
        }

        var tutorial = data.Get<TutorialDataContainer>() is { } steps
            ? new TalentsTutorial(UIManager.Instance, _servicesProcessor.FindService<NavigationService>(), this, steps, AnalyticsManager.Instance)
            : null;
        var service = new TalentsService(
            record, data.GetTreasury(), AdManager.Instance, BattlePassManager.Instance, AnalyticsManager.Instance, GameDataContainer, new TraitsFactory(), configs, tutorial);
        TalentsService = service;
        _servicesProcessor.RegisterService(service);
        BindTalentsScreen(service, data, configs);
        if (UIManager.Instance?.Get<HangarWindow>()?.TabsController is { } tabs)
        {
            // The tabs live and die with this scene: the subscription needs no undoing.
            tabs.TabChanged += OnHangarTabChangedForTalents;
        }
    }

    // The talents tab opened inside the hangar with talent points to spend guides the first research.
    private void OnHangarTabChangedForTalents(int tab)
    {
        if (tab == HangarWindow.TalentsTab && UIManager.Instance?.Get<HangarWindow>() is { IsVisible: true }
            && DataManager.Instance?.GetTreasury().Get(MoneyType.TalentPoints) is > 0)
        {
            TalentsService?.StartTutorial();
        }
    }

    // The talents tab of the hangar, when the scene has one; the service works without it.
    private void BindTalentsScreen(TalentsService service, DataManager data, global::Mechadrome.Progression.Configs.TalentConfigsContainer configs)
    {
        if (UIManager.Instance?.GetComponentInChildren<TalentsView>(includeInactive: true) is not { TalentInfoView: not null } view)
        {
            return;
        }

        var screen = new TalentsScreenController(
            service, new TalentsViewModel(view, new StateMachine()), data, configs, HangarManager.Instance, UIManager.Instance.Get<HangarWindow>()?.TabsController);
        screen.Initialize();
        TalentsScreen = screen;
    }
}
