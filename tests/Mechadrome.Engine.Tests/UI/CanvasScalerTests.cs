/*
 * Checks that a canvas scaler turns a screen size into one scale factor, and that the root canvas
 * is then sized in reference units. The first test calls ComputeScaleFactor directly and needs no
 * frame. The second sets the screen size on the host's input and steps the host, since the new
 * size reaches the canvas during a step.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    private readonly EngineHost host = UiFixture.Host();

    /// <summary>
    /// The cases fit a 1080×1920 reference. On a 1080×1080 screen the width ratio is 1 and the
    /// height ratio 0.5625; a match of 0.5 gives their geometric mean, 0.75. At 2160×1920 the
    /// ratios are 2 and 1: Expand takes the smaller, Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(1080f, 1080f, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1080f, 1080f, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5625f)]
    [InlineData(1080f, 1080f, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.75f)]
    [InlineData(2160f, 1920f, ScreenMatchMode.Expand, 0f, 1f)]
    [InlineData(2160f, 1920f, ScreenMatchMode.Shrink, 0f, 2f)]
    public void ScaleFactorFitsTheReferenceResolutionToTheScreen(float width, float height, ScreenMatchMode mode, float match, float expected)
    {
        var scaler = UiFixture.Canvas().GameObject.AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = mode;
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.ComputeScaleFactor(new Vector2(width, height)), 4);
    }

    [Fact]
    public void RootCanvasCoversTheScreenInReferenceUnitsAndFollowsAResize()
    {
        var canvas = UiFixture.Canvas();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var corner = RectTransform.Create("Corner", canvas.Transform);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100f, 100f);
        host.Input.SetScreenSize(new Vector2(540f, 960f));
        host.Step();

        Assert.Equal(0.5f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(1080f, 1920f), canvas.RectTransform.Rect.Size);
        Span<Vector2> screen = stackalloc Vector2[4];
        corner.GetScreenCorners(screen);
        // Screen y runs downwards, so index 1 is the upper-left corner and 3 the lower-right. 100
        // units at scale 0.5 cover 50 pixels.
        Assert.Equal(new Vector2(490f, 0f), screen[1]);
        Assert.Equal(new Vector2(540f, 50f), screen[3]);

        // A square window keeps the width matched: the canvas is 1080 wide and as tall as the screen.
        host.Input.SetScreenSize(new Vector2(1080f, 1080f));
        host.Step();
        Assert.Equal(new Vector2(1080f, 1080f), canvas.RectTransform.Rect.Size);
        corner.GetScreenCorners(screen);
        Assert.Equal(new Vector2(980f, 0f), screen[1]);
    }
}
