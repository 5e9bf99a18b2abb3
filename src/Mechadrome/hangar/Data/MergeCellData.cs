using Mechadrome.Combat.Enums;
using Mechadrome.Hangar.Enums;

namespace Mechadrome.Hangar.Data;

/// <summary>The saved record of one merge-grid cell.</summary>
public class MergeCellData
{
    /// <summary>Whether the cell can hold a part or is for sale.</summary>
    public MergeCellState _state;

    /// <summary>The cell's price while it is for sale.</summary>
    public int _purchasePrice;

    /// <summary>The kind of part on the cell; <see cref="RobotPartType.None"/> when empty.</summary>
    public RobotPartType _partType;

    /// <summary>The level of the part on the cell; 0 when empty.</summary>
    public int _level;

    /// <summary>Creates an empty active cell, as the save reader does.</summary>
    public MergeCellData()
    {
    }

    /// <summary>Creates a cell record.</summary>
    public MergeCellData(MergeCellState state, int purchasePrice, RobotPartType partType, int level)
    {
        _state = state;
        _purchasePrice = purchasePrice;
        _partType = partType;
        _level = level;
    }
}
