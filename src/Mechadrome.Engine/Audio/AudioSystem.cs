using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Audio;

/// <summary>The host's sound: the device it plays through, the mixer, and the voices the audio sources have started.</summary>
/// <remarks>
/// At the start of each frame the device moves on by the real time that passed since the last one, ended voices
/// are handed back to their sources, and each voice gets its source's volume × its group's volume × the master's.
/// A clip started at any point of a frame has therefore played exactly the frames' time since, and ends in the
/// first frame that begins after its length.
/// Sound runs on real time, so the time scale never slows or stops it; losing the focus (the application
/// pausing) holds every voice until the focus returns.
/// </remarks>
public sealed class AudioSystem
{
    private readonly List<ActiveVoice> voices = new(SoftwareMixer.DefaultVoiceCount);
    private IAudioDevice device;
    private bool shutDown;

    internal AudioSystem(EngineHost host)
    {
        device = new SilentAudioDevice();
        Mixer = new AudioMixer();
        host.FocusChanged += OnFocusChanged;
    }

    /// <summary>The device sound goes to; a <see cref="SilentAudioDevice"/> until another is installed.</summary>
    public IAudioDevice Device => device;

    /// <summary>The mixer whose groups the sources play into.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The sounds the game registered, by name.</summary>
    public ClipLibrary Clips { get; } = new();

    /// <summary>True while the application is paused (it lost the focus): every voice holds.</summary>
    public bool Paused { get; private set; }

    /// <summary>How many voices the sources are playing now.</summary>
    public int ActiveVoiceCount => voices.Count;

    /// <summary>Plays through <paramref name="candidate"/> from now on, opening it; when it cannot be opened the current device stays.</summary>
    /// <remarks>Voices playing on the previous device end. The audio system owns the device in use and closes it when the host quits.</remarks>
    /// <returns>The device in use afterwards.</returns>
    public IAudioDevice UseDevice(IAudioDevice candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (ReferenceEquals(candidate, device) || shutDown)
        {
            return device;
        }

        bool opened;
        try
        {
            opened = candidate.IsOpen || candidate.Open();
        }
        catch (Exception exception)
        {
            // Sound is never worth failing the game for: a broken driver or a missing library means silence.
            Log.Warning($"The sound device \"{candidate.Name}\" failed to open ({exception.Message}); the game plays silently.");
            opened = false;
        }

        if (!opened)
        {
            DisposeQuietly(candidate);
            Log.Info(device is SilentAudioDevice
                ? "No sound device could be opened; the game plays silently."
                : $"The sound device \"{candidate.Name}\" could not be opened; sound stays on \"{device.Name}\".");
            return device;
        }

        StopEverything();
        var previous = device;
        device = candidate;
        DisposeQuietly(previous);
        return device;
    }

    /// <summary>Moves the voices on by the frame's real time and applies the sources' current settings; called as each frame begins.</summary>
    internal void Update()
    {
        device.Update(Time.UnscaledDeltaTime);
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            var source = voice.Source;
            if (!device.IsVoicePlaying(voice.Id))
            {
                RemoveAt(i);
                source.VoiceEnded(voice.Id);
                continue;
            }

            var volume = VolumeOf(source, voice.Scale);
            if (volume != voice.Volume)
            {
                voice.Volume = volume;
                device.SetVoiceVolume(voice.Id, volume);
            }

            if (source.Pitch != voice.Pitch)
            {
                voice.Pitch = source.Pitch;
                device.SetVoicePitch(voice.Id, voice.Pitch);
            }

            if (source.PanStereo != voice.Pan)
            {
                voice.Pan = source.PanStereo;
                device.SetVoicePan(voice.Id, voice.Pan);
            }

            if (voice.Main && source.Loop != voice.Loop)
            {
                voice.Loop = source.Loop;
                device.SetVoiceLooping(voice.Id, voice.Loop);
            }

            voices[i] = voice;
        }
    }

    /// <summary>Ends every voice and closes the device; from then on nothing plays.</summary>
    internal void Shutdown()
    {
        if (shutDown)
        {
            return;
        }

        StopEverything();
        shutDown = true;
        DisposeQuietly(device);
        var closed = new SilentAudioDevice();
        closed.Close();
        device = closed;
    }

    /// <summary>Starts a voice for <paramref name="source"/>; returns its id, or 0 when the device has no voice free.</summary>
    internal int Start(AudioSource source, AudioClip clip, float volumeScale, bool main)
    {
        var loop = main && source.Loop;
        var volume = VolumeOf(source, volumeScale);
        var id = device.PlayVoice(clip, volume, source.Pitch, source.PanStereo, loop);
        if (id == 0)
        {
            return 0;
        }

        if (Paused)
        {
            device.SetVoicePaused(id, true);
        }

        voices.Add(new ActiveVoice
        {
            Id = id,
            Source = source,
            Scale = volumeScale,
            Main = main,
            Volume = volume,
            Pitch = source.Pitch,
            Pan = source.PanStereo,
            Loop = loop,
        });
        return id;
    }

    /// <summary>Ends one voice without telling its source.</summary>
    internal void Stop(int id)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Id == id)
            {
                device.StopVoice(id);
                RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Ends every voice of <paramref name="source"/> without telling it.</summary>
    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(voices[i].Source, source))
            {
                device.StopVoice(voices[i].Id);
                RemoveAt(i);
            }
        }
    }

    /// <summary>Holds or releases every voice of <paramref name="source"/>.</summary>
    internal void SetPaused(AudioSource source, bool paused)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (ReferenceEquals(voice.Source, source))
            {
                voice.SourcePaused = paused;
                voices[i] = voice;
                device.SetVoicePaused(voice.Id, paused || Paused);
            }
        }
    }

    /// <summary>Seconds of its clip a voice has played.</summary>
    internal float TimeOf(int id) => device.GetVoiceTime(id);

    private float VolumeOf(AudioSource source, float scale)
    {
        var group = source.OutputGroup ?? Mixer.Master;
        return source.Volume * scale * group.EffectiveVolume;
    }

    private void OnFocusChanged(bool hasFocus)
    {
        Paused = !hasFocus;
        for (var i = 0; i < voices.Count; i++)
        {
            device.SetVoicePaused(voices[i].Id, voices[i].SourcePaused || Paused);
        }
    }

    private void StopEverything()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            device.StopVoice(voice.Id);
            RemoveAt(i);
            voice.Source.VoiceEnded(voice.Id);
        }
    }

    private void RemoveAt(int index)
    {
        var last = voices.Count - 1;
        voices[index] = voices[last];
        voices.RemoveAt(last);
    }

    private static void DisposeQuietly(IAudioDevice target)
    {
        try
        {
            target.Dispose();
        }
        catch (Exception exception)
        {
            Log.Warning($"The sound device \"{target.Name}\" failed to close: {exception.Message}");
        }
    }

    private struct ActiveVoice
    {
        public int Id;
        public AudioSource Source;
        public float Scale;
        public bool Main;
        public bool SourcePaused;
        public float Volume;
        public float Pitch;
        public float Pan;
        public bool Loop;
    }
}
