using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Monetisation.Configs;

/// <summary>The money offer: a multiple of the part price for a rewarded advertisement.</summary>
public sealed class ConfigMoneyOffer : ConfigAsset
{
    [JsonInclude]
    [NonNegative]
    private int _moneyOfferMultiplier;

    [JsonInclude]
    [NonNegative]
    private float _fadeOutDuration;

    [JsonInclude]
    private string _adPlacement = string.Empty;

    /// <summary>Part prices offered.</summary>
    public int MoneyOfferMultiplier => _moneyOfferMultiplier;

    /// <summary>Fade-out of the window, seconds.</summary>
    public float FadeOutDuration => _fadeOutDuration;

    /// <summary>The rewarded placement.</summary>
    public string AdPlacement => _adPlacement;
}
