namespace Mechadrome.Engine.Storage;

/// <summary>The folder where the game keeps its saved data: the per-user data directory, or one chosen with --data-dir.</summary>
/// <remarks>
/// The folder is opened on first use: it is created, the temporary files of interrupted writes are removed and an
/// update that a crash interrupted is completed from its <see cref="Journal"/>, before any saved file is read.
/// </remarks>
public sealed class DataFolder
{
    /// <summary>The folder name under the platform's per-user data directory.</summary>
    public const string ApplicationFolderName = "Mechadrome";

    private readonly string path;
    private SaveJournal? journal;

    /// <summary>A data folder at <paramref name="overridePath"/>, or at the platform default when it is null.</summary>
    /// <param name="overridePath">The folder; null for the platform default.</param>
    /// <param name="writing">When saves reach the disk: deterministically at the end of the frame (the default), or on a background thread.</param>
    public DataFolder(string? overridePath = null, SaveWriting writing = SaveWriting.AtFrameEnd)
    {
        if (overridePath is not null && string.IsNullOrWhiteSpace(overridePath))
        {
            throw new ArgumentException("The data folder path is empty.", nameof(overridePath));
        }

        path = System.IO.Path.GetFullPath(overridePath ?? DefaultPath());
        Saves = new SaveQueue(path, writing);
    }

    /// <summary>The queue that writes the folder's saves, so that no frame waits for the disk.</summary>
    public SaveQueue Saves { get; }

    /// <summary>The folder's full path; the folder is open (see the remarks) once this has been read.</summary>
    /// <exception cref="IOException">The folder cannot be created, or an interrupted update cannot be completed.</exception>
    public string Path
    {
        get
        {
            EnsureOpen();
            return path;
        }
    }

    /// <summary>The journal through which every saved file of this folder is written.</summary>
    public SaveJournal Journal
    {
        get
        {
            EnsureOpen();
            return journal!;
        }
    }

    /// <summary>The platform's per-user data directory for the game.</summary>
    public static string DefaultPath()
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }
        else if (OperatingSystem.IsMacOS())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            root = home.Length == 0 ? string.Empty : System.IO.Path.Combine(home, "Library", "Application Support");
        }
        else
        {
            // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            {
                root = xdg;
            }
            else
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
                root = home.Length == 0 ? string.Empty : System.IO.Path.Combine(home, ".local", "share");
            }
        }

        if (root.Length == 0)
        {
            throw new InvalidOperationException("No per-user data directory is known on this system; start the game with --data-dir <folder>.");
        }

        return System.IO.Path.Combine(root, ApplicationFolderName);
    }

    /// <summary>The full path of a file inside the folder; names that would leave the folder are refused.</summary>
    /// <exception cref="ArgumentException">The name is empty, rooted, or has a ".." segment.</exception>
    public string Combine(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (fileName.Length == 0 || System.IO.Path.IsPathRooted(fileName) || HasParentSegment(fileName))
        {
            throw new ArgumentException($"\"{fileName}\" is not a file name inside the data folder.", nameof(fileName));
        }

        var root = Path;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, fileName));
        var prefix = System.IO.Path.EndsInDirectorySeparator(root) ? root : root + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal) || full.Length == prefix.Length)
        {
            throw new ArgumentException($"\"{fileName}\" is not a file name inside the data folder.", nameof(fileName));
        }

        return full;
    }

    private static bool HasParentSegment(string fileName)
    {
        // Both separators count on every platform: a name that escapes on Windows is refused everywhere.
        foreach (var segment in fileName.Split('/', '\\'))
        {
            if (segment == "..")
            {
                return true;
            }
        }

        return false;
    }

    private void EnsureOpen()
    {
        if (journal is not null)
        {
            return;
        }

        Directory.CreateDirectory(path);
        AtomicFile.RemoveStaleTemporaryFiles(path);
        var opened = new SaveJournal(path, Saves);
        opened.Recover();
        journal = opened;
    }
}
