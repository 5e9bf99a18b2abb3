/*
 * Chooses, from the kinds of reward in a purchase, the object that will grant them. CanGrant
 * judges a single reward and reports a refusal through its reason, while
 * GetIntroducerByProductData looks at the whole set and throws when it cannot serve it. Currency
 * alone needs no battle pass; the other kinds, and any mix of kinds, do. The factory keeps no
 * state between calls, and each non-empty request gets a new introducer holding that purchase's
 * rewards.
 */
using System.Globalization;
using _Project.Scripts.DataManagement;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.Views;

namespace Quorvex.Mechadrome.Shops;

/// <summary>Picks each purchase's introducer: the count-up for currencies, the battle pass's granting for everything else.</summary>
/// <remarks>
/// Robot parts, income upgrades and game modes go through the battle pass too, so a product selling only those
/// grants them instead of silently giving nothing.
/// </remarks>
public sealed class RewardIntroducerFactory : IRewardIntroducerFactory
{
    private readonly UIManager? _uiManager;
    private readonly DataManager _dataManager;
    private readonly BattlePassManager? _battlePassManager;

    /// <summary>Creates the factory over the window manager (for the count-up), the save system and the battle pass.</summary>
    public RewardIntroducerFactory(UIManager? uiManager, DataManager dataManager, BattlePassManager? battlePassManager)
    {
        _uiManager = uiManager;
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _battlePassManager = battlePassManager;
    }

    /// <inheritdoc />
    public bool CanGrant(Reward reward, out string reason)
    {
        reason = string.Empty;
        if (reward.RewardType == RewardType.Currency)
        {
            // Currency is settled before the battle pass is looked at, so it stays grantable when
            // that is null.
            if (Enum.IsDefined((MoneyType)reward))
            {
                return true;
            }

            reason = string.Format(CultureInfo.InvariantCulture, "unknown currency {0}", (int)(MoneyType)reward);
            return false;
        }

        // IsDefined accepts None because it is a named member, so None has to be refused
        // separately.
        if (!Enum.IsDefined(reward.RewardType) || reward.RewardType == RewardType.None)
        {
            reason = string.Format(CultureInfo.InvariantCulture, "unknown reward kind {0}", (int)reward.RewardType);
            return false;
        }

        if (_battlePassManager is null)
        {
            reason = string.Format(CultureInfo.InvariantCulture, "{0} rewards are granted by the battle pass, which is missing", reward.RewardType);
            return false;
        }

        if (!_battlePassManager.CanClaimReward(reward))
        {
            reason = string.Format(CultureInfo.InvariantCulture, "the battle pass cannot grant {0} rewards", reward.RewardType);
            return false;
        }

        return true;
    }

    /// <inheritdoc />
    public IRewardIntroducer? GetIntroducerByProductData(IEnumerable<Reward> rewards, ShopItemView view)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        // An array is passed on without copying and the introducer keeps it, so the caller must
        // not change it afterwards; other sequences are enumerated once into a new array.
        var all = rewards as Reward[] ?? new List<Reward>(rewards).ToArray();
        if (all.Length == 0)
        {
            return null;
        }

        var type = all[0].RewardType;
        foreach (var reward in all)
        {
            // One differing kind is enough: Currency followed by Skin makes the whole purchase a
            // bundle, so its currency also goes through the battle pass rather than the count-up.
            if (reward.RewardType != type)
            {
                return new MultiEntitiesIntroducer(RequireBattlePass(), all);
            }
        }

        // All rewards share one kind here. Currency and bundle introducers receive the whole
        // array, NoAds only its first element.
        return type switch
        {
            RewardType.Currency => new CurrencyIntroducer(_uiManager, _dataManager, all),
            RewardType.Booster or RewardType.Skin or RewardType.RobotPart or RewardType.IncomeUpgrade or RewardType.GameMode =>
                new MultiEntitiesIntroducer(RequireBattlePass(), all),
            RewardType.NoAds => new NoAdsIntroducer(RequireBattlePass(), all[0]),
            _ => throw new ArgumentOutOfRangeException(nameof(rewards), type, string.Format(CultureInfo.InvariantCulture, "Unnkown reward {0}", type)),
        };
    }

    private BattlePassManager RequireBattlePass() =>
        _battlePassManager ?? throw new InvalidOperationException("Rewards of this kind are granted by the battle pass, which is missing.");
}
