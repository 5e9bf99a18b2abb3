/*
 * Runs the program inside the test process, without a window, for 30 frames over a temporary data
 * folder. It passes when the exit code is 0, nothing is written to the given writers or to
 * standard error, and the current host has quit at frame 30. Console output is redirected before
 * the run so the host's own logging can be checked too.
 */
using Mechadrome.Desktop;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Tests.Desktop;

[Collection(ProcessWideState.Name)]
public sealed class ProgramTests
{
    [Fact]
    public void HeadlessRunPlaysTheFramesThenQuitsCleanlyWithoutWarnings()
    {
        using var dataDirectory = new TemporaryFolder();

        // The program's host logs to the console alone: warnings and errors go to standard error.
        var consoleOut = Console.Out;
        var consoleError = Console.Error;
        var logged = new StringWriter();
        var loggedProblems = new StringWriter();
        Console.SetOut(logged);
        Console.SetError(loggedProblems);
        try
        {
            var output = new StringWriter();
            var error = new StringWriter();

            var exitCode = Program.Run(new[] { "--headless", "--frames", "30", "--data-dir", dataDirectory.Path }, output, error);

            Assert.Equal(0, exitCode);
            Assert.Equal(string.Empty, output.ToString() + error.ToString());
            Assert.Equal(string.Empty, loggedProblems.ToString());
            var host = Assert.IsType<EngineHost>(EngineHost.Current);
            Assert.True(host.HasQuit);
            Assert.Equal(30, Time.FrameCount);
        }
        finally
        {
            // The console belongs to the whole process, so it is put back even when an assertion
            // fails.
            Console.SetOut(consoleOut);
            Console.SetError(consoleError);
        }
    }
}
