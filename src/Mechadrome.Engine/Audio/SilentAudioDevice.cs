namespace Mechadrome.Engine.Audio;

/// <summary>A device that plays nothing but keeps every voice and its timing on the host's clock.</summary>
/// <remarks>
/// Used headless, in tests and when no sound card can be opened: a voice lasts exactly as long as it would
/// through speakers, so code and tests can rely on what plays and when it ends.
/// </remarks>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly SoftwareMixer voices;

    /// <summary>Creates the device, open, with <paramref name="voiceCount"/> voices.</summary>
    public SilentAudioDevice(int voiceCount = SoftwareMixer.DefaultVoiceCount)
    {
        voices = new SoftwareMixer(voiceCount);
        IsOpen = true;
    }

    /// <inheritdoc />
    public string Name => "silent";

    /// <inheritdoc />
    public bool IsOpen { get; private set; }

    /// <summary>How many voices are playing (paused ones included).</summary>
    public int ActiveVoiceCount => voices.ActiveVoiceCount;

    /// <summary>How many voices have been started since the device was made.</summary>
    public int VoicesStarted => voices.VoicesStarted;

    /// <inheritdoc />
    public bool Open()
    {
        IsOpen = true;
        return true;
    }

    /// <inheritdoc />
    public void Close()
    {
        voices.StopAll();
        IsOpen = false;
    }

    /// <inheritdoc />
    public int PlayVoice(AudioClip clip, float volume, float pitch, float pan, bool loop) =>
        IsOpen ? voices.Play(clip, volume, pitch, pan, loop) : 0;

    /// <inheritdoc />
    public void StopVoice(int voice) => voices.Stop(voice);

    /// <inheritdoc />
    public void SetVoiceVolume(int voice, float volume) => voices.SetVolume(voice, volume);

    /// <inheritdoc />
    public void SetVoicePitch(int voice, float pitch) => voices.SetPitch(voice, pitch);

    /// <inheritdoc />
    public void SetVoicePan(int voice, float pan) => voices.SetPan(voice, pan);

    /// <inheritdoc />
    public void SetVoiceLooping(int voice, bool loop) => voices.SetLooping(voice, loop);

    /// <inheritdoc />
    public void SetVoicePaused(int voice, bool paused) => voices.SetPaused(voice, paused);

    /// <inheritdoc />
    public bool IsVoicePlaying(int voice) => voices.IsPlaying(voice);

    /// <inheritdoc />
    public float GetVoiceTime(int voice) => voices.GetTime(voice);

    /// <summary>The clip a voice plays, or null when it is not playing.</summary>
    public AudioClip? GetVoiceClip(int voice) => voices.GetClip(voice);

    /// <summary>The linear gain a voice plays at, or 0 when it is not playing.</summary>
    public float GetVoiceVolume(int voice) => voices.GetVolume(voice);

    /// <summary>The pitch a voice plays at, or 0 when it is not playing.</summary>
    public float GetVoicePitch(int voice) => voices.GetPitch(voice);

    /// <summary>How many voices play <paramref name="clip"/> now.</summary>
    public int CountPlaying(AudioClip clip) => voices.CountPlaying(clip);

    /// <inheritdoc />
    public void Update(float deltaSeconds) => voices.Advance(deltaSeconds);

    /// <inheritdoc />
    public void Dispose() => Close();
}
