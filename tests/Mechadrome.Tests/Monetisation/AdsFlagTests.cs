/*
 * Checks the --ads command-line flag from its text to the running game. The first test parses each
 * command line and, for a bad one, also runs the program to see the exit code and error text. The
 * second builds a real host from parsed options and reads the mode back from the simulator.
 */
using Mechadrome.Desktop;
using Quorvex.Common.Ads.Simulator;

namespace Mechadrome.Tests.Monetisation;

public sealed class AdsFlagTests
{
    /// <summary>
    /// A null mode with no error means the flag was not given. Values are case-sensitive, so
    /// "Watch" is refused, and "interactive" is refused although the simulator has such a mode.
    /// </summary>
    [Theory]
    [InlineData("", null, null)]
    [InlineData("--ads watch", AdSimulatorMode.Watch, null)]
    [InlineData("--ads skip --headless --frames 3", AdSimulatorMode.Skip, null)]
    [InlineData("--ads unavailable", AdSimulatorMode.Unavailable, null)]
    [InlineData("--ads fail", AdSimulatorMode.Fail, null)]
    [InlineData("--ads silent", AdSimulatorMode.Silent, null)]
    [InlineData("--ads Watch", null, "--ads needs one of watch, skip, unavailable, fail or silent, not 'Watch'")]
    [InlineData("--ads interactive", null, "--ads needs one of watch, skip, unavailable, fail or silent, not 'interactive'")]
    [InlineData("--ads", null, "--ads needs a value")]
    [InlineData("--ads watch --ads skip", null, "--ads is given more than once")]
    public void TheAdsFlagPicksTheSimulatorModeOrIsAUsageError(string commandLine, AdSimulatorMode? mode, string? error)
    {
        // Removing empty entries turns the empty command line into no arguments rather than one
        // empty argument.
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var result = DesktopOptions.Parse(args);
        Assert.Equal(error, result.Error);
        if (error is not null)
        {
            // The same arguments go through Program.Run, which must print the parser's message
            // after "error: " and return the usage code. Only the start is compared, so further
            // text may follow.
            var stderr = new StringWriter();
            Assert.Equal(Program.ExitUsage, Program.Run(args, new StringWriter(), stderr));
            Assert.StartsWith("error: " + error, stderr.ToString(), StringComparison.Ordinal);
            return;
        }

        Assert.Equal(mode, result.Options!.AdsMode);
    }

    [Fact]
    public void TheFlagReachesTheSimulatorOfTheGameTheProgramRuns()
    {
        // The random folder name keeps this run's saved data apart from other runs.
        var options = DesktopOptions.Parse(["--headless", "--frames", "1", "--ads", "watch", "--data-dir", Path.Combine(Path.GetTempPath(), "mechadrome-tests", Guid.NewGuid().ToString("N"))]).Options!;
        // Saved before the host is created, so that the loading scene finds an answer and goes on
        // without a player.
        Mechadrome.Tests.Support.SavedConsent.Accept(options.DataDirectory!);
        var host = Program.CreateHost(options);
        try
        {
            // Past the loading scene, whose consent answer is saved.
            host.RunUntil(() => Quorvex.Common.Ads.AdManager.Instance is not null, 60);
            Assert.Equal(AdSimulatorMode.Watch, ((AdSimulator)Quorvex.Common.Ads.AdManager.Instance!.Sdk!).Mode);
        }
        finally
        {
            // The game is stopped before its data folder is deleted, and both happen even when the
            // check fails.
            host.Quit();
            Directory.Delete(options.DataDirectory!, recursive: true);
        }
    }
}
