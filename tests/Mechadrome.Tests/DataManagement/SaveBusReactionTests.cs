/*
 * Checks what the save layer stores in answer to event bus messages. Each test starts the scene
 * before it sends a message, so that the listeners are in place, and then looks at the store
 * itself.
 */
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Core;

namespace Mechadrome.Tests.DataManagement;

public sealed class SaveBusReactionTests : IDisposable
{
    private readonly SaveScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void HomeMarksTheBasicTutorialDoneOnceALevelWasPlayed(int levelCount, bool completed)
    {
        var saves = scene.Start();
        saves.Get<GameDataContainer>()!.LevelCount = levelCount;

        EventManager.Instance!.Event(Message.Home, EventManager.NoParameters);

        // The key is checked, not the property, because an unset tutorial state also reads 0. With
        // no level played, nothing may be written.
        Assert.Equal(completed, scene.Store.HasKey("TutorialCompleted"));
        if (completed)
        {
            Assert.Equal(1, saves.BaseTutorialState);
        }
    }

    [Theory]
    [InlineData(Message.ToggleMusic, "MusicState", false, 0)]
    [InlineData(Message.ToggleSounds, "SoundState", false, 0)]
    [InlineData(Message.ToggleVibration, "VibrationState", true, 1)]
    public void AToggleStoresItsFlagAsOneOrZero(Message message, string key, bool flag, int stored)
    {
        scene.Start();
        // Starts from the opposite value, so a message that is ignored cannot pass: where 0 is
        // expected, the store holds 1 beforehand.
        scene.Store.SetInt(key, 1 - stored);

        // The flag is found among the parameters by its type, not its position.
        EventManager.Instance!.Event(message, ["ignored", flag]);

        Assert.Equal(stored, scene.Store.GetInt(key, -1));
    }
}
