/*
 * Checks that only a stored value of exactly 1 counts as a completed tutorial; 0, 2, -1 and a
 * missing value do not. The value is stored before Start creates the save system.
 */
namespace Mechadrome.Tests.DataManagement;

public sealed class TutorialCompletedTests : IDisposable
{
    private readonly SaveScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void OnlyTheValueOneMeansTheTutorialIsCompleted(int? stored, bool completed)
    {
        if (stored is { } value)
        {
            scene.Store.SetInt("TutorialCompleted", value);
        }

        var saves = scene.Start();

        Assert.Equal(completed, saves.HasTutorialCompleted);
    }
}
