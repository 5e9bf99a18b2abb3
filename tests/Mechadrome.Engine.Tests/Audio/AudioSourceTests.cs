/*
 * Plays clips through audio sources on a host with a silent device, which keeps the time of its
 * voices without making sound, and checks when they start, hold and end. NewSource supplies a
 * source with its clip set, and the tests then start it and run frames of 1/60 s, so a number of
 * frames stands for a length of time. Results are read both from the source and from the device's
 * voice counts, because a voice left behind would not show on the source alone.
 */
using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // A hair under one second and a quarter, so that they end in the 60th and 15th frame of the headless clock (1/60 s each)
    // whichever way the rounding of the frame time goes.
    private static readonly AudioClip OneSecond = AudioClip.FromSamples("one second", new float[AudioClip.DefaultSampleRate - 10]);
    /// <summary>
    /// The samples of the two channels share one array, so its length is the number of frames times
    /// two.
    /// </summary>
    private static readonly AudioClip QuarterSecond = AudioClip.FromPcm16("quarter second", new short[(AudioClip.DefaultSampleRate / 4 - 10) * 2], channels: 2);

    private readonly EngineHost host = new();

    /// <summary>
    /// Looks the device up on each use and fails the test if the host runs on another kind of
    /// device.
    /// </summary>
    private SilentAudioDevice Device => Assert.IsType<SilentAudioDevice>(host.Audio.Device);

    [Fact]
    public void ClipPlaysForItsLengthInRealTimeAndEndsByItself()
    {
        var source = NewSource("Speaker", OneSecond);
        source.Play();
        // Sound must ignore the game's time scale: with the game stopped, 30 frames still move the
        // clip on by 0.5 s.
        Time.TimeScale = 0f;

        host.RunFrames(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        // 30 + 29 = 59 frames leave the clip just short of its end, and the 60th finishes it.
        host.RunFrames(29);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, Device.ActiveVoiceCount);
        Assert.Equal(0, host.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void PauseHoldsThePlaceUnPauseGoesOnAndStopEnds()
    {
        var source = NewSource("Speaker", OneSecond);
        source.Play();
        host.RunFrames(15);

        source.Pause();
        // Two seconds pass, twice the clip's length, but the place stays at 15 / 60 = 0.25 s. The
        // paused voice still occupies the device, which is why the voice count is 1 while
        // IsPlaying is false.
        host.RunFrames(120);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
        Assert.Equal(1, Device.ActiveVoiceCount);

        source.UnPause();
        // 15 frames before the pause and 44 after it make 59, so the next step ends the clip.
        host.RunFrames(44);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);

        source.Play();
        host.RunFrames(10);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Device.ActiveVoiceCount);
    }

    [Fact]
    public void LoopingClipWrapsUntilLoopIsSwitchedOff()
    {
        var source = NewSource("Music", QuarterSecond);
        source.Loop = true;
        source.Play();

        // 66 frames are four passes of 15 and 6 frames of the fifth, so the time reads 6 / 60 =
        // 0.1 s.
        host.RunFrames(66);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 2);

        // Switching the loop off lets the current pass finish: 8 more frames bring it to its 14th,
        // and one further step ends it.
        source.Loop = false;
        host.RunFrames(8);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsTheMainClipWhileOneShotsOverlapAndEndOnTheirOwn()
    {
        var source = NewSource("Gun", OneSecond);
        source.Play();
        host.RunFrames(30);
        // The second Play replaces the main voice instead of adding one, so a single voice is
        // counted and the time is back at 0.
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal(1, Device.CountPlaying(OneSecond));

        for (var i = 0; i < 10; i++)
        {
            source.PlayOneShot(QuarterSecond, 0.5f);
        }

        Assert.Equal(10, Device.CountPlaying(QuarterSecond));
        // Ten overlapping one-shots and the main clip. After 15 frames the quarter-second ones are
        // gone while the main clip is only a quarter through.
        Assert.Equal(11, host.Audio.ActiveVoiceCount);
        host.RunFrames(15);
        Assert.Equal(0, Device.CountPlaying(QuarterSecond));
        Assert.True(source.IsPlaying);

        source.PlayOneShot(QuarterSecond);
        // Stop ends the one-shots as well as the main clip.
        source.Stop();
        Assert.Equal(0, Device.ActiveVoiceCount);
    }

    [Fact]
    public void VoicesBeyondTheDeviceLimitAreRefusedWithoutDisturbingTheOthers()
    {
        var source = NewSource("Crowd", OneSecond);
        for (var i = 0; i < SoftwareMixer.DefaultVoiceCount + 5; i++)
        {
            // The last five calls find no free voice and must neither throw nor cut off a sound
            // that already plays. The source and the device have to agree on the count, and all
            // voices are released once the clips end.
            source.PlayOneShot(OneSecond);
        }

        Assert.Equal(SoftwareMixer.DefaultVoiceCount, Device.ActiveVoiceCount);
        Assert.Equal(SoftwareMixer.DefaultVoiceCount, host.Audio.ActiveVoiceCount);
        host.RunFrames(60);
        Assert.Equal(0, host.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void VoiceVolumeIsSourceTimesGroupTimesMaster()
    {
        var music = NewSource("Music", OneSecond);
        music.OutputGroup = host.Audio.Mixer.Music;
        music.Volume = 0.5f;
        music.Play();
        var click = NewSource("Click", OneSecond);
        click.OutputGroup = host.Audio.Mixer.Sound;
        click.Play();
        var plain = NewSource("Plain", OneSecond);
        plain.Play();
        Assert.Equal(0.5f, Device.GetVoiceVolume(music.MainVoice));

        // Silencing the group brings the volume to 0 but does not stop the voice, so the music can
        // be heard again later from where it has got to. The step lets the new levels reach voices
        // that are already playing.
        host.Audio.Mixer.SetFloat("volumeMusic", -80f);
        host.Audio.Mixer.SetFloat("volumeMaster", -6.0206f);
        host.Step();
        Assert.Equal(0f, Device.GetVoiceVolume(music.MainVoice));
        Assert.Equal(0.5f, Device.GetVoiceVolume(click.MainVoice), 4);
        // A source without an output group still follows the master.
        Assert.Equal(0.5f, Device.GetVoiceVolume(plain.MainVoice), 4);
        Assert.True(music.IsPlaying);

        host.Audio.Mixer.SetFloat("volumeMusic", 0f);
        music.Pitch = 2f;
        host.Step();
        // Source 0.5 × group 1 × master 0.5 = 0.25.
        Assert.Equal(0.25f, Device.GetVoiceVolume(music.MainVoice), 4);
        Assert.Equal(2f, Device.GetVoicePitch(music.MainVoice));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    public void SourceStopsEverythingWithItsObject(string how)
    {
        var source = NewSource("Robot", OneSecond);
        // A looping clip would not end by itself, so silence afterwards can only come from the
        // object being switched off or destroyed.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(OneSecond);
        host.Step();
        Assert.Equal(2, Device.ActiveVoiceCount);

        switch (how)
        {
            case "disabled":
                source.Enabled = false;
                break;
            case "deactivated":
                source.GameObject.SetActive(false);
                break;
            default:
                GameObject.Destroy(source.GameObject);
                // Destroy is given a frame to take effect, while disabling and deactivating must
                // silence the source at once.
                host.Step();
                break;
        }

        Assert.Equal(0, Device.ActiveVoiceCount);
        Assert.Equal(0, host.Audio.ActiveVoiceCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakePlaysOnEachEnableAndAnInactiveSourceRefusesToPlay()
    {
        var template = GameObject.CreateTemplate("Blast");
        var prefabSource = template.AddComponent<AudioSource>();
        prefabSource.Clip = OneSecond;
        using var log = new LogCapture();
        // A template is not active in the scene, so Play is refused with a warning that names the
        // object.
        prefabSource.Play();
        Assert.True(log.Contains(LogLevel.Warning, "'Blast'"));

        // The copy starts without a Play call, as play on awake is in force without being set
        // here.
        var copy = GameObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);
        Assert.False(prefabSource.IsPlaying);
        copy.GameObject.SetActive(false);
        host.RunFrames(30);
        copy.GameObject.SetActive(true);
        Assert.True(copy.IsPlaying);
        // Enabling again starts the clip from the beginning and does not resume the earlier
        // playback.
        Assert.Equal(0f, copy.Time);
    }

    [Fact]
    public void LosingTheFocusHoldsEveryVoiceUntilItReturns()
    {
        var source = NewSource("Music", OneSecond);
        source.Play();
        host.RunFrames(6);

        host.SetFocus(false);
        Assert.True(host.Audio.Paused);
        host.RunFrames(120);
        Assert.Equal(0.1f, source.Time, 3);
        // A sound started while the focus is away is held too: 60 frames are four times its
        // length, yet it still counts as playing until the focus returns.
        source.PlayOneShot(QuarterSecond);
        host.RunFrames(60);
        Assert.Equal(1, Device.CountPlaying(QuarterSecond));

        host.SetFocus(true);
        host.RunFrames(15);
        // 0.1 s before the loss and 15 / 60 = 0.25 s after it; the 180 frames in between add
        // nothing.
        Assert.Equal(0.35f, source.Time, 3);
        Assert.Equal(0, Device.CountPlaying(QuarterSecond));
    }

    [Fact]
    public void QuittingClosesTheDeviceAndADeviceThatCannotOpenIsNotUsed()
    {
        var silent = Device;
        var broken = new UnopenableDevice();
        // UseDevice returns the device that is in use afterwards. When opening throws, the old one
        // stays and the rejected one is disposed, so the caller has nothing to clean up.
        Assert.Same(silent, host.Audio.UseDevice(broken));
        Assert.True(broken.Disposed);

        var replacement = new SilentAudioDevice();
        Assert.Same(replacement, host.Audio.UseDevice(replacement));
        // A successful change closes the device that was in use before.
        Assert.False(silent.IsOpen);
        var source = NewSource("Music", OneSecond);
        source.Play();

        host.Quit();
        Assert.False(replacement.IsOpen);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Only prepares the source; the tests start playback themselves with Play or PlayOneShot.
    /// </summary>
    private static AudioSource NewSource(string name, AudioClip clip)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Stands for a machine whose sound library is missing. Only Open and Dispose matter to the
    /// test, and the other members do nothing or return fixed values.
    /// </summary>
    private sealed class UnopenableDevice : IAudioDevice
    {
        public bool Disposed { get; private set; }

        public string Name => "unopenable";

        public bool IsOpen => false;

        /// <summary>
        /// Throws instead of returning false, so the caller has to cope with an exception from
        /// opening.
        /// </summary>
        public bool Open() => throw new DllNotFoundException("no sound library");

        public void Close()
        {
        }

        public int PlayVoice(AudioClip clip, float volume, float pitch, float pan, bool loop) => 0;

        public void StopVoice(int voice)
        {
        }

        public void SetVoiceVolume(int voice, float volume)
        {
        }

        public void SetVoicePitch(int voice, float pitch)
        {
        }

        public void SetVoicePan(int voice, float pan)
        {
        }

        public void SetVoiceLooping(int voice, bool loop)
        {
        }

        public void SetVoicePaused(int voice, bool paused)
        {
        }

        public bool IsVoicePlaying(int voice) => false;

        public float GetVoiceTime(int voice) => 0f;

        public void Update(float deltaSeconds)
        {
        }

        public void Dispose() => Disposed = true;
    }
}
