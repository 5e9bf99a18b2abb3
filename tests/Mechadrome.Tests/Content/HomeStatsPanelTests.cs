/*
 * Checks that the robot's stats panel, which is drawn in world space, fits the area the home
 * screen reserves for it. The test sets a window size, opens the home screen and lets it settle,
 * then projects the panel's corners to pixels through the panel's own camera and compares them
 * with the area's box. It also estimates the drawn height of each figure and requires that no
 * button overlaps the area.
 */
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Content.UI;
using Mechadrome.Core;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.SceneUtilities;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Content;

public sealed class HomeStatsPanelTests
{
    // The portrait window the game opens in, a narrower phone-like one and a wider one.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(432, 960)]
    [InlineData(720, 960)]
    public void TheStatsPanelReadsInsideItsRectangleWithNoButtonOverIt(int width, int height)
    {
        using var scene = new GameUiScene();
        // Set before the home screen opens, so the settling frames lay it out at this size.
        scene.Test.Host.Input.SetScreenSize(new Vector2(width, height));
        GameUiScene.Post(Message.Home);
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));

        var stats = MergeManager.Instance!.RobotViewStats!;
        Assert.True(stats.GameObject.ActiveInHierarchy);
        var (areaMin, areaMax) = GameUiScene.ScreenBox(GameUiScene.Find(HomeScreen.StatsAreaName));
        var camera = stats.Camera!;
        foreach (var corner in stats.Bounds)
        {
            Assert.True(WorldSpaceToUISpace.WorldToScreenPoint(camera, corner.Position, out var point));
            // Allows one pixel on each side for rounding in the projection.
            Assert.True(point.X >= areaMin.X - 1f && point.X <= areaMax.X + 1f && point.Y >= areaMin.Y - 1f && point.Y <= areaMax.Y + 1f, $"a corner of the panel is at {point}, outside {areaMin}-{areaMax}");
        }

        // Every figure is written and drawn at least 10 pixels high.
        var data = stats.PartsStatsData;
        var figures = new[] { data.GunLevelStatsText, data.GunDamageStatsText, data.GunAttackSpeedStatsText, data.BodyLevelStatsText, data.BodyArmorStatsText, data.LegsLevelStatsText, data.LegsSpeedStatsText };
        // Pixels covered by one world unit at distance 1. The field of view is in degrees and
        // halved, hence the division by 360: 60 degrees at height 960 gives 960 / (2 × 0.577),
        // about 831.
        var pixelsPerUnitAtOne = height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        foreach (var figure in figures)
        {
            Assert.NotEmpty(figure!.Text);
            // Distance along the viewing direction, not the straight line, because perspective
            // shrinks by it. With 831 pixels per unit, a size of 0.1 at depth 5 is drawn about
            // 16.6 pixels high.
            var depth = Vector3.Dot(figure.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
            Assert.True(figure.Size * pixelsPerUnitAtOne / depth >= 10f, $"'{figure.Text}' is drawn {figure.Size * pixelsPerUnitAtOne / depth} pixels high");
        }

        Assert.Empty(GameUiScene.ButtonsOver(areaMin, areaMax));
    }
}
