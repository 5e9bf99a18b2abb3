using System.Text.Json.Serialization;
using Mechadrome.Engine.Content;

namespace Mechadrome.Match.Configs;

/// <summary>One arena: its name, preview picture and template.</summary>
public sealed class ArenaInfo : ConfigAsset
{
    [JsonInclude]
    private string _name = string.Empty;

    [JsonInclude]
    private string _preview = string.Empty;

    [JsonInclude]
    private string _location = string.Empty;

    /// <summary>The arena's display name; the asset's own name stays reachable as a <see cref="ConfigAsset"/>.</summary>
    public new string Name => _name;

    /// <summary>Name of the preview picture.</summary>
    public string Preview => _preview;

    /// <summary>Name of the arena template.</summary>
    public string Arena => _location;
}
