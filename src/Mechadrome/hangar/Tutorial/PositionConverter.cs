using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.SceneUtilities;

namespace Mechadrome.Hangar.Tutorial;

/// <summary>Turns a point seen by a camera into a position on a canvas, relative to the canvas's centre.</summary>
public static class PositionConverter
{
    private static readonly Vector2 FallbackScreen = new HostOptions().ReferenceScreen;

    /// <summary>
    /// The anchored position, relative to the centre of <paramref name="canvasRectTransform"/>, of the point
    /// <paramref name="camera"/> shows at <paramref name="worldPosition"/>. Without a camera the point is one of the
    /// UI world itself (screen pixels from the lower left), which is where the grid's cells are drawn.
    /// </summary>
    public static Vector2 ConvertWorldPositionToUI(Vector3 worldPosition, Camera? camera, RectTransform canvasRectTransform)
    {
        ArgumentNullException.ThrowIfNull(canvasRectTransform);
        var screen = EngineHost.Current?.Input.ScreenSize ?? FallbackScreen;
        if (screen.X <= 0f || screen.Y <= 0f)
        {
            return Vector2.Zero;
        }

        Vector2 viewport;
        if (camera is null)
        {
            viewport = new Vector2(worldPosition.X / screen.X, worldPosition.Y / screen.Y);
        }
        else if (WorldSpaceToUISpace.WorldToScreenPoint(camera, worldPosition, out var point))
        {
            viewport = new Vector2(point.X / screen.X, 1f - (point.Y / screen.Y));
        }
        else
        {
            return Vector2.Zero;
        }

        var size = canvasRectTransform.Rect.Size;
        return new Vector2((viewport.X * size.X) - (size.X * 0.5f), (viewport.Y * size.Y) - (size.Y * 0.5f));
    }
}
