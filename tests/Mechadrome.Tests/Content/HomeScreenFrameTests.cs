/*
 * Lets the home screen run for 300 frames, stops passive income, then requires 120 further frames
 * to allocate no managed memory on this thread.
 */
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Content;

public class HomeScreenFrameTests
{
    [Fact]
    public void TheHomeScreenIdlesWithoutAllocatingAfterWarmUp()
    {
        using var test = new TestHost();
        test.LoadGameScene();
        test.Step(300);
        PassiveIncome.Stop();

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
