using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Storage;
using Quorvex.UserConsent;

namespace Quorvex.Common.Analytics;

/// <summary>An append-only file of analytics events, one JSON object per line: time, name and typed parameters.</summary>
/// <remarks>
/// Events stay on this machine: this file is where they go instead of an analytics service. Each line is appended
/// and flushed as the event is sent, so a crash loses at most the event being written; a line cut short by a crash
/// is only ever followed by whole lines. A file that cannot be written is reported once and the game goes on.
/// </remarks>
public sealed class AnalyticsEventFile
{
    private readonly ArrayBufferWriter<byte> _line = new(256);

    // Made with the file, at set-up: the first event of a session may well come in the middle of a match.
    private readonly Utf8JsonWriter _writer;
    private bool _failureReported;

    /// <summary>A file at <paramref name="path"/>; it is created by <see cref="Prepare"/> or with the first event.</summary>
    public AnalyticsEventFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        _writer = new Utf8JsonWriter(_line);
    }

    /// <summary>Where the events are written.</summary>
    public string Path { get; }

    /// <summary>Creates the file, empty, when it is missing; a file that cannot be made is left to the first event to report.</summary>
    /// <remarks>
    /// Called at set-up: appending to a missing file goes through a stream made for the call, and a fresh install's
    /// first event is often an achievement in the middle of its first match.
    /// </remarks>
    public void Prepare()
    {
        try
        {
            AppendFile.Append(Path, ReadOnlySpan<byte>.Empty);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Append reports it, once, when an event cannot be written.
        }
    }

    /// <summary>Appends one event; the parameters keep their order and their JSON types (numbers stay numbers).</summary>
    /// <param name="sent">When given, written as the line's "sent" field: false marks an event a stand-in only recorded.</param>
    public void Append(string eventName, IReadOnlyDictionary<string, object>? parameters, bool? sent = null)
    {
        // A player who refused data processing gets nothing recorded, as a real service would get nothing sent; the
        // answer is read as the event comes, so a change in the settings holds from the next event on.
        if (EngineHost.Current is { } host && !ConsentAnswer.AllowsDataProcessing(host.Preferences))
        {
            return;
        }

        // One line buffer and writer per file, reused: an event sent mid-match (an achievement) should not cost a
        // fresh stream, writer and array each time.
        _line.ResetWrittenCount();
        _writer.Reset(_line);
        WriteLine(_writer, _line, SystemClock.Now, eventName, parameters, sent);
        try
        {
            // One write through a descriptor opened for the call: no stream, buffer or handle object per event.
            AppendFile.Append(Path, _line.WrittenSpan);
            _failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureReported)
            {
                _failureReported = true;
                Log.Warning($"Couldn't write analytics event {eventName} to {Path}: {e.Message}");
            }
        }
    }

    /// <summary>One event as a line of JSON ending in a line break.</summary>
    public static byte[] Format(DateTimeOffset time, string eventName, IReadOnlyDictionary<string, object>? parameters, bool? sent = null)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(line))
        {
            WriteLine(writer, line, time, eventName, parameters, sent);
        }

        return line.WrittenSpan.ToArray();
    }

    private static void WriteLine(
        Utf8JsonWriter writer,
        ArrayBufferWriter<byte> line,
        DateTimeOffset time,
        string eventName,
        IReadOnlyDictionary<string, object>? parameters,
        bool? sent)
    {
        Span<char> stamp = stackalloc char[40];
        writer.WriteStartObject();
        if (time.TryFormat(stamp, out var length, "o", CultureInfo.InvariantCulture))
        {
            writer.WriteString("time", stamp[..length]);
        }
        else
        {
            writer.WriteString("time", time.ToString("o", CultureInfo.InvariantCulture));
        }

        writer.WriteString("name", eventName);
        writer.WriteStartObject("parameters");
        if (parameters is Dictionary<string, object> dictionary)
        {
            // Walked as the dictionary it is: through the interface the enumerator would be an object per event.
            foreach (var (key, value) in dictionary)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
        }
        else if (parameters is not null)
        {
            foreach (var (key, value) in parameters)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
        }

        writer.WriteEndObject();
        if (sent is { } wasSent)
        {
            writer.WriteBoolean("sent", wasSent);
        }

        writer.WriteEndObject();
        writer.Flush();
        line.GetSpan(1)[0] = (byte)'\n';
        line.Advance(1);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case uint number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case ulong number:
                writer.WriteNumberValue(number);
                break;
            case float number when float.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case Enum kind:
                writer.WriteStringValue(kind.ToString());
                break;
            default:
                // Anything else (a non-finite number, an unexpected type) keeps its text, as the log shows it.
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
