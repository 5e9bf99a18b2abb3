namespace Mechadrome.Engine.Storage;

/// <summary>An exclusive hold on a data folder for one running copy of the game, released when disposed or when the process ends.</summary>
/// <remarks>
/// Two copies on one folder would share each file's temporary name and overwrite each other's saves, so the second
/// is refused before it reads or tidies anything. The hold is a lock on the file "instance.lock" in the folder (an
/// advisory lock on Linux and macOS, a sharing lock on Windows); the file itself stays and holds nothing.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "instance.lock";

    // What the runtime reports for a file another holder has locked: the sharing violation on Windows, the lock
    // call's "would block" (EWOULDBLOCK) on Linux and on macOS.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMacOS = 35;

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Creates the folder when missing and takes its lock.</summary>
    /// <exception cref="IOException">Another copy of the game holds the folder, or the folder or its lock file cannot be made; the message names the folder.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(full);
            return new DataFolderLock(new FileStream(Path.Combine(full, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException e) when (e.HResult == SharingViolation
            || (OperatingSystem.IsLinux() && e.HResult == WouldBlockLinux)
            || (OperatingSystem.IsMacOS() && e.HResult == WouldBlockMacOS))
        {
            throw new IOException($"The data folder \"{full}\" is in use by another copy of the game: quit that one first, or start this one with --data-dir and another folder.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder \"{full}\" cannot be used: {e.Message}", e);
        }
    }

    /// <summary>Releases the folder.</summary>
    public void Dispose() => stream.Dispose();
}
