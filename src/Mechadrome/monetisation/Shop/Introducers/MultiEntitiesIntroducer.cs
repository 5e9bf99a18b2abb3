using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.Shops;

/// <summary>
/// Grants a bundle (boosters, skins, robot parts, income upgrades, game modes, mixed kinds) through the battle pass's
/// granting, then shows what it gave in the reward claim popup.
/// </summary>
/// <remarks>
/// Booster packs are opened into boosters before the payment, so the player is charged only for what can really be
/// granted, and the opened boosters are granted in the payment's own save update: a crash leaves the gems and the
/// boosters both as before or both changed. The popup comes after the granting; closing it only ends the purchase.
/// </remarks>
public sealed class MultiEntitiesIntroducer : IRewardIntroducer
{
    private readonly BattlePassManager _battlePassManager;
    private readonly Reward[] _rewards;
    private IReadOnlyList<Reward>? _opened;
    private bool _granted;

    /// <summary>Creates the introducer of one purchase's rewards.</summary>
    public MultiEntitiesIntroducer(BattlePassManager battlePassManager, Reward[] rewards)
    {
        _battlePassManager = battlePassManager ?? throw new ArgumentNullException(nameof(battlePassManager));
        _rewards = rewards ?? throw new ArgumentNullException(nameof(rewards));
    }

    /// <summary>The rewards as granted: packs opened; null before <see cref="Prepare"/>.</summary>
    public IReadOnlyList<Reward>? Opened => _opened;

    /// <inheritdoc />
    public bool Prepare(out string reason)
    {
        _opened = _battlePassManager.TryOpenRewards(_rewards, out reason);
        return _opened is not null;
    }

    /// <inheritdoc />
    public bool Grant()
    {
        if (_granted)
        {
            return true;
        }

        var rewards = _opened ?? throw new InvalidOperationException("A bundle is granted only once it has been prepared.");
        _granted = true;
        _battlePassManager.ClaimRewards(rewards);
        return true;
    }

    /// <inheritdoc />
    public async Task<IReadOnlyList<Reward>> Introduce()
    {
        if (_opened is null && !Prepare(out var reason))
        {
            throw new InvalidOperationException(reason);
        }

        Grant();
        var rewards = _opened!;
        await _battlePassManager.ShowGrantedRewardsAsync(rewards);
        _battlePassManager.CompleteClaim(rewards);
        return rewards;
    }
}
