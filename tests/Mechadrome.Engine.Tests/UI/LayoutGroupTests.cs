/*
 * Checks where horizontal, vertical and grid groups place their children, and how a content fitter
 * sizes the group's own rectangle. The tests build a small tree on a canvas, step the host so that
 * layout runs, then compare rectangles in screen pixels, where y runs downwards. The button test
 * leaves out that step on purpose and goes straight to the pointer. Child builds elements with a
 * known preferred size, and ScreenRect reads the result back.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    private readonly EngineHost host = UiFixture.Host();

    [Theory]
    [InlineData(false, new[] { 100f, 150f, 260f }, new[] { 40f, 100f, 40f })]
    [InlineData(true, new[] { 10f, 120f, 290f }, new[] { 100f, 160f, 100f })]
    public void HorizontalGroupSharesTheRowByPreferredAndFlexibleWidths(bool forceExpand, float[] lefts, float[] widths)
    {
        // Padding and spacing leave 400 - 20 - 20 = 360 for three children that prefer 180 in
        // total. With forced expansion the spare 180 is split evenly, 60 more for each: 100, 160
        // and 100 wide from x 10. Without it they keep 40, 100 and 40, and the block of 200 is
        // centred in the inner 380, so it starts at 10 + 90 = 100.
        var row = UiFixture.AtScreen("Row", UiFixture.Canvas().Transform, 0f, 0f, 400f, 100f);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10f, 10f, 20f, 20f);
        group.Spacing = 10f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildForceExpandWidth = forceExpand;
        group.ChildForceExpandHeight = false;
        var children = new[] { Child(row, 40f, 30f), Child(row, 100f, 30f), Child(row, 40f, 80f) };
        // If this fourth child took part, it would add another gap of spacing and shift the
        // others.
        RectTransform.Create("Ignored", row.Transform).GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        host.Step();

        for (var i = 0; i < children.Length; i++)
        {
            var screen = ScreenRect(children[i]);
            Assert.Equal(lefts[i], screen.X, 3);
            Assert.Equal(widths[i], screen.Width, 3);
        }

        // Heights stay at their preferred values inside the padding, centred: 60 free rows between the paddings.
        Assert.Equal(new Rect(lefts[0], 35f, widths[0], 30f), ScreenRect(children[0]));
        // This child prefers 80, more than the 60 between the paddings, and is cut down to fit.
        Assert.Equal(60f, ScreenRect(children[2]).Height, 3);
    }

    [Fact]
    public void AButtonArrangedByAGroupBuiltBetweenFramesTakesAClickInTheNextFrame()
    {
        // The pointer pass comes before the frame's layout step; the host lays out what changed just before it.
        var row = UiFixture.AtScreen("Row", UiFixture.Canvas().Transform, 0f, 0f, 400f, 100f);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = true;
        var clicks = new List<int>();
        for (var i = 0; i < 2; i++)
        {
            // A for loop's variable is shared by the lambdas that capture it. Without this copy
            // both listeners would report 2, its value after the loop.
            var index = i;
            var cell = RectTransform.Create("Cell" + i, row.Transform);
            cell.GameObject.AddComponent<Image>();
            cell.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(index));
        }

        // The two cells share the 400 wide row equally, so x 300 is inside the second one. Before
        // any layout they would not lie side by side.
        host.Pointer(300f, 50f, down: true);
        host.Pointer(300f, 50f, down: false);

        Assert.Equal(new[] { 1 }, clicks);
    }

    [Fact]
    public void VerticalGroupWithFitterStacksChildrenAndSizesItsContent()
    {
        var column = UiFixture.AtScreen("Column", UiFixture.Canvas().Transform, 100f, 100f, 300f, 10f);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = RectOffset.All(5f);
        group.Spacing = 4f;
        group.ChildForceExpandHeight = false;
        // The fitter replaces the column's starting height of 10 with what the group prefers.
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var first = Child(column, 0f, 40f);
        var second = Child(column, 0f, 60f);
        host.Step();

        // The total is 114. The column's top edge stays at screen y 100 while it grows downwards:
        // the first child starts below the padding at 105, the second at 105 + 40 + 4 = 149. Both
        // fill the inner width, 300 - 10 = 290, despite a preferred width of 0.
        Assert.Equal(5f + 40f + 4f + 60f + 5f, column.Rect.Height, 3);
        Assert.Equal(new Rect(105f, 105f, 290f, 40f), ScreenRect(first));
        Assert.Equal(new Rect(105f, 149f, 290f, 60f), ScreenRect(second));
    }

    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 0f, 0f, 110f, 0f, 220f, 0f, 0f, 55f)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 0f, 0f, 0f, 55f, 110f, 0f, 110f, 55f)]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, 220f, 55f, 110f, 55f, 0f, 55f, 220f, 0f)]
    public void GridPlacesChildrenInCells(GridCorner corner, GridAxis axis, float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        var grid = UiFixture.AtScreen("Grid", UiFixture.Canvas().Transform, 0f, 0f, 330f, 105f);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Cells repeat every 110 across and 55 down. With three columns the fourth child wraps to
        // the second row; on the vertical axis, with two rows, the third child starts a new
        // column. LowerRight mirrors the order inside the 320 wide block, which itself stays at
        // the left: the first cell is at x 220, not 230.
        layout.CellSize = new Vector2(100f, 50f);
        layout.Spacing = new Vector2(10f, 5f);
        layout.StartCorner = corner;
        layout.StartAxis = axis;
        layout.Constraint = axis == GridAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        layout.ConstraintCount = axis == GridAxis.Horizontal ? 3 : 2;
        var cells = new RectTransform[4];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = RectTransform.Create("Cell" + i, grid.Transform);
        }

        host.Step();

        var expected = new[] { new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(x3, y3) };
        for (var i = 0; i < cells.Length; i++)
        {
            Assert.Equal(new Rect(expected[i].X, expected[i].Y, 100f, 50f), ScreenRect(cells[i]));
        }

    }

    private static RectTransform Child(RectTransform parent, float preferredWidth, float preferredHeight)
    {
        var child = RectTransform.Create("Child", parent.Transform);
        var element = child.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        return child;
    }

    /// <summary>
    /// Rounds to three decimals so that whole rectangles can be compared with Assert.Equal despite
    /// small floating-point errors in the transforms.
    /// </summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        var bounds = UiDrawList.ScreenBounds(rect);
        return new Rect(MathF.Round(bounds.X, 3), MathF.Round(bounds.Y, 3), MathF.Round(bounds.Width, 3), MathF.Round(bounds.Height, 3));
    }
}
