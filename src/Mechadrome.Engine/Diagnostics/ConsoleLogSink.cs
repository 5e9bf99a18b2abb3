namespace Mechadrome.Engine.Diagnostics;

/// <summary>Writes log messages to the console: information to stdout, warnings and errors to stderr.</summary>
/// <remarks>
/// Colour tags become terminal colours only on a stream that is a terminal; redirected output (a file, a pipe,
/// a CI log) gets the plain text, so no escape codes end up in saved logs.
/// </remarks>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? output;
    private readonly TextWriter? error;
    private readonly bool outputColours;
    private readonly bool errorColours;

    // A tagged line is converted here rather than into a new string each time.
    private readonly TextBuffer line = new();
    private readonly Stack<int> openColours = new(8);

    /// <summary>A sink on the process console, which follows Console.SetOut/SetError.</summary>
    public ConsoleLogSink()
    {
    }

    /// <summary>A sink on the given writers, with colours on or off per stream.</summary>
    internal ConsoleLogSink(TextWriter output, bool outputColours, TextWriter error, bool errorColours)
    {
        this.output = output;
        this.error = error;
        this.outputColours = outputColours;
        this.errorColours = errorColours;
    }

    /// <summary>Writes the message as one line on the stream for its level.</summary>
    public void Write(LogLevel level, string message) => Write(level, (message ?? string.Empty).AsSpan());

    /// <summary>Writes the message as one line on the stream for its level; its tags are turned into a buffer kept for the next line.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        var toError = level != LogLevel.Info;
        TextWriter writer;
        bool colours;
        if (toError)
        {
            writer = error ?? Console.Error;
            colours = error is null ? !Console.IsErrorRedirected : errorColours;
        }
        else
        {
            writer = output ?? Console.Out;
            colours = output is null ? !Console.IsOutputRedirected : outputColours;
        }

        if (message.IndexOf('<') < 0)
        {
            writer.WriteLine(message);
            return;
        }

        // Background tasks log too: one line is converted and written at a time.
        lock (line)
        {
            line.Clear();
            RichTextTags.Convert(message, colours, line, openColours);
            writer.WriteLine(line.Written);
        }
    }
}
