using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Hangar.Configs;

/// <summary>The part price growth factor from a buy level on.</summary>
public sealed class PartMultipliers
{
    [JsonInclude]
    [NonNegative]
    private int _level;

    [JsonInclude]
    [NonNegative]
    private float _multiplier;

    /// <summary>The first level of the range.</summary>
    public int Level => _level;

    /// <summary>The growth factor.</summary>
    public float Multiplier => _multiplier;
}
