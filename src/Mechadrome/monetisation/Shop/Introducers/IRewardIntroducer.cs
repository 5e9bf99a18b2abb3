using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.Shops;

/// <summary>Grants a paid purchase's rewards and presents them.</summary>
public interface IRewardIntroducer
{
    /// <summary>Grants the rewards; completes with those that were granted.</summary>
    Task<IReadOnlyList<Reward>> Introduce();
}
