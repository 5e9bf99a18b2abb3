using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Hangar.Configs;
using Mechadrome.Match.Enums;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Boosters;

namespace Quorvex.Mechadrome.Rewards;

/// <summary>
/// Something given to the player: boosters, a skin, an amount of a currency (fixed or a multiple of the
/// robot-part price), robot parts, income upgrades, a game mode or the end of interstitials.
/// </summary>
/// <remarks>
/// Authored in configuration records and immutable in use: every operation returns a new value. Amounts never
/// wrap: a product or sum above <see cref="uint.MaxValue"/> stops at that maximum.
/// </remarks>
public struct Reward
{
    [JsonInclude]
    private RewardType _rewardType;

    [JsonInclude]
    [Optional]
    private bool _useCurrencyLikeMultiplier;

    [JsonInclude]
    [Optional]
    private MoneyType _currency;

    [JsonInclude]
    [Optional]
    [NonNegative]
    private float _multiplier;

    [JsonInclude]
    [Optional]
    [NonNegative]
    private uint _value;

    [JsonInclude]
    [Optional]
    private BoosterType _boosterType;

    [JsonInclude]
    [Optional]
    private ConfigSkin? _skin;

    [JsonInclude]
    [FormerName("GameMode")]
    [Optional]
    private GameMode _gameMode;

    [JsonInclude]
    [Optional]
    private string? _rewardDescription;

    private Reward(Reward source)
    {
        _rewardType = source._rewardType;
        _useCurrencyLikeMultiplier = source._useCurrencyLikeMultiplier;
        _currency = source._currency;
        _multiplier = source._multiplier;
        _value = source._value;
        _boosterType = source._boosterType;
        _skin = source._skin;
        _gameMode = source._gameMode;
        _rewardDescription = source._rewardDescription;
    }

    /// <summary>The kind of reward.</summary>
    public readonly RewardType RewardType => _rewardType;

    /// <summary>The number given: currency amount, boosters, robot parts or income upgrades.</summary>
    public readonly uint Value => _value;

    /// <summary>For a currency reward: the amount is the multiplier times the robot-part price.</summary>
    public readonly bool UseCurrencyLikeMultiplier => _useCurrencyLikeMultiplier;

    /// <summary>The part-price factor of a currency amount given as a multiple of the part price.</summary>
    public readonly float Multiplier => _multiplier;

    /// <summary>The description shown with the reward; empty when the quantity serves as description.</summary>
    public readonly string RewardDescription => _rewardDescription ?? string.Empty;

    /// <summary>The booster kind of a booster reward.</summary>
    public readonly BoosterType BoosterType => _boosterType;

    /// <summary>The skin of a skin reward.</summary>
    public readonly ConfigSkin? Skin => _skin;

    /// <summary>True for a currency reward.</summary>
    public readonly bool IsCurrency => _rewardType == RewardType.Currency;

    /// <summary>Editor hint: the multiplier switch applies to this reward.</summary>
    public readonly bool IsMultiplierOptionVisible => _rewardType == RewardType.Currency;

    /// <summary>Editor hint: the multiplier is in use.</summary>
    public readonly bool IsMultiplierVisible => _rewardType == RewardType.Currency && _useCurrencyLikeMultiplier;

    /// <summary>Editor hint: the value field applies to this reward.</summary>
    public readonly bool IsValueVisible => _rewardType switch
    {
        RewardType.Skin or RewardType.GameMode or RewardType.NoAds => false,
        RewardType.Currency => !_useCurrencyLikeMultiplier,
        _ => true,
    };

    /// <summary>The currency given.</summary>
    public static implicit operator MoneyType(Reward reward) => reward._currency;

    /// <summary>The game mode unlocked.</summary>
    public static implicit operator GameMode(Reward reward) => reward._gameMode;

    /// <summary>A copy with value and multiplier multiplied by the factor; the value stops at the maximum.</summary>
    public static Reward operator *(Reward reward, uint factor)
    {
        var result = new Reward(reward);
        result._value = SaturatingMultiply(reward._value, factor);
        result._multiplier = reward._multiplier * factor;
        return result;
    }

    /// <summary>A copy with the amount added to the value; the sum stops at the maximum.</summary>
    public static Reward operator +(Reward reward, uint amount)
    {
        var result = new Reward(reward);
        result._value = amount > uint.MaxValue - reward._value ? uint.MaxValue : reward._value + amount;
        return result;
    }

    /// <summary>A booster reward of that kind and count; every other field zero, false or empty.</summary>
    public static Reward CreateBooster(BoosterType boosterType, uint count)
    {
        var reward = default(Reward);
        reward._rewardType = RewardType.Booster;
        reward._boosterType = boosterType;
        reward._value = count;
        return reward;
    }

    /// <summary>
    /// For a currency reward paid as a multiple of the part price: a plain currency reward of multiplier × price
    /// (single precision, truncated toward zero); any other reward comes back unchanged.
    /// </summary>
    public readonly Reward Reconvert(uint detailPrice)
    {
        if (!_useCurrencyLikeMultiplier || _rewardType != RewardType.Currency)
        {
            return this;
        }

        var result = new Reward(this);
        result._useCurrencyLikeMultiplier = false;
        result._multiplier = 0f;
        result._value = TruncateToAmount(_multiplier * (float)detailPrice);
        return result;
    }

    /// <inheritdoc />
    public override readonly string ToString() => $"{_rewardType} {_value}";

    private static uint SaturatingMultiply(uint value, uint factor)
    {
        var product = (ulong)value * factor;
        return product > uint.MaxValue ? uint.MaxValue : (uint)product;
    }

    // Out-of-range amounts saturate instead of wrapping: a huge multiplier pays the most there is, and a
    // negative or broken one pays nothing.
    private static uint TruncateToAmount(float amount)
    {
        if (!(amount > 0f))
        {
            return 0;
        }

        return amount >= 4294967296f ? uint.MaxValue : (uint)amount;
    }
}
