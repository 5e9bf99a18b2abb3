/*
 * Follows log messages from the static Log to the sinks added to it, and through the console sink
 * to its two text streams. Sinks receive the message with its rich text tags intact; the console
 * sink then turns the tags into terminal codes or strips them, separately for each stream.
 * StringWriters stand in for the console, so the exact characters can be compared. Dispose resets
 * the static log after each test.
 */
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    // The sinks belong to the current engine host: each test has its own, not one an earlier test left behind.
    private readonly EngineHost host = new(new HostOptions { Headless = true });

    public void Dispose() => Log.ResetForTests();

    [Fact]
    public void EveryLevelReachesAddedSinksUntilRemoved()
    {
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        // Adding the same sink again has no effect: four messages give four entries, not eight,
        // and a single RemoveSink takes it out.
        Log.AddSink(sink);

        Log.Info("<color=yellow>hello</color>");
        Log.Warning("careful");
        Log.Error("broken");
        Log.Exception(new InvalidOperationException("Service with type X is not registered"));
        Assert.True(Log.RemoveSink(sink));
        Log.Info("after removal");

        // Only the first three entries are compared whole. The logged exception is checked by its
        // level and by the type and message it contains, so the rest of its text is free to
        // change.
        Assert.Equal(
            new[]
            {
                new LogEntry(LogLevel.Info, "<color=yellow>hello</color>"),
                new LogEntry(LogLevel.Warning, "careful"),
                new LogEntry(LogLevel.Error, "broken"),
            },
            sink.Entries.Take(3));
        Assert.Equal(4, sink.Entries.Count);
        Assert.Equal(LogLevel.Error, sink.Entries[3].Level);
        Assert.Contains("InvalidOperationException: Service with type X is not registered", sink.Entries[3].Message);
        Assert.False(Log.RemoveSink(sink));
    }

    [Fact]
    public void ConsoleSinkSendsWarningsAndErrorsToTheErrorStreamAndColoursOnlyTerminals()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Colour is set per stream because either one may be redirected without the other. Here
        // output strips its tags while error turns bold into escape codes.
        var sink = new ConsoleLogSink(output, outputColours: false, error, errorColours: true);

        sink.Write(LogLevel.Info, "<color=yellow>info</color>");
        sink.Write(LogLevel.Warning, "<b>warn</b>");
        sink.Write(LogLevel.Error, "error");

        Assert.Equal("info" + Environment.NewLine, output.ToString());
        Assert.Equal("\u001b[1mwarn\u001b[22m" + Environment.NewLine + "error" + Environment.NewLine, error.ToString());
    }

    [Fact]
    public void AMessageFromAReusedBufferReachesEachSinkAsItsTextAndTheConsoleKeepsNothingOfTheLineBefore()
    {
        var output = new StringWriter();
        var console = new ConsoleLogSink(output, outputColours: false, new StringWriter(), errorColours: false);
        var capture = new CapturingLogSink();
        Log.AddSink(console);
        Log.AddSink(capture);

        // Starts with room for far less than the text, so the buffer has to grow while it is being
        // filled.
        var buffer = new TextBuffer(4);
        buffer.Append("<color=yellow>a long first line ").Append(42).Append("</color>");
        Log.Write(LogLevel.Info, buffer.Written);
        // The buffer is reused right after Write returns. A sink that held on to the memory
        // instead of the text would show the second message in its first entry.
        buffer.Clear();
        buffer.Append("<b>short</b>");
        Log.Write(LogLevel.Info, buffer.Written);
        // Leaves a tag open after a shorter line, to show that neither old characters nor an
        // unclosed colour upset the console's output.
        Log.Info("<color=red>open");

        Assert.Equal(
            new[] { "<color=yellow>a long first line 42</color>", "<b>short</b>", "<color=red>open" },
            capture.Entries.Select(e => e.Message));
        // The second line is much shorter than the first, so any leftover characters would show up
        // after "short".
        Assert.Equal(
            "a long first line 42" + Environment.NewLine + "short" + Environment.NewLine + "open" + Environment.NewLine,
            output.ToString());
    }
}
