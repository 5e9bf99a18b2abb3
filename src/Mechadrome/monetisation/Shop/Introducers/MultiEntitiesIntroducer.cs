using _Project.Scripts.DataManagement;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.Shops;

/// <summary>Grants a bundle (boosters, skins, robot parts, income upgrades, game modes, mixed kinds) through the battle pass's granting.</summary>
public sealed class MultiEntitiesIntroducer : IRewardIntroducer
{
    private readonly BattlePassManager _battlePassManager;
    private readonly DataManager _dataManager;
    private readonly Reward[] _rewards;

    /// <summary>Creates the introducer of one purchase's rewards.</summary>
    public MultiEntitiesIntroducer(BattlePassManager battlePassManager, DataManager dataManager, Reward[] rewards)
    {
        _battlePassManager = battlePassManager ?? throw new ArgumentNullException(nameof(battlePassManager));
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _rewards = rewards ?? throw new ArgumentNullException(nameof(rewards));
    }

    /// <inheritdoc />
    public Task<IReadOnlyList<Reward>> Introduce()
    {
        // The rewards land in several files; they reach the disk together.
        using (_dataManager.BeginUpdate())
        {
            foreach (var reward in _rewards)
            {
                _battlePassManager.ClaimReward(reward);
            }
        }

        _battlePassManager.CompleteClaim(_rewards);
        return Task.FromResult<IReadOnlyList<Reward>>(_rewards);
    }
}
