/*
 * Checks that the program quits properly on SIGTERM and reports a start it has to refuse. The
 * signal and second-copy tests start real child processes, since a signal or a folder lock
 * concerns a whole process; the other two call Program.Run directly and read its exit code and
 * error text. Tests that need a running game wait for a known log line or for the signal mask
 * before they act. Each test works in its own temporary folder, because xUnit creates a new
 * instance of the class for each.
 */
using System.Diagnostics;
using Mechadrome.Desktop;
using Mechadrome.Engine.Storage;

namespace Mechadrome.Tests.Desktop;

[Collection(ProcessWideState.Name)]
public sealed class QuitAndStartupFailureTests : IDisposable
{
    private readonly TemporaryFolder directory = new();

    public void Dispose()
    {
        // The hook is static: left in place, it would make file access fail in later tests of the
        // same process.
        AtomicFile.FaultHook = null;
        directory.Dispose();
    }

    [Fact]
    public async Task SigtermQuitsTheNormalWayWithItsSavesAndExits0()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The consent answer is saved, so the start passes the loading scene without its popup.
        File.WriteAllText(Path.Combine(directory.Path, "prefs.json"), "{\"cons\":{\"type\":\"int\",\"value\":1},\"TempSmoothAddingMoney\":{\"type\":\"int\",\"value\":300}}");
        // The frame count is far too high to be reached, so the run ends through the signal and
        // not by itself.
        using var process = DesktopProcess.Start("--headless", "--frames", "2000000000", "--data-dir", directory.Path);
        // Read in the background while the loop below reads standard output; otherwise a full
        // error pipe could block the child and hang both sides.
        var error = process.StandardError.ReadToEndAsync();

        // The game is running once the home screen's touch service has counted its buttons.
        string? line;
        // ReadLine gives null once the child closes its output, so a program that dies early ends
        // the loop and fails the null check below instead of hanging the test.
        while ((line = process.StandardOutput.ReadLine()) is not null && !line.Contains("Buttons for Multitouch Service", StringComparison.Ordinal))
        {
        }

