using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>The match money multiplier of a place.</summary>
public sealed class RewardMultiplierByPlace
{
    [JsonInclude]
    [AtLeast(1)]
    private int _place;

    [JsonInclude]
    [NonNegative]
    private float _multiplier;

    /// <summary>The place, 1 = first.</summary>
    public int Place => _place;

    /// <summary>The multiplier of the part price.</summary>
    public float Multiplier => _multiplier;
}
