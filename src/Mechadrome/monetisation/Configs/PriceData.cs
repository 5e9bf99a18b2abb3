using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Quorvex.Mechadrome.Rewards;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Quorvex.Mechadrome.Shops;

/// <summary>How a product is paid for: free, real money, game currency, advertisements, or a combination.</summary>
public sealed class PriceData
{
    [JsonInclude]
    private PriceType _type = PriceType.InApp;

    [JsonInclude]
    [Optional]
    private string _id = string.Empty;

    [JsonInclude]
    [Optional]
    private MoneyType _currency;

    [JsonInclude]
    [Optional]
    [NonNegative]
    private uint _currencyValue;

    [JsonInclude]
    [Optional]
    [NonNegative]
    private uint _attemptsToReceive;

    [JsonInclude]
    [Optional]
    private InAppType _inAppType;

    [JsonInclude]
    [Optional]
    private PriceType[] _combinedTypes = [];

    /// <summary>The store product id of a real-money price, or the placement name of an advertisement price.</summary>
    public string Id => _id;

    /// <summary>The kind of price.</summary>
    public PriceType Type => _type;

    /// <summary>The currency of a currency price.</summary>
    public MoneyType Currency => _currency;

    /// <summary>The amount of a currency price.</summary>
    public uint CurrentValue => _currencyValue;

    /// <summary>Successful advertisement views that complete one purchase.</summary>
    public uint AttemptsToReceive => _attemptsToReceive;

    /// <summary>Analytics class of a real-money product.</summary>
    public InAppType InAppType => _inAppType;

    /// <summary>The inner price kinds of a combined price, in order.</summary>
    public IReadOnlyList<PriceType> CombinedTypes => _combinedTypes;

    /// <summary>Whether a combined price holds a kind.</summary>
    public bool IsCombinedPriceContains(PriceType type) => Array.IndexOf(_combinedTypes, type) >= 0;
}
