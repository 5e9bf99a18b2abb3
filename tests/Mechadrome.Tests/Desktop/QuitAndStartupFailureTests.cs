using System.Diagnostics;
using Mechadrome.Desktop;
using Mechadrome.Engine.Storage;

namespace Mechadrome.Tests.Desktop;

public sealed class QuitAndStartupFailureTests : IDisposable
{
    private readonly TemporaryFolder directory = new();

    public void Dispose()
    {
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
        using var process = DesktopProcess.Start("--headless", "--frames", "2000000000", "--data-dir", directory.Path);
        var error = process.StandardError.ReadToEndAsync();

        // The game is running once the home screen's touch service has counted its buttons.
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && !line.Contains("Buttons for Multitouch Service", StringComparison.Ordinal))
        {
        }

        Assert.NotNull(line);
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        var rest = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The program did not quit after SIGTERM.");
        }

        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}; stderr: {await error}");
        Assert.Contains("Multitouch service has been dispose", rest, StringComparison.Ordinal);
        Assert.Contains("\"_value\":300", File.ReadAllText(Path.Combine(directory.Path, "player_currency.json")), StringComparison.Ordinal);
        Assert.Contains("\"value\": 0", File.ReadAllText(Path.Combine(directory.Path, "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void AScreenshotIntoAMissingFolderIsRefusedBeforeTheFirstFrame()
    {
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
}
