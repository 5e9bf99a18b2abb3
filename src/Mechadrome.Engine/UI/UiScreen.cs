using System.Numerics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.UI;

/// <summary>Conversions between screen points (pixels from the top-left, y down) and UI world space (pixels from the bottom-left, y up).</summary>
internal static class UiScreen
{
    /// <summary>The screen size in pixels: the current host's, or the default reference screen without one.</summary>
    public static Vector2 Size => EngineHost.Current?.Input.ScreenSize ?? DefaultReference;

    /// <summary>The reference screen of hosts that do not set their own.</summary>
    public static Vector2 DefaultReference => new HostOptions().ReferenceScreen;

    /// <summary>The current host's reference screen.</summary>
    public static Vector2 Reference => EngineHost.Current?.Options.ReferenceScreen ?? DefaultReference;

    /// <summary>A screen point as a point of the UI world.</summary>
    public static Vector2 ToWorld(Vector2 screenPoint) => new(screenPoint.X, Size.Y - screenPoint.Y);

    /// <summary>A point of the UI world as a screen point.</summary>
    public static Vector2 ToScreen(Vector2 worldPoint) => new(worldPoint.X, Size.Y - worldPoint.Y);
}
