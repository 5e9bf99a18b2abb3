/*
 * Checks how anchors, pivot, size and anchored position give a rectangle, and when a change calls
 * for a new layout. UI world space has y running up from the canvas's lower-left corner, whereas
 * screen points and screen bounds run down from the top. On the scale-1 canvas used here one unit
 * is one pixel. Rectangles can be read straight after a change; a new screen size and the work of
 * layout groups wait for a host step, and a canvas's LayoutDirty flag tells whether its tree is
 * waiting for one.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

public sealed class RectTransformTests
{
    private readonly EngineHost host = UiFixture.Host();

    /// <summary>A 400×200 parent centred on a 1080×1920 scale-1 canvas, so its lower-left corner is at (340, 860) in UI world space.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 490f, 935f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -20f, 0f, 0f, 350f, 870f, 380f, 180f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 100f, 50f, 10f, -20f, 350f, 990f, 100f, 50f)]
    [InlineData(1f, 0f, 1f, 1f, 1f, 0.5f, 50f, 0f, -5f, 0f, 685f, 860f, 50f, 200f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0.5f, 0f, 0f, 10f, 0f, 4f, 440f, 864f, 200f, 110f)]
    public void AnchorsPivotSizeAndPositionGiveTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY,
        float posX, float posY, float worldX, float worldY, float width, float height)
    {
        var canvas = UiFixture.Canvas();
        var parent = RectTransform.Create("Parent", canvas.Transform);
        parent.SizeDelta = new Vector2(400f, 200f);
        var child = RectTransform.Create("Child", parent.Transform);
        // The size is the anchors' span of the parent plus SizeDelta, and the pivot is placed at
        // AnchoredPosition from the matching point between the anchors. In the last case the width
        // is half of 400 plus 0 = 200 and the height half of 200 plus 10 = 110. The pivot is at
        // the bottom centre, 4 above the parent's lower edge, so the corner is (340 + 100, 860 +
        // 4) = (440, 864).
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);

        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);

        Assert.Equal(new Vector2(width, height), child.Rect.Size);
        // Index 0 is the lower-left corner and index 2 the upper-right one, so the two together
        // fix the whole rectangle.
        AssertNear(new Vector2(worldX, worldY), new Vector2(corners[0].X, corners[0].Y));
        AssertNear(new Vector2(worldX + width, worldY + height), new Vector2(corners[2].X, corners[2].Y));
    }

    [Fact]
    public void OffsetsSizesAndScreenPointsFollowTheRectangleAndItsParent()
    {
        var canvas = UiFixture.Canvas();
        var parent = RectTransform.Create("Parent", canvas.Transform);
        parent.SizeDelta = new Vector2(400f, 200f);
        var child = RectTransform.Create("Child", parent.Transform);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // Offsets are distances from the anchors to the rectangle's own corners, so an inset is
        // positive at the lower left and negative at the upper right. The width is 400 - 10 - 30 =
        // 360, and SizeDelta is OffsetMax minus OffsetMin: (-40, -60).
        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -40f);
        Assert.Equal(new Vector2(360f, 140f), child.Rect.Size);
        Assert.Equal(new Vector2(-40f, -60f), child.SizeDelta);
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);

        // A stretched child follows its parent's new size at once.
        parent.SizeDelta = new Vector2(600f, 200f);
        Assert.Equal(new Vector2(560f, 140f), child.Rect.Size);
        // Sets the resulting width, not SizeDelta: the anchors still stretch over 600, so
        // SizeDelta.X has to become -500 to give 100.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100f);
        Assert.Equal(100f, child.Rect.Width);

        // The parent spans x 240..840 and y 860..1060 in UI world space, so screen y 960 is its middle row.
        Assert.True(parent.ScreenPointToLocalPoint(new Vector2(240f, 960f), out var local));
        // Local points are measured from the pivot, here the centre at x 540, so the left edge is
        // at -300.
        AssertNear(new Vector2(-300f, 0f), local);
        Assert.True(parent.ContainsScreenPoint(new Vector2(300f, 1000f)));
        Assert.False(parent.ContainsScreenPoint(new Vector2(200f, 1000f)));

        // Squashed flat by a scale tween, it catches nothing.
        parent.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Assert.False(parent.ContainsScreenPoint(new Vector2(540f, 960f)));
    }

    [Fact]
    public void MovingTheTransformDirectlyBecomesTheAnchoredPosition()
    {
        var canvas = UiFixture.Canvas();
        var box = RectTransform.Create("Box", canvas.Transform);
        box.AnchorMin = box.AnchorMax = Vector2.Zero;
        box.AnchoredPosition = new Vector2(100f, 200f);
        // With both anchors at the canvas's lower-left corner, which is the origin of UI world
        // space, anchored and world position are the same numbers.
        Assert.Equal(new Vector3(100f, 200f, 0f), box.Transform.Position);

        box.Transform.Position = new Vector3(300f, 400f, 0f);
        Assert.Equal(new Vector2(300f, 400f), box.AnchoredPosition);

        // Re-parenting keeps the place on screen; the anchored position is taken against the new parent.
        var panel = RectTransform.Create("Panel", canvas.Transform);
        panel.SizeDelta = new Vector2(200f, 200f);
        box.Transform.SetParent(panel.Transform);
        AssertNear(new Vector2(300f, 400f), new Vector2(box.Transform.Position.X, box.Transform.Position.Y));
        // The panel is 200 wide and high around (540, 960), so its lower-left corner, where the
        // box's anchors now lie, is at (440, 860). The result is (-140, -460).
        AssertNear(new Vector2(300f - 440f, 400f - 860f), box.AnchoredPosition);
    }

    [Fact]
    public void CopiesOfATemplateKeepItsLayoutUnderTheirParentAndListenOnTheirOwn()
    {
        var canvas = UiFixture.Canvas();
        var template = GameObject.CreateTemplate("Card");
        var card = template.AddComponent<RectTransform>();
        card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(0f, 1f);
        card.SizeDelta = new Vector2(200f, 100f);
        card.AnchoredPosition = new Vector2(10f, -10f);
        template.AddComponent<Image>();
        // Throws if a copy ever carries the template's listener along, which would make the clicks
        // below fail the test.
        template.AddComponent<Button>().OnClick.AddListener(() => throw new InvalidOperationException("the template's listener ran"));

        var left = UiFixture.AtScreen("Left", canvas.Transform, 0f, 0f, 500f, 500f);
        var right = UiFixture.AtScreen("Right", canvas.Transform, 500f, 0f, 500f, 500f);
        // The copies are anchored to their parent's upper-left corner, so the same template lands
        // at x 10 on the left and at x 510 on the right.
        var first = GameObject.Instantiate(template, left.Transform).GetComponent<Button>()!;
        var second = GameObject.Instantiate(template, right.Transform).GetComponent<Button>()!;
        var clicks = new List<string>();
        first.OnClick.AddListener(() => clicks.Add("first"));
        second.OnClick.AddListener(() => clicks.Add("second"));

        Assert.Equal(new Rect(510f, 10f, 200f, 100f), UiDrawList.ScreenBounds(second.RectTransform));
        // The right card is clicked first, so the expected order also shows that a click reaches
        // the listener of the card under the pointer and not the other one.
        host.Pointer(600f, 50f, down: true);
        host.Pointer(600f, 50f, down: false);
        host.Pointer(100f, 50f, down: true);
        host.Pointer(100f, 50f, down: false);

        Assert.Equal(new[] { "second", "first" }, clicks);
    }

    [Fact]
    public void ReadingTheRectangleChangesNothingAndAScreenResizeIsTakenUpByTheLayoutStep()
    {
        var canvas = UiFixture.Canvas();
        var box = RectTransform.Create("Box", canvas.Transform);
        box.AnchorMin = box.AnchorMax = Vector2.One;
        box.AnchoredPosition = new Vector2(-50f, -50f);
        host.Step();
        // Taken after a step, so the position is settled before the screen changes.
        var before = box.Transform.LocalPosition;

        host.Input.SetScreenSize(new Vector2(540f, 960f));
        Span<Vector3> corners = stackalloc Vector3[4];
        // The canvas is out of date at this point. The getters must not apply the new screen size
        // on the side, or reading a value would move the box.
        box.GetWorldCorners(corners);
        _ = box.AnchoredPosition;
        _ = box.OffsetMax;
        _ = box.WorldCenter;
        Assert.Equal(before, box.Transform.LocalPosition);

        host.Step();
        // The offset from the upper-right anchor survives the resize. The box is 100 wide and high
        // with its centre 50 in from both edges, so on a 540 wide screen it spans x 440..540 and
        // touches the top.
        Assert.Equal(new Vector2(-50f, -50f), box.AnchoredPosition);
        var bounds = UiDrawList.ScreenBounds(box);
        AssertNear(new Vector2(440f, 0f), bounds.Min);
        AssertNear(new Vector2(540f, 100f), bounds.Max);
    }

    [Fact]
    public void AMovedRectangleIsPlacedAtOnceAndOnlyALayoutGroupAboveItLaysItOutAgain()
    {
        var canvas = UiFixture.Canvas();
        var free = RectTransform.Create("Free", canvas.Transform);
        var child = RectTransform.Create("Child", free.Transform);
        var row = RectTransform.Create("Row", canvas.Transform).GameObject.AddComponent<HorizontalLayoutGroup>();
        var cell = RectTransform.Create("Cell", row.Transform);
        host.Step();
        var cellPlace = cell.AnchoredPosition;

        // No layout group stands above this one, so the move takes effect without a layout step,
        // and its child is carried along.
        free.AnchoredPosition += new Vector2(0f, 30f);
        Assert.False(canvas.LayoutDirty);
        Assert.Equal(30f, free.Transform.LocalPosition.Y, 3);
        Assert.Equal(free.Transform.Position.Y, child.Transform.Position.Y, 3);

        cell.AnchoredPosition += new Vector2(0f, 30f);
        // The row decides where its cell goes, so moving the cell by hand marks the canvas dirty,
        // and the next step puts it back where it was.
        Assert.True(canvas.LayoutDirty);
        host.Step();
        Assert.Equal(cellPlace, cell.AnchoredPosition);
        // The layout step that reset the cell must leave the free rectangle where it was moved.
        Assert.Equal(30f, free.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void OnlyCanvasesWhoseTreeChangedAreLaidOutAgain()
    {
        var first = UiFixture.Canvas("First");
        var second = UiFixture.Canvas("Second");
        // The label and the row sit on separate canvases, so a change to one can be seen not to
        // mark the other.
        var label = RectTransform.Create("Label", first.Transform).GameObject.AddComponent<TextLabel>();
        var row = RectTransform.Create("Row", second.Transform).GameObject.AddComponent<HorizontalLayoutGroup>();
        var cell = RectTransform.Create("Cell", row.Transform);
        host.Step();
        Assert.False(first.LayoutDirty);
        Assert.False(second.LayoutDirty);

        label.Text = "changed";
        Assert.True(first.LayoutDirty);
        Assert.False(second.LayoutDirty);
        host.Step();
        Assert.False(first.LayoutDirty);

        // Moving a laid-out child by hand, switching one off or changing a layout setting all ask for a new layout.
        cell.Transform.Position += new Vector3(5f, 0f, 0f);
        Assert.True(second.LayoutDirty);
        // A step between the changes clears the flag, so each assertion that follows shows the
        // effect of one change alone.
        host.Step();
        cell.GameObject.SetActive(false);
        Assert.True(second.LayoutDirty);
        host.Step();
        row.Spacing = 4f;
        Assert.True(second.LayoutDirty);
        host.Step();
        Assert.False(first.LayoutDirty);
        Assert.False(second.LayoutDirty);
    }

    /// <summary>
    /// Allows a distance of 0.01 for the rounding of chained transforms, and reports both points
    /// when it fails.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
