using System.Diagnostics.CodeAnalysis;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Storage;
using Quorvex.Common.Saves;

namespace _Project.Scripts.DataManagement;

/// <summary>Reading, writing and deleting the save system's files, with the recovery rules every kind of file shares.</summary>
/// <remarks>
/// Only content that does not parse is corrupt: such a file is renamed aside as ".corrupt" before anything else
/// happens, so the default record that replaces it can never overwrite the player's data. A file that exists but
/// cannot be read (no permission, a folder in its place, a lock), or a corrupt one that cannot be moved aside, is
/// reported once, left where it is and never written during the run. Writes go through the data folder's journal
/// to its save queue, which replaces files atomically off the frame; a read sees what was handed over and is not
/// on disk yet. A failed write is logged and the game goes on with what it holds in memory.
/// </remarks>
internal sealed class SavedFiles
{
    /// <summary>The suffix of a saved file that could not be read.</summary>
    public const string CorruptSuffix = ".corrupt";

    private readonly SaveJournal _journal;
    private readonly HashSet<string> _leftAlone = new(StringComparer.Ordinal);

    public SavedFiles(SaveJournal journal)
    {
        _journal = journal;
    }

    /// <summary>True when the file could not be read during this run and is therefore never written.</summary>
    public bool IsLeftAlone(string path) => _leftAlone.Contains(path);

    /// <summary>Reads a record; false when the file is missing or unreadable (then logged, and kept aside or left alone).</summary>
    public bool TryRead<T>(string path, SaveForm form, [MaybeNullWhen(false)] out T record)
    {
        record = default;
        if (_leftAlone.Contains(path))
        {
            return false;
        }

        string? text;
        try
        {
            text = _journal.TryGetHeldText(path, out var pending) ? pending : AtomicFile.ReadAllText(path);
        }
        catch (InvalidDataException e)
        {
            SetAside(path, e.Message);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAlone(path, AtomicFile.DescribeReadFailure(path, e));
            return false;
        }

        if (text is null)
        {
            return false;
        }

        if (SaveJson.TryDeserialize(text, form, out T? value, out var error))
        {
            record = value;
            return true;
        }

        SetAside(path, error);
        return false;
    }

    /// <summary>Hands over the text as the file's new content; false when the file is left alone. A failed write is logged by the save queue.</summary>
    public bool TryWrite(string path, string text)
    {
        if (_leftAlone.Contains(path))
        {
            return false;
        }

        _journal.WriteText(path, text);
        return true;
    }

    /// <summary>Hands over UTF-8 <paramref name="bytes"/> as the file's new content; false when the file is left alone. A failed write is logged by the save queue.</summary>
    public bool TryWrite(string path, ReadOnlySpan<byte> bytes)
    {
        if (_leftAlone.Contains(path))
        {
            return false;
        }

        _journal.Write(path, bytes);
        return true;
    }

    /// <summary>Deletes the file and any temporary file of an interrupted write; a missing file is fine.</summary>
    /// <remarks>Deleting is what the player asked for, so a file left alone is deleted too and may be written again.</remarks>
    public void Delete(string path)
    {
        _journal.Delete(path);
        _leftAlone.Remove(path);
    }

    /// <summary>Keeps a copy of a file that parsed but held damaged data as ".corrupt" before its repaired record replaces it.</summary>
    /// <param name="path">The file.</param>
    /// <param name="reason">What was repaired, for the log.</param>
    /// <param name="copy">Copy the file rather than move it: for a file that stays in use until the repair is written (the key-value store).</param>
    /// <returns>False, logged, when no copy could be made; the caller then leaves the file as it is.</returns>
    public bool KeepCopyAside(string path, string reason, bool copy = false)
    {
        if (_journal.TryGetHeldText(path, out _))
        {
            // What was read is this run's own save, not yet on disk: there is no original of the player's to keep.
            Log.Warning($"Saved data {path} was damaged: {reason} It was repaired.");
            return true;
        }

        try
        {
            var aside = copy ? AtomicFile.CopyAside(path, CorruptSuffix) : AtomicFile.MoveAside(path, CorruptSuffix);
            Log.Warning($"Saved data {path} was damaged: {reason} It was repaired and the original kept as {aside}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAlone(path, $"{reason} Keeping a copy aside failed: {e.Message}");
            return false;
        }
    }

    private void SetAside(string path, string reason)
    {
        string? aside;
        try
        {
            aside = AtomicFile.MoveAside(path, CorruptSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAlone(path, $"{reason} Moving it aside failed too: {e.Message}");
            return;
        }

        Log.Error($"Couldn't read saved data: {path}: {reason} The file was kept as {aside}.");
    }

    private void LeaveAlone(string path, string reason)
    {
        _leftAlone.Add(path);
        Log.Error($"Couldn't read saved data: {path}: {reason} The file was left as it is and is not written during this run.");
    }
}
