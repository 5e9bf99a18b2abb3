using System.Globalization;
using System.Text;
using System.Text.Json;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Platform;

namespace Quorvex.Common.Analytics;

/// <summary>An append-only file of analytics events, one JSON object per line: time, name and typed parameters.</summary>
/// <remarks>
/// Events stay on this machine: this file is where they go instead of an analytics service. Each line is appended
/// and flushed as the event is sent, so a crash loses at most the event being written; a line cut short by a crash
/// is only ever followed by whole lines. A file that cannot be written is reported once and the game goes on.
/// </remarks>
public sealed class AnalyticsEventFile
{
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private bool _failureReported;

    /// <summary>A file at <paramref name="path"/>; it is created with the first event.</summary>
    public AnalyticsEventFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
    }

    /// <summary>Where the events are written.</summary>
    public string Path { get; }

    /// <summary>Appends one event; the parameters keep their order and their JSON types (numbers stay numbers).</summary>
    /// <param name="sent">When given, written as the line's "sent" field: false marks an event a stand-in only recorded.</param>
    public void Append(string eventName, IReadOnlyDictionary<string, object>? parameters, bool? sent = null)
    {
        var line = Format(SystemClock.Now, eventName, parameters, sent);
        try
        {
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            stream.Flush(flushToDisk: false);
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
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("o", CultureInfo.InvariantCulture));
            writer.WriteString("name", eventName);
            writer.WriteStartObject("parameters");
            if (parameters is not null)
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
        }

        buffer.Write(utf8.GetBytes("\n"));
        return buffer.ToArray();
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
