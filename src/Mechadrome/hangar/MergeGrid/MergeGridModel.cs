using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;

namespace Mechadrome.Hangar.MergeGrid;

/// <summary>What a dropped part did.</summary>
public enum MergeDropOutcome
{
    /// <summary>The part went back to the cell it was picked up from.</summary>
    Returned,

    /// <summary>The part now lies in the empty cell it was dropped on.</summary>
    Moved,

    /// <summary>The part and the one it was dropped on became one part of the next level.</summary>
    Merged,
}

/// <summary>The merge grid's cells and the part in hand: the saved grid is written from here, and the cell views follow it.</summary>
/// <remarks>
/// A picked-up part keeps its cell reserved until it is dropped, and the saved grid holds it in that cell, so a save
/// (or a crash) in the middle of a drag loses nothing. Records handed out are copies: a view never changes the grid.
/// </remarks>
public sealed class MergeGridModel
{
    private readonly List<MergeCellData> _cells = new();
    private int _heldFrom = -1;
    private RobotPartType _heldType;
    private int _heldLevel;

    /// <summary>An empty grid.</summary>
    public MergeGridModel()
    {
    }

    /// <summary>The grid of a saved state.</summary>
    public MergeGridModel(MergeGridState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        foreach (var data in state.Data)
        {
            _cells.Add(Copy(data));
        }
    }

    /// <summary>The number of cells.</summary>
    public int Count => _cells.Count;

    /// <summary>True while a part is in hand.</summary>
    public bool IsHolding => _heldFrom >= 0;

    /// <summary>The cell the part in hand came from, or −1.</summary>
    public int HeldFrom => _heldFrom;

    /// <summary>A copy of a cell's record (the cell a part in hand came from reads empty).</summary>
    public MergeCellData Record(int index) => Copy(_cells[index]);

    /// <summary>Adds a cell at the end of the grid.</summary>
    public void AddCell(MergeCellData data) => _cells.Add(Copy(data));

    /// <summary>The cell becomes an active cell holding the part, whatever it held.</summary>
    public void Put(int index, RobotPartType partType, int level) => _cells[index] = new MergeCellData(MergeCellState.Active, 0, partType, level);

    /// <summary>The cell for sale becomes a bought, empty, active cell.</summary>
    public void Buy(int index) => _cells[index] = new MergeCellData(MergeCellState.Active, 0, RobotPartType.None, 0);

    /// <summary>Buys the cell for sale and, while the price list lasts, offers a new cell at the end of the grid.</summary>
    /// <param name="index">The cell for sale.</param>
    /// <param name="nextPrice">The price of the cell offered next, or null when every cell is bought.</param>
    /// <returns>The index of the cell offered now, or −1.</returns>
    public int BuyCell(int index, int? nextPrice)
    {
        Buy(index);
        if (nextPrice is not { } price)
        {
            return -1;
        }

        _cells.Add(new MergeCellData(MergeCellState.AvailableForPurchase, price, RobotPartType.None, 0));
        return _cells.Count - 1;
    }

    /// <summary>True when the part in hand, dropped on the cell, would merge with the part there.</summary>
    /// <param name="index">The cell.</param>
    /// <param name="nextLevel">The level two merged parts of a type and level make; the same level when none is higher.</param>
    public bool MergesWithHeld(int index, Func<RobotPartType, int, int> nextLevel)
    {
        ArgumentNullException.ThrowIfNull(nextLevel);
        if (!IsHolding || index < 0 || index >= _cells.Count)
        {
            return false;
        }

        var cell = _cells[index];
        return cell._state == MergeCellState.Active && cell._partType == _heldType && cell._level == _heldLevel
            && nextLevel(_heldType, _heldLevel) != _heldLevel;
    }

    /// <summary>Takes the part out of a cell into the hand; the cell stays reserved for it.</summary>
    public void PickUp(int index)
    {
        var cell = _cells[index];
        _heldFrom = index;
        _heldType = cell._partType;
        _heldLevel = cell._level;
        cell._partType = RobotPartType.None;
        cell._level = 0;
    }

    /// <summary>
    /// Drops the part in hand on a cell: into an empty active cell it moves; onto a part of its type and level it
    /// merges into the next level, unless it is at the highest; anywhere else it goes back where it came from.
    /// </summary>
    /// <param name="target">The cell's index; outside the grid returns the part.</param>
    /// <param name="nextLevel">The level two merged parts of a type and level make; the same level when none is higher.</param>
    public MergeDropOutcome Drop(int target, Func<RobotPartType, int, int> nextLevel)
    {
        ArgumentNullException.ThrowIfNull(nextLevel);
        if (!IsHolding)
        {
            return MergeDropOutcome.Returned;
        }

        if (target < 0 || target >= _cells.Count || _cells[target]._state != MergeCellState.Active)
        {
            Return();
            return MergeDropOutcome.Returned;
        }

        var cell = _cells[target];
        if (cell._partType == RobotPartType.None)
        {
            cell._partType = _heldType;
            cell._level = _heldLevel;
            _heldFrom = -1;
            return MergeDropOutcome.Moved;
        }

        if (MergesWithHeld(target, nextLevel))
        {
            Put(target, _heldType, nextLevel(_heldType, _heldLevel));
            _heldFrom = -1;
            return MergeDropOutcome.Merged;
        }

        Return();
        return MergeDropOutcome.Returned;
    }

    /// <summary>Puts the part in hand back into the cell it came from.</summary>
    public void Return()
    {
        if (!IsHolding)
        {
            return;
        }

        var origin = _cells[_heldFrom];
        origin._partType = _heldType;
        origin._level = _heldLevel;
        _heldFrom = -1;
    }

    /// <summary>The part in hand is sold: it leaves the grid, and its cell is free.</summary>
    public void Sell() => _heldFrom = -1;

    /// <summary>The part in hand went onto the robot: it leaves the grid, and its cell is free.</summary>
    public void ApplyToRobot() => _heldFrom = -1;

    /// <summary>The grid as saved: a part in hand is written into the cell it came from.</summary>
    public MergeGridState ToState()
    {
        var state = new MergeGridState();
        for (var i = 0; i < _cells.Count; i++)
        {
            state.Data.Add(i == _heldFrom ? new MergeCellData(MergeCellState.Active, 0, _heldType, _heldLevel) : Copy(_cells[i]));
        }

        return state;
    }

    private static MergeCellData Copy(MergeCellData data) => new(data._state, data._purchasePrice, data._partType, data._level);
}
