/*
 * Opens the settings window from the home screen and checks that its switches reach the saved
 * data, the feedback players and the audio mixer. Opening pauses the game and mutes the music
 * group, and closing undoes both, so the music level depends on the switch and on the window
 * together. Press and Level do the clicking and the mixer reading for the tests.
 */
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Widgets;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Shell;

public sealed class SettingsWindowTests
{
    [Fact]
    public void TheSwitchesChangeTheMixerAndTheFeedbackAndAreSavedWhileTheOpenWindowKeepsTheMusicQuiet()
    {
        using var scene = new GameUiScene();
        var recorder = BusRecorder.Create();
        var feel = FeelManager.Instance!;
        var music = feel.GetPlayer(FeelEvent.MergeMenuStart)!.GetFeedback<SoundFeedback>()!;
        var sound = feel.GetPlayer(FeelEvent.MergeMenuButton)!.GetFeedback<SoundFeedback>()!;
        var haptic = feel.GetPlayer(FeelEvent.TabLocked)!.GetFeedback<HapticFeedback>()!;
        // Both groups start at 0 dB, full level; -80 dB further down means silent.
        Assert.Equal((0f, 0f), (Level(scene, "volumeMusic"), Level(scene, "volumeSound")));

        // The home screen's settings button pauses: the window shows, the game holds, the music goes quiet.
        Press(scene, "Settings Button");
        Assert.True(GameUiScene.Visible(WindowType.Settings));
        // Game time stands still from here on, yet the window must still react, since the presses
        // below happen while the scale is 0.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(-80f, Level(scene, "volumeMusic"));
        Assert.Contains(recorder.Received, r => r.Message == Message.Pause);

        Press(scene, "Music Row");
        Press(scene, "Sound Row");
        Press(scene, "Vibration Row");
        var data = GameUiScene.Data;
        // 0 is the saved form of off and 1 of on.
        Assert.Equal((0, 0, 0), (data.MusicState, data.SoundState, data.VibrationState));
        Assert.Equal((0f, 0f), (music.MaxVolume, sound.MaxVolume));
        Assert.Equal(HapticTypes.None, haptic.Preset);
        Assert.Equal(-80f, Level(scene, "volumeSound"));

        // Music back on while the window is open stays quiet until it closes.
        Press(scene, "Music Row");
        Assert.Equal(1, data.MusicState);
        // The feedback gets its volume back at once, while the mixer group stays muted by the open
        // window; the two are separate controls.
        Assert.True(music.MaxVolume > 0f);
        Assert.Equal(-80f, Level(scene, "volumeMusic"));

        // Leaves only the messages sent by closing the window for the order check.
        recorder.Received.Clear();
        Press(scene, "Close Button");
        Assert.False(GameUiScene.Visible(WindowType.Settings));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, Level(scene, "volumeMusic"));
        var order = recorder.Received.ConvertAll(r => r.Message);
        // IndexOf gives -1 for a missing message, so the check demands both messages and Unpause
        // before Home.
        Assert.True(order.IndexOf(Message.Unpause) >= 0 && order.IndexOf(Message.Unpause) < order.IndexOf(Message.Home), string.Join(", ", order));

        // The knobs rest on the saved sides.
        var view = GameUiScene.Manager.SettingsView!;
        // On is the right side and off the left: music was switched back on, sound was not.
        Assert.True(view.MusicToggle!.Toggle!.AnchoredPosition.X > 0f && view.SoundToggle!.Toggle!.AnchoredPosition.X < 0f);
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AMessageButtonPlaysTheButtonSound()
    {
        using var scene = new GameUiScene();
        // The silent device plays nothing but counts the voices started, which is how a sound can
        // be noticed here.
        var device = Assert.IsType<SilentAudioDevice>(scene.Test.Host.Audio.Device);
        var voices = device.VoicesStarted;

        Press(scene, "Settings Button");

        Assert.True(device.VoicesStarted > voices);
    }

    private static void Press(GameUiScene scene, string name)
    {
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find(name)));
        scene.Step(GameUiScene.SettleFrames);
    }

    /// <summary>
    /// Gives the level in decibels. An unknown parameter name fails the assertion, so a misspelt
    /// one cannot pass as 0.
    /// </summary>
    private static float Level(GameUiScene scene, string parameter)
    {
        Assert.True(scene.Test.Host.Audio.Mixer.GetFloat(parameter, out var decibels));
        return decibels;
    }
}
