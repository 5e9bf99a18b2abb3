namespace Mechadrome.Engine.Diagnostics;

/// <summary>A destination of log messages: the console, a test's capture, a log viewer.</summary>
public interface ILogSink
{
    /// <summary>Receives one message as the game wrote it, colour tags included.</summary>
    void Write(LogLevel level, string message);

    /// <summary>
    /// Receives one message held in the caller's buffer, valid only during the call: a sink that keeps it copies it.
    /// Unless the sink says otherwise, the message is made a string and passed on.
    /// </summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(level, message.ToString());
}
