/*
 * Hands the dragged part to the part applier through IRobotPartDrop and relays the applier's
 * events as the manager's own. TryApplyDraggedPart passes the manager itself, so the applier reads
 * the part and calls Consume or ReturnToOrigin back on the same drag state. The origin cell is
 * held in a second field for the length of that call, because Consume clears the drag's own.
 */
using Mechadrome.Combat.Enums;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.MergeGrid;

namespace _Project.Scripts.Game;

/// <summary>Handing a part released over the robot to the robot's part applier.</summary>
public sealed partial class MergeManager : IRobotPartDrop
{
    private RobotPartApplier? _partApplier;
    private MergeGridCell? _applyOrigin;

    /// <summary>The applier that puts released parts onto the robot; none leaves every part on the grid.</summary>
    public RobotPartApplier? PartApplier
    {
        get => _partApplier;
        set
        {
            // Detaching first keeps one subscription per event: assigning the same applier twice
            // still relays each event once, and null only detaches.
            if (_partApplier is { } old)
            {
                old.OnApply -= RaiseApply;
                old.OnMergedPartsOnRobot -= RaiseMergedPartsOnRobot;
                old.OnRobotSetup -= RaiseRobotSetup;
            }

            _partApplier = value;
            if (value is not null)
            {
                value.OnApply += RaiseApply;
                value.OnMergedPartsOnRobot += RaiseMergedPartsOnRobot;
                value.OnRobotSetup += RaiseRobotSetup;
            }
        }
    }

    /// <summary>
    /// Reads None, and Level reads 0, once Consume has cleared the drag, so both must be read
    /// before it.
    /// </summary>
    RobotPartType IRobotPartDrop.PartType => _currentDraggedItem?.PartType ?? RobotPartType.None;

    int IRobotPartDrop.Level => _currentDraggedItem?.Level ?? 0;

    bool IRobotPartDrop.TutorialRunning => _tutorialStep != 0;

    void IRobotPartDrop.Consume()
    {
        if (_currentDraggedItem is { } item)
        {
            GameObject.Destroy(item.GameObject);
        }

        _currentDraggedItem = null;
        _dragOrigin = null;
        // Empties the hand before the save, since the grid's ToState writes a part still in hand
        // back into its origin cell.
        _grid.ApplyToRobot();
        SaveCurrentGridState();
    }

    // A level-0 part exists only in the first-run tutorial and is never put back on the grid.
    void IRobotPartDrop.ReturnToOrigin(RobotPartType partType, int level)
    {
        // A destroyed or refilled origin cell gets no part; the grid is saved either way.
        if (_applyOrigin is { } origin && origin && level >= 1 && origin.IsFree)
        {
            SpawnPartAtCell(origin, partType, level);
        }

        SaveCurrentGridState();
    }

    private void TryApplyDraggedPart()
    {
        if (_currentDraggedItem is null || _partApplier is null)
        {
            return;
        }

        _applyOrigin = _dragOrigin;
        using (Saves.BeginUpdate())
        {
            if (!_partApplier.TryToApplyComponentToPlayer(this))
            {
                _applyOrigin = null;
                return;
            }

            TryToSpawnPartFromExtra();
        }

        _applyOrigin = null;
        _currentInterstitialDelay = DelayForTryingToShowInterstitial;
        _cursorIsInsideApplyArea = false;
    }

    private void RaiseApply() => OnApply?.Invoke();

    private void RaiseMergedPartsOnRobot() => OnMergedPartsOnRobot?.Invoke();

    private void RaiseRobotSetup(int level) => OnRobotSetup?.Invoke(level);
}
