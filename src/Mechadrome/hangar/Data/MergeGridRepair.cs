using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.Enums;

namespace Mechadrome.Hangar.Data;

/// <summary>The rules of a sound saved grid, and the repair of a grid file that parses but breaks them.</summary>
/// <remarks>
/// A damaged cell is mended on its own so the rest of the grid keeps its parts: a cell with a part the game does not
/// know, or with a negative level, becomes an empty active cell; a cell of an unknown state becomes an active one; a negative price becomes the price the table asks
/// now; a missing cell record becomes an empty active cell. A grid with no cells at all is replaced by the grid of a
/// new game that keeps the cells already bought.
/// </remarks>
public static class MergeGridRepair
{
    /// <summary>Mends the grid in place; returns how many cells were changed (the whole grid counts as one when it was empty).</summary>
    public static int Repair(MergeGridState state, ConfigGridCellPrices prices, int buyGridCellLevel)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(prices);
        if (state.Data is null || state.Data.Count == 0)
        {
            state.Data = DefaultGrid(prices, buyGridCellLevel).Data;
            return 1;
        }

        var repaired = 0;
        for (var i = 0; i < state.Data.Count; i++)
        {
            var cell = state.Data[i];
            if (cell is null)
            {
                state.Data[i] = EmptyCell();
                repaired++;
            }
            else if (!IsSound(cell))
            {
                Mend(cell, prices, buyGridCellLevel);
                repaired++;
            }
        }

        return repaired;
    }

    /// <summary>
    /// The grid of a new game for a cell price table and a saved grid-cell level: eight empty cells plus one per
    /// cell already bought, then the cell now offered, if any is left to buy.
    /// </summary>
    /// <remarks>So a grid file lost after some cells were bought does not take those cells from the player.</remarks>
    public static MergeGridState DefaultGrid(ConfigGridCellPrices prices, int buyGridCellLevel)
    {
        ArgumentNullException.ThrowIfNull(prices);
        var table = prices._gridCellPrices;
        var bought = Math.Clamp(buyGridCellLevel - 1, 0, table.Length);
        var state = new MergeGridState();
        for (var i = 0; i < MergeGridDefaults.FirstActiveCells + bought; i++)
        {
            state.Data.Add(EmptyCell());
        }

        if (bought < table.Length)
        {
            state.Data.Add(new MergeCellData(MergeCellState.AvailableForPurchase, table[bought], RobotPartType.None, 0));
        }

        return state;
    }

    private static MergeCellData EmptyCell() => new(MergeCellState.Active, 0, RobotPartType.None, 0);

    private static bool IsSound(MergeCellData cell) => cell._state switch
    {
        MergeCellState.Active => cell._purchasePrice >= 0 && IsSoundPart(cell._partType, cell._level),
        MergeCellState.AvailableForPurchase => cell._purchasePrice >= 0 && cell._partType == RobotPartType.None && cell._level == 0,
        _ => false,
    };

    private static bool IsSoundPart(RobotPartType type, int level) => type switch
    {
        RobotPartType.None => level == 0,
        RobotPartType.Bottom or RobotPartType.Top or RobotPartType.Guns => level >= 0,
        _ => false,
    };

    private static void Mend(MergeCellData cell, ConfigGridCellPrices prices, int buyGridCellLevel)
    {
        if (cell._state == MergeCellState.AvailableForPurchase)
        {
            if (cell._purchasePrice < 0)
            {
                var table = prices._gridCellPrices;
                cell._purchasePrice = table.Length == 0 ? 0 : table[Math.Clamp(buyGridCellLevel - 1, 0, table.Length - 1)];
            }

            cell._partType = RobotPartType.None;
            cell._level = 0;
            return;
        }

        // An unknown state or a broken price: an active cell, keeping its part when that part is sound.
        if (!IsSoundPart(cell._partType, cell._level))
        {
            cell._partType = RobotPartType.None;
            cell._level = 0;
        }

        cell._state = MergeCellState.Active;
        cell._purchasePrice = 0;
    }
}
