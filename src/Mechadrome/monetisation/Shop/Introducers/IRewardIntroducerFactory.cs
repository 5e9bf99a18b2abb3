using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.Views;

namespace Quorvex.Mechadrome.Shops;

/// <summary>Picks how a purchase is granted.</summary>
public interface IRewardIntroducerFactory
{
    /// <summary>True when some introducer can grant the reward; otherwise <paramref name="reason"/> says why not.</summary>
    bool CanGrant(Reward reward, out string reason);

    /// <summary>The introducer of the rewards (already converted and with the bonus applied), or null when there is nothing to grant.</summary>
    IRewardIntroducer? GetIntroducerByProductData(IEnumerable<Reward> rewards, ShopItemView view);
}
