using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>The cups shown on the match-end screen for a place.</summary>
public sealed class CupsData
{
    [JsonInclude]
    [AtLeast(1)]
    private int _place;

    [JsonInclude]
    [AnyNumber]
    private int _cupsAmount;

    /// <summary>The place, 1 = first.</summary>
    public int Place => _place;

    /// <summary>The cups; may be negative.</summary>
    public int CupsAmount => _cupsAmount;
}
