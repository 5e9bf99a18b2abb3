using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Hangar.Interfaces;
using Mechadrome.Hangar.Tutorial;
using Mechadrome.Match.Configs;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.BattlePass;

namespace _Project.Scripts.Game;

/// <summary>The two light tutorials that follow the first run: buying a part, and merging a part onto the robot.</summary>
public sealed partial class MergeManager
{
    private ITutorialState? _buyPartTutorialState;
    private ITutorialState? _mergeOnRobotTutorialState;

    /// <summary>The buy-part tutorial, once the grid has started.</summary>
    public ITutorialState? BuyPartTutorialState => _buyPartTutorialState;

    /// <summary>The merge-on-robot tutorial, once the grid has started, unless the tutorial settings switch it off.</summary>
    public ITutorialState? MergeOnRobotTutorialState => _mergeOnRobotTutorialState;

    /// <summary>Creates the buy-part and merge-on-robot tutorials.</summary>
    public void SetupTutorialStates()
    {
        var saves = Saves;
        var windows = Windows;
        var battlePass = BattlePassManager.Instance;
        _buyPartTutorialState = new BuyPartTutorialState(this, saves, windows, battlePass);
        _buyPartTutorialState.Initialize();
        if (ConfigTutorialManager.Instance is { _useMergeOnRobotTutorial: false })
        {
            Log.Info("Merge tutorial on robot is disabled");
            return;
        }

        _mergeOnRobotTutorialState = new MergeOnRobotTutorialState(
            this, saves, windows, AnalyticsManager.Instance, battlePass, windows?.MergeOnRobotTutorialView, ConfigMergeSettings.Instance!);
        _mergeOnRobotTutorialState.Initialize();
    }
}
