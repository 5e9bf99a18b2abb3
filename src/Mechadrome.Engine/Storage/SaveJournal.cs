using System.Buffers;
using System.Text;
using System.Text.Json;
using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Storage;

/// <summary>
/// Makes an update that changes several saved files happen exactly once, across a crash at any point: after the
/// next start either every file holds the update or none does, and no amount is credited twice or lost.
/// </summary>
/// <remarks>
/// <para>Every write of the data folder's saved files goes through <see cref="Write"/>. Outside an update it replaces
/// the file at once. To move value between files (a reward, a purchase, a sale, crediting a parked amount), make
/// the changes inside one update:</para>
/// <code>
/// using (folder.Journal.BeginUpdate())
/// {
///     wallet.Add(MoneyType.Cash, amount);
///     store.SetInt("TempSmoothAddingMoney", 0);
/// }
/// </code>
/// <para>Inside an update the writes are held, the last one per file winning; updates may nest and the outermost one
/// writes. A single held file is simply written. Several are first written together, atomically, to the journal
/// ("journal.json"), then each file in turn, then the journal is deleted. Opening the data folder replays a journal
/// that a crash left behind: every file is written again from it, which gives the same result however often it is
/// repeated, then the journal is deleted. A crash before the journal was complete leaves only a stray temporary
/// file, so the update is lost as a whole.</para>
/// <para>An update that cannot be written is logged and kept in memory; it is written again, together with the next
/// write of any file, so the journal on disk always holds the newest contents of the files it names. Updates hold
/// the whole new text of each file, never a change to apply, which is what makes replaying safe. Main thread only.</para>
/// </remarks>
public sealed class SaveJournal
{
    /// <summary>The journal's file name in the data folder.</summary>
    public const string FileName = "journal.json";

    /// <summary>The suffix given to a journal that does not parse.</summary>
    public const string CorruptSuffix = ".corrupt";

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string folderPath;
    private readonly List<HeldWrite> held = new();
    private int depth;
    private bool journalOnDisk;

    internal SaveJournal(string folderPath)
    {
        this.folderPath = folderPath;
        FilePath = Path.Combine(folderPath, FileName);
    }

    /// <summary>The full path of the journal file.</summary>
    public string FilePath { get; }

    /// <summary>True while writes are held: inside an update, or while an earlier update still waits to be written.</summary>
    public bool IsHolding => depth > 0 || held.Count > 0;

    /// <summary>Starts an update; dispose the result to end it. The outermost update's end writes what it held.</summary>
    public Update BeginUpdate()
    {
        depth++;
        return new Update(this);
    }

    /// <summary>Replaces a file of the data folder with <paramref name="bytes"/>, at once or as part of the running update.</summary>
    /// <exception cref="IOException">Written at once, the file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">Written at once, the file may not be written.</exception>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!IsHolding)
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return;
        }

        Hold(path, bytes.ToArray());
        if (depth == 0)
        {
            // An earlier update is still unwritten: this write joins it, so the files stay consistent.
            WriteHeld();
        }
    }

    /// <summary>Replaces a file of the data folder with <paramref name="text"/> in UTF-8, like <see cref="Write"/>.</summary>
    public void WriteText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Write(path, strictUtf8.GetBytes(text));
    }

    /// <summary>
    /// The newest content of a file written while writes are held and not yet on disk, so that a read inside an
    /// update sees the update's own earlier writes; false when nothing is held for the file.
    /// </summary>
    public bool TryGetHeldText(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        for (var i = 0; i < held.Count; i++)
        {
            if (string.Equals(held[i].Path, path, StringComparison.Ordinal))
            {
                text = strictUtf8.GetString(held[i].Bytes);
                return true;
            }
        }

        text = null;
        return false;
    }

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
        if (depth == 0 && held.Count > 0)
        {
            WriteHeld();
        }
    }

    private void Hold(string path, byte[] bytes)
    {
        if (!string.Equals(Path.GetDirectoryName(path), folderPath, StringComparison.Ordinal))
        {
            throw new ArgumentException($"{path} is not a file of the data folder {folderPath}.", nameof(path));
        }

        for (var i = 0; i < held.Count; i++)
        {
            if (string.Equals(held[i].Path, path, StringComparison.Ordinal))
            {
                held[i] = new HeldWrite(path, bytes);
                return;
            }
        }

        held.Add(new HeldWrite(path, bytes));
    }

    private void WriteHeld()
    {
        try
        {
            if (held.Count > 1 || journalOnDisk)
            {
                AtomicFile.WriteAllBytes(FilePath, Serialize());
                journalOnDisk = true;
            }

            foreach (var write in held)
            {
                AtomicFile.WriteAllBytes(write.Path, write.Bytes);
            }

            if (journalOnDisk)
            {
                AtomicFile.Delete(FilePath);
                journalOnDisk = false;
            }

            held.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept in memory, and on disk in the journal when that got written: the next write tries again.
            Log.Error($"Couldn't save {held.Count} files together: {e.Message} The game goes on and tries again at the next save.");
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

    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("files");
            foreach (var write in held)
            {
                writer.WriteStartObject();
                writer.WriteString("name", Path.GetFileName(write.Path));
                writer.WriteString("text", strictUtf8.GetString(write.Bytes));
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>A running update; disposing it ends the update.</summary>
    public readonly struct Update : IDisposable
    {
        private readonly SaveJournal? journal;

        internal Update(SaveJournal journal) => this.journal = journal;

        /// <summary>Ends the update; the outermost end writes what the update held.</summary>
        public void Dispose() => journal?.End();
    }

    private readonly record struct HeldWrite(string Path, byte[] Bytes);
}
