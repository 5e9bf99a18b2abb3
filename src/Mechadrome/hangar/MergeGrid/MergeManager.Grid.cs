using System.Collections.ObjectModel;
using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Feel;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;
using Mechadrome.Hangar.MergeGrid;
using Quorvex.Common.Analytics;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game;

/// <summary>The grid's cells: built from the grid file, looked up, saved, and the cell for sale bought.</summary>
public sealed partial class MergeManager
{
    /// <summary>The grid of a new game, keeping the cells already bought: eight empty cells, one per bought cell, and the cell offered now.</summary>
    public MergeGridState GetDefaultSaveData() =>
        BuildDefaultSaveData(ConfigGridCellPrices.Instance!, DataManager.Instance!.BuyGridCellLevel);

    /// <summary>
    /// The grid of a new game for a cell price table and a saved grid-cell level; the one rule behind
    /// <see cref="GetDefaultSaveData"/> and the save system's default when no merge manager is in the scene.
    /// </summary>
    public static MergeGridState BuildDefaultSaveData(ConfigGridCellPrices prices, int buyGridCellLevel) =>
        MergeGridRepair.DefaultGrid(prices, buyGridCellLevel);

    /// <summary>True when some cell can take a part.</summary>
    public bool HasFreeCell() => GetFreeCell() is not null;

    /// <summary>The first active cell in grid order with no part and no offer, not counting the cell a dragged part came from.</summary>
    public MergeGridCell? GetFreeCell()
    {
        for (var i = 0; i < _currentCells.Count; i++)
        {
            var cell = _currentCells[i];
            if (cell.IsFree && !IsReservedByDrag(cell))
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>Every active cell in grid order that holds a part and no offer.</summary>
    public ReadOnlyCollection<MergeGridCell> GetCellsWithPart()
    {
        _cellsWithPartBuffer.Clear();
        foreach (var cell in _currentCells)
        {
            if (cell.CellData._state == MergeCellState.Active && cell.Item is not null && cell.OfferItem is null)
            {
                _cellsWithPartBuffer.Add(cell);
            }
        }

        return _cellsWithPart ??= _cellsWithPartBuffer.AsReadOnly();
    }

    /// <summary>The cell at a grid position.</summary>
    public MergeGridCell GetCellByIndex(int index) => _currentCells[index];

    /// <summary>The cell's grid position, or −1.</summary>
    public int GetCellIndex(MergeGridCell cell) => _currentCells.IndexOf(cell);

    /// <summary>Writes the grid file from the grid's model; a part being dragged is written into the cell it came from.</summary>
    public void SaveCurrentGridState() => Saves.MergeGridSavedState = _grid.ToState();

    /// <summary>Shows on the cell for sale whether the wallet can pay for it.</summary>
    public void UpdatePurchaseCell()
    {
        if (_currentAvailableForPurchaseCell is { } cell)
        {
            cell.SetAffordable(Saves.GetTreasury().CanSpend(MoneyType.Cash, cell.CellData._purchasePrice));
        }
    }

    /// <summary>Builds the cells from the saved grid, replacing the cells there were.</summary>
    private void GenerateGridFromData()
    {
        DestroyCells();
        _grid = new MergeGridModel(Saves.MergeGridSavedState);
        var parent = Windows?._mergeGrid?.Transform;
        for (var i = 0; i < _grid.Count; i++)
        {
            var cell = CreateCell(parent, "CELL " + i);
            var record = _grid.Record(i);
            cell.Init(record);
            if (record._state == MergeCellState.AvailableForPurchase)
            {
                _currentAvailableForPurchaseCell = cell;
            }

            _currentCells.Add(cell);
        }

        CreateSavedOffers();

        // A part picked up before the rebuild now lies in the rebuilt grid (the save kept it in its cell).
        if (_currentDraggedItem is { } dragged)
        {
            GameObject.Destroy(dragged.GameObject);
            _currentDraggedItem = null;
            _dragOrigin = null;
            EndDragLooks();
        }
    }

    // Before a grid is built anew: no cell is left over, for sale, or under the pointer.
    private void DestroyCells()
    {
        for (var i = _currentCells.Count - 1; i >= 0; i--)
        {
            if (_currentCells[i])
            {
                GameObject.Destroy(_currentCells[i].GameObject);
            }
        }

        _currentCells.Clear();
        _currentAvailableForPurchaseCell = null;
        _currentEnteredCell = null;
    }

    private MergeGridCell CreateCell(Transform? parent, string name)
    {
        var views = _views ?? throw new InvalidOperationException("The merge grid has no builder for its cells.");
        var cell = views.CreateCell(parent);
        cell.Name = name;
        cell.Transform.LocalPosition = default;
        cell.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        cell.Transform.LocalScale = System.Numerics.Vector3.One;
        return cell;
    }

    /// <summary>A press on the cell for sale: pays its price and makes it an active cell, offering the next cell while the price list lasts.</summary>
    private void BuyCell(MergeGridCell cell)
    {
        BlockTapForOneFrame();
        var prices = ConfigGridCellPrices.Instance!._gridCellPrices;
        int old;
        using (Saves.BeginUpdate())
        {
            if (!Saves.GetTreasury().TrySpend(MoneyType.Cash, cell.CellData._purchasePrice))
            {
                return;
            }

            var index = GetCellIndex(cell);
            old = Saves.BuyGridCellLevel;
            var level = SaturatingIncrement(old);
            var offeredIndex = _grid.BuyCell(index, level > prices.Length ? null : prices[level - 1]);
            cell.Init(_grid.Record(index));
            Saves.BuyGridCellLevel = level;
            if (offeredIndex < 0)
            {
                _currentAvailableForPurchaseCell = null;
            }
            else
            {
                var offered = CreateCell(Windows?._mergeGrid?.Transform, "PURCHASED CELL");
                _currentCells.Add(offered);
                offered.Init(_grid.Record(offeredIndex));
                _currentAvailableForPurchaseCell = offered;
            }

            SaveCurrentGridState();
            TryToSpawnPartFromExtra();
        }

        Analytics.SendBuyCellEvent(old);
        FeelManager.Instance?.Play(FeelEvent.MergeMenuBuyCell);
        GridCameraOffset();
        UpdatePurchaseCell();
        UpdateBuyPartButton();
    }
}
