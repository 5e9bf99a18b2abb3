using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Diagnostics;

/// <summary>The game's log: plain messages, optionally wrapped in colour tags, handed to the current host's sinks.</summary>
/// <remarks>
/// Static because every layer logs and none should need a reference to do it; the sinks belong to the host
/// (<see cref="EngineHost.Log"/>), so a new host starts with the console alone. Without a host, messages go to the console.
/// </remarks>
public static class Log
{
    // Stateless: it writes to whatever the console is at the time.
    private static readonly ConsoleLogSink Console = new();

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

    /// <summary>Hands a message to every sink of the current host.</summary>
    public static void Write(LogLevel level, string message)
    {
        var text = message ?? string.Empty;
        if (EngineHost.Current is { } host)
        {
            host.Log.Write(level, text);
        }
        else
        {
            Console.Write(level, text);
        }
    }

    /// <summary>
    /// Hands a message built in a reused buffer to every sink of the current host, for a line written at every event:
    /// the sinks read it during the call, so no string is made unless one keeps it.
    /// </summary>
    public static void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (EngineHost.Current is { } host)
        {
            host.Log.Write(level, message);
        }
        else
        {
            ((ILogSink)Console).Write(level, message);
        }
    }

    /// <summary>Adds a sink to the current host; adding one that is already there does nothing.</summary>
    public static void AddSink(ILogSink sink) => Sinks.Add(sink);

    /// <summary>Removes a sink from the current host; returns false when it was not installed.</summary>
    public static bool RemoveSink(ILogSink sink) => EngineHost.Current?.Log.Remove(sink) ?? false;

    /// <summary>Restores the current host's default: only the console sink is installed.</summary>
    public static void ResetForTests() => EngineHost.Current?.Log.Reset();

    private static LogSinks Sinks =>
        EngineHost.Current?.Log ?? throw new InvalidOperationException("Log sinks belong to an engine host; create one first.");
}
