using System.Globalization;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Diagnostics;
using Quorvex.Mechadrome.Shops;

namespace Quorvex.Mechadrome.Rewards;

/// <summary>A bonus a shop product can carry to raise its reward: added to it or multiplying it.</summary>
public struct FirstPurchase
{
    [JsonInclude]
    private BonusType _type;

    [JsonInclude]
    [NonNegative]
    private uint _value;

    /// <summary>Creates a bonus of a kind and size.</summary>
    public FirstPurchase(BonusType type, uint value)
    {
        _type = type;
        _value = value;
    }

    /// <summary>The reward with the bonus applied; an unknown bonus kind is logged and changes nothing.</summary>
    public readonly Reward Apply(Reward reward)
    {
        switch (_type)
        {
            case BonusType.Add:
                return reward + _value;
            case BonusType.Multiply:
                return reward * _value;
            default:
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Unknown {0}={1}\nNot modifying reward", "_type", _type));
                return reward;
        }
    }

    /// <summary>"+50" for an added bonus, "X2" for a multiplying one, the bare number for any other kind.</summary>
    public override readonly string ToString() => _type switch
    {
        BonusType.Add => string.Format(CultureInfo.InvariantCulture, "+{0}", _value),
        BonusType.Multiply => string.Format(CultureInfo.InvariantCulture, "X{0}", _value),
        _ => _value.ToString(CultureInfo.InvariantCulture),
    };
}
