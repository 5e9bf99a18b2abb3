using Mechadrome.Match.Configs;

namespace Mechadrome.Match.Maps;

/// <summary>The player's progress through the maps.</summary>
/// <remarks>
/// For now every player stays on the first map: the saved progress, the new-map popup and the home screen's
/// map looks come with the maps themselves. What the level manager reads is already here.
/// </remarks>
public sealed class MapService
{
    /// <summary>Creates the service over the map regions.</summary>
    public MapService(RegionsConfig regions)
    {
        Regions = regions ?? throw new ArgumentNullException(nameof(regions));
    }

    /// <summary>The map regions.</summary>
    public RegionsConfig Regions { get; }

    /// <summary>The player's current map level (1 = first map).</summary>
    public int GetCurrentMapLevel() => 1;
}
