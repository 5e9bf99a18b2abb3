/*
 * Tests the game's audio from saved switches and messages through to mixer levels and voices on a
 * silent device. Most tests prepare the store or the configuration in a SaveScene, call
 * StartAudio, then act and step frames before looking at the result. That order matters, since the
 * switches and the track list have to be in place when the AudioManager starts. Music clips are
 * made on another thread, so the helpers wait in real time for them and in frames for everything
 * else.
 */
using Mechadrome.Combat.Feel;
using Mechadrome.Content.Audio;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Audio;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Tests.DataManagement;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// Returns with the first track playing, which is one active voice. Changes to the store or the
    /// track list that should count from the start belong before this call.
    /// </summary>
    private static AudioManager StartAudio(SaveScene scene)
    {
        scene.Start();
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        scene.Test.Step(2);

        // The music's voice is there from now on, so the tests can count the others.
        Assert.True(RunUntilMusic(scene, audio));
        return audio;
    }

    // The tracks are made on a worker thread and the playlist starts once its first one is ready: wait for that in
    // wall-clock time, then let a frame pass.
    private static bool RunUntilMusic(SaveScene scene, AudioManager audio) => WhenMusicMade(scene.Test.Host, audio);

    /// <summary>
    /// The spin blocks without stepping the host, so no game time passes while the clips are made.
    /// It waits for the whole list, not only the first clip, so that later track changes do not
    /// depend on the worker's speed. The result is false if that takes over a minute or no track
    /// starts within three frames.
    /// </summary>
    private static bool WhenMusicMade(Engine.Loop.EngineHost host, AudioManager audio)
    {
        var names = ConfigManager.Instance!._masterConfig._configAudio.musicClips;
        if (!SpinWait.SpinUntil(() => names.TrueForAll(host.Audio.Clips.IsMade), TimeSpan.FromSeconds(60)))
        {
            return false;
        }

        return host.RunUntil(() => audio.CurrentTrack >= 0, 3);
    }

    /// <summary>
    /// In decibels: 0 leaves the group at full level and -80 is the muted level. An unknown
    /// parameter name fails the test.
    /// </summary>
    private static float Level(SaveScene scene, string parameter)
    {
        Assert.True(scene.Test.Host.Audio.Mixer.GetFloat(parameter, out var decibels));
        return decibels;
    }

    /// <summary>
    /// ActiveVoiceCount is what sounds now, while VoicesStarted is a running total that also counts
    /// sounds already over.
    /// </summary>
    private static SilentAudioDevice Device(SaveScene scene) => Assert.IsType<SilentAudioDevice>(scene.Test.Host.Audio.Device);

    [Theory]
    [InlineData(1, 1, 0f, 0f)]
    [InlineData(0, 1, -80f, 0f)]
    [InlineData(1, 0, 0f, -80f)]
    [InlineData(0, 0, -80f, -80f)]
    public void TheMixerStartsOnTheSavedSwitches(int soundState, int musicState, float soundDecibels, float musicDecibels)
    {
        using var scene = new SaveScene();
        scene.Store.SetInt("SoundState", soundState);
        scene.Store.SetInt("MusicState", musicState);

        StartAudio(scene);

        Assert.Equal(soundDecibels, Level(scene, "volumeSound"));
        Assert.Equal(musicDecibels, Level(scene, "volumeMusic"));
    }

    /// <summary>
    /// The row with music switched off shows that unpausing goes back to the saved switch and does
    /// not simply turn the music up.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, -80f)]
    public void PauseMutesTheMusicAndUnpauseRestoresItFromTheSavedSwitch(int musicState, float afterUnpause)
    {
        using var scene = new SaveScene();
        scene.Store.SetInt("MusicState", musicState);
        StartAudio(scene);

        EventManager.Instance!.Event(Message.Pause, EventManager.NoParameters);
        scene.Test.Step();
        Assert.Equal(-80f, Level(scene, "volumeMusic"));

        EventManager.Instance.Event(Message.Unpause, EventManager.NoParameters);
        scene.Test.Step();
        Assert.Equal(afterUnpause, Level(scene, "volumeMusic"));
        Assert.Equal(0f, Level(scene, "volumeSound"));
    }

    [Fact]
    public void TheMixerFollowsTheSavedSwitchesWhateverChangesThem()
    {
        using var scene = new SaveScene();
        StartAudio(scene);

        // The switch's own message: saved and heard alike.
        EventManager.Instance!.Event(Message.ToggleSounds, new object[] { false });
        scene.Test.Step();
        // The fallback of 1 means that a 0 can only come from a value really written.
        Assert.Equal((0, -80f), (scene.Store.GetInt("SoundState", 1), Level(scene, "volumeSound")));

        // The settings writing the saved value directly.
        _Project.Scripts.DataManagement.DataManager.Instance!.MusicState = 0;
        scene.Test.Step();
        Assert.Equal(-80f, Level(scene, "volumeMusic"));

        // A data deletion brings back the default switches, and the sound with them.
        EventManager.Instance.Event(Message.DeletaData, EventManager.NoParameters);
        scene.Test.Step();
        Assert.Equal((0f, 0f), (Level(scene, "volumeSound"), Level(scene, "volumeMusic")));
    }

    [Fact]
    public void ASoundAskedForInTheFirstFrameIsDroppedAndLaterOnesPlayThroughTheSoundGroup()
    {
        using var scene = new SaveScene();
        scene.Start();
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        var device = Device(scene);

        // The playlist starts once the first frame has passed, as the sounds may, and its track has been made.
        audio.Play(SoundType.ButtonPress, 0f);
        scene.Test.Step();
        Assert.Equal(0, device.ActiveVoiceCount);

        Assert.True(RunUntilMusic(scene, audio));
        var musicVoices = device.ActiveVoiceCount;
        Assert.Equal(1, musicVoices);
        audio.Play(SoundType.ButtonPress, 0f);
        audio.Play(SoundType.Victory, 0f);
        // No frame passes between the two plays and the count, so neither sound can have ended.
        Assert.Equal(musicVoices + 2, device.ActiveVoiceCount);
        Assert.Equal(musicVoices + 2, scene.Test.Host.Audio.ActiveVoiceCount);
    }

    /// <summary>
    /// Short effects stand in the playlist to keep the test brief. Three clips wrap from the last
    /// to the first, and a single clip follows itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { "coin_pickup", "gem_pickup", "part_buy" }, new[] { 0, 1, 2, 0 })]
    [InlineData(new[] { "coin_pickup" }, new[] { 0, 0, 0 })]
    public void ThePlaylistPlaysItsClipsInTurnEachForItsLengthOfGameTimeAndHoldsWhileTheGameIsPaused(string[] clips, int[] tracks)
    {
        using var scene = new SaveScene();
        scene.Content.Master._configAudio.musicClips = [.. clips];
        var audio = StartAudio(scene);
        var library = scene.Test.Host.Audio.Clips;

        foreach (var expected in tracks)
        {
            Assert.Equal(expected, audio.CurrentTrack);
            Assert.Equal(clips[expected], audio.musicSource!.Clip!.Name);
            Assert.True(audio.musicSource.IsPlaying);

            // Paused, the game's time stands still and so does the playlist, however long the clip has been over.
            Time.TimeScale = 0f;
            scene.Test.Step(200);
            Assert.Equal(expected, audio.CurrentTrack);
            Time.TimeScale = 1f;
            // Runs just past the end of the clip: one of 0.25 s takes 15 frames plus one for the
            // change to the next track.
            scene.Test.Step((int)MathF.Ceiling(library.Get(clips[expected]).Length * 60f) + 1);
        }
    }

    [Fact]
    public void TheHomeThemeHoldsThePlaylistWhichGoesOnWhenTheMatchStopsTheTheme()
    {
        using var scene = new GameUiScene();
        var audio = AudioManager.Instance!;
        var feel = FeelManager.Instance!;
        Assert.True(feel.IsMusicPlaying);
        // With the theme playing, the playlist has not chosen a track yet, which -1 stands for.
        Assert.Equal(-1, audio.CurrentTrack);
        Assert.False(audio.musicSource!.IsPlaying);

        feel.Stop(FeelEvent.MergeMenuStart);
        Assert.True(WhenMusicMade(scene.Test.Host, audio));
        Assert.Equal(0, audio.CurrentTrack);
        Assert.True(audio.musicSource.IsPlaying);
        Assert.Equal(GameSounds.MusicBattleDrive, audio.musicSource.Clip!.Name);

        // The theme can also interrupt a playlist already under way, and the playlist takes up
        // again once the theme stops.
        feel.Play(FeelEvent.MergeMenuStart);
        scene.Step();
        Assert.True(audio.IsHeldByTheme);
        Assert.False(audio.musicSource.IsPlaying);
        feel.Stop(FeelEvent.MergeMenuStart);
        scene.Step();
        Assert.True(audio.musicSource.IsPlaying);
    }

    [Fact]
    public void AnAnimationEventPlaysItsSoundThroughTheTrigger()
    {
        using var scene = new SaveScene();
        StartAudio(scene);
        var controller = new Engine.Animation.AnimatorController("Cheer");
        // The event names its method as text and passes the sound as a number; nameof keeps the
        // text in step if the method is renamed.
        controller.AddState("Cheer", 1f).AddEvent(0.5f, nameof(AnimationSoundTrigger.TriggerSound), (int)SoundType.Victory);
        var dancer = new GameObject("Dancer").AddComponent<Engine.Animation.Animator>();
        dancer.GameObject.AddComponent<AnimationSoundTrigger>();
        var voices = Device(scene).VoicesStarted;

        dancer.Controller = controller;
        // 45 frames are 0.75 s, past the event at 0.5 but short of the end of the one-second
        // state, so it fires once.
        scene.Test.Step(45);

        Assert.Equal(voices + 1, Device(scene).VoicesStarted);
    }

    [Fact]
    public void AMessageButtonOnAnInactiveObjectPostsItsMessageButPlaysNoSound()
    {
        using var scene = new SaveScene();
        StartAudio(scene);
        var holder = new GameObject("Hidden");
        var button = holder.AddComponent<Engine.UI.Button>().GameObject.AddComponent<ButtonMessage>();
        button.message = Message.Shop;
        button.sound = SoundType.ButtonPress;
        holder.SetActive(false);
        var voices = Device(scene).VoicesStarted;
        // The recorder has to exist before the message is sent to receive it.
        var recorder = Widgets.BusRecorder.Create();

        button.MessageSend();

        Assert.Equal(Message.Shop, Assert.Single(recorder.Received).Message);
        Assert.Equal(voices, Device(scene).VoicesStarted);
    }

    [Fact]
    public void PlayMultipleWithoutRepeatsPlaysEachClipOnceThenReportsTooFewClips()
    {
        using var scene = new SaveScene();
        var audio = StartAudio(scene);
        var voices = Device(scene).VoicesStarted;
        var clips = Array.Find(ConfigManager.Instance!._masterConfig._configAudio.audioFiles, f => f.sound == SoundType.ButtonPress)!.audioClips.Length;

        // Asking for one clip more than the sound has makes the last request impossible without a
        // repeat.
        audio.PlayMultiple(SoundType.ButtonPress, clips + 1, 0.1f, nonRepeating: true);
        scene.Test.Step(20);

        Assert.Equal(voices + clips, Device(scene).VoicesStarted);
        // The text is compared whole, so a change to the logged wording has to be made here too.
        Assert.Contains(scene.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Not enought clips.");
    }
}
