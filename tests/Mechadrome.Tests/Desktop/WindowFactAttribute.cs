namespace Mechadrome.Tests.Desktop;

/// <summary>A fact that needs a display to open a window; it reports as skipped where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HasDisplay())
        {
            Skip = "needs a display";
        }
    }

    /// <summary>True when an X11 or Wayland display is named in the environment, or on Windows and macOS.</summary>
    public static bool HasDisplay() =>
        OperatingSystem.IsWindows()
        || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
