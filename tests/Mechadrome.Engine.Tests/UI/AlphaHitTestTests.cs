/*
 * Tests that a pointer raycast goes by the visible shape of an image and not just its rectangle.
 * The constructor puts a 200 × 200 Shape over a full-screen Floor; a test styles the shape, sets
 * its alpha threshold and casts a ray through the host's EventSystem. The first result names what
 * took the pointer: Shape where it is solid enough, Floor where it lets the ray through.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

public sealed class AlphaHitTestTests
{
    private readonly EngineHost host = UiFixture.Host();
    private readonly List<RaycastResult> results = new();
    private readonly Image shape;

    public AlphaHitTestTests()
    {
        // A 200 × 200 image at screen x 0..200, y 100..300 over a floor that takes whatever it lets through.
        var canvas = UiFixture.Canvas("Canvas");
        UiFixture.AtScreen<Image>("Floor", canvas.Transform, 0f, 0f, 1080f, 1920f);
        shape = UiFixture.AtScreen<Image>("Shape", canvas.Transform, 0f, 100f, 200f, 200f);
    }

    public enum Look
    {
        Rounded,
        HalfBarFromTheLeft,
        HalfBarFromTheTop,
        QuarterPieFromTheBottomClockwise,
    }

    [Theory]
    // Rounded corners of radius 50: the corner's tip is see-through, its edges and the middle are not.
    [InlineData(Look.Rounded, 0.5f, 4f, 104f, "Floor")]
    [InlineData(Look.Rounded, 0.5f, 196f, 296f, "Floor")]
    [InlineData(Look.Rounded, 0.5f, 2f, 200f, "Shape")]
    [InlineData(Look.Rounded, 0.5f, 100f, 200f, "Shape")]
    [InlineData(Look.Rounded, 0f, 4f, 104f, "Shape")]
    // A bar half filled: the empty half lets the pointer through.
    [InlineData(Look.HalfBarFromTheLeft, 0.01f, 50f, 200f, "Shape")]
    [InlineData(Look.HalfBarFromTheLeft, 0.01f, 150f, 200f, "Floor")]
    [InlineData(Look.HalfBarFromTheLeft, 0f, 150f, 200f, "Shape")]
    [InlineData(Look.HalfBarFromTheTop, 0.01f, 100f, 150f, "Shape")]
    [InlineData(Look.HalfBarFromTheTop, 0.01f, 100f, 250f, "Floor")]
    // A quarter pie swept clockwise from the bottom covers the lower left quarter.
    [InlineData(Look.QuarterPieFromTheBottomClockwise, 0.01f, 50f, 250f, "Shape")]
    [InlineData(Look.QuarterPieFromTheBottomClockwise, 0.01f, 150f, 250f, "Floor")]
    [InlineData(Look.QuarterPieFromTheBottomClockwise, 0.01f, 50f, 150f, "Floor")]
    public void TheRaycastSkipsTheShapesSeeThroughPartsBelowTheThreshold(Look look, float threshold, float x, float y, string expected)
    {
        switch (look)
        {
            case Look.Rounded:
                // The point (4, 104) is 4 from both edges, so it lies about 65 from the corner
                // circle's centre at (50, 50) within the image, outside the radius of 50.
                shape.CornerRadius = 50f;
                break;
            case Look.HalfBarFromTheLeft:
                Fill(FillMethod.Horizontal, 0);
                break;
            case Look.HalfBarFromTheTop:
                Fill(FillMethod.Vertical, 1);
                break;
            default:
                Fill(FillMethod.Radial360, 0);
                // Must follow Fill, which sets the amount to a half.
                shape.FillAmount = 0.25f;
                break;
        }

        // A threshold of 0 turns the shape test off in effect: even the empty half and the corner
        // tips take the pointer.
        shape.AlphaHitTestMinimumThreshold = threshold;
        host.EventSystem.RaycastAll(new Vector2(x, y), results);

        Assert.Equal(expected, results[0].GameObject!.Name);
    }

    [Fact]
    public void AnInvisibleColourStillTakesThePointerWhereTheShapeIs()
    {
        shape.Color = shape.Color.WithAlpha(0f);
        // Even the strictest threshold is met, because the test uses the alpha of the shape alone
        // and leaves out the colour's.
        shape.AlphaHitTestMinimumThreshold = 1f;

        host.EventSystem.RaycastAll(new Vector2(100f, 200f), results);

        Assert.Equal("Shape", results[0].GameObject!.Name);
        // Outside the image's rectangle the shape has no alpha at all.
        Assert.Equal(0f, shape.ShapeAlphaAt(new Vector2(500f, 0f)));
    }

    /// <summary>
    /// Makes the image a half-filled one. The meaning of the origin depends on the method: 0 is the
    /// left for Horizontal and the bottom for Radial360, and 1 is the top for Vertical.
    /// </summary>
    private void Fill(FillMethod method, int origin)
    {
        shape.Type = ImageType.Filled;
        shape.FillMethod = method;
        shape.FillOrigin = origin;
        shape.FillAmount = 0.5f;
    }
}
