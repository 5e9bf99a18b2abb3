using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.Shops;

/// <summary>Grants a paid purchase's rewards and presents them.</summary>
/// <remarks>
/// The shop calls <see cref="Prepare"/> before it charges anything, <see cref="Grant"/> inside the charge's save update,
/// and <see cref="Introduce"/> once the payment has completed. An introducer that grants nothing in
/// <see cref="Grant"/> grants in <see cref="Introduce"/>.
/// </remarks>
public interface IRewardIntroducer
{
    /// <summary>Fixes what the purchase will grant (booster packs opened into boosters); false, with the reason, when it cannot be granted, and then nothing is charged.</summary>
    bool Prepare(out string reason)
    {
        reason = string.Empty;
        return true;
    }

    /// <summary>Grants the prepared rewards in the same save update as the payment; false when this introducer grants in <see cref="Introduce"/> instead.</summary>
    bool Grant() => false;

    /// <summary>Presents the rewards, granting them when <see cref="Grant"/> did not; completes with those that were granted.</summary>
    Task<IReadOnlyList<Reward>> Introduce();
}
