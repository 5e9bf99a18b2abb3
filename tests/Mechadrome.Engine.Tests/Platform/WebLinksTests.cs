/*
 * Tests which links the host passes on to a browser and what it reports when it cannot. TryOpen is
 * driven with recording, missing and failing openers, and its result is compared with the
 * addresses received and the warnings logged. SystemUrlOpener is also called directly, to check
 * the start info it gives the launcher.
 */
using System.Diagnostics;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Testing;

namespace Mechadrome.Engine.Tests.Platform;

public sealed class WebLinksTests
{
    /// <summary>
    /// Only http and https pass. A file link is absolute too but has the wrong scheme, a store
    /// address without a scheme is not absolute, and empty or null is refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app?id=1", true)]
    [InlineData("http://store.example/", true)]
    [InlineData("market://details?id=app", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("store.example/app", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAnAbsoluteWebAddressReachesTheBrowserAndEveryOtherLinkIsRefusedWithAWarning(string? link, bool opened)
    {
        var host = new EngineHost(new HostOptions { Headless = true });
        using var log = new LogCapture(host);
        var browser = new RecordingBrowser();
        host.Links.Opener = browser;

        // Result, browser and log have to agree: an opened link reaches the browser once with no
        // refusal logged, and a refused one never reaches it.
        Assert.Equal(opened, host.Links.TryOpen(link));
        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
        Assert.Equal(!opened, log.Contains(LogLevel.Warning, "Refused to open the link"));
    }

    [Fact]
    public void WithoutABrowserOrWhenItFailsNothingClaimsTheLinkWasOpened()
    {
        var host = new EngineHost(new HostOptions { Headless = true });
        using var log = new LogCapture(host);
        // No opener has been set on this headless host, so even a valid address must give false.
        Assert.False(host.Links.TryOpen("https://store.example/"));

        // The launcher throws when it is started. TryOpen has to turn that into false and a
        // warning, so a missing browser does not break the caller.
        host.Links.Opener = new SystemUrlOpener(new FailingLauncher());
        Assert.False(host.Links.TryOpen("https://store.example/"));
        Assert.True(log.Contains(LogLevel.Warning, "Could not open"));
    }

    [Fact]
    public void TheDesktopBrowserHandsTheCheckedAddressToTheShellAsAWhole()
    {
        var launcher = new RecordingLauncher();
        // Goes straight to the opener, past the check in TryOpen. It takes a Uri, so the text has
        // already been parsed.
        new SystemUrlOpener(launcher).Open(new Uri("https://store.example/a b"));

        var start = Assert.Single(launcher.Started);
        // Shell execution lets the operating system choose the program for an address, which is
        // not itself an executable.
        Assert.True(start.UseShellExecute);
        // The space is escaped as %20 and the address is the file name as a whole, with nothing
        // left over as a separate argument.
        Assert.Equal("https://store.example/a%20b", start.FileName);
        Assert.Empty(start.ArgumentList);
    }

    private sealed class RecordingBrowser : IUrlOpener
    {
        public List<Uri> Opened { get; } = [];

        public void Open(Uri address) => Opened.Add(address);
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public void Start(ProcessStartInfo startInfo) => Started.Add(startInfo);
    }

    /// <summary>
    /// Stands for a system where no browser can be started, whichever address is given.
    /// </summary>
    private sealed class FailingLauncher : IProcessLauncher
    {
        public void Start(ProcessStartInfo startInfo) => throw new InvalidOperationException("no browser");
    }
}
