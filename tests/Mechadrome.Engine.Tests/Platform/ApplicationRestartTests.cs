/*
 * Tests how the program relaunches itself: which executable and arguments the new process gets,
 * and that quitting comes only after a successful start. CreateStartInfo is checked directly for a
 * native executable and for the dotnet host, while Restart runs with a recording launcher, so no
 * process is really started.
 */
using System.Diagnostics;
using Mechadrome.Engine.Platform;

namespace Mechadrome.Engine.Tests.Platform;

public sealed class ApplicationRestartTests
{
    /// <summary>
    /// The second entry holds spaces and a semicolon, so it would be split or altered if the
    /// arguments were ever joined into one command line.
    /// </summary>
    private static readonly string[] arguments = { "--data-dir", "/tmp/my saves; rm -rf ~", "--frames", "10" };

    [Fact]
    public void ANativeExecutableIsRelaunchedWithTheSameArgumentsUnjoined()
    {
        var startInfo = ApplicationRestart.CreateStartInfo("/opt/mechadrome/Mechadrome.Desktop", "/opt/mechadrome/Mechadrome.Desktop.dll", arguments);

        Assert.Equal("/opt/mechadrome/Mechadrome.Desktop", startInfo.FileName);
        Assert.Equal(arguments, startInfo.ArgumentList);
        // Process.Start refuses start info that fills both Arguments and ArgumentList, so the
        // single string has to stay empty.
        Assert.Equal(string.Empty, startInfo.Arguments);
        Assert.False(startInfo.UseShellExecute);
    }

    [Fact]
    public void UnderTheDotnetHostTheEntryAssemblyGoesFirst()
    {
        // The path suits the running system, since a backslash separates folders only on Windows.
        var host = OperatingSystem.IsWindows() ? "C:\\Program Files\\dotnet\\dotnet.exe" : "/usr/share/dotnet/dotnet";
        var startInfo = ApplicationRestart.CreateStartInfo(host, "/build/Mechadrome.Desktop.dll", arguments);

        Assert.Equal(host, startInfo.FileName);
        Assert.Equal(new[] { "/build/Mechadrome.Desktop.dll" }.Concat(arguments), startInfo.ArgumentList);
    }

    [Fact]
    public void RestartStartsTheNewProcessThenQuits()
    {
        var launcher = new RecordingLauncher();
        var quitAfterStart = false;

        // The quit callback notes whether the launcher had already been called, so quitting first
        // would leave the flag false.
        ApplicationRestart.Restart(arguments, () => quitAfterStart = launcher.Started is not null, launcher);

        Assert.True(quitAfterStart);
        Assert.Equal(Environment.ProcessPath, launcher.Started!.FileName);
        // Only the tail is compared, because the tests may run under the dotnet host, where the
        // entry assembly comes before the four arguments.
        Assert.Equal(arguments, launcher.Started.ArgumentList.TakeLast(arguments.Length));
    }

    [Fact]
    public void AFailureToStartIsRaisedAndTheProgramDoesNotQuit()
    {
        var launcher = new RecordingLauncher { Failure = new System.ComponentModel.Win32Exception("no such file") };
        var quit = false;

        // The launcher's exception must reach the caller, and the quit callback must not run, so
        // the user keeps a working program.
        Assert.Throws<System.ComponentModel.Win32Exception>(() => ApplicationRestart.Restart(arguments, () => quit = true, launcher));
        Assert.False(quit);
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public ProcessStartInfo? Started { get; private set; }

        public Exception? Failure { get; init; }

        public void Start(ProcessStartInfo startInfo)
        {
            if (Failure is not null)
            {
                // Thrown before anything is recorded, so a failed launch leaves Started null.
                throw Failure;
            }

            Started = startInfo;
        }
    }
}
