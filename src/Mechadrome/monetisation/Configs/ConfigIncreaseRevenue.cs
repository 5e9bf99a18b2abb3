using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Monetisation.Configs;

/// <summary>The income boost: its duration, the boost of each step and the steps' gem prices.</summary>
public sealed class ConfigIncreaseRevenue : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    [AtLeast(1)]
    private int _timerValueInMinutes;

    [JsonInclude]
    [NonNegative]
    private int[] _increaseRevenueValues = [];

    [JsonInclude]
    [NonNegative]
    private int[] _pricesInGems = [];

    [JsonInclude]
    [Between(0, 1)]
    private float _inactiveButtonIconsAlpha;

    [JsonInclude]
    [NonNegative]
    private float _fadeDuration;

    [JsonInclude]
    private string _defaultTimerValue = string.Empty;

    [JsonInclude]
    [NonNegative]
    private int _delayBetweenAds;

    [JsonInclude]
    private string _adPlacement = string.Empty;

    /// <summary>The boost percentage of each step, in buying order.</summary>
    public IReadOnlyList<int> IncreaseRevenueValues => _increaseRevenueValues;

    /// <summary>Icon and price opacity of the gems button when not affordable.</summary>
    public float InactiveButtonIconsAlpha => _inactiveButtonIconsAlpha;

    /// <summary>Fade-out of the window on closing, seconds.</summary>
    public float FadeDuration => _fadeDuration;

    /// <summary>Timer text shown while no boost runs.</summary>
    public string DefaultTimerValue => _defaultTimerValue;

    /// <summary>Seconds the advertisement button stays blocked after an advertisement step.</summary>
    public int DelayBetweenAds => _delayBetweenAds;

    /// <summary>Prefix of the rewarded placement name.</summary>
    public string AdPlacement => _adPlacement;

    /// <summary>The boost duration in seconds.</summary>
    public int GetTimerInSeconds() => _timerValueInMinutes * 60;

    /// <summary>The gem price of a step; past the end, the last step's.</summary>
    public int GetPriceInGems(int index) => _pricesInGems[Math.Min(index, _pricesInGems.Length - 1)];

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_increaseRevenueValues), _increaseRevenueValues, 1);
        check.NeedsRows(nameof(_pricesInGems), _pricesInGems, 1);
        for (var i = 0; i < _increaseRevenueValues.Length; i++)
        {
            check.AtLeast($"{nameof(_increaseRevenueValues)}[{i}]", _increaseRevenueValues[i], 0);
        }

        for (var i = 0; i < _pricesInGems.Length; i++)
        {
            check.AtLeast($"{nameof(_pricesInGems)}[{i}]", _pricesInGems[i], 0);
        }
    }
}
