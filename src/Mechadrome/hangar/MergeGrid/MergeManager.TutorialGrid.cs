using System.Globalization;
using Mechadrome.Combat.Enums;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;
using Mechadrome.Hangar.MergeGrid;

namespace _Project.Scripts.Game;

/// <summary>The first-run tutorial's grid of two cells and the showcase it stands beside.</summary>
public sealed partial class MergeManager
{
    /// <summary>The cells of the tutorial's grid.</summary>
    public const int TutorialCellsCount = 2;

    // A new game's grid, two cells side by side in a frame sized to them, replacing the cells there were.
    private void BuildTutorialGrid()
    {
        var windows = Windows;
        if (windows?._mergeGrid is { } grid)
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = TutorialCellsCount;
            if (windows._mergeGridFrame is { } frame)
            {
                var side = grid.CellSize.X;
                frame.SizeDelta = new System.Numerics.Vector2(
                    (TutorialCellsCount * side) + ((TutorialCellsCount - 1) * grid.Spacing.X) + grid.Padding.Left + grid.Padding.Right,
                    side + grid.Padding.Top + grid.Padding.Bottom);
            }
        }

        DestroyCells();
        _grid = new MergeGridModel();
        for (var i = 0; i < TutorialCellsCount; i++)
        {
            var cell = CreateCell(windows?._mergeGrid?.Transform, "CELL " + i.ToString(CultureInfo.InvariantCulture));
            cell.GameObject.SetActive(true);
            _grid.AddCell(new MergeCellData(MergeCellState.Active, 0, RobotPartType.None, 0));
            cell.Init(_grid.Record(i));
            _currentCells.Add(cell);
        }
    }

    // The scenery and the robot, without the stats panel, which would only crowd the first steps.
    private void ShowTutorialShowcase()
    {
        if (_tutorialStep == 0)
        {
            return;
        }

        _container?.GameObject.SetActive(true);
        RobotViewStats?.GameObject.SetActive(true);
        _playerRobotView?.Setup();
        RobotViewStats?.SetVisibility(false);
    }
}
