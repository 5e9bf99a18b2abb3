using _Project.Scripts.DataManagement;
using Mechadrome.Core.Configs;
using Mechadrome.Talents;
using Mechadrome.Talents.Data;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.BattlePass;

namespace _Project.Scripts.Game;

/// <summary>The talents binding of the game controller.</summary>
public sealed partial class GameManager
{
    /// <summary>The registered talents service; null in a scene without saves or talents configuration.</summary>
    public ITalentsService? TalentsService { get; private set; }

    private void BindTalentsModule(MasterConfig master)
    {
        if (DataManager.Instance is not { } data || data.Get<TalentsDataContainer>() is not { } record
            || master.TalentConfigsContainer is not { } configs)
        {
            return;
        }

        var service = new TalentsService(
            record, data.GetTreasury(), AdManager.Instance, BattlePassManager.Instance, AnalyticsManager.Instance, GameDataContainer, new TraitsFactory(), configs);
        TalentsService = service;
        _servicesProcessor.RegisterService(service);
    }
}
