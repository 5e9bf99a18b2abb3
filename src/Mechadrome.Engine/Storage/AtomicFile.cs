using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;

namespace Mechadrome.Engine.Storage;

/// <summary>UTF-8 text files that are replaced whole and atomically, so a crash never leaves a half-written file.</summary>
/// <remarks>
/// A write goes to "&lt;name&gt;.tmp" beside the target (one temporary name per target), is flushed to the disk,
/// then renamed over the target; on Linux and macOS the folder is synced after every rename and delete, so after a
/// power loss neither an old file comes back nor a first save vanishes. A crash leaves at worst a stray .tmp,
/// which is never read, is overwritten by the next write and is removed when the data folder is opened.
/// </remarks>
public static class AtomicFile
{
    /// <summary>The suffix of the temporary file a write goes through.</summary>
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // The encoding above writes no mark, so its own preamble is empty: the mark other editors write is spelled out.
    private static readonly byte[] byteOrderMark = [0xEF, 0xBB, 0xBF];

    // Whether saves go through a plain descriptor (see WriteDescriptor); switched off if the C library is missing.
    private static bool useDescriptor = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    // Read and write for everyone, narrowed by the process's umask, as the runtime creates files.
    private const int NewFileMode = 0x1B6;

    // The error numbers Linux and macOS share.
    private const int NotPermitted = 1;
    internal const int NoSuchEntry = 2;
    internal const int Interrupted = 4;
    private const int PermissionDenied = 13;
    private const int NotADirectory = 20;

    // Each target's temporary path and folder, worked out once: the wallet is saved every second of a match, and
    // building the strings again would allocate at every save. Only full paths are kept (a relative one depends
    // on the working folder); the bound only guards against a process that writes ever new files.
    private const int MaxKnownTargets = 256;
    private static readonly ConcurrentDictionary<string, TargetPaths> knownTargets = new(StringComparer.Ordinal);

    // Async-local, so a fault one test injects reaches its own disk steps (and its save writer's) and no other test's.
    private static readonly AsyncLocal<Action<FileStep, string>?> faultHook = new();

    /// <summary>Test seam: called before every step that touches the disk, with the step and its path; it may throw to inject a fault.</summary>
    /// <remarks>Set for the flow of execution that sets it and the threads started from it afterwards.</remarks>
    internal static Action<FileStep, string>? FaultHook
    {
        get => faultHook.Value;
        set => faultHook.Value = value;
    }

