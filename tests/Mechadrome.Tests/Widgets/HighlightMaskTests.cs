/*
 * Checks the highlight mask geometrically: it lights one widget of the real game UI, then samples
 * a grid of screen points and counts how many of the mask's four panels cover each one. A point
 * inside the target must be covered by none, and a point well outside it by exactly one. Panels
 * and target are both measured through ScreenBox, so the comparison happens in screen pixels
 * whatever canvas each belongs to.
 */
using System.Numerics;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Widgets;

public sealed class HighlightMaskTests
{
    [Theory]
    [InlineData("Buy Part Button")]
    [InlineData("Battle Button")]
    [InlineData("Tab HANGAR")]
    public void TheMaskDimsTheWholeScreenOnceExceptTheHoleOverItsTarget(string target)
    {
        using var scene = new GameUiScene();
        var mask = UIManager.Instance!._highlightMask!;
        var rect = GameUiScene.Find(target);
        mask.Highlight(rect, true);
        // The panels are measured after a frame has run, so the layout Highlight asked for has
        // been applied.
        scene.Step();

        var panels = new[] { mask._blockLeft!, mask._blockRight!, mask._blockTop!, mask._blockBottom! };
        var (targetMin, targetMax) = ScreenBox(rect);
        var screen = scene.Test.Host.Input.ScreenSize;
        var lit = new List<Vector2>();
        var twice = new List<Vector2>();
        // Sampling every 7 pixels from 2 keeps the double loop cheap; a gap or overlap narrower
        // than the step can fall between samples.
        for (var x = 2f; x < screen.X; x += 7f)
        {
            for (var y = 2f; y < screen.Y; y += 7f)
            {
                var point = new Vector2(x, y);
                var covering = panels.Count(panel => Contains(panel, point));
                var inTarget = point.X > targetMin.X && point.X < targetMax.X && point.Y > targetMin.Y && point.Y < targetMax.Y;
                if (inTarget)
                {
                    Assert.Equal(0, covering);
                }
                else if (covering == 0 && !NearBox(point, targetMin, targetMax, mask._padding))
                {
                    lit.Add(point);
                }
                else if (covering > 1)
                {
                    twice.Add(point);
                }
            }
        }

        Assert.True(lit.Count == 0, $"lit outside the hole at {string.Join(", ", lit.Take(5))} (target {targetMin}-{targetMax}, screen {screen}, panels {string.Join(" ", panels.Select(p => ScreenBox(p).ToString()))})");
        Assert.True(twice.Count == 0, $"dimmed twice at {string.Join(", ", twice.Take(5))}");
    }

    /// <summary>
    /// Half-open on both axes, so a point on the edge two panels share belongs to one of them and
    /// isn't counted as dimmed twice.
    /// </summary>
    private static bool Contains(RectTransform panel, Vector2 point)
    {
        var (min, max) = ScreenBox(panel);
        return point.X >= min.X && point.X < max.X && point.Y >= min.Y && point.Y < max.Y;
    }

    // The hole is the target grown by the padding; a point in that margin may be lit.
    private static bool NearBox(Vector2 point, Vector2 min, Vector2 max, float padding) =>
        point.X > min.X - padding && point.X < max.X + padding && point.Y > min.Y - padding && point.Y < max.Y + padding;

    /// <summary>
    /// Takes the extremes of all four corners, so the result depends neither on the order they come
    /// in nor on which way y grows.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return (min, max);
    }
}
