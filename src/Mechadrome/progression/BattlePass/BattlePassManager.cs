using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Progression.Configs;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The battle pass: experience, tiers and the granting of rewards.</summary>
/// <remarks>For now it answers what the save system asks of it; the pass itself grows here.</remarks>
public sealed class BattlePassManager : SerializedSceneSingleton<BattlePassManager>
{
    /// <summary>Raised at the end of every claim with the rewards just granted (empty when there was nothing to claim).</summary>
    public event Action<IReadOnlyList<Reward>>? OnRewardClaimed;

    /// <summary>Ends a claim: tells the listeners (the navigation tabs among them) which rewards were granted.</summary>
    public void CompleteClaim(IReadOnlyList<Reward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        OnRewardClaimed?.Invoke(rewards);
    }

    /// <summary>The item states of a new game: one per battle-pass item, all locked (−1) or all unlocked (1).</summary>
    public BattlePassState GetDefaultBattlePassState() => BuildDefaultBattlePassState(ConfigBattlePassManager.Instance!);

    /// <summary>The item states of a new game for a battle-pass configuration; shared with the save system's default.</summary>
    /// <remarks>The developer switch unlocks every reward on a clean save, for testing the claim flow.</remarks>
    public static BattlePassState BuildDefaultBattlePassState(ConfigBattlePassManager config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var state = new BattlePassState();
        var value = config._debugUnlockAllRewardsOnCleanSave ? 1 : -1;
        for (var i = 0; i < config._items.Count; i++)
        {
            state.Data.Add(value);
        }

        return state;
    }
}
