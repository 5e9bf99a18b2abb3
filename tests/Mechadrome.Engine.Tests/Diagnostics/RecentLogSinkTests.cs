/*
 * Checks the sink that holds a fixed number of recent messages, three or two here. Once it is
 * full, each new message pushes out the oldest, while Total goes on counting them all. Entries
 * come out through CopyTo, oldest first and without their tags.
 */
using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Tests.Diagnostics;

public sealed class RecentLogSinkTests
{
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(2, new[] { "m1", "m2" })]
    [InlineData(3, new[] { "m1", "m2", "m3" })]
    [InlineData(7, new[] { "m5", "m6", "m7" })]
    public void TheSinkKeepsTheNewestMessagesOldestFirstAsPlainText(int written, string[] kept)
    {
        var sink = new RecentLogSink(3);
        for (var i = 1; i <= written; i++)
        {
            // Levels alternate, so a level that strayed from its message would be noticed:
            // messages 5, 6 and 7 are Info, Warning, Info.
            sink.Write(i % 2 == 0 ? LogLevel.Warning : LogLevel.Info, $"<color=yellow>m{i}</color>");
        }

        // The stale entry must be gone afterwards, because CopyTo replaces the list's contents
        // rather than adding to them.
        var entries = new List<LogEntry> { new(LogLevel.Error, "stale") };
        sink.CopyTo(entries);
        Assert.Equal(kept, entries.Select(e => e.Message));
        Assert.Equal(written, sink.Total);
        if (written == 7)
        {
            Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Info], entries.Select(e => e.Level));
        }
    }

    [Fact]
    public void AMessageHeldInABufferIsCopiedBeforeTheBufferIsReused()
    {
        var sink = new RecentLogSink(2);
        var buffer = "first".ToCharArray();
        ((ILogSink)sink).Write(LogLevel.Info, buffer.AsSpan());
        "later".CopyTo(buffer);
        var entries = new List<LogEntry>();
        sink.CopyTo(entries);
        Assert.Equal("first", entries[0].Message);
    }
}
