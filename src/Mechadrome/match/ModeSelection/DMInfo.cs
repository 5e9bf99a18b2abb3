using _Project.Scripts.DataManagement;
using Mechadrome.Match.Configs;

namespace Mechadrome.Match.ModeSelection;

/// <summary>The deathmatch maps, one card per map region in the regions' order.</summary>
public sealed class DMInfo : IGameModeInfo
{
    private readonly IReadOnlyList<IArenaAnnotation> _arenas;

    /// <summary>One card per region of <paramref name="regions"/>.</summary>
    public DMInfo(DataManager dataManager, RegionsConfig regions)
    {
        ArgumentNullException.ThrowIfNull(dataManager);
        ArgumentNullException.ThrowIfNull(regions);
        var arenas = new List<IArenaAnnotation>(regions.Regions.Count);
        foreach (var region in regions.Regions)
        {
            arenas.Add(new DMArena(region.Level, region.Arena, dataManager, region.MaxGames));
        }

        _arenas = arenas;
    }

    /// <summary>A ready list.</summary>
    public DMInfo(IReadOnlyList<IArenaAnnotation> arenas) => _arenas = arenas ?? throw new ArgumentNullException(nameof(arenas));

    /// <inheritdoc />
    public IReadOnlyList<IArenaAnnotation> Arenas => _arenas;
}
