using System.Text.Json.Serialization;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Quorvex.Mechadrome.Boosters;

/// <summary>A booster kind and its record.</summary>
public sealed class BoosterConfigData
{
    [JsonInclude]
    private BoosterType _boosterType;

    [JsonInclude]
    private ConfigBooster _configBooster = null!;

    /// <summary>The kind.</summary>
    public BoosterType BoosterType => _boosterType;

    /// <summary>The kind's record.</summary>
    public ConfigBooster ConfigBooster => _configBooster;
}
