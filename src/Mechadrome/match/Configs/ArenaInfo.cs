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

    [JsonInclude]
    private ArenaLayout? _layout = null;

    /// <summary>The arena's display name; the asset's own name stays reachable as a <see cref="ConfigAsset"/>.</summary>
    public new string Name => _name;

    /// <summary>Name of the preview picture.</summary>
    public string Preview => _preview;

    /// <summary>Name of the arena template.</summary>
    public string Arena => _location;

    /// <summary>The layout the arena's template is built from; null for an arena not laid out yet.</summary>
    public ArenaLayout? Layout => _layout;
}
