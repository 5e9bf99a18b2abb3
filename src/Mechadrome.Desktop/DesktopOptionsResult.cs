namespace Mechadrome.Desktop;

/// <summary>The outcome of parsing a command line: the options, or the reason they were refused.</summary>
public sealed class DesktopOptionsResult
{
    private DesktopOptionsResult(DesktopOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    /// <summary>The parsed options, or null when the command line was refused.</summary>
    public DesktopOptions? Options { get; }

    /// <summary>A one-line description of what is wrong with the command line, or null when it is fine.</summary>
    public string? Error { get; }

    /// <summary>A result holding parsed options.</summary>
    public static DesktopOptionsResult Success(DesktopOptions options) => new(options, null);

    /// <summary>A result holding the reason the command line was refused.</summary>
    public static DesktopOptionsResult Failure(string error) => new(null, error);
}
