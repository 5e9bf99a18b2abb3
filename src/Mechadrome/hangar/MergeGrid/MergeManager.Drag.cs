using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Feel;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Enums;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Shell.Enums;

namespace _Project.Scripts.Game;

/// <summary>The merge grid's presses, dragging, merging, moving and returning of parts; selling lives in the Sell part.</summary>
/// <remarks>
/// A picked-up part keeps its cell reserved until it is dropped: nothing spawns there, and a save during the drag
/// writes the part into that cell, so a crash mid-drag loses nothing. A release always ends the drag: on a cell that
/// can take the part, on the sell area, on the robot, or else back in the cell it came from.
/// </remarks>
public sealed partial class MergeManager
{
    private MergeGridCell? _currentEnteredCell;
    private MergeGridItem? _currentDraggedItem;
    private MergeGridCell? _dragOrigin;
    private bool _cursorIsInsideApplyArea;

    /// <summary>A press on a cell: buys a cell for sale, picks up a part, or takes an offer.</summary>
    public void CellWithItemButtonDown(MergeGridCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var windows = Windows;
        if (windows is null || windows.CurrentWindow != WindowType.MergeScreen || (EngineHost.Current?.Input.TouchCount ?? 0) > 1
            || GameManager.Instance?.IsTutorialMaskActive == true || _currentDraggedItem is not null)
        {
            return;
        }

        if (cell.CellData._state == MergeCellState.AvailableForPurchase)
        {
            BuyCell(cell);
            return;
        }

        if (cell.OfferItem is { } offer)
        {
            BlockTapForOneFrame();
            Log.Info(offer.Name);
            OnMergeDeckOfferTouched?.Invoke(cell.OfferMoneyType, GetCellIndex(cell));
            cell.RemoveOfferItem();
            return;
        }

        if (cell.Item is not { } item)
        {
            return;
        }

        BlockTapForOneFrame();
        _currentDraggedItem = item;
        _dragOrigin = cell;
        _currentEnteredCell = cell;
        _grid.PickUp(GetCellIndex(cell));
        cell.RemoveItem();
        item.Pickup(windows._dragLayer?.Transform ?? cell.Transform);
        FollowPointer(item);
        if (_tutorialStep == 0)
        {
            windows._sellContainerView?.RootObject?.SetActive(true);
        }

        windows._lowerButtonsContainer?.SetActive(false);
        _currentSellPrice = GetSellPrice();
        if (windows._sellText is { } sellText)
        {
            sellText.Text = GetPriceText(_currentSellPrice);
        }

        HighlightPossibleMergeCells();
    }

    /// <summary>The pointer entered a cell: it becomes the drop target, highlighted while a part is dragged.</summary>
    public void CellMouseEnter(MergeGridCell cell)
    {
        _currentEnteredCell = cell;
        if (_currentDraggedItem is null)
        {
            return;
        }

        foreach (var each in _currentCells)
        {
            each.SpriteHoverSetState(ReferenceEquals(each, cell) && each.CellData._state == MergeCellState.Active);
        }
    }

    /// <summary>Every cell whose part can merge with the dragged one shows so; a part at the highest level merges with none.</summary>
    public void HighlightPossibleMergeCells()
    {
        if (_currentDraggedItem is null)
        {
            return;
        }

        for (var i = 0; i < _currentCells.Count; i++)
        {
            _currentCells[i].SpritePossibleMergeSetState(_grid.MergesWithHeld(i, GetNextPartLevel));
        }
    }

    /// <summary>The level two merged parts make: one more, unless the part is at the highest level the grid allows.</summary>
    public int GetNextPartLevel(RobotPartType partType, int level)
    {
        var tables = ConfigMergeSettings.Instance!;
        var highest = (long)tables.RobotPartsMaxLoop * (tables.GetPartsCountByType(partType) - 1);
        return level + 1L <= highest ? level + 1 : level;
    }

    /// <summary>The release of the pointer: merges, moves or returns the dragged part, then ends the drag's looks.</summary>
    public void MouseUpCheck()
    {
        if (_currentDraggedItem is { } dragged)
        {
            // An offer lies on its cell's view only, so a cell with one takes no part.
            var target = _currentEnteredCell;
            var index = target is null || !target || !target.GameObject.ActiveInHierarchy || target.OfferItem is not null ? -1 : GetCellIndex(target);
            switch (_grid.Drop(index, GetNextPartLevel))
            {
                case MergeDropOutcome.Merged:
                    Merge(dragged, target!, index);
                    break;
                case MergeDropOutcome.Moved:
                    target!.SetItem(dragged);
                    dragged.PutDown(target);
                    _currentDraggedItem = null;
                    _dragOrigin = null;
                    OnDropPart?.Invoke();
                    break;
                default:
                    ResetCurrentDraggableItemToDefault();
                    break;
            }

            _currentInterstitialDelay = DelayForTryingToShowInterstitial;
            SaveCurrentGridState();
        }

        EndDragLooks();
        UpdateBuyPartButton();
    }

    /// <summary>Returns the dragged part to the cell it came from.</summary>
    public void ResetCurrentDraggableItemToDefault()
    {
        if (_currentDraggedItem is not { } item)
        {
            return;
        }

        var origin = _dragOrigin;
        _currentDraggedItem = null;
        _dragOrigin = null;
        _grid.Return();
        if (origin is null || !origin)
        {
            // Its cell is gone with a rebuilt grid, which already holds the part from the save.
            GameObject.Destroy(item.GameObject);
        }
        else
        {
            origin.SetItem(item);
            item.PutDown(origin);
        }

        EndDragLooks();
        OnDropPart?.Invoke();
    }

    // The grid's model already holds the merged part; the views follow it.
    private void Merge(MergeGridItem dragged, MergeGridCell target, int index)
    {
        using (Saves.BeginUpdate())
        {
            GameObject.Destroy(dragged.GameObject);
            _currentDraggedItem = null;
            _dragOrigin = null;
            target.Init(_grid.Record(index));
            SaveCurrentGridState();
            TryToSpawnPartFromExtra();
        }

        _views?.PlayMergeEffect(target);
        FeelManager.Instance?.Play(FeelEvent.MergeMenuMerge);
        OnMergeParts?.Invoke();
    }

    private void EndDragLooks()
    {
        if (Windows is { } windows)
        {
            windows._sellContainerView?.RootObject?.SetActive(false);
            windows._lowerButtonsContainer?.SetActive(true);
        }

        _cursorIsInsideSellArea = false;
        Windows?._sellContainerView?.ActiveState?.SetActive(false);
        foreach (var cell in _currentCells)
        {
            cell.SpritePossibleMergeSetState(false);
            cell.SpriteHoverSetState(false);
        }
    }

    private bool IsReservedByDrag(MergeGridCell cell) => _currentDraggedItem is not null && ReferenceEquals(cell, _dragOrigin);

    // The part follows the pointer over the home screen; a pointer off the screen leaves it where it last was.
    private void FollowPointer(MergeGridItem item)
    {
        var input = EngineHost.Current?.Input;
        var layer = Windows?._dragLayer;
        if (input is null || layer is null || !item.Dragged)
        {
            return;
        }

        if (layer.ScreenPointToLocalPoint(input.PointerPosition, out var local) && layer.Rect.Contains(local))
        {
            item.MoveTo(local);
        }
    }
}
