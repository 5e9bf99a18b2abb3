using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace _Project.Scripts.Game.RateUsModule.Configs;

/// <summary>When the rate-us prompt appears and what a rating does.</summary>
public sealed class ConfigRateUs : ConfigAsset
{
    [JsonInclude]
    [NonNegative]
    private int _numberOfPlayedMatches;

    [JsonInclude]
    [AtLeast(1)]
    private int _ratingForOpenStore;

    [JsonInclude]
    [NonNegative]
    private int _showDelayInMinutes;

    [JsonInclude]
    [NonNegative]
    private float _animationDuration;

    [JsonInclude]
    private string _applicationUrl = string.Empty;

    /// <summary>Matches to play before the first prompt.</summary>
    public int NumberOfPlayedMatches => _numberOfPlayedMatches;

    /// <summary>Stars from which the store page opens.</summary>
    public int RatingForOpenStore => _ratingForOpenStore;

    /// <summary>Minutes between prompts once one was answered or closed.</summary>
    public int ShowDelayInMinutes => _showDelayInMinutes;

    /// <summary>Seconds between a rating and its consequences.</summary>
    public float AnimationDuration => _animationDuration;

    /// <summary>The game's store page, opened after a high rating; empty for none. Only an http or https address is opened.</summary>
    public string ApplicationUrl => _applicationUrl;
}
