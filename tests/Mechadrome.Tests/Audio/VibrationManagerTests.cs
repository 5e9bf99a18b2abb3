/*
 * Checks when VibrationManager carries out a request and when it drops it, using VibrationCount as
 * the tally of those carried out. A request is dropped while the unit's wait is running, while the
 * saved switch is off, or when the event has no unit.
 */
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Audio;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.DataManagement;

namespace Mechadrome.Tests.Audio;

public class VibrationManagerTests
{
    [Fact]
    public void AContinuousUnitRefusesASecondVibrationUntilItsWaitHasPassed()
    {
        using var scene = new SaveScene();
        scene.Start();
        var vibration = new GameObject("VibrationManager").AddComponent<VibrationManager>();

        vibration.Vibrate(VibrationEvent.ButtonPress);
        vibration.Vibrate(VibrationEvent.ButtonPress);
        Assert.Equal(1, vibration.VibrationCount);

        // Twelve frames are 0.2 s, comfortably past the wait.
        scene.Test.Step(12); // the shipped unit waits 0.1 s
        vibration.Vibrate(VibrationEvent.ButtonPress);
        Assert.Equal(2, vibration.VibrationCount);
        Assert.Contains(scene.Log.Entries, e => e.Message == "Vibration: 20 ms (ButtonPress)");
    }

    [Fact]
    public void NothingVibratesWhileVibrationIsSwitchedOffOrTheEventHasNoUnit()
    {
        using var scene = new SaveScene();
        scene.Store.SetInt("VibrationState", 0);
        scene.Start();
        var vibration = new GameObject("VibrationManager").AddComponent<VibrationManager>();

        vibration.Vibrate(VibrationEvent.Victory);
        // Switched on again so that the next call is about the missing unit and not the switch.
        scene.Store.SetInt("VibrationState", 1);
        vibration.Vibrate(VibrationEvent.None);

        Assert.Equal(0, vibration.VibrationCount);
    }
}
