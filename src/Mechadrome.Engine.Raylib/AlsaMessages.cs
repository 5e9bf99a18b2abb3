using System.Runtime.InteropServices;

namespace Mechadrome.Engine.Raylib;

/// <summary>Keeps the ALSA sound library quiet while raylib looks for a sound card.</summary>
/// <remarks>
/// On a machine without a sound card (a CI runner, a container) ALSA prints a screenful of configuration errors
/// to stderr for every device it tries. The audio device reports the missing sound itself, in one line, so the
/// library's own messages are switched off for the duration of the probe and switched back on afterwards.
/// </remarks>
internal static unsafe class AlsaMessages
{
    /// <summary>Silences ALSA until the returned scope is disposed; does nothing where ALSA is not installed.</summary>
    public static Scope Suppress()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return default;
        }

        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            NativeLibrary.Free(library);
            return default;
        }

        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        return new Scope(library, setHandler);
    }

    // ALSA's handler is variadic; the extra arguments are simply never read, which the C calling convention allows.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    /// <summary>Restores ALSA's default messages when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly nint library;
        private readonly nint setHandler;

        internal Scope(nint library, nint setHandler)
        {
            this.library = library;
            this.setHandler = setHandler;
        }

        /// <summary>Puts ALSA's default error printer back.</summary>
        public void Dispose()
        {
            if (library == 0)
            {
                return;
            }

            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(null);
            NativeLibrary.Free(library);
        }
    }
}
