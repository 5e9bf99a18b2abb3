using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>The row of maps the player advances through, and the map popup's timings.</summary>
public sealed class RegionsConfig : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private RegionSettings[] _regions = [];

    [JsonInclude]
    [NonNegative]
    private float _matchSliderFillDuration;

    [JsonInclude]
    [NonNegative]
    private float _progressPanelMovingDuration;

    private Dictionary<int, RegionSettings>? _regionsCollection;

    /// <summary>Animation time of the map popup's match slider, seconds.</summary>
    public float MatchSliderFillDuration => _matchSliderFillDuration;

    /// <summary>Animation time of the map popup's progress panel, seconds.</summary>
    public float ProgressPanelMovingDuration => _progressPanelMovingDuration;

    /// <summary>The regions by map level, built on first use.</summary>
    public IReadOnlyDictionary<int, RegionSettings> RegionsCollection
    {
        get
        {
            if (_regionsCollection is null)
            {
                var collection = new Dictionary<int, RegionSettings>(_regions.Length);
                foreach (var region in _regions)
                {
                    collection.TryAdd(region.Level, region);
                }

                _regionsCollection = collection;
            }

            return _regionsCollection;
        }
    }

    /// <summary>The regions in their authored order.</summary>
    public IReadOnlyList<RegionSettings> Regions => _regions;

    /// <summary>The number of maps.</summary>
    public int GetNumberOfMaps() => _regions.Length;

    /// <summary>The settings of a map level.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No region has the level.</exception>
    public RegionSettings GetRegion(int level)
    {
        if (RegionsCollection.TryGetValue(level, out var region))
        {
            return region;
        }

        throw new ArgumentOutOfRangeException(nameof(level), level, $"Config {Name} contains no {nameof(RegionSettings)} with level {level}");
    }

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_regions), _regions, 1);
        check.UniqueKeys(nameof(_regions), _regions, region => region.Level);
        for (var i = 0; i < _regions.Length; i++)
        {
            check.NeedsLink($"{nameof(_regions)}[{i}]._map", _regions[i].Arena);
            check.AtLeast($"{nameof(_regions)}[{i}]._maxGames", _regions[i].MaxGames, 1);
            if (_regions[i].Level != i + 1)
            {
                check.Fail($"{nameof(_regions)}[{i}]._level", $"is {_regions[i].Level}; the maps are numbered 1, 2, 3 in order");
            }
        }
    }
}
