/*
 * Claims one reward through the battle pass at the moment it is introduced. Prepare and Grant keep
 * the interface's defaults, so this introducer has no check of its own before the charge and
 * grants only in Introduce.
 */
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.Shops;

/// <summary>Grants the end of interstitial advertisements.</summary>
public sealed class NoAdsIntroducer : IRewardIntroducer
{
    private readonly BattlePassManager _battlePassManager;
    private readonly Reward _reward;

    /// <summary>Creates the introducer of the no-ads reward.</summary>
    public NoAdsIntroducer(BattlePassManager battlePassManager, Reward reward)
    {
        _battlePassManager = battlePassManager ?? throw new ArgumentNullException(nameof(battlePassManager));
        _reward = reward;
    }

    /// <inheritdoc />
    public Task<IReadOnlyList<Reward>> Introduce()
    {
        _battlePassManager.ClaimReward(_reward);
        return Task.FromResult<IReadOnlyList<Reward>>(new[] { _reward });
    }
}
