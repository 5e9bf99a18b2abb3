using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Monetisation.Offers;
using Quorvex.Mechadrome.Rewards;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Monetisation.Configs;

/// <summary>The cash and gem offers placed on the merge grid between part purchases.</summary>
public sealed class ConfigOffersOnMergeDeck : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    [AtLeast(1)]
    private int _minBuyPartsClicks;

    [JsonInclude]
    [NonNegative]
    private int _maxBuyPartsClicks;

    [JsonInclude]
    [NonNegative]
    private int _moneyOfferMultiplier;

    [JsonInclude]
    [NonNegative]
    private int _minGemsOfferAmount;

    [JsonInclude]
    [NonNegative]
    private int _maxGemsOfferAmount;

    [JsonInclude]
    private MoneyType[] _offersOrder = [];

    [JsonInclude]
    [NonNegative]
    private float _fadeDuration;

    [JsonInclude]
    private string _coinsOfferItem = string.Empty;

    [JsonInclude]
    private string _gemsOfferItem = string.Empty;

    [JsonInclude]
    private string _adPlacement = string.Empty;

    /// <summary>Fade-out of the window after a claim, seconds.</summary>
    public float FadeDuration => _fadeDuration;

    /// <summary>Base name of the rewarded placement.</summary>
    public string AdPlacement => _adPlacement;

    /// <summary>A random number of part purchases before the next offer, bounds included; also logged.</summary>
    public int GetRandomClicksRange()
    {
        var clicks = GameRandom.Range(_minBuyPartsClicks, _maxBuyPartsClicks + 1);
        Log.Info(clicks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return clicks;
    }

    /// <summary>The template for the n-th offer, the offer kinds taken cyclically.</summary>
    public string GetOfferItemBySpawnsAmount(int spawnsAmount) =>
        GetOfferItemByMoneyType(_offersOrder[spawnsAmount % _offersOrder.Length]);

    /// <summary>The coins template for cash, the gems template for any other currency.</summary>
    public string GetOfferItemByMoneyType(MoneyType type) => type == MoneyType.Cash ? _coinsOfferItem : _gemsOfferItem;

    /// <summary>The cash offered for an amount (the current part price), in 64 bits and stopped at the wallet's largest amount.</summary>
    public uint GetOfferMoneyAmountWithMultiplier(int amount) => OfferAmounts.Multiply(amount, _moneyOfferMultiplier);

    /// <summary>A random gem amount, bounds included.</summary>
    public int GetRandomGemsAmount() => GameRandom.Range(_minGemsOfferAmount, _maxGemsOfferAmount + 1);

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_offersOrder), _offersOrder, 1);
        check.Ordered(nameof(_maxBuyPartsClicks), _minBuyPartsClicks, _maxBuyPartsClicks);
        check.Ordered(nameof(_maxGemsOfferAmount), _minGemsOfferAmount, _maxGemsOfferAmount);
        if (string.IsNullOrEmpty(_coinsOfferItem))
        {
            check.Fail(nameof(_coinsOfferItem), "names no template");
        }

        if (string.IsNullOrEmpty(_gemsOfferItem))
        {
            check.Fail(nameof(_gemsOfferItem), "names no template");
        }
    }
}
