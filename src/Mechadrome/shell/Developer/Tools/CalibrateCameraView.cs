using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.Developer.Tools;

/// <summary>Backs its camera off along its view until every marker is in view.</summary>
/// <remarks>The engine's cameras are all perspective ones, so only the perspective steps apply.</remarks>
public sealed class CalibrateCameraView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Steps over all markers together before giving up.</summary>
    public int _maxNumOfTries = 1000;

    /// <summary>How far the camera first moves forward.</summary>
    public float _perspectiveStartDistance = 10f;

    /// <summary>How far each step moves it back.</summary>
    public float _perspectiveStep = 0.05f;
#pragma warning restore IDE1006

    /// <summary>The steps the last calibration took.</summary>
    public int Tries { get; private set; }

    /// <summary>Fits the camera of this object around <paramref name="viewMarkers"/>, in their order; false when it gave up.</summary>
    /// <exception cref="InvalidOperationException">The object has no camera.</exception>
    public bool CalibrateView(IReadOnlyList<Transform> viewMarkers)
    {
        ArgumentNullException.ThrowIfNull(viewMarkers);
        var camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"Object {GameObject.Name} has no camera to calibrate");
        var t = Transform;
        t.Position += t.Forward * _perspectiveStartDistance;
        var tries = 0;
        foreach (var marker in viewMarkers)
        {
            while (!InView(camera, marker.Position))
            {
                t.Position -= t.Forward * _perspectiveStep;
                tries++;
                if (tries > _maxNumOfTries)
                {
                    Tries = tries;
                    Log.Error("Camera wasn't calibrated, took too many tries (" + tries + "). Check view markers setup.");
                    return false;
                }
            }
        }

        Tries = tries;
        return true;
    }

    /// <summary>The viewport point of <paramref name="world"/>: x and y from 0 to 1 across the view, z the depth along it.</summary>
    public static Vector3 ViewportPoint(Camera camera, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var t = camera.Transform;
        var offset = world - t.Position;
        var depth = Vector3.Dot(offset, t.Forward);
        var screen = EngineHost.Current?.Input.ScreenSize ?? new Vector2(1080f, 1920f);
        var aspect = screen.Y > 0f ? screen.X / screen.Y : 1f;
        var halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));
        if (MathF.Abs(depth) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }

        var x = Vector3.Dot(offset, t.Right) / (depth * halfHeight * aspect);
        var y = Vector3.Dot(offset, t.Up) / (depth * halfHeight);
        return new Vector3(0.5f + x * 0.5f, 0.5f + y * 0.5f, depth);
    }

    private static bool InView(Camera camera, Vector3 world)
    {
        var p = ViewportPoint(camera, world);
        return p.Z >= 0f && p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f;
    }
}
