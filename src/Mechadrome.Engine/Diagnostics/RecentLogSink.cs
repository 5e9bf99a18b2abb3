namespace Mechadrome.Engine.Diagnostics;

/// <summary>Keeps the last few messages as plain text (colour tags taken out), oldest dropped first: the memory of an in-game log viewer.</summary>
/// <remarks>
/// A viewer may be left open for hours, so the sink never holds more than <see cref="Capacity"/> messages.
/// Background tasks log too, so reads and writes share a lock.
/// </remarks>
public sealed class RecentLogSink : ILogSink
{
    private readonly LogEntry[] ring;
    private readonly object gate = new();
    private int next;
    private int count;
    private long total;

    /// <summary>A sink that keeps the last <paramref name="capacity"/> messages.</summary>
    public RecentLogSink(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new LogEntry[capacity];
    }

    /// <summary>The most messages kept.</summary>
    public int Capacity => ring.Length;

    /// <summary>Every message received since the sink was made, the dropped ones included; a viewer redraws when it changes.</summary>
    public long Total
    {
        get
        {
            lock (gate)
            {
                return total;
            }
        }
    }

    /// <summary>Keeps the message, dropping the oldest when full.</summary>
    public void Write(LogLevel level, string message)
    {
        var plain = RichTextTags.Strip(message ?? string.Empty);
        lock (gate)
        {
            ring[next] = new LogEntry(level, plain);
            next = (next + 1) % ring.Length;
            count = Math.Min(count + 1, ring.Length);
            total++;
        }
    }

    /// <summary>Copies the kept messages into <paramref name="into"/>, oldest first, after clearing it.</summary>
    public void CopyTo(List<LogEntry> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        lock (gate)
        {
            var first = (next - count + ring.Length) % ring.Length;
            for (var i = 0; i < count; i++)
            {
                into.Add(ring[(first + i) % ring.Length]);
            }
        }
    }
}
