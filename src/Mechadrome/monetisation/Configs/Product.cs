using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Quorvex.Mechadrome.Rewards;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Quorvex.Mechadrome.Shops;

/// <summary>A shop's catalogue entry: what a purchase grants, its bonuses, cooldown and price.</summary>
public sealed class Product
{
    [JsonInclude]
    private string _id = string.Empty;

    [JsonInclude]
    private Reward[] _rewards = [];

    [JsonInclude]
    private FirstPurchase[] _modificators = [];

    [JsonInclude]
    [NonNegative]
    private float _coolDown;

    [JsonInclude]
    private bool _useNotification;

    [JsonInclude]
    private PriceData _price = new();

    /// <summary>The product's identifier, also the key of its saved history.</summary>
    public string Id => _id;

    /// <summary>What one purchase grants.</summary>
    public IReadOnlyList<Reward> Rewards => _rewards;

    /// <summary>Seconds between two purchases; 0 or less for none.</summary>
    public float Cooldown => _coolDown;

    /// <summary>Whether the item shows a badge.</summary>
    public bool UseNotification => _useNotification;

    /// <summary>The price description.</summary>
    public PriceData PriceData => _price;

    /// <summary>The bonus of the purchase made after <paramref name="previousPurchases"/> earlier ones, if any.</summary>
    public FirstPurchase? GetBonus(uint previousPurchases) =>
        previousPurchases < (uint)_modificators.Length ? _modificators[previousPurchases] : null;
}
