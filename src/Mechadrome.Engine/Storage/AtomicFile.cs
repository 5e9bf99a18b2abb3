using System.Text;

namespace Mechadrome.Engine.Storage;

/// <summary>UTF-8 text files that are replaced whole and atomically, so a crash never leaves a half-written file.</summary>
/// <remarks>
/// A write goes to "&lt;name&gt;.tmp" beside the target, is flushed to the disk, then renamed over the target.
/// A crash leaves at worst a stray .tmp, which is never read and is overwritten by the next write.
/// </remarks>
public static class AtomicFile
{
    /// <summary>The suffix of the temporary file a write goes through.</summary>
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text, or null when it does not exist.</summary>
    /// <exception cref="InvalidDataException">The file is not valid UTF-8.</exception>
    public static string? ReadAllText(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }

        // Decoding strictly: replacing bad bytes would let the next save turn damaged data into lost data.
        try
        {
            var start = bytes.AsSpan().StartsWith(strictUtf8.Preamble) ? strictUtf8.Preamble.Length : 0;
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
        var temp = path + TempSuffix;
        var opened = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                opened = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch when (opened)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes the file and any temporary file left beside it; a missing file is not an error.</summary>
    public static void Delete(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        File.Delete(path);
        File.Delete(path + TempSuffix);
    }

    /// <summary>Renames the file to its name plus <paramref name="suffix"/> (then ".1", ".2"… if taken), keeping it for inspection.</summary>
    /// <returns>The path the file now has, or null when there was no file.</returns>
    public static string? MoveAside(string path, string suffix)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentException.ThrowIfNullOrEmpty(suffix);
        if (suffix.IndexOfAny(['/', '\\']) >= 0)
        {
            throw new ArgumentException("The suffix must not contain a directory separator.", nameof(suffix));
        }

        if (!File.Exists(path))
        {
            return null;
        }

        var baseName = path + suffix;
        for (var number = 0; ; number++)
        {
            var target = number == 0 ? baseName : baseName + "." + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(path))
            {
                // Someone took the name between the check and the move; try the next number.
            }
        }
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
}
