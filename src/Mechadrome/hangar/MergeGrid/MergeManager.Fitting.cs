using System.Collections;
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Hangar.Data;
using Mechadrome.Match.Battle;

namespace _Project.Scripts.Game;

/// <summary>Fitting the grid into its frame as it grows, and the robot's stats panel into the main camera's view.</summary>
/// <remarks>Both searches step towards a fit and give up after a fixed number of steps, so a layout that can never fit cannot hang the game.</remarks>
public sealed partial class MergeManager
{
    /// <summary>The most steps either fitting takes.</summary>
    public const int MaxFittingSteps = 200;

    /// <summary>The cell size of a grid that fits its frame unshrunk, in reference units.</summary>
    public const float FullCellSize = 180f;

    private const float CellSizeStep = 5f;
    private const float MinCellSize = 60f;
    private const float StatsFittingStep = 0.5f;

    private RoutineHandle? _statsFitting;

    /// <summary>Shrinks the grid's cells, step by step, until its columns fit the frame's width.</summary>
    public void GridCameraOffset()
    {
        var windows = Windows;
        if (windows?._mergeGrid is not { } grid || windows._mergeGridFrame is not { } frame)
        {
            return;
        }

        var columns = Math.Max(1, (_currentCells.Count + MergeGridDefaults.Rows - 1) / MergeGridDefaults.Rows);
        var spacing = grid.Spacing.X;
        var padding = grid.Padding.Left + grid.Padding.Right;
        var available = windows._mergeGridMaxWidth;
        var size = FullCellSize;
        for (var step = 0; step < MaxFittingSteps && size > MinCellSize && Width(columns, size, spacing, padding) > available; step++)
        {
            size -= CellSizeStep;
        }

        grid.CellSize = new Vector2(size, size);
        var height = (MergeGridDefaults.Rows * size) + ((MergeGridDefaults.Rows - 1) * grid.Spacing.Y) + grid.Padding.Top + grid.Padding.Bottom;
        frame.SizeDelta = new Vector2(Width(columns, size, spacing, padding), height);
    }

    /// <summary>Moves the stats panel along its forward axis until its bounds are in the main camera's view, then parents it to the camera.</summary>
    /// <param name="instant">All steps in this frame, rather than one step per frame.</param>
    public void FitStatsIntoCameraView(bool instant)
    {
        StopRoutine(_statsFitting);
        _statsFitting = null;
        if (RobotViewStats is not { } stats || (CameraManagerCamera() ?? Camera.Main) is not { } camera)
        {
            return;
        }

        if (instant)
        {
            for (var step = 0; step < MaxFittingSteps; step++)
            {
                if (FitStep(stats, camera))
                {
                    return;
                }
            }

            return;
        }

        _statsFitting = StartRoutine(FitOverFrames(stats, camera));
    }

    private static float Width(int columns, float size, float spacing, float padding) => (columns * size) + ((columns - 1) * spacing) + padding;

    private IEnumerator FitOverFrames(RobotViewStats stats, Camera camera)
    {
        for (var step = 0; step < MaxFittingSteps && stats && camera; step++)
        {
            if (FitStep(stats, camera))
            {
                break;
            }

            yield return null;
        }

        _statsFitting = null;
    }

    // True once the panel is in view (it is then parented to the camera); otherwise it moves one step.
    private static bool FitStep(RobotViewStats stats, Camera camera)
    {
        var inside = true;
        foreach (var bound in stats.Bounds)
        {
            if (bound && !IsInView(camera, bound.Position))
            {
                inside = false;
                break;
            }
        }

        if (inside)
        {
            stats.Transform.SetParent(camera.Transform, worldPositionStays: true);
            return true;
        }

        stats.Transform.Position += stats.Transform.Forward * (StatsFittingStep * Time.DeltaTime);
        return false;
    }

    // The camera looks along its local +z with a vertical field of view over the screen's aspect.
    private static bool IsInView(Camera camera, Vector3 world)
    {
        var local = camera.Transform.InverseTransformPoint(world);
        if (local.Z <= 0f)
        {
            return false;
        }

        var screen = EngineHost.Current?.Input.ScreenSize ?? new Vector2(1080f, 1920f);
        var aspect = screen.Y > 0f ? screen.X / screen.Y : 1f;
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * local.Z;
        var x = 0.5f + (local.X / (2f * halfHeight * aspect));
        var y = 0.5f + (local.Y / (2f * halfHeight));
        return x is >= 0f and <= 1f && y is >= 0f and <= 1f;
    }

    private static Camera? CameraManagerCamera() => CameraManager.Instance?._cameraMain is { Enabled: true } main ? main : null;
}
