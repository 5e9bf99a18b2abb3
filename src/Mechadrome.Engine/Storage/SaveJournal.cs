using System.Text;
using System.Text.Json;
using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Storage;

/// <summary>
/// Makes an update that changes several saved files happen exactly once, across a crash at any point: after the
/// next start either every file holds the update or none does, and no amount is credited twice or lost.
/// </summary>
/// <remarks>
/// <para>Every write of the data folder's saved files goes through <see cref="Write"/>. Outside an update it hands
/// the file to the folder's <see cref="SaveQueue"/> at once. To move value between files (a reward, a purchase, a
/// sale, crediting a parked amount), make the changes inside one update:</para>
/// <code>
/// using (folder.Journal.BeginUpdate())
/// {
///     wallet.Add(MoneyType.Cash, amount);
///     store.SetInt("TempSmoothAddingMoney", 0);
/// }
/// </code>
/// <para>Inside an update the writes are held, the last one per file winning; updates may nest and the outermost one
/// hands them over. A single held file is simply written. Several are first written together, atomically, to the
/// journal ("journal.json"), then each file in turn, then the journal is deleted. Opening the data folder replays a
/// journal that a crash left behind: every file is written again from it, which gives the same result however often
/// it is repeated, then the journal is deleted. A crash before the journal was complete leaves only a stray
/// temporary file, so the update is lost as a whole.</para>
/// <para>An update that cannot be written is logged and kept; it is written again, together with the next write of
/// any file, so the journal on disk always holds the newest contents of the files it names. Updates hold the whole
/// new text of each file, never a change to apply, which is what makes replaying safe. Main thread only.</para>
/// </remarks>
public sealed class SaveJournal
{
    /// <summary>The journal's file name in the data folder.</summary>
    public const string FileName = "journal.json";

    /// <summary>The suffix given to a journal that does not parse.</summary>
    public const string CorruptSuffix = ".corrupt";

    private const string DefaultFailurePrefix = "Couldn't write saved data:";

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string folderPath;
    private int depth;

    internal SaveJournal(string folderPath, SaveQueue saves)
    {
        this.folderPath = folderPath;
        Saves = saves;
        FilePath = Path.Combine(folderPath, FileName);
    }

    /// <summary>The full path of the journal file.</summary>
    public string FilePath { get; }

    /// <summary>The queue that writes what the journal hands over.</summary>
    public SaveQueue Saves { get; }

    /// <summary>True while writes are held: inside an update, or while an earlier update still waits to be written.</summary>
    public bool IsHolding => depth > 0 || Saves.IsBusy;

    /// <summary>Starts an update; dispose the result to end it. The outermost update's end hands over what it held.</summary>
    public Update BeginUpdate()
    {
        depth++;
        return new Update(this);
    }

    /// <summary>Replaces a file of the data folder with <paramref name="bytes"/>, on its own or as part of the running update.</summary>
    /// <param name="path">The file.</param>
    /// <param name="bytes">Its whole new content, copied before the call returns.</param>
    /// <param name="failurePrefix">Starts the error logged when the file cannot be written; the path and the reason follow.</param>
    public void Write(string path, ReadOnlySpan<byte> bytes, string failurePrefix = DefaultFailurePrefix)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (depth > 0)
        {
            // The journal names files by their name alone: only files of this folder can be part of an update.
            if (!Path.GetDirectoryName(path.AsSpan()).SequenceEqual(folderPath))
            {
                throw new ArgumentException($"{path} is not a file of the data folder {folderPath}.", nameof(path));
            }

            Saves.Hold(path, bytes, failurePrefix);
        }
        else
        {
            Saves.Write(path, bytes, failurePrefix);
        }
    }

    /// <summary>Replaces a file of the data folder with <paramref name="text"/> in UTF-8, like <see cref="Write"/>.</summary>
    public void WriteText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Write(path, strictUtf8.GetBytes(text));
    }

    /// <summary>Deletes a file of the data folder (and a temporary file beside it) after the saves handed over before; a missing file is fine.</summary>
    public void Delete(string path, string failurePrefix = "Couldn't delete saved data:")
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Saves.Delete(path, failurePrefix);
    }

    /// <summary>
    /// The newest content of a file that is not on disk yet (held by the running update, or handed over and not
    /// written), so that a read sees every earlier write; text is null when the file is to be deleted. False when
    /// the disk holds the newest content.
    /// </summary>
    public bool TryGetHeldText(string path, out string? text) => Saves.TryGetPendingText(path, out text);

    /// <summary>Replays a journal left by a crash, then deletes it; a journal that does not parse is kept aside and logged.</summary>
    /// <exception cref="IOException">A journal is there but cannot be read, or a file of it cannot be written: the saved
    /// data is half updated and the game must not start on it.</exception>
    internal void Recover()
    {
        string? text;
        try
        {
            text = AtomicFile.ReadAllText(FilePath);
        }
        catch (InvalidDataException e)
        {
            SetAside(e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The unfinished save {FilePath} cannot be read: {AtomicFile.DescribeReadFailure(FilePath, e)} Fix it and start again; nothing was changed.", e);
        }

        if (text is null)
        {
            return;
        }

        List<HeldWrite> writes;
        try
        {
            writes = Parse(text);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            SetAside(e.Message);
            return;
        }

        try
        {
            foreach (var write in writes)
            {
                AtomicFile.WriteAllBytes(write.Path, write.Bytes);
            }

            AtomicFile.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The unfinished save {FilePath} cannot be completed: {e.Message} Fix it and start again; the journal is kept.", e);
        }

        Log.Info($"Completed the save that was interrupted last time ({writes.Count} files).");
    }

    private void End()
    {
        if (depth == 0)
        {
            throw new InvalidOperationException("No update is running.");
        }

        depth--;
        if (depth == 0)
        {
            Saves.HandOverHeld();
        }
    }

    private void SetAside(string reason)
    {
        string? aside;
        try
        {
            aside = AtomicFile.MoveAside(FilePath, CorruptSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The unfinished save {FilePath} is damaged ({reason}) and cannot be moved aside: {e.Message}", e);
        }

        Log.Error($"Couldn't read the unfinished save {FilePath}: {reason} It was kept as {aside} and not applied.");
    }

    private List<HeldWrite> Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object
            || !document.RootElement.TryGetProperty("files", out var files)
            || files.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("The journal does not hold a \"files\" array.");
        }

        var writes = new List<HeldWrite>();
        foreach (var file in files.EnumerateArray())
        {
            if (file.ValueKind != JsonValueKind.Object
                || !file.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
                || !file.TryGetProperty("text", out var content) || content.ValueKind != JsonValueKind.String)
            {
                throw new FormatException("A journal entry is not an object with \"name\" and \"text\".");
            }

            // Only plain names of this folder: a journal can never write anywhere else.
            var fileName = name.GetString()!;
            if (fileName.Length == 0 || fileName != Path.GetFileName(fileName) || fileName is "." or ".." || fileName == FileName)
            {
                throw new FormatException($"The journal names \"{fileName}\", which is not a file of the data folder.");
            }

            writes.Add(new HeldWrite(Path.Combine(folderPath, fileName), strictUtf8.GetBytes(content.GetString()!)));
        }

        return writes;
    }

    /// <summary>A running update; disposing it ends the update.</summary>
    public readonly struct Update : IDisposable
    {
        private readonly SaveJournal? journal;

        internal Update(SaveJournal journal) => this.journal = journal;

        /// <summary>Ends the update; the outermost end hands over what the update held.</summary>
        public void Dispose() => journal?.End();
    }

    private readonly record struct HeldWrite(string Path, byte[] Bytes);
}
