using Mechadrome.Hangar.Configs;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>What a list of rewards adds up to: an amount per currency, a count per booster kind, the skins and the counters.</summary>
/// <remarks>
/// Keys keep the order in which they first appear, so the claim popup shows the currencies and boosters in the order
/// the rewards were authored. Sums never wrap: an amount above <see cref="uint.MaxValue"/> stops there.
/// </remarks>
public readonly struct RewardInfo
{
    private static readonly OrderedDictionary<MoneyType, uint> NoCurrency = new();
    private static readonly OrderedDictionary<BoosterType, uint> NoBoosters = new();

    private readonly OrderedDictionary<MoneyType, uint>? _currency;
    private readonly OrderedDictionary<BoosterType, uint>? _boosters;
    private readonly List<ConfigSkin>? _skins;

    private RewardInfo(
        OrderedDictionary<MoneyType, uint> currency,
        OrderedDictionary<BoosterType, uint> boosters,
        List<ConfigSkin> skins,
        uint upgradeIncomeAmount,
        uint robotPartsAmount,
        bool disableAds)
    {
        _currency = currency;
        _boosters = boosters;
        _skins = skins;
        UpgradeIncomeAmount = upgradeIncomeAmount;
        RobotPartsAmount = robotPartsAmount;
        DisableAds = disableAds;
    }

    /// <summary>The amount of each currency.</summary>
    public IReadOnlyDictionary<MoneyType, uint> Currency => _currency ?? NoCurrency;

    /// <summary>The count of each booster kind.</summary>
    public IReadOnlyDictionary<BoosterType, uint> Boosters => _boosters ?? NoBoosters;

    /// <summary>The skins, each once.</summary>
    public IReadOnlyList<ConfigSkin> Skins => _skins ?? (IReadOnlyList<ConfigSkin>)Array.Empty<ConfigSkin>();

    /// <summary>The number of free income upgrades.</summary>
    public uint UpgradeIncomeAmount { get; }

    /// <summary>The number of robot parts.</summary>
    public uint RobotPartsAmount { get; }

    /// <summary>Whether interstitial advertisements end.</summary>
    public bool DisableAds { get; }

    /// <summary>Both previews added: per-key sums in order of first appearance (the left one's first), skins once each.</summary>
    public static RewardInfo operator +(RewardInfo a, RewardInfo b)
    {
        var currency = new OrderedDictionary<MoneyType, uint>(a.Currency);
        foreach (var (type, amount) in b.Currency)
        {
            currency[type] = Add(currency.GetValueOrDefault(type), amount);
        }

        var boosters = new OrderedDictionary<BoosterType, uint>(a.Boosters);
        foreach (var (type, count) in b.Boosters)
        {
            boosters[type] = Add(boosters.GetValueOrDefault(type), count);
        }

        var skins = new List<ConfigSkin>(a.Skins);
        foreach (var skin in b.Skins)
        {
            if (!skins.Contains(skin))
            {
                skins.Add(skin);
            }
        }

        return new RewardInfo(
            currency,
            boosters,
            skins,
            Add(a.UpgradeIncomeAmount, b.UpgradeIncomeAmount),
            Add(a.RobotPartsAmount, b.RobotPartsAmount),
            a.DisableAds || b.DisableAds);
    }

    /// <summary>The preview of one reward at the multiplier; game modes and unknown kinds add nothing.</summary>
    public static RewardInfo Of(Reward reward, uint multiplier)
    {
        var value = SaturatingMultiply(reward.Value, multiplier);
        var currency = new OrderedDictionary<MoneyType, uint>();
        var boosters = new OrderedDictionary<BoosterType, uint>();
        var skins = new List<ConfigSkin>();
        uint income = 0;
        uint parts = 0;
        var noAds = false;
        switch (reward.RewardType)
        {
            case RewardType.Booster:
                boosters[reward.BoosterType] = value;
                break;
            case RewardType.Skin when reward.Skin is { } skin:
                skins.Add(skin);
                break;
            case RewardType.Currency:
                currency[(MoneyType)reward] = value;
                break;
            case RewardType.RobotPart:
                parts = value;
                break;
            case RewardType.IncomeUpgrade:
                income = value;
                break;
            case RewardType.NoAds:
                noAds = true;
                break;
        }

        return new RewardInfo(currency, boosters, skins, income, parts, noAds);
    }

    /// <summary>The preview of a list of rewards at the multiplier, summed in order.</summary>
    public static RewardInfo Of(IReadOnlyList<Reward> rewards, uint multiplier)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var info = default(RewardInfo);
        for (var i = 0; i < rewards.Count; i++)
        {
            info += Of(rewards[i], multiplier);
        }

        return info;
    }

    private static uint Add(uint a, uint b) => b > uint.MaxValue - a ? uint.MaxValue : a + b;

    private static uint SaturatingMultiply(uint value, uint factor)
    {
        var product = (ulong)value * factor;
        return product > uint.MaxValue ? uint.MaxValue : (uint)product;
    }
}
