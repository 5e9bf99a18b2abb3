using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Core.Configs;

/// <summary>The layout of the merge screen's tap area: rows, columns, cell size and height offset.</summary>
public struct TapToEarnMatrix
{
    /// <summary>Rows of the tap area.</summary>
    [AtLeast(1)]
    public int Row;

    /// <summary>Columns of the tap area.</summary>
    [AtLeast(1)]
    public int Column;

    /// <summary>Size of one cell.</summary>
    [NonNegative]
    public float CellSize;

    /// <summary>Height of the area above the grid.</summary>
    [AnyNumber]
    public float HeightOffset;
}
