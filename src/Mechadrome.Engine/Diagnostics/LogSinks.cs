namespace Mechadrome.Engine.Diagnostics;

/// <summary>One host's log sinks: every message logged while the host is current goes to each of them.</summary>
/// <remarks>Background tasks log too, so the list is swapped as a whole under a lock and read without one.</remarks>
public sealed class LogSinks
{
    private readonly object gate = new();
    private ILogSink[] sinks = { new ConsoleLogSink() };

    internal LogSinks()
    {
    }

    /// <summary>The number of sinks installed.</summary>
    public int Count => sinks.Length;

    /// <summary>Hands a message to every sink.</summary>
    public void Write(LogLevel level, string message)
    {
        var current = sinks;
        for (var i = 0; i < current.Length; i++)
        {
            current[i].Write(level, message);
        }
    }

    /// <summary>Hands a message held in the caller's buffer to every sink.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        var current = sinks;
        for (var i = 0; i < current.Length; i++)
        {
            current[i].Write(level, message);
        }
    }

    /// <summary>Adds a sink; adding one that is already there does nothing.</summary>
    public void Add(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (gate)
        {
            if (Array.IndexOf(sinks, sink) >= 0)
            {
                return;
            }

            var next = new ILogSink[sinks.Length + 1];
            sinks.CopyTo(next, 0);
            next[^1] = sink;
            sinks = next;
        }
    }

    /// <summary>Removes a sink; returns false when it was not installed.</summary>
    public bool Remove(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (gate)
        {
            var index = Array.IndexOf(sinks, sink);
            if (index < 0)
            {
                return false;
            }

            var next = new ILogSink[sinks.Length - 1];
            Array.Copy(sinks, 0, next, 0, index);
            Array.Copy(sinks, index + 1, next, index, sinks.Length - index - 1);
            sinks = next;
            return true;
        }
    }

    /// <summary>Back to the default: only the console sink.</summary>
    public void Reset()
    {
        lock (gate)
        {
            sinks = new ILogSink[] { new ConsoleLogSink() };
        }
    }
}
