namespace Mechadrome.Engine.Diagnostics;

/// <summary>Keeps every message it receives, for tests and for an in-game log viewer.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();

    /// <summary>A copy of the messages received so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>Adds the message to the captured list.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            entries.Add(new LogEntry(level, message));
        }
    }

    /// <summary>True when a message of this level contains <paramref name="text"/> (ordinal).</summary>
    public bool Contains(LogLevel level, string text)
    {
        lock (gate)
        {
            foreach (var entry in entries)
            {
                if (entry.Level == level && entry.Message.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Forgets the captured messages.</summary>
    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }
}
