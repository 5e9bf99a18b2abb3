using System.Text.Json.Serialization;
using Mechadrome.Engine.Content;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The icons of booster packs by their size.</summary>
public sealed class BoosterPackIconsConfig : ConfigAsset
{
    [JsonInclude]
    private PackIcon[] _icons = [];

    /// <summary>An empty record, for the content loader.</summary>
    public BoosterPackIconsConfig()
    {
    }

    /// <summary>A record with the given rows.</summary>
    public BoosterPackIconsConfig(params PackIcon[] icons)
    {
        _icons = icons;
    }

    /// <summary>The icon of the largest threshold not above the size (the last authored of equal ones); null when all are above it.</summary>
    public string? GetIcon(uint size)
    {
        PackIcon? best = null;
        foreach (var icon in _icons)
        {
            if (icon.MinThreshold <= size && (best is null || icon.MinThreshold >= best.MinThreshold))
            {
                best = icon;
            }
        }

        return best?.Icon;
    }
}
