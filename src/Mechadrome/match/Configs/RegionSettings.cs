using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Match.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>One map: its level, games to play, league, arena and looks.</summary>
public sealed class RegionSettings
{
    [JsonInclude]
    [NonNegative]
    private int _level;

    [JsonInclude]
    [NonNegative]
    private int _maxGames = 10;

    [JsonInclude]
    private Leagues _league;

    [JsonInclude]
    private ArenaInfo _map = null!;

    [JsonInclude]
    private string _mergeMenuMap = string.Empty;

    [JsonInclude]
    private string _hangerEnvironment = string.Empty;

    [JsonInclude]
    private string _mapIcon = string.Empty;

    [JsonInclude]
    private string _footprint = string.Empty;

    [JsonInclude]
    private DeskMaterialColors _deskMaterialColors = new();

    /// <summary>The map level, key of the region (1 = first map).</summary>
    public int Level => _level;

    /// <summary>Deathmatch games to play on this map before the next opens.</summary>
    public int MaxGames => _maxGames;

    /// <summary>The league of this map.</summary>
    public Leagues League => _league;

    /// <summary>The deathmatch arena of this map; its name is the map's display name.</summary>
    public ArenaInfo Arena => _map;

    /// <summary>Name of the merge-screen scenery template.</summary>
    public string MergeMenuMap => _mergeMenuMap;

    /// <summary>Name of the hangar scenery template.</summary>
    public string HangerEnvironment => _hangerEnvironment;

    /// <summary>Name of the new-map popup's icon.</summary>
    public string MapIcon => _mapIcon;

    /// <summary>Name of the robots' footprint particles on this map.</summary>
    public string Footprint => _footprint;

    /// <summary>Colours of the merge desk.</summary>
    public DeskMaterialColors DeskMaterialColors => _deskMaterialColors;
}
