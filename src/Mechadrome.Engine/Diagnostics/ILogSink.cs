namespace Mechadrome.Engine.Diagnostics;

/// <summary>A destination of log messages: the console, a test's capture, a log viewer.</summary>
public interface ILogSink
{
    /// <summary>Receives one message as the game wrote it, colour tags included.</summary>
    void Write(LogLevel level, string message);
}
