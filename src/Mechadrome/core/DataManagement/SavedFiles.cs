using System.Diagnostics.CodeAnalysis;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Storage;
using Quorvex.Common.Saves;

namespace _Project.Scripts.DataManagement;

/// <summary>Reading, writing and deleting the save system's files, with the recovery rules every kind of file shares.</summary>
/// <remarks>
/// A file that cannot be read is renamed aside as ".corrupt" before anything else happens, so the default
/// record that replaces it can never overwrite the player's data. Writes replace files atomically; a failed write
/// is logged and the game goes on with what it holds in memory.
/// </remarks>
internal static class SavedFiles
{
    /// <summary>The suffix of a saved file that could not be read.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Reads a record; false when the file is missing, or unreadable (then logged and kept aside).</summary>
    public static bool TryRead<T>(string path, SaveForm form, [MaybeNullWhen(false)] out T record)
    {
        record = default;
        string? text;
        try
        {
            text = AtomicFile.ReadAllText(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message);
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

    /// <summary>Replaces the file with the text; false, logged, when it could not be written.</summary>
    public static bool TryWrite(string path, string text)
    {
        try
        {
            AtomicFile.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Couldn't write saved data: {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes the file and any temporary file of an interrupted write; a missing file is fine.</summary>
    public static void Delete(string path)
    {
        try
        {
            AtomicFile.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Couldn't delete saved data: {path}: {e.Message}");
        }
    }

    private static void SetAside(string path, string reason)
    {
        string? aside;
        try
        {
            aside = AtomicFile.MoveAside(path, CorruptSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Couldn't read saved data: {path}: {reason} Moving it aside failed too: {e.Message}");
            return;
        }

        Log.Error($"Couldn't read saved data: {path}: {reason} The file was kept as {aside}.");
    }
}