    /// <summary>The file's text, or null when it does not exist.</summary>
    /// <exception cref="InvalidDataException">The file is not valid UTF-8.</exception>
    /// <exception cref="IOException">The file exists but cannot be read (a folder in its place, a lock, a disk error).</exception>
    /// <exception cref="UnauthorizedAccessException">The file exists but may not be read.</exception>
    public static string? ReadAllText(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes;
        try
        {
            FaultHook?.Invoke(FileStep.Read, path);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }

        // Decoding strictly: replacing bad bytes would let the next save turn damaged data into lost data.
        try
        {
            var start = bytes.AsSpan().StartsWith(byteOrderMark) ? byteOrderMark.Length : 0;
            return strictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"{path} is not valid UTF-8 text.", e);
        }
    }

    /// <summary>Replaces the file with <paramref name="text"/> in UTF-8, durably and atomically.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, strictUtf8.GetBytes(text));
    }

    /// <summary>Replaces the file with <paramref name="bytes"/>, durably and atomically.</summary>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var target = PathsOf(path);
        var temp = target.Temp;
        var opened = false;
        try
        {
            FaultHook?.Invoke(FileStep.WriteTemporary, temp);
            if (!useDescriptor || !TryWriteDescriptor(temp, bytes, ref opened))
            {
                // A bare handle rather than a stream: the write is one call, and a stream's buffer would cost 4 KB
                // a save (the wallet is saved at every payment, every second in a match too).
                using var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
                opened = true;
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }

            FaultHook?.Invoke(FileStep.Rename, path);
            File.Move(temp, path, overwrite: true);
        }
        catch when (opened)
        {
            TryDelete(temp);
            throw;
        }

        SyncFolder(target.Folder);
    }

    /// <summary>Deletes the file and any temporary file left beside it; a missing file is not an error.</summary>
    public static void Delete(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FaultHook?.Invoke(FileStep.Delete, path);
        File.Delete(path);
        File.Delete(path + TempSuffix);
        SyncFolderOf(path);
    }

    /// <summary>Renames the file to its name plus <paramref name="suffix"/> (then ".1", ".2"… if taken), keeping it for inspection.</summary>
    /// <returns>The path the file now has, or null when there was no file.</returns>
    public static string? MoveAside(string path, string suffix)
    {
        if (!ExistsToSetAside(path, suffix))
        {
            return null;
        }

        var baseName = path + suffix;
        for (var number = 0; ; number++)
        {
            var target = AsideName(baseName, number);
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                FaultHook?.Invoke(FileStep.Rename, target);
                File.Move(path, target, overwrite: false);
                SyncFolderOf(path);
                return target;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(path))
            {
                // Someone took the name between the check and the move; try the next number.
            }
        }
    }

    /// <summary>Copies the file, durably, to its name plus <paramref name="suffix"/> (then ".1", ".2"… if taken), keeping the original in place.</summary>
    /// <returns>The path of the copy, or null when there was no file.</returns>
    public static string? CopyAside(string path, string suffix)
    {
        if (!ExistsToSetAside(path, suffix))
        {
            return null;
        }

        FaultHook?.Invoke(FileStep.Read, path);
        var bytes = File.ReadAllBytes(path);
        var baseName = path + suffix;
        for (var number = 0; ; number++)
        {
            var target = AsideName(baseName, number);
            if (!File.Exists(target) && !Directory.Exists(target))
            {
                WriteAllBytes(target, bytes);
                return target;
            }
        }
    }

    // Checks the arguments of a move or copy aside; false when there is no file to set aside.
    private static bool ExistsToSetAside(string path, string suffix)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentException.ThrowIfNullOrEmpty(suffix);
        if (suffix.IndexOfAny(['/', '\\']) >= 0)
        {
            throw new ArgumentException("The suffix must not contain a directory separator.", nameof(suffix));
        }

        return File.Exists(path);
    }

    private static string AsideName(string baseName, int number) =>
        number == 0 ? baseName : baseName + "." + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Why a path that exists cannot be read as a file, in words for a log line.</summary>
    public static string DescribeReadFailure(string path, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        return Directory.Exists(path) ? "a folder is in the file's place." : exception.Message;
    }

    /// <summary>Removes the temporary files that interrupted writes left in <paramref name="folder"/> (those named "*.json.tmp").</summary>
    /// <remarks>Only names a save of the game would use are touched, so a folder chosen with --data-dir keeps its other files.</remarks>
    public static void RemoveStaleTemporaryFiles(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        foreach (var stale in Directory.EnumerateFileSystemEntries(folder, "*.json" + TempSuffix))
        {
            try
            {
                if (Directory.Exists(stale))
                {
                    // Only an empty one can be a leftover; anything in it belongs to someone and is kept.
                    Directory.Delete(stale, recursive: false);
                }
                else
                {
                    File.Delete(stale);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Diagnostics.Log.Warning($"Couldn't remove the leftover {stale}: {e.Message}");
            }
        }
    }

    /// <summary>Makes renames and deletions in the file's folder durable; a no-op where the platform syncs them itself.</summary>
    private static void SyncFolderOf(string path) => SyncFolder(PathsOf(path).Folder);

    private static void SyncFolder(string? folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return;
        }

        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        FaultHook?.Invoke(FileStep.SyncFolder, folder);

        // The file itself already reached the disk; a file system that cannot sync folders loses nothing more here.
        var descriptor = NativeMethods.open(folder, 0);
        if (descriptor >= 0)
        {
            _ = NativeMethods.fsync(descriptor);
            _ = NativeMethods.close(descriptor);
        }
    }

    // A plain descriptor where the platform has one: even a bare handle is an object per save, and the wallet is
    // saved every second of a match. creat() rather than open(), which takes its mode as a variadic argument that
    // a plain import cannot pass on every processor.
    // False, once and for good, where the C library cannot be reached this way: the runtime's handle serves then.
    private static bool TryWriteDescriptor(string temp, ReadOnlySpan<byte> bytes, ref bool opened)
    {
        try
        {
            WriteDescriptor(temp, bytes, ref opened);
            return true;
        }
        catch (Exception exception) when (!opened && exception is DllNotFoundException or EntryPointNotFoundException)
        {
            useDescriptor = false;
            return false;
        }
    }

    private static void WriteDescriptor(string temp, ReadOnlySpan<byte> bytes, ref bool opened)
    {
        var descriptor = NativeMethods.creat(temp, NewFileMode);
        if (descriptor < 0)
        {
            throw ErrorOf(Marshal.GetLastPInvokeError(), temp);
        }

        opened = true;
        try
        {
            var written = 0;
            while (written < bytes.Length)
            {
                var count = NativeMethods.write(descriptor, ref MemoryMarshal.GetReference(bytes[written..]), bytes.Length - written);
                if (count < 0)
                {
                    var error = Marshal.GetLastPInvokeError();
                    if (error == Interrupted)
                    {
                        continue;
                    }

                    throw ErrorOf(error, temp);
                }

                written += (int)count;
            }

            if (NativeMethods.fsync(descriptor) != 0)
            {
                throw ErrorOf(Marshal.GetLastPInvokeError(), temp);
            }
        }
        finally
        {
            _ = NativeMethods.close(descriptor);
        }
    }

    // The exceptions the runtime's own file calls throw for the same errors, so callers catch them alike.
    internal static Exception ErrorOf(int error, string path)
    {
        var message = $"{path}: {Marshal.GetPInvokeErrorMessage(error)}";
        return error switch
        {
            PermissionDenied or NotPermitted => new UnauthorizedAccessException($"Access to the path is denied: {message}"),
            NoSuchEntry or NotADirectory => new DirectoryNotFoundException($"Could not find a part of the path: {message}"),
            _ => new IOException(message),
        };
    }

    private static TargetPaths PathsOf(string path)
    {
        if (knownTargets.TryGetValue(path, out var known))
        {
            return known;
        }

        var paths = new TargetPaths(path + TempSuffix, Path.GetDirectoryName(Path.GetFullPath(path)));
        if (Path.IsPathFullyQualified(path))
        {
            if (knownTargets.Count >= MaxKnownTargets)
            {
                knownTargets.Clear();
            }

            knownTargets.TryAdd(path, paths);
        }

        return paths;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed; the caller hears about that, and a stray .tmp is harmless.
        }
    }

    private sealed record TargetPaths(string Temp, string? Folder);

    internal static class NativeMethods
    {
#pragma warning disable SYSLIB1054 // Plain imports: the library source generator would need unsafe code for these calls.
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int creat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern nint write(int descriptor, ref byte buffer, nint count);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int descriptor);
#pragma warning restore SYSLIB1054
    }
}
