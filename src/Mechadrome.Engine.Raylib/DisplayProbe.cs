using System.Runtime.InteropServices;

namespace Mechadrome.Engine.Raylib;

/// <summary>Checks that an X display can be reached before raylib tries to open a window on it.</summary>
/// <remarks>
/// <para>
/// The native library's window layer crashes the process when it cannot open the display, instead of
/// reporting the failure, so the program asks X itself first and can then say what is wrong.
/// </para>
/// <para>
/// The probe's connection is kept open for the rest of the process. An X server resets when its last client
/// leaves and refuses new connections while it does (a virtual display started for one program does exactly
/// that), so a probe that hung up just before the window layer connects could leave the server resetting at
/// that very moment, and the window layer would fail after all. Held open, it keeps the server from resetting
/// under the game, between one window and the next too.
/// </para>
/// </remarks>
internal static unsafe class DisplayProbe
{
    // A server that is resetting (another program's last client just left) refuses connections for a moment.
    private const int Attempts = 10;
    private const int RetryMilliseconds = 100;

    private static nint library;
    private static delegate* unmanaged<sbyte*, nint> openDisplay;
    private static delegate* unmanaged<nint, int> closeDisplay;
    private static nint heldDisplay;

    /// <summary>Null when a window can be tried; otherwise why it cannot.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (Load() is { } problem)
        {
            return problem;
        }

        var display = openDisplay(null);
        for (var attempt = 1; display == 0 && attempt < Attempts; attempt++)
        {
            Thread.Sleep(RetryMilliseconds);
            display = openDisplay(null);
        }

        if (display == 0)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(name) ? "no display is set (DISPLAY is empty)" : $"the display \"{name}\" cannot be reached";
        }

        // The new connection is open before the old one closes, so the server never sees its last client leave.
        if (heldDisplay != 0)
        {
            _ = closeDisplay(heldDisplay);
        }

        heldDisplay = display;
        return null;
    }

    // The X library stays loaded with the connection it holds.
    private static string? Load()
    {
        if (library != 0)
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var loaded))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }

        if (!NativeLibrary.TryGetExport(loaded, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(loaded, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(loaded);
            return "the X11 client library is unusable";
        }

        openDisplay = (delegate* unmanaged<sbyte*, nint>)open;
        closeDisplay = (delegate* unmanaged<nint, int>)close;
        library = loaded;
        return null;
    }
}
