/*
 * Places children in equal cells and reports how much room those cells need. GetMin and
 * GetPreferred turn a column or row count into a length through Span, while Arrange works out the
 * grid again from the current rectangle and positions the children on one axis per call. Each of
 * them first refills the shared Children list, because the counting helpers read its Count. Height
 * depends on how many columns the current width holds, so the width has to be settled before the
 * height is asked for or arranged.
 */
using System.Numerics;

namespace Mechadrome.Engine.UI;

/// <summary>Lays its children out in a grid of equal cells.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridCorner startCorner = GridCorner.UpperLeft;
    private GridAxis startAxis = GridAxis.Horizontal;
    private GridConstraint constraint = GridConstraint.Flexible;
    private int constraintCount = 2;

    /// <summary>The size of every cell (and so of every child).</summary>
    public Vector2 CellSize
    {
        get => cellSize;
        set => SetLayoutValue(ref cellSize, value);
    }

    /// <summary>Space between cells: horizontal, vertical.</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => SetLayoutValue(ref spacing, value);
    }

    /// <summary>The corner of the first child.</summary>
    public GridCorner StartCorner
    {
        get => startCorner;
        set => SetLayoutValue(ref startCorner, value);
    }

    /// <summary>Fill rows first or columns first.</summary>
    public GridAxis StartAxis
    {
        get => startAxis;
        set => SetLayoutValue(ref startAxis, value);
    }

    /// <summary>What fixes the number of columns or rows.</summary>
    public GridConstraint Constraint
    {
        get => constraint;
        set => SetLayoutValue(ref constraint, value);
    }

    /// <summary>The fixed number of columns or rows, at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        // The floor of 1 keeps the ceiling divisions by this count in Arrange, MinColumns,
        // PreferredColumns and ColumnsForWidth from dividing by zero.
        set => SetLayoutValue(ref constraintCount, Math.Max(1, value));
    }

    /// <inheritdoc />
    internal override float GetMin(int axis)
    {
        LayoutSizes.CollectChildren(Transform, Children);
        // Width is asked for before any width is known, so it uses a column count free of the
        // rectangle; height uses the columns that fit the current width. Minimum and preferred
        // height therefore come out equal.
        var lines = axis == 0 ? MinColumns() : RowsFor(ColumnsForWidth());
        return Span(axis, lines);
    }

    /// <inheritdoc />
    internal override float GetPreferred(int axis)
    {
        LayoutSizes.CollectChildren(Transform, Children);
        var lines = axis == 0 ? PreferredColumns() : RowsFor(ColumnsForWidth());
        return Span(axis, lines);
    }

    /// <inheritdoc />
    internal override float GetFlexible(int axis) => 0f;

    /// <inheritdoc />
    internal override void Arrange(int axis)
    {
        LayoutSizes.CollectChildren(Transform, Children);
        var count = Children.Count;
        if (count == 0)
        {
            return;
        }

        var rect = RectTransform.Rect;
        int columns;
        int rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows,
                // the last one partly filled.
                rows = (count + columns - 1) / columns;
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = (count + rows - 1) / rows;
                break;
            default:
                // With no fixed count both directions are measured from the rectangle less its
                // padding, independently of how many children there are.
                columns = FitCount(rect.Width - Padding.Horizontal, CellSize.X, Spacing.X);
                rows = FitCount(rect.Height - Padding.Vertical, CellSize.Y, Spacing.Y);
                break;
        }

        int perLine;
        int usedColumns;
        int usedRows;
        if (StartAxis == GridAxis.Horizontal)
        {
            // The used counts cover only lines that hold children, so that empty cells do not
            // shift the aligned block. With 2 children and room for 5 columns, usedColumns is 2.
            perLine = columns;
            usedColumns = Math.Clamp(columns, 1, count);
            usedRows = Math.Clamp(rows, 1, (count + perLine - 1) / perLine);
        }
        else
        {
            // Filling columns first can use fewer columns than the constraint names: 4 children
            // with 3 fixed columns give 2 rows, so 2 children per column and only 2 used columns.
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, count);
            usedColumns = Math.Clamp(columns, 1, (count + perLine - 1) / perLine);
        }

        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var gap = axis == 0 ? Spacing.X : Spacing.Y;
        var used = axis == 0 ? usedColumns : usedRows;
        // The length passed on is the cells and the gaps between them, without padding.
        var start = StartOffset(axis, (used * cell) + ((used - 1) * gap));
        var fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            int column;
            int row;
            if (StartAxis == GridAxis.Horizontal)
            {
                column = i % perLine;
                row = i / perLine;
            }
            else
            {
                column = i / perLine;
                row = i % perLine;
            }

            if (fromRight)
            {
                // Mirrors within the used columns, not all that would fit: with 3 used, column 0
                // becomes 2. A partly filled last row then keeps to the right edge.
                column = usedColumns - 1 - column;
            }

            if (fromBottom)
            {
                row = usedRows - 1 - row;
            }

            var index = axis == 0 ? column : row;
            // The child gets the cell's size whatever its own minimum or preferred size is.
            SetChild(Children[i], axis, start + ((cell + gap) * index), cell);
        }
    }

    /// <summary>
    /// n cells need n * cell + (n - 1) * gap, hence the extra gap in the numerator: space 320, cell
    /// 100 and gap 10 give 330 / 110 = 3. The 0.001 keeps an exact fit from being rounded down by
    /// float error. At least 1 is returned even if no cell fits, and int.MaxValue stands for no
    /// limit when a step has no positive length.
    /// </summary>
    private static int FitCount(float space, float cell, float gap) =>
        cell + gap <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((space + gap + 0.001f) / (cell + gap)));

    /// <summary>
    /// Zero lines give the padding alone, as the gap count is held at 0. Three cells of 100 with
    /// gaps of 10 give 320 plus padding.
    /// </summary>
    private float Span(int axis, int lines)
    {
        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var gap = axis == 0 ? Spacing.X : Spacing.Y;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        return padding + (lines * cell) + (Math.Max(0, lines - 1) * gap);
    }

    /// <summary>
    /// A flexible grid can shrink to a single column, or to none when it has no children.
    /// </summary>
    private int MinColumns() => Constraint switch
    {
        GridConstraint.FixedColumnCount => constraintCount,
        GridConstraint.FixedRowCount => (Children.Count + constraintCount - 1) / constraintCount,
        _ => Math.Min(1, Children.Count),
    };

    /// <summary>
    /// A flexible grid prefers a roughly square shape: 10 children give a square root of about
    /// 3.16, so 4 columns.
    /// </summary>
    private int PreferredColumns() => Constraint switch
    {
        GridConstraint.FixedColumnCount => constraintCount,
        GridConstraint.FixedRowCount => (Children.Count + constraintCount - 1) / constraintCount,
        _ => (int)MathF.Ceiling(MathF.Sqrt(Children.Count)),
    };

    private int ColumnsForWidth() => Constraint switch
    {
        GridConstraint.FixedColumnCount => constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, (Children.Count + constraintCount - 1) / constraintCount),
        _ => FitCount(RectTransform.Rect.Width - Padding.Horizontal, CellSize.X, Spacing.X),
    };

    private int RowsFor(int columns)
    {
        if (Constraint == GridConstraint.FixedRowCount)
        {
            return constraintCount;
        }

        // The int.MaxValue case is taken out first because adding the child count to it would
        // overflow; all children then share one row, or none if there are no children.
        return columns <= 0 || columns == int.MaxValue ? Math.Min(1, Children.Count) : (Children.Count + columns - 1) / columns;
    }
}
