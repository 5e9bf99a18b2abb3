using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mechadrome.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>Every left-button press and release the window system reports, queued in order between two frames.</summary>
/// <remarks>
/// <para>
/// Raylib keeps only the button's latest state, so a press released before the next frame (a touchpad tap, a
/// quick click) never shows in what it reports. The window library inside the native raylib library hands each
/// button event to one callback per window; ours records the event, then calls the one raylib had installed,
/// so raylib's own state, gestures and everything built on them keep working.
/// </para>
/// <para>
/// The shipped library does not export the window library's functions, but it keeps its full symbol table:
/// the setter is found there, relative to an exported raylib function whose address the loader gives. Where
/// that cannot be done (another platform, a stripped library) the backend falls back to sampling the button
/// once a frame, and quick clicks may be missed there.
/// </para>
/// <para>
/// Callbacks run on the main thread, inside raylib's event polling at the end of a frame, and the queue is
/// drained at the start of the next; one window per process makes the state static. The callback is a plain
/// static function handed over as a function pointer, so there is no delegate the collector could take away.
/// </para>
/// </remarks>
internal static unsafe class MouseButtonEvents
{
    /// <summary>The most events kept between two frames; later ones are dropped and the button's state is resynchronised.</summary>
    public const int Capacity = 64;

    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly Edge[] Queue = new Edge[Capacity];
    private static int count;
    private static nint window;
    private static delegate* unmanaged[Cdecl]<nint, nint, nint> setMouseButtonCallback;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>True while our callback is installed on the window.</summary>
    public static bool IsInstalled => window != 0;

    /// <summary>Installs the callback on raylib's window, keeping the one raylib installed.</summary>
    /// <returns>Null when installed, else why not.</returns>
    public static string? Install()
    {
        if (IsInstalled)
        {
            return null;
        }

        if (FindSetter() is { } problem)
        {
            return problem;
        }

        var handle = (nint)Rl.GetWindowHandle();
        if (handle == 0)
        {
            return "raylib has no window";
        }

        count = 0;
        window = handle;
        previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setMouseButtonCallback(handle, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        return null;
    }

    /// <summary>Gives the window back its previous callback; call before the window closes.</summary>
    public static void Uninstall()
    {
        if (!IsInstalled)
        {
            return;
        }

        setMouseButtonCallback(window, (nint)previous);
        window = 0;
        previous = null;
        count = 0;
    }

    /// <summary>Feeds the queued presses and releases into <paramref name="input"/> in order and empties the queue.</summary>
    public static void Drain(InputState input)
    {
        for (var i = 0; i < count; i++)
        {
            input.SetPointer(Queue[i].Position, Queue[i].Down);
        }

        count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint eventWindow, int button, int action, int mods)
    {
        // Raylib first: its cursor position, updated event by event, is where this press or release happened.
        if (previous != null)
        {
            previous(eventWindow, button, action, mods);
        }

        if (button != LeftButton || (action != Press && action != Release) || count == Capacity)
        {
            return;
        }

        Queue[count] = new Edge(Rl.GetMousePosition(), action == Press);
        count++;
    }

    private static string? FindSetter()
    {
        if (setMouseButtonCallback != null)
        {
            return null;
        }

        if (!OperatingSystem.IsLinux())
        {
            return "the window library's functions are only looked up on Linux";
        }

        if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)
            || !NativeLibrary.TryGetExport(library, "GetMousePosition", out var getMousePosition))
        {
            return "the native raylib library was not found";
        }

        if (MappedFile(initWindow) is not { } path)
        {
            return "the native raylib library's file was not found";
        }

        Span<ulong> found = stackalloc ulong[3];
        if (!ElfSymbols.TryFindFunctions(path, ["InitWindow", "GetMousePosition", "glfwSetMouseButtonCallback"], found))
        {
            return $"\"{path}\" could not be read as a library";
        }

        if (found[0] == 0 || found[1] == 0 || found[2] == 0)
        {
            return $"\"{path}\" does not list the window library's functions";
        }

        // Two exports at their listed distance confirm the table describes the library that is loaded.
        var loadBase = initWindow - (nint)found[0];
        if (loadBase + (nint)found[1] != getMousePosition)
        {
            return $"\"{path}\" does not match the loaded library";
        }

        setMouseButtonCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadBase + (nint)found[2]);
        return null;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    private static string? MappedFile(nint address)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/self/maps");
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }

        var wanted = (ulong)address;
        foreach (var line in lines)
        {
            // "start-end perms offset device inode path"
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            var pathAt = line.IndexOf('/');
            if (dash <= 0 || space <= dash || pathAt <= space
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end))
            {
                continue;
            }

            if (wanted >= start && wanted < end)
            {
                return line[pathAt..];
            }
        }

        return null;
    }

    private readonly record struct Edge(Vector2 Position, bool Down);
}
