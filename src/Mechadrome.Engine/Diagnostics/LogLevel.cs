namespace Mechadrome.Engine.Diagnostics;

/// <summary>How serious a log message is; warnings and errors go to the error stream.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
