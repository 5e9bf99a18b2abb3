using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The icon of booster packs from a size on.</summary>
public sealed class PackIcon
{
    [JsonInclude]
    [NonNegative]
    private uint _minThreshold;

    [JsonInclude]
    private string _icon = string.Empty;

    /// <summary>An empty row, for the content loader.</summary>
    public PackIcon()
    {
    }

    /// <summary>A row with its smallest pack size and icon.</summary>
    public PackIcon(uint minThreshold, string icon)
    {
        _minThreshold = minThreshold;
        _icon = icon;
    }

    /// <summary>The smallest pack size that shows the icon.</summary>
    public uint MinThreshold => _minThreshold;

    /// <summary>The icon's sprite name.</summary>
    public string Icon => _icon;
}
