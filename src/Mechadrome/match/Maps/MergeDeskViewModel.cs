using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Configs;

namespace Mechadrome.Match.Maps;

/// <summary>Colours the merge desk's materials for a map.</summary>
public sealed class MergeDeskViewModel
{
    private readonly MergeDeskView? _view;
    private readonly RegionsConfig _regions;

    /// <summary>Works on <paramref name="view"/>; without a view every call does nothing.</summary>
    public MergeDeskViewModel(MergeDeskView? view, RegionsConfig regions)
    {
        _view = view;
        _regions = regions ?? throw new ArgumentNullException(nameof(regions));
    }

    /// <summary>Gives the four materials the colours of the map of <paramref name="level"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No region has the level.</exception>
    public void SetupColors(int level)
    {
        var colors = _regions.GetRegion(level).DeskMaterialColors;
        if (_view is null)
        {
            return;
        }

        Set(_view._mergeDeskSpriteMaterial, colors.MergeDeskSprite);
        Set(_view._mergeDeskCenterMaterial, colors.MergeDeskCenter);
        Set(_view._mergeCellActiveMaterial, colors.MergeCellActive);
        Set(_view._mergeCellInactiveMaterial, colors.MergeCellInactive);
    }

    private static void Set(UiMaterial? material, Color color)
    {
        if (material is not null)
        {
            material.Color = color;
        }
    }
}