        Assert.NotNull(line);
        Signal(process, "-TERM");
        // Emptying the pipe before waiting keeps a child that still logs while quitting from
        // blocking on a full one.
        var rest = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The program did not quit after SIGTERM.");
        }

        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}; stderr: {await error}");
        Assert.Contains("Multitouch service has been dispose", rest, StringComparison.Ordinal);
        // The 300 written to the prefs above must have moved into the currency file by the time
        // the program exits.
        Assert.Contains("\"_value\":300", File.ReadAllText(Path.Combine(directory.Path, "player_currency.json")), StringComparison.Ordinal);
        // The text written above has no space after its colons, so a match here shows that the
        // program has saved the file again.
        Assert.Contains("\"value\": 0", File.ReadAllText(Path.Combine(directory.Path, "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public async Task ASigtermAsSoonAsTheProgramCanHearSignalsTakesTheNormalQuit()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The signal races with the start, so the test repeats it. The runs share one folder,
        // which makes a later run start from what an earlier one left there.
        for (var run = 0; run < 3; run++)
        {
            using var process = DesktopProcess.Start("--headless", "--frames", "2000000000", "--data-dir", directory.Path);
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();

            // The runtime's signal handling is on once SIGCONT is caught: the program's first act is to install its
            // quit handlers with it, long before the content is read or the data folder is touched.
            Assert.True(WaitUntilCaught(process, signal: 18), "The program never installed its signal handling.");
            Signal(process, "-TERM");

            if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("The program did not quit after SIGTERM.");
            }

            process.WaitForExit();
            var problems = await error;
            Assert.True(process.ExitCode == 0, $"run {run}: exit code {process.ExitCode}; stderr: {problems}");
            Assert.Equal(string.Empty, problems);
            // The text is not checked; the await lets the read finish before the process is
            // disposed.
            _ = await output;
        }
    }

    [Fact]
    public async Task ASecondCopyOnTheSameDataFolderIsRefusedWithOneLineAndTheFirstPlaysOn()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        File.WriteAllText(Path.Combine(directory.Path, "prefs.json"), "{\"cons\":{\"type\":\"int\",\"value\":1}}");
        using var first = DesktopProcess.Start("--headless", "--frames", "2000000000", "--data-dir", directory.Path);
        var firstError = first.StandardError.ReadToEndAsync();
        string? line;
        while ((line = first.StandardOutput.ReadLine()) is not null && !line.Contains("Buttons for Multitouch Service", StringComparison.Ordinal))
        {
        }

        Assert.NotNull(line);

        // The first copy goes on writing its first saves after that line: the folder is compared once they are there.
        var files = SettledFiles(directory.Path);

        // The frame limit makes the second copy end by itself even if it is wrongly let in.
        var (exitCode, output, error) = DesktopProcess.Run("--headless", "--frames", "30", "--data-dir", directory.Path);

        Assert.Equal(Program.ExitFailure, exitCode);
        Assert.Equal($"error: The data folder \"{directory.Path}\" is in use by another copy of the game: quit that one first, or start this one with --data-dir and another folder.{Environment.NewLine}", error);
        Assert.Equal(string.Empty, output);
        // Compares the file names only, not their contents, since the first copy is still playing
        // and may save.
        Assert.Equal(files, SettledFiles(directory.Path));

        Signal(first, "-TERM");
        _ = first.StandardOutput.ReadToEnd();
        Assert.True(first.WaitForExit(TimeSpan.FromMinutes(1)), "The first copy did not quit after SIGTERM.");
        var problems = await firstError;
        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}; stderr: {problems}");
        Assert.Equal(string.Empty, problems);
    }

    [Fact]
    public void AScreenshotIntoAMissingFolderIsRefusedBeforeTheFirstFrame()
    {
        // This folder is never created. The data folder must still be empty at the end, which
        // shows that the refusal came before anything was written.
        var missing = Path.Combine(directory.Path, "no-such-folder");
        var error = new StringWriter();

        var exitCode = Program.Run(["--frames", "5", "--screenshot", Path.Combine(missing, "shot.png"), "--data-dir", directory.Path], new StringWriter(), error);

        Assert.Equal(Program.ExitUsage, exitCode);
        Assert.StartsWith($"error: --screenshot: the folder '{missing}' does not exist", error.ToString(), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(directory.Path));
    }

    [Fact]
    public void AManagerWhoseCreationFailsEndsTheStartWithExit1AndTheReason()
    {
        // Fails only the read of prefs.json, so the other file steps work as usual. The
        // exception's message must come back as the reason in the error line.
        AtomicFile.FaultHook = (step, path) =>
        {
            if (step == FileStep.Read && path.EndsWith("prefs.json", StringComparison.Ordinal))
            {
                throw new InvalidOperationException("the settings could not be opened");
            }
        };
        var error = new StringWriter();

        var exitCode = Program.Run(["--headless", "--frames", "30", "--data-dir", directory.Path], new StringWriter(), error);

        Assert.Equal(Program.ExitFailure, exitCode);
        Assert.Equal("error: the game could not start: the settings could not be opened" + Environment.NewLine, error.ToString());
    }

    // The files of the folder once the set has stayed the same for half a second; a save's temporary file is passing.
    private static string[] SettledFiles(string folder)
    {
        // Sorted because GetFiles promises no order, and the comparisons go element by element.
        string[] Files() => Directory.GetFiles(folder).Where(f => !f.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)).Order().ToArray();
        var deadline = Stopwatch.StartNew();
        var files = Files();
        // After 30 seconds without two equal looks, the latest list is returned as it is rather
        // than failing here.
        while (deadline.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(500);
            var now = Files();
            if (now.SequenceEqual(files))
            {
                break;
            }

            files = now;
        }

        return files;
    }

    /// <summary>
    /// Goes through the kill command because Process.Kill ends a process at once, without a chance
    /// to save. The wait is for the command, not for the signalled process.
    /// </summary>
    private static void Signal(Process process, string signal)
    {
        using var kill = Process.Start("kill", [signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    // Reads the caught-signals mask of the process until it holds the signal; false when the process ended first.
    private static bool WaitUntilCaught(Process process, int signal)
    {
        var status = $"/proc/{process.Id}/status";
        var deadline = Stopwatch.StartNew();
        // Polls without a pause, so that the caller can signal as soon as possible after the
        // handlers are installed.
        while (deadline.Elapsed < TimeSpan.FromMinutes(1) && !process.HasExited)
        {
            string text;
            try
            {
                // The status file disappears with the process, so a failed read is taken as the
                // process having ended.
                text = File.ReadAllText(status);
            }
            catch (IOException)
            {
                return false;
            }

            foreach (var line in text.Split('\n'))
            {
                // The mask is hexadecimal with signal n at bit n - 1: signal 18 is bit 17, so a
                // mask of 0000000000020000 matches.
                if (line.StartsWith("SigCgt:", StringComparison.Ordinal)
                    && (Convert.ToUInt64(line["SigCgt:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
