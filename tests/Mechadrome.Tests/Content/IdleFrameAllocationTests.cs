using Mechadrome.Desktop;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Content;

public class IdleFrameAllocationTests
{
    // Built by the program's own start-up, so the scene measured is the one players get. The home screen is never
    // quite idle: the passive income pays once a second, which saves the wallet (its JSON text and the file write
    // allocate). Every other frame must allocate nothing.
    [Fact]
    public void TheProgramsHomeScreenAllocatesOnlyOnTheFramesThatPayPassiveIncome()
    {
        using var folder = new TestHost();
        var options = DesktopOptions.Parse(new[] { "--headless", "--frames", "1", "--seed", "1", "--data-dir", folder.DataDirectory }).Options!;
        SavedConsent.Accept(folder.DataDirectory);
        var host = Program.CreateHost(options);

        // Start-up work, the first saves and the pools settle within a few seconds of game time.
        host.RunFrames(600);
        var allocatingFrames = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (GC.GetAllocatedBytesForCurrentThread() != before)
            {
                allocatingFrames++;
            }
        }

        host.Quit();

        // Two seconds of frames hold two payments, three when both ends fall on one.
        Assert.InRange(allocatingFrames, 0, 3);
    }
}
