using Mechadrome.Core;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.Maps;

/// <summary>The merge desk's four shared materials: its frame, its centre, the cells in use and the cells for sale.</summary>
public sealed class MergeDeskView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The desk's frame.</summary>
    public UiMaterial? _mergeDeskSpriteMaterial;

    /// <summary>The desk's centre, under the cells.</summary>
    public UiMaterial? _mergeDeskCenterMaterial;

    /// <summary>A cell in use.</summary>
    public UiMaterial? _mergeCellActiveMaterial;

    /// <summary>A cell for sale.</summary>
    public UiMaterial? _mergeCellInactiveMaterial;
#pragma warning restore IDE1006
}
