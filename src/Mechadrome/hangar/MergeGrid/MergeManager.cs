using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Core;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;

namespace _Project.Scripts.Game;

/// <summary>The merge grid of the home screen.</summary>
/// <remarks>For now it answers what the save system and the match rewards ask of it; the grid itself grows here.</remarks>
public sealed class MergeManager : SerializedSceneSingleton<MergeManager>
{
    /// <summary>The number of cells of the grid.</summary>
    public const int GridCellsCount = 9;

    /// <summary>The grid of a new game: eight empty cells and a ninth offered at the current cell price.</summary>
    public MergeGridState GetDefaultSaveData() =>
        BuildDefaultSaveData(ConfigGridCellPrices.Instance!, DataManager.Instance!.BuyGridCellLevel);

    /// <summary>The price of the next part the grid sells, at the saved buy-part level.</summary>
    public int GetCurrentPartPrice() => ConfigPartPrices.Instance!.GetPartPriceByLevel(DataManager.Instance!.BuyPartLevel);

    /// <summary>
    /// The grid of a new game for a cell price table and a saved grid-cell level; the one rule behind
    /// <see cref="GetDefaultSaveData"/> and the save system's default when no merge manager is in the scene.
    /// </summary>
    public static MergeGridState BuildDefaultSaveData(ConfigGridCellPrices prices, int buyGridCellLevel)
    {
        ArgumentNullException.ThrowIfNull(prices);
        var state = new MergeGridState();
        for (var i = 0; i < GridCellsCount - 1; i++)
        {
            state.Data.Add(new MergeCellData(MergeCellState.Active, 0, RobotPartType.None, 0));
        }

        state.Data.Add(new MergeCellData(MergeCellState.AvailableForPurchase, GetOfferedCellPrice(prices, buyGridCellLevel), RobotPartType.None, 0));
        return state;
    }

    // A level past the table (every cell bought) or below 1 (a damaged store) still gets a price from the
    // table's ends, so a lost grid file cannot also stop the game from building a new grid.
    private static int GetOfferedCellPrice(ConfigGridCellPrices prices, int buyGridCellLevel)
    {
        var table = prices._gridCellPrices;
        return table.Length == 0 ? 0 : table[Math.Clamp(buyGridCellLevel - 1, 0, table.Length - 1)];
    }
}
