using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using _Project.Scripts.Game;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.Boosters;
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

    /// <summary>Whether <see cref="ClaimReward"/> can grant the reward; skins are not granted here yet.</summary>
    public bool CanClaimReward(Reward reward) => reward.RewardType switch
    {
        RewardType.Currency or RewardType.RobotPart or RewardType.IncomeUpgrade or RewardType.NoAds => true,
        RewardType.Booster => DataManager.Instance?.Get<BoostersCache>() is not null,
        RewardType.GameMode => DataManager.Instance?.Get<UnlockedGameModes>() is not null,
        _ => false,
    };

    /// <summary>Grants one reward of any kind the pass grants.</summary>
    /// <remarks>Robot parts are owed first and spawned as cells allow, so a full grid loses none.</remarks>
    /// <exception cref="NotSupportedException">The reward is of a kind <see cref="CanClaimReward"/> refuses.</exception>
    public void ClaimReward(Reward reward)
    {
        var saves = DataManager.Instance ?? throw new InvalidOperationException("Rewards are granted into the save system; there is none.");
        switch (reward.RewardType)
        {
            case RewardType.Currency:
                saves.GetTreasury().Add((MoneyType)reward, reward.Value);
                break;
            case RewardType.RobotPart:
                saves.ExtraRobotPartsAmount = SaturatedAdd(saves.ExtraRobotPartsAmount, reward.Value);
                MergeManager.Instance?.TryToSpawnPartFromExtra();
                break;
            case RewardType.IncomeUpgrade:
                saves.IncomeLevel = SaturatedAdd(saves.IncomeLevel, reward.Value);
                break;
            case RewardType.NoAds:
                if (AdManager.Instance is { } ads)
                {
                    ads.Parameters.EnableInterstitials = false;
                }

                break;
            case RewardType.Booster when saves.Get<BoostersCache>() is { } boosters:
                // A kind the player has never had is unlocked by getting it.
                boosters.Get(reward.BoosterType);
                boosters.Add(reward.BoosterType, reward.Value);
                break;
            case RewardType.GameMode when saves.Get<UnlockedGameModes>() is { } modes:
                modes.Unlock(reward);
                break;
            default:
                throw new NotSupportedException($"Rewards of kind {reward.RewardType} are not granted yet.");
        }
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

    private static int SaturatedAdd(int current, uint amount) => (int)Math.Clamp((long)current + amount, 0, int.MaxValue);
}
