using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Benchmarks;

/// <summary>Counts what the game logs and passes only the errors on, so a broken match shows without the chatter of a healthy one.</summary>
public sealed class CountingLogSink : ILogSink
{
    private readonly TextWriter errorOutput;
    private int errors;
    private int warnings;
    private int infos;

    /// <param name="errorOutput">Where errors are written as they happen (the process's standard error).</param>
    public CountingLogSink(TextWriter errorOutput)
    {
        ArgumentNullException.ThrowIfNull(errorOutput);
        this.errorOutput = errorOutput;
    }

    /// <summary>Errors logged so far.</summary>
    public int Errors => Volatile.Read(ref errors);

    /// <summary>Warnings logged so far.</summary>
    public int Warnings => Volatile.Read(ref warnings);

    /// <summary>Informational messages logged so far.</summary>
    public int Infos => Volatile.Read(ref infos);

    /// <inheritdoc />
    public void Write(LogLevel level, string message) => Write(level, (message ?? string.Empty).AsSpan());

    /// <inheritdoc />
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        switch (level)
        {
            case LogLevel.Error:
                Interlocked.Increment(ref errors);
                lock (errorOutput)
                {
                    errorOutput.Write("error: ");
                    errorOutput.WriteLine(message);
                }

                break;
            case LogLevel.Warning:
                Interlocked.Increment(ref warnings);
                break;
            default:
                Interlocked.Increment(ref infos);
                break;
        }
    }
}
