using System.Runtime.InteropServices;

namespace Mechadrome.Engine.Raylib;

/// <summary>Checks that an X display can be reached before raylib tries to open a window on it.</summary>
/// <remarks>
/// The native library's window layer crashes the process when it cannot open the display, instead of
/// reporting the failure, so the program asks X itself first and can then say what is wrong.
/// </remarks>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise why it cannot.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                return "the X11 client library is unusable";
            }

            var display = ((delegate* unmanaged<sbyte*, nint>)open)(null);
            if (display == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name) ? "no display is set (DISPLAY is empty)" : $"the display \"{name}\" cannot be reached";
            }

            _ = ((delegate* unmanaged<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
