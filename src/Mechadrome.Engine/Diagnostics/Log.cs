namespace Mechadrome.Engine.Diagnostics;

/// <summary>The game's log: plain messages, optionally wrapped in colour tags, handed to every sink.</summary>
/// <remarks>
/// Static because every layer logs and none should need a reference to do it. Background tasks log too,
/// so the sink list is swapped as a whole under a lock and read without one.
/// </remarks>
public static class Log
{
    private static readonly object gate = new();
    private static ILogSink[] sinks = { new ConsoleLogSink() };

    /// <summary>Logs an informational message.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error, with its type, message and stack trace.</summary>
    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, exception.ToString());
    }

    /// <summary>Hands a message to every sink.</summary>
    public static void Write(LogLevel level, string message)
    {
        var current = sinks;
        var text = message ?? string.Empty;
        for (var i = 0; i < current.Length; i++)
        {
            current[i].Write(level, text);
        }
    }

    /// <summary>Adds a sink; adding one that is already there does nothing.</summary>
    public static void AddSink(ILogSink sink)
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
    public static bool RemoveSink(ILogSink sink)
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

    /// <summary>Restores the default: only the console sink is installed.</summary>
    public static void ResetForTests()
    {
        lock (gate)
        {
            sinks = new ILogSink[] { new ConsoleLogSink() };
        }
    }
}
