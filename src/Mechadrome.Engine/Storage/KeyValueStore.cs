using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Storage;

/// <summary>Named ints, floats and strings kept in one JSON file in the data folder; every change is handed to the disk at once.</summary>
/// <remarks>
/// A key holds one value of one type; reading it as another type gives the caller's default, and setting it with
/// another type replaces it. The whole file is rewritten per change: it is small and changes a few times a second
/// at most, and an unchanged value writes nothing. Writes go through the folder's <see cref="SaveJournal"/>, so
/// changes made inside one of its updates reach the disk together with the other files of that update. A file
/// whose content cannot be understood is moved aside as ".corrupt" and logged; a file that cannot be read at all
/// (no permission, a folder in its place), or a damaged one that cannot be moved aside, is reported once and left
/// as it is: the store then starts from defaults held in memory and writes nothing during the run, so saved data is
/// never silently overwritten. Main thread only.
/// </remarks>
public sealed class KeyValueStore
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string DefaultFileName = "prefs.json";

    /// <summary>The suffix given to a store file that could not be read.</summary>
    public const string CorruptSuffix = ".corrupt";

    private const string TypeProperty = "type";
    private const string ValueProperty = "value";
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    private const string WriteFailurePrefix = "Couldn't write the key-value store";

    private static readonly JsonWriterOptions writerOptions = new() { Indented = true };

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly SaveJournal journal;
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private Utf8JsonWriter? jsonWriter;
    private bool unsaved;

    /// <summary>Opens the store kept in <paramref name="folder"/> under <paramref name="fileName"/>, reading what it holds.</summary>
    public KeyValueStore(DataFolder folder, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        FilePath = folder.Combine(fileName);
        journal = folder.Journal;

        // A write the queue could not complete is done again by the next change or Save().
        folder.Saves.WriteFailed += failed => unsaved |= string.Equals(failed, FilePath, StringComparison.Ordinal);
        Load();
    }

    /// <summary>The full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>True when the file could not be read and is left alone: values live in memory only during this run.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>The number of keys held.</summary>
    public int Count => entries.Count;

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var entry) && entry.Kind == EntryKind.Int ? entry.Int : defaultValue;
    }

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var entry) && entry.Kind == EntryKind.Float ? entry.Float : defaultValue;
    }

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var entry) && entry.Kind == EntryKind.String ? entry.String! : defaultValue;
    }

    /// <summary>Stores an int and saves the store.</summary>
    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0f, null));

    /// <summary>Stores a float and saves the store; the exact bits come back after a restart.</summary>
    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, 0, value, null));

    /// <summary>Stores a string and saves the store.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(EntryKind.String, 0, 0f, value));
    }

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and saves the store.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.Remove(key))
        {
            Changed();
        }
    }

    /// <summary>Removes every key and saves the store.</summary>
    public void DeleteAll()
    {
        if (entries.Count > 0)
        {
            entries.Clear();
            Changed();
        }
    }

    /// <summary>Hands over changes that an earlier save failed to write; a failure is logged when the writer meets it.</summary>
    public void Save()
    {
        if (!unsaved || IsReadOnly)
        {
            return;
        }

        // Cleared first: a failure reported while the write is handed over sets it again.
        unsaved = false;
        journal.Write(FilePath, Serialize(), WriteFailurePrefix);
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var current) && current.SameAs(entry))
        {
            return;
        }

        entries[key] = entry;
        Changed();
    }

    // The game goes on with the values in memory whether or not the write succeeds; a failed one is logged and the
    // next change or Save() tries again.
    private void Changed()
    {
        unsaved = true;
        Save();
    }

    private void Load()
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
            KeepUnread(AtomicFile.DescribeReadFailure(FilePath, e));
            return;
        }

        if (text is null)
        {
            return;
        }

        try
        {
            Parse(text);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            entries.Clear();
            SetAside(e.Message);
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
            KeepUnread($"{reason} Moving it aside failed too: {e.Message}");
            return;
        }

        Log.Error($"Couldn't read the key-value store {FilePath}: {reason} The file was kept as {aside} and the store starts empty.");
    }

    private void KeepUnread(string reason)
    {
        IsReadOnly = true;
        Log.Error($"Couldn't read the key-value store {FilePath}: {reason} The file was left as it is; settings start from their defaults and are not saved during this run.");
    }

    private void Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("The file does not hold a JSON object.");
        }

        foreach (var property in root.EnumerateObject())
        {
            entries[property.Name] = ParseEntry(property);
        }
    }

    private static Entry ParseEntry(JsonProperty property)
    {
        var element = property.Value;
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty(TypeProperty, out var type)
            || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty(ValueProperty, out var value))
        {
            throw new FormatException($"The entry \"{property.Name}\" is not an object with \"type\" and \"value\".");
        }

        switch (type.GetString())
        {
            case IntType when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number):
                return new Entry(EntryKind.Int, number, 0f, null);
            case FloatType when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var single) && float.IsFinite(single):
                return new Entry(EntryKind.Float, 0, single, null);
            case FloatType when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var special):
                return new Entry(EntryKind.Float, 0, special, null);
            case StringType when value.ValueKind == JsonValueKind.String:
                return new Entry(EntryKind.String, 0, 0f, value.GetString());
            default:
                throw new FormatException($"The entry \"{property.Name}\" has no valid value of type \"{type.GetString()}\".");
        }
    }

    // JSON has no NaN or infinities, so those floats are written as text.
    private static bool TryParseNonFinite(string? text, out float value)
    {
        switch (text)
        {
            case "NaN":
                value = float.NaN;
                return true;
            case "Infinity":
                value = float.PositiveInfinity;
                return true;
            case "-Infinity":
                value = float.NegativeInfinity;
                return true;
            default:
                value = 0f;
                return false;
        }
    }

    // The buffer and the writer are kept and reset for every save (a kill saves a counter), so a save allocates
    // nothing once the buffer has grown to the file's size. The bytes are only valid until the next save.
    private ReadOnlySpan<byte> Serialize()
    {
        buffer.ResetWrittenCount();
        var writer = jsonWriter ??= new Utf8JsonWriter(buffer, writerOptions);
        writer.Reset(buffer);
        writer.WriteStartObject();
        foreach (var (key, entry) in entries)
        {
            writer.WriteStartObject(key);
            switch (entry.Kind)
            {
                case EntryKind.Int:
                    writer.WriteString(TypeProperty, IntType);
                    writer.WriteNumber(ValueProperty, entry.Int);
                    break;
                case EntryKind.Float:
                    writer.WriteString(TypeProperty, FloatType);
                    if (float.IsFinite(entry.Float))
                    {
                        // Shortest round-trip form: the same bits come back when read.
                        writer.WriteNumber(ValueProperty, entry.Float);
                    }
                    else
                    {
                        writer.WriteString(ValueProperty, entry.Float.ToString(CultureInfo.InvariantCulture));
                    }

                    break;
                default:
                    writer.WriteString(TypeProperty, StringType);
                    writer.WriteString(ValueProperty, entry.String);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }

    private enum EntryKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? String)
    {
        // Bitwise for floats, so NaN equals NaN and -0 differs from 0: exactly what would be written.
        public bool SameAs(Entry other) =>
            Kind == other.Kind
            && Int == other.Int
            && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
            && string.Equals(String, other.String, StringComparison.Ordinal);
    }
}
