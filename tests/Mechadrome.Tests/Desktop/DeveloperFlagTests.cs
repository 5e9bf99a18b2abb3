/*
 * Checks that the developer flag decides whether the button that opens the developer panel is
 * active, and that the flag takes no value and may be given once. The first test builds a headless
 * host inside the test process and steps it until the panel has its part buttons; the second only
 * parses arguments.
 */
using Mechadrome.Desktop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Developer;

namespace Mechadrome.Tests.Desktop;

public sealed class DeveloperFlagTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDeveloperFlagShowsThePanelsFivePressButtonForThatRunOnly(bool flag)
    {
        var data = Path.Combine(Path.GetTempPath(), "mechadrome-tests", Guid.NewGuid().ToString("N"));
        string[] args = flag ? ["--headless", "--frames", "1", "--developer", "--data-dir", data] : ["--headless", "--frames", "1", "--data-dir", data];
        var options = DesktopOptions.Parse(args).Options!;
        Assert.Equal(flag, options.Developer);
        // The consent is saved before the host is created, so it is already in the data folder
        // when the program starts.
        Mechadrome.Tests.Support.SavedConsent.Accept(data);
        var host = Program.CreateHost(options);
        try
        {
            Assert.True(host.RunUntil(() => DebugManager.Instance is { PartButtons.Count: > 0 }, 120));
            // Without the flag the button exists but is inactive, so the search has to include
            // inactive objects or it would find nothing to check.
            var button = GameObject.FindObjectOfType<DebugButton>(includeInactive: true)!;
            Assert.Equal(flag, button.GameObject.ActiveInHierarchy);
            Assert.False(DebugManager.Instance!.IsOpen);
        }
        finally
        {
            // The host quits before its data folder is deleted, and both happen even when an
            // assertion fails.
            host.Quit();
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void TheDeveloperFlagTakesNoValueAndComesOnce()
    {
        Assert.Equal("--developer is given more than once", DesktopOptions.Parse(["--developer", "--developer"]).Error);
        Assert.Equal("unknown flag 'on'", DesktopOptions.Parse(["--developer", "on"]).Error);
    }
}
