using System.Text.Json.Serialization;
using Mechadrome.Match.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>The pictures of a medal, one per place.</summary>
public sealed class MedalsData
{
    [JsonInclude]
    private MedalTypes _medalType;

    [JsonInclude]
    private string[] _icons = [];

    /// <summary>The medal.</summary>
    public MedalTypes MedalType => _medalType;

    /// <summary>Names of the pictures, index 0 for place 1.</summary>
    public IReadOnlyList<string> Icons => _icons;
}
