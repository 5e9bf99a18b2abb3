using System.Runtime.InteropServices;

namespace Mechadrome.Engine.Storage;

/// <summary>Appends to files that only grow (event logs): each append goes to the file's end in one write.</summary>
/// <remarks>
/// Nothing is buffered and the file is not held open between appends, so once a call returns its bytes are with the
/// system; nothing waits for the disk (no sync), as for a stream that is flushed. The file is created by the first
/// append; its folder must exist.
/// </remarks>
public static class AppendFile
{
    // Linux (every processor the game runs on) and macOS spell these flags differently.
    private const int WriteOnly = 0x1;
    private static readonly int appendFlags = OperatingSystem.IsMacOS()
        ? WriteOnly | 0x8 | 0x1000000
        : WriteOnly | 0x400 | 0x80000;

    // Whether appends go through a plain descriptor; switched off if the C library is missing.
    private static bool useDescriptor = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Writes <paramref name="bytes"/> at the end of the file, creating it when missing.</summary>
    /// <exception cref="IOException">The file cannot be written (its folder is missing, a folder is in its place, a disk error).</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (useDescriptor && TryAppendDescriptor(path, bytes))
        {
            return;
        }

        // Unbuffered: the bytes are written in one call anyway, and a buffer would cost 4 KB at every append.
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: false);
    }

    // A plain descriptor opened for appending: even a bare handle is an object per append, and events are appended
    // mid-match. Opened without O_CREAT, whose mode is a variadic argument a plain import cannot pass on every
    // processor: false when the file does not exist yet, for the runtime to create it. False, once and for good,
    // where the C library cannot be reached this way.
    private static bool TryAppendDescriptor(string path, ReadOnlySpan<byte> bytes)
    {
        int descriptor;
        try
        {
            descriptor = AtomicFile.NativeMethods.open(path, appendFlags);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            useDescriptor = false;
            return false;
        }

        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error == AtomicFile.NoSuchEntry ? false : throw AtomicFile.ErrorOf(error, path);
        }

        try
        {
            // With O_APPEND every write lands at the end, even one that continues a short write.
            var written = 0;
            while (written < bytes.Length)
            {
                var count = AtomicFile.NativeMethods.write(descriptor, ref MemoryMarshal.GetReference(bytes[written..]), bytes.Length - written);
                if (count < 0)
                {
                    var error = Marshal.GetLastPInvokeError();
                    if (error == AtomicFile.Interrupted)
                    {
                        continue;
                    }

                    throw AtomicFile.ErrorOf(error, path);
                }

                written += (int)count;
            }
        }
        finally
        {
            _ = AtomicFile.NativeMethods.close(descriptor);
        }

        return true;
    }
}
