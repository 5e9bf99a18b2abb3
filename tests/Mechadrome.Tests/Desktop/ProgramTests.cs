using Mechadrome.Desktop;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Tests.Desktop;

public sealed class ProgramTests
{
    [Fact]
    public void HeadlessRunPlaysTheFramesThenQuitsCleanlyWithoutWarnings()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("mechadrome-headless-");
        var log = new CapturingLogSink();
        Log.AddSink(log);
        try
        {
            var output = new StringWriter();
            var error = new StringWriter();

            var exitCode = Program.Run(new[] { "--headless", "--frames", "30", "--data-dir", dataDirectory.FullName }, output, error);

            Assert.Equal(0, exitCode);
            Assert.Equal(string.Empty, output.ToString() + error.ToString());
            Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
            var host = Assert.IsType<EngineHost>(EngineHost.Current);
            Assert.True(host.HasQuit);
            Assert.Equal(30, Time.FrameCount);
        }
        finally
        {
            Log.RemoveSink(log);
            dataDirectory.Delete(recursive: true);
        }
    }
}
