using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Keeps a UI element over a point of the 3D world, as the main camera sees it.</summary>
/// <remarks>The game's canvases draw over the screen, so the canvas has no camera of its own to go through.</remarks>
public sealed class WorldSpaceToUISpace : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The followed object; <see cref="targetPosition"/> is used while it is missing.</summary>
    public GameObject? target;

    /// <summary>The followed world point when there is no target.</summary>
    public Vector3 targetPosition;

    /// <summary>The canvas the element lies on, its parent canvas taken when it starts.</summary>
    public Canvas? canvas;
#pragma warning restore IDE1006

    private static readonly Vector2 FallbackScreen = new HostOptions().ReferenceScreen;

    /// <summary>The screen point (pixels from the top-left) where <paramref name="camera"/> shows <paramref name="world"/>; false for a point in the camera's plane.</summary>
    public static bool WorldToScreenPoint(Camera camera, Vector3 world, out Vector2 screenPoint)
    {
        var view = camera.Transform;
        var offset = world - view.Position;
        var depth = Vector3.Dot(offset, view.Forward);
        if (MathF.Abs(depth) < 1e-6f)
        {
            screenPoint = default;
            return false;
        }

        var screen = EngineHost.Current?.Input.ScreenSize ?? FallbackScreen;
        var aspect = screen.Y > 0f ? screen.X / screen.Y : 1f;
        var halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f)) * depth;
        var x = Vector3.Dot(offset, view.Right) / (halfHeight * aspect);
        var y = Vector3.Dot(offset, view.Up) / halfHeight;
        screenPoint = new Vector2((0.5f + (x * 0.5f)) * screen.X, (0.5f - (y * 0.5f)) * screen.Y);
        return true;
    }

    /// <inheritdoc />
    protected override void Start() => canvas = GetComponentInParent<Canvas>();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (canvas is not { IsDestroyed: false } on || Camera.Main is not { } camera)
        {
            return;
        }

        var world = target is { IsDestroyed: false } followed ? followed.Transform.Position : targetPosition;
        if (!WorldToScreenPoint(camera, world, out var screenPoint) || !on.RectTransform.ScreenPointToLocalPoint(screenPoint, out var local))
        {
            return;
        }

        Transform.Position = on.Transform.TransformPoint(new Vector3(local, 0f));
    }
}
