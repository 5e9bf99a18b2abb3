using Mechadrome.Engine.Rendering;

namespace Mechadrome.Match.Configs;

/// <summary>The colours of the merge desk's materials on a map.</summary>
public sealed class DeskMaterialColors
{
    /// <summary>The desk's sprite.</summary>
    public Color MergeDeskSprite = Color.FromFloats(1f, 1f, 1f, 1f);

    /// <summary>The desk's centre.</summary>
    public Color MergeDeskCenter = Color.FromFloats(1f, 1f, 1f, 1f);

    /// <summary>A cell in use.</summary>
    public Color MergeCellActive = Color.FromFloats(1f, 1f, 1f, 1f);

    /// <summary>A cell for sale.</summary>
    public Color MergeCellInactive = Color.FromFloats(1f, 1f, 1f, 1f);
}
